using System.Numerics;

namespace Tavix.Engine.Tests.Skinning;

public class SkinnedMeshRendererTests
{
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    private static void AllNear(Vector3[] expected, Vector3[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Near(expected[i], actual[i], $"vertex {i}");
    }

    /// <summary>
    /// A strip two units tall up +Y, facing -Z: the bottom row follows the lower bone, the top
    /// row the upper bone one unit up, the middle row both equally.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new();
        public readonly Node Figure, Body, Lower, Upper;
        public readonly SkinnedMeshRenderer Renderer;
        public readonly Mesh Mesh;

        public Rig(Vector3 bodyScale = default)
        {
            Figure = World.CreateNode("figure");
            Body = Figure.AddChild("body");
            if (bodyScale != default) Body.LocalScale = bodyScale;
            Lower = Figure.AddChild("lower");
            Upper = Lower.AddChild("upper");
            Upper.LocalPosition = new Vector3(0, 1, 0);

            Mesh = new Mesh("strip")
            {
                Vertices = new[]
                {
                    new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0),
                    new Vector3(-0.5f, 1, 0), new Vector3(0.5f, 1, 0),
                    new Vector3(-0.5f, 2, 0), new Vector3(0.5f, 2, 0),
                },
            };
            Mesh.Triangles = new[] { 0, 2, 3, 0, 3, 1, 2, 4, 5, 2, 5, 3 };
            Mesh.Normals = Enumerable.Repeat(-Vector3.UnitZ, 6).ToArray();
            Mesh.Uv = Enumerable.Range(0, 6).Select(i => new Vector2(i % 2, i / 2 * 0.5f)).ToArray();
            var both = new BoneWeight { Bone0 = 0, Weight0 = 0.5f, Bone1 = 1, Weight1 = 0.5f };
            Mesh.BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(0), both, both, BoneWeight.Single(1), BoneWeight.Single(1) };
            // Bind space is the body's space at the moment of rigging.
            Mesh.BindPoses = new[] { Body.LocalToWorld * Lower.WorldToLocal, Body.LocalToWorld * Upper.WorldToLocal };

