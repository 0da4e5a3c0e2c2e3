/*
 * Runs the slot commands as the dialogs do: deleting, starting a new project, and the save, load
 * and delete confirmations. A Confirm call stores the slot in curSelectedSaveSlot and opens the
 * question, and OnPopupMessageYes then receives only the dialog number and acts on that stored
 * slot. The confirmation therefore has to come first, except for a new project, which needs no
 * slot and writes to the automatic slot -1. Results are read from the scene, the toast and the
 * store.
 */
using System.Numerics;
using Tavix.Platform;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>
/// The manager and the store are reached through static members, so these tests share a collection,
/// which keeps xUnit from running them in parallel with its other classes.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class SlotCommandTests : IDisposable
{
    private readonly SavesScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Deleting_a_slot_makes_it_read_as_empty_keeps_its_other_keys_and_is_saved()
    {
        _scene.PosedFigure(1, 4f, Vector3.Zero);
        M.SaveFile_ProjectData(1);
        // Deleting sets the version and the object counts to zero and leaves the other keys in
        // place. A reader goes by the version, so the slot counts as empty although figure keys
        // remain.
        M.DeleteProjectData(1);
        M.onProcessNewProject();
        _scene.Step();

        _scene.Load(1);

        Assert.Empty(M.myLoadedModelList);
        Assert.True(_scene.Store.HasKey("1_SaveSlotDescription"));
        Assert.True(_scene.Store.HasKey("1_0_model_uniqueID"));
        using var reopened = PreferenceStore.Open(_scene.Store.FilePath);
        // With -1 as the default, a zero proves that the key is stored in the file as zero and not
        // merely absent.
        foreach (var k in new[] { "SaveVersion", "ModelNum", "HorseModelNum", "GlobalPropNum", "DragonModelNum", "VehicleModelNum" })
            Assert.Equal(0, reopened.GetInt("1_" + k, -1));
    }

    [Fact]
    public void A_new_project_empties_the_scene_history_and_seeds_and_leaves_the_camera()
    {
        _scene.PosedFigure(1, 4f, Vector3.Zero);
        _scene.PosedFigure(2, 4f, Vector3.One);
        // These seeds are set by hand because the scene holds only figures, which advance
        // UniqueSeed alone.
        M.curUniqueSeed_Dino = 5;
        M.curUniqueSeed_Prop = 2;
        M.curTouchType = TouchedModelType.eHumanModel;
        var camera = M.mainCamera!.Node.Position = new Vector3(3f, 2f, 1f);

        M.onProcessNewProject();
        _scene.Step();

        Assert.Empty(M.myLoadedModelList);
        Assert.Empty(M.myWorkHitoryList);
        Assert.Null(M.curSelectedModel);
        Assert.Equal(TouchedModelType.eNone, M.curTouchType);
        Assert.Equal(0, M.UniqueSeed + M.curUniqueSeed_Dino + M.curUniqueSeed_Prop);
        Assert.Equal(camera, M.mainCamera.Node.Position);
        // The first figure made afterwards gets id 1 again, which shows that numbering really
        // restarts.
        Assert.Equal(1, M.LoadNewModel(1, false, 0, 0, 0)!.uniqueID);
    }

    [Theory]
    [InlineData(tavixMainManager.DialogSaveSlot, 21)]
    [InlineData(tavixMainManager.DialogDeleteSlot, 147)]
    [InlineData(tavixMainManager.DialogLoadSlot, 22)]
    public void Each_confirmation_remembers_the_slot_and_asks_its_question(int dialog, int text)
    {
        // The dialog constant picks the matching Confirm call. Slot 6 is then expected as the
        // pending slot whichever command was asked for.
        switch (dialog)
        {
            case tavixMainManager.DialogSaveSlot: M.ConfirmSaveFile(6); break;
            case tavixMainManager.DialogDeleteSlot: M.ConfirmDeleteFile(6); break;
            default: M.ConfirmLoadFile(6); break;
        }

        Assert.Equal(6, M.curSelectedSaveSlot);
        Assert.Equal(dialog, M.popupManager!.curIndex);
        Assert.Equal(M.GetXmlString(text), M.popupManager.labelDesc!.Text);
    }

    [Fact]
    public void Yes_to_saving_writes_the_pending_slot()
    {
        _scene.PosedFigure(1, 4f, Vector3.Zero);
        M.ConfirmSaveFile(7);

        // The slot number is not passed here, so slot 7 can only come from the confirmation
        // before.
        M.OnPopupMessageYes(tavixMainManager.DialogSaveSlot);

        Assert.Equal(1, _scene.Store.GetInt("7_ModelNum", 0));
    }

    [Fact]
    public void Yes_to_loading_starts_the_load_and_shows_the_loading_toast()
    {
        _scene.PosedFigure(1, 4f, Vector3.Zero);
        M.SaveFile_ProjectData(7);
        M.onProcessNewProject();
        _scene.Step();
        M.ConfirmLoadFile(7);

        M.OnPopupMessageYes(tavixMainManager.DialogLoadSlot);

        // The toast is read before any frame runs, while the load is still under way. The figure
        // is counted only after two more frames.
        Assert.Equal(M.GetXmlString(15), _scene.ToastText());
        _scene.Step(2);
        Assert.Single(M.myLoadedModelList);
    }

    [Fact]
    public void Yes_to_deleting_empties_the_pending_slot()
    {
        M.SaveFile_ProjectData(7);
        M.ConfirmDeleteFile(7);

        M.OnPopupMessageYes(tavixMainManager.DialogDeleteSlot);

        Assert.Equal(0, _scene.Store.GetInt("7_SaveVersion", -1));
    }

    [Fact]
    public void Yes_to_a_new_project_writes_the_empty_scene_into_the_automatic_slot()
    {
        _scene.PosedFigure(1, 4f, Vector3.Zero);

        M.OnPopupMessageYes(tavixMainManager.DialogNewProject);

        // No frame has run since the answer, so the empty scene must be written within the call.
        // The -1 defaults below tell a stored zero from a missing key.
        Assert.Equal(110, _scene.Store.GetInt("-1_SaveVersion", 0));
        Assert.Equal(0, _scene.Store.GetInt("-1_ModelNum", -1));
        Assert.Equal(0, _scene.Store.GetInt("-1_UniqueSeed", -1));
    }
}
