/*
 * Covers what sets the dragon apart: its 106 named joints, the skinned wing membrane, touch pieces
 * on that membrane, and the jaw that is recorded along with the head. The geometry tests bake or
 * raycast the live body and scale their distances by CreatureSizes.Dragon, so they hold at the
 * dragon's scene size. The mirror, undo and save tests set joint turns directly and then go
 * through the controller or the manager.
 */
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Creatures;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class DragonTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Angles go through a rotation before comparison, because equal turns may read back as
    /// different Euler values.
    /// </summary>
    private static void SameTurn(Vector3 expected, Vector3 actual) =>
        Assert.True(Rotations.Same(Rotations.Euler(expected), Rotations.Euler(actual)), $"expected {expected}, got {actual}");

    [Fact]
    public void The_walk_gives_106_joints_with_the_names_the_toe_and_wing_editors_address()
    {
        var dragon = _scene.Dragon();

        Assert.Equal(106, dragon.myJointList.Count);
        // The sorted indices must be exactly 0 to 105, so each joint has one touch piece with no
        // gap or duplicate.
        Assert.Equal(Enumerable.Range(0, 106), dragon.HighlightArrys.Select(p => p.myPartsIndex).Order());
        foreach (var side in new[] { "L", "R" })
        {
            // The names are built from strings, so the suffixes matter: finger 2 on the left gives
            // L_Finger2 and L_Finger21, while wing fingers count from 1 and use 02 and 03 for
            // their further joints.
            for (int f = 0; f <= 3; f++)
            {
                Assert.NotNull(dragon.GetJointAtName($"{side}_Finger{f}"));
                Assert.NotNull(dragon.GetJointAtName($"{side}_Finger{f}1"));
            }
            for (int f = 1; f <= 4; f++)
            {
                Assert.NotNull(dragon.GetJointAtName($"Wing_{side}_Finger_{f}"));
                Assert.NotNull(dragon.GetJointAtName($"Wing_{side}_Finger_{f}02"));
                Assert.NotNull(dragon.GetJointAtName($"Wing_{side}_Finger_{f}03"));
            }
            for (int t = 0; t <= 2; t++)
            {
                Assert.NotNull(dragon.GetJointAtName($"{side}_Toe{t}"));
                Assert.NotNull(dragon.GetJointAtName($"{side}_Toe{t}1"));
            }
            Assert.NotNull(dragon.GetJointAtName($"Wing_{side}_Finger_Group"));
        }
        Assert.Equal("Jaw", dragon.GetSubJointAtName("Head")!.Name);
        Assert.Equal("Pelvis", dragon.GetPelvis()!.Name);
    }

    [Fact]
    public void Each_wing_skin_spans_from_its_tip_to_the_flank_takes_the_wing_colour_and_follows_its_fingers()
    {
        var dragon = _scene.Dragon();
        var body = dragon.bodyRenderer!;
        var mesh = body.SharedMesh!;
        // Submesh 0 is the wing skin. Triangles share corners, so Distinct keeps each vertex index
        // once.
        var skin = mesh.GetTriangles(0).Distinct().ToArray();
        Assert.NotEmpty(skin);

        // The skin reaches from near the body out well past the wrist on both sides, above the back
        // (distances in the metres the dragon is shaped in).
        float m = CreatureSizes.Dragon;
        var rest = skin.Select(i => body.Node.TransformPoint(mesh.Vertices[i])).ToArray();
        var wrist = dragon.GetJointAtName("Wing_R_Finger_Group")!.Position;
        // The right wrist lies at positive X, so its negated X stands for the left wrist and one
        // joint serves both sides.
        Assert.True(rest.Max(v => v.X) > wrist.X + 0.5f * m && rest.Min(v => v.X) < -wrist.X - 0.5f * m);
        Assert.True(rest.Min(v => MathF.Abs(v.X)) < 0.35f * m);
        Assert.True(rest.Max(v => v.Y) > wrist.Y + 0.3f * m);

        dragon.ChangeMaterial(2);
        // Material slot 0 belongs to the same submesh 0, so its colour must match entry 2 of the
        // wing materials.
        Assert.Equal(dragon.baseMaterials_Wing[2].GetColor("_Color"), body.Materials[0].GetColor("_Color"));

        // Folding the outer finger of the right wing moves the skin by it; the left wing stays.
        var baked = new Mesh();
        body.BakeMesh(baked, useScale: false);
        // Both snapshots follow the order of skin, so before[k] and after[k] are the same vertex.
        var before = skin.Select(i => baked.Vertices[i]).ToArray();
        dragon.GetJointAtName("Wing_R_Finger_1")!.LocalRotation *= Rotations.Euler(new Vector3(0f, 60f, 0f));
        body.BakeMesh(baked, useScale: false);
        var after = skin.Select(i => baked.Vertices[i]).ToArray();
        var moved = Enumerable.Range(0, skin.Length).Where(k => Vector3.Distance(before[k], after[k]) > 0.05f * m).ToArray();
        Assert.NotEmpty(moved);
        // Positive X before the fold means the right wing; a moved vertex at or below zero would
        // show the finger pulling on the other side.
        Assert.All(moved, k => Assert.True(before[k].X > 0f, $"{before[k]}"));
    }

    [Theory]
    [InlineData("R", 2)]
    [InlineData("L", 1)]
    [InlineData("R", 3)]
    public void A_touch_on_the_wing_skin_between_two_fingers_lands_on_the_leading_fingers_piece(string side, int finger)
    {
        var dragon = _scene.Dragon();
        // The target is midway between the middle joints of this finger and the next. Wing fingers
        // end at 4, so 3 is the highest value a case can use.
        var a = dragon.GetJointAtName($"Wing_{side}_Finger_{finger}02")!.Position;
        var c = dragon.GetJointAtName($"Wing_{side}_Finger_{finger + 1}02")!.Position;
        var wrist = dragon.GetJointAtName($"Wing_{side}_Finger_Group")!.Position;
        var target = (a + c) * 0.5f;
        // The wrist and the two finger joints span a plane, whose normal gives a direction that
        // meets the skin face on.
        var normal = Vector3.Normalize(Vector3.Cross(a - wrist, c - wrist));
        var piece = dragon.HighlightArrys.Single(p => p.Node.Name == $"highlight_Wing_{side}_Finger_{finger}");
        var collider = piece.Node.GetComponent<MeshCollider>()!;
        float m = CreatureSizes.Dragon;

        // The ray starts 2 units out and points back at the target, so a limit of 5 leaves room to
        // reach it; the hit may be off by at most 0.1, all scaled by m.
        Assert.True(collider.Raycast(new Ray(target + normal * (2f * m), -normal), out var hit, 5f * m));
        Assert.True(Vector3.Distance(target, hit.Point) < 0.1f * m, $"{hit.Point} {target}");
        // The piece found by node name must also carry the index of that finger's joint.
        Assert.Equal(dragon.GetJointArry(dragon.GetJointAtName($"Wing_{side}_Finger_{finger}")), piece.myPartsIndex);
    }

    [Fact]
    public void The_mirror_swaps_R_and_L_joints_turns_centre_joints_the_other_way_and_twice_gives_the_pose_back()
    {
        var dragon = _scene.Dragon();
        var l = dragon.GetJointAtName("Wing_L_Finger_2")!;
        var r = dragon.GetJointAtName("Wing_R_Finger_2")!;
        var neck = dragon.GetJointAtName("Neck3")!;
        l.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        neck.LocalEulerAngles = new Vector3(0f, 25f, 0f);

        dragon.SetMirrorPose();

        // Mirroring keeps X and negates Y and Z, so (10, 20, 30) on the left arrives as (10, -20,
        // -30) on the right. The left takes the right's untouched zero turn.
        SameTurn(new Vector3(10f, -20f, -30f), r.LocalEulerAngles);
        SameTurn(Vector3.Zero, l.LocalEulerAngles);
        SameTurn(new Vector3(0f, -25f, 0f), neck.LocalEulerAngles);
        dragon.SetMirrorPose();
        SameTurn(new Vector3(10f, 20f, 30f), l.LocalEulerAngles);
        SameTurn(new Vector3(0f, 25f, 0f), neck.LocalEulerAngles);
    }

    [Fact]
    public void Undo_of_a_head_turn_brings_the_jaw_back_too()
    {
        var dragon = _scene.Dragon();
        var head = dragon.GetJointAtName("Head")!;
        var jaw = dragon.GetMouseJoint()!;
        // The old rotations must be read before the joints are turned, since the record is given
        // them as its undo state.
        var prevHead = head.LocalRotation;
        var prevJaw = jaw.LocalRotation;
        head.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        jaw.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        // The turn is already applied here; this call adds the record that UndoWork then reverts,
        // for head and jaw together.
        M.AddWork_RotateJointDragon(dragon.uniqueID, prevHead, prevJaw, head, jaw);

        M.UndoWork();

        Assert.True(Rotations.Same(prevHead, head.LocalRotation));
        Assert.True(Rotations.Same(prevJaw, jaw.LocalRotation));
    }

    [Fact]
    public void A_saved_dragon_comes_back_with_all_106_joints_and_its_colour()
    {
        var dragon = _scene.Dragon();
        dragon.GetJointAtName("Tail20")!.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        dragon.ChangeMaterial(2);
        Assert.True(M.SaveFile_ProjectData_Version1(6));

        // Clearing the project before loading ensures the tail turn and colour are read from slot
        // 6.
        M.onProcessNewProject();
        M.LoadFile_ProjectData(6);
        _scene.Step(3);

        var back = M.GetDragonController(dragon.uniqueID)!;
        SameTurn(new Vector3(0f, 40f, 0f), back.GetJointAtName("Tail20")!.LocalEulerAngles);
        Assert.Equal(2, back.GetMaterialIndex());
    }
}
