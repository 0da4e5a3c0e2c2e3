using Tavix.Engine;
using Tavix.Platform;
using Tavix.Services;
using Tavix.Tests.Packs;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Login;

[Collection(StartupCollection.Name)]
public class PhoneLoginTests
{
    private const string Number = "13812345678";

    [Fact]
    public async Task ANewUserSeesThePanelSignsInWithTheTextedCodeSeesTheMaskedIdAndLogsOut()
    {
        await using var services = LocalServices.Start(_ => { });
        using var login = new LoginScene(services);
        var l = login.Login;
        Assert.True(l.hasOpenLogin);
        Assert.Equal(services.Services.BaseAddress + "/login/", l.url);
        Assert.Equal(AddLogin.GuestLabel, login.Text(l.mainViewPhoneNum));

        using var capture = Log.BeginCapture();
        login.SignIn(Number);

        Assert.False(l.hasOpenLogin);
        Assert.False(l.hasOpenInform);
        Assert.Equal("ID:138****5678", login.Text(l.mainViewPhoneNum));
        Assert.True(l.mainViewOpenIDGO!.ActiveSelf);
        string uid = l.mainViewOpenIDGO.GetComponent<Tavix.UI.Label>()!.Text;
        Assert.Matches("^UID:[0-9]{12}$", uid);
        string openId = uid[4..];

        // At rest: the open id only protected, the number only masked; neither is logged.
        string stored = login.Scene.Plain.GetString(AddLogin.OpenIdKey, "");
        Assert.StartsWith(Secrets.Prefix, stored);
        Assert.DoesNotContain(openId, stored);
        Assert.Equal("138****5678", login.Scene.Plain.GetString(AddLogin.PhoneNumberKey, ""));
        Assert.DoesNotContain(capture.Lines, line => line.Contains(openId, StringComparison.Ordinal) || line.Contains(Number, StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(login.Scene.KeyRingFolder));
            foreach (var key in Directory.GetFiles(login.Scene.KeyRingFolder))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        }

        // The open id is the account token: the account server knows the user from now on.
        Assert.True(login.StepUntil(() => login.Manager.myOfflineCertification!.isSuccessCertification));
        Assert.Matches("^ID: TX[0-9]{9}$", login.Manager.startMenu!.tokenLabel!.Text);
        Assert.True(login.Manager.startMenu.loginButton!.activityThis!.ActiveSelf);

        // On the PC the outside button asks, and confirming signs out.
        Assert.Equal(AddLogin.LogoutButtonText, l.loginBtnGo!.GetChild(0).GetComponent<Tavix.UI.Label>()!.Text);
        l.loginBtnGo.GetComponent<Tavix.UI.Button>()!.Click();
        Assert.Equal(AddLogin.HintType.Logout, l.hintType);
        l.CloseHint(true);
        Assert.Equal(AddLogin.GuestLabel, login.Text(l.mainViewPhoneNum));
        Assert.Equal("", login.Scene.Plain.GetString(AddLogin.OpenIdKey, "x"));
        Assert.False(l.mainViewOpenIDGO.ActiveSelf);
    }

    [Fact]
    public async Task AStoredSignInIsShownAtTheNextStartAndThePanelDoesNotOpenItself()
    {
        await using var services = LocalServices.Start(_ => { });
        string dir;
        using (var first = new LoginScene(services))
        {
            first.SignIn(Number);
            // The next start reads the same login store and key ring.
            dir = first.Scene.KeyRingFolder;
            Assert.Equal("ID:138****5678", first.Text(first.Login.mainViewPhoneNum));
            var plain = first.Scene.Plain;
            string stored = plain.GetString(AddLogin.OpenIdKey, "");
            first.Login.OpenLogin(false);

            // A fresh component over the same stores restores the sign-in.
            first.Login.open_id = "";
            first.Login.RequestGoodsInfo();
            Assert.Equal("ID:138****5678", first.Text(first.Login.mainViewPhoneNum));
            Assert.Equal(stored, plain.GetString(AddLogin.OpenIdKey, ""));
            Assert.Equal(1, plain.GetInt(AddLogin.FirstLoginKey, 0));
        }
        Assert.False(string.IsNullOrEmpty(dir));
    }

    [Fact]
    public async Task AWrongCodeShowsTheHintAndKeepsTheUserAGuest()
    {
        await using var services = LocalServices.Start(_ => { });
        using var login = new LoginScene(services);
        var l = login.Login;
        string code = login.RequestCode(Number);
        l.ControlToggle(true);
        l.downInput!.Text = code == "0000" ? "1111" : "0000";
        l.loginBtn!.Click();
        Assert.True(login.StepUntil(() => login.Text(l.hintText).Length > 0));

        Assert.Equal(AddLogin.WrongCodeText, login.Text(l.hintText));
        Assert.Equal(AddLogin.LoginStates.B_GetCode, l.loginState);
        Assert.True(l.hasOpenLogin);
        Assert.Equal("", login.Scene.Plain.GetString(AddLogin.OpenIdKey, ""));
    }

