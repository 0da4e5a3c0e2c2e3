namespace Tavix.Engine;

/// <summary>
/// The named states an animator can play, with the one it starts in. A state asset shared by
/// all the animators of one kind of creature; the animators keep their own time.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorState> _states = new();
    private string? _defaultState;

    public AnimatorController(string name = "Controller") : base(name) { }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state a fresh animator starts in: as set, else the first one added.</summary>
    public string? DefaultState
    {
        get => _defaultState is not null && HasState(_defaultState) ? _defaultState : _states.Count > 0 ? _states[0].Name : null;
        set
        {
            if (value is not null && !HasState(value))
                Log.Warning($"Animator controller {Name}: default state '{value}' is not one of its states.");
            _defaultState = value;
        }
    }

    /// <summary>Adds a state, or replaces the one of the same name.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        int at = _states.FindIndex(s => s.Name == state.Name);
        if (at >= 0) _states[at] = state;
        else _states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string? name)
    {
        if (name is null) return null;
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public bool HasState(string? name) => FindState(name) is not null;
}
