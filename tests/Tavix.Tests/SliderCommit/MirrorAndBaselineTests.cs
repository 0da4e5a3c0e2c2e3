/*
 * Covers two duties of the slider panel: copying a joint to its partner on the other side, and
 * keeping its drag baselines in step with undo and redo. Mirroring reads the bound joint, writes
 * the partner with its twist, scale or hand pose, and records the partner's change. The baselines
 * (targetJointPrevValue, targetSubJointPrevValue and prevPositionValue) are what the next drag
 * records as its start, so a stale one would make a later undo jump to the wrong place.
 * SliderCommitScene binds the panel and runs a drag from a given change.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.tavixMainManager;
using static Tavix.Tests.SliderCommit.SliderCommitScene;

namespace Tavix.Tests.SliderCommit;

/// <summary>
/// Tests above the divider mirror; those below it compare baselines after undo, redo or a direct
/// refresh.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class MirrorAndBaselineTests
{
    [Fact]
    public void MirroringAJointGivesThePartnerTheMirroredRotationWithOneRecordOfThePartner()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftForeArm");
        var panel = scene.Panel;
        var joint = panel.targetJoint!;
        var partner = panel.targetMirrorJoint!;
        Assert.Equal("Rot_RightForeArm", partner.Name);
        // The parts have a squared length of about 0.9993, so they are normalized before use as a
        // rotation.
        joint.LocalRotation = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.927f));
        var bound = joint.LocalRotation;
        var partnerBefore = partner.LocalRotation;
        var baseline = panel.targetJointPrevValue;
        int count = scene.History.Count;

        panel.OnClickMirrorJoint();

        var q = partner.LocalRotation;
        // X and W change sign while Y and Z stay, so (0.1, 0.2, 0.3, 0.927) becomes (-0.1, 0.2,
        // 0.3, -0.927). That is the same rotation as (0.1, -0.2, -0.3, 0.927), a turn with its Y
        // and Z parts reversed. The parts are compared one by one, so the signs themselves are
        // fixed too.
        Assert.Equal(-bound.X, q.X, 1e-6f);
        Assert.Equal(bound.Y, q.Y, 1e-6f);
        Assert.Equal(bound.Z, q.Z, 1e-6f);
        Assert.Equal(-bound.W, q.W, 1e-6f);
        Assert.Equal(bound, joint.LocalRotation);
        // Mirroring edits the partner, so the bound joint and its baseline must stay as they were;
        // otherwise the next drag would record a wrong start.
        Assert.Equal(baseline, panel.targetJointPrevValue);
        Assert.Equal(count + 1, scene.History.Count);
        Assert.Equal(HistoryType.rotateJoint, scene.Last.workType);
        Assert.Equal("Rot_RightForeArm", scene.Last.targetMainString);
        Assert.True(Rotations.Same(partnerBefore, scene.Last.prevRotationMain));

        scene.Manager.UndoWork();
        Assert.True(Rotations.Same(partnerBefore, partner.LocalRotation));
    }

    [Fact]
    public void MirroringCarriesTheTwistAcrossAsMirroredAngles()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftArm");
        var panel = scene.Panel;
        var twist = panel.targetSubJoint!;
        var partnerTwist = panel.targetMirrorSubJoint!;
        Assert.Equal("Rot_RightArmTwist", partnerTwist.Name);
        twist.LocalEulerAngles = new Vector3(10f, 25f, 5f);
        var partnerTwistBefore = partnerTwist.LocalRotation;

        panel.OnClickMirrorJoint();

        // The twist is mirrored through its Euler angles, with Y alone negated: (10, 25, 5)
        // becomes (10, -25, 5). This is not the sign rule used for the main joint, which would
        // reverse the Z part as well.
        Assert.True(Rotations.Same(Rotations.Euler(new Vector3(10f, -25f, 5f)), partnerTwist.LocalRotation));
        Assert.True(scene.Last.bHasSubJoint);
        Assert.Equal("Rot_RightArmTwist", scene.Last.targetSubString);
        Assert.True(Rotations.Same(partnerTwistBefore, scene.Last.prevRotationSub));
    }

    [Fact]
    public void MirroringAScaledHandCopiesItsScaleAndRecordsThePartnersTwistWithIt()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        // Binding with scaleParts makes the mirror carry the scale and use the record type that
        // holds rotation and scale together.
        scene.BindJoint(figure, "Rot_RightHand", scaleParts: true);
        var panel = scene.Panel;
        panel.targetJoint!.LocalScale = new Vector3(1.3f);
        Turn(panel.targetJoint, new Vector3(0f, 40f, 0f));
        Turn(panel.targetSubJoint!, new Vector3(0f, 20f, 0f));
        var partner = panel.targetMirrorJoint!;
        var partnerTwist = panel.targetMirrorSubJoint!;
        // The partner's state is saved before the mirror, because the record must lead back to
        // this and not to the source hand's values.
        Quaternion rotBefore = partner.LocalRotation, twistBefore = partnerTwist.LocalRotation;

        panel.OnClickMirrorJoint();

        Assert.Equal(new Vector3(1.3f), partner.LocalScale);
        var record = scene.Last;
        Assert.Equal(HistoryType.rotateAndScaleJoint, record.workType);
        Assert.Equal("Rot_LeftHand", record.targetMainString);
        Assert.Equal("Rot_LeftHandTwist", record.targetSubString);

        scene.Manager.UndoWork();
        // The partner started at scale one, and a single undo must bring back its scale, rotation
        // and twist together.
        Assert.Equal(Vector3.One, partner.LocalScale);
        Assert.True(Rotations.Same(rotBefore, partner.LocalRotation));
        Assert.True(Rotations.Same(twistBefore, partnerTwist.LocalRotation));
    }

    [Fact]
    public void MirroringOntoALockedPartnerChangesAndRecordsNothing()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftForeArm");
        var partner = scene.Panel.targetMirrorJoint!;
        figure.SetJointLock(partner, true);
        // The source is turned so that a mirror would have something to change if the lock were
        // ignored.
        Turn(scene.Panel.targetJoint!, new Vector3(0f, 0f, 30f));
        var before = partner.LocalRotation;
        int count = scene.History.Count;

        scene.Panel.OnClickMirrorJoint();

        // Compared exactly, since a locked partner must not be written at all.
        Assert.Equal(before, partner.LocalRotation);
        Assert.Equal(count, scene.History.Count);
    }

    [Fact]
    public void MirroringAHandGivesItsHandPoseToTheOtherHand()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftHand", scaleParts: true);
        Turn(scene.Panel.targetJoint!, new Vector3(0f, 30f, 0f));
        figure.SetHandPresetLeft(2);
        // Side 0 goes with the left hand here: the pose set on the left is the one that must reach
        // the right.
        scene.Manager.curSelectedHandSide = 0;
        int rightBefore = figure.curRightHandPose;

        scene.Panel.OnClickMirrorJoint();

        Assert.Equal(2, figure.curRightHandPose);
        // The pose record is the newest one, so it has to be added after any record of the hand's
        // own turn.
        var record = scene.Last;
        Assert.Equal(HistoryType.setRightHand, record.workType);
        Assert.Equal(rightBefore, record.prevIntValue);
        Assert.Equal(2, record.changedIntValue);
    }

    [Fact]
    public void MirroringTheWholeFigureMirrorsItWithOneMirrorRecord()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindWholeFigure(figure);
        var arm = figure.GetJointAtName("Rot_LeftArm")!;
        var other = figure.GetJointAtName("Rot_RightArm")!;
        Turn(arm, new Vector3(0f, 0f, 40f));
        // Saved first, because mirroring the whole figure can change the left arm as well as the
        // right.
        var armBefore = arm.LocalRotation;

        scene.Panel.OnClickMirrorJoint();

        // A whole-figure mirror is recorded as a mirrorPose step and not as a series of joint
        // records.
        Assert.Equal(HistoryType.mirrorPose, scene.Last.workType);
        Assert.True(Rotations.Same(tavixModelController.MirrorRotation(armBefore), other.LocalRotation));
    }

    // ---- baselines after undo ------------------------------------------------------------------------

    [Fact]
    public void AfterUndoOfTheShownJointTheNextDragRecordsFromTheRestoredRotation()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftArm");
        var panel = scene.Panel;
        var joint = panel.targetJoint!;
        var twist = panel.targetSubJoint!;
        Quaternion start = joint.LocalRotation, twistStart = twist.LocalRotation;
        // Turns arm and twist inside one drag, so a single undo has two rotations to restore and
        // two baselines to refresh.
        scene.Drag(() => { Turn(joint, new Vector3(0f, 0f, 25f)); Turn(twist, new Vector3(0f, 10f, 0f)); });

        scene.Manager.UndoWork();

        // The baselines must follow the restored joint. Left at the 25 degree turn, they would
        // make the next drag record a start the joint no longer had.
        Assert.True(Rotations.Same(start, panel.targetJointPrevValue));
        Assert.True(Rotations.Same(twistStart, panel.targetSubJointPrevValue));
        scene.Drag(() => Turn(joint, new Vector3(0f, 0f, -10f)));
        Assert.True(Rotations.Same(start, scene.Last.prevRotationMain));

        // Redo moves the joint again, so the baseline has to follow in that direction too.
        scene.Manager.UndoWork();
        scene.Manager.RedoWork();
        Assert.True(Rotations.Same(joint.LocalRotation, panel.targetJointPrevValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUndoOfAnotherJointOrFigureLeavesTheBaselinesAlone(bool otherFigure)
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        var second = scene.Figure();
        var edited = otherFigure ? second : figure;
        // With another figure the joint name is the same as the bound one and the figure differs;
        // otherwise the figure is the same and the joint differs. Each row therefore tests one
        // half of the match.
        var otherJoint = edited.GetJointAtName(otherFigure ? "Rot_LeftArm" : "Rot_RightArm")!;
        Quaternion prev = otherJoint.LocalRotation;
        Turn(otherJoint, new Vector3(0f, 0f, 30f));
        // There is no sub joint, so the identity rotation only fills the argument for its earlier
        // value.
        scene.Manager.AddWork_RotateJoint(edited.uniqueID, prev, Quaternion.Identity, otherJoint, null);
        scene.BindJoint(figure, "Rot_LeftArm");
        var panel = scene.Panel;
        // Hidden, so history's common refresh stays out of it and only the joint check could act.
        panel.Node.SetActive(false);
        // Marker values: 0.6 and 0.8 make a unit quaternion (0.36 + 0.64 = 1), and neither is the
        // joint's real rotation, so a refresh would show.
        panel.targetJointPrevValue = new Quaternion(0f, 0f, 0.6f, 0.8f);
        panel.targetSubJointPrevValue = new Quaternion(0f, 0.6f, 0f, 0.8f);

        scene.Manager.UndoWork();

        // Confirms that undo did its work, so the unchanged baselines below are not due to an undo
        // that did nothing.
        Assert.True(Rotations.Same(prev, otherJoint.LocalRotation));
        Assert.Equal(new Quaternion(0f, 0f, 0.6f, 0.8f), panel.targetJointPrevValue);
        Assert.Equal(new Quaternion(0f, 0.6f, 0f, 0.8f), panel.targetSubJointPrevValue);
    }

    [Fact]
    public void WhileShownEveryUndoStepRetakesTheShownJointsOwnValues()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        var other = figure.GetJointAtName("Rot_RightArm")!;
        Quaternion prev = other.LocalRotation;
        Turn(other, new Vector3(0f, 0f, 30f));
        scene.Manager.AddWork_RotateJoint(figure.uniqueID, prev, Quaternion.Identity, other, null);
        scene.BindJoint(figure, "Rot_LeftArm");
        var panel = scene.Panel;
        // A deliberately wrong baseline. The undo concerns another joint, yet with the panel shown
        // it must replace this value with the bound joint's rotation.
        panel.targetJointPrevValue = new Quaternion(0f, 0f, 0.6f, 0.8f);

        scene.Manager.UndoWork();

        Assert.Equal(panel.targetJoint!.LocalRotation, panel.targetJointPrevValue);
        Assert.Equal(panel.targetSubJoint!.LocalRotation, panel.targetSubJointPrevValue);
    }

    [Fact]
    public void TheChecksAnswerOnlyForTheBoundJointOfTheBoundFigureOutsideLightAndCameraModes()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftArm");
        var panel = scene.Panel;
        var joint = panel.targetJoint!;

        Assert.True(panel.CheckSelectedJoint(figure.uniqueID, joint, null));
        // The right joint with a figure id one too high must be refused, so a joint match alone is
        // not enough.
        Assert.False(panel.CheckSelectedJoint(figure.uniqueID + 1, joint, null));
        Assert.False(panel.CheckSelectedJoint(figure.uniqueID, figure.GetJointAtName("Rot_RightArm")!, null));
        // The targets stay bound while the flag is set, so the flag by itself must turn the answer
        // to false.
        panel.isLightMode = true;
        Assert.False(panel.CheckSelectedJoint(figure.uniqueID, joint, null));
    }

    [Fact]
    public void RefreshPrevValueTakesTheSubValueOnlyWithASubJoint()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        // The spine is chosen because it binds without a sub joint, which the null check below
        // confirms.
        scene.BindJoint(figure, "Rot_Spine");
        var panel = scene.Panel;
        Assert.Null(panel.targetSubJoint);
        var sub = panel.targetSubJointPrevValue;
        var q = Quaternion.Normalize(new Quaternion(0.2f, 0f, 0f, 1f));

        // The same rotation is offered for both values, but the second must be dropped because
        // there is no sub joint to hold it for.
        panel.RefreshPrevValue(q, q);

        Assert.Equal(q, panel.targetJointPrevValue);
        Assert.Equal(sub, panel.targetSubJointPrevValue);
        panel.RefreshPrevPos(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), panel.targetJointPrevPos);
    }

    [Fact]
    public void AfterUndoOfAWholeFigureMoveTheMoverBaselineIsTheRestoredPlacement()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindWholeFigure(figure);
        var node = figure.Node;
        var start = node.LocalPosition;
        // The drag moves the figure's root by 2 along X and commits, which leaves the panel's
        // baseline at the new place until the undo.
        scene.Drag(() => node.LocalPosition += new Vector3(2f, 0f, 0f));

        scene.Manager.UndoWork();

        Assert.Equal(start, node.LocalPosition);
        // The next move must be measured from the restored position, or its record would begin 2
        // units away from the figure.
        Assert.Equal(start, scene.Panel.prevPositionValue);
    }

    [Fact]
    public void SetOldPositionTakesTheEditedFiguresPlacement()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindWholeFigure(figure);
        // Moves the node behind the panel's back, with no drag or history step, so the baseline is
        // out of date until SetOldPosition reads it again.
        figure.Node.LocalPosition += new Vector3(0f, -0.5f, 0f);

        scene.Panel.SetOldPosition();

        Assert.Equal(figure.Node.LocalPosition, scene.Panel.prevPositionValue);
    }
}
