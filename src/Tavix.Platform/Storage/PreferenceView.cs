using System.Numerics;

namespace Tavix.Platform;

/// <summary>
/// Read-only typed access to a set of stored rows: what a store's file really holds (its
/// <see cref="PreferenceStore.Saved"/> view), or what survived in a damaged file. The named
/// default comes back for an absent key or one of another type, as in the store itself.
/// </summary>
public sealed class PreferenceView
{
    private readonly object _gate;
    private readonly Dictionary<string, StoredValue> _rows;

    internal PreferenceView(object gate, Dictionary<string, StoredValue> rows)
    {
        _gate = gate;
        _rows = rows;
    }

    public int Count
    {
        get { lock (_gate) return _rows.Count; }
    }

    public IReadOnlyList<string> Keys
    {
        get { lock (_gate) return _rows.Keys.ToArray(); }
    }

    public bool HasKey(string key)
    {
        if (key is null) return false;
        lock (_gate) return _rows.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue) => Read(key, StoredType.Int, out var v) ? (int)v : defaultValue;

    public string GetString(string key, string defaultValue) => Read(key, StoredType.String, out var v) ? (string)v : defaultValue;

    public bool GetBool(string key, bool defaultValue) => Read(key, StoredType.Bool, out var v) ? (bool)v : defaultValue;

    public float GetFloat(string key, float defaultValue) => Read(key, StoredType.Float, out var v) ? (float)v : defaultValue;

    public Vector3 GetVector3(string key, Vector3 defaultValue) => Read(key, StoredType.Vector3, out var v) ? (Vector3)v : defaultValue;

    public byte[] GetBytes(string key, byte[]? defaultValue = null) =>
        Read(key, StoredType.Bytes, out var v) ? ((byte[])v).ToArray() : defaultValue ?? Array.Empty<byte>();

    /// <summary>Copies every row whose key starts with <paramref name="prefix"/> into <paramref name="store"/> as staged writes.</summary>
    public int CopyInto(PreferenceStore store, string prefix)
    {
        ArgumentNullException.ThrowIfNull(store);
        KeyValuePair<string, StoredValue>[] rows;
        lock (_gate) rows = _rows.Where(r => r.Key.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        foreach (var (key, value) in rows) store.WriteRow(key, value);
        return rows.Length;
    }

    private bool Read(string key, StoredType type, out object value)
    {
        value = null!;
        if (key is null) return false;
        lock (_gate)
        {
            if (!_rows.TryGetValue(key, out var stored) || stored.Type != type) return false;
            value = stored.Value;
            return true;
        }
    }
}
