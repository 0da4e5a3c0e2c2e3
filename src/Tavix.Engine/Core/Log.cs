namespace Tavix.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Plain-line diagnostics. Everything the program reports goes through here so that the
/// desktop build, the tests and the file log see the same lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>? _sink;
    private static readonly AsyncLocal<LogCapture?> Scoped = new();

    /// <summary>Replaces where lines go; null restores the default (standard error).</summary>
    public static void SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate) _sink = sink;
    }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>
    /// Collects the lines written by this flow of execution (and the tasks it starts) until
    /// disposed, without touching the global sink, so tests running side by side keep their
    /// lines apart.
    /// </summary>
    public static LogCapture BeginCapture()
    {
        var capture = new LogCapture(Scoped.Value);
        Scoped.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture, LogCapture? previous)
    {
        if (ReferenceEquals(Scoped.Value, capture)) Scoped.Value = previous;
    }

    public static void Write(LogLevel level, string line)
    {
        var scoped = Scoped.Value;
        if (scoped is not null)
        {
            scoped.Add(level, line);
            return;
        }
        Action<LogLevel, string>? sink;
        lock (Gate) sink = _sink;
        if (sink is not null) sink(level, line);
        else Console.Error.WriteLine(level == LogLevel.Info ? line : $"{level}: {line}");
    }
}
