using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Figures;

/// <summary>The shape of one solid of a smooth body.</summary>
internal enum SolidKind { Cone, Ellipsoid, RoundBox }

/// <summary>
/// One solid of a smooth body, fixed to a rig node and described in that node's space:
/// a cone with rounded ends from A (radius RA) to B (radius RB), optionally squashed per axis
/// about its middle; an ellipsoid at A with radii B; or a box at A with half size B and
/// corners rounded by RA. <see cref="Blend"/> is how far it melts into what it touches.
/// </summary>
internal readonly record struct BodySolid(Node Bone, SolidKind Kind, Vector3 A, Vector3 B, float RA, float RB, Vector3 Squash, float Blend, bool Covered);

/// <summary>
/// Turns a set of solids hung on a rig into one continuous skinned surface: the solids are
/// melted together into one distance field (a smooth minimum, so limbs flow into the torso
/// instead of meeting as separate capsules), the field's zero surface is meshed on a grid
/// (surface nets), the corners are pulled onto the surface and shaded by the field's
/// gradient, and each corner is bound to the bones of the solids it lies nearest, blended
/// where solids meet so a bent joint bends the skin smoothly.
/// </summary>
internal sealed class SmoothBody
{
    private readonly List<Prepared> _solids = new();
    private readonly List<Node> _bones = new();
    private readonly Dictionary<Node, int> _boneIndex = new();

    // Solids in the body node's space: the inverse placement takes a body point into the solid's node.
    private readonly record struct Prepared(BodySolid Solid, Matrix4x4 ToSolid, Vector3 Min, Vector3 Max, int Bone, float Scale);

    public IReadOnlyList<Node> Bones => _bones;

    public int BoneOf(Node bone)
    {
        if (!_boneIndex.TryGetValue(bone, out int b))
        {
            b = _bones.Count;
            _bones.Add(bone);
            _boneIndex[bone] = b;
        }
        return b;
    }

    public void Add(BodySolid solid, Node bodyNode)
    {
        var toBody = solid.Bone.LocalToWorld * bodyNode.WorldToLocal;
        Matrix4x4.Invert(toBody, out var toSolid);
        // The solid's reach in its own space, grown by its blend so the melt is inside the box.
        var (lo, hi) = LocalBox(solid);
        float grow = solid.Blend + 0.05f;
        lo -= new Vector3(grow);
        hi += new Vector3(grow);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector3.Transform(corner, toBody);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Distances measured in the solid's node come back to body units by the node's scale.
        float scale = MathF.Cbrt(MathF.Abs(toBody.GetDeterminant()));
        _solids.Add(new Prepared(solid, toSolid, min, max, BoneOf(solid.Bone), scale > 1e-6f ? scale : 1f));
    }

    private static (Vector3 Lo, Vector3 Hi) LocalBox(BodySolid s)
    {
        switch (s.Kind)
        {
            case SolidKind.Cone:
            {
                float r = MathF.Max(s.RA, s.RB);
                var mid = (s.A + s.B) * 0.5f;
                var lo = Vector3.Min(s.A, s.B) - new Vector3(r);
                var hi = Vector3.Max(s.A, s.B) + new Vector3(r);
                var squash = Vector3.Max(s.Squash, Vector3.One);
                return (mid + (lo - mid) * squash, mid + (hi - mid) * squash);
            }
            case SolidKind.Ellipsoid:
                return (s.A - s.B, s.A + s.B);
            default:
                return (s.A - s.B, s.A + s.B);
        }
    }

