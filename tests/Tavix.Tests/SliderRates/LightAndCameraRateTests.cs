/*
 * Checks the slider panel's other two targets, the scene lights and the orbit camera. Each test
 * holds sliders in a RateScene and calls updateRotateValue_Light or updateCameraGesture directly.
 * For lights, X and Y turn the one picked by lightType while Z changes the brightness. For the
 * camera, cameraType 0 shifts camera and pivot and queues a zoom, and cameraType 1 hands
 * velocities to the orbit controller.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.TavixJointSliderController;

namespace Tavix.Tests.SliderRates;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class LightAndCameraRateTests
{
    /// <summary>
    /// The exponent and force options play no part in brightness. At an end a frame changes it by
    /// 0.5 × 2 × 0.02 = 0.02, or 0.2 over ten frames, so 0.15 would fall to −0.05 and 1.1 rise to
    /// 1.3 without the limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.15f, 0f)]
    [InlineData(1f, 1.1f, 1.2f)]
    [InlineData(0.25f, 1f, 0.9f)]   // 0.25 × 2 × 0.02 × 10 off, linear
    [InlineData(0.75f, 1f, 1.1f)]
    public void ZDimsOrBrightensTheLightLinearlyWithinZeroAndOnePointTwo(float z, float start, float expected)
    {
        using var scene = new RateScene();
        var light = scene.Manager.lightDirection!;
        light.Intensity = start;
        scene.Panel.isLightMode = true;
        scene.Z.Value = z;

        scene.Frames(scene.Panel.updateRotateValue_Light, 10);

        Assert.Equal(expected, light.Intensity, 4);
    }

    /// <summary>
    /// Brightness alone does not count as a change for isChangeValue, unlike the turns and moves of
    /// the other modes.
    /// </summary>
    [Fact]
    public void DimmingOnlyRaisesNoFlagAndLeavesTheGizmo()
    {
        using var scene = new RateScene();
        var gizmo = new Node("LightGizmo");
        scene.Panel.lightGizmo = gizmo;
        var rotation = scene.Panel.dirLight!.LocalRotation;
        scene.Z.Value = 0.1f;

        scene.Frames(scene.Panel.updateRotateValue_Light, 10);

        Assert.False(scene.Panel.isChangeValue);
        Assert.Equal(Quaternion.Identity, gizmo.LocalRotation);
        Assert.Equal(rotation, scene.Panel.dirLight.LocalRotation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void XAndYTurnTheChosenLightAndTheGizmoFollowsIt(int lightType)
    {
        using var scene = new RateScene();
        var gizmo = new Node("LightGizmo");
        scene.Panel.lightGizmo = gizmo;
        scene.Panel.lightType = lightType;
        var turned = lightType == 0 ? scene.Panel.dirLight! : scene.Panel.backLight!;
        var other = lightType == 0 ? scene.Panel.backLight! : scene.Panel.dirLight!;
        // Both rotations are taken beforehand, so the test also catches a turn that reaches the
        // light not chosen.
        var (start, otherStart) = (turned.LocalRotation, other.LocalRotation);
        scene.X.Value = 0f;

        scene.Frames(scene.Panel.updateRotateValue_Light, 10);

        // A light turns at the joint rate: 77.129 °/s at the end, for 0.2 s.
        RateScene.AssertSame(start * Rotations.Euler(15.42585f, 0f, 0f), turned.LocalRotation);
        Assert.Equal(otherStart, other.LocalRotation);
        Assert.Equal(turned.LocalRotation, gizmo.LocalRotation);
    }

    [Fact]
    public void TheCameraMoveShiftsCameraAndPivotAcrossTheViewAndQueuesTheZoom()
    {
        using var scene = new RateScene();
        var orbit = scene.Manager.gestureCameraConroller!;
        var (camera, pivot) = (orbit.Orbiter!, orbit.OrbitTarget!);
        var (cameraStart, pivotStart, zoomStart) = (camera.Position, pivot.Position, orbit.scaleValue);
        // The view axes are read before the move, because the expected shift is measured along
        // them.
        var (right, up) = (camera.Right, camera.Up);
        scene.Panel.isCameraMode = true;
        scene.Panel.cameraType = 0;
        (scene.X.Value, scene.Y.Value, scene.Z.Value) = (0.1f, 0.7f, 0.8f);

        scene.Frames(scene.Panel.updateCameraGesture, 10);

        // The camera's factor is 3: (0.4 × 3)^1.7 × 5, −(0.2 × 3)^1.7 × 5 and −(0.3 × 3)^1.7 × 5 a second, for 0.2 s.
        const float x = 1.36335f, y = -0.41962f, z = -0.83601f;
        // A positive X rate moves against the camera's right. Y at 0.7 gives a negative rate, so
        // the minus sign makes it a move up by about 0.42. Camera and pivot take the same shift,
        // which keeps the distance and direction between them.
        var shift = -right * x - up * y;
        RateScene.AssertSame(cameraStart + shift, camera.Position);
        RateScene.AssertSame(pivotStart + shift, pivot.Position);
        // Zoom is only added to scaleValue here; the camera position asserted above contains no
        // part of it.
        Assert.Equal(zoomStart + z, orbit.scaleValue, 4);
        Assert.True(scene.Panel.isChangeValue);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void TheCameraTurnHandsOverXAndYAsVelocitiesWhateverTheFrameTime(float dt)
    {
        using var scene = new RateScene();
        // This step replaces the 0.02 s frame time set by RateScene's constructor, so the second
        // case really runs with 0.05 s.
        scene.World.Step(dt);
        var orbit = scene.Manager.gestureCameraConroller!;
        // Cleared after the step, so that what is read at the end comes from the single update
        // below.
        orbit.manualVelocity = Vector2.Zero;
        scene.Panel.isCameraMode = true;
        scene.Panel.cameraType = 1;
        (scene.X.Value, scene.Y.Value) = (0.2f, 0.9f);

        scene.Panel.updateCameraGesture();

        // (0.3 × 3)^1.7 × 5 and −(0.4 × 3)^1.7 × 5, whatever the frame time.
        var expected = new Vector2(4.18006f, -6.81676f);
        Assert.Equal(expected.X, orbit.manualVelocity.X, 4);
        Assert.Equal(expected.Y, orbit.manualVelocity.Y, 4);
    }

    [Fact]
    public void TheCameraAtRestIsHandedNothing()
    {
        using var scene = new RateScene();
        var orbit = scene.Manager.gestureCameraConroller!;
        var place = orbit.Orbiter!.Position;
        scene.Panel.isCameraMode = true;

        scene.Frames(scene.Panel.updateCameraGesture, 10);

        // Compared exactly, so a slider at rest may not add even a rounding error to the position.
        Assert.Equal(place, orbit.Orbiter.Position);
        Assert.False(scene.Panel.isChangeValue);
    }
}
