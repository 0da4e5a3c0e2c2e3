/*
 * Checks the line format, rotation, appending and failure handling of FileLog. The tests write
 * through a log in a temporary folder, close it, then read the file or the tee, a second writer
 * that receives the same lines. A fixed clock makes the time stamps predictable. One test installs
 * the log as the engine's sink, so lines arrive through the static Log class instead.
 */
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class FileLogTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 30, 12, 0, 5, 250);
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_CarryTimeAndLevel_InTheFileAndTheTee()
    {
        var tee = new StringWriter();
        // The using block ends before the file is read, so the log is closed and its lines are on
        // disk.
        using (var log = new FileLog(_dir.File("tavix.log"), tee: tee, clock: () => Noon))
        {
            log.Write(LogLevel.Info, "started");
            log.Write(LogLevel.Warning, "odd");
            log.Write(LogLevel.Error, "broke");
        }

        string[] expected =
        [
            "2026-12-30 12:00:05.250 INFO  started",
            "2026-12-30 12:00:05.250 WARN  odd",
            "2026-12-30 12:00:05.250 ERROR broke",
        ];
        Assert.Equal(expected, File.ReadAllLines(_dir.File("tavix.log")));
        Assert.Equal(expected, tee.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void File_RotatesAtTheCapAndKeepsTheLatestLines()
    {
        const int cap = 4096;
        // A line is 80 characters plus the line break, so 500 of them come to about ten times the
        // cap and force several rotations. Only the last two files may remain.
        using (var log = new FileLog(_dir.File("tavix.log"), cap, clock: () => Noon))
            for (int i = 0; i < 500; i++) log.Write(LogLevel.Info, $"line {i:D4} " + new string('.', 40));

        var current = new FileInfo(_dir.File("tavix.log"));
        var previous = new FileInfo(_dir.File("tavix.log.1"));
        Assert.InRange(current.Length, 1, cap);
        Assert.InRange(previous.Length, cap / 2, cap);
        Assert.EndsWith("line 0499 " + new string('.', 40), File.ReadAllLines(current.FullName)[^1]);
        var older = File.ReadAllLines(previous.FullName);
        var newer = File.ReadAllLines(current.FullName);
        // The oldest line in the current file directly follows the newest in the rotated one, so
        // no line is lost or doubled at the switch.
        Assert.Equal(Number(older[^1]) + 1, Number(newer[0]));
        Assert.Equal(["tavix.log", "tavix.log.1"], _dir.Names().Order());
    }

    private static int Number(string line) => int.Parse(line.Substring(line.IndexOf("line ", StringComparison.Ordinal) + 5, 4));

    [Fact]
    public void Reopening_AppendsToTheExistingFile()
    {
        string path = _dir.File("tavix.log");
        using (var log = new FileLog(path, clock: () => Noon)) log.Write(LogLevel.Info, "first run");
        using (var log = new FileLog(path, clock: () => Noon)) log.Write(LogLevel.Info, "second run");

        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Installed_ReceivesEngineLogLinesUntilDisposed()
    {
        string path = _dir.File("logs/tavix.log");
        // The logs folder does not exist yet; the log has to create it.
        using (var log = new FileLog(path))
        {
            log.InstallAsSink();
            Log.Warning("through the engine");
        }
        // Disposing also detaches the sink, so this line must not reach the file.
        Log.Info("after dispose");

        var line = Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith("WARN  through the engine", line);
    }

    [Fact]
    public void UnwritableFile_FallsBackToTheTeeWithoutThrowing()
    {
        string path = _dir.File("is-a-folder");
        // A folder in place of the file makes opening it fail.
        Directory.CreateDirectory(path);
        var tee = new StringWriter();

        using var log = new FileLog(path, tee: tee);
        log.Write(LogLevel.Info, "still shown");

        Assert.Contains("standard error only", tee.ToString());
        Assert.Contains("still shown", tee.ToString());
    }

    [Fact]
    public void A_full_disk_never_makes_the_log_throw_and_the_lines_still_reach_the_tee()
    {
        // /dev/full refuses every write with "no space left on device", as a full disk does.
        Assert.True(File.Exists("/dev/full"), "this test needs /dev/full");
        string path = _dir.File("tavix.log");
        // The link lets the log open its file normally, so the failure comes from writing and not
        // from opening.
        File.CreateSymbolicLink(path, "/dev/full");
        var tee = new StringWriter();

        var log = new FileLog(path, maxBytes: 1024, tee: tee, clock: () => Noon);
        // Over 5,000 characters against a cap of 1,024 bytes, so the log also meets its size limit
        // while writes are failing.
        for (int i = 0; i < 50; i++) log.Write(LogLevel.Info, $"line {i} " + new string('x', 100));
        // Dispose is called outright because closing may write too, and it must not throw either.
        log.Dispose();

        string shown = tee.ToString();
        Assert.Contains("line 49", shown);
        Assert.Contains("standard error only", shown);
    }
}
