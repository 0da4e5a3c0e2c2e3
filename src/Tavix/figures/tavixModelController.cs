using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The controller on the root of a human figure. It is split over several files by concern
/// (rig and selection, pose operations, snapshots, looks); this file holds the fields of the
/// rig with their defaults.
/// </summary>
public sealed partial class tavixModelController : Component
{
    public int uniqueID;
    public int modelID;
    public int EquipedDressID;
    public int ParentFolderIndex = -1;

    /// <summary>The root node of the rig ("Rot_Hips"); set in the template.</summary>
    public Node? RootHip;

    public List<Node> myJointsList = new();
    public List<Node> mySubJointList = new();
    public List<Node> myFingerList = new();
    public List<Node> myChildJointList = new();
    public List<Vector3> myChildJointBackupList = new();
    public List<bool> myJointLockInfo = new();
    public List<bool> mySubJointLockInfo = new();

    public int arryLeftHand = -1;
    public int arryRightHand = -1;
    public int curSelectedJoint = -1;
    public int curSelectedSubJoint = -1;

    public TavixHighlightController[] HighlightArrys = Array.Empty<TavixHighlightController>();

    public SkinnedMeshRenderer? bodyRenderer;
    public SkinnedMeshRenderer? bodyRendererBox;

    public bool bPresetModel;
    public bool bFinishedParseHand;
    public int posePreset_LeftHandPropCategory = -1;
    public int posePreset_LeftHandPropIndex = -1;
    public Vector3 posePreset_LeftHandPosition = Vector3.Zero;
    public Vector3 posePreset_LeftHandScale = Vector3.One;
    public Vector3 posePreset_LeftHandRot = Vector3.Zero;
    public int posePreset_RightHandPropCategory = -1;
    public int posePreset_RightHandPropIndex = -1;
    public Vector3 posePreset_RightHandPosition = Vector3.Zero;
    public Vector3 posePreset_RightHandScale = Vector3.One;
    public Vector3 posePreset_RightHandRot = Vector3.Zero;

    public Color _colorHightlight = new(0.08235294f, 1f, 0.9254902f, 1f);
    public Color _backupSkirtColor = Color.White;

    public bool isVisible = true;
    public bool isAvaliable_EyeControl = true;
    public bool isAvaliable_HairProp = true;
    public bool isAvaliable_HasVisor;
    public bool isCompleteModel;
}
