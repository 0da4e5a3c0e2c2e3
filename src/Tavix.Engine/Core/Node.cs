using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// One node of the scene graph: a name, a placement relative to its parent, ordered children,
/// components, a layer and an active flag. World placement is derived on demand and cached
/// until the node or an ancestor moves.
/// </summary>
public sealed class Node : EngineObject
{
    private Node? _parent;
    private readonly List<Node> _children = new();
    internal readonly List<Component> ComponentList = new();

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Cached world placement. Invariant: a dirty node has only dirty descendants, so marking
    // can stop at the first node that is already dirty.
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private long _worldStamp;
    private static long _stampSeed;

    private bool _activeSelf = true;
    private int _layer;
    internal World? WorldRef;

    public Node(string name = "Node") : base(name) { }

    // ---- hierarchy -------------------------------------------------------------------

    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];

    /// <summary>The world this node's tree belongs to, or null for a detached tree.</summary>
    public World? World => WorldRef;

    public Node Root
    {
        get
        {
            var n = this;
            while (n._parent is not null) n = n._parent;
            return n;
        }
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? WorldRef?.RootIndex(this) ?? 0;
        set
        {
            var list = _parent?._children ?? WorldRef?.RootList;
            if (list is null) return;
            int at = Math.Clamp(value, 0, list.Count - 1);
            StructureChanged();
            list.Remove(this);
            list.Insert(at, this);
        }
    }

    public bool IsChildOf(Node other)
    {
        for (var n = this; n is not null; n = n._parent)
            if (ReferenceEquals(n, other)) return true;
        return false;
    }

    /// <summary>
    /// Moves the node under a new parent (null: to the top of its world, or detached when it
    /// has none). With <paramref name="worldPositionStays"/> it keeps its world position,
    /// rotation and, as far as the new parent's scale allows, its size; otherwise it keeps
    /// its local values.
    /// </summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");

        Vector3 pos = default, lossy = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            lossy = LossyScale;
        }

        var oldWorld = WorldRef;
        bool wasActive = ActiveInHierarchy;
        StructureChanged();
        if (_parent is not null) _parent._children.Remove(this);
        else oldWorld?.RemoveRootInternal(this);

        _parent = parent;
        World? newWorld;
        if (parent is not null)
        {
            parent._children.Add(this);
            newWorld = parent.WorldRef;
        }
        else
        {
            newWorld = oldWorld;
            newWorld?.AddRootInternal(this);
        }

        MarkWorldDirty();
        if (worldPositionStays)
        {
            var parentRot = parent?.Rotation ?? Quaternion.Identity;
            var parentLossy = parent?.LossyScale ?? Vector3.One;
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRot) * rot);
            _localScale = new Vector3(SafeDiv(lossy.X, parentLossy.X), SafeDiv(lossy.Y, parentLossy.Y), SafeDiv(lossy.Z, parentLossy.Z));
            MarkWorldDirty();
        }
        World.MoveTree(this, oldWorld, newWorld, wasActive);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Adds a new empty child node.</summary>
    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this, false);
        return child;
    }

    // ---- placement ---------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = NormalizeOrIdentity(value); MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43); }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set
        {
            var parentRot = _parent?.Rotation ?? Quaternion.Identity;
            LocalRotation = Quaternion.Inverse(parentRot) * NormalizeOrIdentity(value);
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (skew ignored).</summary>
    public Vector3 LossyScale
    {
        get { EnsureWorld(); return _lossyScale; }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>Row-vector matrix from this node's space to the scene's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get { EnsureWorld(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            EnsureWorld();
            return Matrix4x4.Invert(_localToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// Changes whenever this node's world placement is recomputed, so caches (colliders, the
    /// renderer) can tell cheaply that a node moved.
    /// </summary>
    public long WorldStamp
    {
        get { EnsureWorld(); return _worldStamp; }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns about own axes (Self: local rotation times the turn) or the scene's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        ApplyTurn(Rotations.Euler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        ApplyTurn(Rotations.AngleAxis(degrees, axis), relativeTo);

    private void ApplyTurn(Quaternion q, Space relativeTo)
    {
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        Position = relativeTo == Space.Self ? Position + TransformDirection(delta) : Position + delta;
    }

    /// <summary>Turns the node about a world axis through a world point, moving it along.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        var pos = Position;
        Position = point + Vector3.Transform(pos - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-20f) return;
        Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Node target) => LookAt(target.Position, Vector3.UnitY);

    private static Quaternion NormalizeOrIdentity(Quaternion q)
    {
        float l = q.LengthSquared();
        if (l < 1e-20f || float.IsNaN(l)) return Quaternion.Identity;
        return MathF.Abs(l - 1f) < 1e-6f ? q : Quaternion.Normalize(q);
    }

    // Runs on every move of a clean node, many times a frame: recursion (as deep as the tree,
    // a few dozen levels at most) needs no stack object the way a worklist would.
    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.EnsureWorld();
            _localToWorld = local * _parent._localToWorld;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }
        _worldStamp = Interlocked.Increment(ref _stampSeed);
        _worldDirty = false;
    }

    // ---- layers and activity -------------------------------------------------------------

    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>Sets the layer of this node and every node below it.</summary>
    public void SetLayerRecursively(int layer)
    {
        foreach (var n in Walk()) n.Layer = layer;
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n._parent)
                if (!n._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool before = ActiveInHierarchy;
        StructureChanged();
        _activeSelf = active;
        bool after = ActiveInHierarchy;
        if (before != after) WorldRef?.OnActivationChanged(this, after);
    }

    // ---- search and walks ----------------------------------------------------------------

    /// <summary>This node, then every node below it, depth first in child order.</summary>
    public IEnumerable<Node> Walk()
    {
        var stack = new Stack<Node>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (int i = n._children.Count - 1; i >= 0; i--) stack.Push(n._children[i]);
        }
    }

    /// <summary>The first node below this one (itself excluded) whose name is exactly <paramref name="name"/>.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var n in Walk())
            if (!ReferenceEquals(n, this) && n.Name == name) return n;
        return null;
    }

    /// <summary>A direct child by exact name.</summary>
    public Node? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Follows a slash-separated path of child names ("Hips/Spine/Head"); "" is this node.</summary>
    public Node? FindPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var n = this;
        foreach (var part in path.Split('/'))
        {
            n = n.FindChild(part);
            if (n is null) return null;
        }
        return n;
    }

    /// <summary>The slash-separated path from <paramref name="ancestor"/> down to this node.</summary>
    public string PathFrom(Node ancestor)
    {
        var parts = new List<string>();
        for (var n = this; n is not null && !ReferenceEquals(n, ancestor); n = n._parent) parts.Add(n.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    // ---- components ----------------------------------------------------------------------

    public IReadOnlyList<Component> Components => ComponentList;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Node is not null) throw new InvalidOperationException("A component belongs to one node.");
        component.Node = this;
        StructureChanged();
        ComponentList.Add(component);
        WorldRef?.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This node's component, else the nearest ancestor's; inactive nodes are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in WalkFiltered(includeInactive))
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every matching component of this node and below, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var n in WalkFiltered(includeInactive))
            foreach (var c in n.ComponentList)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Adds this tree's live components of <typeparamref name="T"/> on active nodes to <paramref name="into"/>, in tree order, with a stack the caller keeps.</summary>
    internal void CollectActive<T>(List<T> into, Stack<Node> stack) where T : class
    {
        if (!ActiveInHierarchy) return;
        stack.Clear();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (!n._activeSelf) continue;
            foreach (var c in n.ComponentList)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            for (int i = n._children.Count - 1; i >= 0; i--) stack.Push(n._children[i]);
        }
    }

    private IEnumerable<Node> WalkFiltered(bool includeInactive)
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        var stack = new Stack<Node>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (!includeInactive && !n._activeSelf) continue;
            yield return n;
            for (int i = n._children.Count - 1; i >= 0; i--) stack.Push(n._children[i]);
        }
    }

    // ---- copies and destruction --------------------------------------------------------------

    /// <summary>A detached deep copy of this tree with copies of its components.</summary>
    public Node CloneTree() => Cloner.CloneTree(this);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        StructureChanged();
        var world = WorldRef;
        // Children first so that components see their parents intact while tearing down.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        for (int i = ComponentList.Count - 1; i >= 0; i--) ComponentList[i].DestroyNow();
        if (_parent is not null) _parent._children.Remove(this);
        else world?.RemoveRootInternal(this);
        _parent = null;
        WorldRef = null;
        IsDestroyed = true;
    }

    internal void RemoveComponentInternal(Component c)
    {
        StructureChanged();
        ComponentList.Remove(c);
    }

    /// <summary>
    /// Moves on whenever any tree anywhere gains or loses a node or a component, reorders
    /// children, or switches a node on or off: what a walk over a tree would find can only have
    /// changed when this did, so lists found by walking stay good while it stands still.
    /// </summary>
    public static long StructureVersion => Interlocked.Read(ref _structureVersion);

    private static long _structureVersion;

    internal static void StructureChanged() => Interlocked.Increment(ref _structureVersion);

    internal void CopyPlacementFrom(Node src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        _layer = src._layer;
        _activeSelf = src._activeSelf;
        _worldDirty = true;
        StructureChanged();
    }

    internal void AttachChildRaw(Node child)
    {
        StructureChanged();
        child._parent = this;
        _children.Add(child);
    }
}
