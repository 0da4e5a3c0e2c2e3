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
