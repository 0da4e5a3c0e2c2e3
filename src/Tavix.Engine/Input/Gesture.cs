using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// A touch gesture recognizer stepped once a frame by <see cref="GestureSystem"/>. It watches
/// the fingers that did not come down over the interface; while their number is within its
/// limits it tracks their centroid (the focus), and it begins once the focus (or, for a pinch,
/// the spacing) has moved past its threshold, unless a running gesture it may not run
/// with is under way. Positions and movements are pixels from the lower-left corner.
/// </summary>
public abstract class Gesture
{
    // Release velocity looks this far back, so a flick counts and a finger that stopped before
    // lifting does not.
    private const double VelocityWindowSeconds = 0.1;

    private readonly HashSet<Gesture> _simultaneous = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _tracked = new();
    private readonly List<Touch> _active = new();
    private readonly List<(double Time, Vector2 Focus)> _samples = new();
    private Vector2 _focus, _delta, _startFocus;
    private Vector2 _velocity;
    private bool _waitForLift;

    protected Gesture(int minimumTouches, int maximumTouches, float thresholdPixels)
    {
        MinimumNumberOfTouches = minimumTouches;
        MaximumNumberOfTouches = maximumTouches;
        ThresholdPixels = thresholdPixels;
    }

    public GestureState State { get; private set; }

    /// <summary>Between Began and Ended.</summary>
    public bool IsRunning => State is GestureState.Began or GestureState.Executing;

    public int MinimumNumberOfTouches { get; protected set; }
    public int MaximumNumberOfTouches { get; protected set; }

    /// <summary>How far (pixels) the fingers must move before the gesture begins.</summary>
    public float ThresholdPixels { get; set; }

    /// <summary>Fingers the gesture follows at the moment.</summary>
    public int TrackedTouchCount => _tracked.Count;

    public Vector2 Focus => _focus;
    public float FocusX => _focus.X;
    public float FocusY => _focus.Y;

    /// <summary>Focus movement of this update.</summary>
    public float DeltaX => _delta.X;
    public float DeltaY => _delta.Y;

    /// <summary>
    /// Focus movement from where the fingers came down (not from where the threshold was
    /// passed), so whatever follows the distance stays under the finger.
    /// </summary>
    public float DistanceX => _focus.X - _startFocus.X;
    public float DistanceY => _focus.Y - _startFocus.Y;

    public Vector2 StartFocus => _startFocus;
    public float StartFocusX => _startFocus.X;
    public float StartFocusY => _startFocus.Y;

    /// <summary>Focus speed over the last tenth of a second, pixels per second; at Ended, the release velocity.</summary>
    public float VelocityX => _velocity.X;
    public float VelocityY => _velocity.Y;

    /// <summary>When set, the gesture may only start where this holds for the start focus.</summary>
    public Func<Vector2, bool>? StartOnlyIf { get; set; }

    /// <summary>May run together with every other gesture.</summary>
    public bool AllowSimultaneousWithAll { get; set; }

    /// <summary>A disabled gesture does not start; a running one that is disabled ends.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Like <see cref="Enabled"/> off, for callers that hold the gesture still for a while.</summary>
    public bool Locked { get; set; }

    /// <summary>Raised on Began, on each Executing update, on Ended and on Failed.</summary>
    public event Action<Gesture>? StateUpdated;

    /// <summary>Lets this gesture and <paramref name="other"/> run at the same time (both ways).</summary>
    public void AllowSimultaneous(Gesture other)
    {
        if (other is null || ReferenceEquals(other, this)) return;
        _simultaneous.Add(other);
        other._simultaneous.Add(this);
    }

    public void DisallowSimultaneous(Gesture other)
    {
        if (other is null) return;
        _simultaneous.Remove(other);
        other._simultaneous.Remove(this);
    }

    public bool CanRunWith(Gesture other) =>
        AllowSimultaneousWithAll || other.AllowSimultaneousWithAll || _simultaneous.Contains(other);

    // ---- for the kinds of gesture -----------------------------------------------------------

    /// <summary>True once the tracked fingers moved far enough for the gesture to begin.</summary>
    protected abstract bool PassedThreshold { get; }

    /// <summary>The tracked fingers changed; take baselines from <paramref name="active"/>.</summary>
    protected virtual void BeginTracking(IReadOnlyList<Touch> active) { }

    /// <summary>One update with the same fingers; true when the gesture's own values changed.</summary>
    protected virtual bool Track(IReadOnlyList<Touch> active) => false;

    /// <summary>The gesture ended or stopped tracking.</summary>
    protected virtual void EndTracking() { }

