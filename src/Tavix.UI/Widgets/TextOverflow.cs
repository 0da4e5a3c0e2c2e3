namespace Tavix.UI;

/// <summary>
/// What a label does with text larger than itself: shrink the font to fit, grow the widget
/// to the text, grow only its height, or cut off the lines and characters that do not fit.
/// </summary>
public enum TextOverflow { ShrinkContent, ResizeFreely, ResizeHeight, ClampContent }
