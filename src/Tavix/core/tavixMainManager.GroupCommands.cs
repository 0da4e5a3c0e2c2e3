using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The user's commands on groups: make one, file the selected object into one or take it out,
// release, delete, reset and copy the selected group, and what undo and redo do with each.
public sealed partial class tavixMainManager
{
    /// <summary>The object waiting for the group chooser's answer.</summary>
    public ModelCategory reservedSelectGroup_Category = ModelCategory.eNone;
    public int reservedSelectGroup_UniqueID = -1;

    /// <summary>The group pop-up and the group chooser; set by the scene.</summary>
    public TavixGroupCreatePopup? myGroupCreatePopup;
    public TavixGroupSelectPopup? myGroupSelectPopup;

    /// <summary>Opens the group pop-up on its main page (empty group, saved groups, presets).</summary>
    public void OnClickCreateFolder()
    {
        if (myGroupCreatePopup is not { } popup)
        {
            Log.Info("tavixMainManager: OnClickCreateFolder: the scene has no group pop-up.");
            return;
        }
        popupsBG?.SetActive(true);
        popup.InitPopup();
    }

    /// <summary>An empty group at the origin with its record; nothing at the 40-group limit.</summary>
    public void CreateFolder()
    {
        if (isLimitFolderCount(myLoadedFolderList.Count)) return;
        OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, true);
    }

    /// <summary>Opens the group pop-up on its slots to save the selected group.</summary>
    public void OnClickGroup_SaveGroup()
    {
        if (curSelectedFolder == null || myGroupCreatePopup is not { } popup) return;
        popupsBG?.SetActive(true);
        popup.InitPopup_SaveMode();
    }

    // ---- the group toggle of the object sub-menus ------------------------------------------------------

    public void OnClickGroup_Model()
    {
        if (curSelectedModel is { } figure) GroupToggle(ModelCategory.eHuman, figure.uniqueID, figure.ParentFolderIndex, closeBeforeRelease: false, closeAfterRelease: false);
    }

    public void OnClickGroup_Props()
    {
        if (curSelectedProp is { propType: TavixPropsType.global } prop) GroupToggle(ModelCategory.eProps, prop.uniqueID, prop.ParentFolderIndex, closeBeforeRelease: true, closeAfterRelease: false);
    }

    /// <summary>The selected dragon, else horse, else dinosaur.</summary>
    public void OnClickGroup_Animals()
    {
        if (curSelectedDragon is { } dragon) GroupToggle(ModelCategory.eDragon, dragon.uniqueID, dragon.ParentFolderIndex, false, true);
        else if (curSelectedHorse is { } horse) GroupToggle(ModelCategory.eHorse, horse.uniqueID, horse.ParentFolderIndex, false, true);
        else if (curSelectedDino is { } dino) GroupToggle(ModelCategory.eDino, dino.uniqueID, dino.ParentFolderIndex, false, true);
    }

    public void OnClickGroup_Vehicle()
    {
        if (curSelectedVehicle is { } vehicle) GroupToggle(ModelCategory.eVehicle, vehicle.uniqueID, vehicle.ParentFolderIndex, false, false);
    }

    /// <summary>
    /// Out of its group when it is in one; otherwise into a new group (none yet), the one group,
    /// or the group the chooser gives (two or more). Every filing keeps the object's size on screen.
    /// </summary>
    private void GroupToggle(ModelCategory kind, int id, int folderId, bool closeBeforeRelease, bool closeAfterRelease)
    {
        if (folderId != -1)
        {
            if (closeBeforeRelease) CloseObjectSubMenu();
            RemoveChild_Folder(kind, folderId, id, true);
            if (closeAfterRelease) CloseObjectSubMenu();
            return;
        }
        switch (myLoadedFolderList.Count)
        {
            case 0:
            {
                CloseObjectSubMenu();
                int group = OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
                if (group == -1) return;
                AddChild_Folder(kind, group, id, false, true);
                AddWork_CreateGroupAndAddChild(group, GetFolderController(group)!.Node.Position, kind, id);
                break;
            }
            case 1:
                CloseObjectSubMenu();
                AddChild_Folder(kind, myLoadedFolderList[0].UniqueID, id, true, true);
                break;
            default:
                OpenPopupFolderSelect(kind, id);
                break;
        }
    }

    /// <summary>Remembers the object to file and opens the group chooser.</summary>
    public void OpenPopupFolderSelect(ModelCategory _type, int _childUniqueID)
    {
        reservedSelectGroup_Category = _type;
        reservedSelectGroup_UniqueID = _childUniqueID;
        popupsBG?.SetActive(true);
        popupsBG2?.SetActive(true);
        myGroupSelectPopup?.OpenPopup();
    }

    /// <summary>The chooser's answer: the remembered object into group <paramref name="_parentID"/>, or (-1) only the backdrops away.</summary>
    public void AddChildConfirm(int _parentID)
    {
        if (_parentID == -1)
        {
            popupsBG?.SetActive(false);
            popupsBG2?.SetActive(false);
            return;
        }
        CloseObjectSubMenu();
        AddChild_Folder(reservedSelectGroup_Category, _parentID, reservedSelectGroup_UniqueID, true, true);
    }

    // ---- the group sub-menu -------------------------------------------------------------------------

    /// <summary>Asks to release the selected group; a group without members is left alone.</summary>
    public void OnClickGroupRealse()
    {
        if (curSelectedFolder is { } folder && folder.GetTotalObject() > 0) AskConfirmation(DialogReleaseGroup, 406);
    }

    /// <summary>
    /// Every member out of the group, each keeping its place and size; the group stays, empty.
    /// The walk goes over a copy of the member list, and an entry whose object no longer exists
    /// is dropped: taking it out would change nothing, so the list would never empty.
    /// </summary>
    public void ReleaseGroup(TavixFolderController folder, bool _bRecord)
    {
        if (folder == null) return;
        if (_bRecord) Addwork_ReleaseGroup(folder);
        foreach (var member in folder.myChildrenList.ToArray())
        {
            RemoveChild_Folder(member.category, folder.UniqueID, member.uniqueID, false);
            folder.DeleteChildren(member.category, member.uniqueID);
        }
    }

    /// <summary>Deletes the selected group: an empty one at once, one with members after a question.</summary>
    public void OnClickGroupDelete()
    {
        if (curSelectedFolder is not { } folder) return;
        if (folder.GetTotalObject() == 0) DeleteGroup_GroupOnly(folder.UniqueID, true);
        else AskConfirmation(DialogDeleteGroup, 405);
    }

    /// <summary>The group and every member gone, as one record (over a copy of the list, dropping members already gone).</summary>
    public void DeleteGroup(TavixFolderController folder, bool _bRecord)
    {
        if (folder == null) return;
        bool hadMembers = folder.myChildrenList.Count > 0;
        if (hadMembers && _bRecord) Addwork_DeleteGroupFull(folder);
        foreach (var member in folder.myChildrenList.ToArray())
        {
            DeleteChild_Folder(member.category, folder.UniqueID, member.uniqueID, false);
            folder.DeleteChildren(member.category, member.uniqueID);
        }
        DeleteGroup_GroupOnly(folder.UniqueID, _bRecord && !hadMembers);
    }

    /// <summary>Removes the node of an empty group, with its icon, its selection and the ground cursor.</summary>
    public void DeleteGroup_GroupOnly(int _uniqueID, bool _bUseWorkList)
    {
        HideSliderPanel();
        if (GetFolderController(_uniqueID) is not { } folder) return;
        UISelector_DeleteIcon(ModelCategory.eFolders, _uniqueID);
        if (_bUseWorkList) AddWork_DeleteGroupOnly(folder);
        var node = folder.Node;
        folder.RemoveMe();
        EngineObject.Destroy(node);
        curSelectedFolder = null;
        CursorController_SetCursor(null);
        myLoadedFolderList.Remove(folder);
        myModels_UISelector?.HideSubGroup();
    }

    /// <summary>The selected group back at the origin, unturned, at scale 1; not recorded.</summary>
    public void OnClickGroupReset()
    {
        if (curSelectedFolder is not { } folder) return;
        folder.Node.Position = Vector3.Zero;
        folder.Node.LocalScale = Vector3.One;
        folder.Node.EulerAngles = Vector3.Zero;
        mainJointController?.RefreshOldValueFolder();
    }

    /// <summary>
    /// A new group where the selected one stands, holding a copy of every member. Refused as a
    /// whole, without a message, at the group limit or when any kind could not take twice its count.
    /// The selection stays on the source group.
    /// </summary>
    public void OnClickGroupCopyPaste()
    {
        if (curSelectedFolder is not { } source) return;
        if (!CanCopyGroup()) return;
        int id = OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        if (GetFolderController(id) is not { } copy) return;
        copy.Node.Position = source.Node.Position;
        copy.Node.Rotation = source.Node.Rotation;
        copy.Node.LocalScale = source.Node.LocalScale;
        foreach (var member in source.myChildrenList.ToArray())
        {
            if (RowOf(member.category)?.Copy is not { } row) continue;
            if (row.CopyPaste(member.uniqueID, false) is not { } made || made == null) continue;
            AddChild_Folder(member.category, id, row.IdOf(made), false, false);
            // Joining takes the copy's top-level values as its place in the world, which would
            // shift it by wherever the group stands; it takes its source's place inside the group instead.
            if (source.GetFolderChildObject(member.uniqueID, member.category) is { } original)
            {
                made.Node.LocalPosition = original.Node.LocalPosition;
                made.Node.LocalRotation = original.Node.LocalRotation;
            }
        }
        Addwork_CopyGroupAll(id);
    }

    /// <summary>Whether the group count and every kind's doubled count stay under their limits.</summary>
    internal bool CanCopyGroup() =>
        !isLimitFolderCount(myLoadedFolderList.Count)
        && !isLimitLoadModel(myLoadedModelList.Count * 2)
        && !isLimitPropCount(myLoadedPropList.Count * 2)
        && !isLimitHorseCount(myLoadedHorseList.Count * 2)
        && !isLimitDragonCount(myLoadedDragonList.Count * 2)
        && !isLimitVehicleCount(myLoadedVehicleList.Count * 2)
        && !isLimitDinoCount(myLoadedDinoList.Count * 2);

    // ---- undo and redo -------------------------------------------------------------------------------

    private void ApplyGroupRecord(tavixWorkHistoryData record, bool undo)
    {
        int id = record.uniqueID;
        var category = (ModelCategory)record.changedIntValue;
        int member = record.changedIntValue2;
        switch (record.workType)
        {
            case HistoryType.createGroup:
                if (undo) DeleteGroup_GroupOnly(id, false);
                else OnCreateFolder(id, record.changedVectorPos, record.changedVectorRot, record.changedVectorScale, false);
                break;
            case HistoryType.createGroupAndAddChild:
                if (undo)
                {
                    RemoveChild_Folder(category, id, member, false);
                    DeleteGroup_GroupOnly(id, false);
                }
                else
                {
                    OnCreateFolder(id, record.changedVectorPos, Vector3.Zero, Vector3.One, false);
                    AddChild_Folder(category, id, member, false, false);
                }
                break;
            // A member that rejoins stands at the top level with the size it had on screen, so it
            // rejoins with fitting: without it a scaled group would grow or shrink it on every undo.
            case HistoryType.addChild_Group:
                if (undo) RemoveChild_Folder(category, id, member, false);
                else AddChild_Folder(category, id, member, false, true);
                break;
            case HistoryType.releaseChild_Group:
                if (undo) AddChild_Folder(category, id, member, false, true);
                else RemoveChild_Folder(category, id, member, false);
                break;
            case HistoryType.releaseGroup:
                if (undo) deleteGroupFull_Undo(record, true);
                else if (GetFolderController(id) is { } released) ReleaseGroup(released, false);
                break;
            case HistoryType.deleteGroup:
                if (undo) OnCreateFolder(id, record.changedVectorPos, record.changedVectorRot, record.changedVectorScale, false);
                else DeleteGroup_GroupOnly(id, false);
                break;
            case HistoryType.deleteGroupFull:
                if (undo) deleteGroupFull_Undo(record, false);
                else if (GetFolderController(id) is { } full) DeleteGroup(full, false);
                break;
            case HistoryType.copyGroupFull:
                if (undo) { if (GetFolderController(id) is { } copied) DeleteGroup(copied, false); }
                else deleteGroupFull_Undo(record, false);
                break;
            case HistoryType.deleteGroupChild_Human:
                if (undo) { if (DeleteModel_Undo(id, record.prevModelData) is not null) PutBackIntoFolder(ModelCategory.eHuman, record.prevIntValue, id); }
                else DeleteChild_Folder_Human(record.prevIntValue, id, false);
                break;
            case HistoryType.deleteGroupChild_Props:
                if (undo) { if (DeleteProp_Undo(id, record.prevPropData) is not null) PutBackIntoFolder(ModelCategory.eProps, record.prevIntValue, id); }
                else DeleteChild_Folder_Props(record.prevIntValue, id, false);
                break;
            case HistoryType.deleteGroupChild_Horse:
                if (undo) RestoreCreatureInGroup(ModelCategory.eHorse, id, record.prevIntValue, () => DeleteHorse_Undo(id, record.prevHorseData));
                else DeleteChild_Folder_Horse(record.prevIntValue, id, false);
                break;
            case HistoryType.deleteGroupChild_Dragon:
                if (undo) RestoreCreatureInGroup(ModelCategory.eDragon, id, record.prevIntValue, () => DeleteDragon_Undo(id, record.prevDragonData));
                else DeleteChild_Folder_Dragon(record.prevIntValue, id, false);
                break;
            case HistoryType.deleteGroupChild_Dino:
                if (undo) RestoreCreatureInGroup(ModelCategory.eDino, id, record.prevIntValue, () => DeleteDino_Undo(id, record.prevDinoData));
                else DeleteChild_Folder_Dino(record.prevIntValue, id, false);
                break;
            case HistoryType.deleteGroupChild_Vehicle:
                if (undo)
                {
                    if (DeleteVehicle_Undo(id, record.prevVehicleData) is { } vehicle)
                    {
                        if (GetFolderController(record.prevIntValue) != null) PutBackIntoFolder(ModelCategory.eVehicle, record.prevIntValue, id);
                        else vehicle.ParentFolderIndex = -1;
                    }
                }
                else DeleteChild_Folder_Vehicle(record.prevIntValue, id, false);
                break;
        }
    }

    /// <summary>
    /// Rebuilds a group from its record: the node (unless <paramref name="_onlyRecoveryChild"/>),
    /// then each member from its snapshot, kind by kind, back into the group. With members only
    /// (undo of a release) the members still stand in the scene and only rejoin.
    /// </summary>
    public void deleteGroupFull_Undo(tavixWorkHistoryData record, bool _onlyRecoveryChild)
    {
        int id = record.uniqueID;
        if (!_onlyRecoveryChild) OnCreateFolder(id, record.changedVectorPos, record.changedVectorRot, record.changedVectorScale, false);
        if (record.GroupData is not { } data) return;
        // A rebuilt member comes back with the local scale it had inside the group; a released one
        // stands with the size it has on screen, so it rejoins with fitting.
        bool fit = _onlyRecoveryChild;
        foreach (var figure in data.myChildrenDetailInfo_Human.ToArray())
        {
            if (!_onlyRecoveryChild && DeleteModel_Undo(figure._uniqueID, figure) is null) continue;
            AddChild_Folder_Model(id, figure._uniqueID, fit);
        }
        foreach (var prop in data.myChildrenDetailInfo_Props.ToArray())
        {
            if (!_onlyRecoveryChild && DeleteProp_Undo(prop.uniqueID, prop) is null) continue;
            AddChild_Folder_Props(id, prop.uniqueID, fit);
        }
        foreach (var horse in data.myChildrenDetailInfo_Horse.ToArray())
        {
            if (!_onlyRecoveryChild && DeleteHorse_Undo(horse.uniqueID, horse) is null) continue;
            AddChild_Folder_Horse(id, horse.uniqueID, fit);
        }
        foreach (var dragon in data.myChildrenDetailInfo_Dragon.ToArray())
        {
            if (!_onlyRecoveryChild && DeleteDragon_Undo(dragon.uniqueID, dragon) is null) continue;
            AddChild_Folder_Dragon(id, dragon.uniqueID, fit);
        }
        foreach (var vehicle in data.myChildrenDetailInfo_Vehicle.ToArray())
        {
            if (!_onlyRecoveryChild && DeleteVehicle_Undo(vehicle.uniqueID, vehicle) is null) continue;
            AddChild_Folder_Vehicle(id, vehicle.uniqueID, fit);
        }
        foreach (var dino in data.myChildrenDetailInfo_Dino.ToArray())
        {
            if (!_onlyRecoveryChild && DeleteDino_Undo(dino.uniqueID, dino) is null) continue;
            AddChild_Folder_Dino(id, dino.uniqueID, fit);
        }
    }

    private bool ReapplyFolderPlacement(tavixWorkHistoryData record, bool undo)
    {
        if (GetFolderController(record.uniqueID) is not { } folder) return false;
        folder.Node.Position = undo ? record.prevVectorPos : record.changedVectorPos;
        folder.Node.Rotation = undo ? record.prevRotationMain : record.changedRotationMain;
        folder.Node.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        mainJointController?.RefreshOldValueFolder();
        return true;
    }

    private bool ReapplyFolderCentre(tavixWorkHistoryData record, bool undo)
    {
        if (GetFolderController(record.uniqueID) is not { } folder) return false;
        folder.AdjustCentral(undo ? record.prevVectorPos : -record.prevVectorPos);
        return true;
    }
}
