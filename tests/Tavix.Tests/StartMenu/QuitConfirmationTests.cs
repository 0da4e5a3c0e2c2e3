/*
 * Checks the question shown before quitting: OnClickExit on the start menu opens it, and the
 * clicked button decides whether the world is asked to quit. Confirming, cancelling and clicking
 * the backdrop all hide it.
 */
using Tavix.UI;

namespace Tavix.Tests.StartMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class QuitConfirmationTests
{
    /// <summary>
    /// Buttons are found by child order: 0 is the backdrop, 1 confirm and 2 cancel, with the
    /// message label at 3. Reordering the children of hintGO breaks these tests.
    /// </summary>
    private static Button ButtonAt(AddLogin login, int child) => login.hintGO!.GetChild(child).GetComponent<Button>()!;

    [Fact]
    public void TheExitButtonAsksAndConfirmingRequestsTheQuit()
    {
        using var scene = new StartMenuScene();
        scene.Menu.OnClickExit();
        var login = scene.Login;
        Assert.True(login.hintGO!.ActiveSelf);
        Assert.Equal(AddLogin.QuitMessage, login.hintGO.GetChild(3).GetComponent<Label>()!.Text);
        Assert.Equal(AddLogin.ConfirmText, login.hintGO.GetChild(1).GetChild(0).GetComponent<Label>()!.Text);
        Assert.Equal(AddLogin.CancelText, login.hintGO.GetChild(2).GetChild(0).GetComponent<Label>()!.Text);

        ButtonAt(login, 1).Click();

        Assert.True(scene.World.QuitRequested);
        Assert.False(login.hintGO.ActiveSelf);
        Assert.False(login.hasOpenHint);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheBackdropAndCancelCloseTheQuestionWithoutQuitting(int child)
    {
        using var scene = new StartMenuScene();
        scene.Menu.OnClickExit();

        ButtonAt(scene.Login, child).Click();

        Assert.False(scene.World.QuitRequested);
        Assert.False(scene.Login.hintGO!.ActiveSelf);
    }
}
