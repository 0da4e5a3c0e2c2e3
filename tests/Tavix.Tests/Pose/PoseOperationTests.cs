/*
 * Checks whole-figure pose operations: the reset to the default pose, a shoulder-only preset,
 * custom fingers, folding an animation into the posing joints, and the visor. The tests share one
 * pattern: record the joint turns with PoseFigure.Rotations, change the figure, run the operation,
 * then compare joint by joint. That helper lists main joints first and twist joints after them,
 * and comparisons by index rely on this order. Several tests also assert what must stay untouched,
 * such as locks, edited flags or the other hand.
 */
using System.Numerics;
using Tavix.Content.Poses;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

public sealed class PoseOperationTests
{
    private readonly World _world = new();

    [Fact]
    public void The_default_pose_gives_back_the_rest_pose_of_a_new_figure()
    {
        var figure = PoseFigure.Create(_world);
        // The rest turns must be read before anything is posed, since they are the reference for
        // the reset.
        var rest = PoseFigure.Rotations(figure);
        PoseFigure.PoseEverything(figure, 20f);
        figure.Node.Position = new Vector3(4f, 1f, 2f);
        figure.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        figure.SetHairProp(3);
        figure.SetGlassesProp(2);
        figure.SetHairAcceProp(5);
        figure.SetEquipProp(1, 2, 2);
        figure.SetFootScale(1, 1.4f);
        figure.HeadScaleJoint!.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        figure.SetJointLock(3, true);
        figure.SetEditHand(1, true);

        figure.SetDefaultPose();

        var now = PoseFigure.Rotations(figure);
        // Joint 3 was locked above but is compared like the others, so the default pose reaches
        // locked joints too.
        for (int i = 0; i < rest.Length; i++) PoseFigure.AssertSame(rest[i], now[i], $"joint {i}");
        Assert.Equal(Vector3.Zero, figure.Node.Position);
        PoseFigure.AssertSame(Quaternion.Identity, figure.Node.LocalRotation, "figure turn");
        // Hair and glasses go back to 0, but hair accessory 5 stays on.
        Assert.Equal((0, 0, 5), (figure.EquipHairType, figure.EquipAcceType, figure.EquipHairAcceType));
        Assert.True(figure.myRightHandController!.curPropIndex <= 0);
        Assert.Equal(1f, figure.GetFootScale(1), 5);
        Assert.Equal(Vector3.One, figure.HeadScaleJoint.LocalScale);
        // The reset changes the pose and leaves the lock and the edited flag as they were.
        Assert.True(figure.isJointLock(3));
        Assert.True(figure.bEdited_RightHand);
    }

    [Fact]
    public void A_shoulder_preset_changes_exactly_two_joints_and_one_twist()
    {
        var figure = PoseFigure.Create(_world);
        var node = StartPoseLibrary.BuildTemplate(figure, new PoseDefinition("all turned"));
        var preset = node.GetComponent<RenewalTavixPresetController>()!;
        // Every entry is turned by 15 degrees, so any joint copied beyond the shoulder would
        // appear in the list of changed names.
        for (int i = 0; i < preset.myJointList.Count; i++) preset.myJointList[i] = new Vector3(15f, 0f, 0f);
        for (int k = 0; k < preset.mySubJoints.Count; k++) preset.mySubJoints[k] = new Vector3(15f, 0f, 0f);
        var before = PoseFigure.Rotations(figure);

        figure.CopyModelShoulderPreset(preset, 0);

        // The index in the filter matches the recorded turns because both sequences are main
        // joints followed by twist joints. Sorting by name frees the result from rig order.
        var changed = figure.myJointsList.Concat(figure.mySubJointList)
            .Where((j, i) => !Rotations.Same(before[i], j.LocalRotation)).Select(j => j.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Rot_LeftArm", "Rot_LeftArmTwist", "Rot_LeftShoulder" }, changed);
    }

    [Fact]
    public void Custom_fingers_of_the_right_hand_come_from_the_second_half_of_a_total_list()
    {
        var figure = PoseFigure.Create(_world);
        var list = Enumerable.Range(0, 30).Select(i => new Vector3(i, 0f, 0f)).ToList();

        // The last argument marks the list as covering both hands, so the right hand starts
        // reading at entry 15: segment 15 gets 15 degrees and segment 29 gets 29.
        figure.SetCustomFinger(1, list, true);

        for (int k = 0; k < 15; k++)
            PoseFigure.AssertSame(Rotations.Euler(15 + k, 0f, 0f), figure.myFingerList[15 + k].LocalRotation, $"segment {15 + k}");
        PoseFigure.AssertSame(Quaternion.Identity, figure.myFingerList[0].LocalRotation, "left hand");
        Assert.True(figure.bEdited_RightHand);
        Assert.False(figure.bEdited_LeftHand);
    }

    [Fact]
    public void Folding_an_animation_keeps_the_shape_and_puts_the_bones_at_rest()
    {
        var figure = PoseFigure.Create(_world);
        var worldBefore = new List<Quaternion>();
        for (int i = 0; i < figure.myChildJointList.Count; i++)
        {
            figure.myChildJointList[i].LocalEulerAngles = new Vector3(5f + i, 3f * i % 30f, 10f);
            // The world turn is read right after the bone's own local turn is set, so the list
            // must hold parents before their children; a parent turned later would make an earlier
            // record stale.
            worldBefore.Add(figure.myChildJointList[i].Rotation);
        }
        // Moving the hip away from its stored position gives the fold an offset to remove, which
        // the last assertion checks.
        figure.RootHip!.LocalPosition += new Vector3(0.5f, -0.3f, 0.2f);

        figure.CalculateAnim();

        for (int i = 0; i < figure.myChildJointList.Count; i++)
        {
            var bone = figure.myChildJointList[i];
            PoseFigure.AssertSame(Rotations.Euler(figure.myChildJointBackupList[i]), bone.LocalRotation, $"bone {i} at rest");
            // A dot product near 1 or -1 means the same rotation, as both signs of a quaternion
            // describe one turn. The limit of 0.9999 allows about 1.6 degrees of difference.
            Assert.True(Quaternion.Dot(worldBefore[i], bone.Rotation) is > 0.9999f or < -0.9999f, $"bone {i} keeps its world turn");
        }
        Assert.Equal(figure.realHipPosition, figure.RootHip.LocalPosition);
    }

    [Fact]
    public void The_visor_swings_only_on_a_figure_that_has_one()
    {
        var figure = PoseFigure.Create(_world);
        var before = PoseFigure.Rotations(figure);
        figure.SetExtendJoint(false);
        // With no visor joint assigned the call must not disturb any other joint, so the turns are
        // compared exactly.
        Assert.Equal(before, PoseFigure.Rotations(figure));

        figure.ExtendJoint = figure.myHeadController!.Node.AddChild("Visor");
        // False swings the visor up by 72 degrees about X, and true brings it back to no turn.
        figure.SetExtendJoint(false);
        PoseFigure.AssertSame(Rotations.Euler(72f, 0f, 0f), figure.ExtendJoint.LocalRotation, "visor up");
        figure.SetExtendJoint(true);
        PoseFigure.AssertSame(Quaternion.Identity, figure.ExtendJoint.LocalRotation, "visor down");
    }
}
