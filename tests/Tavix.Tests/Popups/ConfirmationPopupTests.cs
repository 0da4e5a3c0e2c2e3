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
    [InlineData("yes", 1)]
    [InlineData("no", 0)]
    [InlineData("escape", 0)]
    public void An_answer_hides_the_box_and_only_yes_carries_out_the_command_once(string answer, int slotWrites)
    {
        Scene.Manager.curSelectedSaveSlot = 3;
        Ask(tavixMainManager.DialogSaveSlot, "body");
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
        Assert.Equal(slotWrites, log.Lines.Count(l => l.Contains("scene slot 3 not written", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("slot -1", StringComparison.Ordinal));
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
        // Escape is a no: the new project is not started.
        Assert.False(Popup.IsShown);
        Assert.DoesNotContain(log.Lines, l => l.Contains("onProcessNewProject", StringComparison.Ordinal));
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

        Assert.Single(log.Lines, l => l.Contains("scene slot -1 not deleted", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("SetDefaultPose", StringComparison.Ordinal));
    }

    [Fact]
    public void A_question_after_a_download_prompt_is_a_plain_question_again()
    {
        var store = new ScriptedDownload();
        Popup.contentDownload = store;
        Popup.InitDLCDownloadPopup(DLCAssetIndex.eDragonPack);
        Scene.Manager.curSelectedSaveSlot = 2;
        Ask(tavixMainManager.DialogSaveSlot, "Save to slot 2?");
        using var log = Log.BeginCapture();

        Assert.Equal("Yes", Popup.labelYes!.Text);
        Popup.OnClickYes();

        Assert.Empty(store.Calls);
        Assert.Single(log.Lines, l => l.Contains("scene slot 2 not written", StringComparison.Ordinal));
    }
}
