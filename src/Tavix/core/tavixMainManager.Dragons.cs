/*
 * Runs the life of a dragon in the scene, from instantiation through selection commands to
 * removal, and writes the history records that go with it. New, restored and copied dragons all
 * pass through PlaceNewDragon, which needs the id set beforehand and resets the placement, so
 * poses are applied afterwards. The loaded list, the selector icon and curSelectedDragon describe
 * the same objects and have to be updated together on removal. DragonCommands exposes reset,
 * mirror, ground, copy and delete as delegates working on whichever dragon is selected when they
 * run.
 */
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;

namespace Tavix;

// Dragons in the scene: creation from pack 1's bundle, re-creation for undo and loading, their
// rows of the per-kind commands and the recorders of their history kinds.
public sealed partial class tavixMainManager
{
    /// <summary>
    /// There is one template, so no type is passed in; the dragon id given to LoadNewDragon does
    /// not affect what is built.
    /// </summary>
    private TavixDragonController? InstantiateDragon() =>
        InstantiateCreature<TavixDragonController>(DLCAssetIndex.eDragonPack, DragonFactory.TemplateName);

    /// <summary>
    /// Places the dragon at the origin under a fresh id, or <paramref name="_uniqueID"/> when
    /// <paramref name="_bForceUniqueID"/>. None for a type of 0 or less, at the limit (toast 164)
    /// and while pack 1 is not loaded.
    /// </summary>
    public TavixDragonController? LoadNewDragon(int _dragonID, bool _bForceUniqueID, int _uniqueID)
    {
        // The id serves as a check here and as the value stored in the record; 0 or -1 ends the
        // call before the limit is looked at.
        if (_dragonID <= 0) return null;
        if (RefuseAtLimit(isLimitDragonCount(-1), LimitToastObject)) return null;
        if (InstantiateDragon() is not { } dragon) return null;
        // Drawn only once the instance exists, so a failed load uses up no id, and before placing,
        // because the icon is registered under it.
        dragon.uniqueID = DrawUniqueID(ModelCategory.eDragon, _bForceUniqueID, _uniqueID);
        PlaceNewDragon(dragon);
        // Only a dragon with a freshly drawn id is recorded; a forced id means the caller is
        // replaying or loading.
        if (!_bForceUniqueID) AddWork(new tavixWorkHistoryData { workType = HistoryType.loadNewDragon, uniqueID = dragon.uniqueID, prevIntValue = _dragonID });
        return dragon;
    }

    /// <summary>
    /// Puts the dragon at the origin with unit scale and no turn, then registers it in the list and
    /// the selector. The icon takes its type from the dragon's own dragonID, not from a caller's
    /// argument.
    /// </summary>
    private void PlaceNewDragon(TavixDragonController dragon)
    {
        var node = dragon.Node;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        myLoadedDragonList.Add(dragon);
        UISelector_AddIcon(ModelCategory.eDragon, dragon.dragonID, dragon.uniqueID);
        dragon.ChangeVisibleMode(curModelVisibleMode);
    }

    /// <summary>
    /// Rebuilds a dragon under its former id from a snapshot, without testing the limit or adding a
    /// record. Returns null when there is no snapshot or the pack gives no instance.
    /// </summary>
    public TavixDragonController? DeleteDragon_Undo(int _uniqueID, DragonPoseData? _data)
    {
        if (_data is null || InstantiateDragon() is not { } dragon) return null;
        dragon.uniqueID = _uniqueID;
        PlaceNewDragon(dragon);
        // Applied after placing, or the reset to the origin would overwrite the saved placement.
        dragon.SetCopyPose(_data, true);
        dragon.ParentFolderIndex = _data.groupParentID;
        return dragon;
    }

    /// <summary>
    /// Removes a dragon by id and leaves the history untouched; false means the id was not found
    /// and nothing changed.
    /// </summary>
    public bool RemoveDragon_NoRecord(int _uniqueID)
    {
        if (GetDragonController(_uniqueID) is not { } dragon) return false;
        // Selection, slider panel and cursor are cleared first, while the node still exists; when
        // another dragon is selected they stay as they are.
        if (curSelectedDragon == dragon)
        {
            HideSliderPanel();
            curSelectedDragon = null;
            CursorController_SetCursor(null);
        }
        // The node is held in a local so that it can still be destroyed after RemoveMe and the
        // clean-up of icon and list.
        var node = dragon.Node;
        dragon.RemoveMe();
        UISelector_DeleteIcon(ModelCategory.eDragon, _uniqueID);
        myLoadedDragonList.Remove(dragon);
        EngineObject.Destroy(node);
        return true;
    }

    /// <summary>
    /// Makes a second dragon under a new id with the source's pose and folder index. It does not
    /// test the limit, and it records only when asked, so a caller passing false must add its own
    /// record.
    /// </summary>
    public TavixDragonController? CopyPasteDragon(int _srcUniqueID, bool _bAddWorkHistory)
    {
        if (GetDragonController(_srcUniqueID) is not { } source) return null;
        if (InstantiateDragon() is not { } copy) return null;
        copy.uniqueID = DrawUniqueID(ModelCategory.eDragon, false, 0);
        PlaceNewDragon(copy);
        // The pose is read from the source after the copy has been placed and goes straight onto
        // it, replacing the placement at the origin.
        source.FillCurPose(out var data);
        copy.SetCopyPose(data, true);
        copy.ParentFolderIndex = source.ParentFolderIndex;
        if (_bAddWorkHistory) AddWork_CopyDragon(copy.uniqueID, copy);
        return copy;
    }

