using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The vehicle kinds of the edit history: their recorders and the steps that undo and redo them.
// A joint turn keeps the joint and the node it drove (a car's tyre, or the right lever or pedal
// beside the left one) by name; a slide keeps the slid node's name and its two local positions.
public sealed partial class tavixMainManager
{
    // ---- recorders --------------------------------------------------------------------------------

    /// <summary>One <c>rotateJointVehicle</c> record; nothing when neither node turned.</summary>
    public void AddWork_RotateJointVehicle(int _uniqueID, Quaternion _prevRot, Quaternion _prevSubRot, Node mainJoint, Node? subJoint)
    {
        if (mainJoint is null || !mainJoint) return;
        var record = JointRotationRecord(HistoryType.rotateJointVehicle, _uniqueID, _prevRot, _prevSubRot, mainJoint, subJoint);
        if (record is not null) AddWork(record);
    }

    /// <summary>
    /// One <c>moveJointVehicle</c> (or, for a sub joint, <c>moveJointVehicleSub</c>) record of a
    /// slid part; nothing when it stands where it stood.
    /// </summary>
    public void AddWork_MoveJointPosVehicle(int _uniqueID, Vector3 _prevPos, Node joint, bool _isSubJoint)
    {
        if (joint is null || !joint || Rotations.Same(_prevPos, joint.LocalPosition)) return;
        AddWork(new tavixWorkHistoryData
        {
            workType = _isSubJoint ? HistoryType.moveJointVehicleSub : HistoryType.moveJointVehicle,
            uniqueID = _uniqueID,
            targetMainString = joint.Name,
            prevVectorPos = _prevPos,
            changedVectorPos = joint.LocalPosition,
        });
    }

    public void Addwork_MoveVehicle(int _uniqueID, Vector3 _prevPos, Vector3 _newPos, Vector3 _prevRot, Vector3 _newRot)
    {
        var record = PlacementRecord(HistoryType.moveVehicle, _uniqueID, _prevPos, _newPos, _prevRot, _newRot);
        if (record is not null) AddWork(record);
    }

    public void AddWork_ScaleVehicle(int _uniqueID, Vector3 _prevScale, Vector3 _newScale)
    {
        if (Rotations.Same(_prevScale, _newScale)) return;
        AddWork(new tavixWorkHistoryData { workType = HistoryType.scaleVehicle, uniqueID = _uniqueID, prevVectorScale = _prevScale, changedVectorScale = _newScale });
    }

