using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// The solid shapes the stand-in figures, props and pick pieces are made of. Every shape is
/// centred at the origin with its axis along +Y, and every triangle faces outwards by the
/// engine's rule: for (a, b, c), (b - a) x (c - a) points out of the solid.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>The turn that takes +Y (every shape's axis) onto <paramref name="dir"/>.</summary>
    public static Quaternion FromUp(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        if (axis.LengthSquared() < 1e-12f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    public static Mesh Box(Vector3 size)
    {
        var half = size * 0.5f;
        var m = new MeshData();
        // Each face as (outward normal, its right-hand edge seen from outside); up follows.
        ReadOnlySpan<(Vector3 N, Vector3 U)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitY, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX),
            (Vector3.UnitZ, -Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX),
        ];
        foreach (var (n, u) in faces)
        {
            var v = Vector3.Cross(u, n);
            int i = m.Count;
            m.Add((n - u - v) * half, n, new Vector2(0, 0));
            m.Add((n - u + v) * half, n, new Vector2(0, 1));
            m.Add((n + u + v) * half, n, new Vector2(1, 1));
            m.Add((n + u - v) * half, n, new Vector2(1, 0));
            m.Triangle(i, i + 1, i + 2);
            m.Triangle(i, i + 2, i + 3);
        }
        return m.ToMesh("Box");
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 8)
    {
        segments = AtLeast(segments, 3, nameof(Sphere));
        rings = AtLeast(rings, 2, nameof(Sphere));
        var strip = new List<Ring>(rings + 1);
        for (int k = 0; k <= rings; k++)
            strip.Add(Ring.OnSphere(radius, MathF.PI * k / rings, 0f, k == 0 || k == rings));
        var m = new MeshData();
        m.Revolve(strip, segments);
        return m.ToMesh("Sphere");
    }

    /// <summary>A capsule along +Y; <paramref name="height"/> includes both caps and is never less than the diameter.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int rings = 4)
    {
        segments = AtLeast(segments, 3, nameof(Capsule));
        rings = AtLeast(rings, 1, nameof(Capsule));
        float straight = MathF.Max(0f, height * 0.5f - radius);
        var strip = new List<Ring>(2 * rings + 2);
        for (int k = 0; k <= rings; k++)
            strip.Add(Ring.OnSphere(radius, MathF.PI * 0.5f * k / rings, straight, k == 0));
        // Without a straight section the two equators coincide; one row of them is enough.
        for (int k = straight > 0f ? 0 : 1; k <= rings; k++)
            strip.Add(Ring.OnSphere(radius, MathF.PI * 0.5f * (1f + (float)k / rings), -straight, k == rings));
        var m = new MeshData();
        m.Revolve(strip, segments);
        return m.ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = AtLeast(segments, 3, nameof(Cylinder));
        float h = height * 0.5f;
        var m = new MeshData();
        m.Revolve([new Ring(radius, h, 1, 0), new Ring(radius, -h, 1, 0)], segments);
        m.Revolve([new Ring(0, h, 0, 1), new Ring(radius, h, 0, 1)], segments);
        m.Revolve([new Ring(radius, -h, 0, -1), new Ring(0, -h, 0, -1)], segments);
        return m.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16)
    {
        segments = AtLeast(segments, 3, nameof(Cone));
        float h = height * 0.5f;
        // The slant's normal: perpendicular to the side line from rim to tip.
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var m = new MeshData();
        m.Revolve([new Ring(0, h, slant.X, slant.Y), new Ring(radius, -h, slant.X, slant.Y)], segments);
        m.Revolve([new Ring(radius, -h, 0, -1), new Ring(0, -h, 0, -1)], segments);
        return m.ToMesh("Cone");
    }

    /// <summary>A ring about +Y: <paramref name="radius"/> to the tube's centre line, <paramref name="tube"/> the tube's own radius.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 24, int tubeSegments = 12)
    {
        segments = AtLeast(segments, 3, nameof(Torus));
        tubeSegments = AtLeast(tubeSegments, 3, nameof(Torus));
        var strip = new List<Ring>(tubeSegments + 1);
        for (int k = 0; k <= tubeSegments; k++)
        {
            // Walk the tube's cross-section clockwise so the revolved rows face outwards,
            // as the sphere's rows do going from top to bottom.
            int wrapped = k % tubeSegments;
            double psi = -2.0 * Math.PI * wrapped / tubeSegments;
            float c = (float)Math.Cos(psi), s = (float)Math.Sin(psi);
            strip.Add(new Ring(radius + tube * c, tube * s, c, s));
        }
        var m = new MeshData();
        m.Revolve(strip, segments);
        return m.ToMesh("Torus");
    }

    private static int AtLeast(int value, int min, string shape)
    {
        if (value >= min) return value;
        Log.Warning($"{shape}: {value} divisions is too few; using {min}.");
        return min;
    }

    /// <summary>One row of a surface of revolution: its radius and height, and the outward normal in that plane.</summary>
    private readonly record struct Ring(float Radius, float Y, float NormalR, float NormalY)
    {
        /// <summary>A row of a sphere at polar angle <paramref name="theta"/>, lifted by <paramref name="lift"/>.</summary>
        public static Ring OnSphere(float radius, float theta, float lift, bool pole)
        {
            // Poles are set to exactly zero radius so their degenerate triangles are recognised and dropped.
            float s = pole ? 0f : MathF.Sin(theta), c = MathF.Cos(theta);
            if (pole) c = MathF.Sign(c);
            return new Ring(radius * s, lift + radius * c, s, c);
        }
    }

    private sealed class MeshData
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        public int Count => _vertices.Count;

        public void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
        }

        public void Triangle(int a, int b, int c)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        /// <summary>
        /// Sweeps a strip of rows once round the Y axis. The seam column is repeated so that
        /// texture coordinates can run from 0 to 1; rows of zero radius (poles, tips, cap
        /// centres) would only give degenerate triangles there, so those are left out.
        /// </summary>
        public void Revolve(IReadOnlyList<Ring> strip, int segments)
        {
            int first = Count, columns = segments + 1;
            for (int k = 0; k < strip.Count; k++)
            {
                var ring = strip[k];
                float v = 1f - k / (float)(strip.Count - 1);
                for (int j = 0; j <= segments; j++)
                {
                    double phi = 2.0 * Math.PI * (j % segments) / segments;
                    float cos = (float)Math.Cos(phi), sin = (float)Math.Sin(phi);
                    var normal = new Vector3(ring.NormalR * cos, ring.NormalY, ring.NormalR * sin);
                    Add(new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin), Vector3.Normalize(normal), new Vector2(j / (float)segments, v));
                }
            }
            for (int k = 0; k + 1 < strip.Count; k++)
                for (int j = 0; j < segments; j++)
                {
                    int a = first + k * columns + j, b = a + 1, c = a + columns, d = c + 1;
                    if (strip[k].Radius > 0f) Triangle(a, b, c);
                    if (strip[k + 1].Radius > 0f) Triangle(b, d, c);
                }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name) { Vertices = _vertices.ToArray() };
            mesh.Normals = _normals.ToArray();
            mesh.Uv = _uv.ToArray();
            mesh.Triangles = _triangles.ToArray();
            return mesh;
        }
    }
}
