using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The mirror button copies the bound joint's pose onto its partner on the other side of the body,
// and the checks history asks after it re-applied a joint record: when that joint is the one the
// panel shows, the panel's baselines move with it, so the next drag records from the restored pose.
public sealed partial class TavixJointSliderController
{
    /// <summary>
    /// Gives the bound joint's partner the mirrored pose with one history record; the bound joint
    /// itself does not change, so the panel's own baselines stay valid. A whole figure is mirrored whole.
    /// </summary>
    public void OnClickMirrorJoint()
    {
        if (tavixMainManager.instance is not { } manager) return;
        if (isModelMover)
        {
            manager.SetMirrorModel(curSelectedModelID, true);
            return;
        }
        // Groups, whole creatures, vehicles, props, the lights and the camera have no partner here.
        if (isHorseJoint || isDragonJoint || isDinoJoint)
        {
            MirrorCreatureJoint(manager);
            return;
        }
        if (!IsFigureJointBound()) return;
        if (targetJoint is null || !targetJoint || targetMirrorJoint is null || !targetMirrorJoint) return;
        if (manager.GetModelController(curSelectedModelID) is not { } model) return;
        if (model.isJointLock(targetMirrorJoint)) return;

        var partner = targetMirrorJoint;
        Quaternion prevRot = partner.LocalRotation;
        Vector3 prevScale = partner.LocalScale;
        partner.LocalRotation = tavixModelController.MirrorRotation(targetJoint.LocalRotation);

        Quaternion prevSub = Quaternion.Identity;
        Node? partnerSub = null;
        if (LiveSubJoint is { } sub && targetMirrorSubJoint is not null && targetMirrorSubJoint)
        {
            partnerSub = targetMirrorSubJoint;
            prevSub = partnerSub.LocalRotation;
            Vector3 e = sub.LocalEulerAngles;
            partnerSub.LocalEulerAngles = new Vector3(e.X, -e.Y, e.Z);
        }

        if (isScaleParts)
        {
            partner.LocalScale = targetJoint.LocalScale;
            // The partner's twist joint is part of the record, as it is for a hand drag.
            manager.AddWork_RotateAndScaleJoint(curSelectedModelID, prevRot, prevScale, partner, prevSub, partnerSub);
        }
        else
        {
            manager.AddWork_RotateJoint(curSelectedModelID, prevRot, prevSub, partner, partnerSub);
        }

        if (manager.curSelectedHandSide is 0 or 1) manager.SetHandPoseMirror(manager.curSelectedHandSide);
    }

    /// <summary>
    /// A creature joint's pose goes onto its partner, mirrored across the body. Every creature
    /// faces +Z with its right side towards +X and its joints rest unturned, so the mirror plane
    /// is the joints' own YZ plane, as for a figure: a forward swing stays a forward swing and a
    /// sideways swing turns the other way. The partner takes the joint's scale and, for a stirrup,
    /// its place with the sideways axis turned over, so it hangs on its own side. One record of
    /// the partner's change.
    /// </summary>
    private void MirrorCreatureJoint(tavixMainManager manager)
    {
        if (targetJoint is null || !targetJoint || targetMirrorJoint is null || !targetMirrorJoint) return;
        var joint = targetJoint;
        var partner = targetMirrorJoint;
        Vector3 prevEuler = partner.LocalEulerAngles, prevScale = partner.LocalScale, prevPos = partner.LocalPosition;
        partner.LocalRotation = tavixModelController.MirrorRotation(joint.LocalRotation);
        partner.LocalScale = joint.LocalScale;
        if (isHorseJoint && curSelectedHorse is { } horse && horse != null)
        {
            if (isHorseStirrupMode) partner.LocalPosition = tavixModelController.MirrorPosition(joint.LocalPosition);
            manager.AddWork_HorseJointMirror(horse.uniqueID, prevEuler, prevScale, prevPos, isHorseStirrupMode, partner);
        }
        else if (isDragonJoint && curSelectedDragon is { } dragon && dragon != null)
            manager.AddWork_DragonJointMirror(dragon.uniqueID, prevEuler, prevScale, prevPos, partner);
        else if (isDinoJoint && curSelectedDino is { } dino && dino != null)
            manager.AddWork_DinoJointMirror(dino.uniqueID, prevEuler, prevScale, prevPos, partner);
    }

    /// <summary>
    /// A figure joint is bound: the figure-joint binding set <see cref="isModelJoint"/>, and no later
    /// binding of another kind has taken the panel over (those leave <see cref="isModelJoint"/> alone).
    /// </summary>
    private bool IsFigureJointBound() =>
        isModelJoint
        && !(isHorseJoint || isDragonJoint || isDinoJoint || isVehicleJoint)
        && !(isModelMover || isFolderMover || isHorseMover || isDragonMover || isDinoMover || isVehicleMover)
        && !(isGlobalPropMode || isHandPropMode || isLightMode || isCameraMode);

    // ---- what history asks after it re-applied a joint record ------------------------------------

    /// <summary>
    /// True when the panel edits joint <paramref name="mainJoint"/> of figure <paramref name="_uniqueID"/>
    /// (and drives neither a light nor the camera). The sub joint is not consulted: the main joint names the binding.
    /// </summary>
    public bool CheckSelectedJoint(int _uniqueID, Node mainJoint, Node? subJoint) =>
        !isLightMode && !isCameraMode
        && targetJoint is not null && ReferenceEquals(targetJoint, mainJoint)
        && curSelectedModelID == _uniqueID;

    /// <summary>The joint's and the sub joint's rotations become the baselines; the sub value only when the panel has a sub joint.</summary>
    public void RefreshPrevValue(Quaternion _mainValue, Quaternion _subValue)
    {
        targetJointPrevValue = _mainValue;
        if (LiveSubJoint is not null) targetSubJointPrevValue = _subValue;
    }

    /// <summary>The slide baseline of a sliding joint takes <paramref name="_posValue"/>.</summary>
    public void RefreshPrevPos(Vector3 _posValue) => targetJointPrevPos = _posValue;
}
