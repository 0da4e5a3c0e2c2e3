using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// A desktop asks nobody: everything is granted. The answer still comes on the next frame,
/// as on a device that shows a prompt, so callers cannot come to rely on a same-call reply.
/// </summary>
public sealed class DesktopPermissionService(MainLoopDispatcher dispatcher) : IPermissionService
{
    private readonly MainLoopDispatcher _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));

    public bool IsGranted(string permission) => true;

    public void Request(string permission, Action<string, bool> answer)
    {
        if (answer is null)
        {
            Log.Warning($"Permissions: a request for '{permission}' came without an answer handler; ignored.");
            return;
        }
        _dispatcher.Post(() => answer(permission, true));
    }

    // A desktop grants everything, so there is no page where anything could be changed.
    public void OpenAppSettings() => Log.Info("Permissions: this system has no settings page for the program's permissions.");
}
