/*
 * Writes the horses, dragons and dinosaurs of a scene into a slot of the preference store and
 * builds them again from it. WriteCreatures saves each kind's id seed and count, then one numbered
 * block per creature. ReadHorses, ReadDragons and ReadDinos give ReadKind the matching keys and a
 * callback that reads a block into a pose snapshot, makes the creature under its stored id and
 * lays the snapshot on it. Writers and readers share the key names and the CreatureSizes factors,
 * so a change on one side needs the same change on the other.
 */
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using static Tavix.SceneSlotKeys;

namespace Tavix;

/// <summary>The keys of the horse, dragon and dinosaur blocks of a scene slot (within an object's block).</summary>
public static class CreatureSlotKeys
{
    /// <summary>
    /// The text itself is stored, so renaming a key makes the reader fall back to its default for
    /// slots already saved. Block numbers restart at 0 for each kind and only the kind's word keeps
    /// them apart: in slot 3 the first horse and the first dragon use "3_0_Horse_Position" and
    /// "3_0_Dragon_Position".
    /// </summary>
    public const string HorsePelvis = "Horse_PelvisPos";
    public const string HorsePosition = "Horse_Position";
    public const string HorseScale = "Horse_Scale";
    public const string HorseRotation = "Horse_Rotate";
    public const string HorseStirrupLeftPos = "Horse_StirrupLeftPos";
    public const string HorseStirrupRightPos = "Horse_StirrupRightPos";

    /// <summary>The one stirrup scale older slots keep: the right stirrup's, read for both when nothing else is stored.</summary>
    public const string HorseStirrupScale = "Horse_StirrupLeftScale";

    /// <summary>The left stirrup's own scale, beside the old key, so each stirrup keeps its scale.</summary>
    public const string HorseStirrupLeftOwnScale = "Horse_StirrupLeftOwnScale";

    public const string HorseJoint = "Horse_mainjoint";

    /// <summary>How many joint entries a horse block holds; the format stores no count.</summary>
    public const int HorseJointCount = 36;

    public const string DragonColour = "Dragon_materialType";
    public const string DragonPelvis = "Dragon_PelvisPos";
    public const string DragonPosition = "Dragon_Position";
    public const string DragonScale = "Dragon_Scale";
    public const string DragonRotation = "Dragon_Rotate";
    public const string DragonJoint = "Dragon_mainjoint";

    /// <summary>How many joint entries a dragon block holds; the format stores no count.</summary>
    public const int DragonJointCount = 106;

    public const string DinoColour = "Dino_materialType";
    public const string DinoPelvis = "Dino_PelvisPos";
    public const string DinoPosition = "Dino_Position";
    public const string DinoScale = "Dino_Scale";
    public const string DinoRotation = "Dino_Rotate";
    public const string DinoJointCountKey = "Dino_cntJoint";
    public const string DinoJoint = "Dino_mainjoint";

    /// <summary>More joints than any dinosaur has: a damaged count must not make the reader loop for ever.</summary>
    public const int DinoJointLimit = 512;
}

// The creature blocks of a scene slot: what each horse, dragon and dinosaur writes and how the
// reader makes them again from it.
public sealed partial class tavixMainManager
{
    /// <summary>
    /// Null list entries are dropped before counting, so the count equals the number of blocks and
    /// they run from 0 without gaps: a list of A, null, B gives count 2, with A in block 0 and B in
    /// block 1. An empty list still writes its seed and a count of 0.
    /// </summary>
    private void WriteCreatures(SceneSlotKeys keys)
    {
        var horses = myLoadedHorseList.Where(h => h != null).ToList();
        keys.SetInt(HorseSeed, curUniqueSeed_Horse);
        keys.SetInt(HorseCount, horses.Count);
        for (int i = 0; i < horses.Count; i++) WriteHorse(keys.Object(i), horses[i]);

        var dragons = myLoadedDragonList.Where(d => d != null).ToList();
        keys.SetInt(DragonSeed, curUniqueSeed_Dragon);
        keys.SetInt(DragonCount, dragons.Count);
        for (int i = 0; i < dragons.Count; i++) WriteDragon(keys.Object(i), dragons[i]);

        var dinos = myLoadedDinoList.Where(d => d != null).ToList();
        keys.SetInt(DinoSeed, curUniqueSeed_Dino);
        keys.SetInt(DinoCount, dinos.Count);
        for (int i = 0; i < dinos.Count; i++) WriteDino(keys.Object(i), dinos[i]);
    }

