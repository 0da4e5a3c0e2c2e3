using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Re-applying one history record to the live scene: undo puts the record's previous values
// back, redo its changed values. Each kind is one entry of the step table below, so a kind that
// arrives with its object (horse, dragon, prop, group, ...) is one more row, not a new path.
// Nothing here records: mirrors and pose changes are called with recording off, and objects are
// found by their recorded ids, never created under fresh ones.
public sealed partial class tavixMainManager
{
    /// <summary>One step of the history: true when it ran, false when its object or joint was not found and nothing changed.</summary>
    private delegate bool HistoryStep(tavixMainManager manager, tavixWorkHistoryData record, bool undo);

    private static readonly Dictionary<HistoryType, HistoryStep> HistorySteps = new()
    {
        [HistoryType.rotateJoint] = static (m, r, u) => m.ReapplyFigureJointRotation(r, u),
        [HistoryType.rotateAndScaleJoint] = static (m, r, u) => m.ReapplyFigureJointRotationScale(r, u),
        [HistoryType.moveModel] = static (m, r, u) => m.ReapplyFigurePlacement(r, u),
        [HistoryType.moveGroup] = static (m, r, u) => m.ReapplyFolderPlacement(r, u),
        [HistoryType.moveGroupCentral] = static (m, r, u) => m.ReapplyFolderCentre(r, u),
        [HistoryType.changeLight] = static (m, r, u) => m.ReapplyLight(r, u),
        [HistoryType.setPresetModel] = static (m, r, u) => m.ChangeFullModelPose(r.uniqueID, u ? r.prevModelData : r.changedModelData),
        // Redo of a reset passes no snapshot: the figure is reset again rather than posed from a copy.
        [HistoryType.resetTPose] = static (m, r, u) => m.ChangeFullModelPose(r.uniqueID, u ? r.prevModelData : null),
        // Mirroring is its own inverse: undo and redo do the same.
        [HistoryType.mirrorPose] = static (m, r, u) => m.SetMirrorModel(r.uniqueID, false),

        [HistoryType.setLeftHand] = FigureLook(static (f, v, _) => f.SetHandPresetLeft(v)),
        [HistoryType.setRightHand] = FigureLook(static (f, v, _) => f.SetHandPresetRight(v)),
        [HistoryType.setHeadProp] = FigureLook(static (f, v, _) => f.SetHairProp(v)),
        [HistoryType.setShoeProp] = FigureLook(static (f, v, _) => f.SetChangeShoe(v)),
        [HistoryType.setGlassesProp] = FigureLook(static (f, v, _) => f.SetGlassesProp(v)),
        [HistoryType.setHairAcceProp] = FigureLook(static (f, v, _) => f.SetHairAcceProp(v)),
        [HistoryType.changeColor_Hair] = FigureLook(static (f, v, _) => f.ChangeMaterialHair(v)),
        [HistoryType.changeColor_Glasses] = FigureLook(static (f, v, _) => f.ChangeMaterialGlasses(v)),
        [HistoryType.changeColor_HairAcce] = FigureLook(static (f, v, _) => f.ChangeMaterialHairAcce(v)),
        [HistoryType.changeColor_Shoe] = FigureLook(static (f, v, _) => f.SetChangeShoeMaterial(v)),
        [HistoryType.changeColor_Eye] = FigureLook(static (f, v, side) => f.ChangeMaterialEye(side, v)),
        [HistoryType.changePos_Eye] = FigureLook(static (f, v, side) => f.SetEyeDirection(side, v)),
        [HistoryType.changeColor_Body] = static (m, r, u) => m.ChangeModelColor_Undo(r.uniqueID, u ? r.prevIntValue : r.changedIntValue),
        [HistoryType.changeColor_Costume] = FigureLook(static (f, v, _) => f.SetMaterialCostume(v)),
        [HistoryType.changeColor_HandProp] = FigureLook(static (f, v, side) => f.ChangeMaterialHandProp(side, v)),
        [HistoryType.changeDress] = static (m, r, u) =>
        {
            if (m.GetModelController(r.uniqueID) == null) return false;
            m.ChangeDress(r.uniqueID, u ? r.prevIntValue : r.changedIntValue);
            return true;
        },

        [HistoryType.moveGlobalProp] = PropStep(static (p, v) => p.Node.LocalPosition = v),
        [HistoryType.scaleGlobalProp] = PropStep(static (p, v) => p.Node.LocalScale = v),
        [HistoryType.rotateGlobalProp] = PropStep(static (p, v) => p.Node.LocalEulerAngles = v),
        [HistoryType.resetGlobalPropAll] = static (m, r, u) => m.ReapplyPropReset(r, u),
        [HistoryType.changeColor_GlobalProp] = static (m, r, u) =>
        {
            if (m.GetPropController(r.uniqueID) is not { } prop) return false;
            prop.ChangeMaterial(u ? r.prevIntValue : r.changedIntValue, true);
            return true;
        },
        [HistoryType.moveHandProp] = HandPropStep(static (h, v) => h.setPropLocalPosition(v.X, v.Y, v.Z)),
        [HistoryType.scaleHandProp] = HandPropStep(static (h, v) => h.setPropLocalScale(v.X, v.Y, v.Z)),
        [HistoryType.rotHandProp] = HandPropStep(static (h, v) => h.setPropLocalRotation(v.X, v.Y, v.Z)),

        [HistoryType.rotateJointVehicle] = static (m, r, u) => m.ReapplyVehicleJointRotation(r, u),
        [HistoryType.moveJointVehicle] = static (m, r, u) => m.ReapplyVehicleJointPosition(r, u, false),
        [HistoryType.moveJointVehicleSub] = static (m, r, u) => m.ReapplyVehicleJointPosition(r, u, true),
        [HistoryType.moveVehicle] = static (m, r, u) => m.ReapplyVehiclePlacement(r, u),
        [HistoryType.scaleVehicle] = static (m, r, u) => m.ReapplyVehicleScale(r, u),
        [HistoryType.setPresetVehicle] = static (m, r, u) => m.ReapplyVehiclePose(r, u),
        [HistoryType.changeColor_Vehicle] = static (m, r, u) => m.ReapplyVehicleColor(r, u),
    };

