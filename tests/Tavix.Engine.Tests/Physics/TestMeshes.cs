/*
 * Builds small meshes in code and puts them on collider nodes: Quad has a known facing, Scatter is
 * random but repeatable by seed, and Placed wraps either one in a world.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Physics;

/// <summary>Small meshes made on the spot for the collider tests.</summary>
internal static class TestMeshes
{
    /// <summary>A unit quad in the XY plane facing -Z, centred on the origin.</summary>
    public static Mesh Quad()
    {
        var m = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) },
        };
        // The edge cross product of both triangles points along -Z, which gives the quad its
        // facing.
        m.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }

    /// <summary>Loose small triangles scattered through the cube [-1, 1]^3.</summary>
    public static Mesh Scatter(int seed, int triangles)
    {
        var rng = new Random(seed);
        var verts = new Vector3[triangles * 3];
        var tris = new int[triangles * 3];
        for (int t = 0; t < triangles; t++)
        {
            // Draws come in a fixed order, centre first and then corners, so reordering them
            // changes the mesh a seed gives.
            var centre = new Vector3(Next(rng), Next(rng), Next(rng));
            for (int k = 0; k < 3; k++)
            {
                // Corners lie up to 0.3 from the centre on each axis, so they can reach 1.3.
                verts[t * 3 + k] = centre + new Vector3(Next(rng), Next(rng), Next(rng)) * 0.3f;
                tris[t * 3 + k] = t * 3 + k;
            }
        }
        var m = new Mesh("scatter") { Vertices = verts };
        m.Triangles = tris;
        return m;
    }

    private static float Next(Random rng) => (float)(rng.NextDouble() * 2 - 1);

    public static (World world, Node node, MeshCollider collider) Placed(Mesh mesh, Vector3 position, int layer = 0, World? world = null)
    {
        // Pass the world from an earlier call to place several colliders together.
        world ??= new World();
        var node = world.CreateNode($"collider at {position}");
        node.LocalPosition = position;
        node.Layer = layer;
        var collider = node.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return (world, node, collider);
    }
}
