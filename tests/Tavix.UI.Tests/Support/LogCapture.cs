using Tavix.Engine;

namespace Tavix.UI.Tests;

/// <summary>Tests that read the log run alone: the log sink is shared by the whole process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "log";
}

internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.SetSink((_, line) => { lock (Lines) Lines.Add(line); });

    public List<string> Lines { get; } = new();

    public int Count(string fragment)
    {
        lock (Lines) return Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Log.SetSink(null);
}
