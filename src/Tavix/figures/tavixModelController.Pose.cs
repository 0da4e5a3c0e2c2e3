using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Operations that change a figure's pose as a whole or lock parts of it. Joints are addressed
// by their numbers in the lists the rig walk builds; the callers record the history themselves.
public sealed partial class tavixModelController
{
    public int curLeftHandPose;
    public int curRightHandPose;
    public bool bEdited_LeftHand;
    public bool bEdited_RightHand;

    /// <summary>The hips' local position at creation; the animation fold puts them back there.</summary>
    public Vector3 realHipPosition;

    /// <summary>The hip bone's local position at creation (the clips shift the hips through it).</summary>
    [NonSerialized] public Vector3 realHipBonePosition;

    /// <summary>The visor's hinge on figures that have one; set in the template.</summary>
    public Node? ExtendJoint;

    public const string LeftHandJointName = "Rot_LeftHand";
    public const string RightHandJointName = "Rot_RightHand";

    /// <summary>The number of finger segments of one hand.</summary>
    public const int FingersPerHand = 15;

    // ---- default pose ------------------------------------------------------------------------------

    public void SetDefaultPose()
    {
        foreach (var joint in myJointsList) joint.LocalRotation = Quaternion.Identity;
        foreach (var joint in mySubJointList) joint.LocalRotation = Quaternion.Identity;

        curLeftHandPose = 0;
        curRightHandPose = 0;
        SetHandPresetLeft(0);
        SetHandPresetRight(0);

        SetEquipProp(0, 0, 0);
        SetEquipProp(1, 0, 0);

        // The hair accessory and the shoes belong to the figure's outfit and survive a reset.
        SetHairProp(0);
        SetGlassesProp(0);

        Node.Position = Vector3.Zero;
        Node.LocalEulerAngles = Vector3.Zero;

        foreach (var part in new[] { HeadScaleJoint, HandScaleJoint(0), HandScaleJoint(1) })
            if (part) part!.LocalScale = Vector3.One;
        SetFootScale(0, 1f);
        SetFootScale(1, 1f);

        RefreshHighlightMesh();
    }

    // ---- whole-body mirror ---------------------------------------------------------------------------

    /// <summary>A rotation seen in the mirror of the figure's side-to-side plane.</summary>
    public static Quaternion MirrorRotation(Quaternion q) => new(-q.X, q.Y, q.Z, -q.W);

    public void SetMirrorPose()
    {
        SetMirrorHands();

        foreach (var joint in myJointsList)
        {
            string name = joint.Name;
            if (name.Contains("Right", StringComparison.Ordinal))
            {
                var partner = GetJointAtName(name.Replace("Right", "Left", StringComparison.Ordinal));
                if (partner is null) continue;
                Quaternion r = joint.LocalRotation, l = partner.LocalRotation;
                Vector3 rs = joint.LocalScale, ls = partner.LocalScale;
                joint.LocalRotation = MirrorRotation(l);
                joint.LocalScale = ls;
                partner.LocalRotation = MirrorRotation(r);
                partner.LocalScale = rs;

                var twist = TwistJointOf(joint);
                var partnerTwist = TwistJointOf(partner);
                if (twist is not null && partnerTwist is not null)
                {
                    Vector3 a = twist.LocalEulerAngles, b = partnerTwist.LocalEulerAngles;
                    twist.LocalEulerAngles = new Vector3(b.X, -b.Y, b.Z);
                    partnerTwist.LocalEulerAngles = new Vector3(a.X, -a.Y, a.Z);
                }
            }
            else if (!name.Contains("Left", StringComparison.Ordinal))
            {
                joint.LocalRotation = MirrorRotation(joint.LocalRotation);
            }
        }
    }

