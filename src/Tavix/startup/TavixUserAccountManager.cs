using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The user's platform account. For now it only restores nothing: no sign-in path hands over
/// a token yet, and restoring a stored sign-in needs the title menu and the login pop-up.
/// </summary>
public sealed class TavixUserAccountManager : Component
{
    /// <summary>The signed-in user's key; empty while nobody is signed in (no sign-in path exists yet).</summary>
    public string userKey = "";

    /// <summary>The start-up check, called once by the scene manager after the account record exists.</summary>
    public void Init()
    {
        var record = tavixMainManager.instance?.myOfflineCertification;
        if (record is { isSuccessCertification: true })
            Log.Info($"Account: a stored sign-in of {record.GetUserIDString()} is not restored yet.");
    }
}
