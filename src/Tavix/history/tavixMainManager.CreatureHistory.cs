/*
 * Replays history records for horses, dragons and dinosaurs. TryApplyCreatureHistory looks the
 * record's kind up in a static table and runs the step found there, with the manager, the record
 * and an undo flag. Creation, deletion and copy steps remove or rebuild the creature and mend its
 * group membership; edit steps find the creature by id and write back the record's prev values on
 * undo or its changed values on redo. Most edits then refresh the highlight mesh or the slider
 * panel, so that both match the restored state.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Undo and redo of the horse's, dragon's and dinosaur's history kinds: creation, deletion and
// copies re-create or remove the creature under its recorded id; the edits put the recorded
// values back on the creature found by id. Nothing here records.
public sealed partial class tavixMainManager
{
    /// <summary>
    /// Keyed by history kind. A step returns whether it did its work: the edit steps give false
    /// when their creature or joint is not found, while the create, delete and copy steps give true
    /// without checking.
    /// </summary>
    private static readonly Dictionary<HistoryType, HistoryStep> CreatureHistorySteps = new()
    {
        [HistoryType.loadNewHorse] = static (m, r, u) =>
        {
            // Redo passes the recorded id back in, so later records that look the horse up by that
            // id find the rebuilt one. Math.Max lifts the recorded value to at least 1: 0 becomes
            // 1, 3 stays 3.
            if (u) m.RemoveHorse_NoRecord(r.uniqueID);
            else m.LoadNewHorse(Math.Max(r.prevIntValue, 1), r.bHasSubJoint, true, r.uniqueID);
            return true;
        },
        [HistoryType.deleteHorse] = static (m, r, u) =>
        {
            // Undoing a deletion rebuilds the horse from the snapshot taken before it. The group
            // comes from that same snapshot, and a record without one counts as group -1, meaning
            // no group.
            if (u) m.RestoreCreatureInGroup(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1, () => m.DeleteHorse_Undo(r.uniqueID, r.prevHorseData));
            else m.RemoveCreatureFromGroupAndScene(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1);
            return true;
        },
        [HistoryType.copyHorse] = static (m, r, u) =>
        {
            // A copy is a deletion run backwards: undo removes the horse and redo rebuilds it.
            // Both directions read prevHorseData, so that field must hold the copy's snapshot even
            // though redo uses it.
            if (u) m.RemoveCreatureFromGroupAndScene(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1);
            else m.RestoreCreatureInGroup(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1, () => m.DeleteHorse_Undo(r.uniqueID, r.prevHorseData));
            return true;
        },
        [HistoryType.rotateJointHorse] = static (m, r, u) => m.ReapplyCreatureJoint(m.GetHorseController(r.uniqueID), r, u),
        [HistoryType.moveHorse] = static (m, r, u) => m.ReapplyCreaturePlacement(m.GetHorseController(r.uniqueID), r, u),
        [HistoryType.scaleHorse] = static (m, r, u) => m.ReapplyCreatureScale(m.GetHorseController(r.uniqueID), r, u),
        // Mirroring is its own inverse: undo and redo do the same.
        [HistoryType.mirrorPoseHorse] = static (m, r, u) => m.ReapplyCreature(m.GetHorseController(r.uniqueID), h => h.SetMirrorPose()),
        [HistoryType.setPresetHorse] = static (m, r, u) => m.ChangeHorsePreset(r.uniqueID, u ? r.prevHorseData : r.changedHorseData),
        [HistoryType.changeColor_Horse] = static (m, r, u) =>
            m.ReapplyCreature(m.GetHorseController(r.uniqueID), h => h.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue)),
        [HistoryType.AdjustHorstStirrup] = static (m, r, u) => m.ReapplyStirrup(r, u),
        [HistoryType.rotateAndScaleJointHorse] = static (m, r, u) => m.ReapplyHorseJointScale(r, u),
        [HistoryType.moveJointHorse] = static (m, r, u) => m.ReapplyHorseJointPosition(r, u),
        [HistoryType.horseJointMirror] = static (m, r, u) => m.ReapplyCreatureJointMirror(m.GetHorseController(r.uniqueID), r, u),

        [HistoryType.loadNewDragon] = static (m, r, u) =>
        {
            // The recorded value has the same lower bound of 1 as the horse's, but there is no
            // sub-joint flag to pass on.
            if (u) m.RemoveDragon_NoRecord(r.uniqueID);
            else m.LoadNewDragon(Math.Max(r.prevIntValue, 1), true, r.uniqueID);
            return true;
        },
        [HistoryType.deleteDragon] = static (m, r, u) =>
        {
            // The rebuild is handed over as a delegate, so RestoreCreatureInGroup can run it first
            // and settle the group only if a dragon came back.
            if (u) m.RestoreCreatureInGroup(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1, () => m.DeleteDragon_Undo(r.uniqueID, r.prevDragonData));
            else m.RemoveCreatureFromGroupAndScene(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1);
            return true;
        },
        [HistoryType.copyDragon] = static (m, r, u) =>
        {
            // Directions are swapped against deleteDragon, with the same snapshot serving both.
            if (u) m.RemoveCreatureFromGroupAndScene(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1);
            else m.RestoreCreatureInGroup(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1, () => m.DeleteDragon_Undo(r.uniqueID, r.prevDragonData));
            return true;
        },
        [HistoryType.rotateJointDragon] = static (m, r, u) => m.ReapplyCreatureJoint(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.moveDragon] = static (m, r, u) => m.ReapplyCreaturePlacement(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.scaleDragon] = static (m, r, u) => m.ReapplyCreatureScale(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.dragonJointMirror] = static (m, r, u) => m.ReapplyCreatureJointMirror(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.mirrorPoseDragon] = static (m, r, u) => m.ReapplyCreature(m.GetDragonController(r.uniqueID), d => d.SetMirrorPose()),
        [HistoryType.setPresetDragon] = static (m, r, u) => m.ChangeDragonPreset(r.uniqueID, u ? r.prevDragonData : r.changedDragonData),
        [HistoryType.changeColor_Dragon] = static (m, r, u) =>
            m.ReapplyCreature(m.GetDragonController(r.uniqueID), d => d.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue)),

        [HistoryType.loadNewDino] = static (m, r, u) =>
        {
            // Unlike the horse and dragon steps, the recorded value goes through unchanged, so 0
            // stays 0.
            if (u) m.RemoveDino_NoRecord(r.uniqueID);
            else m.LoadNewDino(r.prevIntValue, true, r.uniqueID);
            return true;
        },
        [HistoryType.deleteDino] = static (m, r, u) =>
        {
            // Redo goes through the group as well, so the dinosaur leaves its group again before
            // it leaves the scene.
            if (u) m.RestoreCreatureInGroup(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1, () => m.DeleteDino_Undo(r.uniqueID, r.prevDinoData));
            else m.RemoveCreatureFromGroupAndScene(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1);
            return true;
        },
        [HistoryType.copyDino] = static (m, r, u) =>
        {
            // Undo removes the copied dinosaur by its own id; the one it was copied from has
            // another id and is not touched.
            if (u) m.RemoveCreatureFromGroupAndScene(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1);
            else m.RestoreCreatureInGroup(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1, () => m.DeleteDino_Undo(r.uniqueID, r.prevDinoData));
            return true;
        },
        [HistoryType.rotateJointDino] = static (m, r, u) => m.ReapplyCreatureJoint(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.moveDino] = static (m, r, u) => m.ReapplyCreaturePlacement(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.scaleDino] = static (m, r, u) => m.ReapplyCreatureScale(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.DinoJointMirror] = static (m, r, u) => m.ReapplyCreatureJointMirror(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.mirrorPoseDino] = static (m, r, u) => m.ReapplyCreature(m.GetDinoController(r.uniqueID), d => d.SetMirrorPose()),
        [HistoryType.setPresetDino] = static (m, r, u) => m.ChangeDinoPreset(r.uniqueID, u ? r.prevDinoData : r.changedDinoData),
        [HistoryType.changeColor_Dino] = static (m, r, u) =>
            m.ReapplyCreature(m.GetDinoController(r.uniqueID), d => d.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue)),
    };

    /// <summary>
    /// Rebuilds a creature from its snapshot and puts it back into the group the snapshot names.
    /// A group that is gone leaves it at the top level, so it never names a group that does not hold it.
    /// </summary>
    private void RestoreCreatureInGroup(ModelCategory kind, int id, int group, Func<TavixCreatureController?> rebuild)
    {
        // When nothing was rebuilt, no group is touched, so a group cannot gain a member that does
        // not exist.
        if (rebuild() is not { } made) return;
        // The group is looked up at replay time because it may have gone since the snapshot. For
        // example, a snapshot naming group 7 with no group 7 in the scene ends with the creature's
        // folder index at -1.
        if (group != -1 && GetFolderController(group) != null) PutBackIntoFolder(kind, group, id);
        else SetMemberFolder(made, -1);
    }

    /// <summary>Takes a creature out of the group its snapshot names (keeping its place), then out of the scene.</summary>
    private void RemoveCreatureFromGroupAndScene(ModelCategory kind, int id, int group)
    {
        // The group is dealt with first, while the creature still exists; -1 means it was in none.
        // A kind outside the three cases below would have just this part done.
        if (group != -1) TakeOutOfFolder(kind, group, id);
        switch (kind)
        {
            case ModelCategory.eHorse: RemoveHorse_NoRecord(id); break;
            case ModelCategory.eDragon: RemoveDragon_NoRecord(id); break;
            case ModelCategory.eDino: RemoveDino_NoRecord(id); break;
        }
    }

    /// <summary>
    /// Writes the member's own link to its folder and nothing in the folder itself. The index is
    /// set per concrete type, so a new member kind needs its own case here; a type not listed is
    /// left unchanged without an error.
    /// </summary>
    private static void SetMemberFolder(Component member, int folder)
    {
        switch (member)
        {
            case tavixHorseController h: h.ParentFolderIndex = folder; break;
            case TavixDragonController d: d.ParentFolderIndex = folder; break;
            case TavixDinoController d: d.ParentFolderIndex = folder; break;
            case TavixVehicleController v: v.ParentFolderIndex = folder; break;
        }
    }

    /// <summary>
    /// The folder id travels in prevIntValue and the snapshot in prevHorseData, and whatever
    /// replays the record must read them from there. The table above has no step for this kind, so
    /// TryApplyCreatureHistory returns false for it.
    /// </summary>
    public void AddWork_DeleteChildFolder_Horse(int _uniqueID, int _folderID, HorsePoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Horse, uniqueID = _uniqueID, prevIntValue = _folderID, prevHorseData = _data });

    /// <summary>
    /// Same layout as the horse's record, with the snapshot in prevDragonData.
    /// </summary>
    public void AddWork_DeleteChildFolder_Dragon(int _uniqueID, int _folderID, DragonPoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Dragon, uniqueID = _uniqueID, prevIntValue = _folderID, prevDragonData = _data });

    /// <summary>
    /// Same layout again, with the snapshot in prevDinoData.
    /// </summary>
    public void AddWork_DeleteChildFolder_Dino(int _uniqueID, int _folderID, DinoPoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Dino, uniqueID = _uniqueID, prevIntValue = _folderID, prevDinoData = _data });

    /// <summary>
    /// Horse <paramref name="_uniqueID"/> takes the whole snapshot with its placement, or its start
    /// pose when there is none. Records nothing; false when there is no such horse.
    /// </summary>
    public bool ChangeHorsePreset(int _uniqueID, HorsePoseData? _data) =>
        ReapplyCreature(GetHorseController(_uniqueID), h => { if (_data is null) h.ResetPose(); else h.SetCopyPose(_data, true); });

    /// <summary>The dragon's twin of <see cref="ChangeHorsePreset"/>: the editors' mirror and the pose presets step back and forth through it.</summary>
    public bool ChangeDragonPreset(int _uniqueID, DragonPoseData? _data) =>
        ReapplyCreature(GetDragonController(_uniqueID), d => { if (_data is null) d.ResetPose(); else d.SetCopyPose(_data, true); });

    /// <summary>
    /// The setPresetDino step passes prevDinoData on undo and changedDinoData on redo. A missing
    /// snapshot on either side therefore means the start pose, not a failure.
    /// </summary>
    public bool ChangeDinoPreset(int _uniqueID, DinoPoseData? _data) =>
        ReapplyCreature(GetDinoController(_uniqueID), d => { if (_data is null) d.ResetPose(); else d.SetCopyPose(_data, true); });

    /// <summary>The creature kinds' step of a record, when it is one of theirs.</summary>
    private bool TryApplyCreatureHistory(tavixWorkHistoryData record, bool undo, out bool ran)
    {
        // Two answers are given: the return value says whether the kind belongs to this table, and
        // ran says whether its step worked. Turning a joint of a horse that is gone returns true
        // with ran false, so a caller can tell that case from a kind it should look for elsewhere.
        ran = false;
        if (!CreatureHistorySteps.TryGetValue(record.workType, out var step)) return false;
        ran = step(this, record, undo);
        return true;
    }

    /// <summary>
    /// The generic type lets a step call methods of its own kind, such as SetMirrorPose on a horse.
    /// The change runs before both refreshes, since they must see the new state.
    /// </summary>
    private bool ReapplyCreature<T>(T? creature, Action<T> apply) where T : TavixCreatureController
    {
        if (creature is null) return false;
        apply(creature);
        creature.RefreshHighlightMesh();
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }

    /// <summary>
    /// A creature joint's turn. The sub joint is found by the name the record holds as well as by
    /// the kind's own alias ("Head" for the jaw), so a jaw turned with the head comes back with it.
    /// </summary>
    private bool ReapplyCreatureJoint(TavixCreatureController? creature, tavixWorkHistoryData record, bool undo)
    {
        if (creature is null) return false;
        // Sub joints are searched first and main joints second, so a record whose second joint is
        // a main joint still resolves. The result may be null; the main joint's turn is then still
        // passed on.
        var sub = creature.GetSubJointAtName(record.targetSubString) ?? creature.GetJointAtName(record.targetSubString);
        if (!ReapplyJointRotation(creature.GetJointAtName(record.targetMainString), sub, record, undo, out var main, out var liveSub)) return false;
        creature.RefreshHighlightMesh();
        // Only the joint the panel shows takes the restored rotation as its baseline; a record of
        // another joint, or of another creature, leaves the panel's baselines alone.
        if (SliderPanel_CheckSelectedCreatureJoint(creature, record.uniqueID, main))
            SliderPanel_RefreshPrevValue(main.LocalRotation, liveSub?.LocalRotation ?? Quaternion.Identity);
        // The turn counts as done whether or not the panel was showing this joint.
        return true;
    }

    /// <summary>A horse joint's rotation and scale (a stirrup's scale reset) put back.</summary>
    private bool ReapplyHorseJointScale(tavixWorkHistoryData record, bool undo)
    {
        // Both the horse and the joint must be found before anything is written, so a failed step
        // leaves the scene as it was.
        if (GetHorseController(record.uniqueID) is not { } horse || horse.GetJointAtName(record.targetMainString) is not { } joint) return false;
        // Rotation and scale come from the same side of the record; mixing sides would give a
        // state that was never recorded.
        joint.LocalRotation = undo ? record.prevRotationMain : record.changedRotationMain;
        joint.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        horse.RefreshHighlightMesh();
        return true;
    }

    /// <summary>A horse joint's position (a stirrup's position reset) put back; the panel showing it re-takes its position baseline.</summary>
    private bool ReapplyHorseJointPosition(tavixWorkHistoryData record, bool undo)
    {
        if (GetHorseController(record.uniqueID) is not { } horse || horse.GetJointAtName(record.targetMainString) is not { } joint) return false;
        joint.LocalPosition = undo ? record.prevVectorPos : record.changedVectorPos;
        horse.RefreshHighlightMesh();
        // The baseline is read from the joint after the write, so the panel's next change is
        // measured from the restored position. A panel showing another joint is left alone.
        if (mainJointController is { } panel && panel.CheckSelectedJointHorse(record.uniqueID, joint)) panel.RefreshPrevPos(joint.LocalPosition);
        return true;
    }

    /// <summary>The mirrored partner joint takes its recorded position, scale and angles back.</summary>
    private bool ReapplyCreatureJointMirror(TavixCreatureController? creature, tavixWorkHistoryData record, bool undo)
    {
        // The name in targetMainString is that of the joint to be overwritten. Its whole local
        // transform is replaced, with the angles taken from the Euler fields and not from the
        // quaternions the other joint steps use, so a record of this kind must fill those.
        if (creature is null || creature.GetJointAtName(record.targetMainString) is not { } joint) return false;
        joint.LocalPosition = undo ? record.prevVectorPos : record.changedVectorPos;
        joint.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        joint.LocalEulerAngles = undo ? record.prevVectorRot : record.changedVectorRot;
        creature.RefreshHighlightMesh();
        return true;
    }

    /// <summary>
    /// The panel has a separate check per creature kind, chosen here by the controller's type.
    /// Without a panel, or for another type, the answer is false and the baselines stay as they
    /// are.
    /// </summary>
    private bool SliderPanel_CheckSelectedCreatureJoint(TavixCreatureController creature, int id, Node joint) =>
        mainJointController is { } panel && creature switch
        {
            tavixHorseController => panel.CheckSelectedJointHorse(id, joint),
            TavixDragonController => panel.CheckSelectedJointDragon(id, joint),
            TavixDinoController => panel.CheckSelectedJointDino(id, joint),
            _ => false,
        };

    /// <summary>
    /// Puts the root node's placement back and leaves its scale out, since scaling has its own
    /// history kinds. The slider panel then re-reads its old values.
    /// </summary>
    private bool ReapplyCreaturePlacement(TavixCreatureController? creature, tavixWorkHistoryData record, bool undo)
    {
        if (creature is null) return false;
        ReapplyPlacement(creature.Node, record, undo, withScale: false);
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }

    /// <summary>
    /// Touches the root's scale alone; position and rotation stay as they are now.
    /// </summary>
    private bool ReapplyCreatureScale(TavixCreatureController? creature, tavixWorkHistoryData record, bool undo)
    {
        if (creature is null) return false;
        creature.Node.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }

    /// <summary>
    /// Here changedIntValue picks the stirrup and is not a new value, so undo and redo read it
    /// alike: 0 gives stirrup 0, and any other number, such as 1 or 2, gives stirrup 1. Position,
    /// scale and angles are then restored together from one side of the record.
    /// </summary>
    private bool ReapplyStirrup(tavixWorkHistoryData record, bool undo)
    {
        if (GetHorseController(record.uniqueID) is not { } horse || horse.GetStirrupJoint(record.changedIntValue == 0 ? 0 : 1) is not { } stirrup) return false;
        stirrup.LocalPosition = undo ? record.prevVectorPos : record.changedVectorPos;
        stirrup.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        stirrup.LocalEulerAngles = undo ? record.prevVectorRot : record.changedVectorRot;
        horse.RefreshHighlightMesh();
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }
}
