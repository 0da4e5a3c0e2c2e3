namespace Tavix.Engine;

public enum ScreenOrientation { Landscape, Portrait }

/// <summary>The size of the drawing surface in pixels, kept up to date by the window.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
    public float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