    /// <summary>
    /// Takes the snapshot from the copy itself, so call it once pose and folder index are final.
    /// </summary>
    public void AddWork_CopyDragon(int _uniqueID, TavixDragonController copy)
    {
        copy.FillCurPose(out var data);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.copyDragon, uniqueID = _uniqueID, prevDragonData = data });
    }

    /// <summary>
    /// Uses the same history kind as AddWork_CopyDragon, with the category added in prevIntValue.
    /// </summary>
    public void AddWork_CopyPasteAndAddGroup_Dragon(TavixDragonController copy)
    {
        copy.FillCurPose(out var data);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.copyDragon, uniqueID = copy.uniqueID, prevIntValue = (int)ModelCategory.eDragon, prevDragonData = data });
    }

    public void AddWork_MoveDragon(int _uniqueID, Vector3 _prevPos, Vector3 _newPos, Vector3 _prevRot, Vector3 _newRot) =>
        AddWork_CreatureMove(HistoryType.moveDragon, _uniqueID, _prevPos, _newPos, _prevRot, _newRot);

    /// <summary>The colour picker's setter for the selected dragon, recorded when it changes.</summary>
    public void ChangeDragonMaterial(int _index)
    {
        if (curSelectedDragon is not { } dragon) return;
        // Read before ChangeMaterial, which would replace it. A change from 1 to 3 gives one
        // record with 1 and 3; picking 1 again gives none.
        int previous = dragon.GetMaterialIndex();
        dragon.ChangeMaterial(_index);
        if (previous != _index) AddWork_ChangeColor_Dragon(dragon.uniqueID, previous, _index);
    }

    public void AddWork_ChangeColor_Dragon(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Dragon, _uniqueID, _prev, _new);

    public void AddWork_ScaleDragon(int _uniqueID, Vector3 _prev, Vector3 _new) => AddWork_CreatureScale(HistoryType.scaleDragon, _uniqueID, _prev, _new);

    public void AddWork_RotateJointDragon(int _uniqueID, Quaternion _prevRot, Quaternion _prevSubRot, Node mainJoint, Node? subJoint)
    {
        // A null record means there is no joint turn to store, so both the history and the
        // highlight stay untouched.
        if (JointRotationRecord(HistoryType.rotateJointDragon, _uniqueID, _prevRot, _prevSubRot, mainJoint, subJoint) is not { } record) return;
        AddWork(record);
        curSelectedDragon?.RefreshHighlightMesh();
    }

    /// <summary>
    /// Supplies the dragon's entries for the shared object commands. The copy entry passes its
    /// limit test, selection getter, copier and recorder separately, and its casts rely on the
    /// getter handing out only dragons.
    /// </summary>
    private ObjectKindCommands DragonCommands() => new()
    {
        ResetPose = () =>
        {
            if (curSelectedDragon is not { } dragon) return;
            // Both full poses go into one record, so this one has to be taken before ResetPose
            // changes the joints.
            dragon.FillCurPose(out var before);
            dragon.ResetPose();
            dragon.RefreshHighlightMesh();
            dragon.FillCurPose(out var after);
            AddWork_DragonChangeFullPose(dragon.uniqueID, before, after);
            SliderPanel_RefreshOldValue_WorkHistory();
        },
        Mirror = () =>
        {
            if (curSelectedDragon is not { } dragon) return;
            dragon.SetMirrorPose();
            dragon.RefreshHighlightMesh();
            // Only kind and id are stored; no pose is kept for a mirror.
            AddWork(new tavixWorkHistoryData { workType = HistoryType.mirrorPoseDragon, uniqueID = dragon.uniqueID });
            SliderPanel_RefreshOldValue_WorkHistory();
        },
        FindGround = () => GroundSelectedCreature(curSelectedDragon),
        Copy = new CopyRow(() => isLimitDragonCount(-1), LimitToastObject, () => curSelectedDragon, static c => ((TavixDragonController)c).uniqueID,
            (id, record) => CopyPasteDragon(id, record), c => AddWork_CopyPasteAndAddGroup_Dragon((TavixDragonController)c)),
        AskDelete = () => AskDeleteCreature(curSelectedDragon, DialogDeleteDragon),
        DeleteDialog = DialogDeleteDragon,
        ConfirmDelete = () =>
        {
            if (curSelectedDragon is not { } dragon) return;
            // Captured and recorded while the dragon is still whole, as DeleteDragon_Undo can
            // rebuild it only from such a snapshot.
            dragon.FillCurPose(out var snapshot);
            AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteDragon, uniqueID = dragon.uniqueID, prevDragonData = snapshot });
            RemoveConfirmedObject(ModelCategory.eDragon, dragon, dragon.uniqueID, dragon.ParentFolderIndex, myLoadedDragonList, dragon.RemoveMe);
            // Cleared last, after the removal has used the dragon's id, folder index and RemoveMe.
            curSelectedDragon = null;
        },
    };
}
