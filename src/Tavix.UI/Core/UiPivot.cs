namespace Tavix.UI;

/// <summary>The point of a widget that stays put when it is resized, and that its position names.</summary>
public enum UiPivot { BottomLeft, Bottom, BottomRight, Left, Center, Right, TopLeft, Top, TopRight }
