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

    /// <summary>Replaces where lines go; null restores the default (standard error).</summary>
    public static void SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate) _sink = sink;
    }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        Action<LogLevel, string>? sink;
        lock (Gate) sink = _sink;
        if (sink is not null) sink(level, line);
        else Console.Error.WriteLine(level == LogLevel.Info ? line : $"{level}: {line}");
    }
}
