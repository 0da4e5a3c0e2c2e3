using System.Numerics;

namespace Tavix;

public sealed partial class tavixMainManager
{
    /// <summary>
    /// The kind of one undoable edit. The numbers are stable: the dragon editors pick their
    /// own steps by number, and the re-appliers choose what to restore by it. Kinds 0, 14, 15
    /// and 51 are never written; they keep their numbers so the others never shift.
    /// </summary>
    public enum HistoryType
    {
        selectJoint = 0,
        rotateJoint = 1,
        moveModel = 2,
        setLeftHand = 3,
        setRightHand = 4,
        loadNewModel = 5,
        deleteModel = 6,
        changeModel = 7,
        setPresetModel = 8,
        resetTPose = 9,
        changeLight = 10,
        setHeadProp = 11,
        setShoeProp = 12,
        setGlassesProp = 13,
        hideModel = 14,
        hairPhysics = 15,
        rotateJointHorse = 16,
        rotateAndScaleJointHorse = 17,
        moveJointHorse = 18,
        moveJointVehicle = 19,
        moveJointVehicleSub = 20,
        scaleHorse = 21,
        scaleDragon = 22,
        scaleDino = 23,
        scaleVehicle = 24,
        moveHorse = 25,
        moveDragon = 26,
        moveDino = 27,
        moveVehicle = 28,
        AdjustHorstStirrup = 29,
        setPresetHorse = 30,
        setPresetDragon = 31,
        setPresetVehicle = 32,
        setPresetDino = 33,
        loadNewGlobalProp = 34,
        deleteGlobalProp = 35,
        moveGlobalProp = 36,
        scaleGlobalProp = 37,
        rotateGlobalProp = 38,
        resetGlobalPropAll = 39,
        mirrorPose = 40,
        copyModel = 41,
        copyProp = 42,
        copyDragon = 43,
        copyDino = 44,
        copyHorse = 45,
        copyVehicle = 46,
        rotateAndScaleJoint = 47,
        moveHandProp = 48,
        scaleHandProp = 49,
        rotHandProp = 50,
        changeHandProp = 51,
        changeDress = 52,
        changeColor_Body = 53,
        changeColor_Hair = 54,
        changeColor_HandProp = 55,
        changeColor_GlobalProp = 56,
        changeColor_Glasses = 57,
        changeColor_Eye = 58,
        changeColor_Vehicle = 59,
        changeColor_Dragon = 60,
        changeColor_Horse = 61,
        changeColor_Dino = 62,
        changePos_Eye = 63,
        changeColor_Costume = 64,
        setHairAcceProp = 65,
        changeColor_HairAcce = 66,
        changeColor_Shoe = 67,
        loadNewHorse = 68,
        deleteHorse = 69,
        horseJointMirror = 70,
        loadNewDragon = 71,
        deleteDragon = 72,
        dragonJointMirror = 73,
        loadNewDino = 74,
        deleteDino = 75,
        DinoJointMirror = 76,
        rotateJointDragon = 77,
        rotateJointVehicle = 78,
        rotateJointDino = 79,
        loadNewVehicle = 80,
        deleteVehicle = 81,
        createGroup = 82,
        createGroupAndAddChild = 83,
        addChild_Group = 84,
        releaseChild_Group = 85,
        releaseGroup = 86,
        deleteGroup = 87,
        deleteGroupFull = 88,
        deleteGroupChild_Human = 89,
        deleteGroupChild_Horse = 90,
        deleteGroupChild_Dragon = 91,
        deleteGroupChild_Vehicle = 92,
        deleteGroupChild_Props = 93,
        deleteGroupChild_Dino = 94,
        copyGroupFull = 95,
        moveGroup = 96,
        moveGroupCentral = 97,
        mirrorPoseDragon = 98,
        mirrorPoseHorse = 99,
        mirrorPoseDino = 100,
    }

    /// <summary>
    /// One undoable edit: the kind says which fields carry meaning, the "prev" fields are what
    /// undo restores and the "changed" fields what redo restores. A record is filled once by
    /// its recorder and never changed after it enters the history; it owns its snapshots.
    /// Fields keep their declaration order, which is the record's layout.
    /// </summary>
    public sealed class tavixWorkHistoryData
    {
        public HistoryType workType = HistoryType.rotateJoint;
        /// <summary>The edited object's id within its kind; the light number for a light edit.</summary>
        public int uniqueID;
        public string targetMainString = string.Empty;
        public string targetSubString = string.Empty;
        /// <summary>A sub joint moved with the main one; a new horse keeps its armour flag here.</summary>
        public bool bHasSubJoint;
        // Zero quaternions (not identity) on purpose: a field a kind does not fill must be
        // recognisably unfilled, never a plausible rotation.
        public Quaternion prevRotationMain = new(0f, 0f, 0f, 0f);
        public Quaternion prevRotationSub = new(0f, 0f, 0f, 0f);
        public Quaternion changedRotationMain = new(0f, 0f, 0f, 0f);
        public Quaternion changedRotationSub = new(0f, 0f, 0f, 0f);
        public Vector3 prevVectorPos;
        public Vector3 changedVectorPos;
        public Vector3 prevVectorScale;
        public Vector3 changedVectorScale;
        public Vector3 prevVectorRot;
        public Vector3 changedVectorRot;
        public int prevIntValue = -1;
        public int changedIntValue = -1;
        public int prevIntValue2 = -1;
        public int changedIntValue2 = -1;
        public int prevIntValue3 = -1;
        public int changedIntValue3 = -1;
        public tavixModelSaveData? prevModelData;
        public tavixModelSaveData? changedModelData;
        public HorsePoseData? prevHorseData;
        public HorsePoseData? changedHorseData;
        public DragonPoseData? prevDragonData;
        public DragonPoseData? changedDragonData;
        public DinoPoseData? prevDinoData;
        public DinoPoseData? changedDinoData;
        public VehiclePoseData? prevVehicleData;
        public VehiclePoseData? changedVehicleData;
        public TavixPropData? prevPropData;
        public TavixPropData? changedPropData;
        public TavixFolderData? GroupData;
    }
}
