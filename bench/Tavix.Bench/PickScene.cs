using System.Numerics;
using System.Runtime.InteropServices;
using Tavix.Content.Figures;
using Tavix.Engine;
using Ray = Tavix.Engine.Ray;

namespace Tavix.Bench;

/// <summary>
/// A crowd of the program's own stand-in human figures (every figure type in turn, each in a
/// slightly different pose), their pick pieces on the pick layer, the same pieces as raylib
/// meshes in unmanaged memory, and a fixed set of camera rays that land on figures.
/// </summary>
public sealed unsafe class PickScene : IDisposable
{
    public const int PickLayer = TavixHighlightController.PickLayer;
    public const int PickMask = 1 << PickLayer;

    private readonly List<(Raylib_cs.Mesh mesh, Matrix4x4 transform)> _raylibMeshes = new();

    public PickScene(int figures = 40, int rays = 64, int seed = 20261230)
    {
        var rng = new Random(seed);
        int columns = 8;
        float spacing = 20f;
        for (int f = 0; f < figures; f++)
        {
            var figure = World.Instantiate(HumanFigureFactory.Build(f % tavixMainManager.FigureTypeCount, dressed: f % 2 == 1));
            figure.LocalPosition = new Vector3(f % columns * spacing, 0f, f / columns * spacing + (float)rng.NextDouble() * 4f);
            figure.LocalRotation = Rotations.Euler(0, (float)rng.NextDouble() * 360f, 0);
            figure.LocalScale = new Vector3(0.9f + (float)rng.NextDouble() * 0.2f);
        }
        // The first frame builds every figure's rig and hangs its pick pieces on their joints.
        World.Step(0.02f);
        foreach (var model in World.FindAll<tavixModelController>())
        {
            foreach (var joint in model.myJointsList.Skip(1))
                joint.LocalEulerAngles = new Vector3((float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 40f - 20f);
            model.RefreshHighlightMesh();
        }
        Colliders.AddRange(World.FindAll<MeshCollider>().Where(c => c.Node.Layer == PickLayer));
        foreach (var c in Colliders) TriangleCount += c.SharedMesh!.TriangleCount;

        var eye = new Vector3((columns - 1) * spacing / 2f, 9f, -60f);
        Rays = new Ray[rays];
        RaylibRays = new Raylib_cs.Ray[rays];
        for (int r = 0; r < rays; r++)
        {
            var target = RandomSurfacePoint(Colliders[rng.Next(Colliders.Count)], rng);
            var dir = Vector3.Normalize(target - eye);
            Rays[r] = new Ray(eye, dir);
            RaylibRays[r] = new Raylib_cs.Ray(eye, dir);
        }

        foreach (var c in Colliders)
        {
            var mesh = ToRaylib(c.SharedMesh!);
            _raylibMeshes.Add((mesh, Matrix4x4.Transpose(c.Node.LocalToWorld)));
            _raylibBoxes.Add(WorldBox(Raylib_cs.Raylib.GetMeshBoundingBox(mesh), c.Node.LocalToWorld));
        }
    }

    private readonly List<Raylib_cs.BoundingBox> _raylibBoxes = new();

    /// <summary>The box round a piece's local box once placed, as a raylib program would keep it beside the mesh.</summary>
    private static Raylib_cs.BoundingBox WorldBox(Raylib_cs.BoundingBox local, Matrix4x4 toWorld)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? local.Min.X : local.Max.X, (k & 2) == 0 ? local.Min.Y : local.Max.Y, (k & 4) == 0 ? local.Min.Z : local.Max.Z);
            var p = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Raylib_cs.BoundingBox(min, max);
    }

    /// <summary>
    /// The nearest hit as a careful raylib program finds it: each piece's box first, and the
    /// piece's triangles only when its box is hit nearer than the best hit so far.
    /// </summary>
    public float RaylibBoxFirstPick(int ray)
    {
        var r = RaylibRays[ray];
        float best = float.PositiveInfinity;
        for (int i = 0; i < _raylibMeshes.Count; i++)
        {
            var box = Raylib_cs.Raylib.GetRayCollisionBox(r, _raylibBoxes[i]);
            if (!box.Hit || box.Distance >= best) continue;
            var (mesh, transform) = _raylibMeshes[i];
            var hit = Raylib_cs.Raylib.GetRayCollisionMesh(r, mesh, transform);
            if (hit.Hit && hit.Distance < best) best = hit.Distance;
        }
        return best;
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
            if (MathF.Abs(EnginePick(r) - RaylibPick(r)) < 1e-3f && MathF.Abs(EnginePick(r) - RaylibBoxFirstPick(r)) < 1e-3f) same++;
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
