using Tavix.Content;
using Tavix.Engine;
using Tavix.Services;

namespace Tavix.Tests.Packs;

/// <summary>
/// The real services on a free loopback port, over a temporary folder. The store holds the
/// real packs (built once per test run and copied in) unless a test lays out its own.
/// </summary>
internal sealed class LocalServices : IAsyncDisposable
{
    private static readonly Lazy<string> BuiltPacks = new(() =>
    {
        string dir = Path.Combine(Path.GetTempPath(), "tavix-built-packs-" + Environment.ProcessId);
        ContentStorePacks.BuildInto(dir);
        return dir;
    });

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-local-services-" + Guid.NewGuid().ToString("N"));

    public TavixServices Services { get; private set; } = null!;
    public List<string> LogLines { get; } = new();
    public string StoreFolder => Path.Combine(_dir, "store");

    public static LocalServices Start(Action<string>? layStore = null, Action<ServicesOptions>? configure = null)
    {
        var local = new LocalServices();
        var options = new ServicesOptions
        {
            DataDirectory = local._dir,
            Log = line => { lock (local.LogLines) local.LogLines.Add(line); },
            BuildPacks = folder =>
            {
                if (layStore is not null) layStore(folder);
                else
                    foreach (var file in Directory.GetFiles(BuiltPacks.Value))
                        File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
                return Array.Empty<string>();
            },
        };
        configure?.Invoke(options);
        local.Services = TavixServices.StartAsync(options).GetAwaiter().GetResult();
        return local;
    }

    public static string BuiltPack(string name) => Path.Combine(BuiltPacks.Value, name);

    public string StoreAddress => Services.BaseAddress + "/store/";

    /// <summary>The security codes the services wrote to their log, latest last.</summary>
    public string LastCode()
    {
        lock (LogLines)
        {
            var line = LogLines.Last(l => l.StartsWith("Login: security code", StringComparison.Ordinal));
            return line[^4..];
        }
    }

    /// <summary>Steps the world until <paramref name="done"/> holds or 20 seconds pass.</summary>
    public static bool StepUntil(World world, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            world.Step(0.02f);
            Thread.Sleep(2);
        }
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        await Services.DisposeAsync();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
