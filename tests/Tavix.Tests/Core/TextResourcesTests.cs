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
        Assert.Equal(rows.Count, rows.Select(r => r.index).Distinct().Count());
        foreach (var r in rows)
        {
            Assert.False(string.IsNullOrEmpty(r.str_en), $"row {r.index} has no English text");
            Assert.False(string.IsNullOrEmpty(r.str_Hu), $"row {r.index} has no Hungarian column");
        }
    }

    [Fact]
    public void AnUnknownResourceIsNone() => Assert.Null(TextResources.Load("xmlData/NoSuchTable"));
}
