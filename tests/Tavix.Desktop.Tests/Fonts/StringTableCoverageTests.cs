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
    // the slot's files do not map would come out as a box.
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

        var covered = new HashSet<int>();
        foreach (var file in FontSlots.Files(FontSlots.SlotFor(language)))
            covered.UnionWith(OpenTypeFont.Parse(File.ReadAllBytes(Path.Combine(FontCodepointsTests.FontsDir, file)))!.Codepoints);

        var missing = FontCodepoints.Collect(texts.Select(t => ArabicShaper.Shape(t!)))
            .Where(c => c > ' ' && !covered.Contains(c))
            .Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"{column}: {string.Join(" ", missing)}");
    }
}
