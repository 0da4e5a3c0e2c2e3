using Tavix.Platform;

namespace Tavix.Desktop;

/// <summary>The program's command-line options.</summary>
/// <param name="CapturePath">Write the first fully drawn frame here and quit.</param>
/// <param name="ServerInfoHost">
/// Host of the start-up configuration documents on remote servers; null starts the services
/// inside the program on a free loopback port and uses those.
/// </param>
/// <param name="Debug">Let our own trace lines through to the log.</param>
public sealed record CommandLine(string? CapturePath, string? ServerInfoHost = null, bool Debug = false)
{
    /// <summary>Frames drawn before a capture, so that tasks started on the first frames have finished drawing.</summary>
    public const int CaptureAfterFrames = 10;

    /// <summary>The setting behind <c>--server-info-host</c>, for runs that cannot pass options.</summary>
    public const string ServerInfoHostVariable = "TAVIX_SERVER_INFO_HOST";

    public static CommandLine Parse(IReadOnlyList<string> args, Action<string>? error = null, string? environmentHost = null)
    {
        string? capture = null;
        bool debug = false;
        string? host = string.IsNullOrWhiteSpace(environmentHost) ? null : environmentHost;
        if (host is not null && !WebAddress.IsHttp(host))
        {
            error?.Invoke($"{ServerInfoHostVariable} '{host}' is not an http(s) address; ignored.");
            host = null;
        }
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--capture" when i + 1 < args.Count:
                    capture = args[++i];
                    break;
                case "--capture":
                    error?.Invoke("--capture needs a file path.");
                    break;
                case "--debug":
                    debug = true;
                    break;
                case "--server-info-host" when i + 1 < args.Count && WebAddress.IsHttp(args[i + 1]):
                    host = args[++i];
                    break;
                case "--server-info-host":
                    error?.Invoke("--server-info-host needs an http(s) address.");
                    if (i + 1 < args.Count) i++;
                    break;
                default:
                    error?.Invoke($"Unknown option {args[i]} ignored.");
                    break;
            }
        }
        return new CommandLine(capture, host, debug);
    }
}