    // ---- props -------------------------------------------------------------------------------------

    /// <summary>The step of a prop placement kind: the record's one vector on the prop it names.</summary>
    private static HistoryStep PropStep(Action<tavixPropController, Vector3> apply) => (m, r, u) =>
    {
        if (m.GetPropController(r.uniqueID) is not { } prop) return false;
        apply(prop, u ? r.prevVectorPos : r.changedVectorPos);
        return true;
    };

    /// <summary>The step of a held-prop placement kind: the right hand when the changed integer is not 0, else the left.</summary>
    private static HistoryStep HandPropStep(Action<TavixModelHandController, Vector3> apply) => (m, r, u) =>
    {
        if (m.GetModelController(r.uniqueID) is not { } model) return false;
        var hand = r.changedIntValue != 0 ? model.myRightHandController : model.myLeftHandController;
        if (hand is null || !hand) return false;
        apply(hand, u ? r.prevVectorPos : r.changedVectorPos);
        return true;
    };

    private bool ReapplyPropReset(tavixWorkHistoryData record, bool undo)
    {
        if (GetPropController(record.uniqueID) is not { } prop) return false;
        var node = prop.Node;
        if (undo)
        {
            node.LocalPosition = record.prevVectorPos;
            node.LocalRotation = record.prevRotationMain;
            node.LocalScale = record.prevVectorScale;
        }
        else
        {
            node.LocalPosition = record.changedVectorPos;
            node.LocalRotation = Quaternion.Identity;
            node.LocalScale = Vector3.One;
        }
        return true;
    }

