using System.Globalization;
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Poses;

/// <summary>
/// The pose pickers' pictures, rendered from the poses on their figures:
/// <list type="bullet">
/// <item>"Img_TavixUI_Icon_HandPose_NN": hand pose NN on a figure's left hand, seen close up;</item>
/// <item>"Img_TavixUI_Icon_Posepreset_ShoulderNN": shoulder preset NN on a figure's upper body;</item>
/// <item>"Img_TavixUI_Icon_BodyPresetGG_NN": pose NN - 1 of body preset group GG, the whole figure;</item>
/// <item>"Img_TavixUI_Icon_HorsePreset_NN" and "Img_TavixUI_Icon_DragonPreset_NN": the creature in pose NN - 1.</item>
/// </list>
/// </summary>
public static class PosePortraits
{
    public const string HandPosePrefix = "Img_TavixUI_Icon_HandPose_";
    public const string ShoulderPrefix = "Img_TavixUI_Icon_Posepreset_Shoulder";
    public const string BodyPresetPrefix = "Img_TavixUI_Icon_BodyPreset";
    public const string HorsePresetPrefix = "Img_TavixUI_Icon_HorsePreset_";
    public const string DragonPresetPrefix = "Img_TavixUI_Icon_DragonPreset_";

    /// <summary>The figure type the pose pictures show.</summary>
    public const int PortraitFigureType = 1;

    public const int HandPoseSize = 80;
    public const int ShoulderSize = 128;
    public const int BodyPresetSize = 192;

    private static readonly PortraitCamera BodyCamera = new() { Yaw = 30f, Pitch = 10f, Margin = 0.05f };
    private static readonly PortraitCamera CreatureCamera = new() { Yaw = -60f, Pitch = 10f, Margin = 0.05f };

