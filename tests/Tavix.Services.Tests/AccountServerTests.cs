/*
 * Exercises the account endpoints over HTTP against services started afresh for each test.
 * Requests and successful replies are JSON wrapped in Base64, so Post encodes on the way out and
 * decodes on the way back, leaving the tests to work with plain JSON. The tests cover registration
 * and lookup, bodies that cannot be parsed, and the length limit on the user key.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Tavix.Services.Tests;

public class AccountServerTests
{
    private static StringContent Body(string json) => new(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)), Encoding.UTF8, "application/json");

    /// <summary>
    /// Decodes the reply whatever its status, so a refusal must also carry a body that Base64
    /// decoding accepts.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Json)> Post(RunningServices s, string path, string json)
    {
        using var response = await s.Http.PostAsync(s.Url(path), Body(json));
        string text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, Encoding.UTF8.GetString(Convert.FromBase64String(text)));
    }

    [Fact]
    public async Task AnUnknownTokenIsNoUserUntilRegisteredAndThenKeepsOneUserId()
    {
        await using var s = await RunningServices.StartAsync();
        const string request = """{"userkey":"token-1","platformid":1}""";

        // An unknown user is reported inside the document; the HTTP status is still 200.
        var (status, unknown) = await Post(s, "/account/user/info", request);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("User No Exist", unknown);

        var (_, regist) = await Post(s, "/account/user/regist", request);
        var registDoc = JsonDocument.Parse(regist).RootElement;
        Assert.Equal("ok", registDoc.GetProperty("status").GetString());

        var (_, info) = await Post(s, "/account/user/info", request);
        var data = JsonDocument.Parse(info).RootElement.GetProperty("data");
        // Registration returns the id directly as "data", while info nests it as "data.userid";
        // both must agree.
        Assert.Equal(registDoc.GetProperty("data").GetString(), data.GetProperty("userid").GetString());
        Assert.Equal(0, data.GetProperty("itemlist").GetProperty("items").GetArrayLength());

        // Registering again does not make a second user.
        var (_, second) = await Post(s, "/account/user/regist", request);
        Assert.Equal(registDoc.GetProperty("data").GetString(), JsonDocument.Parse(second).RootElement.GetProperty("data").GetString());
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("bm90IGpzb24=")]
    public async Task ABodyThatIsNotBase64JsonIsABadRequest(string raw)
    {
        await using var s = await RunningServices.StartAsync();
        // Sends the raw text without going through Body, which would turn it into valid Base64.
        using var response = await s.Http.PostAsync(s.Url("/account/user/info"), new StringContent(raw));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task ATokenLongerThan128CharactersIsRefused()
    {
        await using var s = await RunningServices.StartAsync();
        // 129 characters is one more than the limit, so this checks the exact boundary.
        var (status, _) = await Post(s, "/account/user/regist", $$"""{"userkey":"{{new string('t', 129)}}","platformid":1}""");
        Assert.Equal(HttpStatusCode.BadRequest, status);
    }
}
