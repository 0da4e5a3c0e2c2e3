namespace Tavix;

internal static class CataloguePrompt
{
    /// <summary>True while the message box is shown or was closed by this very frame's Escape.</summary>
    public static bool Takes(tavixMainManager? m) => m?.popupManager is { } p && (p.IsShown || p.ClosedThisFrame);
}
