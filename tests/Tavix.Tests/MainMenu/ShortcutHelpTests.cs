/*
 * Drives the shortcut help page through a MainMenuScene. Key and mouse state is set on
 * scene.Input, and a Step then runs the frame in which the scene reacts, so the checks follow a
 * step. The button test calls the manager's handlers directly and needs no frame. The last test
 * looks at how Escape is shared between the page and the main menu.
 */
using Tavix.Engine;

namespace Tavix.Tests.MainMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class ShortcutHelpTests
{
    public static TheoryData<string> Closers => new() { "F1", "Escape", "right mouse" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void TheHelpPageOpensOnF1AndClosesOnThePressOfF1EscapeOrTheRightButton(string closer)
    {
        using var scene = new MainMenuScene();
        scene.Input.PressKey(Key.F1);
        scene.Step();
        Assert.True(scene.Help.IsShown);
        // The release gets its own frame so that the F1 case below is a fresh press and not the
        // first one still held. The page must also survive this release.
        scene.Input.ReleaseKey(Key.F1);
        scene.Step();
        Assert.True(scene.Help.IsShown);

        switch (closer)
        {
            case "F1": scene.Input.PressKey(Key.F1); break;
            case "Escape": scene.Input.PressKey(Key.Escape); break;
            default: scene.Input.PressMouse(tavixPopupShortcutHelp.RightMouseButton); break;
        }
        scene.Step();
        Assert.False(scene.Help.IsShown);

        scene.Input.ReleaseAll();
        scene.Step(2);
        // Neither the closing key's release opens the main menu nor the F1 press reopens the page.
        Assert.False(scene.Help.IsShown);
        Assert.False(scene.MenuShown);
    }

    [Fact]
    public void TheHelpButtonsShowThePageAndItsLinesAreBound()
    {
        using var scene = new MainMenuScene();
        scene.Manager.OnClickHelpShortcut();
        Assert.True(scene.Help.IsShown);
        // The found indices are sorted but the expected list is not, so the comparison holds only
        // while the heading's index comes first and the line indices ascend.
        var bound = scene.Help.Node.GetComponentsInChildren<TavixFixedString>(includeInactive: true).Select(f => f.textIndex).Order();
        Assert.Equal(MainPopupBuilder.ShortcutLineStrings.Prepend(MainPopupBuilder.ShortcutHeadingString), bound);

        scene.Help.OnClose();
        Assert.False(scene.Help.IsShown);
        scene.Manager.OnClickShortCutHelp();
        Assert.True(scene.Help.IsShown);
    }

    [Fact]
    public void AfterTheHelpPageAnotherEscapeStillOpensTheMenu()
    {
        using var scene = new MainMenuScene();
        scene.Tap(Key.F1);
        // This Escape is used up by closing the page, so the menu stays shut until the next one.
        scene.Tap(Key.Escape);
        Assert.False(scene.MenuShown);

        scene.Tap(Key.Escape);

        Assert.True(scene.MenuShown);
    }
}
