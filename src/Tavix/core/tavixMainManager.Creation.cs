using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Placing human figures: drawing the template of a figure type, registering the new figure
// under a fresh or forced id, its optional start pose, and exchanging the selected figure
// for another type in place.
public sealed partial class tavixMainManager
{
    /// <summary>Resource folder of the plain templates of figure types up to 12.</summary>
    public const string NudeModelFolder = "NudeModelEye/";

    /// <summary>Resource folder of the dressed templates, types 13 to 17, and types beyond the table.</summary>
    public const string DressedModelFolder = "RashGaurdModelEye/";

    /// <summary>The first and last figure types that come in a content pack.</summary>
    public const int FirstPackFigureType = 18;
    public const int LastPackFigureType = 32;

    /// <summary>The scene's display mode (0 textured, 1 wire, 2 and 3 the same with the box figure), given to every new object.</summary>
    public int curModelVisibleMode;

    /// <summary>One preset group per start-pose category; set in the scene.</summary>
    public tavixBodyPresetGorupController?[] StartPoseCategory = Array.Empty<tavixBodyPresetGorupController?>();

    /// <summary>Placement references of hair accessories by base body; set in the scene.</summary>
    public Node?[] DB_hairAcceTransform = Array.Empty<Node?>();

    /// <summary>The head equipment of the figure being exchanged, kept for its history record.</summary>
    public int prevHair;
    public int prevGlasses;
    public int prevHairAcce;

    /// <summary>
    /// Creates a figure of type <paramref name="_modelIndex"/> with the id <paramref name="_uniqueID"/>
    /// when <paramref name="_bForceUnique"/>, else a fresh one; <paramref name="_startPose"/> n
    /// &gt; 0 applies the n-th pose of the type's start-pose group, and a <paramref name="_dressID"/>
    /// other than 0 dresses it. None, with toast 116, when the scene already holds the most figures
    /// it may (also for forced ids: a loader cannot grow the scene past its limit either), and none
    /// when the type has no usable template.
    /// </summary>
    public tavixModelController? LoadNewModel(int _modelIndex, bool _bForceUnique, int _uniqueID, int _startPose, int _dressID)
    {
        if (RefuseAtLimit(isLimitLoadModel(-1), LimitToastModel)) return null;

        // The template comes first so that a type that cannot be made costs no id.
        var node = LoadModelPrefab(_modelIndex, _dressID);
        var model = node?.GetComponent<tavixModelController>();
        if (node is null || model is null)
        {
            if (node is not null)
            {
                Log.Error($"tavixMainManager: the template of figure type {_modelIndex} has no tavixModelController.");
                EngineObject.Destroy(node);
            }
            return null;
        }
        // -1 is no figure's id (lookups answer "none" for it): a forced -1 draws a fresh one.
        if (_bForceUnique && _uniqueID == -1)
        {
            Log.Warning($"tavixMainManager: a figure of type {_modelIndex} was to be made with the id -1; it gets a fresh id.");
            _bForceUnique = false;
        }
        int id = DrawUniqueID(ModelCategory.eHuman, _bForceUnique, _uniqueID);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;

        model.modelID = _modelIndex;
        model.uniqueID = id;
        model.SetMaterial(0);
        ApplyFigureVisibleMode(model, curModelVisibleMode);
        model.RefreshHighlightMesh();
        if (model.isAvaliable_EyeControl)
        {
            model.SetEyeDirection(0, 4);
            model.SetEyeDirection(1, 4);
        }
        model.EquipedDressID = _dressID;
        SetFigureSkirtPhysics(model, false);

        AddWork_NewModel(id, _modelIndex);

        if (_startPose != 0) ApplyStartPose(model, _startPose);

        model.ReloadSkirt();
        SetFigureCostumeColor(model, 0);
        UISkirtGroup_HideAll();

        myLoadedModelList.Add(model);
        UISelector_AddIcon(ModelCategory.eHuman, _modelIndex, id);

        if (myLoadedModelList.Count == 1)
        {
            curSelectedModel = model;
            SetSelectModel(id, true, false);
        }
        return model;
    }

