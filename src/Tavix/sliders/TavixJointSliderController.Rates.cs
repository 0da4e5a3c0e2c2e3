using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// The spring-back rate model and the updates that turn a figure joint (with its twist joint or
// part scale), turn and dim a light, and drive the camera, while a slider is held.
public sealed partial class TavixJointSliderController
{
    /// <summary>Where a slider rests; it does nothing there.</summary>
    public const float SliderRest = 0.5f;

    // Factors K: how far a full deflection reaches before the exponent. A new kind of target adds
    // its row here, so that every update reads its factor from one table.
    public const float RateKJointTurn = 10f;
    public const float RateKWholeTurn = 14f;
    public const float RateKMove = 2f;
    public const float RateKCamera = 3f;
    public const float RateKSlide = 0.5f;
    /// <summary>Part scale, whole-object scale and the pivot move raise the deflection itself.</summary>
    public const float RateKNone = 1f;

    public const float PartScaleMin = 0.7f;
    public const float PartScaleMax = 2.5f;
    public const float LightIntensityMax = 1.2f;

    // Scales grow at half the rate of the other updates, so a part does not balloon under a
    // finger held a little too long.
    private const float ScaleRateShare = 0.5f;

    /// <summary>
    /// The signed rate of a slider at <paramref name="value"/>: sign × (d × K)^acce × power, with
    /// d = |value − 0.5|, positive on the low side and negative on the high side, 0 at rest.
    /// </summary>
    public static float SliderRate(float value, float k, float acce, float power)
    {
        if (value == SliderRest || !float.IsFinite(value)) return 0f;
        float d = MathF.Abs(value - SliderRest);
        float sign = value < SliderRest ? 1f : -1f;
        return sign * MathF.Pow(d * k, acce) * power;
    }

    private static float ValueOf(Slider? slider) => slider?.Value ?? SliderRest;

    /// <summary>This frame's signed rate of <paramref name="slider"/> with factor <paramref name="k"/>; 0 without options.</summary>
    private float RateOf(Slider? slider, float k)
    {
        if (Manager?.myOptionData is not { } options) return 0f;
        return SliderRate(ValueOf(slider), k, options.sliderAcce, options.sliderPower);
    }

    /// <summary>The duration of this frame, which every rate is multiplied by.</summary>
    private float FrameTime => World?.Time.DeltaTime ?? 0f;

    /// <summary>Turns a node about one of its own axes (local rotation multiplied on the right).</summary>
    private static void TurnOwn(Node node, Vector3 axis, float degrees) =>
        node.LocalRotation = node.LocalRotation * Rotations.Euler(axis * degrees);

    /// <summary>
    /// Turns <paramref name="node"/> about its own <paramref name="axis"/> at the slider's rate for
    /// this frame when the slider is held; gives the signed rate (0 at rest).
    /// </summary>
    private float TurnBySlider(Node node, Vector3 axis, Slider? slider, float k)
    {
        if (!IsAway(slider)) return 0f;
        float rate = RateOf(slider, k);
        TurnOwn(node, axis, rate * FrameTime);
        isChangeValue = true;
        return rate;
    }

    /// <summary>
    /// The size of this frame's scale step of a slider: d^acce × power × frame time × 0.5; the
    /// side of the slider says whether it grows or shrinks.
    /// </summary>
    private float ScaleStepOf(Slider? slider) => MathF.Abs(RateOf(slider, RateKNone)) * FrameTime * ScaleRateShare;

    // ---- joints ------------------------------------------------------------------------------

