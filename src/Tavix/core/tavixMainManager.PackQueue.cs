using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

// The packs a stored scene, saved group or group preset needs before it loads: the scans that
// queue the missing ones, the prompt for each in turn, and the follow-up once a pack arrives.
public sealed partial class tavixMainManager
{
    /// <summary>Position in the queue of the pack being asked for or downloaded.</summary>
    public int reservedDownloadCursor;

    /// <summary>Figure types below this vehicle type are bicycles (pack 3), the rest cars (pack 9).</summary>
    public const int FirstCarType = 8;

    /// <summary>The pack of a pack-borne figure type, and whether it has one.</summary>
    public bool isDLCModel(int _index, out DLCAssetIndex packIndex)
    {
        packIndex = tavixLoadModelPopupController.PackOfFigureType(_index);
        return packIndex != DLCAssetIndex.eNone;
    }

    /// <summary>
    /// True when scene slot <paramref name="_slotNumber"/> needs no missing pack (loading the
    /// present ones on the way); otherwise queues the missing ones, reserves the slot's load and
    /// returns false.
    /// </summary>
    public bool CheckDLC_FromSavedFile(int _slotNumber)
    {
        StartLoadingIndicator();
        var slot = SceneSlotKeys.Slot(Prefs.Store, _slotNumber);
        var needs = new PackNeeds
        {
            Dragon = slot.GetInt(SceneSlotKeys.DragonCount, 0) > 0,
            Horse = slot.GetInt(SceneSlotKeys.HorseCount, 0) > 0,
            Dino = slot.GetInt(SceneSlotKeys.DinoCount, 0) > 0,
        };
        // The counts are walked only as far as blocks are stored: a damaged count costs nothing.
        int vehicles = StoredCount(slot, SceneSlotKeys.VehicleCount, MaxVehicleCount, SceneSlotKeys.VehicleId);
        for (int i = 0; i < vehicles; i++) needs.MarkVehicle(slot.Object(i).GetInt(SceneSlotKeys.VehicleType, 0));
        int figures = StoredCount(slot, SceneSlotKeys.FigureCount, MaxLoadModelCount, SceneSlotKeys.FigureType);
        for (int i = 0; i < figures; i++) needs.MarkFigure(slot.Object(i).GetInt(SceneSlotKeys.FigureType, 0));
        QueueMissing(needs);
        StopLoadingIndicator();
        return ReserveQueue(ReserveAfterDownloadState.eContinueDownload, _slotNumber, -1);
    }

    /// <summary>The same scan for saved group <paramref name="_slot"/>; reserves the group's load.</summary>
    public bool CheckDLCForGroupLoad(int _slot)
    {
        var keys = SceneSlotKeys.Group(Prefs.Store, _slot);
        var needs = new PackNeeds
        {
            Dragon = keys.GetInt(SceneSlotKeys.GroupSavedDragons, 0) > 0,
            Horse = keys.GetInt(SceneSlotKeys.GroupSavedHorses, 0) > 0,
            Dino = keys.GetInt(SceneSlotKeys.GroupSavedDinos, 0) > 0,
        };
        int figures = GroupBlockCount(keys, SceneSlotKeys.GroupSavedFigures, SceneSlotKeys.FigureType);
        int vehicles = GroupBlockCount(keys, SceneSlotKeys.GroupSavedVehicles, SceneSlotKeys.VehicleType);
        for (int i = 0; i < vehicles; i++) needs.MarkVehicle(keys.Object(i).GetInt(SceneSlotKeys.VehicleType, 0));
        for (int i = 0; i < figures; i++) needs.MarkFigure(keys.Object(i).GetInt(SceneSlotKeys.FigureType, 0));
        QueueMissing(needs);
        StopLoadingIndicator();
        return ReserveQueue(ReserveAfterDownloadState.eContinueDownloadGroup, _slot, -1);
    }

    /// <summary>The same scan for preset <paramref name="_slot"/> of group preset category <paramref name="_index"/>.</summary>
    public bool CheckDLCForGroupPreset(int _index, int _slot)
    {
        reservedDownloadQueue.Clear();
        var flags = GroupPresetPackFlags(_index);
        foreach (var (needed, pack) in new[]
        {
            (flags.Dragon, DLCAssetIndex.eDragonPack), (flags.Horse, DLCAssetIndex.eHorsePack),
            (flags.Armor, DLCAssetIndex.eArmorPack1), (flags.Vehicle, DLCAssetIndex.eVehiclePack1),
            (flags.Car, DLCAssetIndex.eCarPack1),
        })
            if (needed && !CheckDLCState(pack, false)) reservedDownloadQueue.Add((int)pack);
        StopLoadingIndicator();
        return ReserveQueue(ReserveAfterDownloadState.eContinueDownloadGroupPreset, _index, _slot);
    }

    /// <summary>Opens the download prompt for the queued pack at the cursor; nothing when the queue is empty.</summary>
    public void StartDownload_MultipleDLCs()
    {
        if (reservedDownloadQueue.Count == 0) return;
        if (reservedDownloadCursor < 0 || reservedDownloadCursor >= reservedDownloadQueue.Count) reservedDownloadCursor = 0;
        popupManager?.InitDLCDownloadPopup((DLCAssetIndex)reservedDownloadQueue[reservedDownloadCursor]);
    }