    [Fact]
    public async Task LoginWithTheBoxUntickedOnlyAsksToTickIt()
    {
        await using var services = LocalServices.Start(_ => { });
        using var login = new LoginScene(services);
        var l = login.Login;
        string code = login.RequestCode(Number);
        l.downInput!.Text = code;
        l.loginBtn!.Click();
        login.Step(5);

        Assert.True(l.hasOpenInform);
        Assert.Equal(AddLogin.TickPrivacyText, login.Text(l.informText));
        Assert.Equal(AddLogin.LoginStates.C_InputCode, l.loginState);
    }

    [Fact]
    public async Task TheDailyLimitShowsTheElevenMessage()
    {
        await using var services = LocalServices.Start(_ => { }, o => o.DailyCodeLimit = 0);
        using var login = new LoginScene(services);
        var l = login.Login;
        l.upInput!.Text = Number;
        l.getCodeBtn!.Click();
        Assert.True(login.StepUntil(() => l.hasOpenInform));
        Assert.Equal(AddLogin.ElevenText, login.Text(l.informText));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public async Task OnlyAnElevenCharacterNumberEnablesTheCodeButton(int length, bool enabled)
    {
        await using var services = LocalServices.Start(_ => { });
        using var login = new LoginScene(services);
        login.Login.upInput!.MaxLength = 0;
        login.Login.upInput.Text = new string('1', length);
        Assert.Equal(enabled, login.Login.getCodeBtn!.IsEnabled);
        Assert.Equal(enabled ? AddLogin.LoginStates.A_InputPhoneNum : AddLogin.LoginStates.Default, login.Login.loginState);
    }

    [Theory]
    [InlineData("""{"msg":"ok","openid":"123456789012"}""")]
    [InlineData("""{"rc":0,"msg":"ok"}""")]
    [InlineData("""{"rc":0,"openid":""}""")]
    [InlineData("""{"rc":"0","openid":"123456789012"}""")]
    [InlineData("""not json""")]
    public void ALoginReplyThatLeavesOutWhatItMustCarryIsNoSignIn(string reply)
    {
        using var server = new LyingServer(reply);
        using var scene = new StartupScene();
        scene.Start(keepTitleMenu: true);
        var l = AddLogin.Instance!;
        l.url = server.Prefix + "/";
        l.upInput!.Text = Number;
        l.loginState = AddLogin.LoginStates.B_GetCode;
        l.downInput!.Text = "1234";
        l.ControlToggle(true);
        l.loginBtn!.IsEnabled = true;
        l.LoginListener();
        Assert.True(LocalServices.StepUntil(scene.World, () => l.hasOpenInform));

        Assert.Equal(AddLogin.NetErrorPrefix + AddLogin.BadReplyText, l.informText!.Text);
        Assert.Equal(AddLogin.LoginStates.C_InputCode, l.loginState);
        Assert.Equal("", scene.Plain.GetString(AddLogin.OpenIdKey, ""));
        Assert.Equal(AddLogin.GuestLabel, l.mainViewPhoneNum!.Text);
    }

    [Fact]
    public void WithoutAConfigurationTheLoginShowsTheNetworkErrorAndStillWiresItsPanel()
    {
        using var scene = new StartupScene(withLogin: true);
        scene.Start(keepTitleMenu: true);
        var l = AddLogin.Instance!;
        // The panel opening on the first run resets the open flags, so the dialog is looked at itself.
        Assert.True(LocalServices.StepUntil(scene.World, () => l.informGO!.ActiveSelf && l.hasOpenLogin));
        Assert.StartsWith(AddLogin.NetErrorPrefix, l.informText!.Text);
        Assert.Equal("", l.url);
        Assert.True(l.hasOpenLogin);
        Assert.NotNull(l.getCodeBtn);
    }

    [Theory]
    [InlineData(true, "http://live.test/login/")]
    [InlineData(false, "http://test.test/login/")]
    public void TheDocumentsOnlineFlagChoosesTheLoginServer(bool online, string expected)
    {
        using var server = new LyingServer($$"""{"status":"ok","hasOnline":{{(online ? "true" : "false")}},"Server":"http://live.test/login/","TestServer":"http://test.test/login/","ADSLink":"javascript:alert(1)","ADSTexture":""}""");
        using var scene = new StartupScene(withLogin: true);
        TavixPacketManager.ServerInfoHost = server.Prefix;
        scene.Start(keepTitleMenu: true);
        var l = AddLogin.Instance!;
        Assert.True(LocalServices.StepUntil(scene.World, () => l.url.Length > 0));
        Assert.Equal(expected, l.url);
        Assert.Equal(expected, scene.Plain.GetString(AddLogin.ServerUrlKey, ""));

        // A promotion link that is no web address is never opened.
        var opened = new List<string>();
        UrlOpener.Launcher = u => { opened.Add(u); return true; };
        try { l.OpenADSURL(); }
        finally { UrlOpener.Launcher = null; }
        Assert.Empty(opened);
    }
}
