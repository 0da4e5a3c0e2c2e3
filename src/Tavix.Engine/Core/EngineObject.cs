namespace Tavix.Engine;

/// <summary>
/// Base of everything the scene can destroy. A destroyed object compares equal to null and
/// converts to false, so code holding a stale reference reads it as "none" instead of
/// touching a half-dismantled object. Use <c>== null</c> or the bool conversion, not
/// <c>is null</c>, when a destroyed object must read as none.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    protected EngineObject(string name) => _name = name ?? string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while a destroy is queued for the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    public static bool IsNone(EngineObject? o) => o is null || o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool an = IsNone(a), bn = IsNone(b);
        if (an || bn) return an && bn;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => !IsNone(o);

    public override bool Equals(object? obj) => obj is EngineObject e ? this == e : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name}({_name})";

    /// <summary>
    /// Destroys a node (with its subtree) or a component. Inside a world the removal happens at
    /// the end of the current frame, as scene code that clears and refills a list in one frame
    /// expects; outside a world it happens at once.
    /// </summary>
    public static void Destroy(EngineObject? obj)
    {
        if (IsNone(obj) || obj!.DestroyPending) return;
        var world = obj switch
        {
            Node n => n.World,
            Component c => c.Node?.World,
            _ => null,
        };
        if (world is null) DestroyImmediate(obj);
        else
        {
            obj.DestroyPending = true;
            world.QueueDestroy(obj);
        }
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNone(obj)) return;
        obj!.DestroyPending = false;
        obj.DestroyNow();
    }

    /// <summary>What destruction means for this kind of object; assets just mark themselves.</summary>
    internal virtual void DestroyNow() => IsDestroyed = true;
}
