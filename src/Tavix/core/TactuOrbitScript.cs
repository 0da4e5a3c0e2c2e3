using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The orbit camera: the camera object <see cref="Orbiter"/> circles the pivot
/// <see cref="OrbitTarget"/>. One finger orbits (with inertia after release), a pinch moves the
/// camera along its view, two fingers slide camera and pivot together; the keyboard and the
/// slider panel drive the same camera through the manual moves.
/// </summary>
public sealed class TactuOrbitScript : Component
{
    /// <summary>Height of the pivot above the point it is asked to look at, and of the camera above the pivot.</summary>
    public const float PivotLift = 4.66f;

    /// <summary>A slide across the whole screen moves camera and pivot this far.</summary>
    public const float SlideUnitsPerScreen = 6f;

    /// <summary>Release velocity (pixels a second) to inertial orbit velocity.</summary>
    public const float ReleaseVelocityScale = 0.01f;

    public Node? OrbitTarget;
    public Node? Orbiter;

    public float ZoomSpeed = 3f;
    public float OrbitXSpeed = -30f;
    public float OrbitXMaxDegrees;
    public float OrbitYSpeed = -30f;
    public float OrbitYMaxDegrees;
    public bool AllowOrbitWhileZooming = true;
    public bool allowOrbitWhileZooming;
    public float OrbitInertia = 0.925f;
    public bool RequireOrbitGesturesToStartOnTarget;

    public PinchGesture? scaleGesture;
    public PanGesture? panGesture;
    public PanGesture? CameraMoveGesture;

    public float xDegrees;
    public float yDegrees;

    public Vector2 panVelocity;
    public Vector2 manualVelocity;

    /// <summary>Pending move along the view direction, applied in the next frame update.</summary>
    public float scaleValue;

    public float zoomScaleFactor = 2f;

    public bool isLockAllGesture;
    public bool isLockScale;
    public bool isLockMove;

    public Vector3 panCameraMoveStart;
    public Vector3 panOrbiterTargetMoveStart;

    // A slide whose start was not taken (it began while locked) must not move the camera from
    // stale start positions once the lock lifts in the middle of it.
    private bool _slideStarted;

    protected override void Start()
    {
        if (World is not { } world || panGesture is not null) return;

        scaleGesture = new PinchGesture { ZoomSpeed = ZoomSpeed };
        scaleGesture.StateUpdated += ScaleGestureCallback;
        panGesture = new PanGesture(1, 1);
        panGesture.StateUpdated += PanGestureCallback;
        CameraMoveGesture = new PanGesture(2, 2);
        CameraMoveGesture.StateUpdated += CameraMoveGestureCallback;
        // Two fingers may spread and slide at once: both are the same hand on the same camera.
        scaleGesture.AllowSimultaneous(CameraMoveGesture);

        if (RequireOrbitGesturesToStartOnTarget)
        {
            scaleGesture.StartOnlyIf = IsOverPivot;
            panGesture.StartOnlyIf = IsOverPivot;
        }
        else
        {
            panGesture.StartOnlyIf = NoDragHandlerClaims;
        }

        world.Gestures.Add(scaleGesture);
        world.Gestures.Add(panGesture);
        world.Gestures.Add(CameraMoveGesture);

        if (Orbiter is { } camera && OrbitTarget is { } pivot) camera.LookAt(pivot.Position);
    }

    protected override void OnDestroy()
    {
        if (World is not { } world) return;
        if (scaleGesture is not null) world.Gestures.Remove(scaleGesture);
        if (panGesture is not null) world.Gestures.Remove(panGesture);
        if (CameraMoveGesture is not null) world.Gestures.Remove(CameraMoveGesture);
    }

    protected override void Update()
    {
        if (AllowOrbitWhileZooming != allowOrbitWhileZooming)
        {
            allowOrbitWhileZooming = AllowOrbitWhileZooming;
            ApplyOrbitWhileZooming();
        }

        if (manualVelocity != Vector2.Zero)
        {
            UpdateOrbit(manualVelocity.X, manualVelocity.Y, force: true);
            manualVelocity = panVelocity * OrbitInertia;
        }
        else
        {
            UpdateOrbit(panVelocity.X, panVelocity.Y, force: false);
            panVelocity *= OrbitInertia;
        }

        if (scaleValue == 0f) return;
        if (Orbiter is { } camera) camera.Position += camera.Forward * scaleValue;
        scaleValue = 0f;
    }

    // ---- orbit ---------------------------------------------------------------------------------

