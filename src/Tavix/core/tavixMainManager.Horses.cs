using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Horses in the scene: creation from pack 2's bundle, re-creation for undo and loading, the
// copy, deletion, mirror, reset and ground rows of the per-kind commands, and the recorders of
// the horse's history kinds.
public sealed partial class tavixMainManager
{
    /// <summary>The name part by which the horse template is found in pack 2's bundle.</summary>
    public const string HorseTemplateName = "prefab_Horse";

    /// <summary>A new copy of the horse template; none (logged) when pack 2 is not in its slot.</summary>
    private tavixHorseController? InstantiateHorse() => InstantiateCreature<tavixHorseController>(DLCAssetIndex.eHorsePack, HorseTemplateName);

    /// <summary>
    /// A new copy of the creature whose asset name in <paramref name="pack"/>'s bundle contains
    /// <paramref name="name"/>; none while the bundle is not in its slot, none (logged) when it holds no such creature.
    /// </summary>
    private T? InstantiateCreature<T>(DLCAssetIndex pack, string name) where T : TavixCreatureController
    {
        if (World is not { } world) return null;
        int slot = (int)pack;
        if (slot >= myDownloadedBundle.Length || myDownloadedBundle[slot] is not { IsUnloaded: false } bundle) return null;
        string full = GetBundleFullPath(pack, name);
        if (full.Length == 0 || bundle.LoadAsset<Node>(full) is not { } template)
        {
            Log.Warning($"tavixMainManager: pack {pack} holds no '{name}'.");
            return null;
        }
        var node = world.Instantiate(template);
        if (node.GetComponent<T>() is { } creature) return creature;
        Log.Error($"tavixMainManager: '{full}' has no {typeof(T).Name}.");
        EngineObject.Destroy(node);
        return null;
    }

    /// <summary>
    /// Places a horse at the origin under a fresh id, or the id <paramref name="_uniqueID"/> when
    /// <paramref name="_bForceUniqueID"/>. None for a type of 0 or less, at the horse limit (toast
    /// 164) and while pack 2 is not loaded. Only a fresh id is recorded; the armour flag is only
    /// recorded (the template wears its armour).
    /// </summary>
    public tavixHorseController? LoadNewHorse(int _horseID, bool _equipArmor, bool _bForceUniqueID, int _uniqueID)
    {
        if (_horseID <= 0) return null;
        if (RefuseAtLimit(isLimitHorseCount(-1), LimitToastObject)) return null;
        if (InstantiateHorse() is not { } horse) return null;
        int id = DrawUniqueID(ModelCategory.eHorse, _bForceUniqueID, _uniqueID);
        horse.uniqueID = id;
        PlaceNewHorse(horse);
        if (!_bForceUniqueID) AddWork_LoadNewHorse(id, horse.horseID, _equipArmor);
        return horse;
    }

    private void PlaceNewHorse(tavixHorseController horse)
    {
        var node = horse.Node;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        myLoadedHorseList.Add(horse);
        UISelector_AddIcon(ModelCategory.eHorse, horse.horseID, horse.uniqueID);
        horse.curVisibleMode = curModelVisibleMode;
        horse.ChangeMaterial(horse.curMaterialIndex_Main);
    }

    /// <summary>
    /// Re-creates a horse under <paramref name="_uniqueID"/> from its snapshot (undo of a deletion,
    /// redo of a copy): pose, stirrups, placement, colour and armour. No limit, no record.
    /// </summary>
    public tavixHorseController? DeleteHorse_Undo(int _uniqueID, HorsePoseData? _data)
    {
        if (_data is null || InstantiateHorse() is not { } horse) return null;
        horse.uniqueID = _uniqueID;
        PlaceNewHorse(horse);
        horse.SetCopyPose(_data, true);
        horse.SetEquipArmor(_data.isEquipArmor);
        horse.ParentFolderIndex = _data.groupParentID;
        return horse;
    }

    /// <summary>Takes horse <paramref name="_uniqueID"/> out of the scene without a record; false when there is none.</summary>
    public bool RemoveHorse_NoRecord(int _uniqueID)
    {
        if (GetHorseController(_uniqueID) is not { } horse) return false;
        if (curSelectedHorse == horse)
        {
            HideSliderPanel();
            curSelectedHorse = null;
            CursorController_SetCursor(null);
        }
        var node = horse.Node;
        horse.RemoveMe();
        UISelector_DeleteIcon(ModelCategory.eHorse, _uniqueID);
        myLoadedHorseList.Remove(horse);
        EngineObject.Destroy(node);
        return true;
    }

