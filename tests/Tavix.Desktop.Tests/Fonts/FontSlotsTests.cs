using Tavix.Desktop.Fonts;
using Tavix.UI;

namespace Tavix.Desktop.Tests.Fonts;

public class FontSlotsTests
{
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

    // What a slot's files map is what it can draw: a character outside them would be a box.
    [Theory]
    [InlineData(FontSlots.Others)]
    [InlineData(FontSlots.Japanese)]
    [InlineData(FontSlots.KoreanEnglish)]
    public void The_committed_fonts_of_a_slot_cover_every_sample_character_and_every_arabic_form(int slot)
    {
        var covered = new HashSet<int>();
        foreach (var file in FontSlots.Files(slot))
        {
            var font = OpenTypeFont.Parse(File.ReadAllBytes(Path.Combine(FontCodepointsTests.FontsDir, file)));
            Assert.NotNull(font);
            covered.UnionWith(font.Codepoints);
        }
        var needed = FontCodepoints.Collect(FontCodepointsTests.SampleTexts()).Concat(ArabicShaper.PresentationForms().Select(c => (int)c));
        var missing = needed.Where(c => !covered.Contains(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, string.Join(" ", missing));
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
        Assert.Equal(32f * 1000 / 1362 * 2112 / 1000, arabic.MatchingPixelHeight(latin, 32), 3);
    }
}
