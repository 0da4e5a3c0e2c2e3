using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The recorders: each edit, once complete, becomes one history record built from the values
// its caller kept from before the edit and, where the record wants them, the values in the
// scene now. The caller has already changed the scene; a recorder changes nothing but the
// history. Those that may skip compare by the shared equality helper and skip only when every
// compared pair is equal, so a drag that moved only the twist joint is still recorded.
public sealed partial class tavixMainManager
{
    // ---- joints of a figure --------------------------------------------------------------------

    /// <summary>
    /// One <c>rotateJoint</c> record of <paramref name="mainJoint"/> (and <paramref name="subJoint"/>,
    /// when there is one) of figure <paramref name="_uniqueID"/>, from the rotations handed in to
    /// the local rotations the joints have now; nothing when neither joint turned.
    /// </summary>
    public void AddWork_RotateJoint(int _uniqueID, Quaternion _prevRot, Quaternion _prevSubRot, Node mainJoint, Node? subJoint)
    {
        var record = JointRotationRecord(HistoryType.rotateJoint, _uniqueID, _prevRot, _prevSubRot, mainJoint, subJoint);
        if (record is not null) AddWork(record);
    }

    /// <summary>
    /// One <c>rotateAndScaleJoint</c> record of a part that turns and scales (head, hands, feet);
    /// nothing when neither changed. A hand's twist joint turns with the hand while it is dragged,
    /// so it is carried as the sub joint (from <paramref name="_prevSubRot"/>) and comes back with
    /// the hand on undo instead of staying where the drag left it.
    /// </summary>
    public void AddWork_RotateAndScaleJoint(int _uniqueID, Quaternion _prevRot, Vector3 _prevScale, Node joint, Quaternion _prevSubRot = default, Node? subJoint = null)
    {
        var record = JointRotationScaleRecord(HistoryType.rotateAndScaleJoint, _uniqueID, _prevRot, _prevScale, joint, _prevSubRot, subJoint);
        if (record is not null) AddWork(record);
    }

    /// <summary>
    /// The record every joint-turn kind shares (figures now; horses, dragons, dinosaurs and
    /// vehicles use the same shape); none when the edit changed nothing.
    /// </summary>
    internal static tavixWorkHistoryData? JointRotationRecord(HistoryType kind, int id, Quaternion prevRot, Quaternion prevSubRot, Node mainJoint, Node? subJoint)
    {
        bool hasSub = subJoint is not null && subJoint;
        if (Rotations.Same(mainJoint.LocalRotation, prevRot)
            && (!hasSub || Rotations.Same(subJoint!.LocalRotation, prevSubRot)))
            return null;

        var record = new tavixWorkHistoryData
        {
            workType = kind,
            uniqueID = id,
            prevRotationMain = prevRot,
            // Kept even without a sub joint: the record carries what its caller handed in.
            prevRotationSub = prevSubRot,
            changedRotationMain = mainJoint.LocalRotation,
            targetMainString = mainJoint.Name,
        };
        if (hasSub)
        {
            record.bHasSubJoint = true;
            record.changedRotationSub = subJoint!.LocalRotation;
            record.targetSubString = subJoint.Name;
        }
        return record;
    }

    internal static tavixWorkHistoryData? JointRotationScaleRecord(HistoryType kind, int id, Quaternion prevRot, Vector3 prevScale, Node joint, Quaternion prevSubRot = default, Node? subJoint = null)
    {
        bool hasSub = subJoint is not null && subJoint;
        if (Rotations.Same(joint.LocalRotation, prevRot) && Rotations.Same(joint.LocalScale, prevScale)
            && (!hasSub || Rotations.Same(subJoint!.LocalRotation, prevSubRot)))
            return null;
        var record = new tavixWorkHistoryData
        {
            workType = kind,
            uniqueID = id,
            targetMainString = joint.Name,
            prevRotationMain = prevRot,
            changedRotationMain = joint.LocalRotation,
            prevVectorScale = prevScale,
            changedVectorScale = joint.LocalScale,
        };
        if (hasSub)
        {
            record.bHasSubJoint = true;
            record.prevRotationSub = prevSubRot;
            record.changedRotationSub = subJoint!.LocalRotation;
            record.targetSubString = subJoint.Name;
        }
        return record;
    }