    /// <summary>Applies pose <paramref name="startPose"/> - 1 of the type's start-pose group and records it after the creation, so undo takes the pose back first.</summary>
    private void ApplyStartPose(tavixModelController model, int startPose)
    {
        int category = GetModelStartPoseIndex(model.modelID);
        var group = category >= 0 && category < StartPoseCategory.Length ? StartPoseCategory[category] : null;
        var preset = group?.GetPose(startPose - 1);
        if (preset is null)
        {
            Log.Warning($"tavixMainManager: figure type {model.modelID} has no start pose {startPose} in start-pose group {category}; it keeps its template's pose.");
            return;
        }
        model.FillModelData(out var before);
        model.CopyModelPreset(preset, false, false);
        AddWork_PresetChange(model.uniqueID, before, model);
    }

    /// <summary>The template of figure type <paramref name="_modelType"/> with the dressed flag from a dress id.</summary>
    public Node? LoadModelPrefab(int _modelType, int _dressID) => LoadModelPrefab(_modelType, _dressID != 0);

    /// <summary>
    /// A new copy of the template of figure type <paramref name="_modelType"/> (dressed with
    /// <paramref name="_isAttacedGuard"/>); none when the type has no template or its pack is not usable.
    /// </summary>
    public Node? LoadModelPrefab(int _modelType, bool _isAttacedGuard)
    {
        if (World is not { } world) return null;
        // Only types with a template name can be made: beyond the table there is nothing to load.
        if (_modelType < 0 || _modelType >= prefabModelsName.Length || string.IsNullOrEmpty(prefabModelsName[_modelType]))
        {
            Log.Warning($"tavixMainManager: figure type {_modelType} has no template.");
            return null;
        }
        string name = prefabModelsName[_modelType];

        Node? template;
        if (_modelType <= 12 && !_isAttacedGuard)
        {
            template = world.Resources.Load<Node>(NudeModelFolder + name);
        }
        else if (_modelType is >= FirstPackFigureType and <= LastPackFigureType)
        {
            int pack = GetModelPackIndex(_modelType);
            if (pack >= 0 && !CheckDLCState((DLCAssetIndex)pack, false)) return null;
            if (pack == (int)DLCAssetIndex.eArmorPack1)
            {
                string full = GetBundleFullPath(DLCAssetIndex.eArmorPack1, name);
                template = full.Length == 0 ? null : myDownloadedBundle[pack]?.LoadAsset<Node>(full);
            }
            else
            {
                string folder = _modelType < myModelFullPath.Length ? myModelFullPath[_modelType] : string.Empty;
                template = world.Resources.Load<Node>(folder + name);
            }
        }
        else
        {
            template = world.Resources.Load<Node>(DressedModelFolder + name);
        }

        if (template is null)
        {
            Log.Warning($"tavixMainManager: the template '{name}' of figure type {_modelType} could not be loaded.");
            return null;
        }
        return world.Instantiate(template);
    }

