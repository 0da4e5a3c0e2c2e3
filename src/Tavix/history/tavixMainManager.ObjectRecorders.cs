using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The recorders of props, held props, copies and deletions. The placement kinds of props keep
// their one vector (position, scale or Euler angles) in the position fields, which is all their
// re-appliers read; the copy and deletion kinds keep a snapshot taken by the recorder itself.
public sealed partial class tavixMainManager
{
    // ---- free props --------------------------------------------------------------------------------

    public void AddWork_MoveGlobalProp(int _uniqueID, Vector3 _prev, Vector3 _new) => AddWork_PropVector(HistoryType.moveGlobalProp, _uniqueID, _prev, _new);

    public void AddWork_ScaleGlobalProp(int _uniqueID, Vector3 _prev, Vector3 _new) => AddWork_PropVector(HistoryType.scaleGlobalProp, _uniqueID, _prev, _new);

    public void AddWork_RotGlobalProp(int _uniqueID, Vector3 _prev, Vector3 _new) => AddWork_PropVector(HistoryType.rotateGlobalProp, _uniqueID, _prev, _new);

    /// <summary>One <c>resetGlobalPropAll</c> record: the whole placement before the reset and the position after (rotation and scale after are the defaults).</summary>
    public void AddWork_PropReset(int _uniqueID, int _category, int _index, Vector3 _prevPos, Vector3 _prevScale, Quaternion _prevRot, Vector3 _newPos)
    {
        _ = _category;
        _ = _index;
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.resetGlobalPropAll,
            uniqueID = _uniqueID,
            prevVectorPos = _prevPos,
            prevVectorScale = _prevScale,
            prevRotationMain = _prevRot,
            changedVectorPos = _newPos,
        });
    }

    /// <summary>One <c>loadNewGlobalProp</c> record: the number in the first integer, the category in the second.</summary>
    public void AddWork_NewProp(int _uniqueID, int _category, int _index) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.loadNewGlobalProp, uniqueID = _uniqueID, prevIntValue = _index, prevIntValue2 = _category });

    /// <summary>One <c>deleteGlobalProp</c> record with the prop's snapshot; call it before the prop leaves its group and the scene.</summary>
    public void AddWork_DeleteGlobalProp(int _uniqueID, tavixPropController prop) =>
        AddWork(PropSnapshotRecord(HistoryType.deleteGlobalProp, _uniqueID, prop));

    public void AddWork_CopyProps(int _uniqueID, tavixPropController copy) => AddWork(PropSnapshotRecord(HistoryType.copyProp, _uniqueID, copy));

    /// <summary>A prop copied into its source's group: a <c>copyProp</c> record marked with the kind (1) in its first integer.</summary>
    public void AddWork_CopyPasteAndAddGroup_Props(tavixPropController copy)
    {
        var record = PropSnapshotRecord(HistoryType.copyProp, copy.uniqueID, copy);
        record.prevIntValue = (int)ModelCategory.eProps;
        AddWork(record);
    }

    public void AddWork_ChangeColor_GlobalProp(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_GlobalProp, _uniqueID, _prev, _new);

    public void AddWork_DeleteChildFolder_Prop(int _uniqueID, int _folderID, TavixPropData data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Props, uniqueID = _uniqueID, prevIntValue = _folderID, prevPropData = data });

    private void AddWork_PropVector(HistoryType kind, int id, Vector3 prev, Vector3 changed)
    {
        if (Rotations.Same(prev, changed)) return;
        AddWork(new tavixWorkHistoryData { workType = kind, uniqueID = id, prevVectorPos = prev, changedVectorPos = changed });
    }

    private static tavixWorkHistoryData PropSnapshotRecord(HistoryType kind, int id, tavixPropController prop)
    {
        prop.FillCurPose(out var snapshot);
        return new tavixWorkHistoryData { workType = kind, uniqueID = id, prevPropData = snapshot };
    }

    // ---- held props: the figure's id, and the hand side in the changed integer ---------------------------

    public void AddWork_MoveHandProp(int _uniqueID, int _handSide, Vector3 _prev, Vector3 _new) => AddWork_HandPropVector(HistoryType.moveHandProp, _uniqueID, _handSide, _prev, _new);

    public void AddWork_ScaleHandProp(int _uniqueID, int _handSide, Vector3 _prev, Vector3 _new) => AddWork_HandPropVector(HistoryType.scaleHandProp, _uniqueID, _handSide, _prev, _new);

    public void AddWork_RotHandProp(int _uniqueID, int _handSide, Vector3 _prev, Vector3 _new) => AddWork_HandPropVector(HistoryType.rotHandProp, _uniqueID, _handSide, _prev, _new);

    private void AddWork_HandPropVector(HistoryType kind, int id, int side, Vector3 prev, Vector3 changed)
    {
        if (Rotations.Same(prev, changed)) return;
        AddWork(new tavixWorkHistoryData { workType = kind, uniqueID = id, changedIntValue = side, prevVectorPos = prev, changedVectorPos = changed });
    }

    // ---- figures ----------------------------------------------------------------------------------

    /// <summary>One <c>copyModel</c> record holding a snapshot of the copy, taken after it is placed.</summary>
    public void AddWork_CopyModel(int _uniqueID, tavixModelController copy) => AddWork(SnapshotRecord(HistoryType.copyModel, _uniqueID, copy));

    /// <summary>A figure copied into its source's group: a <c>copyModel</c> record marked with the kind (0) in its first integer.</summary>
    public void AddWork_CopyPasteAndAddGroup_Human(tavixModelController copy)
    {
        var record = SnapshotRecord(HistoryType.copyModel, copy.uniqueID, copy);
        record.prevIntValue = (int)ModelCategory.eHuman;
        AddWork(record);
    }

    public void AddWork_DeleteChildFolder_Human(int _uniqueID, int _folderID, tavixModelSaveData data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Human, uniqueID = _uniqueID, prevIntValue = _folderID, prevModelData = data });
}
