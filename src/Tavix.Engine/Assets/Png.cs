using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavix.Engine;

/// <summary>
/// PNG reading and writing without native code: textures in content packs, thumbnails and
/// screenshots. Writing gives 8-bit RGB or RGBA; reading takes every standard colour type and
/// depth (16-bit samples keep their high byte) and both interlace methods.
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
        var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(output, "IHDR", header);

        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var previous = new byte[stride];
            var current = new byte[stride];
            var candidates = new byte[5][];
            for (int f = 0; f < 5; f++) candidates[f] = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                int sourceRow = bottomUp ? height - 1 - y : y;
                int src = sourceRow * width * 4;
                if (withAlpha) Buffer.BlockCopy(rgba, src, current, 0, stride);
                else
                    for (int x = 0, d = 0; x < width; x++, src += 4, d += 3)
                    {
                        current[d] = rgba[src];
                        current[d + 1] = rgba[src + 1];
                        current[d + 2] = rgba[src + 2];
                    }
                z.Write(BestFilteredRow(current, y == 0 ? null : previous, channels, candidates));
                (previous, current) = (current, previous);
            }
        }
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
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

    /// <summary>
    /// Tries the five filters on a row and keeps the one whose bytes, read as signed, sum
    /// smallest: the usual cheap guess at what deflate will pack tightest.
    /// </summary>
    private static byte[] BestFilteredRow(byte[] row, byte[]? above, int bpp, byte[][] candidates)
    {
        byte[]? best = null;
        long bestScore = long.MaxValue;
        for (int filter = 0; filter < 5; filter++)
        {
            var outRow = candidates[filter];
            outRow[0] = (byte)filter;
            long score = 0;
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = above is null ? 0 : above[i];
                int c = above is null || i < bpp ? 0 : above[i - bpp];
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    _ => Paeth(a, b, c),
                };
                byte v = (byte)(row[i] - predicted);
                outRow[i + 1] = v;
                score += v < 128 ? v : 256 - v;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = outRow;
            }
        }
        return best!;
    }

    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data));
        output.Write(word);
    }
}
