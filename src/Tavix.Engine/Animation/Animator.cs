namespace Tavix.Engine;

/// <summary>
/// Plays the states of a controller on the nodes below its own. One layer (0; -1 means the
/// same). Each update advances the play time by the frame's time times <see cref="Speed"/>
/// times the state's speed and writes the clip's local placements to the bound nodes.
/// Switching the component off freezes the pose where it is: a disabled animator gets no
/// updates, so nothing is written.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;

    // The pose written on the first update after a Play is the time asked for, not one frame past it.
    private bool _holdTime;

    private AnimationClip? _boundClip;
    private Node?[] _bound = Array.Empty<Node?>();

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _state = null;
            _time = 0f;
            Rebind();
            EnterDefaultState();
        }
    }

    /// <summary>Rate multiplier over every state's own speed; 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => 1;

    /// <summary>True while running with a clip that has not come to its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsActiveAndEnabled || _state?.Clip is not { } clip) return false;
            float rate = Speed * _state.Speed;
            if (rate == 0f) return false;
            if (clip.Loop) return clip.Length > 0f;
            return rate > 0f ? _time < clip.Length : _time > 0f;
        }
    }

    public bool HasState(string name) => _controller?.HasState(name) ?? false;

    /// <summary>
    /// Switches to a state. Without a time, a new state starts from 0 and the current one keeps
    /// its time; with one, the play time jumps to it (a fraction of the clip's length).
    /// An unknown state is reported and the current one goes on.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!CheckLayer(layer)) return;
        if (_controller is null)
        {
            Log.Warning($"Animator on {Name}: cannot play '{state}' without a controller.");
            return;
        }
        var next = _controller.FindState(state);
        if (next is null)
        {
            Log.Warning($"Animator on {Name}: controller {_controller.Name} has no state '{state}'; keeping '{_state?.Name}'.");
            return;
        }
        if (float.IsNaN(normalizedTime))
        {
            Log.Warning($"Animator on {Name}: normalized time NaN for '{state}'; starting from 0.");
            normalizedTime = 0f;
        }

        bool switching = !ReferenceEquals(next, _state);
        _state = next;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (switching) _time = 0f;
        }
        else
        {
            float length = next.Clip?.Length ?? 0f;
            _time = ClampTime(next, normalizedTime * length);
        }
        _holdTime = true;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!CheckLayer(layer) || _state is null) return AnimatorStateInfo.None;
        var clip = _state.Clip;
        float length = clip?.Length ?? 0f;
        bool loop = clip?.Loop ?? false;
        float normalized = length > 0f ? _time / length : loop ? 0f : 1f;
        return new AnimatorStateInfo(_state.Name, length, normalized, _state.Speed, loop);
    }

    /// <summary>Finds the tracks' nodes again on the next update (after the rig below was rebuilt).</summary>
    public void Rebind()
    {
        _boundClip = null;
        _bound = Array.Empty<Node?>();
    }

    protected internal override void Update()
    {
        if (_state is null) EnterDefaultState();
        if (_state is null) return;

        if (_holdTime) _holdTime = false;
        else
        {
            float dt = World?.Time.DeltaTime ?? 0f;
            _time = ClampTime(_state, _time + dt * Speed * _state.Speed);
        }
        ApplyPose();
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy animates its own tree; node references from the source's binding are not its own.
        Rebind();
    }

    private void EnterDefaultState()
    {
        var name = _controller?.DefaultState;
        if (name is null) return;
        _state = _controller!.FindState(name);
        _time = 0f;
        _holdTime = true;
    }

    // A clip that does not loop holds its end (or its start, played backwards); a looping one
    // keeps counting so that normalized time tells how many times it went round.
    private static float ClampTime(AnimatorState state, float time)
    {
        if (!float.IsFinite(time)) return 0f;
        var clip = state.Clip;
        if (clip is null || clip.Length <= 0f) return 0f;
        return clip.Loop ? time : Math.Clamp(time, 0f, clip.Length);
    }

    private bool CheckLayer(int layer)
    {
        if (layer is -1 or 0) return true;
        Log.Warning($"Animator on {Name}: layer {layer} does not exist; there is only layer 0.");
        return false;
    }

    private void ApplyPose()
    {
        var clip = _state?.Clip;
        if (clip is null) return;
        Bind(clip);
        float t = clip.LocalTime(_time);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var node = _bound[i];
            var track = tracks[i];
            if (node is null || !track.HasKeys) continue;
            if (track.Positions is not null) node.LocalPosition = track.SamplePosition(t);
            if (track.Rotations is not null) node.LocalRotation = track.SampleRotation(t);
            if (track.Scales is not null) node.LocalScale = track.SampleScale(t);
        }
    }

    private void Bind(AnimationClip clip)
    {
        if (ReferenceEquals(clip, _boundClip) && _bound.Length == clip.Tracks.Count && !HasDeadBinding()) return;
        _boundClip = clip;
        _bound = new Node?[clip.Tracks.Count];
        List<string>? missing = null;
        for (int i = 0; i < _bound.Length; i++)
        {
            var node = Node.FindPath(clip.Tracks[i].Path);
            if (node is null) (missing ??= new()).Add(clip.Tracks[i].Path);
            _bound[i] = node;
        }
        if (missing is not null)
            Log.Warning($"Animator on {Name}: clip {clip.Name} moves {missing.Count} node(s) not found below it, skipped: {string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? ", ..." : "")}.");
    }

    private bool HasDeadBinding()
    {
        foreach (var n in _bound)
            if (n is not null && n.IsDestroyed) return true;
        return false;
    }
}
