/*
 * Checks how the joint slider panel turns slider positions into motion of a selected figure joint.
 * The first test pins the bare rate formula. The others build a RateScene, bind a joint, hold
 * sliders away from rest and call updateRotateValue once per simulated frame, then compare
 * rotation, scale and the isChangeValue flag with values worked out by hand. X, Y and Z turn the
 * joint, while W either scales a part or turns the twist joint, depending on the scaleParts and
 * force arguments given to BindJoint.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.TavixJointSliderController;

namespace Tavix.Tests.SliderRates;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class JointRateTests
{
    /// <summary>
    /// The deflection is |value − 0.5|, and k multiplies it before the exponent: 0.25 × 2 = 0.5,
    /// squared 0.25, times 3 gives 0.75, where a factor outside the power would give 0.375. The
    /// sign has to be put on afterwards, since a negative base with a fractional exponent yields
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, 1.7f, 5f, 0f)]
    [InlineData(0f, 10f, 1f, 5f, 25f)]          // linear: the low end turns at 5 × force
    [InlineData(1f, 10f, 1f, 5f, -25f)]         // the high end turns the other way
    [InlineData(0f, 10f, 1.7f, 5f, 77.12924f)]  // 5^1.7 × 5 with the default options
    [InlineData(0.25f, 2f, 2f, 3f, 0.75f)]      // (0.25 × 2)^2 × 3
    [InlineData(0.75f, 3f, 1.7f, 5f, -3.06601f)] // −(0.25 × 3)^1.7 × 5
    [InlineData(0.3f, 14f, 1.5f, 2f, 9.37059f)] // (0.2 × 14)^1.5 × 2
    [InlineData(0.9f, 1f, 1.7f, 5f, -1.05311f)]  // no factor: −0.4^1.7 × 5
    public void TheRateIsTheSignedDeflectionTimesKToTheExponentTimesTheForce(float value, float k, float acce, float power, float expected)
    {
        Assert.Equal(expected, SliderRate(value, k, acce, power), 3);
    }

    // With the default options a joint slider at its end turns 5^1.7 × 5 = 77.129 degrees a
    // second; ten frames of 0.02 s are 0.2 s of it.
    [Theory]
    [InlineData('X', 0f, 1f, 0f, 0f, 15.42585f)]
    [InlineData('X', 1f, -1f, 0f, 0f, 15.42585f)]
    [InlineData('Y', 0.2f, 0f, 1f, 0f, 6.47301f)]   // 3^1.7 × 5 = 32.365 °/s
    [InlineData('Z', 0.9f, 0f, 0f, -1f, 10.55606f)] // 4^1.7 × 5 = 52.780 °/s
    public void AHeldSliderTurnsTheJointAboutItsOwnAxisAtRateTimesFrameTime(char slider, float value, float ax, float ay, float az, float degrees)
    {
        using var scene = new RateScene(acce: 1.7f, power: 5f);
        var (joint, _) = scene.BindJoint(scene.Figure(), "Rot_Head");
        // A start away from identity makes the multiplication order count: from identity, a turn
        // about the parent's axes would give the same result as one about the joint's own.
        var start = Rotations.Euler(10f, 20f, 30f);
        joint.LocalRotation = start;
        scene.Axis(slider).Value = value;

        scene.Frames(scene.Panel.updateRotateValue, 10);

        // The turn stands on the right of the product, which applies it in the joint's own frame.
        RateScene.AssertSame(start * Rotations.Euler(new Vector3(ax, ay, az) * degrees), joint.LocalRotation);
        Assert.True(scene.Panel.isChangeValue);
    }

    [Fact]
    public void SlidersAtRestChangeNothingAndRaiseNoFlag()
    {
        using var scene = new RateScene();
        var (joint, twist) = scene.BindJoint(scene.Figure(), "Rot_LeftArm");
        var before = (joint.LocalRotation, joint.LocalScale, twist!.LocalRotation);

        scene.Frames(scene.Panel.updateRotateValue, 20);

        // Exact equality, not a tolerance: even a tiny drift per frame at the rest position would
        // fail here.
        Assert.Equal(before, (joint.LocalRotation, joint.LocalScale, twist.LocalRotation));
        Assert.False(scene.Panel.isChangeValue);
    }

    [Fact]
    public void ALockedJointNeitherTurnsNorScales()
    {
        using var scene = new RateScene();
        var (joint, _) = scene.BindJoint(scene.Figure(), "Rot_LeftHand", scaleParts: true);
        scene.Panel.isLockJoint = true;
        var before = (joint.LocalRotation, joint.LocalScale);
        // X at its end would turn the hand and W at its end would scale it, so both kinds of edit
        // are held back by the lock alone.
        scene.X.Value = 0f;
        scene.W.Value = 1f;

        scene.Frames(scene.Panel.updateRotateValue, 20);

        Assert.Equal(before, (joint.LocalRotation, joint.LocalScale));
        Assert.False(scene.Panel.isChangeValue);
    }

    // ---- part scale ----------------------------------------------------------------------------

    [Theory]
    [InlineData(0.1f, 1.7f, 5f)]
    [InlineData(0.8f, 1.7f, 5f)]
    [InlineData(0.3f, 1f, 2f)]
    public void APartScalesByTheDeflectionItselfToTheExponentHalved(float w, float acce, float power)
    {
        using var scene = new RateScene(acce, power);
        var (joint, _) = scene.BindJoint(scene.Figure(), "Rot_LeftHand", scaleParts: true);
        // Unequal axes show that the step is added to each axis alike, not multiplied in. With w
        // 0.3, acce 1 and power 2 the step is 0.2 × 2 × 0.02 × 0.5 = 0.004, so the scale goes to
        // (1.196, 1.096, 0.996).
        joint.LocalScale = new Vector3(1.2f, 1.1f, 1f);
        scene.W.Value = w;

        scene.Panel.updateRotateValue();

        float s = MathF.Pow(MathF.Abs(w - 0.5f), acce) * power * RateScene.Dt * 0.5f;
        // The sign runs opposite to a turn's: the low end, which turns a joint positively, shrinks
        // a part.
        float sign = w < 0.5f ? -1f : 1f;
        RateScene.AssertSame(new Vector3(1.2f, 1.1f, 1f) + new Vector3(sign * s), joint.LocalScale);
        Assert.True(scene.Panel.isChangeValue);
    }

    [Theory]
    [InlineData(0f, 0.7f)]
    [InlineData(1f, 2.5f)]
    public void APartStopsAtItsLimitUniformOnceXReachesIt(float w, float limit)
    {
        using var scene = new RateScene();
        var (joint, _) = scene.BindJoint(scene.Figure(), "Rot_LeftHand", scaleParts: true);
        // y and z lie on the far side of x: only x decides when the limit is reached.
        joint.LocalScale = w < 0.5f ? new Vector3(1f, 0.75f, 0.72f) : new Vector3(1f, 2.4f, 2.45f);
        scene.W.Value = w;

        // At either end a frame changes the scale by 0.5^1.7 × 5 × 0.02 × 0.5 ≈ 0.0154, so x needs
        // about 20 frames down to 0.7 and about 98 up to 2.5. The remaining frames push against
        // the limit and must leave it in place.
        scene.Frames(scene.Panel.updateRotateValue, 400);

        Assert.Equal(new Vector3(limit), joint.LocalScale);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 2.8f)]
    public void APartAlreadyBeyondTheLimitIsNotPushedBackTheOtherWay(float w, float x)
    {
        using var scene = new RateScene();
        var (joint, _) = scene.BindJoint(scene.Figure(), "Rot_LeftHand", scaleParts: true);
        // A plain clamp would fail here: 0.5 would jump up to 0.7 while the slider asks for less,
        // and 2.8 down to 2.5 while it asks for more. The scale stays as it was and no change is
        // flagged.
        joint.LocalScale = new Vector3(x);
        scene.W.Value = w;

        scene.Frames(scene.Panel.updateRotateValue, 5);

        Assert.Equal(new Vector3(x), joint.LocalScale);
        Assert.False(scene.Panel.isChangeValue);
    }

    // ---- sub joint -----------------------------------------------------------------------------

    [Fact]
    public void TheTwistFollowsTheJointsYTurnAtItsShareAndIgnoresW()
    {
        using var scene = new RateScene();
        var (joint, twist) = scene.BindJoint(scene.Figure(), "Rot_LeftArm", force: 0.5f);
        var twistStart = twist!.LocalRotation;
        scene.Y.Value = 0.1f;
        // W at its end would turn the twist if the share were 0, so this shows that a share above
        // 0 shuts W out.
        scene.W.Value = 0f;

        scene.Frames(scene.Panel.updateRotateValue, 10);

        // Y at 0.1 turns the arm 4^1.7 × 5 × 0.2 s = 10.556 degrees; the twist takes half.
        RateScene.AssertSame(twistStart * Rotations.Euler(0f, 5.27803f, 0f), twist.LocalRotation);
    }

    [Fact]
    public void WithoutAShareWDrivesTheTwistAboutItsAxis()
    {
        using var scene = new RateScene();
        // With no share and no part scaling, W is free to drive the twist directly, about
        // SubJointAxis.
        var (joint, twist) = scene.BindJoint(scene.Figure(), "Rot_LeftArm", force: 0f);
        scene.Panel.SubJointAxis = Vector3.UnitX;
        var start = (joint.LocalRotation, twist!.LocalRotation);
        scene.W.Value = 0.9f;

        scene.Frames(scene.Panel.updateRotateValue, 10);

        // W at 0.9 (high side, negative): −4^1.7 × 5 × 0.2 s.
        RateScene.AssertSame(start.Item2 * Rotations.Euler(-10.55606f, 0f, 0f), twist.LocalRotation);
        Assert.Equal(start.Item1, joint.LocalRotation);
        Assert.True(scene.Panel.isChangeValue);
    }

    [Fact]
    public void APartWithScaleAndNoShareNeverTurnsItsTwist()
    {
        using var scene = new RateScene();
        var (_, twist) = scene.BindJoint(scene.Figure(), "Rot_LeftHand", scaleParts: true, force: 0f);
        // Guards against an empty pass: the joint must have a twist for its stillness to mean
        // anything.
        Assert.NotNull(twist);
        var start = twist!.LocalRotation;
        scene.Y.Value = 0f;
        // Y has no share to hand on, and W goes to the part's scale, so neither slider reaches the
        // twist.
        scene.W.Value = 0f;

        scene.Frames(scene.Panel.updateRotateValue, 10);

        Assert.Equal(start, twist.LocalRotation);
    }
}
