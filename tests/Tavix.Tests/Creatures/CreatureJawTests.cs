using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using static Tavix.Tests.Creatures.MirrorImage;

namespace Tavix.Tests.Creatures;

/// <summary>
/// The creatures' jaws: they rest with their forward axis along their hinge, so the slider
/// panel's W slider (which turns the jaw about its forward axis) opens and closes the mouth,
/// the built shape is the same as an unturned jaw's, and the whole-body mirror keeps an open
/// jaw open.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CreatureJawTests : IDisposable
{
    private readonly CreaturePanelScene _scene = new();
    private TavixJointSliderController P => _scene.Panel;

    public void Dispose() => _scene.Dispose();

    private TavixCreatureController Make(string kind) => kind switch
    {
        "horse" => _scene.Horse(),
        "dragon" => _scene.Dragon(),
        _ => _scene.Dino(3),
    };

    /// <summary>The jaw's tip as a point fixed on the jaw: the point of its own pick shape farthest from its joint, in the jaw's space.</summary>
    private static Vector3 TipOf(TavixCreatureController creature, Node jaw)
    {
        var piece = creature.HighlightArrys.Single(p => p.Node.Parent == jaw);
        var mesh = piece.Node.GetComponent<MeshCollider>()!.SharedMesh!;
        return mesh.Vertices.Select(v => jaw.InverseTransformPoint(piece.Node.TransformPoint(v))).MaxBy(v => v.Length());
    }

    /// <summary>Where a point fixed on the jaw is, in the head's space.</summary>
    private static Vector3 InHead(Node jaw, Vector3 local) => jaw.Parent!.InverseTransformPoint(jaw.TransformPoint(local));

    private static void Near(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [InlineData("horse")]
    [InlineData("dragon")]
    [InlineData("dino")]
    public void The_jaw_rests_with_its_forward_axis_along_the_hinge_and_reaches_forward_as_built(string kind)
    {
        var creature = Make(kind);
        var jaw = creature.GetMouseJoint()!;
        var head = jaw.Parent!;
        Assert.True(Rotations.Same(CreatureBuilder.HingeRest, jaw.LocalRotation));
        Near(head.Right, jaw.Forward, 1e-4f, "forward along the hinge");
        Near(head.Up, jaw.Up, 1e-4f, "up");
        // The shape the jaw carries still points ahead of the head, and a little down.
        var tip = InHead(jaw, TipOf(creature, jaw)) - jaw.LocalPosition;
        Assert.True(tip.Z > 0f && Math.Abs(tip.X) < 0.05f * tip.Length(), $"tip {tip}");
        Assert.True(tip.Y < 0f, $"tip {tip}");
    }

    [Theory]
    [InlineData("horse", "horse_Head")]
    [InlineData("dragon", "Head")]
    public void Holding_W_with_the_head_bound_opens_the_mouth_and_the_other_side_closes_it(string kind, string head)
    {
        var creature = Make(kind);
        _scene.BindJoint(creature, head);
        var jaw = P.targetSubJoint!;
        var tip = TipOf(creature, jaw);
        float length = tip.Length();
        var basePlace = jaw.Parent!.InverseTransformPoint(jaw.Position);
        var closed = InHead(jaw, tip);

        // Held for 30 frames.
        _scene.Drag('W', 0.3f, 30);

        var open = InHead(jaw, tip);
        Near(basePlace, jaw.Parent!.InverseTransformPoint(jaw.Position), 1e-4f, "the jaw's base");
        // The tip drops in the head's own plane: the jaw opens about its hinge, it does not roll.
        Assert.True(closed.Y - open.Y > 0.05f * length, $"tip {closed} -> {open}, jaw length {length}");
        Assert.True(Math.Abs(open.X - closed.X) < 0.01f * length, $"tip {closed} -> {open}");

        _scene.Drag('W', 0.7f, 30);

        var back = InHead(jaw, tip);
        Assert.True(back.Y - open.Y > 0.05f * length, $"tip {open} -> {back}");
        Near(closed, back, 0.02f * length, "the same drag back closes the mouth");
    }

    [Fact]
    public void A_turn_about_the_dinosaurs_jaw_forward_axis_opens_its_mouth()
    {
        // A dinosaur's head carries no jaw on W; the jaw still opens about its forward axis, as
        // the clips turn it.
        var creature = Make("dino");
        var jaw = creature.GetMouseJoint()!;
        var tip = TipOf(creature, jaw);
        var closed = InHead(jaw, tip);

        jaw.LocalRotation *= Rotations.Euler(0f, 0f, 20f);

        var open = InHead(jaw, tip);
        Assert.True(closed.Y - open.Y > 0.2f * tip.Length(), $"tip {closed} -> {open}");
        Assert.True(Math.Abs(open.X - closed.X) < 0.01f * tip.Length(), $"tip {closed} -> {open}");
    }

    [Theory]
    [InlineData("horse")]
    [InlineData("dragon")]
    [InlineData("dino")]
    public void The_whole_body_mirror_leaves_an_open_jaw_open_and_a_sideways_jaw_on_the_other_side(string kind)
    {
        var creature = Make(kind);
        var jaw = creature.GetMouseJoint()!;
        var tip = TipOf(creature, jaw);
        var root = creature.Node;
        var closed = root.InverseTransformPoint(jaw.TransformPoint(tip));
        // Opened, and swung a little to the right.
        jaw.LocalRotation = CreatureBuilder.HingeRest * Rotations.Euler(0f, -10f, 25f);
        var posed = root.InverseTransformPoint(jaw.TransformPoint(tip));
        var posedUp = root.InverseTransformDirection(jaw.Up);
        Assert.True(closed.Y - posed.Y > 0.2f * tip.Length(), $"tip {closed} -> {posed}");

        _scene.BindWhole(creature);
        _scene.Manager.OnClickAnimalMenu_Symm();

        var mirrored = root.InverseTransformPoint(jaw.TransformPoint(tip));
        Near(Across(posed), mirrored, 1e-3f, "tip");
        Near(Across(posedUp), root.InverseTransformDirection(jaw.Up), 1e-4f, "up");

        creature.SetMirrorPose();
        Near(posed, root.InverseTransformPoint(jaw.TransformPoint(tip)), 1e-3f, "twice");
    }
}
