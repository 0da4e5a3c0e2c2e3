using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>The phone-number login component; one instance, published when it is created.</summary>
public sealed class AddLogin : Component
{
    /// <summary>What the confirmation dialog asks.</summary>
    public enum HintType { Default = 0, Quit = 3, Logout = 4 }

    public const string ConfirmText = "确认";
    public const string CancelText = "取消";
    public const string QuitMessage = "现在离开 Tavix 吗？";
    public const string LogoutMessage = "确认注销当前登录账户吗？";

    public static AddLogin? Instance { get; private set; }

    /// <summary>
    /// The confirmation dialog. Found by position: child 1 the confirm button, child 2 the
    /// cancel button (each with its caption as child 0), child 3 the message.
    /// </summary>
    public Node? hintGO;

    public HintType hintType;
    public bool hasOpenHint;

    protected override void Awake() => Instance = this;

    public static void ResetStatics() => Instance = null;

    public void OpenHint(HintType type)
    {
        hintType = type;
        SetupHint(true);
    }

    public void SetupHint(bool hasOpen)
    {
        if (hasOpen && hintGO is { } dialog)
        {
            var (message, confirm, cancel) = hintType switch
            {
                HintType.Quit => (QuitMessage, ConfirmText, CancelText),
                HintType.Logout => (LogoutMessage, ConfirmText, CancelText),
                _ => ("", "", ""),
            };
            SetChildText(dialog, 3, message);
            if (dialog.ChildCount > 1) SetChildText(dialog.GetChild(1), 0, confirm);
            if (dialog.ChildCount > 2) SetChildText(dialog.GetChild(2), 0, cancel);
        }
        hintGO?.SetActive(hasOpen);
        hasOpenHint = hasOpen;
    }

    public void CloseHint(bool hasEnter)
    {
        if (hasEnter)
        {
            switch (hintType)
            {
                case HintType.Quit:
                    Log.Info("AddLogin: quit confirmed.");
                    World?.RequestQuit();
                    break;
                case HintType.Logout:
                    Log.Info("AddLogin: signing out is not available in this build yet.");
                    break;
            }
        }
        SetupHint(false);
    }

    private static void SetChildText(Node parent, int index, string text)
    {
        if (index < parent.ChildCount && parent.GetChild(index).GetComponent<Label>() is { } label) label.Text = text;
    }
}
