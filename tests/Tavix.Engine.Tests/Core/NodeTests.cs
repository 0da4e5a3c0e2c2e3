/*
 * Checks the Node tree on nodes that belong to no World: world placement derived from local values
 * and back, reparenting, turning, searching by name and the active switches. Many tests start from
 * Pair, whose parent is moved, turned and scaled all at once, so that leaving out any part of the
 * chain changes the result. Positions are compared through Near, because rotations leave small
 * float errors.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Core;

public class NodeTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static (Node parent, Node child) Pair()
    {
        var parent = new Node("parent") { LocalPosition = new Vector3(1, 2, 3), LocalRotation = Rotations.Euler(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = new Node("child") { LocalPosition = new Vector3(0, 0, 1) };
        // False keeps the local offset (0, 0, 1) as it is; keeping the world placement would
        // rewrite it.
        child.SetParent(parent, false);
        return (parent, child);
    }

    [Fact]
    public void WorldPlacementFollowsTheChain()
    {
        var (parent, child) = Pair();
        // One unit forward, scaled by 2 and turned onto +X.
        Near(new Vector3(3, 2, 3), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Assert.True(Rotations.Same(parent.Rotation, child.Rotation));
        Near(Vector3.UnitX, child.Forward);
        // The quarter turn about Y that brings forward onto +X brings right onto -Z.
        Near(-Vector3.UnitZ, child.Right);

        // Only the parent changes, and the child must follow at once: (3, 2, 3) less the old
        // parent position (1, 2, 3) is (2, 0, 0).
        parent.LocalPosition = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Position);
    }

    [Fact]
    public void SettingWorldValuesWritesTheRightLocalOnes()
    {
        var (_, child) = Pair();
        // The target lies 4 units along world Z from the parent. Undoing the quarter turn and the
        // scale of 2 makes the local position (-2, 0, 0).
        child.Position = new Vector3(1, 2, 7);
        Near(new Vector3(1, 2, 7), child.Position);
        child.Rotation = Rotations.Euler(0, 0, 45);
        Assert.True(Rotations.Same(Rotations.Euler(0, 0, 45), child.Rotation));
        Near(new Vector3(0, 0, 45), child.EulerAngles);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalOnRequest()
    {
        var (parent, child) = Pair();
        var other = new Node("other") { LocalPosition = new Vector3(-5, 0, 0), LocalRotation = Rotations.Euler(30, 0, 0), LocalScale = new Vector3(0.5f, 0.5f, 0.5f) };
        // Taken before the move, since these are the values the default SetParent has to preserve.
        var pos = child.Position; var rot = child.Rotation; var scale = child.LossyScale;

        child.SetParent(other);
        Assert.Same(other, child.Parent);
        Assert.DoesNotContain(child, parent.Children);
        Near(pos, child.Position);
        Assert.True(Rotations.Same(rot, child.Rotation));
        // Under a parent scaled by 0.5 the local scale has to become 4 for the world scale to stay
        // 2.
        Near(scale, child.LossyScale);

        var local = child.LocalPosition;
        // Now the local numbers stay, so the world placement is free to change.
        child.SetParent(parent, worldPositionStays: false);
        Near(local, child.LocalPosition);

        child.SetParent(null);
        Assert.Null(child.Parent);
        // Without a parent, local and world position are the same thing.
        Near(child.LocalPosition, child.Position);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var (parent, child) = Pair();
        // Accepting this would close a loop, and a walk along the tree would never end. The
        // refusal must also leave the existing link untouched.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void TurnAboutOwnAxisMultipliesOnTheRight()
    {
        var n = new Node { LocalRotation = Rotations.Euler(0, 90, 0) };
        n.Rotate(new Vector3(1, 0, 0), 30);
        Assert.True(Rotations.Same(Rotations.Euler(0, 90, 0) * Rotations.AngleAxis(30, Vector3.UnitX), n.LocalRotation));
        n.Rotate(new Vector3(0, 10, 0), Space.World);
        // A turn in world space goes on the left, in front of all earlier turns. The node has no
        // parent, so Rotation and LocalRotation agree here.
        Assert.True(Rotations.Same(Rotations.AngleAxis(10, Vector3.UnitY) * Rotations.Euler(0, 90, 0) * Rotations.AngleAxis(30, Vector3.UnitX), n.Rotation));
    }

    [Fact]
    public void RotateAroundMovesAndTurns()
    {
        var n = new Node { LocalPosition = new Vector3(1, 0, 0) };
        n.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A quarter turn about Y through the origin carries +X to -Z, and the node's own heading
        // turns by the same 90 degrees.
        Near(new Vector3(0, 0, -1), n.Position);
        Near(new Vector3(0, 90, 0), n.EulerAngles);
    }

    [Fact]
    public void LookAtFacesTheTarget()
    {
        var n = new Node { LocalPosition = new Vector3(0, 0, -10) };
        n.LookAt(new Vector3(10, 0, 0));
        // The way from (0, 0, -10) to (10, 0, 0) is (10, 0, 10).
        Near(Vector3.Normalize(new Vector3(10, 0, 10)), n.Forward);
    }

    [Fact]
    public void WalkIsDepthFirstNodeBeforeChildrenAndFindIsExact()
    {
        var root = new Node("root");
        var a = root.AddChild("a");
        a.AddChild("a1");
        a.AddChild("Rot_Arm");
        root.AddChild("b").AddChild("rot_arm");
        Assert.Equal(new[] { "root", "a", "a1", "Rot_Arm", "b", "rot_arm" }, root.Walk().Select(n => n.Name));
        Assert.Same(a.GetChild(1), root.FindDescendant("Rot_Arm"));
        // The search covers descendants only, so the root does not find itself; the next line
        // shows that part of a name is no match.
        Assert.Null(root.FindDescendant("root"));
        Assert.Null(root.FindDescendant("Rot_"));
        // The path leaves out the starting node's own name, which is why FindPath on the same root
        // can take it back.
        Assert.Equal("a/Rot_Arm", a.GetChild(1).PathFrom(root));
        Assert.Same(a.GetChild(1), root.FindPath("a/Rot_Arm"));
    }

    /// <summary>
    /// The values just outside the range at either end; 0 to 31 remain.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheRangeAreRefused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Node().Layer = layer);
    }

    [Fact]
    public void ActiveInHierarchyNeedsEveryAncestor()
    {
        var (parent, child) = Pair();
        parent.SetActive(false);
        // The child's own switch is untouched by the parent's, so it comes back by itself when the
        // parent does.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
