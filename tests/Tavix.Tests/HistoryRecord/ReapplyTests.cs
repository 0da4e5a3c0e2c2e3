/*
 * Puts recorded edits back and forward on a live scene and compares the result with values noted
 * beforehand. Most tests build a HistoryScene, change a figure or light, hand the old and new
 * values to an AddWork_ recorder, then call UndoWork and RedoWork; SetMirrorModel and
 * ChangeNewModel make their edit and its record in one call. Other tests give a hand-built record
 * straight to ApplyWorkHistory, to reach missing targets and kinds that change nothing. Rotations
 * are compared through Rotations.Same instead of exact equality, and PoseOf with AssertPose does
 * this for a whole figure.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.tavixMainManager;
using static Tavix.Tests.HistoryRecord.HistoryScene;

namespace Tavix.Tests.HistoryRecord;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class ReapplyTests
{
    [Fact]
    public void UndoAndRedoOfAJointTurnRestoreBothTheJointAndItsTwist()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var arm = Joint(figure, "Rot_RightArm");
        var twist = Twist(figure, "Rot_RightArmTwist");
        // Both old rotations must be read before the turns: the recorder is handed them as values
        // but reads the new ones from the joints themselves.
        Quaternion prevMain = arm.LocalRotation, prevSub = twist.LocalRotation;
        Turn(arm, new Vector3(0f, 0f, -50f));
        Turn(twist, new Vector3(30f, 0f, 0f));
        Quaternion newMain = arm.LocalRotation, newSub = twist.LocalRotation;
        scene.Manager.AddWork_RotateJoint(figure.uniqueID, prevMain, prevSub, arm, twist);
        int count = scene.History.Count;

        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(prevMain, arm.LocalRotation) && Rotations.Same(prevSub, twist.LocalRotation));
        scene.Manager.RedoWork();
        Assert.True(Rotations.Same(newMain, arm.LocalRotation) && Rotations.Same(newSub, twist.LocalRotation));
        // One undo and one redo only move through the history, so the number of records must not
        // change.
        Assert.Equal(count, scene.History.Count);
    }

    [Fact]
    public void APartScaleIsUndoneAndRedoneWithItsTurn()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var head = Joint(figure, "Rot_Head");
        Quaternion prevRot = head.LocalRotation;
        Turn(head, new Vector3(15f, 0f, 0f));
        head.LocalScale = new Vector3(1.4f);
        // The old scale is given as a literal one, so undo must write exactly that back, while the
        // new 1.4 is read from the joint at this call.
        scene.Manager.AddWork_RotateAndScaleJoint(figure.uniqueID, prevRot, Vector3.One, head);

        scene.Manager.UndoWork();
        Assert.Equal(Vector3.One, head.LocalScale);
        Assert.True(Rotations.Same(prevRot, head.LocalRotation));
        scene.Manager.RedoWork();
        Assert.Equal(new Vector3(1.4f), head.LocalScale);
    }

    [Fact]
    public void AWholeFigureMoveIsUndoneAndRedoneLocally()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var node = figure.Node;
        var pos = new Vector3(3f, 0f, -2f);
        var euler = new Vector3(0f, 120f, 0f);
        var scale = new Vector3(1.5f);
        node.LocalPosition = pos;
        node.LocalEulerAngles = euler;
        node.LocalScale = scale;
        // Arguments go in old and new pairs: position, angles, scale. The old values are literals
        // for a figure standing at the origin, unturned and at scale one, and undo must return
        // exactly those.
        scene.Manager.AddWork_MoveModel(figure.uniqueID, Vector3.Zero, pos, Vector3.Zero, euler, Vector3.One, scale);

        scene.Manager.UndoWork();
        Assert.Equal((Vector3.Zero, Vector3.One), (node.LocalPosition, node.LocalScale));
        Assert.True(Rotations.Same(Quaternion.Identity, node.LocalRotation));
        scene.Manager.RedoWork();
        Assert.Equal((pos, scale), (node.LocalPosition, node.LocalScale));
        // The recorder was given angles but the check is on the rotation, since different angle
        // triples can describe the same turn.
        Assert.True(Rotations.Same(Rotations.Euler(euler), node.LocalRotation));
    }

    /// <summary>
    /// The light number picks the target by a test against 0 alone: 0 turns lightDirection, while 1
    /// and 7 both turn lightBack. The light not named is watched as well, so a record applied to
    /// the wrong one fails.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)] // any number but 0 is the back light
    public void ALightTurnIsUndoneOnTheLightItNames(int light)
    {
        using var scene = new HistoryScene();
        var m = scene.Manager;
        var target = (light == 0 ? m.lightDirection : m.lightBack)!.Node;
        var other = (light == 0 ? m.lightBack : m.lightDirection)!.Node;
        // Both lights are read before the edit; otherBefore is what proves at the end that undo
        // and redo left the second light alone.
        Vector3 prev = target.LocalEulerAngles, otherBefore = other.LocalEulerAngles;
        var now = new Vector3(20f, 60f, 0f);
        target.LocalEulerAngles = now;
        m.AddWork_ChangeLight(light, prev, now);

        m.UndoWork();
        Assert.True(Rotations.Same(Rotations.Euler(prev), target.LocalRotation));
        m.RedoWork();
        Assert.True(Rotations.Same(Rotations.Euler(now), target.LocalRotation));
        Assert.True(Rotations.Same(otherBefore, other.LocalEulerAngles));
    }

    /// <summary>
    /// Mirroring twice writes two records, and each undo must step back over just one: from the
    /// second mirror to the pose after the first, then to the start.
    /// </summary>
    [Fact]
    public void TwoMirrorUndosInARowGiveThePoseBeforeBoth()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var m = scene.Manager;
        // The pose has to be uneven. With a symmetrical one, the poses before and after a mirror
        // could match and the comparisons would prove nothing.
        Joint(figure, "Rot_LeftArm").LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var start = PoseOf(figure);
        m.SetMirrorModel(figure.uniqueID, true);
        var once = PoseOf(figure);
        m.SetMirrorModel(figure.uniqueID, true);

        m.UndoWork();
        AssertPose(once, figure);
        m.UndoWork();
        AssertPose(start, figure);
        m.RedoWork();
        AssertPose(once, figure);
        Assert.Equal(HistoryType.mirrorPose, scene.Last.workType);
    }

    [Fact]
    public void UndoOfAResetGivesTheSnapshotBackAndRedoResetsAgain()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var m = scene.Manager;
        Joint(figure, "Rot_Spine").LocalEulerAngles = new Vector3(25f, 0f, 0f);
        figure.Node.LocalPosition = new Vector3(1f, 0f, 4f);
        var posed = PoseOf(figure);
        // The recorder snapshots the figure as it stands, so it has to run before SetDefaultPose.
        // In the other order the reset pose would be saved and undo could not give the bent spine
        // back.
        m.AddWork_ResetDefaultPose(figure.uniqueID, figure);
        figure.SetDefaultPose();

        m.UndoWork();
        AssertPose(posed, figure);
        // The snapshot covers the place of the figure as well as its joints, so undo must also
        // return it to (1, 0, 4).
        Assert.True(Rotations.Same(new Vector3(1f, 0f, 4f), figure.Node.Position));
        m.RedoWork();
        // Redo has no saved pose to copy here; it resets again, which leaves each main joint at
        // the identity rotation.
        Assert.All(figure.myJointsList, j => Assert.True(Rotations.Same(Quaternion.Identity, j.LocalRotation)));
    }

    [Fact]
    public void APresetIsUndoneToTheGivenSnapshotAndRedoneToTheOneTakenAtRecording()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var m = scene.Manager;
        // The old state must be filled before the joints are turned, because the caller supplies
        // it. The new state is captured inside AddWork_PresetChange, from the figure as it is at
        // that call.
        figure.FillModelData(out var before);
        var start = PoseOf(figure);
        Joint(figure, "Rot_LeftUpLeg").LocalEulerAngles = new Vector3(40f, 0f, 0f);
        Joint(figure, "Rot_Neck").LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var preset = PoseOf(figure);
        m.AddWork_PresetChange(figure.uniqueID, before, figure);

        m.UndoWork();
        AssertPose(start, figure);
        m.RedoWork();
        AssertPose(preset, figure);
        // The id must still lead to the figure the test began with: a preset is put back onto it,
        // not onto a replacement.
        Assert.Equal(figure, m.GetModelController(figure.uniqueID));
    }

    [Fact]
    public void AFigureLookIsUndoneOnTheRecordedFigureEvenWhenAnotherIsSelected()
    {
        using var scene = new HistoryScene();
        var m = scene.Manager;
        var first = scene.Figure();
        var second = scene.Figure();
        // Selecting the second figure is the point of the test: undo has to go by the id in the
        // record, and one that used the selection would change the wrong hair.
        m.curSelectedModel = second;
        int prevHair = first.EquipHairType, prevEye = first.GetEyeMaterial(1), secondHair = second.EquipHairType;
        first.SetHairProp(prevHair + 5);
        m.AddWork_ChangeHair(first.uniqueID, prevHair, prevHair + 5);
        first.ChangeMaterialEye(1, prevEye + 3);
        int newEye = first.GetEyeMaterial(1);
        // Makes sure the eye change really took. If the old and new values were equal, the undo
        // check below would pass without proving anything.
        Assert.Equal(prevEye + 3, newEye);
        m.AddWork_ChangeColor_Eye(first.uniqueID, 1, prevEye, newEye);

        // Records come back newest first, so the first undo restores the eye and the second the
        // hair. The redos run in the opposite order.
        m.UndoWork();
        m.UndoWork();
        Assert.Equal((prevHair, prevEye), (first.EquipHairType, first.GetEyeMaterial(1)));
        m.RedoWork();
        m.RedoWork();
        Assert.Equal(prevHair + 5, first.EquipHairType);
        Assert.Equal(newEye, first.GetEyeMaterial(1));
        Assert.Equal(secondHair, second.EquipHairType);
    }

    [Fact]
    public void ARecordWhoseFigureIsGoneChangesNothingAndReportsSo()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var arm = Joint(figure, "Rot_LeftArm");
        // The id is 100 above the real one, so no figure matches, and the 90 degree turn would
        // show on the arm if it were applied anyway.
        var record = new tavixWorkHistoryData
        {
            workType = HistoryType.rotateJoint, uniqueID = figure.uniqueID + 100, targetMainString = "Rot_LeftArm",
            prevRotationMain = Rotations.Euler(0f, 0f, 90f),
        };
        var before = arm.LocalRotation;

        Assert.False(scene.Manager.ApplyWorkHistory(record, true));
        // The second half repairs the id and breaks the joint name, so the refusal now has to come
        // from the joint lookup instead of the figure lookup.
        record.uniqueID = figure.uniqueID;
        record.targetMainString = "Rot_NoSuchJoint";
        Assert.False(scene.Manager.ApplyWorkHistory(record, true));
        Assert.Equal(before, arm.LocalRotation);
    }

    [Fact]
    public void ADefaultRecordFindsNoJointWithAnEmptyName()
    {
        using var scene = new HistoryScene();
        // Forces id 0, so that a figure is there for a record whose id was never set. The false
        // result must then come from finding no joint.
        scene.Manager.LoadNewModel(1, true, 0, 0, 0);
        var pose = PoseOf(scene.Manager.GetModelController(0)!);

        Assert.False(scene.Manager.ApplyWorkHistory(new tavixWorkHistoryData(), true));
        AssertPose(pose, scene.Manager.GetModelController(0)!);
    }

    /// <summary>
    /// These kinds answer true in both directions and yet change neither pose nor history, unlike a
    /// record whose target is missing, which answers false.
    /// </summary>
    [Theory]
    [InlineData(HistoryType.selectJoint)]
    [InlineData(HistoryType.hideModel)]
    [InlineData(HistoryType.hairPhysics)]
    [InlineData(HistoryType.changeHandProp)]
    public void KindsThatAreNeverWrittenChangeNothingEitherWay(HistoryType kind)
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var pose = PoseOf(figure);
        int count = scene.History.Count;
        // The two values differ, so that a kind which did apply them would have something to
        // write.
        var record = new tavixWorkHistoryData { workType = kind, uniqueID = figure.uniqueID, prevIntValue = 3, changedIntValue = 4 };

        Assert.True(scene.Manager.ApplyWorkHistory(record, true));
        Assert.True(scene.Manager.ApplyWorkHistory(record, false));
        AssertPose(pose, figure);
        Assert.Equal(count, scene.History.Count);
    }

    /// <summary>
    /// Redoing an exchange must end at the scale the live exchange produced. That scale is read
    /// back, not written as a literal, so the test holds whichever scale an exchange leaves.
    /// </summary>
    [Fact]
    public void RedoOfAnExchangeGivesTheSameFigureTheExchangeGave()
    {
        using var scene = new HistoryScene();
        var m = scene.Manager;
        var figure = scene.Figure(1);
        figure.Node.LocalScale = new Vector3(1.5f);
        m.AddWork_MoveModel(figure.uniqueID, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1.5f));
        Assert.True(m.ChangeNewModel(2));
        // The figure is looked up by id again at each check, because the exchange may leave a
        // different object under that id than the variable holds.
        var exchanged = m.GetModelController(figure.uniqueID)!.Node.LocalScale;

        m.UndoWork();
        Assert.Equal(new Vector3(1.5f), m.GetModelController(figure.uniqueID)!.Node.LocalScale);
        m.RedoWork();
        Assert.Equal(exchanged, m.GetModelController(figure.uniqueID)!.Node.LocalScale);
    }

    internal static Quaternion[] PoseOf(tavixModelController figure) => Tavix.Tests.Pose.PoseFigure.Rotations(figure);

    /// <summary>
    /// Lengths are compared first, so that a figure with fewer joints fails there and not with an
    /// index error in the loop. The message gives the index of the first joint that differs.
    /// </summary>
    internal static void AssertPose(Quaternion[] expected, tavixModelController figure)
    {
        var actual = PoseOf(figure);
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Rotations.Same(expected[i], actual[i]), $"joint {i}: expected {expected[i]}, got {actual[i]}");
    }
}
