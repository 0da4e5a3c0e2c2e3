using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The orbit camera: the camera object <see cref="Orbiter"/> circles the pivot
/// <see cref="OrbitTarget"/>. For now it carries the placements, the manual moves and the
/// gesture locks; the touch gestures that turn it join later and respect the same locks.
/// </summary>
public sealed class TactuOrbitScript : Component
{
    /// <summary>Height of the pivot above the point it is asked to look at, and of the camera above the pivot.</summary>
    public const float PivotLift = 4.66f;

    public Node? OrbitTarget;
    public Node? Orbiter;

    public bool AllowOrbitWhileZooming = true;
    public bool allowOrbitWhileZooming;

    public Vector2 panVelocity;
    public Vector2 manualVelocity;

    /// <summary>Pending move along the view direction, applied in the next frame update.</summary>
    public float scaleValue;

    public bool isLockAllGesture;
    public bool isLockScale;
    public bool isLockMove;

    protected override void Update()
    {
        if (scaleValue == 0f) return;
        if (Orbiter is { } camera) camera.Position += camera.Forward * scaleValue;
        scaleValue = 0f;
    }

    public void SetAllGestureLock(bool _isLock)
    {
        panVelocity = Vector2.Zero;
        isLockAllGesture = _isLock;
    }

    public void SetGetureLockTwoTouch(bool _isLock)
    {
        isLockMove = _isLock;
        isLockScale = _isLock;
    }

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

    private void Place(Vector3 cameraPosition, Vector3 pivotPosition)
    {
        if (OrbitTarget is { } pivot) pivot.Position = pivotPosition;
        if (Orbiter is not { } camera) return;
        camera.Position = cameraPosition;
        camera.LookAt(pivotPosition);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
