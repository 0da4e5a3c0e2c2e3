/*
 * Checks how the manager works out which packs a saved slot or group needs, queues the missing
 * ones and carries on once they arrive. A scan reads counts and types from the preferences, loads
 * packs already on disk and returns false if others must be fetched. It then leaves behind the
 * queue, a cursor into it, the slot number and a state that tells what to continue with.
 * StartDownload_MultipleDLCs prompts for the pack at the cursor, and ExcuteReservedAction, run
 * after an arrival, loads that pack and moves on to the next prompt or the final load.
 */
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Packs;

[Collection(StartupCollection.Name)]
public class PackQueueTests
{
    /// <summary>
    /// Writes just the keys a scan reads, without building a scene to save. The vehicle count
    /// follows from its array, but the figure count is passed separately, so callers must keep it
    /// equal to the length of figureTypes. Kinds left out are stored as a count of zero.
    /// </summary>
    private static void StoreSlot(int slot, int figures = 0, int[]? figureTypes = null, int horses = 0, int dragons = 0,
        int dinos = 0, int[]? vehicleTypes = null)
    {
        var s = Prefs.Store;
        s.SetInt($"{slot}_ModelNum", figures);
        for (int i = 0; i < (figureTypes?.Length ?? 0); i++) s.SetInt($"{slot}_{i}_model_ModelID", figureTypes![i]);
        s.SetInt($"{slot}_HorseModelNum", horses);
        s.SetInt($"{slot}_DragonModelNum", dragons);
        s.SetInt($"{slot}_DinoModelNum", dinos);
        s.SetInt($"{slot}_VehicleModelNum", vehicleTypes?.Length ?? 0);
        for (int i = 0; i < (vehicleTypes?.Length ?? 0); i++) s.SetInt($"{slot}_{i}_Vehicle_ModelType", vehicleTypes![i]);
    }

    [Fact]
    public void ASlotNeedingEveryMissingPackQueuesThemDragonHorseArmourBicycleCar()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        StoreSlot(3, figures: 1, figureTypes: new[] { 30 }, horses: 1, dragons: 2, vehicleTypes: new[] { 3, 9 });

        Assert.False(m.CheckDLC_FromSavedFile(3));

