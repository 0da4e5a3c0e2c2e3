namespace Tavix.Engine.Tests.Assets;

/// <summary>Tests that read the engine's log lines run alone, so no other test's lines or sink get mixed in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AssetLogCollection
{
    public const string Name = "Asset log lines";
}

/// <summary>Captures log lines for the life of the object.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<string> _lines = new();

    public LogLines() => Log.SetSink((level, line) => { lock (_lines) _lines.Add($"{level}: {line}"); });

    public IReadOnlyList<string> All
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool Any(string fragment) => All.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.SetSink(null);
}

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavix-assets-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Rewrites what a zip file's headers claim about an entry, the way a damaged or hostile pack would.</summary>
public static class ZipPatch
{
    /// <summary>Sets the uncompressed size that both the local header and the central directory give for <paramref name="entry"/>.</summary>
    public static void SetUncompressedSize(string path, string entry, long size)
    {
        var bytes = System.IO.File.ReadAllBytes(path);
        var name = System.Text.Encoding.UTF8.GetBytes(entry);
        int patched = 0;
        for (int i = 0; i + 46 <= bytes.Length; i++)
        {
            uint signature = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i));
            // Local header: size at 22, name length at 26, name at 30. Central directory: size at 24, name length at 28, name at 46.
            var (sizeAt, nameLengthAt, nameAt) = signature switch
            {
                0x04034b50 => (22, 26, 30),
                0x02014b50 => (24, 28, 46),
                _ => (-1, 0, 0),
            };
            if (sizeAt < 0) continue;
            int nameLength = System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(i + nameLengthAt));
            if (nameLength != name.Length || i + nameAt + nameLength > bytes.Length || !bytes.AsSpan(i + nameAt, nameLength).SequenceEqual(name)) continue;
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i + sizeAt), checked((uint)size));
            patched++;
        }
        if (patched != 2) throw new InvalidOperationException($"'{entry}' was found {patched} times instead of twice");
        System.IO.File.WriteAllBytes(path, bytes);
    }
}
