namespace Tavix.Engine;

/// <summary>What one entry of a content pack holds; the byte after the entry header.</summary>
internal enum PackAssetKind : byte
{
    NodeTree = 1,
    Mesh = 2,
    Material = 3,
    Texture = 4,
    Text = 5,
    AnimatorController = 6,
}

/// <summary>
/// The fixed facts of the content pack format, shared by the writer and the reader: the
/// manifest's name and version, each entry's header, the limits that keep a hostile pack from
/// exhausting memory, and the rule for names that are safe to use as archive paths.
/// </summary>
internal static class PackFormat
{
    public const string ManifestName = "manifest.json";
    public const int ManifestVersion = 1;

    /// <summary>"TVXP" read as a little-endian integer.</summary>
    public const uint EntryMagic = 0x50585654;
    public const ushort EntryVersion = 1;

    public const long MaxEntryBytes = 512L * 1024 * 1024;
    public const long MaxManifestBytes = 16L * 1024 * 1024;

    /// <summary>What all of a pack's entries may add up to, unpacked.</summary>
    public const long MaxPackBytes = 1L * 1024 * 1024 * 1024;
    public const int MaxEntries = 100_000;

    // Honest deflate tops out near 1000:1 on uniform data, and pack entries (meshes, PNGs,
    // node trees) sit far below that; a large entry claiming more is lying about its size.
    public const long RatioCheckFromBytes = 1L * 1024 * 1024;
    public const long MaxCompressionRatio = 256;

    public static void WriteHeader(BinaryWriter w, PackAssetKind kind)
    {
        w.Write(EntryMagic);
        w.Write(EntryVersion);
        w.Write((byte)kind);
    }

    public static PackAssetKind ReadHeader(BinaryReader r)
    {
        if (r.BaseStream.Length < 7 || r.ReadUInt32() != EntryMagic) throw new InvalidDataException("not a pack entry (bad magic).");
        ushort version = r.ReadUInt16();
        if (version != EntryVersion) throw new InvalidDataException($"entry format {version} is not one this build reads ({EntryVersion}).");
        var kind = (PackAssetKind)r.ReadByte();
        if (!Enum.IsDefined(kind)) throw new InvalidDataException($"unknown asset kind {(byte)kind}.");
        return kind;
    }

    /// <summary>
    /// Why <paramref name="name"/> cannot be an archive path, or null when it can: it must stay
    /// inside the pack wherever the pack is unpacked, on any system.
    /// </summary>
    public static string? UnsafeNameReason(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "an empty name";
        if (name.Contains("..")) return $"'{name}' climbs out with '..'";
        if (name[0] is '/' or '\\') return $"'{name}' is an absolute path";
        if (name.Length >= 2 && name[1] == ':' && char.IsAsciiLetter(name[0])) return $"'{name}' names a drive";
        if (name.Contains('\\')) return $"'{name}' contains a backslash";
        if (name.Contains('\0')) return $"'{name}' contains a NUL character";
        return null;
    }

    /// <summary>The stricter rule for asset names listed in the manifest: also no empty segments.</summary>
    public static string? BadAssetNameReason(string? name)
    {
        if (UnsafeNameReason(name) is { } reason) return reason;
        if (name == ManifestName) return $"'{name}' is the manifest's own name";
        if (name!.EndsWith('/') || name.Contains("//")) return $"'{name}' has an empty path segment";
        return null;
    }
}
