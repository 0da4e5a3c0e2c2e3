using System.IO.Compression;
using System.Text.Json;

namespace Tavix.Engine;

/// <summary>
/// Writes content packs: a zip archive with a manifest listing the assets in order and one
/// entry per asset under its full name. The file appears complete or not at all: it is
/// written under a temporary name and renamed into place.
/// </summary>
public static class PackWriter
{
    /// <summary>
    /// Writes <paramref name="assets"/> (node trees, meshes, materials, textures, text assets)
    /// to <paramref name="path"/>. False, with a log line, when a name is unsafe or repeated,
    /// an asset is of a kind a pack cannot hold, or the file cannot be written; an existing
    /// file at the path is then left as it was.
    /// </summary>
    public static bool Write(string path, IReadOnlyList<(string Name, object Asset)> assets)
    {
        if (string.IsNullOrEmpty(path) || assets is null)
        {
            Log.Error("Pack writer: a pack needs a path and an asset list.");
            return false;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var entries = new List<(string Name, byte[] Bytes, bool Compress)>(assets.Count);
        foreach (var (name, asset) in assets)
        {
            string? problem = PackFormat.BadAssetNameReason(name)
                ?? (!seen.Add(name) ? $"'{name}' is listed twice" : null)
                ?? (asset is null ? $"'{name}' has no asset" : null)
                ?? (!PackEntries.CanStore(asset!) ? $"'{name}' is a {asset!.GetType().Name}, which a pack cannot hold" : null);
            if (problem is not null)
            {
                Log.Error($"Pack writer {path}: {problem}.");
                return false;
            }
            try
            {
                // A PNG is already deflated; squeezing it again costs time for nothing.
                entries.Add((name, PackEntries.Encode(name, asset!), asset is not Texture2D));
            }
            catch (Exception ex)
            {
                Log.Error($"Pack writer {path}: '{name}' could not be encoded: {ex.Message}");
                return false;
            }
        }

        string temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
            {
                WriteEntry(zip, PackFormat.ManifestName, Manifest(entries.Select(e => e.Name)), CompressionLevel.Optimal);
                foreach (var (name, bytes, compress) in entries)
                    WriteEntry(zip, name, bytes, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Pack writer {path}: {ex.Message}");
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private static readonly DateTimeOffset FixedStamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static byte[] Manifest(IEnumerable<string> names)
    {
        var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", PackFormat.ManifestVersion);
            json.WriteStartArray("assets");
            foreach (var n in names) json.WriteStringValue(n);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void WriteEntry(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        // A fixed stamp, so the same assets always make the same bytes.
        entry.LastWriteTime = FixedStamp;
        using var s = entry.Open();
        s.Write(bytes);
    }
}