    // ---- whole figure ----------------------------------------------------------------------------

    /// <summary>
    /// One <c>moveModel</c> record of figure <paramref name="_uniqueID"/>'s local placement;
    /// nothing when position, angles and scale are all unchanged.
    /// </summary>
    public void AddWork_MoveModel(int _uniqueID, Vector3 _prevPos, Vector3 _newPos, Vector3 _prevRot, Vector3 _newRot, Vector3 _prevScale, Vector3 _newScale)
    {
        // The line goes out before the skip test so that a drag that ended where it began leaves a trace too.
        // A diagnostic of every figure move: useful while tracing, noise otherwise.
        Log.Debug($"AddWork_MoveModel = {_prevPos} {_newPos}{_prevRot}{_newRot}{_prevScale}{_newScale}");
        var record = PlacementRecord(HistoryType.moveModel, _uniqueID, _prevPos, _newPos, _prevRot, _newRot, _prevScale, _newScale);
        if (record is not null) AddWork(record);
    }

    /// <summary>
    /// The placement record of a whole object (figure and group with scale; the creatures and
    /// vehicles pass no scale and compare none); none when nothing compared changed.
    /// </summary>
    internal static tavixWorkHistoryData? PlacementRecord(HistoryType kind, int id, Vector3 prevPos, Vector3 newPos, Vector3 prevEuler, Vector3 newEuler, Vector3? prevScale = null, Vector3? newScale = null)
    {
        bool scaleSame = prevScale is null || newScale is null || Rotations.Same(prevScale.Value, newScale.Value);
        if (Rotations.Same(prevPos, newPos) && Rotations.Same(prevEuler, newEuler) && scaleSame) return null;
        var record = new tavixWorkHistoryData
        {
            workType = kind,
            uniqueID = id,
            prevVectorPos = prevPos,
            changedVectorPos = newPos,
            prevRotationMain = Rotations.Euler(prevEuler),
            changedRotationMain = Rotations.Euler(newEuler),
        };
        if (prevScale is { } ps && newScale is { } ns)
        {
            record.prevVectorScale = ps;
            record.changedVectorScale = ns;
        }
        return record;
    }

    // ---- lights ------------------------------------------------------------------------------------

