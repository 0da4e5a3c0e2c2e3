/*
 * Checks which hand pose set a figure type uses and that a preset stored for the left hand also
 * serves the right hand as its mirror image. The mirror test puts numbered presets into a started
 * scene's manager, applies preset 2 to both hands, and compares every finger segment with a
 * freshly built copy of that preset. Segments 0 to 14 are the left hand and 15 to 29 the right.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Pose;

[Collection(StartupCollection.Name)]
public sealed class HandPoseTests
{
    [Theory]
    [InlineData(20, 5)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(12, 0)]
    [InlineData(32, 5)]
    [InlineData(40, 40)]
    public void Each_figure_type_uses_its_hand_pose_set(int modelType, int set) =>
        Assert.Equal(set, tavixMainManager.GetHandPoseSetIndex(modelType));

    private static tavixFingerPresetController Preset(int pose)
    {
        var preset = new Node("HandPose" + pose).AddComponent<tavixFingerPresetController>();
        // Each segment gets its own values and the pose number shifts them, so reading the wrong
        // preset or the wrong segment shows up.
        for (int k = 0; k < 15; k++)
        {
            preset.myLeftFingerJoints_Pos.Add(new Vector3(-0.1f * (k + 1), 0.05f * k, 0.02f * pose));
            preset.myLeftFingerJoints_Rot.Add(new Vector3(10f * pose + k, 5f * k % 40f, 3f * k));
        }
        return preset;
    }

    [Fact]
    public void The_right_hand_takes_the_left_hand_data_mirrored()
    {
        using var scene = new StartupScene();
        var manager = scene.Start();
        var set = new Node("HandSet1").AddComponent<HandPresetManager>();
        set.isSuccessExport = true;
        set.myChildrenHand.AddRange(new[] { Preset(0), Preset(1), Preset(2) });
        // Both slots hold the same set, so index 0 and index 1 lead to the same presets.
        manager.ModelHandsPosePreset = new[] { set, set };
        var figure = PoseFigure.Create(scene.World, 1);
        figure.SetEditHand(1, true);

        figure.SetHandPresetLeft(2);
        figure.SetHandPresetRight(2);

        var preset = Preset(2);
        for (int k = 0; k < 15; k++)
        {
            var p = preset.myLeftFingerJoints_Pos[k];
            var q = Rotations.Euler(preset.myLeftFingerJoints_Rot[k]);
            PoseFigure.AssertSame(p, figure.myFingerList[k].LocalPosition, $"left {k} position");
            PoseFigure.AssertSame(q, figure.myFingerList[k].LocalRotation, $"left {k} turn");
            // Mirroring negates X: segment 0 sits at (-0.1, 0, 0.04) on the left, so segment 15 is
            // expected at (0.1, 0, 0.04).
            PoseFigure.AssertSame(new Vector3(-p.X, p.Y, p.Z), figure.myFingerList[15 + k].LocalPosition, $"right {k} position");
            PoseFigure.AssertSame(new Quaternion(q.X, -q.Y, -q.Z, q.W), figure.myFingerList[15 + k].LocalRotation, $"right {k} turn");
        }
        Assert.Equal((2, 2), (figure.curLeftHandPose, figure.curRightHandPose));
        Assert.True(figure.bEdited_RightHand); // hand poses leave the edited flags alone
    }
}
