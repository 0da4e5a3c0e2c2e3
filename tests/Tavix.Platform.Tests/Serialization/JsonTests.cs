/*
 * Tests the Json helper through small nested types: reading into public fields and properties,
 * tolerant number parsing, name matching, and writing. Reply gives its members non-default
 * starting values, so a test can tell a key that was absent from one that was read. Failure is
 * checked by return value and log line together, with LogCapture installed before the call that
 * should log.
 */
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class JsonTests
{
#pragma warning disable CS0649 // filled by the mapper
    public sealed class Reply
    {
        public string status = "unset";
        public int count = -1;
        public float ratio;
        public List<string>? names;
        public Inner? inner;
        public string Prop { get; set; } = "prop default";
    }

    public sealed class Inner
    {
        public bool flag;
    }
#pragma warning restore CS0649

    /// <summary>
    /// Being a record, it compares by value, which lets the round-trip test compare two separate
    /// instances with Assert.Equal.
    /// </summary>
    public sealed record Version(string name, int major);

    [Fact]
    public void Deserialize_FillsFieldsSkipsUnknownKeysAndKeepsDefaultsForMissingOnes()
    {
        var r = Json.Deserialize<Reply>("""{"status":"ok","extra":{"deep":[1,2]},"names":["a","b"],"inner":{"flag":true}}""");

        Assert.NotNull(r);
        Assert.Equal(("ok", -1, "prop default"), (r.status, r.count, r.Prop));
        Assert.Equal(["a", "b"], r.names);
        Assert.True(r.inner!.flag);
    }

    [Fact]
    public void Deserialize_ReadsNumbersWrittenAsStrings()
    {
        var r = Json.Deserialize<Reply>("""{"count":"42","ratio":"0.5"}""");
        Assert.Equal((42, 0.5f), (r!.count, r.ratio));
    }

    [Theory]
    [InlineData(false, "unset")]
    [InlineData(true, "ok")]
    public void Names_MatchAsWrittenUnlessCaseInsensitiveIsAsked(bool caseInsensitive, string expected)
    {
        var r = Json.Deserialize<Reply>("""{"Status":"ok"}""", caseInsensitive);
        Assert.Equal(expected, r!.status);
    }

    /// <summary>
    /// Valid JSON can count as bad input too: an array where an object is wanted, a bare null, and
    /// text that is no number in an int field all give false and a null value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"status\":")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"count\":\"many\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"status\":\"ok\",}")]
    public void BadInput_GivesFalseAndALogLineNeverAnException(string text)
    {
        using var log = new LogCapture();

        Assert.False(Json.TryDeserialize<Reply>(text, out var value));
        Assert.Null(value);
        Assert.Null(Json.Deserialize<Reply>(text));
        Assert.True(log.Has(LogLevel.Warning, "Json"));
    }

    [Fact]
    public void Serialize_WritesFieldsUnderTheirOwnNamesAndRoundTrips()
    {
        var text = Json.Serialize(new Version("lily", 3));
        Assert.Equal("""{"name":"lily","major":3}""", text);
        Assert.Equal(new Version("lily", 3), Json.Deserialize<Version>(text));
    }

    [Fact]
    public void Serialize_OfAnUnwritableValue_IsLoggedAndEmpty()
    {
        using var log = new LogCapture();
        // A dictionary that contains itself has no finite JSON form, so the writer has to give up;
        // callers see an empty string instead of an exception.
        var loop = new Dictionary<string, object>();
        loop["self"] = loop;

        Assert.Equal("", Json.Serialize(loop));
        Assert.True(log.Has(LogLevel.Error, "Json"));
    }
}
