/*
 * Drives the hand picker, the prop slider panel and the scene save through the manager of a
 * SavesScene, then checks the figure, the history list and the reloaded scene. Tests start from
 * Figure, which places a figure, selects it together with a hand side, steps the scene once and
 * clears the history, so records found later come from the test's own actions. Side 1 is the right
 * hand, 0 the left and -1 no hand. xUnit builds a new instance for each test, so no scene or
 * history carries over.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Pose;
using Tavix.Tests.Saves;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Hands;

/// <summary>The hand pose and prop picker, the held prop's slider commits and the held prop in a saved scene.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class HandPickerTests : IDisposable
{
    private readonly SavesScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    private tavixModelController Figure(int side)
    {
        var f = M.LoadNewModel(1, false, 0, 0, 0)!;
        M.curSelectedModel = f;
        M.curSelectedHandSide = side;
        _scene.Step();
        // Cleared last, so that nothing left by placing the figure or by the step is counted by
        // the Assert.Single and Assert.Empty checks.
        M.ClearHistoryBuffer();
        return f;
    }

    [Fact]
    public void The_picker_opens_on_the_selected_hand_and_records_only_a_changed_hand_pose()
    {
        var f = Figure(1);
        var picker = M.myHandPosePopup!;
        M.OnClickOpenHandPosePopup();
        Assert.True(picker.Node.ActiveSelf);
        Assert.Equal(M.GetXmlString(30), picker.labelTitle!.Text);
        Assert.Equal(M.GetCountHandPreset(), picker.myPropList.Count);
        Assert.Equal(5, picker.myTapList.Count);

        picker.SelectItem(1); // fist
        // The pose is on the hand as soon as it is chosen; closing the picker only adds the
        // history record.
        Assert.Equal(1, f.curRightHandPose);
        picker.onClickTap(1);
        Assert.Equal(12, picker.myPropList.Count);
        picker.SelectItem(3);
        // Tab 0 holds the hand poses, so prop tab 1 shows category 0, and item 3 becomes the prop
        // number.
        Assert.Equal((0, 3), (f.myRightHandController!.curCategory, f.myRightHandController.curPropIndex));
        Assert.True(f.myRightHandController.myProp);
        Assert.Empty(M.myWorkHitoryList);

        picker.onClickClose();
        var record = Assert.Single(M.myWorkHitoryList);
        Assert.Equal(HistoryType.setRightHand, record.workType);
        // The pair spans opening to closing: pose 0 before, pose 1 after. The prop choice made in
        // between adds no record.
        Assert.Equal((0, 1), (record.prevIntValue, record.changedIntValue));
        M.UndoWork();
        Assert.Equal(0, f.curRightHandPose);
        // Choosing a held prop is not an edit of the history: undo leaves it in the hand.
        Assert.Equal(3, f.myRightHandController.curPropIndex);
    }

    [Fact]
    public void A_prop_tab_marks_the_held_prop_only_in_its_own_category_and_value_0_empties_the_hand()
    {
        var f = Figure(0);
        M.OnClickOpenHandPosePopup();
        var picker = M.myHandPosePopup!;
        picker.onClickTap(3);
        picker.SelectItem(2);
        picker.onClickTap(1);
        // The held prop came from tab 3, so tab 1 has nothing to mark, although it also has an
        // item 2.
        Assert.Equal(-1, picker.curSelectedIndex);
        picker.onClickTap(3);
        Assert.Equal(2, picker.curSelectedIndex);
        picker.SelectItem(0);
        // The node converts to bool, so this reads as "no prop in the hand".
        Assert.False(f.myLeftHandController!.myProp);
        picker.onClickClose();
        Assert.Empty(M.myWorkHitoryList);
    }

    [Theory]
    [InlineData(-1, 6)]
    public void Without_a_hand_the_picker_shows_its_toast(int side, int toast)
    {
        Figure(side);
        M.OnClickOpenHandPosePopup();
        Assert.False(M.myHandPosePopup!.Node.ActiveSelf);
        Assert.Equal(M.GetXmlString(toast), _scene.ToastText());
    }

    [Fact]
    public void Mirroring_hand_poses_records_the_other_hand_and_nothing_when_they_match()
    {
        var f = Figure(1);
        M.SetHandPoseMirror(1);
        // Both hands still have pose 0, so copying right to left changes nothing and must not
        // leave an empty undo step.
        Assert.Empty(M.myWorkHitoryList);
        // Set directly on the figure, which bypasses the recorder; the single record below
        // therefore belongs to the mirroring.
        f.SetHandPresetRight(3);
        M.SetHandPoseMirror(1);
        var record = Assert.Single(M.myWorkHitoryList);
        Assert.Equal((HistoryType.setLeftHand, 0, 3), (record.workType, record.prevIntValue, record.changedIntValue));
        Assert.Equal(3, f.curLeftHandPose);
    }

    [Fact]
    public void Moving_and_turning_a_held_prop_records_each_and_undo_puts_it_back()
    {
        var f = Figure(1);
        f.SetEquipProp(1, 0, 1);
        var held = f.myRightHandController!.myProp!.GetComponent<tavixPropController>()!;
        var panel = M.mainJointController!;
        // Binding must precede the move: AddWorkHistory_HandProp takes no arguments, and the undo
        // below expects the placement the prop has at this point.
        panel.SetDataForHandProps(held);
        var start = held.Node.LocalPosition;
        held.Node.LocalPosition = start + new Vector3(0.5f, 0f, 0f);
        held.Node.LocalEulerAngles = new Vector3(90f, 40f, 0f);
        panel.AddWorkHistory_HandProp();
        // One call writes two records, the move before the turn, which is why two undo steps
        // follow.
        Assert.Equal(new[] { HistoryType.moveHandProp, HistoryType.rotHandProp }, M.myWorkHitoryList.Select(r => r.workType));
        M.UndoWork();
        M.UndoWork();
        PoseFigure.AssertSame(start, held.Node.LocalPosition, "position");
        // A quarter turn about X is the placement SetEquipProp gives when no turn is passed, so
        // this is the turn from before the edit.
        PoseFigure.AssertSame(Rotations.Euler(90f, 0f, 0f), held.Node.LocalRotation, "turn");
    }

    [Fact]
    public void Touching_a_held_prop_selects_its_figure_and_binds_the_panel_to_the_prop_in_that_hand()
    {
        var f = Figure(-1);
        f.SetEquipProp(0, 0, 2);
        // With no figure and no hand selected, the touch can take both only from the prop itself.
        M.curSelectedModel = null;
        var held = f.myLeftHandController!.myProp!.GetComponent<tavixPropController>()!;
        M.setTouchUP_SelectProp(held);
        Assert.Same(held, M.curSelectedHandProp);
        Assert.Same(f, M.curSelectedModel);
        Assert.Equal(0, M.curSelectedHandSide);
        Assert.True(M.mainJointController!.isHandPropMode);
        Assert.True(held.isSelected);
    }

    [Fact]
    public void A_saved_scene_keeps_the_held_prop_its_placement_and_colour()
    {
        var f = Figure(1);
        int id = f.uniqueID;
        // Category 2, number 4 and colour 3 all differ, so values swapped while saving or loading
        // would show up in the comparison below.
        f.SetEquipProp(1, 2, 4, new Vector3(0.2f, -0.1f, 0.3f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(80f, 20f, 0f));
        f.ChangeMaterialHandProp(1, 3);
        Assert.True(M.SaveFile_ProjectData_Version1(2));
        _scene.Load(2);
        // The figure is fetched again by the id read before saving, so this also needs the id to
        // survive the round trip.
        var loaded = M.GetModelController(id)!;
        var hand = loaded.myRightHandController!;
        Assert.Equal((2, 4, 3), (hand.curCategory, hand.curPropIndex, hand.curPropMaterialIndex));
        Assert.True(hand.myProp);
        PoseFigure.AssertSame(new Vector3(0.2f, -0.1f, 0.3f), hand.getPropPos(), "position");
        PoseFigure.AssertSame(new Vector3(0.8f, 0.8f, 0.8f), hand.getPropScale(), "scale");
        PoseFigure.AssertSame(Rotations.Euler(80f, 20f, 0f), hand.getPropRot_Quaternion(), "turn");
        Assert.False(loaded.myLeftHandController!.myProp);
    }
}
