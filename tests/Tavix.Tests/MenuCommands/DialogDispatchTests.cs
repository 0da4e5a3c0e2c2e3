/*
 * Checks which command runs when a popup question is answered. Each test sets up the state its
 * command needs, then calls OnPopupMessageYes or OnPopupMessageNo with a dialog number, as the
 * popup would, and reads the effect from the manager, the stored preferences or the captured log.
 * The last test goes the other way and checks that the menu button opens the right question. A new
 * scene is built for each test case and disposed after it.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;

namespace Tavix.Tests.MenuCommands;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// Prefs.Store and Log are reached statically.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class DialogDispatchTests : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Leaves a figure with everything a reset has to undo: joint 1 turned and locked, and the
    /// whole body selected. The No test uses the same state to show that the pose and the lock
    /// survive.
    /// </summary>
    private tavixModelController PosedSelectedFigure()
    {
        var figure = M.LoadNewModel(1, false, 0, 0, 0)!;
        _scene.Step();
        M.SetSelectModel(figure.uniqueID, false, false);
        figure.myJointsList[1].LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        figure.myJointLockInfo[1] = true;
        figure.SelectAll(true);
        return figure;
    }

    /// <summary>
    /// A piece without a mesh counts as not shown, so the result equals the number of pieces only
    /// when each one has an enabled mesh.
    /// </summary>
    private static int ShownPieces(tavixModelController f) => f.HighlightArrys.Count(p => p.myMesh is { } mesh && mesh.Enabled);

    [Fact]
    public void Yes_to_the_reset_records_it_first_then_unlocks_and_resets_every_joint_and_ends_the_whole_body_selection()
    {
        var figure = PosedSelectedFigure();
        int before = M.myWorkHitoryList.Count;

        M.OnPopupMessageYes(tavixMainManager.DialogResetPose);

        // The newest history entry is the last one in the list. It must name this figure, so that
        // the record belongs to the reset just made.
        var record = M.myWorkHitoryList[^1];
        Assert.Equal(before + 1, M.myWorkHitoryList.Count);
        Assert.Equal(tavixMainManager.HistoryType.resetTPose, record.workType);
        Assert.Equal(figure.uniqueID, record.uniqueID);
        Assert.All(figure.myJointsList, j => Assert.Equal(Quaternion.Identity, j.LocalRotation));
        Assert.DoesNotContain(true, figure.myJointLockInfo);
        // Fewer shown pieces than the total means the whole-body highlight has ended. The check
        // leaves open whether a few pieces stay lit.
        Assert.True(ShownPieces(figure) < figure.HighlightArrys.Count());
    }

    [Theory]
    [InlineData(tavixMainManager.DialogResetPose)]
    [InlineData(tavixMainManager.DialogDeleteFigure)]
    public void No_to_a_figure_question_changes_nothing_but_the_whole_body_selection(int dialog)
    {
        var figure = PosedSelectedFigure();
        // The pose is read back after posing rather than written out again, so the later
        // comparison is exact.
        var pose = figure.myJointsList[1].LocalRotation;
        int before = M.myWorkHitoryList.Count;

        M.OnPopupMessageNo(dialog);

        Assert.Equal(before, M.myWorkHitoryList.Count);
        Assert.Equal(pose, figure.myJointsList[1].LocalRotation);
        Assert.True(figure.myJointLockInfo[1]);
        Assert.True(ShownPieces(figure) < figure.HighlightArrys.Count());
        Assert.Contains(figure, M.myLoadedModelList);
    }

    [Fact]
    public void Yes_to_the_reset_without_a_selected_figure_does_nothing()
    {
        // No figure is loaded here, so an unchanged count shows that the history entry is not
        // written before the selection is checked.
        int before = M.myWorkHitoryList.Count;
        M.OnPopupMessageYes(tavixMainManager.DialogResetPose);
        Assert.Equal(before, M.myWorkHitoryList.Count);
    }

    [Fact]
    public void No_to_a_prop_deletion_leaves_the_prop_selected()
    {
        var prop = SceneObjectsScene.Bare<tavixPropController>("prop");
        M.curSelectedProp = prop;
        // Capturing starts after the prop is set up, so the empty log covers the answer alone.
        using var log = Log.BeginCapture();

        M.OnPopupMessageNo(tavixMainManager.DialogDeleteProp);

        Assert.Same(prop, M.curSelectedProp);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Both keys start at 55, so each row proves a write: saving turns slot 4's value into 110,
    /// deleting turns it into 0, and a new project turns the count under -1 into 0 even though a
    /// figure was loaded.
    /// </summary>
    [Theory]
    [InlineData(tavixMainManager.DialogSaveSlot, "4_SaveVersion", 110)]
    [InlineData(tavixMainManager.DialogDeleteSlot, "4_SaveVersion", 0)]
    [InlineData(tavixMainManager.DialogNewProject, "-1_ModelNum", 0)]
    public void Yes_carries_out_the_command_of_its_dialog_for_the_pending_slot(int dialog, string key, int expected)
    {
        M.LoadNewModel(1, false, 0, 0, 0);
        Prefs.Store.SetInt("4_SaveVersion", 55);
        Prefs.Store.SetInt("-1_ModelNum", 55);
        M.curSelectedSaveSlot = 4;

        M.OnPopupMessageYes(dialog);

        // The default of -1 tells a stored 0 from a missing key, so the rows expecting 0 require
        // the key to be present.
        Assert.Equal(expected, Prefs.Store.GetInt(key, -1));
    }

    [Fact]
    public void Yes_to_loading_replaces_the_scene_by_the_pending_slot()
    {
        M.LoadNewModel(1, false, 0, 0, 0);
        M.SaveFile_ProjectData(4);
        // Figure 2 is loaded after the save, so slot 4 holds figure 1 alone. If loading added to
        // the scene instead of replacing it, the final list would contain more than model 1.
        M.LoadNewModel(2, false, 0, 0, 0);
        M.curSelectedSaveSlot = 4;

        M.OnPopupMessageYes(tavixMainManager.DialogLoadSlot);
        _scene.Step(2);

        Assert.Equal(new[] { 1 }, M.myLoadedModelList.Select(f => f.modelID));
    }

    /// <summary>
    /// The dialog number in the log line shows which deletion was reached, so two dialogs wired to
    /// each other's command would fail. No object of either kind is selected.
    /// </summary>
    [Theory]
    [InlineData(tavixMainManager.DialogDeleteHorse, "deletion of dialog 10")]
    [InlineData(tavixMainManager.DialogDeleteDino, "deletion of dialog 13")]
    public void Yes_to_an_object_deletion_reaches_the_deletion_of_its_dialog(int dialog, string expected)
    {
        using var log = Log.BeginCapture();

        M.OnPopupMessageYes(dialog);

        Assert.Single(log.Lines, l => l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Back_to_the_title_logs_then_stores_the_scene_in_the_automatic_slot_and_the_options()
    {
        M.myOptionData.curLanguage = tavixLanguage.English;
        M.LoadNewModel(1, false, 0, 0, 0);
        using var log = Log.BeginCapture();

        M.OnPopupMessageYes(tavixMainManager.DialogBackToTitle);

        Assert.Contains(tavixMainManager.BackToTitleLogLine, log.Lines);
        // The count under -1 is 1 for the one loaded figure. A missing key would read as 0 and
        // fail.
        Assert.Equal(1, Prefs.Store.GetInt("-1_ModelNum", 0));
        Assert.True(M.startMenu!.Node.ActiveSelf);
        Assert.True(M.isShowStartMenu);
    }

    [Fact]
    public void The_new_project_button_asks_dialog_five_with_its_text()
    {
        // The test starts at the button and ends at the popup: curIndex is the number later handed
        // to the answer handlers, and strings 4 and 19 are the title and the description.
        M.onClickNewProject();

        var popup = M.popupManager!;
        Assert.True(popup.IsShown);
        Assert.Equal(tavixMainManager.DialogNewProject, popup.curIndex);
        Assert.Equal(M.GetXmlString(4), popup.labelTitle!.Text);
        Assert.Equal(M.GetXmlString(19), popup.labelDesc!.Text);
    }
}
