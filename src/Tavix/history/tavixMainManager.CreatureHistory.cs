using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Undo and redo of the horse's, dragon's and dinosaur's history kinds: creation, deletion and
// copies re-create or remove the creature under its recorded id; the edits put the recorded
// values back on the creature found by id. Nothing here records.
public sealed partial class tavixMainManager
{
    private static readonly Dictionary<HistoryType, HistoryStep> CreatureHistorySteps = new()
    {
        [HistoryType.loadNewHorse] = static (m, r, u) =>
        {
            if (u) m.RemoveHorse_NoRecord(r.uniqueID);
            else m.LoadNewHorse(Math.Max(r.prevIntValue, 1), r.bHasSubJoint, true, r.uniqueID);
            return true;
        },
        [HistoryType.deleteHorse] = static (m, r, u) =>
        {
            if (u) m.RestoreCreatureInGroup(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1, () => m.DeleteHorse_Undo(r.uniqueID, r.prevHorseData));
            else m.RemoveCreatureFromGroupAndScene(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1);
            return true;
        },
        [HistoryType.copyHorse] = static (m, r, u) =>
        {
            if (u) m.RemoveCreatureFromGroupAndScene(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1);
            else m.RestoreCreatureInGroup(ModelCategory.eHorse, r.uniqueID, r.prevHorseData?.groupParentID ?? -1, () => m.DeleteHorse_Undo(r.uniqueID, r.prevHorseData));
            return true;
        },
        [HistoryType.rotateJointHorse] = static (m, r, u) => m.ReapplyCreatureJoint(m.GetHorseController(r.uniqueID), r, u),
        [HistoryType.moveHorse] = static (m, r, u) => m.ReapplyCreaturePlacement(m.GetHorseController(r.uniqueID), r, u),
        [HistoryType.scaleHorse] = static (m, r, u) => m.ReapplyCreatureScale(m.GetHorseController(r.uniqueID), r, u),
        // Mirroring is its own inverse: undo and redo do the same.
        [HistoryType.mirrorPoseHorse] = static (m, r, u) => m.ReapplyCreature(m.GetHorseController(r.uniqueID), h => h.SetMirrorPose()),
        [HistoryType.setPresetHorse] = static (m, r, u) =>
            m.ReapplyCreature(m.GetHorseController(r.uniqueID), h => h.SetCopyPose(u ? r.prevHorseData : r.changedHorseData, false)),
        [HistoryType.changeColor_Horse] = static (m, r, u) =>
            m.ReapplyCreature(m.GetHorseController(r.uniqueID), h => h.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue)),
        [HistoryType.AdjustHorstStirrup] = static (m, r, u) => m.ReapplyStirrup(r, u),

