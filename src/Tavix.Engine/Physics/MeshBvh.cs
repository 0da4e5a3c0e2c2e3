using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavix.Engine;

/// <summary>
/// A bounding volume hierarchy over one mesh's triangles, in the mesh's own space, built once
/// per mesh version and shared by every collider that uses the mesh. Nodes sit in one flat
/// array with siblings side by side; triangles are stored pre-chewed for the ray test
/// (corner plus two edges) in leaf order, so a ray walks two arrays and allocates nothing.
/// </summary>
internal sealed class MeshBvh
{
    /// <summary>A triangle hit in mesh space; <see cref="Distance"/> is in units of the ray's direction.</summary>
    internal struct Hit
    {
        public float Distance;
        public float U, V;
        public int TriangleIndex;
        public Vector3 Normal;
    }

    private struct BvhNode
    {
        public Vector3 Min;
        // Leaf: first triangle slot. Inner node: index of the left child; the right one follows it.
        public int Start;
        public Vector3 Max;
        // Triangles in a leaf; 0 marks an inner node.
        public int Count;
    }

    private struct Triangle
    {
        public Vector3 V0, E1, E2;
        public int Index;
    }

    private const int MaxLeafSize = 4;
    private const int BinCount = 12;
    // Past this depth splits are forced to halve the range, which keeps any tree within the
    // traversal stack below, however the surface-area heuristic would have leaned.
    private const int HeuristicDepthLimit = 48;
    private const int StackSize = 128;

    private static readonly ConditionalWeakTable<Mesh, MeshBvh> Cache = new();

    private readonly BvhNode[] _nodes;
    private readonly Triangle[] _triangles;

    public int Version { get; }
    public int TriangleCount => _triangles.Length;
    public bool IsEmpty => _triangles.Length == 0;
    public Vector3 Min => _nodes.Length > 0 ? _nodes[0].Min : default;
    public Vector3 Max => _nodes.Length > 0 ? _nodes[0].Max : default;

