using System.Numerics;
using System.Runtime.CompilerServices;
using Tavix.Engine;

namespace Tavix;

// Undo and redo of the edits that bring objects into the scene or take them out: figure
// creation, deletion, copy and type exchange. Nothing here records history: a re-created
// object always takes its recorded id as a forced id, so the seeds stay where they are and
// later records naming that id find it again.
public sealed partial class tavixMainManager
{
    /// <summary>What a figure looked like when the undo of its creation took it away.</summary>
    private sealed record CreatedFigureLooks(int Dress, int Skin, int Costume);

    // Undo of a creation runs only after every later edit has been undone, so the figure it
    // removes is in the state its creation gave it. The redo gives that state back. Keyed weakly
    // on the record: the record itself never changes, and the looks go when the record goes.
    private readonly ConditionalWeakTable<tavixWorkHistoryData, CreatedFigureLooks> createdFigureLooks = new();

    /// <summary>
    /// Undoes (<paramref name="undo"/>) or redoes one record whose kind brings objects or groups
    /// into the scene or takes them out. False when the kind is not one of those, so the caller
    /// handles it; true otherwise, also when the object named is gone and nothing changed.
    /// </summary>
    public bool ApplyWorkHistory_Recreate(tavixWorkHistoryData record, bool undo)
    {
        ArgumentNullException.ThrowIfNull(record);
        switch (record.workType)
        {
            case HistoryType.loadNewModel:
                if (undo) UndoFigureCreation(record);
                else RedoFigureCreation(record);
                return true;
            case HistoryType.deleteModel:
                if (undo) RestoreDeletedFigure(record.uniqueID, record.prevModelData);
                else RemoveDeletedFigureAgain(record.uniqueID, record.prevModelData);
                return true;
            case HistoryType.copyModel:
                if (undo) RemoveDeletedFigureAgain(record.uniqueID, record.prevModelData);
                else RecreateFigureCopy(record.uniqueID, record.prevModelData);
                return true;
            case HistoryType.changeModel:
                // The head equipment travels as floats; truncation gives the indices back.
                if (undo)
                    ChangeModel_Undo(record.uniqueID, record.prevIntValue,
                        (int)record.prevVectorPos.X, (int)record.prevVectorPos.Y, (int)record.prevVectorPos.Z);
                else ChangeModel_Undo(record.uniqueID, record.changedIntValue, 0, 0, 0);
                return true;

            case HistoryType.loadNewGlobalProp:
                if (undo) RemoveProp_NoRecord(record.uniqueID);
                else LoadNewProp_Undo(record.prevIntValue2, record.prevIntValue, record.uniqueID, Vector3.Zero, Vector3.One, Vector3.Zero, true, 0, -1);
                return true;
            case HistoryType.deleteGlobalProp:
                if (undo)
                {
                    if (DeleteProp_Undo(record.uniqueID, record.prevPropData) is { } restored && restored.ParentFolderIndex != -1)
                        PutBackIntoFolder(ModelCategory.eProps, restored.ParentFolderIndex, restored.uniqueID);
                }
                else if (GetPropController(record.uniqueID) is { } gone)
                {
                    if (record.prevPropData is { GroupParentIndex: not -1 } data) TakeOutOfFolder(ModelCategory.eProps, data.GroupParentIndex, gone.uniqueID);
                    RemoveProp_NoRecord(record.uniqueID);
                }
                return true;
            case HistoryType.loadNewVehicle or HistoryType.deleteVehicle or HistoryType.copyVehicle:
                return RecreateVehicle(record, undo);
            case HistoryType.copyProp:
                if (undo)
                {
                    if (record.prevPropData is { GroupParentIndex: not -1 } data) TakeOutOfFolder(ModelCategory.eProps, data.GroupParentIndex, record.uniqueID);
                    RemoveProp_NoRecord(record.uniqueID);
                }
                else if (DeleteProp_Undo(record.uniqueID, record.prevPropData) is { } copy && copy.ParentFolderIndex != -1)
                    PutBackIntoFolder(ModelCategory.eProps, copy.ParentFolderIndex, copy.uniqueID);
                return true;

            // Groups, and the members of the kinds already in the scene.
            case HistoryType.createGroup or HistoryType.createGroupAndAddChild or HistoryType.deleteGroup:
            case HistoryType.addChild_Group or HistoryType.releaseChild_Group:
            case HistoryType.releaseGroup or HistoryType.deleteGroupFull or HistoryType.copyGroupFull:
            case >= HistoryType.deleteGroupChild_Human and <= HistoryType.deleteGroupChild_Dino:
                ApplyGroupRecord(record, undo);
                return true;
            default:
                return false;
        }
    }

    // ---- figure creation ---------------------------------------------------------------------------

