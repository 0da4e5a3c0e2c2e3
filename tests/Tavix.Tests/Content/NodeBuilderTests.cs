/*
 * Checks how NodeBuilder turns chained calls into a node tree. Calls describe children, placement,
 * meshes and colliders, and Build makes the result; work that needs other nodes waits until then,
 * when the whole tree can be searched by name. The tests cover order and placement, the timing of
 * that work, bone lookup and collider layers.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Tests.Content;

public class NodeBuilderTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Filled by the setup, with the node it could find at the moment it ran.
        /// </summary>
        public Node? Found;
        public int Runs;
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndPlacement()
    {
        var root = NodeBuilder.Create("Car_01")
            .Child("Rot_Body", new Vector3(0, 1, 0), new Vector3(0, 90, 0), b => b
                .Child("Rot_Wheel_FL", new Vector3(-1, 0, 1))
                .Child("Rot_Wheel_FR", new Vector3(1, 0, 1)))
            .Child("Shadow")
            .Build();

        Assert.Equal(["Rot_Body", "Shadow"], root.Children.Select(c => c.Name));
        var body = root.FindChild("Rot_Body")!;
        Assert.Equal(["Rot_Wheel_FL", "Rot_Wheel_FR"], body.Children.Select(c => c.Name));
        // Compared by dot product with a tolerance, as the rotation need not match the computed
        // one to the last bit.
        Assert.True(Quaternion.Dot(Rotations.Euler(0, 90, 0), body.LocalRotation) > Rotations.QuaternionEqualityDot);
        // A quarter turn about Y takes +Z to +X and -X to +Z, so the wheel at (-1, 0, 1) ends up at (1, 0, 1) from the body.
        Assert.True(Vector3.DistanceSquared(new Vector3(1, 1, 1), body.FindChild("Rot_Wheel_FL")!.Position) < 1e-10f);
    }

    [Fact]
    public void SetupsRunOnceAtBuildAndSeeTheWholeTree()
    {
        var builder = NodeBuilder.Create("Horse_01")
            .With<Probe>(p => { p.Runs++; p.Found = p.Node.FindDescendant("Rot_Tail"); })
            .Child("Rot_Tail");

        var root = builder.Build();
        // A second Build must not repeat the setup, which would raise Runs to 2.
        builder.Build();

        var probe = root.GetComponent<Probe>()!;
        Assert.Equal(1, probe.Runs);
        Assert.Same(root.FindChild("Rot_Tail"), probe.Found);
    }

    [Fact]
    public void SkinnedBonesAreFoundByNameAndAMissingOneFallsBackToItsOwnNode()
    {
        var root = NodeBuilder.Create("Rot_Root")
            .Child("Rot_Arm", a => a.Child("Rot_Hand"))
            .Child("Skin", s => s.WithSkinnedMesh(MeshPrimitives.Box(Vector3.One), ["Rot_Root", "Rot_Hand", "Rot_Nowhere"], "Rot_Arm"))
            .Build();

        var skin = root.FindChild("Skin")!.GetComponent<SkinnedMeshRenderer>()!;
        // The unknown name keeps its slot and points at the mesh's own node. Dropping it would
        // shift later bones and break the bone indexes stored in the vertex weights.
        Assert.Equal(["Rot_Root", "Rot_Hand", "Skin"], skin.Bones.Select(b => b.Name));
        Assert.Same(root.FindChild("Rot_Arm"), skin.RootBone);
    }

    [Fact]
    public void ColliderPutsItsNodeOnTheLayer()
    {
        var pick = MeshPrimitives.Sphere(0.1f);
        var root = NodeBuilder.Create("Figure").Child("highlight_Head", h => h.WithCollider(pick, 30)).Build();

        var head = root.FindChild("highlight_Head")!;
        Assert.Equal(30, head.Layer);
        // The layer applies to the collider's node alone and must not spread to its parent.
        Assert.Equal(0, root.Layer);
        Assert.Same(pick, head.GetComponent<MeshCollider>()!.SharedMesh);
    }
}
