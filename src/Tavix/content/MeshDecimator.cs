using System.Numerics;

namespace Tavix.Content;

/// <summary>
/// Thins a closed triangle mesh to a triangle budget by collapsing edges in the order of the
/// least change of shape (quadric error): flat stretches lose their triangles first, curved
/// and detailed ones (a nose, a knuckle) keep theirs. A collapse that would fold a triangle
/// over or pinch the surface is skipped, so the result stays a clean closed surface.
/// </summary>
public static class MeshDecimator
{
    /// <summary>
    /// Collapses edges of <paramref name="vertices"/> / <paramref name="triangles"/> until at
    /// most <paramref name="budget"/> triangles remain (or no collapse is safe). Returns the kept
    /// corners and the triangles over them, in the input's winding, which must face one way
    /// (all outwards). No corner is joined to a neighbour whose normal leans away from its own by
    /// more than <paramref name="maxBendDegrees"/>, so smooth shading across every triangle stays
    /// smooth on small round parts too.
    /// </summary>
    public static (List<Vector3> Vertices, List<int> Triangles) Decimate(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, int budget,
        float maxBendDegrees = 40f)
    {
        var pos = vertices.ToArray();
        int n = pos.Length;
        var tri = triangles.ToArray();
        int triCount = tri.Length / 3;
        var triAlive = new bool[triCount];
        Array.Fill(triAlive, true);
        var vertAlive = new bool[n];
        Array.Fill(vertAlive, true);
        var version = new int[n];
        var around = new List<int>[n];
        for (int v = 0; v < n; v++) around[v] = new List<int>(6);
        for (int t = 0; t < triCount; t++)
            for (int k = 0; k < 3; k++) around[tri[3 * t + k]].Add(t);

        var normals = new Vector3[n];
        float minDot = MathF.Cos(maxBendDegrees * MathF.PI / 180f);
        var quadric = new Quadric[n];
        for (int t = 0; t < triCount; t++)
        {
            var a = pos[tri[3 * t]];
            var b = pos[tri[3 * t + 1]];
            var c = pos[tri[3 * t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            float area = cross.Length();
            if (area < 1e-12f) continue;
            var normal = cross / area;
            var q = Quadric.OfPlane(normal, -Vector3.Dot(normal, a)) * (area * 0.5f);
            for (int k = 0; k < 3; k++)
            {
                quadric[tri[3 * t + k]] += q;
                normals[tri[3 * t + k]] += cross;
            }
        }
        for (int v = 0; v < n; v++) normals[v] = normals[v].LengthSquared() > 1e-24f ? Vector3.Normalize(normals[v]) : Vector3.UnitY;

        var queue = new PriorityQueue<(int A, int B, int VersionA, int VersionB), float>();
        void Offer(int a, int b)
        {
            var q = quadric[a] + quadric[b];
            var (_, cost) = Best(q, pos[a], pos[b]);
            queue.Enqueue((a, b, version[a], version[b]), cost);
        }
        for (int t = 0; t < triCount; t++)
            for (int k = 0; k < 3; k++)
            {
                int a = tri[3 * t + k], b = tri[3 * t + (k + 1) % 3];
                if (a < b) Offer(a, b);
            }

        int alive = triCount;
        var neighboursA = new HashSet<int>();
        var neighboursB = new HashSet<int>();
        while (alive > budget && queue.TryDequeue(out var edge, out _))
        {
            var (a, b, va, vb) = edge;
            if (!vertAlive[a] || !vertAlive[b] || version[a] != va || version[b] != vb) continue;
            Neighbours(a, around, tri, triAlive, neighboursA);
            if (!neighboursA.Contains(b)) continue;
            Neighbours(b, around, tri, triAlive, neighboursB);
            // The link condition: an edge of a closed surface shares exactly its two side corners.
            neighboursA.IntersectWith(neighboursB);
            if (neighboursA.Count != 2) continue;

            var q = quadric[a] + quadric[b];
            var (target, _) = Best(q, pos[a], pos[b]);
            if (Folds(a, b, target, around, tri, triAlive, pos) || Folds(b, a, target, around, tri, triAlive, pos)) continue;
            // Between the two ends' normals: close enough to judge the bend.
            var sum = normals[a] + normals[b];
            var targetNormal = sum.LengthSquared() > 1e-24f ? Vector3.Normalize(sum) : normals[a];
            Neighbours(a, around, tri, triAlive, neighboursA);
            neighboursA.UnionWith(neighboursB);
            bool bends = false;
            foreach (int m in neighboursA)
                if (m != a && m != b && Vector3.Dot(normals[m], targetNormal) < minDot) { bends = true; break; }
            if (bends) continue;
            normals[a] = targetNormal;

            pos[a] = target;
            quadric[a] = q;
            vertAlive[b] = false;
            foreach (int t in around[b])
            {
                if (!triAlive[t]) continue;
                bool hasA = tri[3 * t] == a || tri[3 * t + 1] == a || tri[3 * t + 2] == a;
                if (hasA)
                {
                    triAlive[t] = false;
                    alive--;
                    continue;
                }
                for (int k = 0; k < 3; k++) if (tri[3 * t + k] == b) tri[3 * t + k] = a;
                around[a].Add(t);
            }
            around[b].Clear();
            around[a].RemoveAll(t => !triAlive[t]);
            version[a]++;
            Neighbours(a, around, tri, triAlive, neighboursA);
            foreach (int m in neighboursA) Offer(Math.Min(a, m), Math.Max(a, m));
        }

        var remap = new int[n];
        var outVertices = new List<Vector3>();
        for (int v = 0; v < n; v++)
        {
            remap[v] = -1;
            if (vertAlive[v] && around[v].Count > 0)
            {
                remap[v] = outVertices.Count;
                outVertices.Add(pos[v]);
            }
        }
        var outTriangles = new List<int>(alive * 3);
        for (int t = 0; t < triCount; t++)
        {
            if (!triAlive[t]) continue;
            for (int k = 0; k < 3; k++) outTriangles.Add(remap[tri[3 * t + k]]);
        }
        return (outVertices, outTriangles);
    }

    private static void Neighbours(int v, List<int>[] around, int[] tri, bool[] triAlive, HashSet<int> into)
    {
        into.Clear();
        foreach (int t in around[v])
        {
            if (!triAlive[t]) continue;
            for (int k = 0; k < 3; k++)
            {
                int w = tri[3 * t + k];
                if (w != v) into.Add(w);
            }
        }
    }

    /// <summary>True when moving <paramref name="moving"/> to <paramref name="target"/> turns one of its other triangles over or flat.</summary>
    private static bool Folds(int moving, int other, Vector3 target, List<int>[] around, int[] tri, bool[] triAlive, Vector3[] pos)
    {
        foreach (int t in around[moving])
        {
            if (!triAlive[t]) continue;
            int i0 = tri[3 * t], i1 = tri[3 * t + 1], i2 = tri[3 * t + 2];
            if (i0 == other || i1 == other || i2 == other) continue;
            var before = Vector3.Cross(pos[i1] - pos[i0], pos[i2] - pos[i0]);
            var p0 = i0 == moving ? target : pos[i0];
            var p1 = i1 == moving ? target : pos[i1];
            var p2 = i2 == moving ? target : pos[i2];
            var after = Vector3.Cross(p1 - p0, p2 - p0);
            float lb = before.Length(), la = after.Length();
            if (la < 1e-9f || lb < 1e-12f) return true;
            if (Vector3.Dot(before, after) / (lb * la) < 0.3f) return true;
        }
        return false;
    }

    /// <summary>The best of the two ends and the middle, and its error.</summary>
    private static (Vector3 Point, float Cost) Best(in Quadric q, Vector3 a, Vector3 b)
    {
        var mid = (a + b) * 0.5f;
        float ea = q.Error(a), eb = q.Error(b), em = q.Error(mid);
        if (em <= ea && em <= eb) return (mid, em);
        return ea <= eb ? (a, ea) : (b, eb);
    }

    /// <summary>The symmetric 4x4 error matrix of a set of planes, kept as its ten distinct entries.</summary>
    private readonly record struct Quadric(double A2, double AB, double AC, double AD, double B2, double BC, double BD, double C2, double CD, double D2)
    {
        public static Quadric OfPlane(Vector3 n, float d) =>
            new(n.X * n.X, n.X * n.Y, n.X * n.Z, n.X * d, n.Y * n.Y, n.Y * n.Z, n.Y * d, n.Z * n.Z, n.Z * d, (double)d * d);

        public static Quadric operator +(Quadric p, Quadric q) =>
            new(p.A2 + q.A2, p.AB + q.AB, p.AC + q.AC, p.AD + q.AD, p.B2 + q.B2, p.BC + q.BC, p.BD + q.BD, p.C2 + q.C2, p.CD + q.CD, p.D2 + q.D2);

        public static Quadric operator *(Quadric p, float s) =>
            new(p.A2 * s, p.AB * s, p.AC * s, p.AD * s, p.B2 * s, p.BC * s, p.BD * s, p.C2 * s, p.CD * s, p.D2 * s);

        public float Error(Vector3 v)
        {
            double x = v.X, y = v.Y, z = v.Z;
            return (float)(A2 * x * x + 2 * AB * x * y + 2 * AC * x * z + 2 * AD * x + B2 * y * y + 2 * BC * y * z + 2 * BD * y + C2 * z * z + 2 * CD * z + D2);
        }
    }
}