        // Figure type 30 asks for pack 7, vehicle type 3 for pack 3 and vehicle type 9 for pack 9.
        // The two dragons yield a single entry, and the order is that of the scan, not of the pack
        // numbers.
        Assert.Equal(new[] { 1, 2, 7, 3, 9 }, m.reservedDownloadQueue);
        Assert.Equal((DLCAssetIndex.eNone, ReserveAfterDownloadState.eContinueDownload, 0, 3),
            (m.reservedAction, m.reservedAction_Sub, m.reservedDownloadCursor, m.reservedAction_SlotNum));
    }

    [Fact]
    public void ASlotWhosePacksAreDownloadedLoadsThemAndNeedsNoDownload()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        scene.WritePack(DLCAssetIndex.eArmorPack1, "a/armour");
        scene.WritePack(DLCAssetIndex.eDinoPack, "a/dino");
        // Figure type 0 needs no pack, while 31 needs the armour pack. The slot number -1 is read
        // like any other.
        StoreSlot(-1, figures: 2, figureTypes: new[] { 0, 31 }, dinos: 1);

        Assert.True(m.CheckDLC_FromSavedFile(-1));
        Assert.Empty(m.reservedDownloadQueue);
        // The scan itself opened the packs, which until then were only files on disk.
        Assert.NotNull(m.myDownloadedBundle[(int)DLCAssetIndex.eArmorPack1]);
        Assert.NotNull(m.myDownloadedBundle[(int)DLCAssetIndex.eDinoPack]);
    }

    [Fact]
    public void ASlotNeverWrittenNeedsNothing()
    {
        using var scene = new SceneObjectsScene();
        Assert.True(scene.Manager.CheckDLC_FromSavedFile(9));
        // With nothing missing, no continuation is reserved.
        Assert.Equal(ReserveAfterDownloadState.eNone, scene.Manager.reservedAction_Sub);
    }

    [Fact]
    public void ASavedGroupWithADinosaurAndACarQueuesThoseTwo()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var s = Prefs.Store;
        s.SetInt("GroupCustomSave_4_cntDino", 1);
        s.SetInt("GroupCustomSave_4_cntVehicle", 1);
        s.SetInt("GroupCustomSave_4_0_Vehicle_ModelType", 8);

        Assert.False(m.CheckDLCForGroupLoad(4));

        // The scan order puts the car pack before the dinosaur pack.
        Assert.Equal(new[] { 9, 8 }, m.reservedDownloadQueue);
        // The group has a continuation state of its own, so that the number 4 is later taken as a
        // group and not as a slot.
        Assert.Equal((ReserveAfterDownloadState.eContinueDownloadGroup, 4), (m.reservedAction_Sub, m.reservedAction_SlotNum));
    }

    [Fact]
    public void DecliningTheSecondOfTwoPromptsLeavesTheLoadUnrunAndANewScanStartsAFreshQueue()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        StoreSlot(2, horses: 1, dragons: 1);
        Assert.False(m.CheckDLC_FromSavedFile(2));
        m.StartDownload_MultipleDLCs();
        // The dragon pack comes before the horse pack in the queue, so its prompt is shown first.
        Assert.Equal((int)DLCAssetIndex.eDragonPack, m.popupManager!.curIndex);

        // The first pack arrives: the prompt moves on to the second.
        scene.WritePack(DLCAssetIndex.eDragonPack, "a/dragon");
        // Called by hand in place of a finished download, since the pack was written straight to
        // disk.
        m.ExcuteReservedAction();
        Assert.True(m.popupManager.IsShown);
        Assert.Equal((int)DLCAssetIndex.eHorsePack, m.popupManager.curIndex);
        Assert.NotNull(m.myDownloadedBundle[(int)DLCAssetIndex.eDragonPack]);

        m.popupManager.OnClickNo();
        scene.Step(2);
        // Declining leaves the state and the cursor as they were, so the next scan has to replace
        // them.
        Assert.Equal(ReserveAfterDownloadState.eContinueDownload, m.reservedAction_Sub);
        Assert.Equal(1, m.reservedDownloadCursor);

        StoreSlot(5, vehicleTypes: new[] { 1 });
        Assert.False(m.CheckDLC_FromSavedFile(5));
        Assert.Equal(new[] { 3 }, m.reservedDownloadQueue);
        // Had the cursor stayed at 1, it would point past the end of the new queue, which holds
        // one entry.
        Assert.Equal((0, 5), (m.reservedDownloadCursor, m.reservedAction_SlotNum));
    }

    /// <summary>
    /// Both rows load the pack; only the eAnimation state also opens the panel for the selected
    /// dragon.
    /// </summary>
    [Theory]
    [InlineData(ReserveAfterDownloadState.eNone, false)]
    [InlineData(ReserveAfterDownloadState.eAnimation, true)]
    public void ADragonPackFromTheCatalogueIsOnlyLoadedAndFromTheAnimationButtonOpensTheAnimationPanel(
        ReserveAfterDownloadState sub, bool opensPanel)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        scene.WritePack(DLCAssetIndex.eDragonPack, "a/dragon");
        m.curSelectedDragon = SceneObjectsScene.Bare<TavixDragonController>("dragon");
        m.SetReserveAction(DLCAssetIndex.eDragonPack, sub);

        m.ExcuteReservedAction();

        Assert.NotNull(m.myDownloadedBundle[(int)DLCAssetIndex.eDragonPack]);
        Assert.Equal(opensPanel, m.groupLayer3!.ActiveInHierarchy);
        Assert.Equal(DLCAssetIndex.eNone, m.reservedAction);
        // The reserved pack is cleared, but the state beside it keeps its value.
        Assert.Equal(sub, m.reservedAction_Sub);
    }

    [Fact]
    public async Task AfterTheLastQueuedPackArrivesFromTheStoreTheSlotLoadsWithItsArmourFigure()
    {
        await using var services = LocalServices.Start();
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        m.myAssetBundleManager!.baseURL = services.StoreAddress;

        // A slot holding an armour figure, saved while the pack was there; then the pack goes.
        Directory.CreateDirectory(scene.ContentFolder);
        File.Copy(LocalServices.BuiltPack("armorpack1"), m.PackFilePath(DLCAssetIndex.eArmorPack1));
        Assert.NotNull(m.LoadNewModel(30, false, 0, 0, 1));
        m.SaveFile_ProjectData_Version1(1);
        m.myDownloadedBundle[(int)DLCAssetIndex.eArmorPack1]!.Unload(false);
        // The pack has to be gone both from memory and from disk, or the scan below would find it
        // and queue nothing.
        m.myDownloadedBundle[(int)DLCAssetIndex.eArmorPack1] = null;
        File.Delete(m.PackFilePath(DLCAssetIndex.eArmorPack1));
        // Switched on here so that the check at the end can show that the finished load switches
        // it off.
        m.popupsBG!.SetActive(true);

        Assert.False(m.CheckDLC_FromSavedFile(1));
        m.StartDownload_MultipleDLCs();
        m.popupManager!.OnClickYes();
        Assert.True(LocalServices.StepUntil(scene.World, () => !m.popupManager.IsShown));
        // The prompt closes first; these frames let the slot load run to its end.
        scene.Step(5);

        Assert.Equal((DLCAssetIndex.eNone, ReserveAfterDownloadState.eNone), (m.reservedAction, m.reservedAction_Sub));
        Assert.False(m.popupsBG.ActiveSelf);
        // Exactly one figure is expected, so the one made before saving must not remain beside the
        // loaded one.
        Assert.Equal(new[] { 30 }, m.myLoadedModelList.Select(f => f.modelID));
    }
}
