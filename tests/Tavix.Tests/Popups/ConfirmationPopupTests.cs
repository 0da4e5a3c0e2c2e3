/*
 * Checks the yes/no box: its texts, the ways to answer it, and that an answer carries out the
 * command of the question on show. Ask opens a question under a command id; the tests then click
 * or tap Escape and look for the effect in the preference store or the captured log. Escape acts
 * on release, so TapEscape needs two frames. The store is class-wide state, opened in a temporary
 * directory for each test and reset afterwards.
 */
using Tavix.Engine;

namespace Tavix.Tests.Popups;

[Collection(SceneManagerInstanceCollection.Name)]
public sealed class ConfirmationPopupTests : PopupSceneTests, IDisposable
{
    // The slot commands answered here write the preference store: a temporary one per test.
    private readonly string _storeDir = Directory.CreateTempSubdirectory("tavix-confirm-").FullName;

    /// <summary>
    /// The base class has built the scene by now, while _storeDir, a field initialiser, was set
    /// even before that.
    /// </summary>
    public ConfirmationPopupTests() => Prefs.Store = Tavix.Platform.PreferenceStore.Open(Path.Combine(_storeDir, "prefs.db"));

    /// <summary>
    /// Because the class lists IDisposable again, a call through the interface lands here and not
    /// in the base class, so the base has to be called by hand. The store is closed before its
    /// directory is deleted, since an open file can make the deletion fail.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Prefs.Store.Dispose();
        Prefs.ResetStatics();
        Directory.Delete(_storeDir, recursive: true);
    }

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

        switch (answer)
        {
            case "yes": Popup.OnClickYes(); break;
            case "no": Popup.OnClickNo(); break;
            default: Scene.TapEscape(); break;
        }
        // The box is already closed, so this second yes and the Escape after it must do nothing.
        // In the "no" and "escape" cases a late yes would otherwise still save the slot.
        Popup.OnClickYes();
        Scene.TapEscape();

        Assert.False(Popup.IsShown);
        Assert.Equal(slotWrites == 1, Prefs.Store.HasKey("3_SaveVersion"));
        // The -1 key is the one written when no slot is selected, as the test of a second question
        // shows; it must not appear when slot 3 was chosen.
        Assert.False(Prefs.Store.HasKey("-1_SaveVersion"));
    }

    [Fact]
    public void Escape_held_down_answers_nothing_until_it_is_released()
    {
        Ask(5, "New project?");
        using var log = Log.BeginCapture();

        Scene.World.Input.PressKey(Key.Escape);
        Scene.Frames(10);

        Assert.True(Popup.IsShown);
        // Ten frames with the key down must log nothing at all, which also rules out an answer
        // repeated every frame.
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

        // The second frame of the tap, the release, closes the box. No frame runs before the
        // check, so the flag still belongs to that frame.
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

        // No slot was selected, hence the -1 key. The fallback of -1 differs from the expected 0,
        // so a 0 proves that the delete command wrote it.
        Assert.Equal(0, Prefs.Store.GetInt("-1_SaveVersion", -1));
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

        Assert.Equal("Yes", Popup.labelYes!.Text);
        Popup.OnClickYes();

        // The yes went to the save command: the earlier prompt must not leave its download behind
        // as the answer.
        Assert.Empty(store.Calls);
        Assert.Equal(110, Prefs.Store.GetInt("2_SaveVersion", 0));
    }
}
