using System.Numerics;
using System.Runtime.CompilerServices;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// The size the stand-in world is shown at. Figures, props, vehicles and looks are shaped in
/// round numbers on a mannequin <see cref="ShapedFigureHeight"/> units tall; the orbit camera's
/// framing (its pivot at half a figure's height, its eye at the crown, a 30 degree view from 30
/// units) is made for a figure <see cref="FigureHeight"/> tall. Every template the scene makes
/// objects from is shrunk by <see cref="Factor"/> once, when it is made, so a new figure stands
/// wholly in view and everything else keeps its proportion to it. Objects are still created at
/// scale one: the scale slider and saved scales mean "as built".
/// <para>
/// Pictures (catalogue icons, pose and look thumbnails) are rendered from the shapes as made,
/// before shrinking: they are framed by their own bounds, so their size does not show.
/// </para>
/// </summary>
public static class StandInScale
{
    /// <summary>The standard male mannequin's height, soles to crown, as the builders shape it.</summary>
    public const float ShapedFigureHeight = 17f;

    /// <summary>The standard figure's height in the scene.</summary>
    public const float FigureHeight = 9.32f;

    /// <summary>Scene units per shaping unit.</summary>
    public const float Factor = FigureHeight / ShapedFigureHeight;

    // One shrunk copy per shaped mesh, so templates that share a mesh (every figure of one base
    // body shares its body surface) still share it shrunk, and the shaped original stays as it
    // was for the pictures made from it.
    private static readonly ConditionalWeakTable<Mesh, Mesh> Shrunk = new();

    /// <summary>A shaping-unit length in scene units.</summary>
    public static float Scene(float shaped) => shaped * Factor;

    /// <summary>A shaping-unit offset in scene units.</summary>
    public static Vector3 Scene(Vector3 shaped) => shaped * Factor;

    /// <summary>
    /// Shrinks a freshly made template to scene size, in place, and returns it: the offset of
    /// every node below the root, every mesh it draws or is picked by (as shrunk copies), the
    /// bind poses' offsets, the lengths held by its soft parts (hair chains and their colliders,
    /// cloth, the cloth's colliders and the gravity they fall by) and the skirt a costume figure
    /// makes from a template of its own. The root keeps its place, turn and scale.
    /// </summary>
    public static Node Fit(Node template)
    {
        ArgumentNullException.ThrowIfNull(template);
        FitTree(template);
        return template;
    }

    private static void FitTree(Node root)
    {
        GrowNodes(root, Factor, ShrunkOf);
        foreach (var node in root.Walk())
            foreach (var c in node.Components)
                FitLengths(c);
    }

    private static void FitLengths(Component c)
    {
        const float k = Factor;
        switch (c)
        {
            case BoneChain chain:
                chain.Gravity *= k;
                chain.Radius *= k;
                break;
            case BoneChainCollider collider:
                collider.Center *= k;
                collider.Radius *= k;
                collider.Height *= k;
                break;
            case Cloth cloth:
                cloth.ParticleRadius *= k;
                cloth.MaxTravel *= k;
                cloth.StickBelow *= k;
                break;
            case ClothSolver solver:
                solver.Gravity *= k;
                break;
            case ClothCollider collider:
                collider.Center *= k;
                collider.End *= k;
                collider.Radius *= k;
                break;
            case SkirtGenerator { skirtTemplate: { } skirt }:
                // The skirt is its own detached tree, instantiated onto the figure when worn.
                FitTree(skirt);
                break;
        }
    }

    /// <summary>
    /// Grows a tree by <paramref name="factor"/> about its root: every node's offset below the
    /// root, and each mesh its renderers and colliders use, once, through <paramref name="grow"/>
    /// (which either grows the mesh in place and returns it, or returns a grown copy).
    /// </summary>
    internal static void GrowNodes(Node root, float factor, Func<Mesh, Mesh> grow)
    {
        if (factor == 1f) return;
        var done = new Dictionary<Mesh, Mesh>(ReferenceEqualityComparer.Instance);
        Mesh Grown(Mesh m)
        {
            if (!done.TryGetValue(m, out var g)) done[m] = g = grow(m);
            return g;
        }
        foreach (var node in root.Walk())
        {
            if (!ReferenceEquals(node, root)) node.LocalPosition *= factor;
            foreach (var skinned in node.GetComponents<SkinnedMeshRenderer>())
                if (skinned.SharedMesh is { } m) skinned.SharedMesh = Grown(m);
            foreach (var plain in node.GetComponents<MeshRenderer>())
                if (plain.Mesh is { } m) plain.Mesh = Grown(m);
            foreach (var collider in node.GetComponents<MeshCollider>())
                if (collider.SharedMesh is { } m) collider.SharedMesh = Grown(m);
        }
    }

    /// <summary>Grows <paramref name="mesh"/> in place: its points and its bind poses' offsets.</summary>
    // A bind pose is rigid (a turn and an offset), so growing the space around it only grows its offset.
    internal static Mesh GrowMesh(Mesh mesh, float factor)
    {
        mesh.Vertices = mesh.Vertices.Select(v => v * factor).ToArray();
        var binds = mesh.BindPoses;
        if (binds.Length > 0)
        {
            var grown = binds.ToArray();
            for (int i = 0; i < grown.Length; i++) grown[i].Translation *= factor;
            mesh.BindPoses = grown;
        }
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Mesh ShrunkOf(Mesh shaped)
    {
        lock (Shrunk)
        {
            // A copy released with the object that owned it is made again.
            if (Shrunk.TryGetValue(shaped, out var copy) && !copy.IsDestroyed) return copy;
            copy = GrowMesh(shaped.Copy(), Factor);
            Shrunk.AddOrUpdate(shaped, copy);
            return copy;
        }
    }
}