    /// <summary>The signed distance of one solid at a body point (negative inside).</summary>
    private static float Distance(in Prepared p, Vector3 bodyPoint)
    {
        var q = Vector3.Transform(bodyPoint, p.ToSolid);
        var s = p.Solid;
        float d;
        switch (s.Kind)
        {
            case SolidKind.Cone:
            {
                var mid = (s.A + s.B) * 0.5f;
                var squash = s.Squash;
                var local = mid + (q - mid) / squash;
                var ba = s.B - s.A;
                float len2 = ba.LengthSquared();
                float t = len2 > 1e-12f ? Math.Clamp(Vector3.Dot(local - s.A, ba) / len2, 0f, 1f) : 0f;
                d = (Vector3.Distance(local, s.A + ba * t) - (s.RA + (s.RB - s.RA) * t)) * MathF.Min(squash.X, MathF.Min(squash.Y, squash.Z));
                break;
            }
            case SolidKind.Ellipsoid:
            {
                var r = s.B;
                var rel = q - s.A;
                float k0 = (rel / r).Length(), k1 = (rel / (r * r)).Length();
                d = k1 > 1e-9f ? k0 * (k0 - 1f) / k1 : -MathF.Min(r.X, MathF.Min(r.Y, r.Z));
                break;
            }
            default:
            {
                var e = Vector3.Abs(q - s.A) - (s.B - new Vector3(s.RA));
                d = Vector3.Max(e, Vector3.Zero).Length() + MathF.Min(MathF.Max(e.X, MathF.Max(e.Y, e.Z)), 0f) - s.RA;
                break;
            }
        }
        return d * p.Scale;
    }

    private static float SmoothMin(float a, float b, float k)
    {
        if (k <= 0f) return MathF.Min(a, b);
        float h = MathF.Max(k - MathF.Abs(a - b), 0f) / k;
        return MathF.Min(a, b) - h * h * k * 0.25f;
    }

    private const float Far = 1e3f;

