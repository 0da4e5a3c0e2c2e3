using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the message box and the toast from code under an interface node, with the panels
/// drawn from the main icon atlas. Interface units follow the root's reference size (the
/// short side is 720), origin at the screen centre.
/// </summary>
public static class PopupBuilder
{
    private const string PanelLight = UiParts.PanelLight;
    private const string PanelDark = UiParts.PanelDark;
    private const string PanelAccent = UiParts.PanelAccent;
    private const string PanelMuted = UiParts.PanelMuted;

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    /// <summary>The message box, hidden until a question or a download prompt opens it.</summary>
    public static tavixPopupController BuildPopup(Node interfaceNode, int depth = 50)
    {
        ArgumentNullException.ThrowIfNull(interfaceNode);
        var root = interfaceNode.AddChild("PopupMessage");
        root.AddComponent<UiPanel>().Depth = depth;
        var popup = root.AddComponent<tavixPopupController>();

        // The backdrop dims the scene and swallows every touch meant for what lies beneath.
        var backdrop = UiParts.AddSprite(root, "Backdrop", PanelDark, SpriteType.Sliced, new Vector2(4096f, 4096f), Vector2.Zero, 0);
        backdrop.Color = new Color(0f, 0f, 0f, 0.55f);
        backdrop.RaycastTarget = true;
        if (interfaceNode.GetComponent<UIRoot>() is not null || interfaceNode.GetComponent<Widget>() is not null)
            backdrop.SetAnchors(interfaceNode, 0f, 0f, 0f, 0f);

        var window = UiParts.AddSprite(root, "Window", PanelLight, SpriteType.Sliced, new Vector2(560f, 330f), Vector2.Zero, 1);
        window.RaycastTarget = true;
        popup.labelTitle = UiParts.AddLabel(window.Node, "LabelTitle", new Vector2(500f, 44f), new Vector2(0f, 125f), 30f, DarkText);
        popup.labelDesc = UiParts.AddLabel(window.Node, "LabelDesc", new Vector2(500f, 120f), new Vector2(0f, 30f), 24f, DarkText);

        var track = UiParts.AddSprite(window.Node, "ProgressDownload", PanelMuted, SpriteType.Sliced, new Vector2(460f, 18f), new Vector2(0f, -50f), 2);
        var fill = UiParts.AddSprite(track.Node, "Fill", PanelAccent, SpriteType.Filled, new Vector2(460f, 18f), Vector2.Zero, 3);
        var bar = track.Node.AddComponent<ProgressBar>();
        bar.Foreground = fill;
        bar.Value = 0f;
        track.Node.SetActive(false);
        popup.progressDownload = bar;

        popup.labelYes = AddButton(window.Node, "ButtonYes", PanelAccent, new Vector2(-125f, -120f), popup.OnClickYes);
        popup.labelNo = AddButton(window.Node, "ButtonNo", PanelMuted, new Vector2(125f, -120f), popup.OnClickNo);

        root.SetActive(false);
        return popup;
    }

    /// <summary>The toast: transparent until its first text, then fading in and out.</summary>
    public static tavixToastMessageController BuildToast(Node interfaceNode, int depth = 60)
    {
        ArgumentNullException.ThrowIfNull(interfaceNode);
        var root = interfaceNode.AddChild("ToastMessage");
        var panel = root.AddComponent<UiPanel>();
        panel.Depth = depth;
        panel.Alpha = 0f;
        var toast = root.AddComponent<tavixToastMessageController>();
        toast.mainPanel = panel;

        // Nothing here takes touches: a toast must never stand in the way of the work below it.
        UiParts.AddSprite(root, "Background", PanelDark, SpriteType.Sliced, new Vector2(600f, 96f), new Vector2(0f, -230f), 0);
        toast.spriteTitleBG = UiParts.AddSprite(root, "TitleBG", PanelAccent, SpriteType.Sliced, new Vector2(320f, 42f), new Vector2(0f, -170f), 1);
        toast.labelTitle = UiParts.AddLabel(toast.spriteTitleBG.Node, "LabelTitle", new Vector2(300f, 34f), Vector2.Zero, 24f, DarkText);
        toast.labelDesc = UiParts.AddLabel(root, "LabelDesc", new Vector2(560f, 80f), new Vector2(0f, -230f), 24f, Color.White);
        toast.spriteTitleBG.Node.SetActive(false);
        return toast;
    }

    /// <summary>The loading indicator: a small dark badge with three dots, hidden until a pack is opened.</summary>
    public static Node BuildLoadingIndicator(Node interfaceNode, int depth = 70)
    {
        ArgumentNullException.ThrowIfNull(interfaceNode);
        var root = interfaceNode.AddChild("progressObject");
        root.AddComponent<UiPanel>().Depth = depth;
        var badge = UiParts.AddSprite(root, "Background", PanelDark, SpriteType.Sliced, new Vector2(140f, 64f), Vector2.Zero, 0);
        UiParts.AddLabel(badge.Node, "Dots", new Vector2(120f, 48f), Vector2.Zero, 34f, Color.White).Text = "...";
        root.SetActive(false);
        return root;
    }

    private static Label AddButton(Node parent, string name, string spriteName, Vector2 position, Action onClick)
    {
        var face = UiParts.AddButton(parent, name, spriteName, new Vector2(200f, 64f), position, 2, onClick);
        return UiParts.AddLabel(face.Node, "Label", new Vector2(180f, 44f), Vector2.Zero, 26f, DarkText);
    }
}
