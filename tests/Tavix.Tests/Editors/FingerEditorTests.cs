/*
 * Checks the figure's finger editor and the hand pose template that captures finger joints. The
 * editor tests open a hand by preset, side and figure id, choose a finger by tab, then set sliders
 * and step the scene, because the turning happens frame by frame. They also follow what opening
 * and closing do around the editor: the limit on picking, the edited marks on the hands, the pose
 * picker and the pick mesh of the hand. The template tests need only a rig, without a scene.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;
using Tavix.Tests.SliderBinding;
using static Tavix.Tests.Editors.EditorScene;

namespace Tavix.Tests.Editors;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class FingerEditorTests
{
    // A figure's hand lists its fingers index, middle, pinky, ring, thumb; the tabs run thumb,
    // index, middle, ring, pinky.
    [Theory]
    [InlineData(0, 0, 12, "LeftHandThumb1")]
    [InlineData(1, 0, 0, "LeftHandIndex1")]
    [InlineData(2, 0, 3, "LeftHandMiddle1")]
    [InlineData(3, 0, 9, "LeftHandRing1")]
    [InlineData(4, 0, 6, "LeftHandPinky1")]
    [InlineData(0, 1, 27, "RightHandThumb1")]
    [InlineData(3, 1, 24, "RightHandRing1")]
    [InlineData(4, 1, 21, "RightHandPinky1")]
    public void EachTabChoosesTheFirstSegmentOfItsFinger(int tab, int side, int index, string segment)
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();

        // Each finger has three segments and the right hand follows the left at 15, so the ring
        // finger, fourth in the list, starts at 9 on the left and at 9 + 15 = 24 on the right.
        Assert.Equal(index, TavixFingerEditManager.GetFingerIndex(tab, side));
        Assert.Contains(segment, figure.myFingerList[index].Name);
        scene.Fingers.SetTargetFingerInfo(0, side, figure.uniqueID);
        scene.Fingers.OnClickTap(tab);
        Assert.Equal(index, scene.Fingers.currentFingerID);
        Assert.Equal(tab == 0, scene.Fingers.isThumb);
        Assert.Equal(Enumerable.Range(0, 5).Select(t => t == tab), scene.Fingers.tab_fingers.Select(t => t!.IsSelected));
    }

    /// <summary>
    /// Side 1 is passed on purpose: a tab out of range gives 0, the left index finger, and not 15,
    /// where the right hand begins.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void ATabOutsideTheFiveGivesTheFirstSegment(int tab) => Assert.Equal(0, TavixFingerEditManager.GetFingerIndex(tab, 1));

    // tab, slider (0 Z, 1 Y, 2 X1, 3 X2, 4 X3), value, exponent, factor, segment after the first,
    // axis, degrees per second: ((|v - 0.5|) x 7)^acce x power, positive below the middle.
    [Theory]
    [InlineData(1, 4, 0.25f, 1f, 1f, 2, -1f, 0f, 0f, 1.75f)]
    [InlineData(1, 3, 0.75f, 1f, 1f, 1, -1f, 0f, 0f, -1.75f)]
    [InlineData(2, 0, 0.0f, 2f, 5f, 0, 0f, 0f, -1f, 61.25f)]
    [InlineData(0, 0, 0.1f, 2f, 5f, 0, -1f, 0f, 0f, 39.2f)]
    [InlineData(0, 2, 1.0f, 1f, 3f, 0, 0f, 0f, -1f, -10.5f)]
    [InlineData(4, 1, 0.3f, 1f, 2f, 0, 0f, 1f, 0f, 2.8f)]
    public void AHeldSliderTurnsItsSegmentAtTheFingerRate(int tab, int slider, float value, float acce, float power,
        int segment, float ax, float ay, float az, float degreesPerSecond)
    {
        using var scene = new EditorScene(acce, power);
        var figure = scene.Figure();
        var editor = scene.Fingers;
        editor.SetTargetFingerInfo(0, 0, figure.uniqueID);
        editor.OnClickTap(tab);
        // The tab gives the first segment and the row adds the step along the finger: the index
        // finger starts at 0, so its X3 slider reaches entry 2, the last segment.
        var joint = figure.myFingerList[TavixFingerEditManager.GetFingerIndex(tab, 0) + segment];
        var start = joint.LocalRotation;
        // The other segments are compared exactly afterwards, so a slider that leaks into a
        // neighbour by even a small turn fails the test.
        var others = figure.myFingerList.Where(j => j != joint).Select(j => j.LocalRotation).ToArray();

        var sliders = new[] { editor.sliderZ, editor.sliderY, editor.sliderX_1, editor.sliderX_2, editor.sliderX_3 };
        sliders[slider]!.Value = value;
        scene.Step(50);

        SameTurn(start * Rotations.Euler(new Vector3(ax, ay, az) * (degreesPerSecond * 50 * Dt)), joint.LocalRotation);
        Assert.Equal(others, figure.myFingerList.Where(j => j != joint).Select(j => j.LocalRotation));
        Assert.True(editor.axisGuide!.ActiveSelf);
        // The guide hangs from the joint being turned, so it moves with it, and it takes a fixed
        // local scale of 0.25 there.
        Assert.Same(joint, editor.axisGuide.Parent);
        Assert.Equal(new Vector3(0.25f), editor.axisGuide.LocalScale);
    }

    [Fact]
    public void TheReleaseFrameSnapsEverySliderBackAndTurnsNothing()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        var editor = scene.Fingers;
        editor.SetTargetFingerInfo(0, 1, figure.uniqueID);
        // Opening chooses the thumb, so on side 1 the edited finger starts at 12 + 15 = 27.
        var joint = figure.myFingerList[27];
        // Two sliders are moved so that a release which resets just the one last used would be
        // caught.
        editor.sliderZ!.Value = 0.2f;
        editor.sliderX_3!.Value = 0.9f;
        // The touch is played by hand instead of through ReleaseTouch because the rotation has to
        // be read between its two frames.
        scene.World.Input.BeginTouch(0, new Vector2(40f, 40f));
        scene.Step();
        // Taken after the frame that begins the touch, since the sliders still turn the joint in
        // it; from here on nothing may move.
        var held = joint.LocalRotation;

        scene.World.Input.EndTouch(0, new Vector2(120f, 40f));
        scene.Step();

        SameTurn(held, joint.LocalRotation);
        Assert.All(new[] { editor.sliderZ, editor.sliderY, editor.sliderX_1, editor.sliderX_2, editor.sliderX_3 }, s => Assert.Equal(0.5f, s!.Value));
        Assert.False(editor.axisGuide!.ActiveSelf);
    }

    [Fact]
    public void TheHandsPickPieceFollowsTheFingersWhenADragEndsAndOnAReset()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        int hand = figure.GetJointArry(figure.GetJointAtName("Rot_LeftHand")!);
        // Pieces are found by the index of their joint, not by their place in the list, so the
        // order of the pieces does not matter.
        var piece = figure.HighlightArrys.First(p => p.myPartsIndex == hand).GetComponent<MeshCollider>()!;
        scene.Fingers.SetTargetFingerInfo(0, 0, figure.uniqueID);
        var baked = piece.SharedMesh;
        // A release with no finger moved keeps the same mesh object, which shows that the mesh is
        // rebuilt on a change and not on each touch.
        scene.ReleaseTouch();
        Assert.Same(baked, piece.SharedMesh);

        scene.Fingers.sliderX_1!.Value = 0f;
        scene.Step(10);
        scene.ReleaseTouch();

        // Following the fingers means getting a new mesh object, so comparing references is enough
        // to see that the piece was rebuilt.
        Assert.NotSame(baked, piece.SharedMesh);

        // A reset moves the fingers without a drag, so the piece follows it at once.
        baked = piece.SharedMesh;
        scene.Fingers.ResetFinger();
        Assert.NotSame(baked, piece.SharedMesh);
    }

    [Fact]
    public void OpeningChoosesTheThumbShowsTheStartingPoseAndLimitsPicking()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        var editor = scene.Fingers;
        editor.SetTargetFingerInfo(0, 0, figure.uniqueID);
        // Leaving the editor on the ring finger before closing shows that the next opening goes
        // back to the thumb and does not remember the last tab.
        editor.OnClickTap(3);
        editor.ClosePopup();

        // The hand pose picker hands over through the manager.
        scene.Manager.SetTargetFingerInfo(7, 1, figure.uniqueID);

        Assert.True(editor.IsShown);
        Assert.True(editor.isThumb);
        Assert.Equal(27, editor.currentFingerID);
        Assert.Equal(7, editor.currentHandPreset);
        // The icon name carries the preset number in two digits, so preset 7 becomes 07.
        Assert.Equal("Img_TavixUI_Icon_HandPose_07", editor.spriteOrgHandIcon!.SpriteName);
        Assert.True(scene.Manager.GetFingerEditMode());
        // The labels depend on the finger: with the thumb chosen, the spread and bend labels name
        // the thumb.
        Assert.Equal("Thumb: Spread", editor.labelRot_Z!.Text);
        Assert.Equal("Twist", editor.labelRot_Y!.Text);
        Assert.Equal("Thumb: Bend Tip", editor.labelRot_X3!.Text);
    }

    [Fact]
    public void ClosingMarksTheHandEditedRecordsNothingAndLiftsTheLimit()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        int records = scene.History.Count;
        scene.Fingers.SetTargetFingerInfo(0, 1, figure.uniqueID);
        // The finger is turned for ten frames and no touch is released, so closing is what ends
        // this edit.
        scene.Fingers.sliderX_1!.Value = 0.1f;
        scene.Step(10);

        scene.Fingers.ClosePopup();

        // Closing marks just the hand that was open, here side 1, and the left hand keeps its mark
        // as it was.
        Assert.True(figure.bEdited_RightHand);
        Assert.False(figure.bEdited_LeftHand);
        Assert.Equal(records, scene.History.Count);
        Assert.False(scene.Manager.GetFingerEditMode());
        Assert.False(scene.Fingers.IsShown);
        // The guide is detached from the joint on close, so it does not stay behind as a child of
        // the figure's rig.
        Assert.Null(scene.Fingers.axisGuide!.Parent);
    }

    [Fact]
    public void ResetMarksTheHandNotEditedUntilCloseMarksItAgainSoTheSnapshotKeepsItsFingers()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        // Marked beforehand, so that the reset has a mark to clear.
        figure.SetEditHand(0, true);
        var editor = scene.Fingers;
        editor.SetTargetFingerInfo(0, 0, figure.uniqueID);

        editor.ResetFinger();
        Assert.False(figure.bEdited_LeftHand);
        Assert.Equal(0, figure.curLeftHandPose);

        // Closing marks the hand even though no finger was turned since the reset.
        editor.ClosePopup();
        Assert.True(figure.bEdited_LeftHand);
        figure.FillModelData(out var snapshot);
        Assert.True(snapshot.isEditedLeftHand);
        // Five fingers of three segments make 15 entries. The right hand is not marked as edited,
        // so its list stays empty in the snapshot.
        Assert.Equal(15, snapshot.EditedLeftFingerList.Count);
        Assert.Empty(snapshot.EditedRightFingerList);
    }

    [Fact]
    public void WhileOpenOnlyTheEditedHandOfTheEditedFigureCanBePicked()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        var other = scene.Figure();
        SliderBindingScene.SelectJoint(scene.Manager, figure, "Rot_Head");
        // Leaves the left hand selected before the editor opens, so a refused pick can be told by
        // the selection staying here.
        SliderBindingScene.SelectJoint(scene.Manager, figure, "Rot_LeftHand");
        scene.Fingers.SetTargetFingerInfo(0, 0, figure.uniqueID);

        // Binding the panel to the edited hand closes the dragon editors; the limit stays.
        SliderBindingScene.SelectJoint(scene.Manager, figure, "Rot_Head");
        Assert.Equal("Rot_LeftHand", figure.GetSelectedJoint()!.Name);
        SliderBindingScene.SelectJoint(scene.Manager, figure, "Rot_LeftHand");
        Assert.True(scene.Manager.GetFingerEditMode());
        Assert.True(scene.Fingers.IsShown);

        // Both refusals are tried: the other hand of the same figure, then the same hand of
        // another figure. Neither may change the selected model or joint.
        SliderBindingScene.SelectJoint(scene.Manager, figure, "Rot_RightHand");
        SliderBindingScene.SelectJoint(scene.Manager, other, "Rot_LeftHand");
        Assert.Same(figure, scene.Manager.curSelectedModel);
        Assert.Equal("Rot_LeftHand", figure.GetSelectedJoint()!.Name);

        scene.Fingers.ClosePopup();
        // The same pick that was refused above now goes through, so the limit came from the open
        // editor.
        SliderBindingScene.SelectJoint(scene.Manager, figure, "Rot_RightHand");
        Assert.Equal("Rot_RightHand", figure.GetSelectedJoint()!.Name);
    }

    [Fact]
    public void TheHandPosePickerOpensTheEditorOnItsHandAndComesBackWhenItClosesWhileTheKeysRest()
    {
        using var scene = new EditorScene();
        var figure = scene.Figure();
        var m = scene.Manager;
        SliderBindingScene.SelectJoint(m, figure, "Rot_LeftHand");
        m.OnClickOpenHandPosePopup();
        var picker = m.myHandPosePopup!;

        // The picker gives its figure and side to the editor and hides itself while the editor is
        // open.
        picker.onClickEditFinger();

        Assert.True(scene.Fingers.IsShown);
        Assert.False(picker.Node.ActiveSelf);
        Assert.Same(figure, scene.Fingers.curSelectedModel);
        Assert.Equal(0, scene.Fingers.currentHandSide);
        Assert.True(m.GetFingerEditMode());
        // The mode is kept here so that both presses of Tab are compared with the same value: the
        // first must leave it alone, the second must change it.
        var mode = m.curControlMode;
        scene.World.Input.PressKey(Key.Tab);
        scene.Step();
        // Releasing the key and stepping once more lets the later press count as a new one.
        scene.World.Input.ReleaseKey(Key.Tab);
        scene.Step();
        Assert.Equal(mode, m.curControlMode);

        scene.Fingers.ClosePopup();
        Assert.True(picker.Node.ActiveSelf);
        Assert.False(m.GetFingerEditMode());

        // Closing the editor brings the picker back, so the picker has to be closed as well before
        // the key is tried again.
        picker.onClickClose();
        scene.World.Input.PressKey(Key.Tab);
        scene.Step();
        Assert.NotEqual(mode, m.curControlMode);
    }

    [Fact]
    public void AHandPoseTemplateTakesTheLeftFingersInTheOrderAFigureListsThem()
    {
        var rig = HumanFigureFactory.BuildRig(1);
        var template = new Node("Pose").AddComponent<tavixFingerPresetController>();
        // Capture looks for the joints under this hip, so it has to be set first.
        template.Rot_Hip = rig.GetComponent<tavixModelController>()!.RootHip;
        template.Capture();

        Assert.Equal(15, template.myLeftFingerJoints.Count);
        Assert.All(template.myLeftFingerJoints, j => Assert.Contains("LeftHand", j.Name));
        Assert.Equal(template.myLeftFingerJoints.Select(j => j.LocalEulerAngles), template.myLeftFingerJoints_Rot);
        Assert.Equal(template.myLeftFingerJoints.Select(j => j.LocalPosition), template.myLeftFingerJoints_Pos);
        // The joint names have Rot_ in front and the template's names do not, so those four
        // characters are cut off before comparing.
        Assert.Equal(tavixFingerPresetController.LeftFingerNames, template.myLeftFingerJoints.Select(j => j.Name["Rot_".Length..]));
    }

    [Fact]
    public void AnExportedTemplateKeepsItsListsAndCapturesNothing()
    {
        var rig = HumanFigureFactory.BuildRig(1);
        var template = new Node("Pose").AddComponent<tavixFingerPresetController>();
        template.Rot_Hip = rig.GetComponent<tavixModelController>()!.RootHip;
        template.SuccessfulExport = true;
        // A value put in by hand, with no joint to match, shows whether Capture touched the lists:
        // a template marked as exported must come out with this one entry and no joints.
        template.myLeftFingerJoints_Rot.Add(new Vector3(1f, 2f, 3f));

        template.Capture();

        Assert.Empty(template.myLeftFingerJoints);
        Assert.Equal(new[] { new Vector3(1f, 2f, 3f) }, template.myLeftFingerJoints_Rot);
    }
}