    /// <summary>Always one <c>setPresetVehicle</c> record holding both snapshots.</summary>
    public void AddWork_VehicleChangeFullPose(int _uniqueID, VehiclePoseData _prev, VehiclePoseData _changed) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetVehicle, uniqueID = _uniqueID, prevVehicleData = _prev, changedVehicleData = _changed });

    public void AddWork_ChangeColor_Vehicle(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Vehicle, _uniqueID, _prev, _new);

    /// <summary>One <c>loadNewVehicle</c> record with the type in its first integer.</summary>
    public void AddWork_LoadVehicle(int _uniqueID, int _type) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.loadNewVehicle, uniqueID = _uniqueID, prevIntValue = _type });

    public void AddWork_CopyVehicle(int _uniqueID, TavixVehicleController copy) => AddWork(VehicleSnapshotRecord(HistoryType.copyVehicle, _uniqueID, copy));

    /// <summary>A vehicle copied into its source's group: a <c>copyVehicle</c> record marked with the kind (4) in its first integer.</summary>
    public void AddWork_CopyPasteAndAddGroup_Vehicle(TavixVehicleController copy)
    {
        var record = VehicleSnapshotRecord(HistoryType.copyVehicle, copy.uniqueID, copy);
        record.prevIntValue = (int)ModelCategory.eVehicle;
        AddWork(record);
    }

    /// <summary>One <c>deleteVehicle</c> record with the snapshot taken before the vehicle leaves its group and the scene.</summary>
    public void AddWork_DeleteVehicle(int _uniqueID, VehiclePoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteVehicle, uniqueID = _uniqueID, prevVehicleData = _data });

    public void AddWork_DeleteChildFolder_Vehicle(int _uniqueID, int _folderID, VehiclePoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Vehicle, uniqueID = _uniqueID, prevIntValue = _folderID, prevVehicleData = _data });

    private static tavixWorkHistoryData VehicleSnapshotRecord(HistoryType kind, int id, TavixVehicleController vehicle)
    {
        vehicle.FillCurPose(out var snapshot);
        return new tavixWorkHistoryData { workType = kind, uniqueID = id, prevVehicleData = snapshot };
    }

    // ---- steps --------------------------------------------------------------------------------------

    /// <summary>
    /// A node of the vehicle by its exact name: the rotation joints, then the position joints, then
    /// any other node of the vehicle (a car joint's tyre or window). The vehicle's own sub-joint
    /// lookup finds nothing, and a record's second node must still come back with its first.
    /// </summary>
    private static Node? VehicleNodeByName(TavixVehicleController vehicle, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return vehicle.GetJointAtName(name) ?? vehicle.GetPositionJointAtName(name)
            ?? vehicle.Node.Walk().FirstOrDefault(n => n.Name == name && !RigBase.IsHighlightNode(n));
    }

    private bool ReapplyVehicleJointRotation(tavixWorkHistoryData record, bool undo)
    {
        if (GetVehicleController(record.uniqueID) is not { } vehicle) return false;
        var sub = record.bHasSubJoint ? VehicleNodeByName(vehicle, record.targetSubString) : null;
        if (!ReapplyJointRotation(VehicleNodeByName(vehicle, record.targetMainString), sub, record, undo, out var main, out var liveSub))
            return false;
        vehicle.RefreshHighlightMesh();
        if (mainJointController is { } panel && panel.CheckSelectedJointVehicle(record.uniqueID, main, false))
            panel.RefreshPrevValue(main.LocalRotation, liveSub?.LocalRotation ?? Quaternion.Identity);
        return true;
    }

    private bool ReapplyVehicleJointPosition(tavixWorkHistoryData record, bool undo, bool isSub)
    {
        if (GetVehicleController(record.uniqueID) is not { } vehicle) return false;
        if (VehicleNodeByName(vehicle, record.targetMainString) is not { } joint) return false;
        joint.LocalPosition = undo ? record.prevVectorPos : record.changedVectorPos;
        vehicle.RefreshHighlightMesh();
        if (mainJointController is { } panel && panel.CheckSelectedJointVehicle(record.uniqueID, joint, isSub))
            panel.RefreshPrevPos(joint.LocalPosition);
        return true;
    }

    private bool ReapplyVehiclePlacement(tavixWorkHistoryData record, bool undo)
    {
        if (GetVehicleController(record.uniqueID) is not { } vehicle) return false;
        ReapplyPlacement(vehicle.Node, record, undo, withScale: false);
        return true;
    }

    private bool ReapplyVehicleScale(tavixWorkHistoryData record, bool undo)
    {
        if (GetVehicleController(record.uniqueID) is not { } vehicle) return false;
        vehicle.Node.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        return true;
    }

    private bool ReapplyVehiclePose(tavixWorkHistoryData record, bool undo)
    {
        if (GetVehicleController(record.uniqueID) is not { } vehicle) return false;
        if ((undo ? record.prevVehicleData : record.changedVehicleData) is not { } data) return false;
        vehicle.SetCopyPose(data, false);
        return true;
    }

    private bool ReapplyVehicleColor(tavixWorkHistoryData record, bool undo)
    {
        if (GetVehicleController(record.uniqueID) is not { } vehicle) return false;
        vehicle.ChangeMaterial(undo ? record.prevIntValue : record.changedIntValue);
        return true;
    }

    /// <summary>Undo and redo of a vehicle's creation, copy and deletion; false for any other kind.</summary>
    private bool RecreateVehicle(tavixWorkHistoryData record, bool undo)
    {
        switch (record.workType)
        {
            case HistoryType.loadNewVehicle:
                if (undo) RemoveVehicle_NoRecord(record.uniqueID);
                else LoadNewVehicle(record.prevIntValue, true, record.uniqueID);
                return true;
            case HistoryType.deleteVehicle:
                if (undo)
                {
                    if (DeleteVehicle_Undo(record.uniqueID, record.prevVehicleData) is { ParentFolderIndex: not -1 } restored)
                        PutBackIntoFolder(ModelCategory.eVehicle, restored.ParentFolderIndex, restored.uniqueID);
                }
                else RemoveVehicleFromGroupAndScene(record);
                return true;
            case HistoryType.copyVehicle:
                if (undo) RemoveVehicleFromGroupAndScene(record);
                else if (DeleteVehicle_Undo(record.uniqueID, record.prevVehicleData) is { ParentFolderIndex: not -1 } copy)
                    PutBackIntoFolder(ModelCategory.eVehicle, copy.ParentFolderIndex, copy.uniqueID);
                return true;
            default:
                return false;
        }
    }

    private void RemoveVehicleFromGroupAndScene(tavixWorkHistoryData record)
    {
        if (record.prevVehicleData is { ParentGroupIndex: not -1 } data) TakeOutOfFolder(ModelCategory.eVehicle, data.ParentGroupIndex, record.uniqueID);
        RemoveVehicle_NoRecord(record.uniqueID);
    }
}