        [HistoryType.loadNewDragon] = static (m, r, u) =>
        {
            if (u) m.RemoveDragon_NoRecord(r.uniqueID);
            else m.LoadNewDragon(Math.Max(r.prevIntValue, 1), true, r.uniqueID);
            return true;
        },
        [HistoryType.deleteDragon] = static (m, r, u) =>
        {
            if (u) m.RestoreCreatureInGroup(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1, () => m.DeleteDragon_Undo(r.uniqueID, r.prevDragonData));
            else m.RemoveCreatureFromGroupAndScene(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1);
            return true;
        },
        [HistoryType.copyDragon] = static (m, r, u) =>
        {
            if (u) m.RemoveCreatureFromGroupAndScene(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1);
            else m.RestoreCreatureInGroup(ModelCategory.eDragon, r.uniqueID, r.prevDragonData?.groupParentID ?? -1, () => m.DeleteDragon_Undo(r.uniqueID, r.prevDragonData));
            return true;
        },
        [HistoryType.rotateJointDragon] = static (m, r, u) => m.ReapplyCreatureJoint(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.moveDragon] = static (m, r, u) => m.ReapplyCreaturePlacement(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.scaleDragon] = static (m, r, u) => m.ReapplyCreatureScale(m.GetDragonController(r.uniqueID), r, u),
        [HistoryType.mirrorPoseDragon] = static (m, r, u) => m.ReapplyCreature(m.GetDragonController(r.uniqueID), d => d.SetMirrorPose()),
        [HistoryType.setPresetDragon] = static (m, r, u) =>
            m.ReapplyCreature(m.GetDragonController(r.uniqueID), d => d.SetCopyPose(u ? r.prevDragonData : r.changedDragonData, false)),
        [HistoryType.changeColor_Dragon] = static (m, r, u) =>
            m.ReapplyCreature(m.GetDragonController(r.uniqueID), d => d.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue)),

        [HistoryType.loadNewDino] = static (m, r, u) =>
        {
            if (u) m.RemoveDino_NoRecord(r.uniqueID);
            else m.LoadNewDino(r.prevIntValue, true, r.uniqueID);
            return true;
        },
        [HistoryType.deleteDino] = static (m, r, u) =>
        {
            if (u) m.RestoreCreatureInGroup(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1, () => m.DeleteDino_Undo(r.uniqueID, r.prevDinoData));
            else m.RemoveCreatureFromGroupAndScene(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1);
            return true;
        },
        [HistoryType.copyDino] = static (m, r, u) =>
        {
            if (u) m.RemoveCreatureFromGroupAndScene(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1);
            else m.RestoreCreatureInGroup(ModelCategory.eDino, r.uniqueID, r.prevDinoData?.groupParentID ?? -1, () => m.DeleteDino_Undo(r.uniqueID, r.prevDinoData));
            return true;
        },
        [HistoryType.rotateJointDino] = static (m, r, u) => m.ReapplyCreatureJoint(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.moveDino] = static (m, r, u) => m.ReapplyCreaturePlacement(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.scaleDino] = static (m, r, u) => m.ReapplyCreatureScale(m.GetDinoController(r.uniqueID), r, u),
        [HistoryType.mirrorPoseDino] = static (m, r, u) => m.ReapplyCreature(m.GetDinoController(r.uniqueID), d => d.SetMirrorPose()),
        [HistoryType.setPresetDino] = static (m, r, u) =>
            m.ReapplyCreature(m.GetDinoController(r.uniqueID), d => d.SetCopyPose(u ? r.prevDinoData : r.changedDinoData, false)),
        [HistoryType.changeColor_Dino] = static (m, r, u) =>
            m.ReapplyCreature(m.GetDinoController(r.uniqueID), d => d.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue)),
    };

    /// <summary>
    /// Rebuilds a creature from its snapshot and puts it back into the group the snapshot names.
    /// A group that is gone leaves it at the top level, so it never names a group that does not hold it.
    /// </summary>
    private void RestoreCreatureInGroup(ModelCategory kind, int id, int group, Func<TavixCreatureController?> rebuild)
    {
        if (rebuild() is not { } made) return;
        if (group != -1 && GetFolderController(group) != null) PutBackIntoFolder(kind, group, id);
        else SetMemberFolder(made, -1);
    }

    /// <summary>Takes a creature out of the group its snapshot names (keeping its place), then out of the scene.</summary>
    private void RemoveCreatureFromGroupAndScene(ModelCategory kind, int id, int group)
    {
        if (group != -1) TakeOutOfFolder(kind, group, id);
        switch (kind)
        {
            case ModelCategory.eHorse: RemoveHorse_NoRecord(id); break;
            case ModelCategory.eDragon: RemoveDragon_NoRecord(id); break;
            case ModelCategory.eDino: RemoveDino_NoRecord(id); break;
        }
    }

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

    public void AddWork_DeleteChildFolder_Horse(int _uniqueID, int _folderID, HorsePoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Horse, uniqueID = _uniqueID, prevIntValue = _folderID, prevHorseData = _data });

    public void AddWork_DeleteChildFolder_Dragon(int _uniqueID, int _folderID, DragonPoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Dragon, uniqueID = _uniqueID, prevIntValue = _folderID, prevDragonData = _data });

    public void AddWork_DeleteChildFolder_Dino(int _uniqueID, int _folderID, DinoPoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteGroupChild_Dino, uniqueID = _uniqueID, prevIntValue = _folderID, prevDinoData = _data });

    /// <summary>The creature kinds' step of a record, when it is one of theirs.</summary>
    private bool TryApplyCreatureHistory(tavixWorkHistoryData record, bool undo, out bool ran)
    {
        ran = false;
        if (!CreatureHistorySteps.TryGetValue(record.workType, out var step)) return false;
        ran = step(this, record, undo);
        return true;
    }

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
        var sub = creature.GetSubJointAtName(record.targetSubString) ?? creature.GetJointAtName(record.targetSubString);
        if (!ReapplyJointRotation(creature.GetJointAtName(record.targetMainString), sub, record, undo, out var main, out var liveSub)) return false;
        creature.RefreshHighlightMesh();
        SliderPanel_RefreshPrevValue(main.LocalRotation, liveSub?.LocalRotation ?? Quaternion.Identity);
        return true;
    }

    private bool ReapplyCreaturePlacement(TavixCreatureController? creature, tavixWorkHistoryData record, bool undo)
    {
        if (creature is null) return false;
        ReapplyPlacement(creature.Node, record, undo, withScale: false);
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }

    private bool ReapplyCreatureScale(TavixCreatureController? creature, tavixWorkHistoryData record, bool undo)
    {
        if (creature is null) return false;
        creature.Node.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }

    private bool ReapplyStirrup(tavixWorkHistoryData record, bool undo)
    {
        if (GetHorseController(record.uniqueID) is not { } horse || horse.GetStirrupJoint(record.prevIntValue) is not { } stirrup) return false;
        stirrup.LocalPosition = undo ? record.prevVectorPos : record.changedVectorPos;
        stirrup.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        stirrup.LocalEulerAngles = undo ? record.prevVectorRot : record.changedVectorRot;
        horse.RefreshHighlightMesh();
        SliderPanel_RefreshOldValue_WorkHistory();
        return true;
    }
}
