using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Desktop;

public static class Program
{
    /// <summary>What a second start on the same data folder says before it leaves.</summary>
    public const string AlreadyRunningMessage = "Tavix is already running; this start ends without opening a second window.";

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, Log.Warning, Environment.GetEnvironmentVariable(CommandLine.ServerInfoHostVariable));
        if (options.Debug) Log.DebugEnabled = true;
        // Before anything opens the store: a second program on the same folder would keep a
        // private copy of it and overwrite the first one's saves.
        using var instance = InstanceLock.TryAcquire(AppPaths.PersistentDataPath, out bool heldByAnother);
        if (heldByAnother)
        {
            Log.Warning(AlreadyRunningMessage);
            return 0;
        }
        using var app = new DesktopApp(options);
        return app.Run();
    }
}
