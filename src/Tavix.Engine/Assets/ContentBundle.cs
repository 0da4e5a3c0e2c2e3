using System.IO.Compression;
using System.Text.Json;

namespace Tavix.Engine;

/// <summary>
/// An open content pack. Opening checks the whole archive up front (safe entry names, sane
/// sizes, a manifest naming only entries that exist), so a pack that opens holds no
/// surprises beyond a damaged entry, which then reads as none with a log line. Assets decode
/// on first load and are kept: loading a name twice gives the same object. Node trees come
/// back detached; callers place copies with <see cref="World.Instantiate(Node, Node?, bool)"/>.
/// </summary>
public sealed class ContentBundle : IDisposable
{
    private readonly object _gate = new();
    private readonly ZipArchive _zip;
    private readonly string[] _names;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<EngineObject> _created = new();
    private bool _unloaded;

    private ContentBundle(string path, ZipArchive zip, string[] names, Dictionary<string, ZipArchiveEntry> entries)
    {
        FilePath = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        _zip = zip;
        _names = names;
        _entries = entries;
    }

    public string FilePath { get; }

    /// <summary>The pack's name: its file name without the extension.</summary>
    public string Name { get; }

    /// <summary>Full asset names in the pack's own order.</summary>
    public IReadOnlyList<string> AssetNames => _names;

    public bool IsUnloaded
    {
        get { lock (_gate) return _unloaded; }
    }

    /// <summary>Opens the pack at <paramref name="path"/>; null, with a log line, when it is missing or not a sound pack.</summary>
    public static ContentBundle? Open(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Warning($"Content pack {path}: no such file.");
            return null;
        }
        FileStream? file = null;
        ZipArchive? zip = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            zip = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: false);
            string? problem = Check(zip, out var names, out var entries);
            if (problem is null) return new ContentBundle(path, zip, names, entries);
            Log.Warning($"Content pack {path}: {problem}.");
        }
        catch (Exception ex)
        {
            Log.Warning($"Content pack {path}: not a readable pack ({ex.GetType().Name}: {ex.Message}).");
        }
        if (zip is not null) zip.Dispose();
        else file?.Dispose();
        return null;
    }

    public bool Contains(string name)
    {
        lock (_gate) return !_unloaded && name is not null && _entries.ContainsKey(name);
    }

    /// <summary>The asset called <paramref name="name"/>; null, with a log line, when the pack has no such asset, it cannot be decoded or the pack is unloaded.</summary>
    public object? LoadAsset(string name)
    {
        lock (_gate)
        {
            if (_unloaded)
            {
                Log.Warning($"Content pack {Name}: '{name}' asked for after the pack was unloaded.");
                return null;
            }
            if (name is null || !_entries.TryGetValue(name, out var entry))
            {
                Log.Warning($"Content pack {Name}: no asset '{name}'.");
                return null;
            }
            if (_loaded.TryGetValue(name, out var asset)) return asset;
            if (_failed.Contains(name)) return null;

            var made = new List<EngineObject>();
            try
            {
                asset = PackEntries.Decode(ReadEntry(entry), name, made);
            }
            catch (Exception ex)
            {
                // Damaged data of any kind (including a throwing application codec) costs this asset only.
                Log.Error($"Content pack {Name}: '{name}' could not be read ({ex.GetType().Name}: {ex.Message}).");
                _failed.Add(name);
                return null;
            }
            _loaded[name] = asset;
            _created.AddRange(made);
            return asset;
        }
    }

    /// <summary>The asset as a <typeparamref name="T"/>; null, with a log line, when it is something else.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        var asset = LoadAsset(name);
        if (asset is null || asset is T) return asset as T;
        Log.Warning($"Content pack {Name}: '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>
    /// Closes the archive; later loads return null. With <paramref name="unloadAllLoadedObjects"/>
    /// every asset loaded from the pack (and the meshes, materials and textures inside its trees)
    /// is destroyed too; without it, loaded assets stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        lock (_gate)
        {
            if (!_unloaded)
            {
                _unloaded = true;
                _zip.Dispose();
            }
            if (unloadAllLoadedObjects)
                foreach (var o in _created) EngineObject.DestroyImmediate(o);
            _created.Clear();
            _loaded.Clear();
            _failed.Clear();
        }
    }

    public void Dispose() => Unload(false);

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        // The sizes were checked on opening; reading exactly that many bytes, and refusing an
        // entry that turns out longer, keeps a lying directory from growing the buffer.
        var buffer = new byte[entry.Length];
        using var s = entry.Open();
        int got = s.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (got < buffer.Length) throw new InvalidDataException($"the entry holds {got} of the {buffer.Length} bytes it claims.");
        if (s.ReadByte() != -1) throw new InvalidDataException("the entry holds more than it claims.");
        // A flipped bit in a stored (uncompressed) entry would otherwise decode as other data.
        uint crc = Crc32.Compute(buffer);
        if (crc != entry.Crc32) throw new InvalidDataException($"the entry's checksum is {crc:x8}, not the {entry.Crc32:x8} the pack records.");
        return buffer;
    }

    private static string? Check(ZipArchive zip, out string[] names, out Dictionary<string, ZipArchiveEntry> entries)
    {
        names = Array.Empty<string>();
        entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        if (zip.Entries.Count > PackFormat.MaxEntries) return $"{zip.Entries.Count} entries is more than a pack holds";
        var all = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        long total = 0;
        foreach (var e in zip.Entries)
        {
            if (PackFormat.UnsafeNameReason(e.FullName) is { } reason) return $"unsafe entry name: {reason}";
            if (e.Length < 0 || e.Length > PackFormat.MaxEntryBytes) return $"entry '{e.FullName}' claims {e.Length} bytes";
            if (e.Length > PackFormat.RatioCheckFromBytes && e.Length > e.CompressedLength * PackFormat.MaxCompressionRatio)
                return $"entry '{e.FullName}' claims to grow {e.Length / Math.Max(1, e.CompressedLength)} times";
            // Many entries each below the limits could still add up to more than any pack holds.
            total += e.Length;
            if (total > PackFormat.MaxPackBytes) return $"the entries add up to more than {PackFormat.MaxPackBytes} bytes";
            all.TryAdd(e.FullName, e);
        }

        if (!all.TryGetValue(PackFormat.ManifestName, out var manifestEntry)) return "no manifest";
        if (manifestEntry.Length > PackFormat.MaxManifestBytes) return "the manifest is too large";
        string[] listed;
        try
        {
            listed = ParseManifest(ReadEntry(manifestEntry));
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            return $"malformed manifest ({ex.Message})";
        }

        foreach (var n in listed)
        {
            if (PackFormat.BadAssetNameReason(n) is { } reason) return $"the manifest lists {reason}";
            if (entries.ContainsKey(n)) return $"the manifest lists '{n}' twice";
            if (!all.TryGetValue(n, out var e)) return $"the manifest lists '{n}' but the pack has no such entry";
            entries[n] = e;
        }
        names = listed;
        return null;
    }

    private static string[] ParseManifest(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int version))
            throw new InvalidDataException("no format version");
        if (version != PackFormat.ManifestVersion) throw new InvalidDataException($"format {version} is not one this build reads");
        if (!root.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("no asset list");
        var names = new string[assets.GetArrayLength()];
        int i = 0;
        foreach (var a in assets.EnumerateArray())
            names[i++] = a.ValueKind == JsonValueKind.String ? a.GetString()! : throw new InvalidDataException("an asset name that is not a string");
        return names;
    }
}
