/*
 * Builds PNG files byte by byte for the decoder tests and reads encoded files back for the encoder
 * tests. File joins the signature, a Header, optional extra chunks and the compressed scanlines,
 * wrapping each part with Chunk; the scanlines come from Filter, Interlace or a literal in the
 * test. ReadRows goes the other way: it gathers the image data, inflates it and undoes the row
 * filters. The only helper taken from the program is Crc32, so pixel layout and filtering are
 * worked out here independently. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tavix.Engine.Tests.Assets;

/// <summary>Hand-assembled PNG files, so the decoder is checked against files its own encoder never makes.</summary>
internal static class PngFixture
{
    /// <summary>
    /// Layout is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so a chunk without
    /// data takes 12 bytes. The length counts the data alone, while the checksum covers type and
    /// data. The type must be four ASCII characters.
    /// </summary>
    public static byte[] Chunk(string type, ReadOnlySpan<byte> data)
    {
        var bytes = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, data.Length);
        Encoding.ASCII.GetBytes(type, bytes.AsSpan(4));
        data.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8 + data.Length), Crc32.Compute(bytes.AsSpan(4, 4 + data.Length)));
        return bytes;
    }

    /// <summary>
    /// Values go in unchecked, so tests can ask for headers a decoder must refuse; a width of -1
    /// becomes four 0xFF bytes. Bytes 10 and 11, the compression and filter methods, stay at zero,
    /// the one value PNG defines for each.
    /// </summary>
    public static byte[] Header(int width, int height, int bitDepth, int colorType, int interlace = 0)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        h[8] = (byte)bitDepth;
        h[9] = (byte)colorType;
        h[12] = (byte)interlace;
        return h;
    }

    public static byte[] Deflate(byte[] raw)
    {
        var ms = new MemoryStream();
        // The compressor has to be closed before the bytes are taken, because closing it writes
        // the last block and the checksum. ToArray still works on the closed MemoryStream.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>
    /// The rows of an 8-bit RGB or RGBA file as stored, the top of the picture first, read here
    /// rather than by the program's decoder so an encoder is checked against the format itself.
    /// </summary>
    public static (int Width, int Height, int Channels, byte[][] Rows) ReadRows(byte[] file)
    {
        // Starts past the 8-byte signature, which isn't compared.
        int pos = 8, width = 0, height = 0, channels = 0;
        var data = new MemoryStream();
        // Twelve bytes is the smallest possible chunk, so a shorter tail ends the loop. Checksums
        // are skipped over, not verified.
        while (pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
                if (body[8] != 8 || body[12] != 0 || body[9] is not (2 or 6)) throw new InvalidDataException("not 8-bit plain RGB or RGBA");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") data.Write(body);
            pos += 12 + length;
        }
        var raw = new MemoryStream();
        // Image data may be spread over several chunks but forms one zlib stream, so it is
        // inflated only after all of it is gathered and rewound.
        data.Position = 0;
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        var rows = new byte[height][];
        var previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each stored row is a filter byte followed by stride bytes. For two RGB pixels stride
            // is 6, so rows start at 0, 7 and 14.
            int filter = bytes[y * (stride + 1)];
            var row = bytes.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left, with zero outside the picture. The row is restored
                // in place from left to right, so a is already a final value.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Sums wrap at 256, as the format wants: 200 plus 100 gives 44.
                row[i] += (byte)(filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            // The next row predicts from this restored row, not from its stored bytes.
            rows[y] = previous = row;
        }
        return (width, height, channels, rows);
    }

    /// <summary>A whole file from its IHDR fields, extra chunks before the data, and already filtered scanlines.</summary>
    public static byte[] File(byte[] header, byte[] filteredRows, params (string Type, byte[] Data)[] extra)
    {
        var chunks = new List<byte[]> { new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, Chunk("IHDR", header) };
        foreach (var (type, data) in extra) chunks.Add(Chunk(type, data));
        var z = Deflate(filteredRows);
        // Split the data over two chunks, as many encoders do.
        chunks.Add(Chunk("IDAT", z.AsSpan(0, z.Length / 2)));
        chunks.Add(Chunk("IDAT", z.AsSpan(z.Length / 2)));
        chunks.Add(Chunk("IEND", ReadOnlySpan<byte>.Empty));
        return chunks.SelectMany(p => p).ToArray();
    }

    /// <summary>Scanlines with the given filter applied to each row (byte-per-sample rows only).</summary>
    public static byte[] Filter(byte[][] rows, int bytesPerPixel, Func<int, int> filterOfRow)
    {
        var output = new List<byte>();
        for (int y = 0; y < rows.Length; y++)
        {
            int filter = filterOfRow(y);
            output.Add((byte)filter);
            var row = rows[y];
            for (int i = 0; i < row.Length; i++)
            {
                // Neighbours are taken from the unfiltered input, which is what a decoder will
                // have restored by the time it reaches this byte.
                int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                int up = y > 0 ? rows[y - 1][i] : 0;
                int upLeft = y > 0 && i >= bytesPerPixel ? rows[y - 1][i - bytesPerPixel] : 0;
                int predictor = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => PaethPredictor(left, up, upLeft),
                    _ => 0,
                };
                // The difference wraps too: 10 minus 200 is stored as 66, and 66 plus 200 comes
                // back to 10.
                output.Add((byte)(row[i] - predictor));
            }
        }
        return output.ToArray();
    }

    /// <summary>Adam7 scanlines (no filtering) of an 8-bit image given pixel by pixel.</summary>
    public static byte[] Interlace(int width, int height, Func<int, int, byte[]> pixel)
    {
        (int X, int Y, int Dx, int Dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        var output = new List<byte>();
        foreach (var p in passes)
            for (int y = p.Y; y < height; y += p.Dy)
            {
                // A pass without columns stores nothing, not even filter bytes. With a width of 4,
                // the second pass, which starts at x 4, is left out.
                if (p.X >= width) break;
                output.Add(0);
                for (int x = p.X; x < width; x += p.Dx) output.AddRange(pixel(x, y));
            }
        return output.ToArray();
    }

    // Written from the format's definition rather than shared with the codec, so the two can disagree.
    private static int PaethPredictor(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int[] distances = [Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - upLeft)];
        // Ties go to left, then up, then upLeft. With left 180, up 0 and upLeft 60 the estimate is
        // 120 and the distances are 60, 120 and 60, so left wins.
        if (distances[0] <= distances[1] && distances[0] <= distances[2]) return left;
        return distances[1] <= distances[2] ? up : upLeft;
    }
}
