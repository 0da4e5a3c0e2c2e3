using Raylib_cs;
using Tavix.Engine;
using Tavix.Platform;
using EngineTexture = Tavix.Engine.Texture2D;

namespace Tavix.Desktop.Rendering;

/// <summary>Reading pixels back from the window or a render target, and writing them as PNG files.</summary>
internal static unsafe class PixelReadback
{
    /// <summary>The whole window as RGBA rows from the top down (raylib flips GL's bottom-up rows), or null.</summary>
    public static byte[]? ReadScreen(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        byte* p = Rlgl.ReadScreenPixels(width, height);
        if (p == null) return null;
        var bytes = new ReadOnlySpan<byte>(p, width * height * 4).ToArray();
        Raylib.MemFree(p);
        return bytes;
    }

    /// <summary>A render texture's RGBA rows from the bottom up, as GL stores them.</summary>
    public static byte[]? ReadTexture(uint id, int width, int height)
    {
        byte* p = (byte*)Rlgl.ReadTexturePixels(id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (p == null) return null;
        var bytes = new ReadOnlySpan<byte>(p, width * height * 4).ToArray();
        Raylib.MemFree(p);
        return bytes;
    }

    /// <summary>
    /// Cuts a rectangle given from the lower-left corner out of top-down screen rows. Without
    /// <paramref name="withAlpha"/> every pixel is opaque. Null (logged) when the rectangle
    /// leaves the screen or is empty.
    /// </summary>
    public static EngineTexture? Region(byte[] topDown, int screenWidth, int screenHeight, int x, int y, int width, int height, bool withAlpha)
    {
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > screenWidth || y + height > screenHeight ||
            topDown.Length < screenWidth * screenHeight * 4)
        {
            Log.Warning($"Screen read-back: {width}x{height} at ({x}, {y}) is not inside the {screenWidth}x{screenHeight} screen.");
            return null;
        }
        var texture = new EngineTexture(width, height, "Screen");
        var pixels = texture.Pixels;
        for (int row = 0; row < height; row++)
        {
            int screenRow = screenHeight - 1 - (y + row);
            Array.Copy(topDown, (screenRow * screenWidth + x) * 4, pixels, row * width * 4, width * 4);
        }
        if (!withAlpha)
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        texture.MarkChanged();
        return texture;
    }

    public static bool WritePng(string path, byte[] rgba, int width, int height, bool withAlpha, bool bottomUp)
    {
        try
        {
            var png = Png.EncodeRgba(rgba, width, height, withAlpha, bottomUp);
            return AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Capture: {path}: {ex.Message}");
            return false;
        }
    }
}
