/*
 * Walks through the main menu's pages with Escape and the click handlers, and checks which page is
 * active and what has been saved. Each test builds its own MainMenuScene, optionally with
 * preferences stored beforehand. Options are changed in memory on myOptionData, while Stored and
 * StoredInt reopen the preference store, so a match there shows that leaving a page or making a
 * choice really wrote the value.
 */
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Tests.MainMenu;

/// <summary>
/// xUnit runs the classes of one collection one after another. The link test relies on this, as it
/// replaces the static UrlOpener.Launcher.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class MainMenuNavigationTests
{
    [Fact]
    public void EscapeOpensTheMenuOnItsMainPageAndTheNextEscapeClosesItForGood()
    {
        using var scene = new MainMenuScene();
        Assert.False(scene.MenuShown);

        scene.Tap(Key.Escape);
        Assert.True(scene.MenuShown);
        Assert.True(scene.Menu.depthMain!.ActiveSelf);
        Assert.False(scene.Menu.depthSetup!.ActiveSelf);
        Assert.True(scene.Menu.GroupLogo!.ActiveSelf);
        Assert.Equal(73, scene.Menu.labelTitle!.Node.GetComponent<TavixFixedString>()!.textIndex);
        Assert.False(scene.UnderMainMenuShown);

        // Changed in memory alone, so finding 2.2 in the store later proves that closing the menu
        // saved it.
        scene.Manager.myOptionData.sliderAcce = 2.2f;
        scene.Tap(Key.Escape);
        // Two more frames show that the menu stays closed; an Escape handled twice would open it
        // again.
        scene.Step(2);

        Assert.False(scene.MenuShown);
        Assert.True(scene.UnderMainMenuShown);
        Assert.Equal(2.2f, scene.Stored("SliderAcce"));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("language")]
    public void EscapeOnASubPageGoesBackToTheMainPageAndStoresTheOptions(string page)
    {
        using var scene = new MainMenuScene();
        var menu = scene.Menu;
        scene.Tap(Key.Escape);
        if (page == "settings") menu.OnClickSetup();
        else menu.OnClickChangeLanguage();
        Assert.False(menu.depthMain!.ActiveSelf);
        // Set while the sub-page is open, so the store can hold 44 only if going back saved the
        // options.
        scene.Manager.myOptionData.FOV = 44f;

        scene.Tap(Key.Escape);

        Assert.True(scene.MenuShown);
        Assert.True(menu.depthMain.ActiveSelf);
        Assert.False(menu.depthSetup!.ActiveSelf);
        Assert.False(menu.depthLanguage!.ActiveSelf);
        Assert.Equal(44f, scene.Stored("CameraFOV"));
        Assert.False(scene.UnderMainMenuShown);
    }

    [Fact]
    public void OpeningOnTheSettingsPageKeepsTheRowsAsTheyWere()
    {
        using var scene = new MainMenuScene(s => s.SetFloat("SliderForce", 3f));
        scene.OpenSettings();
        scene.Menu.OnClickCloseMainPopup();
        // The rows took 3 from the store when OpenSettings went through OnClickSetup. Opening
        // straight on the settings page does not fill them again, so the slider still shows 3
        // although the option is now 6.
        scene.Manager.myOptionData.sliderPower = 6f;

        scene.Menu.OpenPopup(tavixMainPopupController.PageSetup);

        Assert.True(scene.Menu.depthSetup!.ActiveSelf);
        Assert.False(scene.Menu.depthMain!.ActiveSelf);
        Assert.Equal(3f, scene.Menu.controlSliderForce!.curValue);
    }

    [Fact]
    public void EscapeWhileTheNewProjectQuestionIsUpOnlyAnswersTheQuestion()
    {
        using var scene = new MainMenuScene();
        var popup = scene.Manager.popupManager!;
        scene.Tap(Key.Escape);
        scene.Menu.OnClickNewProject();
        Assert.True(popup.IsShown);
        Assert.Equal(tavixMainManager.DialogNewProject, popup.curIndex);

        // The question and the menu both react to Escape. One press must answer the question and
        // stop there, leaving the menu on its main page.
        scene.Tap(Key.Escape);

        Assert.False(popup.IsShown);
        Assert.True(scene.MenuShown);
        Assert.True(scene.Menu.depthMain!.ActiveSelf);
    }

    [Fact]
    public void BackToTitleAsksDialogSixAndYesClosesTheMenu()
    {
        using var scene = new MainMenuScene();
        var popup = scene.Manager.popupManager!;
        scene.Tap(Key.Escape);
        scene.Menu.OnClickExit();
        Assert.Equal(tavixMainManager.DialogBackToTitle, popup.curIndex);

        // Gives the Yes answer something to save, so the test covers storing as well as closing.
        scene.Manager.myOptionData.FOV = 41f;

        popup.OnClickYes();

        Assert.False(scene.MenuShown);
        Assert.Equal(41f, scene.Stored("CameraFOV"));
    }

    [Fact]
    public void TheLanguagePageMarksTheCurrentLanguageAndAChoiceRelabelsAndIsStored()
    {
        using var scene = new MainMenuScene(s => s.SetInt("curLanguage_new", (int)tavixLanguage.English));
        var menu = scene.Menu;
        scene.Tap(Key.Escape);
        menu.OnClickChangeLanguage();
        // There is one button per language value, and its myIndex is that value as a number.
        Assert.Equal(Enum.GetValues<tavixLanguage>().Length, menu.myLanguageButtons.Count);
        Assert.Equal(new[] { (int)tavixLanguage.English }, Marked(menu));
        var heading = menu.labelTitle!;
        string english = heading.Text;

        // The choice takes effect at once: the heading is relabelled and the language stored
        // without leaving the page.
        menu.myLanguageButtons.Single(e => e.myIndex == (int)tavixLanguage.German).OnClickThis();

        Assert.Equal(tavixLanguage.German, scene.Manager.myOptionData.curLanguage);
        Assert.Equal(new[] { (int)tavixLanguage.German }, Marked(menu));
        Assert.Equal(scene.Manager.GetXmlString(73), heading.Text);
        Assert.NotEqual(english, heading.Text);
        Assert.Equal((int)tavixLanguage.German, scene.StoredInt("curLanguage_new"));
    }

    [Theory]
    [InlineData("contact", "mailto:")]
    [InlineData("translate", "mailto:")]
    [InlineData("review", ProductLinks.Review)]
    public void TheLinkButtonsOpenTheirAddress(string button, string expectedStart)
    {
        using var scene = new MainMenuScene();
        var opened = new List<string>();
        // Records the address in place of opening a browser or mail program, and returns true as
        // if it had opened. The launcher is static, so the finally block must reset it or later
        // tests would use this one.
        UrlOpener.Launcher = url => { opened.Add(url); return true; };
        try
        {
            var menu = scene.Menu;
            Action click = button switch
            {
                "contact" => menu.OnClickContact,
                "translate" => menu.OnClickTranslate,
                _ => menu.OnClickReview,
            };
            click();
        }
        finally
        {
            UrlOpener.Launcher = null;
        }
        var url = Assert.Single(opened);
        Assert.StartsWith(expectedStart, url);
        // Both mail links begin with mailto:, so the start alone could not tell them apart; the
        // full address does.
        if (button == "contact") Assert.Equal(TavixStartMenu.ContactMailUrl(scene.Manager), url);
        if (button == "translate") Assert.Equal(TavixStartMenu.TranslateMailUrl(scene.Manager), url);
    }

    /// <summary>
    /// A language counts as marked while its selector node is active. Returning the whole list
    /// makes the comparison fail if the former language keeps its mark.
    /// </summary>
    private static int[] Marked(tavixMainPopupController menu) =>
        menu.myLanguageButtons.Where(e => e.spriteSelector!.Node.ActiveSelf).Select(e => e.myIndex).ToArray();
}
