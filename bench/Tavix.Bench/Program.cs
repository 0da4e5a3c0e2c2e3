using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Tavix.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks named by BenchmarkDotNet's own arguments (--filter '*' for all).
    /// --quick trades precision for a run of a minute or two. Everything runs inside this
    /// process: a generated child project would build next to the sources, which other builds
    /// in the same tree may be using at that moment.
    /// </summary>
    public static int Main(string[] args)
    {
        // The window's own measurements are measured runs, not BenchmarkDotNet's: it cannot drive a window.
        if (args.Contains("--bare-window")) return StartBench.BareWindow();
        if (args.Contains("--window")) return WindowBench.Run(args);
        if (args.Contains("--start"))
        {
            var (ours, bare) = StartBench.Run(Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll"), 5);
            Console.WriteLine($"start to first frame: ours {ours:F0} ms, bare window {bare:F0} ms, ratio {ours / bare:F2}");
            return 0;
        }
        if (args.Contains("--load"))
        {
            var (save, longest, frames) = LoadBench.Run();
            Console.WriteLine($"40-figure slot: save {save:F1} ms; load over {frames} frames, longest frame {longest:F1} ms of our own work");
            return 0;
        }
        bool quick = args.Contains("--quick");
        var rest = args.Where(a => a != "--quick").ToArray();
        var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance
            .AddJob(job)
            .AddColumn(StatisticColumn.Median)
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest, config);
        return 0;
    }
}
