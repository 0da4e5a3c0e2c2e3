namespace Tavix.Platform;

/// <summary>
/// The login component's small store: strings and ints in a file of their own, written
/// through at every change because login state must not wait for the next explicit save.
/// </summary>
public sealed class PlainStore : IDisposable
{
    public const string DefaultFileName = "login.db";

    private readonly PreferenceStore _store;

    private PlainStore(PreferenceStore store) => _store = store;

    public static PlainStore Open(string path) => new(PreferenceStore.Open(path));

    public static PlainStore OpenDefault() => Open(Path.Combine(AppPaths.PersistentDataPath, DefaultFileName));

    public string FilePath => _store.FilePath;

    public bool IsPersistent => _store.IsPersistent;

    public string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public bool HasKey(string key) => _store.HasKey(key);

    public bool SetString(string key, string value)
    {
        _store.SetString(key, value);
        return _store.Save();
    }

    public bool SetInt(string key, int value)
    {
        _store.SetInt(key, value);
        return _store.Save();
    }

    public bool DeleteKey(string key)
    {
        _store.DeleteKey(key);
        return _store.Save();
    }

    public bool DeleteAll()
    {
        _store.DeleteAll();
        return _store.Save();
    }

    public void Dispose() => _store.Dispose();
}
