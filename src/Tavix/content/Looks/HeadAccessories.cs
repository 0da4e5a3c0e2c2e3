/*
 * Builds glasses and hair ornaments from primitive meshes and registers a factory for each
 * numbered item. Glasses collects frame and lens pieces separately, then merges them into one mesh
 * with two submeshes so that each can have its own material. HairAcce picks its pieces by number
 * and joins them into a mesh with a single material. Both place their pieces round
 * HairStyles.HeadCentre, in the same space as the unscaled hair, and attach a controller that
 * holds the renderer.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>
/// The stand-in glasses (1 to 5) and hair accessories (1 to 11), made for a head of unit size:
/// each figure's head places and scales them (glasses by the head's own placement, accessories
/// by the placement reference of the figure's base body). Glasses have the frame in slot 0,
/// which takes the palette colour, and tinted lenses in slot 1.
/// </summary>
public static class HeadAccessories
{
    /// <summary>
    /// One past the last number, since 0 is not built: the loop in RegisterAll makes 1 to 5.
    /// </summary>
    public const int GlassesCount = 6;
    /// <summary>
    /// Also one past the last number, so ornaments 1 to 11 are registered. Raising it without a new
    /// case in HairAcce yields further feathers.
    /// </summary>
    public const int HairAcceCount = 12;

    private static readonly Vector3 C = HairStyles.HeadCentre;

    public static void RegisterAll(Resources resources)
    {
        for (int n = 1; n < GlassesCount; n++)
        {
            // The factory needs its own copy, because n is shared by all passes of the loop and
            // has moved on once the factory runs later.
            int k = n;
            // The name comes from the model controller's own helper, which keeps the registered
            // key and that helper's result the same.
            resources.Register(tavixModelController.GlassesResource(n), () => StandInScale.Fit(Glasses(k)));
        }
        for (int n = 1; n < HairAcceCount; n++)
        {
            int k = n;
            resources.Register(tavixModelController.HairAcceResource(n), () => StandInScale.Fit(HairAcce(k)));
        }
    }

    /// <summary>
    /// Builds both eyes with one loop, adds the link between them, then merges the lists. The list
    /// a piece goes into decides its material. Numbers without a case of their own become goggles,
    /// but only 5 gets the strap.
    /// </summary>
    public static Node Glasses(int n)
    {
        var root = new Node($"prefab_Glasses_{n:00}");
        var frame = new List<Mesh>();
        var lenses = new List<Mesh>();
        // The height and depth of the lens centres, just in front of the skull, whose front lies
        // at about z 1.01.
        float y = 0.97f, z = 1.0f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Mirrors the work across x: side is -1 and then 1, giving centres at -0.36 and 0.36.
            var at = new Vector3(side * 0.36f, y, z);
            switch (n)
            {
                case 1: // round wire rims
                    // The torus lies flat round the vertical axis, so a quarter turn about x
                    // stands it up to face forwards. The lens is a sphere flattened along z to a
                    // thin disc, slightly smaller than the rim.
                    frame.Add(LookMeshes.TorusAt(at, 0.2f, 0.025f, new Vector3(90f, 0f, 0f)));
                    lenses.Add(LookMeshes.SphereAt(at, 0.19f, new Vector3(1f, 1f, 0.08f)));
                    break;
                case 2: // square frames
                    frame.Add(LookMeshes.BoxAt(at + new Vector3(0f, 0.13f, 0f), new Vector3(0.46f, 0.06f, 0.06f)));
                    frame.Add(LookMeshes.BoxAt(at - new Vector3(0f, 0.13f, 0f), new Vector3(0.46f, 0.06f, 0.06f)));
                    // Multiplying by side keeps this bar on the outer edge and the next on the
                    // nose side for both eyes: x 0.58 and 0.16 on one, -0.58 and -0.16 on the
                    // other.
                    frame.Add(LookMeshes.BoxAt(at + new Vector3(side * 0.22f, 0f, 0f), new Vector3(0.06f, 0.32f, 0.06f)));
                    frame.Add(LookMeshes.BoxAt(at - new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.06f, 0.32f, 0.06f)));
                    lenses.Add(LookMeshes.BoxAt(at, new Vector3(0.4f, 0.22f, 0.02f)));
                    break;
                case 3: // sunglasses
                    frame.Add(LookMeshes.TorusAt(at, 0.22f, 0.04f, new Vector3(90f, 0f, 0f), new Vector3(1.1f, 0.8f, 1f)));
                    lenses.Add(LookMeshes.SphereAt(at, 0.22f, new Vector3(1.1f, 0.8f, 0.1f)));
                    break;
                case 4: // half rims (reading glasses)
                    // Only the upper edge has a rim. The lens is lowered by 0.02 and is 0.12 high
                    // each way, so its top at 0.10 stays behind the bar, which covers 0.04 to
                    // 0.12.
                    frame.Add(LookMeshes.CapsuleBetween(at + new Vector3(-0.2f, 0.08f, 0f), at + new Vector3(0.2f, 0.08f, 0f), 0.04f));
                    lenses.Add(LookMeshes.SphereAt(at - new Vector3(0f, 0.02f, 0f), 0.2f, new Vector3(1f, 0.6f, 0.06f)));
                    break;
                default: // goggles
                    frame.Add(LookMeshes.TorusAt(at, 0.22f, 0.07f, new Vector3(90f, 0f, 0f)));
                    lenses.Add(LookMeshes.SphereAt(at, 0.21f, new Vector3(1f, 1f, 0.15f)));
                    break;
            }
            // Temples back to the ears.
            frame.Add(LookMeshes.CapsuleBetween(new Vector3(side * 0.6f, y + 0.04f, z - 0.05f), new Vector3(side * 0.86f, y + 0.04f, 0.05f), 0.03f));
        }
        // Goggles take a strap round the whole head where the others take a short bridge over the
        // nose. The strap's height, 0.85 + 0.12, equals the lens height of 0.97.
        frame.Add(n == 5
            ? LookMeshes.TorusAt(C + new Vector3(0f, 0.12f, 0f), 0.98f, 0.05f, Vector3.Zero, new Vector3(0.92f, 1f, 1.0f))
            : LookMeshes.CapsuleBetween(new Vector3(-0.14f, y + 0.05f, z + 0.02f), new Vector3(0.14f, y + 0.05f, z + 0.02f), 0.03f));

        var renderer = root.AddComponent<MeshRenderer>();
        var mesh = LookMeshes.Join("Glasses", frame.ToArray());
        var glass = LookMeshes.Join("Lenses", lenses.ToArray());
        // Join puts the frame's vertices first and the lenses' after them, an order the index
        // shift below depends on.
        var both = LookMeshes.Join($"Glasses_{n:00}", mesh, glass);
        both.SubMeshCount = 2;
        both.SetTriangles(mesh.Triangles, 0);
        // Lens indices start from 0 in their own mesh, so they move up by the number of frame
        // vertices. With 500 of those, lens index 3 becomes 503.
        both.SetTriangles(glass.Triangles.Select(i => i + mesh.VertexCount).ToArray(), 1);
        renderer.Mesh = both;
        // The fourth value is opacity: sunglasses are nearly black at 0.85, the others a pale blue
        // at 0.35.
        var lensColour = n == 3 ? new Color(0.08f, 0.08f, 0.1f, 0.85f) : new Color(0.75f, 0.88f, 0.95f, 0.35f);
        // The order must match the submeshes, frame first and lenses second.
        renderer.SharedMaterials = new[] { MaterialBuilder.Colored("GlassesFrame", new Color(0.15f, 0.15f, 0.17f)), MaterialBuilder.Colored("GlassesLens", lensColour) };
        renderer.CastShadows = false;
        var controller = root.AddComponent<tavixHeadAcceController>();
        controller.myRenderer = renderer;
        controller.mainMaterialArry = 0;
        return root;
    }

    /// <summary>
    /// Selects the shapes by number, then joins them into one mesh with one material. Each branch
    /// adds at least one piece, and an unlisted number gives the feather.
    /// </summary>
    public static Node HairAcce(int n)
    {
        var root = new Node($"prefab_HairAcce_{n:00}");
        var parts = new List<Mesh>();
        // The crown of the skull: 1.05 is its vertical half-axis, which puts this point at y 1.9.
        var top = C + new Vector3(0f, 1.05f, 0f);
        // An anchor on the +X side, above and in front of the ear. It lies about 1.07 times as far
        // out as the skull's surface, the same factor the hair cap uses, so ornaments rest on the
        // hair.
        var side = C + new Vector3(0.62f, 0.75f, 0.35f);
        switch (n)
        {
            case 1: // ribbon bow on the side
                parts.Add(LookMeshes.SphereAt(side, 0.12f));
                parts.Add(LookMeshes.SphereAt(side + new Vector3(0.05f, 0.12f, 0.22f), 0.2f, new Vector3(0.5f, 1f, 1.4f)));
                parts.Add(LookMeshes.SphereAt(side + new Vector3(0.05f, 0.12f, -0.22f), 0.2f, new Vector3(0.5f, 1f, 1.4f)));
                break;
            case 2: // headband
                parts.Add(LookMeshes.TorusAt(C + new Vector3(0f, 0.35f, 0.1f), 1.0f, 0.06f, new Vector3(0f, 0f, 90f), new Vector3(0.96f, 1.05f, 1f)));
                break;
            case 3: // flower
                // Five petals stand 72 degrees apart in the plane facing sideways, each flattened
                // along x. The centre ball added afterwards sits further out, so it shows above
                // them.
                for (int i = 0; i < 5; i++)
                {
                    float a = 2f * MathF.PI * i / 5f;
                    parts.Add(LookMeshes.SphereAt(side + new Vector3(0.05f, 0.15f * MathF.Sin(a), 0.15f * MathF.Cos(a)), 0.11f, new Vector3(0.5f, 1f, 1f)));
                }
                parts.Add(LookMeshes.SphereAt(side + new Vector3(0.08f, 0f, 0f), 0.08f));
                break;
            case 4: // crown
                parts.Add(LookMeshes.Revolve(new List<(float, float)> { (0.42f, 0.25f), (0.45f, 0f), (0.45f, 0f) }, 16, "Crown"));
                for (int i = 0; i < 6; i++)
                {
                    float a = 2f * MathF.PI * i / 6f;
                    // The points stand on the ring's upper edge: height 0.25 is that of its top
                    // row, and 0.44 lies between the ring's radii of 0.42 and 0.45.
                    var at = new Vector3(0.44f * MathF.Cos(a), 0.25f, 0.44f * MathF.Sin(a));
                    parts.Add(LookMeshes.ConeAt(at, at + new Vector3(0f, 0.22f, 0f), 0.08f));
                }
                parts[0] = LookMeshes.Placed(parts[0], Matrix4x4.Identity);
                // Ring and points are built round the origin and moved together here, 0.08 below
                // the top of the skull so that the crown sinks into the hair.
                for (int i = 0; i < parts.Count; i++) parts[i] = LookMeshes.Placed(parts[i], Matrix4x4.CreateTranslation(top - new Vector3(0f, 0.08f, 0f)));
                break;
            case 5: // cat ears
                // The tips lie further out than the bases, 0.72 against 0.5, so the ears spread
                // apart.
                for (int s = -1; s <= 1; s += 2)
                    parts.Add(LookMeshes.ConeAt(C + new Vector3(s * 0.5f, 0.85f, 0f), C + new Vector3(s * 0.72f, 1.4f, 0f), 0.26f));
                break;
            case 6: // hair pins
                for (int i = 0; i < 2; i++)
                    parts.Add(LookMeshes.CapsuleBetween(side + new Vector3(0.04f, 0.1f - 0.16f * i, 0.25f), side + new Vector3(0.04f, 0.14f - 0.16f * i, -0.2f), 0.035f));
                break;
            case 7: // beret
                // Flattening a ball of radius 0.9 to 0.3 leaves it 0.27 high each way. The shift
                // of 0.1 along x makes it sit askew.
                parts.Add(LookMeshes.SphereAt(top + new Vector3(0.1f, -0.1f, -0.05f), 0.9f, new Vector3(1.05f, 0.3f, 1.05f)));
                break;
            case 8: // star clip
                // The five cones share one base point and differ only in their tips, 72 degrees
                // apart, which forms the star.
                for (int i = 0; i < 5; i++)
                {
                    float a = 2f * MathF.PI * i / 5f;
                    parts.Add(LookMeshes.ConeAt(side, side + new Vector3(0.06f, 0.22f * MathF.Sin(a), 0.22f * MathF.Cos(a)), 0.08f));
                }
                break;
            case 9: // tiara
                // The tilt of -20 degrees about x raises the front of the ring, and the jewel is
                // placed near that raised front.
                parts.Add(LookMeshes.TorusAt(C + new Vector3(0f, 0.72f, 0.05f), 0.9f, 0.03f, new Vector3(-20f, 0f, 0f), new Vector3(0.95f, 1f, 1.02f)));
                parts.Add(LookMeshes.SphereAt(C + new Vector3(0f, 0.98f, 0.85f), 0.1f));
                break;
            case 10: // scrunchie bun ring
                parts.Add(LookMeshes.TorusAt(C + new Vector3(0f, 0.85f, -0.85f), 0.22f, 0.08f, new Vector3(60f, 0f, 0f)));
                break;
            default: // feather
                parts.Add(LookMeshes.CapsuleBetween(side, side + new Vector3(0.2f, 0.7f, -0.3f), 0.08f, new Vector3(1f, 1f, 0.25f)));
                break;
        }
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = LookMeshes.Join($"HairAcce_{n:00}", parts.ToArray());
        renderer.SharedMaterials = new[] { MaterialBuilder.Colored("HairAcce", new Color(0.85f, 0.3f, 0.4f)) };
        var controller = root.AddComponent<tavixHairAcceController>();
        controller.myRenderer = renderer;
        return root;
    }
}
