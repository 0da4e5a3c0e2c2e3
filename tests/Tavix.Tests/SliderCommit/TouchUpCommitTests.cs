/*
 * Checks what the end of a touch does with a slider drag: one history record from the baselines
 * taken at binding to the target's present state, which then becomes the new baseline. Each test
 * builds its own SliderCommitScene and binds a target before dragging, because the commit compares
 * against those baselines. The scene's Drag calls CommitTouchUp directly, while the last test goes
 * through world input and frame steps. Two tests also undo, since an undo has to move the panel's
 * baselines along with the target.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.tavixMainManager;
using static Tavix.Tests.SliderCommit.SliderCommitScene;

namespace Tavix.Tests.SliderCommit;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class TouchUpCommitTests
{
    /// <summary>
    /// The part scale flag decides the kind expected and the joint decides whether a twist is
    /// expected. Rot_Spine and Rot_Head carry none, Rot_LeftArm and Rot_RightHand do, so both kinds
    /// are covered with and without a twist.
    /// </summary>
    public static TheoryData<string, bool, HistoryType, bool> JointDrags => new()
    {
        // joint, part scale, kind written, twist carried
        { "Rot_Spine", false, HistoryType.rotateJoint, false },
        { "Rot_LeftArm", false, HistoryType.rotateJoint, true },
        { "Rot_RightHand", true, HistoryType.rotateAndScaleJoint, true },
        { "Rot_Head", true, HistoryType.rotateAndScaleJoint, false },
    };

    [Theory]
    [MemberData(nameof(JointDrags))]
    public void AJointDragBecomesOneRecordFromItsBaselinesToTheJointNow(string jointName, bool scaleParts, HistoryType kind, bool withTwist)
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, jointName, scaleParts);
        var panel = scene.Panel;
        var joint = panel.targetJoint!;
        var twist = panel.targetSubJoint;
        Assert.Equal(withTwist, twist is not null);
        // Read before the drag because it changes these same nodes; Quaternion is a value type, so
        // the copies keep the starting pose. Without a twist the identity fallback is not checked
        // later.
        Quaternion prevMain = joint.LocalRotation, prevSub = twist?.LocalRotation ?? Quaternion.Identity;
        Vector3 prevScale = joint.LocalScale;
        int count = scene.History.Count;

        scene.Drag(() =>
        {
            Turn(joint, new Vector3(0f, 20f, 10f));
            if (twist is not null) Turn(twist, new Vector3(0f, 13f, 0f));
            if (scaleParts) joint.LocalScale = new Vector3(1.25f);
        });

        Assert.Equal(count + 1, scene.History.Count);
        var record = scene.Last;
        Assert.Equal(kind, record.workType);
        Assert.Equal(figure.uniqueID, record.uniqueID);
        Assert.Equal(jointName, record.targetMainString);
        Assert.True(Rotations.Same(prevMain, record.prevRotationMain));
        Assert.True(Rotations.Same(joint.LocalRotation, record.changedRotationMain));
        Assert.Equal(withTwist, record.bHasSubJoint);
        if (twist is not null)
        {
            Assert.Equal(twist.Name, record.targetSubString);
            Assert.True(Rotations.Same(prevSub, record.prevRotationSub));
            Assert.True(Rotations.Same(twist.LocalRotation, record.changedRotationSub));
            Assert.True(Rotations.Same(twist.LocalRotation, panel.targetSubJointPrevValue));
        }
        if (scaleParts)
        {
            Assert.Equal(prevScale, record.prevVectorScale);
            Assert.Equal(new Vector3(1.25f), record.changedVectorScale);
            Assert.Equal(new Vector3(1.25f), panel.targetJointPrevScale);
        }
        // The baseline moves and the flag drops together, so the next drag starts from this pose
        // with nothing left pending.
        Assert.True(Rotations.Same(joint.LocalRotation, panel.targetJointPrevValue));
        Assert.False(panel.isChangeValue);
    }

    [Fact]
    public void UndoOfAHandDragBringsTheTwistBackAndTheNextDragStartsThere()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftHand", scaleParts: true);
        var panel = scene.Panel;
        var hand = panel.targetJoint!;
        var twist = panel.targetSubJoint!;
        Quaternion handBefore = hand.LocalRotation, twistBefore = twist.LocalRotation;
        scene.Drag(() =>
        {
            Turn(hand, new Vector3(0f, 30f, 0f));
            Turn(twist, new Vector3(0f, 20f, 0f));
        });

        scene.Manager.UndoWork();

        Assert.True(Rotations.Same(handBefore, hand.LocalRotation));
        Assert.True(Rotations.Same(twistBefore, twist.LocalRotation));
        // Undo restores the nodes and also has to refresh the baselines. One left at the 20 degree
        // twist would make the next record start from a pose the figure no longer has.
        Assert.True(Rotations.Same(twistBefore, panel.targetSubJointPrevValue));
        Assert.True(Rotations.Same(handBefore, panel.targetJointPrevValue));

        // Only the twist turns this time; the record has to start at twistBefore, although the
        // last committed twist was 20 degrees further on.
        scene.Drag(() => Turn(twist, new Vector3(0f, 5f, 0f)));
        Assert.True(Rotations.Same(twistBefore, scene.Last.prevRotationSub));
    }

    [Fact]
    public void ATouchUpWithoutAChangeOnlySpringsTheSlidersBack()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftArm");
        var panel = scene.Panel;
        // X and W go to opposite sides of the 0.5 rest value while Y and Z are left alone.
        // BindJoint has cleared isChangeValue, and without that flag slider positions alone
        // produce no record.
        panel.sliderXAxis!.Value = 0.1f;
        panel.sliderWAxis!.Value = 0.9f;
        panel.stepSnapValue = 3f;
        panel.stepSnapDelay = 0.2f;
        int count = scene.History.Count;

        panel.CommitTouchUp();

        Assert.Equal(count, scene.History.Count);
        Assert.All(new[] { panel.sliderXAxis, panel.sliderYAxis!, panel.sliderZAxis!, panel.sliderWAxis }, s => Assert.Equal(0.5f, s.Value));
        Assert.Equal(0f, panel.stepSnapValue);
        Assert.Equal(0f, panel.stepSnapDelay);
    }

    [Fact]
    public void ADragThatEndsWhereItBeganRecordsNothing()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftArm");
        int count = scene.History.Count;

        // The empty action leaves the joint at its baseline, yet Drag still raises isChangeValue.
        // The commit therefore has to compare the joint with its baseline, and it lowers the flag
        // even when it writes nothing.
        scene.Drag(() => { });

        Assert.Equal(count, scene.History.Count);
        Assert.False(scene.Panel.isChangeValue);
    }

    [Fact]
    public void TwoDragsInARowGiveTwoRecordsAndTheSecondStartsWhereTheFirstEnded()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_RightForeArm");
        var joint = scene.Panel.targetJoint!;
        int count = scene.History.Count;

        scene.Drag(() => Turn(joint, new Vector3(0f, 0f, 15f)));
        var afterFirst = joint.LocalRotation;
        // The same 15 degrees comes on top of the first turn, so this drag ends away from
        // afterFirst and earns its own record.
        scene.Drag(() => Turn(joint, new Vector3(0f, 0f, 15f)));

        Assert.Equal(count + 2, scene.History.Count);
        Assert.True(Rotations.Same(afterFirst, scene.Last.prevRotationMain));
    }

    /// <summary>
    /// PlacementChanges alters position, angles and scale one at a time, so a commit that
    /// overlooked one of the three would fail its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacementChanges), MemberType = typeof(SliderCommitScene))]
    public void AWholeFigureDragRecordsOneMoveAndTakesTheNewPlacementAsBaseline(Vector3 move, Vector3 turn, Vector3 scale)
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindWholeFigure(figure);
        var node = figure.Node;
        Vector3 prevPos = node.LocalPosition, prevEuler = node.LocalEulerAngles, prevScale = node.LocalScale;
        int count = scene.History.Count;

        scene.Drag(() => Place(node, move, turn, scale));

        Assert.Equal(count + 1, scene.History.Count);
        AssertMoveRecord(scene.Last, figure.uniqueID, prevPos, prevEuler, prevScale, node);
        Assert.Equal(node.LocalPosition, scene.Panel.prevPositionValue);
        Assert.Equal(node.LocalEulerAngles, scene.Panel.prevRotationValue);
        Assert.Equal(node.LocalScale, scene.Panel.prevScaleValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TurningALightRecordsItsIdAndBothAnglesThenTakesTheNewAngles(int lightType)
    {
        using var scene = new SliderCommitScene();
        scene.BindLights(lightType);
        var light = lightType == 0 ? scene.Panel.dirLight! : scene.Panel.backLight!;
        var before = light.LocalEulerAngles;
        int count = scene.History.Count;

        scene.Drag(() => light.LocalEulerAngles = before + new Vector3(10f, 20f, 0f));

        Assert.Equal(count + 1, scene.History.Count);
        var record = scene.Last;
        Assert.Equal(HistoryType.changeLight, record.workType);
        // For a light record uniqueID carries the light type, and the vector position fields carry
        // Euler angles.
        Assert.Equal(lightType, record.uniqueID);
        Assert.Equal(before, record.prevVectorPos);
        Assert.Equal(light.LocalEulerAngles, record.changedVectorPos);
        Assert.Equal(light.LocalEulerAngles, lightType == 0 ? scene.Panel.prevDirectLight : scene.Panel.prevBackLight);
    }

    /// <summary>
    /// 2 and -1 lie on either side of the two known light types. In the camera row the 0 goes
    /// unused, because BindCamera takes no light type.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void AnUnknownLightAndTheCameraRecordNothing(int lightType, bool camera)
    {
        using var scene = new SliderCommitScene();
        if (camera) scene.BindCamera();
        else scene.BindLights(lightType);
        int count = scene.History.Count;

        // Turns a real light in every row, so the missing record comes from what is bound and not
        // from an unchanged scene.
        scene.Drag(() => scene.Panel.dirLight!.LocalEulerAngles += new Vector3(5f, 0f, 0f));

        Assert.Equal(count, scene.History.Count);
    }

    [Fact]
    public void UndoOfALightTurnMovesTheLightBaselineSoTheNextRecordStartsFromTheRestoredAngles()
    {
        using var scene = new SliderCommitScene();
        scene.BindLights(0);
        var light = scene.Panel.dirLight!;
        var start = light.LocalEulerAngles;
        scene.Drag(() => light.LocalEulerAngles = start + new Vector3(0f, 30f, 0f));

        scene.Manager.UndoWork();
        Assert.Equal(start, scene.Panel.prevDirectLight);

        // Lands 15 degrees on the other side of start. With a baseline stuck at start plus 30, the
        // record would begin there and the undo below would bring back the wrong angles.
        scene.Drag(() => light.LocalEulerAngles = start + new Vector3(0f, -15f, 0f));
        Assert.Equal(start, scene.Last.prevVectorPos);
        scene.Manager.UndoWork();
        Assert.Equal(start, light.LocalEulerAngles);
    }

    [Fact]
    public void TheFramesTouchUpCommitsAPendingChangeWhereverTheTouchEnds()
    {
        using var scene = new SliderCommitScene();
        var figure = scene.Figure();
        scene.BindJoint(figure, "Rot_LeftUpLeg");
        var world = scene.Manager.World!;
        var joint = scene.Panel.targetJoint!;
        world.Input.BeginTouch(0, new Vector2(3f, 3f));
        // Longer than a tap, which would hide the panel.
        for (int i = 0; i < 15; i++) world.Step(0.02f);
        // The joint turns and the flag goes up while the touch is still down, so the change is
        // pending when it ends. The count is read after the held frames, which leaves the release
        // to account for the difference.
        Turn(joint, new Vector3(20f, 0f, 0f));
        scene.Panel.isChangeValue = true;
        int count = scene.History.Count;

        // The touch ends far from where it began, at (3, 3), and the commit must not depend on
        // that. The step that follows lets a frame process the release.
        world.Input.EndTouch(0, new Vector2(500f, 400f));
        world.Step(0.02f);

        Assert.Equal(count + 1, scene.History.Count);
        Assert.Equal(HistoryType.rotateJoint, scene.Last.workType);
    }
}
