using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The root of one built-in group preset: what its figures, props and vehicles are and where
/// they stand relative to the root. The root's own local Euler angles and local scale become the
/// new group's rotation and scale when the preset is built.
/// </summary>
public sealed class TavixGroupPresetController : Component
{
    public PresetGroupPose_Human[] HumanModels = Array.Empty<PresetGroupPose_Human>();
    public PresetGroupPose_Props[] Props = Array.Empty<PresetGroupPose_Props>();
    public PresetGroupPose_Vehicle[] Vehicles = Array.Empty<PresetGroupPose_Vehicle>();
}

/// <summary>One figure of a group preset: its type, pose by joint number, looks and place in the group.</summary>
public sealed class PresetGroupPose_Human
{
    public bool isWorkDone = true;
    public int modelType;
    public int leftHandIndex, rightHandIndex;
    public Vector3 myPosition, myRotation;
    public Vector3 myScale = Vector3.One;
    public List<Vector3> myJointList = new();
    public List<Vector3> mySubJoints = new();
    public int EquipLeftHandPropIndex, EquipRightHandPropIndex;
    public int EquipLeftHandPropCategory, EquipRightHandPropCategory;
    public Vector3 LeftHandProp_LocalPos, LeftHandProp_LocalRot;
    public Vector3 LeftHandProp_LocalScale = Vector3.One;
    public Vector3 RightHandProp_LocalPos, RightHandProp_LocalRot;
    public Vector3 RightHandProp_LocalScale = Vector3.One;
    public List<Vector3> myLeftFingerList = new();
    public List<Vector3> myRightFingerList = new();
    public int SkinColorIndex;
    public int CostumeColorIndex = -1;
    public int HeadPropTypeIndex, HeadPropColorIndex;
    public int HairStyleTypeIndex, HairStyleColorIndex;
    public int GlassesTypeIndex, GlassedColorIndex;
    public int LeftEyeColorIndex, RightEyeColorIndex;
    public int LeftEyeDirection = 4, RightEyeDirection = 4;
    public int ShoeColorIndex, ShoeTypeIndex;
    public int LeftHandPropColorIndex, RightHandPropColorIndex;
    public Vector3 HeadScale = Vector3.One, LeftHandScale = Vector3.One, RightHandScale = Vector3.One;
    public float LeftFootScale = 1f, RightFoolScale = 1f;
}

/// <summary>One free prop of a group preset; a <see cref="propID"/> of -1 stands for none.</summary>
public sealed class PresetGroupPose_Props
{
    public bool isWorkDone = true;
    public Vector3 myScale = Vector3.One;
    public Vector3 myRotate;
    public Vector3 myPosition;
    public int MaterialIndex;
    public int propID = -1;
    public int propCategory;
}

/// <summary>One vehicle of a group preset: its type, joint turns and slides (none keeps the rest pose) and place in the group.</summary>
public sealed class PresetGroupPose_Vehicle
{
    public bool isWorkDone = true;
    public int srcModelID;
    public List<Vector3> listJointRot = new();
    public List<Vector3> listJointPos = new();
    public Vector3 Position;
    public Vector3 scale = Vector3.One;
    public Vector3 rootRotation;
    public int materialIndex_Main;
    public int vehicleType;
}
