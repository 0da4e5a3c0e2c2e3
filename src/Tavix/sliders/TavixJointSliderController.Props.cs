/*
 * Binds the sliders to one prop, applies their deflection to it as frames pass, and records the
 * outcome. A binding method resets the panel, sets the mode flag and target, and opens the
 * sub-mode last stored in modeTypePropControl. From then on updatePropControl passes each update
 * to the move, scale or turn method, which writes straight to the node. The stepped variants share
 * one accumulator, stepSnapValue, and one pause, stepSnapDelay, with the whole-object movers. The
 * AddWorkHistory methods compare the node with stored baselines, which a mode change also
 * re-takes, so an edit has to be committed before the mode changes.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// Props under the sliders: the bindings of a free and a held prop, the move, scale and turn
// updates, and their commits. Unlike whole objects, props move along the world's axes; they
// scale along and turn about their own axes.
public sealed partial class TavixJointSliderController
{
    /// <summary>Step size of a prop's step-snapped turn, degrees.</summary>
    public const float PropStepTurnDegrees = 15f;

    // ---- bindings ----------------------------------------------------------------------------------

    public void SetDataForGlobalProps(int _propUniqueID, Node _propObj)
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        SetButtonXPosition(buttonStepSnapMove?.Node, 2);
        SetButtonXPosition(objSwitchButton, 1);
        InitSwitch(objSwitchButton, modeTypePropControl);
        SetLook(SpriteBackgroundObject, SpriteIconObject);
        SetShown(buttonResetJoint, true);
        isGlobalPropMode = true;
        targetJoint = _propObj;
        targetProp = _propObj.GetComponent<tavixPropController>();
        curSelectedProp_UniqueID = _propUniqueID;
        TakePlacementBaselines(_propObj);
        AttachPropGuide(_propObj);
        // Needs the flag and target set above: the scale sub-mode reads isGlobalPropMode to offer
        // four sliders, and ResetOldValue falls back to targetJoint for its baselines when no
        // whole-object mover is active.
        SetSwitchMode(modeTypePropControl);
    }

    public void SetDataForHandProps(tavixPropController _selectedProp)
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        SetButtonXPosition(buttonStepSnapMove?.Node, 2);
        isHandPropMode = true;
        SetShown(buttonResetJoint, true);
        InitSwitch(objSwitchButton, modeTypePropControl);
        targetJoint = _selectedProp.Node;
        targetProp = _selectedProp;
        // The held prop's icon keeps the size the sprite had; only its name changes.
        SetSpriteName(spriteBackground, SpriteBackgroundObject, pixelPerfect: false);
        SetSpriteName(spriteTitleIcon, SpriteIconObject, pixelPerfect: false);
        // This binding does not set isGlobalPropMode, and without it the scale sub-mode leaves
        // only Z enabled, so a held prop scales by the same amount on all axes.
        SetSwitchMode(modeTypePropControl);
        TakePlacementBaselines(_selectedProp.Node);
        curSelectedModelID = _selectedProp.parentModelUniqueID;
        // Any type other than leftHand counts as side 1. The side is also copied to the manager,
        // because the commit prefers the manager's value to this controller's field.
        int side = _selectedProp.propType == TavixPropsType.leftHand ? 0 : 1;
        curSelectedHandSide = side;
        if (Manager is { } m) m.curSelectedHandSide = side;
        AttachPropGuide(_selectedProp.Node);
    }

    private void AttachPropGuide(Node prop)
    {
        if (AxisGuide == null) return;
        AttachGuide(AxisGuide, prop);
    }

    // ---- updates -------------------------------------------------------------------------------------

    public void updatePropControl()
    {
        // The pause is counted down before the target is checked, so it runs out even with no
        // target. The frame that uses up the last of it is still skipped.
        if (CountDownStepPause()) return;
        if (targetJoint is null || !targetJoint) return;
        // Sub-mode 3, the centre mode, matches no case, so the sliders leave the prop unchanged
        // there.
        switch (modeTypePropControl)
        {
            case 2:
                updatePropControl_Rotate(targetJoint);
                break;
            case 1:
                AxisGuide?.SetActive(false);
                updatePropControl_scale(targetJoint);
                break;
            case 0:
                AxisGuide?.SetActive(false);
                updatePropControl_move(targetJoint);
                break;
        }
    }

    // Low ends: X to the world's right, Y down, Z forward.
    private static readonly Vector3 PropLowEndX = Vector3.UnitX;
    private static readonly Vector3 PropLowEndY = -Vector3.UnitY;
    /// <summary>
    /// Whole objects go back at the low end of Z while props go forward, so the two sets of
    /// directions are not interchangeable.
    /// </summary>
    private static readonly Vector3 PropLowEndZ = Vector3.UnitZ;

    public void updatePropControl_move(Node prop)
    {
        if (!isStepSnapMove)
        {
            MovePropBySlider(prop, PropLowEndX, sliderXAxis);
            MovePropBySlider(prop, PropLowEndY, sliderYAxis);
            MovePropBySlider(prop, PropLowEndZ, sliderZAxis);
            return;
        }
        StepMovePropBySlider(prop, PropLowEndX, sliderXAxis);
        StepMovePropBySlider(prop, PropLowEndY, sliderYAxis);
        // A step of Z ends the update.
        StepMovePropBySlider(prop, PropLowEndZ, sliderZAxis);
    }

    /// <summary>
    /// RateOf supplies the sign as well as the speed, so one low-end direction serves both sides of
    /// rest; multiplying by the frame time keeps the speed independent of the frame rate.
    /// </summary>
    private void MovePropBySlider(Node prop, Vector3 lowEnd, Slider? slider)
    {
        if (!IsAway(slider)) return;
        prop.Position += lowEnd * (RateOf(slider, RateKMove) * FrameTime);
        isChangeValue = true;
    }

    /// <summary>
    /// The sliders add to the same accumulator, so two held together reach a step sooner, and the
    /// one that crosses the threshold takes it. With 0.45 gathered and 0.08 added, 0.53 passes 0.5:
    /// the prop moves exactly 0.5, the extra 0.03 is dropped, and updates then pause for 0.1
    /// seconds.
    /// </summary>
    private bool StepMovePropBySlider(Node prop, Vector3 lowEnd, Slider? slider)
    {
        if (!IsAway(slider)) return false;
        stepSnapValue += MathF.Abs(RateOf(slider, RateKMove)) * FrameTime;
        if (stepSnapValue < StepMoveUnits) return false;
        TakeStep();
        float side = ValueOf(slider) < SliderRest ? 1f : -1f;
        prop.Position += lowEnd * (side * StepMoveUnits);
        return true;
    }

    /// <summary>W, X and Y scale one local axis each, Z all three by the same amount; there is no bound.</summary>
    public void updatePropControl_scale(Node prop)
    {
        ScalePropBySlider(prop, sliderWAxis, Vector3.UnitX);
        ScalePropBySlider(prop, sliderXAxis, Vector3.UnitY);
        ScalePropBySlider(prop, sliderYAxis, Vector3.UnitZ);
        ScalePropBySlider(prop, sliderZAxis, Vector3.One);
    }

    private void ScalePropBySlider(Node prop, Slider? slider, Vector3 axes)
    {
        if (!IsAway(slider)) return;
        float s = MathF.Abs(RateOf(slider, RateKMove)) * FrameTime * ScaleRateShare;
        // The amount is added, not multiplied, so uneven proportions shift: with s at 0.02 and Z
        // below rest, a scale of (1, 1.5, 1) becomes (0.98, 1.48, 0.98).
        float signed = ValueOf(slider) < SliderRest ? -s : s;
        prop.LocalScale += axes * signed;
        isChangeValue = true;
    }

    public void updatePropControl_Rotate(Node prop)
    {
        // Both guides are hidden first, so a guide disappears once its slider is back at rest. If
        // several sliders are away, X wins over Y and Y over Z, though each of them still turns
        // the prop.
        SubAxisGuide?.SetActive(false);
        AxisGuide?.SetActive(false);
        if (AxisGuide != null)
        {
            Vector3? guide = IsAway(sliderXAxis) ? new Vector3(0f, 0f, 90f)
                : IsAway(sliderYAxis) ? Vector3.Zero
                : IsAway(sliderZAxis) ? new Vector3(90f, 0f, 0f)
                : null;
            if (guide is { } euler)
            {
                AxisGuide.SetActive(true);
                AxisGuide.LocalEulerAngles = euler;
            }
        }

        if (!isStepSnapRot)
        {
            // Turns about a prop's own axes do not commute, so with several sliders held the order
            // X, Y, Z affects the result; whole objects use Y, X, Z.
            TurnBySlider(prop, Vector3.UnitX, sliderXAxis, RateKJointTurn);
            TurnBySlider(prop, Vector3.UnitY, sliderYAxis, RateKJointTurn);
            TurnBySlider(prop, Vector3.UnitZ, sliderZAxis, RateKJointTurn);
            return;
        }
        StepTurnPropBySlider(prop, Vector3.UnitX, sliderXAxis);
        StepTurnPropBySlider(prop, Vector3.UnitY, sliderYAxis);
        StepTurnPropBySlider(prop, Vector3.UnitZ, sliderZAxis);
    }

    /// <summary>A prop's turn gathers the same way on both sides; the side only picks the step's sense.</summary>
    private void StepTurnPropBySlider(Node prop, Vector3 axis, Slider? slider)
    {
        if (!IsAway(slider)) return;
        // Unlike the signed accumulator of whole objects, crossing to the other side keeps what
        // was gathered: 14 degrees from the low side plus 1 from the high side gives a full step
        // of -15.
        stepSnapValue += MathF.Abs(RateOf(slider, RateKJointTurn)) * FrameTime;
        if (stepSnapValue < PropStepTurnDegrees) return;
        TurnOwn(prop, axis, ValueOf(slider) < SliderRest ? PropStepTurnDegrees : -PropStepTurnDegrees);
        TakeStep();
    }

    // ---- commits -----------------------------------------------------------------------------------------

    /// <summary>One record for each of position, scale and Euler angles that differs from its baseline, in that order; then new baselines.</summary>
    public void AddWorkHistory_Prop()
    {
        // An early return leaves the baselines as they were, so the change still counts as
        // uncommitted at the next call.
        if (tavixMainManager.instance is not { } m || targetJoint is null || !targetJoint) return;
        var node = targetJoint;
        int id = curSelectedProp_UniqueID;
        if (!Rotations.Same(prevPositionValue, node.LocalPosition)) m.endMoveProp(id, prevPositionValue, node.LocalPosition);
        if (!Rotations.Same(prevScaleValue, node.LocalScale)) m.endScaleProp(id, prevScaleValue, node.LocalScale);
        if (!Rotations.Same(prevRotationValue, node.LocalEulerAngles)) m.endRotProp(id, prevRotationValue, node.LocalEulerAngles);
        // With fresh baselines, a second call without further edits adds no record, and the next
        // record starts where this one ended.
        TakePlacementBaselines(node);
    }

    public void AddWorkHistory_HandProp()
    {
        if (tavixMainManager.instance is not { } m || targetJoint is null || !targetJoint) return;
        var node = targetJoint;
        // A held prop is recorded by its figure and hand side, not by a prop id; the controller's
        // own side is used only when there is no manager.
        int id = curSelectedModelID, side = Manager?.curSelectedHandSide ?? curSelectedHandSide;
        if (!Rotations.Same(prevPositionValue, node.LocalPosition)) m.endMoveHandProp(id, side, prevPositionValue, node.LocalPosition);
        if (!Rotations.Same(prevScaleValue, node.LocalScale)) m.endScaleHandProp(id, side, prevScaleValue, node.LocalScale);
        if (!Rotations.Same(prevRotationValue, node.LocalEulerAngles)) m.endRotHandProp(id, side, prevRotationValue, node.LocalEulerAngles);
        TakePlacementBaselines(node);
    }
}
