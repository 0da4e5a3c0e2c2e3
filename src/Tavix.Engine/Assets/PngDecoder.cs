using System.Buffers.Binary;
using StbImageSharp;

namespace Tavix.Engine;

/// <summary>
/// Reads a PNG strictly and leaves the decoding itself to stb_image. Before stb sees the file,
/// every chunk's CRC is checked (stb skips them), the header must make sense, and the size is
/// bounded, so a hostile file costs a log line and never a large allocation. Problems are thrown
/// as <see cref="InvalidDataException"/> for <see cref="Png.Decode"/> to report.
/// </summary>
internal static class PngDecoder
{
    public const int MaxSide = 16384;
    public const long MaxPixels = 1L << 26;

    private const int Gray = 0, Rgb = 2, Indexed = 3, GrayAlpha = 4, Rgba = 6;

    private sealed class Header
    {
        public int Width, Height, BitDepth, ColorType;
        public byte[]? Palette;
        public byte[]? PaletteAlpha;
    }

    public static Texture2D Decode(byte[] data, string name)
    {
        var header = Check(data, out var chunks);
        byte[] rgba;
        if (header.ColorType == Indexed)
            rgba = ExpandPalette(header, StbDecode(AsGray(data, chunks), ColorComponents.Grey));
        else
            rgba = StbDecode(data, ColorComponents.RedGreenBlueAlpha);

        var texture = new Texture2D(header.Width, header.Height, name);
        int stride = header.Width * 4;
        if (rgba.Length != stride * header.Height) throw new InvalidDataException("the decoder gave back a different size than the header says.");
        // Texture rows run from the bottom up.
        for (int y = 0; y < header.Height; y++)
            Buffer.BlockCopy(rgba, y * stride, texture.Pixels, (header.Height - 1 - y) * stride, stride);
        texture.MarkChanged();
        return texture;
    }

    private static byte[] StbDecode(byte[] data, ColorComponents components)
    {
        try
        {
            return ImageResult.FromMemory(data, components).Data;
        }
        catch (Exception ex) when (ex is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            // stb reports through exceptions carrying its own terse reason ("not enough pixels").
            throw new InvalidDataException($"image data is damaged ({ex.Message}).", ex);
        }
    }

    private readonly record struct Chunk(string Type, int Start, int Length);

