/*
 * Checks the dragon wing editor in a running scene: tabs choose a finger joint, sliders turn it,
 * and mirror, reset, undo and redo act on the joints and the work history. Each test builds its
 * own EditorScene, takes a selected dragon from it, and opens the editor with InitWings, through
 * the manager or by selecting a joint. Input is simulated by setting slider values and stepping
 * the world, and ReleaseTouch ends a drag. Side 0 is the left wing and side 1 the right.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.Tests.Editors.EditorScene;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Editors;

/// <summary>
/// Test classes that share a collection run one after another, not in parallel.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class DragonWingEditorTests
{
    /// <summary>
    /// Joint names count groups from 1 and leave the suffix off the first joint: group 2, joint 1
    /// on side 1 is Wing_R_Finger_302, while group 0, joint 0 on side 0 is plain Wing_L_Finger_1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "Wing_L_Finger_1")]
    [InlineData(0, 1, 0, "Wing_L_Finger_102")]
    [InlineData(0, 2, 0, "Wing_L_Finger_103")]
    [InlineData(2, 1, 1, "Wing_R_Finger_302")]
    [InlineData(3, 2, 1, "Wing_R_Finger_403")]
    public void EachGroupAndJointTabEditsItsWingJoint(int group, int joint, int side, string name)
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Wings;
        editor.InitWings(dragon, side);

        editor.OnClickTapGroup(group);
        editor.OnClickTapJoint(joint);

        Assert.Equal(name, TavixWingEditManager.JointName(group, joint, side));
        // Both sides would also be the same if both were null, so the next check is needed to show
        // that the joint was really found.
        Assert.Same(dragon.GetJointAtName(name), editor.curSelectedJoint);
        Assert.NotNull(editor.curSelectedJoint);
        // The twelve markers run group by group, three joints each, and just one is lit: group 3,
        // joint 2 lights 3 * 3 + 2 = 11.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i == group * 3 + joint), editor.spriteJoint.Select(m => m!.ActiveSelf));
        Assert.True(editor.GroupSelector[group]!.IsSelected);
        Assert.True(editor.JointSelector[joint]!.IsSelected);
    }

    [Fact]
    public void OpeningSelectsTheFirstJointOfTheFirstGroupAndAGroupShowsItsPicture()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Wings;
        editor.InitWings(dragon, 0);
        // Moving off the first group and joint makes the second InitWings prove that it resets the
        // choice instead of finding it already at zero.
        editor.UI_SelectGroup(2);
        editor.UI_SelectJoint(2);

        editor.InitWings(dragon, 0);
        Assert.Equal((0, 0, "Wing_L_Finger_1"), (editor.groupID, editor.jointIndex, editor.curSelectedJoint!.Name));
        Assert.Equal("Img_TavixUI_Wing04", editor.spriteMainImage!.SpriteName);
        Assert.Equal("Wing(Left)", editor.labelTitle!.Text);

        editor.UI_SelectGroup(2);
        Assert.Equal("Img_TavixUI_Wing02", editor.spriteMainImage.SpriteName);
        Assert.Equal(0, editor.jointIndex);
        Assert.True(editor.spriteJoint[6]!.ActiveSelf);

        // Choosing the group that is already open keeps its joint, so joint 1 of group 2 stays
        // selected and is not set back to 0.
        editor.UI_SelectJoint(1);
        editor.UI_SelectGroup(2);
        Assert.Equal((1, "Wing_L_Finger_302"), (editor.jointIndex, editor.curSelectedJoint!.Name));
    }

    /// <summary>
    /// The rate in degrees per second is (|value - 0.5| * 10)^acce * power, positive below the
    /// middle and negative above it. For the last row: 0.4 * 10 = 4, 4^1.5 = 8, 8 * 2 = 16.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 1f, 1f, 1f, 0f, 0f, 2.5f)]
    [InlineData(1, 0.75f, 2f, 3f, 0f, 1f, 0f, -18.75f)]
    [InlineData(2, 0.1f, 1.5f, 2f, 0f, 0f, 1f, 16f)]
    public void AHeldSliderTurnsTheJointAtTheDragonRate(int slider, float value, float acce, float power, float ax, float ay, float az, float degreesPerSecond)
    {
        using var scene = new EditorScene(acce, power);
        var dragon = scene.Dragon();
        var editor = scene.Wings;
        scene.Manager.OnClickOpenWingEdit(1);
        editor.UI_SelectGroup(1);
        var joint = editor.curSelectedJoint!;
        var start = joint.LocalRotation;

        new[] { editor.sliderX, editor.sliderY, editor.sliderZ }[slider]!.Value = value;
        scene.Step(50);

        // Fifty frames of 0.02 s make one second, so the total turn equals the rate. The small
        // turns share one local axis and so add up to a single turn, multiplied on the right of
        // the starting rotation.
        SameTurn(start * Rotations.Euler(new Vector3(ax, ay, az) * (degreesPerSecond * 50 * Dt)), joint.LocalRotation);
    }

    [Fact]
    public void MirrorGivesTheOtherWingTheMirrorImageOfThisWingsFingersAsOneRecordAndAgainNone()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        // With the dragon turned 40 degrees, a mirror taken across a world plane instead of the
        // dragon's own middle would give a different result.
        dragon.Node.EulerAngles = new Vector3(0f, 40f, 0f);
        var editor = scene.Wings;
        editor.InitWings(dragon, 0);
        // Every finger group bent: each finger folded back and down, its bones curled, with a twist.
        for (int g = 1; g <= 4; g++)
            foreach (var suffix in new[] { "", "02", "03" })
                dragon.GetJointAtName($"Wing_L_Finger_{g}{suffix}")!.LocalEulerAngles = new Vector3(5f * g, 10f + suffix.Length, 15f);
        // The arm lies outside the finger groups, so mirroring must leave it as it is; the check
        // after the mirror compares against this value.
        var arm = dragon.GetJointAtName("Wing_R_Arm")!.LocalRotation;
        int records = scene.History.Count;

        editor.MirrorWings();

        // Twelve joints change, yet the history grows by one entry, so a single undo takes back
        // the whole mirror.
        Assert.Equal(records + 1, scene.History.Count);
        Assert.Equal(HistoryType.setPresetDragon, scene.History[^1].workType);
        // Seen across the body's middle a turn about the sideways axis stays, the other two go the other way.
        for (int g = 1; g <= 4; g++)
            foreach (var suffix in new[] { "", "02", "03" })
                SameTurn(Rotations.Euler(5f * g, -(10f + suffix.Length), -15f), dragon.GetJointAtName($"Wing_R_Finger_{g}{suffix}")!.LocalRotation);
        Creatures.MirrorImage.BelowIsMirrored(dragon, dragon.GetJointAtName("Wing_L_Finger_Group")!, dragon.GetJointAtName("Wing_R_Finger_Group")!);
        SameTurn(arm, dragon.GetJointAtName("Wing_R_Arm")!.LocalRotation);

        // The other wing already holds the mirror image, so a second mirror changes nothing and
        // must not add an empty step to the history.
        editor.MirrorWings();
        Assert.Equal(records + 1, scene.History.Count);

        scene.Manager.UndoWork();
        SameTurn(Quaternion.Identity, dragon.GetJointAtName("Wing_R_Finger_203")!.LocalRotation);
        scene.Manager.RedoWork();
        // Joint 203 is group 2 with a two-letter suffix: it was bent to (10, 12, 15) on the left,
        // which mirrors to (10, -12, -15).
        SameTurn(Rotations.Euler(10f, -12f, -15f), dragon.GetJointAtName("Wing_R_Finger_203")!.LocalRotation);
    }

    [Fact]
    public void ADragBecomesOneRecordThatTheEditorsUndoAndRedoStepThrough()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Wings;
        scene.Manager.OnClickOpenWingEdit(1);
        editor.UI_SelectGroup(3);
        editor.UI_SelectJoint(2);
        var joint = editor.curSelectedJoint!;
        var start = joint.LocalRotation;
        int records = scene.History.Count;
        editor.sliderZ!.Value = 0.2f;
        scene.Step(10);

        // The record is written when the touch ends, not while the slider is held, so the ten
        // frames of turning become one entry.
        scene.ReleaseTouch();

        Assert.Equal(records + 1, scene.History.Count);
        Assert.Equal(("Wing_R_Finger_403", HistoryType.rotateJointDragon), (scene.History[^1].targetMainString, scene.History[^1].workType));
        Assert.True(editor.isChangeAnything);
        // Read after the release, so that it includes any turn made during the frames that
        // ReleaseTouch itself steps.
        var turned = joint.LocalRotation;
        editor.Undo();
        SameTurn(start, joint.LocalRotation);
        editor.Redo();
        SameTurn(turned, joint.LocalRotation);
        // The redo must also bring oldValue up to the joint's present rotation; otherwise it would
        // still describe the pose from before the redo.
        Assert.Equal(joint.LocalRotation, editor.oldValue);
    }

    [Fact]
    public void ResetOfAnUnmovedJointMakesNoRecordAndOfATurnedOneOne()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Wings;
        scene.Manager.OnClickOpenWingEdit(0);
        int records = scene.History.Count;
        editor.Reset();
        Assert.Equal(records, scene.History.Count);

        // At the far end the slider gives 0.5 * 10 = 5 degrees a second, so ten frames turn the
        // joint by about one degree, enough for the reset to have something to undo.
        editor.sliderX!.Value = 0f;
        scene.Step(10);
        scene.ReleaseTouch();
        Assert.Equal(records + 1, scene.History.Count);
        editor.Reset();
        // The drag made one record and the reset of the turned joint makes the second, so the
        // reset can be undone as a step of its own.
        Assert.Equal(records + 2, scene.History.Count);
        SameTurn(Quaternion.Identity, editor.curSelectedJoint.LocalRotation);
    }

    [Theory]
    [InlineData("Wing_L_Finger_Group", 0, "Wing(Left)")]
    [InlineData("Wing_R_Finger_Group", 1, "Wing(Right)")]
    public void SelectingAWingsFingerGroupOpensTheEditorInPlaceOfTheSliderPanel(string joint, int side, string title)
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();

        DragonToeEditorTests.SelectDragonJoint(scene, dragon, joint);

        Assert.True(scene.Wings.IsShown);
        Assert.Equal(side, scene.Wings.WingSide);
        Assert.Equal(title, scene.Wings.labelTitle!.Text);
        // The wing editor takes the place of the slider panel and the lower menu, so both must be
        // gone while it is open; closing it brings the menu back and ends the finger edit mode.
        Assert.False(scene.Manager.mainJointController!.isAlive());
        Assert.False(scene.Manager.underMainMenu!.ActiveSelf);

        scene.Wings.OnClickClose();
        Assert.False(scene.Wings.IsShown);
        Assert.True(scene.Manager.underMainMenu.ActiveSelf);
        Assert.False(scene.Manager.GetFingerEditMode());
    }
}
