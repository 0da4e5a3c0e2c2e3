using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// Whole-object movers: the sliders move, scale or turn a whole object about its own axes,
// continuously or in exact steps with a short pause after each step.
public sealed partial class TavixJointSliderController
{
    public const float StepMoveUnits = 0.5f;
    public const float StepTurnDegrees = 15f;
    /// <summary>Seconds after a step in which the movers do nothing, so steps come as a readable train.</summary>
    public const float StepPauseSeconds = 0.1f;
    public const float WholeScaleMin = 0.2f;
    public const float WholeScaleMax = 3.0f;

    /// <summary>The sub-modes of a whole object: 0 move, 1 scale, anything else turns.</summary>
    public const int MoverModeMove = 0;
    public const int MoverModeScale = 1;

    /// <summary>Moves, scales or turns the whole figure by its sub-mode.</summary>
    public void updateModelMover() => UpdateWholeObjectMover(targetModel?.Node, modeTypeModelControl);

    /// <summary>
    /// The shape every whole-object mover shares: wait out the pause after a step, then let the
    /// sub-mode choose. Each kind of whole object is one call of this with its node and sub-mode.
    /// </summary>
    private void UpdateWholeObjectMover(Node? node, int subMode)
    {
        if (CountDownStepPause() || node is null) return;
        switch (subMode)
        {
            case MoverModeMove:
                if (isStepSnapMove) updateMover_StepMover(node);
                else updateMover_NormalMove(node);
                break;
            case MoverModeScale:
                updateMover_Scale(node);
                break;
            default:
                if (isStepSnapRot) updateMover_RotateStepSnap(node);
                else updateMover_Rotate(node);
                break;
        }
    }

    /// <summary>True while the pause after a step lasts; counts it down by this frame.</summary>
    private bool CountDownStepPause()
    {
        if (stepSnapDelay <= 0f) return false;
        stepSnapDelay -= FrameTime;
        return true;
    }

    /// <summary>After every step the accumulator starts again and the movers pause.</summary>
    private void TakeStep()
    {
        isChangeValue = true;
        stepSnapValue = 0f;
        stepSnapDelay = StepPauseSeconds;
    }

    // The low end of X moves towards the object's right, of Y down and of Z back; the step move
    // and the continuous move share these directions.
    private static Vector3 LowEndOfX(Node node) => node.Right;
    private static Vector3 LowEndOfY(Node node) => -node.Up;
    private static Vector3 LowEndOfZ(Node node) => -node.Forward;

    /// <summary>Moves the object along its own axes at the move rate.</summary>
    public void updateMover_NormalMove(Node node)
    {
        MoveBySlider(node, LowEndOfX(node), sliderXAxis);
        MoveBySlider(node, LowEndOfY(node), sliderYAxis);
        MoveBySlider(node, LowEndOfZ(node), sliderZAxis);
    }

    private void MoveBySlider(Node node, Vector3 lowEndDirection, Slider? slider)
    {
        if (!IsAway(slider)) return;
        node.Position += lowEndDirection * (RateOf(slider, RateKMove) * FrameTime);
        isChangeValue = true;
    }

    /// <summary>Moves the object in exact half-unit steps once the accumulated rate reaches a step.</summary>
    public void updateMover_StepMover(Node node)
    {
        StepMoveBySlider(node, LowEndOfX(node), sliderXAxis);
        StepMoveBySlider(node, LowEndOfY(node), sliderYAxis);
        StepMoveBySlider(node, LowEndOfZ(node), sliderZAxis);
    }

    /// <summary>
    /// The move accumulator only grows, whichever side the slider is on: the side only picks the
    /// direction of the step once it is due.
    /// </summary>
    private void StepMoveBySlider(Node node, Vector3 lowEndDirection, Slider? slider)
    {
        if (!IsAway(slider)) return;
        stepSnapValue += MathF.Abs(RateOf(slider, RateKMove)) * FrameTime;
        if (stepSnapValue < StepMoveUnits) return;
        TakeStep();
        float side = ValueOf(slider) < SliderRest ? 1f : -1f;
        node.Position += lowEndDirection * (side * StepMoveUnits);
    }

    /// <summary>
    /// Only Z scales, uniformly, from the present x. A limit never pushes the scale the other way:
    /// an object already beyond it on the pressed side stays as it is.
    /// </summary>
    public void updateMover_Scale(Node node)
    {
        if (!IsAway(sliderZAxis)) return;
        float s = ScaleStepOf(sliderZAxis);
        float x = node.LocalScale.X;
        bool shrink = ValueOf(sliderZAxis) < SliderRest;
        if (shrink ? x < WholeScaleMin : x > WholeScaleMax) return;
        float n = shrink ? MathF.Max(x - s, WholeScaleMin) : MathF.Min(x + s, WholeScaleMax);
        node.LocalScale = new Vector3(n);
        isChangeValue = true;
    }

    /// <summary>Turns the object about its own up, right and forward axes, in that order.</summary>
    public void updateMover_Rotate(Node node)
    {
        TurnBySlider(node, Vector3.UnitY, sliderYAxis, RateKWholeTurn);
        TurnBySlider(node, Vector3.UnitX, sliderXAxis, RateKWholeTurn);
        TurnBySlider(node, Vector3.UnitZ, sliderZAxis, RateKWholeTurn);
    }

    /// <summary>Turns the object in exact 15-degree steps about its own up, right and forward axes.</summary>
    public void updateMover_RotateStepSnap(Node node)
    {
        StepTurnBySlider(node, Vector3.UnitY, sliderYAxis);
        StepTurnBySlider(node, Vector3.UnitX, sliderXAxis);
        StepTurnBySlider(node, Vector3.UnitZ, sliderZAxis);
    }

    /// <summary>
    /// The turn accumulator is signed, so swinging a slider from one end to the other first takes
    /// back what the first end had gathered.
    /// </summary>
    private void StepTurnBySlider(Node node, Vector3 axis, Slider? slider)
    {
        if (!IsAway(slider)) return;
        float amount = MathF.Abs(RateOf(slider, RateKWholeTurn)) * FrameTime;
        if (ValueOf(slider) < SliderRest)
        {
            stepSnapValue += amount;
            if (stepSnapValue < StepTurnDegrees) return;
            TurnOwn(node, axis, StepTurnDegrees);
        }
        else
        {
            stepSnapValue -= amount;
            if (stepSnapValue > -StepTurnDegrees) return;
            TurnOwn(node, axis, -StepTurnDegrees);
        }
        TakeStep();
    }
}
