/*
 * Builds small worlds of box and sphere pieces, runs BatchPlanner.Plan on them and checks how the
 * pieces are grouped. The plan sorts drawable pieces into merged Batches, Singles that draw alone
 * and, when asked, ShadowBatches. A planner compares a world with what it saw on its previous
 * call, so tests of rebuilding keep one planner, while the others need only a fresh one. The last
 * test runs the same planning over FullScene to hold the draw call budget.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Desktop.Rendering;
using Tavix.Engine;

namespace Tavix.Desktop.Tests.Rendering;

public class BatchPlannerTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    /// <summary>
    /// Returns the renderer after its node has joined the world, so a test can alter the piece
    /// between two plans.
    /// </summary>
    private static MeshRenderer AddPiece(World world, string name, Material material, Vector3 position, Mesh? mesh = null)
    {
        var node = NodeBuilder.Create(name).At(position).WithMesh(mesh ?? MeshPrimitives.Box(Vector3.One), material).Build();
        world.Add(node);
        return node.GetComponent<MeshRenderer>()!;
    }

    public enum Change { None, SecondHidden, SecondInactive, SecondOnHiddenLayer, SecondOtherColour, SecondNoShadowReceiving, SecondWithoutMaterial }

    /// <summary>
    /// Members are summed over the batches: a second piece that does not draw leaves 1 batch with 1
    /// member, while one that differs in colour or shadow receiving still draws, giving 2 batches
    /// of 1 member.
    /// </summary>
    [Theory]
    [InlineData(Change.None, 1, 2)]
    [InlineData(Change.SecondHidden, 1, 1)]
    [InlineData(Change.SecondInactive, 1, 1)]
    [InlineData(Change.SecondOnHiddenLayer, 1, 1)]
    [InlineData(Change.SecondOtherColour, 2, 2)]
    [InlineData(Change.SecondNoShadowReceiving, 2, 2)]
    [InlineData(Change.SecondWithoutMaterial, 1, 1)]
    public void Pieces_that_draw_alike_share_one_batch(Change change, int batches, int members)
    {
        var world = new World();
        // Two separate material objects with equal values, as every figure's own copies are.
        AddPiece(world, "A", MaterialBuilder.Colored("M", Red), Vector3.Zero);
        var second = AddPiece(world, "B", MaterialBuilder.Colored("M", Red), new Vector3(3, 0, 0));
        switch (change)
        {
            case Change.SecondHidden: second.Enabled = false; break;
            case Change.SecondInactive: second.Node.SetActive(false); break;
            case Change.SecondOnHiddenLayer: second.Node.Layer = 5; break;
            // The colour is changed in place on B's own material object, so A stays red and the
            // two values part.
            case Change.SecondOtherColour: second.SharedMaterial!.Color = Blue; break;
            case Change.SecondNoShadowReceiving: second.ReceiveShadows = false; break;
            case Change.SecondWithoutMaterial: second.SharedMaterials = Array.Empty<Material>(); break;
        }

        // The mask has all bits set but bit 5, so it leaves out just the layer that
        // SecondOnHiddenLayer assigns.
        var plan = new BatchPlanner().Plan(world, ~(1 << 5), withShadows: false);

        Assert.Equal(batches, plan.Batches.Count);
        Assert.Equal(members, plan.Batches.Sum(b => b.Members.Count));
        Assert.Empty(plan.Singles);
    }

    [Fact]
    public void A_batch_is_rebuilt_only_when_a_member_moves_changes_or_goes()
    {
        var world = new World();
        var red = AddPiece(world, "Red", MaterialBuilder.Colored("R", Red), Vector3.Zero);
        AddPiece(world, "Blue", MaterialBuilder.Colored("B", Blue), new Vector3(3, 0, 0));
        var planner = new BatchPlanner();

        // The first plan has nothing to compare with, so both batches count as rebuilt; the second
        // sees the same world and rebuilds none. A new planner per call would report 2 each time.
        Assert.Equal(2, planner.Plan(world, -1, false).RebuiltBatches);
        Assert.Equal(0, planner.Plan(world, -1, false).RebuiltBatches);

        red.Node.Position = new Vector3(0, 1, 0);
        var moved = planner.Plan(world, -1, false);
        Assert.Equal(1, moved.RebuiltBatches);
        // Red and blue do not share a batch, so the red one is found by the identity of its first
        // member, without relying on batch order.
        var redBatch = moved.Batches.Single(b => ReferenceEquals(b.Members[0].Renderer, red));
        Assert.True(redBatch.OnlyPlacementChanged);

        // A new mesh changes the vertex data itself, so the batch is rebuilt but may not be
        // flagged as a mere change of placement.
        red.Mesh = MeshPrimitives.Sphere(0.5f);
        var reshaped = planner.Plan(world, -1, false);
        Assert.Equal(1, reshaped.RebuiltBatches);
        Assert.False(reshaped.Batches.Single(b => ReferenceEquals(b.Members[0].Renderer, red)).OnlyPlacementChanged);

        // Hiding the only red piece removes its batch altogether. The blue batch is untouched, so
        // nothing counts as rebuilt.
        red.Enabled = false;
        var hidden = planner.Plan(world, -1, false);
        Assert.Single(hidden.Batches);
        Assert.Equal(0, hidden.RebuiltBatches);
    }

    [Fact]
    public void Merged_vertices_are_in_mirrored_world_space_with_gl_winding()
    {
        var world = new World();
        var mesh = MeshPrimitives.Box(Vector3.One);
        var r = AddPiece(world, "Box", MaterialBuilder.Colored("M", Red), new Vector3(1, 2, 3), mesh);
        r.Node.LocalEulerAngles = new Vector3(0, 90, 0);

        var batch = Assert.Single(new BatchPlanner().Plan(world, -1, false).Batches);

        // The expected position takes the local vertex to world space first and mirrors it second.
        // Positions holds three floats per vertex, so its first three are vertex 0.
        var expected = ZMirror.Point(Vector3.Transform(mesh.Vertices[0], r.Node.LocalToWorld));
        Assert.True(Rotations.Same(expected, new Vector3(batch.Positions[0], batch.Positions[1], batch.Positions[2])));
        var tris = mesh.Triangles;
        // Mirroring one axis turns the winding round, so the last two corners swap: 0, 1, 2
        // becomes 0, 2, 1. The batch holds one mesh, so no vertex offset is added to the indices.
        Assert.Equal(new ushort[] { (ushort)tris[0], (ushort)tris[2], (ushort)tris[1] }, batch.Indices[..3]);
    }

    [Fact]
    public void Skinned_and_oversized_meshes_draw_alone_and_only_material_slots_draw()
    {
        var world = new World();
        var twoParts = MeshPrimitives.Box(Vector3.One);
        // Copies the first two triangles into submesh 1. The node gets one material, so only
        // submesh 0 has a slot and may appear in the plan.
        twoParts.SetTriangles(twoParts.GetTriangles(0)[..6], 1);
        AddPiece(world, "OneSlot", MaterialBuilder.Colored("M", Red), Vector3.Zero, twoParts);
        var skinned = NodeBuilder.Create("Skin").WithSkinnedMesh(MeshPrimitives.Box(Vector3.One), Array.Empty<string>(), null,
            MaterialBuilder.Colored("S", Blue)).Build();
        world.Add(skinned);
        // The lowered limit makes the 32 by 16 sphere too large for a batch, while the plain box
        // still fits.
        var planner = new BatchPlanner { ChunkVertices = 300 };
        AddPiece(world, "Big", MaterialBuilder.Colored("M", Red), Vector3.One, MeshPrimitives.Sphere(1f, 32, 16));

        var plan = planner.Plan(world, -1, false);

        var batch = Assert.Single(plan.Batches);
        Assert.Equal(0, Assert.Single(batch.Members).SubMesh);
        // The two singles are the skinned box and the big sphere.
        Assert.Equal(2, plan.Singles.Count);
        Assert.Contains(plan.Singles, s => s.Renderer is SkinnedMeshRenderer);
    }

    [Fact]
    public void Shadow_batches_merge_casters_across_materials_and_leave_out_non_casters()
    {
        var world = new World();
        AddPiece(world, "Red", MaterialBuilder.Colored("R", Red), Vector3.Zero);
        AddPiece(world, "Blue", MaterialBuilder.Colored("B", Blue), Vector3.One);
        AddPiece(world, "NoShadow", MaterialBuilder.Colored("B", Blue), -Vector3.One).CastShadows = false;

        var plan = new BatchPlanner().Plan(world, -1, withShadows: true);

        // The piece that casts no shadow equals Blue in colour and still joins its batch, so
        // casting does not split the visible batches. The shadow batch holds just Red and Blue,
        // and 2 visible plus 1 shadow batch make 3 draw calls.
        Assert.Equal(2, plan.Batches.Count);
        var shadow = Assert.Single(plan.ShadowBatches);
        Assert.Equal(2, shadow.Members.Count);
        Assert.True(shadow.PositionsOnly);
        Assert.Equal(3, plan.DrawCalls);
    }

    [Fact]
    public void The_full_scene_stays_within_400_draw_calls_and_no_batch_outgrows_its_chunk()
    {
        var world = FullScene.Build();
        var planner = new BatchPlanner();

        var plan = planner.Plan(world, -1, withShadows: true);

        // 40 figures of 60 pieces plus 250 props of body and trim make 2400 + 500 = 2900 members,
        // so no piece is lost or drawn twice in number.
        Assert.Equal(FullScene.Figures * FullScene.PiecesPerFigure + FullScene.Props * 2, plan.Batches.Sum(b => b.Members.Count));
        Assert.True(plan.DrawCalls <= 400, $"{plan.DrawCalls} draw calls");
        Assert.All(plan.Batches.Concat(plan.ShadowBatches), b => Assert.True(b.VertexCount <= planner.ChunkVertices));
        Assert.Equal(0, planner.Plan(world, -1, withShadows: true).RebuiltBatches);
    }
}
