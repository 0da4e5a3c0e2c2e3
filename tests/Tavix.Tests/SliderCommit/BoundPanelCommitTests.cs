/*
 * Runs slider drags from touch to history record on a panel built and bound by SliderBindingScene,
 * with no direct call to the commit. HoldAndRelease feeds a touch and a slider value, and the
 * panel's own frame turns the joint and commits once the touch is up. The later cases rebind or
 * undo between two drags and check that the second record starts from the joint's current
 * rotation.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SliderBinding;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.SliderCommit;

/// <summary>The commit on the panel as the program builds it, bound by selection and driven by its own frame.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class BoundPanelCommitTests
{
    /// <summary>Holds slider Y off its rest, longer than a tap (which would hide the panel), then lifts the touch.</summary>
    private static void HoldAndRelease(SliderBindingScene scene, float value = 0.8f, int frames = 15)
    {
        var input = scene.Manager.World!.Input;
        // The touch goes down before the slider moves, so the frames that follow see a held drag.
        input.BeginTouch(0, new Vector2(5f, 5f));
        scene.Panel.sliderYAxis!.Value = value;
        scene.Step(frames);
        input.EndTouch(0);
        // The lift is noticed in a frame, so without this last step the drag would still be
        // uncommitted when the test reads the history.
        scene.Step();
    }

    [Fact]
    public void AHeldSliderOnASelectedJointEndsAsOneRecordAndTheSlidersRest()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_LeftForeArm");
        var before = joint.LocalRotation;
        int count = scene.Manager.myWorkHitoryList.Count;

        HoldAndRelease(scene);

        Assert.False(Rotations.Same(before, joint.LocalRotation));
        // Fifteen frames of turning must add one record in all, not one for each frame.
        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        var record = scene.Manager.myWorkHitoryList[^1];
        Assert.Equal(HistoryType.rotateJoint, record.workType);
        Assert.True(Rotations.Same(before, record.prevRotationMain));
        Assert.True(Rotations.Same(joint.LocalRotation, record.changedRotationMain));
        Assert.Equal(0.5f, scene.Panel.sliderYAxis!.Value);
    }

    [Fact]
    public void AfterARebindTheNextDragRecordsFromTheJointAsItWasLeft()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_LeftForeArm");
        HoldAndRelease(scene);
        var afterFirst = joint.LocalRotation;

        // Selecting another joint and coming back forces the panel to take its baseline again.
        scene.SelectJoint(figure, "Rot_RightForeArm");
        scene.SelectJoint(figure, "Rot_LeftForeArm");
        HoldAndRelease(scene);

        Assert.True(Rotations.Same(afterFirst, scene.Manager.myWorkHitoryList[^1].prevRotationMain));
    }

    [Fact]
    public void UndoOfTheShownJointThenADragRecordsFromTheUndoneRotation()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_LeftForeArm");
        var start = joint.LocalRotation;
        HoldAndRelease(scene);

        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(start, joint.LocalRotation));
        // The value 0.3 lies on the other side of the 0.5 rest from the first drag's 0.8, so this
        // drag turns the joint the opposite way.
        HoldAndRelease(scene, 0.3f);

        Assert.True(Rotations.Same(start, scene.Manager.myWorkHitoryList[^1].prevRotationMain));
    }
}