    /// <summary>
    /// Turns the camera about the pivot by the horizontal amount <paramref name="h"/> (yaw about
    /// world up) and the vertical amount <paramref name="v"/> (pitch about the camera's right).
    /// </summary>
    public void UpdateOrbit(float h, float v, bool force)
    {
        if (!force && isLockAllGesture) return;
        if (Orbiter is not { } camera || OrbitTarget is not { } pivot || World is not { } world) return;
        if (!float.IsFinite(h) || !float.IsFinite(v)) return;
        float dt = world.Time.DeltaTime;

        if (OrbitXSpeed != 0f)
        {
            float a = Limit(OrbitXSpeed * v * dt, xDegrees, OrbitXMaxDegrees);
            if (a != 0f)
            {
                xDegrees += a;
                camera.RotateAround(pivot.Position, camera.Right, a);
            }
        }

        if (OrbitYSpeed != 0f)
        {
            float b = OrbitYSpeed * h * dt;
            if (IsReverseDrag()) b = -b;
            b = Limit(b, yDegrees, OrbitYMaxDegrees);
            if (b != 0f)
            {
                yDegrees += b;
                camera.RotateAround(pivot.Position, Vector3.UnitY, b);
            }
        }
    }

    /// <summary>Cuts <paramref name="step"/> so the running total stops exactly at ±<paramref name="max"/>; no limit for 0 or less.</summary>
    private static float Limit(float step, float total, float max)
    {
        if (max <= 0f) return step;
        if (total + step > max) return max - total;
        if (total + step < -max) return -max - total;
        return step;
    }

    private static bool IsReverseDrag() => tavixMainManager.instance?.myOptionData.bReverseDragMode ?? false;

    private void PanGestureCallback(Gesture gesture)
    {
        if (isLockAllGesture)
        {
            panVelocity = Vector2.Zero;
            return;
        }
        switch (gesture.State)
        {
            case GestureState.Began:
                panVelocity = Vector2.Zero;
                break;
            case GestureState.Executing:
                UpdateOrbit(gesture.DeltaX, gesture.DeltaY, force: false);
                break;
            case GestureState.Ended when OrbitInertia > 0f:
                panVelocity = new Vector2(
                    OrbitXSpeed == 0f ? 0f : gesture.VelocityX * ReleaseVelocityScale,
                    OrbitYSpeed == 0f ? 0f : gesture.VelocityY * ReleaseVelocityScale);
                break;
        }
    }

    // ---- pinch and slide ------------------------------------------------------------------------

    private void ScaleGestureCallback(Gesture gesture)
    {
        if (isLockAllGesture || isLockScale || gesture.State != GestureState.Executing) return;
        float m = ((PinchGesture)gesture).ScaleMultiplier;
        ApplyPinch(m);
    }

    /// <summary>One pinch update; a multiplier outside (-1, 3) is a tracking glitch, not a zoom.</summary>
    public void ApplyPinch(float multiplier)
    {
        if (!(multiplier > -1f && multiplier < 3f)) return;
        if (Orbiter is { } camera) camera.Position += camera.Forward * (multiplier - 1f) * zoomScaleFactor;
    }

    private void CameraMoveGestureCallback(Gesture gesture)
    {
        if (gesture.State is GestureState.Ended or GestureState.Failed)
        {
            _slideStarted = false;
            return;
        }
        if (isLockAllGesture || isLockMove) return;
        if (gesture.State == GestureState.Began)
        {
            BeginSlide();
            return;
        }
        if (gesture.State == GestureState.Executing && (gesture.DeltaX != 0f || gesture.DeltaY != 0f))
            SlideTo(gesture.Focus - gesture.StartFocus);
    }

    /// <summary>Remembers where camera and pivot stand as a two-finger slide begins.</summary>
    public void BeginSlide()
    {
        panCameraMoveStart = Orbiter?.Position ?? Vector3.Zero;
        panOrbiterTargetMoveStart = OrbitTarget?.Position ?? Vector3.Zero;
        _slideStarted = true;
    }

    /// <summary>Moves camera and pivot from their slide start by <paramref name="focusMoved"/> pixels of finger travel.</summary>
    public void SlideTo(Vector2 focusMoved)
    {
        if (!_slideStarted || World is not { } world || Orbiter is not { } camera) return;
        float w = Math.Max(1, world.Screen.Width), hgt = Math.Max(1, world.Screen.Height);
        var d = new Vector2(focusMoved.X / w, focusMoved.Y / hgt);
        var offset = camera.Right * d.X * SlideUnitsPerScreen + camera.Up * d.Y * SlideUnitsPerScreen;
        camera.Position = panCameraMoveStart - offset;
        if (OrbitTarget is { } pivot) pivot.Position = panOrbiterTargetMoveStart - offset;
    }

    private void ApplyOrbitWhileZooming()
    {
        if (scaleGesture is null || panGesture is null) return;
        if (allowOrbitWhileZooming) scaleGesture.AllowSimultaneous(panGesture);
        else scaleGesture.DisallowSimultaneous(panGesture);
    }

