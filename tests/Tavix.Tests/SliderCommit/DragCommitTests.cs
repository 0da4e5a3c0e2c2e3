/*
 * Checks when the end of a whole-figure move adds a history record and what that record holds. Two
 * cases send real touches through PickingScene; the others call the manager's endMoveModel
 * directly on a HistoryScene. Without arguments that method relies on the baseline in
 * prevMoveModelPos, while the overload with three vectors takes the baseline from its caller.
 * Either way a record needs a selected figure and a placement that differs from the baseline.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.HistoryRecord;
using Tavix.Tests.Picking;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.SliderCommit;

/// <summary>
/// Cases come in pairs: a move that must be recorded, and a similar ending that must leave the
/// history count as it was.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class DragCommitTests
{
    [Fact]
    public void ATouchDragOfTheSelectedFigureRecordsOneMoveFromWhereItStarted()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        var at = scene.PointOnJoint(joint);
        // The figure must be selected and the control mode set to ModelMove before the drag, since
        // the touch is meant to move the figure and not to pick a joint.
        scene.Manager.SetSelectModel(PickingScene.FigureId, false, false);
        scene.Manager.curControlMode = ControlModeType.ModelMove;
        var node = scene.Figure.Node;
        var start = node.LocalPosition;
        int count = scene.Manager.myWorkHitoryList.Count;

        scene.Drag(at, new Vector2(60f, -30f));

        Assert.Equal(count + 1, scene.Manager.myWorkHitoryList.Count);
        var record = scene.Manager.myWorkHitoryList[^1];
        Assert.Equal(HistoryType.moveModel, record.workType);
        Assert.Equal(PickingScene.FigureId, record.uniqueID);
        Assert.True(Rotations.Same(start, record.prevVectorPos));
        Assert.True(Rotations.Same(node.LocalPosition, record.changedVectorPos));
        // A touch drag changes position alone, so the record carries the same rotation and the
        // same scale on both sides.
        Assert.True(Rotations.Same(record.prevRotationMain, record.changedRotationMain));
        Assert.Equal(record.prevVectorScale, record.changedVectorScale);
    }

    [Fact]
    public void TouchingAndReleasingTheSelectedFigureWithoutMovingItRecordsNothing()
    {
        using var scene = new PickingScene();
        var (joint, _) = scene.TwoVisibleJoints();
        var at = scene.PointOnJoint(joint);
        scene.Manager.SetSelectModel(PickingScene.FigureId, false, false);
        scene.Manager.curControlMode = ControlModeType.ModelMove;
        var start = scene.Figure.Node.LocalPosition;
        int count = scene.Manager.myWorkHitoryList.Count;

        // Held long enough to be a press of the figure rather than a tap.
        scene.Tap(at, at, heldFrames: 20);

        // Exact equality is meant here: a held touch with no travel must not nudge the figure at
        // all.
        Assert.Equal(start, scene.Figure.Node.LocalPosition);
        Assert.Equal(count, scene.Manager.myWorkHitoryList.Count);
    }

    [Fact]
    public void WithNothingSelectedADragEndRecordsNothingAndTheBaselineStays()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        scene.Manager.DeselectAllObjects();
        // A marker no real placement here would produce. If startMoveModel took a baseline with
        // nothing selected, it would overwrite this value.
        scene.Manager.prevMoveModelPos = new Vector3(9f, 9f, 9f);
        // The figure really moves, so the missing record is due to the empty selection and not to
        // an unchanged placement.
        figure.Node.LocalPosition += new Vector3(1f, 0f, 0f);
        int count = scene.History.Count;

        scene.Manager.startMoveModel();
        scene.Manager.endMoveModel();

        Assert.Equal(new Vector3(9f, 9f, 9f), scene.Manager.prevMoveModelPos);
        Assert.Equal(count, scene.History.Count);
    }

    [Theory]
    [MemberData(nameof(SliderCommitScene.PlacementChanges), MemberType = typeof(SliderCommitScene))]
    public void ASliderMoveOfTheFigureRecordsFromTheCallersBaselineToItsPlacementNow(Vector3 move, Vector3 turn, Vector3 scale)
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        scene.Manager.SetSelectModel(figure.uniqueID, false, false);
        var node = figure.Node;
        // The baseline is read before Place changes the node, because the overload below compares
        // these values with the node's placement at the time of the call.
        Vector3 prevPos = node.LocalPosition, prevRot = node.LocalEulerAngles, prevScale = node.LocalScale;
        SliderCommitScene.Place(node, move, turn, scale);
        int count = scene.History.Count;

        scene.Manager.endMoveModel(prevPos, prevRot, prevScale);

        Assert.Equal(count + 1, scene.History.Count);
        SliderCommitScene.AssertMoveRecord(scene.Last, figure.uniqueID, prevPos, prevRot, prevScale, node);
    }

    [Fact]
    public void ASliderMoveThatEndsWhereItBeganRecordsNothing()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        scene.Manager.SetSelectModel(figure.uniqueID, false, false);
        var node = figure.Node;
        int count = scene.History.Count;

        // The node's own current values serve as the baseline, so the difference is zero on
        // position, rotation and scale.
        scene.Manager.endMoveModel(node.LocalPosition, node.LocalEulerAngles, node.LocalScale);

        Assert.Equal(count, scene.History.Count);
    }
}