    /// <summary>Walks the chunks and validates the header; nothing is decoded or allocated by size here.</summary>
    private static Header Check(byte[] data, out List<Chunk> chunks)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Png.Signature))
            throw new InvalidDataException("not a PNG (bad signature).");

        chunks = [];
        Header? header = null;
        bool ended = false, hasData = false;
        int pos = 8;
        while (pos < data.Length && !ended)
        {
            if (data.Length - pos < 12) throw new InvalidDataException("truncated chunk.");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            if (length > int.MaxValue || length > data.Length - pos - 12) throw new InvalidDataException("truncated chunk.");
            var typeSpan = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + (int)length));
            string type = System.Text.Encoding.ASCII.GetString(typeSpan);
            if (Crc32.Append(Crc32.Compute(typeSpan), body) != stored)
                throw new InvalidDataException($"chunk {type} fails its CRC check.");
            chunks.Add(new Chunk(type, pos, 12 + (int)length));
            pos += 12 + (int)length;

            if (header is null && type != "IHDR") throw new InvalidDataException("the first chunk is not IHDR.");
            switch (type)
            {
                case "IHDR":
                    if (header is not null) throw new InvalidDataException("a second IHDR.");
                    header = ReadHeader(body);
                    break;
                case "PLTE":
                    if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 768) throw new InvalidDataException("malformed palette.");
                    header!.Palette = body.ToArray();
                    break;
                case "tRNS":
                    CheckTransparency(header!, body);
                    break;
                case "IDAT":
                    hasData |= body.Length > 0;
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Upper case first letter: a critical chunk we cannot skip safely.
                    if (char.IsUpper(type[0])) throw new InvalidDataException($"unsupported critical chunk {type}.");
                    break;
            }
        }
        if (header is null) throw new InvalidDataException("no IHDR.");
        if (!ended) throw new InvalidDataException("truncated (no IEND).");
        if (header.ColorType == Indexed && header.Palette is null) throw new InvalidDataException("palette image without a palette.");
        if (!hasData) throw new InvalidDataException("no image data.");
        return header;
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new InvalidDataException("malformed IHDR.");
        var h = new Header
        {
            Width = BinaryPrimitives.ReadInt32BigEndian(body),
            Height = BinaryPrimitives.ReadInt32BigEndian(body[4..]),
            BitDepth = body[8],
            ColorType = body[9],
        };
        if (h.Width <= 0 || h.Height <= 0 || h.Width > MaxSide || h.Height > MaxSide || (long)h.Width * h.Height > MaxPixels)
            throw new InvalidDataException($"refusing an image of {(uint)h.Width}x{(uint)h.Height} pixels.");
        bool depthOk = h.ColorType switch
        {
            Gray => h.BitDepth is 1 or 2 or 4 or 8 or 16,
            Indexed => h.BitDepth is 1 or 2 or 4 or 8,
            Rgb or GrayAlpha or Rgba => h.BitDepth is 8 or 16,
            _ => false,
        };
        if (!depthOk) throw new InvalidDataException($"colour type {h.ColorType} with bit depth {h.BitDepth} is not valid.");
        if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("unknown compression or filter method.");
        if (body[12] > 1) throw new InvalidDataException($"unknown interlace method {body[12]}.");
        return h;
    }

    private static void CheckTransparency(Header h, ReadOnlySpan<byte> body)
    {
        bool ok = h.ColorType switch
        {
            Indexed => true,
            Gray => body.Length >= 2,
            Rgb => body.Length >= 6,
            _ => false,
        };
        if (!ok) throw new InvalidDataException("malformed transparency chunk.");
        if (h.ColorType == Indexed) h.PaletteAlpha = body.ToArray();
    }

    /// <summary>
    /// The same file with its palette image relabelled as grey at the same depth, so stb hands
    /// back the palette indices themselves: stb quietly draws an index past the palette's end as
    /// black, and such a file is damaged.
    /// </summary>
    private static byte[] AsGray(byte[] data, List<Chunk> chunks)
    {
        var output = new MemoryStream(data.Length);
        output.Write(data, 0, 8);
        foreach (var chunk in chunks)
        {
            if (chunk.Type is "PLTE" or "tRNS") continue;
            if (chunk.Type != "IHDR")
            {
                output.Write(data, chunk.Start, chunk.Length);
                continue;
            }
            var ihdr = data.AsSpan(chunk.Start, chunk.Length).ToArray();
            ihdr[8 + 9] = Gray;
            BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(8 + 13), Crc32.Compute(ihdr.AsSpan(4, 4 + 13)));
            output.Write(ihdr);
        }
        return output.ToArray();
    }

    private static byte[] ExpandPalette(Header h, byte[] gray)
    {
        // stb stretches grey below 8 bits to the full byte range; undo that to get the index back.
        int scale = 255 / ((1 << h.BitDepth) - 1);
        var palette = h.Palette!;
        var alpha = h.PaletteAlpha;
        var rgba = new byte[gray.Length * 4];
        for (int i = 0; i < gray.Length; i++)
        {
            int index = gray[i] / scale;
            if (index * 3 + 2 >= palette.Length) throw new InvalidDataException($"palette index {index} is past the palette's end.");
            rgba[i * 4] = palette[index * 3];
            rgba[i * 4 + 1] = palette[index * 3 + 1];
            rgba[i * 4 + 2] = palette[index * 3 + 2];
            rgba[i * 4 + 3] = alpha is not null && index < alpha.Length ? alpha[index] : (byte)255;
        }
        return rgba;
    }
}