    /// <summary>
    /// Writes one horse into the block that keys points at. Only position and rotation depend on
    /// inGroup; colour, armour, stirrups and joints are written the same way in both cases.
    /// </summary>
    private static void WriteHorse(SceneSlotKeys keys, tavixHorseController horse, bool inGroup = false)
    {
        keys.SetInt(HorseId, horse.uniqueID);
        keys.SetInt(HorseColour, horse.curMaterialIndex_Main);
        keys.SetBool(HorseArmour, horse.isEquipedArmor);
        float size = CreatureSizes.Horse;
        WritePlacement(keys, horse, size, CreatureSlotKeys.HorsePelvis, CreatureSlotKeys.HorsePosition, CreatureSlotKeys.HorseScale, CreatureSlotKeys.HorseRotation, inGroup);
        // Side 0 is the left stirrup and side 1 the right. Dividing by size must mirror the
        // multiplication in ReadHorseData: were the size 2, an offset of 0.6 would be stored as
        // 0.3 and read back as 0.6.
        keys.SetVector(CreatureSlotKeys.HorseStirrupLeftPos, horse.GetStirrupPosition(0) / size);
        keys.SetVector(CreatureSlotKeys.HorseStirrupRightPos, horse.GetStirrupPosition(1) / size);
        // The right stirrup's scale goes under the old key although its text says Left; the left
        // one follows under its own key. Exchanging the sides here would exchange the scales on
        // reading.
        keys.SetVector(CreatureSlotKeys.HorseStirrupScale, horse.GetStirrupScale(1));
        keys.SetVector(CreatureSlotKeys.HorseStirrupLeftOwnScale, horse.GetStirrupScale(0));
        // No count is written, and ReadHorseData asks for HorseJointCount entries, so the list's
        // length and order must agree with that constant.
        WriteJoints(keys, CreatureSlotKeys.HorseJoint, horse.myJointList, 0, horse.myJointList.Count);
    }

    /// <summary>
    /// A dragon block holds no type: ReadDragons passes a fixed 1 to LoadNewDragon. Its joints come
    /// without a count, as for horses, and are read as DragonJointCount entries.
    /// </summary>
    private static void WriteDragon(SceneSlotKeys keys, TavixDragonController dragon, bool inGroup = false)
    {
        keys.SetInt(DragonId, dragon.uniqueID);
        keys.SetInt(CreatureSlotKeys.DragonColour, dragon.GetMaterialIndex());
        WritePlacement(keys, dragon, CreatureSizes.Dragon, CreatureSlotKeys.DragonPelvis, CreatureSlotKeys.DragonPosition, CreatureSlotKeys.DragonScale, CreatureSlotKeys.DragonRotation, inGroup);
        WriteJoints(keys, CreatureSlotKeys.DragonJoint, dragon.myJointList, 0, dragon.myJointList.Count);
    }

