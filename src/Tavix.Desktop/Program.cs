using Tavix.Engine;

namespace Tavix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, Log.Warning, Environment.GetEnvironmentVariable(CommandLine.ServerInfoHostVariable));
        using var app = new DesktopApp(options);
        return app.Run();
    }
}
