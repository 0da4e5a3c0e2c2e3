using System.Text;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Packs;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Login;

[Collection(StartupCollection.Name)]
public class AccountTests
{
    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    [Fact]
    public void ARegisterBodyIsBase64OfTheTokenThenPlatformOneWithoutWhiteSpace()
    {
        var body = Base64Tool.Encoding(TavixPacketManager.GetJSonString(new SendUerInfoRegist { userkey = "tok\"en", platformid = 1 }));
        string text = Encoding.UTF8.GetString(Convert.FromBase64String(Encoding.ASCII.GetString(body)));
        Assert.Equal("""{"userkey":"tok\u0022en","platformid":1}""", text);
    }

    [Theory]
    // Loose forms the repairs take back to records.
    [InlineData("{u'status': u'ok', u'data': \"{u'userid': u'U1', u'platform': 1}\"}", "U1")]
    [InlineData("{\"status\":\"ok\",\"data\":\"{\\\"userid\\\":\\\"U2\\\"}\"}", "U2")]
    // Strict text is taken as it stands: nothing is repaired.
    [InlineData("{\"status\":\"ok\",\"data\":{\"userid\":\"it's\"}}", "it's")]
    public void TheReplyCodecReadsStrictTextAsItIsAndRepairsOnlyWhatDoesNotRead(string reply, string userId)
    {
        Assert.True(Base64Tool.TryRead<RecveUserInfoGet>(B64(reply), r => r.data?.userid is { Length: > 0 }, out var record, out _));
        Assert.Equal(userId, record!.data!.userid);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("bm90IGpzb24=")]
    public void AReplyThatIsNoRecordEvenRepairedIsRefused(string raw)
    {
        Assert.False(Base64Tool.TryRead<RecveUserInfoGet>(raw, _ => true, out var record, out _));
        Assert.Null(record);
    }

    [Fact]
    public void TheRepairsRunInTheirOrder()
    {
        Assert.Equal("{\"a\":{\"b\":\"c\"}}", Base64Tool.ReplaceError("{u'a':\"{'b':'c'}\"}"));
        Assert.Equal("xy", Base64Tool.ReplaceError("x\\y"));
    }

    [Theory]
    [InlineData(PID.USERINFO_REGIST, "http://a.test/api/user/regist")]
    [InlineData(PID.USERINFO_GET, "http://a.test/api/user/info")]
    [InlineData(PID.REQUEST_SERVERINFO, "")]
    public void EachPacketHasItsAddress(PID pid, string address)
    {
        using var scene = new StartupScene();
        TavixPacketManager.baseURL = "http://a.test/api";
        Assert.Equal(address, TavixPacketManager.GetUri(pid));
    }

    [Fact]
    public async Task AnUnknownTokenIsRegisteredThenReadAndTheRecordKeepsItProtected()
    {
        await using var services = LocalServices.Start(_ => { });
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        TavixPacketManager.baseURL = services.Services.BaseAddress + "/account";
        var accounts = m.userAccountManager!;
        using var capture = Log.BeginCapture();

        accounts.PlayerConnected("platform-token-1");
        Assert.True(LocalServices.StepUntil(scene.World, () => m.myOfflineCertification!.isSuccessCertification));

        Assert.Matches("^TX[0-9]{9}$", accounts.userKey);
        Assert.Equal(accounts.userKey, m.myOfflineCertification!.userID);
        using var stored = scene.Reopen();
        Assert.True(stored.GetBool(tavixCertificationInfo.DoneKey, false));
        string token = stored.GetString(tavixCertificationInfo.TokenKey, "");
        Assert.StartsWith(Secrets.Prefix, token);
        Assert.DoesNotContain("platform-token-1", token);
        Assert.Equal("platform-token-1", new tavixCertificationInfo().token);
        Assert.DoesNotContain(capture.Lines, l => l.Contains("platform-token-1", StringComparison.Ordinal));
        Assert.Equal("ID: " + accounts.userKey, m.startMenu!.tokenLabel!.Text);
    }

    [Theory]
    [InlineData(128, true)]
    [InlineData(129, false)]
    public async Task ATokenOfUpTo128CharactersIsSent(int length, bool sent)
    {
        await using var services = LocalServices.Start(_ => { });
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        TavixPacketManager.baseURL = services.Services.BaseAddress + "/account";
        m.userAccountManager!.PlayerConnected(new string('t', length));
        Assert.Equal(sent, m.userAccountManager.request is not null);
        if (sent) Assert.True(LocalServices.StepUntil(scene.World, () => m.myOfflineCertification!.isSuccessCertification));
    }

    [Theory]
    // A record without a user id, a status that is not ok, and text that is no record at all.
    [InlineData("""{"status":"ok","data":{"platform":1}}""")]
    [InlineData("""{"status":"fail","data":{"userid":"U1"}}""")]
    [InlineData("""{"status":"ok","data":{"userid":12}}""")]
    [InlineData("<html>")]
    public void AMalformedUserRecordIsAHandledFailureThatLeavesNoSignIn(string reply)
    {
        using var server = new LyingServer(B64(reply));
        using var scene = new StartupScene(s => s.SetBool(tavixCertificationInfo.DoneKey, true));
        var m = scene.Start(keepTitleMenu: true);
        TavixPacketManager.baseURL = server.Prefix;
        var accounts = m.userAccountManager!;

        accounts.PlayerConnected("token");
        Assert.True(LocalServices.StepUntil(scene.World, () => accounts.request!.IsDone));
        scene.World.Step(0.02f);

        Assert.False(m.myOfflineCertification!.isSuccessCertification);
        Assert.Equal("", accounts.userKey);
        using var stored = scene.Reopen();
        Assert.False(stored.GetBool(tavixCertificationInfo.DoneKey, true));
    }

    [Fact]
    public void AServerThatNeverKnowsTheUserItRegistersDoesNotKeepTheExchangeGoing()
    {
        // Every request, info and regist alike, gets the same reply: "ok" with "User No Exist" in it.
        using var server = new LyingServer(B64("""{"status":"ok","data":"User No Exist"}"""));
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        TavixPacketManager.baseURL = server.Prefix;

        m.userAccountManager!.PlayerConnected("token");
        for (int i = 0; i < 200; i++)
        {
            scene.World.Step(0.02f);
            Thread.Sleep(5);
        }
        // info, regist, info: then it gives up.
        Assert.Equal(3, server.Requests);
        Assert.False(m.myOfflineCertification!.isSuccessCertification);
    }

    [Fact]
    public void AStoredSignInAtStartFillsTheTitleMenusId()
    {
        using var scene = new StartupScene(s =>
        {
            s.SetBool(tavixCertificationInfo.DoneKey, true);
            s.SetString(tavixCertificationInfo.UserIdKey, "TX000000042");
        });
        var m = scene.Start(keepTitleMenu: true);
        Assert.Equal("ID: TX000000042", m.startMenu!.tokenLabel!.Text);
        Assert.True(m.startMenu.loginButton!.activityThis!.ActiveSelf);
    }
}
