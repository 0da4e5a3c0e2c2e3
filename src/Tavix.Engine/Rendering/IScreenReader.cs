namespace Tavix.Engine;

/// <summary>
/// Reads back what the window drew this frame. Coordinates are pixels with the origin at the
/// lower left; only valid from an end-of-frame task.
/// </summary>
public interface IScreenReader
{
    /// <summary>The rectangle as a texture (RGB with opaque alpha, or RGBA), or null when it cannot be read.</summary>
    Texture2D? ReadPixels(int x, int y, int width, int height, bool withAlpha);
}
