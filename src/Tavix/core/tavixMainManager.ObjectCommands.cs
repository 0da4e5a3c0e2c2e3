using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The commands on "the selected object" that each kind answers in its own way: reset, mirror,
// ground snap, copy and delete. Each command picks its kind (by the scene object list's category
// or by the sub-menu it belongs to) and runs that kind's row of the table below. A kind without a
// row has no object that could be selected, so the command does nothing, which is exactly what
// it must do for it; the horse, dragon, dinosaur, vehicle and folder code each add their row.
public sealed partial class tavixMainManager
{
    /// <summary>Shown after a copy was placed.</summary>
    public const int ToastCopied = 188;

    /// <summary>Text of the deletion question for every kind but figures.</summary>
    public const int TextDeleteObject = 174;

    /// <summary>Text of the figure deletion question.</summary>
    public const int TextDeleteFigure = 13;

    /// <summary>What one kind of object does for each command; a missing entry does nothing.</summary>
    internal sealed record ObjectKindCommands
    {
        /// <summary>The reset of the sub-menus and Ctrl+R.</summary>
        public Action? ResetPose { get; init; }

        /// <summary>The mirror of the sub-menus and M.</summary>
        public Action? Mirror { get; init; }

        /// <summary>The ground snap: lowers the selected object onto the floor.</summary>
        public Action? FindGround { get; init; }

        /// <summary>How copies of this kind are made.</summary>
        public CopyRow? Copy { get; init; }

        /// <summary>Asks whether to delete the selected object (or explains why not).</summary>
        public Action? AskDelete { get; init; }

        /// <summary>The confirmation dialog of the deletion and what a yes does.</summary>
        public int DeleteDialog { get; init; } = -1;
        public Action? ConfirmDelete { get; init; }
    }

    /// <summary>
    /// The copy of one kind: its limit and toast, its selection, the copy function and the
    /// record of a copy placed inside a folder.
    /// </summary>
    internal sealed record CopyRow(
        Func<bool> AtLimit, int LimitToast, Func<Component?> Selected, Func<Component, int> IdOf,
        Func<int, bool, Component?> CopyPaste, Action<Component> RecordFolderPaste);

    private Dictionary<ModelCategory, ObjectKindCommands>? kindCommands;

    internal IReadOnlyDictionary<ModelCategory, ObjectKindCommands> KindCommands => kindCommands ??= new()
    {
        [ModelCategory.eHuman] = new()
        {
            ResetPose = AskResetSelectedFigure,
            Mirror = OnClickModelMenu_Symm,
            FindGround = GroundSelectedFigure,
            Copy = new CopyRow(() => isLimitLoadModel(-1), LimitToastModel, () => curSelectedModel, static c => ((tavixModelController)c).uniqueID,
                (id, record) => CopyPasteModel(id, record), c => AddWork_CopyPasteAndAddGroup_Human((tavixModelController)c)),
            AskDelete = AskDeleteSelectedFigure,
            DeleteDialog = DialogDeleteFigure,
            ConfirmDelete = DeleteSelectedFigure,
        },
        [ModelCategory.eProps] = new()
        {
            ResetPose = ResetSelectedProp,
            FindGround = GroundSelectedProp,
            Copy = new CopyRow(() => isLimitPropCount(-1), LimitToastObject, () => curSelectedProp, static c => ((tavixPropController)c).uniqueID,
                (id, record) => CopyPasteProp(id, record), c => AddWork_CopyPasteAndAddGroup_Props((tavixPropController)c)),
            AskDelete = AskDeleteSelectedProp,
            DeleteDialog = DialogDeleteProp,
            ConfirmDelete = DeleteSelectedProp,
        },
        [ModelCategory.eHorse] = HorseCommands(),
        [ModelCategory.eDino] = DinoCommands(),
        [ModelCategory.eDragon] = DragonCommands(),
        [ModelCategory.eFolders] = new() { ResetPose = OnClickGroupReset, AskDelete = OnClickGroupDelete },
        [ModelCategory.eVehicle] = VehicleCommands(),
    };

