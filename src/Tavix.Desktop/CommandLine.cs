namespace Tavix.Desktop;

/// <summary>The program's command-line options.</summary>
public sealed record CommandLine(string? CapturePath, bool Debug = false)
{
    /// <summary>Frames drawn before a capture, so that tasks started on the first frames have finished drawing.</summary>
    public const int CaptureAfterFrames = 10;

    public static CommandLine Parse(IReadOnlyList<string> args, Action<string>? error = null)
    {
        string? capture = null;
        bool debug = false;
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
                default:
                    error?.Invoke($"Unknown option {args[i]} ignored.");
                    break;
            }
        }
        return new CommandLine(capture, debug);
    }
}
