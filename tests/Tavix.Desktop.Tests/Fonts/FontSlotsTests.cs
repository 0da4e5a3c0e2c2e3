/*
 * Checks the path from a language number to a font slot, from the slot to its files, and from
 * those files to glyphs that can be drawn. The coverage tests open the committed fonts through
 * SlotShaper, which goes through FontLibrary.ReadSlotFiles. The skip test works on a temporary
 * copy and uses WithoutGlyphNumbers to spoil one file of it. The remaining tests cover the
 * parser's answer to bytes that are no font, and the scaling between fonts of different metrics.
 */
using Tavix.Desktop.Fonts;
using Tavix.UI;

namespace Tavix.Desktop.Tests.Fonts;

public class FontSlotsTests
{
    /// <summary>
    /// Numbers outside the table, such as 99 and -1, must give the Others slot rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0, FontSlots.KoreanEnglish)]  // Korean
    [InlineData(1, FontSlots.KoreanEnglish)]  // English
    [InlineData(2, FontSlots.Japanese)]
    [InlineData(3, FontSlots.Others)]         // Chinese, simplified
    [InlineData(4, FontSlots.Others)]         // Chinese, traditional
    [InlineData(5, FontSlots.Others)]
    [InlineData(6, FontSlots.Others)]
    [InlineData(7, FontSlots.Others)]
    [InlineData(8, FontSlots.Others)]
    [InlineData(9, FontSlots.Others)]
    [InlineData(10, FontSlots.Others)]
    [InlineData(11, FontSlots.Others)]
    [InlineData(12, FontSlots.Others)]        // Vietnamese
    [InlineData(13, FontSlots.Others)]        // Arabic
    [InlineData(14, FontSlots.Others)]
    [InlineData(15, FontSlots.Others)]
    [InlineData(99, FontSlots.Others)]
    [InlineData(-1, FontSlots.Others)]
    public void Each_language_gets_its_slot(int language, int slot) =>
        Assert.Equal(slot, FontSlots.SlotFor(language));

    /// <summary>A slot's committed files as the program opens them.</summary>
    internal static TextShaper SlotShaper(int slot) =>
        new(FontLibrary.ReadSlotFiles(slot, FontCodepointsTests.FontsDir).Select(p => (p.Name, p.Data)));

