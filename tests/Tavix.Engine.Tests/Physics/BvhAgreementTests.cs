/*
 * Compares the physics raycast with a plain loop over the triangles of the same mesh. A seeded
 * scatter of triangles is placed on a turned, unevenly scaled node, and 300 rays are sent at it
 * from outside its centre. For each ray the two must agree on hit or miss, and on a hit also on
 * the distance and, ties aside, the triangle. Node transforms are applied to the corners in the
 * loop, so both answers are in world units.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Physics;

public class BvhAgreementTests
{
    /// <summary>Every triangle against the ray in world space, in double precision: slow and plainly right.</summary>
    private static (bool hit, double distance, int triangle) BruteForce(Node node, Mesh mesh, Ray ray)
    {
        // With a direction of length 1, the solved s is itself the world distance.
        var d = Vector3.Normalize(ray.Direction);
        var o = ray.Origin;
        var tris = mesh.Triangles;
        double best = double.PositiveInfinity;
        int bestTri = -1;
        for (int t = 0; t < tris.Length / 3; t++)
        {
            var a = node.TransformPoint(mesh.Vertices[tris[t * 3]]);
            var b = node.TransformPoint(mesh.Vertices[tris[t * 3 + 1]]);
            var c = node.TransformPoint(mesh.Vertices[tris[t * 3 + 2]]);
            // Solve o + s d = a + u (b - a) + v (c - a) by Cramer's rule.
            double[] e1 = { b.X - a.X, b.Y - a.Y, b.Z - a.Z }, e2 = { c.X - a.X, c.Y - a.Y, c.Z - a.Z };
            double[] dd = { d.X, d.Y, d.Z }, so = { o.X - a.X, o.Y - a.Y, o.Z - a.Z };
            double det = Det(dd.Select(x => -x).ToArray(), e1, e2);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area. Its sign is not tested, so both faces can be hit.
            if (Math.Abs(det) < 1e-18) continue;
            double s = Det(so, e1, e2) / det;
            double u = Det(dd.Select(x => -x).ToArray(), so, e2) / det;
            double v = Det(dd.Select(x => -x).ToArray(), e1, so) / det;
            // u, v and 1 - u - v are the corner weights, so none may be negative. A negative s
            // lies behind the origin. On equal distances the lower index stays, because s must
            // beat best.
            if (u < 0 || v < 0 || u + v > 1 || s < 0 || s >= best) continue;
            best = s;
            bestTri = t;
        }
        return (bestTri >= 0, best, bestTri);
    }

    /// <summary>
    /// Determinant of the matrix whose columns are c0, c1 and c2, expanded along its first row.
    /// Column order matters: swapping two flips the sign.
    /// </summary>
    private static double Det(double[] c0, double[] c1, double[] c2) =>
        c0[0] * (c1[1] * c2[2] - c2[1] * c1[2]) - c1[0] * (c0[1] * c2[2] - c2[1] * c0[2]) + c2[0] * (c0[1] * c1[2] - c1[1] * c0[2]);

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 300)]
    [InlineData(3, 1000)]
    public void HierarchyFindsWhatEveryTriangleWouldFind(int seed, int triangles)
    {
        var mesh = TestMeshes.Scatter(seed, triangles);
        var (world, node, _) = TestMeshes.Placed(mesh, new Vector3(0.5f, -1f, 2f));
        node.LocalRotation = Rotations.Euler(20, 35, -10);
        node.LocalScale = new Vector3(1.5f, 0.5f, 2.5f);

        // The seed is fixed per row, so the ray number in a failure message can be replayed.
        var rng = new Random(seed * 7919);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            var from = node.Position + RandomUnit(rng) * 6f;
            var to = node.TransformPoint(new Vector3(R(rng), R(rng), R(rng)));
            // Unnormalized on purpose: the cast normalizes, so distances stay in world units.
            var ray = new Ray(from, (to - from) * (0.1f + (float)rng.NextDouble() * 3f));

            var expected = BruteForce(node, mesh, ray);
            bool got = world.Physics.Raycast(ray, float.PositiveInfinity, -1, out var hit);
            Assert.True(expected.hit == got, $"ray {i}: brute force {(expected.hit ? "hits" : "misses")}, cast {(got ? "hits" : "misses")}");
            if (!got) continue;
            hits++;
            // The tolerance is relative beyond one unit: at distance 6 it allows 0.006.
            Assert.True(Math.Abs(expected.distance - hit.Distance) < 1e-3 * Math.Max(1, expected.distance),
                $"ray {i}: distance {hit.Distance}, expected {expected.distance}");
            if (expected.triangle != hit.TriangleIndex)
            {
                // Only a tie in distance may pick another triangle.
                var other = BruteForceOne(node, mesh, ray, hit.TriangleIndex);
                Assert.True(Math.Abs(other - expected.distance) < 1e-4, $"ray {i}: triangle {hit.TriangleIndex}, expected {expected.triangle}");
            }
        }
        Assert.True(hits >= 30, $"only {hits} of 300 rays hit; the table no longer tests much");
    }

    /// <summary>
    /// Distance to one chosen triangle, or infinity if the ray misses it, which makes the tie check
    /// fail as it should.
    /// </summary>
    private static double BruteForceOne(Node node, Mesh mesh, Ray ray, int triangle)
    {
        var single = new Mesh("one") { Vertices = mesh.Vertices };
        single.Triangles = mesh.Triangles.Skip(triangle * 3).Take(3).ToArray();
        return BruteForce(node, single, ray).distance;
    }

    private static float R(Random rng) => (float)(rng.NextDouble() * 2.4 - 1.2);

    private static Vector3 RandomUnit(Random rng)
    {
        // Draws points in a cube and keeps those within a ball that fits inside it, so directions
        // do not crowd towards the corners. Very short vectors are redrawn because dividing by
        // their length would magnify rounding.
        while (true)
        {
            var v = new Vector3(R(rng), R(rng), R(rng));
            float l = v.Length();
            if (l > 0.1f && l <= 1.2f) return v / l;
        }
    }
}
