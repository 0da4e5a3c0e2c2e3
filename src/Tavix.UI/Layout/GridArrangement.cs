namespace Tavix.UI;

/// <summary>Horizontal fills rows left to right, then goes down; Vertical fills columns top to bottom, then goes right.</summary>
public enum GridArrangement { Horizontal, Vertical }
