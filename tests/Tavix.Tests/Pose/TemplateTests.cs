/*
 * Checks how pose templates are captured from a figure, built from named start poses and applied.
 * A RenewalTavixPresetController added to a figure captures its pose during a world step, unless
 * it is already marked as done. Start poses are defined by joint name, so one test compares those
 * names with the rig. The last tests apply standing and sitting poses and judge them by world
 * positions, where left is the negative X side and forward is positive Z.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Content.Poses;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

public sealed class TemplateTests
{
    private readonly World _world = new();

    [Fact]
    public void A_template_captures_its_figure_once_and_drops_the_rig()
    {
        var figure = PoseFigure.Create(_world);
        PoseFigure.PoseEverything(figure, 8f);
        figure.SetHandPresetLeft(2);
        // The angles are read before the step, because the step that captures them also removes
        // the rig.
        var expected = figure.myJointsList.Select(j => j.LocalEulerAngles).ToList();
        var template = figure.Node.AddComponent<RenewalTavixPresetController>();

        _world.Step(0.02f);

        Assert.True(template.isWorkDone);
        Assert.Equal(expected.Count, template.myJointList.Count);
        for (int i = 0; i < expected.Count; i++) PoseFigure.AssertSame(expected[i], template.myJointList[i], $"joint {i}");
        Assert.Equal(figure.mySubJointList.Count, template.mySubJoints.Count);
        Assert.Equal(2, template.leftHandIndex);
        // The finger segments were turned directly on their nodes without marking a hand as
        // edited, so the template stores the hand pose index and no finger lists.
        Assert.Empty(template.myLeftFingerList);
        Assert.Empty(template.myRightFingerList);
        Assert.True(figure.RootHip == null);
    }

    [Fact]
    public void A_template_stored_captured_keeps_its_values()
    {
        var figure = PoseFigure.Create(_world);
        var template = figure.Node.AddComponent<RenewalTavixPresetController>();
        // Setting the flag before the first step prevents the capture: the single entry stays and
        // the rig is not dropped.
        template.isWorkDone = true;
        template.myJointList.Add(new Vector3(1f, 2f, 3f));

        _world.Step(0.02f);

        Assert.Equal(new[] { new Vector3(1f, 2f, 3f) }, template.myJointList);
        Assert.True(figure.RootHip);
    }

    [Fact]
    public void Every_start_pose_names_only_joints_the_figures_have()
    {
        var figure = PoseFigure.Create(_world);
        // Twist joints are included, since a start pose may name them as well as main joints.
        var names = figure.myJointsList.Concat(figure.mySubJointList).Select(j => j.Name).ToHashSet();
        foreach (var pose in StartPoses.All())
            Assert.All(pose.Joints.Keys, name => Assert.Contains(name, names));
    }

    [Fact]
    public void Start_poses_apply_by_joint_name_and_lower_the_arms()
    {
        var groups = StartPoseLibrary.BuildStartPoseCategories(_world, HumanFigureFactory.Build);
        Assert.Equal(StartPoseLibrary.CategoryCount, groups.Length);
        Assert.All(groups, g => Assert.Equal(StartPoses.All().Count, g.myChildrenPose.Count));

        var figure = PoseFigure.Create(_world, 1);
        // Pose 0 of a group has to be the standing pose, as its arm turn is compared with
        // StartPoses.Standing below.
        var standing = groups[1].GetPose(0)!;
        figure.CopyModelPreset(standing, false, false);

        var arm = StartPoses.Standing().Joints["Rot_LeftArm"];
        PoseFigure.AssertSame(Rotations.Euler(arm), figure.GetJointAtName("Rot_LeftArm")!.LocalRotation, "left arm");
        // Both hands hang below the shoulders, on their own sides.
        foreach (var side in new[] { "Left", "Right" })
        {
            var hand = figure.GetJointAtName($"Rot_{side}Hand")!.Position;
            var shoulder = figure.GetJointAtName($"Rot_{side}Arm")!.Position;
            // A hand must hang more than one unit below its shoulder, so arms held out level would
            // fail.
            Assert.True(hand.Y < shoulder.Y - 1f, $"{side} hand below the shoulder");
            Assert.Equal(side == "Left", hand.X < figure.Node.Position.X);
        }
    }

    [Fact]
    public void A_sitting_figure_has_its_knees_forward()
    {
        var figure = PoseFigure.Create(_world);
        var sitting = StartPoseLibrary.BuildTemplate(figure, StartPoses.Sitting()).GetComponent<RenewalTavixPresetController>()!;

        figure.CopyModelPreset(sitting, false, false);

        var hips = figure.GetJointAtName("Rot_LeftUpLeg")!.Position;
        var knee = figure.GetJointAtName("Rot_LeftLeg")!.Position;
        Assert.True(knee.Z > hips.Z + 1f, "the thigh points forward");
        // The height difference must be under half the forward distance, which keeps the thigh
        // within about 27 degrees of level. The check before it ensures that the forward distance
        // is positive.
        Assert.True(MathF.Abs(knee.Y - hips.Y) < 0.5f * (knee.Z - hips.Z), "the thigh is nearly level");
    }
}