    /// <summary>One <c>changeLight</c> record of light <paramref name="_lightType"/> (0 main, any other the back light); always, even unchanged. Intensity is not part of it.</summary>
    public void AddWork_ChangeLight(int _lightType, Vector3 _prevEuler, Vector3 _newEuler) =>
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.changeLight,
            uniqueID = _lightType,
            prevVectorPos = _prevEuler,
            changedVectorPos = _newEuler,
        });

    // ---- creation, exchange, deletion ------------------------------------------------------------------

    /// <summary>One <c>loadNewModel</c> record of figure <paramref name="id"/> of type <paramref name="modelType"/>; only the type, never a snapshot.</summary>
    public void AddWork_NewModel(int id, int modelType) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.loadNewModel, uniqueID = id, prevIntValue = modelType });

    /// <summary>One <c>deleteModel</c> record holding a full snapshot of <paramref name="model"/>; call it before the figure goes.</summary>
    public void AddWork_DeleteModel(int _uniqueID, tavixModelController model) =>
        AddWork(SnapshotRecord(HistoryType.deleteModel, _uniqueID, model));

    /// <summary>
    /// One <c>changeModel</c> record of an exchanged figure: both types, and the old figure's
    /// head equipment (which the exchange does not carry over) in the previous position's x, y, z.
    /// </summary>
    public void AddWork_ChangeModel(int id, int prevType, int newType, int prevHairType, int prevGlassesType, int prevHairAcceType) =>
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.changeModel,
            uniqueID = id,
            prevIntValue = prevType,
            changedIntValue = newType,
            prevVectorPos = new Vector3(prevHairType, prevGlassesType, prevHairAcceType),
        });

    // ---- whole poses -------------------------------------------------------------------------------------

    /// <summary>One <c>setPresetModel</c> record: <paramref name="before"/> as the previous state (it passes into the record), <paramref name="model"/> now as the changed one.</summary>
    public void AddWork_PresetChange(int id, tavixModelSaveData? before, tavixModelController model)
    {
        model.FillModelData(out var now);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetModel, uniqueID = id, prevModelData = before, changedModelData = now });
    }

    /// <summary>One <c>resetTPose</c> record holding the figure as it is before its reset; call it before resetting.</summary>
    public void AddWork_ResetDefaultPose(int _uniqueID, tavixModelController model) =>
        AddWork(SnapshotRecord(HistoryType.resetTPose, _uniqueID, model));

    /// <summary>One <c>mirrorPose</c> record; mirroring is its own inverse, so nothing else is kept.</summary>
    public void AddWork_ModelMirror(int _uniqueID) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.mirrorPose, uniqueID = _uniqueID });

    private static tavixWorkHistoryData SnapshotRecord(HistoryType kind, int id, tavixModelController model)
    {
        model.FillModelData(out var snapshot);
        return new tavixWorkHistoryData { workType = kind, uniqueID = id, prevModelData = snapshot };
    }

    // ---- looks of a figure: one scalar before and after, never skipped --------------------------------------

    /// <summary>One hand pose record: <c>setLeftHand</c> for side 0, <c>setRightHand</c> for any other.</summary>
    public void AddWork_ChangeHand(int _uniqueID, int _side, int _prevIndex, int _newIndex) =>
        AddWork_Scalar(_side == 0 ? HistoryType.setLeftHand : HistoryType.setRightHand, _uniqueID, _prevIndex, _newIndex);

    public void AddWork_ChangeHair(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.setHeadProp, _uniqueID, _prev, _new);

    public void AddWork_ChangeShoe(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.setShoeProp, _uniqueID, _prev, _new);

    public void AddWork_ChangeGlasses(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.setGlassesProp, _uniqueID, _prev, _new);

    public void AddWork_ChangeHairAcce(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.setHairAcceProp, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_ModelBody(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Body, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_Hair(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Hair, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_Glasses(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Glasses, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_HairAcce(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_HairAcce, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_Shoe(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Shoe, _uniqueID, _prev, _new);

    /// <summary>One <c>changeColor_Eye</c> record of eye <paramref name="_side"/> (0 left, 1 right).</summary>
    public void AddWork_ChangeColor_Eye(int _uniqueID, int _side, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Eye, _uniqueID, _prev, _new, _side);

    /// <summary>One <c>changePos_Eye</c> record of eye <paramref name="_side"/>'s direction (0 to 8).</summary>
    public void AddWork_ChangeEyePos(int _uniqueID, int _side, int _prev, int _new) => AddWork_Scalar(HistoryType.changePos_Eye, _uniqueID, _prev, _new, _side);

    /// <summary>The scalar shape: the value in the first pair, a side (eye or hand) in <c>prevIntValue2</c> when there is one.</summary>
    public void AddWork_ChangeModelDress(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeDress, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_Costume(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Costume, _uniqueID, _prev, _new);

    public void AddWork_ChangeColor_HandProp(int _uniqueID, int _side, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_HandProp, _uniqueID, _prev, _new, _side);

    private void AddWork_Scalar(HistoryType kind, int id, int prev, int changed, int side = -1) =>
        AddWork(new tavixWorkHistoryData { workType = kind, uniqueID = id, prevIntValue = prev, changedIntValue = changed, prevIntValue2 = side });
}
