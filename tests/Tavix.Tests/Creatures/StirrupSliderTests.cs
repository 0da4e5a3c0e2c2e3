/*
 * Drives a horse's stirrups through the joint slider panel and checks both the node and the
 * history record each action leaves. A test binds a joint to the panel, usually picks the move,
 * scale or turn mode, then drags a slider or presses reset or mirror. The manager then undoes and
 * redoes the work, and the stirrup has to follow. Drags of 0.1 and 1.0 lie on opposite sides of a
 * slider's middle and so act in opposite directions.
 */
using System.Numerics;
using Tavix.Engine;
using Kind = Tavix.tavixMainManager.HistoryType;

namespace Tavix.Tests.Creatures;

/// <summary>A horse's stirrups under the slider panel: the switch's move, scale and turn, their records, reset and undo.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class StirrupSliderTests : IDisposable
{
    private readonly CreaturePanelScene _scene = new();
    private TavixJointSliderController P => _scene.Panel;
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Allows a distance of 1e-4, as dragged and restored places and scales come out of float
    /// arithmetic.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_stirrup_opens_in_its_last_mode_with_three_turn_sliders_and_no_step_button()
    {
        var horse = _scene.Horse();
        // The mode is stored before the joint is bound, so the binding has to cope with a mode
        // other than the turn.
        P.modeTypeHorseStirrup = TavixJointSliderController.ModeScale;

        _scene.BindJoint(horse, "horse_stirrup_left");

        Assert.True(P.isHorseJoint && P.isHorseStirrupMode);
        // Whatever the stored mode, the binding leaves X, Y and Z reacting; W is hidden.
        Assert.True(P.sliderXAxis!.IsEnabled && P.sliderYAxis!.IsEnabled && P.sliderZAxis!.IsEnabled);
        Assert.False(P.sliderWAxis!.Node.ActiveSelf);
        Assert.False(P.buttonStepSnapMove!.Node.ActiveSelf);
        Assert.False(P.buttonStepSnapRot!.Node.ActiveSelf);
        Assert.True(P.buttonMirrorJoint!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(TavixJointSliderController.ModeMove)]
    [InlineData(TavixJointSliderController.ModeScale)]
    [InlineData(TavixJointSliderController.ModeRotate)]
    public void Each_mode_of_the_switch_changes_only_its_own_quantity(int mode)
    {
        var horse = _scene.Horse();
        var stirrup = _scene.BindJoint(horse, "horse_stirrup_right");
        P.SetSwitchMode(mode);
        // The baseline is read after the mode switch, so only what the drag does is counted.
        Vector3 pos = stirrup.Position, scale = stirrup.LocalScale;
        var rot = stirrup.LocalRotation;
        var right = stirrup.Right;

        // Y in move mode goes along the stirrup's own right axis; Z scales; X turns.
        char axis = mode switch { TavixJointSliderController.ModeMove => 'Y', TavixJointSliderController.ModeScale => 'Z', _ => 'X' };
        _scene.Drag(axis, 0.1f);

        bool moved = Vector3.Distance(pos, stirrup.Position) > 1e-4f;
        bool scaled = !Rotations.Same(scale, stirrup.LocalScale);
        bool turned = !Rotations.Same(rot, stirrup.LocalRotation);
        // In each run just one of the three flags may be true: in scale mode, for instance, scaled
        // is true while moved and turned must both be false.
        Assert.Equal(mode == TavixJointSliderController.ModeMove, moved);
        Assert.Equal(mode == TavixJointSliderController.ModeScale, scaled);
        Assert.Equal(mode == TavixJointSliderController.ModeRotate, turned);
        if (moved)
        {
            // The low end of Y moves towards the stirrup's left, straight along its right axis.
            var d = stirrup.Position - pos;
            // A dot product above 0.999 leaves the move less than about 2.6 degrees off the axis.
            // The axis was taken before the drag.
            Assert.True(Vector3.Dot(Vector3.Normalize(d), -right) > 0.999f, $"{d}");
        }
        if (scaled)
        {
            var s = stirrup.LocalScale;
            // The Z slider alone shrinks all three axes by the same amount, so a stirrup keeps its
            // shape.
            Assert.True(s.X < 1f && MathF.Abs(s.X - s.Y) < 1e-6f && MathF.Abs(s.X - s.Z) < 1e-6f, $"{s}");
        }
    }

    [Fact]
    public void A_stirrup_moves_at_a_small_share_of_a_whole_horses_pace()
    {
        var horse = _scene.Horse();
        _scene.BindWhole(horse);
        P.SetSwitchMode(TavixJointSliderController.ModeMove);
        var start = horse.Node.Position;
        _scene.Drag('X', 0.1f);
        float whole = Vector3.Distance(start, horse.Node.Position);

        var stirrup = _scene.BindJoint(horse, "horse_stirrup_left");
        P.SetSwitchMode(TavixJointSliderController.ModeMove);
        var at = stirrup.Position;
        // The slider and its value are the same as for the whole horse, so the two distances can
        // be compared directly.
        _scene.Drag('X', 0.1f);
        float moved = Vector3.Distance(at, stirrup.Position);

        // This guards the next check: with the horse moving more than 0.05, the upper limit is
        // above 0.025 and the range cannot be empty.
        Assert.True(whole > 0.05f, $"{whole}");
        Assert.InRange(moved, 0.01f, whole * 0.5f);
    }

    [Fact]
    public void A_turn_drag_records_the_stirrup_then_the_turn_a_move_drag_the_stirrup_only()
    {
        var horse = _scene.Horse();
        var stirrup = _scene.BindJoint(horse, "horse_stirrup_left");
        P.SetSwitchMode(TavixJointSliderController.ModeMove);
        var start = stirrup.LocalPosition;
        // Clearing drops what setting up the horse has recorded, so the indexes 0, 1 and 2 below
        // count only the drags.
        M.ClearHistoryBuffer();

        _scene.Drag('Z', 0.2f);

        var moveRecord = Assert.Single(_scene.History);
        Assert.Equal(Kind.AdjustHorstStirrup, moveRecord.workType);
        // The record tells the side by number, 0 for the left stirrup, where the reset and mirror
        // records name the joint.
        Assert.Equal(0, moveRecord.changedIntValue);
        Near(start, moveRecord.prevVectorPos);
        Near(stirrup.LocalPosition, moveRecord.changedVectorPos);

        P.SetSwitchMode(TavixJointSliderController.ModeRotate);
        var rot = stirrup.LocalRotation;
        _scene.Drag('X', 0.8f);

        // One record from the move drag and two from the turn drag make three. The turn comes
        // last, so the first undo takes back the turn alone.
        Assert.Equal(3, _scene.History.Count);
        Assert.Equal(Kind.AdjustHorstStirrup, _scene.History[1].workType);
        Assert.Equal(Kind.rotateJointHorse, _scene.History[2].workType);
        Assert.True(Rotations.Same(rot, _scene.History[2].prevRotationMain));

        M.UndoWork();
        Assert.True(Rotations.Same(rot, stirrup.LocalRotation));
        M.UndoWork();
        // Two more undos are needed to reach the start: one for the stirrup record of the turn
        // drag and one for the move drag.
        M.UndoWork();
        Near(start, stirrup.LocalPosition);
    }

    [Fact]
    public void Resetting_a_moved_stirrup_records_its_move_back_and_undo_and_redo_walk_it()
    {
        var horse = _scene.Horse();
        var stirrup = _scene.BindJoint(horse, "horse_stirrup_right");
        var home = horse.defaultStirrupPositionRight;
        P.SetSwitchMode(TavixJointSliderController.ModeMove);
        _scene.Drag('X', 0.0f);
        var moved = stirrup.LocalPosition;
        // Makes sure the drag really moved the stirrup; otherwise the reset would have nothing to
        // record and the checks after it would mean little.
        Assert.True(Vector3.Distance(home, moved) > 0.01f);

        P.OnClickResetJoint();

        Near(home, stirrup.LocalPosition);
        var record = _scene.History[^1];
        // A reset leaves a moveJointHorse record, unlike a drag in move mode, which leaves
        // AdjustHorstStirrup.
        Assert.Equal(Kind.moveJointHorse, record.workType);
        Assert.Equal("horse_stirrup_right", record.targetMainString);
        Near(moved, record.prevVectorPos);
        Near(home, record.changedVectorPos);

        int count = _scene.History.Count;
        // The stirrup is already home, so a second reset must add no record, or the user would
        // have an undo step that changes nothing.
        P.OnClickResetJoint();
        Assert.Equal(count, _scene.History.Count);

        M.UndoWork();
        Near(moved, stirrup.LocalPosition);
        // The panel shows this stirrup, so its position baseline follows the undo.
        Near(moved, P.targetJointPrevPos);
        M.RedoWork();
        Near(home, stirrup.LocalPosition);
    }

    [Fact]
    public void Resetting_a_scaled_stirrup_records_its_scale_back_and_undo_restores_it()
    {
        var horse = _scene.Horse();
        var stirrup = _scene.BindJoint(horse, "horse_stirrup_left");
        P.SetSwitchMode(TavixJointSliderController.ModeScale);
        _scene.Drag('Z', 1.0f);
        var scaled = stirrup.LocalScale;
        Assert.True(scaled.X > 1.01f);

        P.OnClickResetJoint();

        Near(Vector3.One, stirrup.LocalScale);
        var record = _scene.History[^1];
        // The scale travels in a combined turn and scale record, so undo and redo must restore the
        // scale from it even though the stirrup was not turned.
        Assert.Equal(Kind.rotateAndScaleJointHorse, record.workType);
        Near(scaled, record.prevVectorScale);
        Near(Vector3.One, record.changedVectorScale);

        M.UndoWork();
        Near(scaled, stirrup.LocalScale);
        M.RedoWork();
        Near(Vector3.One, stirrup.LocalScale);
    }

    [Fact]
    public void Mirroring_a_stirrup_gives_the_other_one_its_turn_scale_and_place_across_the_body()
    {
        var horse = _scene.Horse();
        var left = _scene.BindJoint(horse, "horse_stirrup_left");
        var right = horse.GetStirrupJoint(1)!;
        left.LocalPosition = new Vector3(-0.2f, -0.5f, 0.3f);
        left.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        left.LocalScale = new Vector3(1.3f);
        // Taken before the mirror, since the undo has to bring the right stirrup back to this
        // place.
        Vector3 before = right.LocalPosition;

        P.OnClickMirrorJoint();

        // The right stirrup hangs on the right side, as far forward and as low as the left one.
        Near(new Vector3(0.2f, -0.5f, 0.3f), right.LocalPosition);
        Assert.True(Rotations.Same(tavixModelController.MirrorRotation(left.LocalRotation), right.LocalRotation));
        Near(new Vector3(1.3f), right.LocalScale);
        var record = _scene.History[^1];
        Assert.Equal(Kind.horseJointMirror, record.workType);
        // The record names the stirrup that was changed and not the one bound to the panel,
        // because undo has to act on the right one.
        Assert.Equal("horse_stirrup_right", record.targetMainString);

        M.UndoWork();
        Near(before, right.LocalPosition);
        Near(Vector3.One, right.LocalScale);
    }
}
