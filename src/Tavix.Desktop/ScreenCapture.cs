/*
 * Copies the drawn frame into a raylib image, converts it to four-byte pixels, encodes those as a
 * PNG and writes the file, returning false when the readback or the write fails.
 */
using Raylib_cs;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Desktop;

/// <summary>Reads the drawn frame back and saves it as an RGB PNG.</summary>
public static class ScreenCapture
{
    public static unsafe bool SavePng(string path, int width, int height)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Error("Screen capture failed: the frame could not be read back.");
                return false;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Four bytes per pixel holds only after the conversion above; a 1920x1080 frame needs
            // 8,294,400 bytes.
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            var png = Png.EncodeRgba(rgba, image.Width, image.Height, withAlpha: false, bottomUp: false);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!AtomicFile.WriteAllBytes(path, png)) return false;
            Log.Info($"Screenshot saved to {path} ({image.Width}x{image.Height}).");
            return true;
        }
        finally
        {
            // The pixels sit in native memory that the garbage collector does not free, so the
            // early returns must pass through here too.
            Raylib.UnloadImage(image);
        }
    }
}