    /// <summary>Turns the edited joint by X, Y and Z; W scales the part or drives the sub joint.</summary>
    public void updateRotateValue()
    {
        if (isLockJoint) return;
        resetGuide();
        if (targetJoint is not { } joint) return;

        TurnBySlider(joint, Vector3.UnitX, sliderXAxis, RateKJointTurn);
        float yRate = TurnBySlider(joint, Vector3.UnitY, sliderYAxis, RateKJointTurn);
        TurnBySlider(joint, Vector3.UnitZ, sliderZAxis, RateKJointTurn);

        if (isScaleParts && IsAway(sliderWAxis)) ScalePart(joint);

        if (targetSubJoint is not { } sub) return;
        if (isHorseJoint || isDragonJoint || isVehicleJoint || isDinoJoint)
        {
            // A creature's or vehicle's companion (a jaw, a door part) has its own hinge.
            TurnBySlider(sub, Vector3.UnitZ, sliderWAxis, RateKJointTurn);
        }
        else if (subJointForce != 0f || isScaleParts)
        {
            // The twist joint follows a share of the joint's own Y turn; W belongs to the part scale.
            if (yRate == 0f || subJointForce == 0f) return;
            TurnOwn(sub, Vector3.UnitY, yRate * FrameTime * subJointForce);
            isChangeValue = true;
        }
        else
        {
            TurnBySlider(sub, SubJointAxis, sliderWAxis, RateKJointTurn);
        }
    }

    /// <summary>
    /// W scales the part on all three components. The limits test x only, and snap all three
    /// components, so a part that was not uniform becomes uniform at its limit. A part already
    /// beyond the limit on the pressed side stays as it is rather than jump the other way.
    /// </summary>
    private void ScalePart(Node joint)
    {
        float s = ScaleStepOf(sliderWAxis);
        var scale = joint.LocalScale;
        bool shrink = ValueOf(sliderWAxis) < SliderRest;
        if (shrink ? scale.X < PartScaleMin : scale.X > PartScaleMax) return;
        if (shrink)
        {
            scale -= new Vector3(s);
            if (scale.X <= PartScaleMin) scale = new Vector3(PartScaleMin);
        }
        else
        {
            scale += new Vector3(s);
            if (scale.X > PartScaleMax) scale = new Vector3(PartScaleMax);
        }
        joint.LocalScale = scale;
        isChangeValue = true;
    }

    // ---- lights ------------------------------------------------------------------------------

    /// <summary>X and Y turn the main or back light; Z dims or brightens it without a record.</summary>
    public void updateRotateValue_Light()
    {
        SubAxisGuide?.SetActive(false);
        AxisGuide?.SetActive(false);
        if ((lightType != 0 ? backLight : dirLight) is not { } light) return;

        TurnBySlider(light, Vector3.UnitX, sliderXAxis, RateKJointTurn);
        TurnBySlider(light, Vector3.UnitY, sliderYAxis, RateKJointTurn);

        // Brightness is linear and ignores the user's force and exponent: it is a fine setting
        // over a short range, not a turn.
        if (IsAway(sliderZAxis) && light.GetComponent<Light>() is { } lamp)
        {
            // Each side keeps only its own limit: dimming a light set brighter elsewhere must not first jump it to the top.
            float delta = (ValueOf(sliderZAxis) - SliderRest) * 2f * FrameTime;
            float intensity = lamp.Intensity + delta;
            if (delta < 0f) lamp.Intensity = MathF.Max(intensity, 0f);
            else lamp.Intensity = MathF.Min(intensity, LightIntensityMax);
        }

        if (isChangeValue && lightGizmo is { } gizmo) gizmo.LocalRotation = light.LocalRotation;
    }

    // ---- camera ------------------------------------------------------------------------------

    /// <summary>Drives the orbit camera: a move across the view and along it, or an orbit and a roll.</summary>
    public void updateCameraGesture()
    {
        float x = RateOf(sliderXAxis, RateKCamera);
        float y = RateOf(sliderYAxis, RateKCamera);
        float z = RateOf(sliderZAxis, RateKCamera);
        if (IsAway(sliderXAxis) || IsAway(sliderYAxis) || IsAway(sliderZAxis)) isChangeValue = true;
        if (Manager?.gestureCameraConroller is not { } camera) return;

        float dt = FrameTime;
        // The orbit takes X and Y as velocities and applies its own frame time; the roll is an angle now.
        if (cameraType != 0) camera.SetMenualPanVelocity(x, y, z * dt);
        else camera.CameraMoveManual(x * dt, y * dt, z * dt);
    }
}
