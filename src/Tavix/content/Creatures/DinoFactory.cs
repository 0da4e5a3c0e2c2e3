/*
 * Builds a dinosaur's whole node tree from a type number and one row of proportions. Build lays
 * down the joints, Solids hangs the flesh on them, and the builder melts that flesh into the
 * skinned body and repeats it as boxes. Extras then adds the rigid parts, the pick pieces follow,
 * and a last step grows everything from metres to scene units. The order matters, since later
 * steps read the joints and solids that earlier ones left in the builder.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>
/// The stand-in dinosaurs of pack 8, types 1 to 6: a tyrannosaur, a triceratops, a
/// stegosaur, a brachiosaur, a raptor and an ankylosaur. Each faces +Z with its right side
/// towards +X and stands on the floor, on one rig shape: the pelvis "ROOTSH", two spine joints,
/// three neck joints, "Head" and "Jaw", the legs "l_…" and "r_…" (thigh, shin, foot, toe; upper
/// arm, forearm, hand) and six tail joints, 28 joints in all. What makes each one itself (horns,
/// frill, plates, spikes, club) rides on its joints as rigid parts.
/// </summary>
public static class DinoFactory
{
    /// <summary>
    /// Must match the number of rows in Shapes: Build clamps the type to this range and indexes the
    /// table with the result minus one.
    /// </summary>
    public const int TypeCount = 6;
    public const string AssetFolder = "assets/packs/dino/";

    public static string TemplateName(int type) => $"prefab_Dino_{type:00}";

    public static string AssetName(int type) => AssetFolder + TemplateName(type) + ".prefab";

    /// <summary>
    /// Has to stay above Joints: static initialisers run in textual order, and BuildJointNames
    /// would otherwise find this array still null. X is the sign that mirrors sideways offsets.
    /// </summary>
    private static readonly (string Side, float X)[] Sides = [("l_", -1f), ("r_", 1f)];

    /// <summary>Joint names in walk order; every type has all of them.</summary>
    public static readonly IReadOnlyList<string> Joints = BuildJointNames();

    /// <summary>
    /// Lengths are in metres. Hip is the pelvis's height above the floor, and Girth scales the
    /// trunk's radii, the limbs' sideways offsets and the blends. NeckDir need not have unit
    /// length, as Build normalises it. ArmLength is read only for bipeds, so the four-legged rows
    /// hold zero.
    /// </summary>
    private sealed record Shape(
        string Name, bool Biped, float Hip, float Length, float Girth, Vector3 NeckDir, float NeckLength, float NeckRadius,
        float HeadLength, float HeadRadius, float TailLength, float TailRadius, float LegRadius, float ArmLength, Color Skin, Color Belly);

    private static readonly Shape[] Shapes =
    {
        new("Tyrannosaurus", true, 2.1f, 2.4f, 0.62f, new(0f, 0.5f, 1f), 0.7f, 0.36f, 1.1f, 0.34f, 3.4f, 0.4f, 0.26f, 0.45f, new(0.36f, 0.42f, 0.24f), new(0.72f, 0.66f, 0.48f)),
        new("Triceratops", false, 1.35f, 2.6f, 0.8f, new(0f, 0.1f, 1f), 0.45f, 0.4f, 1.1f, 0.36f, 1.9f, 0.34f, 0.22f, 0f, new(0.52f, 0.42f, 0.3f), new(0.8f, 0.72f, 0.58f)),
        new("Stegosaurus", false, 1.45f, 2.5f, 0.7f, new(0f, -0.25f, 1f), 0.6f, 0.22f, 0.5f, 0.17f, 2.6f, 0.3f, 0.2f, 0f, new(0.4f, 0.48f, 0.3f), new(0.78f, 0.74f, 0.56f)),
        new("Brachiosaurus", false, 2.6f, 2.8f, 0.85f, new(0f, 1.6f, 1f), 4.2f, 0.28f, 0.55f, 0.18f, 3.0f, 0.34f, 0.3f, 0f, new(0.45f, 0.47f, 0.5f), new(0.74f, 0.73f, 0.7f)),
        new("Velociraptor", true, 0.7f, 0.8f, 0.2f, new(0f, 0.9f, 1f), 0.35f, 0.09f, 0.36f, 0.09f, 1.2f, 0.1f, 0.075f, 0.36f, new(0.62f, 0.44f, 0.26f), new(0.86f, 0.78f, 0.62f)),
        new("Ankylosaurus", false, 0.95f, 2.4f, 0.75f, new(0f, 0f, 1f), 0.3f, 0.34f, 0.55f, 0.3f, 2.2f, 0.26f, 0.22f, 0f, new(0.46f, 0.38f, 0.28f), new(0.7f, 0.62f, 0.5f)),
    };

    /// <summary>The four colours of each colour index: skin, belly, markings, claws and horns.</summary>
    private static readonly Color[][] Palettes =
    {
        Array.Empty<Color>(),
        new[] { new Color(0.3f, 0.45f, 0.6f), new Color(0.8f, 0.82f, 0.86f), new Color(0.2f, 0.2f, 0.3f), new Color(0.9f, 0.88f, 0.8f) },
        new[] { new Color(0.6f, 0.2f, 0.15f), new Color(0.85f, 0.7f, 0.5f), new Color(0.3f, 0.1f, 0.1f), new Color(0.9f, 0.88f, 0.8f) },
        new[] { new Color(0.25f, 0.26f, 0.24f), new Color(0.6f, 0.6f, 0.55f), new Color(0.1f, 0.1f, 0.1f), new Color(0.9f, 0.88f, 0.8f) },
    };

    public static void RegisterPackCodecs()
    {
        FigureTemplates.RegisterPackCodecs();
        PackCodecs.RegisterFields<TavixDinoController>();
    }

    /// <summary>
    /// The order is that of a depth-first walk over the tree Build makes: spine to jaw, arms, legs,
    /// tail, or 8 + 6 + 8 + 6 names. Build spells the names out itself, so a joint added or renamed
    /// there must change here too.
    /// </summary>
    private static List<string> BuildJointNames()
    {
        var names = new List<string> { "ROOTSH", "spine01", "spine02", "neck01", "neck02", "neck03", "Head", "Jaw" };
        foreach (var (s, _) in Sides) names.AddRange([s + "upperarm", s + "forearm", s + "hand"]);
        foreach (var (s, _) in Sides) names.AddRange([s + "thigh", s + "shin", s + "foot", s + "toe"]);
        for (int i = 1; i <= 6; i++) names.Add($"tail{i:00}");
        return names;
    }

    /// <summary>A detached template of dinosaur type <paramref name="type"/> (1 to 6).</summary>
    public static Node Build(int type)
    {
        var s = Shapes[Math.Clamp(type, 1, TypeCount) - 1];
        var b = new CreatureBuilder(TemplateName(type), "Dino_Root");
        var dino = b.Root.AddComponent<TavixDinoController>();
        dino.dinoTypeID = type;
        b.Root.AddComponent<TactuPanRotateScaleScript>();
        RigBase.AddAnimationPlayer(b.Root);
        dino.RootHip = b.RigRoot;
        float L = s.Length, g = s.Girth;

        b.Joint("ROOTSH", null, new Vector3(0f, s.Hip, 0f));
        b.Joint("spine01", "ROOTSH", new Vector3(0f, 0.04f * L, 0.36f * L));
        b.Joint("spine02", "spine01", new Vector3(0f, s.Biped ? 0.06f * L : 0.02f * L, 0.36f * L));
        // Three of these steps lead from neck01 to Head, so together they span the neck length;
        // 0.7 gives steps of about 0.233.
        var neckStep = Vector3.Normalize(s.NeckDir) * (s.NeckLength / 3f);
        b.Joint("neck01", "spine02", new Vector3(0f, 0.1f * g, 0.22f * L));
        b.Joint("neck02", "neck01", neckStep);
        b.Joint("neck03", "neck02", neckStep);
        b.Joint("Head", "neck03", neckStep);
        var headDir = Vector3.Normalize(new Vector3(0f, -0.25f, 1f));
        b.HingeJoint("Jaw", "Head", new Vector3(0f, -0.45f * s.HeadRadius, 0.1f * s.HeadLength));

        // The shoulder's height above the floor, summed from the offsets of the pelvis, both spine
        // joints and the upper arm. For the triceratops it is 1.35 + 0.104 + 0.052 - 0.24 = 1.266.
        float shoulderY = s.Hip + 0.04f * L + (s.Biped ? 0.06f * L : 0.02f * L) - 0.3f * g;
        foreach (var (side, x) in Sides)
        {
            b.Joint(side + "upperarm", "spine02", new Vector3(0.62f * g * x, -0.3f * g, 0.12f * L));
            if (s.Biped)
            {
                float a = s.ArmLength;
                b.Joint(side + "forearm", side + "upperarm", new Vector3(0f, -0.45f * a, 0.25f * a));
                b.Joint(side + "hand", side + "forearm", new Vector3(0f, -0.1f * a, 0.45f * a));
            }
            else
            {
                // A front foot's radius is kept clear of the floor and d is the drop that remains:
                // 1.266 - 0.198 = 1.068 for the triceratops. The forearm and hand offsets use 0.9
                // of it, leaving the hand joint at about 0.305.
                float hand = s.LegRadius * 0.9f;
                float d = shoulderY - hand;
                b.Joint(side + "forearm", side + "upperarm", new Vector3(0f, -0.5f * d, 0.04f * d));
                b.Joint(side + "hand", side + "forearm", new Vector3(0f, -0.4f * d, -0.04f * d));
            }
        }
        float toeR = s.LegRadius * 0.55f;
        foreach (var (side, x) in Sides)
        {
            // The drop from the thigh joint to the toe joint, which must end one toe radius above
            // the floor. The shares below, 0.42 + 0.4 + 0.18, add up to 1 and have to keep doing
            // so, or the feet sink or float. For the tyrannosaur d is 2.1 - 0.062 - 0.143 = 1.895.
            float d = s.Hip - 0.1f * g - toeR;
            b.Joint(side + "thigh", "ROOTSH", new Vector3(0.6f * g * x, -0.1f * g, 0f));
            b.Joint(side + "shin", side + "thigh", new Vector3(0f, -0.42f * d, (s.Biped ? 0.14f : 0.06f) * d));
            b.Joint(side + "foot", side + "shin", new Vector3(0f, -0.4f * d, (s.Biped ? -0.18f : -0.06f) * d));
            b.Joint(side + "toe", side + "foot", new Vector3(0f, -0.18f * d, 0.04f * d));
        }
        b.Joint("tail01", "ROOTSH", new Vector3(0f, 0.02f * g, -0.4f * L));
        // A sixth of the length, though only five joints take this step, because the solid on
        // tail06 adds a sixth segment as long as the others.
        var tailStep = new Vector3(0f, s.Biped ? 0f : -0.03f * s.TailLength, -s.TailLength / 6f);
        for (int i = 2; i <= 6; i++) b.Joint($"tail{i:00}", $"tail{i - 1:00}", tailStep);

        // Needs every joint in place, because a limb to a child joint reads that child's offset at
        // once.
        Solids(b, s, headDir);

        var skin = MaterialBuilder.Colored(s.Name + "Skin", s.Skin);
        // A material's place in this array is its colour index. Palettes leaves entry 0 empty, and
        // it is filled here with the type's own colours, its markings the same as its skin.
        dino.baseMaterials = Palettes.Select((p, i) =>
        {
            var colours = i == 0 ? new[] { s.Skin, s.Belly, s.Skin, new Color(0.9f, 0.88f, 0.8f) } : p;
            var m = MaterialBuilder.Colored($"{s.Name}Colour{i:00}", colours[0]);
            m.SetColor("_Color2", colours[1]);
            m.SetColor("_Color3", colours[2]);
            m.SetColor("_Color4", colours[3]);
            return m;
        }).ToArray();
        // Cell size follows girth, and the clamp acts only on the raptor, whose 0.045 * 0.2 =
        // 0.009 is raised to 0.012; the brachiosaur's 0.038 stays just under the upper bound.
        dino.bodyRenderer = b.Body("DinoBody", s.Name + "Body", Math.Clamp(0.045f * g, 0.012f, 0.04f), 7000, 0.35f * g, skin);
        dino.bodyRendererBox = b.BoxFigure("DinoBodyBox", FigurePalette.BoxMaterial);
        // These parts are not solids, so they neither melt into the body nor appear in the box
        // figure or the pick pieces.
        Extras(b, type, s);
        b.Highlights(RigBase.WalkJoints(b.RigRoot), j => j.Name, FigurePalette.HighlightMaterial, 0.12f * g);
        // Comes last because it scales the nodes and meshes already under the root; a part added
        // afterwards would keep its size in metres.
        b.Grow(CreatureSizes.Dino(type));
        return b.Root;
    }

    private static void Solids(CreatureBuilder b, Shape s, Vector3 headDir)
    {
        float L = s.Length, g = s.Girth;
        b.Blob("ROOTSH", new Vector3(0f, 0f, -0.05f * L), new Vector3(0.85f * g, 0.9f * g, 0.45f * L), 0.2f * g);
        b.Blob("spine01", new Vector3(0f, -0.08f * g, 0f), new Vector3(0.95f * g, g, 0.42f * L), 0.2f * g);
        b.Blob("spine02", new Vector3(0f, -0.1f * g, 0.05f * L), new Vector3(0.8f * g, 0.85f * g, 0.32f * L), 0.2f * g);
        b.LimbTo("neck01", "neck02", s.NeckRadius * 1.1f, s.NeckRadius, 0.1f * g);
        b.LimbTo("neck02", "neck03", s.NeckRadius, s.NeckRadius * 0.9f, 0.08f * g);
        b.LimbTo("neck03", "Head", s.NeckRadius * 0.9f, s.NeckRadius * 0.85f, 0.08f * g);
        b.Limb("Head", new Vector3(0f, 0.05f * s.HeadRadius, -0.1f * s.HeadLength), headDir * s.HeadLength, s.HeadRadius, s.HeadRadius * 0.6f, 0.06f * g);
        // Written with forward as +Z although the jaw joint rests turned; the builder converts
        // both ends into the joint's own axes.
        b.Limb("Jaw", Vector3.Zero, new Vector3(0f, -0.12f, 1f) * (0.85f * s.HeadLength), s.HeadRadius * 0.6f, s.HeadRadius * 0.35f, 0.04f * g);
        foreach (var side in new[] { "l_", "r_" })
        {
            float r = s.LegRadius;
            if (s.Biped)
            {
                b.LimbTo(side + "upperarm", side + "forearm", 0.32f * r, 0.26f * r, 0.03f * g);
                b.LimbTo(side + "forearm", side + "hand", 0.26f * r, 0.22f * r, 0.02f * g);
                b.Limb(side + "hand", Vector3.Zero, new Vector3(0f, -0.08f, 0.12f) * s.ArmLength, 0.2f * r, 0.08f * r, 0.02f * g);
            }
            else
            {
                b.LimbTo(side + "upperarm", side + "forearm", 1.3f * r, r, 0.12f * g);
                b.LimbTo(side + "forearm", side + "hand", r, 0.9f * r, 0.06f * g);
                // The forelimb joints cover nine tenths of the drop; the hand's solid the rest, to the floor.
                float shoulderY = s.Hip + 0.04f * L + 0.02f * L - 0.3f * g;
                // The shoulder height must be worked out as in Build. For the triceratops the
                // solid reaches 0.107 below the hand joint, to 0.198, which is also its radius, so
                // it just touches the floor.
                b.Limb(side + "hand", Vector3.Zero, new Vector3(0f, -0.1f * (shoulderY - 0.9f * r), 0.04f), 0.9f * r, 0.9f * r, 0.04f * g);
            }
            b.LimbTo(side + "thigh", side + "shin", 1.8f * r, 1.1f * r, 0.14f * g);
            b.LimbTo(side + "shin", side + "foot", 1.1f * r, 0.75f * r, 0.06f * g);
            b.LimbTo(side + "foot", side + "toe", 0.7f * r, 0.6f * r, 0.04f * g);
            // The starting radius equals the height Build leaves under the toe joint, so the sole
            // rests on the floor.
            b.Limb(side + "toe", Vector3.Zero, new Vector3(0f, 0f, (s.Biped ? 2.2f : 1.2f) * r), 0.55f * r, 0.5f * r, 0.03f * g);
        }
        for (int i = 1; i <= 6; i++)
        {
            // Each segment ends at the radius the next one starts with, so the taper has no steps.
            // Dividing by 6.5 instead of 6 keeps the tip above zero: the tyrannosaur's ends at 0.4
            // * 0.077 = 0.031. The raptor's would end at 0.008 and is held at 0.02.
            float r0 = s.TailRadius * (1f - (i - 1) / 6.5f), r1 = s.TailRadius * (1f - i / 6.5f);
            var next = i < 6 ? b[$"tail{i + 1:00}"].LocalPosition : b["tail06"].LocalPosition;
            b.Limb($"tail{i:00}", Vector3.Zero, next, r0, Math.Max(r1, 0.02f), 0.05f * s.Girth);
        }
    }

    /// <summary>The parts that tell one dinosaur from another.</summary>
    private static void Extras(CreatureBuilder b, int type, Shape s)
    {
        var horn = MaterialBuilder.Colored(s.Name + "Horn", new Color(0.9f, 0.86f, 0.76f));
        var plate = MaterialBuilder.Colored(s.Name + "Plate", new Color(0.7f, 0.35f, 0.22f));
        var cone = MeshPrimitives.Cone(1f, 1f, 12);
        var sphere = MeshPrimitives.Sphere(1f, 14, 8);
        var eye = MaterialBuilder.Colored(s.Name + "Eye", new Color(0.08f, 0.06f, 0.04f));
        foreach (var x in new[] { -1f, 1f })
            b.Part(b["Head"], $"DinoEye_{(x < 0 ? "l" : "r")}", sphere, eye, new Vector3(0.8f * s.HeadRadius * x, 0.3f * s.HeadRadius, 0.25f * s.HeadLength), new Vector3(0.1f * s.HeadRadius));
        // Types 1 and 4 have no case and get only the eyes. The numbers in the cases are metres
        // fitted to one shape and do not follow its girth or head size, so changing a row in
        // Shapes may call for new offsets here.
        switch (type)
        {
            case 2: // three horns and the frill
                b.Part(b["Head"], "Horn_nose", cone, horn, new Vector3(0f, 0.25f, 0.85f), new Vector3(0.08f, 0.3f, 0.08f), new Vector3(-20f, 0f, 0f));
                foreach (var x in new[] { -1f, 1f })
                    b.Part(b["Head"], $"Horn_brow_{x}", cone, horn, new Vector3(0.2f * x, 0.35f, 0.25f), new Vector3(0.08f, 0.75f, 0.08f), new Vector3(-55f, 0f, 0f));
                b.Part(b["Head"], "Frill", sphere, plate, new Vector3(0f, 0.3f, -0.2f), new Vector3(0.75f, 0.6f, 0.1f), new Vector3(-25f, 0f, 0f));
                break;
            case 3: // the back plates and the tail spikes
                for (int i = 0; i < 7; i++)
                {
                    // Seven plates run along three joints, and z is measured from the plate's own
                    // joint: -0.3 and 0.2 on the pelvis, -0.4, 0.05 and 0.5 on spine01, 0 and -0.5
                    // on tail01.
                    string joint = i < 2 ? "ROOTSH" : i < 5 ? "spine01" : "tail01";
                    float z = i < 2 ? -0.3f + 0.5f * i : i < 5 ? -0.4f + 0.45f * (i - 2) : -0.5f * (i - 5);
                    // This is half the plate's height, since it scales a sphere of radius 1. A
                    // tall plate is centred at 0.62 + 0.275 = 0.895 and reaches down to 0.345,
                    // which sinks its foot into the back.
                    float h = i is 2 or 3 ? 0.55f : 0.4f;
                    b.Part(b[joint], $"Plate_{i}", sphere, plate, new Vector3(0f, 0.62f + h * 0.5f, z), new Vector3(0.04f, h, 0.26f));
                }
                foreach (var x in new[] { -1f, 1f })
                    b.Part(b["tail06"], $"Spike_{x}", cone, horn, new Vector3(0.05f * x, 0.05f, 0f), new Vector3(0.05f, 0.55f, 0.05f), new Vector3(0f, 0f, -60f * x));
                break;
            case 5: // a sickle claw and a feathered crest
                foreach (var (side, x) in Sides)
                    b.Part(b[side + "toe"], "Claw_" + side, cone, horn, new Vector3(0f, 0.05f, 0.04f), new Vector3(0.02f, 0.09f, 0.02f), new Vector3(-30f, 0f, 0f));
                b.Part(b["neck03"], "Crest", sphere, plate, new Vector3(0f, 0.09f, 0f), new Vector3(0.02f, 0.08f, 0.16f));
                break;
            case 6: // the armour studs and the tail club
                // Two rows of six studs: the first three pairs sit on spine01 and the rest on the
                // pelvis, at z -0.6, -0.15 and 0.3 from each joint. The sign x mirrors both offset
                // and tilt.
                for (int i = 0; i < 6; i++)
                    foreach (var x in new[] { -1f, 1f })
                        b.Part(b[i < 3 ? "spine01" : "ROOTSH"], $"Stud_{i}_{x}", cone, horn, new Vector3(0.55f * x, 0.55f, -0.6f + 0.45f * (i % 3)), new Vector3(0.08f, 0.16f, 0.08f), new Vector3(0f, 0f, -35f * x));
                b.Part(b["tail06"], "Club", sphere, horn, new Vector3(0f, 0f, -0.3f), new Vector3(0.32f, 0.18f, 0.26f));
                break;
        }
    }
}