    /// <summary>The hierarchy of the mesh's current data, built now if the mesh changed since the last one.</summary>
    public static MeshBvh For(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var bvh) && bvh.Version == mesh.Version) return bvh;
        bvh = new MeshBvh(mesh);
        Cache.AddOrUpdate(mesh, bvh);
        return bvh;
    }

    private MeshBvh(Mesh mesh)
    {
        Version = mesh.Version;
        _triangles = GatherTriangles(mesh);
        int n = _triangles.Length;
        if (n == 0)
        {
            _nodes = Array.Empty<BvhNode>();
            return;
        }

        var builder = new Builder(_triangles);
        _nodes = builder.Build();
        var order = builder.Order;
        var sorted = new Triangle[n];
        for (int i = 0; i < n; i++) sorted[i] = _triangles[order[i]];
        _triangles = sorted;
    }

    private static Triangle[] GatherTriangles(Mesh mesh)
    {
        var verts = mesh.Vertices;
        int total = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++) total += mesh.GetTriangles(s).Length / 3;

        var list = new List<Triangle>(total);
        int skipped = 0, index = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3, index++)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                // The vertex array may have been swapped for a shorter one after the triangles were set.
                if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length ||
                    !IsFinite(verts[a]) || !IsFinite(verts[b]) || !IsFinite(verts[c]))
                {
                    skipped++;
                    continue;
                }
                list.Add(new Triangle { V0 = verts[a], E1 = verts[b] - verts[a], E2 = verts[c] - verts[a], Index = index });
            }
        }
        if (skipped > 0)
            Log.Warning($"Mesh {mesh.Name}: {skipped} of {index} triangles point outside its {verts.Length} vertices or at non-finite ones; ray casts ignore them.");
        return list.ToArray();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// The nearest triangle, either face, along origin + t * direction with 0 &lt;= t &lt;= limit.
    /// The direction need not be unit length: t is measured in multiples of it, which lets the
    /// caller pass a world ray carried into mesh space and read world distances back unchanged.
    /// </summary>
    public bool Intersect(Vector3 origin, Vector3 direction, float limit, out Hit hit)
    {
        hit = default;
        if (_nodes.Length == 0) return false;

        var inv = InverseDirection(direction);
        if (!EntersBox(in _nodes[0], origin, inv, limit, out _)) return false;

        Span<int> stack = stackalloc int[StackSize];
        Span<float> stackEntry = stackalloc float[StackSize];
        int sp = 0, current = 0;
        bool found = false;
        var nodes = _nodes;
        var triangles = _triangles;

        while (true)
        {
            ref readonly var node = ref nodes[current];
            if (node.Count > 0)
            {
                int end = node.Start + node.Count;
                for (int i = node.Start; i < end; i++)
                {
                    if (IntersectTriangle(in triangles[i], origin, direction, limit, out float t, out float u, out float v))
                    {
                        limit = t;
                        found = true;
                        hit.Distance = t;
                        hit.U = u;
                        hit.V = v;
                        hit.TriangleIndex = triangles[i].Index;
                        hit.Normal = Vector3.Cross(triangles[i].E1, triangles[i].E2);
                    }
                }
            }
            else
            {
                int left = node.Start, right = left + 1;
                bool hitLeft = EntersBox(in nodes[left], origin, inv, limit, out float tLeft);
                bool hitRight = EntersBox(in nodes[right], origin, inv, limit, out float tRight);
                if (hitLeft && hitRight)
                {
                    // Nearer child first; the other waits with its entry distance so it can be
                    // dropped without a second box test once a closer triangle has turned up.
                    bool leftFirst = tLeft <= tRight;
                    stack[sp] = leftFirst ? right : left;
                    stackEntry[sp] = leftFirst ? tRight : tLeft;
                    sp++;
                    current = leftFirst ? left : right;
                    continue;
                }
                if (hitLeft) { current = left; continue; }
                if (hitRight) { current = right; continue; }
            }

            do
            {
                if (sp == 0) return found;
                sp--;
            } while (stackEntry[sp] > limit);
            current = stack[sp];
        }
    }

    /// <summary>
    /// The per-axis inverse of a ray direction for <see cref="EntersBox"/>. Zero components would
    /// give infinities that turn into NaN on a box face; a tiny stand-in keeps every slab
    /// product finite and ordered.
    /// </summary>
    internal static Vector3 InverseDirection(Vector3 d) => new(SafeInverse(d.X), SafeInverse(d.Y), SafeInverse(d.Z));

    private static float SafeInverse(float d) =>
        MathF.Abs(d) < 1e-20f ? (d < 0 ? -1e20f : 1e20f) : 1f / d;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool EntersBox(in BvhNode node, Vector3 origin, Vector3 inv, float limit, out float entry) =>
        EntersBox(node.Min, node.Max, origin, inv, limit, out entry);

    /// <summary>Slab test: whether the ray is inside the box somewhere in [0, limit], and from where.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool EntersBox(Vector3 min, Vector3 max, Vector3 origin, Vector3 inv, float limit, out float entry)
    {
        var t1 = (min - origin) * inv;
        var t2 = (max - origin) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, limit));
        return entry <= exit;
    }

    /// <summary>Möller–Trumbore without back-face culling: pick meshes are thin and seen from both sides.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IntersectTriangle(in Triangle tri, Vector3 origin, Vector3 direction, float limit, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var p = Vector3.Cross(direction, tri.E2);
        float det = Vector3.Dot(tri.E1, p);
        if (MathF.Abs(det) < 1e-30f) return false;
        float invDet = 1f / det;
        var s = origin - tri.V0;
        u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, tri.E1);
        v = Vector3.Dot(direction, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(tri.E2, q) * invDet;
        return t >= 0f && t <= limit;
    }

    /// <summary>Top-down binned surface-area split over triangle centroids.</summary>
    private sealed class Builder
    {
        private readonly Vector3[] _min, _max, _centroid;
        private readonly BvhNode[] _nodes;
        private int _used;
        private float[]? _keys;

        public Builder(Triangle[] triangles)
        {
            int n = triangles.Length;
            _min = new Vector3[n];
            _max = new Vector3[n];
            _centroid = new Vector3[n];
            Order = new int[n];
            for (int i = 0; i < n; i++)
            {
                var a = triangles[i].V0;
                var b = a + triangles[i].E1;
                var c = a + triangles[i].E2;
                _min[i] = Vector3.Min(a, Vector3.Min(b, c));
                _max[i] = Vector3.Max(a, Vector3.Max(b, c));
                _centroid[i] = (a + b + c) / 3f;
                Order[i] = i;
            }
            // A binary tree whose leaves hold at least one triangle has at most 2n - 1 nodes.
            _nodes = new BvhNode[2 * n - 1];
        }

        /// <summary>Triangle numbers in leaf order once <see cref="Build"/> has run.</summary>
        public int[] Order { get; }

        public BvhNode[] Build()
        {
            _used = 1;
            Split(0, 0, Order.Length, 0);
            Pad();
            return _used == _nodes.Length ? _nodes : _nodes.AsSpan(0, _used).ToArray();
        }

        private void Split(int nodeIndex, int start, int count, int depth)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var cmin = new Vector3(float.MaxValue);
            var cmax = new Vector3(float.MinValue);
            for (int i = start; i < start + count; i++)
            {
                int t = Order[i];
                min = Vector3.Min(min, _min[t]);
                max = Vector3.Max(max, _max[t]);
                cmin = Vector3.Min(cmin, _centroid[t]);
                cmax = Vector3.Max(cmax, _centroid[t]);
            }
            ref var node = ref _nodes[nodeIndex];
            node.Min = min;
            node.Max = max;

            if (count <= MaxLeafSize) { MakeLeaf(ref node, start, count); return; }

            int mid = -1;
            if (depth < HeuristicDepthLimit)
            {
                mid = HeuristicSplit(start, count, min, max, cmin, cmax, out bool leafIsCheaper);
                if (leafIsCheaper && count <= 4 * MaxLeafSize) { MakeLeaf(ref node, start, count); return; }
            }
            if (mid <= start || mid >= start + count) mid = MedianSplit(start, count, cmin, cmax);

            int left = _used;
            _used += 2;
            node.Start = left;
            node.Count = 0;
            Split(left, start, mid - start, depth + 1);
            Split(left + 1, mid, start + count - mid, depth + 1);
        }

        private static void MakeLeaf(ref BvhNode node, int start, int count)
        {
            node.Start = start;
            node.Count = count;
        }

        /// <summary>The split slot of the cheapest binned plane over the three axes, or -1 when none separates anything.</summary>
        private int HeuristicSplit(int start, int count, Vector3 min, Vector3 max, Vector3 cmin, Vector3 cmax, out bool leafIsCheaper)
        {
            Span<int> binCount = stackalloc int[BinCount];
            Span<Vector3> binMin = stackalloc Vector3[BinCount];
            Span<Vector3> binMax = stackalloc Vector3[BinCount];
            Span<float> rightArea = stackalloc float[BinCount];
            Span<int> rightCount = stackalloc int[BinCount];

            float bestCost = float.MaxValue;
            int bestAxis = -1, bestBin = -1;
            for (int axis = 0; axis < 3; axis++)
            {
                float lo = Component(cmin, axis), extent = Component(cmax, axis) - lo;
                if (extent <= 1e-12f * (1f + MathF.Abs(lo))) continue;
                float scale = BinCount / extent;

                binCount.Clear();
                binMin.Fill(new Vector3(float.MaxValue));
                binMax.Fill(new Vector3(float.MinValue));
                for (int i = start; i < start + count; i++)
                {
                    int t = Order[i];
                    int b = BinOf(_centroid[t], axis, lo, scale);
                    binCount[b]++;
                    binMin[b] = Vector3.Min(binMin[b], _min[t]);
                    binMax[b] = Vector3.Max(binMax[b], _max[t]);
                }

                var accMin = new Vector3(float.MaxValue);
                var accMax = new Vector3(float.MinValue);
                int acc = 0;
                for (int b = BinCount - 1; b > 0; b--)
                {
                    acc += binCount[b];
                    if (binCount[b] > 0) { accMin = Vector3.Min(accMin, binMin[b]); accMax = Vector3.Max(accMax, binMax[b]); }
                    rightCount[b] = acc;
                    rightArea[b] = acc > 0 ? HalfArea(accMin, accMax) : 0f;
                }

                accMin = new Vector3(float.MaxValue);
                accMax = new Vector3(float.MinValue);
                acc = 0;
                for (int b = 0; b < BinCount - 1; b++)
                {
                    acc += binCount[b];
                    if (binCount[b] > 0) { accMin = Vector3.Min(accMin, binMin[b]); accMax = Vector3.Max(accMax, binMax[b]); }
                    int right = rightCount[b + 1];
                    if (acc == 0 || right == 0) continue;
                    float cost = HalfArea(accMin, accMax) * acc + rightArea[b + 1] * right;
                    if (cost < bestCost) { bestCost = cost; bestAxis = axis; bestBin = b; }
                }
            }

            // Relative to the parent's area, a box test costs about as much as one triangle test.
            float parentArea = HalfArea(min, max);
            leafIsCheaper = bestAxis < 0 || parentArea <= 0f || 1f + bestCost / parentArea >= count;
            if (bestAxis < 0) return -1;

            float axisLo = Component(cmin, bestAxis);
            float axisScale = BinCount / (Component(cmax, bestAxis) - axisLo);
            int i0 = start, i1 = start + count - 1;
            while (i0 <= i1)
            {
                if (BinOf(_centroid[Order[i0]], bestAxis, axisLo, axisScale) <= bestBin) i0++;
                else { (Order[i0], Order[i1]) = (Order[i1], Order[i0]); i1--; }
            }
            return i0;
        }

        private int MedianSplit(int start, int count, Vector3 cmin, Vector3 cmax)
        {
            var extent = cmax - cmin;
            int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
            _keys ??= new float[Order.Length];
            for (int i = start; i < start + count; i++) _keys[i] = Component(_centroid[Order[i]], axis);
            Array.Sort(_keys, Order, start, count);
            return start + count / 2;
        }

        /// <summary>
        /// Widens every box by a hair so that a ray grazing a flat box (a quad in a plane) is not
        /// lost to rounding between the box test and the triangle test.
        /// </summary>
        private void Pad()
        {
            var size = _nodes[0].Max - _nodes[0].Min;
            float reach = MathF.Max(MathF.Max(size.X, size.Y), MathF.Max(size.Z, 1e-3f));
            var pad = new Vector3(reach * 1e-6f);
            for (int i = 0; i < _used; i++)
            {
                _nodes[i].Min -= pad;
                _nodes[i].Max += pad;
            }
        }

        private static int BinOf(Vector3 c, int axis, float lo, float scale) =>
            Math.Clamp((int)((Component(c, axis) - lo) * scale), 0, BinCount - 1);

        private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

        private static float HalfArea(Vector3 min, Vector3 max)
        {
            var d = Vector3.Max(max - min, Vector3.Zero);
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }
}
