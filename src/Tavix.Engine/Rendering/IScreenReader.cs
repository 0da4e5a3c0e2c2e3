namespace Tavix.Engine;

/// <summary>
/// Reads back what the window drew this frame. Coordinates are pixels with the origin at the
/// lower left; only valid from an end-of-frame task.
/// </summary>
public interface IScreenReader
{
    /// <summary>The rectangle as a texture (RGB with opaque alpha, or RGBA), or null when it cannot be read.</summary>
    Texture2D? ReadPixels(int x, int y, int width, int height, bool withAlpha);

    /// <summary>
    /// This frame's scene drawn again onto a clear background, so only the objects are opaque
    /// (the window itself has no alpha to read), at the window's size; null when it cannot be
    /// drawn. A reader that cannot draw the scene again has none to give.
    /// </summary>
    Texture2D? ReadTransparentScene() => null;
}
