namespace Tavix.UI;

/// <summary>Automatic follows the pivot: a left pivot aligns left, a centred one centres.</summary>
public enum TextAlignment { Automatic, Left, Center, Right }
