/*
 * Checks how TableXmlParser turns an XML fragment into typed records. The parser takes one name
 * and value pair per element, from its first attribute, in document order, deals the pairs out
 * evenly over the rows and sets the member each pair names. Most tests go through Read, which
 * returns the records with the captured log, because failures show up as log lines and a shorter
 * list, not as exceptions.
 */
using System.Globalization;
using Tavix.Engine;

namespace Tavix.Tests.Core;

public class TableXmlParserTests
{
    /// <summary>
    /// Attribute names in the XML select these members. Fields and a property are mixed so that
    /// both get filled, and the Vector3 reaches the branch for types that cannot be converted.
    /// </summary>
    private sealed class Sample
    {
        public int index;
        public string? name;
        public float weight { get; set; }
        public System.Numerics.Vector3 unsupported;
        public bool flag;
    }

    /// <summary>
    /// Each row yields two entries, index from Row and name from its child. The rows have no common
    /// root, and names go in unescaped, so they must be plain text.
    /// </summary>
    private static string Rows(params (int index, string name)[] rows) =>
        string.Concat(rows.Select(r => $"<Row index=\"{r.index}\"><name name=\"{r.name}\"/></Row>"));

    private static (List<T> rows, List<string> log) Read<T>(string xml, bool caseSensitive = false) where T : new()
    {
        // The capture must be open before the parser runs, and its lines are copied out before the
        // using closes it.
        using var capture = Log.BeginCapture();
        var rows = TableXmlParser.ReadInternal<T>("test", xml, caseSensitive);
        return (rows, capture.Lines.ToList());
    }

    [Fact]
    public void TopLevelRowsFillOneRecordEach()
    {
        var (rows, log) = Read<Sample>(Rows((1, "one"), (2, "two"), (3, "three")));
        Assert.Empty(log);
        Assert.Equal(new[] { 1, 2, 3 }, rows.Select(r => r.index));
        Assert.Equal(new[] { "one", "two", "three" }, rows.Select(r => r.name));
    }

    [Fact]
    public void OnlyTheFirstAttributeOfAnElementCounts()
    {
        var (rows, _) = Read<Sample>("<Row index=\"5\" name=\"ignored\"><name name=\"kept\" index=\"9\"/></Row>");
        Assert.Equal(5, rows[0].index);
        Assert.Equal("kept", rows[0].name);
    }

    [Fact]
    public void AnEntryBeforeTheFirstRowShiftsEveryWindow()
    {
        var xml = "<Table index=\"99\">" + Rows((1, "a"), (2, "b")) + "</Table>";
        var (rows, _) = Read<Sample>(xml);
        // Five entries over two rows: windows of two. Row 0 gets both index entries (the later
        // wins), row 1 gets row 0's name and its own index, and row 1's name is left over.
        Assert.Equal(1, rows[0].index);
        Assert.Null(rows[0].name);
        Assert.Equal(2, rows[1].index);
        Assert.Equal("a", rows[1].name);
    }

    [Fact]
    public void MemberNamesMatchRegardlessOfCaseUnlessAskedAndUnknownNamesAreSkipped()
    {
        const string xml = "<Row INDEX=\"7\"><Name NAME=\"x\"/><other other=\"y\"/></Row>";
        var (loose, _) = Read<Sample>(xml);
        Assert.Equal(7, loose[0].index);
        Assert.Equal("x", loose[0].name);
        // INDEX and NAME no longer match any member here, so the record is still made but keeps
        // its defaults, 0 and null.
        var (strict, _) = Read<Sample>(xml, caseSensitive: true);
        Assert.Equal(0, strict[0].index);
        Assert.Null(strict[0].name);
    }

    [Fact]
    public void NumbersAreReadInTheInvariantCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German uses the point to group digits, so a parse that followed the current culture
        // would read 1.5 as 15.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var (rows, _) = Read<Sample>("<Row index=\"1\"><weight weight=\"1.5\"/><flag flag=\"TRUE\"/></Row>");
            Assert.Equal(1.5f, rows[0].weight);
            Assert.True(rows[0].flag);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void AnUnsupportedMemberTypeIsLoggedAndTheRestIsFilled()
    {
        var (rows, log) = Read<Sample>("<Row index=\"3\"><unsupported unsupported=\"1,2,3\"/><name name=\"n\"/></Row>");
        Assert.Contains("XmlParser: Field of type [Vector3] not supported", log);
        Assert.Equal(3, rows[0].index);
        Assert.Equal("n", rows[0].name);
    }

    /// <summary>
    /// Each case pairs the XML with the number of records left afterwards. In the first, x is no
    /// int, so the second record stays in the list, unfilled.
    /// </summary>
    public static TheoryData<string, int> Failures => new()
    {
        // A value that does not convert stops the reading; the record being filled is kept.
        { Rows((1, "a")) + "<Row index=\"x\"><name name=\"b\"/></Row>", 2 },
        // An element without attributes fails the whole reading before any row.
        { "<Row><name name=\"a\"/></Row>", 0 },
        // Malformed XML.
        { "<Row index=\"1\"><name name=\"a\"></Row>", 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailuresStopTheReadingWithTheErrorText(string xml, int rowsKept)
    {
        var (rows, log) = Read<Sample>(xml);
        Assert.Equal(rowsKept, rows.Count);
        Assert.Contains(log, l => l.StartsWith("XmlParserXml: Error encountered: "));
    }

    [Fact]
    public void AMissingTableGivesAnEmptyListAndALogLine()
    {
        using var capture = Log.BeginCapture();
        Assert.Empty(TableXmlParser.Read<Sample>("xmlData/NoSuchTable", false, false));
        Assert.Contains(capture.Lines, l => l.StartsWith("XmlParserXml: Error encountered: "));
    }
}
