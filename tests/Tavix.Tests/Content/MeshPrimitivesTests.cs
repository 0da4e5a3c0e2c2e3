/*
 * Checks the generated basic shapes for facing, size and usable vertex data. Convex shapes share
 * one theory, because from a centre at the origin outwards is simply away from that centre; the
 * torus needs its own test, as its inner side faces the origin. The two Assert helpers hold the
 * checks common to the shapes.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Tests.Content;

public class MeshPrimitivesTests
{
    /// <summary>
    /// The last entry is the expected full size, not half of it. The capsule's height includes its
    /// caps, and a height of 0.4 below the diameter of 1 is raised to that diameter. Round shapes
    /// use side counts divisible by four, because other counts cannot reach the full width on both
    /// X and Z.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> ConvexShapes => new()
    {
        { "box", MeshPrimitives.Box(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "sphere", MeshPrimitives.Sphere(0.5f, 16, 8), new Vector3(1, 1, 1) },
        { "coarse sphere", MeshPrimitives.Sphere(2f, 4, 2), new Vector3(4, 4, 4) },
        { "capsule", MeshPrimitives.Capsule(0.25f, 2f, 12, 4), new Vector3(0.5f, 2, 0.5f) },
        { "capsule without straight section", MeshPrimitives.Capsule(0.5f, 0.4f, 8, 3), new Vector3(1, 1, 1) },
        { "cylinder", MeshPrimitives.Cylinder(1f, 3f, 16), new Vector3(2, 3, 2) },
        { "cone", MeshPrimitives.Cone(0.5f, 2f, 12), new Vector3(1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void ConvexShapeFacesOutwardsAndFitsItsBounds(string shape, Mesh mesh, Vector3 size)
    {
        AssertWellFormed(mesh);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var faceNormal = Vector3.Cross(b - a, c - a);
            // A triangle without area has a zero cross product, so it is named here before the
            // facing check could report it misleadingly.
            Assert.True(faceNormal.LengthSquared() > 0, $"{shape}: triangle {i / 3} is degenerate");
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(faceNormal, centroid) > 0, $"{shape}: triangle {i / 3} faces inwards");
        }
        AssertClose(Vector3.Zero, mesh.Bounds.Center, shape);
        AssertClose(size, mesh.Bounds.Size, shape);
    }

    [Fact]
    public void TorusFacesAwayFromItsTubeAndFitsItsBounds()
    {
        const float radius = 1f, tube = 0.25f;
        var mesh = MeshPrimitives.Torus(radius, tube, 24, 12);
        AssertWellFormed(mesh);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var centroid = (a + b + c) / 3f;
            var flat = new Vector3(centroid.X, 0, centroid.Z);
            // The nearest point on the circle inside the tube: the centroid is flattened to Y = 0
            // and moved out to the ring radius. Outwards is measured from there.
            var tubeCentre = Vector3.Normalize(flat) * radius;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centroid - tubeCentre) > 0, $"triangle {i / 3} faces inwards");
        }
        AssertClose(Vector3.Zero, mesh.Bounds.Center, "torus");
        // Across the ring 2 × (1 + 0.25) = 2.5, and the tube alone gives the height, 2 × 0.25 =
        // 0.5.
        AssertClose(new Vector3(2.5f, 0.5f, 2.5f), mesh.Bounds.Size, "torus");
    }

    [Fact]
    public void StoredNormalsAgreeWithTheWinding()
    {
        // Smooth normals recomputed from the triangles must match the ones the shape ships with,
        // otherwise lighting and winding disagree about which side is out.
        foreach (var mesh in new[] { MeshPrimitives.Sphere(1f), MeshPrimitives.Capsule(0.3f, 1.5f), MeshPrimitives.Torus(1f, 0.3f) })
        {
            // A copy is taken because the next call replaces the mesh's normals, and the two sets
            // have to be compared. The limit of 0.9 allows about 26 degrees, since flat triangles
            // only approximate the curve.
            var shipped = (Vector3[])mesh.Normals.Clone();
            mesh.RecalculateNormals();
            // A pole's seam copy belongs to no triangle, so it has nothing to agree with.
            foreach (int i in mesh.Triangles.Distinct())
                Assert.True(Vector3.Dot(shipped[i], mesh.Normals[i]) > 0.9f, $"{mesh.Name}: vertex {i}");
        }
    }

    [Fact]
    public void TooFewDivisionsAreRaisedToTheMinimum()
    {
        // One side and no rings cannot enclose anything. The smallest closed result has three
        // sides and two rings, which makes 3 + 3 = 6 triangles.
        var mesh = MeshPrimitives.Sphere(1f, 1, 0);
        AssertWellFormed(mesh);
        Assert.True(mesh.TriangleCount >= 6);
    }

    /// <summary>
    /// Normals and texture coordinates are matched to vertices by index, so their arrays must be as
    /// long as the vertex array.
    /// </summary>
    private static void AssertWellFormed(Mesh mesh)
    {
        Assert.True(mesh.VertexCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.True(mesh.TriangleCount > 0);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var uv in mesh.Uv)
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        }
    }

    /// <summary>
    /// The limit is on the squared distance, so 1e-8 allows an error of 0.0001 units.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, string shape) =>
        Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-8f, $"{shape}: expected {expected}, got {actual}");
}
