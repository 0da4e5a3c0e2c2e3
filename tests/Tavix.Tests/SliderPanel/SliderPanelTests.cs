/*
 * Tests the slider panel's own state and widgets: starting values, the return of sliders to rest,
 * hiding, mode switching with its layouts, and the toggles for step snap, joint lock and eyes. The
 * first class adds the component to a bare node; the others build a SliderPanelScene, set the
 * edited kind where it matters, call the panel and read its fields or widgets. The kind must be
 * bound before a mode is chosen, because it decides where the chosen index is stored. The classes
 * share one xUnit collection, so they do not run in parallel with each other.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.SliderPanel;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SliderPanelStateTests
{
    [Fact]
    public void A_new_panel_takes_its_construction_values()
    {
        // The node has not been through the builder, so these values come from the component
        // alone, before any binding has written to it.
        var p = new Node("Panel").AddComponent<TavixJointSliderController>();
        Assert.Equal(0.6666f, p.subJointForce);
        Assert.Equal(Quaternion.Identity, p.targetJointPrevValue);
        Assert.Equal(Quaternion.Identity, p.targetJointRightPrevValue);
        Assert.Equal(Vector3.UnitY, p.SubJointAxis);
        Assert.Equal(Vector3.One, p.targetJointPrevScale);
        Assert.Equal(Vector3.UnitX, p.VehicleBreakDir);
        Assert.True(p.isSameEyeControl);
        Assert.Equal(4, p.currentEyeDirection);
        Assert.Equal(-1, p.curSubJointSlider);
        Assert.Equal(-1, p.curSelectedJointArry);
        Assert.True(p.isHorseJoint);
        Assert.False(p.isModelJoint || p.isLockJoint || p.isStepSnapRot || p.isStepSnapMove);
    }
}

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SliderPanelSpringTests
{
    [Fact]
    public void The_four_sliders_rest_at_half()
    {
        using var s = new SliderPanelScene();
        Assert.All(s.Sliders, sl => Assert.Equal(0.5f, sl.Value));
    }

    /// <summary>
    /// The index follows the order of Sliders, X to W. The held values lie on both sides of 0.5, so
    /// the spring is checked upwards and downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.7f)]
    [InlineData(3, 0.2f)]
    public void A_released_slider_springs_back(int index, float held)
    {
        using var s = new SliderPanelScene();
        var slider = s.Sliders[index];
        slider.Value = held;
        ((IUiPointerHandler)slider).OnPointerRelease(new UiPointerEvent());
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void A_touch_up_anywhere_returns_every_slider_to_rest()
    {
        using var s = new SliderPanelScene();
        s.Kinds(p => p.isCameraMode = true);
        s.Panel.Node.SetActive(true);
        foreach (var sl in s.Sliders) sl.Value = 0.5f;
        // X and W sit on opposite sides of rest and neither gets a pointer release of its own, so
        // their return has to come from the panel's handling of the touch.
        s.Panel.sliderXAxis!.Value = 0.8f;
        s.Panel.sliderWAxis!.Value = 0.3f;
        // The touch is on the panel itself, so selection does not take it as an empty tap.
        s.World.Input.IsOverInterface = _ => true;
        // Press and release fall in separate frames, so the panel sees the button go down and then
        // come up.
        s.World.Input.PressMouse(0);
        s.Step();
        s.World.Input.ReleaseMouse(0);
        s.Step();
        Assert.All(s.Sliders, sl => Assert.Equal(0.5f, sl.Value));
    }
}

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SliderPanelHideTests
{
    [Fact]
    public void SetHideAll_hides_the_panel_its_extra_buttons_and_the_light_gizmo()
    {
        using var s = new SliderPanelScene();
        var p = s.Panel;
        p.Node.SetActive(true);
        // Everything the hide must reach is switched on first; otherwise the checks could pass on
        // items that were already hidden.
        foreach (var b in new[] { p.buttonHandPose!, p.buttonHeadProp!, p.buttonShoeProp!, p.buttonShoulderPreset! }) b.Node.SetActive(true);
        p.lightGizmo!.SetActive(true);
        p.isChangeValue = true;

        p.SetHideAll();

        Assert.False(p.isAlive());
        Assert.False(p.buttonHandPose!.Node.ActiveSelf || p.buttonHeadProp!.Node.ActiveSelf || p.buttonShoeProp!.Node.ActiveSelf || p.buttonShoulderPreset!.Node.ActiveSelf);
        Assert.False(p.lightGizmo.ActiveSelf);
        // Flags stay for the next binding to reset.
        Assert.True(p.isChangeValue);
    }

    [Fact]
    public void The_manager_sees_the_panel_through_its_show_state()
    {
        using var s = new SliderPanelScene();
        // Building the panel also registers it with the manager; isAlive then follows the active
        // state of its node.
        Assert.Same(s.Panel, s.Manager.mainJointController);
        s.Panel.Node.SetActive(true);
        Assert.True(s.Panel.isAlive());
        s.Panel.SetHideAll();
        Assert.False(s.Panel.isAlive());
    }

    /// <summary>
    /// Dragon, dino and vehicle are bound through their mover flags and still count as joint mode,
    /// unlike the figure, horse and group movers. The name joint has no case in Bind and falls to
    /// the model joint.
    /// </summary>
    [Theory]
    [InlineData("light", false)]
    [InlineData("camera", false)]
    [InlineData("figure", false)]
    [InlineData("horse", false)]
    [InlineData("group", false)]
    [InlineData("dragon", true)]
    [InlineData("dino", true)]
    [InlineData("vehicle", true)]
    [InlineData("prop", true)]
    [InlineData("joint", true)]
    public void isJointMode_is_false_only_for_lights_camera_whole_figure_horse_and_group(string kind, bool expected)
    {
        using var s = new SliderPanelScene();
        s.Bind(kind);
        Assert.Equal(expected, s.Panel.isJointMode());
    }
}

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SliderPanelModeTests
{
    /// <summary>
    /// Prop and handprop share modeTypePropControl. The foot and head rows are both model joints,
    /// and their second flag is what sends the index to a work mode field.
    /// </summary>
    public static TheoryData<string, int, string, int> Routing => new()
    {
        // kind, chosen index, field expected to hold it, value
        { "figure", 1, nameof(TavixJointSliderController.modeTypeModelControl), 1 },
        { "group", 3, nameof(TavixJointSliderController.modeTypeFolderControl), 3 },
        { "horse", 1, nameof(TavixJointSliderController.modeTypeHorseControl), 1 },
        { "dragon", 2, nameof(TavixJointSliderController.modeTypeDragonControl), 2 },
        { "dino", 0, nameof(TavixJointSliderController.modeTypeDinoControl), 0 },
        { "vehicle", 2, nameof(TavixJointSliderController.modeTypeVehicleControl), 2 },
        { "stirrup", 1, nameof(TavixJointSliderController.modeTypeHorseStirrup), 1 },
        { "prop", 2, nameof(TavixJointSliderController.modeTypePropControl), 2 },
        { "handprop", 1, nameof(TavixJointSliderController.modeTypePropControl), 1 },
        { "light", 1, nameof(TavixJointSliderController.lightType), 1 },
        { "camera", 1, nameof(TavixJointSliderController.cameraType), 1 },
        { "foot", 1, nameof(TavixJointSliderController.workmode_FootRot_or_ScaleMode), 1 },
        { "head", 1, nameof(TavixJointSliderController.workmode_Eye_or_Head), 1 },
    };

    [Theory]
    [MemberData(nameof(Routing))]
    public void A_switch_choice_lands_in_the_mode_of_the_edited_kind(string kind, int index, string field, int expected)
    {
        using var s = new SliderPanelScene();
        s.Bind(kind);
        // The handler is found by its name in a string, so renaming OnClickSwitchButton would
        // break this without a compile error.
        UiMessages.Send(s.Panel.Node, "OnClickSwitchButton", index);
        // Reflection reads the field named by the row, and Convert.ToInt32 lets int and enum
        // fields be compared alike.
        var value = typeof(TavixJointSliderController).GetField(field)!.GetValue(s.Panel)!;
        Assert.Equal(expected, Convert.ToInt32(value));
    }

    [Theory]
    // kind, mode, W shown, enabled X Y Z W, wide layout
    [InlineData("figure", 0, false, true, true, true, true, false)]
    [InlineData("figure", 1, false, false, false, true, false, false)]
    [InlineData("handprop", 1, false, false, false, true, false, false)]
    [InlineData("prop", 1, true, true, true, true, true, true)]
    [InlineData("group", 2, false, true, true, true, false, false)]
    [InlineData("group", 3, false, true, true, true, false, false)]
    public void Each_object_mode_has_its_layout(string kind, int mode, bool wShown, bool x, bool y, bool z, bool w, bool wide)
    {
        using var s = new SliderPanelScene();
        s.Bind(kind);
        s.Panel.SetSwitchMode(mode);
        var p = s.Panel;
        // Shown and enabled are separate: figure mode 0 hides W but keeps it enabled, while figure
        // mode 1 leaves Z as the single enabled slider.
        Assert.Equal(wShown, p.sliderWAxis!.Node.ActiveSelf);
        Assert.Equal(new[] { x, y, z, w }, s.Sliders.Select(sl => sl.IsEnabled).ToArray());
        // The wide layout adds 62 to the background width and 64 to the touch area, and moves the
        // icon 67 further left; the heights stay at 430 and 440.
        Assert.Equal(wide ? new Vector2(270f, 430f) : new Vector2(208f, 430f), p.mainBackground!.Size);
        Assert.Equal(wide ? new Vector2(280f, 440f) : new Vector2(216f, 440f), p.mainBackground_TouchArea!.Size);
        Assert.Equal(wide ? new Vector2(-255f, -17f) : new Vector2(-188f, -17f), p.spriteTitleIcon!.LocalPosition);
    }

    [Fact]
    public void A_disabled_slider_is_faded_and_catches_no_touch()
    {
        using var s = new SliderPanelScene();
        s.Panel.SetSliderToggle(true, false, true, false);
        var y = s.Panel.sliderYAxis!;
        Assert.False(y.IsEnabled);
        Assert.Equal(0.2f, y.Track!.Color.A, 3);
        // Fading alone would still let the track catch a touch, so its raycast target has to be
        // off too.
        Assert.False(y.Track.RaycastTarget);
        Assert.Equal(1f, s.Panel.sliderXAxis!.Track!.Color.A, 3);
    }

    /// <summary>
    /// Modes 0 and 2 are the ones in which a whole figure shows a step button, so a stirrup is
    /// tested where one could appear.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stirrup_shows_no_step_button(int mode)
    {
        using var s = new SliderPanelScene();
        s.Bind("stirrup");
        s.Panel.SetSwitchMode(mode);
        Assert.False(s.Panel.buttonStepSnapRot!.Node.ActiveSelf);
        Assert.False(s.Panel.buttonStepSnapMove!.Node.ActiveSelf);
    }

    /// <summary>
    /// Mode 0 pairs with the move step and mode 2 with the rotation step, and the other button has
    /// to be hidden each time.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, true, false)]
    public void A_whole_figure_shows_the_step_button_of_its_mode(int mode, bool rot, bool move)
    {
        using var s = new SliderPanelScene();
        s.Bind("figure");
        s.Panel.SetSwitchMode(mode);
        Assert.Equal(rot, s.Panel.buttonStepSnapRot!.Node.ActiveSelf);
        Assert.Equal(move, s.Panel.buttonStepSnapMove!.Node.ActiveSelf);
    }

    /// <summary>
    /// Mode 1 turns X, Y and Z off together and raises isScaleParts; W stays enabled in both modes.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void The_foot_switch_leaves_only_W_for_scaling(int mode, bool xyz, bool scaleParts)
    {
        using var s = new SliderPanelScene();
        s.Bind("foot");
        s.Panel.SetSwitchMode(mode);
        Assert.Equal(new[] { xyz, xyz, xyz, true }, s.Sliders.Select(sl => sl.IsEnabled).ToArray());
        Assert.Equal(scaleParts, s.Panel.isScaleParts);
    }

    /// <summary>
    /// The two groups swap places, so exactly one is active: the sliders in mode 0, the eye
    /// directions in mode 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_head_switch_shows_sliders_or_eye_grid(int mode, bool sliders)
    {
        using var s = new SliderPanelScene();
        s.Bind("head");
        s.Panel.SetSwitchMode(mode);
        Assert.Equal(sliders, s.Panel.groupMainController!.ActiveSelf);
        Assert.Equal(!sliders, s.Panel.groupEyeDirController!.ActiveSelf);
    }

    /// <summary>
    /// The expected values follow (max - v) / (max - min): 90 gives 90 / 180 = 0.5 and 180 gives 0.
    /// When v lies above max the negative difference wraps by 360, so 200 gives -20, then 340, and
    /// 340 / 180 = 17 / 9. The result is therefore not clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 180f, 0.5f)]
    [InlineData(200f, 0f, 180f, 17f / 9f)]
    [InlineData(180f, 0f, 180f, 0f)]
    public void GetSliderValue_maps_max_to_0_and_min_to_1(float v, float min, float max, float expected)
    {
        using var s = new SliderPanelScene();
        Assert.Equal(expected, s.Panel.GetSliderValue(v, min, max), 4);
    }

    [Fact]
    public void With_X_and_Z_held_only_the_X_guide_shows()
    {
        using var s = new SliderPanelScene();
        var p = s.Panel;
        // Z is 0.3 away from rest and X just 0.2, so X wins by precedence and not by distance.
        p.sliderXAxis!.Value = 0.7f;
        p.sliderZAxis!.Value = 0.2f;
        p.resetGuide();
        Assert.True(p.AxisGuide!.ActiveSelf);
        Assert.False(p.SubAxisGuide!.ActiveSelf);
        Assert.True(Rotations.Same(Rotations.Euler(0f, 0f, 90f), p.AxisGuide.LocalRotation));
    }
}

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SliderPanelToggleTests
{
    [Theory]
    [InlineData(false, 193, 194)]
    [InlineData(true, 195, 196)]
    public void Step_snap_toggles_toast_on_then_off(bool move, int onText, int offText)
    {
        using var s = new SliderPanelScene();
        // One body covers both toggles: move picks the handler here and the button and flag below,
        // and the three must stay matched.
        Action click = move ? s.Panel.OnClickStepSnapMove : s.Panel.OnClickStepSnap;
        click();
        Assert.Equal(s.Manager.GetXmlString(onText), s.ToastText());
        Assert.Equal(TavixJointSliderController.SpriteStepSnapOn,
            (move ? s.Panel.buttonStepSnapMove : s.Panel.buttonStepSnapRot)!.NormalSprite);
        click();
        Assert.Equal(s.Manager.GetXmlString(offText), s.ToastText());
        Assert.Equal(TavixJointSliderController.SpriteStepSnapOff,
            (move ? s.Panel.buttonStepSnapMove : s.Panel.buttonStepSnapRot)!.NormalSprite);
        Assert.False(move ? s.Panel.isStepSnapMove : s.Panel.isStepSnapRot);
    }

    [Fact]
    public void The_lock_toggle_locks_the_figure_joint_and_fills_the_button_without_a_record()
    {
        using var s = new SliderPanelScene();
        var figure = s.Manager.LoadNewModel(1, false, 0, 0, 0);
        Assert.NotNull(figure);
        // Counted after the figure is loaded, so a record the load may write is not mistaken for
        // one from the lock.
        int before = s.Manager.myWorkHitoryList.Count;
        var p = s.Panel;
        // The lock acts on the figure and joint the panel points at, so both are set by hand in
        // place of a selection.
        p.curSelectedModelID = figure!.uniqueID;
        p.curSelectedJointArry = 3;
        var fill = p.buttonLockJoint!.GetComponent<TavixFillButton>()!;

        p.OnClickLockJoint();
        Assert.True(p.isLockJoint);
        Assert.True(figure.isJointLock(3));
        Assert.True(fill.fillSprite!.Node.ActiveSelf);

        p.OnClickLockJoint();
        Assert.False(figure.isJointLock(3));
        Assert.False(fill.fillSprite.Node.ActiveSelf);
        Assert.Equal(before, s.Manager.myWorkHitoryList.Count);
    }

    /// <summary>
    /// Index 5 lands on side 1 just as index 1 does, so the tab index is reduced to two sides and
    /// not stored as given.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    public void An_eye_tab_selects_its_side(int index, int side)
    {
        using var s = new SliderPanelScene();
        s.Panel.EyeControlSelectTap(index);
        Assert.Equal(side, s.Panel.currentEyeSide);
        Assert.Equal(side == 0, s.Panel.tapLeftEye!.GetComponent<SliderTapController>()!.isSelected);
        Assert.Equal(side == 1, s.Panel.tapRightEye!.GetComponent<SliderTapController>()!.isSelected);
    }

    [Fact]
    public void An_eye_direction_selects_exactly_its_choice()
    {
        using var s = new SliderPanelScene();
        s.Panel.OnSelectedChild_EyeDirection(7);
        Assert.Equal(7, s.Panel.currentEyeDirection);
        // Compares all nine entries at once, so a direction left selected beside number 7 fails as
        // well.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i == 7), s.Panel.dirEyeControllers.Select(t => t.isSelected));
    }

    [Fact]
    public void Eye_widgets_reach_the_panel_and_a_press_on_the_chosen_direction_is_no_edit()
    {
        using var s = new SliderPanelScene();
        // Goes through the widgets' own click handlers and not the panel's methods, which shows
        // that the widgets are wired to the panel.
        s.Panel.tapRightEye!.GetComponent<SliderTapController>()!.onClickThis();
        Assert.Equal(1, s.Panel.currentEyeSide);
        Assert.False(s.Panel.tapLeftEye!.GetComponent<SliderTapController>()!.isSelected);

        s.Panel.dirEyeControllers[2].OnClickThis();
        Assert.Equal(2, s.Panel.currentEyeDirection);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i == 2), s.Panel.dirEyeControllers.Select(t => t.isSelected));
        // Counted after the first press, so the check covers just the repeated one, which finds
        // direction 2 already chosen.
        int edits = s.Manager.myWorkHitoryList.Count;

        s.Panel.dirEyeControllers[2].OnClickThis();
        Assert.Equal(edits, s.Manager.myWorkHitoryList.Count);
    }
}
