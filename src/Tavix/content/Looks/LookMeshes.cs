using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>Surfaces the looks are made of: domes of hair, tubes of skirts, and placed primitives.</summary>
internal static class LookMeshes
{
    /// <summary>
    /// A surface of revolution round +Y through rows of (radius, height), top row first, the
    /// seam column repeated; winding as the primitives' (front faces outward).
    /// </summary>
    public static Mesh Revolve(IReadOnlyList<(float r, float y)> rows, int segments, string name, Vector3? squash = null)
    {
        var s = squash ?? Vector3.One;
        var v = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        int cols = segments + 1;
        for (int k = 0; k < rows.Count; k++)
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2f * MathF.PI * (j % segments) / segments;
                v.Add(new Vector3(rows[k].r * MathF.Cos(phi) * s.X, rows[k].y * s.Y, rows[k].r * MathF.Sin(phi) * s.Z));
                uv.Add(new Vector2(j / (float)segments, 1f - k / (float)(rows.Count - 1)));
            }
        for (int k = 0; k + 1 < rows.Count; k++)
            for (int j = 0; j < segments; j++)
            {
                int a = k * cols + j, b = a + 1, c = a + cols, d = c + 1;
                if (rows[k].r > 0f) t.AddRange(new[] { a, b, c });
                if (rows[k + 1].r > 0f) t.AddRange(new[] { b, d, c });
            }
        var mesh = new Mesh(name) { Vertices = v.ToArray(), Uv = uv.ToArray(), Triangles = t.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The top of an ellipsoid down to polar angle <paramref name="thetaMax"/> (radians), closed by a thin rim.</summary>
    public static Mesh Dome(Vector3 radii, float thetaMax, int segments = 20, int rings = 8, string name = "Dome")
    {
        var rows = new List<(float, float)>();
        for (int k = 0; k <= rings; k++)
        {
            float th = thetaMax * k / rings;
            rows.Add((k == 0 ? 0f : MathF.Sin(th), MathF.Cos(th)));
        }
        // Turn the rim inwards a little so the edge reads as thick hair, not paper.
        float last = MathF.Sin(thetaMax);
        rows.Add((last * 0.9f, MathF.Cos(thetaMax) + 0.02f));
        return Revolve(rows, segments, name, radii);
    }

    /// <summary>A copy of <paramref name="mesh"/> with every vertex moved by <paramref name="m"/>.</summary>
    public static Mesh Placed(Mesh mesh, Matrix4x4 m)
    {
        var copy = mesh.Copy(mesh.Name);
        copy.Vertices = mesh.Vertices.Select(p => Vector3.Transform(p, m)).ToArray();
        copy.RecalculateNormals();
        copy.RecalculateBounds();
        return copy;
    }

    /// <summary>Joins meshes into one (one draw); all in the same space.</summary>
    public static Mesh Join(string name, params Mesh[] parts)
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        foreach (var p in parts)
        {
            int first = v.Count;
            v.AddRange(p.Vertices);
            n.AddRange(p.Normals.Length == p.VertexCount ? p.Normals : Enumerable.Repeat(Vector3.UnitY, p.VertexCount));
            uv.AddRange(p.Uv.Length == p.VertexCount ? p.Uv : Enumerable.Repeat(Vector2.Zero, p.VertexCount));
            t.AddRange(p.Triangles.Select(i => i + first));
        }
        var mesh = new Mesh(name) { Vertices = v.ToArray(), Normals = n.ToArray(), Uv = uv.ToArray(), Triangles = t.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The rotation taking +Y onto <paramref name="dir"/>.</summary>
    public static Quaternion FromUp(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        if (axis.LengthSquared() < 1e-12f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>A capsule from a to b.</summary>
    public static Mesh CapsuleBetween(Vector3 a, Vector3 b, float radius, Vector3? squash = null, int segments = 10)
    {
        var axis = b - a;
        float len = axis.Length();
        var m = Matrix4x4.CreateScale(squash ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(FromUp(axis)) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        return Placed(MeshPrimitives.Capsule(radius, len + 2f * radius, segments, 3), m);
    }

    public static Mesh SphereAt(Vector3 c, float radius, Vector3? squash = null, int segments = 12, int rings = 8) =>
        Placed(MeshPrimitives.Sphere(radius, segments, rings), Matrix4x4.CreateScale(squash ?? Vector3.One) * Matrix4x4.CreateTranslation(c));

    public static Mesh BoxAt(Vector3 c, Vector3 size, Vector3? euler = null)
    {
        var e = (euler ?? Vector3.Zero) * (MathF.PI / 180f);
        return Placed(MeshPrimitives.Box(size), Matrix4x4.CreateFromYawPitchRoll(e.Y, e.X, e.Z) * Matrix4x4.CreateTranslation(c));
    }

    public static Mesh TorusAt(Vector3 c, float radius, float tube, Vector3 euler, Vector3? squash = null)
    {
        var e = euler * (MathF.PI / 180f);
        return Placed(MeshPrimitives.Torus(radius, tube, 20, 8),
            Matrix4x4.CreateScale(squash ?? Vector3.One) * Matrix4x4.CreateFromYawPitchRoll(e.Y, e.X, e.Z) * Matrix4x4.CreateTranslation(c));
    }

    public static Mesh ConeAt(Vector3 baseCentre, Vector3 tip, float radius)
    {
        var axis = tip - baseCentre;
        // The cone primitive is centred on its axis: base at -height/2, tip at +height/2.
        var m = Matrix4x4.CreateFromQuaternion(FromUp(axis)) * Matrix4x4.CreateTranslation((baseCentre + tip) * 0.5f);
        return Placed(MeshPrimitives.Cone(radius, axis.Length(), 10), m);
    }
}
