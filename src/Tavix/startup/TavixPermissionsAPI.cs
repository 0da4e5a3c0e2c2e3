using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

/// <summary>
/// The editing scene's permission asker: writing to storage before a screenshot, the accounts
/// permission before the platform account; the guarded action runs once the permission is there.
/// </summary>
public sealed class TavixPermissionsAPI : Component
{
    public static readonly string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
    public static readonly string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    public IPermissionService? permissions;

    private IPermissionService Permissions => permissions ??= new DesktopPermissionService(World!.Dispatcher);

    private static tavixMainManager? Manager => tavixMainManager.instance;

    public void CheckPermission(string permission)
    {
        if (permission != WRITE_EXTERNAL_STORAGE && permission != GET_ACCOUNTS) return;
        if (!Permissions.IsGranted(permission))
        {
            RequestPermission(permission);
            return;
        }
        if (permission == WRITE_EXTERNAL_STORAGE) Manager?.TakeScreenShot();
        else Manager?.userAccountManager?.Connect();
    }

    public void RequestPermission(string permission) => Permissions.Request(permission, PermissionGrantedCallback);

    public void PermissionGrantedCallback(string permission, bool isGranted)
    {
        if (permission == GET_ACCOUNTS)
        {
            if (isGranted) Manager?.userAccountManager?.Connect();
            else Manager?.userAccountManager?.Dendy();
        }
        else if (permission == WRITE_EXTERNAL_STORAGE && isGranted)
        {
            Manager?.TakeScreenShot();
        }
    }

    public void CheckPermission1(string buttonName) => RequestPermission(GET_ACCOUNTS);

    public void CheckPermission2(string buttonName) => RequestPermission(WRITE_EXTERNAL_STORAGE);
}
