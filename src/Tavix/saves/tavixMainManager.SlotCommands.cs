using Tavix.Engine;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// Scene slots as the user reaches them: the save and load pop-up, saving, loading, deleting,
// the automatic slot and a new project.
public sealed partial class tavixMainManager
{
    public void OnClickSaveProject() => OpenSaveLoadPopup(false);

    public void OnClickLoadProject() => OpenSaveLoadPopup(true);

    // Without the pop-up there is nothing to show above the backdrop, so neither is shown.
    private void OpenSaveLoadPopup(bool loadMode)
    {
        if (mySaveLoadPopup == null) return;
        mySaveLoadPopup.InitPopup(loadMode);
        popupsBG?.SetActive(true);
    }

    /// <summary>The toast of a save the store could not write.</summary>
    public const int SaveFailedToast = 800;

    /// <summary>The toast of the F5 quick save.</summary>
    public const int QuickSavedToast = 462;

    /// <summary>
    /// Saves into a numbered slot as the user asked for it: a save the store could not write
    /// says so in a toast, and the slot's element shows what the file really holds.
    /// </summary>
    public bool SaveFile_ProjectData(int slot)
    {
        bool saved = SaveFile_ProjectData_Version1(slot);
        if (!saved) ShowToast(SaveFailedToast, 3f);
        mySaveLoadPopup?.RefreshSlotInfo(slot);
        return saved;
    }

    /// <summary>Saves the scene to the automatic slot.</summary>
    public bool SaveFile_AutoWorks() => SaveFile_ProjectData_Version1(-1);

    /// <summary>F5: the automatic slot, with a toast that says whether it was written.</summary>
    public void QuickSave() => ShowToast(SaveFile_ProjectData_Version1(-1) ? QuickSavedToast : SaveFailedToast, 2f);

    /// <summary>Starts replacing the scene by the slot's; the packs it needs are the caller's to check.</summary>
    public bool LoadFile_ProjectData(int slot)
    {
        if (World == null)
        {
            Log.Warning($"tavixMainManager: slot {slot} not loaded; the scene manager is not in a world.");
            return true;
        }
        StartTask(LoadFile_ProjectData_Core(slot), nameof(LoadFile_ProjectData_Core));
        return true;
    }

    /// <summary>
    /// Marks the slot empty: version and counts 0. Its other keys stay, unread behind the
    /// version; the store is saved at once so the slot does not come back after a crash.
    /// </summary>
    public void DeleteProjectData(int slot)
    {
        var keys = Slot(Prefs.Store, slot);
        foreach (var name in new[] { SceneSlotKeys.Version, FigureCount, HorseCount, PropCount, DragonCount, VehicleCount })
            keys.SetInt(name, 0);
        if (!Prefs.Store.Save())
        {
            Log.Error($"tavixMainManager: scene slot {slot} was not deleted on disk ({Prefs.Store.LastSaveError}).");
            ShowToast(SaveFailedToast, 3f);
        }
    }

    /// <summary>Empties the scene, the history, the selection and the id seeds; the camera, lights and visible mode stay.</summary>
    public void onProcessNewProject()
    {
        if (curSelectedHandProp != null)
        {
            SetObjectHighlight(curSelectedHandProp, false);
            curSelectedHandProp = null;
        }
        onClickCloseMainPopup();
        HideSliderPanel();
        myModels_UISelector?.removeAllSub();
        myModels_UISelector?.removeAll();

        RemoveAllOf(myLoadedHorseList);
        RemoveAllOf(myLoadedDragonList);
        RemoveAllOf(myLoadedDinoList);
        foreach (var model in myLoadedModelList)
            if (model != null) model.RemoveMe();
        RemoveAllOf(myLoadedModelList);
        RemoveAllOf(myLoadedPropList);
        RemoveAllOf(myLoadedVehicleList);
        RemoveAllOf(myLoadedFolderList);

        ClearHistoryBuffer();

        curSelectedModel = null;
        curSelectedProp = null;
        curSelectedHorse = null;
        curSelectedDragon = null;
        curSelectedVehicle = null;
        curSelectedFolder = null;
        curSelectedDino = null;
        CursorController_SetCursor(null);

        UniqueSeed = 0;
        curUniqueSeed_Prop = 0;
        curUniqueSeed_Horse = 0;
        curUniqueSeed_Dragon = 0;
        curUniqueSeed_Vehicle = 0;
        curUniqueSeed_Folder = 0;
        curUniqueSeed_Dino = 0;

        curTouchType = TouchedModelType.eNone;
        UISkirtGroup_HideAll();
        ShowUnderMainMenu(true);
    }

    private static void RemoveAllOf<T>(List<T> registry) where T : Component
    {
        foreach (var c in registry)
            if (c != null) EngineObject.Destroy(c.Node);
        registry.Clear();
    }

    public void ConfirmSaveFile(int slot) => ConfirmSlot(slot, DialogSaveSlot, 21);

    public void ConfirmDeleteFile(int slot) => ConfirmSlot(slot, DialogDeleteSlot, 147);

    public void ConfirmLoadFile(int slot) => ConfirmSlot(slot, DialogLoadSlot, 22);

    private void ConfirmSlot(int slot, int dialogId, int textIndex)
    {
        curSelectedSaveSlot = slot;
        AskConfirmation(dialogId, textIndex);
    }
}
