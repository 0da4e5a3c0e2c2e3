/*
 * Writes a material's values out as text and numbers each distinct text, so equal texts get equal
 * keys. KeyOf returns the remembered key while the material's Version stands still; otherwise
 * Describe rebuilds the text, using TextureId for textures. Keys are comparable only within one
 * instance, and the shared builder and tables are unlocked, so calls must not overlap.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// Gives every distinct set of material values one small number, so materials that would draw
/// alike (same shader, colours, floats and texture objects) share a batch even when they are
/// separate copies, as every figure's own materials are.
/// </summary>
public sealed class MaterialKeys
{
    private sealed class Entry
    {
        /// <summary>
        /// Must differ from a new material's version, or KeyOf would return the unset key 0.
        /// </summary>
        public int Version = -1;
        public int Key;
    }

    /// <summary>
    /// Weak keys, so remembering a material or texture here does not keep it alive.
    /// </summary>
    private readonly ConditionalWeakTable<Material, Entry> _byMaterial = new();
    private readonly ConditionalWeakTable<Texture2D, object> _textureIds = new();
    private readonly Dictionary<string, int> _keys = new(StringComparer.Ordinal);
    private readonly StringBuilder _text = new();
    private int _nextTextureId;

    public int Count => _keys.Count;

    public int KeyOf(Material material)
    {
        var entry = _byMaterial.GetOrCreateValue(material);
        if (entry.Version == material.Version) return entry.Key;
        string text = Describe(material);
        if (!_keys.TryGetValue(text, out int key))
        {
            // Entries are never removed, so this number is always unused: after three texts, the
            // fourth gets 4.
            key = _keys.Count + 1;
            _keys.Add(text, key);
        }
        entry.Version = material.Version;
        entry.Key = key;
        return key;
    }

    private string Describe(Material m)
    {
        var sb = _text.Clear();
        sb.Append(m.Shader).Append('|');
        // Sorting makes the text independent of the order values were set in, and the round-trip
        // format keeps nearly equal floats apart.
        foreach (var kv in m.ColorValues.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            sb.Append(kv.Key).Append('=').Append(kv.Value.R.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(kv.Value.G.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(kv.Value.B.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(kv.Value.A.ToString("R", CultureInfo.InvariantCulture)).Append(';');
        sb.Append('|');
        foreach (var kv in m.FloatValues.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            sb.Append(kv.Key).Append('=').Append(kv.Value.ToString("R", CultureInfo.InvariantCulture)).Append(';');
        sb.Append('|');
        foreach (var kv in m.TextureValues.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            sb.Append(kv.Key).Append('=').Append(TextureId(kv.Value)).Append(';');
        return sb.ToString();
    }

    private int TextureId(Texture2D? texture)
    {
        if (EngineObject.IsNone(texture)) return 0;
        // The table matches by reference, so two textures with identical pixels get different ids.
        // Counting starts at 1, leaving 0 for no texture.
        return (int)_textureIds.GetValue(texture!, _ => ++_nextTextureId);
    }
}
