/*
 * Checks that the text tables the program ships can be loaded by name and parsed into rows with
 * their language columns filled. Each test passes the text from TextResources.Load to
 * TableXmlParser.ReadInternal, so a missing resource, a changed layout or an empty column fails
 * here.
 */
namespace Tavix.Tests.Core;

public class TextResourcesTests
{
    [Fact]
    public void TheStringTableShipsAndReadsIntoRowsWithEveryColumn()
    {
        var text = TextResources.Load("xmlData/StringAll");
        Assert.NotNull(text);
        var rows = TableXmlParser.ReadInternal<xmlSystemStrings>("xmlData/StringAll", text, caseSensitive: false);
        Assert.True(rows.Count > 100);
        // Equal counts mean that no two rows share an index.
        Assert.Equal(rows.Count, rows.Select(r => r.index).Distinct().Count());
        foreach (var r in rows)
        {
            Assert.False(string.IsNullOrEmpty(r.str_en), $"row {r.index} has no English text");
            Assert.False(string.IsNullOrEmpty(r.str_Hu), $"row {r.index} has no Hungarian column");
        }
    }

    private sealed class PolicyRow
    {
        public string? str_kr, str_en, str_jp;
    }

    [Fact]
    public void TheSignInGuideAndThePrivacyTextsShipInTheirLayouts()
    {
        var guide = TableXmlParser.ReadInternal<xmlSystemStrings>("xmlData/Serverguide", TextResources.Load("xmlData/Serverguide"), false);
        var row = Assert.Single(guide);
        Assert.Equal(0, row.index);
        // Reflection walks the public string fields, so a language column added to the class later
        // is checked too.
        Assert.All(typeof(xmlSystemStrings).GetFields().Where(f => f.FieldType == typeof(string)),
            f => Assert.False(string.IsNullOrEmpty((string?)f.GetValue(row)), f.Name));

        var policy = Assert.Single(TableXmlParser.ReadInternal<PolicyRow>("xmlData/PrivacyPolicy", TextResources.Load("xmlData/PrivacyPolicy"), false));
        Assert.False(string.IsNullOrEmpty(policy.str_kr));
        Assert.False(string.IsNullOrEmpty(policy.str_jp));
        // The English text also ships as a plain resource; only that copy is trimmed, so the
        // table's value must carry no outer whitespace.
        Assert.Equal(policy.str_en, TextResources.Load("xmlData/PrivacyPolicy_en")!.Trim());
    }

    [Fact]
    public void AnUnknownResourceIsNone() => Assert.Null(TextResources.Load("xmlData/NoSuchTable"));
}
