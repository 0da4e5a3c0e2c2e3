/*
 * Checks the PNG encoder and decoder against each other and, through PngFixture, against files
 * built and read without them. Encoder tests pass their output to PngFixture.ReadRows or compare
 * raw bytes; decoder tests feed in hand-built files and compare the texture's RGBA bytes. Row
 * order runs through all of it: a PNG starts with the top row, a Texture2D with the bottom one, so
 * expected positions are often flipped. The last groups hold damaged, unsupported or oversized
 * input, which must give null instead of an exception, in some cases with a warning.
 */
namespace Tavix.Engine.Tests.Assets;

public class PngTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 5, true)]
    [InlineData(7, 5, false)]
    [InlineData(64, 3, false)]
    public void EncodedTextureDecodesToTheSamePixels(int width, int height, bool withAlpha)
    {
        var source = new Texture2D(width, height);
        // The seed comes from the size, so a case gets the same noise on each run; 7x5 gives seed
        // 222.
        var rng = new Random(width * 31 + height);
        rng.NextBytes(source.Pixels);
        // Smooth runs as well as noise, so every filter gets picked somewhere.
        for (int i = 0; i < width * 4; i++) source.Pixels[i] = (byte)(i * 3);

        var decoded = Png.Decode(Png.Encode(source, withAlpha));

        Assert.NotNull(decoded);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        for (int i = 0; i < source.Pixels.Length; i++)
        {
            // Without alpha the file has no fourth channel, so the decoder must fill in 255
            // whatever the source held there.
            byte expected = !withAlpha && i % 4 == 3 ? (byte)255 : source.Pixels[i];
            Assert.True(expected == decoded.Pixels[i], $"byte {i}: {expected} became {decoded.Pixels[i]}");
        }
    }

    [Fact]
    public void TopDownInputIsFlippedIntoBottomUpRows()
    {
        // Two rows: red on top, blue below, handed over top row first.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 255];
        var tex = Png.Decode(Png.EncodeRgba(rgba, 1, 2, withAlpha: false, bottomUp: false));
        Assert.NotNull(tex);
        // Row 0 of a texture is the bottom one, so the blue that was handed over last is found
        // first.
        Assert.Equal(new Color(0, 0, 1), tex.GetPixel(0, 0));
        Assert.Equal(new Color(1, 0, 0), tex.GetPixel(0, 1));
    }

    // Three rows of two pixels handed over in memory order: red, green, then blue. PNG stores
    // the top row first, so bottom-up input (a texture, a GL read-back) comes out blue first.
    [Theory]
    [InlineData(true, true, new byte[] { 0, 0, 255 }, new byte[] { 255, 0, 0 })]
    [InlineData(true, false, new byte[] { 0, 0, 255 }, new byte[] { 255, 0, 0 })]
    [InlineData(false, true, new byte[] { 255, 0, 0 }, new byte[] { 0, 0, 255 })]
    [InlineData(false, false, new byte[] { 255, 0, 0 }, new byte[] { 0, 0, 255 })]
    public void TheFileHoldsThePicturesTopRowFirstWhicheverWayTheRowsCame(bool bottomUp, bool withAlpha, byte[] top, byte[] bottom)
    {
        byte[][] colours = [[255, 0, 0], [0, 255, 0], [0, 0, 255]];
        // Each colour fills a row of two pixels. Alpha 128 can't be mistaken for a filled-in 255.
        var rgba = colours.SelectMany(c => new byte[] { c[0], c[1], c[2], 128, c[0], c[1], c[2], 128 }).ToArray();

        var (width, height, channels, rows) = PngFixture.ReadRows(Png.EncodeRgba(rgba, 2, 3, withAlpha, bottomUp));

        Assert.Equal((2, 3, withAlpha ? 4 : 3), (width, height, channels));
        Assert.Equal(top, rows[0][..3]);
        Assert.Equal(new byte[] { 0, 255, 0 }, rows[1][..3]);
        // Looks at the second pixel, so a wrong pixel width shows up as well: its colour is at
        // bytes 4 to 6 with alpha and 3 to 5 without.
        Assert.Equal(bottom, rows[2][channels..(channels + 3)]);
        if (withAlpha) Assert.Equal(128, rows[0][3]);
    }

    [Fact]
    public void ATexturesBottomRowIsTheFilesLastRow()
    {
        var texture = new Texture2D(1, 2);
        texture.SetPixel(0, 0, new Color(1, 0, 0));
        texture.SetPixel(0, 1, new Color(0, 0, 1));

        // Encode takes no row-order argument, so this pins that it treats a texture as bottom-up
        // by itself.
        var (_, _, _, rows) = PngFixture.ReadRows(Png.Encode(texture, withAlpha: false));

        Assert.Equal(new byte[] { 0, 0, 255 }, rows[0]);
        Assert.Equal(new byte[] { 255, 0, 0 }, rows[1]);
    }

    /// <summary>
    /// PngFixture.Chunk uses the same Crc32, so a mistake in it could cancel out between fixture
    /// and decoder. This known result for the digits 1 to 9 rules that out.
    /// </summary>
    [Fact]
    public void ChecksumMatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));

    [Fact]
    public void HandMadePaletteImageWithTransparencyDecodes()
    {
        // 4x2 at two bits per pixel: indices 0..3 on the top row, 3..0 below.
        byte[] palette = [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255];
        // Three entries for four colours: index 3 has none and must come out opaque.
        byte[] alpha = [255, 128, 0];
        // Each row is a filter byte, here 0, and one byte holding four indices, the leftmost pixel
        // in the highest bits.
        byte[] rows = [0, 0b00_01_10_11, 0, 0b11_10_01_00];
        var file = PngFixture.File(PngFixture.Header(4, 2, 2, 3), rows, ("PLTE", palette), ("tRNS", alpha));

        var tex = Png.Decode(file);

        Assert.NotNull(tex);
        byte[][] expectedTop = [[255, 0, 0, 255], [0, 255, 0, 128], [0, 0, 255, 0], [255, 255, 255, 255]];
        for (int x = 0; x < 4; x++)
        {
            // The file's top row is texture row 1, so its pixels start at byte 16; the row below,
            // with the indices reversed, starts at byte 0.
            Assert.Equal(expectedTop[x], tex.Pixels.AsSpan((4 + x) * 4, 4).ToArray());
            Assert.Equal(expectedTop[3 - x], tex.Pixels.AsSpan(x * 4, 4).ToArray());
        }
    }

    [Fact]
    public void EveryRowFilterIsUndone()
    {
        const int width = 7, height = 10;
        // Few distinct values, so the Paeth predictor's ties (where its order of preference matters) come up often.
        var rng = new Random(5);
        var rows = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            rows[y] = new byte[width * 3];
            for (int i = 0; i < rows[y].Length; i++) rows[y][i] = (byte)(rng.Next(4) * 60);
        }
        // Filters 0 to 4 are each used twice over the ten rows. Row 0 gets filter 0, so filters 1
        // to 4 always have a real row above them.
        var file = PngFixture.File(PngFixture.Header(width, height, 8, 2), PngFixture.Filter(rows, 3, y => y % 5));

        var tex = Png.Decode(file);

        Assert.NotNull(tex);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Turns a file row into a texture row: y 0 lands in row 9, which starts at byte
                // 252.
                int at = ((height - 1 - y) * width + x) * 4;
                Assert.Equal(rows[y].AsSpan(x * 3, 3).ToArray(), tex.Pixels.AsSpan(at, 3).ToArray());
                Assert.Equal(255, tex.Pixels[at + 3]);
            }
    }

    /// <summary>
    /// Each picture is 2x1, and the leading 0 of its data is the row's filter byte. A colour key in
    /// tRNS takes two bytes per sample even at 8 bits, so gray 200 is written as 0, 200. Low depths
    /// are stretched to the full range, so a one-bit 1 becomes 255.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> OtherLayouts => new()
    {
        // name, file, expected RGBA of the top-left pixel then the top-right one.
        { "gray", PngFixture.File(PngFixture.Header(2, 1, 8, 0), [0, 10, 200]), [10, 10, 10, 255, 200, 200, 200, 255] },
        { "gray with colour key", PngFixture.File(PngFixture.Header(2, 1, 8, 0), [0, 10, 200], ("tRNS", [0, 200])), [10, 10, 10, 255, 200, 200, 200, 0] },
        { "gray one bit", PngFixture.File(PngFixture.Header(2, 1, 1, 0), [0, 0b0100_0000]), [0, 0, 0, 255, 255, 255, 255, 255] },
        { "gray and alpha", PngFixture.File(PngFixture.Header(2, 1, 8, 4), [0, 10, 20, 30, 40]), [10, 10, 10, 20, 30, 30, 30, 40] },
        { "16-bit RGBA keeps the high bytes", PngFixture.File(PngFixture.Header(2, 1, 16, 6), [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]), [1, 3, 5, 7, 9, 11, 13, 15] },
        { "RGB with colour key", PngFixture.File(PngFixture.Header(2, 1, 8, 2), [0, 1, 2, 3, 4, 5, 6], ("tRNS", [0, 4, 0, 5, 0, 6])), [1, 2, 3, 255, 4, 5, 6, 0] },
    };

    [Theory]
    [MemberData(nameof(OtherLayouts))]
    public void OtherColourTypesAndDepthsDecode(string layout, byte[] file, byte[] expected)
    {
        var tex = Png.Decode(file);
        Assert.True(tex is not null, layout);
        Assert.Equal(expected, tex.Pixels.AsSpan(0, 8).ToArray());
    }

    [Fact]
    public void InterlacedImageMatchesItsPlainTwin()
    {
        // Neither side is a multiple of 8, so the passes are cut off at the right and bottom
        // edges, yet each of the seven still holds pixels.
        const int width = 11, height = 9;
        // Red follows x and green follows y without wrapping at this size, so no two pixels are
        // equal and a misplaced one is noticed.
        byte[] Pixel(int x, int y) => [(byte)(x * 20), (byte)(y * 25), (byte)(x * y), (byte)(255 - x)];
        var plainRows = Enumerable.Range(0, height).Select(y => Enumerable.Range(0, width).SelectMany(x => Pixel(x, y)).ToArray()).ToArray();

        var interlaced = Png.Decode(PngFixture.File(PngFixture.Header(width, height, 8, 6, interlace: 1), PngFixture.Interlace(width, height, Pixel)));
        var plain = Png.Decode(PngFixture.File(PngFixture.Header(width, height, 8, 6), PngFixture.Filter(plainRows, 4, _ => 0)));

        Assert.NotNull(interlaced);
        Assert.NotNull(plain);
        Assert.Equal(plain.Pixels, interlaced.Pixels);
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = Png.Encode(new Texture2D(4, 4), withAlpha: true);
        // Works on a copy because the intact bytes are sliced below. The flipped bit leaves the
        // header's stored checksum as it was, so the two no longer agree.
        var badCrc = (byte[])good.Clone();
        badCrc[20] ^= 0x40; // inside IHDR's width bytes
        var random = new byte[300];
        new Random(7).NextBytes(random);
        // The hand-built rows carry correct checksums, so the decoder has to find the fault in
        // their content. Palette index 5 meets a palette of one colour, and the 4x4 RGB picture
        // needs 52 bytes of scanlines, 4 rows of 1 + 12, but gets 4.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "random bytes", random },
            { "signature only", good[..8] },
            { "cut in half", good[..(good.Length / 2)] },
            { "damaged header", badCrc },
            { "absurd size", PngFixture.File(PngFixture.Header(100_000, 100_000, 8, 6), [0, 0, 0, 0, 0]) },
            { "depth not allowed for the colour type", PngFixture.File(PngFixture.Header(1, 1, 4, 2), [0, 0]) },
            { "palette image without a palette", PngFixture.File(PngFixture.Header(1, 1, 8, 3), [0, 0]) },
            { "palette index past the end", PngFixture.File(PngFixture.Header(1, 1, 8, 3), [0, 5], ("PLTE", [1, 2, 3])) },
            { "unknown filter", PngFixture.File(PngFixture.Header(1, 1, 8, 0), [9, 0]) },
            { "too little image data", PngFixture.File(PngFixture.Header(4, 4, 8, 2), [0, 1, 2, 3]) },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableDataGivesNone(string why, byte[] data) => Assert.True(Png.Decode(data) is null, why);

    /// <summary>
    /// The third column is text the warning must contain. A side of 10000 is shorter than the
    /// refused 16385, yet 100 million pixels are refused as well. A width of -1 must be reported as
    /// 4294967295, since PNG sizes are read here as unsigned.
    /// </summary>
    public static TheoryData<string, byte[], string> RefusedWithReason()
    {
        var smooth = new Texture2D(40, 30);
        for (int i = 0; i < smooth.Pixels.Length; i++) smooth.Pixels[i] = (byte)(i / 7);
        var good = Png.Encode(smooth, withAlpha: true);
        // The last 12 bytes are IEND; cutting 30 more lands inside the image data.
        return new TheoryData<string, byte[], string>
        {
            { "cut inside the image data", good[..(good.Length - 42)], "truncated" },
            { "cut before the end chunk", good[..(good.Length - 12)], "no IEND" },
            { "wider than any side we take", PngFixture.File(PngFixture.Header(16385, 1, 8, 6), [0, 0, 0, 0, 0]), "16385x1" },
            { "more pixels than we take", PngFixture.File(PngFixture.Header(10_000, 10_000, 8, 2), [0, 0, 0, 0]), "10000x10000" },
            { "negative size read as unsigned", PngFixture.File(PngFixture.Header(-1, 4, 8, 2), [0, 0, 0, 0]), "4294967295x4" },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedWithReason))]
    public void TruncatedAndOversizedFilesAreRefusedWithALogLine(string why, byte[] data, string reason)
    {
        using var log = Log.BeginCapture();

        var tex = Png.Decode(data, "probe");

        Assert.True(tex is null, why);
        // Exactly one entry is allowed, so a second message about the same file fails the test
        // too.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("PNG probe:", line.Line);
        Assert.Contains(reason, line.Line);
    }

    [Fact]
    public void WrittenFileIsAStandardPngThatOtherReadersTake()
    {
        var tex = new Texture2D(3, 2);
        var png = Png.Encode(tex, withAlpha: false);
        // Signature, then IHDR of 13 bytes: 3x2, 8-bit RGB, no interlace.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 3, 0, 0, 0, 2, 8, 2, 0, 0, 0 }, png[..29]);
        // The closing chunk has no data, so its type sits just before the 4 checksum bytes that
        // end the file.
        Assert.Equal("IEND"u8.ToArray(), png[^8..^4]);
    }
}