    /// <summary>The body pose pack tabs' sprites, by pack number 1 to 10 (the pack tab table of the picker).</summary>
    public static readonly IReadOnlyDictionary<string, int> PackTabs = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Img_TavixUI_Icon_CharacterPoseTab02"] = 1, ["Img_TavixUI_Icon_CharacterPoseTab01"] = 2,
        ["Img_TavixUI_Icon_CharacterPoseTab03"] = 3, ["Img_TavixUI_Icon_CharacterPoseTab04"] = 4,
        ["Img_TavixUI_Icon_CharacterPoseTab06"] = 5, ["Img_TavixUI_Icon_CharacterPoseTab05"] = 6,
        ["Img_TavixUI_Icon_PosePack05_DLC_MedievalWeapons"] = 7, ["Img_TavixUI_Icon_PosePack01_ModernWeapons01"] = 8,
        ["Img_TavixUI_Icon_PosePack01_BicycleRiding01"] = 9, ["Img_TavixUI_Icon_PosePack01_MusicalInstruments01"] = 10,
    };

    public const int PackTabSize = 88;

    public static PortraitRequest? Find(string name)
    {
        // A pack's tab shows the first pose of its first group.
        if (PackTabs.TryGetValue(name, out int pack) && BodyPresets.All().FirstOrDefault(g => g.Pack == pack) is { Poses.Count: > 0 } first)
        {
            var pose = first.Poses[0];
            return new PortraitRequest(PackTabSize, PackTabSize, BodyCamera, () => Posed(pose), 2f);
        }
        if (Suffix(name, HandPosePrefix) is { } hand)
            return hand < HandPoses.All().Count ? HandPicture(HandPoses.All()[hand]) : null;
        if (Suffix(name, ShoulderPrefix) is { } shoulder)
        {
            var shoulders = BodyPresets.Shoulders();
            return shoulder < shoulders.Count ? ShoulderPicture(shoulders[shoulder]) : null;
        }
        if (Suffix(name, HorsePresetPrefix) is { } horse)
            return CreaturePicture(CreaturePresets.HorsePoses(), horse, HorseFactory.Build);
        if (Suffix(name, DragonPresetPrefix) is { } dragon)
            return CreaturePicture(CreaturePresets.DragonPoses(), dragon, DragonFactory.Build);
        if (name.StartsWith(BodyPresetPrefix, StringComparison.Ordinal) && name.Length == BodyPresetPrefix.Length + 5 && name[BodyPresetPrefix.Length + 2] == '_'
            && Number(name.AsSpan(BodyPresetPrefix.Length, 2)) is { } group && Number(name.AsSpan(BodyPresetPrefix.Length + 3, 2)) is { } slot)
        {
            var groups = BodyPresets.All();
            if (group >= groups.Count || slot < 1 || slot > groups[group].Poses.Count) return null;
            var pose = groups[group].Poses[slot - 1];
            return new PortraitRequest(BodyPresetSize, BodyPresetSize, BodyCamera, () => Posed(pose), 2f) { Deferred = true };
        }
        return null;
    }

    /// <summary>Every sprite name this finder draws, for the atlas's list.</summary>
    public static IEnumerable<string> SpriteNames()
    {
        for (int i = 0; i < HandPoses.All().Count; i++) yield return HandPosePrefix + i.ToString("00", CultureInfo.InvariantCulture);
        for (int i = 0; i < BodyPresets.Shoulders().Count; i++) yield return ShoulderPrefix + i.ToString("00", CultureInfo.InvariantCulture);
        var groups = BodyPresets.All();
        for (int g = 0; g < groups.Count; g++)
            for (int i = 1; i <= groups[g].Poses.Count; i++) yield return BodyPresets.IconPrefix(g) + i.ToString("00", CultureInfo.InvariantCulture);
        for (int i = 1; i <= CreaturePresets.HorsePoses().Count; i++) yield return HorsePresetPrefix + i.ToString("00", CultureInfo.InvariantCulture);
        for (int i = 1; i <= CreaturePresets.DragonPoses().Count; i++) yield return DragonPresetPrefix + i.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A dressed figure in <paramref name="pose"/> with its hands in the pose's hand poses.</summary>
    public static Node Posed(PoseDefinition pose)
    {
        var figure = FigurePortraits.Posed(PortraitFigureType, pose);
        var hands = HandPoses.All();
        var (left, right) = pose.HandPoses;
        if (left >= 0 && left < hands.Count) PutHand(figure, hands[left], mirrored: false);
        if (right >= 0 && right < hands.Count) PutHand(figure, hands[right], mirrored: true);
        for (int side = 0; side < 2; side++)
            if (pose.HeldProps[side] is { Index: > 0 } held) Hold(figure, side, held.Category, held.Index);
        return figure;
    }

    /// <summary>Hangs a held prop on a built figure the way its hand socket would.</summary>
    private static void Hold(Node figure, int side, int category, int index)
    {
        var family = Props.PropTemplates.HandFamilyOf(category);
        string sideName = side == 0 ? "Left" : "Right";
        if (figure.Walk().FirstOrDefault(n => n.Name == sideName + "HandSocket")?.GetComponent<TavixModelHandController>() is not { } socket) return;
        var parent = Props.PropTemplates.IsArmStrapped(family, index) ? figure.Walk().FirstOrDefault(n => n.Name == sideName + "ForeArm") : socket.Node;
        if (parent is null) return;
        var prop = Props.PropTemplates.Build(family, index, held: true);
        prop.SetParent(parent, false);
        prop.LocalPosition = socket.defaultPosition;
        prop.LocalEulerAngles = socket.defaultRotate;
        prop.LocalScale = socket.defaultScale;
    }

    /// <summary>Turns the finger segments of one hand of a built figure to <paramref name="pose"/>.</summary>
    public static void PutHand(Node figure, HandPoses.HandPose pose, bool mirrored)
    {
        var turns = pose.LeftSegments();
        string side = mirrored ? "Right" : "Left";
        var byName = figure.Walk().Where(n => n.Name.StartsWith("Rot_" + side + "Hand", StringComparison.Ordinal)).ToDictionary(n => n.Name, StringComparer.Ordinal);
        int k = 0;
        foreach (var finger in HumanFigureFactory.Fingers)
            for (int s = 1; s <= 3; s++, k++)
                if (byName.TryGetValue($"Rot_{side}Hand{finger}{s}", out var node))
                {
                    var q = Rotations.Euler(turns[k]);
                    node.LocalRotation = mirrored ? tavixModelController.MirrorHandRotation(q) : q;
                }
    }

    private static PortraitRequest HandPicture(HandPoses.HandPose pose)
    {
        Node Build()
        {
            var figure = FigurePortraits.Posed(PortraitFigureType, null);
            PutHand(figure, pose, mirrored: false);
            return figure;
        }
        // The hand of the T pose: frame it from above and in front, the thumb towards the viewer.
        var hand = RigPoint("Rot_LeftHand");
        var frame = new Bounds(hand + new Vector3(-0.75f, -0.1f, 0.1f), new Vector3(2.1f, 1.4f, 1.6f));
        var camera = new PortraitCamera { Yaw = -35f, Pitch = 40f, Margin = 0.02f, Frame = frame };
        return new PortraitRequest(HandPoseSize, HandPoseSize, camera, Build, 2f) { Finish = Backdrop };
    }

    // Where the portrait figure's joints stand in its T pose. Every hand and shoulder picture
    // frames itself on one of them, and the atlas asks for all of those at start: the rig is
    // built once for all of them, not once a picture.
    private static readonly Lazy<Dictionary<string, Vector3>> RigPoints = new(() =>
        HumanFigureFactory.BuildRig(PortraitFigureType).Walk()
            .Where(n => n.Name is "Rot_LeftHand" or "Rot_Neck")
            .GroupBy(n => n.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First().Position, StringComparer.Ordinal));

    private static Vector3 RigPoint(string joint) => RigPoints.Value[joint];

    private static readonly Color BackdropColour = new(0.84f, 0.87f, 0.9f);

    /// <summary>Puts a light disc behind a hand picture, so the small hands read as one set of tiles in the grid.</summary>
    public static void Backdrop(Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var p = picture.Pixels;
        float c = (picture.Width - 1) / 2f, radius = picture.Width * 0.48f;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                float disc = Math.Clamp(radius - d, 0f, 1f);
                if (disc <= 0f) continue;
                int i = (y * picture.Width + x) * 4;
                float a = p[i + 3] / 255f;
                float under = disc * (1f - a);
                float outA = a + under;
                for (int k = 0; k < 3; k++)
                {
                    float back = k == 0 ? BackdropColour.R : k == 1 ? BackdropColour.G : BackdropColour.B;
                    p[i + k] = (byte)Math.Clamp((int)((p[i + k] / 255f * a + back * under) / outA * 255f + 0.5f), 0, 255);
                }
                p[i + 3] = (byte)Math.Clamp((int)(outA * 255f + 0.5f), 0, 255);
            }
        picture.MarkChanged();
    }

    private static PortraitRequest ShoulderPicture(PoseDefinition pose)
    {
        var chest = RigPoint("Rot_Neck");
        var frame = new Bounds(chest + new Vector3(0f, -1.4f, 0f), new Vector3(13f, 8f, 4f));
        var camera = new PortraitCamera { Yaw = 20f, Pitch = 8f, Margin = 0.02f, Frame = frame };
        return new PortraitRequest(ShoulderSize, ShoulderSize, camera, () => FigurePortraits.Posed(PortraitFigureType, pose), 2.5f) { Deferred = true };
    }

    private static PortraitRequest? CreaturePicture(IReadOnlyList<CreaturePresets.CreaturePose> poses, int slot, Func<Node> build)
    {
        if (slot < 1 || slot > poses.Count) return null;
        var pose = poses[slot - 1];
        Node Build()
        {
            var creature = build();
            foreach (var node in creature.Walk())
                if (pose.Joints.TryGetValue(node.Name, out var e)) node.LocalRotation *= Rotations.Euler(e);
            return creature;
        }
        return new PortraitRequest(BodyPresetSize, BodyPresetSize, CreatureCamera, Build, 2f) { Deferred = true };
    }

    private static int? Suffix(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && name.Length == prefix.Length + 2 ? Number(name.AsSpan(prefix.Length)) : null;

    private static int? Number(ReadOnlySpan<char> digits)
    {
        foreach (char c in digits) if (c is < '0' or > '9') return null;
        return digits.Length == 0 ? null : int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
