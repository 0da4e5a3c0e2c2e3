/*
 * Keeps the contents of a project file or a group file in memory as plain mutable fields, with no
 * methods and no checks of its own. SaveSlotData and saveGroupSlot are the two roots; both hold
 * their objects in the same per-kind records, so a field added to one of those reaches both. Only
 * a project has SaveSlotData_Folder, which names members by kind and id, while a saved group holds
 * its members whole. Counts stand apart from the lists they belong to, so code that fills a record
 * sets both.
 */
using System.Numerics;

namespace Tavix;

// The records of the project and group files. Positions and Euler angles (degrees) are world
// values, scales local; pelvis, stirrup and vehicle joint positions are local; every joint
// rotation is a local Euler triple. Fields keep the order of the file's layout.

/// <summary>One whole project: header, camera, lights, every object by kind, the groups and the thumbnail.</summary>
public sealed class SaveSlotData
{
    public string desc = string.Empty;
    public int version;
    /// <summary>
    /// The kinds stand in another order here than in the lists below: vehicles come third here and
    /// sixth there, so pair a count with its list by name, not by position.
    /// </summary>
    public int numHumanModel, numProp, numVehicle, numDragon, numHorse, numFolder, numDino;
    public int SeedModel, SeedProp, SeedVehicle, SeedDragon, SeedHorse, SeedFolder, SeedDino;
    public Vector3 cameraPos, cameraRot, cameraTargetPos;
    public int VisibleMode;
    public Vector3 MainLightRot, BackLightRot;
    public float MainLightIntensity, BackLightIntensity;
    public List<SaveSlotData_ModelInfo> myModels = new();
    public List<SaveSlotData_PropInfo> myProps = new();
    public List<SaveSlotData_Horse> myHorses = new();
    public List<SaveSlotData_Dragon> myDragons = new();
    public List<SaveSlotData_Dino> myDinos = new();
    public List<SaveSlotData_Vehicle> myVehicles = new();
    public List<SaveSlotData_Folder> myFolders = new();
    public int screenshotSizeW, screenshotSizeH;
    public byte[] screenshotTexture = Array.Empty<byte>();
    public bool test;
}

/// <summary>One human figure of a project or group file.</summary>
public sealed class SaveSlotData_ModelInfo
{
    /// <summary>
    /// Figures start at id -1, while the other object records start at 0, so a test for an unset id
    /// cannot be shared between kinds.
    /// </summary>
    public int uniqueID = -1;
    public int modelID = -1;
    public Vector3 position, rotation;
    public Vector3 scale = Vector3.One;
    public int LeftHandPose = -1, RightHandPose = -1;
    public int cntJoint, cntSubjoint;
    public List<Vector3> listJoint = new();
    public List<Vector3> listSubJoint = new();
    public int hairType = -1, faceAcce = -1, hairAcce = -1;
    public int propLeftHand_Index = -1;
    public int propLeftHand_Category;
    public Vector3 propLeftHand_Position, propLeftHand_Rot;
    public Vector3 propLeftHand_Scale = Vector3.One;
    public int propRightHand_Index = -1;
    public int propRightHand_Category;
    /// <summary>
    /// The shoe index sits between the right hand's fields because the order follows the file;
    /// moving it to tidy up would break that match.
    /// </summary>
    public int propShoes_Index = -1;
    public Vector3 propRightHand_Position, propRightHand_Rot;
    public Vector3 propRightHand_Scale = Vector3.One;
    public Vector3 jointScale_LeftHand = Vector3.One, jointScale_RightHand = Vector3.One, jointScale_Head = Vector3.One;
    public Vector3 jointScale_LeftFoot = Vector3.One, jointScale_RightFoot = Vector3.One;
    public int colorIndex_Body, colorIndex_Hair, colorIndex_LeftHand, colorIndex_RightHand, colorIndex_Costume;
    public int colorIndex_FaceAcce, colorIndex_HairAcce, colorIndex_Shoes, colorIndex_LeftEye, colorIndex_RightEye;
    public int EyeDirectionLeft = 4, EyeDirectionRight = 4;
    public bool isEditedFingerLeft, isEditedFingerRight;
    public List<Vector3> leftFingers = new();
    public List<Vector3> rightFingers = new();
    public int EquipedDress;
}

/// <summary>
/// A prop is picked by category and index together; both start at -1, which as a list index can
/// match no entry.
/// </summary>
public sealed class SaveSlotData_PropInfo
{
    public int uniqueID;
    public int category = -1;
    public int Index = -1;
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotate;
    public int colorIndex;
}

public sealed class SaveSlotData_Horse
{
    public int uniqueID;
    public int colorIndex;
    /// <summary>
    /// Armour starts on, the same answer the scene-slot reader gives when a horse block has no
    /// armour key.
    /// </summary>
    public bool isEquip = true;
    public Vector3 pelvisPos, position, rotation;
    public Vector3 scale = Vector3.One;
    public Vector3 StirrupLeftPos, StirrupRightPos;
    public Vector3 StirrupLeftScale = Vector3.One, StirrupRightScale = Vector3.One;
    public List<Vector3> jointInfo = new();
}

public sealed class SaveSlotData_Dragon
{
    public int uniqueID;
    public int colorIndex;
    public Vector3 pelvisPos, position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotate;
    public List<Vector3> jointInfo = new();
}

public sealed class SaveSlotData_Dino
{
    public int uniqueID;
    public int colorIndex;
    public int modelType;
    public Vector3 pelvisPos, position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotate;
    public List<Vector3> jointInfo = new();
}

public sealed class SaveSlotData_Vehicle
{
    public int uniqueID;
    public int colorIndex;
    public int modelType;
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotate;
    /// <summary>
    /// Rotations and positions are separate lists, and the scene-slot format counts them separately
    /// too, so do not assume equal lengths.
    /// </summary>
    public List<Vector3> jointInfo_rot = new();
    public List<Vector3> jointInfo_pos = new();
}

/// <summary>One group of a project file: its placement and its members by kind and id, in member order.</summary>
public sealed class SaveSlotData_Folder
{
    public int uniqueID;
    public int cntChildren;
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotate;
    /// <summary>
    /// Parallel lists: entry i of both describes one member, so add, remove and reorder in both
    /// together. With categories [0, 1] and ids [4, 9], the second member is id 9 of category 1.
    /// </summary>
    public List<int> childrenCategory = new();
    public List<int> childrenUniqueID = new();
}

/// <summary>One group of a group file: its rotation and scale, counts, thumbnail and members by kind.</summary>
public sealed class saveGroupSlot
{
    public int GroupUniqueID;
    /// <summary>
    /// There is no position field, unlike SaveSlotData_Folder: only the group's rotation and scale
    /// are kept.
    /// </summary>
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public string Desc = string.Empty;
    public int cntObjects, cntModel, cntProp, cntDragon, cntDino, cntHorse, cntVehicle;
    public int screenshotW, screenshotH;
    public byte[] ScreenShotDatas = Array.Empty<byte>();
    public List<SaveSlotData_ModelInfo> listModels = new();
    public List<SaveSlotData_PropInfo> listProps = new();
    public List<SaveSlotData_Horse> listHorses = new();
    public List<SaveSlotData_Vehicle> listVehicles = new();
    public List<SaveSlotData_Dragon> listDragons = new();
    public List<SaveSlotData_Dino> listDino = new();
}
