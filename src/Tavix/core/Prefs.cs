using Tavix.Platform;

namespace Tavix;

/// <summary>
/// The program's one preference store. It opens the store under the persistent data path on
/// first use; tests put a store on a temporary file in its place.
/// </summary>
public static class Prefs
{
    private static PreferenceStore? _store;

    public static PreferenceStore Store
    {
        get => _store ??= PreferenceStore.OpenDefault();
        set => _store = value;
    }

    private static PlainStore? _plain;

    /// <summary>The login's plain string and integer store, written through at every change.</summary>
    public static PlainStore Plain
    {
        get => _plain ??= PlainStore.OpenDefault();
        set => _plain = value;
    }

    /// <summary>Forgets the stores (without closing them), so the next use opens the defaults again.</summary>
    public static void ResetStatics()
    {
        _store = null;
        _plain = null;
    }
}
