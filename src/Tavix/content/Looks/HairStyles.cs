/*
 * Builds procedural hair as node trees and registers a factory for them under resource names.
 * RegisterAll walks Sets and hands each factory a base body, a table choice and a style number.
 * When a factory runs, Build looks up the part flags through StyleParts, joins the rigid shapes
 * into one mesh, hangs the swinging ones as chains of nodes, and gives the renderers and chains to
 * the style controller. The shapes share one coordinate space, a head of roughly unit size round
 * HeadCentre, and the "Hair" node alone scales them to the body. HeadAccessories uses the same
 * HeadCentre, so moving it shifts glasses and ornaments too.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Content.Figures;

namespace Tavix.Content.Looks;

/// <summary>
/// The stand-in hair styles, one resource per hair set and number (the sets and their sizes
/// are those of the head props picker). Each style is a few shapes made for a head of unit
/// size and scaled to the set's head: a cap of hair, and by style a fringe, spikes, a bun,
/// side locks, a bob, long hair, a ponytail or twin tails. Locks, tails and long hair hang on
/// bone chains, so they swing with the hair physics.
/// </summary>
public static class HairStyles
{
    /// <summary>The hair sets: resource format, base body whose head they fit, and how many picker items (style 0 is none).</summary>
    public static readonly (string Format, int BaseBody, int Count, bool Female)[] Sets =
    {
        ("Props/prefab_Hair_Male_Standard_{0:00}", 0, 15, false),
        ("Props/prefab_Hair_Female_Standard_{0:00}", 1, 27, true),
        ("Props/prefab_Hair_Male_Shorty_{0:00}", 2, 7, false),
        ("Props/prefab_Hair_Female_Shorty_{0:00}", 3, 24, true),
        ("Props/prefab_Hair_Tiny_{0:00}", 4, 21, true),
        ("Props/prefab_Hair_male_Superhero_{0:00}", 5, 13, false),
        ("Props/prefab_Hair_Female_Superhero_{0:00}", 6, 9, true),
        ("Props/prefab_Hair_Male_Bigman_{0:00}", 7, 6, false),
    };

    /// <summary>
    /// Single bits, so a style is any OR of shapes and Build tests each bit on its own. A new part
    /// needs the next free power of two, 4096.
    /// </summary>
    [Flags]
    public enum Part
    {
        None = 0, Cap = 1, Fringe = 2, Spikes = 4, Bun = 8, SideLocks = 16, Bob = 32, Long = 64, Ponytail = 128, TwinTails = 256,
        Mohawk = 512, Curls = 1024, Parted = 2048,
    }

    /// <summary>
    /// Indexed by style number minus one. The 14 entries match the largest male set, whose Count of
    /// 15 gives styles 1 to 14; smaller sets use only the start of the table, so reordering entries
    /// changes the look of several sets at once.
    /// </summary>
    private static readonly Part[] MaleStyles =
    {
        Part.Cap, Part.Cap | Part.Fringe, Part.Cap | Part.Spikes, Part.Cap | Part.Parted, Part.Mohawk, Part.Cap | Part.SideLocks,
        Part.Cap | Part.Curls, Part.Cap | Part.Ponytail, Part.Cap | Part.Fringe | Part.Spikes, Part.Cap | Part.Bun,
        Part.Cap | Part.Long, Part.Cap | Part.Fringe | Part.SideLocks, Part.Cap | Part.Parted | Part.Curls, Part.Cap | Part.Bob,
    };

    /// <summary>
    /// The 26 entries cover styles 1 to 26 of the largest female set. The tiny set also reads this
    /// table, because its Female flag is true.
    /// </summary>
    private static readonly Part[] FemaleStyles =
    {
        Part.Cap | Part.Long, Part.Cap | Part.Fringe | Part.Long, Part.Cap | Part.Ponytail, Part.Cap | Part.Fringe | Part.TwinTails,
        Part.Cap | Part.Bob, Part.Cap | Part.Fringe | Part.Bob, Part.Cap | Part.Bun, Part.Cap | Part.SideLocks | Part.Bun,
        Part.Cap | Part.Parted | Part.Long, Part.Cap | Part.Curls | Part.Long, Part.Cap | Part.TwinTails, Part.Cap | Part.Fringe,
        Part.Cap | Part.SideLocks | Part.Long, Part.Cap | Part.Fringe | Part.Ponytail, Part.Cap | Part.Curls, Part.Cap | Part.Parted | Part.Bob,
        Part.Cap | Part.SideLocks, Part.Cap | Part.Fringe | Part.Bun, Part.Cap | Part.Curls | Part.TwinTails, Part.Cap | Part.Parted | Part.Ponytail,
        Part.Cap | Part.Fringe | Part.SideLocks | Part.Long, Part.Cap | Part.Spikes, Part.Cap | Part.Curls | Part.Bob, Part.Cap | Part.Parted,
        Part.Cap | Part.Fringe | Part.Curls | Part.Long, Part.Cap | Part.SideLocks | Part.Ponytail,
    };

    /// <summary>The parts of style <paramref name="n"/> (1 and up) of a set.</summary>
    public static Part StyleParts(bool female, int n)
    {
        var table = female ? FemaleStyles : MaleStyles;
        // Numbers below 1 count as 1, and numbers past the end wrap round. For the male table,
        // style 14 gives index 13, and style 15 gives 14 % 14 = 0, the first entry again.
        return table[(Math.Max(n, 1) - 1) % table.Length];
    }

    private static readonly Color[] Tints =
    {
        new(0.16f, 0.12f, 0.1f), new(0.42f, 0.26f, 0.14f), new(0.82f, 0.66f, 0.38f), new(0.62f, 0.2f, 0.12f),
    };

    public static void RegisterAll(Resources resources)
    {
        // Count includes the empty style 0, so the loop starts at 1 and stops before Count: a
        // Count of 7 registers styles 1 to 6.
        foreach (var (format, body, count, female) in Sets)
            for (int n = 1; n < count; n++)
            {
                // A for loop has one variable shared by all closures made in it. Without this
                // copy, a factory run after the loop would see n equal to count.
                int style = n;
                resources.Register(string.Format(format, n), () => StandInScale.Fit(Build(body, female, style, string.Format(format, style))));
            }
    }

    /// <summary>The head size of a base body: the figure's head sphere radius.</summary>
    public static float HeadRadius(int baseBody) => 1.1f * BodyShape.ForBaseBody(baseBody).Head;

    // A unit head as the figures build it: centre and radii of the skull.
    internal static readonly Vector3 HeadCentre = new(0f, 0.85f, 0.05f);
    /// <summary>
    /// The half-axes of the skull ellipsoid. Hair shells are multiples of it, 1.07 for the cap and
    /// 1.02 for the shaved scalp, so they lie just outside the skin.
    /// </summary>
    internal static readonly Vector3 HeadRadii = new(0.88f, 1.05f, 0.96f);

    /// <summary>
    /// Assembles a fresh tree on each call: rigid pieces first, then chains, then the controller's
    /// references to both. The number n must not be negative, since StyleParts clamps it but the
    /// tint index does not.
    /// </summary>
    public static Node Build(int baseBody, bool female, int n, string name)
    {
        var parts = StyleParts(female, n);
        // Keeps what follows the last slash, so "Props/prefab_Hair_Tiny_03" names the node
        // "prefab_Hair_Tiny_03". With no slash, LastIndexOf gives -1 and the whole name is kept.
        var root = new Node(name[(name.LastIndexOf('/') + 1)..]);
        var style = root.AddComponent<tavixHairStyleController>();
        var scaled = root.AddChild("Hair");
        // The scale sits on this child, not on the root, and everything below can be given in
        // unit-head coordinates.
        scaled.LocalScale = new Vector3(HeadRadius(baseBody));
        // Neighbouring styles differ in colour: style 1 takes tint 1, style 3 takes tint 3 and
        // style 4 is back at tint 0.
        var material = MaterialBuilder.Colored("Hair", Tints[n % Tints.Length]);
        var renderers = new List<Renderer>();

        var pieces = new List<Mesh>();
        var c = HeadCentre; var r = HeadRadii * 1.07f;
        // Curls and a parting need hair beneath them, so they bring the cap even without its flag.
        // The dome is tilted about its own centre before being moved; the negative angle lifts the
        // front rim off the forehead and lowers the back rim to the neck.
        if (parts.HasFlag(Part.Cap) || parts.HasFlag(Part.Curls) || parts.HasFlag(Part.Parted))
            pieces.Add(LookMeshes.Placed(LookMeshes.Dome(r, 1.55f, 22, 9, "HairCap"),
                Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.04f, -0.04f))));
        if (parts.HasFlag(Part.Fringe))
            pieces.Add(LookMeshes.CapsuleBetween(new(-0.55f, 1.32f, 0.86f), new(0.55f, 1.32f, 0.86f), 0.2f, new Vector3(1f, 1f, 0.6f)));
        if (parts.HasFlag(Part.Parted))
            pieces.Add(LookMeshes.CapsuleBetween(new(0.15f, 1.82f, 0.6f), new(0.15f, 1.86f, -0.5f), 0.1f));
        if (parts.HasFlag(Part.Spikes))
            for (int i = 0; i < 7; i++)
            {
                // Seven angles from -1.2 to 1.2 radians fan the spikes from one side to the other.
                // The middle one, at angle 0, stands furthest back and the outer ones lean
                // outwards.
                float a = -1.2f + 0.4f * i;
                var at = c + new Vector3(0.55f * MathF.Sin(a), 0.95f, 0.25f - 0.35f * MathF.Cos(a));
                pieces.Add(LookMeshes.ConeAt(at, at + new Vector3(0.25f * MathF.Sin(a), 0.55f, -0.2f), 0.2f));
            }
        if (parts.HasFlag(Part.Mohawk))
        {
            pieces.Add(LookMeshes.Placed(LookMeshes.Dome(HeadRadii * 1.02f, 1.45f, 22, 9, "Shaved"), Matrix4x4.CreateTranslation(c)));
            for (int i = 0; i < 6; i++)
            {
                // The crest runs front to back, z from 0.7 to -0.8 about the centre. The distance
                // from 2.5, the middle of indices 0 to 5, lowers the ends: height 0.825 at either
                // end against 0.925 for the middle pair.
                var at = c + new Vector3(0f, 0.95f - 0.05f * MathF.Abs(i - 2.5f), 0.7f - 0.3f * i);
                pieces.Add(LookMeshes.ConeAt(at, at + new Vector3(0f, 0.6f, -0.15f), 0.16f));
            }
        }
        if (parts.HasFlag(Part.Curls))
            for (int i = 0; i < 12; i++)
            {
                float a = 2f * MathF.PI * i / 12f;
                // Twelve balls stand 30 degrees apart. The factor 3 makes their heights repeat
                // every four balls as 0.55, 0.8, 0.55, 0.3, which breaks up an even ring.
                pieces.Add(LookMeshes.SphereAt(c + new Vector3(0.85f * MathF.Cos(a), 0.55f + 0.25f * MathF.Sin(3f * a), 0.85f * MathF.Sin(a) - 0.05f), 0.3f));
            }
        if (parts.HasFlag(Part.Bun))
            pieces.Add(LookMeshes.SphereAt(c + new Vector3(0f, 0.85f, -0.75f), 0.42f));
        if (parts.HasFlag(Part.Bob))
        {
            var bob = LookMeshes.Revolve(new List<(float, float)> { (1.02f, 0.5f), (1.08f, 0.15f), (1.04f, -0.2f), (0.92f, -0.26f) }, 22, "Bob", new Vector3(0.98f, 1f, 1.02f));
            // The front is cut while the bob is still centred on the origin, so the limit 0.35 is
            // measured from the head's centre. Cutting after the move would shift the opening by
            // the centre's z.
            pieces.Add(LookMeshes.Placed(CutFront(bob, 0.35f), Matrix4x4.CreateTranslation(c)));
        }
        if (pieces.Count > 0)
        {
            var shell = scaled.AddChild("HairShape");
            var mr = shell.AddComponent<MeshRenderer>();
            mr.Mesh = LookMeshes.Join("HairShape", pieces.ToArray());
            mr.SharedMaterials = new[] { material };
            renderers.Add(mr);
        }

        var chains = new List<BoneChain>();
        // Builds one swinging strand: each node draws a capsule from itself to the next joint,
        // which is its child, so turning a node carries the rest along. With n bones there are n +
        // 1 nodes, the last being a bare end point.
        void Chain(string chainName, Vector3 start, Vector3 step, int bones, float radius, float taper, Vector3 squash)
        {
            var node = scaled.AddChild(chainName);
            node.LocalPosition = start;
            var first = node;
            for (int i = 0; i < bones; i++)
            {
                // Thins the strand towards its end. A ponytail of radius 0.28, taper 0.55 and 5
                // bones starts at 0.28 and ends with 0.28 * (1 - 0.44), about 0.157.
                float rr = radius * (1f - taper * i / bones);
                var mr = node.AddComponent<MeshRenderer>();
                mr.Mesh = LookMeshes.CapsuleBetween(Vector3.Zero, step, rr, squash, 8);
                mr.SharedMaterials = new[] { material };
                renderers.Add(mr);
                var next = node.AddChild($"{chainName}{i + 1}");
                next.LocalPosition = step;
                node = next;
            }
            var chain = first.AddComponent<BoneChain>();
            // The figure is shaped about seventeen units tall, so gravity is ten times the metric one
            // (it shrinks with the figure to scene size).
            chain.Gravity = new Vector3(0f, -98f, 0f);
            chain.Stiffness = 0.06f;
            chain.Damping = 0.14f;
            // The given radius is in unit-head measure, so it is multiplied by the head scale
            // here. The untapered value serves the whole chain.
            chain.Radius = radius * HeadRadius(baseBody);
            chains.Add(chain);
        }
        // Five strands side by side cover the back of the head. The outer ones start slightly
        // further forward, following the skull's curve, and drift outwards as they fall.
        if (parts.HasFlag(Part.Long))
            for (int i = -2; i <= 2; i++)
                Chain($"HairLong{i + 2}_", c + new Vector3(0.38f * i, 0.35f, -0.82f + 0.08f * MathF.Abs(i)), new Vector3(0.02f * i, -0.55f, -0.06f), 4, 0.24f, 0.35f,
                    new Vector3(1.2f, 1f, 0.55f));
        if (parts.HasFlag(Part.SideLocks))
            for (int side = -1; side <= 1; side += 2)
                Chain(side < 0 ? "LockLeft_" : "LockRight_", c + new Vector3(side * 0.86f, 0.3f, 0.3f), new Vector3(0f, -0.45f, 0.02f), 3, 0.16f, 0.4f, Vector3.One);
        if (parts.HasFlag(Part.Ponytail))
            Chain("Ponytail_", c + new Vector3(0f, 0.7f, -0.95f), new Vector3(0f, -0.5f, -0.2f), 5, 0.28f, 0.55f, Vector3.One);
        if (parts.HasFlag(Part.TwinTails))
            for (int side = -1; side <= 1; side += 2)
                Chain(side < 0 ? "TailLeft_" : "TailRight_", c + new Vector3(side * 0.92f, 0.7f, -0.25f), new Vector3(side * 0.12f, -0.5f, -0.08f), 4, 0.24f, 0.5f, Vector3.One);

        style.myRenderer = renderers.ToArray();
        style.materialIndex = 0;
        if (chains.Count > 0)
        {
            var manager = root.AddComponent<BoneChainManager>();
            manager.Chains.AddRange(chains);
            style.physicalManager = manager;
            // Only the first chain is named here, in the order of the blocks above: long hair,
            // side locks, ponytail, twin tails. A style with side locks and a ponytail names the
            // left lock.
            style.physicalBone = chains[0];
            // The hair keeps out of its own head.
            var skull = scaled.AddChild("HairSkull").AddComponent<BoneChainCollider>();
            skull.Center = c;
            skull.Radius = 0.98f;
            foreach (var chain in chains) chain.LocalColliders.Add(skull);
        }
        return root;
    }

    /// <summary>Drops the triangles in front of the face (z above <paramref name="z"/>) so the bob frames it.</summary>
    private static Mesh CutFront(Mesh mesh, float z)
    {
        // Changes the given mesh itself and returns it. Vertices stay in place and only the
        // triangle list shrinks, so the remaining indices are still valid.
        var v = mesh.Vertices; var tris = mesh.Triangles;
        var kept = new List<int>();
        // Judges a triangle by the mean z of its corners, so the cut follows whole triangles:
        // corners at 0.3, 0.4 and 0.2 average 0.3 and stay under a limit of 0.35.
        for (int t = 0; t + 2 < tris.Length; t += 3)
            if ((v[tris[t]].Z + v[tris[t + 1]].Z + v[tris[t + 2]].Z) / 3f < z) kept.AddRange(new[] { tris[t], tris[t + 1], tris[t + 2] });
        mesh.Triangles = kept.ToArray();
        return mesh;
    }
}
