/*
 * Keeps the scene's dinosaurs in step across the loaded list, the selector icons, the current
 * selection and the work history. Creation, re-creation from a snapshot and copying share one
 * path: instantiate, assign the id, then PlaceNewDino, which resets the placement and registers
 * the object; a stored pose goes on only after that. Commands on the selected dinosaur are handed
 * out as a table of delegates that read curSelectedDino when they run. Changes made for the user
 * end in an AddWork record, while the undo and NoRecord methods leave the history alone.
 */
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;

namespace Tavix;

// Dinosaurs in the scene: creation by type from pack 8's bundle, re-creation for undo and
// loading, their rows of the per-kind commands and the recorders of their history kinds.
public sealed partial class tavixMainManager
{
    /// <summary>
    /// The type picks the template name within the dinosaur pack. A null result stops each caller
    /// before it has drawn an id or touched the list.
    /// </summary>
    private TavixDinoController? InstantiateDino(int type) =>
        InstantiateCreature<TavixDinoController>(DLCAssetIndex.eDinoPack, DinoFactory.TemplateName(type));

    /// <summary>
    /// Places a dinosaur of type <paramref name="_dinoID"/> at the origin under a fresh id, or the id
    /// <paramref name="_uniqueID"/> when <paramref name="_bForceUniqueID"/>. None for a type of 0 or
    /// less, at the limit (toast 164), while pack 8 is not loaded and for a type the pack lacks.
    /// </summary>
    public TavixDinoController? LoadNewDino(int _dinoID, bool _bForceUniqueID, int _uniqueID)
    {
        if (_dinoID <= 0) return null;
        // The limit is tested before anything is instantiated, so a refusal leaves nothing to
        // clean up. It applies to a forced id as well.
        if (RefuseAtLimit(isLimitDinoCount(-1), LimitToastObject)) return null;
        if (InstantiateDino(_dinoID) is not { } dino) return null;
        // The id must be set before PlaceNewDino, which passes it to the selector icon.
        dino.uniqueID = DrawUniqueID(ModelCategory.eDino, _bForceUniqueID, _uniqueID);
        PlaceNewDino(dino, _dinoID);
        // A forced id marks a creation that must not add history. With a drawn id, type 3 is
        // recorded as prevIntValue 3.
        if (!_bForceUniqueID) AddWork_LoadNewDino(dino.uniqueID, _dinoID);
        return dino;
    }

    /// <summary>
    /// Expects uniqueID to be set already. It overwrites position, scale and rotation, so a pose or
    /// placement that should survive has to be applied after this call. The current display mode is
    /// applied last, so a newcomer looks like the rest of the scene.
    /// </summary>
    private void PlaceNewDino(TavixDinoController dino, int type)
    {
        var node = dino.Node;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        dino.dinoTypeID = type;
        myLoadedDinoList.Add(dino);
        UISelector_AddIcon(ModelCategory.eDino, type, dino.uniqueID);
        dino.ChangeVisibleMode(curModelVisibleMode);
    }

    /// <summary>Re-creates a dinosaur under <paramref name="_uniqueID"/> from its snapshot; no limit, no record.</summary>
    public TavixDinoController? DeleteDino_Undo(int _uniqueID, DinoPoseData? _data)
    {
        // The type comes from the snapshot, so without one there is nothing to build and null is
        // returned.
        if (_data is null || InstantiateDino(_data.modelType) is not { } dino) return null;
        dino.uniqueID = _uniqueID;
        PlaceNewDino(dino, _data.modelType);
        // This has to follow PlaceNewDino, whose reset to the origin would otherwise wipe the
        // restored placement.
        dino.SetCopyPose(_data, true);
        dino.ParentFolderIndex = _data.groupParentID;
        return dino;
    }

    /// <summary>
    /// Takes a dinosaur out by id without writing history. Returns false, with nothing changed,
    /// when the id is not found.
    /// </summary>
    public bool RemoveDino_NoRecord(int _uniqueID)
    {
        if (GetDinoController(_uniqueID) is not { } dino) return false;
        // The slider panel and cursor are released only when this dinosaur is the selected one,
        // and before its node is destroyed, so neither keeps pointing at a removed object.
        if (curSelectedDino == dino)
        {
            HideSliderPanel();
            curSelectedDino = null;
            CursorController_SetCursor(null);
        }
        // The node is fetched before RemoveMe and destroyed last, after the icon and the list
        // entry are gone.
        var node = dino.Node;
        dino.RemoveMe();
        UISelector_DeleteIcon(ModelCategory.eDino, _uniqueID);
        myLoadedDinoList.Remove(dino);
        EngineObject.Destroy(node);
        return true;
    }

    /// <summary>A copy of dinosaur <paramref name="_srcUniqueID"/> under a fresh id with its pose, colour and placement.</summary>
    public TavixDinoController? CopyPasteDino(int _srcUniqueID, bool _bAddWorkHistory)
    {
        // The limit is not tested here; the Copy row of DinoCommands supplies that test
        // separately.
        if (GetDinoController(_srcUniqueID) is not { } source) return null;
        if (InstantiateDino(source.dinoTypeID) is not { } copy) return null;
        copy.uniqueID = DrawUniqueID(ModelCategory.eDino, false, 0);
        PlaceNewDino(copy, source.dinoTypeID);
        source.FillCurPose(out var data);
        copy.SetCopyPose(data, true);
        copy.ParentFolderIndex = source.ParentFolderIndex;
        // The record is made after pose and folder index are set, because AddWork_CopyDino takes
        // its snapshot from the finished copy. With false, recording is left to the caller.
        if (_bAddWorkHistory) AddWork_CopyDino(copy.uniqueID, copy);
        return copy;
    }