    // ---- locks ---------------------------------------------------------------------------------

    public void SetAllGestureLock(bool _isLock)
    {
        // Locking (or lifting a lock) stops the coast; the release after every touch, when
        // nothing was locked, must not, or a flick would never coast past its own frame.
        if (_isLock || isLockAllGesture) panVelocity = Vector2.Zero;
        if (isLockAllGesture == _isLock) return;
        isLockAllGesture = _isLock;
        if (panGesture is null) return;
        // The orbit hears nothing while locked; re-attaching mid-drag only adds later steps, so nothing jumps.
        panGesture.StateUpdated -= PanGestureCallback;
        if (!_isLock) panGesture.StateUpdated += PanGestureCallback;
    }

    public void SetGetureLockTwoTouch(bool _isLock)
    {
        isLockMove = _isLock;
        isLockScale = _isLock;
    }

    // ---- placements and manual moves -------------------------------------------------------------

    /// <summary>
    /// Puts the pivot just above <paramref name="_targetPos"/> and the camera <paramref name="_dist"/>
    /// away from it: behind on +Z for direction 0, on +X for 1, on -X for anything else.
    /// </summary>
    public void RefreshCameraPosition(Vector3 _targetPos, int _dir, float _dist)
    {
        if (!IsFinite(_targetPos) || !float.IsFinite(_dist))
        {
            Log.Warning($"TactuOrbitScript: camera position around {_targetPos} at distance {_dist} is not a place; the camera stays.");
            return;
        }
        var pivot = _targetPos + new Vector3(0f, PivotLift, 0f);
        var offset = _dir switch
        {
            0 => new Vector3(0f, PivotLift, _dist),
            1 => new Vector3(_dist, PivotLift, 0f),
            _ => new Vector3(-_dist, PivotLift, 0f),
        };
        Place(pivot + offset, pivot);
    }

    /// <summary>Places the camera at <paramref name="_pos"/> looking at the pivot placed at <paramref name="_target"/>.</summary>
    public void SetMenualState(Vector3 _pos, Vector3 _target)
    {
        if (!IsFinite(_pos) || !IsFinite(_target))
        {
            Log.Warning($"TactuOrbitScript: camera state {_pos} -> {_target} is not a place; the camera stays.");
            return;
        }
        manualVelocity = Vector2.Zero;
        allowOrbitWhileZooming = AllowOrbitWhileZooming;
        Place(_pos, _target);
    }

    /// <summary>The slider panel's camera turn: an orbit in the next frame update, and a roll now.</summary>
    public void SetMenualPanVelocity(float xAxis, float yAxis, float zAxis)
    {
        if (!float.IsFinite(xAxis) || !float.IsFinite(yAxis) || !float.IsFinite(zAxis)) return;
        manualVelocity += new Vector2(xAxis, yAxis);
        if (zAxis != 0f && Orbiter is { } camera) camera.RotateAround(camera.Position, camera.Forward, zAxis);
    }

    /// <summary>Slides camera and pivot together across the view, and queues a move along it.</summary>
    public void CameraMoveManual(float velocityX, float velocityY, float _scale)
    {
        if (!float.IsFinite(velocityX) || !float.IsFinite(velocityY) || !float.IsFinite(_scale)) return;
        if (Orbiter is { } camera)
        {
            var shift = -camera.Right * velocityX - camera.Up * velocityY;
            camera.Position += shift;
            if (OrbitTarget is { } pivot) pivot.Position += shift;
        }
        scaleValue += _scale;
    }

    /// <summary>A new project leaves the camera where it is.</summary>
    public void ResetCameraFirst() { }

    private void Place(Vector3 cameraPosition, Vector3 pivotPosition)
    {
        if (OrbitTarget is { } pivot) pivot.Position = pivotPosition;
        if (Orbiter is not { } camera) return;
        camera.Position = cameraPosition;
        camera.LookAt(pivotPosition);
    }

    // ---- where a gesture may start ------------------------------------------------------------------

    private bool IsOverPivot(Vector2 screen)
    {
        if (OrbitTarget is not { } pivot || World is not { } world || Camera.FindMain(world) is not { } cam) return false;
        return world.Physics.Raycast(cam.ScreenPointToRay(screen), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit)
            && (hit.Node == pivot || hit.Node.IsChildOf(pivot));
    }

    // In object control mode the selected object's drag takes a one-finger drag for itself, so the
    // object follows the finger and the view holds still; camera control leaves every drag to the orbit.
    private bool NoDragHandlerClaims(Vector2 screen)
    {
        if (World is not { } world) return true;
        foreach (var mover in world.FindAll<TactuPanRotateScaleScript>())
            if (mover.ClaimsDragAt(screen)) return false;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
