/*
 * Gathers the log lines of one execution flow: Log.Write adds under the list's lock, and readers
 * get array copies made under that same lock.
 */
namespace Tavix.Engine;

/// <summary>Lines collected by <see cref="Log.BeginCapture"/>; dispose to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly LogCapture? _previous;

    internal LogCapture(LogCapture? previous) => _previous = previous;

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.Select(l => l.Line).ToArray(); }
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Entries
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>
    /// Case-sensitive, and tested entry by entry, so text split over two writes isn't found.
    /// </summary>
    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    /// <summary>
    /// Restores the enclosing capture only while this one is current; collected lines stay
    /// readable.
    /// </summary>
    public void Dispose() => Log.EndCapture(this, _previous);
}
