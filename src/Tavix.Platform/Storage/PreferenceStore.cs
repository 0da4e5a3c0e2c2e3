using System.Numerics;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Typed key-value preferences in one SQLite file. Writes land in an in-memory change set
/// that reads see at once; only <see cref="Save"/> touches the file, in one transaction, so
/// a crash loses the unsaved changes and never half a save. Reads never touch the file: the
/// whole store is loaded on open.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string DefaultFileName = "preferences.db";

    private readonly object _gate = new();
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue?> _changes = new(StringComparer.Ordinal);
    private readonly PreferenceFile _file;
    private bool _clearPending;
    private bool _disposed;

    private PreferenceStore(string path)
    {
        _file = PreferenceFile.Open(path, _values);
    }

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; never throws on a bad file.</summary>
    public static PreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new PreferenceStore(path);
    }

    /// <summary>The store under the persistent data path.</summary>
    public static PreferenceStore OpenDefault() => Open(Path.Combine(AppPaths.PersistentDataPath, DefaultFileName));

    public string FilePath => _file.FilePath;

    /// <summary>False when the file was unusable and this store will not outlive the process.</summary>
    public bool IsPersistent => _file.IsPersistent;

    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _clearPending || _changes.Count > 0; }
    }

    public int Count
    {
        get { lock (_gate) return _values.Count; }
    }

    public IReadOnlyList<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    // ---- reads: the named default comes back for an absent key or one of another type ----

    public int GetInt(string key, int defaultValue) => Read(key, StoredType.Int, out var v) ? (int)v : defaultValue;

    public float GetFloat(string key, float defaultValue) => Read(key, StoredType.Float, out var v) ? (float)v : defaultValue;

    public bool GetBool(string key, bool defaultValue) => Read(key, StoredType.Bool, out var v) ? (bool)v : defaultValue;

    public string GetString(string key, string defaultValue) => Read(key, StoredType.String, out var v) ? (string)v : defaultValue;

    public Vector3 GetVector3(string key, Vector3 defaultValue) => Read(key, StoredType.Vector3, out var v) ? (Vector3)v : defaultValue;

    /// <summary>A copy of the stored bytes, so callers cannot change the store behind its back.</summary>
    public byte[] GetBytes(string key, byte[]? defaultValue = null) =>
        Read(key, StoredType.Bytes, out var v) ? ((byte[])v).ToArray() : defaultValue ?? Array.Empty<byte>();

    public bool HasKey(string key)
    {
        if (key is null) return false;
        lock (_gate) return _values.ContainsKey(key);
    }

    // ---- writes: staged until Save ----

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetBool(string key, bool value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Log.Warning($"Preferences: refused a null string for key '{key}'.");
            return;
        }
        Write(key, StoredValue.Of(value));
    }

    public void SetVector3(string key, Vector3 value) => Write(key, StoredValue.Of(value));

    public void SetBytes(string key, byte[] value)
    {
        if (value is null)
        {
            Log.Warning($"Preferences: refused a null byte array for key '{key}'.");
            return;
        }
        Write(key, StoredValue.Of(value.ToArray()));
    }

    public void DeleteKey(string key)
    {
        if (!ValidKey(key)) return;
        lock (_gate)
        {
            _values.Remove(key);
            _changes[key] = null;
        }
    }

    /// <summary>Empties the store; the file keeps its rows until the next save.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _changes.Clear();
            _clearPending = true;
        }
    }

    /// <summary>
    /// Commits the change set in one transaction. On failure (logged) nothing is written and
    /// the changes stay staged, so a later save can retry.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                Log.Warning($"Preferences: save after the store '{FilePath}' was closed; nothing written.");
                return false;
            }
            if (!_clearPending && _changes.Count == 0) return true;
            if (!_file.Commit(_clearPending, _changes)) return false;
            _changes.Clear();
            _clearPending = false;
            return true;
        }
    }

    /// <summary>Closes the file without saving: staged changes are dropped, as a crash would drop them.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _file.Dispose();
        }
    }

    private bool Read(string key, StoredType type, out object value)
    {
        value = null!;
        if (key is null) return false;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var stored) || stored.Type != type) return false;
            value = stored.Value;
            return true;
        }
    }

    private void Write(string key, StoredValue value)
    {
        if (!ValidKey(key)) return;
        lock (_gate)
        {
            _values[key] = value;
            _changes[key] = value;
        }
    }

    private static bool ValidKey(string key)
    {
        if (!string.IsNullOrEmpty(key)) return true;
        Log.Warning("Preferences: refused a write with an empty key.");
        return false;
    }
}