    /// <summary>
    /// Exchanges the selected figure for one of type <paramref name="_modelIndex"/> under the
    /// same id, in the same folder and at the same place; true when it did.
    /// </summary>
    public bool ChangeNewModel(int _modelIndex)
    {
        var old = curSelectedModel;
        if (old == null)
        {
            ShowToast(myLoadedModelList.Count == 0 ? 1 : 2, 2f);
            return false;
        }
        if (old.modelID == _modelIndex)
        {
            ShowToast(14, 2f);
            return false;
        }

        var oldNode = old.Node;
        int id = old.uniqueID;
        int oldType = old.modelID;
        Vector3 oldPosition = oldNode.LocalPosition;
        Quaternion oldRotation = oldNode.LocalRotation;
        Vector3 oldScale = oldNode.LocalScale;
        prevHair = old.EquipHairType;
        prevGlasses = old.EquipAcceType;
        prevHairAcce = old.EquipHairAcceType;

        // The new figure is made before anything of the old one is touched, so a type whose
        // template cannot be made leaves the scene as it was.
        var node = LoadModelPrefab(_modelIndex, old.EquipedDressID != 0);
        var model = node?.GetComponent<tavixModelController>();
        if (node is null || model is null)
        {
            if (node is not null) EngineObject.Destroy(node);
            return false;
        }
        HideSliderPanel();

        node.LocalPosition = oldPosition;
        node.LocalScale = Vector3.One;
        node.LocalRotation = oldRotation;
        model.ParentFolderIndex = old.ParentFolderIndex;
        if (old.ParentFolderIndex != -1 && GetFolderController(old.ParentFolderIndex) is { } folder)
        {
            node.SetParent(folder.Node, false);
            node.LocalRotation = oldRotation;
            node.LocalPosition = oldPosition;
            node.LocalScale = oldScale;
        }

        model.SetID(_modelIndex, id, old.EquipedDressID);
        model.SetMaterial(old.materialIndex);
        ApplyFigureVisibleMode(model, curModelVisibleMode);
        model.CopyModelInfo(old, false, false, true);
        CarryLooksOver(model, old);

        myLoadedModelList.Remove(old);
        old.RemoveMe();
        EngineObject.Destroy(oldNode);
        curSelectedModel = null;
        CursorController_SetCursor(null);

        myLoadedModelList.Add(model);
        curSelectedModel = model;
        if (model.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.isLockMover = false;
        UISelector_RefreshModelType(id, _modelIndex);
        CursorController_SetCursor(node);
        ShowOrHideSkirtButtons(model);

        AddWork_ChangeModel(id, oldType, _modelIndex, prevHair, prevGlasses, prevHairAcce);
        return true;
    }

    // ---- per-type lookups ------------------------------------------------------------------------

    /// <summary>The content pack figure type <paramref name="_type"/> needs, -1 for none.</summary>
    public static int GetModelPackIndex(int _type) => modelPackTable[FigureTypeRow(_type)];

    public static int GetBaseModelIconID(int _modelType) => modelIconTable[FigureTypeRow(_modelType)];

    public static int GetModelStartPoseIndex(int _type) => modelStartPoseTable[FigureTypeRow(_type)];

    public static int GetBaseModelIndex(int _curModelIndex) => modelBaseBodyTable[FigureTypeRow(_curModelIndex)];

    public static int GetModelNameIndex(int _type) => modelNameStringTable[FigureTypeRow(_type)];

    /// <summary>The hair-accessory placement reference of the type's base body; none when the scene set none.</summary>
    public Node? GetModelHairAcceTransformInfo(int _type)
    {
        int body = GetBaseModelIndex(_type);
        return body < DB_hairAcceTransform.Length ? DB_hairAcceTransform[body] : null;
    }

    private static readonly int[] VehicleNameStrings = { 351, 352, 353, 354, 399, 400, 401, 452, 447, 449 };
    private static readonly int[] DinoNameStrings = { 432, 434, 433, 444, 446, 445 };

    /// <summary>Every horse has the same name.</summary>
    public int GetHorseNameIndex(int _uniqueID = -1) => 315;

    /// <summary>Every dragon has the same name.</summary>
    public int GetDragonNameIndex(int _uniqueID = -1) => 341;

    /// <summary>The name string of the vehicle with that id by its type; 351 for other types and for no such vehicle.</summary>
    public int GetVehicleNameIndex(int _uniqueID) =>
        GetVehicleController(_uniqueID) is { bikeID: >= 1 and <= 10 } v ? VehicleNameStrings[v.bikeID - 1] : 351;

    /// <summary>The name string of the dinosaur with that id by its type; 431 for other types and for no such dinosaur.</summary>
    public int GetDinoNameIndex(int _uniqueID) =>
        GetDinoController(_uniqueID) is { dinoTypeID: { } t } ? DinoNameString(t) : 431;

    /// <summary>The name string of dinosaur type <paramref name="type"/>; 431 for a type outside 1 to 6.</summary>
    public static int DinoNameString(int type) => type is >= 1 and <= 6 ? DinoNameStrings[type - 1] : 431;

    /// <summary>
    /// What a figure keeps when it is exchanged for another type (and when the exchange is
    /// taken back): eyes, shoes, skirt and costume colour, then fresh pick meshes for the new body.
    /// </summary>
    private void CarryLooksOver(tavixModelController model, tavixModelController old)
    {
        if (model.isAvaliable_EyeControl && old.isAvaliable_EyeControl)
            for (int side = 0; side < 2; side++)
            {
                model.SetEyeDirection(side, old.GetEyeDirection(side));
                model.ChangeMaterialEye(side, old.GetEyeMaterial(side));
            }
        model.SetChangeShoe(old.myShoeIndex);
        model.SetChangeShoeMaterial(old.myShoeMaterialIndex);
        model.ReloadSkirt();
        SetFigureCostumeColor(model, FigureCostumeColor(old));
        model.RefreshHighlightMesh();
    }
}
