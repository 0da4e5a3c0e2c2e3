namespace Tavix.Engine;

/// <summary>Debug lines are our own tracing, dropped unless <see cref="Log.DebugEnabled"/> is set.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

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

    /// <summary>Whether debug lines reach the sink; off unless TAVIX_DEBUG is "1" or the program turns it on.</summary>
    public static bool DebugEnabled { get; set; } = Environment.GetEnvironmentVariable("TAVIX_DEBUG") == "1";

    public static void Debug(string line) => Write(LogLevel.Debug, line);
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
        // A capture still sees debug lines, so a test can check them whatever the setting.
        if (level == LogLevel.Debug && !DebugEnabled) return;
        Action<LogLevel, string>? sink;
        lock (Gate) sink = _sink;
        if (sink is not null) sink(level, line);
        else Console.Error.WriteLine(level == LogLevel.Info ? line : $"{level}: {line}");
    }
}
