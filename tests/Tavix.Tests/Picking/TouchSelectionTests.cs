/*
 * Checks how touches, mouse clicks and direct calls select a figure and one of its joints, and
 * what clears the highlights or the selection. Input goes through PickingScene, which steps the
 * frame loop after each press and lift, so a pick happens in one frame and its completion in a
 * later one. Results are read from the manager (selected model, touch state), the figure (selected
 * joint, shown pieces), its drag handler's lock and the camera position. Highlights and selection
 * are separate states here: one can be cleared while the other stays.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Picking;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class TouchSelectionTests
{
    [Fact]
    public void TouchingAndReleasingAJointSelectsTheFigureAndThatJointWithItsHighlight()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();

        scene.Tap(scene.PointOnJoint(joint));

        Assert.Same(scene.Figure, scene.Manager.curSelectedModel);
        Assert.Equal(joint, scene.Figure.curSelectedJoint);
        Assert.True(scene.IsShown(joint));
        // A joint may own several pieces. With the line above, equal counts prove that the joint's
        // pieces are shown and no piece of another joint is.
        Assert.Equal(scene.Figure.HighlightArrys.Count(p => p.myPartsIndex == joint), scene.ShownPieceCount());
        Assert.False(scene.Mover.isLockMover);
    }

    [Fact]
    public void ATouchThatEndsOnAnotherJointOrOffTheFigureSelectsNothing()
    {
        using var scene = new PickingScene();
        var (first, second) = scene.TwoVisibleJoints();

        // Press and lift must hit the same joint. Both points lie on the same figure here, so
        // matching the figure alone is not enough to select it.
        scene.Tap(scene.PointOnJoint(first), scene.PointOnJoint(second));
        Assert.Null(scene.Manager.curSelectedModel);

        scene.Tap(scene.PointOnJoint(first), PickingScene.EmptySpace);
        Assert.Null(scene.Manager.curSelectedModel);
        Assert.Equal(0, scene.ShownPieceCount());
        Assert.True(scene.Mover.isLockMover);
    }

    [Theory]
    [InlineData(9f, 1, true)]
    [InlineData(10f, 1, false)]
    [InlineData(0f, 15, false)]
    public void AShortStillTapOnEmptySpaceClearsTheHighlightsAndKeepsTheSelection(float moved, int heldFrames, bool clears)
    {
        // Worked cases: a one-frame tap that moves 9 pixels clears and one that moves 10 does not,
        // so the movement limit lies between them. A tap that does not move at all but is held for
        // 15 frames is already too long.
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        // Selecting by touch first gives the empty tap a highlight to clear and a selection to
        // keep.
        scene.Tap(scene.PointOnJoint(joint));
        Assert.True(scene.IsShown(joint));

        scene.Tap(PickingScene.EmptySpace, PickingScene.EmptySpace + new Vector2(0f, moved), heldFrames);

        // The expected value is inverted: where the tap clears, the joint must no longer be shown.
        Assert.Equal(!clears, scene.IsShown(joint));
        Assert.Same(scene.Figure, scene.Manager.curSelectedModel);
        Assert.False(scene.Mover.isLockMover);
    }

    [Fact]
    public void WithTheInterfaceHiddenAnEmptyTapShowsItAgainAndClearsNothing()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        scene.Tap(scene.PointOnJoint(joint));
        scene.Manager.isHideAllUI = true;

        // The 40 pixels are well past the limit for a clearing tap, yet the interface comes back,
        // so that limit does not apply while it is hidden.
        scene.Tap(PickingScene.EmptySpace, PickingScene.EmptySpace + new Vector2(40f, 0f));

        Assert.False(scene.Manager.isHideAllUI);
        Assert.True(scene.IsShown(joint));
    }

    [Fact]
    public void TouchesOverTheInterfaceNeitherPickNorTurnTheCamera()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        // The point does hit a joint, so when nothing is selected below, the covering widget is
        // the reason.
        var at = scene.PointOnJoint(joint);
        var camera = scene.Orbit.Orbiter!.Position;
        scene.CoverScreenWithInterface();

        scene.Tap(at);
        scene.Drag(at, new Vector2(120f, 0f));

        Assert.Null(scene.Manager.curSelectedModel);
        Assert.Equal(0, scene.ShownPieceCount());
        Assert.Equal(camera, scene.Orbit.Orbiter.Position);
        // Neither lock may outlast the ignored touches, or the next gesture outside the interface
        // would be blocked.
        Assert.False(scene.Orbit.isLockAllGesture);
        Assert.False(scene.Manager.isTouchLock);
    }

    [Fact]
    public void ATwoFingerTouchNeverCompletesASelection()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        var at = scene.PointOnJoint(joint);

        // Finger 0 comes down and lifts on the same joint, which alone would select it. The second
        // finger, down for part of that time, must spoil the touch even though it lifts first.
        scene.Input.BeginTouch(0, at);
        scene.Step();
        scene.Input.BeginTouch(1, PickingScene.EmptySpace);
        scene.Step();
        scene.Input.EndTouch(1);
        scene.Step();
        scene.Input.EndTouch(0);
        scene.Step();

        Assert.Null(scene.Manager.curSelectedModel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SelectingByIdUnlocksTheDragAndFocusesTheCameraOnlyWhenAsked(bool focus)
    {
        using var scene = new PickingScene();
        var camera = scene.Orbit.Orbiter!.Position;

        scene.Manager.SetSelectModel(PickingScene.FigureId, focus, false);

        Assert.Same(scene.Figure, scene.Manager.curSelectedModel);
        Assert.False(scene.Mover.isLockMover);
        Assert.Equal(0, scene.ShownPieceCount());
        // With focus the camera must stand at the figure's position plus a fixed offset, twice
        // PivotLift up and 30 along Z; without it the camera must not have moved.
        var expected = focus ? scene.Figure.Node.Position + new Vector3(0f, 2f * TactuOrbitScript.PivotLift, 30f) : camera;
        Assert.True(Vector3.Distance(expected, scene.Orbit.Orbiter.Position) < 1e-4f, $"camera at {scene.Orbit.Orbiter.Position}");
    }

    [Fact]
    public void SelectingAnUnknownIdDeselectsEverythingAndLocksTheDrag()
    {
        using var scene = new PickingScene();
        // Passing true as the last argument shows highlights, where false shows none, so there is
        // something for the failed selection to hide.
        scene.Manager.SetSelectModel(PickingScene.FigureId, false, true);
        Assert.True(scene.ShownPieceCount() > 0);

        // Id 107 is not registered. The call must drop the old selection rather than leave it
        // standing.
        scene.Manager.SetSelectModel(PickingScene.FigureId + 100, false, false);

        Assert.Null(scene.Manager.curSelectedModel);
        Assert.True(scene.Mover.isLockMover);
        Assert.Equal(0, scene.ShownPieceCount());
    }

    [Fact]
    public void LeftControlPicksAtTheMouseAndOnlyTheLeftButtonEndsTheTouch()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        scene.Input.SetMousePosition(scene.PointOnJoint(joint));

        scene.Input.PressKey(Key.LeftControl);
        scene.Step();
        // The key alone records the touched joint and its type, but letting it go does not
        // complete the selection.
        Assert.Equal(joint, scene.Manager.curTouchJointID);
        Assert.Equal(TouchedModelType.eHumanModel, scene.Manager.curTouchType);
        scene.Input.ReleaseKey(Key.LeftControl);
        scene.Step();
        Assert.Null(scene.Manager.curSelectedModel);

        // The left button goes down (a fresh pick at the same place) and comes up: a click.
        scene.Input.PressMouse(0);
        scene.Step();
        scene.Input.ReleaseMouse(0);
        scene.Step();
        Assert.Same(scene.Figure, scene.Manager.curSelectedModel);
        Assert.Equal(joint, scene.Figure.curSelectedJoint);
    }
}
