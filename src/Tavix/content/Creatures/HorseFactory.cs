/*
 * Builds the horse as one node tree: Rig lays out the joints, Solids wraps shapes around them, and
 * Build turns those into the skinned body. Tack then hangs saddle, armour, bridle and eyes on the
 * rig as separate parts, and hands the parts that can be hidden to the controller in three groups.
 * The pick pieces come after that, with a name filter from the controller to leave out the helper
 * nodes, and the final scale is applied at the end. Joint names link all the steps, and several of
 * them must agree with the constants in tavixHorseController.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>
/// The stand-in horse of pack 2: a saddled horse facing +Z with its right side towards +X,
/// hooves on the floor, 36 joints named "horse_…" below "horse_BIP": pelvis, three spine
/// joints, three neck joints, head, jaw and ears, each front leg from shoulder to pastern, the
/// two stirrups, each hind leg from thigh to pastern, and five tail joints. The saddle and
/// stirrup irons, the body armour (a caparison) and the head armour (a chanfron and mask) can
/// be hidden; the eyes, bridle, mask, chest plate and the rider's seat hang in the rig without
/// being joints.
/// </summary>
public static class HorseFactory
{
    public const string AssetName = "assets/packs/horse/prefab_Horse_01.prefab";
    public const string TemplateName = "prefab_Horse_01";

    /// <summary>The coat colours, by colour index: bay, black, grey, chestnut, palomino, dun.</summary>
    public static readonly Color[] Coats =
    {
        new(0.45f, 0.27f, 0.15f), new(0.12f, 0.11f, 0.11f), new(0.80f, 0.80f, 0.78f),
        new(0.62f, 0.32f, 0.16f), new(0.86f, 0.70f, 0.42f), new(0.62f, 0.52f, 0.38f),
    };

    /// <summary>
    /// Covers the controller type that Build attaches, after the codecs shared by the figures.
    /// </summary>
    public static void RegisterPackCodecs()
    {
        FigureTemplates.RegisterPackCodecs();
        PackCodecs.RegisterFields<tavixHorseController>();
    }

    /// <summary>
    /// Rig must run before Solids, and Solids before Body, because each works on what the one
    /// before has added to the builder.
    /// </summary>
    public static Node Build()
    {
        var b = new CreatureBuilder(TemplateName, "horse_BIP");
        var horse = b.Root.AddComponent<tavixHorseController>();
        horse.horseID = 1;
        b.Root.AddComponent<TactuPanRotateScaleScript>();
        RigBase.AddAnimationPlayer(b.Root);
        horse.RootHip = b.RigRoot;
        Rig(b);
        Solids(b);

        // Each coat gets a plain and a wire texture at the same index, so a colour index stays
        // valid when switching between the two arrays.
        horse.myBodyTexture = Coats.Select((c, i) => CreatureBuilder.Coat($"HorseCoat{i:00}", c, wire: false)).ToArray();
        horse.myBodyTextureWire = Coats.Select((c, i) => CreatureBuilder.Coat($"HorseCoatWire{i:00}", c, wire: true)).ToArray();
        // The material's own colour is white because the coat colour comes from the texture. Coat
        // 0 is shown at first.
        var coat = MaterialBuilder.Colored("HorseBody", Color.White, horse.myBodyTexture[0]);
        horse.bodyRenderer = b.Body("HorseBody", "HorseBody", 0.035f, 7000, 0.12f, coat);
        horse.bodyRendererBox = b.BoxFigure("HorseBodyBox", FigurePalette.BoxMaterial);
        // Runs after Body, so the tack stays out of the body mesh and its parts can be hidden on
        // their own.
        Tack(b, horse);

        // Rig and Tack also create helper nodes, such as the seat, mask, bridle and eyes, through
        // Joint. The controller's name test is what separates them from the posable joints, so a
        // new helper needs a name that it recognises.
        var joints = RigBase.WalkJoints(b.RigRoot, n => tavixHorseController.IsIgnoredName(n.Name));
        // The two stirrups take their piece names from the controller. The others just lose as
        // many leading characters as the prefix has, without a check that the name starts with it,
        // so each joint that reaches this point must carry the prefix.
        b.Highlights(joints,
            j => j.Name switch
            {
                tavixHorseController.StirrupLeftName => tavixHorseController.StirrupLeftPiece,
                tavixHorseController.StirrupRightName => tavixHorseController.StirrupRightPiece,
                _ => j.Name.Substring(tavixHorseController.JointPrefix.Length),
            }, FigurePalette.HighlightMaterial, 0.09f);
        // Scaling comes last because all the sizes and offsets above are in unscaled units.
        b.Grow(CreatureSizes.Horse);
        return b.Root;
    }

    /// <summary>
    /// The word goes into the joint names and the sign mirrors X offsets, with left on the negative
    /// side.
    /// </summary>
    private static readonly (string Side, float X)[] Sides = [("left", -1f), ("right", 1f)];

    /// <summary>
    /// Offsets are measured from the parent joint, so parents come first. Both leg chains end at
    /// the same height: in front 1.48 - 0.06 - 0.3 - 0.3 - 0.36 - 0.3 = 0.16, behind 1.46 - 0.12 -
    /// 0.42 - 0.36 - 0.4 = 0.16. A change to one leg offset must be made up elsewhere in that leg,
    /// or its hooves leave the floor.
    /// </summary>
    private static void Rig(CreatureBuilder b)
    {
        b.Joint("horse_Pelvis", null, new Vector3(0f, 1.46f, -0.62f));
        b.Joint("horse_Spine", "horse_Pelvis", new Vector3(0f, 0.04f, 0.36f));
        b.Joint("horse_Spine1", "horse_Spine", new Vector3(0f, 0f, 0.42f));
        b.Joint("horse_Spine2", "horse_Spine1", new Vector3(0f, -0.02f, 0.42f));
        b.Joint("horse_Neck", "horse_Spine2", new Vector3(0f, 0.14f, 0.22f));
        b.Joint("horse_Neck1", "horse_Neck", new Vector3(0f, 0.22f, 0.15f));
        b.Joint("horse_Neck2", "horse_Neck1", new Vector3(0f, 0.2f, 0.11f));
        b.Joint("horse_Head", "horse_Neck2", new Vector3(0f, 0.12f, 0.06f));
        b.HingeJoint("horse_Jaw", "horse_Head", new Vector3(0f, -0.14f, 0.1f));
        foreach (var (side, x) in Sides)
            b.Joint($"horse_ear_{side}", "horse_Head", new Vector3(0.07f * x, 0.07f, -0.03f));
        foreach (var (side, x) in Sides)
        {
            b.Joint($"horse_shoulder_{side}", "horse_Spine2", new Vector3(0.19f * x, -0.06f, 0.06f));
            b.Joint($"horse_upperarm_{side}", $"horse_shoulder_{side}", new Vector3(0.02f * x, -0.3f, 0.06f));
            b.Joint($"horse_forearm_{side}", $"horse_upperarm_{side}", new Vector3(0f, -0.3f, -0.02f));
            b.Joint($"horse_hand_{side}", $"horse_forearm_{side}", new Vector3(0f, -0.36f, 0f));
            b.Joint($"horse_finger_{side}", $"horse_hand_{side}", new Vector3(0f, -0.3f, 0.01f));
        }
        // Stirrups hang from the spine, not from a leg, so they follow the barrel. At 0.36 they
        // lie further out than the 0.32 given for the barrel's width in Solids.
        foreach (var (side, x) in Sides)
            b.Joint($"horse_stirrup_{side}", "horse_Spine1", new Vector3(0.36f * x, -0.52f, 0.05f));
        // The rider's seat, above the middle of the back. It is made like a joint but is not one
        // of the 36 that can be posed.
        b.Joint("HORSEMAN_BONE", "horse_Spine1", new Vector3(0f, 0.42f, 0.02f));
        foreach (var (side, x) in Sides)
        {
            b.Joint($"horse_thigh_{side}", "horse_Pelvis", new Vector3(0.2f * x, -0.12f, -0.04f));
            b.Joint($"horse_calf_{side}", $"horse_thigh_{side}", new Vector3(0f, -0.42f, 0.14f));
            b.Joint($"horse_foot_{side}", $"horse_calf_{side}", new Vector3(0f, -0.36f, -0.16f));
            b.Joint($"horse_toe_{side}", $"horse_foot_{side}", new Vector3(0f, -0.40f, 0.02f));
        }
        // The backward steps shrink from 0.3 to 0.01 while the drops grow to 0.16, which bends the
        // tail over until it hangs almost straight down.
        b.Joint("horse_Tail", "horse_Pelvis", new Vector3(0f, 0.06f, -0.3f));
        b.Joint("horse_Tail1", "horse_Tail", new Vector3(0f, -0.12f, -0.1f));
        b.Joint("horse_Tail2", "horse_Tail1", new Vector3(0f, -0.15f, -0.06f));
        b.Joint("horse_Tail3", "horse_Tail2", new Vector3(0f, -0.16f, -0.03f));
        b.Joint("horse_Tail4", "horse_Tail3", new Vector3(0f, -0.16f, -0.01f));
    }

    /// <summary>
    /// Shapes are placed in their joint's own space and must name joints that Rig has made.
    /// </summary>
    private static void Solids(CreatureBuilder b)
    {
        b.Blob("horse_Pelvis", new Vector3(0f, -0.06f, -0.02f), new Vector3(0.3f, 0.31f, 0.34f), 0.12f);
        b.Blob("horse_Spine", new Vector3(0f, -0.12f, 0f), new Vector3(0.31f, 0.34f, 0.34f), 0.12f);
        b.Blob("horse_Spine1", new Vector3(0f, -0.14f, 0f), new Vector3(0.32f, 0.36f, 0.36f), 0.12f);
        b.Blob("horse_Spine2", new Vector3(0f, -0.12f, 0.04f), new Vector3(0.28f, 0.36f, 0.3f), 0.12f);
        b.LimbTo("horse_Neck", "horse_Neck1", 0.2f, 0.16f, 0.1f);
        b.LimbTo("horse_Neck1", "horse_Neck2", 0.16f, 0.13f, 0.08f);
        b.LimbTo("horse_Neck2", "horse_Head", 0.13f, 0.12f, 0.06f);
        b.Limb("horse_Head", new Vector3(0f, 0f, 0f), new Vector3(0f, -0.3f, 0.4f), 0.12f, 0.085f, 0.05f);
        b.Limb("horse_Jaw", new Vector3(0f, 0f, -0.04f), new Vector3(0f, -0.14f, 0.24f), 0.08f, 0.06f, 0.04f);
        // The mirror sign isn't needed here: LimbTo takes its ends from joints that are already
        // mirrored, and the free ends all have X at 0.
        foreach (var (side, _) in Sides)
        {
            b.Limb($"horse_ear_{side}", Vector3.Zero, new Vector3(0f, 0.13f, 0.01f), 0.035f, 0.012f, 0.02f);
            b.LimbTo($"horse_shoulder_{side}", $"horse_upperarm_{side}", 0.13f, 0.11f, 0.08f);
            b.LimbTo($"horse_upperarm_{side}", $"horse_forearm_{side}", 0.1f, 0.075f, 0.05f);
            b.LimbTo($"horse_forearm_{side}", $"horse_hand_{side}", 0.07f, 0.05f, 0.03f);
            b.LimbTo($"horse_hand_{side}", $"horse_finger_{side}", 0.045f, 0.042f, 0.025f);
            // The hoof widens downwards, from 0.045 to 0.06. Its end lies 0.1 below a joint at
            // height 0.16, and the radius of 0.06 takes up the rest down to the floor. The hind
            // hooves use the same numbers.
            b.Limb($"horse_finger_{side}", Vector3.Zero, new Vector3(0f, -0.1f, 0.035f), 0.045f, 0.06f, 0.02f);
            b.LimbTo($"horse_thigh_{side}", $"horse_calf_{side}", 0.17f, 0.1f, 0.09f);
            b.LimbTo($"horse_calf_{side}", $"horse_foot_{side}", 0.09f, 0.055f, 0.04f);
            b.LimbTo($"horse_foot_{side}", $"horse_toe_{side}", 0.05f, 0.043f, 0.025f);
            b.Limb($"horse_toe_{side}", Vector3.Zero, new Vector3(0f, -0.1f, 0.035f), 0.045f, 0.06f, 0.02f);
        }
        // The radii swell to 0.08 at Tail2 and then narrow to 0.02 at the tip, giving a full tail
        // with a thin root.
        b.LimbTo("horse_Tail", "horse_Tail1", 0.07f, 0.065f, 0.04f);
        b.LimbTo("horse_Tail1", "horse_Tail2", 0.075f, 0.075f, 0.04f);
        b.LimbTo("horse_Tail2", "horse_Tail3", 0.08f, 0.075f, 0.04f);
        b.LimbTo("horse_Tail3", "horse_Tail4", 0.075f, 0.06f, 0.04f);
        b.Limb("horse_Tail4", Vector3.Zero, new Vector3(0f, -0.14f, 0f), 0.06f, 0.02f, 0.03f);
    }

    /// <summary>Saddle, stirrup irons, caparison, chanfron, bridle, mask, eyes and the rider's seat.</summary>
    private static void Tack(CreatureBuilder b, tavixHorseController horse)
    {
        var leather = MaterialBuilder.Colored("HorseSaddle", new Color(0.36f, 0.2f, 0.1f));
        var iron = MaterialBuilder.Colored("HorseIron", new Color(0.7f, 0.72f, 0.76f));
        var eye = MaterialBuilder.Colored("HorseEye", new Color(0.05f, 0.04f, 0.04f));
        var strap = MaterialBuilder.Colored("HorseBridle", new Color(0.25f, 0.13f, 0.07f));
        // One sphere and one cylinder serve many parts. Each part gets its shape from its own
        // scale, as the saddle does by being flattened to 0.07 in height.
        var sphere = MeshPrimitives.Sphere(1f, 16, 10);
        var cylinder = MeshPrimitives.Cylinder(1f, 1f, 16);

        // Collects the parts that are neither body nor head armour. The noseband joins it further
        // down, so it belongs with the saddle and not with the chanfron.
        var etc = new List<Node>
        {
            b.Part(b["horse_Spine1"], "Horse_Saddle", sphere, leather, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.3f, 0.07f, 0.3f)).Node,
        };
        foreach (var (side, x) in Sides)
        {
            var stirrup = b[$"horse_stirrup_{side}"];
            etc.Add(b.Part(stirrup, $"Horse_StirrupIron_{side}", MeshPrimitives.Torus(0.07f, 0.014f, 16, 6), iron, Vector3.Zero, Vector3.One, new Vector3(90f, 0f, 90f)).Node);
            // The shift of 0.03 goes towards the horse on both sides, and the tilt of 8 degrees
            // changes sign with the side, so the two leathers mirror each other.
            etc.Add(b.Part(stirrup, $"Horse_StirrupLeather_{side}", cylinder, strap, new Vector3(-0.03f * x, 0.3f, 0f), new Vector3(0.012f, 0.5f, 0.025f), new Vector3(0f, 0f, 8f * x)).Node);
        }

        var body = new List<Node>();
        // Each armour plate gets its own material, so one plate can change colour without the
        // others. They all start in the controller's unselected colour.
        foreach (var (side, x) in Sides)
            body.Add(b.Part(b["horse_Spine1"], $"Horse_Caparison_{side}", sphere, MaterialBuilder.Colored($"HorseArmor_{side}", tavixHorseController.ArmorUnselected),
                new Vector3(0.2f * x, -0.05f, 0f), new Vector3(0.16f, 0.3f, 0.5f)).Node);
        body.Add(b.Part(b["horse_Pelvis"], "Horse_Crupper", sphere, MaterialBuilder.Colored("HorseArmor_crupper", tavixHorseController.ArmorUnselected),
            new Vector3(0f, 0.02f, -0.04f), new Vector3(0.33f, 0.28f, 0.34f)).Node);
        // A bare carrier node for the chest plate. It has no solid and is made after the body, so
        // it doesn't affect the body's shape.
        var chest = b.Joint("horse_BIP_zzz_ChestArmor", "horse_Spine2", new Vector3(0f, -0.1f, 0.12f));
        body.Add(b.Part(chest, "Horse_Peytral", sphere, MaterialBuilder.Colored("HorseArmor_chest", tavixHorseController.ArmorUnselected),
            Vector3.Zero, new Vector3(0.3f, 0.3f, 0.24f)).Node);

        var head = b["horse_Head"];
        var mask = b.Joint("Horse_Mask", "horse_Head", new Vector3(0f, -0.1f, 0.16f));
        var plate = MaterialBuilder.Colored("HorseChanfron", new Color(0.74f, 0.76f, 0.8f));
        // The tilt of 37 degrees follows the slope of the head, which drops 0.3 over 0.4 forward
        // in Solids (atan 0.75 is about 36.9). If the head's limb changes, this angle has to
        // change with it.
        var headGroup = new List<Node>
        {
            b.Part(mask, "Horse_Chanfron", sphere, plate, new Vector3(0f, 0.07f, 0f), new Vector3(0.1f, 0.045f, 0.22f), new Vector3(37f, 0f, 0f)).Node,
        };
        var bridle = b.Joint("Horse_Bridle", "horse_Head", new Vector3(0f, -0.18f, 0.26f));
        // 53 is 90 - 37, which sets the ring across the sloping muzzle instead of along it.
        etc.Add(b.Part(bridle, "Horse_Noseband", MeshPrimitives.Torus(0.095f, 0.012f, 20, 6), strap, Vector3.Zero, new Vector3(1f, 1f, 1.05f), new Vector3(53f, 0f, 0f)).Node);

        // The names are written out because they don't share one left and right pattern. The eyes
        // join none of the groups, so they stay visible when equipment is hidden.
        foreach (var (name, x) in new[] { ("horse_BIP_z_eye_left", -1f), ("horse_BIP_z_eye_lRight", 1f) })
        {
            var node = b.Joint(name, "horse_Head", new Vector3(0.1f * x, -0.07f, 0.12f));
            b.Part(node, name + "_ball", sphere, eye, Vector3.Zero, new Vector3(0.03f));
        }

        // The arrays are copies of the lists, so a part has to be added before this point to
        // belong to its group.
        horse.groupEquipBody = body.ToArray();
        horse.groupEquipHead = headGroup.ToArray();
        horse.groupEquipETC = etc.ToArray();
    }
}
