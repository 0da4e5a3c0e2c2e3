/*
 * Runs the services as a console process. Arguments overwrite the default options, TavixServices
 * starts from them, and the process then waits for Ctrl+C or its own exit. The exit code is 2 for
 * a bad argument, 1 for a start failure caught here and 0 after a stop.
 */
using Tavix.Content;
using Tavix.Platform;
using Tavix.Services;

// The services alone: `dotnet run --project src/Tavix.Services [-- --port N] [--host IP] [--public-url U] [--data DIR]`.
var options = new ServicesOptions
{
    Port = ServicesOptions.DefaultPort,
    DataDirectory = Path.Combine(AppPaths.PersistentDataPath, "services"),
    BuildPacks = ContentStorePacks.BuildInto,
};
for (int i = 0; i < args.Length; i++)
{
    // Moves i onto the option's value, so the loop's i++ goes on to the next option. With "--port
    // abc" the guard fails after that move and the message names abc; with "--port" as the last
    // argument i stays and it names --port.
    string? Next() => i + 1 < args.Length ? args[++i] : null;
    switch (args[i])
    {
        case "--port" when int.TryParse(Next(), out int port) && port is >= 0 and <= 65535: options.Port = port; break;
        case "--host" when Next() is { } host && System.Net.IPAddress.TryParse(host, out _): options.Host = host; break;
        case "--public-url" when Next() is { } url: options.PublicBaseAddress = url; break;
        case "--data" when Next() is { } dir: options.DataDirectory = dir; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option {args[i]}.");
            return 2;
    }
}

TavixServices services;
try
{
    services = await TavixServices.StartAsync(options);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                              or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException)
{
    Console.Error.WriteLine($"The services could not start: {e.Message}");
    return 1;
}
await using var running = services;
Console.WriteLine($"Tavix services running at {services.BaseAddress}. Press Ctrl+C to stop.");
var stop = new TaskCompletionSource();
// Cancel keeps Ctrl+C from ending the process at once, so the wait below completes and the
// services are disposed. TrySetResult tolerates a second signal, where SetResult would throw.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
return 0;
