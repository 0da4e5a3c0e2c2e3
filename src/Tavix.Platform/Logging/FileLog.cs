using System.Globalization;
using System.Text;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Keeps the program's log lines in a file under the persistent data path, and still shows
/// them on standard error. The file is capped: when it would pass the cap it becomes
/// "tavix.log.1" (replacing the older one) and a new file starts, so the last stretch of
/// history is always on disk without the log growing without end.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string DefaultFileName = "tavix.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly TextWriter? _tee;
    private readonly Func<DateTime> _clock;
    private FileStream? _stream;
    private long _length;
    private bool _installed;
    private bool _disposed;

    /// <param name="tee">Where each line also goes (standard error in the program); null for the file alone.</param>
    /// <param name="clock">The time stamp source; tests pin it.</param>
    public FileLog(string path, long maxBytes = DefaultMaxBytes, TextWriter? tee = null, Func<DateTime>? clock = null)
    {
        FilePath = Path.GetFullPath(path);
        MaxBytes = Math.Max(1024, maxBytes);
        _tee = tee;
        _clock = clock ?? (() => DateTime.Now);
        OpenFile();
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + ".1";

    public long MaxBytes { get; }

    /// <summary>Starts logging to "tavix.log" under the persistent data path (or <paramref name="path"/>) and standard error.</summary>
    public static FileLog Install(string? path = null, long maxBytes = DefaultMaxBytes)
    {
        var log = new FileLog(path ?? Path.Combine(AppPaths.PersistentDataPath, DefaultFileName), maxBytes, Console.Error);
        log.InstallAsSink();
        return log;
    }

    /// <summary>Routes every <see cref="Log"/> line here until disposed.</summary>
    public void InstallAsSink()
    {
        lock (_gate) _installed = true;
        Log.SetSink(Write);
    }

    public void Write(LogLevel level, string line)
    {
        string text = Format(_clock(), level, line ?? "");
        lock (_gate)
        {
            if (_disposed) return;
            WriteTee(text);
            if (_stream is null) return;
            byte[] bytes = Utf8NoBom.GetBytes(text + "\n");
            try
            {
                if (_length > 0 && _length + bytes.Length > MaxBytes) Rotate();
                if (_stream is null) return;
                _stream.Write(bytes);
                // Flushed line by line: the lines just before a crash are the ones that matter.
                _stream.Flush();
                _length += bytes.Length;
            }
            catch (Exception ex)
            {
                DropFile($"writing failed: {ex.Message}");
            }
        }
    }

    /// <summary>Closes the file; if this log was installed, lines go back to standard error.</summary>
    public void Dispose()
    {
        bool wasInstalled;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            wasInstalled = _installed;
            CloseStream();
        }
        if (wasInstalled) Log.SetSink(null);
    }

    internal static string Format(DateTime time, LogLevel level, string line) =>
        $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {LevelName(level)} {line}";

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Debug => "DEBUG",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private void OpenFile()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            _length = _stream.Length;
        }
        catch (Exception ex)
        {
            DropFile($"cannot open it: {ex.Message}");
        }
    }

    private void Rotate()
    {
        CloseStream();
        File.Move(FilePath, PreviousFilePath, overwrite: true);
        OpenFile();
    }

    /// <summary>A log that cannot write must not take the program down; it says so once and keeps the tee.</summary>
    private void DropFile(string why)
    {
        CloseStream();
        WriteTee(Format(_clock(), LogLevel.Error, $"FileLog: '{FilePath}' {why}; logging to standard error only."));
    }

    // Closing flushes what a full disk refused a moment ago and throws the same way again; the
    // handle is let go either way.
    private void CloseStream()
    {
        var stream = _stream;
        _stream = null;
        try { stream?.Dispose(); }
        catch (Exception) { /* the bytes it could not write are lost; the log goes on without its file */ }
    }

    private void WriteTee(string text)
    {
        try { _tee?.WriteLine(text); }
        catch (Exception) { /* a closed standard error is no reason to stop */ }
    }
}
