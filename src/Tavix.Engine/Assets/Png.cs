using StbImageWriteSharp;

namespace Tavix.Engine;

/// <summary>
/// PNG reading and writing without native code: textures in content packs, thumbnails and
/// screenshots. Writing gives 8-bit RGB or RGBA; reading takes every standard colour type and
/// depth (16-bit samples keep their high byte) and both interlace methods. The codec work is
/// stb_image's; this class keeps the engine's bottom-up rows and its limits.
/// </summary>
public static class Png
{
    internal static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes a texture (its rows run bottom-up, PNG's top-down).</summary>
    public static byte[] Encode(Texture2D texture, bool withAlpha) =>
        EncodeRgba(texture.Pixels, texture.Width, texture.Height, withAlpha, bottomUp: true);

    /// <summary>
    /// Encodes RGBA8 pixels. <paramref name="bottomUp"/> says the first row in
    /// <paramref name="rgba"/> is the bottom of the picture; without alpha the fourth byte of
    /// each pixel is dropped.
    /// </summary>
    public static byte[] EncodeRgba(byte[] rgba, int width, int height, bool withAlpha, bool bottomUp)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || width > PngDecoder.MaxSide || height > PngDecoder.MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a size a PNG is written at.");
        if (rgba.LongLength < (long)width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not hold {width}x{height} RGBA pixels.", nameof(rgba));

        int channels = withAlpha ? 4 : 3;
        int stride = width * channels;
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int src = (bottomUp ? height - 1 - y : y) * width * 4;
            int dst = y * stride;
            if (withAlpha) Buffer.BlockCopy(rgba, src, rows, dst, stride);
            else
                for (int x = 0; x < width; x++, src += 4, dst += 3)
                {
                    rows[dst] = rgba[src];
                    rows[dst + 1] = rgba[src + 1];
                    rows[dst + 2] = rgba[src + 2];
                }
        }
        var output = new MemoryStream();
        new ImageWriter().WritePng(rows, width, height, withAlpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, output);
        return output.ToArray();
    }

    /// <summary>Decodes a PNG into a texture; null, with a log line, for anything that is not a readable PNG.</summary>
    public static Texture2D? Decode(byte[] data, string name = "Texture")
    {
        if (data is null || data.Length == 0)
        {
            Log.Warning($"PNG {name}: no data.");
            return null;
        }
        try
        {
            return PngDecoder.Decode(data, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or OverflowException)
        {
            Log.Warning($"PNG {name}: {ex.Message}");
            return null;
        }
    }
}
