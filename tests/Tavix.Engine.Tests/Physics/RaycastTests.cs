/*
 * Checks raycasts against mesh colliders: which colliders count, which hit is chosen, and what the
 * hit reports in world space. Most tests place a quad through TestMeshes, send AlongZ at it and
 * compare World.Physics.Raycast with RaycastAll, which must agree on hit or miss. Several cast
 * once before changing a node, mesh or collider and again afterwards, so stale cached data would
 * show up as a wrong second answer.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at z = -10 and runs towards +Z with length 1, so an unturned quad at z = 5 is hit at
    /// distance 15.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0.1f, 0.2f, -10f), Vector3.UnitZ);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Bit n of the mask admits layer n, and the collider is on layer 30. -1 has all bits set and
    /// admits it, ~(1 &lt;&lt; 30) clears just its bit, and 0 admits nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1 << 30, true)]
    [InlineData((1 << 30) | (1 << 3), true)]
    [InlineData(~(1 << 30), false)]
    [InlineData(1 << 29, false)]
    [InlineData(0, false)]
    public void LayerMaskDecidesWhetherTheColliderCounts(int mask, bool expected)
    {
        var (world, _, collider) = TestMeshes.Placed(TestMeshes.Quad(), Vector3.Zero, layer: 30);

        Assert.Equal(expected, world.Physics.Raycast(AlongZ, 100f, mask, out var hit));
        Assert.Equal(expected ? 1 : 0, world.Physics.RaycastAll(AlongZ, 100f, mask).Length);
        if (expected) Assert.Same(collider, hit.Collider);
        // A cast against one collider does not look at layers at all.
        Assert.True(collider.Raycast(AlongZ, out _, 100f));
    }

    [Fact]
    public void NearestColliderWinsAndRaycastAllListsNearestFirst()
    {
        var world = new World();
        // Added middle, far, near: visited in that order, the far box would start past the middle
        // hit and end the search before the near quad was ever looked at.
        var middle = TestMeshes.Placed(TestMeshes.Quad(), new Vector3(0, 0, 5), world: world).collider;
        var far = TestMeshes.Placed(TestMeshes.Quad(), new Vector3(0, 0, 7), world: world).collider;
        var near = TestMeshes.Placed(TestMeshes.Quad(), new Vector3(0, 0, 3), world: world).collider;
        // Long and slanted, the middle one's box starts before the near quad, but its surface
        // is crossed further on: the cast must not settle for the first box's hit.
        middle.Node.LocalRotation = Rotations.Euler(0, 60, 0);
        middle.Node.LocalScale = new Vector3(10, 1, 1);
        // Guards the setup: if the middle box no longer began before the near quad at z = 3, the
        // test would pass without exercising the case.
        Assert.True(middle.WorldBounds.Min.Z < 3f);
        // Turned 60 degrees about Y, the surface's depth changes by tan 60 per unit of x. At the
        // ray's x = 0.1 it is crossed about 0.173 before the centre's 15, at roughly 14.827.
        float middleDistance = 15f - 0.1f * MathF.Tan(MathF.PI / 3f);

        var all = world.Physics.RaycastAll(AlongZ);
        Assert.Equal(new[] { near, middle, far }, all.Select(h => h.Collider));
        Assert.Equal(new[] { 13f, middleDistance, 17f }, all.Select(h => h.Distance), new FloatNear(1e-3f));

        Assert.True(world.Physics.Raycast(AlongZ, float.PositiveInfinity, -1, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Node, hit.Node);
        Assert.Equal(13f, hit.Distance, 4);

        near.Node.Layer = 2;
        // The mask clears bit 2, the layer the near quad was just moved to, so the next nearest
        // must be found.
        Assert.True(world.Physics.Raycast(AlongZ, float.PositiveInfinity, ~(1 << 2), out hit));
        Assert.Same(middle, hit.Collider);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void HitOnAScaledTurnedNodeIsReportedInWorldSpace(float side)
    {
        // Tilted in its own space so that its normal lies along none of the scale axes.
        var tilt = Rotations.Euler(30, 0, 20);
        var quad = TestMeshes.Quad();
        quad.Vertices = quad.Vertices.Select(v => Vector3.Transform(v, tilt)).ToArray();
        var (world, node, collider) = TestMeshes.Placed(quad, new Vector3(1, 2, 3));
        node.LocalRotation = Rotations.Euler(25, 40, -15);
        node.LocalScale = new Vector3(2, 3, 4);
        // Carries a direction of the untilted quad into world space: first the tilt baked into the
        // vertices, then the node's rotation and scale. Uneven scale changes lengths and angles,
        // so callers normalize where they need unit length.
        Vector3 InPlane(Vector3 v) => node.TransformVector(Vector3.Transform(v, tilt));

        var target = node.TransformPoint(Vector3.Transform(new Vector3(0.3f, -0.1f, 0), tilt));
        // Straight on from either face; the quad is one-sided geometry but picks see both sides.
        var dir = Vector3.Normalize(InPlane(new Vector3(0.2f, 0.1f, side)));
        // The origin is 5 units back from the target while the direction has length 3. The hit
        // must report 5, not 5 / 3.
        var ray = new Ray(target - dir * 5f, dir * 3f);

        Assert.True(world.Physics.Raycast(ray, 100f, -1, out var hit));
        Assert.Same(collider, hit.Collider);
        Near(target, hit.Point);
        Assert.Equal(5f, hit.Distance, 3);

        // The normal is the world plane's, on the side of the mesh's front face (-Z).
        Assert.Equal(1f, hit.Normal.Length(), 4);
        // A normal turned and scaled like an ordinary direction would not stay perpendicular under
        // scale (2, 3, 4). Testing it against two directions lying in the quad catches that.
        Assert.Equal(0f, Vector3.Dot(hit.Normal, Vector3.Normalize(InPlane(Vector3.UnitX))), 4);
        Assert.Equal(0f, Vector3.Dot(hit.Normal, Vector3.Normalize(InPlane(Vector3.UnitY))), 4);
        // Holds for both rows: the normal keeps to the front face and does not flip towards a ray
        // coming from behind.
        Assert.True(Vector3.Dot(hit.Normal, InPlane(-Vector3.UnitZ)) > 0);

        // The barycentric weights rebuild the point from the hit triangle's corners.
        var mesh = collider.SharedMesh!;
        var tris = mesh.Triangles;
        // X, Y and Z weigh the triangle's first, second and third corner, in index order. The sum
        // is taken in mesh space and transformed afterwards.
        var b = hit.BarycentricCoordinate;
        Assert.Equal(1f, b.X + b.Y + b.Z, 4);
        var rebuilt = node.TransformPoint(
            mesh.Vertices[tris[hit.TriangleIndex * 3]] * b.X +
            mesh.Vertices[tris[hit.TriangleIndex * 3 + 1]] * b.Y +
            mesh.Vertices[tris[hit.TriangleIndex * 3 + 2]] * b.Z);
        Near(target, rebuilt);
    }

    /// <summary>
    /// The quad is exactly 15 away and the limit is inclusive, so 15 hits and 14.9 misses. Infinity
    /// means no limit, while zero, negative and NaN limits give a miss rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(14.9f, false)]
    [InlineData(15f, true)]
    [InlineData(15.1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void MaxDistanceCutsTheRayOff(float maxDistance, bool expected)
    {
        var (world, _, _) = TestMeshes.Placed(TestMeshes.Quad(), new Vector3(0, 0, 5));
        Assert.Equal(expected, world.Physics.Raycast(AlongZ, maxDistance, -1, out _));
        Assert.Equal(expected ? 1 : 0, world.Physics.RaycastAll(AlongZ, maxDistance).Length);
    }

    /// <summary>
    /// Each row supplies a matching pair of actions: off takes the collider out of play, on brings
    /// it back. The same checks then run for them all.
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("node inactive")]
    [InlineData("parent inactive")]
    [InlineData("mesh cleared")]
    [InlineData("mesh emptied")]
    [InlineData("moved to another world")]
    public void ColliderThatIsNotLiveNeverHitsUntilItIsBack(string how)
    {
        var (world, node, collider) = TestMeshes.Placed(TestMeshes.Quad(), Vector3.Zero);
        var parent = world.CreateNode("parent");
        node.SetParent(parent);
        var other = new World();
        var mesh = collider.SharedMesh!;
        // Kept before Clear runs, so that the emptied mesh can be filled again with the same data.
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;

        Action off, on;
        switch (how)
        {
            case "disabled": off = () => collider.Enabled = false; on = () => collider.Enabled = true; break;
            case "node inactive": off = () => node.SetActive(false); on = () => node.SetActive(true); break;
            case "parent inactive": off = () => parent.SetActive(false); on = () => parent.SetActive(true); break;
            case "mesh cleared": off = () => collider.SharedMesh = null; on = () => collider.SharedMesh = mesh; break;
            case "mesh emptied": off = mesh.Clear; on = () => { mesh.Vertices = vertices; mesh.Triangles = triangles; }; break;
            // Moves the parent, and the collider's node has to follow it into the other world and
            // back.
            case "moved to another world": off = () => other.Add(parent); on = () => world.Add(parent); break;
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }

        // Shows that the setup hits to begin with, so the miss after off() is down to off() alone.
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out _));
        off();
        Assert.False(world.Physics.Raycast(AlongZ, 100f, -1, out _));
        Assert.Empty(world.Physics.RaycastAll(AlongZ));
        // Only the move makes the collider hittable in the other world; in the remaining rows that
        // world stays empty.
        Assert.Equal(how == "moved to another world", other.Physics.Raycast(AlongZ, 100f, -1, out _));
        on();
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out var hit));
        Assert.Same(collider, hit.Collider);
        // Going out and coming back must leave exactly one registration here and none behind in
        // the other world.
        Assert.Equal(1, world.Physics.ColliderCount);
        Assert.Equal(0, other.Physics.ColliderCount);
    }

    [Fact]
    public void DestroyedColliderLeavesTheWorldAtTheEndOfTheFrame()
    {
        var (world, node, _) = TestMeshes.Placed(TestMeshes.Quad(), Vector3.Zero);
        // Destroy is deferred, so the step is needed before the collider is gone.
        EngineObject.Destroy(node);
        world.Step(0.02f);
        Assert.False(world.Physics.Raycast(AlongZ, 100f, -1, out _));
        Assert.Equal(0, world.Physics.ColliderCount);
    }

    [Fact]
    public void MovingTheNodeOrEditingTheMeshIsPickedUp()
    {
        var (world, node, collider) = TestMeshes.Placed(TestMeshes.Quad(), Vector3.Zero);
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out _));
        var before = collider.WorldBounds;

        node.Position = new Vector3(5, 0, 0);
        // The ray passes at x = 0.1 and the quad is now centred at x = 5. A hit here would mean
        // the old placement was still in use.
        Assert.False(world.Physics.Raycast(AlongZ, 100f, -1, out _));
        Near(before.Center + new Vector3(5, 0, 0), collider.WorldBounds.Center, 1e-3f);

        // Stretch the quad in place so it reaches back over the ray.
        var v = collider.SharedMesh!.Vertices;
        // With the node at x = 5, a local x of -6 lands at world x = -1, past the ray at 0.1.
        v[0].X = v[1].X = -6f;
        // The corners were written straight into the array, without going through the Vertices
        // setter, so the mesh has to be told that its data changed.
        collider.SharedMesh.MarkChanged();
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out var hit));
        Near(new Vector3(0.1f, 0.2f, 0), hit.Point);
    }

    [Fact]
    public void CopiedTreeCarriesItsOwnWorkingCollider()
    {
        var (world, node, original) = TestMeshes.Placed(TestMeshes.Quad(), Vector3.Zero);
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out _)); // fills the original's caches

        var copy = world.Instantiate(node);
        // At z = -2 the copy is 8 away and the original 10, so the copy must win if its collider
        // works by itself.
        copy.LocalPosition = new Vector3(0, 0, -2);
        Assert.Equal(2, world.Physics.ColliderCount);
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out var hit));
        Assert.Same(copy, hit.Node);

        // Takes effect at once, so no step is needed before the next cast. The original must still
        // work after its copy is gone.
        EngineObject.DestroyImmediate(copy);
        Assert.True(world.Physics.Raycast(AlongZ, 100f, -1, out hit));
        Assert.Same(original, hit.Collider);
    }

    /// <summary>
    /// None of these can be normalized into a usable ray: a zero length divides by zero, and NaN or
    /// infinity spreads into the result.
    /// </summary>
    public static TheoryData<Ray> BadRays => new()
    {
        new Ray(Vector3.Zero, Vector3.Zero),
        new Ray(new Vector3(float.NaN, 0, -10), Vector3.UnitZ),
        new Ray(new Vector3(0, 0, -10), new Vector3(float.NaN, 0, 1)),
        new Ray(new Vector3(0, 0, -10), new Vector3(float.PositiveInfinity, 0, 1)),
    };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void BadRaysMissWithoutThrowing(Ray ray)
    {
        var (world, _, collider) = TestMeshes.Placed(TestMeshes.Quad(), Vector3.Zero);
        Assert.False(world.Physics.Raycast(ray, 100f, -1, out _));
        Assert.Empty(world.Physics.RaycastAll(ray));
        Assert.False(collider.Raycast(ray, out _, 100f));
    }

    [Fact]
    public void TrianglesLeftPointingPastTheVerticesAreIgnored()
    {
        var mesh = TestMeshes.Quad();
        // Drop the last vertex after the triangles were set: the second triangle now names a missing corner.
        mesh.Vertices = mesh.Vertices[..3];
        var (world, _, _) = TestMeshes.Placed(mesh, Vector3.Zero);

        // The first triangle still has its three corners and must go on working, while the ray at
        // (0.3, -0.3) falls where the broken second one was.
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(-0.3f, 0.3f, -1), Vector3.UnitZ), 10f, -1, out var hit));
        Assert.Equal(0, hit.TriangleIndex);
        Assert.False(world.Physics.Raycast(new Ray(new Vector3(0.3f, -0.3f, -1), Vector3.UnitZ), 10f, -1, out _));
    }

    [Fact]
    public void TrianglesOfLaterSubMeshesAreNumberedAfterEarlierOnes()
    {
        var mesh = TestMeshes.Quad();
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        mesh.SetTriangles(new[] { 0, 2, 3 }, 1);
        var (world, _, _) = TestMeshes.Placed(mesh, Vector3.Zero);

        Assert.True(world.Physics.Raycast(new Ray(new Vector3(0.3f, -0.3f, -1), Vector3.UnitZ), 10f, -1, out var hit));
        // The second submesh's only triangle is number 0 within its own list, but the hit counts
        // across the whole mesh, after the one triangle of submesh 0.
        Assert.Equal(1, hit.TriangleIndex);
    }

    /// <summary>
    /// Lets Assert.Equal compare whole lists of distances within a tolerance.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code. Nearby floats would hash differently,
        /// so one constant serves them all.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
