using System.Globalization;
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix;

// Bicycles and cars: making one from its pack (bicycles below type 8 from pack 3, cars from
// pack 9), re-making it for undo and loading, its copy, deletion, reset, colour and ground
// snap, and the end of its whole-object drags.
public sealed partial class tavixMainManager
{
    /// <summary>Vehicle types below this come with the bicycle pack, the rest with the car pack.</summary>
    public const int FirstCarVehicleType = 8;

    /// <summary>The pack a vehicle type comes in.</summary>
    public static DLCAssetIndex VehiclePackOf(int type) => type < FirstCarVehicleType ? DLCAssetIndex.eVehiclePack1 : DLCAssetIndex.eCarPack1;

    /// <summary>The asset path of a vehicle type in its pack's bundle.</summary>
    public static string VehicleAssetPath(int type) => type < FirstCarVehicleType
        ? string.Format(CultureInfo.InvariantCulture, BicyclePackBuilder.AssetPath, type)
        : string.Format(CultureInfo.InvariantCulture, CarPackBuilder.AssetPath, type - FirstCarVehicleType + 1);

    /// <summary>A new copy of the vehicle template, or none (logged) when its pack is not usable or has no such vehicle.</summary>
    private TavixVehicleController? InstantiateVehicle(int type)
    {
        if (World is not { } world) return null;
        var pack = VehiclePackOf(type);
        if (!CheckDLCState(pack, true)) return null;
        string path = VehicleAssetPath(type);
        var template = myDownloadedBundle[(int)pack]?.LoadAsset<Node>(path);
        if (template is null)
        {
            Log.Warning($"tavixMainManager: the pack {pack} has no vehicle at '{path}'.");
            return null;
        }
        var node = world.Instantiate(template);
        if (node.GetComponent<TavixVehicleController>() is { } vehicle) return vehicle;
        Log.Error($"tavixMainManager: the vehicle '{path}' has no TavixVehicleController.");
        EngineObject.Destroy(node);
        return null;
    }

    /// <summary>
    /// Places vehicle type <paramref name="_VehicleID"/> at the origin. A fresh id is recorded for
    /// undo; a forced id (loading, undo) records nothing. None for a type below 0, at the vehicle
    /// limit (toast 164) and when the type's pack is not usable.
    /// </summary>
    public TavixVehicleController? LoadNewVehicle(int _VehicleID, bool _bForceUniqueID, int _uniqueID)
    {
        if (_VehicleID <= -1) return null;
        if (RefuseAtLimit(isLimitVehicleCount(-1), LimitToastObject)) return null;
        if (InstantiateVehicle(_VehicleID) is not { } vehicle) return null;
        int id = DrawUniqueID(ModelCategory.eVehicle, _bForceUniqueID, _uniqueID);
        PlaceVehicle(vehicle, _VehicleID, id);
        if (!_bForceUniqueID) AddWork_LoadVehicle(id, _VehicleID);
        return vehicle;
    }

    /// <summary>A new vehicle at the origin under its id and type, registered, listed and in the scene's display mode.</summary>
    private void PlaceVehicle(TavixVehicleController vehicle, int type, int id)
    {
        var node = vehicle.Node;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        vehicle.uniqueID = id;
        vehicle.bikeID = type;
        myLoadedVehicleList.Add(vehicle);
        UISelector_AddIcon(ModelCategory.eVehicle, type, id);
        vehicle.ChangeVisibleMode(curModelVisibleMode);
    }

    /// <summary>Re-makes a vehicle from its snapshot under its recorded id, as it was; none without a snapshot or when it cannot be made.</summary>
    public TavixVehicleController? DeleteVehicle_Undo(int _uniqueID, VehiclePoseData? _data)
    {
        if (_data is null || LoadNewVehicle(_data.vehicleType, true, _uniqueID) is not { } vehicle) return null;
        vehicle.SetCopyPose(_data, true);
        vehicle.ParentFolderIndex = _data.ParentGroupIndex;
        return vehicle;
    }

    /// <summary>Takes vehicle <paramref name="_uniqueID"/> out of the scene without a record; false when there is no such vehicle.</summary>
    public bool RemoveVehicle_NoRecord(int _uniqueID)
    {
        if (GetVehicleController(_uniqueID) is not { } vehicle) return false;
        if (curSelectedVehicle == vehicle)
        {
            HideSliderPanel();
            curSelectedVehicle = null;
            CursorController_SetCursor(null);
        }
        var node = vehicle.Node;
        vehicle.RemoveMe();
        UISelector_DeleteIcon(ModelCategory.eVehicle, _uniqueID);
        myLoadedVehicleList.Remove(vehicle);
        EngineObject.Destroy(node);
        return true;
    }

