using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavix.Engine;

/// <summary>
/// Reads a PNG strictly: every chunk's CRC is checked, the header must make sense, and the
/// size is bounded before anything is allocated, so a hostile file costs a log line and no
/// more. Problems are thrown as <see cref="InvalidDataException"/> for <see cref="Png.Decode"/>
/// to report.
/// </summary>
internal static class PngDecoder
{
    public const int MaxSide = 16384;
    public const long MaxPixels = 1L << 26;

    private const int Gray = 0, Rgb = 2, Indexed = 3, GrayAlpha = 4, Rgba = 6;

    // Adam7 passes: first column, first row, column step, row step.
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    private sealed class Header
    {
        public int Width, Height, BitDepth, ColorType;
        public bool Interlaced;
        public byte[]? Palette;
        public byte[]? PaletteAlpha;
        public int[]? ColorKey;

        public int Channels => ColorType switch { Gray => 1, Rgb => 3, Indexed => 1, GrayAlpha => 2, _ => 4 };
        public int BitsPerPixel => Channels * BitDepth;
        public int FilterStep => Math.Max(1, BitsPerPixel / 8);
        public long RowBytes(int width) => ((long)width * BitsPerPixel + 7) / 8;
    }

    public static Texture2D Decode(byte[] data, string name)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Png.Signature))
            throw new InvalidDataException("not a PNG (bad signature).");

        Header? header = null;
        var idat = new MemoryStream();
        bool ended = false;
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
                    ReadTransparency(header!, body);
                    break;
                case "IDAT":
                    idat.Write(body);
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
        if (idat.Length == 0) throw new InvalidDataException("no image data.");

        var passes = header.Interlaced ? Adam7 : [(0, 0, 1, 1)];
        long rawSize = 0;
        foreach (var p in passes)
        {
            var (w, h) = PassSize(header, p);
            if (w > 0 && h > 0) rawSize += h * (1 + header.RowBytes(w));
        }
        var raw = new byte[rawSize];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int got = z.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
            if (got < raw.Length) throw new InvalidDataException($"image data is short ({got} of {raw.Length} bytes).");
        }

        var texture = new Texture2D(header.Width, header.Height, name);
        int offset = 0;
        foreach (var p in passes)
        {
            var (w, h) = PassSize(header, p);
            if (w == 0 || h == 0) continue;
            int rowBytes = (int)header.RowBytes(w);
            Unfilter(raw, offset, rowBytes, h, header.FilterStep);
            for (int y = 0; y < h; y++)
            {
                int row = offset + y * (rowBytes + 1) + 1;
                int imageY = p.Y + y * p.Dy;
                // Texture rows run from the bottom up.
                int dst = (header.Height - 1 - imageY) * header.Width * 4;
                for (int x = 0; x < w; x++)
                    WritePixel(header, raw, row, x, texture.Pixels, dst + (p.X + x * p.Dx) * 4);
            }
            offset += h * (rowBytes + 1);
        }
        texture.MarkChanged();
        return texture;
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
        h.Interlaced = body[12] == 1;
        return h;
    }

    private static void ReadTransparency(Header h, ReadOnlySpan<byte> body)
    {
        switch (h.ColorType)
        {
            case Indexed:
                h.PaletteAlpha = body.ToArray();
                break;
            case Gray when body.Length >= 2:
                h.ColorKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                break;
            case Rgb when body.Length >= 6:
                h.ColorKey = [BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadUInt16BigEndian(body[2..]), BinaryPrimitives.ReadUInt16BigEndian(body[4..])];
                break;
            default:
                throw new InvalidDataException("malformed transparency chunk.");
        }
    }

    private static (int W, int H) PassSize(Header h, (int X, int Y, int Dx, int Dy) p) =>
        (h.Width <= p.X ? 0 : (h.Width - p.X + p.Dx - 1) / p.Dx, h.Height <= p.Y ? 0 : (h.Height - p.Y + p.Dy - 1) / p.Dy);

    private static void Unfilter(byte[] raw, int offset, int rowBytes, int rows, int bpp)
    {
        int stride = rowBytes + 1;
        for (int y = 0; y < rows; y++)
        {
            int start = offset + y * stride;
            int filter = raw[start];
            int cur = start + 1, up = cur - stride;
            bool first = y == 0;
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (int i = bpp; i < rowBytes; i++) raw[cur + i] += raw[cur + i - bpp];
                    break;
                case 2:
                    if (!first) for (int i = 0; i < rowBytes; i++) raw[cur + i] += raw[up + i];
                    break;
                case 3:
                    for (int i = 0; i < rowBytes; i++)
                    {
                        int a = i >= bpp ? raw[cur + i - bpp] : 0;
                        int b = first ? 0 : raw[up + i];
                        raw[cur + i] += (byte)((a + b) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < rowBytes; i++)
                    {
                        int a = i >= bpp ? raw[cur + i - bpp] : 0;
                        int b = first ? 0 : raw[up + i];
                        int c = first || i < bpp ? 0 : raw[up + i - bpp];
                        raw[cur + i] += (byte)Png.Paeth(a, b, c);
                    }
                    break;
                default:
                    throw new InvalidDataException($"unknown row filter {filter}.");
            }
        }
    }

    private static void WritePixel(Header h, byte[] raw, int row, int x, byte[] dst, int at)
    {
        int depth = h.BitDepth;
        switch (h.ColorType)
        {
            case Gray:
            {
                int full = Sample(raw, row, x, depth);
                byte g = ToByte(full, depth);
                dst[at] = dst[at + 1] = dst[at + 2] = g;
                dst[at + 3] = h.ColorKey is { } key && key[0] == full ? (byte)0 : (byte)255;
                break;
            }
            case Indexed:
            {
                int index = Sample(raw, row, x, depth);
                var palette = h.Palette!;
                if (index * 3 + 2 >= palette.Length) throw new InvalidDataException($"palette index {index} is past the palette's end.");
                dst[at] = palette[index * 3];
                dst[at + 1] = palette[index * 3 + 1];
                dst[at + 2] = palette[index * 3 + 2];
                dst[at + 3] = h.PaletteAlpha is { } alpha && index < alpha.Length ? alpha[index] : (byte)255;
                break;
            }
            case GrayAlpha:
            {
                byte g = High(raw, row, x * 2, depth);
                dst[at] = dst[at + 1] = dst[at + 2] = g;
                dst[at + 3] = High(raw, row, x * 2 + 1, depth);
                break;
            }
            case Rgb:
            {
                for (int c = 0; c < 3; c++) dst[at + c] = High(raw, row, x * 3 + c, depth);
                bool keyed = h.ColorKey is { } key
                    && key[0] == Full(raw, row, x * 3, depth) && key[1] == Full(raw, row, x * 3 + 1, depth) && key[2] == Full(raw, row, x * 3 + 2, depth);
                dst[at + 3] = keyed ? (byte)0 : (byte)255;
                break;
            }
            default:
                for (int c = 0; c < 4; c++) dst[at + c] = High(raw, row, x * 4 + c, depth);
                break;
        }
    }

    /// <summary>A sample of a one-channel image at any depth, as stored.</summary>
    private static int Sample(byte[] raw, int row, int x, int depth)
    {
        if (depth == 8) return raw[row + x];
        if (depth == 16) return raw[row + x * 2] << 8 | raw[row + x * 2 + 1];
        int bit = x * depth;
        int shift = 8 - depth - (bit & 7);
        return (raw[row + (bit >> 3)] >> shift) & ((1 << depth) - 1);
    }

    private static byte ToByte(int sample, int depth) => depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };

    /// <summary>Sample <paramref name="index"/> of a row of 8- or 16-bit samples, cut to 8 bits.</summary>
    private static byte High(byte[] raw, int row, int index, int depth) => depth == 16 ? raw[row + index * 2] : raw[row + index];

    private static int Full(byte[] raw, int row, int index, int depth) =>
        depth == 16 ? raw[row + index * 2] << 8 | raw[row + index * 2 + 1] : raw[row + index];
}
