/*
 * Tests signing in by phone number and one-time code, from requesting the code to exchanging it
 * for an open id. The fixture's captured messages supply the codes, and its manual clock moves
 * time past waits and expiry without sleeping. Replies carry the outcome in "rc", where 0 is
 * success and other values tell the refusals apart, while "msg" marks a failed or exhausted send.
 * Each test starts its own services, so counts and live codes do not carry over.
 */
using System.Text.Json;

namespace Tavix.Services.Tests;

public class LoginServerTests
{
    private const string Number = "13812345678";

    private static int Rc(JsonElement reply) => reply.GetProperty("rc").GetInt32();
    private static string Msg(JsonElement reply) => reply.GetProperty("msg").GetString()!;

    [Fact]
    public async Task ACodeSentByTextMessageSignsTheNumberInOnceAndTheSameNumberKeepsItsOpenId()
    {
        await using var s = await RunningServices.StartAsync();
        Assert.Equal(0, Rc(await s.RequestCode(Number)));
        var first = await s.SignIn(Number, s.Sms.LastCode);
        Assert.Equal(0, Rc(first));
        string openId = first.GetProperty("openid").GetString()!;
        Assert.Matches("^[0-9]{12}$", openId);

        // Single use: the same code a second time is refused.
        Assert.NotEqual(0, Rc(await s.SignIn(Number, s.Sms.LastCode)));

        // Two minutes clears the one-minute wait between codes; otherwise no new code would be
        // sent and LastCode would still be the spent one.
        s.Clock.Advance(TimeSpan.FromMinutes(2));
        await s.RequestCode(Number);
        // Signs in from a different platform value, so the open id is shown to depend on the
        // number and not on the platform.
        var again = await s.SignIn(Number, s.Sms.LastCode, "an");
        Assert.Equal(openId, again.GetProperty("openid").GetString());
    }

    [Fact]
    public async Task TheGatewayLogShowsTheCodeWithTheNumberMasked()
    {
        // With no gateway configured, the code goes to the log, which is where this test reads it.
        await using var s = await RunningServices.StartAsync(o => o.Sms = null);
        await s.RequestCode(Number);
        var line = Assert.Single(s.LogLines, l => l.StartsWith("Login: security code", StringComparison.Ordinal));
        Assert.Matches("^Login: security code for 138\\*\\*\\*\\*5678 is [0-9]{4}$", line);
        // Searches the whole log, since a masked line is of little use if another line has the
        // full number.
        Assert.DoesNotContain(s.LogLines, l => l.Contains(Number, StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheEleventhCodeOfADayIsRefusedWithSendSmsFailAndTheNextDayAllowsAgain()
    {
        await using var s = await RunningServices.StartAsync();
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(0, Rc(await s.RequestCode(Number)));
            // 61 seconds steps just past the one-minute wait. Ten rounds take 610 seconds, so the
            // refusal that follows comes from the daily count and not from the wait.
            s.Clock.Advance(TimeSpan.FromSeconds(61));
        }
        var refused = await s.RequestCode(Number);
        Assert.Contains("send_sms_fail", Msg(refused));
        // The refused request must not reach the gateway, so the count stays at ten.
        Assert.Equal(10, s.Sms.Sent.Count);

        // Another number has its own count.
        Assert.Equal(0, Rc(await s.RequestCode("13900000000")));

        s.Clock.Now = s.Clock.Now.Date.AddDays(1).AddMinutes(1);
        Assert.Equal(0, Rc(await s.RequestCode(Number)));
    }

    [Fact]
    public async Task ASecondCodeWithinAMinuteIsRefusedWithoutSendingButNotAsTheDailyLimit()
    {
        await using var s = await RunningServices.StartAsync();
        await s.RequestCode(Number);
        s.Clock.Advance(TimeSpan.FromSeconds(30));
        var soon = await s.RequestCode(Number);
        Assert.NotEqual(0, Rc(soon));
        // The two refusals must be distinguishable: only the daily limit and a failed send use
        // this marker.
        Assert.DoesNotContain("send_sms_fail", Msg(soon));
        Assert.Single(s.Sms.Sent);
    }

    [Theory]
    [InlineData("1381234567")]
    [InlineData("138123456789")]
    [InlineData("1381234567a")]
    [InlineData("")]
    public async Task ANumberThatIsNotElevenDigitsGetsNoCode(string number)
    {
        await using var s = await RunningServices.StartAsync();
        Assert.NotEqual(0, Rc(await s.RequestCode(number)));
        // The number is checked before the gateway is called, so nothing is sent.
        Assert.Empty(s.Sms.Sent);
    }

    [Fact]
    public async Task AnExpiredCodeIsRefused()
    {
        await using var s = await RunningServices.StartAsync();
        await s.RequestCode(Number);
        // Exactly five minutes is already too late, so the limit itself counts as expired.
        s.Clock.Advance(TimeSpan.FromMinutes(5));
        var reply = await s.SignIn(Number, s.Sms.LastCode);
        Assert.Equal(2, Rc(reply));
        Assert.Equal("", reply.GetProperty("openid").GetString());
    }

    [Fact]
    public async Task FiveWrongCodesThrowTheCodeAwaySoTheRightOneNoLongerWorks()
    {
        await using var s = await RunningServices.StartAsync();
        await s.RequestCode(Number);
        string right = s.Sms.LastCode;
        // Picks a wrong code that cannot happen to equal the random right one.
        string wrong = right == "0000" ? "1111" : "0000";
        // Wrong tries one to four answer 1, and the fifth answers 4 and discards the code. After
        // that even the right code gets 3, the same answer as when no code exists.
        for (int i = 0; i < 4; i++) Assert.Equal(1, Rc(await s.SignIn(Number, wrong)));
        Assert.Equal(4, Rc(await s.SignIn(Number, wrong)));
        Assert.Equal(3, Rc(await s.SignIn(Number, right)));
    }

    [Theory]
    [InlineData("13812345678", "12", "pc")]
    [InlineData("13812345678", "12345", "pc")]
    [InlineData("13812345678", "abcd", "pc")]
    [InlineData("13812345678", "1234", "windows")]
    [InlineData("138", "1234", "pc")]
    public async Task AMalformedSignInIsRefusedBeforeAnyCodeIsTried(string number, string code, string platform)
    {
        await using var s = await RunningServices.StartAsync();
        // Requests a real code first, so the last assertion can show that a malformed attempt
        // neither consumes nor invalidates it.
        await s.RequestCode("13812345678");
        Assert.Equal(5, Rc(await s.SignIn(number, code, platform)));
        // The live code was not spent on it.
        Assert.Equal(0, Rc(await s.SignIn("13812345678", s.Sms.LastCode)));
    }

    [Fact]
    public async Task AGatewayThatCannotSendIsReportedAsAFailedSend()
    {
        await using var s = await RunningServices.StartAsync();
        s.Sms.Fail = true;
        Assert.Contains("send_sms_fail", Msg(await s.RequestCode(Number)));
        // A failed send leaves no code to try, so signing in answers 3 and not the 1 of a wrong
        // code.
        Assert.Equal(3, Rc(await s.SignIn(Number, "1234")));
    }
}
