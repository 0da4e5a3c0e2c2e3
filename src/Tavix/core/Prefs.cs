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

    /// <summary>Forgets the store (without closing it), so the next use opens the default again.</summary>
    public static void ResetStatics() => _store = null;
}
