/*
 * Checks what the AddWork_ recorders write into the history and when they write nothing; undo is
 * not run here. A test changes the scene or picks plain values, calls a recorder, then reads the
 * count of scene.History or the newest record through scene.Last. The recorders for joint turns,
 * part scales and whole-figure moves skip an edit that changed nothing, while those for lights and
 * looks add a record even for equal values. LoadNewModel and ChangeNewModel write their own
 * record, so counts are compared with one taken after the figure exists.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.tavixMainManager;
using static Tavix.Tests.HistoryRecord.HistoryScene;

namespace Tavix.Tests.HistoryRecord;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class RecorderTests
{
    // main turn (degrees about x), twist turn, whether a twist joint is handed in, whether a record is expected
    [Theory]
    [InlineData(0f, 0f, true, false)]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.01f, 0f, false, false)] // within the quaternion tolerance: counts as unchanged
    [InlineData(20f, 0f, false, true)]
    [InlineData(0f, 15f, true, true)] // only the twist moved: still one record
    [InlineData(0f, 15f, false, false)] // a twist turn the recorder was not told about is not compared
    [InlineData(20f, 15f, true, true)]
    public void AJointTurnIsRecordedUnlessEveryComparedRotationIsUnchanged(float main, float sub, bool withSub, bool recorded)
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var arm = Joint(figure, "Rot_LeftArm");
        var twist = Twist(figure, "Rot_LeftArmTwist");
        Quaternion prevMain = arm.LocalRotation, prevSub = twist.LocalRotation;
        // Creating the figure has already written to the history, so the test counts from here
        // instead of from zero.
        int before = scene.History.Count;

        Turn(arm, new Vector3(main, 0f, 0f));
        Turn(twist, new Vector3(0f, sub, 0f));
        // The twist has been turned in either case, but without withSub the recorder gets null and
        // cannot see it. That is why (0, 15, false) expects no record while (0, 15, true) expects
        // one.
        scene.Manager.AddWork_RotateJoint(figure.uniqueID, prevMain, prevSub, arm, withSub ? twist : null);

        Assert.Equal(before + (recorded ? 1 : 0), scene.History.Count);
    }

    /// <summary>
    /// The recorder receives only the old rotations. The joints' names and their new rotations are
    /// read from the joints passed in, so it has to be called after the turn.
    /// </summary>
    [Fact]
    public void AJointTurnRecordKeepsBothJointsNamesAndRotations()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var arm = Joint(figure, "Rot_LeftArm");
        var twist = Twist(figure, "Rot_LeftArmTwist");
        Quaternion prevMain = arm.LocalRotation, prevSub = twist.LocalRotation;
        Turn(arm, new Vector3(0f, 0f, 40f));
        Turn(twist, new Vector3(25f, 0f, 0f));

        scene.Manager.AddWork_RotateJoint(figure.uniqueID, prevMain, prevSub, arm, twist);

        var r = scene.Last;
        Assert.Equal((HistoryType.rotateJoint, figure.uniqueID, "Rot_LeftArm", "Rot_LeftArmTwist", true),
            (r.workType, r.uniqueID, r.targetMainString, r.targetSubString, r.bHasSubJoint));
        Assert.Equal((prevMain, prevSub, arm.LocalRotation, twist.LocalRotation),
            (r.prevRotationMain, r.prevRotationSub, r.changedRotationMain, r.changedRotationSub));
    }

    /// <summary>
    /// With no sub joint, the old sub rotation is stored as handed in, but the new one stays at
    /// four zeros, which is not the identity rotation. bHasSubJoint is therefore what tells a
    /// reader whether the sub fields describe a turn.
    /// </summary>
    [Fact]
    public void WithoutASubJointThePreviousSubRotationIsStillKeptAndTheSubFieldsStayEmpty()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var head = Joint(figure, "Rot_Head");
        var handedIn = Rotations.Euler(1f, 2f, 3f);
        Turn(head, new Vector3(10f, 0f, 0f));

        scene.Manager.AddWork_RotateJoint(figure.uniqueID, Quaternion.Identity, handedIn, head, null);

        var r = scene.Last;
        Assert.Equal((false, string.Empty, handedIn, new Quaternion(0f, 0f, 0f, 0f)),
            (r.bHasSubJoint, r.targetSubString, r.prevRotationSub, r.changedRotationSub));
    }

    // turn, scale factor, expected record
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(30f, 1f, true)]
    [InlineData(0f, 1.5f, true)]
    public void APartScaleRecordsWhenTheTurnOrTheScaleChanged(float turn, float scale, bool recorded)
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var hand = Joint(figure, "Rot_LeftHand");
        Quaternion prevRot = hand.LocalRotation;
        Vector3 prevScale = hand.LocalScale;
        int before = scene.History.Count;

        Turn(hand, new Vector3(turn, 0f, 0f));
        // Multiplying keeps the rows relative to the scale the hand starts with: a factor of 1
        // leaves it exactly as it was, and 1.5 makes a change even when the turn is 0.
        hand.LocalScale *= scale;
        scene.Manager.AddWork_RotateAndScaleJoint(figure.uniqueID, prevRot, prevScale, hand);

        Assert.Equal(before + (recorded ? 1 : 0), scene.History.Count);
        // Rows that expect no record stop here, because the newest record would not belong to this
        // edit.
        if (!recorded) return;
        var r = scene.Last;
        Assert.Equal((HistoryType.rotateAndScaleJoint, "Rot_LeftHand", prevScale, hand.LocalScale, hand.LocalRotation),
            (r.workType, r.targetMainString, r.prevVectorScale, r.changedVectorScale, r.changedRotationMain));
    }

    /// <summary>
    /// Each row holds the new position, angles and scale, then whether a record is expected; the
    /// old values are always zero, zero and one. The second row moves by 0.000001, which must count
    /// as no move.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, bool> Moves => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One, false },
        { new Vector3(0f, 0f, 1e-6f), Vector3.Zero, Vector3.One, false },
        { new Vector3(2f, 0f, 0f), Vector3.Zero, Vector3.One, true },
        { Vector3.Zero, new Vector3(0f, 90f, 0f), Vector3.One, true },
        { Vector3.Zero, Vector3.Zero, new Vector3(2f, 2f, 2f), true }, // only the scale: still a move record
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AWholeFigureMoveIsRecordedWhenAnyOfPositionAnglesOrScaleChanged(Vector3 newPos, Vector3 newRot, Vector3 newScale, bool recorded)
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        int before = scene.History.Count;
        // Capturing has to start before the recorder runs, or its line would be missed.
        using var capture = Log.BeginCapture();

        scene.Manager.AddWork_MoveModel(figure.uniqueID, Vector3.Zero, newPos, Vector3.Zero, newRot, Vector3.One, newScale);

        // Checked for the skipped rows too: the recorder logs its line whether or not a record
        // follows.
        Assert.True(capture.Contains("AddWork_MoveModel = "));
        Assert.Equal(before + (recorded ? 1 : 0), scene.History.Count);
        if (!recorded) return;
        var r = scene.Last;
        Assert.Equal((HistoryType.moveModel, Vector3.Zero, newPos, Vector3.One, newScale),
            (r.workType, r.prevVectorPos, r.changedVectorPos, r.prevVectorScale, r.changedVectorScale));
        // Angles go in but rotations are stored, so the expected value is converted first: (0, 90,
        // 0) is compared as a quarter turn about y, and the old zero angles as the identity.
        Assert.True(Rotations.Same(Rotations.Euler(newRot), r.changedRotationMain));
        Assert.True(Rotations.Same(Quaternion.Identity, r.prevRotationMain));
    }

    /// <summary>
    /// There is no comparison of old and new here: equal angles still give a record. A light has no
    /// figure id, so its number travels in uniqueID and its angles in the two position vectors.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALightTurnIsAlwaysRecordedEvenWhenItEndsWhereItBegan(int light)
    {
        using var scene = new HistoryScene();
        var angles = new Vector3(45f, 177f, 0f);

        scene.Manager.AddWork_ChangeLight(light, angles, angles);

        // Only works because this test creates no figure; a creation would have added a record of
        // its own.
        var r = Assert.Single(scene.History);
        Assert.Equal((HistoryType.changeLight, light, angles, angles), (r.workType, r.uniqueID, r.prevVectorPos, r.changedVectorPos));
    }

    /// <summary>
    /// The record of a creation carries the forced id 7 and puts the type, 3, in prevIntValue
    /// although there is no previous figure. It holds no snapshot.
    /// </summary>
    [Fact]
    public void CreatingAFigureRecordsItsTypeOnlyEvenUnderAForcedId()
    {
        using var scene = new HistoryScene();

        scene.Manager.LoadNewModel(3, true, 7, 0, 0);

        var r = Assert.Single(scene.History);
        Assert.Equal((HistoryType.loadNewModel, 7, 3, null), (r.workType, r.uniqueID, r.prevIntValue, r.prevModelData));
    }

    [Fact]
    public void ExchangingAFigureRecordsBothTypesAndTheOldHeadEquipmentAsAVector()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure(1);
        // Three different numbers, so that a swapped order would show: hair goes to x, accessory
        // to y and hair accessory to z, giving (4, 2, 3).
        figure.EquipHairType = 4;
        figure.EquipAcceType = 2;
        figure.EquipHairAcceType = 3;

        Assert.True(scene.Manager.ChangeNewModel(9));

        var r = scene.Last;
        Assert.Equal((HistoryType.changeModel, figure.uniqueID, 1, 9, new Vector3(4f, 2f, 3f)),
            (r.workType, r.uniqueID, r.prevIntValue, r.changedIntValue, r.prevVectorPos));
    }

    /// <summary>
    /// Two recorders that save a whole figure differ in who supplies the old state: the reset
    /// recorder captures it itself, while the preset recorder takes it from the caller and captures
    /// only the new one.
    /// </summary>
    [Fact]
    public void SnapshotRecordersTakeTheFigureAsItIsWhenCalled()
    {
        using var scene = new HistoryScene();
        var figure = scene.Figure();
        var m = scene.Manager;
        Joint(figure, "Rot_Neck").LocalEulerAngles = new Vector3(0f, 30f, 0f);
        figure.FillModelData(out var before);

        m.AddWork_ResetDefaultPose(figure.uniqueID, figure);
        // Kept in a variable because scene.Last will point at the preset record once that is
        // written.
        var reset = scene.Last;
        figure.SetDefaultPose();
        m.AddWork_PresetChange(figure.uniqueID, before, figure);
        var preset = scene.Last;

        Assert.Equal(HistoryType.resetTPose, reset.workType);
        Assert.Equal(before.myJointList, reset.prevModelData!.myJointList);
        // A reset stores no new state, as redo can simply reset again.
        Assert.Null(reset.changedModelData);
        Assert.Equal(HistoryType.setPresetModel, preset.workType);
        // The caller's snapshot is stored by reference, not copied, so changing it after the call
        // would change the record too.
        Assert.Same(before, preset.prevModelData);
        // GetJointArry turns the joint into its index in the saved list. The neck stood at 30
        // degrees in the first snapshot and must be at zero here, since the preset was recorded
        // after the reset.
        Assert.True(Rotations.Same(Vector3.Zero, preset.changedModelData!.myJointList[figure.GetJointArry(Joint(figure, "Rot_Neck"))]));
    }

    /// <summary>
    /// Each row gives a recorder, the kind it must write and the value expected in prevIntValue2,
    /// which is the side for the eye recorders and -1 for the rest. The two hand rows are labels,
    /// not method names: one recorder writes a different kind for each hand, so the side shows in
    /// the kind and prevIntValue2 stays -1.
    /// </summary>
    public static TheoryData<string, HistoryType, int> Scalars => new()
    {
        { nameof(tavixMainManager.AddWork_ChangeHair), HistoryType.setHeadProp, -1 },
        { nameof(tavixMainManager.AddWork_ChangeShoe), HistoryType.setShoeProp, -1 },
        { nameof(tavixMainManager.AddWork_ChangeGlasses), HistoryType.setGlassesProp, -1 },
        { nameof(tavixMainManager.AddWork_ChangeHairAcce), HistoryType.setHairAcceProp, -1 },
        { nameof(tavixMainManager.AddWork_ChangeColor_ModelBody), HistoryType.changeColor_Body, -1 },
        { nameof(tavixMainManager.AddWork_ChangeColor_Hair), HistoryType.changeColor_Hair, -1 },
        { nameof(tavixMainManager.AddWork_ChangeColor_Glasses), HistoryType.changeColor_Glasses, -1 },
        { nameof(tavixMainManager.AddWork_ChangeColor_HairAcce), HistoryType.changeColor_HairAcce, -1 },
        { nameof(tavixMainManager.AddWork_ChangeColor_Shoe), HistoryType.changeColor_Shoe, -1 },
        { nameof(tavixMainManager.AddWork_ChangeColor_Eye), HistoryType.changeColor_Eye, 1 },
        { nameof(tavixMainManager.AddWork_ChangeEyePos), HistoryType.changePos_Eye, 0 },
        { "hand 0", HistoryType.setLeftHand, -1 },
        { "hand 1", HistoryType.setRightHand, -1 },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void ALookRecorderKeepsBothValuesAndItsSideAndNeverSkips(string recorder, HistoryType kind, int side)
    {
        using var scene = new HistoryScene();
        var m = scene.Manager;
        // Recorders that take a side need an arm of their own. The rest share the shape id, old,
        // new and are called by name through reflection, so a new row with another signature fails
        // at Invoke unless it gets its own arm.
        Action<int, int> record = recorder switch
        {
            "hand 0" => (p, n) => m.AddWork_ChangeHand(5, 0, p, n),
            "hand 1" => (p, n) => m.AddWork_ChangeHand(5, 1, p, n),
            nameof(m.AddWork_ChangeColor_Eye) => (p, n) => m.AddWork_ChangeColor_Eye(5, side, p, n),
            nameof(m.AddWork_ChangeEyePos) => (p, n) => m.AddWork_ChangeEyePos(5, side, p, n),
            _ => (p, n) => typeof(tavixMainManager).GetMethod(recorder)!.Invoke(m, new object[] { 5, p, n }),
        };

        // Equal values first, to show that nothing is skipped, then 2 to 6, so that the old and
        // new fields can be told apart in the last record.
        record(2, 2);
        record(2, 6);

        Assert.Equal(2, scene.History.Count);
        var r = scene.Last;
        Assert.Equal((kind, 5, 2, 6, side), (r.workType, r.uniqueID, r.prevIntValue, r.changedIntValue, r.prevIntValue2));
    }
}
