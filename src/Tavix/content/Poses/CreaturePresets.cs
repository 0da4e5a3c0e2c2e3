/*
 * Holds horse and dragon poses as Euler turns in degrees, keyed by joint name, and turns them into
 * node trees for the pose picker. A pose is filled through chained calls, starting from a helper
 * that also supplies the creature's rule for naming right-side joints. BuildAnimalCategories wraps
 * each pose in a template node and gathers the templates under one group node per creature.
 * PosePortraits reads the same lists to draw the pictures, multiplying each turn onto the rest
 * rotation of the node with that exact name. A joint name that matches no node there is skipped
 * silently, so spelling and case matter.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Poses;

/// <summary>
/// The stored horse and dragon poses of the pose picker. Both creatures face +Z with their legs
/// straight down and every joint but the jaw unturned at rest; each turn is given over the
/// joint's rest turn. As on the figures, a leg swings forward with a negative X turn, a neck or
/// tail bows down with a positive one, and the right side takes the left side's turn mirrored
/// (Y and Z change sign). The jaw rests with its forward axis along its hinge, so a positive Z
/// opens the mouth.
/// </summary>
public static class CreaturePresets
{
    /// <summary>One stored creature pose by joint name.</summary>
    public sealed class CreaturePose
    {
        /// <summary>
        /// Turns a left joint's name into its right partner's; only Both uses it, so Set and Chain
        /// take names from either side as they stand.
        /// </summary>
        private readonly Func<string, string> _rightOf;

        public CreaturePose(string name, Func<string, string> rightOf)
        {
            Name = name;
            _rightOf = rightOf;
        }

        /// <summary>
        /// Also becomes the name of the template node built from this pose.
        /// </summary>
        public string Name { get; }

        public Dictionary<string, Vector3> Joints { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// A second call for the same joint replaces the first turn instead of adding to it, so in
        /// a chain of calls the last one wins.
        /// </summary>
        public CreaturePose Set(string joint, float x, float y, float z)
        {
            Joints[joint] = new Vector3(x, y, z);
            return this;
        }

        /// <summary>A left joint as given and its right partner mirrored.</summary>
        public CreaturePose Both(string leftJoint, float x, float y, float z) =>
            Set(leftJoint, x, y, z).Set(_rightOf(leftJoint), x, -y, -z);

        /// <summary>The same turn on each joint of a chain (neck or tail segments).</summary>
        public CreaturePose Chain(IEnumerable<string> joints, float x, float y, float z)
        {
            // Each segment gets the full turn, not a share of it: -9 on the dragon's six neck
            // joints stores -9 six times. To keep a similar total bend over more segments, lower
            // the value.
            foreach (var j in joints) Set(j, x, y, z);
            return this;
        }
    }

    /// <summary>
    /// A name without "_left" comes back unchanged, and Both would then overwrite the turn it had
    /// just set with the mirrored one.
    /// </summary>
    private static CreaturePose Horse(string name) => new(name, j => j.Replace("_left", "_right", StringComparison.Ordinal));

    /// <summary>
    /// The marker may stand anywhere in the name: "L_Thigh" gives "R_Thigh" and "Wing_L_Arm" gives
    /// "Wing_R_Arm". Each "L_" in a name is replaced, so a joint name holding a second one would
    /// map wrongly.
    /// </summary>
    private static CreaturePose Dragon(string name) => new(name, j => j.Replace("L_", "R_", StringComparison.Ordinal));

    private static readonly string[] HorseNeck = { "horse_Neck", "horse_Neck1", "horse_Neck2" };
    private static readonly string[] HorseTail = { "horse_Tail", "horse_Tail1", "horse_Tail2", "horse_Tail3", "horse_Tail4" };
    private static readonly string[] DragonNeck = Enumerable.Range(1, 6).Select(i => $"Neck{i}").ToArray();
    /// <summary>
    /// Both ends are included and numbers are padded to two digits: (1, 20) gives the 20 names
    /// Tail01 to Tail20. The neck names carry no padding.
    /// </summary>
    private static string[] DragonTail(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => $"Tail{i:00}").ToArray();

    /// <summary>
    /// The order is part of the contract: PosePortraits draws picture NN from entry NN - 1, so
    /// picture 03 is "Grazing". Inserting or moving a pose shifts the pictures after it, while
    /// appending leaves existing numbers alone. Each call builds new pose objects.
    /// </summary>
    public static IReadOnlyList<CreaturePose> HorsePoses() => new[]
    {
        Horse("Standing").Chain(HorseTail, 6f, 0f, 0f),
        Horse("Walking")
            .Set("horse_upperarm_left", -16f, 0f, 0f).Set("horse_forearm_left", 34f, 0f, 0f).Set("horse_hand_left", 18f, 0f, 0f)
            .Set("horse_upperarm_right", 10f, 0f, 0f)
            .Set("horse_thigh_left", 12f, 0f, 0f).Set("horse_calf_right", -14f, 0f, 0f).Set("horse_thigh_right", -12f, 0f, 0f)
            .Set("horse_foot_right", 20f, 0f, 0f).Chain(HorseNeck, 4f, 0f, 0f).Chain(HorseTail, 8f, 0f, 0f),
        Horse("Grazing")
            .Set("horse_Neck", 38f, 0f, 0f).Set("horse_Neck1", 26f, 0f, 0f).Set("horse_Neck2", 18f, 0f, 0f).Set("horse_Head", 14f, 0f, 0f)
            .Set("horse_upperarm_left", -8f, 0f, 0f).Chain(HorseTail, 10f, 0f, 0f),
        Horse("Rearing")
            .Set("horse_Pelvis", -34f, 0f, 0f).Both("horse_thigh_left", 30f, 0f, 0f).Both("horse_calf_left", 8f, 0f, 0f)
            .Both("horse_upperarm_left", -46f, 0f, 0f).Both("horse_forearm_left", 96f, 0f, 0f).Both("horse_hand_left", 20f, 0f, 0f)
            .Chain(HorseNeck, -6f, 0f, 0f).Set("horse_Head", 16f, 0f, 0f).Set("horse_Jaw", 0f, 0f, 14f).Chain(HorseTail, 14f, 0f, 0f),
        Horse("Galloping")
            .Set("horse_upperarm_left", -42f, 0f, 0f).Set("horse_forearm_left", 12f, 0f, 0f)
            .Set("horse_upperarm_right", -20f, 0f, 0f).Set("horse_forearm_right", 50f, 0f, 0f).Set("horse_hand_right", 30f, 0f, 0f)
            .Set("horse_thigh_left", 36f, 0f, 0f).Set("horse_calf_left", 10f, 0f, 0f)
            .Set("horse_thigh_right", 18f, 0f, 0f).Set("horse_calf_right", -20f, 0f, 0f)
            .Chain(HorseNeck, 10f, 0f, 0f).Chain(HorseTail, -14f, 0f, 0f),
        Horse("Alert")
            .Chain(HorseNeck, -10f, 0f, 0f).Set("horse_Head", -8f, 6f, 0f).Both("horse_ear_left", -20f, 0f, 0f)
            .Set("horse_upperarm_right", -6f, 0f, 0f).Chain(HorseTail, -6f, 0f, 0f),
    };

    /// <summary>
    /// Order matters as for the horse: picture 04 is "Crouching". Both flips the wings' Y and Z, so
    /// "Roaring" stores (0, 10, -32) for Wing_L_Arm and (0, -10, 32) for Wing_R_Arm. Legs that
    /// differ by side, as in "Breathing Fire", are set one by one.
    /// </summary>
    public static IReadOnlyList<CreaturePose> DragonPoses() => new[]
    {
        Dragon("Standing").Both("Wing_L_Arm", 0f, 0f, 30f).Both("Wing_L_ForeArm", 0f, -70f, 0f).Chain(DragonTail(1, 20), 2f, 0f, 0f),
        Dragon("Roaring")
            .Chain(DragonNeck, -9f, 0f, 0f).Set("Head", -18f, 0f, 0f).Set("Jaw", 0f, 0f, 38f)
            .Both("Wing_L_Arm", 0f, 10f, -32f).Both("Wing_L_ForeArm", 0f, -10f, 0f)
            .Both("L_UpperArm", -20f, 0f, 0f).Both("L_ForeArm", -30f, 0f, 0f).Chain(DragonTail(1, 20), -2f, 4f, 0f),
        Dragon("Flying")
            .Both("Wing_L_Arm", 0f, 0f, -24f).Both("Wing_L_ForeArm", 0f, 6f, 6f)
            .Both("L_Thigh", 50f, 0f, 0f).Both("L_Calf", 30f, 0f, 0f).Both("L_Foot", 40f, 0f, 0f)
            .Both("L_UpperArm", 30f, 0f, 0f).Both("L_ForeArm", -60f, 0f, 0f)
            .Chain(DragonNeck, -4f, 0f, 0f).Set("Head", 16f, 0f, 0f).Chain(DragonTail(1, 20), -3f, 0f, 0f),
        Dragon("Crouching")
            .Set("Pelvis", 0f, 0f, 0f).Both("L_Thigh", -34f, 0f, 0f).Both("L_Calf", 62f, 0f, 0f).Both("L_Foot", -28f, 0f, 0f)
            .Both("L_UpperArm", -30f, 0f, 0f).Both("L_ForeArm", 40f, 0f, 0f)
            .Both("Wing_L_Arm", 0f, -10f, 40f).Both("Wing_L_ForeArm", 0f, -100f, 0f)
            .Chain(DragonNeck, 8f, 0f, 0f).Set("Head", -24f, 0f, 0f).Chain(DragonTail(1, 20), 4f, 3f, 0f),
        Dragon("Breathing Fire")
            .Chain(DragonNeck, 6f, 0f, 0f).Set("Head", -26f, 0f, 0f).Set("Jaw", 0f, 0f, 30f)
            .Both("Wing_L_Arm", 0f, 0f, -10f).Both("Wing_L_ForeArm", 0f, -40f, 0f)
            .Set("L_Thigh", -24f, 0f, 0f).Set("L_Calf", 30f, 0f, 0f).Set("R_Thigh", 16f, 0f, 0f)
            .Chain(DragonTail(1, 20), 0f, -4f, 0f),
        Dragon("Looking Back")
            .Chain(DragonNeck, 0f, 20f, 0f).Set("Head", 0f, 20f, -10f)
            .Both("Wing_L_Arm", 0f, 0f, 30f).Both("Wing_L_ForeArm", 0f, -70f, 0f).Chain(DragonTail(1, 20), 0f, 6f, 0f),
    };

    /// <summary>The horse group (position 0), the dragon group (1) and the empty dinosaur group (2), as the picker addresses them.</summary>
    public static tavixBodyPresetGorupController[] BuildAnimalCategories()
    {
        // The category number is one more than the group's place in the returned array. The icon
        // text has to equal HorsePresetPrefix in PosePortraits, which finds the picture by that
        // prefix and a two-digit number.
        var horse = Group("HorsePoses", 315, 1, "Img_TavixUI_Icon_HorsePreset_",
            HorsePoses().Select(p => Template<PresetHorseController>(p)));
        var dragon = Group("DragonPoses", 341, 2, "Img_TavixUI_Icon_DragonPreset_",
            DragonPoses().Select(p => Template<PresetDragonController>(p)));
        // Skips Group because there are no poses to add; only the category name is set, and the
        // other fields keep their initial values.
        var dino = new Node("DinoPoses").AddComponent<tavixBodyPresetGorupController>();
        dino.categoryName = "DinoPoses";
        return new[] { horse, dragon, dino };
    }

    private static Node Template<T>(CreaturePose pose) where T : PresetCreatureController, new()
    {
        var node = new Node(pose.Name);
        var template = node.AddComponent<T>();
        // Hands over the raw Euler degrees; joints the pose doesn't name are not passed on.
        foreach (var (joint, euler) in pose.Joints) template.Set(joint, euler);
        return node;
    }

    private static tavixBodyPresetGorupController Group(string name, int title, int category, string icon, IEnumerable<Node> poses)
    {
        var node = new Node(name);
        var group = node.AddComponent<tavixBodyPresetGorupController>();
        group.categoryName = name;
        group.categoryStringIndex = title;
        group.category = category;
        group.iconName = icon;
        // The poses arrive as a lazy query, so each template node is created here, just before it
        // is attached.
        foreach (var pose in poses)
        {
            pose.SetParent(node, false);
            // Keeps the order of the pose list, so entry 0 belongs with picture 01.
            group.myChildrenPose.Add(pose);
        }
        return group;
    }
}
