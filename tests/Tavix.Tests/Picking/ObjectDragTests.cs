/*
 * Checks what a drag on a figure moves: the camera, the figure or, for the figure, nothing,
 * depending on the control mode and on the selection. A PickingScene per test supplies the figure,
 * its drag handler and simulated touches. The drag tests find a screen point on a joint, set
 * selection and mode through the manager, send a ten-frame drag and compare positions before and
 * after. The remaining tests cover the handler's lock and its removal along with the figure.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Picking;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class ObjectDragTests
{
    [Fact]
    public void OnlyTheSelectedObjectsDragHandlerIsUnlocked()
    {
        using var scene = new PickingScene();
        Assert.True(scene.Mover.isLockMover);

        scene.Manager.SetSelectModel(PickingScene.FigureId, false, false);
        Assert.False(scene.Mover.isLockMover);

        scene.Manager.DeselectAllObjects();
        Assert.True(scene.Mover.isLockMover);
        Assert.Null(scene.Manager.curSelectedModel);
    }

    [Fact]
    public void InCameraModeDraggingTheSelectedFigureOrbitsTheCameraAndLeavesTheFigure()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        var at = scene.PointOnJoint(joint);
        scene.Manager.SetSelectModel(PickingScene.FigureId, false, false);
        var figure = scene.Figure.Node.Position;
        float yaw = scene.Orbit.yDegrees;

        scene.Drag(at, new Vector2(80f, 0f));

        Assert.Equal(figure, scene.Figure.Node.Position);
        Assert.NotEqual(yaw, scene.Orbit.yDegrees);
    }

    [Fact]
    public void InObjectModeTheDragMovesTheSelectedFigureUnderTheFingerAndTheViewHolds()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        var at = scene.PointOnJoint(joint);
        scene.Manager.SetSelectModel(PickingScene.FigureId, false, false);
        scene.Manager.curControlMode = ControlModeType.ModelMove;
        var camera = scene.Orbit.Orbiter!.Position;
        // Positions are compared in screen space, because the finger's travel is given in pixels
        // and the world distance it stands for depends on depth.
        var before = scene.Camera.WorldToScreenPoint(scene.Figure.Node.Position);
        // Counted after the selection, so a record made while selecting would not be mistaken for
        // the drag's.
        int records = scene.Manager.myWorkHitoryList.Count;

        scene.Drag(at, new Vector2(60f, -30f));

        var after = scene.Camera.WorldToScreenPoint(scene.Figure.Node.Position);
        Assert.Equal(60f, after.X - before.X, 0.01f);
        Assert.Equal(-30f, after.Y - before.Y, 0.01f);
        // Equal Z means the figure slid at a constant depth from the camera, neither nearer nor
        // farther.
        Assert.Equal(before.Z, after.Z, 0.001f);
        Assert.Equal(camera, scene.Orbit.Orbiter.Position);
        // The drag ends as one move record of the figure.
        Assert.Equal(records + 1, scene.Manager.myWorkHitoryList.Count);
        Assert.Equal(tavixMainManager.HistoryType.moveModel, scene.Manager.myWorkHitoryList[^1].workType);
    }

    [Fact]
    public void InObjectModeAnUnselectedFigureStaysWhereItIs()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        scene.Manager.curControlMode = ControlModeType.ModelMove;
        var figure = scene.Figure.Node.Position;

        scene.Drag(scene.PointOnJoint(joint), new Vector2(60f, 0f));

        Assert.Equal(figure, scene.Figure.Node.Position);
    }

    [Fact]
    public void ARemovedObjectsDragHandlerNoLongerHearsItsGesture()
    {
        using var scene = new PickingScene();
        // Kept in a local before the removal, so the same gesture can be looked up afterwards.
        var gesture = scene.Mover.PanGesture!;
        Assert.Contains(gesture, scene.World.Gestures.Gestures);

        scene.Mover.DestroyThis();
        // The checks follow one more frame, so removal may finish after DestroyThis has returned.
        scene.Step();

        Assert.DoesNotContain(gesture, scene.World.Gestures.Gestures);
        Assert.True(scene.Figure.Node == null);
        Assert.False(scene.Mover.CanStartAt(PickingScene.EmptySpace));
    }
}
