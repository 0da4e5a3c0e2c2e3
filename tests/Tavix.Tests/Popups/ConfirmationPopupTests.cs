using Tavix.Engine;

namespace Tavix.Tests.Popups;

[Collection(SceneManagerInstanceCollection.Name)]
public sealed class ConfirmationPopupTests : PopupSceneTests
{
    private tavixPopupController Popup => Scene.Popup;

    private void Ask(int id, string body) => Popup.InitPopup(id, Scene.Manager.GetXmlString(4), body, 0);

    [Fact]
    public void A_question_shows_its_texts_under_the_confirm_title_with_yes_and_no()
    {
        Ask(7, "Save to slot 3?");

        Assert.True(Popup.IsShown);
        Assert.Equal(7, Popup.curIndex);
        Assert.False(Popup.bLockClosePopup);
        Assert.Equal("Confirm", Popup.labelTitle!.Text);
        Assert.Equal("Save to slot 3?", Popup.labelDesc!.Text);
        Assert.Equal("Yes", Popup.labelYes!.Text);
        Assert.Equal("No", Popup.labelNo!.Text);
        Assert.False(Popup.progressDownload!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(7, "yes")]
    [InlineData(2, "no")]
    [InlineData(14, "escape")]
    public void An_answer_hides_the_box_and_goes_to_theScene_manager_once_with_the_dialog_id(int id, string answer)
    {
        Ask(id, "body");
        using var log = Log.BeginCapture();

        switch (answer)
        {
            case "yes": Popup.OnClickYes(); break;
            case "no": Popup.OnClickNo(); break;
            default: Scene.TapEscape(); break;
        }
        Popup.OnClickYes();
        Scene.TapEscape();

        Assert.False(Popup.IsShown);
        string said = answer == "yes" ? "yes" : "no";
        Assert.Equal(new[] { $"tavixMainManager: dialog {id} answered {said}." }, log.Lines);
    }

    [Fact]
    public void Escape_held_down_answers_nothing_until_it_is_released()
    {
        Ask(5, "New project?");
        using var log = Log.BeginCapture();

        Scene.World.Input.PressKey(Key.Escape);
        Scene.Frames(10);

        Assert.True(Popup.IsShown);
        Assert.Empty(log.Lines);

        Scene.World.Input.ReleaseKey(Key.Escape);
        Scene.Frames(1);
        Assert.False(Popup.IsShown);
        Assert.Equal(new[] { "tavixMainManager: dialog 5 answered no." }, log.Lines);
    }

    [Fact]
    public void The_frame_in_which_escape_closed_the_box_is_known_to_later_key_readers()
    {
        Ask(5, "New project?");

        Scene.TapEscape();
        Assert.True(Popup.ClosedThisFrame);

        Scene.Frames(1);
        Assert.False(Popup.ClosedThisFrame);
    }

    [Fact]
    public void A_second_question_replaces_the_first()
    {
        Ask(1, "Reset the pose?");
        Ask(8, "Delete slot 2?");
        using var log = Log.BeginCapture();

        Assert.Equal("Delete slot 2?", Popup.labelDesc!.Text);
        Popup.OnClickYes();

        Assert.Equal(new[] { "tavixMainManager: dialog 8 answered yes." }, log.Lines);
    }

    [Fact]
    public void A_question_after_a_download_prompt_is_a_plain_question_again()
    {
        var store = new ScriptedDownload();
        Popup.contentDownload = store;
        Popup.InitDLCDownloadPopup(DLCAssetIndex.eDragonPack);
        Ask(6, "Back to the title?");
        using var log = Log.BeginCapture();

        Assert.Equal("Yes", Popup.labelYes!.Text);
        Popup.OnClickYes();

        Assert.Empty(store.Calls);
        Assert.Equal(new[] { "tavixMainManager: dialog 6 answered yes." }, log.Lines);
    }
}
