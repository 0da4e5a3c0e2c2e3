/*
 * Plays scripted touches into a frame loop scene and checks how the orbit camera answers: one
 * finger orbits, two fingers pinch or slide, and a released orbit coasts. A gesture test places or
 * moves touches through the scene's input and then steps the scene, since the camera reacts as
 * frames advance. Results are read from the positions of camera and pivot, or from the orbit
 * script's degrees and velocity. Tests that measure an exact turn set the inertia to zero first,
 * so that coasting adds nothing after release. The shared xUnit collection keeps these tests from
 * running in parallel with others in it.
 */
using System.Numerics;
using Tavix.Tests.FrameLoop;

namespace Tavix.Tests.Orbit;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class OrbitGestureTests
{
    // Well inside the screen and away from every panel of the editing layer.
    private static readonly Vector2 Start = new(500f, 300f);

    /// <summary>Heading of the camera around the pivot, degrees in the ground plane.</summary>
    private static float Heading(TactuOrbitScript orbit)
    {
        // The offset runs from pivot to camera, and with X passed first the heading is 0 along +Z
        // and 90 along +X.
        var d = orbit.Orbiter!.Position - orbit.OrbitTarget!.Position;
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    /// <summary>A change of heading folded into (-180, 180].</summary>
    private static float Turned(float from, float to)
    {
        // Going from 170 to -170 gives -340, which the last branch folds to a turn of 20; without
        // the fold, crossing the half-circle would look like almost a full turn.
        float t = (to - from) % 360f;
        return t > 180f ? t - 360f : t <= -180f ? t + 360f : t;
    }

    /// <summary>
    /// Angle of the camera above the pivot's horizontal plane in degrees, from the height's share
    /// of the whole distance; it is negative when the camera is below the pivot.
    /// </summary>
    private static float Elevation(TactuOrbitScript orbit)
    {
        var d = orbit.Orbiter!.Position - orbit.OrbitTarget!.Position;
        return MathF.Asin(d.Y / d.Length()) * 180f / MathF.PI;
    }

    /// <summary>
    /// Touch down, each move and the release get a frame of their own, so the script sees them one
    /// after another. The moves are even and the last lands exactly on Start plus the full
    /// distance: 100 pixels in 10 steps is 10 pixels a frame.
    /// </summary>
    private static void Drag(FrameLoopScene scene, Vector2 by, int steps = 10)
    {
        scene.Input.BeginTouch(0, Start);
        scene.Step();
        for (int i = 1; i <= steps; i++)
        {
            scene.Input.MoveTouch(0, Start + by * i / steps);
            scene.Step();
        }
        scene.Input.EndTouch(0);
        scene.Step();
    }

    [Fact]
    public void AOneFingerDragTurnsTheCameraAroundThePivotAndReverseDragTurnsItTheOtherWay()
    {
        // Runs the same drag in a fresh scene for each setting, so both turns start from the same
        // pose and can be compared.
        float Turn(bool reverse)
        {
            using var scene = new FrameLoopScene();
            scene.Manager.myOptionData.bReverseDragMode = reverse;
            scene.Orbit.OrbitInertia = 0f;
            float distance = Vector3.Distance(scene.Orbit.Orbiter!.Position, scene.Orbit.OrbitTarget!.Position);
            float before = Heading(scene.Orbit);
            Drag(scene, new Vector2(100f, 0f));
            // An orbit may only turn the camera: its distance to the pivot stays the same.
            Assert.Equal(distance, Vector3.Distance(scene.Orbit.Orbiter.Position, scene.Orbit.OrbitTarget.Position), 0.001f);
            var toPivot = Vector3.Normalize(scene.Orbit.OrbitTarget.Position - scene.Orbit.Orbiter.Position);
            // A dot product above 0.9999 keeps the view direction within about 0.8 degrees of the
            // pivot.
            Assert.True(Vector3.Dot(toPivot, scene.Orbit.Orbiter.Forward) > 0.9999f);
            return Turned(before, Heading(scene.Orbit));
        }

        float plain = Turn(false), reversed = Turn(true);
        Assert.True(MathF.Abs(plain) > 5f, $"turned {plain} degrees");
        Assert.Equal(-plain, reversed, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVerticalDragPitchesTheCameraWhateverTheReverseOption(bool reverse)
    {
        using var scene = new FrameLoopScene();
        scene.Manager.myOptionData.bReverseDragMode = reverse;
        scene.Orbit.OrbitInertia = 0f;
        float before = Elevation(scene.Orbit);

        Drag(scene, new Vector2(0f, 60f));

        // The first 6-pixel step begins the orbit; the nine after it turn -30 x 6 x 0.02 degrees each.
        Assert.Equal(-32.4f, scene.Orbit.xDegrees, 0.01f);
        // The magnitude is compared because the sign of xDegrees need not match the sign of the
        // change in elevation.
        Assert.Equal(32.4f, MathF.Abs(Elevation(scene.Orbit) - before), 0.05f);
        Assert.Equal(0f, scene.Orbit.yDegrees);
    }

    [Fact]
    public void AfterReleaseTheCameraCoastsWithAVelocityShrinkingByTheInertiaAndANewOrbitStopsIt()
    {
        using var scene = new FrameLoopScene();
        Drag(scene, new Vector2(200f, 0f));
        // Read after the release frame, so this is the velocity that the coasting starts from.
        var velocity = scene.Orbit.panVelocity;
        Assert.True(velocity.X > 1f, $"release velocity {velocity}");

        float h0 = scene.Orbit.yDegrees;
        scene.Step();
        float step1 = scene.Orbit.yDegrees - h0;
        scene.Step();
        float step2 = scene.Orbit.yDegrees - h0 - step1;
        Assert.NotEqual(0f, step1);
        // The coasting frames turn by amounts in a fixed ratio: a first turn of 10 degrees would
        // be followed by one of 9.25. The check above keeps the division from running on zero.
        Assert.Equal(0.925f, step2 / step1, 0.001f);

        scene.Input.BeginTouch(0, Start);
        scene.Step();
        scene.Input.MoveTouch(0, Start + new Vector2(0f, 10f));
        scene.Step();
        // The first move of the new touch only begins an orbit, which is enough to drop the
        // leftover coasting velocity.
        Assert.Equal(Vector2.Zero, scene.Orbit.panVelocity);
        scene.Input.EndTouch(0);
        scene.Step();
    }

    /// <summary>
    /// The camera moves by twice the multiplier's distance from 1, so 1.5 gives 1 unit forward and
    /// 0.75 gives half a unit back. The limits -1 and 3 are themselves excluded, and there, as
    /// beyond them, the camera stays where it is.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.75f, -0.5f)]
    public void APinchUpdateMovesAlongTheViewOnlyForMultipliersBetweenMinusOneAndThree(float multiplier, float forward)
    {
        using var scene = new FrameLoopScene();
        var camera = scene.Orbit.Orbiter!;
        var before = camera.Position;

        scene.Orbit.ApplyPinch(multiplier);

        var expected = before + camera.Forward * forward;
        Assert.True(Vector3.Distance(expected, camera.Position) < 1e-4f, $"camera at {camera.Position}, expected {expected}");
    }

    [Fact]
    public void SpreadingTwoFingersMovesTheCameraTowardsThePivot()
    {
        using var scene = new FrameLoopScene();
        float before = Vector3.Distance(scene.Orbit.Orbiter!.Position, scene.Orbit.OrbitTarget!.Position);
        scene.Input.BeginTouch(0, new Vector2(500f, 300f));
        scene.Input.BeginTouch(1, new Vector2(600f, 300f));
        scene.Step();
        // The fingers part by 20 pixels a frame, taking the gap from 100 to 200 pixels.
        for (int i = 1; i <= 5; i++)
        {
            scene.Input.MoveTouch(0, new Vector2(500f - 10f * i, 300f));
            scene.Input.MoveTouch(1, new Vector2(600f + 10f * i, 300f));
            scene.Step();
        }
        scene.Input.EndTouch(0);
        scene.Input.EndTouch(1);
        scene.Step();

        Assert.True(Vector3.Distance(scene.Orbit.Orbiter.Position, scene.Orbit.OrbitTarget.Position) < before - 1f);
    }

    [Fact]
    public void ATwoFingerSlideAcrossHalfTheScreenMovesCameraAndPivotThreeUnitsTogether()
    {
        using var scene = new FrameLoopScene();
        var camera = scene.Orbit.Orbiter!;
        var pivot = scene.Orbit.OrbitTarget!;
        var right = camera.Right;
        var pivotBefore = pivot.Position;
        var view = camera.Position - pivot.Position;
        float half = scene.World.Screen.Width / 2f;

        scene.Input.BeginTouch(0, new Vector2(100f, 300f));
        scene.Input.BeginTouch(1, new Vector2(200f, 300f));
        scene.Step();
        // Both fingers move by the same amount, so the gap stays at 100 pixels and the gesture
        // holds no pinch that could move the camera along its view.
        for (int i = 1; i <= 8; i++)
        {
            scene.Input.MoveTouch(0, new Vector2(100f + half * i / 8, 300f));
            scene.Input.MoveTouch(1, new Vector2(200f + half * i / 8, 300f));
            scene.Step();
        }

        // The pivot goes against the fingers: a slide to the right moves it 3 units to the
        // camera's left. The right vector was taken before the gesture.
        var expected = pivotBefore - right * 3f;
        Assert.True(Vector3.Distance(expected, pivot.Position) < 1e-3f, $"pivot at {pivot.Position}, expected {expected}");
        // An unchanged offset shows that camera and pivot moved together, without turning or
        // zooming.
        Assert.True(Vector3.Distance(view, camera.Position - pivot.Position) < 1e-3f);
        scene.Input.EndTouch(0);
        scene.Input.EndTouch(1);
        scene.Step();
    }

    [Fact]
    public void InObjectModeTheTwoFingerSlideIsLockedButTheOneFingerOrbitIsNot()
    {
        using var scene = new FrameLoopScene();
        scene.Manager.curControlMode = ControlModeType.ModelMove;
        scene.Orbit.OrbitInertia = 0f;
        var pivotBefore = scene.Orbit.OrbitTarget!.Position;

        scene.Input.BeginTouch(0, new Vector2(100f, 300f));
        scene.Input.BeginTouch(1, new Vector2(200f, 300f));
        scene.Step();
        for (int i = 1; i <= 5; i++)
        {
            scene.Input.MoveTouch(0, new Vector2(100f + 40f * i, 300f));
            scene.Input.MoveTouch(1, new Vector2(200f + 40f * i, 300f));
            scene.Step();
        }
        // Both fingers are lifted and a frame is run, so the drag below starts as a separate
        // one-finger gesture.
        scene.Input.EndTouch(0);
        scene.Input.EndTouch(1);
        scene.Step();
        Assert.Equal(pivotBefore, scene.Orbit.OrbitTarget.Position);

        float before = Heading(scene.Orbit);
        Drag(scene, new Vector2(100f, 0f));
        Assert.True(MathF.Abs(Turned(before, Heading(scene.Orbit))) > 5f);
    }

    [Fact]
    public void RefreshCameraPositionPutsThePivotAboveThePointAndTheCameraBesideIt()
    {
        using var scene = new FrameLoopScene();
        scene.Orbit.RefreshCameraPosition(Vector3.Zero, 1, 30f);
        Assert.True(Vector3.Distance(new Vector3(0f, 4.66f, 0f), scene.Orbit.OrbitTarget!.Position) < 1e-4f);
        // The camera stands 30 units from the point along X, as far as the last argument says, and
        // at twice the pivot's height: 2 x 4.66 = 9.32.
        Assert.True(Vector3.Distance(new Vector3(30f, 9.32f, 0f), scene.Orbit.Orbiter!.Position) < 1e-4f);
    }

    [Fact]
    public void ManualPanVelocityTurnsTheCameraOnceEvenWhileGesturesAreLocked()
    {
        using var scene = new FrameLoopScene();
        scene.Manager.myOptionData.bReverseDragMode = false;
        scene.Orbit.SetAllGestureLock(true);
        scene.Orbit.SetMenualPanVelocity(50f, 0f, 0f);
        float before = scene.Orbit.yDegrees;
        scene.Step();
        float once = scene.Orbit.yDegrees - before;
        scene.Step(3);
        // The turn is -30 x velocity x frame time, the same rate as for a finger drag.
        Assert.Equal(-30f * 50f * FrameLoopScene.Dt, once, 0.001f);
        // Three more frames add nothing, so a velocity set by hand is used up by a single frame
        // and does not coast.
        Assert.Equal(once, scene.Orbit.yDegrees - before, 0.001f);
        scene.Orbit.SetAllGestureLock(false);
    }
}
