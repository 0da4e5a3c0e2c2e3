namespace Tavix;

public sealed partial class tavixMainManager
{
    /// <summary>The main menu pop-up; set by the scene.</summary>
    public tavixMainPopupController? myMainPopup;

    /// <summary>The keyboard shortcut help page; set by the scene.</summary>
    public tavixPopupShortcutHelp? popupShortCutHelpManager;

    /// <summary>Opens the main menu pop-up on its first page (also Escape).</summary>
    public void OnClickOpenMenu()
    {
        // The Escape press that closed the shortcut help has its release still to come; that
        // release belongs to the help page, not to the menu.
        if (popupShortCutHelpManager is { } help && World is { } world && help.TakesEscapeRelease(world.Input)) return;
        myMainPopup?.OpenPopup(tavixMainPopupController.PageMain);
    }

    /// <summary>Hides the main menu pop-up.</summary>
    public void onClickCloseMainPopup() => myMainPopup?.Node.SetActive(false);

    private void ShowShortcutHelp() => popupShortCutHelpManager?.Show();
}
