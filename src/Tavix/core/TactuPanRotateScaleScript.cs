using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// Drags its object across the view with one or two fingers, at the object's own depth, while
/// the object is the selection (<see cref="isLockMover"/> clear) and the screen is in object
/// control mode. The drag's start and end are reported to the scene manager, which records the move.
/// </summary>
public sealed class TactuPanRotateScaleScript : Component
{
    public Camera? Camera;

    /// <summary>Raises a flat sprite while dragged; our movable objects are all 3D, so nothing is raised yet.</summary>
    public bool BringToFront = true;

    public int PanMinimumTouchCount = 1;
    public bool AllowExecutionWithAllGestures;

    /// <summary>The drag starts only over this object (else anywhere on the screen).</summary>
    public bool SetPlatformSpecificView;

    public PanGesture? PanGesture;
    public Vector3 panStart;

    /// <summary>Locked unless the object is the selection; only the selection operations change it.</summary>
    public bool isLockMover = true;

    // A drag is taken whole or not at all: one that began locked never moves the object from a
    // stale start, and one that began unlocked always reports its end.
    private bool _dragging;
    private bool _destroyed;

    protected override void Awake() => Camera ??= World is { } w ? Camera.FindMain(w) : null;

    protected override void Start()
    {
        if (World is not { } world || PanGesture is not null || _destroyed) return;
        Camera ??= Camera.FindMain(world);
        PanGesture = new PanGesture(Math.Clamp(PanMinimumTouchCount, 1, 2), 2)
        {
            AllowSimultaneousWithAll = AllowExecutionWithAllGestures,
            // Handlers that may not move their object must not start, or they would hold the
            // finger away from the one that may.
            StartOnlyIf = CanStartAt,
        };
        PanGesture.StateUpdated += PanGestureCallback;
        world.Gestures.Add(PanGesture);
    }

    protected override void OnDestroy() => Detach();

    /// <summary>The object goes: its gesture stops reaching this handler, then the object is destroyed.</summary>
    public void DestroyThis()
    {
        Detach();
        Destroy(Node);
    }

    /// <summary>True when a drag starting at <paramref name="screen"/> would move this object.</summary>
    public bool CanStartAt(Vector2 screen)
    {
        if (_destroyed || isLockMover || !IsActiveAndEnabled || !IsModelMoveMode()) return false;
        return !SetPlatformSpecificView || IsOver(screen);
    }

    /// <summary>True when this handler takes such a drag for itself, so the one-finger orbit stands aside.</summary>
    public bool ClaimsDragAt(Vector2 screen) => !AllowExecutionWithAllGestures && CanStartAt(screen);

    private void PanGestureCallback(Gesture gesture)
    {
        switch (gesture.State)
        {
            case GestureState.Began:
                if (isLockMover || !IsModelMoveMode()) return;
                _dragging = true;
                tavixMainManager.instance?.startMoveModel();
                panStart = Node.Position;
                break;
            case GestureState.Executing:
                if (!_dragging || isLockMover || !IsModelMoveMode()) return;
                Node.Position = panStart + DragOffset(gesture.DistanceX, gesture.DistanceY);
                break;
            case GestureState.Ended or GestureState.Failed:
                if (!_dragging) return;
                _dragging = false;
                tavixMainManager.instance?.endMoveModel();
                break;
        }
    }

    /// <summary>World offset under a finger travel of (<paramref name="dx"/>, <paramref name="dy"/>) pixels at the object's depth.</summary>
    private Vector3 DragOffset(float dx, float dy)
    {
        if (Camera is not { } cam || cam == null) return Vector3.Zero;
        var eye = cam.Node;
        float depth = Vector3.Dot(panStart - eye.Position, eye.Forward);
        return cam.ScreenToWorldPoint(new Vector3(dx, dy, depth)) - cam.ScreenToWorldPoint(new Vector3(0f, 0f, depth));
    }

    private bool IsOver(Vector2 screen)
    {
        if (World is not { } world || Camera is not { } cam || cam == null) return false;
        return world.Physics.Raycast(cam.ScreenPointToRay(screen), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit)
            && hit.Node.IsChildOf(Node);
    }

    private static bool IsModelMoveMode() => tavixMainManager.instance?.isModelMoveMode() ?? false;

    private void Detach()
    {
        _destroyed = true;
        _dragging = false;
        if (PanGesture is null) return;
        PanGesture.StateUpdated -= PanGestureCallback;
        World?.Gestures.Remove(PanGesture);
    }
}
