using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Props;

/// <summary>
/// One stand-in prop as a list of shaped primitives, each painted with one tone of the prop's
/// swatch texture, merged into a single mesh so a prop is one renderer, one material and one
/// draw in a batch. Sizes are in scene units (a standing figure is about 17 tall); every
/// builder puts the prop's base near y = 0, and creation stands it on the floor exactly.
/// </summary>
public sealed class PropShape
{
    private readonly List<(Mesh Mesh, Matrix4x4 Transform, int Tone)> _parts = new();

    public int PartCount => _parts.Count;

    public PropShape Box(int tone, Vector3 size, Vector3 at, Vector3 euler = default) =>
        Add(MeshPrimitives.Box(size), tone, at, euler, Vector3.One);

    public PropShape Cylinder(int tone, float radius, float height, Vector3 at, Vector3 euler = default, int segments = 20) =>
        Add(MeshPrimitives.Cylinder(radius, height, segments), tone, at, euler, Vector3.One);

    public PropShape Cone(int tone, float radius, float height, Vector3 at, Vector3 euler = default, int segments = 20) =>
        Add(MeshPrimitives.Cone(radius, height, segments), tone, at, euler, Vector3.One);

    public PropShape Sphere(int tone, float radius, Vector3 at, Vector3? stretch = null) =>
        Add(MeshPrimitives.Sphere(radius, 20, 12), tone, at, Vector3.Zero, stretch ?? Vector3.One);

    public PropShape Ellipsoid(int tone, Vector3 radii, Vector3 at, Vector3 euler = default) =>
        Add(MeshPrimitives.Sphere(1f, 20, 12), tone, at, euler, radii);

    public PropShape Capsule(int tone, float radius, float height, Vector3 at, Vector3 euler = default) =>
        Add(MeshPrimitives.Capsule(radius, MathF.Max(height, radius * 2f), 16, 4), tone, at, euler, Vector3.One);

    public PropShape Torus(int tone, float radius, float tube, Vector3 at, Vector3 euler = default) =>
        Add(MeshPrimitives.Torus(radius, tube, 28, 10), tone, at, euler, Vector3.One);

    /// <summary>A rod between two points (a leg, a handle, a string), as a cylinder.</summary>
    public PropShape Rod(int tone, float radius, Vector3 from, Vector3 to, int segments = 12)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-5f) return this;
        var dir = d / length;
        var rot = FromTo(Vector3.UnitY, dir);
        var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        _parts.Add((MeshPrimitives.Cylinder(radius, length, segments), m, tone));
        return this;
    }

    /// <summary>Moves every part added so far, so a builder can reuse another's shape at a new place.</summary>
    public PropShape Transform(Vector3 at, Vector3 euler, float scale = 1f)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(at);
        for (int i = 0; i < _parts.Count; i++) _parts[i] = (_parts[i].Mesh, _parts[i].Transform * m, _parts[i].Tone);
        return this;
    }

    private PropShape Add(Mesh mesh, int tone, Vector3 at, Vector3 euler, Vector3 scale)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(at);
        _parts.Add((mesh, m, tone));
        return this;
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// The merged mesh: every part's vertices in prop space, normals turned with it (and
    /// corrected for uneven stretch), and every texture coordinate at the centre of its tone's swatch.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (mesh, m, tone) in _parts)
        {
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirrored part (negative stretch) would turn its faces inside out.
            bool flip = m.GetDeterminant() < 0f;
            int first = vertices.Count;
            var swatch = PropSwatches.UvOf(tone);
            var src = mesh.Vertices;
            var srcN = mesh.Normals;
            for (int i = 0; i < src.Length; i++)
            {
                vertices.Add(Vector3.Transform(src[i], m));
                var n = Vector3.TransformNormal(srcN[i], normalMatrix);
                normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
                uv.Add(swatch);
            }
            var tris = mesh.Triangles;
            for (int t = 0; t < tris.Length; t += 3)
            {
                triangles.Add(first + tris[t]);
                triangles.Add(first + (flip ? tris[t + 2] : tris[t + 1]));
                triangles.Add(first + (flip ? tris[t + 1] : tris[t + 2]));
            }
        }
        var result = new Mesh(name) { Vertices = vertices.ToArray() };
        result.Normals = normals.ToArray();
        result.Uv = uv.ToArray();
        result.Triangles = triangles.ToArray();
        result.RecalculateBounds();
        return result;
    }
}
