using Tavix.Engine;

namespace Tavix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, Log.Warning);
        if (options.Debug) Log.DebugEnabled = true;
        using var app = new DesktopApp(options);
        return app.Run();
    }
}
