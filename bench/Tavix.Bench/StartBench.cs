using System.Diagnostics;
using Raylib_cs;

namespace Tavix.Bench;

/// <summary>
/// Start to the first drawn frame, the program against a bare Raylib-cs window that draws one
/// frame, each a fresh process started from here and timed until it says its first frame is
/// shown. The program runs on a data folder of its own, started once beforehand so that what
/// it keeps between starts is there, as for every start but the very first.
/// </summary>
public static class StartBench
{
    /// <summary>The line both children print once their first frame is on screen.</summary>
    public const string FirstFrameLine = Tavix.Desktop.DesktopApp.FirstFrameShownLine;

    public static (double Ours, double Bare) Run(string desktopDll, int repeats)
    {
        string data = Path.Combine(Path.GetTempPath(), "tavix-bench-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            string self = typeof(StartBench).Assembly.Location;
            TimeChild(desktopDll, [], data);
            var ours = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < repeats; i++)
            {
                bare.Add(TimeChild(self, ["--bare-window"], data));
                ours.Add(TimeChild(desktopDll, [], data));
            }
            ours.Sort();
            bare.Sort();
            return (ours[repeats / 2], bare[repeats / 2]);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The bare window: open, draw one frame, say so, close.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
        Console.Out.WriteLine(FirstFrameLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    private static double TimeChild(string dll, string[] args, string data)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["TAVIX_DATA_DIR"] = data;
        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment[Tavix.Desktop.DesktopApp.ExitAfterFirstFrameVariable] = "1";
        long start = Stopwatch.GetTimestamp();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double shown = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (double.IsNaN(shown) && line.Contains(FirstFrameLine)) shown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        p.WaitForExit();
        if (double.IsNaN(shown)) throw new InvalidOperationException($"{Path.GetFileName(dll)} never said its first frame was shown (exit {p.ExitCode})");
        return shown;
    }
}
