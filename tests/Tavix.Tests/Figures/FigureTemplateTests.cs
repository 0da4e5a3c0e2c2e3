/*
 * Checks the human figures that HumanFigureFactory builds, first as templates and then placed in a
 * world. The template tests run FigureRigRules over the figures and look at the body mesh, its
 * materials and its height. The placed tests instantiate a template, step the world once, and then
 * read the joint lists and pick pieces from the figure's controller.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Tests.Figures;

public class FigureTemplateTests
{
    /// <summary>
    /// Gives each figure type twice, undressed and dressed, so a newly added type is covered once
    /// FigureTypeCount grows.
    /// </summary>
    public static TheoryData<int, bool> EveryTypeAndLook()
    {
        var data = new TheoryData<int, bool>();
        for (int t = 0; t < tavixMainManager.FigureTypeCount; t++)
        {
            data.Add(t, false);
            data.Add(t, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTypeAndLook))]
    public void Every_type_follows_the_rig_rules(int type, bool dressed)
    {
        var figure = HumanFigureFactory.Build(type, dressed);

        Assert.Empty(FigureRigRules.Check(figure));
        var lists = FigureRigRules.Walk(figure.GetComponent<tavixModelController>()!.RootHip!);
        // The rules check names and a few positions; this compares the full lists, in order, with
        // the factory's own.
        Assert.Equal(HumanFigureFactory.MainBones.Select(b => "Rot_" + b), lists.Main.Select(j => j.Name));
        Assert.Equal(HumanFigureFactory.TwistJoints, lists.Twist.Select(j => j.Name));
        Assert.Equal(type, figure.GetComponent<tavixModelController>()!.modelID);
    }

    [Theory]
    [MemberData(nameof(EveryTypeAndLook))]
    public void Every_figure_stands_on_the_floor(int type, bool dressed)
    {
        var figure = HumanFigureFactory.Build(type, dressed);
        var body = figure.GetComponent<tavixModelController>()!.bodyRenderer!;

        var baked = new Mesh();
        body.BakeMesh(baked, useScale: true);
        // The baked corners are relative to the body's node, so they are taken to world space
        // before the lowest is chosen.
        float lowest = baked.Vertices.Min(v => body.Node.TransformPoint(v).Y);

        Assert.Equal(0f, lowest, 3);
    }

    [Fact]
    public void Body_box_and_pieces_are_each_one_draw_and_only_the_body_shows()
    {
        var figure = HumanFigureFactory.Build(9, dressed: true);
        var controller = figure.GetComponent<tavixModelController>()!;

        var shown = figure.GetComponentsInChildren<Renderer>().Where(r => r.IsVisible).ToList();
        // Only skinned renderers are compared, so a visible renderer of another kind would not
        // fail here.
        Assert.Equal(new Renderer[] { controller.bodyRenderer!, }, shown.Where(r => r is SkinnedMeshRenderer));
        Assert.False(controller.bodyRendererBox!.IsVisible);
        // A dressed body has two submeshes and one material for each.
        Assert.Equal(2, controller.bodyRenderer!.SharedMesh!.SubMeshCount);
        Assert.Equal(2, controller.bodyRenderer.SharedMaterials.Length);
        // One skin over the whole rig: every corner's bone weights make a whole.
        Assert.All(controller.bodyRenderer.SharedMesh.BoneWeights, w => Assert.Equal(1f, w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_rig_only_figure_has_the_same_rig_and_pick_pieces_without_a_body(int type)
    {
        var full = HumanFigureFactory.Build(type);
        var rig = HumanFigureFactory.BuildRig(type);

        Assert.Null(rig.GetComponent<tavixModelController>()!.bodyRenderer);
        Assert.Empty(FigureRigRules.Check(rig));
        // Comparing in walk order covers the structure as well: a node that is missing, extra or
        // moved shifts or changes an entry.
        Assert.Equal(full.Walk().Select(n => (n.Name, n.Position)), rig.Walk().Select(n => (n.Name, n.Position)));
    }

    [Fact]
    public void The_bodies_differ_in_height_as_their_names_say()
    {
        // The top of the body mesh's bounds stands for the height, read from the mesh as built,
        // with no pose applied.
        float Height(int type)
        {
            var body = HumanFigureFactory.Build(type).GetComponent<tavixModelController>()!.bodyRenderer!;
            return body.SharedMesh!.Bounds.Max.Y;
        }

        Assert.True(Height(4) < Height(2), "tiny below shorty");
        Assert.True(Height(2) < Height(1), "shorty below standard");
        Assert.True(Height(1) < Height(0), "female standard below male standard");
        Assert.True(Height(0) < Height(9), "superhero above standard");
    }

    [Fact]
    public void A_placed_figure_builds_its_joint_lists_from_the_template()
    {
        var world = new World();
        var figure = world.Instantiate(HumanFigureFactory.Build(1));
        // The step lets the placed figure run before its lists are read.
        world.Step(0.02f);
        var c = figure.GetComponent<tavixModelController>()!;

        Assert.Equal(HumanFigureFactory.MainBones.Count, c.myJointsList.Count);
        Assert.Equal(6, c.mySubJointList.Count);
        // Two hands of five fingers with three segments each give 30; the tips are left out.
        Assert.Equal(30, c.myFingerList.Count);
        Assert.Equal(HumanFigureFactory.MainBones, c.myChildJointList.Select(b => b.Name));
        Assert.Equal("Rot_LeftFoot", c.myJointsList[3].Name);
        Assert.Equal("Rot_RightFoot", c.myJointsList[7].Name);
        // The indices are sorted because the pieces need not come in joint order. The equal
        // sequences show that each main joint has exactly one piece.
        Assert.Equal(Enumerable.Range(0, HumanFigureFactory.MainBones.Count), c.HighlightArrys.Select(h => h.myPartsIndex).Order());
        Assert.All(c.HighlightArrys, h => Assert.Same(c.myJointsList[h.myPartsIndex], h.Node.Parent));
    }

    [Fact]
    public void A_turned_joint_moves_the_body_and_its_pick_piece()
    {
        var world = new World();
        var figure = world.Instantiate(HumanFigureFactory.Build(0));
        world.Step(0.02f);
        var c = figure.GetComponent<tavixModelController>()!;
        var forearm = c.myJointsList.First(j => j.Name == "Rot_LeftForeArm");
        // The piece belongs to the hand, below the turned forearm, so it has to move because its
        // parent did.
        var piece = c.HighlightArrys.First(h => h.Node.Name == "highlight_LeftHand");
        float before = piece.Node.GetComponent<MeshCollider>()!.WorldBounds.Min.Y;

        forearm.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The collider is read after this refresh, so the bounds compared below belong to the new
        // pose.
        c.RefreshHighlightMesh();

        // The values are compared after rounding to one decimal, so a tiny numeric drift does not
        // count as movement.
        Assert.NotEqual(before, piece.Node.GetComponent<MeshCollider>()!.WorldBounds.Min.Y, 1);
    }
}
