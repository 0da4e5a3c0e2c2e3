using System.Numerics;
using System.Runtime.InteropServices;
using Tavix.Content;
using Tavix.Engine;
using Ray = Tavix.Engine.Ray;

namespace Tavix.Bench;

/// <summary>
/// A crowd of stand-in figures made of capsule pick pieces on the pick layer, the same pieces
/// as raylib meshes in unmanaged memory, and a fixed set of camera rays that land on figures.
/// </summary>
public sealed unsafe class PickScene : IDisposable
{
    public const int PickLayer = 30;
    public const int PickMask = 1 << PickLayer;

    // Limbs of one figure as (from, to, pieces, radius): 6 + 4 + 2 * 12 + 2 * 13 = 60 pieces.
    private static readonly (Vector3 from, Vector3 to, int pieces, float radius)[] Limbs =
    {
        (new(0, 0.9f, 0), new(0, 1.55f, 0), 6, 0.12f),
        (new(0, 1.55f, 0), new(0, 1.85f, 0), 4, 0.09f),
        (new(0.2f, 1.5f, 0), new(0.75f, 1.0f, 0.1f), 12, 0.05f),
        (new(-0.2f, 1.5f, 0), new(-0.75f, 1.0f, 0.1f), 12, 0.05f),
        (new(0.1f, 0.9f, 0), new(0.15f, 0.0f, 0.05f), 13, 0.07f),
        (new(-0.1f, 0.9f, 0), new(-0.15f, 0.0f, 0.05f), 13, 0.07f),
    };

    private readonly List<(Raylib_cs.Mesh mesh, Matrix4x4 transform)> _raylibMeshes = new();

    public PickScene(int figures = 40, int rays = 64, int seed = 20261230)
    {
        var rng = new Random(seed);
        int columns = 8;
        for (int f = 0; f < figures; f++)
        {
            var figure = World.CreateNode($"figure {f}");
            figure.LocalPosition = new Vector3(f % columns * 1.8f, f / columns * 2.2f, (float)rng.NextDouble());
            figure.LocalRotation = Rotations.Euler(0, (float)rng.NextDouble() * 360f, 0);
            figure.LocalScale = new Vector3(0.9f + (float)rng.NextDouble() * 0.2f);
            foreach (var (from, to, pieces, radius) in Limbs)
                for (int p = 0; p < pieces; p++)
                    AddPiece(figure, Vector3.Lerp(from, to, p / (float)pieces), Vector3.Lerp(from, to, (p + 1) / (float)pieces), radius);
        }
        foreach (var c in Colliders) TriangleCount += c.SharedMesh!.TriangleCount;

        var eye = new Vector3(columns * 1.8f / 2f, figures / columns * 2.2f / 2f, -14f);
        Rays = new Ray[rays];
        RaylibRays = new Raylib_cs.Ray[rays];
        for (int r = 0; r < rays; r++)
        {
            var target = RandomSurfacePoint(Colliders[rng.Next(Colliders.Count)], rng);
            var dir = Vector3.Normalize(target - eye);
            Rays[r] = new Ray(eye, dir);
            RaylibRays[r] = new Raylib_cs.Ray(eye, dir);
        }

        foreach (var c in Colliders) _raylibMeshes.Add((ToRaylib(c.SharedMesh!), Matrix4x4.Transpose(c.Node.LocalToWorld)));
    }

    public World World { get; } = new();
    public List<MeshCollider> Colliders { get; } = new();
    public int TriangleCount { get; }
    public Ray[] Rays { get; }
    public Raylib_cs.Ray[] RaylibRays { get; }

    /// <summary>The nearest pick-layer hit through the engine's ray cast.</summary>
    public float EnginePick(int ray) =>
        World.Physics.Raycast(Rays[ray], float.PositiveInfinity, PickMask, out var hit) ? hit.Distance : float.PositiveInfinity;

    /// <summary>The nearest hit by asking raylib about every piece in turn, as a brute-force pick would.</summary>
    public float RaylibPick(int ray)
    {
        var r = RaylibRays[ray];
        float best = float.PositiveInfinity;
        foreach (var (mesh, transform) in _raylibMeshes)
        {
            var hit = Raylib_cs.Raylib.GetRayCollisionMesh(r, mesh, transform);
            if (hit.Hit && hit.Distance < best) best = hit.Distance;
        }
        return best;
    }

    /// <summary>How many rays both ways find the same nearest distance for; the comparison is only fair if it is all.</summary>
    public int Agreements()
    {
        int same = 0;
        for (int r = 0; r < Rays.Length; r++)
            if (MathF.Abs(EnginePick(r) - RaylibPick(r)) < 1e-3f) same++;
        return same;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _raylibMeshes)
        {
            NativeMemory.Free(mesh.Vertices);
            NativeMemory.Free(mesh.Indices);
        }
        _raylibMeshes.Clear();
    }

    private void AddPiece(Node figure, Vector3 from, Vector3 to, float radius)
    {
        var node = figure.AddChild($"highlight_{figure.ChildCount}");
        node.Layer = PickLayer;
        node.LocalPosition = (from + to) * 0.5f;
        node.LocalRotation = FromUp(to - from);
        // Pieces are a little flattened front to back, as pick shells on a body are.
        node.LocalScale = new Vector3(1.1f, 1f, 0.8f);
        var collider = node.AddComponent<MeshCollider>();
        // Six sides and two rows a cap: 48 triangles, about what a pick shell has. Neighbours overlap
        // by their caps, as the shells around a joint do.
        collider.SharedMesh = MeshPrimitives.Capsule(radius, Vector3.Distance(from, to) + 2f * radius, segments: 6, rings: 2);
        Colliders.Add(collider);
    }

    private static Quaternion FromUp(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        return axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    private static Vector3 RandomSurfacePoint(MeshCollider collider, Random rng)
    {
        var mesh = collider.SharedMesh!;
        var tris = mesh.Triangles;
        int t = rng.Next(tris.Length / 3);
        float u = (float)rng.NextDouble(), v = (float)rng.NextDouble();
        if (u + v > 1) (u, v) = (1 - u, 1 - v);
        var a = mesh.Vertices[tris[t * 3]];
        var p = a + (mesh.Vertices[tris[t * 3 + 1]] - a) * u + (mesh.Vertices[tris[t * 3 + 2]] - a) * v;
        return collider.Node.TransformPoint(p);
    }

    /// <summary>
    /// The same triangles as a raylib mesh, its arrays in unmanaged memory that this scene frees;
    /// raylib's ray test reads only the CPU-side vertices and indices, so no window or GPU upload is needed.
    /// </summary>
    private static Raylib_cs.Mesh ToRaylib(Mesh source)
    {
        var verts = source.Vertices;
        var tris = source.Triangles;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = verts.Length,
            TriangleCount = tris.Length / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(verts.Length * 3), sizeof(float)),
            Indices = (ushort*)NativeMemory.Alloc((nuint)tris.Length, sizeof(ushort)),
        };
        for (int i = 0; i < verts.Length; i++)
        {
            mesh.Vertices[i * 3] = verts[i].X;
            mesh.Vertices[i * 3 + 1] = verts[i].Y;
            mesh.Vertices[i * 3 + 2] = verts[i].Z;
        }
        for (int i = 0; i < tris.Length; i++) mesh.Indices[i] = checked((ushort)tris[i]);
        return mesh;
    }
}
