/*
 * Checks on a bare World, without the manager, what a figure's two hand sockets hold after
 * SetEquipProp and SetMirrorHands. SetEquipProp takes side, category and number, optionally
 * followed by position, scale and Euler turn in degrees; the hand controller keeps category and
 * number and reports the placement. Side 1 is the right hand and 0 the left. History plays no part
 * here, so the tests read the sockets directly after the call.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;
using Tavix.Tests.Pose;

namespace Tavix.Tests.Hands;

/// <summary>What a hand socket holds: a real prop under the hand or the forearm, its numbers, its colour, and what a failed load leaves.</summary>
public sealed class HandSocketTests
{
    private readonly World _world = new();

    private (tavixModelController Figure, TavixModelHandController Hand) RightHand()
    {
        var f = PoseFigure.Create(_world);
        return (f, f.myRightHandController!);
    }

    [Fact]
    public void A_held_prop_hangs_under_the_socket_at_the_sockets_placement()
    {
        var (f, hand) = RightHand();
        f.SetEquipProp(1, 0, 1);
        Assert.NotNull(hand.myProp);
        Assert.Same(hand.Node, hand.myProp!.Parent);
        var prop = hand.myProp.GetComponent<tavixPropController>()!;
        Assert.Equal(TavixPropsType.rightHand, prop.propType);
        Assert.Equal(f.uniqueID, prop.parentModelUniqueID);
        PoseFigure.AssertSame(new Vector3(HumanFigureFactory.HeldPropScale), hand.getPropScale(), "scale");
        // No placement was passed, so the scale and the quarter turn about X come from the
        // defaults for a held prop.
        PoseFigure.AssertSame(Rotations.Euler(90f, 0f, 0f), hand.getPropRot_Quaternion(), "rotation");
        // A held prop moves with the hand, not with a drag of its own.
        Assert.Null(hand.myProp.GetComponent<TactuPanRotateScaleScript>());
    }

    [Theory]
    [InlineData(0, 5)]   // the round shield of the basic props
    [InlineData(1, 15)]  // the kite shield of the fantasy props
    [InlineData(1, 16)]  // the fantasy round shield
    public void Shields_hang_under_the_forearm_of_the_sockets_side(int category, int index)
    {
        var f = PoseFigure.Create(_world);
        f.SetEquipProp(0, category, index);
        var held = f.myLeftHandController!.myProp;
        Assert.NotNull(held);
        Assert.Same(f.GetForeArm(0), held!.Parent);
        // Hanging under the forearm changes only the parent; the prop still counts as belonging to
        // the left hand.
        Assert.Equal(TavixPropsType.leftHand, held.GetComponent<tavixPropController>()!.propType);
    }

    [Fact]
    public void The_same_prop_twice_stays_and_the_same_number_in_another_category_replaces_it()
    {
        var (f, hand) = RightHand();
        f.SetEquipProp(1, 0, 3);
        var first = hand.myProp;
        f.SetEquipProp(1, 0, 3);
        // Same node, not just an equal prop: asking for what is already held must not load it
        // again.
        Assert.Same(first, hand.myProp);
        // Only the category differs here, so a check on the number alone would wrongly keep the
        // old prop.
        f.SetEquipProp(1, 2, 3);
        Assert.NotSame(first, hand.myProp);
        // The replaced prop must be detached, or two props would hang under one socket.
        Assert.Null(first!.Parent);
        Assert.Equal((2, 3), (hand.curCategory, hand.curPropIndex));
    }

    [Fact]
    public void Number_0_empties_the_hand_and_remembers_the_category()
    {
        var (f, hand) = RightHand();
        f.SetEquipProp(1, 2, 4);
        f.SetEquipProp(1, 3, 0);
        Assert.False(hand.myProp);
        Assert.Equal((3, 0), (hand.curCategory, hand.curPropIndex));
        // An empty hand still answers with neutral numbers, scale one and position zero, so
        // callers can read them without testing for a prop first.
        Assert.Equal(Vector3.One, hand.getPropScale());
        Assert.Equal(Vector3.Zero, hand.getPropPos());
    }

    [Fact]
    public void A_colour_chosen_while_the_hand_is_empty_goes_to_the_next_prop()
    {
        var (f, hand) = RightHand();
        // There is no prop to colour yet; the hand has to keep index 4 until SetEquipProp brings
        // one.
        hand.setMaterial(4);
        f.SetEquipProp(1, 0, 1);
        Assert.Equal(4, hand.myProp!.GetComponent<tavixPropController>()!.materialIndex);
    }

    [Theory]
    [InlineData(0, 99)] // no such prop
    [InlineData(7, 1)]  // no such category
    public void A_prop_that_cannot_be_had_leaves_the_held_prop_and_its_numbers(int category, int index)
    {
        var (f, hand) = RightHand();
        f.SetEquipProp(1, 0, 2, new Vector3(0.1f, 0.2f, 0.3f), Vector3.One, new Vector3(0f, 45f, 0f));
        var before = hand.myProp;
        f.SetEquipProp(1, category, index);
        Assert.Same(before, hand.myProp);
        Assert.Same(hand.Node, before!.Parent);
        Assert.Equal((0, 2), (hand.curCategory, hand.curPropIndex));
        // The failing call passed no placement, so a socket that reset its numbers before the load
        // succeeded would lose this position.
        PoseFigure.AssertSame(new Vector3(0.1f, 0.2f, 0.3f), hand.getPropPos(), "position");
    }

    [Fact]
    public void Swapping_hands_moves_the_prop_across_with_its_turn_mirrored()
    {
        var f = PoseFigure.Create(_world);
        f.SetEquipProp(1, 0, 1, new Vector3(0.1f, 0f, 0f), Vector3.One, new Vector3(0f, 30f, 0f));
        f.SetMirrorHands();
        Assert.False(f.myRightHandController!.myProp);
        var left = f.myLeftHandController!;
        Assert.Equal((0, 1), (left.curCategory, left.curPropIndex));
        Assert.Equal(TavixPropsType.leftHand, left.myProp!.GetComponent<tavixPropController>()!.propType);
        // Mirroring across the body's side axis keeps turns about X and reverses those about Y and
        // Z, so 30 degrees about Y becomes -30.
        PoseFigure.AssertSame(Rotations.Euler(0f, -30f, 0f), left.getPropRot_Quaternion(), "mirrored turn");
    }

    [Fact]
    public void A_moved_and_turned_prop_lands_in_the_mirror_of_its_place_in_the_other_hand()
    {
        var f = PoseFigure.Create(_world);
        // Arms hanging as a mirror pair, the prop pushed off its socket and turned.
        f.GetJointAtName("Rot_LeftArm")!.LocalEulerAngles = new Vector3(10f, 20f, 70f);
        // X is kept while Y and Z change sign, which makes this arm the exact mirror of the left
        // one. Without that symmetry the mirrored place would not match the other socket's
        // numbers.
        f.GetJointAtName("Rot_RightArm")!.LocalEulerAngles = new Vector3(10f, -20f, -70f);
        f.SetEquipProp(1, 0, 1, new Vector3(0.1f, 0.2f, 0.3f), Vector3.One, new Vector3(20f, 30f, 40f));
        var held = f.myRightHandController!.myProp!;
        // Place and turn are taken in the figure's own space, where the mirror plane lies, and
        // before the swap, since the prop leaves this hand there.
        Vector3 place = f.Node.InverseTransformPoint(held.Position);
        Quaternion turn = Quaternion.Inverse(f.Node.Rotation) * held.Rotation;

        f.SetMirrorHands();

        var moved = f.myLeftHandController!.myProp!;
        // Compares where the prop really ends up rather than the socket's numbers, so errors in
        // the arm chain above it count too.
        PoseFigure.AssertSame(tavixModelController.MirrorPosition(place), f.Node.InverseTransformPoint(moved.Position), "place");
        PoseFigure.AssertSame(tavixModelController.MirrorRotation(turn), Quaternion.Inverse(f.Node.Rotation) * moved.Rotation, "turn");

        // Swapping back brings it home.
        f.SetMirrorHands();
        // Mirroring twice is the identity, so the right socket must report the numbers first given
        // to it, within the comparison's tolerance.
        PoseFigure.AssertSame(new Vector3(0.1f, 0.2f, 0.3f), f.myRightHandController!.getPropPos(), "position back");
    }
}
