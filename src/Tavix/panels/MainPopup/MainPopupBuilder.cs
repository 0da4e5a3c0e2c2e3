/*
 * Assembles the node trees of the main menu pop-up and the shortcut help page and wires their
 * buttons to the two controllers. Build makes both under the interface root and stores them on the
 * manager, which later opens them. The page builders fill the menu controller's fields with pages,
 * rows and language entries, so the controller works on exactly what was made here. Settings rows
 * are created without values; the controller's InitOptionMenu supplies those when the settings
 * page opens. The class keeps no state between calls, so a second Build would add a second pair of
 * trees and point the manager at them.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the main menu pop-up (main, settings and language pages) and the keyboard shortcut
/// help page above the backdrops, both hidden, and hands them to the scene manager. Units are
/// the interface root's (short side 720), origin at the screen centre.
/// </summary>
public static class MainPopupBuilder
{
    /// <summary>
    /// These numbers are text ids passed to Bind, which keeps the labels in step with the chosen
    /// language. The help lines continue the run from 652 to 662.
    /// </summary>
    public const int NewProjectString = 640;
    public const int BackToTitleString = 641;
    public const int SettingsString = 642;
    public const int LanguageString = 643;
    public const int ContactString = 644;
    public const int TranslateString = 645;
    public const int ReviewString = 646;
    public const int ShadowsString = 647;
    public const int ReverseDragString = 648;
    public const int InterfaceSizeString = 649;
    public const int DefaultsString = 650;
    public const int ShortcutHeadingString = 651;

    /// <summary>The help page's lines, one per group of keys.</summary>
    public static readonly int[] ShortcutLineStrings = Enumerable.Range(652, 11).ToArray();

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);
    /// <summary>
    /// Positions inside the window count from its centre, so content has to stay within 320 units
    /// sideways and 330 up or down.
    /// </summary>
    private static readonly Vector2 WindowSize = new(640f, 660f);
    private static readonly Vector2 PageButtonSize = new(460f, 60f);
    private static readonly Vector2 RowSize = new(580f, 70f);
    private static readonly Vector2 CloseSize = new(52f, 52f);

    public static void Build(Node uiRoot, tavixMainManager manager)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        ArgumentNullException.ThrowIfNull(manager);
        manager.myMainPopup = BuildMainPopup(uiRoot, manager);
        manager.popupShortCutHelpManager = BuildShortcutHelp(uiRoot);
    }

    public static tavixMainPopupController BuildMainPopup(Node parent, tavixMainManager manager)
    {
        var root = parent.AddChild("MainPopup");
        // The help page uses 45, which puts it over this menu if both are shown.
        root.AddComponent<UiPanel>().Depth = 40;
        var menu = root.AddComponent<tavixMainPopupController>();
        menu.manager = manager;
        var window = AddWindow(root, parent, WindowSize);

        var logo = window.AddChild("GroupLogo");
        UiParts.AddSprite(logo, "Banner", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(WindowSize.X - 40f, 64f), new Vector2(0f, 278f), 2);
        menu.labelTitle = UiParts.AddLabel(logo, "LabelTitle", new Vector2(400f, 48f), new Vector2(0f, 278f), 34f, DarkText);
        menu.GroupLogo = logo;
        // The button spans x 239 to 291 and so lies on the banner, which reaches 300; its depth of
        // 3 against the banner's 2 keeps it on top. It hangs from the window rather than the logo
        // group, so hiding that group leaves it in place.
        UiParts.AddSymbolButton(window, "ButtonClose", UiParts.PanelMuted, CloseSize, new Vector2(265f, 278f), 3, "Close", menu.CloseButton);

        menu.depthMain = BuildMainPage(window, menu);
        menu.depthSetup = BuildSetupPage(window, menu);
        menu.depthLanguage = BuildLanguagePage(window, menu);
        // CloseButton decides between closing the menu and going back by whether the main page is
        // active, so only that page starts active.
        menu.depthSetup.SetActive(false);
        menu.depthLanguage.SetActive(false);

        root.SetActive(false);
        return menu;
    }

    private static Node BuildMainPage(Node window, tavixMainPopupController menu)
    {
        var page = window.AddChild("depthMain");
        (int Text, Action OnClick)[] buttons =
        {
            (NewProjectString, menu.OnClickNewProject),
            (BackToTitleString, menu.OnClickExit),
            (SettingsString, menu.OnClickSetup),
            (LanguageString, menu.OnClickChangeLanguage),
            (ContactString, menu.OnClickContact),
            (TranslateString, menu.OnClickTranslate),
            (ReviewString, menu.OnClickReview),
        };
        // Array order is the order from top to bottom. The seventh button is centred at 190 - 6 *
        // 74 = -254 and ends at -284, which leaves 46 units above the window's lower edge.
        for (int i = 0; i < buttons.Length; i++)
        {
            var label = AddTextButton(page, "Button" + i, UiParts.PanelLight, PageButtonSize, new Vector2(0f, 190f - i * 74f), buttons[i].OnClick);
            Bind(label, buttons[i].Text);
        }
        return page;
    }

    private static Node BuildSetupPage(Node window, tavixMainPopupController menu)
    {
        var page = window.AddChild("depthSetup");
        // The row index is only a place on the page, not the id the row reports. The interface
        // size row sits at index 5, for example, but InitOptionMenu gives it id 4, which
        // SetChangeOption_Toggle switches on.
        menu.controlShadow = AddToggleRow(page, "RowShadow", 0, ShadowsString);
        menu.controlFOV = AddSliderRow(page, "RowFOV", 1);
        menu.controlSliderForce = AddSliderRow(page, "RowSliderForce", 2);
        menu.controlSliderAcce = AddSliderRow(page, "RowSliderAcce", 3);
        menu.controlReverseDrag = AddToggleRow(page, "RowReverseDrag", 4, ReverseDragString);
        menu.controlUIMode = AddToggleRow(page, "RowUIMode", 5, InterfaceSizeString);
        // RowY(6) - 4 is -289, so this button spans -317 to -261, between the last row's end at
        // -240 and the window's edge at -330.
        var defaults = AddTextButton(page, "ButtonDefault", UiParts.PanelMuted, new Vector2(320f, 56f), new Vector2(0f, RowY(6) - 4f), menu.OnClickOptionDefault);
        Bind(defaults, DefaultsString);
        return page;
    }

    private static Node BuildLanguagePage(Node window, tavixMainPopupController menu)
    {
        var page = window.AddChild("depthLanguage");
        var size = new Vector2(270f, 54f);
        var languages = Enum.GetValues<tavixLanguage>();
        for (int i = 0; i < languages.Length; i++)
        {
            // The enum's number, not the loop position, identifies an entry, because MarkLanguage
            // compares myIndex with the stored language.
            int value = (int)languages[i];
            // Two columns filled left to right; i / 2 is an integer division that gives the row.
            // Entry 5 lands in the right column at 200 - 2 * 64 = 72.
            var position = new Vector2(i % 2 == 0 ? -145f : 145f, 200f - i / 2 * 64f);
            var face = UiParts.AddSprite(page, "Language" + value, UiParts.PanelLight, SpriteType.Sliced, size, position, 2);
            var entry = face.Node.AddComponent<TavixLanguageElement>();
            entry.myParent = menu;
            entry.myIndex = value;
            entry.spriteSelector = UiParts.AddSprite(face.Node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, size - new Vector2(8f, 8f), Vector2.Zero, 3);
            entry.spriteSelector.Node.SetActive(false);
            // A language beyond the end of the name list shows its enum name instead of failing on
            // the index.
            UiParts.AddLabel(face.Node, "Label", size - new Vector2(20f, 12f), Vector2.Zero, 24f, DarkText).Text =
                value < TavixStartMenu.LanguageNames.Length ? TavixStartMenu.LanguageNames[value] : languages[i].ToString();
            var button = face.Node.AddComponent<Button>();
            button.Target = face;
            button.OnClick += entry.OnClickThis;
            // MarkLanguage walks this list, so an entry left out would never have its mark
            // updated.
            menu.myLanguageButtons.Add(entry);
        }
        return page;
    }

    public static tavixPopupShortcutHelp BuildShortcutHelp(Node parent)
    {
        var root = parent.AddChild("ShortcutHelp");
        root.AddComponent<UiPanel>().Depth = 45;
        var help = root.AddComponent<tavixPopupShortcutHelp>();
        var size = new Vector2(900f, 640f);
        var window = AddWindow(root, parent, size);

        Bind(UiParts.AddLabel(window, "LabelTitle", new Vector2(600f, 48f), new Vector2(0f, 275f), 32f, DarkText), ShortcutHeadingString);
        UiParts.AddSymbolButton(window, "ButtonClose", UiParts.PanelMuted, CloseSize, new Vector2(size.X / 2f - 40f, 275f), 3, "Close", help.OnClose);
        // Eleven lines just fit: the last is centred at 205 - 10 * 46 = -255 and ends at -275. A
        // twelfth would end at -321, past the window's lower edge at -320.
        for (int i = 0; i < ShortcutLineStrings.Length; i++)
        {
            var line = UiParts.AddLabel(window, "Line" + i, new Vector2(size.X - 80f, 40f), new Vector2(0f, 205f - i * 46f), 22f, DarkText);
            line.Alignment = TextAlignment.Left;
            Bind(line, ShortcutLineStrings[i]);
        }
        root.SetActive(false);
        return help;
    }

    // A dimmed backdrop that swallows every touch meant for what lies beneath, and the window.
    private static Node AddWindow(Node root, Node interfaceNode, Vector2 size)
    {
        var backdrop = UiParts.AddSprite(root, "Backdrop", UiParts.PanelDark, SpriteType.Sliced, new Vector2(4096f, 4096f), Vector2.Zero, 0);
        backdrop.Color = new Color(0f, 0f, 0f, 0.55f);
        backdrop.RaycastTarget = true;
        // Only a parent with a UIRoot or Widget gets the backdrop anchored to its edges; under any
        // other parent it stays a 4096 square around the centre.
        if (interfaceNode.GetComponent<UIRoot>() is not null || interfaceNode.GetComponent<Widget>() is not null)
            backdrop.SetAnchors(interfaceNode, 0f, 0f, 0f, 0f);
        var window = UiParts.AddSprite(root, "Window", UiParts.PanelLight, SpriteType.Sliced, size, Vector2.Zero, 1);
        window.RaycastTarget = true;
        return window.Node;
    }

    /// <summary>
    /// Gives the centre height of a settings row: 195 for index 0 and -205 for index 5. With rows
    /// 70 high, the step of 80 leaves a gap of 10.
    /// </summary>
    private static float RowY(int index) => 195f - index * 80f;

    private static TavixOptionToggleController AddToggleRow(Node page, string name, int index, int title)
    {
        var background = UiParts.AddSprite(page, name, UiParts.PanelDark, SpriteType.Sliced, RowSize, new Vector2(0f, RowY(index)), 2);
        var caption = UiParts.AddLabel(background.Node, "LabelTitle", new Vector2(280f, 40f), new Vector2(-135f, 0f), 24f, Color.White);
        caption.Alignment = TextAlignment.Left;
        Bind(caption, title);
        var row = background.Node.AddComponent<TavixOptionToggleController>();
        // The row component must exist before the button, whose click handler is its method. The
        // button's label is left unbound because the row writes the current choice into it itself.
        row.labelText = AddTextButton(background.Node, "ButtonToggle", UiParts.PanelAccent, new Vector2(240f, 52f), new Vector2(150f, 0f), row.OnClickThis);
        return row;
    }

    private static TavixOptionSliderController AddSliderRow(Node page, string name, int index)
    {
        var background = UiParts.AddSprite(page, name, UiParts.PanelDark, SpriteType.Sliced, RowSize, new Vector2(0f, RowY(index)), 2);
        var node = background.Node;
        var row = node.AddComponent<TavixOptionSliderController>();
        // No text is bound here, unlike in the toggle rows, since InitOptionMenu passes slider
        // rows their title as a string.
        row.labelName = UiParts.AddLabel(node, "LabelName", new Vector2(280f, 30f), new Vector2(-135f, 16f), 22f, Color.White);
        row.labelName.Alignment = TextAlignment.Left;
        row.labelValue = UiParts.AddLabel(node, "LabelValue", new Vector2(100f, 30f), new Vector2(225f, 16f), 22f, Color.White);
        // Track and fill share this width of 540, so a full fill covers the track from end to end.
        var width = RowSize.X - 40f;
        var track = UiParts.AddSprite(node, "Track", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(width, 18f), new Vector2(0f, -16f), 3);
        var fill = UiParts.AddSprite(track.Node, "Fill", UiParts.PanelAccent, SpriteType.Filled, new Vector2(width, 18f), Vector2.Zero, 4);
        var slider = track.Node.AddComponent<Slider>();
        slider.Track = track;
        slider.Foreground = fill;
        row.slider = slider;
        return row;
    }

    /// <summary>A sliced button with a centred label; returns the label.</summary>
    private static Label AddTextButton(Node parent, string name, string sprite, Vector2 size, Vector2 position, Action onClick) =>
        UiParts.AddTextButton(parent, name, sprite, size, position, 3, 26f, DarkText, -1, onClick);

    // The collector gives a bound label its text when the language is first set, and again on every change.
    private static void Bind(Label label, int text) => UiParts.Bind(label, text);
}
