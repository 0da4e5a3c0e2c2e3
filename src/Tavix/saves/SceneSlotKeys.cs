using System.Globalization;
using System.Numerics;
using Tavix.Platform;

namespace Tavix;

/// <summary>
/// The keys of one saved scene in the preference store, seen from the slot or from one
/// object of it: "3_ModelNum" is <c>Slot(store, 3).Key("ModelNum")</c> and
/// "3_1_model_mainjoint_7_rot" is <c>Slot(store, 3).Object(1).Key(Indexed("model_mainjoint", 7, "rot"))</c>.
/// The writer and the reader go through the same scope, so a key is spelled in one place only.
/// </summary>
internal readonly struct SceneSlotKeys
{
    /// <summary>What the writer stores under "SaveVersion".</summary>
    public const int WrittenVersion = 110;

    /// <summary>Slots below this version read as empty.</summary>
    public const int OldestReadableVersion = 100;

    /// <summary>Finger joints per hand in the format: entries 0 to 14 left, 15 to 29 right.</summary>
    public const int FingersPerHand = 15;

    public const string DescriptionFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly string _prefix;

    private SceneSlotKeys(PreferenceStore store, string prefix)
    {
        Store = store;
        _prefix = prefix;
    }

    public PreferenceStore Store { get; }

    // Numbers go into keys in plain invariant decimal: a culture with another minus sign would
    // otherwise name the automatic slot differently from one run to the next.
    public static SceneSlotKeys Slot(PreferenceStore store, int slot) => new(store, SlotPrefix(slot));

    /// <summary>
    /// The keys of saved group <paramref name="slot"/>: "GroupCustomSave_2_cntModel" is
    /// <c>Group(store, 2).Key("cntModel")</c>. A member's block has the ending of the same kind's
    /// block in a scene slot ("GroupCustomSave_2_0_model_ModelID").
    /// </summary>
    public static SceneSlotKeys Group(PreferenceStore store, int slot) => new(store, GroupPrefix(slot));

    /// <summary>The prefix every key of saved group <paramref name="slot"/> starts with.</summary>
    public static string GroupPrefix(int slot) => "GroupCustomSave_" + Number(slot) + "_";

    public SceneSlotKeys Object(int index) => new(Store, _prefix + Number(index) + "_");

    public static string Indexed(string head, int index, string tail) => head + "_" + Number(index) + "_" + tail;

    public string Key(string name) => _prefix + name;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void SetInt(string name, int value) => Store.SetInt(Key(name), value);
    public void SetFloat(string name, float value) => Store.SetFloat(Key(name), value);
    public void SetBool(string name, bool value) => Store.SetBool(Key(name), value);
    public void SetVector(string name, Vector3 value) => Store.SetVector3(Key(name), value);
    public void SetText(string name, string value) => Store.SetString(Key(name), value);

    public bool Has(string name) => Store.HasKey(Key(name));
    public int GetInt(string name, int fallback) => Store.GetInt(Key(name), fallback);
    // Every number read back from a slot places, scales or lights something: NaN or an
    // infinity from a damaged store would spread through the scene, so it reads as the default.
    public float GetFloat(string name, float fallback) => Store.GetFiniteFloat(Key(name), fallback);
    public bool GetBool(string name, bool fallback) => Store.GetBool(Key(name), fallback);
    public Vector3 GetVector(string name, Vector3 fallback) => Store.GetFiniteVector3(Key(name), fallback);
    public string GetText(string name, string fallback) => Store.GetString(Key(name), fallback);

    // ---- scene header, seeds and counts ----

    public const string Version = "SaveVersion";
    public const string FigureSeed = "UniqueSeed";
    public const string CameraPos = "CameraPos";
    public const string CameraRot = "CameraRot";
    public const string CameraTargetPos = "CameraTargetPos";
    public const string VisibleMode = "MaterialNum";
    public const string MainLightRot = "MainLightRot";
    public const string BackLightRot = "BackLightRot";
    public const string MainLightIntensity = "MainLightIntensity";
    public const string BackLightIntensity = "BackLightIntensity";
    public const string FigureCount = "ModelNum";
    public const string PropSeed = "UniquePropSeed";
    public const string PropCount = "GlobalPropNum";
    public const string HorseSeed = "UniqueHorseSeed";
    public const string HorseCount = "HorseModelNum";
    public const string DragonSeed = "UniqueDragonSeed";
    public const string DragonCount = "DragonModelNum";
    public const string DinoSeed = "UniqueDinoSeed";
    public const string DinoCount = "DinoModelNum";
    public const string VehicleSeed = "UniqueVehicleSeed";
    public const string VehicleCount = "VehicleModelNum";
    public const string GroupSeed = "UniqueGroupSeed";
    public const string GroupCount = "GroupFolderNum";
    public const string Description = "SaveSlotDescription";
    public const string Thumbnail = "SaveSlotThumbImage";

    /// <summary>
    /// The save stamp (UTC ticks as text) written with the slot's data, and the one written
    /// with its picture: a picture is shown only beside the data it was taken of, and of two
    /// copies of a slot the one with the larger stamp is the newer.
    /// </summary>
    public const string SaveStamp = "SaveSlotStamp";
    public const string ThumbnailStamp = "SaveSlotThumbStamp";

    /// <summary>A slot's save stamp as a number; -1 when it has none or it is not a number.</summary>
    public static long StampValue(string stamp) =>
        long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : -1;

    /// <summary>The prefix every key of slot <paramref name="slot"/> starts with.</summary>
    public static string SlotPrefix(int slot) => Number(slot) + "_";

    public static readonly Vector3 DefaultMainLightRot = new(45f, 177f, 0f);
    public static readonly Vector3 DefaultBackLightRot = new(30f, 1f, 1f);
    public const float DefaultLightIntensity = 0.7f;

    // ---- a saved group's own keys ----

    public const string GroupSaved = "isSavedData";
    public const string GroupSavedRotation = "Rot";
    public const string GroupSavedScale = "Scale";
    public const string GroupSavedTotal = "cntObjects";
    public const string GroupSavedFigures = "cntModel";
    public const string GroupSavedProps = "cntProp";
    public const string GroupSavedDragons = "cntDragon";
    public const string GroupSavedDinos = "cntDino";
    public const string GroupSavedHorses = "cntHorse";
    public const string GroupSavedVehicles = "cntVehicle";

    /// <summary>"2024-03-05. 14:07", then " Objects : " and the member count.</summary>
    public const string GroupDescriptionFormat = "yyyy-MM-dd. HH:mm";

    /// <summary>The picture of saved group {0}: a key of its own, outside the group's prefix.</summary>
    public static string GroupThumbnailKey(int slot) => Number(slot) + "_GroupSave_ThumbImage";

    // ---- one figure ----

    public const string FigureId = "model_uniqueID";
    public const string FigureType = "model_ModelID";
    public const string FigurePosition = "model_ModelPosition";
    public const string LeftHandPose = "model_leftHandNum";
    public const string RightHandPose = "model_rightHandNum";
    public const string MainJointCount = "model_mainJoint_count";
    public const string SubJointCount = "model_subJoint_count";
    public const string MainJoint = "model_mainjoint";
    public const string SubJoint = "model_subjoint";
    public const string FigureRotation = "model_ModelRotation";
    public const string Hair = "model_hairType";
    public const string Glasses = "model_faceAcce1";
    public const string HairAcce = "model_hairAcce1";
    public const string HeadScale = "model_jointscale_head";
    public const string FigureScale = "model_ModelScale";
    public const string Skin = "model_MaterialType";
    public const string HairColour = "model_MaterialType_Hair";
    public const string Dress = "model_dress_index";
    public const string GlassesColour = "model_glasses_materialIndex";
    public const string HairAcceColour = "model_MaterialType_HairAcce";
    public const string Shoe = "model_ShoeIndex";
    public const string ShoeColour = "model_shoeMaterial";
    public const string LeftFootScale = "model_ScaleFootLeft";
    public const string RightFootScale = "model_ScaleFootRight";
    public const string CostumeColour = "model_costumeMaterialIDX";

    /// <summary>Hand keys differ only in the side's word: "model_prop_lefthand_id", "model_jointscale_righthand", ...</summary>
    public static string Hand(int side) => side != 0 ? "righthand" : "lefthand";
    public static string HandProp(int side, string what) => "model_prop_" + Hand(side) + "_" + what;
    public static string HandScale(int side) => "model_jointscale_" + Hand(side);

    /// <summary>"model_leftEye_Direction" and its kin.</summary>
    public static string Eye(int side, string what) => "model_" + (side != 0 ? "rightEye_" : "leftEye_") + what;
    public static string FingerEdited(int side) => side != 0 ? "model_isEditRightFinger" : "model_isEditLeftFinger";
    public static string Finger(int side) => side != 0 ? "model_rightfinger" : "model_leftfinger";

    // ---- other kinds: the key of the object's id and, where the kind has one, its type ----

    public const string PropId = "globalProp_uniqueID";
    public const string PropCategory = "globalProp_propCategory";
    public const string PropIndex = "globalProp_propID";
    public const string PropPosition = "globalProp_Position";
    public const string PropScale = "globalProp_Scale";
    public const string PropRotation = "globalProp_Rotate";
    public const string PropColour = "globalProp_MaterialIndex";
    public const string HorseId = "Horse_uniqueID";
    public const string HorseArmour = "Horse_isEquip";
    public const string HorseColour = "Horse_materialType";
    public const string DragonId = "Dragon_uniqueID";
    public const string DinoId = "Dino_uniqueID";
    public const string DinoType = "Dino_modelType";
    public const string VehicleId = "Vehicle_uniqueID";
    public const string VehicleType = "Vehicle_ModelType";
    public const string VehicleColour = "Vehicle_materialType";
    public const string VehiclePosition = "Vehicle_Position";
    public const string VehicleScale = "Vehicle_Scale";
    public const string VehicleRotation = "Vehicle_Rotate";
    public const string VehicleRotCount = "Vehicle_CountRot";
    public const string VehiclePosCount = "Vehicle_CountPos";
    /// <summary>"Vehicle_mainjoint_{n}_rot" and "_pos" are <c>Indexed(VehicleJoint, n, "rot")</c>.</summary>
    public const string VehicleJoint = "Vehicle_mainjoint";
    public const string GroupId = "Group_uniqueID";
    public const string GroupMemberCount = "Group_elementCnt";
    public const string GroupPosition = "Group_Position";
    public const string GroupScale = "Group_Scale";
    public const string GroupRotation = "Group_Rotate";
    public const string GroupMemberCategory = "elementCategory";
    public const string GroupMemberId = "elementUniqueID";
    public const string GroupMember = "Group";
}
