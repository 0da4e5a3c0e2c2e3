/*
 * Builds tiny figures node by node and checks how tavixModelController sorts their nodes into main
 * joints, fingers, twist joints and pieces. Place sets the root hip and adds the figure to a
 * world, after which the tests read the lists directly. The last test leaves the root hip out.
 */
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Tests.Rig;

/// <summary>Hand-made "Rot_" rigs for the naming rules' corners the shipped figures do not reach.</summary>
public class HumanRigEdgeTests
{
    /// <summary>
    /// The rig callback receives the bone "Hips", so its joints hang below that bone and not beside
    /// it. RootHip is set before the figure enters the world, since the lists are built from it.
    /// </summary>
    private static tavixModelController Place(Action<NodeBuilder> rig, Action<NodeBuilder>? extras = null)
    {
        var root = NodeBuilder.Create("Figure").With<tavixModelController>();
        root.Child("Rot_Hips", h => rig(h.Child("Hips")));
        extras?.Invoke(root);
        var node = root.Build();
        var c = node.GetComponent<tavixModelController>()!;
        c.RootHip = node.FindChild("Rot_Hips");
        new World().Add(node);
        return c;
    }

    [Fact]
    public void A_piece_named_after_a_bone_joins_its_joint_and_an_unknown_one_stays_as_joint_0()
    {
        var c = Place(
            hips => hips.Child("Rot_Spine", s => s.Child("Spine")),
            root => root
                .Child("highlight_Spine", p => RigFixtures.Piece(p, "Spine"))
                .Child("highlight_Tail", p => RigFixtures.Piece(p, "Hips")));

        // Spine is joint 1 because Rot_Hips takes number 0. The tail piece matches no joint, so it
        // keeps 0 and stays under the figure.
        var spine = c.HighlightArrys.Single(p => p.Node.Name == "highlight_Spine");
        var tail = c.HighlightArrys.Single(p => p.Node.Name == "highlight_Tail");
        Assert.Equal(1, spine.myPartsIndex);
        Assert.Same(c.myJointsList[1], spine.Node.Parent);
        Assert.Equal(0, tail.myPartsIndex);
        Assert.Same(c.Node, tail.Node.Parent);
    }

    [Fact]
    public void A_finger_tip_is_skipped_but_a_joint_below_it_is_still_classified()
    {
        // Index4 ends up in no list, yet the walk goes on below it: Index5 counts as a finger and
        // Rot_Extra as a main joint.
        var c = Place(hips => hips
            .Child("Rot_LeftHandIndex4", tip => tip.Child("Rot_LeftHandIndex5").Child("Rot_Extra", e => e.Child("Extra")))
            .Child("Rot_LeftHandTwist"));

        Assert.Equal(["Rot_Hips", "Rot_Extra"], c.myJointsList.Select(j => j.Name));
        Assert.Equal(["Rot_LeftHandIndex5"], c.myFingerList.Select(j => j.Name));
        Assert.Equal(["Rot_LeftHandTwist"], c.mySubJointList.Select(j => j.Name));
        Assert.Equal(["Hips", "Extra"], c.myChildJointList.Select(j => j.Name));
        // Names that merely contain "LeftHand" do not count as the hand joint; without an exact
        // one the index is -1.
        Assert.Equal(-1, c.arryLeftHand);
    }

    [Fact]
    public void A_figure_without_pieces_has_no_ground_height_and_short_rigs_have_unit_feet()
    {
        var c = Place(_ => { });

        Assert.Null(c.GetLowestParts());
        Assert.Equal(1f, c.GetFootScale(0));
        Assert.Equal(1f, c.GetFootScale(1));
        // This rig has one joint, so there is no foot to scale: the call is ignored and the scale
        // still reads 1.
        c.SetFootScale(1, 3f);
        Assert.Equal(1f, c.GetFootScale(1));
    }

    [Fact]
    public void A_figure_without_a_root_hip_builds_empty_lists()
    {
        var node = NodeBuilder.Create("Figure").With<tavixModelController>().Build();
        new World().Add(node);
        var c = node.GetComponent<tavixModelController>()!;

        // A missing root hip gives empty lists and neutral answers instead of an exception.
        Assert.Empty(c.myJointsList);
        Assert.Equal(1f, c.GetFootScale(0));
        Assert.Equal("", c.GetSelectedJointName());
    }
}