    /// <summary>
    /// The type is stored because the reader needs it twice: to make the right dinosaur and to find
    /// the size that restores its pelvis offset.
    /// </summary>
    private static void WriteDino(SceneSlotKeys keys, TavixDinoController dino, bool inGroup = false)
    {
        keys.SetInt(DinoId, dino.uniqueID);
        keys.SetInt(DinoType, dino.dinoTypeID);
        keys.SetInt(CreatureSlotKeys.DinoColour, dino.GetMaterialIndex());
        WritePlacement(keys, dino, CreatureSizes.Dino(dino.dinoTypeID), CreatureSlotKeys.DinoPelvis, CreatureSlotKeys.DinoPosition, CreatureSlotKeys.DinoScale, CreatureSlotKeys.DinoRotation, inGroup);
        keys.SetInt(CreatureSlotKeys.DinoJointCountKey, dino.myJointList.Count);
        WriteJoints(keys, CreatureSlotKeys.DinoJoint, dino.myJointList, 0, dino.myJointList.Count);
    }

    /// <summary>
    /// The pelvis and the creature's placement: in the world, or relative to its group (<paramref name="inGroup"/>).
    /// Offsets inside the creature are kept in the metres it is shaped in (divided by its <paramref name="size"/>),
    /// so slots written before the creatures grew to their natural size read back the same pose.
    /// </summary>
    private static void WritePlacement(SceneSlotKeys keys, TavixCreatureController creature, float size, string pelvis, string position, string scale, string rotation, bool inGroup)
    {
        var node = creature.Node;
        // A creature without a pelvis stores zero. Only this offset is divided by size; position
        // and scale belong to the node and go in as they are.
        keys.SetVector(pelvis, (creature.GetPelvis()?.LocalPosition ?? Vector3.Zero) / size);
        keys.SetVector(position, inGroup ? node.LocalPosition : node.Position);
        keys.SetVector(scale, node.LocalScale);
        keys.SetVector(rotation, inGroup ? node.LocalEulerAngles : node.EulerAngles);
    }

    // ---- reading -------------------------------------------------------------------------------------------

    private void ReadHorses(SceneSlotKeys keys) =>
        ReadKind(keys, HorseCount, MaxHorseCount, HorseSeed, HorseId, seed => curUniqueSeed_Horse = seed, block =>
        {
            var data = ReadHorseData(block);
            // The stored id is passed on because groups record their members by kind and id. If no
            // horse is made, the callback returns and nothing of this block is applied.
            if (LoadNewHorse(1, data.isEquipArmor, true, data.uniqueID) is not { } made) return;
            ApplyHorse(made, data);
        });

    /// <summary>A stored horse's snapshot: its pose, stirrups, colour, armour and the placement its block holds.</summary>
    private static HorsePoseData ReadHorseData(SceneSlotKeys block)
    {
        // A scale that is not stored reads as one: a zero scale would make the stirrup vanish.
        var rightScale = block.GetVector(CreatureSlotKeys.HorseStirrupScale, Vector3.One);
        float size = CreatureSizes.Horse;
        var data = new HorsePoseData
        {
            uniqueID = block.GetInt(HorseId, 0),
            horseID = 1,
            materialIndex_Main = block.GetInt(HorseColour, 0),
            isEquipArmor = block.GetBool(HorseArmour, true),
            Position = block.GetVector(CreatureSlotKeys.HorsePosition, Vector3.Zero),
            Scale = block.GetVector(CreatureSlotKeys.HorseScale, Vector3.One),
            Rotation = block.GetVector(CreatureSlotKeys.HorseRotation, Vector3.Zero),
            PelvisPos = block.GetVector(CreatureSlotKeys.HorsePelvis, Vector3.Zero) * size,
            StirrupPositionLeft = block.GetVector(CreatureSlotKeys.HorseStirrupLeftPos, Vector3.Zero) * size,
            StirrupPositionRight = block.GetVector(CreatureSlotKeys.HorseStirrupRightPos, Vector3.Zero) * size,
            StirrupScaleRight = rightScale,
            StirrupScaleLeft = block.GetVector(CreatureSlotKeys.HorseStirrupLeftOwnScale, rightScale),
        };
        var joints = new List<Vector3>();
        ReadJoints(block, CreatureSlotKeys.HorseJoint, CreatureSlotKeys.HorseJointCount, joints);
        data.SetJointsInfo(joints);
        return data;
    }

