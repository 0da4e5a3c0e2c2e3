/*
 * Drives the title menu as a user would, through its click methods and simulated key taps, and
 * checks pages, flags, log lines and stored preferences. Each test owns a StartMenuScene, which
 * gives access to the menu, the main manager and the login component. Tests of persistence go
 * through Startup.Reopen, so they read what was really saved and not the values still held by the
 * running scene.
 */
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Tests.StartMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class TitleMenuTests
{
    [Fact]
    public void TheProgramOpensOnTheTitleMenuWhichBlocksTheEditorKeys()
    {
        using var scene = new StartMenuScene();
        // Capturing starts once the scene is built, so a start-up log line cannot affect the check
        // after the tap.
        using var capture = Log.BeginCapture();

        Assert.True(scene.Menu.Node.ActiveInHierarchy);
        Assert.True(scene.Manager.isShowStartMenu);
        scene.Tap(Key.Tab);
        Assert.Equal(ControlModeType.CameraMove, scene.Manager.curControlMode);
        Assert.False(capture.Contains("OnClickOpenMenu"));
    }

    [Fact]
    public void OnlyTheFirstEntryRestoresTheAutomaticSlot()
    {
        using var scene = new StartMenuScene();
        var m = scene.Manager;
        // Switched off first, so that finding it active later proves CloseMenu turned it on.
        m.groupLayer1!.SetActive(false);
        using var capture = Log.BeginCapture();

        scene.Menu.CloseMenu();
        Assert.False(scene.Menu.Node.ActiveSelf);
        Assert.False(m.isShowStartMenu);
        Assert.True(m.groupLayer1.ActiveSelf);
        Assert.False(scene.Menu.bFirstIntoScene);

        m.OpenStartMenu();
        Assert.True(m.isShowStartMenu);
        scene.Step();
        scene.Menu.CloseMenu();

        // The capture spans both closings. One line in total means the second closing, with
        // bFirstIntoScene already false, restored nothing.
        Assert.Equal(1, capture.Lines.Count(l => l == TavixStartMenu.RestoreLogLine));
    }

    [Fact]
    public void EscapeGoesFromTheCreditsToTheContactPageThenClosesTheFrameThenAsksToQuit()
    {
        using var scene = new StartMenuScene();
        var menu = scene.Menu;
        menu.OnClickContact();
        menu.OnClickCredit();
        Assert.True(menu.depthCredit!.ActiveSelf);
        Assert.False(menu.depthContact!.ActiveSelf);

        // Each tap undoes one level: credits back to contact, contact to no frame, and only then
        // the quit question.
        scene.Tap(Key.Escape);
        Assert.True(menu.depthContact.ActiveSelf);
        Assert.False(menu.depthCredit.ActiveSelf);
        Assert.True(menu.subPopup!.ActiveSelf);

        scene.Tap(Key.Escape);
        Assert.False(menu.subPopup.ActiveSelf);
        Assert.False(menu.IsAnyPageShown());
        // The press that closes the frame must not also reach the quit question, or one tap would
        // do two things.
        Assert.False(scene.Login.hasOpenHint);

        scene.Tap(Key.Escape);
        Assert.True(scene.Login.hasOpenHint);
        Assert.Equal(AddLogin.HintType.Quit, scene.Login.hintType);
        Assert.True(scene.Menu.Node.ActiveSelf);
    }

    [Fact]
    public void APageButtonShowsItsPageAloneInTheFrame()
    {
        using var scene = new StartMenuScene();
        var menu = scene.Menu;
        menu.OnClickHelp();
        menu.OnClickCommunity();

        Assert.True(menu.subPopup!.ActiveSelf);
        Assert.True(menu.depthCommunity!.ActiveSelf);
        Assert.False(menu.depthHelp!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void TheNoticeBadgeShowsWhileTheLastReadNoticeIsOlderThanThisOne(int? stored, bool shown)
    {
        // Null leaves the key unstored, like a first run. A stored 3 shows the badge and a stored
        // 4 does not, so the version compared against is 4.
        using var scene = new StartMenuScene(s => { if (stored is { } v) s.SetInt(TavixStartMenu.NoticeKey, v); });
        Assert.Equal(shown, scene.Menu.noticeNewMarkSprite!.Node.ActiveSelf);
    }

    [Fact]
    public void OpeningTheNoticeHidesTheBadgeAndIsStoredAtOnce()
    {
        using var scene = new StartMenuScene();
        var menu = scene.Menu;
        // Help is opened first so that the test also shows the notice replacing a page already in
        // the frame.
        menu.OnClickHelp();

        menu.OpenNotice();
        Assert.False(menu.noticeNewMarkSprite!.Node.ActiveSelf);
        Assert.True(menu.depthNotice!.ActiveSelf);
        Assert.False(menu.depthHelp!.ActiveSelf);
        // A run that never leaves the title menu has no later save: the file has it already.
        Assert.False(Prefs.Store.HasUnsavedChanges);
        using var saved = scene.Startup.Reopen();
        // The fallback of -1 differs from the current version, so a key that was not written fails
        // here.
        Assert.Equal(menu.curNoticeVersion, saved.GetInt(TavixStartMenu.NoticeKey, -1));
    }

    [Fact]
    public void ChoosingALanguageRelabelsMarksTheEntryAndStoresTheOptions()
    {
        using var scene = new StartMenuScene();
        var menu = scene.Menu;
        menu.OnClickChangeLanguage();

        menu.OnClickSetLanguage((int)tavixLanguage.German);

        Assert.Equal(tavixLanguage.German, scene.Manager.myOptionData.curLanguage);
        Assert.Equal("Deutsch", menu.labelLanguage!.Text);
        // Comparing each entry with its own index checks both directions: German gains the mark
        // and the others are without it.
        Assert.All(menu.myLanguageButtons, e => Assert.Equal(e.myIndex == (int)tavixLanguage.German, e.spriteSelector!.Node.ActiveSelf));
        using var saved = scene.Startup.Reopen();
        Assert.Equal((int)tavixLanguage.German, saved.GetInt("curLanguage_new", -1));
    }

    [Theory]
    [InlineData(6, ProductLinks.PrivacyPolicy)]
    [InlineData(11, ProductLinks.WebSite)]
    [InlineData(13, ProductLinks.OtherAppStore)]
    [InlineData(5, "")]
    [InlineData(14, "")]
    public void LinkSlotsOpenTheirAddressAndOtherSlotsNone(int slot, string url) =>
        Assert.Equal(url, TavixStartMenu.UrlOfSlot(slot));
}
