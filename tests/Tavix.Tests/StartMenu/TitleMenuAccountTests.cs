/*
 * Checks how the title menu shows the signed-in account and how it builds the support mail.
 * Account tests put sign-in data in the preference store, or leave it out for a guest, and read
 * the widgets once the menu has started. Mail tests check the escaping alone, then the whole link
 * as it reaches a replaced launcher.
 */
using Tavix.Platform;
using Tavix.UI;

namespace Tavix.Tests.StartMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class TitleMenuAccountTests
{
    /// <summary>
    /// Only kind 0 is shown on several platforms, where Android gets its own icon; kinds outside 0
    /// to 2 give null.
    /// </summary>
    [Theory]
    [InlineData(0, RuntimePlatform.Android, TavixStartMenu.IconAndroid)]
    [InlineData(0, RuntimePlatform.PC, TavixStartMenu.IconGameCenter)]
    [InlineData(0, RuntimePlatform.IOS, TavixStartMenu.IconGameCenter)]
    [InlineData(1, RuntimePlatform.Android, TavixStartMenu.IconFacebook)]
    [InlineData(2, RuntimePlatform.PC, TavixStartMenu.IconGoogle)]
    [InlineData(3, RuntimePlatform.PC, null)]
    [InlineData(-1, RuntimePlatform.Android, null)]
    public void TheAccountIconFollowsTheKindOfSignIn(int loginType, RuntimePlatform platform, string? icon) =>
        Assert.Equal(icon, TavixStartMenu.LoginIconFor(loginType, platform));

    [Fact]
    public void ASignedInAccountShowsItsButtonIconAndId()
    {
        // The preferences are handed over before the menu starts, since the test never signs in or
        // refreshes it afterwards.
        using var scene = new StartMenuScene(s =>
        {
            s.SetBool("certification_done", true);
            s.SetString("certi_userID", "u-17");
            s.SetInt("certi_type", 1);
        });
        var menu = scene.Menu;

        Assert.True(menu.loginButton!.activityThis!.ActiveSelf);
        Assert.Equal(TavixStartMenu.IconFacebook, menu.loginButton.iconSprite!.SpriteName);
        Assert.Equal(TavixStartMenu.AccountIconWidth, menu.loginButton.iconSprite.Width);
        Assert.Equal(AspectMode.Free, menu.loginButton.iconSprite.KeepAspect);
        Assert.Equal(TavixStartMenu.IconCertificate, menu.loginSprite!.SpriteName);
        Assert.Equal(scene.Manager.GetXmlString(TavixStartMenu.AccountString) + "\n(ID: u-17)", menu.loginLabel!.Text);
        Assert.Equal("ID: u-17", menu.tokenLabel!.Text);
    }

    [Fact]
    public void AGuestHasNoAccountButton()
    {
        using var scene = new StartMenuScene();
        Assert.False(scene.Menu.loginButton!.activityThis!.ActiveSelf);
        Assert.Equal("ID: Guest", scene.Menu.tokenLabel!.Text);
    }

    /// <summary>
    /// A space must become %20, so a literal plus needs its own code, %2B. Text is escaped by UTF-8
    /// byte, which turns é into two codes.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x&y=z?", "x%26y%3Dz%3F")]
    [InlineData("é\n", "%C3%A9%0A")]
    public void MailTextsAreEscapedWithSpacesAsPercentTwenty(string text, string escaped) =>
        Assert.Equal(escaped, TavixStartMenu.MyEscapeURL(text));

    [Fact]
    public void TheContactMailGoesToSupportWithoutAPlusForASpace()
    {
        using var scene = new StartMenuScene();
        string? opened = null;
        // The launcher is static, so the finally block must clear it or later tests would still
        // call this delegate.
        UrlOpener.Launcher = url => { opened = url; return true; };
        try { scene.Menu.SendMailContact(); }
        finally { UrlOpener.Launcher = null; }

        Assert.NotNull(opened);
        Assert.StartsWith("mailto:" + ProductLinks.SupportMailAddress + "?subject=", opened);
        Assert.Contains("&body=", opened);
        Assert.DoesNotContain("+", opened);
    }
}
