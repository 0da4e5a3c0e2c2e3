using System.Diagnostics;
using Tavix.Engine;

namespace Tavix.Desktop.Tests.Window;

/// <summary>
/// A test that needs a display: a virtual one through xvfb-run when it is installed, else the
/// session's own. Without either it is skipped, so the suite still runs on a bare machine.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: neither xvfb-run nor DISPLAY is available";
    }
}

internal static class Display
{
    public static string? XvfbRun { get; } = Find("xvfb-run");

    /// <summary>The tool's full path on the search path; null when it is not installed.</summary>
    public static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);
}

public sealed class WindowCaptureTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-capture-" + Guid.NewGuid().ToString("N"));

    public WindowCaptureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public async Task TheProgramStartsDrawsWritesItsCaptureAndExitsWithZero()
    {
        string capture = Path.Combine(_dir, "capture.png");
        using var program = Start(capture);
        var output = program.StandardOutput.ReadToEndAsync();
        if (!program.WaitForExit(Limit))
        {
            program.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not exit within {Limit.TotalSeconds} s");
        }
        string text = await output;

        Assert.True(program.ExitCode == 0, $"exit code {program.ExitCode}:\n{text}");
        var picture = Png.Decode(File.ReadAllBytes(capture));
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // A drawn frame: the title screen's panels, buttons and texts, not one cleared colour.
        Assert.True(picture.Pixels.Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Take(20).Count() >= 20,
            "the capture holds fewer than 20 colours");
        Assert.All(picture.Pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
    }

    private Process Start(string capture)
    {
        string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tavix.Desktop.exe" : "Tavix.Desktop");
        Assert.True(File.Exists(program), $"{program} is not built next to the tests");
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
            WorkingDirectory = _dir,
        };
        if (Display.XvfbRun is { } xvfb)
        {
            start.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", program }) start.ArgumentList.Add(a);
        }
        else start.FileName = program;
        start.ArgumentList.Add("--capture");
        start.ArgumentList.Add(capture);
        // The program's own data (options, saved scenes) stays in the test's folder.
        start.Environment["TAVIX_DATA_DIR"] = Path.Combine(_dir, "data");
        return Process.Start(start) ?? throw new InvalidOperationException("the program could not be started");
    }
}
