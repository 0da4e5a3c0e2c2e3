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
    public static void Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        var rest = args.Where(a => a != "--quick").ToArray();
        var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance
            .AddJob(job)
            .AddColumn(StatisticColumn.Median)
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest, config);
    }
}
