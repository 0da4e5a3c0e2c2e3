using System.Collections.Concurrent;
using System.Reflection;

namespace Tavix.Engine;

/// <summary>
/// One running scene: its top-level nodes, the components living in them, the clock, the
/// tasks, the main-loop dispatcher and the per-world services (input, physics, resources,
/// render settings). <see cref="Step"/> advances one frame; the desktop window and the tests
/// drive the same call.
/// </summary>
public sealed class World
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _all = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private double _fixedAccumulator;
    private bool _listsDirty;

    public World()
    {
        Tasks = new TaskScheduler(this);
        Physics = new PhysicsWorld(this);
    }

    public FrameTime Time { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public TaskScheduler Tasks { get; }
    public MainLoopDispatcher Dispatcher { get; } = new();
    public InputState Input { get; } = new();
    public GestureSystem Gestures { get; } = new();
    public PhysicsWorld Physics { get; }
    public RenderSettings RenderSettings { get; } = new();
    public Resources Resources { get; } = new();

    /// <summary>Reads the drawn frame back; set by the window, null when nothing is drawn (tests).</summary>
    public IScreenReader? ScreenReader { get; set; }

    /// <summary>Called between the updates and the end-of-frame tasks: the window draws here.</summary>
    public Action<World>? RenderHook { get; set; }

    /// <summary>How many component hooks have thrown; each is logged and the frame goes on.</summary>
    public int ComponentErrors { get; private set; }

    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;
    internal int RootIndex(Node n) => _roots.IndexOf(n);

    // ---- building the scene ----------------------------------------------------------------

    /// <summary>Puts a detached tree (or moves a tree) to the top level of this world.</summary>
    public Node Add(Node node)
    {
        if (ReferenceEquals(node.WorldRef, this) && node.Parent is null) return node;
        if (node.Parent is not null) node.SetParent(null, true);
        if (node.WorldRef is not null && !ReferenceEquals(node.WorldRef, this))
            node.WorldRef.RemoveRootInternal(node);
        var old = node.WorldRef;
        bool wasActive = node.ActiveInHierarchy;
        AddRootInternal(node);
        MoveTree(node, old, this, wasActive);
        return node;
    }

    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(name);
        if (parent is null) Add(n);
        else n.SetParent(parent, false);
        return n;
    }

    /// <summary>
    /// A deep copy of <paramref name="template"/> placed in this world, under
    /// <paramref name="parent"/> (keeping the template's local values) or at the top level.
    /// Its components awake before this returns.
    /// </summary>
    public Node Instantiate(Node template, Node? parent = null, bool worldPositionStays = false)
    {
        var copy = Cloner.CloneTree(template);
        if (parent is not null && parent.WorldRef == this) copy.SetParent(parent, worldPositionStays);
        else Add(copy);
        return copy;
    }

    public Node Instantiate(Node template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Node? parent = null)
    {
        var copy = Cloner.CloneTree(template);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        if (parent is not null && parent.WorldRef == this) copy.SetParent(parent, true);
        else Add(copy);
        return copy;
    }

    /// <summary>Every live component of a type in the world, in tree order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots.ToArray()) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    private readonly Dictionary<Type, ILiveList> _live = new();
    private readonly Stack<Node> _walkStack = new();

    private interface ILiveList { }

    private sealed class LiveList<T> : ILiveList where T : class
    {
        public readonly List<T> Items = new();
        public long Version = -1;
    }

    /// <summary>
    /// Every live component of a type on an active node, in tree order, like
    /// <see cref="FindAll{T}"/>, but kept between calls: the list is walked again only after the
    /// scene's structure changed (<see cref="Node.StructureVersion"/>), so a frame that asks for
    /// the cameras, lights, renderers and interface roots walks nothing and allocates nothing.
    /// The list is the world's own: read it, do not keep or change it.
    /// </summary>
    public IReadOnlyList<T> Live<T>() where T : class
    {
        if (!_live.TryGetValue(typeof(T), out var entry)) _live[typeof(T)] = entry = new LiveList<T>();
        var live = (LiveList<T>)entry;
        long version = Node.StructureVersion;
        if (live.Version == version) return live.Items;
        live.Items.Clear();
        for (int i = 0; i < _roots.Count; i++) _roots[i].CollectActive(live.Items, _walkStack);
        live.Version = version;
        return live.Items;
    }

    public Node? FindNode(string name)
    {
        foreach (var r in _roots)
            foreach (var n in r.Walk())
                if (n.Name == name) return n;
        return null;
    }

    /// <summary>Destroys every top-level tree at once (a new scene).</summary>
    /// <summary>The program asked to end; the window closes as if its close button was pressed.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void Clear()
    {
        foreach (var r in _roots.ToArray()) EngineObject.DestroyImmediate(r);
        Tasks.StopAll();
    }

    internal void AddRootInternal(Node n)
    {
        Node.StructureChanged();
        if (!_roots.Contains(n)) _roots.Add(n);
    }

    internal void RemoveRootInternal(Node n)
    {
        Node.StructureChanged();
        _roots.Remove(n);
    }

    // ---- the frame ---------------------------------------------------------------------

    /// <summary>
    /// One frame: fixed-rate steps, updates, task resumption, main-loop callbacks, late
    /// updates, destroys, the render hook, end-of-frame tasks.
    /// </summary>
    public void Step(float dt)
    {
        dt = Time.BeginFrame(dt);
        FlushStarts();

        _fixedAccumulator += dt;
        Time.InFixedStep = true;
        while (_fixedAccumulator + 1e-9 >= Time.FixedDeltaTime)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedTimeD += Time.FixedDeltaTime;
            RunHook(_fixedUpdaters, static c => c.FixedUpdate());
        }
        Time.InFixedStep = false;

        FlushStarts();
        Gestures.Update(this);
        RunHook(_updaters, static c => c.Update());
        Tasks.ResumeFrame();
        Dispatcher.Drain();
        RunHook(_lateUpdaters, static c => c.LateUpdate());
        ProcessDestroys();

        if (RenderHook is { } render)
        {
            try { render(this); }
            catch (Exception ex) { Log.Error($"Render failed: {ex}"); }
        }

        Tasks.ResumeEndOfFrame();
        ProcessDestroys();
        Input.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> each.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    // The components a hook runs over are copied first (a hook may add or remove components);
    // the copy goes into one array kept for the purpose, so a steady frame allocates nothing.
    private Component[] _snapshot = Array.Empty<Component>();
    private bool _snapshotInUse;

    private void RunHook(List<Component> list, Action<Component> hook)
    {
        Compact();
        int count = list.Count;
        if (count == 0) return;
        // A hook that steps the world itself gets a copy of its own.
        bool shared = !_snapshotInUse;
        Component[] snapshot;
        if (shared)
        {
            if (_snapshot.Length < count) _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
            snapshot = _snapshot;
            _snapshotInUse = true;
        }
        else snapshot = new Component[count];
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (!c.Live || !c.Started || c.IsDestroyed) continue;
                Invoke(c, hook);
            }
        }
        finally
        {
            // Destroyed components are not kept alive by the copy.
            Array.Clear(snapshot, 0, count);
            if (shared) _snapshotInUse = false;
        }
    }

    private void FlushStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.Live || c.IsDestroyed) continue;
                c.Started = true;
                Invoke(c, static x => x.Start());
            }
        }
    }

    private void Invoke(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception ex)
        {
            ComponentErrors++;
            Log.Error($"{c.GetType().Name} on {c.Node?.Name ?? "?"} failed: {ex}");
        }
    }

    /// <summary>Tells every live component that the program goes to the background or comes back.</summary>
    public void ApplicationPause(bool paused)
    {
        Compact();
        foreach (var c in _all.ToArray())
            if (c.Live && !c.IsDestroyed) Invoke(c, x => x.OnApplicationPause(paused));
    }

    /// <summary>Tells every live component that the program's window gained (true) or lost (false) the focus.</summary>
    public void ApplicationFocus(bool focused)
    {
        Compact();
        foreach (var c in _all.ToArray())
            if (c.Live && !c.IsDestroyed) Invoke(c, x => x.OnApplicationFocus(focused));
    }

    /// <summary>Tells every live component that the program is about to end.</summary>
    public void ApplicationQuit()
    {
        Compact();
        foreach (var c in _all.ToArray())
            if (c.Live && !c.IsDestroyed) Invoke(c, static x => x.OnApplicationQuit());
    }

    internal void QueueDestroy(EngineObject o) => _pendingDestroy.Add(o);

    private void ProcessDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var o in batch)
                if (o.DestroyPending) EngineObject.DestroyImmediate(o);
        }
    }

    // ---- component bookkeeping -------------------------------------------------------------

    internal void RegisterComponent(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _all.Add(c);
        var hooks = HookInfo.Of(c.GetType());
        if (hooks.Fixed) _fixedUpdaters.Add(c);
        if (hooks.Update) _updaters.Add(c);
        if (hooks.Late) _lateUpdaters.Add(c);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    private void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _listsDirty = true;
    }

    private void Compact()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _all.RemoveAll(static c => !c.Registered);
        _fixedUpdaters.RemoveAll(static c => !c.Registered);
        _updaters.RemoveAll(static c => !c.Registered);
        _lateUpdaters.RemoveAll(static c => !c.Registered);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake());
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.Live)
        {
            c.Live = true;
            Invoke(c, static x => x.OnEnable());
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        Tasks.StopOwned(c);
        Invoke(c, static x => x.OnDisable());
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Registered) return;
        if (c.Enabled && c.Node.ActiveInHierarchy) Activate(c);
        else Deactivate(c);
    }

    internal void ComponentLeaving(Component c, bool destroying)
    {
        Deactivate(c);
        Tasks.StopOwned(c);
        if (destroying && c.Awoken) Invoke(c, static x => x.OnDestroy());
        Unregister(c);
    }

    internal void OnActivationChanged(Node node, bool active)
    {
        foreach (var c in ComponentsOfActiveBranch(node))
        {
            if (!c.Registered) continue;
            if (active) Activate(c);
            else Deactivate(c);
        }
    }

    /// <summary>Components of the node and of every descendant that does not switch itself off.</summary>
    private static List<Component> ComponentsOfActiveBranch(Node node)
    {
        var list = new List<Component>();
        var stack = new Stack<Node>();
        stack.Push(node);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (!ReferenceEquals(n, node) && !n.ActiveSelf) continue;
            list.AddRange(n.ComponentList);
            for (int i = n.ChildCount - 1; i >= 0; i--) stack.Push(n.GetChild(i));
        }
        return list;
    }

    /// <summary>Keeps the world references and component registrations right after a move.</summary>
    internal static void MoveTree(Node node, World? oldWorld, World? newWorld, bool wasActive)
    {
        if (!ReferenceEquals(oldWorld, newWorld))
        {
            if (oldWorld is not null)
                foreach (var n in node.Walk())
                    foreach (var c in n.ComponentList.ToArray())
                        oldWorld.ComponentLeaving(c, destroying: false);
            foreach (var n in node.Walk()) n.WorldRef = newWorld;
            if (newWorld is not null)
                foreach (var n in node.Walk())
                    foreach (var c in n.ComponentList.ToArray())
                        newWorld.RegisterComponent(c);
            return;
        }
        if (newWorld is null) return;
        bool isActive = node.ActiveInHierarchy;
        if (wasActive != isActive) newWorld.OnActivationChanged(node, isActive);
    }

    /// <summary>Which frame hooks a component type overrides, so idle components cost nothing.</summary>
    private sealed record HookInfo(bool Fixed, bool Update, bool Late)
    {
        private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

        public static HookInfo Of(Type t) => Cache.GetOrAdd(t, static type => new HookInfo(
            Overrides(type, nameof(Component.FixedUpdate)),
            Overrides(type, nameof(Component.Update)),
            Overrides(type, nameof(Component.LateUpdate))));

        private static bool Overrides(Type type, string name)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        }
    }
}
