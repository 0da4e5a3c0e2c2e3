/*
 * Leaves a slider off its rest, with the drag uncommitted, and then does something that would take
 * the joint away from it: undo, redo, another selection or a deselect. Each such action must first
 * commit the held drag as a record of the joint it was turning, and then do its own work.
 * EarlierTurn makes a finished record and HoldX the unfinished drag, so the tests can tell the two
 * apart by the rotations each returns. The last class checks the deselect, which also hides the
 * panel.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SliderBinding;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.SliderCommit;

/// <summary>A drag still held when the user undoes, redoes or picks something else is recorded first, never lost.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class HeldDragTests
{
    /// <summary>An earlier finished turn of the arm, so undo has a record of its own to reach for.</summary>
    private static Quaternion EarlierTurn(SliderBindingScene scene, Node joint)
    {
        // The earlier turn uses Z and the held one uses X, so the two drags turn the joint about
        // different axes.
        scene.Panel.sliderZAxis!.Value = 0.1f;
        scene.Step(10);
        // Commits directly instead of through a touch, which ends the drag and puts it in the
        // history.
        scene.Panel.CommitTouchUp();
        return joint.LocalRotation;
    }

    /// <summary>Holds X off its rest for some frames and leaves it held; returns the rotation reached.</summary>
    private static Quaternion HoldX(SliderBindingScene scene, Node joint)
    {
        // No commit follows, so the joint has turned but the history does not know of it yet.
        scene.Panel.sliderXAxis!.Value = 0.1f;
        scene.Step(10);
        return joint.LocalRotation;
    }

    [Fact]
    public void UndoWhileASliderIsHeldUndoesTheHeldDragAndRedoBringsItBack()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_LeftArm");
        scene.Step();
        var beforeAll = joint.LocalRotation;
        var start = EarlierTurn(scene, joint);
        // Counted after the earlier turn, so one more record can only be the held drag.
        int count = scene.Manager.myWorkHitoryList.Count;
        var held = HoldX(scene, joint);
        // Makes sure the hold really turned the joint; otherwise the later comparisons would prove
        // nothing.
        Assert.False(Rotations.Same(start, held));

        scene.Manager.UndoWork();

        // Undo steps back through the list without removing the record, so the count still shows
        // the held drag that was committed on the way.
        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        var record = scene.Manager.myWorkHitoryList[^1];
        Assert.Equal(HistoryType.rotateJoint, record.workType);
        Assert.True(Rotations.Same(start, record.prevRotationMain));
        Assert.True(Rotations.Same(held, record.changedRotationMain));
        Assert.True(Rotations.Same(start, joint.LocalRotation), "undo gives back where the held drag began");
        // The slider must be back at rest, or the following frames would go on turning the joint
        // that undo has just restored.
        Assert.Equal(TavixJointSliderController.SliderRest, scene.Panel.sliderXAxis!.Value);

        scene.Manager.RedoWork();
        Assert.True(Rotations.Same(held, joint.LocalRotation));

        // The first undo takes back the redone held drag, the second the earlier turn.
        scene.Manager.UndoWork();
        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(beforeAll, joint.LocalRotation), "the earlier turn is still its own record");
    }

    [Fact]
    public void RedoWhileASliderIsHeldKeepsTheHeldDragAsTheNewestRecord()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_LeftArm");
        scene.Step();
        var start = EarlierTurn(scene, joint);
        int count = scene.Manager.myWorkHitoryList.Count;
        var held = HoldX(scene, joint);

        // Committing the held drag makes it the newest record, so nothing is left ahead of it to
        // redo and the joint stays where the hold brought it.
        scene.Manager.RedoWork();

        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        Assert.True(Rotations.Same(held, joint.LocalRotation));
        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(start, joint.LocalRotation));
    }

    [Fact]
    public void TappingAnotherJointWhileASliderIsHeldRecordsTheHeldDragForTheFirstJoint()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var arm = scene.SelectJoint(figure, "Rot_LeftArm");
        scene.Step();
        var start = arm.LocalRotation;
        int count = scene.Manager.myWorkHitoryList.Count;
        var held = HoldX(scene, arm);

        var leg = scene.SelectJoint(figure, "Rot_RightUpLeg");
        // Read straight after the selection, before any frame could let a leftover slider value
        // turn the leg.
        var legStart = leg.LocalRotation;
        // Runs frames with the leg bound. A slider still standing at 0.1 would turn the leg here.
        scene.Step(5);

        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        var record = scene.Manager.myWorkHitoryList[^1];
        Assert.True(Rotations.Same(start, record.prevRotationMain));
        Assert.True(Rotations.Same(held, record.changedRotationMain));
        Assert.True(Rotations.Same(legStart, leg.LocalRotation), "the new joint is not turned by the old drag");
        // The record belongs to the arm although the leg is now bound, so undo must reach the arm.
        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(start, arm.LocalRotation));
    }

    [Fact]
    public void SelectingAnotherFigureWithTheBracketKeyWhileASliderIsHeldRecordsTheHeldDrag()
    {
        using var scene = new SliderBindingScene();
        var first = scene.Figure();
        // A second figure is needed so that the key has another one to select.
        var second = scene.Figure();
        scene.Step();
        var arm = scene.SelectJoint(first, "Rot_LeftArm");
        scene.Step();
        var start = arm.LocalRotation;
        int count = scene.Manager.myWorkHitoryList.Count;
        var held = HoldX(scene, arm);

        scene.World.Input.PressKey(Key.RightBracket);
        // The key is handled in a frame, so it must be down during a step; the second step runs
        // with it released.
        scene.Step();
        scene.World.Input.ReleaseKey(Key.RightBracket);
        scene.Step();

        Assert.NotNull(scene.Manager.curSelectedModel);
        Assert.NotSame(first, scene.Manager.curSelectedModel);
        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        Assert.True(Rotations.Same(held, scene.Manager.myWorkHitoryList[^1].changedRotationMain));
        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(start, arm.LocalRotation));
        // Marks the variable as used; the figure matters only by being in the scene.
        _ = second;
    }

    [Fact]
    public void WithNoSliderHeldUndoAndRedoRecordNothingNew()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_LeftArm");
        scene.Step();
        EarlierTurn(scene, joint);
        int count = scene.Manager.myWorkHitoryList.Count;

        // The slider is at rest after the earlier commit, so neither call has a drag to record and
        // the count must not grow.
        scene.Manager.UndoWork();
        scene.Manager.RedoWork();

        Assert.Equal(count, scene.Manager.myWorkHitoryList.Count);
    }
}

/// <summary>
/// Deselecting differs from the cases above in that no new target takes the panel over.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class HeldDragDeselectTests
{
    [Fact]
    public void DeselectingWhileASliderIsHeldRecordsTheHeldDragAndHidesThePanel()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var arm = scene.SelectJoint(figure, "Rot_LeftArm");
        scene.Step();
        var start = arm.LocalRotation;
        int count = scene.Manager.myWorkHitoryList.Count;
        scene.Panel.sliderXAxis!.Value = 0.1f;
        scene.Step(10);
        var held = arm.LocalRotation;

        // The commit has to come before the panel lets go of its joint, since afterwards there is
        // no target to record.
        scene.Manager.DeselectJoint();

        Assert.False(scene.Panel.isAlive());
        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        Assert.True(Rotations.Same(held, scene.Manager.myWorkHitoryList[^1].changedRotationMain));
        // The record stands on its own: undo turns the arm back with nothing selected and the
        // panel hidden.
        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(start, arm.LocalRotation));
    }
}
