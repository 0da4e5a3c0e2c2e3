/*
 * Routes the global log into a queue so tests can search it by level and by text, ignoring case;
 * the queue is concurrent because lines may arrive from other threads.
 */
using System.Collections.Concurrent;
using Tavix.Engine;

namespace Tavix.Platform.Tests;

/// <summary>Collects every log line while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> _lines = new();

    public LogCapture() => Log.SetSink((level, line) => _lines.Enqueue((level, line)));

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines.ToArray();

    public bool Has(LogLevel level, string fragment) =>
        _lines.Any(l => l.Level == level && l.Line.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public bool HasAtLeast(LogLevel level, string fragment) =>
        _lines.Any(l => l.Level >= level && l.Line.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Clears the sink instead of restoring an earlier one, so captures must not be nested.
    /// </summary>
    public void Dispose() => Log.SetSink(null);
}