    private ObjectKindCommands? RowOf(ModelCategory kind) => KindCommands.TryGetValue(kind, out var row) ? row : null;

    // ---- reset, mirror, ground ---------------------------------------------------------------------

    /// <summary>Resets the selected object of the list's category: a figure after a question, the other kinds at once.</summary>
    public void ResetAllWork() => RowOf(SceneObjectList_GetSelectedCategory())?.ResetPose?.Invoke();

    private void AskResetSelectedFigure()
    {
        if (curSelectedModel is not { } figure)
        {
            ShowToast(myLoadedModelList.Count > 0 ? 2 : 1, 2f);
            return;
        }
        figure.SelectAll(true);
        AskConfirmation(DialogResetPose, 3);
    }

    /// <summary>The free prop unturned at scale one, standing on the floor where it was; one record of the whole placement.</summary>
    private void ResetSelectedProp()
    {
        if (curSelectedProp is not { propType: TavixPropsType.global } prop) return;
        var node = prop.Node;
        var prevPos = node.LocalPosition;
        var prevScale = node.LocalScale;
        var prevRot = node.LocalRotation;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        float g = prop.FindGround();
        node.LocalPosition += new Vector3(0f, -g, 0f);
        AddWork_PropReset(prop.uniqueID, prop.propCategory, prop.propID, prevPos, prevScale, prevRot, node.LocalPosition);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    public void OnClickModelMenu_Symm()
    {
        if (curSelectedModel is { } figure) SetMirrorModel(figure.uniqueID, true);
    }

    /// <summary>Mirrors the selected horse, dinosaur or dragon by the list's category.</summary>
    public void OnClickAnimalMenu_Symm()
    {
        var kind = SceneObjectList_GetSelectedCategory();
        if (kind is ModelCategory.eHorse or ModelCategory.eDino or ModelCategory.eDragon) RowOf(kind)?.Mirror?.Invoke();
    }

    /// <summary>Stands the selected object of the list's category on the floor; only a figure's snap is recorded.</summary>
    public void OnClickFindGround() => RowOf(SceneObjectList_GetSelectedCategory())?.FindGround?.Invoke();

    private void GroundSelectedFigure()
    {
        if (curSelectedModel is not { } figure || figure.GetLowestParts() is not { } h) return;
        var node = figure.Node;
        var prevPos = node.LocalPosition;
        node.Position -= new Vector3(0f, h, 0f);
        AddWork_MoveModel(figure.uniqueID, prevPos, node.LocalPosition, node.LocalEulerAngles, node.LocalEulerAngles, node.LocalScale, node.LocalScale);
        mainJointController?.SetOldPosition();
    }

    private void GroundSelectedProp()
    {
        if (curSelectedProp is not { propType: TavixPropsType.global } prop) return;
        prop.Node.LocalPosition -= new Vector3(0f, prop.FindGround(), 0f);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    // ---- copy --------------------------------------------------------------------------------------------

    public void OnClickModelMenu_CopyPaste() => CopySelected(ModelCategory.eHuman);

    public void OnClickPropMenu_CopyPaste() => CopySelected(ModelCategory.eProps);

    /// <summary>Copies the selected horse, dinosaur or dragon by the list's category; any other category does nothing.</summary>
    public void OnClickAnimalMenu_CopyPaste()
    {
        var kind = SceneObjectList_GetSelectedCategory();
        if (kind is ModelCategory.eHorse or ModelCategory.eDino or ModelCategory.eDragon) CopySelected(kind);
    }

    public void OnClickVehicleMenu_CopyPaste() => CopySelected(ModelCategory.eVehicle);

    /// <summary>
    /// The copy command of one kind: refused at the kind's limit with its toast; a top-level object
    /// is copied with its record, a folder member is copied into the same folder with one folder-paste
    /// record. The selection stays as it was.
    /// </summary>
    private void CopySelected(ModelCategory kind)
    {
        if (RowOf(kind)?.Copy is not { } row) return;
        if (RefuseAtLimit(row.AtLimit(), row.LimitToast)) return;
        if (row.Selected() is not { } source || source == null) return;
        int id = row.IdOf(source);
        int folder = GetFolderIndex(kind, id);
        if (folder == -1)
        {
            if (row.CopyPaste(id, true) is null) return;
        }
        else
        {
            if (row.CopyPaste(id, false) is not { } copy) return;
            AddChild_Folder(kind, folder, row.IdOf(copy), false, false);
            row.RecordFolderPaste(copy);
            myModels_UISelector?.RefreshMyChildSub(folder);
        }
        ShowToast(ToastCopied, 1.5f);
    }

    /// <summary>
    /// A copy of figure <paramref name="_srcUniqueID"/> under a fresh id, with its pose, looks and
    /// local placement, at the top level of the scene (the command puts it into the folder). None
    /// when there is no such figure or its template cannot be made.
    /// </summary>
    public tavixModelController? CopyPasteModel(int _srcUniqueID, bool _bAddWorkHistory)
    {
        if (GetModelController(_srcUniqueID) is not { } source) return null;
        var node = LoadModelPrefab(source.modelID, source.EquipedDressID);
        if (node?.GetComponent<tavixModelController>() is not { } copy)
        {
            if (node is not null) EngineObject.Destroy(node);
            return null;
        }
        // The id is drawn only once the copy exists, so a copy that cannot be made costs none.
        int id = DrawUniqueID(ModelCategory.eHuman, false, 0);
        node.LocalScale = source.Node.LocalScale;
        node.LocalRotation = source.Node.LocalRotation;
        copy.SetID(source.modelID, id, source.EquipedDressID);
        copy.SetMaterial(source.materialIndex);
        if (source.isAvaliable_EyeControl && copy.isAvaliable_EyeControl)
            for (int side = 0; side < 2; side++)
            {
                copy.ChangeMaterialEye(side, source.GetEyeMaterial(side));
                copy.SetEyeDirection(side, source.GetEyeDirection(side));
            }
        ApplyFigureVisibleMode(copy, curModelVisibleMode);
        SetFigureCostumeColor(copy, FigureCostumeColor(source));
        myLoadedModelList.Add(copy);

        source.FillModelData(out var snapshot);
        copy.CopyModelInfo(snapshot, true);
        copy.uniqueID = id;
        if (isCostumeModel(source.uniqueID))
        {
            // A costume figure's copy wears the same skirt, in the same physics state.
            copy.skirtPhysicsOn = source.skirtPhysicsOn;
            copy.ReloadSkirt();
        }
        node.LocalPosition = source.Node.LocalPosition;
        copy.ParentFolderIndex = source.ParentFolderIndex;
        copy.RefreshHighlightMesh();
        if (source.ParentFolderIndex == -1) UISelector_AddIcon(ModelCategory.eHuman, copy.modelID, id);
        if (_bAddWorkHistory) AddWork_CopyModel(id, copy);
        return copy;
    }

    /// <summary>
    /// A copy of prop <paramref name="_srcUniqueID"/> under a fresh id, in its colour, at its local
    /// position and scale and its world rotation; it is not stood on the floor. None when there is no such prop.
    /// </summary>
    public tavixPropController? CopyPasteProp(int _srcUniqueID, bool _bAddWorkHistory)
    {
        if (GetPropController(_srcUniqueID) is not { } source) return null;
        if (InstantiateProp(source.propCategory, source.propID) is not { } copy) return null;
        int id = DrawUniqueID(ModelCategory.eProps, false, 0);
        copy.propCategory = source.propCategory;
        copy.uniqueID = id;
        copy.propID = source.propID;
        copy.SetSelect(false);
        copy.ChangeMaterial(source.materialIndex, false);
        copy.ParentFolderIndex = source.ParentFolderIndex;
        var node = copy.Node;
        node.LocalPosition = source.Node.LocalPosition;
        node.LocalScale = source.Node.LocalScale;
        node.Rotation = source.Node.Rotation;
        myLoadedPropList.Add(copy);
        UISelector_AddIcon(ModelCategory.eProps, copy.propID, id);
        if (_bAddWorkHistory) AddWork_CopyProps(id, copy);
        return copy;
    }

    // ---- delete ---------------------------------------------------------------------------------------

    /// <summary>Asks whether to delete the selected object of the list's category.</summary>
    public void OnClickDeleteModel() => RowOf(SceneObjectList_GetSelectedCategory())?.AskDelete?.Invoke();

    private void AskDeleteSelectedFigure()
    {
        if (curSelectedModel is not { } figure)
        {
            ShowToast(2, 2f);
            return;
        }
        figure.SelectAll(true);
        AskConfirmation(DialogDeleteFigure, TextDeleteFigure);
    }

    private void AskDeleteSelectedProp()
    {
        if (curSelectedProp is not { } prop) return;
        prop.SetSelect(true);
        AskConfirmation(DialogDeleteProp, TextDeleteObject);
    }

    /// <summary>A yes to one of the deletion questions: the kind whose dialog it is deletes its selected object.</summary>
    private void DeleteConfirmedObject(int dialogId)
    {
        foreach (var row in KindCommands.Values)
            if (row.DeleteDialog == dialogId)
            {
                row.ConfirmDelete?.Invoke();
                return;
            }
        Log.Warning($"tavixMainManager: no object kind deletes through dialog {dialogId}; nothing was deleted.");
    }

    /// <summary>The confirmed deletion of the selected figure: recorded with its snapshot (and folder) first.</summary>
    private void DeleteSelectedFigure()
    {
        if (curSelectedModel is not { } figure) return;
        if (curSelectedHandProp != null)
        {
            curSelectedHandProp.SetSelect(false);
            curSelectedHandProp = null;
        }
        AddWork_DeleteModel(figure.uniqueID, figure);
        RemoveConfirmedObject(ModelCategory.eHuman, figure, figure.uniqueID, figure.ParentFolderIndex, myLoadedModelList, figure.RemoveMe);
        curSelectedModel = null;
        UISkirtGroup_HideAll();
    }

    /// <summary>The confirmed deletion of the selected prop: recorded with its snapshot (and folder) first.</summary>
    private void DeleteSelectedProp()
    {
        if (curSelectedProp is not { } prop) return;
        AddWork_DeleteGlobalProp(prop.uniqueID, prop);
        RemoveConfirmedObject(ModelCategory.eProps, prop, prop.uniqueID, prop.ParentFolderIndex, myLoadedPropList, prop.RemoveMe);
        curSelectedProp = null;
    }

    /// <summary>
    /// The steps every confirmed deletion shares once its record is written: out of its folder
    /// (keeping its place), the slider panel hidden, its drag handler off, out of the list and
    /// the registry, destroyed, and the ground cursor on nothing. The caller clears its selection.
    /// </summary>
    private void RemoveConfirmedObject<T>(ModelCategory kind, T target, int id, int folderId, List<T> registry, Action removeMe) where T : Component
    {
        if (folderId != -1) RemoveChild_Folder(kind, folderId, id, false);
        HideSliderPanel();
        var node = target.Node;
        removeMe();
        UISelector_DeleteIcon(kind, id);
        registry.Remove(target);
        EngineObject.Destroy(node);
        CursorController_SetCursor(null);
    }

    /// <summary>Deletes member <paramref name="_childID"/> of kind <paramref name="_category"/> from folder <paramref name="_parentID"/>.</summary>
    public void DeleteChild_Folder(ModelCategory _category, int _parentID, int _childID, bool _isWorkHistory)
    {
        switch (_category)
        {
            case ModelCategory.eHuman: DeleteChild_Folder_Human(_parentID, _childID, _isWorkHistory); break;
            case ModelCategory.eProps: DeleteChild_Folder_Props(_parentID, _childID, _isWorkHistory); break;
            case ModelCategory.eHorse: DeleteChild_Folder_Horse(_parentID, _childID, _isWorkHistory); break;
            case ModelCategory.eDragon: DeleteChild_Folder_Dragon(_parentID, _childID, _isWorkHistory); break;
            case ModelCategory.eVehicle: DeleteChild_Folder_Vehicle(_parentID, _childID, _isWorkHistory); break;
            case ModelCategory.eDino: DeleteChild_Folder_Dino(_parentID, _childID, _isWorkHistory); break;
        }
    }

    public void DeleteChild_Folder_Horse(int _parentID, int _childID, bool _bUseWorkList) =>
        DeleteFolderMember(ModelCategory.eHorse, GetHorseController(_childID), myLoadedHorseList, _parentID, _childID, _bUseWorkList, horse =>
        {
            horse.FillCurPose(out var data);
            AddWork_DeleteChildFolder_Horse(_childID, _parentID, data);
        }, static horse => horse.RemoveMe());

    public void DeleteChild_Folder_Dragon(int _parentID, int _childID, bool _bUseWorkList) =>
        DeleteFolderMember(ModelCategory.eDragon, GetDragonController(_childID), myLoadedDragonList, _parentID, _childID, _bUseWorkList, dragon =>
        {
            dragon.FillCurPose(out var data);
            AddWork_DeleteChildFolder_Dragon(_childID, _parentID, data);
        }, static dragon => dragon.RemoveMe());

    public void DeleteChild_Folder_Dino(int _parentID, int _childID, bool _bUseWorkList) =>
        DeleteFolderMember(ModelCategory.eDino, GetDinoController(_childID), myLoadedDinoList, _parentID, _childID, _bUseWorkList, dino =>
        {
            dino.FillCurPose(out var data);
            AddWork_DeleteChildFolder_Dino(_childID, _parentID, data);
        }, static dino => dino.RemoveMe());

    public void DeleteChild_Folder_Vehicle(int _parentID, int _childID, bool _bUseWorkList) =>
        DeleteFolderMember(ModelCategory.eVehicle, GetVehicleController(_childID), myLoadedVehicleList, _parentID, _childID, _bUseWorkList, vehicle =>
        {
            vehicle.FillCurPose(out var data);
            AddWork_DeleteChildFolder_Vehicle(_childID, _parentID, data);
        }, static vehicle => vehicle.RemoveMe());

    public void DeleteChild_Folder_Human(int _parentID, int _childID, bool _bUseWorkList) =>
        DeleteFolderMember(ModelCategory.eHuman, GetModelController(_childID), myLoadedModelList, _parentID, _childID, _bUseWorkList, figure =>
        {
            figure.FillModelData(out var data);
            AddWork_DeleteChildFolder_Human(_childID, _parentID, data);
        }, static figure => figure.RemoveMe());

    public void DeleteChild_Folder_Props(int _parentID, int _childID, bool _bUseWorkList) =>
        DeleteFolderMember(ModelCategory.eProps, GetPropController(_childID), myLoadedPropList, _parentID, _childID, _bUseWorkList, prop =>
        {
            prop.FillCurPose(out var data);
            AddWork_DeleteChildFolder_Prop(_childID, _parentID, data);
        }, static prop => prop.RemoveMe());

    /// <summary>
    /// The member deletion every kind shares: nothing unless both the object and the folder exist;
    /// the record (when asked), out of the registry and the folder, the folder's sub-list, then gone.
    /// The selection and the slider panel are left alone.
    /// </summary>
    private void DeleteFolderMember<T>(ModelCategory kind, T? member, List<T> registry, int folderId, int id, bool record,
        Action<T> recordDeletion, Action<T> removeMe) where T : Component
    {
        if (member is null || GetFolderController(folderId) is not { } folder) return;
        if (record) recordDeletion(member);
        registry.Remove(member);
        folder.DeleteChildren(kind, id);
        myModels_UISelector?.removeSubIcon(folderId, id);
        var node = member.Node;
        removeMe(member);
        EngineObject.Destroy(node);
    }
}
