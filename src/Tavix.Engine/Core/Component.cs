using System.Collections;

namespace Tavix.Engine;

/// <summary>
/// Behaviour attached to a node. The world calls the hooks a subclass overrides: Awake once
/// when the node first becomes active in a world, Start once before its first update,
/// FixedUpdate at the fixed rate, Update every frame, LateUpdate after all updates,
/// OnEnable/OnDisable as it starts and stops running, OnDestroy when it goes away.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    protected Component() : base(string.Empty) { }

    public Node Node { get; internal set; } = null!;

    public World? World => Node?.WorldRef;

    public override string Name
    {
        get => Node?.Name ?? string.Empty;
        set { if (Node is not null) Node.Name = value; }
    }

    // Engine bookkeeping; reset on every copy.
    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool Registered;
    internal bool StartQueued;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World?.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Node is not null && Node.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The program is going to the background (true) or coming back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The program's window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The program is about to end.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Called on the copy after the whole tree has been copied and references inside it
    /// remapped, for state that a field-by-field copy cannot carry (caches, owned buffers).
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Node.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentsInChildren<T>(includeInactive);

    // ---- frame-stepped tasks owned by this component -------------------------------------

    /// <summary>
    /// Runs a task owned by this component: it stops when the component is destroyed, disabled
    /// or its node goes inactive. Runs at once up to its first wait.
    /// </summary>
    public TaskHandle StartTask(IEnumerator routine, string? name = null)
    {
        var world = World ?? throw new InvalidOperationException($"{GetType().Name} on {Name} is not in a world.");
        return world.Tasks.Start(routine, this, name);
    }

    /// <summary>
    /// Starts a task by the name of one of this component's methods returning
    /// <see cref="IEnumerator"/> (with no parameter or one), so it can later be stopped by
    /// that name. Null, with a log line, when no such method exists.
    /// </summary>
    public TaskHandle? StartTask(string methodName, object? argument = null)
    {
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var candidates = GetType().GetMethods(flags)
            .Where(m => m.Name == methodName && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)).ToList();
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == (argument is null ? 0 : 1))
            ?? (argument is null ? candidates.FirstOrDefault(m => m.GetParameters() is [{ HasDefaultValue: true }]) : null);
        if (method is null)
        {
            Log.Error($"Task method {methodName} not found on {GetType().Name}.");
            return null;
        }
        var pars = method.GetParameters();
        object?[] args = pars.Length == 0 ? Array.Empty<object?>() : new[] { argument ?? pars[0].DefaultValue };
        var routine = (IEnumerator)method.Invoke(this, args)!;
        return StartTask(routine, methodName);
    }

    public void StopTask(TaskHandle? handle) => handle?.Stop();

    /// <summary>Stops every task of this component started under <paramref name="name"/>.</summary>
    public void StopTask(string name) => World?.Tasks.StopByName(this, name);

    public void StopAllTasks() => World?.Tasks.StopOwned(this);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        var world = World;
        world?.ComponentLeaving(this, destroying: true);
        Node?.RemoveComponentInternal(this);
        IsDestroyed = true;
    }

    internal void ResetBookkeeping()
    {
        Awoken = Started = Live = Registered = StartQueued = false;
        IsDestroyed = false;
        DestroyPending = false;
        Node = null!;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