    // ---- stepping ------------------------------------------------------------------------------

    internal void Process(IReadOnlyList<Touch> touches, double time, GestureSystem system)
    {
        if (State == GestureState.Ended) State = GestureState.Possible;
        _delta = Vector2.Zero;
        _active.Clear();
        foreach (var t in touches)
            if (t.IsDown) _active.Add(t);
        bool inRange = _active.Count >= MinimumNumberOfTouches && _active.Count <= MaximumNumberOfTouches;

        if (IsRunning)
        {
            if (!Enabled || Locked || !inRange)
            {
                // Fingers still down after a lock must lift before the gesture may start again.
                _waitForLift = !Enabled || Locked;
                Finish(touches, time);
            }
            else if (TrackedFingersChanged()) Retrack(time, keepDistance: true);
            else if (Advance(time)) Report(GestureState.Executing);
            return;
        }

        if (State == GestureState.Failed || _waitForLift)
        {
            if (_active.Count > 0) return;
            State = GestureState.Possible;
            _waitForLift = false;
        }

        if (!Enabled || Locked || !inRange)
        {
            StopTracking();
            return;
        }

        if (TrackedFingersChanged())
        {
            Retrack(time, keepDistance: false);
            if (StartOnlyIf is { } test && !Holds(test, _startFocus))
            {
                StopTracking();
                Report(GestureState.Failed);
                return;
            }
        }
        else Advance(time);

        if (PassedThreshold && system.CanBegin(this)) Report(GestureState.Began);
    }

    /// <summary>Back to Possible without telling anyone (the gesture left its system).</summary>
    internal void ResetQuietly()
    {
        StopTracking();
        State = GestureState.Possible;
        _waitForLift = false;
        _delta = Vector2.Zero;
    }

    private bool TrackedFingersChanged()
    {
        if (_active.Count != _tracked.Count) return true;
        foreach (var t in _active)
            // A finger id that lifted and came down again within one frame is a new finger.
            if (t.Phase == TouchPhase.Began || !_tracked.Contains(t.FingerId)) return true;
        return false;
    }

    private void Retrack(double time, bool keepDistance)
    {
        var oldFocus = _focus;
        var oldStart = _startFocus;
        _tracked.Clear();
        foreach (var t in _active) _tracked.Add(t.FingerId);
        _focus = Centroid(_active);
        // A finger joining or leaving a running gesture moves the centroid; that jump is not movement.
        _startFocus = keepDistance ? oldStart + (_focus - oldFocus) : _focus;
        _samples.Clear();
        _samples.Add((time, _focus));
        if (!keepDistance) _velocity = Vector2.Zero;
        BeginTracking(_active);
    }

    private bool Advance(double time)
    {
        var focus = Centroid(_active);
        _delta = focus - _focus;
        _focus = focus;
        Sample(time);
        bool own = Track(_active);
        return own || _delta != Vector2.Zero;
    }

    private void Finish(IReadOnlyList<Touch> touches, double time)
    {
        // The fingers that just lifted still count at their last positions for the final step.
        var last = new List<Touch>();
        foreach (var t in touches)
            if (_tracked.Contains(t.FingerId)) last.Add(t);
        if (last.Count > 0)
        {
            var focus = Centroid(last);
            _delta = focus - _focus;
            _focus = focus;
            Sample(time);
        }
        StopTracking();
        Report(GestureState.Ended);
    }

    private void StopTracking()
    {
        if (_tracked.Count == 0) return;
        _tracked.Clear();
        _samples.Clear();
        EndTracking();
    }

    private void Sample(double time)
    {
        _samples.Add((time, _focus));
        double from = time - VelocityWindowSeconds;
        while (_samples.Count > 2 && _samples[1].Time <= from) _samples.RemoveAt(0);
        var (t0, f0) = _samples[0];
        double span = time - t0;
        _velocity = span > 1e-9 ? (_focus - f0) / (float)span : Vector2.Zero;
    }

    private void Report(GestureState state)
    {
        State = state;
        var handlers = StateUpdated;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Gesture>)d)(this); }
            catch (Exception ex) { Log.Error($"{GetType().Name} handler failed on {state}: {ex}"); }
        }
    }

    private bool Holds(Func<Vector2, bool> test, Vector2 point)
    {
        try { return test(point); }
        catch (Exception ex)
        {
            Log.Error($"{GetType().Name} start test failed at {point}: {ex.Message}");
            return false;
        }
    }

    protected static Vector2 Centroid(IReadOnlyList<Touch> touches)
    {
        if (touches.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var t in touches) sum += t.Position;
        return sum / touches.Count;
    }
}