    /// <summary>
    /// A copy of horse <paramref name="_srcUniqueID"/> under a fresh id with its joints and stirrup
    /// positions, at the origin at scale 1 in its own colour and armour. None when there is no such horse.
    /// </summary>
    public tavixHorseController? CopyPasteHorse(int _srcUniqueID, bool _bAddWorkHistory)
    {
        if (GetHorseController(_srcUniqueID) is not { } source) return null;
        if (InstantiateHorse() is not { } copy) return null;
        copy.uniqueID = DrawUniqueID(ModelCategory.eHorse, false, 0);
        PlaceNewHorse(copy);
        copy.SetCopyPose(source);
        copy.ParentFolderIndex = source.ParentFolderIndex;
        copy.RefreshHighlightMesh();
        if (_bAddWorkHistory) AddWork_CopyHorse(copy.uniqueID, copy);
        return copy;
    }

    // ---- the per-kind command row ---------------------------------------------------------------------

    private ObjectKindCommands HorseCommands() => new()
    {
        ResetPose = ResetSelectedHorse,
        Mirror = MirrorSelectedHorse,
        FindGround = () => GroundSelectedCreature(curSelectedHorse),
        Copy = new CopyRow(() => isLimitHorseCount(-1), LimitToastObject, () => curSelectedHorse, static c => ((tavixHorseController)c).uniqueID,
            (id, record) => CopyPasteHorse(id, record), c => AddWork_CopyPasteAndAddGroup_Horse((tavixHorseController)c)),
        AskDelete = () => AskDeleteCreature(curSelectedHorse, DialogDeleteHorse),
        DeleteDialog = DialogDeleteHorse,
        ConfirmDelete = DeleteSelectedHorse,
    };

    private void ResetSelectedHorse()
    {
        if (curSelectedHorse is not { } horse) return;
        horse.FillCurPose(out var before);
        horse.ResetPose();
        horse.RefreshHighlightMesh();
        AddWork_PresetChangeHorse(horse.uniqueID, before, horse);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    private void MirrorSelectedHorse()
    {
        if (curSelectedHorse is not { } horse) return;
        horse.SetMirrorPose();
        horse.RefreshHighlightMesh();
        AddWork_MirrorHorse(horse);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    /// <summary>Lowers a creature onto the floor by its ground height, recorded as a move.</summary>
    private void GroundSelectedCreature(TavixCreatureController? creature)
    {
        if (creature is null) return;
        var node = creature.Node;
        var prev = node.LocalPosition;
        node.Position -= new Vector3(0f, creature.GetLowestParts(), 0f);
        if (creature is tavixHorseController horse) AddWork_MoveHorse(horse.uniqueID, prev, node.LocalPosition, node.LocalEulerAngles, node.LocalEulerAngles);
        else if (creature is TavixDragonController dragon) AddWork_MoveDragon(dragon.uniqueID, prev, node.LocalPosition, node.LocalEulerAngles, node.LocalEulerAngles);
        else if (creature is TavixDinoController dino) AddWork_MoveDino(dino.uniqueID, prev, node.LocalPosition, node.LocalEulerAngles, node.LocalEulerAngles);
        SliderPanel_RefreshOldValue_WorkHistory();
    }

    private void AskDeleteCreature(TavixCreatureController? creature, int dialog)
    {
        if (creature is null) return;
        creature.SelectAll(true);
        AskConfirmation(dialog, TextDeleteObject);
    }

    private void DeleteSelectedHorse()
    {
        if (curSelectedHorse is not { } horse) return;
        horse.FillCurPose(out var snapshot);
        AddWork_DeleteHorse(horse.uniqueID, snapshot);
        RemoveConfirmedObject(ModelCategory.eHorse, horse, horse.uniqueID, horse.ParentFolderIndex, myLoadedHorseList, horse.RemoveMe);
        curSelectedHorse = null;
    }

    /// <summary>The armour toggle of the object list: shows or hides the selected horse's armour.</summary>
    public void SetHorseEquip(bool _isEquip) => curSelectedHorse?.SetEquipArmor(_isEquip);

    /// <summary>The colour picker's setter for the selected horse, recorded when it changes.</summary>
    public void ChangeHorseMaterial(int _index)
    {
        if (curSelectedHorse is not { } horse) return;
        int previous = horse.curMaterialIndex_Main;
        horse.ChangeMaterial(_index);
        if (previous != _index) AddWork_ChangeColor_Horse(horse.uniqueID, previous, _index);
    }

    // ---- recorders -------------------------------------------------------------------------------------

    /// <summary>One <c>loadNewHorse</c> record: the type in the first integer, the armour flag beside it.</summary>
    public void AddWork_LoadNewHorse(int _uniqueID, int _horseID, bool _equipArmor) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.loadNewHorse, uniqueID = _uniqueID, prevIntValue = _horseID, bHasSubJoint = _equipArmor });

