using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Tavix.Services;

/// <summary>
/// The content store: each pack's bundle file as built into the store folder, and a manifest
/// naming its size and SHA-256. Only the packs found at start are served, by exact name.
/// </summary>
internal sealed partial class ContentStore
{
    public const int ManifestFormat = 1;

    public sealed record Manifest(int format, string name, long size, string sha256);

    private readonly Dictionary<string, (string Path, Manifest Manifest)> _packs = new(StringComparer.Ordinal);

    public ContentStore(string folder, Action<string> log)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(path);
            if (!BundleName().IsMatch(name)) continue;
            using var stream = File.OpenRead(path);
            string sha = Convert.ToHexStringLower(SHA256.HashData(stream));
            _packs[name] = (path, new Manifest(ManifestFormat, name, stream.Length, sha));
            log($"Store: serving {name} ({stream.Length} bytes, sha256 {sha}).");
        }
    }

    public IEnumerable<string> Names => _packs.Keys;

    public bool TryGet(string name, out string path, out Manifest manifest)
    {
        path = "";
        manifest = new Manifest(ManifestFormat, "", 0, "");
        if (!_packs.TryGetValue(name, out var pack)) return false;
        (path, manifest) = pack;
        return true;
    }

    // Bundle names are plain lower-case words: nothing that could name another file.
    [GeneratedRegex("^[a-z0-9_]{1,64}$")]
    private static partial Regex BundleName();
}
