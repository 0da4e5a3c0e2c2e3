using Tavix.Desktop.Fonts;
using Tavix.UI;

namespace Tavix.Desktop.Tests.Fonts;

public class StringTableCoverageTests
{
    public static TheoryData<string, int> Columns => new()
    {
        { "str_kr", 0 }, { "str_en", 1 }, { "str_jp", 2 }, { "str_cn_kan", 3 }, { "str_cn_simp", 4 },
        { "str_id", 5 }, { "str_ru", 6 }, { "str_de", 7 }, { "str_es", 8 }, { "str_pt", 9 },
        { "str_fr", 11 }, { "str_vi", 12 }, { "str_ar", 13 }, { "str_Finnish", 14 }, { "str_Hu", 15 },
    };

    // Every text a language shows must be drawable by that language's font slot: a character
    // the slot's files do not map, or a form the shaper cannot find, would come out as a box.
    [Theory]
    [MemberData(nameof(Columns))]
    public void TheFontSlotOfALanguageCoversItsWholeColumn(string column, int language)
    {
        // The sign-in guide has the string table's columns, so one row type reads both.
        var rows = new[] { "xmlData/StringAll", "xmlData/Serverguide" }
            .SelectMany(name => TableXmlParser.ReadInternal<xmlSystemStrings>(name, TextResources.Load(name), caseSensitive: false))
            .ToList();
        var field = typeof(xmlSystemStrings).GetField(column)!;
        var texts = rows.Select(r => (string?)field.GetValue(r)).Where(t => !string.IsNullOrEmpty(t)).ToList();
        Assert.NotEmpty(texts);

        using var shaper = FontSlotsTests.SlotShaper(FontSlots.SlotFor(language));
        var missing = FontCodepoints.Collect(texts)
            .Where(c => c > ' ' && !shaper.Covers(c))
            .Select(c => $"U+{c:X4}").ToList();
        // Shaped, no glyph may be the missing-glyph box either (a joining form the subset lost).
        missing.AddRange(texts.SelectMany(t => t!.Split('\n')).Where(line => shaper.Shape(line).Glyphs.Any(g => g.Glyph == 0)));
        Assert.True(missing.Count == 0, $"{column}: {string.Join(" ", missing)}");
    }
}