    /// <summary>The follow-up after a successful download, chosen by the reservation its prompt was opened with.</summary>
    public void ExcuteReservedAction()
    {
        if (reservedAction_Sub is ReserveAfterDownloadState.eContinueDownload or ReserveAfterDownloadState.eContinueDownloadGroup
            or ReserveAfterDownloadState.eContinueDownloadGroupPreset)
        {
            if (reservedDownloadCursor >= 0 && reservedDownloadCursor < reservedDownloadQueue.Count)
                CheckDLCState((DLCAssetIndex)reservedDownloadQueue[reservedDownloadCursor], true);
            reservedDownloadCursor++;
            if (reservedDownloadCursor < reservedDownloadQueue.Count)
            {
                StartDownload_MultipleDLCs();
                return;
            }
            reservedAction = DLCAssetIndex.eNone;
            var pending = reservedAction_Sub;
            reservedAction_Sub = ReserveAfterDownloadState.eNone;
            switch (pending)
            {
                case ReserveAfterDownloadState.eContinueDownload:
                    LoadFile_ProjectData(reservedAction_SlotNum);
                    mySaveLoadPopup?.OnClickClose();
                    popupsBG?.SetActive(false);
                    break;
                case ReserveAfterDownloadState.eContinueDownloadGroup:
                    popupsBG?.SetActive(false);
                    LoadGroupData_Version1(reservedAction_SlotNum);
                    break;
                default:
                    popupsBG?.SetActive(false);
                    LoadGroupPresetData(reservedAction_SlotNum, reservedAction_SlotNum2);
                    break;
            }
            return;
        }

        switch (reservedAction)
        {
            case DLCAssetIndex.eDragonPack:
                if (CheckDLCState(DLCAssetIndex.eDragonPack, true) && reservedAction_Sub == ReserveAfterDownloadState.eAnimation)
                    SetAnimationManager_Dragon();
                break;
            case DLCAssetIndex.eHorsePack:
                if (CheckDLCState(DLCAssetIndex.eHorsePack, true) && reservedAction_Sub == ReserveAfterDownloadState.eAnimation)
                    SetAnimationManager_Horse();
                break;
            case DLCAssetIndex.eDinoPack:
                if (CheckDLCState(DLCAssetIndex.eDinoPack, true) && reservedAction_Sub == ReserveAfterDownloadState.eAnimation)
                    SetAnimationManager_Dino();
                break;
        }
        reservedAction = DLCAssetIndex.eNone;
    }

    // ---- the scans' common steps ----------------------------------------------------------------

    private struct PackNeeds
    {
        public bool Dragon, Horse, Dino, Armor, Bicycle, Car;

        public void MarkVehicle(int type)
        {
            if (type < FirstCarType) Bicycle = true;
            else Car = true;
        }

        public void MarkFigure(int type)
        {
            if (type is 30 or 31) Armor = true;
        }
    }

    /// <summary>A fresh queue of the needed packs that are missing, in the order the prompts follow.</summary>
    private void QueueMissing(PackNeeds needs)
    {
        reservedDownloadQueue.Clear();
        foreach (var (needed, pack) in new[]
        {
            (needs.Dragon, DLCAssetIndex.eDragonPack), (needs.Horse, DLCAssetIndex.eHorsePack),
            (needs.Armor, DLCAssetIndex.eArmorPack1), (needs.Bicycle, DLCAssetIndex.eVehiclePack1),
            (needs.Car, DLCAssetIndex.eCarPack1), (needs.Dino, DLCAssetIndex.eDinoPack),
        })
            if (needed && !CheckDLCState(pack, false)) reservedDownloadQueue.Add((int)pack);
    }

    private bool ReserveQueue(ReserveAfterDownloadState followUp, int slot, int slot2)
    {
        if (reservedDownloadQueue.Count == 0) return true;
        reservedAction = DLCAssetIndex.eNone;
        reservedAction_Sub = followUp;
        reservedDownloadCursor = 0;
        reservedAction_SlotNum = slot;
        if (slot2 >= 0 || followUp == ReserveAfterDownloadState.eContinueDownloadGroupPreset) reservedAction_SlotNum2 = slot2;
        return false;
    }

    // ==== forwards to the saved groups and the group presets ====

    private readonly record struct PresetPackFlags(bool Dragon, bool Horse, bool Armor, bool Vehicle, bool Car);

    /// <summary>The packs category <paramref name="_index"/>'s presets need; none for a category the table does not hold.</summary>
    private PresetPackFlags GroupPresetPackFlags(int _index) =>
        _index >= 0 && _index < dbGroupPresets.Count && dbGroupPresets[_index] is { } info
            ? new PresetPackFlags(info.needDragonPack, info.needHorsePack, info.needArmorPack, info.needVehiclePack, info.needCarPack)
            : default;

}
