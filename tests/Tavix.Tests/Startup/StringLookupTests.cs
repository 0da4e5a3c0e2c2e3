/*
 * Checks how the manager turns a string id and a language number into text, and which slot font a
 * language gets. Each test owns a StartupScene, which resets the class-wide state when it is made
 * and when it is disposed. Most tests then build the manager and put a small table in place of
 * dbStringAll, with cells that name their own column, so the returned text shows which column was
 * read.
 */
namespace Tavix.Tests.Startup;

[Collection(StartupCollection.Name)]
public class StringLookupTests
{
    private static readonly string[] Columns =
    {
        "str_kr", "str_en", "str_jp", "str_cn_kan", "str_cn_simp", "str_ru", "str_id", "str_es",
        "str_pt", "str_de", "str_fr", "str_vi", "str_ar", "str_Finnish", "str_Hu",
    };

    /// <summary>A row whose every column holds its own column name, so a lookup shows which column it read.</summary>
    private static string Row(int index, Func<string, string>? text = null) =>
        $"<Row index=\"{index}\">" + string.Concat(Columns.Select(c => $"<{c} {c}=\"{(text ?? (x => x))(c)}\"/>")) + "</Row>";

    private static tavixMainManager ManagerWith(StartupScene scene, string xml)
    {
        var m = scene.Build();
        // The swap comes after Build because the manager must exist first. No frame is run
        // afterwards, so the lookups read exactly these rows.
        m.dbStringAll = TableXmlParser.ReadInternal<xmlSystemStrings>("test", xml, caseSensitive: false);
        return m;
    }

    /// <summary>
    /// The numbers do not follow the order of Columns: 5 reads str_id and 6 reads str_ru. The
    /// values 10, 16 and -1 fall back to str_en.
    /// </summary>
    [Theory]
    [InlineData(0, "str_kr")]
    [InlineData(1, "str_en")]
    [InlineData(2, "str_jp")]
    [InlineData(3, "str_cn_kan")]
    [InlineData(4, "str_cn_simp")]
    [InlineData(5, "str_id")]
    [InlineData(6, "str_ru")]
    [InlineData(7, "str_de")]
    [InlineData(8, "str_es")]
    [InlineData(9, "str_pt")]
    [InlineData(10, "str_en")]
    [InlineData(11, "str_fr")]
    [InlineData(12, "str_vi")]
    [InlineData(13, "str_ar")]
    [InlineData(14, "str_Finnish")]
    [InlineData(15, "str_Hu")]
    [InlineData(16, "str_en")]
    [InlineData(-1, "str_en")]
    public void EachLanguageReadsItsColumn(int language, string column)
    {
        using var scene = new StartupScene();
        var m = ManagerWith(scene, Row(5));
        Assert.Equal(column, m.GetXmlString(language, 5));

        // The lookup without a language takes it from the options. An enum cast is not
        // range-checked, so even -1 gets through.
        m.myOptionData.curLanguage = (tavixLanguage)language;
        Assert.Equal(column, m.GetXmlString(5));
    }

    [Fact]
    public void TheFirstOfTwoRowsWithOneIdWinsAndAMissingIdIsEmptyInEveryLanguage()
    {
        using var scene = new StartupScene();
        var m = ManagerWith(scene, Row(5, c => "first " + c) + Row(5, c => "second " + c) + Row(6));
        Assert.Equal("first str_en", m.GetXmlString(1, 5));
        // Range takes a start and a count, so this covers -1 to 16, the same span as the language
        // theory above.
        Assert.All(Enumerable.Range(-1, 18), lang => Assert.Equal("", m.GetXmlString(lang, 99)));
    }

    [Fact]
    public void AMemberWrittenInCapitalsStillFillsItsColumnAndAnUnsetColumnReadsEmpty()
    {
        using var scene = new StartupScene();
        var m = ManagerWith(scene, "<Row INDEX=\"3\"><x STR_EN=\"Hello\"/></Row>");
        Assert.Equal("Hello", m.GetXmlString(1, 3));
        Assert.Equal("", m.GetXmlString(0, 3));
    }

    [Fact]
    public void TheShippedTableIsReadBeforeTheFirstFrame()
    {
        using var scene = new StartupScene();
        var m = scene.Start();
        var first = m.dbStringAll[0];
        Assert.Equal(first.str_en ?? "", m.GetXmlString(1, first.index));
        // Nothing is stored in this scene, and the lookup without a language is then expected to
        // read str_cn_kan.
        Assert.Equal(first.str_cn_kan ?? "", m.GetXmlString(first.index));
    }

    [Theory]
    [InlineData(tavixLanguage.Korean, 2)]
    [InlineData(tavixLanguage.English, 2)]
    [InlineData(tavixLanguage.Japanese, 1)]
    [InlineData(tavixLanguage.ChineseSimplified, 0)]
    [InlineData(tavixLanguage.Arabic, 0)]
    [InlineData(tavixLanguage.Polish, 0)]
    public void EachLanguageHasItsFontSlot(tavixLanguage language, int slot)
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        Assert.Same(StartupScene.Fonts[slot], m.GetFont(language));
    }
}
