/*
 * Checks mesh thinning on a sphere, a shape whose correct result can be measured without a stored
 * reference. Icosphere builds a closed mesh with shared corners, Decimate reduces it to a triangle
 * budget, and the test then measures the radius, the facing and the edges of what is left. A
 * second test covers the budget that is already met.
 */
using System.Numerics;
using Tavix.Content;

namespace Tavix.Tests.Content;

public class MeshDecimatorTests
{
    /// <summary>A unit sphere of shared corners: an icosahedron split <paramref name="levels"/> times, faces outwards.</summary>
    private static (List<Vector3> Vertices, List<int> Triangles) Icosphere(int levels)
    {
        // The golden ratio places the twelve corners of a regular icosahedron, which are then
        // pushed out to radius 1.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < v.Count; i++) v[i] = Vector3.Normalize(v[i]);
        var f = new List<int> { 0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1 };
        for (int level = 0; level < levels; level++)
        {
            // A fresh table per level is enough, since every edge is split and none survives into
            // the next level.
            var mid = new Dictionary<(int, int), int>();
            int Mid(int a, int b)
            {
                // Two neighbouring triangles walk their common edge in opposite directions.
                // Ordering the pair gives both the same key and so the same midpoint; without that
                // the corners would be doubled and the sphere would come apart along its edges.
                var key = a < b ? (a, b) : (b, a);
                if (!mid.TryGetValue(key, out int m)) { m = v.Count; v.Add(Vector3.Normalize(v[a] + v[b])); mid[key] = m; }
                return m;
            }
            var next = new List<int>();
            for (int i = 0; i < f.Count; i += 3)
            {
                int a = f[i], b = f[i + 1], c = f[i + 2], ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                // Three corner triangles and the middle one replace each face, so the count grows
                // fourfold per level.
                next.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            f = next;
        }
        // Outwards in the engine's sense: the cross product of the first two edges points away from the centre.
        for (int i = 0; i < f.Count; i += 3)
            if (Vector3.Dot(Vector3.Cross(v[f[i + 1]] - v[f[i]], v[f[i + 2]] - v[f[i]]), v[f[i]]) < 0f) (f[i + 1], f[i + 2]) = (f[i + 2], f[i + 1]);
        return (v, f);
    }

    [Fact]
    public void A_sphere_thinned_to_a_budget_stays_a_closed_outward_sphere()
    {
        var (vertices, triangles) = Icosphere(4);
        // 20 faces split four times: 20 × 4 × 4 × 4 × 4 = 5120.
        Assert.Equal(5120, triangles.Count / 3);

        var (thinVertices, thinTriangles) = MeshDecimator.Decimate(vertices, triangles, 600);

        // The lower bound matters as well, since a mesh thinned far below its budget would lose
        // shape for nothing.
        Assert.InRange(thinTriangles.Count / 3, 400, 600);
        Assert.All(thinVertices, p => Assert.InRange(p.Length(), 0.97f, 1.001f));
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < thinTriangles.Count; i += 3)
        {
            var (a, b, c) = (thinVertices[thinTriangles[i]], thinVertices[thinTriangles[i + 1]], thinVertices[thinTriangles[i + 2]]);
            // The sum of the corners points from the centre through the triangle, which serves as
            // the outward direction on a sphere around the origin.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"triangle {i / 3} faces inwards");
            for (int k = 0; k < 3; k++)
            {
                int x = thinTriangles[i + k], y = thinTriangles[i + (k + 1) % 3];
                var key = x < y ? (x, y) : (y, x);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // On a closed surface each edge borders exactly two triangles. A hole would leave a count
        // of 1, and a flap folded onto the surface would give 3.
        Assert.All(edges.Values, count => Assert.Equal(2, count));
    }

    [Fact]
    public void A_mesh_within_its_budget_comes_back_whole()
    {
        // One split gives 80 triangles, well below 1000, so both lists must come back with the
        // same content and order.
        var (vertices, triangles) = Icosphere(1);
        var (thinVertices, thinTriangles) = MeshDecimator.Decimate(vertices, triangles, 1000);
        Assert.Equal(vertices, thinVertices);
        Assert.Equal(triangles, thinTriangles);
    }
}