    /// <summary>
    /// Applies <paramref name="record"/> to the scene: its previous values with <paramref name="undo"/>,
    /// its changed values without. True when the step ran; false when it found nothing to act on and
    /// the scene is unchanged (the slider panel then keeps its baseline). Kinds with no step of their
    /// own (never written, or whose objects are not in this build) change nothing and count as run.
    /// </summary>
    public bool ApplyWorkHistory(tavixWorkHistoryData record, bool undo)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (ApplyWorkHistory_Recreate(record, undo)) return true;
        return !HistorySteps.TryGetValue(record.workType, out var step) || step(this, record, undo);
    }

    // ---- joints --------------------------------------------------------------------------------------

    private bool ReapplyFigureJointRotation(tavixWorkHistoryData record, bool undo)
    {
        if (GetModelController(record.uniqueID) is not { } model) return false;
        if (!ReapplyJointRotation(model.GetJointAtName(record.targetMainString), model.GetSubJointAtName(record.targetSubString), record, undo, out var main, out var sub))
            return false;
        if (SliderPanel_CheckSelectedJoint(record.uniqueID, main, sub))
            SliderPanel_RefreshPrevValue(main.LocalRotation, sub?.LocalRotation ?? Quaternion.Identity);
        return true;
    }

    /// <summary>
    /// The joint-turn step every kind shares once its object has found the joints by name: the
    /// main joint takes the record's rotation, the sub joint (when found) its own. False when the
    /// main joint is missing; a missing sub joint only skips the sub joint.
    /// </summary>
    private static bool ReapplyJointRotation(Node? mainJoint, Node? subJoint, tavixWorkHistoryData record, bool undo, out Node main, out Node? sub)
    {
        main = mainJoint!;
        sub = subJoint is not null && subJoint ? subJoint : null;
        if (mainJoint is null || !mainJoint) return false;
        main.LocalRotation = undo ? record.prevRotationMain : record.changedRotationMain;
        if (sub is not null) sub.LocalRotation = undo ? record.prevRotationSub : record.changedRotationSub;
        return true;
    }

    private bool ReapplyFigureJointRotationScale(tavixWorkHistoryData record, bool undo)
    {
        if (GetModelController(record.uniqueID) is not { } model) return false;
        // The hand's twist joint, when the record carries it, goes back with the hand.
        if (!ReapplyJointRotation(model.GetJointAtName(record.targetMainString), model.GetSubJointAtName(record.targetSubString), record, undo, out var joint, out _))
            return false;
        joint.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
        return true;
    }

    // ---- whole objects -----------------------------------------------------------------------------------

    private bool ReapplyFigurePlacement(tavixWorkHistoryData record, bool undo)
    {
        if (GetModelController(record.uniqueID) is not { } model) return false;
        ReapplyPlacement(model.Node, record, undo, withScale: true);
        SliderPanel_RefreshOldValueModel();
        return true;
    }

    /// <summary>A whole object's local placement from a placement record; the creatures and vehicles leave the scale alone.</summary>
    private static void ReapplyPlacement(Node node, tavixWorkHistoryData record, bool undo, bool withScale)
    {
        node.LocalPosition = undo ? record.prevVectorPos : record.changedVectorPos;
        // Through the Euler angles, as the object's own placement is kept, so the rotation reads back normalised.
        node.LocalEulerAngles = Rotations.ToEuler(undo ? record.prevRotationMain : record.changedRotationMain);
        if (withScale) node.LocalScale = undo ? record.prevVectorScale : record.changedVectorScale;
    }

    private bool ReapplyLight(tavixWorkHistoryData record, bool undo)
    {
        var light = record.uniqueID == 0 ? lightDirection : lightBack;
        if (light is null || !light) return false;
        light.Node.LocalEulerAngles = undo ? record.prevVectorPos : record.changedVectorPos;
        return true;
    }

    // ---- whole poses ------------------------------------------------------------------------------------------

    /// <summary>
    /// Figure <paramref name="_uniqueID"/> takes the whole snapshot <paramref name="_data"/> with its
    /// placement, or its default pose when there is none. Records nothing; false when there is no such figure.
    /// </summary>
    public bool ChangeFullModelPose(int _uniqueID, tavixModelSaveData? _data)
    {
        if (GetModelController(_uniqueID) is not { } model) return false;
        if (_data is null)
        {
            model.SetDefaultPose();
            return true;
        }
        model.CopyModelInfo(_data, true);
        // The snapshot names the figure it was taken from; it stays the figure it is applied to.
        model.uniqueID = _uniqueID;
        return true;
    }

    /// <summary>Mirrors figure <paramref name="_uniqueID"/>'s pose left to right, with one <c>mirrorPose</c> record when <paramref name="_bRecord"/>; false when there is no such figure.</summary>
    public bool SetMirrorModel(int _uniqueID, bool _bRecord)
    {
        if (GetModelController(_uniqueID) is not { } model) return false;
        model.SetMirrorPose();
        model.RefreshHighlightMesh();
        if (_bRecord) AddWork_ModelMirror(_uniqueID);
        return true;
    }

    // ---- looks -------------------------------------------------------------------------------------------

    /// <summary>The step of a figure look: the first integer of the record (with its side, for eyes and hands) on the figure it names.</summary>
    private static HistoryStep FigureLook(Action<tavixModelController, int, int> apply) => (m, r, u) =>
    {
        if (m.GetModelController(r.uniqueID) is not { } model) return false;
        apply(model, u ? r.prevIntValue : r.changedIntValue, r.prevIntValue2);
        return true;
    };

    /// <summary>Figure <paramref name="_uniqueID"/> takes skin colour <paramref name="_index"/> in the scene's current display mode; false when there is no such figure.</summary>
    public bool ChangeModelColor_Undo(int _uniqueID, int _index)
    {
        if (GetModelController(_uniqueID) is not { } model) return false;
        model.SetMaterial(_index);
        ApplyFigureVisibleMode(model, curModelVisibleMode);
        return true;
    }
}
