namespace Tavix.Platform;

/// <summary>Asks the system for a capability (camera, photo library) by name.</summary>
public interface IPermissionService
{
    bool IsGranted(string permission);

    /// <summary>Asks for <paramref name="permission"/>; <paramref name="answer"/> gets the name and whether it was granted, on the main loop.</summary>
    void Request(string permission, Action<string, bool> answer);

    /// <summary>Shows the system's settings page of this program, where the user can grant what was refused.</summary>
    void OpenAppSettings();
}