    /// <summary>The melted field at a body point.</summary>
    public float Field(Vector3 p)
    {
        float f = Far;
        foreach (ref readonly var s in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_solids))
        {
            if (p.X < s.Min.X || p.Y < s.Min.Y || p.Z < s.Min.Z || p.X > s.Max.X || p.Y > s.Max.Y || p.Z > s.Max.Z) continue;
            f = SmoothMin(f, Distance(s, p), s.Solid.Blend);
        }
        return f;
    }

    private Vector3 Gradient(Vector3 p, float e)
    {
        var g = new Vector3(
            Field(p + new Vector3(e, 0, 0)) - Field(p - new Vector3(e, 0, 0)),
            Field(p + new Vector3(0, e, 0)) - Field(p - new Vector3(0, e, 0)),
            Field(p + new Vector3(0, 0, e)) - Field(p - new Vector3(0, 0, e)));
        return g.LengthSquared() > 1e-20f ? Vector3.Normalize(g) : Vector3.UnitY;
    }

    /// <summary>The meshed surface: positions, normals and triangles (outward, the engine's winding), with its covered flags.</summary>
    public sealed class Surface
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<BoneWeight> Weights = new();
        public readonly List<int> Triangles = new();
        public readonly List<bool> TriangleCovered = new();
    }

    /// <summary>
    /// Meshes the field with cells of <paramref name="cell"/> body units, then thins the mesh to
    /// at most <paramref name="budget"/> triangles (0 keeps every one).
    /// </summary>
    public Surface Mesh(float cell, int budget = 0)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in _solids) { min = Vector3.Min(min, s.Min); max = Vector3.Max(max, s.Max); }
        min -= new Vector3(cell);
        max += new Vector3(cell);
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell) + 1;
        int ny = (int)MathF.Ceiling((max.Y - min.Y) / cell) + 1;
        int nz = (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1;
        var field = Splat(min, cell, nx, ny, nz);

        int Index(int x, int y, int z) => (z * ny + y) * nx + x;
        Vector3 Point(int x, int y, int z) => min + new Vector3(x, y, z) * cell;

        // One corner per cell the surface passes through, at the mean of its edges' crossings.
        var cellVertex = new Dictionary<int, int>();
        var surface = new Surface();
        ReadOnlySpan<(int, int)> edges = [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];
        Span<float> v = stackalloc float[8];
        for (int z = 0; z < nz - 1; z++)
            for (int y = 0; y < ny - 1; y++)
                for (int x = 0; x < nx - 1; x++)
                {
                    int inside = 0;
                    for (int c = 0; c < 8; c++)
                    {
                        v[c] = field[Index(x + (c & 1), y + ((c >> 1) & 1), z + ((c >> 2) & 1))];
                        if (v[c] < 0f) inside++;
                    }
                    if (inside == 0 || inside == 8) continue;
                    var sum = Vector3.Zero;
                    int count = 0;
                    foreach (var (a, b) in edges)
                    {
                        if (v[a] < 0f == v[b] < 0f) continue;
                        float t = v[a] / (v[a] - v[b]);
                        var pa = new Vector3(a & 1, (a >> 1) & 1, (a >> 2) & 1);
                        var pb = new Vector3(b & 1, (b >> 1) & 1, (b >> 2) & 1);
                        sum += pa + (pb - pa) * t;
                        count++;
                    }
                    cellVertex[Index(x, y, z)] = surface.Vertices.Count;
                    surface.Vertices.Add(Point(x, y, z) + sum / count * cell);
                }

        // One quad round every grid edge the surface crosses, from the four cells sharing it.
        // Corners in the order that faces the quad outwards (towards the outside end of its edge).
        void Quad(int c0, int c1, int c2, int c3, bool flip)
        {
            if (!cellVertex.TryGetValue(c0, out int a) || !cellVertex.TryGetValue(c1, out int b) ||
                !cellVertex.TryGetValue(c2, out int c) || !cellVertex.TryGetValue(c3, out int d)) return;
            if (flip) (b, d) = (d, b);
            var vs = surface.Vertices;
            // Split along the shorter diagonal: fewer slivers on the curved parts.
            if (Vector3.DistanceSquared(vs[a], vs[c]) <= Vector3.DistanceSquared(vs[b], vs[d]))
            {
                surface.Triangles.AddRange([a, b, c, a, c, d]);
            }
            else
            {
                surface.Triangles.AddRange([a, b, d, b, c, d]);
            }
        }
        for (int z = 1; z < nz - 1; z++)
            for (int y = 1; y < ny - 1; y++)
                for (int x = 1; x < nx - 1; x++)
                {
                    float here = field[Index(x, y, z)];
                    bool h = here < 0f;
                    if (x < nx - 1 && h != field[Index(x + 1, y, z)] < 0f)
                        Quad(Index(x, y - 1, z - 1), Index(x, y, z - 1), Index(x, y, z), Index(x, y - 1, z), !h);
                    if (y < ny - 1 && h != field[Index(x, y + 1, z)] < 0f)
                        Quad(Index(x - 1, y, z - 1), Index(x, y, z - 1), Index(x, y, z), Index(x - 1, y, z), h);
                    if (z < nz - 1 && h != field[Index(x, y, z + 1)] < 0f)
                        Quad(Index(x - 1, y - 1, z), Index(x, y - 1, z), Index(x, y, z), Index(x - 1, y, z), !h);
                }

        // Onto the surface itself, thinned where it is flat, back onto it, and shaded by the
        // field's gradient: smooth at any triangle size.
        // The grid's corners lie within a cell of the surface, close enough for thinning; only
        // the corners that stay are pulled onto it.
        if (budget > 0 && surface.Triangles.Count / 3 > budget)
        {
            var (thinVertices, thinTriangles) = MeshDecimator.Decimate(surface.Vertices, surface.Triangles, budget);
            surface.Vertices.Clear();
            surface.Vertices.AddRange(thinVertices);
            surface.Triangles.Clear();
            surface.Triangles.AddRange(thinTriangles);
        }
        Project(surface.Vertices, cell);
        float e = cell * 0.25f;
        foreach (var p in surface.Vertices) surface.Normals.Add(Gradient(p, e));
        OrientAndClassify(surface);
        BlendWithFaceNormals(surface);
        return surface;
    }

    /// <summary>
    /// Where the surface curves more tightly than its triangles (the rim of a palm), the field's
    /// normals turn faster than the mesh can show; half of each corner's normal comes from the
    /// triangles round it, so the shading follows what is drawn.
    /// </summary>
    private static void BlendWithFaceNormals(Surface surface)
    {
        var faces = new Vector3[surface.Vertices.Count];
        var tris = surface.Triangles;
        var vs = surface.Vertices;
        for (int t = 0; t < tris.Count; t += 3)
        {
            var n = Vector3.Cross(vs[tris[t + 1]] - vs[tris[t]], vs[tris[t + 2]] - vs[tris[t]]);
            for (int k = 0; k < 3; k++) faces[tris[t + k]] += n;
        }
        for (int i = 0; i < faces.Length; i++)
        {
            if (faces[i].LengthSquared() < 1e-20f) continue;
            surface.Normals[i] = Vector3.Normalize(surface.Normals[i] + Vector3.Normalize(faces[i]));
        }
    }

    private void Project(List<Vector3> vertices, float cell)
    {
        float e = cell * 0.25f;
        for (int i = 0; i < vertices.Count; i++)
        {
            var p = vertices[i];
            for (int step = 0; step < 3; step++)
            {
                float f = Field(p);
                if (MathF.Abs(f) < 1e-4f) break;
                // Never further than a cell: a corner stays among its neighbours.
                p -= Gradient(p, e) * Math.Clamp(f, -cell, cell);
            }
            vertices[i] = p;
        }
    }

    private float[] Splat(Vector3 min, float cell, int nx, int ny, int nz)
    {
        var field = new float[nx * ny * nz];
        Array.Fill(field, Far);
        foreach (var s in _solids)
        {
            int x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - min.X) / cell)), x1 = Math.Min(nx - 1, (int)MathF.Ceiling((s.Max.X - min.X) / cell));
            int y0 = Math.Max(0, (int)MathF.Floor((s.Min.Y - min.Y) / cell)), y1 = Math.Min(ny - 1, (int)MathF.Ceiling((s.Max.Y - min.Y) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - min.Z) / cell)), z1 = Math.Min(nz - 1, (int)MathF.Ceiling((s.Max.Z - min.Z) / cell));
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        var p = min + new Vector3(x, y, z) * cell;
                        if (p.X < s.Min.X || p.Y < s.Min.Y || p.Z < s.Min.Z || p.X > s.Max.X || p.Y > s.Max.Y || p.Z > s.Max.Z) continue;
                        int i = (z * ny + y) * nx + x;
                        field[i] = SmoothMin(field[i], Distance(s, p), s.Solid.Blend);
                    }
        }
        return field;
    }

    /// <summary>Turns every triangle outwards and marks it covered when the solid nearest its middle is.</summary>
    private void OrientAndClassify(Surface surface)
    {
        var tris = surface.Triangles;
        var vs = surface.Vertices;
        for (int t = 0; t < tris.Count; t += 3)
        {
            var a = vs[tris[t]];
            var b = vs[tris[t + 1]];
            var c = vs[tris[t + 2]];
            var outward = surface.Normals[tris[t]] + surface.Normals[tris[t + 1]] + surface.Normals[tris[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
            var middle = (a + b + c) / 3f;
            surface.TriangleCovered.Add(Nearest(middle).Solid.Covered);
        }
    }

    private Prepared Nearest(Vector3 p)
    {
        float best = float.MaxValue;
        Prepared found = _solids[0];
        foreach (var s in _solids)
        {
            float d = Distance(s, p);
            if (d < best) { best = d; found = s; }
        }
        return found;
    }

    /// <summary>
    /// Binds each corner to the bones of the solids within <paramref name="reach"/> of the
    /// nearest one, the nearest weighing most; at most four bones, weights adding up to one.
    /// </summary>
    public void Bind(Surface surface, float reach)
    {
        var perBone = new Dictionary<int, float>();
        var distances = new float[_solids.Count];
        foreach (var p in surface.Vertices)
        {
            perBone.Clear();
            float nearest = float.MaxValue;
            for (int i = 0; i < _solids.Count; i++)
            {
                distances[i] = Distance(_solids[i], p);
                nearest = MathF.Min(nearest, distances[i]);
            }
            for (int i = 0; i < _solids.Count; i++)
            {
                float u = 1f - (distances[i] - nearest) / reach;
                if (u <= 0f) continue;
                int bone = _solids[i].Bone;
                perBone[bone] = MathF.Max(perBone.GetValueOrDefault(bone), u * u);
            }
            surface.Weights.Add(Strongest(perBone));
        }
    }

    /// <summary>
    /// Cuts the surface where a suit would end (half way between the covered solids and the bare
    /// ones, a smooth line round a neck, a wrist or an ankle) and marks each piece covered or
    /// bare, so a suit has clean edges instead of the steps of the triangles. Runs after
    /// <see cref="Bind"/>; the new corners on the cut take their ends' bones in proportion.
    /// </summary>
    public void CutAlongSuit(Surface surface)
    {
        var side = new float[surface.Vertices.Count];
        for (int i = 0; i < side.Length; i++) side[i] = Coverage(surface.Vertices[i]);
        var cut = new Dictionary<(int, int), int>();
        int OnEdge(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (cut.TryGetValue(key, out int made)) return made;
            // Where the edge crosses the line: a first guess from its ends, then halved in on.
            float lo = 0f, hi = 1f, t = side[a] / (side[a] - side[b]);
            var pa = surface.Vertices[a];
            var pb = surface.Vertices[b];
            for (int step = 0; step < 8; step++)
            {
                bool atA = Coverage(Vector3.Lerp(pa, pb, t)) > 0f == side[a] > 0f;
                if (atA) lo = t; else hi = t;
                t = 0.5f * (lo + hi);
            }
            made = surface.Vertices.Count;
            surface.Vertices.Add(Vector3.Lerp(surface.Vertices[a], surface.Vertices[b], t));
            surface.Normals.Add(Vector3.Normalize(Vector3.Lerp(surface.Normals[a], surface.Normals[b], t)));
            surface.Weights.Add(Mix(surface.Weights[a], surface.Weights[b], t));
            cut[key] = made;
            return made;
        }

        var tris = new List<int>(surface.Triangles.Count + 64);
        var covered = new List<bool>(surface.TriangleCovered.Count + 32);
        void Emit(int a, int b, int c, bool isCovered)
        {
            tris.AddRange([a, b, c]);
            covered.Add(isCovered);
        }
        for (int t = 0; t < surface.Triangles.Count; t += 3)
        {
            int i0 = surface.Triangles[t], i1 = surface.Triangles[t + 1], i2 = surface.Triangles[t + 2];
            bool c0 = side[i0] > 0f, c1 = side[i1] > 0f, c2 = side[i2] > 0f;
            if (c0 == c1 && c1 == c2)
            {
                Emit(i0, i1, i2, c0);
                continue;
            }
            // Turn the corners (keeping the winding) so the one alone on its side comes first.
            (int a, int b, int c) = c0 != c1 && c0 != c2 ? (i0, i1, i2) : c1 != c0 && c1 != c2 ? (i1, i2, i0) : (i2, i0, i1);
            bool lone = side[a] > 0f;
            int p = OnEdge(a, b), q = OnEdge(a, c);
            Emit(a, p, q, lone);
            Emit(p, b, c, !lone);
            Emit(p, c, q, !lone);
        }
        surface.Triangles.Clear();
        surface.Triangles.AddRange(tris);
        surface.TriangleCovered.Clear();
        surface.TriangleCovered.AddRange(covered);
    }

    /// <summary>Positive nearer a covered solid than a bare one, negative the other way.</summary>
    internal float Coverage(Vector3 p)
    {
        float covered = float.MaxValue, bare = float.MaxValue;
        foreach (var s in _solids)
        {
            float d = Distance(s, p);
            if (s.Solid.Covered) covered = MathF.Min(covered, d);
            else bare = MathF.Min(bare, d);
        }
        if (covered == float.MaxValue) return -1f;
        if (bare == float.MaxValue) return 1f;
        return bare - covered;
    }

    private static BoneWeight Mix(BoneWeight a, BoneWeight b, float t)
    {
        var perBone = new Dictionary<int, float>();
        void Add(int bone, float w) { if (w > 0f) perBone[bone] = perBone.GetValueOrDefault(bone) + w; }
        Add(a.Bone0, a.Weight0 * (1f - t)); Add(a.Bone1, a.Weight1 * (1f - t)); Add(a.Bone2, a.Weight2 * (1f - t)); Add(a.Bone3, a.Weight3 * (1f - t));
        Add(b.Bone0, b.Weight0 * t); Add(b.Bone1, b.Weight1 * t); Add(b.Bone2, b.Weight2 * t); Add(b.Bone3, b.Weight3 * t);
        return Strongest(perBone);
    }

    /// <summary>The four strongest bones of a corner, normalised.</summary>
    public static BoneWeight Strongest(Dictionary<int, float> perBone)
    {
        var top = perBone.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key).Take(4).ToArray();
        float total = top.Sum(kv => kv.Value);
        var w = new BoneWeight();
        if (top.Length > 0) { w.Bone0 = top[0].Key; w.Weight0 = top[0].Value / total; }
        if (top.Length > 1) { w.Bone1 = top[1].Key; w.Weight1 = top[1].Value / total; }
        if (top.Length > 2) { w.Bone2 = top[2].Key; w.Weight2 = top[2].Value / total; }
        if (top.Length > 3) { w.Bone3 = top[3].Key; w.Weight3 = top[3].Value / total; }
        return w;
    }
}
