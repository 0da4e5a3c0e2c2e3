using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The reset button (and the key R): whatever the panel edits goes back to its default and the
// change becomes a history record. The first row of the table whose target is bound acts; the
// horse, dragon, dinosaur, vehicle and group code each add their rows (whole object, joints,
// stirrups) when those kinds can be bound.
public sealed partial class TavixJointSliderController
{
    /// <summary>Intensity both lights go back to.</summary>
    public const float DefaultLightIntensity = 0.7f;

    /// <summary>One row of the reset table: when it applies, and what it does.</summary>
    private readonly record struct ResetRow(Func<TavixJointSliderController, bool> Applies, Action<TavixJointSliderController> Reset);

    private static readonly ResetRow[] ResetRows =
    {
        new(static p => p.isHead_or_EyeMode && p.workmode_Eye_or_Head == 1, static p => p.SetEyeDirection(EyeStraightAhead, true, false)),
        new(static p => p.isGlobalPropMode, static p => p.ResetProp(held: false)),
        new(static p => p.isHandPropMode, static p => p.ResetProp(held: true)),
        new(static p => p.isCameraMode, static p => p.ResetCameraCycle()),
        new(static p => p.isLightMode, static p => p.ResetLight()),
        new(static p => p.isModelMover, static p => p.ResetWholeFigure()),
        new(static p => p.isFolderMover, static p => p.ResetWholeFolder()),
        new(static p => p.isVehicleMover, static p => p.ResetWholeObject(p.targetVehicle?.Node, p.modeTypeVehicleControl,
            static (m, pos, rot) => m.endMoveVehicle(pos, rot), static (m, scale) => m.endScaleVehicle(scale))),
        new(static p => p.isVehicleJoint, static p => p.ResetVehicleJoint()),
        new(static p => p.isHorseMover, static p => p.ResetWholeObject(p.targetHorse?.Node, p.modeTypeHorseControl,
            static (m, pos, rot) => m.endMoveHorse(pos, rot), static (m, scale) => m.endScaleHorse(scale))),
        new(static p => p.isDragonMover, static p => p.ResetWholeObject(p.targetDragon?.Node, p.modeTypeDragonControl,
            static (m, pos, rot) => m.endMoveDragon(pos, rot), static (m, scale) => m.endScaleDragon(scale))),
        new(static p => p.isDinoMover, static p => p.ResetWholeObject(p.targetDino?.Node, p.modeTypeDinoControl,
            static (m, pos, rot) => m.endMoveDino(pos, rot), static (m, scale) => m.endScaleDino(scale))),
        new(static p => p.isHorseJoint || p.isDragonJoint || p.isDinoJoint, static p => p.ResetCreatureJoint()),
        new(static _ => true, static p => p.ResetFigureJoint()),
    };

    public void OnClickResetJoint()
    {
        foreach (var row in ResetRows)
        {
            if (!row.Applies(this)) continue;
            row.Reset(this);
            return;
        }
    }

    public void OnClickResetCameraLeft() => Manager?.resetOrbitCamera(1);

    public void OnClickResetCameraRight() => Manager?.resetOrbitCamera(2);

    public void OnClickResetCameraFoward() => Manager?.resetOrbitCamera(0);

    // ---- rows ------------------------------------------------------------------------------------------

    /// <summary>The quantity of the prop's mode goes back: a free prop to the origin, unit scale or no turn; a held prop to its place in the hand.</summary>
    private void ResetProp(bool held)
    {
        if (targetJoint is null || !targetJoint) return;
        var node = targetJoint;
        var defaults = held ? targetProp : null;
        switch (modeTypePropControl)
        {
            case 0: node.LocalPosition = defaults?.defaultPosition ?? Vector3.Zero; break;
            case 1: node.LocalScale = defaults?.defaultScale ?? Vector3.One; break;
            default:
                if (defaults is null) node.LocalRotation = Quaternion.Identity;
                else node.LocalEulerAngles = defaults.defaultRotation;
                break;
        }
        if (held) AddWorkHistory_HandProp();
        else AddWorkHistory_Prop();
    }

    /// <summary>Frames the camera with the next of the three framings.</summary>
    private void ResetCameraCycle()
    {
        Manager?.resetOrbitCamera(resetCameraType);
        resetCameraType = (resetCameraType + 1) % 3;
    }

    private void ResetLight()
    {
        var m = tavixMainManager.instance;
        if (lightType != 0)
        {
            if (backLight is null || !backLight) return;
            SetIntensity(backLight, DefaultLightIntensity);
            backLight.LocalEulerAngles = defaultLightBack;
            m?.AddWork_ChangeLight(lightType, prevBackLight, defaultLightBack);
            prevBackLight = backLight.LocalEulerAngles;
        }
        else
        {
            if (dirLight is null || !dirLight) return;
            SetIntensity(dirLight, DefaultLightIntensity);
            dirLight.LocalEulerAngles = defaultLight;
            m?.AddWork_ChangeLight(lightType, prevDirectLight, defaultLight);
            prevDirectLight = dirLight.LocalEulerAngles;
        }
    }

    private static void SetIntensity(Node light, float value)
    {
        if (light.GetComponent<Light>() is { } l) l.Intensity = value;
    }

