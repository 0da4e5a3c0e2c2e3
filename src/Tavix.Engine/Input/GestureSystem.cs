namespace Tavix.Engine;

/// <summary>
/// The world's gesture recognizers. Stepped once a frame after the fixed-rate steps and
/// before the updates, in the order they were added, so that the earlier of two gestures
/// ready in the same frame is the one that begins.
/// </summary>
public sealed class GestureSystem
{
    private readonly List<Gesture> _gestures = new();
    private readonly List<Touch> _touches = new();

    public IReadOnlyList<Gesture> Gestures => _gestures;

    public int Count => _gestures.Count;

    public void Add(Gesture gesture)
    {
        if (gesture is null)
        {
            Log.Warning("Gestures: asked to add no gesture; ignored.");
            return;
        }
        if (!_gestures.Contains(gesture)) _gestures.Add(gesture);
    }

    /// <summary>Takes a gesture out; a running one stops without an Ended report.</summary>
    public void Remove(Gesture gesture)
    {
        if (gesture is not null && _gestures.Remove(gesture)) gesture.ResetQuietly();
    }

    public void Clear()
    {
        foreach (var g in _gestures) g.ResetQuietly();
        _gestures.Clear();
    }

    /// <summary>False while a running gesture that may not run with <paramref name="gesture"/> is under way.</summary>
    internal bool CanBegin(Gesture gesture)
    {
        foreach (var other in _gestures)
            if (!ReferenceEquals(other, gesture) && other.IsRunning && !gesture.CanRunWith(other)) return false;
        return true;
    }

    internal void Update(World world)
    {
        if (_gestures.Count == 0) return;
        _touches.Clear();
        foreach (var t in world.Input.Touches)
            if (!t.BeganOverInterface) _touches.Add(t);
        double now = world.Time.TimeD;
        // Handlers may add or remove gestures; the ones removed meanwhile are not stepped.
        _stepping.Clear();
        _stepping.AddRange(_gestures);
        foreach (var g in _stepping)
            if (_gestures.Contains(g)) g.Process(_touches, now, this);
        _stepping.Clear();
    }

    // The gestures of this step, copied into a list kept for it so a frame allocates nothing.
    private readonly List<Gesture> _stepping = new();
}
