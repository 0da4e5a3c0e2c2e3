/*
 * Checks the save record of a figure in both directions: FillModelData writes the live state into
 * a tavixModelSaveData, and CopyModelInfo applies a record, or another live figure, to a figure.
 * Round-trip tests fill a record, move the figure to a clearly different state, copy back and
 * compare. Others cover what a record leaves alone: the standing position, edited flags and joints
 * it has no entry for. Joint turns are compared by index, main joints first and twist joints after
 * them.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

public sealed class SnapshotTests
{
    private readonly World _world = new();

    [Fact]
    public void A_new_record_has_its_defaults()
    {
        var data = new tavixModelSaveData();
        Assert.Equal(0, data._version);
        Assert.Equal(-1, data.groupParentID);
        // Direction 4 is the neutral value of a new record, and a figure without eye control is
        // expected to leave it there.
        Assert.Equal((4, 4), (data.LeftEye_Direction, data.RightEye_Direction));
        Assert.True(data.TogglePhysicsHair);
        Assert.Equal(Vector3.One, data.scaleLeftHand);
        Assert.Equal(Vector3.One, data.scaleRightHand);
        Assert.Equal(Vector3.One, data.scaleHead);
        Assert.Equal((1f, 1f), (data.scaleLeftFoot, data.scaleRightFoot));
        // The scales of single parts start at one, but the overall scale starts at zero, so a new
        // record does not describe a figure of normal size.
        Assert.Equal(Vector3.Zero, data.myScale);
        Assert.Empty(data.myJointList);
    }

    [Fact]
    public void Fill_then_change_then_copy_back_gives_the_same_pose_and_looks()
    {
        var figure = PoseFigure.Create(_world);
        figure.uniqueID = 17;
        figure.ParentFolderIndex = 4;
        PoseFigure.PoseEverything(figure, 10f);
        figure.ChangeMaterialGlasses(3);
        figure.SetHairProp(2);
        figure.SetEquipProp(1, 2, 5, new Vector3(0.1f, 0.2f, 0.3f), new Vector3(2f, 2f, 2f), new Vector3(0f, 90f, 0f));
        figure.SetFootScale(0, 1.5f);
        figure.HeadScaleJoint!.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        var before = PoseFigure.Rotations(figure);

        figure.FillModelData(out var data);
        // Filling stamps version 106 on the record, so a filled record can be told from a new one,
        // which has version 0.
        Assert.Equal(106, data._version);
        Assert.Equal((17, 1, 4), (data._uniqueID, data._modelType, data.groupParentID));
        Assert.Equal(figure.myJointsList.Count, data.myJointList.Count);
        Assert.Equal(figure.mySubJointList.Count, data.mySubJoints.Count);

        // A second seed gives different turns, for example X 47 instead of 17 degrees on the first
        // joint, so a copy that did nothing would fail below.
        PoseFigure.PoseEverything(figure, 40f);
        figure.ChangeMaterialGlasses(0);
        figure.SetHairProp(0);
        figure.SetEquipProp(1, 0, 0);
        figure.SetFootScale(0, 1f);
        figure.HeadScaleJoint.LocalScale = Vector3.One;
        figure.uniqueID = 99;

        figure.CopyModelInfo(data, true);

        var after = PoseFigure.Rotations(figure);
        for (int i = 0; i < before.Length; i++) PoseFigure.AssertSame(before[i], after[i], $"joint {i}");
        // The identity is part of the record: 17 replaces the 99 set after filling.
        Assert.Equal(17, figure.uniqueID);
        Assert.Equal(3, figure.materialIndex_Glasses);
        // The glasses material is held by both the figure and its head controller, and the copy
        // has to bring both to the same value.
        Assert.Equal(3, figure.myHeadController!.materialIndex_Glasses);
        Assert.Equal(2, figure.EquipHairType);
        Assert.Equal((2, 5), (figure.myRightHandController!.curCategory, figure.myRightHandController.curPropIndex));
        PoseFigure.AssertSame(new Vector3(0.1f, 0.2f, 0.3f), figure.myRightHandController.getPropPos(), "prop position");
        Assert.Equal(1.5f, figure.GetFootScale(0), 4);
        PoseFigure.AssertSame(new Vector3(1.2f, 1.2f, 1.2f), figure.HeadScaleJoint.LocalScale, "head scale");
    }

    [Fact]
    public void Applying_without_position_leaves_the_figure_where_it_stands()
    {
        var figure = PoseFigure.Create(_world);
        figure.Node.Position = new Vector3(3f, 0f, 4f);
        // The record holds the position (3, 0, 4), and the figure then moves on; passing false to
        // the copy must make that stored place irrelevant.
        figure.FillModelData(out var data);
        figure.Node.Position = new Vector3(-5f, 1f, 2f);
        figure.Node.EulerAngles = new Vector3(0f, 45f, 0f);

        figure.CopyModelInfo(data, false);

        PoseFigure.AssertSame(new Vector3(-5f, 1f, 2f), figure.Node.Position, "position");
        PoseFigure.AssertSame(Rotations.Euler(0f, 45f, 0f), figure.Node.Rotation, "rotation");
    }

    [Fact]
    public void Only_the_edited_right_hand_is_recorded_from_segments_15_to_29()
    {
        var figure = PoseFigure.Create(_world);
        // Each segment gets its own X and Y angles, so a shifted finger list cannot pass by
        // chance.
        var fingers = Enumerable.Range(0, 30).Select(i => new Vector3(i, 2f * i % 60f, 0f)).ToList();
        figure.SetCustomFinger(1, fingers, true);

        figure.FillModelData(out var data);

        Assert.False(data.isEditedLeftHand);
        Assert.True(data.isEditedRightHand);
        // The left hand was not marked edited, so its list stays empty instead of holding 15 rest
        // turns.
        Assert.Empty(data.EditedLeftFingerList);
        Assert.Equal(15, data.EditedRightFingerList.Count);
        // The recorded list starts at zero for its own hand: entry 0 comes from segment 15 and
        // entry 14 from segment 29.
        for (int k = 0; k < 15; k++)
            PoseFigure.AssertSame(figure.myFingerList[15 + k].LocalEulerAngles, data.EditedRightFingerList[k], $"segment {15 + k}");
    }

    [Fact]
    public void A_figure_without_eye_control_keeps_the_default_eyes()
    {
        var figure = PoseFigure.Create(_world);
        // With the flag off, filling skips the eyes and the record keeps its defaults of direction
        // 4 and material 0.
        figure.isAvaliable_EyeControl = false;
        figure.FillModelData(out var data);
        Assert.Equal((4, 4, 0, 0), (data.LeftEye_Direction, data.RightEye_Direction, data.LeftEye_Material, data.RightEye_Material));
    }

    [Fact]
    public void A_record_without_edited_hands_leaves_the_edited_flags_alone()
    {
        var figure = PoseFigure.Create(_world);
        var data = new tavixModelSaveData { myJointList = { Vector3.Zero } };
        // The flag is raised on the figure alone, so it would be lost if copying a record without
        // edited hands cleared it.
        figure.SetEditHand(0, true);

        figure.CopyModelInfo(data, false);

        Assert.True(figure.bEdited_LeftHand);
        Assert.False(figure.bEdited_RightHand);
    }

    // A record may hold fewer or more joints than the rig (a stored scene from another rig
    // version): the joints both know are posed, the others keep their turn, nothing throws.
    [Theory]
    [InlineData(-3, -1)]
    [InlineData(-20, -6)]
    [InlineData(0, 0)]
    [InlineData(4, 2)]
    public void A_record_of_another_length_poses_the_joints_both_hold(int extraMain, int extraTwist)
    {
        var figure = PoseFigure.Create(_world);
        PoseFigure.PoseEverything(figure, 5f);
        figure.FillModelData(out var data);
        // Two reference poses are needed: this one is what the record holds, and the one taken
        // after the second posing is what joints without an entry must keep.
        var source = PoseFigure.Rotations(figure);
        int mainCount = figure.myJointsList.Count, twistCount = figure.mySubJointList.Count;
        Resize(data.myJointList, mainCount + extraMain);
        Resize(data.mySubJoints, twistCount + extraTwist);

        PoseFigure.PoseEverything(figure, 33f);
        var untouched = PoseFigure.Rotations(figure);
        figure.CopyModelInfo(data, false);
        var after = PoseFigure.Rotations(figure);

        // With -3 the last three main joints have no entry and keep the second pose. With +4 every
        // joint has an entry, and the four surplus ones must be ignored.
        for (int i = 0; i < mainCount; i++)
            PoseFigure.AssertSame(i < data.myJointList.Count ? source[i] : untouched[i], after[i], $"main joint {i}");
        // Twist joints follow the main joints in the recorded turns, so their index is shifted by
        // the number of main joints.
        for (int k = 0; k < twistCount; k++)
            PoseFigure.AssertSame(k < data.mySubJoints.Count ? source[mainCount + k] : untouched[mainCount + k], after[mainCount + k], $"twist joint {k}");
    }

    private static void Resize(List<Vector3> list, int count)
    {
        // The count is held at zero or above, so a large negative change empties a short list
        // instead of making RemoveRange throw.
        count = Math.Max(0, count);
        if (list.Count > count) list.RemoveRange(count, list.Count - count);
        while (list.Count < count) list.Add(new Vector3(1f, 2f, 3f));
    }

    [Fact]
    public void Copying_a_live_figure_takes_its_pose_locks_and_edited_fingers()
    {
        // Two different figure types are used, and the comparison by index expects their joint
        // lists to line up.
        var source = PoseFigure.Create(_world, 1);
        var target = PoseFigure.Create(_world, 6);
        PoseFigure.PoseEverything(source, 12f);
        // Joint 14 is locked on the source, yet its turn must be copied along with the lock.
        source.SetJointLock(14, true);
        source.SetEditHand(0, true);
        source.Node.Position = new Vector3(1f, 2f, 3f);
        target.Node.Position = new Vector3(7f, 0f, 8f);

        target.CopyModelInfo(source, true, false, false);

        var expected = PoseFigure.Rotations(source);
        var actual = PoseFigure.Rotations(target);
        for (int i = 0; i < expected.Length; i++) PoseFigure.AssertSame(expected[i], actual[i], $"joint {i}");
        Assert.True(target.isJointLock(14));
        Assert.True(target.bEdited_LeftHand);
        for (int s = 0; s < 15; s++)
            PoseFigure.AssertSame(source.myFingerList[s].LocalRotation, target.myFingerList[s].LocalRotation, $"finger {s}");
        // Only the height is taken from the source: X 7 and Z 8 remain the target's own, and Y
        // becomes 2.
        PoseFigure.AssertSame(new Vector3(7f, 2f, 8f), target.Node.Position, "position");
    }
}
