namespace Tavix.Engine;

/// <summary>
/// Assets by resource path ("Props/prefab_Props_Normal_03"). Paths match exactly: case and
/// slashes count. An asset may be registered ready-made or as a factory that is run on the
/// first load, so a world can list every stand-in without building them all up front.
/// </summary>
public sealed class Resources
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public void Register(string path, object asset)
    {
        if (asset is null) { Log.Warning($"Resources: null asset for '{path}' ignored."); return; }
        Put(path, new Entry { Asset = asset });
    }

    public void Register(string path, Func<object> factory)
    {
        if (factory is null) { Log.Warning($"Resources: null factory for '{path}' ignored."); return; }
        Put(path, new Entry { Factory = factory });
    }

    public bool Contains(string path)
    {
        lock (_gate) return path is not null && _entries.ContainsKey(path);
    }

    /// <summary>Forgets every registered path (a clean start for a new world or test).</summary>
    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>The asset at <paramref name="path"/>, or null when nothing is registered there.</summary>
    public object? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (_gate)
        {
            if (!_entries.TryGetValue(path, out var entry)) return null;
            if (entry.Factory is { } factory)
            {
                // Cleared before it runs: a broken stand-in is reported once, not rebuilt every frame.
                entry.Factory = null;
                try
                {
                    entry.Asset = factory();
                    if (entry.Asset is null) Log.Error($"Resources: the factory for '{path}' made nothing.");
                }
                catch (Exception ex) { Log.Error($"Resources: building '{path}' failed: {ex.Message}"); }
            }
            // A destroyed asset reads as none, like any other stale engine reference.
            return entry.Asset is EngineObject eo && eo.IsDestroyed ? null : entry.Asset;
        }
    }

    /// <summary>The asset at <paramref name="path"/> as a <typeparamref name="T"/>; null, with a log line, when it is something else.</summary>
    public T? Load<T>(string path) where T : class
    {
        var asset = Load(path);
        if (asset is null) return null;
        if (asset is T typed) return typed;
        Log.Warning($"Resources: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private void Put(string path, Entry entry)
    {
        if (string.IsNullOrEmpty(path)) { Log.Warning("Resources: an asset needs a path."); return; }
        lock (_gate) _entries[path] = entry;
    }

    private sealed class Entry
    {
        public object? Asset;
        public Func<object>? Factory;
    }
}
