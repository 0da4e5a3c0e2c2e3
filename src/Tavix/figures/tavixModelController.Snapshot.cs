/*
 * Captures a figure's state into a tavixModelSaveData record, and writes such a record or another
 * live figure's state back onto a figure. FillModelData and FillPresetData share
 * FillPoseAndIdentity for the joint turns and ids, then differ in where they take hand props and
 * part scales from. Both CopyModelInfo overloads turn the joints first, set the hand presets
 * before any edited fingers, and end with RefreshHighlightMesh. Joints are paired by list index,
 * not by name, so a copy relies on both sides having built their joint lists in the same order.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Snapshots of a figure: taking one, capturing a pose preset figure, and applying a snapshot
// or another live figure's state. Records of the same figure type share the joint layout; a
// record that holds fewer (or more) joints than this figure poses only the joints both know.
public sealed partial class tavixModelController
{
    public void FillModelData(out tavixModelSaveData data)
    {
        data = new tavixModelSaveData();
        FillPoseAndIdentity(data);

        // The face accessory slot is the one SetGlassesProp fills when the record is applied; its
        // material is stored further down as Glasses_Material.
        data.hairType = EquipHairType;
        data.faceAcceType = EquipAcceType;
        data.hairAcceType = EquipHairAcceType;
        data.hairAcceMaterial = EquipHairAcceMaterial;

        data.myPosition = Node.Position;
        data.myRotation = Node.EulerAngles;
        data.myScale = Node.LocalScale;

        // The pattern rejects null and the second test uses the controller's own bool conversion.
        // Without a usable hand, the six prop fields keep the values a new record starts with.
        if (myLeftHandController is { } left && left)
            (data.EquipLeftHandPropIndex, data.EquipLeftHandPropCategory, data.LeftHandProp_Material,
                data.LeftHandProp_LocalPos, data.LeftHandProp_LocalRot, data.LeftHandProp_LocalScale) = ReadHand(left);
        if (myRightHandController is { } right && right)
            (data.EquipRightHandPropIndex, data.EquipRightHandPropCategory, data.RightHandProp_Material,
                data.RightHandProp_LocalPos, data.RightHandProp_LocalRot, data.RightHandProp_LocalScale) = ReadHand(right);
        // The joint list stores turns alone, so the scales on the hand and head joints need fields
        // of their own. A rig lacking one of these joints records unit scale.
        data.scaleLeftHand = GetPartScale(HandScaleJoint(0));
        data.scaleRightHand = GetPartScale(HandScaleJoint(1));
        data.scaleHead = GetPartScale(HeadScaleJoint);

        data.materialIndex_Hair = materialIndex_Hair;
        data.Glasses_Material = materialIndex_Glasses;
        data.EquipBody = EquipedDressID;

        // A figure without eye control leaves the eye fields at the new record's values; the apply
        // step makes the same test on the receiving figure.
        if (isAvaliable_EyeControl)
        {
            data.LeftEye_Direction = GetEyeDirection(0);
            data.RightEye_Direction = GetEyeDirection(1);
            data.LeftEye_Material = GetEyeMaterial(0);
            data.RightEye_Material = GetEyeMaterial(1);
        }

        data.shoeIndex = myShoeIndex;
        data.shoeMaterial = myShoeMaterialIndex;
        // One number per foot is enough: GetFootScale reads X and SetFootScale writes it to all
        // three axes, so 1.2 comes back as (1.2, 1.2, 1.2).
        data.scaleLeftFoot = GetFootScale(0);
        data.scaleRightFoot = GetFootScale(1);

        // An unedited hand is described by its pose index alone and its finger list stays empty,
        // so the flag must travel with the list. Left fingers come first in myFingerList, and the
        // right hand's begin at FingersPerHand.
        data.isEditedLeftHand = bEdited_LeftHand;
        data.isEditedRightHand = bEdited_RightHand;
        if (bEdited_LeftHand) AppendFingers(data.EditedLeftFingerList, 0);
        if (bEdited_RightHand) AppendFingers(data.EditedRightFingerList, FingersPerHand);
    }

    /// <summary>The capture of a pose preset figure: its pose, and the hand props recorded at its creation.</summary>
    public void FillPresetData(out tavixModelSaveData data)
    {
        data = new tavixModelSaveData();
        FillPoseAndIdentity(data);

        data.hairType = 0;
        data.faceAcceType = 0;
        data.materialIndex_Hair = 0;
        data.myPosition = Node.Position;
        data.myRotation = Node.EulerAngles;

        // A preset figure's hands hold nothing after creation, so its props are read from the
        // posePreset fields instead of the hand controllers.
        data.EquipLeftHandPropIndex = posePreset_LeftHandPropIndex;
        data.EquipLeftHandPropCategory = posePreset_LeftHandPropCategory;
        data.LeftHandProp_LocalPos = posePreset_LeftHandPosition;
        data.LeftHandProp_LocalRot = posePreset_LeftHandRot;
        data.LeftHandProp_LocalScale = posePreset_LeftHandScale;
        data.EquipRightHandPropIndex = posePreset_RightHandPropIndex;
        data.EquipRightHandPropCategory = posePreset_RightHandPropCategory;
        data.RightHandProp_LocalPos = posePreset_RightHandPosition;
        data.RightHandProp_LocalRot = posePreset_RightHandRot;
        data.RightHandProp_LocalScale = posePreset_RightHandScale;

        // Applying a record writes these scales to the joints unchecked, so real unit values are
        // needed here; a zero would collapse the hand, head or foot.
        data.scaleLeftHand = Vector3.One;
        data.scaleRightHand = Vector3.One;
        data.scaleHead = Vector3.One;
        data.scaleLeftFoot = 1f;
        data.scaleRightFoot = 1f;
        data.shoeIndex = myShoeIndex;
        data.shoeMaterial = myShoeMaterialIndex;
        data.EquipBody = EquipedDressID;
    }

    /// <summary>
    /// The tuple runs position, euler, scale, while SetEquipProp takes position, scale, euler. All
    /// three are Vector3, so a swapped pair would compile without complaint.
    /// </summary>
    private static (int index, int category, int material, Vector3 position, Vector3 euler, Vector3 scale) ReadHand(TavixModelHandController hand) =>
        (hand.curPropIndex, hand.curCategory, hand.curPropMaterialIndex, hand.getPropPos(), hand.getPropRot(), hand.getPropScale());

    /// <summary>
    /// Turns are appended, so the record must be new; a second call on it would double the lists.
    /// No joint names are stored: entry i means joint i of the walk in BuildJointLists, and
    /// changing that order would put saved turns on the wrong joints.
    /// </summary>
    private void FillPoseAndIdentity(tavixModelSaveData data)
    {
        foreach (var joint in myJointsList) data.myJointList.Add(joint.LocalEulerAngles);
        foreach (var joint in mySubJointList) data.mySubJoints.Add(joint.LocalEulerAngles);
        data.materialIndex = materialIndex;
        data.leftHandIndex = curLeftHandPose;
        data.rightHandIndex = curRightHandPose;
        data._uniqueID = uniqueID;
        data._modelType = modelID;
        data._version = tavixModelSaveData.CurrentVersion;
        data.groupParentID = ParentFolderIndex;
    }

    private void AppendFingers(List<Vector3> target, int first)
    {
        // The second bound covers a rig with fewer fingers than expected: the list then comes out
        // shorter, or empty, instead of the index running past the end.
        for (int s = first; s < first + FingersPerHand && s < myFingerList.Count; s++)
            target.Add(myFingerList[s].LocalEulerAngles);
    }

    /// <summary>Applies a snapshot to this figure; the figure stays where it stands unless asked.</summary>
    public void CopyModelInfo(tavixModelSaveData srcModelData, bool _acceptPosition)
    {
        // Checked before the first write, so a null record leaves the figure unchanged.
        ArgumentNullException.ThrowIfNull(srcModelData);
        // The figure takes over the record's id, so applying one record to two figures gives both
        // the same uniqueID.
        uniqueID = srcModelData._uniqueID;

        // Records come from figures of the same type, but a stored one may predate a rig change:
        // pose only the joints both the record and the rig hold.
        for (int i = 0; i < Math.Min(myJointsList.Count, srcModelData.myJointList.Count); i++)
            myJointsList[i].LocalEulerAngles = srcModelData.myJointList[i];
        // The shorter list sets the limit here too: with 6 twist joints and 4 recorded turns,
        // joints 0 to 3 are posed and 4 and 5 keep their present turn.
        for (int k = 0; k < Math.Min(mySubJointList.Count, srcModelData.mySubJoints.Count); k++)
            mySubJointList[k].LocalEulerAngles = srcModelData.mySubJoints[k];

        if (_acceptPosition)
        {
            Node.Position = srcModelData.myPosition;
            Node.EulerAngles = srcModelData.myRotation;
        }

        SetHandPresetLeft(srcModelData.leftHandIndex);
        SetHandPresetRight(srcModelData.rightHandIndex);

        SetHairProp(srcModelData.hairType);
        SetGlassesProp(srcModelData.faceAcceType);
        SetHairAcceProp(srcModelData.hairAcceType);

        SetEquipProp(0, srcModelData.EquipLeftHandPropCategory, srcModelData.EquipLeftHandPropIndex,
            srcModelData.LeftHandProp_LocalPos, srcModelData.LeftHandProp_LocalScale, srcModelData.LeftHandProp_LocalRot);
        SetEquipProp(1, srcModelData.EquipRightHandPropCategory, srcModelData.EquipRightHandPropIndex,
            srcModelData.RightHandProp_LocalPos, srcModelData.RightHandProp_LocalScale, srcModelData.RightHandProp_LocalRot);

        SetPartScale(HandScaleJoint(0), srcModelData.scaleLeftHand);
        SetPartScale(HandScaleJoint(1), srcModelData.scaleRightHand);
        SetPartScale(HeadScaleJoint, srcModelData.scaleHead);

        // Materials follow the prop calls above, so each index lands on the prop named by the
        // record and not on the one held before.
        if (myLeftHandController) myLeftHandController!.setMaterial(srcModelData.LeftHandProp_Material);
        if (myRightHandController) myRightHandController!.setMaterial(srcModelData.RightHandProp_Material);
        ChangeMaterialHair(srcModelData.materialIndex_Hair);
        ChangeMaterialGlasses(srcModelData.Glasses_Material);
        ChangeMaterialHairAcce(srcModelData.hairAcceMaterial);

        SetMaterial(srcModelData.materialIndex);

        if (isAvaliable_EyeControl)
        {
            SetEyeDirection(0, srcModelData.LeftEye_Direction);
            SetEyeDirection(1, srcModelData.RightEye_Direction);
            ChangeMaterialEye(0, srcModelData.LeftEye_Material);
            ChangeMaterialEye(1, srcModelData.RightEye_Material);
        }

        SetFootScale(0, srcModelData.scaleLeftFoot);
        SetFootScale(1, srcModelData.scaleRightFoot);
        SetChangeShoe(srcModelData.shoeIndex);
        SetChangeShoeMaterial(srcModelData.shoeMaterial);

        // Edited fingers go on after the hand presets, so that the recorded turns have the last
        // word over the preset pose. Each list holds one hand's fingers, starting at 0 for either
        // side.
        if (srcModelData.isEditedLeftHand) SetCustomFinger(0, srcModelData.EditedLeftFingerList, false);
        if (srcModelData.isEditedRightHand) SetCustomFinger(1, srcModelData.EditedRightFingerList, false);

        // Comes last because the pick meshes are baked from the finished pose. The bake sets the
        // figure, head, hand and foot scales to one and then restores them, so the scales applied
        // above survive.
        RefreshHighlightMesh();
    }

    /// <summary>
    /// Copies another live figure's state into this one (a figure exchanged for another type, a
    /// dress change). Only the joints and locks both figures have are copied.
    /// </summary>
    public void CopyModelInfo(tavixModelController srcModel, bool _acceptPositionY, bool _bAcceptHeadProp, bool _isAttacedProps)
    {
        // Unlike the record overload, this one does not assign uniqueID, so the figure keeps its
        // own identity while taking over the other's look.
        ArgumentNullException.ThrowIfNull(srcModel);
        curLeftHandPose = srcModel.curLeftHandPose;
        curRightHandPose = srcModel.curRightHandPose;

        // BuildJointLists makes one lock per joint, so locks pair up by the same index as the
        // joints; those beyond the shorter list keep their state.
        for (int i = 0; i < Math.Min(myJointLockInfo.Count, srcModel.myJointLockInfo.Count); i++)
            myJointLockInfo[i] = srcModel.myJointLockInfo[i];
        for (int k = 0; k < Math.Min(mySubJointLockInfo.Count, srcModel.mySubJointLockInfo.Count); k++)
            mySubJointLockInfo[k] = srcModel.mySubJointLockInfo[k];

        // Both figures are live, so the rotation is copied directly, with no Euler angles in
        // between as in a record.
        for (int i = 0; i < Math.Min(myJointsList.Count, srcModel.myJointsList.Count); i++)
            myJointsList[i].LocalRotation = srcModel.myJointsList[i].LocalRotation;
        for (int k = 0; k < Math.Min(mySubJointList.Count, srcModel.mySubJointList.Count); k++)
            mySubJointList[k].LocalRotation = srcModel.mySubJointList[k].LocalRotation;

        // A preset source has had its meshes stripped and carries just a pose, so this figure then
        // keeps its own size, foot scales, hair material index and eyes.
        if (!srcModel.bPresetModel)
        {
            materialIndex_Hair = srcModel.materialIndex_Hair;
            if (myLeftHandController && srcModel.myLeftHandController)
                myLeftHandController!.curPropMaterialIndex = srcModel.myLeftHandController!.curPropMaterialIndex;
            if (myRightHandController && srcModel.myRightHandController)
                myRightHandController!.curPropMaterialIndex = srcModel.myRightHandController!.curPropMaterialIndex;
            if (isAvaliable_EyeControl) CopyEyeIndices(srcModel);
            Node.LocalScale = srcModel.Node.LocalScale;
            SetFootScale(0, srcModel.GetFootScale(0));
            SetFootScale(1, srcModel.GetFootScale(1));
        }

        if (_acceptPositionY)
        {
            // Height alone is taken over: a figure at (2, 0, 5) copying from one at height 1.3
            // ends at (2, 1.3, 5).
            var here = Node.Position;
            Node.Position = new Vector3(here.X, srcModel.Node.Position.Y, here.Z);
        }

        SetHandPresetLeft(srcModel.curLeftHandPose);
        SetHandPresetRight(srcModel.curRightHandPose);
        // The source's whole finger list is passed for either side, both hands in one, unlike the
        // one-hand lists of a record.
        if (srcModel.bEdited_LeftHand) SetCustomFinger(0, srcModel.myFingerList);
        if (srcModel.bEdited_RightHand) SetCustomFinger(1, srcModel.myFingerList);

        if (_bAcceptHeadProp)
        {
            SetHairProp(srcModel.EquipHairType);
            SetGlassesProp(srcModel.EquipAcceType);
            SetHairAcceProp(srcModel.EquipHairAcceType);
        }

        if (_isAttacedProps) CopyHandPropsFrom(srcModel);

        if (srcModel.myLeftHandController)
        {
            // A part the source rig lacks reads as unit scale, so this figure's matching part is
            // set to one, not left alone.
            SetPartScale(HandScaleJoint(0), srcModel.GetPartScale(srcModel.HandScaleJoint(0)));
            SetPartScale(HandScaleJoint(1), srcModel.GetPartScale(srcModel.HandScaleJoint(1)));
            SetPartScale(HeadScaleJoint, srcModel.GetPartScale(srcModel.HeadScaleJoint));
        }

        RefreshHighlightMesh();
    }

    private static void SetPartScale(Node? part, Vector3 scale)
    {
        if (part) part!.LocalScale = scale;
    }

    private void CopyHandPropsFrom(tavixModelController src)
    {
        // A preset source's props exist as recorded fields alone, so they are read from there and
        // the hand controllers are skipped.
        if (src.bPresetModel)
        {
            SetEquipProp(0, src.posePreset_LeftHandPropCategory, src.posePreset_LeftHandPropIndex,
                src.posePreset_LeftHandPosition, src.posePreset_LeftHandScale, src.posePreset_LeftHandRot);
            SetEquipProp(1, src.posePreset_RightHandPropCategory, src.posePreset_RightHandPropIndex,
                src.posePreset_RightHandPosition, src.posePreset_RightHandScale, src.posePreset_RightHandRot);
            return;
        }
        // A side without a usable hand on the source is passed over, and this figure keeps
        // whatever that hand holds.
        if (src.myLeftHandController is { } left && left)
            SetEquipProp(0, left.curCategory, left.curPropIndex, left.getPropPos(), left.getPropScale(), left.getPropRot());
        if (src.myRightHandController is { } right && right)
            SetEquipProp(1, right.curCategory, right.curPropIndex, right.getPropPos(), right.getPropScale(), right.getPropRot());
    }
}
