/*
 * Runs the rig rules against the figures that HumanFigureFactory builds. Place adds a figure to a
 * world, which fills its lists of joints, fingers, twist joints and pieces, and the tests then
 * compare those lists by name, number and parent. The theories fed by AllTypes repeat this for
 * each figure type, while the remaining tests use type 1 to follow selection, scaling, visibility
 * and removal. Several lists are parallel, so an index into the main joints is also valid for
 * their bones and lock flags.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Tests.Rig;

public class HumanRigTests
{
    /// <summary>
    /// Supplies types 0 to 32, both included, which makes 33 runs of each theory that uses it. A
    /// new figure type needs the upper bound raised to be covered.
    /// </summary>
    public static TheoryData<int> AllTypes()
    {
        var data = new TheoryData<int>();
        for (int t = 0; t <= 32; t++) data.Add(t);
        return data;
    }

    /// <summary>
    /// Callers that later cast rays or step frames keep the world they pass in; the others can hand
    /// over a new one and forget it.
    /// </summary>
    private static tavixModelController Place(World world, int modelType = 1)
    {
        var node = world.Add(HumanFigureFactory.Build(modelType));
        return node.GetComponent<tavixModelController>()!;
    }

    /// <summary>
    /// Looks a joint up by its exact name and gives -1 when there is none, so tests need not
    /// hard-code numbers that depend on the rig.
    /// </summary>
    private static int JointNumber(tavixModelController c, string name) => c.myJointsList.FindIndex(j => j.Name == name);

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Main_joints_start_at_the_hips_with_the_feet_at_3_and_7(int modelType)
    {
        var c = Place(new World(), modelType);

        Assert.Same(c.RootHip, c.myJointsList[0]);
        Assert.All(c.myJointsList, j => Assert.StartsWith("Rot_", j.Name));
        // Other code reaches the feet by these fixed numbers, so a joint inserted earlier in the
        // walk would shift them and break foot scaling.
        Assert.Contains("LeftFoot", c.myJointsList[tavixModelController.LeftFootJoint].Name);
        Assert.Contains("RightFoot", c.myJointsList[tavixModelController.RightFootJoint].Name);
        Assert.Equal("Rot_LeftHand", c.myJointsList[c.arryLeftHand].Name);
        Assert.Equal("Rot_RightHand", c.myJointsList[c.arryRightHand].Name);
        Assert.NotNull(c.GetToeJoint(0));
        Assert.NotNull(c.GetToeJoint(1));
        Assert.All(c.myJointsList, j => Assert.DoesNotContain("Twist", j.Name));
        // The lock list must have one entry per joint, with nothing locked at the start; comparing
        // against a repeated false checks length and values together.
        Assert.Equal(Enumerable.Repeat(false, c.myJointsList.Count), c.myJointLockInfo);
        Assert.Equal(Enumerable.Repeat(false, c.mySubJointList.Count), c.mySubJointLockInfo);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Fingers_are_thirty_left_hand_first_index_to_thumb_tips_left_out(int modelType)
    {
        var c = Place(new World(), modelType);

        // Builds the required order: 2 hands x 5 fingers x 3 segments = 30. Entry 0 is
        // LeftHandIndex1, entry 3 LeftHandMiddle1, entry 15 RightHandIndex1 and entry 29
        // RightHandThumb3.
        var expected = new List<string>();
        foreach (var side in new[] { "Left", "Right" })
            foreach (var finger in new[] { "Index", "Middle", "Pinky", "Ring", "Thumb" })
                for (int segment = 1; segment <= 3; segment++)
                    expected.Add($"{side}Hand{finger}{segment}");

        Assert.Equal(30, c.myFingerList.Count);
        // Compares endings because the joint names carry a prefix that the expected names leave
        // out.
        for (int i = 0; i < 30; i++) Assert.EndsWith(expected[i], c.myFingerList[i].Name);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Each_main_joint_is_paired_with_its_bone_and_each_twist_joint_has_an_owner(int modelType)
    {
        var c = Place(new World(), modelType);

        Assert.Equal(c.myJointsList.Count, c.myChildJointList.Count);
        for (int i = 0; i < c.myJointsList.Count; i++)
        {
            // Substring(4) drops "Rot_", so Rot_LeftArm has to be paired with a bone named LeftArm
            // that is its direct child.
            Assert.Equal(c.myJointsList[i].Name.Substring(4), c.myChildJointList[i].Name);
            Assert.Same(c.myJointsList[i], c.myChildJointList[i].Parent);
            // The backup must equal the bone's rotation as loaded. Rotations.Same is used instead
            // of plain equality on the angles.
            Assert.True(Rotations.Same(c.myChildJointList[i].LocalEulerAngles, c.myChildJointBackupList[i]));
        }
        Assert.NotEmpty(c.mySubJointList);
        foreach (var twist in c.mySubJointList)
        {
            // A twist name can contain more than one joint name when one joint's name begins
            // another's; the longest match is the owner. First throws if no joint matches, which
            // fails the test for an orphaned twist joint.
            var owner = c.myJointsList.Where(j => twist.Name.Contains(j.Name)).OrderByDescending(j => j.Name.Length).First();
            Assert.Equal(c.mySubJointList.IndexOf(twist), c.GetSubJointIndex(owner.Name));
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_piece_hangs_under_the_joint_it_is_named_after(int modelType)
    {
        var c = Place(new World(), modelType);

        Assert.NotEmpty(c.HighlightArrys);
        foreach (var piece in c.HighlightArrys)
        {
            // myPartsIndex is an index into the main joints, so number, name and parent must all
            // point to the same joint.
            var joint = c.myJointsList[piece.myPartsIndex];
            Assert.Equal("highlight_" + joint.Name.Substring(4), piece.Node.Name);
            Assert.Same(joint, piece.Node.Parent);
            Assert.False(piece.myMesh!.Enabled);
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_side_joint_has_its_partner(int modelType)
    {
        var c = Place(new World(), modelType);

        for (int i = 0; i < c.myJointsList.Count; i++)
        {
            c.SetSelectJoint(i);
            string name = c.myJointsList[i].Name;
            // Joints without a side have no partner, and the lookups say so with an empty name and
            // nulls.
            if (!name.Contains("Left") && !name.Contains("Right"))
            {
                Assert.Equal("", c.GetMirrorJointName());
                Assert.Null(c.GetSelectedMirrorJoint());
                Assert.Null(c.GetSelectedMirrorSubJoint());
                continue;
            }
            var partner = c.GetSelectedMirrorJoint();
            Assert.NotNull(partner);
            Assert.Equal(partner!.Name, RigBase.SwapSides(name, "Left", "Right"));
            var twist = c.GetSelectedSubJoint();
            // Not every side joint has a twist joint. Where one exists, its partner must be the
            // twist joint of the other side, or the lookup returns null and the test fails.
            if (twist is not null) Assert.Equal(RigBase.SwapSides(twist.Name, "Left", "Right"), c.GetSelectedMirrorSubJoint()!.Name);
        }
    }

    /// <summary>
    /// A share of 0 does not mean that the twist joint is missing: Rot_LeftArm has one with share
    /// 0, while Rot_Spine has none. The shares are compared exactly, so 0.6666 and 0.66 are not
    /// interchangeable.
    /// </summary>
    [Theory]
    [InlineData("Rot_LeftArm", "Rot_LeftArmTwist", 0f, "Rot_RightArm")]
    [InlineData("Rot_RightHand", "Rot_RightHandTwist", 0.6666f, "Rot_LeftHand")]
    [InlineData("Rot_LeftUpLeg", "Rot_LeftUpLegTwist", 0.66f, "Rot_RightUpLeg")]
    [InlineData("Rot_Spine", null, 0f, "")]
    public void Selecting_a_joint_selects_its_twist_joint_and_share(string joint, string? twist, float share, string partner)
    {
        var c = Place(new World());

        c.SetSelectJoint(JointNumber(c, joint));

        Assert.Equal(joint, c.GetSelectedJointName());
        Assert.Equal(twist, c.GetSelectedSubJoint()?.Name);
        Assert.Equal(share, c.GetSubJointForceValue());
        Assert.Equal(partner, c.GetMirrorJointName());
    }

    [Fact]
    public void Only_the_selected_joint_shows_and_deselecting_keeps_the_joint_and_the_pick_meshes()
    {
        var world = new World();
        var c = Place(world);

        c.SetSelectJoint(4);
        Assert.All(c.HighlightArrys, p => Assert.Equal(p.myPartsIndex == 4, p.myMesh!.Enabled));
        c.SelectAll(true);
        Assert.All(c.HighlightArrys, p => Assert.True(p.myMesh!.Enabled));
        // Hides the pieces without forgetting the selection, which is what lets ShowJointHighlight
        // bring joint 4 back further down.
        c.SelectAll(false);

        Assert.All(c.HighlightArrys, p => Assert.False(p.myMesh!.Enabled));
        Assert.Equal(4, c.curSelectedJoint);
        var piece = c.HighlightArrys.First(p => p.myPartsIndex == 4);
        var centre = piece.GetComponent<MeshCollider>()!.WorldBounds.Center;
        // Starts 50 units in front of the piece and looks along Z through its centre, with a mask
        // for the picking layer alone. The hit proves that a hidden piece can still be picked, and
        // just the owner is compared, as another piece may lie nearer.
        var ray = new Ray(centre + new Vector3(0, 0, -50), Vector3.UnitZ);
        Assert.True(world.Physics.Raycast(ray, 100f, 1 << TavixHighlightController.PickLayer, out var hit));
        Assert.Same(c.Node, hit.Collider!.GetComponent<TavixHighlightController>()!.myParent);
        c.ShowJointHighlight();
        Assert.True(piece.myMesh!.Enabled);
    }

    [Fact]
    public void Rebaking_gives_the_figure_head_hands_and_feet_their_scales_back()
    {
        var c = Place(new World());
        // Gives the figure, a foot, the head and a hand different scales, so that a value put back
        // in the wrong place shows up.
        c.Node.LocalScale = new Vector3(2f);
        c.SetFootScale(0, 1.4f);
        c.HeadScaleJoint!.LocalScale = new Vector3(1.2f, 1.1f, 1f);
        c.HandScaleJoint(1)!.LocalScale = new Vector3(0.5f);

        c.RefreshHighlightMesh();

        Assert.Equal(new Vector3(2f), c.Node.LocalScale);
        Assert.Equal(new Vector3(1.4f), c.myJointsList[tavixModelController.LeftFootJoint].LocalScale);
        // The right foot and left hand were left alone, so they must still be at 1 after the
        // rebake.
        Assert.Equal(1f, c.GetFootScale(1));
        Assert.Equal(new Vector3(1.2f, 1.1f, 1f), c.HeadScaleJoint.LocalScale);
        Assert.Equal(new Vector3(0.5f), c.HandScaleJoint(1)!.LocalScale);
        Assert.Equal(Vector3.One, c.HandScaleJoint(0)!.LocalScale);
    }

    [Fact]
    public void Pick_meshes_of_a_figure_scaled_to_2_follow_the_shown_pose_at_that_scale()
    {
        var c = Place(new World());
        // Combines a figure scale, a foot scale and a turned hand, because the pick mesh has to be
        // right when all three act at once.
        c.Node.LocalScale = new Vector3(2f);
        c.SetFootScale(0, 1.4f);
        c.myJointsList[c.arryLeftHand].LocalEulerAngles = new Vector3(0, 0, 50);

        c.RefreshHighlightMesh();

        // Comparing both corners of the bounds catches an error in size as well as one in
        // position; 1e-3 leaves room for float rounding.
        foreach (var piece in c.HighlightArrys)
        {
            var pick = piece.GetComponent<MeshCollider>()!.WorldBounds;
            var shown = piece.myMesh!.WorldBounds;
            Assert.True(Vector3.Distance(pick.Min, shown.Min) < 1e-3f, $"{piece.Node.Name}: {pick.Min} vs {shown.Min}");
            Assert.True(Vector3.Distance(pick.Max, shown.Max) < 1e-3f, $"{piece.Node.Name}: {pick.Max} vs {shown.Max}");
        }
    }

    [Fact]
    public void Ground_height_follows_the_figure_and_the_hands_get_their_sides()
    {
        var c = Place(new World());
        float standing = c.GetLowestParts()!.Value;

        c.Node.Position += new Vector3(0, 5, 0);

        Assert.Equal(standing + 5f, c.GetLowestParts()!.Value, 3);
        // A figure may come without a hand controller, so the side is checked where one exists: 0
        // for left and 1 for right.
        if (c.myLeftHandController is not null) Assert.Equal(0, c.myLeftHandController.HandSide);
        if (c.myRightHandController is not null) Assert.Equal(1, c.myRightHandController.HandSide);
    }

    [Fact]
    public void Toes_answer_to_the_sub_joint_lookup_and_exact_names_only_match_exactly()
    {
        var c = Place(new World());

        // The toes are reachable through the twist joint lookup as well, although they have their
        // own accessor.
        Assert.Same(c.GetToeJoint(0), c.GetSubJointAtName("Rot_LeftToeBase"));
        Assert.Same(c.GetToeJoint(1), c.GetSubJointAtName("Rot_RightToeBase"));
        Assert.Equal("Rot_LeftArmTwist", c.GetSubJointAtName("Rot_LeftArmTwist")!.Name);
        // A main joint is not a sub joint, and the name lookup respects letter case. A finger is
        // not a main joint either, hence the -1 below.
        Assert.Null(c.GetSubJointAtName("Rot_LeftArm"));
        Assert.Null(c.GetJointAtName("rot_leftarm"));
        Assert.Equal(JointNumber(c, "Rot_LeftArm"), c.GetJointArry(c.GetJointAtName("Rot_LeftArm")));
        Assert.Equal(-1, c.GetJointArry(c.myFingerList[0]));
    }

    [Fact]
    public void Visibility_changes_only_when_asked_for_a_different_state()
    {
        var c = Place(new World());

        // The figure is already visible, so this first call has to leave it as it is.
        c.SetVisible(true);
        Assert.True(c.Node.ActiveSelf);
        c.SetVisible(false);
        Assert.False(c.Node.ActiveSelf);
        Assert.False(c.isVisible);
        c.SetVisible(true);
        Assert.True(c.Node.ActiveSelf);
    }

    [Fact]
    public void Removing_a_figure_goes_through_its_drag_handler()
    {
        var world = new World();
        var c = Place(world);
        c.Node.AddComponent<TactuPanRotateScaleScript>();

        c.RemoveMe();
        // The removal is checked after one frame has run, not straight after RemoveMe.
        world.Step(0.02f);

        Assert.True(c.Node.IsDestroyed);
    }

    [Fact]
    public void A_preset_figure_keeps_its_pose_lists_but_loses_body_and_pieces()
    {
        var template = HumanFigureFactory.Build(1);
        var c = template.GetComponent<tavixModelController>()!;
        // Has to be set before the template enters the world, as stripping depends on it.
        c.bPresetModel = true;
        // Keeps the node at hand because bodyRenderer is null by the time the test needs to see
        // that the body was destroyed.
        var body = c.bodyRenderer!.Node;
        var world = new World();

        world.Add(template);
        world.Step(0.02f);

        Assert.True(body.IsDestroyed);
        Assert.Null(c.bodyRenderer);
        // Walks the whole tree under the hip, so a piece left at any depth is found. The finger
        // and joint lists must survive this stripping.
        Assert.DoesNotContain(c.RootHip!.Walk(), n => n.Name.Contains("highlight_"));
        Assert.Equal(30, c.myFingerList.Count);
        Assert.Same(c.RootHip, c.myJointsList[0]);
        Assert.True(c.bFinishedParseHand);
    }
}