    public void AddWork_DeleteHorse(int _uniqueID, HorsePoseData _data) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.deleteHorse, uniqueID = _uniqueID, prevHorseData = _data });

    public void AddWork_CopyHorse(int _uniqueID, tavixHorseController copy)
    {
        copy.FillCurPose(out var data);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.copyHorse, uniqueID = _uniqueID, prevHorseData = data });
    }

    public void AddWork_CopyPasteAndAddGroup_Horse(tavixHorseController copy)
    {
        copy.FillCurPose(out var data);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.copyHorse, uniqueID = copy.uniqueID, prevIntValue = (int)ModelCategory.eHorse, prevHorseData = data });
    }

    public void AddWork_MirrorHorse(tavixHorseController horse) =>
        AddWork(new tavixWorkHistoryData { workType = HistoryType.mirrorPoseHorse, uniqueID = horse.uniqueID });

    /// <summary>One <c>setPresetHorse</c> record: the snapshot before and one of the horse now.</summary>
    public void AddWork_PresetChangeHorse(int _uniqueID, HorsePoseData _before, tavixHorseController horse)
    {
        horse.FillCurPose(out var after);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetHorse, uniqueID = _uniqueID, prevHorseData = _before, changedHorseData = after });
    }

    public void AddWork_MoveHorse(int _uniqueID, Vector3 _prevPos, Vector3 _newPos, Vector3 _prevRot, Vector3 _newRot) =>
        AddWork_CreatureMove(HistoryType.moveHorse, _uniqueID, _prevPos, _newPos, _prevRot, _newRot);

    public void AddWork_ScaleHorse(int _uniqueID, Vector3 _prev, Vector3 _new) => AddWork_CreatureScale(HistoryType.scaleHorse, _uniqueID, _prev, _new);

    /// <summary>A creature's move: nothing when neither its position nor its rotation changed.</summary>
    private void AddWork_CreatureMove(HistoryType kind, int id, Vector3 prevPos, Vector3 newPos, Vector3 prevRot, Vector3 newRot)
    {
        // The rotation travels as a quaternion, which is what the placement re-applier reads back.
        if (PlacementRecord(kind, id, prevPos, newPos, prevRot, newRot) is { } record) AddWork(record);
    }

    private void AddWork_CreatureScale(HistoryType kind, int id, Vector3 prev, Vector3 changed)
    {
        if (Rotations.Same(prev, changed)) return;
        AddWork(new tavixWorkHistoryData { workType = kind, uniqueID = id, prevVectorScale = prev, changedVectorScale = changed });
    }

    public void AddWork_ChangeColor_Horse(int _uniqueID, int _prev, int _new) => AddWork_Scalar(HistoryType.changeColor_Horse, _uniqueID, _prev, _new);

    /// <summary>A horse joint turned by the sliders; the selected horse re-bakes its pick meshes after a record.</summary>
    public void AddWork_RotateJointHorse(int _uniqueID, Quaternion _prevRot, Quaternion _prevSubRot, Node mainJoint, Node? subJoint)
    {
        if (JointRotationRecord(HistoryType.rotateJointHorse, _uniqueID, _prevRot, _prevSubRot, mainJoint, subJoint) is not { } record) return;
        AddWork(record);
        curSelectedHorse?.RefreshHighlightMesh();
    }

    /// <summary>
    /// A stirrup moved, scaled or turned: always one record with the side in the changed integer
    /// (0 for the left stirrup). The side is read from the name in either letter case, as the
    /// rig spells it "horse_stirrup_left".
    /// </summary>
    public void AddWork_AdjustHorseStirrup(int _uniqueID, Vector3 _prevRot, Vector3 _prevScale, Vector3 _prevPos, Node stirrup)
    {
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.AdjustHorstStirrup, uniqueID = _uniqueID, targetMainString = stirrup.Name,
            prevVectorPos = _prevPos, changedVectorPos = stirrup.LocalPosition,
            prevVectorScale = _prevScale, changedVectorScale = stirrup.LocalScale,
            prevVectorRot = _prevRot, changedVectorRot = stirrup.LocalEulerAngles,
            changedIntValue = StirrupSideOf(stirrup.Name),
        });
        curSelectedHorse?.RefreshHighlightMesh();
    }

    internal static int StirrupSideOf(string name) => name.Contains("left", StringComparison.OrdinalIgnoreCase) ? 0 : 1;
}
