/*
 * Builds the dragon as one node tree: joints first, then the solid shapes around them, then the
 * skinned body, the box figure, the pick pieces and the wing skin, and last the final scale. Joint
 * names tie these steps together, since each later step looks its joints up by name. DragonWings
 * supplies the wing's joints, solids and skin, and passes the finger tips from one step to the
 * next in its static Tips, so those calls must keep their order. The colour table feeds both the
 * materials on the controller and the colour picker, under one shared index.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>
/// The stand-in dragon of pack 1: a four-legged, two-winged dragon facing +Z with its right
/// side towards +X, standing on the floor, with 106 joints below "Dragon_Root": the pelvis,
/// three spine and six neck joints, head, jaw, horns and brows, each front leg with three
/// fingers and a dewclaw ("L_Finger1" to "L_Finger3", the dewclaw "L_Finger0", each with its
/// claw: "L_Finger11" …, "L_Finger01"), each wing with four fingers ("Wing_L_Finger_1",
/// "…_102", "…_103" under "Wing_L_Finger_Group") and its skin, each hind leg with three toes
/// ("L_Toe0" to "L_Toe2", claws "L_Toe01" …) and twenty tail joints. Left joints carry "L_", right "R_".
/// </summary>
public static class DragonFactory
{
    public const string AssetName = "assets/packs/dragon/prefab_Dragon_01.prefab";
    public const string TemplateName = "prefab_Dragon_01";

    /// <summary>
    /// The letter goes into joint names and the sign mirrors X offsets, so 0.32f * x puts the left
    /// thigh at -0.32 and the right one at 0.32.
    /// </summary>
    private static readonly (string S, float X)[] Sides = [("L", -1f), ("R", 1f)];

    /// <summary>Body and wing colours of each colour index.</summary>
    private static readonly (Color Body, Color Wing)[] Colours =
    {
        (new(0.24f, 0.42f, 0.3f), new(0.5f, 0.3f, 0.22f)), (new(0.55f, 0.14f, 0.12f), new(0.85f, 0.55f, 0.2f)),
        (new(0.16f, 0.16f, 0.2f), new(0.45f, 0.12f, 0.16f)), (new(0.78f, 0.76f, 0.7f), new(0.5f, 0.62f, 0.75f)),
    };

    /// <summary>The body colour of each colour index, as the colour picker shows it.</summary>
    public static Color[] BodyColours => Colours.Select(c => c.Body).ToArray();

    /// <summary>
    /// Covers the two controller types that Build attaches, after the codecs shared by the figures.
    /// </summary>
    public static void RegisterPackCodecs()
    {
        FigureTemplates.RegisterPackCodecs();
        PackCodecs.RegisterFields<TavixDragonController>();
        PackCodecs.RegisterFields<DragonWingController>();
    }

    /// <summary>
    /// The order matters: solids need their joints, the body needs the solids, and the wing skin
    /// needs both the body renderer and the pick pieces.
    /// </summary>
    public static Node Build()
    {
        var b = new CreatureBuilder(TemplateName, "Dragon_Root");
        var dragon = b.Root.AddComponent<TavixDragonController>();
        dragon.dragonID = 1;
        b.Root.AddComponent<TactuPanRotateScaleScript>();
        RigBase.AddAnimationPlayer(b.Root);
        dragon.RootHip = b.RigRoot;

        // Each offset is measured from the parent joint, so a parent must be made before its
        // children and moving one joint carries its whole branch along. Spine1, for example, ends
        // up at height 1.55.
        b.Joint("Pelvis", null, new Vector3(0f, 1.5f, -0.6f));
        b.Joint("Spine1", "Pelvis", new Vector3(0f, 0.05f, 0.45f));
        b.Joint("Spine2", "Spine1", new Vector3(0f, 0.03f, 0.45f));
        b.Joint("Spine3", "Spine2", new Vector3(0f, 0.02f, 0.4f));
        string last = "Spine3";
        // "last" carries the chain from joint to joint and ends as Neck6, which the head then
        // hangs from. The neck climbs 0.15 + 5 × 0.16 = 0.95 in all.
        for (int i = 1; i <= 6; i++)
        {
            string n = $"Neck{i}";
            b.Joint(n, last, i == 1 ? new Vector3(0f, 0.15f, 0.3f) : new Vector3(0f, 0.16f, 0.14f));
            last = n;
        }
        b.Joint("Head", last, new Vector3(0f, 0.1f, 0.1f));
        b.HingeJoint("Jaw", "Head", new Vector3(0f, -0.12f, 0.12f));
        foreach (var (s, x) in Sides)
        {
            b.Joint($"{s}_Horn", "Head", new Vector3(0.1f * x, 0.14f, -0.05f));
            b.Joint($"{s}_Brow", "Head", new Vector3(0.12f * x, 0.08f, 0.2f));
        }
        foreach (var (s, x) in Sides)
        {
            b.Joint($"{s}_UpperArm", "Spine3", new Vector3(0.32f * x, -0.2f, 0.05f));
            b.Joint($"{s}_ForeArm", $"{s}_UpperArm", new Vector3(0.03f * x, -0.55f, 0.05f));
            b.Joint($"{s}_Hand", $"{s}_ForeArm", new Vector3(0f, -0.55f, -0.02f));
            // The dewclaw sits high on the inner side and points back; the three fingers fan out in front.
            b.Joint($"{s}_Finger0", $"{s}_Hand", new Vector3(-0.075f * x, -0.05f, -0.03f));
            b.Joint($"{s}_Finger01", $"{s}_Finger0", new Vector3(0f, -0.03f, -0.05f));
            for (int f = 1; f <= 3; f++)
            {
                // f - 2 gives -1, 0 and 1, so the fingers sit 0.065 apart around the hand's
                // middle. The factor x mirrors them, which keeps Finger1 on the inner side of both
                // hands.
                b.Joint($"{s}_Finger{f}", $"{s}_Hand", new Vector3((f - 2f) * 0.065f * x, -0.1f, 0.08f));
                b.Joint($"{s}_Finger{f}1", $"{s}_Finger{f}", new Vector3(0f, 0f, 0.1f));
            }
        }
        foreach (var (s, x) in Sides)
        {
            // Must come before the lookup below, because this call creates the finger group that
            // receives the wing controller.
            DragonWings.Joints(b, s, x);
            var group = b[$"Wing_{s}_Finger_Group"];
            group.AddComponent<DragonWingController>()._parentFingers = group;
        }
        foreach (var (s, x) in Sides)
        {
            b.Joint($"{s}_Thigh", "Pelvis", new Vector3(0.32f * x, -0.12f, 0f));
            b.Joint($"{s}_Calf", $"{s}_Thigh", new Vector3(0.02f * x, -0.55f, 0.2f));
            b.Joint($"{s}_Foot", $"{s}_Calf", new Vector3(0f, -0.55f, -0.25f));
            for (int t = 0; t <= 2; t++)
            {
                b.Joint($"{s}_Toe{t}", $"{s}_Foot", new Vector3((t - 1f) * 0.08f * x, -0.16f, 0.1f));
                b.Joint($"{s}_Toe{t}1", $"{s}_Toe{t}", new Vector3(0f, 0f, 0.12f));
            }
        }
        // The neck loop left "last" at Neck6, so the chain has to start again from the pelvis.
        last = "Pelvis";
        for (int i = 1; i <= 20; i++)
        {
            string n = $"Tail{i:00}";
            // The first step is longer, joints 2 to 7 each drop 0.05 (0.3 in all), and the rest
            // run level. The two-digit names must match those that Solids looks up.
            b.Joint(n, last, i == 1 ? new Vector3(0f, 0f, -0.4f) : new Vector3(0f, i < 8 ? -0.05f : 0f, -0.22f));
            last = n;
        }

        Solids(b);
        // The array passed to Body sets the material slots: wing at 0, where DragonWings.Skin adds
        // its sheet, and body at 1. Swapping them would give the skin the body's colour.
        var wing = MaterialBuilder.Colored("DragonWing", Colours[0].Wing);
        var body = MaterialBuilder.Colored("DragonBody", Colours[0].Body);
        // Both arrays come from the same table, so one colour index picks a matching body and
        // wing.
        dragon.baseMaterials = Colours.Select((c, i) => MaterialBuilder.Colored($"DragonBody{i:00}", c.Body)).ToArray();
        dragon.baseMaterials_Wing = Colours.Select((c, i) => MaterialBuilder.Colored($"DragonWing{i:00}", c.Wing)).ToArray();
        dragon.bodyRenderer = b.Body("DragonBody", "DragonBody", 0.04f, 9000, 0.2f, 1, [wing, body]);
        dragon.bodyRendererBox = b.BoxFigure("DragonBodyBox", FigurePalette.BoxMaterial);
        // Pieces keep the plain joint name because DragonWings.Skin finds them by it. A piece it
        // can't find is skipped silently, and that finger's skin would then not be pickable.
        b.Highlights(RigBase.WalkJoints(b.RigRoot), j => j.Name, FigurePalette.HighlightMaterial, 0.08f);
        DragonWings.Skin(b, dragon.bodyRenderer, Sides.Select(side => side.S));
        // Scaling comes last because all offsets, radii and the skin's lift above are given in
        // unscaled units.
        b.Grow(CreatureSizes.Dragon);
        return b.Root;
    }

    /// <summary>
    /// Shapes are placed in their joint's own space. LimbTo ends at another joint and so follows
    /// changes in the rig, while Limb takes its end point directly, as claws and other end pieces
    /// have no joint to reach for.
    /// </summary>
    private static void Solids(CreatureBuilder b)
    {
        b.Blob("Pelvis", new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.4f, 0.4f), 0.15f);
        b.Blob("Spine1", new Vector3(0f, -0.05f, 0f), new Vector3(0.46f, 0.46f, 0.42f), 0.15f);
        b.Blob("Spine2", new Vector3(0f, -0.05f, 0f), new Vector3(0.44f, 0.44f, 0.38f), 0.15f);
        b.Blob("Spine3", new Vector3(0f, -0.03f, 0.05f), new Vector3(0.38f, 0.4f, 0.32f), 0.15f);
        // The neck thins evenly, from 0.185 at the start of Neck1 to 0.1 where Neck6 meets the
        // head.
        for (int i = 1; i <= 6; i++)
            b.LimbTo($"Neck{i}", i < 6 ? $"Neck{i + 1}" : "Head", 0.2f - 0.015f * i, 0.19f - 0.015f * i, 0.06f);
        b.Limb("Head", new Vector3(0f, 0.02f, -0.08f), new Vector3(0f, -0.08f, 0.45f), 0.15f, 0.09f, 0.05f);
        b.Limb("Jaw", Vector3.Zero, new Vector3(0f, -0.04f, 0.36f), 0.09f, 0.05f, 0.03f);
        foreach (var (s, x) in Sides)
        {
            b.Limb($"{s}_Horn", Vector3.Zero, new Vector3(0.05f * x, 0.12f, -0.25f), 0.05f, 0.012f, 0.02f);
            b.Blob($"{s}_Brow", Vector3.Zero, new Vector3(0.04f, 0.03f, 0.07f), 0.02f);
            b.LimbTo($"{s}_UpperArm", $"{s}_ForeArm", 0.16f, 0.11f, 0.08f);
            b.LimbTo($"{s}_ForeArm", $"{s}_Hand", 0.1f, 0.08f, 0.04f);
            b.Limb($"{s}_Hand", Vector3.Zero, new Vector3(0f, -0.08f, 0.06f), 0.08f, 0.07f, 0.03f);
            b.LimbTo($"{s}_Finger0", $"{s}_Finger01", 0.028f, 0.024f, 0.01f);
            b.Limb($"{s}_Finger01", Vector3.Zero, new Vector3(0f, -0.03f, -0.045f), 0.022f, 0.006f, 0.005f);
            for (int f = 1; f <= 3; f++)
            {
                b.LimbTo($"{s}_Finger{f}", $"{s}_Finger{f}1", 0.035f, 0.03f, 0.01f);
                b.Limb($"{s}_Finger{f}1", Vector3.Zero, new Vector3(0f, -0.02f, 0.07f), 0.028f, 0.008f, 0.005f);
            }
            // Reads the finger tips that DragonWings.Joints stored for this side.
            DragonWings.Solids(b, s);
            b.LimbTo($"{s}_Thigh", $"{s}_Calf", 0.22f, 0.14f, 0.1f);
            b.LimbTo($"{s}_Calf", $"{s}_Foot", 0.12f, 0.09f, 0.05f);
            b.Limb($"{s}_Foot", Vector3.Zero, new Vector3(0f, -0.12f, 0.08f), 0.09f, 0.08f, 0.03f);
            for (int t = 0; t <= 2; t++)
            {
                b.LimbTo($"{s}_Toe{t}", $"{s}_Toe{t}1", 0.045f, 0.04f, 0.01f);
                b.Limb($"{s}_Toe{t}1", Vector3.Zero, new Vector3(0f, -0.01f, 0.08f), 0.035f, 0.01f, 0.005f);
            }
        }
        for (int i = 1; i <= 20; i++)
        {
            // Each segment's end radius equals the next one's start, so the tail tapers without
            // steps. The lower limits only act on Tail20, where 0.0286 becomes 0.03 and 0.0143
            // becomes 0.015.
            float r0 = 0.3f * (1f - (i - 1) / 21f), r1 = 0.3f * (1f - i / 21f);
            // The next joint is a child of this one, so its local position is also this segment's
            // end point. Tail20 has no child and gets a fixed tip 0.2 behind it.
            var next = i < 20 ? b[$"Tail{i + 1:00}"].LocalPosition : new Vector3(0f, 0f, -0.2f);
            b.Limb($"Tail{i:00}", Vector3.Zero, next, Math.Max(r0, 0.03f), Math.Max(r1, 0.015f), 0.04f);
        }
    }
}
