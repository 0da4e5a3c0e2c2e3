/*
 * Keeps one process-wide table of atlases under exact, case-sensitive names, which Register fills
 * and TryGet and Find read, from several threads if need be.
 */
using System.Collections.Concurrent;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>Atlases by name, so sprites authored by atlas name find their texture when drawn.</summary>
public static class UiAtlasRegistry
{
    private static readonly ConcurrentDictionary<string, UiAtlas> Atlases = new(StringComparer.Ordinal);

    public static void Register(UiAtlas atlas)
    {
        if (atlas is null || string.IsNullOrEmpty(atlas.Name))
        {
            Log.Warning("UI: an atlas without a name cannot be registered.");
            return;
        }
        // The last registration of a name wins; the earlier atlas leaves the table but is not
        // disposed.
        Atlases[atlas.Name] = atlas;
    }

    public static bool TryGet(string? name, out UiAtlas atlas)
    {
        if (!string.IsNullOrEmpty(name) && Atlases.TryGetValue(name, out var found))
        {
            atlas = found;
            return true;
        }
        // The out value really is null here despite its type, so callers must check the result
        // first.
        atlas = null!;
        return false;
    }

    public static UiAtlas? Find(string? name) => TryGet(name, out var a) ? a : null;

    public static bool Unregister(string name) => name is not null && Atlases.TryRemove(name, out _);

    public static void Clear() => Atlases.Clear();
}
