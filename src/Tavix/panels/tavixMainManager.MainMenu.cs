using Tavix.Engine;

namespace Tavix;

// The lower main menu's buttons.
public sealed partial class tavixMainManager
{
    /// <summary>Index 0 shows the add-object menu; the other buttons have no action here.</summary>
    public void OnClickMainMenuButton(int index)
    {
        if (index == 0) myAddObjectManager?.Show();
    }

    /// <summary>Leaves the add-object menu for the figure catalogue in add mode.</summary>
    public void OnClickAddModel()
    {
        myAddObjectManager?.Node.SetActive(false);
        popupsBG?.SetActive(true);
        myModelSelector?.openPopup(tavixLoadModelPopupController.AddMode, 0);
    }
}
