namespace Tavix;

// The sign-in windows the scene manager keeps: the account manager's guide and connecting
// pop-up and the title menu's account chooser.
public sealed partial class tavixMainManager
{
    public TavixLoginPopup? myLoginPopup;

    public TavixSelectAccount? selectAccountPopup;

    /// <summary>The privacy consent pop-up of the phone login.</summary>
    public TavixPrivacyPolicyPopup? privacyPolicyPopup;

    /// <summary>Asks for the permissions the screenshots and the platform account need.</summary>
    public TavixPermissionsAPI? permissionAPI;
}
