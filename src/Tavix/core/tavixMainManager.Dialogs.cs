using Tavix.Engine;

namespace Tavix;

// The answers of the confirmation box. Until the commands behind each dialog id are here,
// an answer is only noted, so a confirmed question never acts half-way.
public sealed partial class tavixMainManager
{
    /// <summary>The one confirmation box (also the download prompt); set by the scene.</summary>
    public tavixPopupController? popupManager;

    /// <summary>The one toast; set by the scene.</summary>
    public tavixToastMessageController? toastMessageController;

    /// <summary>The user confirmed the question of dialog <paramref name="dialogId"/>.</summary>
    public void OnPopupMessageYes(int dialogId) => Log.Info($"tavixMainManager: dialog {dialogId} answered yes.");

    /// <summary>The user declined the question of dialog <paramref name="dialogId"/> (or pressed Escape).</summary>
    public void OnPopupMessageNo(int dialogId) => Log.Info($"tavixMainManager: dialog {dialogId} answered no.");
}