    private void UndoFigureCreation(tavixWorkHistoryData record)
    {
        if (GetModelController(record.uniqueID) is not { } model) return;
        createdFigureLooks.AddOrUpdate(record,
            new CreatedFigureLooks(model.EquipedDressID, model.materialIndex, FigureCostumeColor(model)));
        RemoveModel_NoRecord(record.uniqueID);
    }

    private void RedoFigureCreation(tavixWorkHistoryData record)
    {
        // A record whose creation was never undone here has no looks beside it: its dress is the
        // one its recorder kept (second integer), and creation always gives skin and costume 0.
        var looks = createdFigureLooks.TryGetValue(record, out var seen)
            ? seen
            : new CreatedFigureLooks(Math.Max(record.prevIntValue2, 0), 0, 0);
        if (LoadModel_Undo(record.uniqueID, record.prevIntValue, looks.Dress) is not { } model) return;
        if (looks.Skin != model.materialIndex) model.SetMaterial(looks.Skin);
        SetFigureCostumeColor(model, looks.Costume);
    }

    /// <summary>
    /// Creates a figure of type <paramref name="_modelType"/> under the id <paramref name="_uniqueID"/>
    /// for a redo, as creation makes it: at the origin, skin 0, costume 0, dressed when
    /// <paramref name="_dressID"/> is not 0. Records nothing and leaves the seed alone; none when
    /// the type has no usable template (its pack is not loaded).
    /// </summary>
    public tavixModelController? LoadModel_Undo(int _uniqueID, int _modelType, int _dressID)
    {
        if (BuildFigureNoRecord(_modelType, _uniqueID, _dressID, 0) is not { } model) return null;
        if (model.isAvaliable_EyeControl)
        {
            model.SetEyeDirection(0, 4);
            model.SetEyeDirection(1, 4);
        }
        SetFigureSkirtPhysics(model, false);
        FinishRecreatedFigure(model);
        return model;
    }

    // ---- figure deletion and copy --------------------------------------------------------------------

    /// <summary>
    /// Rebuilds a deleted figure from its snapshot under the id <paramref name="_uniqueID"/>: the
    /// snapshot's type, dress, skin, placement, pose, fingers, equipment and colours, costume 0.
    /// Records nothing; none when the snapshot is missing or its type cannot be made.
    /// </summary>
    public tavixModelController? DeleteModel_Undo(int _uniqueID, tavixModelSaveData? _data)
    {
        if (_data is null) return null;
        if (BuildFigureNoRecord(_data._modelType, _uniqueID, _data.EquipBody, _data.materialIndex) is not { } model) return null;
        TakeSnapshot(model, _data, _uniqueID);
        FinishRecreatedFigure(model);
        return model;
    }

    private void RestoreDeletedFigure(int id, tavixModelSaveData? snapshot)
    {
        if (DeleteModel_Undo(id, snapshot) is null) return;
        if (snapshot!.groupParentID != -1) PutBackIntoFolder(ModelCategory.eHuman, snapshot.groupParentID, id);
    }

    private void RemoveDeletedFigureAgain(int id, tavixModelSaveData? snapshot)
    {
        if (GetModelController(id) is null) return;
        if (snapshot is { groupParentID: not -1 }) TakeOutOfFolder(ModelCategory.eHuman, snapshot.groupParentID, id);
        RemoveModel_NoRecord(id);
    }

    private void RecreateFigureCopy(int id, tavixModelSaveData? snapshot)
    {
        if (snapshot is null || LoadModel_Undo(id, snapshot._modelType, snapshot.EquipBody) is not { } model) return;
        TakeSnapshot(model, snapshot, id);
        model.RefreshHighlightMesh();
        if (snapshot.groupParentID != -1) PutBackIntoFolder(ModelCategory.eHuman, snapshot.groupParentID, id);
    }

    // ---- figure type exchange ------------------------------------------------------------------------

