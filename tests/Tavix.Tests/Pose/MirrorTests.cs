/*
 * Checks that SetMirrorPose reflects a whole figure across its side-to-side axis. Paired joints
 * swap sides with their turns reflected, centre joints are reflected in place, and scales swap
 * unchanged. Hand poses and props change hands, with the prop's offset and turn reflected too.
 * Every test sets up one side or joint, mirrors, and reads the opposite side; mirroring twice must
 * lead back to the starting pose.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

public sealed class MirrorTests
{
    private readonly World _world = new();

    [Fact]
    public void A_centre_joint_is_mirrored_in_place()
    {
        var figure = PoseFigure.Create(_world);
        var spine = figure.GetJointAtName("Rot_Spine")!;
        spine.LocalRotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.927f);

        figure.SetMirrorPose();

        // The node keeps its rotation normalised, which moves the fourth decimal of this input.
        var q = spine.LocalRotation;
        // X and W change sign here, which is the same rotation as negating Y and Z, because a
        // quaternion and its negative describe one turn. The components are compared one by one,
        // so this test also fixes the sign that is chosen.
        Assert.Equal(-0.1f, q.X, 3);
        Assert.Equal(0.2f, q.Y, 3);
        Assert.Equal(0.3f, q.Z, 3);
        Assert.Equal(-0.927f, q.W, 3);
    }

    // The side-to-side axis is X: a left arm turn seen in the mirror keeps its X turn and
    // changes the sign of its Y and Z turns on the right arm.
    [Theory]
    [InlineData(0f, 0f, 70f, 0f, 0f, -70f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f, 0f, -45f, 0f)]
    [InlineData(20f, -35f, 60f, 20f, 35f, -60f)]
    public void A_left_arm_turn_lands_mirrored_on_the_right_arm(float x, float y, float z, float rx, float ry, float rz)
    {
        var figure = PoseFigure.Create(_world);
        var left = figure.GetJointAtName("Rot_LeftArm")!;
        var right = figure.GetJointAtName("Rot_RightArm")!;
        left.LocalEulerAngles = new Vector3(x, y, z);

        figure.SetMirrorPose();

        PoseFigure.AssertSame(Rotations.Euler(rx, ry, rz), right.LocalRotation, "right arm");
        // The sides are exchanged, not copied, so the left arm receives the right arm's untouched
        // turn.
        PoseFigure.AssertSame(Quaternion.Identity, left.LocalRotation, "left arm");
    }

    [Fact]
    public void Twist_joints_and_scales_change_sides()
    {
        var figure = PoseFigure.Create(_world);
        figure.mySubJointList[figure.GetSubJointIndex("Rot_LeftArm")].LocalEulerAngles = new Vector3(10f, 20f, 30f);
        figure.GetJointAtName("Rot_LeftHand")!.LocalScale = new Vector3(2f, 2f, 2f);

        figure.SetMirrorPose();

        var rightTwist = figure.mySubJointList[figure.GetSubJointIndex("Rot_RightArm")];
        // A twist joint flips its Y angle alone: (10, 20, 30) becomes (10, -20, 30), whereas the
        // arm joint above flips both Y and Z.
        PoseFigure.AssertSame(Rotations.Euler(10f, -20f, 30f), rightTwist.LocalRotation, "right arm twist");
        Assert.Equal(new Vector3(2f, 2f, 2f), figure.GetJointAtName("Rot_RightHand")!.LocalScale);
        Assert.Equal(Vector3.One, figure.GetJointAtName("Rot_LeftHand")!.LocalScale);
    }

    [Fact]
    public void Mirroring_twice_gives_the_pose_back()
    {
        var figure = PoseFigure.Create(_world);
        PoseFigure.PoseEverything(figure, 15f);
        // Scaling one side alone makes the check sensitive to a mirror that copies one way instead
        // of swapping.
        figure.GetJointAtName("Rot_RightForeArm")!.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        var before = PoseFigure.Rotations(figure);
        var scales = figure.myJointsList.Select(j => j.LocalScale).ToArray();

        figure.SetMirrorPose();
        figure.SetMirrorPose();

        var after = PoseFigure.Rotations(figure);
        for (int i = 0; i < before.Length; i++) PoseFigure.AssertSame(before[i], after[i], $"joint {i}");
        // Scales are moved without arithmetic, so they are compared exactly, while the turns go
        // through the tolerant helper.
        Assert.Equal(scales, figure.myJointsList.Select(j => j.LocalScale).ToArray());
    }

    [Fact]
    public void Hand_poses_and_props_change_hands()
    {
        var figure = PoseFigure.Create(_world);
        figure.SetHandPresetLeft(3);
        figure.SetHandPresetRight(5);
        var turn = Rotations.Euler(10f, 20f, 30f);
        figure.SetEquipProp(0, 2, 4, new Vector3(0.1f, 0f, 0f), new Vector3(1.5f, 1.5f, 1.5f), Rotations.ToEuler(turn));
        // The right hand starts without a prop, so the left hand must end up empty after the swap;
        // zero or any negative index counts as empty.
        figure.SetEquipProp(1, 0, 0);

        figure.SetMirrorPose();

        Assert.Equal((5, 3), (figure.curLeftHandPose, figure.curRightHandPose));
        var right = figure.myRightHandController!;
        Assert.Equal((2, 4), (right.curCategory, right.curPropIndex));
        Assert.True(figure.myLeftHandController!.curPropIndex <= 0);
        // The sockets share their axes, so the prop's side-to-side offset changes sign in the mirror.
        PoseFigure.AssertSame(new Vector3(-0.1f, 0f, 0f), right.getPropPos(), "prop position");
        PoseFigure.AssertSame(new Vector3(1.5f, 1.5f, 1.5f), right.getPropScale(), "prop scale");
        // The prop's turn is reflected in the same form as a centre joint, by negating X and W.
        PoseFigure.AssertSame(new Quaternion(-turn.X, turn.Y, turn.Z, -turn.W), right.getPropRot_Quaternion(), "prop turn");
    }
}
