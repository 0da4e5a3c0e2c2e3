using Tavix.Engine;

namespace Tavix;

/// <summary>The small menu of the three ways to add to the scene: figures and creatures, props, a new group.</summary>
public sealed class tavixAddObjectManager : Component
{
    public tavixMainManager? manager;

    public bool IsShown => Node != null && Node.ActiveSelf;

    private tavixMainManager? M => manager ?? tavixMainManager.instance;

    // Like every window of the editor, the menu hides the lower main menu while it is open.
    public void Show()
    {
        Node.SetActive(true);
        M?.ShowUnderMainMenu(false);
    }

    // Each button hides the menu first, so closing what it opens returns to the editor and not here.
    public void OnClickAddModel()
    {
        OnClickClose();
        M?.myModelSelector?.openPopup(tavixLoadModelPopupController.AddMode, 0);
    }

    public void OnClickAddProps()
    {
        OnClickClose();
        M?.OnClickOpenObjectMode();
    }

    public void OnClickAddGroup()
    {
        OnClickClose();
        M?.OnClickCreateFolder();
    }

    public void OnClickClose()
    {
        Node.SetActive(false);
        M?.ShowUnderMainMenu(true);
    }

    protected override void Update()
    {
        // The download prompt opened over this window takes the Escape release for itself.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) OnClickClose();
    }
}
