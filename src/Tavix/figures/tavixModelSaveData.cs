using System.Numerics;

namespace Tavix;

/// <summary>
/// The snapshot of one human figure: id and type, placement, one local Euler triple per main
/// and twist joint, hand poses and hand props, part scales, looks and edited finger angles.
/// Snapshots live in memory only (history, animation preview, copy and paste, groups,
/// preset captures); the saved scenes keep their own keys. Fields keep their declaration
/// order, which is the record's layout.
/// </summary>
public sealed class tavixModelSaveData
{
    /// <summary>What every snapshot made by this program says; a new record says 0.</summary>
    public const int CurrentVersion = 106;

    public int _version;
    public int _uniqueID;
    public int _modelType;
    public int countJoint;
    public int countSubJoint;
    public int groupParentID = -1;
    public int leftHandIndex;
    public int rightHandIndex;
    public Vector3 myPosition;
    public Vector3 myRotation;
    public Vector3 myScale;
    public List<Vector3> myJointList = new();
    public List<Vector3> mySubJoints = new();
    public List<bool> myJointLockList = new();
    public List<bool> mySubJointLockList = new();
    public int hairType;
    public int faceAcceType;
    public int EquipLeftHandPropIndex;
    public int EquipRightHandPropIndex;
    public Vector3 LeftHandProp_LocalPos;
    public Vector3 LeftHandProp_LocalScale;
    public Vector3 LeftHandProp_LocalRot;
    public Vector3 RightHandProp_LocalPos;
    public Vector3 RightHandProp_LocalScale;
    public Vector3 RightHandProp_LocalRot;
    public Vector3 scaleLeftHand = Vector3.One;
    public Vector3 scaleRightHand = Vector3.One;
    public Vector3 scaleHead = Vector3.One;
    public int EquipBody;
    public int materialIndex;
    public int materialIndex_Hair;
    public int EquipLeftHandPropCategory;
    public int EquipRightHandPropCategory;
    public int LeftHandProp_Material;
    public int RightHandProp_Material;
    public int Glasses_Material;
    public int LeftEye_Direction = 4;
    public int RightEye_Direction = 4;
    public int LeftEye_Material;
    public int RightEye_Material;
    public bool TogglePhysicsHair = true;
    public int hairAcceType;
    public int hairAcceMaterial;
    public int shoeIndex;
    public int shoeMaterial;
    public float scaleLeftFoot = 1f;
    public float scaleRightFoot = 1f;
    public bool isEditedLeftHand;
    public bool isEditedRightHand;
    public List<Vector3> EditedLeftFingerList = new();
    public List<Vector3> EditedRightFingerList = new();
    public int material_Costume;
    public bool skirtPhysicsOn;
    public int material_SubCostume;
}
