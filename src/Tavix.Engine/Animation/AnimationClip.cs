namespace Tavix.Engine;

/// <summary>
/// A stored animation: a length in seconds, whether it wraps, and the keyed tracks of the
/// nodes it moves. Shared as an asset by every animator that plays it.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationTrack> _tracks = new();
    private float _length;

    public AnimationClip(string name = "Clip", float length = 0f, bool loop = false) : base(name)
    {
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds from start to end; a negative or non-finite value reads as 0.</summary>
    public float Length
    {
        get => _length;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Animation clip {Name}: length {value} is not usable; using 0.");
                value = 0f;
            }
            _length = value;
        }
    }

    /// <summary>Wraps back to the start after its end instead of holding the last frame.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    /// <summary>
    /// Writes the clip's placements at <paramref name="time"/> onto the nodes below
    /// <paramref name="root"/> at once, without an animator (a still of the clip, for a picture).
    /// </summary>
    public void SampleOnto(Node root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        float t = LocalTime(time);
        foreach (var track in _tracks)
        {
            if (!track.HasKeys || root.FindPath(track.Path) is not { } node) continue;
            if (track.Positions is not null) node.LocalPosition = track.SamplePosition(t);
            if (track.Rotations is not null) node.LocalRotation = track.SampleRotation(t);
            if (track.Scales is not null) node.LocalScale = track.SampleScale(t);
        }
    }

    /// <summary>Seconds into the clip for a play time that may run past either end.</summary>
    public float LocalTime(float time)
    {
        if (_length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(time, 0f, _length);
        float t = time % _length;
        return t < 0f ? t + _length : t;
    }
}