    /// <summary>
    /// Builds the dinosaur row of the per-kind commands. The lambdas look up the selection at call
    /// time, so one table stays valid as the selection changes, and those that act directly return
    /// quietly when nothing is selected.
    /// </summary>
    private ObjectKindCommands DinoCommands() => new()
    {
        ResetPose = () => ResetSelectedDino(),
        Mirror = () =>
        {
            if (curSelectedDino is not { } dino) return;
            dino.SetMirrorPose();
            dino.RefreshHighlightMesh();
            // The mirror record holds only the kind and the id, no pose snapshot, unlike the reset
            // record.
            AddWork(new tavixWorkHistoryData { workType = HistoryType.mirrorPoseDino, uniqueID = dino.uniqueID });
            SliderPanel_RefreshOldValue_WorkHistory();
        },
        FindGround = () => GroundSelectedCreature(curSelectedDino),
        Copy = new CopyRow(() => isLimitDinoCount(-1), LimitToastObject, () => curSelectedDino, static c => ((TavixDinoController)c).uniqueID,
            (id, record) => CopyPasteDino(id, record), c => AddWork_CopyPasteAndAddGroup_Dino((TavixDinoController)c)),
        AskDelete = () => AskDeleteCreature(curSelectedDino, DialogDeleteDino),
        DeleteDialog = DialogDeleteDino,
        ConfirmDelete = () =>
        {
            // The snapshot and its record come before the removal, since afterwards there is no
            // pose left to read. DeleteDino_Undo needs that data to rebuild the dinosaur.
            if (curSelectedDino is not { } dino) return;
            dino.FillCurPose(out var snapshot);
            AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteDino, uniqueID = dino.uniqueID, prevDinoData = snapshot });
            RemoveConfirmedObject(ModelCategory.eDino, dino, dino.uniqueID, dino.ParentFolderIndex, myLoadedDinoList, dino.RemoveMe);
            curSelectedDino = null;
        },
    };

    /// <summary>
    /// Records the reset as a pair of full poses, one taken before ResetPose and one after, so both
    /// directions can be replayed from the record.
    /// </summary>
    private void ResetSelectedDino()
    {
        if (curSelectedDino is not { } dino) return;
        dino.FillCurPose(out var before);
        dino.ResetPose();
        dino.RefreshHighlightMesh();
        dino.FillCurPose(out var after);
        AddWork_DinoChangeFullPose(dino.uniqueID, before, after);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    // ---- recorders -------------------------------------------------------------------------------------

    public void AddWork_LoadNewDino(int _uniqueID, int _dinoID) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.loadNewDino, uniqueID = _uniqueID, prevIntValue = _dinoID });

    /// <summary>
    /// Stores the copy's whole pose rather than the source's id, so the record does not depend on
    /// the source still existing.
    /// </summary>
    public void AddWork_CopyDino(int _uniqueID, TavixDinoController copy)
    {
        copy.FillCurPose(out var data);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.copyDino, uniqueID = _uniqueID, prevDinoData = data });
    }

    /// <summary>
    /// Differs from AddWork_CopyDino only in also storing the category in prevIntValue, under the
    /// same history kind.
    /// </summary>
    public void AddWork_CopyPasteAndAddGroup_Dino(TavixDinoController copy)
    {
        copy.FillCurPose(out var data);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.copyDino, uniqueID = copy.uniqueID, prevIntValue = (int)ModelCategory.eDino, prevDinoData = data });
    }

    public void AddWork_MoveDino(int _uniqueID, Vector3 _prevPos, Vector3 _newPos, Vector3 _prevRot, Vector3 _newRot) =>
        AddWork_CreatureMove(HistoryType.moveDino, _uniqueID, _prevPos, _newPos, _prevRot, _newRot);

    /// <summary>The colour picker's setter for the selected dinosaur, recorded when it changes.</summary>
    public void ChangeDinoMaterial(int _index)
    {
        if (curSelectedDino is not { } dino) return;
        // The old index is read before the change. Going from 2 to 5 records 2 and 5; choosing 2
        // again still calls ChangeMaterial but records nothing.
        int previous = dino.GetMaterialIndex();
        dino.ChangeMaterial(_index);
        if (previous != _index) AddWork_ChangeColor_Dino(dino.uniqueID, previous, _index);
    }

    public void AddWork_ChangeColor_Dino(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Dino, _uniqueID, _prev, _new);

    public void AddWork_ScaleDino(int _uniqueID, Vector3 _prev, Vector3 _new) => AddWork_CreatureScale(HistoryType.scaleDino, _uniqueID, _prev, _new);

    public void AddWork_RotateJointDino(int _uniqueID, Quaternion _prevRot, Quaternion _prevSubRot, Node mainJoint, Node? subJoint)
    {
        // No record comes back when there is nothing to store, and then the highlight is not
        // refreshed either.
        if (JointRotationRecord(HistoryType.rotateJointDino, _uniqueID, _prevRot, _prevSubRot, mainJoint, subJoint) is not { } record) return;
        AddWork(record);
        curSelectedDino?.RefreshHighlightMesh();
    }
}