    // What a slot's files map is what it can draw: a character outside them would be a box, and
    // so would a joining form or ligature the subset lost.
    [Theory]
    [InlineData(FontSlots.Others)]
    [InlineData(FontSlots.Japanese)]
    [InlineData(FontSlots.KoreanEnglish)]
    public void The_committed_fonts_of_a_slot_cover_and_shape_every_sample_text(int slot)
    {
        using var shaper = SlotShaper(slot);
        // ReadSlotFiles leaves out a file it finds unfit, so a lower face count reveals a skipped
        // font before the coverage checks run.
        Assert.Equal(FontSlots.Files(slot).Count, shaper.FaceCount);
        var texts = FontCodepointsTests.SampleTexts();
        var missing = FontCodepoints.Collect(texts).Where(c => !shaper.Covers(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, string.Join(" ", missing));
        // Glyph 0 is the missing-glyph box in OpenType. Shaping can end there even when each code
        // point is mapped, so this is checked apart from the coverage above.
        var boxed = texts.Where(t => shaper.Shape(t).Glyphs.Any(g => g.Glyph == 0)).ToList();
        Assert.True(boxed.Count == 0, string.Join(" | ", boxed));
    }

    // raylib draws by code point; the subsets map U+F0000 + n to glyph n so every glyph the
    // shaper may pick can be rasterized. A re-cut that skipped that step would draw nothing.
    [Theory]
    [InlineData("NotoSans-Subset.ttf")]
    [InlineData("NotoSansArabic-Subset.ttf")]
    [InlineData("NotoSansCJKjp-Subset.otf")]
    [InlineData("NotoSansCJKkr-Subset.otf")]
    [InlineData("NotoSansCJKsc-Subset.otf")]
    public void Every_glyph_of_a_committed_font_is_mapped_by_its_number(string file)
    {
        var data = File.ReadAllBytes(Path.Combine(FontCodepointsTests.FontsDir, file));
        using var shaper = new TextShaper([(file, data)]);
        var facts = OpenTypeFont.Parse(data);
        Assert.NotNull(facts);
        int glyphs = shaper.GlyphCount(0);
        // A floor on the count keeps the range below from being nearly empty and passing without
        // checking much.
        Assert.True(glyphs > 100, $"{file} has only {glyphs} glyphs");
        // Glyph 0 is left out, as it stands for a missing character. With 500 glyphs this checks
        // numbers 1 to 499, and the last assertion then requires that number 500 is not mapped, so
        // the map ends exactly with the font.
        var unmapped = Enumerable.Range(1, glyphs - 1).Where(g => !facts.Codepoints.Contains(FontLibrary.GlyphNumberBase + g)).ToList();
        Assert.True(unmapped.Count == 0, $"{file}: glyphs {string.Join(",", unmapped.Take(10))} have no number code point");
        Assert.DoesNotContain(FontLibrary.GlyphNumberBase + glyphs, facts.Codepoints);
    }

    [Fact]
    public void A_slot_skips_a_font_whose_glyphs_are_not_mapped_by_number()
    {
        string dir = Directory.CreateTempSubdirectory("tavix-slot").FullName;
        try
        {
            // Copies are used because one of them is overwritten below, and the committed fonts
            // must stay as they are.
            foreach (var file in FontSlots.Files(FontSlots.Others))
                File.Copy(Path.Combine(FontCodepointsTests.FontsDir, file), Path.Combine(dir, file));
            // The same font without its glyph-number map, as if someone dropped in an uncut file.
            string plain = Path.Combine(dir, FontSlots.Files(FontSlots.Others)[1]);
            File.WriteAllBytes(plain, WithoutGlyphNumbers(File.ReadAllBytes(plain)));
            using var log = Tavix.Engine.Log.BeginCapture();
            var parts = FontLibrary.ReadSlotFiles(FontSlots.Others, dir);
            // One bad file does not cost the slot its other fonts: the first and third remain, in
            // their listed order, which also requires the slot to list exactly three files.
            Assert.Equal([FontSlots.Files(FontSlots.Others)[0], FontSlots.Files(FontSlots.Others)[2]], parts.Select(p => p.Name));
            Assert.Contains(log.Lines, l => l.Contains(FontSlots.Files(FontSlots.Others)[1]) && l.Contains("not mapped by number"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_reads_as_none()
    {
        Assert.Null(OpenTypeFont.Parse([]));
        Assert.Null(OpenTypeFont.Parse("not a font at all, just some bytes"u8));
    }

    [Fact]
    public void Files_of_different_metrics_are_matched_to_one_em_size()
    {
        var latin = new OpenTypeFont(new HashSet<int>(), 1000, 1069, -293);
        var arabic = new OpenTypeFont(new HashSet<int>(), 1000, 1374, -738);
        Assert.Equal(32f, latin.MatchingPixelHeight(latin, 32), 3);
        // Line heights are ascent minus descent: 1069 + 293 = 1362 for the Latin font and 1374 +
        // 738 = 2112 for the Arabic one. At 32 pixels the Latin em is 32 * 1000 / 1362, about
        // 23.49 pixels, and the Arabic font needs about 49.62 pixels of height to reach the same
        // em.
        Assert.Equal(32f * 1000 / 1362 * 2112 / 1000, arabic.MatchingPixelHeight(latin, 32), 3);
    }

    // Relabels the full-repertoire character map (Windows, UCS-4) as a symbol map no reader takes.
    private static byte[] WithoutGlyphNumbers(byte[] font)
    {
        // Numbers in an OpenType file are big-endian, whatever the machine's own order.
        int U16(int at) => font[at] << 8 | font[at + 1];
        int tables = U16(4);
        for (int t = 0; t < tables; t++)
        {
            // The table directory starts at byte 12 with 16 bytes per entry: the tag comes first
            // and the table's offset sits at byte 8 of the entry.
            int entry = 12 + t * 16;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) != "cmap") continue;
            int cmap = font[entry + 8] << 24 | font[entry + 9] << 16 | font[entry + 10] << 8 | font[entry + 11];
            for (int r = 0; r < U16(cmap + 2); r++)
            {
                int record = cmap + 4 + r * 8;
                // Platform 3 with encoding 10 is the full-repertoire map. Clearing the low byte of
                // the encoding turns 10 into 0, in place and without moving other data.
                if (U16(record) == 3 && U16(record + 2) == 10) font[record + 3] = 0;
            }
        }
        // Proves the relabelling took effect, so the calling test cannot pass or fail on a font
        // that still has its glyph numbers.
        Assert.DoesNotContain(FontLibrary.GlyphNumberBase + 1, OpenTypeFont.Parse(font)!.Codepoints);
        return font;
    }
}