    /// <summary>
    /// A copy of vehicle <paramref name="_srcUniqueID"/> under a fresh id with its pose, colour and
    /// world placement, at the top level (the command puts it into the folder). None when there is
    /// no such vehicle or it cannot be made.
    /// </summary>
    public TavixVehicleController? CopyPasteVehicle(int _srcUniqueID, bool _bAddWorkHistory)
    {
        if (GetVehicleController(_srcUniqueID) is not { } source) return null;
        if (RefuseAtLimit(isLimitVehicleCount(-1), LimitToastObject)) return null;
        if (InstantiateVehicle(source.bikeID) is not { } copy) return null;
        // The id is drawn only once the copy exists, so a copy that cannot be made costs none.
        int id = DrawUniqueID(ModelCategory.eVehicle, false, 0);
        PlaceVehicle(copy, source.bikeID, id);
        source.FillCurPose(out var snapshot);
        copy.SetCopyPose(snapshot, true);
        if (_bAddWorkHistory) AddWork_CopyVehicle(id, copy);
        return copy;
    }

    /// <summary>The colour picker's setter for the selected vehicle: applied, and recorded when it changed.</summary>
    public void ChangeVehicleMaterial(int _index)
    {
        if (curSelectedVehicle is not { } vehicle) return;
        int previous = vehicle.GetMaterialIndex();
        vehicle.ChangeMaterial(_index);
        if (vehicle.GetMaterialIndex() != previous) AddWork_ChangeColor_Vehicle(vehicle.uniqueID, previous, vehicle.GetMaterialIndex());
    }

    /// <summary>Whether the vehicle with that id is shown; true for no such vehicle.</summary>
    public bool GetVehicleVisibleStatus(int _uniqueID) => GetVehicleController(_uniqueID)?.isVisible ?? true;

    // ---- the per-kind command row -----------------------------------------------------------------

    private ObjectKindCommands VehicleCommands() => new()
    {
        ResetPose = ResetSelectedVehicle,
        FindGround = GroundSelectedVehicle,
        Copy = new CopyRow(() => isLimitVehicleCount(-1), LimitToastModel, () => curSelectedVehicle, static c => ((TavixVehicleController)c).uniqueID,
            (id, record) => CopyPasteVehicle(id, record), c => AddWork_CopyPasteAndAddGroup_Vehicle((TavixVehicleController)c)),
        AskDelete = AskDeleteSelectedVehicle,
        DeleteDialog = DialogDeleteVehicle,
        ConfirmDelete = DeleteSelectedVehicle,
    };

    /// <summary>Every joint back to its start, recorded as one whole-pose change.</summary>
    private void ResetSelectedVehicle()
    {
        if (curSelectedVehicle is not { } vehicle) return;
        vehicle.FillCurPose(out var before);
        vehicle.ResetPose();
        vehicle.RefreshHighlightMesh();
        vehicle.FillCurPose(out var after);
        AddWork_VehicleChangeFullPose(vehicle.uniqueID, before, after);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    /// <summary>Lowers the selected vehicle onto the floor; recorded as a move.</summary>
    private void GroundSelectedVehicle()
    {
        if (curSelectedVehicle is not { } vehicle) return;
        float h = vehicle.GetLowestParts();
        // Nothing to measure: a made-up height would send the vehicle far below the floor.
        if (h >= 10000f) return;
        var node = vehicle.Node;
        var prevPos = node.LocalPosition;
        node.Position -= new Vector3(0f, h, 0f);
        Addwork_MoveVehicle(vehicle.uniqueID, prevPos, node.LocalPosition, node.LocalEulerAngles, node.LocalEulerAngles);
        mainJointController?.RefreshOldValueVehicle();
    }

    private void AskDeleteSelectedVehicle()
    {
        if (curSelectedVehicle is null) return;
        AskConfirmation(DialogDeleteVehicle, TextDeleteObject);
    }

    /// <summary>The confirmed deletion of the selected vehicle: recorded with its snapshot (and folder) first.</summary>
    private void DeleteSelectedVehicle()
    {
        if (curSelectedVehicle is not { } vehicle) return;
        vehicle.FillCurPose(out var snapshot);
        AddWork_DeleteVehicle(vehicle.uniqueID, snapshot);
        RemoveConfirmedObject(ModelCategory.eVehicle, vehicle, vehicle.uniqueID, vehicle.ParentFolderIndex, myLoadedVehicleList, vehicle.RemoveMe);
        curSelectedVehicle = null;
    }

    // ---- drags of the whole vehicle ---------------------------------------------------------------

    /// <summary>A move or turn of the selected vehicle ended: one <c>moveVehicle</c> record from the caller's baselines.</summary>
    public void endMoveVehicle(Vector3 _prevValue, Vector3 _prevRotation)
    {
        if (curSelectedVehicle == null) return;
        var node = curSelectedVehicle.Node;
        Addwork_MoveVehicle(curSelectedVehicle.uniqueID, _prevValue, node.LocalPosition, _prevRotation, node.LocalEulerAngles);
    }

    /// <summary>A scale of the selected vehicle ended: one <c>scaleVehicle</c> record.</summary>
    public void endScaleVehicle(Vector3 _prevValue)
    {
        if (curSelectedVehicle == null) return;
        AddWork_ScaleVehicle(curSelectedVehicle.uniqueID, _prevValue, curSelectedVehicle.Node.LocalScale);
    }
}
