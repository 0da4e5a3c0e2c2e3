namespace Tavix.UI;

/// <summary>Simple stretches the image; Sliced keeps its borders and stretches the middle; Filled shows only a fraction of it (progress).</summary>
public enum SpriteType { Simple, Sliced, Filled }