    /// <summary>
    /// Only the quantity of a whole creature's or vehicle's mode goes back (position, scale or
    /// turn); a move or turn records both placement baselines, a scale the scale, and the
    /// baselines are taken again from the object.
    /// </summary>
    private void ResetWholeObject(Node? node, int mode, Action<tavixMainManager, Vector3, Vector3> endMove, Action<tavixMainManager, Vector3> endScale)
    {
        if (node is null || !node || tavixMainManager.instance is not { } m) return;
        switch (mode)
        {
            case MoverModeMove: node.LocalPosition = Vector3.Zero; endMove(m, prevPositionValue, prevRotationValue); break;
            case MoverModeScale: node.LocalScale = Vector3.One; endScale(m, prevScaleValue); break;
            default: node.LocalEulerAngles = Vector3.Zero; endMove(m, prevPositionValue, prevRotationValue); break;
        }
        TakePlacementBaselines(node);
    }

    /// <summary>
    /// A creature joint back to its start pose with the jaw, recorded as a turn. A stirrup in its
    /// move mode goes back to its place and in its scale mode to scale one, each with its own
    /// record; in its turn mode it turns back like any horse joint.
    /// </summary>
    private void ResetCreatureJoint()
    {
        if (targetJoint is null || !targetJoint || tavixMainManager.instance is not { } m) return;
        var joint = targetJoint;
        TavixCreatureController? owner = isHorseJoint ? curSelectedHorse : isDragonJoint ? curSelectedDragon : curSelectedDino;
        if (owner == null) return;
        int id = m.CreatureIdOf(owner);

        if (isHorseJoint && isHorseStirrupMode && owner is tavixHorseController horse && modeTypeHorseStirrup is StirrupModeMove or StirrupModeScale)
        {
            if (modeTypeHorseStirrup == StirrupModeMove)
            {
                targetJointPrevPos = joint.LocalPosition;
                horse.ResetStirrupPosition(joint);
                m.AddWork_MoveJointPosHorse(id, targetJointPrevPos, joint);
                targetJointPrevPos = joint.LocalPosition;
            }
            else
            {
                targetJointPrevScale = joint.LocalScale;
                horse.ResetJointScale(joint);
                m.AddWork_RotateAndScaleJointHorse(id, targetJointPrevValue, targetJointPrevScale, joint);
                targetJointPrevScale = joint.LocalScale;
            }
            _RefreshOldValueJoint();
            return;
        }

        targetJointPrevValue = joint.LocalRotation;
        targetJointPrevScale = joint.LocalScale;
        owner.ResetJoint(joint);
        var jaw = LiveSubJoint;
        if (jaw is not null)
        {
            targetSubJointPrevValue = jaw.LocalRotation;
            owner.ResetJoint(jaw);
        }
        if (isHorseJoint) m.AddWork_RotateJointHorse(id, targetJointPrevValue, targetSubJointPrevValue, joint, jaw);
        else if (isDragonJoint) m.AddWork_RotateJointDragon(id, targetJointPrevValue, targetSubJointPrevValue, joint, jaw);
        else m.AddWork_RotateJointDino(id, targetJointPrevValue, targetSubJointPrevValue, joint, jaw);
        TakeRotationBaselines();
        if (isHorseStirrupMode) _RefreshOldValueJoint();
        owner.RefreshHighlightMesh();
    }

    /// <summary>Only the quantity of the figure's mode goes back; the record carries all three baselines.</summary>
    private void ResetWholeFigure()
    {
        if (targetModel is not { } model || model == null) return;
        var node = model.Node;
        switch (modeTypeModelControl)
        {
            case 0: node.LocalPosition = Vector3.Zero; break;
            case 1: node.LocalScale = Vector3.One; break;
            default: node.LocalEulerAngles = Vector3.Zero; break;
        }
        tavixMainManager.instance?.endMoveModel(prevPositionValue, prevRotationValue, prevScaleValue);
        switch (modeTypeModelControl)
        {
            case 0: prevPositionValue = node.LocalPosition; break;
            case 1: prevScaleValue = Vector3.One; break;
            default: prevRotationValue = node.LocalEulerAngles; break;
        }
    }

    /// <summary>The joint (and its sub joint) unturned at scale one, unlocked, and recorded; a hand also takes hand pose 0.</summary>
    private void ResetFigureJoint()
    {
        if (targetJoint is null || !targetJoint) return;
        var joint = targetJoint;
        targetJointPrevValue = joint.LocalRotation;
        targetJointPrevScale = joint.LocalScale;
        joint.LocalEulerAngles = Vector3.Zero;
        joint.LocalScale = Vector3.One;
        var sub = LiveSubJoint;
        if (sub is not null)
        {
            targetSubJointPrevValue = sub.LocalRotation;
            sub.LocalEulerAngles = Vector3.Zero;
        }

        var m = tavixMainManager.instance;
        var figure = m?.GetModelController(curSelectedModelID);
        figure?.SetJointLock(curSelectedJointArry, false);
        isLockJoint = false;
        buttonLockJoint?.GetComponent<TavixFillButton>()?.SetState(false);

        if (m is not null)
        {
            if (isScaleParts) m.AddWork_RotateAndScaleJoint(curSelectedModelID, targetJointPrevValue, targetJointPrevScale, joint, targetSubJointPrevValue, sub);
            else m.AddWork_RotateJoint(curSelectedModelID, targetJointPrevValue, targetSubJointPrevValue, joint, sub);
            if (m.curSelectedHandSide != -1) m.SetHandPoseInstant(m.curSelectedHandSide, 0);
        }

        targetJointPrevValue = joint.LocalRotation;
        targetJointPrevScale = joint.LocalScale;
        if (sub is not null) targetSubJointPrevValue = sub.LocalRotation;
    }
}
