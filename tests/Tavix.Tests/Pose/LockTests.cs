/*
 * Checks that joint locks shield a posed figure from presets and decide what a restore puts back.
 * Each test creates a live figure in the test's own world, locks a joint, a group or a whole hand,
 * then applies a preset or overwrites the joints and compares the outcome. Main joints and twist
 * joints have separate flag lists, and locking an arm is expected to cover its twist as well. A
 * locked hand also keeps its hand pose, prop and fingers.
 */
using System.Numerics;
using Tavix.Content.Poses;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

public sealed class LockTests
{
    private readonly World _world = new();

    private static RenewalTavixPresetController Preset(tavixModelController figure, Vector3 turn, int hand)
    {
        var node = StartPoseLibrary.BuildTemplate(figure, new PoseDefinition("test"));
        var preset = node.GetComponent<RenewalTavixPresetController>()!;
        // Entries are overwritten in place, so the lists keep the lengths the template builder
        // gave them.
        for (int i = 0; i < preset.myJointList.Count; i++) preset.myJointList[i] = turn;
        for (int k = 0; k < preset.mySubJoints.Count; k++) preset.mySubJoints[k] = turn;
        preset.leftHandIndex = hand;
        preset.rightHandIndex = hand;
        preset.EquipLeftHandPropCategory = 2;
        preset.EquipLeftHandPropIndex = 7;
        preset.EquipRightHandPropCategory = 2;
        // The right prop index differs from the left one, so a mix-up of the hands is visible.
        preset.EquipRightHandPropIndex = 8;
        // The fingers get 40 degrees, unlike the 10 degrees the locked hand holds, and no right
        // finger list is added.
        preset.myLeftFingerList.AddRange(Enumerable.Repeat(new Vector3(40f, 0f, 0f), 15));
        return preset;
    }

    [Fact]
    public void A_locked_arm_and_its_twist_keep_their_pose_under_a_preset()
    {
        var figure = PoseFigure.Create(_world);
        var arm = figure.GetJointAtName("Rot_LeftArm")!;
        // The twist joint is looked up by the name of its main joint, not by a name of its own.
        var twist = figure.mySubJointList[figure.GetSubJointIndex("Rot_LeftArm")];
        arm.LocalEulerAngles = new Vector3(0f, 0f, 50f);
        twist.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        Assert.True(figure.SetJointLock(arm, true));

        figure.CopyModelPreset(Preset(figure, new Vector3(5f, 6f, 7f), 2), false, false);

        PoseFigure.AssertSame(Rotations.Euler(0f, 0f, 50f), arm.LocalRotation, "locked arm");
        PoseFigure.AssertSame(Rotations.Euler(25f, 0f, 0f), twist.LocalRotation, "its twist");
        // Every other joint must take the preset's turn, which proves the lock does not spread
        // beyond the arm and its twist.
        foreach (var joint in figure.myJointsList.Concat(figure.mySubJointList).Where(j => j != arm && j != twist))
            PoseFigure.AssertSame(Rotations.Euler(5f, 6f, 7f), joint.LocalRotation, joint.Name);
    }

    [Fact]
    public void A_locked_left_hand_keeps_its_pose_prop_and_fingers()
    {
        var figure = PoseFigure.Create(_world);
        figure.SetHandPresetLeft(4);
        figure.SetEquipProp(0, 1, 3);
        // Pose, prop and fingers are set before the lock, so they are the state that the lock has
        // to preserve.
        figure.SetCustomFinger(0, Enumerable.Repeat(new Vector3(10f, 0f, 0f), 15).ToList(), false);
        figure.SetJointLock(figure.arryLeftHand, true);

        figure.CopyModelPreset(Preset(figure, Vector3.Zero, 2), false, true);

        Assert.True(figure.isLockLeftHand());
        // Pose 4 survives on the locked left hand while the free right hand takes pose 2 from the
        // preset.
        Assert.Equal((4, 2), (figure.curLeftHandPose, figure.curRightHandPose));
        Assert.Equal((1, 3), (figure.myLeftHandController!.curCategory, figure.myLeftHandController.curPropIndex));
        Assert.Equal((2, 8), (figure.myRightHandController!.curCategory, figure.myRightHandController.curPropIndex));
        PoseFigure.AssertSame(Rotations.Euler(10f, 0f, 0f), figure.myFingerList[0].LocalRotation, "left finger");
        // The locked hand still shows edited fingers, so it stays marked edited.
        Assert.True(figure.bEdited_LeftHand);
        Assert.False(figure.bEdited_RightHand);
    }

    [Fact]
    public void Locks_out_of_range_or_on_other_objects_change_nothing()
    {
        var figure = PoseFigure.Create(_world);
        // Count is the first index past the end and -1 the last one before the start, so both
        // edges of the range are tried.
        figure.SetJointLock(figure.myJointLockInfo.Count, true);
        figure.SetJointLock(-1, true);
        Assert.False(figure.SetJointLock(figure.myFingerList[0], true));
        // The cast picks the single-node overload, since a bare null would also fit the overload
        // that takes an array.
        Assert.False(figure.SetJointLock((Node?)null, true));
        Assert.DoesNotContain(true, figure.myJointLockInfo);
        Assert.DoesNotContain(true, figure.mySubJointLockInfo);
        Assert.False(figure.isJointLock(figure.myFingerList[0]));
    }

    [Fact]
    public void Restoring_after_a_preview_puts_back_only_the_locked_joints()
    {
        var figure = PoseFigure.Create(_world);
        figure.GetJointAtName("Rot_Head")!.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        // The record has to be taken while the head still has its 20 degree turn, because the
        // restore reads its values from it.
        figure.FillModelData(out var before);
        figure.SetJointLock(figure.GetJointArry(figure.GetJointAtName("Rot_Head")), true);
        // Writing to the nodes directly goes past the locks, so the locked head is turned too and
        // there is something to restore.
        foreach (var joint in figure.myJointsList) joint.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        figure.RestoreLockedJoint(before);

        PoseFigure.AssertSame(Rotations.Euler(20f, 0f, 0f), figure.GetJointAtName("Rot_Head")!.LocalRotation, "locked head");
        PoseFigure.AssertSame(Rotations.Euler(0f, 30f, 0f), figure.GetJointAtName("Rot_Spine")!.LocalRotation, "free spine");
    }

    [Fact]
    public void Reset_of_all_locks_clears_main_and_twist_flags()
    {
        var figure = PoseFigure.Create(_world);
        figure.SetJointLock(figure.GetJointAtName("Rot_RightArm"), true);
        // Without this check the twist assertion after the reset would also pass if the lock had
        // never reached the twist list.
        Assert.Contains(true, figure.mySubJointLockInfo);
        figure.ResetAllJointLock();
        Assert.DoesNotContain(true, figure.myJointLockInfo);
        Assert.DoesNotContain(true, figure.mySubJointLockInfo);
    }
}