            Renderer = Body.AddComponent<SkinnedMeshRenderer>();
            Renderer.SharedMesh = Mesh;
            Renderer.Bones = new[] { Lower, Upper };
            Renderer.RootBone = Lower;
        }
    }

    // The upper bone turned +90 degrees about Z carries (x, y) about (0, 1) to (1 - y, x + 1); the middle row goes half way.
    private static readonly Vector3[] Bent =
    {
        new(-0.5f, 0, 0), new(0.5f, 0, 0),
        new(-0.25f, 0.75f, 0), new(0.25f, 1.25f, 0),
        new(-1f, 0.5f, 0), new(-1f, 1.5f, 0),
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BendingTheUpperBoneNinetyDegreesMovesItsVertices(bool figureMoved)
    {
        var rig = new Rig();
        if (figureMoved)
        {
            // Where the figure stands must not show in the body's own space.
            rig.Figure.LocalPosition = new Vector3(3, -1, 7);
            rig.Figure.LocalRotation = Rotations.Euler(10, 120, 30);
        }
        rig.Upper.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);

        var current = rig.Renderer.CurrentMesh!;
        AllNear(Bent, current.Vertices);
        var baked = new Mesh("baked");
        rig.Renderer.BakeMesh(baked);
        AllNear(Bent, baked.Vertices);

        // A turn about Z leaves the strip facing -Z.
        foreach (var n in baked.Normals) Near(-Vector3.UnitZ, n, "normal");
        Assert.Equal(rig.Mesh.Triangles, baked.Triangles);
        Assert.Equal(rig.Mesh.Uv, baked.Uv);
        Assert.Empty(baked.BoneWeights);
        // Drawn through the body's matrix, the baked shape is the skinned shape in the scene.
        Near(rig.Upper.TransformPoint(new Vector3(-0.5f, 1, 0)), rig.Body.TransformPoint(baked.Vertices[4]), "scene position");
    }

    [Fact]
    public void BakingKeepsOrTakesOutTheRendererScale()
    {
        var rig = new Rig(bodyScale: new Vector3(2, 3, 0.5f));
        rig.Body.LocalPosition = new Vector3(1, 2, 3);
        rig.Body.LocalRotation = Rotations.Euler(0, 30, 10);
        // Rigged with the body in place: at rest the mesh lies where the body draws it.
        rig.Mesh.BindPoses = new[] { rig.Body.LocalToWorld * rig.Lower.WorldToLocal, rig.Body.LocalToWorld * rig.Upper.WorldToLocal };

        var scaled = new Mesh("scaled");
        var unscaled = new Mesh("unscaled");
        rig.Renderer.BakeMesh(scaled, useScale: true);
        rig.Renderer.BakeMesh(unscaled, useScale: false);

        AllNear(rig.Mesh.Vertices, scaled.Vertices);
        AllNear(rig.Mesh.Vertices.Select(v => v * new Vector3(2, 3, 0.5f)).ToArray(), unscaled.Vertices);
        // Either way the shape sits in the same place in the scene once its own frame is applied.
        var unitScaleFrame = Matrix4x4.CreateFromQuaternion(rig.Body.Rotation) * Matrix4x4.CreateTranslation(rig.Body.Position);
        for (int i = 0; i < scaled.VertexCount; i++)
            Near(rig.Body.TransformPoint(scaled.Vertices[i]), Vector3.Transform(unscaled.Vertices[i], unitScaleFrame), $"vertex {i}");
    }

    [Fact]
    public void CurrentMeshIsReskinnedOnlyWhenSomethingMoved()
    {
        var rig = new Rig();
        var first = rig.Renderer.CurrentMesh!;
        int version = first.Version;
        AllNear(rig.Mesh.Vertices, first.Vertices);

        Assert.Same(first, rig.Renderer.CurrentMesh);
        Assert.Equal(version, first.Version);

        rig.Upper.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        Assert.Same(first, rig.Renderer.CurrentMesh);
        Assert.NotEqual(version, first.Version);
        AllNear(Bent, first.Vertices);
        version = first.Version;
        Assert.Same(first, rig.Renderer.CurrentMesh);
        Assert.Equal(version, first.Version);

        // An edit of the asset shows up on the next read.
        rig.Mesh.Uv = new Vector2[6];
        Assert.Equal(new Vector2[6], rig.Renderer.CurrentMesh!.Uv);
        Assert.NotSame(rig.Mesh.Uv, rig.Renderer.CurrentMesh!.Uv);
    }

    [Fact]
    public void MeshWithoutWeightsBakesAsACopy()
    {
        var rig = new Rig(bodyScale: new Vector3(2, 2, 2));
        rig.Mesh.BoneWeights = null!;
        rig.Mesh.SubMeshCount = 2;
        rig.Mesh.SetTriangles(new[] { 0, 2, 3 }, 0);
        rig.Mesh.SetTriangles(new[] { 2, 4, 5 }, 1);
        rig.Upper.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);

        Assert.Same(rig.Mesh, rig.Renderer.CurrentMesh);
        var baked = new Mesh("baked");
        rig.Renderer.BakeMesh(baked);
        AllNear(rig.Mesh.Vertices, baked.Vertices);
        Assert.NotSame(rig.Mesh.Vertices, baked.Vertices);
        Assert.Equal(2, baked.SubMeshCount);
        Assert.Equal(new[] { 2, 4, 5 }, baked.GetTriangles(1));
    }

    [Fact]
    public void MissingBonesHoldTheirVerticesInTheBindPose()
    {
        // A scaled body tells "where the unbent mesh is drawn" apart from "the body's origin".
        var rig = new Rig(bodyScale: new Vector3(2, 2, 2));
        rig.Upper.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        Assert.True(Vector3.Distance(rig.Mesh.Vertices[5], rig.Renderer.CurrentMesh!.Vertices[5]) > 1f);

        EngineObject.DestroyImmediate(rig.Upper);
        AllNear(rig.Mesh.Vertices, rig.Renderer.CurrentMesh!.Vertices);
        var unscaled = new Mesh("unscaled");
        rig.Renderer.BakeMesh(unscaled);
        AllNear(rig.Mesh.Vertices.Select(v => v * 2f).ToArray(), unscaled.Vertices);

        // Weights naming a bone past the list, and bones without a bind pose, fare the same.
        rig.Renderer.Bones = new[] { rig.Lower, new Node("stray") { LocalPosition = new Vector3(9, 9, 9) } };
        rig.Mesh.BindPoses = rig.Mesh.BindPoses[..1];
        var weights = rig.Mesh.BoneWeights;
        weights[4] = BoneWeight.Single(7);
        rig.Mesh.BoneWeights = weights;
        var baked = new Mesh("baked");
        rig.Renderer.BakeMesh(baked, useScale: true);
        AllNear(rig.Mesh.Vertices, baked.Vertices);
    }

    [Fact]
    public void BakingIntoTheSharedMeshOrNothingIsRefused()
    {
        var rig = new Rig();
        var before = rig.Mesh.Vertices.ToArray();
        rig.Upper.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        rig.Renderer.BakeMesh(rig.Mesh);
        rig.Renderer.BakeMesh(null!);
        Assert.Equal(before, rig.Mesh.Vertices);
        Assert.Equal(2, rig.Mesh.BindPoses.Length);
    }
}
