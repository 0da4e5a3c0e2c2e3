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
    // What the file holds: the loaded rows with every committed change set applied.
    private readonly Dictionary<string, StoredValue> _saved = new(StringComparer.Ordinal);
    private readonly PreferenceFile _file;
    private bool _clearPending;
    private bool _disposed;
    private bool _backupPending;
    private DateTime _lastBackup = DateTime.MinValue;
    private bool _warnedInMemory;
    // Reads see the staged changes at once: they go through the same view code as the file's.
    private readonly PreferenceView _current;

    private PreferenceStore(string path)
    {
        _file = PreferenceFile.Open(path, _values);
        foreach (var (k, v) in _values) _saved[k] = v;
        Saved = new PreferenceView(_gate, _saved);
        _current = new PreferenceView(_gate, _values);
    }

    /// <summary>How often at most a successful save also refreshes the last-good copy.</summary>
    public static readonly TimeSpan DefaultBackupInterval = TimeSpan.FromSeconds(5);

    public TimeSpan BackupInterval { get; set; } = DefaultBackupInterval;

    /// <summary>The clock the backup interval is measured with; tests pin it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>What the file really holds: staged changes are not in it until a save succeeds.</summary>
    public PreferenceView Saved { get; }

    /// <summary>What opening had to do about a damaged or unusable file.</summary>
    public StoreRecovery Recovery => _file.Recovery;

    /// <summary>Where a damaged file was set aside; null when nothing was damaged.</summary>
    public string? DamagedFilePath => _file.DamagedFilePath;

    /// <summary>When the last-good copy opened in place of a damaged file had been written.</summary>
    public DateTime? RestoredCopyTime => _file.RestoredCopyTime;

    /// <summary>The last-good copy kept beside the file.</summary>
    public string LastGoodPath => PreferenceFile.LastGoodPath(FilePath);

    /// <summary>Why the last save failed; empty after a successful one.</summary>
    public string LastSaveError { get; private set; } = "";

    /// <summary>The rows still readable in a damaged store file (see <see cref="DamagedFilePath"/>).</summary>
    public static PreferenceView ReadDamaged(string path, out int unreadableRuns) =>
        new(new object(), PreferenceFile.ReadWhatSurvives(path, out unreadableRuns));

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

    public int Count => _current.Count;

    public IReadOnlyList<string> Keys => _current.Keys;

    // ---- reads: the named default comes back for an absent key or one of another type ----

    public int GetInt(string key, int defaultValue) => _current.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _current.GetFloat(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => _current.GetBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => _current.GetString(key, defaultValue);

    public Vector3 GetVector3(string key, Vector3 defaultValue) => _current.GetVector3(key, defaultValue);

    /// <summary>A copy of the stored bytes, so callers cannot change the store behind its back.</summary>
    public byte[] GetBytes(string key, byte[]? defaultValue = null) => _current.GetBytes(key, defaultValue);

    public bool HasKey(string key) => _current.HasKey(key);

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
    /// Commits the change set in one transaction. On failure (logged, and kept in
    /// <see cref="LastSaveError"/>) nothing is written and the changes stay staged, so a later
    /// save can retry. A store living in memory only never reports a save as done. After a
    /// successful save the last-good copy is refreshed, at most once per <see cref="BackupInterval"/>.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (_disposed) return Failed($"the store '{FilePath}' was closed");
            if (!_file.IsPersistent)
            {
                if (!_warnedInMemory) Log.Error($"Preferences: '{FilePath}' could not be opened, so nothing is written; the changes stay in memory.");
                _warnedInMemory = true;
                LastSaveError = "the store lives in memory only";
                return false;
            }
            if (_clearPending || _changes.Count > 0)
            {
                if (!_file.Commit(_clearPending, _changes, out string error)) return Failed(error, logged: true);
                if (_clearPending) _saved.Clear();
                foreach (var (k, v) in _changes)
                {
                    if (v is { } value) _saved[k] = value;
                    else _saved.Remove(k);
                }
                _changes.Clear();
                _clearPending = false;
                _backupPending = true;
            }
            LastSaveError = "";
            var now = Clock();
            if (_backupPending && now - _lastBackup >= BackupInterval && _file.BackUp())
            {
                _backupPending = false;
                _lastBackup = now;
            }
            return true;
        }
    }

    private bool Failed(string why, bool logged = false)
    {
        LastSaveError = why;
        if (!logged) Log.Warning($"Preferences: save failed ({why}); nothing written.");
        return false;
    }

    /// <summary>
    /// Closes the file without saving: staged changes are dropped, as a crash would drop them.
    /// A save that the backup interval held back still gets its last-good copy.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            if (_backupPending) _file.BackUp();
            _file.Dispose();
        }
    }

    /// <summary>Reads a key whose value must be a finite number; NaN or an infinity gives the default, with a log line.</summary>
    public float GetFiniteFloat(string key, float defaultValue)
    {
        float v = GetFloat(key, defaultValue);
        if (float.IsFinite(v)) return v;
        Log.Warning($"Preferences: '{key}' holds {v}; using {defaultValue} instead.");
        return defaultValue;
    }

    /// <summary>Reads a vector whose parts must be finite; any NaN or infinity gives the default, with a log line.</summary>
    public Vector3 GetFiniteVector3(string key, Vector3 defaultValue)
    {
        var v = GetVector3(key, defaultValue);
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return v;
        Log.Warning($"Preferences: '{key}' holds {v}; using {defaultValue} instead.");
        return defaultValue;
    }

    internal void WriteRow(string key, StoredValue value) => Write(key, value);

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
