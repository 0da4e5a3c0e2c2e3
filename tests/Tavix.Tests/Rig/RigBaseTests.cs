/*
 * Tests the RigBase helpers on small creatures, without a full figure around them. Make runs the
 * first steps in their usual order: build the owner, walk its joints and collect its pieces. The
 * tests then match pieces to joints, bake pick meshes, and show, hide or measure them. Matching
 * comes before baking, because it sets both the joint number and the parent of a piece. The name
 * swapping, visibility and stripping tests stand more or less on their own.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Rig;

public class RigBaseTests
{
    /// <summary>
    /// Each key becomes one piece named "highlight_" plus the key. The joints come out as Spine 0,
    /// Head 1 and Tail 2, numbers the tests below rely on. The pieces are still unmatched.
    /// </summary>
    private static (World World, Node Owner, List<Node> Joints, TavixHighlightController[] Pieces) Make(params string[] keys)
    {
        var world = new World();
        var owner = world.Add(RigFixtures.Creature(keys));
        var joints = RigBase.WalkJoints(owner.FindChild("RootHip")!, RigBase.IsHighlightNode);
        var pieces = RigBase.CollectPieces(owner);
        return (world, owner, joints, pieces);
    }

    [Fact]
    public void Walk_lists_nodes_below_the_root_depth_first_and_descends_into_ignored_nodes()
    {
        var root = new Node("RootHip");
        var a = root.AddChild("A");
        var hl = a.AddChild("highlight_A");
        hl.AddChild("UnderPiece");
        root.AddChild("B");

        // The root is not listed and highlight_A is left out, but its child UnderPiece still
        // appears, in its place between A and B.
        var names = RigBase.WalkJoints(root, RigBase.IsHighlightNode).Select(n => n.Name);

        Assert.Equal(["A", "UnderPiece", "B"], names);
    }

    [Theory]
    [InlineData("Tail", "Tail")]
    [InlineData("tAIL", "Tail")]
    [InlineData("head", "Head")]
    public void A_piece_named_after_a_joint_in_any_letter_case_is_matched_and_hung_under_it(string key, string joint)
    {
        var (_, _, joints, pieces) = Make(key);
        // Noted before matching, since hanging the piece under another parent must not move it in
        // the world.
        var before = pieces[0].Node.Position;

        RigBase.MatchPieces(pieces, joints, j => j.Name, StringComparison.OrdinalIgnoreCase);

        Assert.Equal(joints.FindIndex(j => j.Name == joint), pieces[0].myPartsIndex);
        Assert.Same(joints[pieces[0].myPartsIndex], pieces[0].Node.Parent);
        Assert.True(Rotations.Same(before, pieces[0].Node.Position));
    }

    [Fact]
    public void When_two_joints_match_a_piece_the_first_in_walk_order_wins()
    {
        var (_, _, joints, pieces) = Make("Spine");
        joints[2].Name = "Spine"; // the tail now shares the spine's name, later in the walk

        RigBase.MatchPieces(pieces, joints, j => j.Name, StringComparison.OrdinalIgnoreCase);

        Assert.Equal(0, pieces[0].myPartsIndex);
        Assert.Same(joints[0], pieces[0].Node.Parent);
    }

    [Fact]
    public void A_piece_matching_no_joint_keeps_its_number_and_its_place()
    {
        var (_, owner, joints, pieces) = Make("Wing");
        // Starts from 2 and not from the default 0, so the test can tell an untouched number from
        // one that was reset.
        pieces[0].myPartsIndex = 2;

        RigBase.MatchPieces(pieces, joints, j => j.Name, StringComparison.OrdinalIgnoreCase);

        Assert.Equal(2, pieces[0].myPartsIndex);
        Assert.Same(owner, pieces[0].Node.Parent);
    }

    [Fact]
    public void Pieces_start_hidden_and_deselecting_hides_them_all_but_keeps_them_pickable()
    {
        var (world, _, joints, pieces) = Make("Spine", "Head", "Tail");
        RigBase.MatchPieces(pieces, joints, j => j.Name, StringComparison.OrdinalIgnoreCase);
        // Baking fills the colliders, so the ray further down depends on it; it must leave the
        // pieces hidden.
        RigBase.BakePieces(pieces);
        Assert.All(pieces, p => Assert.False(p.myMesh!.Enabled));

        // Takes a joint number, not a position in the array. Here both are 2, as the keys were
        // given in walk order.
        RigBase.ShowOnly(pieces, 2);
        Assert.Equal([false, false, true], pieces.Select(p => p.myMesh!.Enabled));

        RigBase.ShowAll(pieces, false);
        Assert.All(pieces, p => Assert.False(p.myMesh!.Enabled));
        var tail = joints[2].Position;
        // Comes from 5 units away along Z. Hiding turns off the drawn mesh but not the collider,
        // so the tail is still hit.
        var ray = new Ray(tail + new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.True(world.Physics.Raycast(ray, 100f, 1 << TavixHighlightController.PickLayer, out var hit));
        Assert.Equal(2, hit.Collider!.GetComponent<TavixHighlightController>()!.myPartsIndex);
    }

    [Fact]
    public void Baking_at_unit_scale_gives_the_scale_back_and_the_pick_mesh_matches_the_shown_mesh()
    {
        var (_, owner, joints, pieces) = Make("Tail");
        RigBase.MatchPieces(pieces, joints, j => j.Name, StringComparison.OrdinalIgnoreCase);
        owner.LocalScale = new Vector3(2f);
        joints[2].LocalEulerAngles = new Vector3(0, 30, 0);

        // Bakes as if the owner had scale 1 and then restores its 2. Were the scale left in the
        // baked mesh, the collider's node would apply it again and the piece would be picked at
        // four times its size.
        RigBase.BakeAtUnitScale(owner, pieces);

        Assert.Equal(new Vector3(2f), owner.LocalScale);
        var pick = pieces[0].GetComponent<MeshCollider>()!.WorldBounds;
        var shown = pieces[0].myMesh!.WorldBounds;
        Assert.True(Vector3.Distance(pick.Min, shown.Min) < 1e-4f, $"{pick.Min} vs {shown.Min}");
        Assert.True(Vector3.Distance(pick.Max, shown.Max) < 1e-4f, $"{pick.Max} vs {shown.Max}");
    }

    [Fact]
    public void Ground_height_is_the_lowest_pick_point_plus_clearance_and_none_without_pieces()
    {
        var (_, owner, joints, pieces) = Make("Spine", "Tail");
        RigBase.MatchPieces(pieces, joints, j => j.Name, StringComparison.OrdinalIgnoreCase);
        RigBase.BakeAtUnitScale(owner, pieces);

        // Works the value out from the collider bounds, independently of LowestPoint, and adds the
        // clearance once. With no pieces there is no height, so the answer is null and not 0.
        float expected = pieces.Min(p => p.GetComponent<MeshCollider>()!.WorldBounds.Min.Y) + RigBase.GroundClearance;
        Assert.Equal(expected, RigBase.LowestPoint(pieces)!.Value, 5);
        Assert.Null(RigBase.LowestPoint(Array.Empty<TavixHighlightController>()));
    }

    /// <summary>
    /// The left word is looked for first and a match ends the search: Rot_LeftRight becomes
    /// Rot_RightRight, and its second word is not swapped back. A name without a side gives an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("Rot_LeftArm", "Rot_RightArm")]
    [InlineData("Rot_RightUpLegTwist", "Rot_LeftUpLegTwist")]
    [InlineData("Rot_LeftRight", "Rot_RightRight")]
    [InlineData("Rot_Spine", "")]
    [InlineData("", "")]
    public void Side_words_swap_left_first(string name, string partner) =>
        Assert.Equal(partner, RigBase.SwapSides(name, "Left", "Right"));

    /// <summary>
    /// The mark may stand in the middle, at the start or at the end of a name. Neck has none of
    /// these and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Wing_L_01", "Wing_R_01")]
    [InlineData("L_Toe", "R_Toe")]
    [InlineData("Arm_R", "Arm_L")]
    [InlineData("R_Claw", "L_Claw")]
    [InlineData("Neck", "")]
    public void Side_marks_swap_by_the_first_rule_found(string name, string partner) =>
        Assert.Equal(partner, RigBase.SwapSideMarks(name));

    [Fact]
    public void Showing_an_already_visible_object_changes_nothing()
    {
        var node = new Node("Owner");
        bool visible = true;

        // The result tells whether anything changed. The flag is passed by reference and must end
        // up in step with the node's active state.
        Assert.False(RigBase.SetVisible(node, ref visible, true));
        Assert.True(RigBase.SetVisible(node, ref visible, false));
        Assert.False(node.ActiveSelf);
        Assert.False(visible);
    }

    [Fact]
    public void Stripping_a_template_without_body_meshes_only_switches_the_rig_off()
    {
        var (_, owner, _, _) = Make("Tail");
        var hip = owner.FindChild("RootHip")!;

        // With neither body mesh given, the method reports false, keeps the highlight nodes and
        // just deactivates the rig.
        Assert.False(RigBase.StripPreset(hip, null, null));

        Assert.False(hip.ActiveSelf);
        Assert.NotNull(owner.FindChild("highlight_Tail"));
    }

    [Fact]
    public void Stripping_a_template_with_a_body_removes_the_body_and_every_highlight_node_below_the_rig()
    {
        var owner = new Node("Owner");
        var hip = owner.AddChild("RootHip");
        var spine = hip.AddChild("Spine");
        // Nests one highlight node in another, so removing the outer one has to cope with the
        // inner one going with it.
        spine.AddChild("highlight_Spine").AddChild("highlight_Inner");
        var keep = spine.AddChild("Head");
        var body = owner.AddChild("Body").AddComponent<SkinnedMeshRenderer>();

        // With a body the result is true and the rig stays active. Head sits beside the removed
        // piece and must remain the same node.
        Assert.True(RigBase.StripPreset(hip, body, null));

        Assert.Null(owner.FindChild("Body"));
        Assert.Null(spine.FindChild("highlight_Spine"));
        Assert.Same(keep, spine.FindChild("Head"));
        Assert.True(hip.ActiveSelf);
    }
}