    /// <summary>A point seen in the mirror of the figure's side-to-side plane.</summary>
    public static Vector3 MirrorPosition(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// Swaps the two hands' poses and props; each prop lands where the mirror puts it. The two
    /// hands' sockets are built with the same axes, one side's copy of the other's, so a prop's
    /// place under its socket is mirrored along with its turn.
    /// </summary>
    public void SetMirrorHands()
    {
        int leftPose = curLeftHandPose, rightPose = curRightHandPose;
        var left = ReadHandProp(myLeftHandController);
        var right = ReadHandProp(myRightHandController);

        SetHandPresetLeft(rightPose);
        SetHandPresetRight(leftPose);

        PutHandProp(0, right);
        PutHandProp(1, left);
    }

    private readonly record struct HandPropState(int Category, int Index, Vector3 Position, Vector3 Scale, Quaternion Rotation);

    private static HandPropState ReadHandProp(TavixModelHandController? hand) =>
        hand
            ? new HandPropState(hand!.curCategory, hand.curPropIndex, hand.getPropPos(), hand.getPropScale(), hand.getPropRot_Quaternion())
            : new HandPropState(0, 0, Vector3.Zero, Vector3.One, Quaternion.Identity);

    private void PutHandProp(int side, HandPropState prop)
    {
        var hand = side != 0 ? myRightHandController : myLeftHandController;
        if (!hand) return;
        hand!.setChangeHandProp(uniqueID, prop.Category, prop.Index, Node);
        hand.setTransform(MirrorPosition(prop.Position), prop.Scale, MirrorRotation(prop.Rotation));
    }

    // ---- joint locks -----------------------------------------------------------------------------------

    public void SetJointLock(int _jointIndex, bool _toggle)
    {
        if (_jointIndex < 0 || _jointIndex >= myJointLockInfo.Count) return;
        myJointLockInfo[_jointIndex] = _toggle;
        // A twist joint turns with its main joint, so it is locked with it.
        if (_jointIndex < myJointsList.Count)
        {
            int twist = GetSubJointIndex(myJointsList[_jointIndex].Name);
            if (twist >= 0) SetSubJointLock(twist, _toggle);
        }
    }

    public bool SetJointLock(Node? _targetJoint, bool _toggle)
    {
        int index = _targetJoint is null ? -1 : myJointsList.IndexOf(_targetJoint);
        if (index < 0) return false;
        SetJointLock(index, _toggle);
        return true;
    }

    public void SetSubJointLock(int _arry, bool _toggle)
    {
        if (_arry < 0 || _arry >= mySubJointLockInfo.Count) return;
        mySubJointLockInfo[_arry] = _toggle;
    }

    public bool isJointLock(int _jointIndex) =>
        _jointIndex >= 0 && _jointIndex < myJointLockInfo.Count && myJointLockInfo[_jointIndex];

    public bool isJointLock(Node? _obj) => _obj is not null && isJointLock(myJointsList.IndexOf(_obj));

    private bool isSubJointLock(int index) =>
        index >= 0 && index < mySubJointLockInfo.Count && mySubJointLockInfo[index];

    public bool isLockLeftHand() => isJointLock(arryLeftHand);

    public bool isLockRightHand() => isJointLock(arryRightHand);

    public void ResetAllJointLock()
    {
        for (int i = 0; i < myJointLockInfo.Count; i++) myJointLockInfo[i] = false;
        for (int i = 0; i < mySubJointLockInfo.Count; i++) mySubJointLockInfo[i] = false;
    }

    /// <summary>Puts the locked parts back from the snapshot taken before an animation preview.</summary>
    public void RestoreLockedJoint(tavixModelSaveData srcModelData)
    {
        ArgumentNullException.ThrowIfNull(srcModelData);
        for (int i = 0; i < Math.Min(myJointsList.Count, srcModelData.myJointList.Count); i++)
            if (isJointLock(i)) myJointsList[i].LocalEulerAngles = srcModelData.myJointList[i];
        for (int k = 0; k < Math.Min(mySubJointList.Count, srcModelData.mySubJoints.Count); k++)
            if (isSubJointLock(k)) mySubJointList[k].LocalEulerAngles = srcModelData.mySubJoints[k];

        if (isLockLeftHand())
        {
            SetHandPresetLeft(srcModelData.leftHandIndex);
            if (srcModelData.EditedLeftFingerList.Count > 0) SetCustomFinger(0, srcModelData.EditedLeftFingerList, false);
        }
        if (isLockRightHand())
        {
            SetHandPresetRight(srcModelData.rightHandIndex);
            if (srcModelData.EditedRightFingerList.Count > 0) SetCustomFinger(1, srcModelData.EditedRightFingerList, false);
        }
    }

    // ---- body and shoulder presets -------------------------------------------------------------------------

    /// <summary>Applies a body pose preset; locked joints and locked hands keep what they have.</summary>
    public void CopyModelPreset(RenewalTavixPresetController srcData, bool _bAcceptHeadProp, bool _isAttachedProps)
    {
        ArgumentNullException.ThrowIfNull(srcData);
        _ = _bAcceptHeadProp; // presets never carry head props

        // A preset made on a smaller rig poses only the joints it knows.
        for (int i = 0; i < Math.Min(myJointsList.Count, srcData.myJointList.Count); i++)
            if (!isJointLock(i)) myJointsList[i].LocalEulerAngles = srcData.myJointList[i];
        for (int k = 0; k < Math.Min(mySubJointList.Count, srcData.mySubJoints.Count); k++)
            if (!isSubJointLock(k)) mySubJointList[k].LocalEulerAngles = srcData.mySubJoints[k];

        var here = Node.Position;
        Node.Position = new Vector3(here.X, srcData.myPosition.Y, here.Z);
        Node.EulerAngles = srcData.myRotation;

        bool leftLocked = isLockLeftHand(), rightLocked = isLockRightHand();
        if (!leftLocked) SetHandPresetLeft(srcData.leftHandIndex);
        if (!rightLocked) SetHandPresetRight(srcData.rightHandIndex);

        if (_isAttachedProps)
        {
            if (!leftLocked)
                SetEquipProp(0, srcData.EquipLeftHandPropCategory, srcData.EquipLeftHandPropIndex,
                    srcData.LeftHandProp_LocalPos, srcData.LeftHandProp_LocalScale, srcData.LeftHandProp_LocalRot);
            if (!rightLocked)
                SetEquipProp(1, srcData.EquipRightHandPropCategory, srcData.EquipRightHandPropIndex,
                    srcData.RightHandProp_LocalPos, srcData.RightHandProp_LocalScale, srcData.RightHandProp_LocalRot);
        }

        // A locked hand keeps its edited fingers, so it keeps the flag that says they are edited;
        // clearing it would let the next snapshot drop fingers the hand still shows.
        if (!leftLocked) bEdited_LeftHand = false;
        if (!rightLocked) bEdited_RightHand = false;
        if (!leftLocked && srcData.myLeftFingerList.Count > 0) SetCustomFinger(0, srcData.myLeftFingerList, false);
        if (!rightLocked && srcData.myRightFingerList.Count > 0) SetCustomFinger(1, srcData.myRightFingerList, false);

        ReloadSkirt();
        RefreshHighlightMesh();
    }

    /// <summary>Applies a preset's shoulder and upper arm to one side (0 left), locks or not.</summary>
    public void CopyModelShoulderPreset(RenewalTavixPresetController srcData, int _side)
    {
        ArgumentNullException.ThrowIfNull(srcData);
        string side = _side == 0 ? "Left" : "Right";
        CopyPresetJoint(srcData, "Rot_" + side + "Shoulder");
        CopyPresetJoint(srcData, "Rot_" + side + "Arm");

        string twistName = "Rot_" + side + "ArmTwist";
        int twist = mySubJointList.FindIndex(j => j.Name == twistName);
        if (twist >= 0 && twist < srcData.mySubJoints.Count)
            mySubJointList[twist].LocalEulerAngles = srcData.mySubJoints[twist];

        ReloadSkirt();
        RefreshHighlightMesh();
    }

    private void CopyPresetJoint(RenewalTavixPresetController srcData, string name)
    {
        int index = myJointsList.FindIndex(j => j.Name == name);
        if (index >= 0 && index < srcData.myJointList.Count)
            myJointsList[index].LocalEulerAngles = srcData.myJointList[index];
    }

    // ---- hand poses and finger angles ----------------------------------------------------------------------

    public void SetHandPresetLeft(int index)
    {
        if (HandPoseTemplate(index) is { } preset)
        {
            for (int k = 0; k < FingersPerHand && k < myFingerList.Count; k++)
            {
                if (k < preset.myLeftFingerJoints_Pos.Count) myFingerList[k].LocalPosition = preset.myLeftFingerJoints_Pos[k];
                if (k < preset.myLeftFingerJoints_Rot.Count) myFingerList[k].LocalEulerAngles = preset.myLeftFingerJoints_Rot[k];
            }
        }
        curLeftHandPose = index;
    }

    /// <summary>Poses the right hand from the left-hand data of the preset, mirrored.</summary>
    public void SetHandPresetRight(int index)
    {
        if (HandPoseTemplate(index) is { } preset)
        {
            for (int k = 0; k < FingersPerHand && FingersPerHand + k < myFingerList.Count; k++)
            {
                var segment = myFingerList[FingersPerHand + k];
                if (k < preset.myLeftFingerJoints_Pos.Count)
                {
                    var p = preset.myLeftFingerJoints_Pos[k];
                    segment.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
                }
                if (k < preset.myLeftFingerJoints_Rot.Count)
                    segment.LocalRotation = MirrorHandRotation(Rotations.Euler(preset.myLeftFingerJoints_Rot[k]));
            }
        }
        curRightHandPose = index;
    }

    /// <summary>A left-hand finger turn as the right hand makes it.</summary>
    public static Quaternion MirrorHandRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private tavixFingerPresetController? HandPoseTemplate(int index) =>
        tavixMainManager.instance is { } manager ? manager.GetHandPosePreset(modelID, index) : null;

    /// <summary>Sets one hand's 15 segments (side nonzero: the right hand) and marks it edited.</summary>
    public void SetCustomFinger(int _side, List<Vector3> _fingerList, bool _isTotalList)
    {
        ArgumentNullException.ThrowIfNull(_fingerList);
        SetEditHand(_side, true);
        int first = _side != 0 ? FingersPerHand : 0;
        int source = _side != 0 && _isTotalList ? FingersPerHand : 0;
        for (int k = 0; k < FingersPerHand; k++)
        {
            if (first + k >= myFingerList.Count || source + k >= _fingerList.Count) break;
            myFingerList[first + k].LocalEulerAngles = _fingerList[source + k];
        }
    }

    /// <summary>Sets one hand's segments from another figure's finger list, segment by segment.</summary>
    public void SetCustomFinger(int _side, List<Node> _fingerObjectList)
    {
        ArgumentNullException.ThrowIfNull(_fingerObjectList);
        SetEditHand(_side, true);
        int first = _side != 0 ? FingersPerHand : 0;
        for (int s = first; s < first + FingersPerHand && s < myFingerList.Count && s < _fingerObjectList.Count; s++)
            myFingerList[s].LocalEulerAngles = _fingerObjectList[s].LocalEulerAngles;
    }

    public void SetEditHand(int _side, bool _bEdited)
    {
        if (_side != 0) bEdited_RightHand = _bEdited;
        else bEdited_LeftHand = _bEdited;
    }

    // ---- hand props ------------------------------------------------------------------------------------

    public void SetEquipProp(int _handSide, int _category, int _index)
    {
        var hand = _handSide != 0 ? myRightHandController : myLeftHandController;
        if (hand) hand!.setChangeHandProp(uniqueID, _category, _index, Node);
    }

    public void SetEquipProp(int _handSide, int _category, int _index, Vector3 _localPos, Vector3 _localScale, Vector3 _localRot)
    {
        var hand = _handSide != 0 ? myRightHandController : myLeftHandController;
        if (!hand) return;
        hand!.setChangeHandProp(uniqueID, _category, _index, Node);
        hand.setTransform(_localPos, _localScale, _localRot);
    }

    // ---- animation preview -----------------------------------------------------------------------------

    public void SetStartAnim() => RigBase.AnimationPlayer(Node).Enabled = true;

    /// <summary>The figure's animation player (made on first use for a figure built without one).</summary>
    public Animator GetAnimator() => RigBase.AnimationPlayer(Node);

    /// <summary>
    /// The animator turns the bones, not the control joints: fold each bone's turn into its
    /// joint and put the bone back at rest, so the pose survives switching the animator off.
    /// </summary>
    public void CalculateAnim()
    {
        int count = Math.Min(myJointsList.Count, Math.Min(myChildJointList.Count, myChildJointBackupList.Count));
        for (int i = 0; i < count; i++)
        {
            var joint = myJointsList[i];
            var bone = myChildJointList[i];
            var rest = Rotations.Euler(myChildJointBackupList[i]);
            joint.LocalRotation = joint.LocalRotation * bone.LocalRotation * Quaternion.Inverse(rest);
            bone.LocalRotation = rest;
        }
        if (RootHip) RootHip!.LocalPosition = realHipPosition;
        // The clips move the hip bone rather than the joint, so one clip serves every body
        // height; the hips go back to their creation place all the same.
        if (myChildJointList.Count > 0 && myChildJointList[0]) myChildJointList[0].LocalPosition = realHipBonePosition;
    }

    // ---- visor ------------------------------------------------------------------------------------------

    public void SetExtendJoint(bool _bToggle)
    {
        if (!ExtendJoint) return;
        ExtendJoint!.LocalEulerAngles = _bToggle ? Vector3.Zero : new Vector3(72f, 0f, 0f);
    }

    private Node? TwistJointOf(Node mainJoint)
    {
        int index = GetSubJointIndex(mainJoint.Name);
        return index >= 0 ? mySubJointList[index] : null;
    }
}
