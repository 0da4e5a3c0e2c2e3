/*
 * Exercises AddWork_RotateAndScaleJoint without the slider panel: a test turns the nodes itself,
 * then hands over the earlier values together with the nodes. The method reads the new values from
 * those nodes, so they must already be in their final state when it is called. Undo and redo then
 * show whether the record carries enough to restore the hand, its scale and its twist joint.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.HistoryRecord;
using static Tavix.tavixMainManager;
using static Tavix.Tests.HistoryRecord.HistoryScene;

namespace Tavix.Tests.SliderCommit;

/// <summary>A hand that turns and scales carries its twist joint in its record, so undo brings the twist back too.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class HandTwistRecordTests
{
    [Theory]
    [InlineData("Rot_LeftHand", "Rot_LeftHandTwist")]
    [InlineData("Rot_RightHand", "Rot_RightHandTwist")]
    public void UndoOfAHandDragRestoresTheTwistTurnedWithIt(string hand, string twist)
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var joint = Joint(figure, hand);
        var sub = Twist(figure, twist);
        Quaternion prevMain = joint.LocalRotation, prevSub = sub.LocalRotation;
        Vector3 prevScale = joint.LocalScale;
        // Hand and twist turn by different angles, 25 and 16 degrees, so a record that mixed up
        // the two would fail the checks below.
        Turn(joint, new Vector3(0f, 25f, 0f));
        Turn(sub, new Vector3(0f, 16f, 0f));
        joint.LocalScale = new Vector3(1.2f);
        // Kept for the redo check, because undo is about to overwrite both nodes.
        Quaternion newMain = joint.LocalRotation, newSub = sub.LocalRotation;

        scene.Manager.AddWork_RotateAndScaleJoint(figure.uniqueID, prevMain, prevScale, joint, prevSub, sub);

        var record = scene.Last;
        Assert.Equal(HistoryType.rotateAndScaleJoint, record.workType);
        Assert.True(record.bHasSubJoint);
        // The twist is recorded by its joint name.
        Assert.Equal(twist, record.targetSubString);

        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(prevMain, joint.LocalRotation));
        Assert.True(Rotations.Same(prevSub, sub.LocalRotation));
        Assert.Equal(prevScale, joint.LocalScale);

        scene.Manager.RedoWork();
        Assert.True(Rotations.Same(newMain, joint.LocalRotation));
        Assert.True(Rotations.Same(newSub, sub.LocalRotation));
        Assert.Equal(new Vector3(1.2f), joint.LocalScale);
    }

    [Fact]
    public void ADragThatTurnedOnlyTheTwistStillRecords()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var joint = Joint(figure, "Rot_LeftHand");
        var sub = Twist(figure, "Rot_LeftHandTwist");
        Quaternion prevSub = sub.LocalRotation;
        Turn(sub, new Vector3(0f, 30f, 0f));
        int count = scene.History.Count;

        // The hand's current rotation and scale are passed as its earlier ones, so the hand shows
        // no change. The 30 degree turn of the twist alone has to count as a difference.
        scene.Manager.AddWork_RotateAndScaleJoint(figure.uniqueID, joint.LocalRotation, joint.LocalScale, joint, prevSub, sub);

        Assert.Equal(count + 1, scene.History.Count);
        Assert.True(Rotations.Same(prevSub, scene.Last.prevRotationSub));
        Assert.True(Rotations.Same(sub.LocalRotation, scene.Last.changedRotationSub));
    }

    [Fact]
    public void AHeadWithoutATwistRecordsAndRestoresAsBefore()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var head = Joint(figure, "Rot_Head");
        Quaternion prev = head.LocalRotation;
        Turn(head, new Vector3(10f, 0f, 0f));

        // With the twist arguments left out, the record must say it has no sub joint, and undo
        // restores the head alone.
        scene.Manager.AddWork_RotateAndScaleJoint(figure.uniqueID, prev, head.LocalScale, head);

        Assert.False(scene.Last.bHasSubJoint);
        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(prev, head.LocalRotation));
    }
}
