using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The creature joint records beside the plain turn: a horse joint's turn with its scale (the
// stirrup's scale reset), a horse joint's position (the stirrup's position reset), and the joint
// mirror of each kind, which copies a joint's pose onto its partner. And the ends of a whole
// creature's move or scale by the sliders, which record the selected creature of their kind.
public sealed partial class tavixMainManager
{
    /// <summary>One <c>rotateAndScaleJointHorse</c> record of <paramref name="joint"/>; nothing when neither its rotation nor its scale changed.</summary>
    public void AddWork_RotateAndScaleJointHorse(int _uniqueID, Quaternion _prevRot, Vector3 _prevScale, Node joint)
    {
        if (JointRotationScaleRecord(HistoryType.rotateAndScaleJointHorse, _uniqueID, _prevRot, _prevScale, joint) is not { } record) return;
        AddWork(record);
        curSelectedHorse?.RefreshHighlightMesh();
    }

    /// <summary>One <c>moveJointHorse</c> record of <paramref name="node"/>'s local position; nothing when it did not move.</summary>
    public void AddWork_MoveJointPosHorse(int _uniqueID, Vector3 _prevPos, Node node)
    {
        if (Rotations.Same(_prevPos, node.LocalPosition)) return;
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.moveJointHorse, uniqueID = _uniqueID, targetMainString = node.Name,
            prevVectorPos = _prevPos, changedVectorPos = node.LocalPosition,
        });
        curSelectedHorse?.RefreshHighlightMesh();
    }

    /// <summary>
    /// One <c>horseJointMirror</c> record: the partner's pose before the mirror (handed in) and
    /// now. Always recorded, even when the partner already held the mirrored pose; the stirrup
    /// flag only tells the caller's case apart and is not kept.
    /// </summary>
    public void AddWork_HorseJointMirror(int _uniqueID, Vector3 _prevEuler, Vector3 _prevScale, Vector3 _prevPos, bool _isStirrup, Node partner)
    {
        AddWork(JointMirrorRecord(HistoryType.horseJointMirror, _uniqueID, _prevEuler, _prevScale, _prevPos, partner));
        curSelectedHorse?.RefreshHighlightMesh();
    }

    public void AddWork_DragonJointMirror(int _uniqueID, Vector3 _prevEuler, Vector3 _prevScale, Vector3 _prevPos, Node partner)
    {
        AddWork(JointMirrorRecord(HistoryType.dragonJointMirror, _uniqueID, _prevEuler, _prevScale, _prevPos, partner));
        curSelectedDragon?.RefreshHighlightMesh();
    }

    public void AddWork_DinoJointMirror(int _uniqueID, Vector3 _prevEuler, Vector3 _prevScale, Vector3 _prevPos, Node partner)
    {
        AddWork(JointMirrorRecord(HistoryType.DinoJointMirror, _uniqueID, _prevEuler, _prevScale, _prevPos, partner));
        curSelectedDino?.RefreshHighlightMesh();
    }

    private static tavixWorkHistoryData JointMirrorRecord(HistoryType kind, int id, Vector3 prevEuler, Vector3 prevScale, Vector3 prevPos, Node partner) => new()
    {
        workType = kind, uniqueID = id, targetMainString = partner.Name,
        prevVectorRot = prevEuler, changedVectorRot = partner.LocalEulerAngles,
        prevVectorScale = prevScale, changedVectorScale = partner.LocalScale,
        prevVectorPos = prevPos, changedVectorPos = partner.LocalPosition,
    };

    // ---- whole poses ------------------------------------------------------------------------------------

    /// <summary>
    /// One <c>setPresetDragon</c> record holding both snapshots, always: the dragon editors' mirror
    /// and reset write it, and their undo and redo step only through it and the joint turns.
    /// </summary>
    public void AddWork_DragonChangeFullPose(int _uniqueID, DragonPoseData? _prev, DragonPoseData? _changed) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetDragon, uniqueID = _uniqueID, prevDragonData = _prev, changedDragonData = _changed });

    public void AddWork_DinoChangeFullPose(int _uniqueID, DinoPoseData? _prev, DinoPoseData? _changed) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetDino, uniqueID = _uniqueID, prevDinoData = _prev, changedDinoData = _changed });

    // ---- the ends of a whole creature's slider move or scale ------------------------------------------

    public void endMoveHorse(Vector3 _prevValue, Vector3 _prevRotation) => EndCreatureMove(curSelectedHorse, HistoryType.moveHorse, _prevValue, _prevRotation);

    public void endScaleHorse(Vector3 _prevValue) => EndCreatureScale(curSelectedHorse, HistoryType.scaleHorse, _prevValue);

    public void endMoveDragon(Vector3 _prevValue, Vector3 _prevRotation) => EndCreatureMove(curSelectedDragon, HistoryType.moveDragon, _prevValue, _prevRotation);

    public void endScaleDragon(Vector3 _prevValue) => EndCreatureScale(curSelectedDragon, HistoryType.scaleDragon, _prevValue);

    public void endMoveDino(Vector3 _prevValue, Vector3 _prevRotation) => EndCreatureMove(curSelectedDino, HistoryType.moveDino, _prevValue, _prevRotation);

    public void endScaleDino(Vector3 _prevValue) => EndCreatureScale(curSelectedDino, HistoryType.scaleDino, _prevValue);

    private void EndCreatureMove(TavixCreatureController? creature, HistoryType kind, Vector3 prevPos, Vector3 prevRot)
    {
        if (creature == null) return;
        var node = creature.Node;
        AddWork_CreatureMove(kind, CreatureId(creature), prevPos, node.LocalPosition, prevRot, node.LocalEulerAngles);
    }

    private void EndCreatureScale(TavixCreatureController? creature, HistoryType kind, Vector3 prevScale)
    {
        if (creature == null) return;
        AddWork_CreatureScale(kind, CreatureId(creature), prevScale, creature.Node.LocalScale);
    }
}