    private static void ApplyHorse(tavixHorseController made, HorsePoseData data)
    {
        made.SetCopyPose(data, true);
        made.ChangeMaterial(data.materialIndex_Main);
        made.SetEquipArmor(data.isEquipArmor);
    }

    private void ReadDragons(SceneSlotKeys keys) =>
        ReadKind(keys, DragonCount, MaxDragonCount, DragonSeed, DragonId, seed => curUniqueSeed_Dragon = seed, block =>
        {
            var data = ReadDragonData(block);
            if (LoadNewDragon(1, true, data.uniqueID) is not { } made) return;
            made.SetCopyPose(data, true);
            made.ChangeMaterial(data.materialIndex_Main);
        });

    /// <summary>
    /// Builds the snapshot without touching the scene. A missing or non-finite vector reads as
    /// zero, except scale, which reads as one so that the dragon does not collapse to nothing.
    /// </summary>
    private static DragonPoseData ReadDragonData(SceneSlotKeys block)
    {
        var data = new DragonPoseData
        {
            uniqueID = block.GetInt(DragonId, 0),
            materialIndex_Main = block.GetInt(CreatureSlotKeys.DragonColour, 0),
            Position = block.GetVector(CreatureSlotKeys.DragonPosition, Vector3.Zero),
            Scale = block.GetVector(CreatureSlotKeys.DragonScale, Vector3.One),
            Rotation = block.GetVector(CreatureSlotKeys.DragonRotation, Vector3.Zero),
            PelvisPos = block.GetVector(CreatureSlotKeys.DragonPelvis, Vector3.Zero) * CreatureSizes.Dragon,
        };
        var joints = new List<Vector3>();
        ReadJoints(block, CreatureSlotKeys.DragonJoint, CreatureSlotKeys.DragonJointCount, joints);
        data.SetJointsInfo(joints);
        return data;
    }

    /// <summary>
    /// The block is read before anything is made, because LoadNewDino needs the stored type.
    /// </summary>
    private void ReadDinos(SceneSlotKeys keys) =>
        ReadKind(keys, DinoCount, MaxDinoCount, DinoSeed, DinoId, seed => curUniqueSeed_Dino = seed, block =>
        {
            var data = ReadDinoData(block);
            if (LoadNewDino(data.modelType, true, data.uniqueID) is not { } made) return;
            made.SetCopyPose(data, true);
            made.ChangeMaterial(data.materialIndex_Main);
        });

    private static DinoPoseData ReadDinoData(SceneSlotKeys block)
    {
        var data = new DinoPoseData
        {
            uniqueID = block.GetInt(DinoId, 0),
            modelType = block.GetInt(DinoType, 0),
            materialIndex_Main = block.GetInt(CreatureSlotKeys.DinoColour, 0),
            Position = block.GetVector(CreatureSlotKeys.DinoPosition, Vector3.Zero),
            Scale = block.GetVector(CreatureSlotKeys.DinoScale, Vector3.One),
            Rotation = block.GetVector(CreatureSlotKeys.DinoRotation, Vector3.Zero),
        };
        // Set after the initializer because the size depends on data.modelType, which can be read
        // only once the object is built and assigned.
        data.PelvisPos = block.GetVector(CreatureSlotKeys.DinoPelvis, Vector3.Zero) * CreatureSizes.Dino(data.modelType);
        // The stored count is held between 0 and 512: -5 becomes 0, 40 stays 40 and 100000 becomes
        // 512. With no count stored it is 0, and no joints are asked for.
        int count = Math.Clamp(block.GetInt(CreatureSlotKeys.DinoJointCountKey, 0), 0, CreatureSlotKeys.DinoJointLimit);
        var joints = new List<Vector3>();
        ReadJoints(block, CreatureSlotKeys.DinoJoint, count, joints);
        data.SetJointsInfo(joints);
        return data;
    }
}
