using Tavix.Engine;

namespace Tavix;

public sealed partial class tavixMainManager
{
    /// <summary>The title menu; set by the scene.</summary>
    public TavixStartMenu? startMenu;

    /// <summary>Refreshes the title menu's sign-in icon and opens the title menu.</summary>
    public void OpenStartMenu()
    {
        if (startMenu == null)
        {
            Log.Warning("tavixMainManager: OpenStartMenu without a title menu in the scene.");
            return;
        }
        startMenu.UpdateLoginSprite(false);
        startMenu.Open();
    }
}
