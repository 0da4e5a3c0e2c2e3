using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavix.Desktop.Tests.Window;

/// <summary>A test that needs a virtual display and a pointer driver; skipped where they are not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (RunningProgram.WhyNot() is { } reason) Skip = reason;
    }
}

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (RunningProgram.WhyNot() is { } reason) Skip = reason;
    }
}

/// <summary>
/// The real program in a child process on its own virtual display and data folder: what it
/// prints is collected, the pointer and keys are driven with xdotool, and both processes are
/// ended (by their own ids) when the test is over.
/// </summary>
internal sealed class RunningProgram : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process _display;
    private readonly Process _program;
    private readonly StringBuilder _output = new();
    private readonly string _displayName;

    public RunningProgram()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "tavix-window-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        // A returning user: the sign-in panel opens by itself only on the first run, and would cover the title menu.
        using (var login = Tavix.Platform.PlainStore.Open(Path.Combine(DataFolder, Tavix.Platform.PlainStore.DefaultFileName)))
            login.SetInt(AddLogin.FirstLoginKey, 1);
        int number = FreeDisplayNumber();
        _displayName = ":" + number;
        _display = Process.Start(new ProcessStartInfo("Xvfb", $"{_displayName} -screen 0 {Width}x{Height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        _display.BeginErrorReadLine();
        _display.BeginOutputReadLine();
        WaitFor(() => Xdotool("getdisplaygeometry").Code == 0, TimeSpan.FromSeconds(10), "the virtual display to start");

        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = DataFolder,
        };
        start.Environment["DISPLAY"] = _displayName;
        start.Environment["TAVIX_DATA_DIR"] = DataFolder;
        // The runs wait for the program's own trace lines (fonts loaded, editor entered).
        start.Environment["TAVIX_DEBUG"] = "1";
        _program = new Process { StartInfo = start };
        _program.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _program.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _program.Start();
        _program.BeginOutputReadLine();
        _program.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public int ExitCode => _program.ExitCode;

    /// <summary>Why window runs cannot happen here; null when they can.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return "window runs need Linux";
        return Missing() is { } tool ? $"window runs need {tool} (Debian: apt-get install xvfb xdotool)" : null;
    }

    /// <summary>Null when both tools are on the path, else the first one missing.</summary>
    private static string? Missing() => new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => Display.Find(tool) is null);

    /// <summary>Waits until the window is up and the title menu has drawn a few frames.</summary>
    public void WaitForTitleMenu()
    {
        WaitFor(() => Xdotool("search", "--name", "Tavix").Code == 0, TimeSpan.FromSeconds(30), "the window to open");
        WaitFor(() => Output.Contains("Fonts: slot 2", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the fonts to load");
        // The editing scene (and its title menu) is built after the icon atlases and a loading
        // screen, which may take longer than the fonts.
        WaitFor(() => Output.Contains(EditingScene.BuiltLogLine, StringComparison.Ordinal), TimeSpan.FromSeconds(60), "the editing scene");
        Thread.Sleep(2000);
    }

    public void WaitForOutput(string text, TimeSpan within) =>
        WaitFor(() => Output.Contains(text, StringComparison.Ordinal), within, $"\"{text}\" in the program's output");

    /// <summary>Moves the pointer and presses and releases the left button at once, with no pause between.</summary>
    public void QuickClick(int x, int y)
    {
        Run(Xdotool("mousemove", x.ToString(), y.ToString()));
        Thread.Sleep(150);
        Run(Xdotool("click", "1"));
    }

    /// <summary>An ordinary click: the button is held for a tenth of a second.</summary>
    public void Click(int x, int y)
    {
        Run(Xdotool("mousemove", x.ToString(), y.ToString()));
        Thread.Sleep(150);
        Run(Xdotool("mousedown", "1"));
        Thread.Sleep(100);
        Run(Xdotool("mouseup", "1"));
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    public void Signal(int signal)
    {
        if (SendSignal(_program.Id, signal) != 0) throw new InvalidOperationException($"kill({_program.Id}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
    }

    public bool WaitForExit(TimeSpan within)
    {
        if (!_program.WaitForExit(within)) return false;
        _program.WaitForExit();
        return true;
    }

    private void WaitFor(Func<bool> condition, TimeSpan within, string what)
    {
        var until = DateTime.UtcNow + within;
        while (!condition())
        {
            if (_program is { HasExited: true }) throw new InvalidOperationException($"the program ended (code {_program.ExitCode}) while waiting for {what}:\n{Output}");
            if (DateTime.UtcNow > until) throw new TimeoutException($"waited {within.TotalSeconds} s for {what}; output so far:\n{Output}");
            Thread.Sleep(100);
        }
    }

    private static void Run((int Code, string Text) result)
    {
        if (result.Code != 0) throw new InvalidOperationException($"xdotool failed: {result.Text}");
    }

    private (int Code, string Text) Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _displayName;
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, text);
    }

    private static int FreeDisplayNumber()
    {
        for (int n = 200 + Random.Shared.Next(600); ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }

    public void Dispose()
    {
        Stop(_program);
        Stop(_display);
        _program.Dispose();
        _display.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void Stop(Process process)
    {
        try
        {
            if (process.HasExited) return;
            process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
    }
}