    /// <summary>
    /// Replaces the figure <paramref name="_uniqueID"/> by one of type <paramref name="_modelType"/>
    /// in the same place, folder and pose, with the given hair, glasses and hair accessory and
    /// every colour of the old figure. Records nothing; false when there is no such figure or the
    /// new type cannot be made, and then the scene is as it was.
    /// </summary>
    public bool ChangeModel_Undo(int _uniqueID, int _modelType, int _hairType, int _glassesType, int _hairAcceType)
    {
        if (GetModelController(_uniqueID) is not { } old) return false;
        bool wasSelected = curSelectedModel == old;

        // The new figure is made before the old one is touched, so a type that cannot be made
        // leaves the scene as it was.
        var node = LoadModelPrefab(_modelType, old.EquipedDressID != 0);
        if (node?.GetComponent<tavixModelController>() is not { } model)
        {
            if (node is not null) EngineObject.Destroy(node);
            return false;
        }
        HideSliderPanel();

        var oldNode = old.Node;
        if (!ReferenceEquals(node.Parent, oldNode.Parent)) node.SetParent(oldNode.Parent, false);
        node.LocalPosition = oldNode.LocalPosition;
        node.LocalScale = oldNode.LocalScale;
        node.LocalRotation = oldNode.LocalRotation;
        model.ParentFolderIndex = old.ParentFolderIndex;
        model.SetID(_modelType, _uniqueID, old.EquipedDressID);
        model.SetMaterial(old.materialIndex);
        ApplyFigureVisibleMode(model, curModelVisibleMode);

        // The exchange itself carried the held props over, so taking it back must as well, or
        // undoing it would empty the figure's hands.
        model.CopyModelInfo(old, false, false, true);
        model.SetHairProp(_hairType);
        model.SetGlassesProp(_glassesType);
        model.SetHairAcceProp(_hairAcceType);
        model.ChangeMaterialHair(old.materialIndex_Hair);
        model.ChangeMaterialGlasses(old.materialIndex_Glasses);
        model.ChangeMaterialHairAcce(old.EquipHairAcceMaterial);
        CarryLooksOver(model, old);
        UISelector_RefreshModelType(_uniqueID, _modelType);

        // The replacement joins at the end, as the exchange itself puts it there.
        myLoadedModelList.Remove(old);
        old.RemoveMe();
        EngineObject.Destroy(oldNode);
        myLoadedModelList.Add(model);

        if (wasSelected)
        {
            curSelectedModel = model;
            SetMoverLock(model, false);
            CursorController_SetCursor(node);
        }
        return true;
    }

    // ---- removal -------------------------------------------------------------------------------------

    /// <summary>
    /// Takes the figure <paramref name="_uniqueID"/> out of the scene without a record: the slider
    /// panel is hidden, its icon leaves the scene object list and the figure is destroyed. A
    /// selected figure takes the selection and the ground cursor with it. False when there is no such figure.
    /// </summary>
    public bool RemoveModel_NoRecord(int _uniqueID)
    {
        if (GetModelController(_uniqueID) is not { } model) return false;
        HideSliderPanel();
        // Destruction waits for the end of the frame; until then a stale selection would still
        // look alive to every command of this frame.
        if (curSelectedModel == model)
        {
            curSelectedModel = null;
            CursorController_SetCursor(null);
        }
        var node = model.Node;
        model.RemoveMe();
        UISelector_DeleteIcon(ModelCategory.eHuman, _uniqueID);
        myLoadedModelList.Remove(model);
        EngineObject.Destroy(node);
        return true;
    }

    // ---- shared steps --------------------------------------------------------------------------------

    /// <summary>A figure from its template at the origin with unit scale, the forced id, dress, skin and visible mode; not yet in the scene's lists.</summary>
    private tavixModelController? BuildFigureNoRecord(int type, int id, int dress, int skin)
    {
        var node = LoadModelPrefab(type, dress);
        if (node?.GetComponent<tavixModelController>() is not { } model)
        {
            if (node is not null)
            {
                Log.Error($"tavixMainManager: the template of figure type {type} has no tavixModelController.");
                EngineObject.Destroy(node);
            }
            return null;
        }
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        model.SetID(type, id, dress);
        model.SetMaterial(skin);
        ApplyFigureVisibleMode(model, curModelVisibleMode);
        return model;
    }

    /// <summary>The snapshot's pose, placement, equipment and colours on a re-created figure, which keeps its forced id.</summary>
    private static void TakeSnapshot(tavixModelController model, tavixModelSaveData data, int id)
    {
        model.CopyModelInfo(data, true);
        // The snapshot names the figure by the id it had; the forced id is the one that counts.
        model.uniqueID = id;
        // The snapshot's placement covers position and rotation only; without its scale a figure
        // that was scaled before its deletion would come back at unit scale.
        if (data.myScale != Vector3.Zero) model.Node.LocalScale = data.myScale;
    }

    /// <summary>The rest of a re-creation: skirt, costume colour, the lists, and the selection when it is the only figure.</summary>
    private void FinishRecreatedFigure(tavixModelController model)
    {
        model.RefreshHighlightMesh();
        model.ReloadSkirt();
        SetFigureCostumeColor(model, 0);
        myLoadedModelList.Add(model);
        UISelector_AddIcon(ModelCategory.eHuman, model.modelID, model.uniqueID);
        UISkirtGroup_HideAll();
        if (myLoadedModelList.Count == 1)
        {
            curSelectedModel = model;
            SetSelectModel(model.uniqueID, true, false);
        }
    }

    private void PutBackIntoFolder(ModelCategory kind, int groupId, int id) => AddChild_Folder(kind, groupId, id, false, false);

    private void TakeOutOfFolder(ModelCategory kind, int groupId, int id) => RemoveChild_Folder(kind, groupId, id, false);
}
