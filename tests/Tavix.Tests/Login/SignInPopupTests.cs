using Tavix.Tests.Startup;

namespace Tavix.Tests.Login;

[Collection(StartupCollection.Name)]
public class SignInPopupTests
{
    [Fact]
    public void AgreeingToThePolicyStoresTheConsentAndReturnsToTheFormAsItWasWithTheBoxTicked()
    {
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        var login = AddLogin.Instance!;
        login.OpenLogin(true);
        login.upInput!.Text = "13812345678";
        var privacy = login.privacyPolicyPopup!;

        login.privateBtn!.Click();
        Assert.True(privacy.IsShown);
        Assert.False(login.loginGo!.ActiveSelf);
        Assert.StartsWith("Tavix keeps your scenes", privacy.privacyPolicyLabel!.Text);
        Assert.False(privacy.privacyPolicyButton!.IsEnabled);

        privacy.OnClickAgree();
        Assert.True(privacy.IsShown);
        privacy.OnClickCheckAgree();
        privacy.OnClickCheckAgree();
        Assert.False(privacy.privacyPolicyButton.IsEnabled);
        privacy.OnClickCheckAgree();
        Assert.True(privacy.privacyPolicyButton.IsEnabled);
        privacy.OnClickAgree();

        Assert.False(privacy.IsShown);
        Assert.True(login.loginGo.ActiveSelf);
        Assert.Equal("13812345678", login.upInput.Text);
        Assert.True(login.hasToggle);
        Assert.True(login.toggle!.Value);
        Assert.True(m.privacyPolicy);
        using var stored = scene.Reopen();
        Assert.True(stored.GetBool("PrivacyPolicy", false));
    }

    [Theory]
    [InlineData(tavixLanguage.Polish, "Sign in with your phone number")]
    [InlineData(tavixLanguage.English, "Sign in with your phone number")]
    [InlineData(tavixLanguage.ChineseSimplified, "使用手机号码登录")]
    public void TheGuideShowsRowZeroInTheLanguagesColumn(tavixLanguage language, string start)
    {
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        m.myOptionData.curLanguage = language;
        var popup = m.myLoginPopup!;
        popup.OpenPopup();
        Assert.StartsWith(start, popup.descLabel!.Text.Replace("\n", " "));
        Assert.True(popup.loginPopup!.ActiveSelf);
        Assert.False(popup.connectingPopup!.ActiveSelf);

        popup.Close();
        Assert.Null(popup.xmlLogin);
        Assert.True(m.startMenu!.Node.ActiveSelf);
    }

    [Fact]
    public void TheAccountChooserOpensFromTheTitleMenuAndEscapeClosesItUntilASignInStarts()
    {
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        m.startMenu!.OpenAccountPopup();
        var chooser = m.selectAccountPopup!;
        Assert.True(chooser.IsShown);
        Assert.Equal(StartMenuBuilder.MenuDepth + 10, chooser.panel!.Depth);

        scene.World.Input.PressKey(Tavix.Engine.Key.Escape);
        scene.World.Step(0.02f);
        scene.World.Input.ReleaseKey(Tavix.Engine.Key.Escape);
        scene.World.Step(0.02f);
        Assert.False(chooser.IsShown);
        // The title menu left its own Escape alone while the chooser took it.
        Assert.False(AddLogin.Instance!.hasOpenHint);
    }

    [Fact]
    public void ThePlatformSignInWithoutAPhoneSignInOpensThePhoneLoginPanel()
    {
        using var scene = new StartupScene();
        var m = scene.Start(keepTitleMenu: true);
        m.startMenu!.OpenAccountPopup();
        m.selectAccountPopup!.Login_GooglePlus();
        Assert.True(AddLogin.Instance!.hasOpenLogin);
        Assert.False(m.myLoginPopup!.IsShown);
    }
}
