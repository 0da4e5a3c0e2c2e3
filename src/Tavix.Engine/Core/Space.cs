namespace Tavix.Engine;

/// <summary>Whether a turn or move is about the node's own axes or the scene's.</summary>
public enum Space { Self, World }
