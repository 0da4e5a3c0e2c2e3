/*
 * Builds the title menu as a tree of nodes and wires each button to a method of TavixStartMenu or
 * AddLogin, so the code acts once, at set-up, and the components take over from there. Build
 * creates the menu component first, then the background and the two panels, because the later
 * steps hang widgets on those panels, store them in the component's fields and bind its methods as
 * click handlers. The pages go under the menu's own node, while the quit dialog goes beside it
 * under the interface root. Small helpers share the layout arithmetic: anchored items follow the
 * edges of a panel, the others take a fixed position around their parent's centre.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the title menu over the whole interface: a background that swallows every touch
/// meant for the editor, the pattern panel with the logo and the account, the menu panel
/// with its buttons, the frame of the information pages, and the quit question of the login
/// component. The menu is left shown: the program opens on it.
/// </summary>
public static class StartMenuBuilder
{
    // Captions and page texts of the title menu.
    public const int StringEnter = 600;
    public const int StringHelp = 601;
    public const int StringCommunity = 602;
    public const int StringContact = 603;
    public const int StringLanguage = 604;
    public const int StringNotice = 605;
    public const int StringQuit = 606;
    public const int StringCredits = 607;
    public const int StringBack = 608;
    public const int StringHelpText = 609;
    public const int StringCommunityText = 610;
    public const int StringContactText = 611;
    public const int StringCreditsText = 612;
    public const int StringNoticeText = 613;
    public const int StringMailContact = 614;
    public const int StringMailTranslate = 615;
    /// <summary>Captions of link slots 6 to 13 are 616 to 623; the partner link is 624.</summary>
    public const int StringFirstLink = 616;
    /// <summary>
    /// Follows directly on the eight link captions (616 + 7 = 623), so a ninth link slot would
    /// collide with this number.
    /// </summary>
    public const int StringPartner = 624;

    /// <summary>
    /// The order of these three depths matters: the pages must lie over the menu they are opened
    /// from, and the quit question over both.
    /// </summary>
    public const int MenuDepth = 45;
    public const int PagesDepth = 47;
    public const int QuitDialogDepth = 52;

    private static readonly Color Backdrop = new(0.15f, 0.17f, 0.21f);
    private static readonly Color Pattern = new(0.23f, 0.40f, 0.60f);
    private static readonly Color MenuFace = new(0.93f, 0.94f, 0.96f);
    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);
    private static readonly Color PaleText = new(0.86f, 0.90f, 0.95f);
    private static readonly Color Badge = new(0.90f, 0.22f, 0.20f);

    /// <summary>
    /// Call it once per interface root: it does not look for an earlier menu, so a second call
    /// would add another set of nodes and point manager.startMenu at the new one.
    /// </summary>
    public static TavixStartMenu Build(Node uiRoot, tavixMainManager manager)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        var root = uiRoot.AddChild("StartMenu");
        root.AddComponent<UiPanel>().Depth = MenuDepth;
        var menu = root.AddComponent<TavixStartMenu>();
        menu.manager = manager;

        var bg = UiParts.AddSprite(root, "Background", UiParts.PanelDark, SpriteType.Sliced, new Vector2(1280f, 720f), Vector2.Zero, 0);
        bg.Color = Backdrop;
        bg.RaycastTarget = true;
        bg.SetAnchors(uiRoot, 0f, 0f, 0f, 0f);
        menu.bgSprite = bg;

        // The two panels split the background; SettingMenuRect sets the offsets for the
        // screen's shape, the edges they follow are fixed here.
        var pattern = UiParts.AddSprite(root, "Pattern", UiParts.PanelLight, SpriteType.Sliced, new Vector2(640f, 720f), Vector2.Zero, 1);
        pattern.Color = Pattern;
        // The pattern starts from the upper left corner and the menu panel below from the lower
        // right one. To fill the background, the pattern's offsets therefore run right and down,
        // the menu's left and up.
        TieSides(pattern, bg.Node, horizontal: 0f, vertical: 1f);
        menu.patternRect = pattern;

        var panel = UiParts.AddSprite(root, "Menu", UiParts.PanelLight, SpriteType.Sliced, new Vector2(640f, 720f), Vector2.Zero, 1);
        panel.Color = MenuFace;
        TieSides(panel, bg.Node, horizontal: 1f, vertical: 0f);
        menu.menuRect = panel;

        BuildPattern(menu, pattern);
        BuildMenu(menu, panel);
        BuildPages(menu, root, uiRoot);
        // Hung on uiRoot and not on the menu's node, so the question does not depend on the menu
        // being shown. It has to exist before the login panel is built, which takes the component
        // as an argument.
        var login = BuildQuitDialog(uiRoot);
        LoginPanelBuilder.Build(uiRoot, pattern.Node, login, manager);

        manager.startMenu = menu;
        return menu;
    }

    /// <summary>
    /// Ties left and right to one and the same vertical line of the target, and bottom and top to
    /// one horizontal line, all with offset 0. The widget thus has no extent until other offsets
    /// are set. Relative 0 is the left or lower edge and 1 the right or upper one: horizontal 0
    /// with vertical 1 puts all four sides on the upper left corner.
    /// </summary>
    private static void TieSides(Widget widget, Node target, float horizontal, float vertical)
    {
        widget.SetAnchor(AnchorSide.Left, target, horizontal, 0f);
        widget.SetAnchor(AnchorSide.Right, target, horizontal, 0f);
        widget.SetAnchor(AnchorSide.Bottom, target, vertical, 0f);
        widget.SetAnchor(AnchorSide.Top, target, vertical, 0f);
    }

    /// <summary>
    /// Centres the widget x and y away from a relative point of the target, and keeps it there when
    /// the target is resized. The token label uses relX 0.5, relY 0, y 30 and height 28: its sides
    /// lie 16 and 44 above the panel's lower edge, and 200 to either side of the middle.
    /// </summary>
    internal static void Place(Widget widget, Node target, float x, float y, float width, float height, float relX = 0.5f, float relY = 0.5f)
    {
        widget.SetAnchor(AnchorSide.Left, target, relX, x - width / 2f);
        widget.SetAnchor(AnchorSide.Right, target, relX, x + width / 2f);
        widget.SetAnchor(AnchorSide.Bottom, target, relY, y - height / 2f);
        widget.SetAnchor(AnchorSide.Top, target, relY, y + height / 2f);
    }

    // ---- the pattern panel: logo and account --------------------------------------------------

    private static void BuildPattern(TavixStartMenu menu, Sprite pattern)
    {
        var logo = UiParts.AddLabel(pattern.Node, "Logo", new Vector2(480f, 120f), Vector2.Zero, 104f, Color.White);
        logo.Text = "Tavix";
        Place(logo, pattern.Node, 0f, 30f, 480f, 120f);
        menu.logoRect = logo;

        menu.loginSprite = UiParts.AddSprite(pattern.Node, "LoginIcon", TavixStartMenu.IconCertificate, SpriteType.Simple, new Vector2(48f, 48f), Vector2.Zero, 3);
        // The account strip is measured from the panel's lower left corner: the icon covers 24 to
        // 72 across, the label 90 to 390 and the account button 402 to 458. Widening one of them
        // means moving its neighbours.
        Place(menu.loginSprite, pattern.Node, 48f, 56f, 48f, 48f, 0f, 0f);
        menu.loginLabel = UiParts.AddLabel(pattern.Node, "LoginLabel", new Vector2(300f, 64f), Vector2.Zero, 22f, PaleText);
        menu.loginLabel.Alignment = TextAlignment.Left;
        Place(menu.loginLabel, pattern.Node, 240f, 56f, 300f, 64f, 0f, 0f);

        // Shown only while an account is signed in; its icon names the kind of sign-in.
        var account = UiParts.AddButton(pattern.Node, "ButtonAccount", UiParts.PanelLight, new Vector2(56f, 56f), Vector2.Zero, 3, menu.OpenAccountPopup);
        Place(account, pattern.Node, 430f, 56f, 56f, 56f, 0f, 0f);
        var icon = UiParts.AddSprite(account.Node, "Icon", TavixStartMenu.IconGameCenter, SpriteType.Simple, new Vector2(40f, 40f), Vector2.Zero, 4);
        // Gathers what the menu needs to drive this button. activityThis is the face's node, so
        // switching it also shows or hides the icon, which is its child.
        menu.loginButton = new TavixStartMenuButton
        {
            uiButton = account.Node.GetComponent<Button>(),
            iconSprite = icon,
            activityThis = account.Node,
            buttonIndex = 0,
        };
        account.Node.SetActive(false);
    }

    // ---- the menu panel: enter, pages, quit ------------------------------------------------------

    private const float RowWidth = 360f;
    /// <summary>
    /// The rows are placed 64 apart (106, 42, -22 and so on down to -214), which leaves a gap of 8
    /// between them. A taller row needs new y values in BuildMenu.
    /// </summary>
    private const float RowHeight = 56f;

    private static void BuildMenu(TavixStartMenu menu, Sprite panel)
    {
        var heading = UiParts.AddLabel(panel.Node, "LabelHeading", new Vector2(400f, 48f), Vector2.Zero, 34f, DarkText);
        Place(heading, panel.Node, 0f, -48f, 400f, 48f, 0.5f, 1f);
        // Relies on AddLabel having put a TavixFixedString on the label's node; without one this
        // line throws.
        heading.Node.GetComponent<TavixFixedString>()!.textIndex = TavixStartMenu.HeadingString;
        menu.labelHeading = heading;

        var enter = UiParts.AddButton(panel.Node, "ButtonEnter", UiParts.PanelAccent, new Vector2(RowWidth, 76f), new Vector2(0f, 186f), 2, menu.CloseMenu);
        Caption(enter, StringEnter, RowWidth - 20f, 34f);

        Row(panel, "ButtonHelp", StringHelp, 106f, menu.OnClickHelp);
        Row(panel, "ButtonCommunity", StringCommunity, 42f, menu.OnClickCommunity);
        Row(panel, "ButtonContact", StringContact, -22f, menu.OnClickContact);

        // Built without Row because it carries two labels: the fixed caption from -170 to -20 and
        // the language label from 0 to 170, both inside the row's half width of 180. The second is
        // bound to no numbered text here and is handed to the menu instead.
        var language = UiParts.AddButton(panel.Node, "ButtonLanguage", UiParts.PanelMuted, new Vector2(RowWidth, RowHeight), new Vector2(0f, -86f), 2, menu.OnClickChangeLanguage);
        Bound(UiParts.AddLabel(language.Node, "Label", new Vector2(150f, 40f), new Vector2(-95f, 0f), 24f, DarkText), StringLanguage);
        menu.labelLanguage = UiParts.AddLabel(language.Node, "LabelLanguage", new Vector2(170f, 40f), new Vector2(85f, 0f), 24f, DarkText);

        var notice = Row(panel, "ButtonNotice", StringNotice, -150f, menu.OpenNotice);
        // Sits 22 in from the row's right edge: 360 / 2 - 22 = 158, so the 18 wide mark ends at
        // 167, short of the edge at 180.
        menu.noticeNewMarkSprite = UiParts.AddSprite(notice.Node, "NewMark", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(18f, 18f), new Vector2(RowWidth / 2f - 22f, 0f), 6);
        menu.noticeNewMarkSprite.Color = Badge;

        Row(panel, "ButtonExit", StringQuit, -214f, menu.OnClickExit);

        menu.tokenLabel = UiParts.AddLabel(panel.Node, "LabelToken", new Vector2(400f, 28f), Vector2.Zero, 18f, new Color(0.3f, 0.33f, 0.38f));
        Place(menu.tokenLabel, panel.Node, 0f, 30f, 400f, 28f, 0.5f, 0f);
    }

    /// <summary>
    /// Returns the face so that a caller can hang more on it, as the notice row does with its mark.
    /// </summary>
    private static Sprite Row(Sprite panel, string name, int text, float y, Action onClick)
    {
        var face = UiParts.AddButton(panel.Node, name, UiParts.PanelMuted, new Vector2(RowWidth, RowHeight), new Vector2(0f, y), 2, onClick);
        Caption(face, text, RowWidth - 20f, 26f);
        return face;
    }

    /// <summary>
    /// The box is 14 higher than the font size, so a caption of size 26 gets a height of 40.
    /// </summary>
    private static Label Caption(Sprite face, int text, float width, float fontSize) =>
        Bound(UiParts.AddLabel(face.Node, "Label", new Vector2(width, fontSize + 14f), Vector2.Zero, fontSize, DarkText), text);

    private static Label Bound(Label label, int text) => UiParts.Bind(label, text);

    // ---- the information pages -------------------------------------------------------------------

    private const float FrameWidth = 660f;
    private const float FrameHeight = 600f;

    /// <summary>
    /// The frame and each of its pages are left inactive, so showing a page takes two steps:
    /// activating the frame and activating that page. The pages share one window and the same area,
    /// so two active at once would overlap.
    /// </summary>
    private static void BuildPages(TavixStartMenu menu, Node root, Node uiRoot)
    {
        var frame = root.AddChild("SubPopup");
        frame.AddComponent<UiPanel>().Depth = PagesDepth;
        var dim = UiParts.AddSprite(frame, "Backdrop", UiParts.PanelDark, SpriteType.Sliced, new Vector2(4096f, 4096f), Vector2.Zero, 0);
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        // This backdrop has no click handler: a tap beside the window is swallowed and closes
        // nothing, unlike the quit dialog's backdrop, which answers with cancel.
        dim.RaycastTarget = true;
        dim.SetAnchors(uiRoot, 0f, 0f, 0f, 0f);
        var window = UiParts.AddSprite(frame, "Window", UiParts.PanelLight, SpriteType.Sliced, new Vector2(FrameWidth, FrameHeight), Vector2.Zero, 1);
        window.RaycastTarget = true;
        // Centred at -300 + 46 = -254 and 56 high, the button reaches up to -226. Page contents
        // have to end above that; the tallest text ends at -164 and the lowest contact button at
        // -180.
        var back = UiParts.AddButton(window.Node, "ButtonBack", UiParts.PanelMuted, new Vector2(200f, 56f), new Vector2(0f, -FrameHeight / 2f + 46f), 2, menu.CloseSubPopup);
        Caption(back, StringBack, 180f, 26f);
        menu.subPopup = frame;

        menu.depthHelp = Page(window, "depthHelp", StringHelp, StringHelpText);
        menu.depthNotice = Page(window, "depthNotice", StringNotice, StringNoticeText);
        menu.depthCredit = Page(window, "depthCredit", StringCredits, StringCreditsText);

        // A text 60 high ends at 156, exactly where the first row of links begins (130 + 26), so a
        // taller text would run into the buttons.
        menu.depthCommunity = Page(window, "depthCommunity", StringCommunity, StringCommunityText, textHeight: 60f);
        for (int i = 0; i <= 8; i++)
        {
            // Declared inside the loop so that each handler keeps its own slot; a handler using i
            // itself would see the value i has after the loop. For i = 3 the slot is 9, the
            // caption 619 and the position (150, 68).
            int slot = 6 + i;
            var position = new Vector2(i % 2 == 0 ? -150f : 150f, 130f - (i / 2) * 62f);
            // The ninth button, i = 8, opens the partner link through its own method and stands
            // alone in the left column of the fifth row.
            Action open = i == 8 ? menu.OpenPartner : () => menu.OpenUrl(slot);
            PageButton(menu.depthCommunity, "ButtonLink" + slot, i == 8 ? StringPartner : StringFirstLink + i, position, 280f, open);
        }

        menu.depthContact = Page(window, "depthContact", StringContact, StringContactText, textHeight: 150f);
        PageButton(menu.depthContact, "ButtonMailContact", StringMailContact, new Vector2(0f, -30f), 380f, menu.SendMailContact);
        PageButton(menu.depthContact, "ButtonMailTranslate", StringMailTranslate, new Vector2(0f, -92f), 380f, menu.SendMainTranslate);
        PageButton(menu.depthContact, "ButtonCredits", StringCredits, new Vector2(0f, -154f), 380f, menu.OnClickCredit);

        // The negative text number leaves out the text label, since the language buttons fill this
        // page.
        menu.depthLanguage = Page(window, "depthLanguage", StringLanguage, -1);
        BuildLanguageEntries(menu, menu.depthLanguage);

        frame.SetActive(false);
    }

    /// <summary>A page of the frame: its title and, unless <paramref name="text"/> is negative, its text.</summary>
    private static Node Page(Sprite window, string name, int title, int text, float textHeight = 380f)
    {
        var page = window.Node.AddChild(name);
        Bound(UiParts.AddLabel(page, "LabelTitle", new Vector2(FrameWidth - 60f, 48f), new Vector2(0f, FrameHeight / 2f - 44f), 32f, DarkText), title);
        if (text >= 0)
        {
            // The text's upper edge stays at 300 - 84 = 216 whatever its height, because the
            // centre moves down by half of it: a height of 380 gives centre 26 and a lower edge at
            // -164.
            float top = FrameHeight / 2f - 84f;
            Bound(UiParts.AddLabel(page, "LabelText", new Vector2(FrameWidth - 70f, textHeight), new Vector2(0f, top - textHeight / 2f), 22f, DarkText), text);
        }
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The buttons are 52 high and their callers space them 62 apart, which leaves a gap of 10.
    /// </summary>
    private static void PageButton(Node page, string name, int text, Vector2 position, float width, Action onClick)
    {
        var face = UiParts.AddButton(page, name, UiParts.PanelMuted, new Vector2(width, 52f), position, 2, onClick);
        Caption(face, text, width - 16f, 22f);
    }

    private static void BuildLanguageEntries(TavixStartMenu menu, Node page)
    {
        const int columns = 3;
        // Entries are added in the order of LanguageNames, so with both lists empty at the start,
        // an entry's place in myLanguageButtons and str_lang equals its language number.
        for (int language = 0; language < TavixStartMenu.LanguageNames.Length; language++)
        {
            // The remainder minus 1 gives column -1, 0 or 1 around the centre, and the
            // whole-number division gives the row. Language 4 lands in the middle column of the
            // second row, at (0, 110).
            var position = new Vector2((language % columns - 1) * 200f, 170f - (language / columns) * 60f);
            // A copy for the click handler: the loop variable is shared by all handlers, and each
            // would otherwise pass on its final value, the number of languages.
            int value = language;
            var face = UiParts.AddButton(page, "Language" + language, UiParts.PanelMuted, new Vector2(184f, 48f), position, 3,
                () => menu.OnClickSetLanguage(value));
            var entry = face.Node.AddComponent<TavixLanguageElement>();
            entry.myIndex = language;
            // Larger than the face by 6 at each side and 5 above and below, and one depth behind
            // it, so the highlight shows as a rim around the button.
            entry.spriteSelector = UiParts.AddSprite(face.Node, "Selected", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(196f, 58f), Vector2.Zero, 2);
            entry.spriteSelector.Node.SetActive(false);
            var name = UiParts.AddLabel(face.Node, "Label", new Vector2(170f, 36f), Vector2.Zero, 22f, DarkText);
            // Written straight into the label and not bound to a numbered text, so the name is
            // taken from LanguageNames as it stands.
            name.Text = TavixStartMenu.LanguageNames[language];
            menu.myLanguageButtons.Add(entry);
            menu.str_lang.Add(name);
        }
    }

    // ---- the quit question ---------------------------------------------------------------------------

    /// <summary>
    /// The login component and its confirmation dialog, laid out in the child order the
    /// component reads: backdrop, confirm, cancel, message.
    /// </summary>
    private static AddLogin BuildQuitDialog(Node uiRoot)
    {
        var node = uiRoot.AddChild("AddLogin");
        var login = node.AddComponent<AddLogin>();
        var hint = node.AddChild("hintGO");
        hint.AddComponent<UiPanel>().Depth = QuitDialogDepth;
        // A tap on the backdrop gives the same answer as the cancel button.
        var dim = UiParts.AddButton(hint, "Backdrop", UiParts.PanelDark, new Vector2(4096f, 4096f), Vector2.Zero, 0, () => login.CloseHint(false));
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        // A backdrop stays the same shade under the pointer; only the dialog's buttons light up.
        var dimButton = dim.Node.GetComponent<Button>()!;
        dimButton.NormalColor = dimButton.HoverColor = dimButton.PressedColor = dim.Color;
        dim.SetAnchors(uiRoot, 0f, 0f, 0f, 0f);
        // The window sits under the backdrop's node so the dialog keeps its four children in order.
        var window = UiParts.AddSprite(dim.Node, "Window", UiParts.PanelLight, SpriteType.Sliced, new Vector2(480f, 260f), Vector2.Zero, 1);
        window.RaycastTarget = true;
        // Confirm and cancel are 190 wide and centred 110 to either side, which leaves 30 between
        // them and keeps both inside the 480 wide window.
        DialogButton(hint, "ButtonConfirm", UiParts.PanelAccent, -110f, () => login.CloseHint(true));
        DialogButton(hint, "ButtonCancel", UiParts.PanelMuted, 110f, () => login.CloseHint(false));
        // Has to be added after the two buttons, as the component reads the message as the fourth
        // child. It gets no text here.
        UiParts.AddLabel(hint, "Message", new Vector2(420f, 100f), new Vector2(0f, 40f), 28f, DarkText);
        login.hintGO = hint;
        // Hides only the dialog; the node that carries the login component stays active.
        hint.SetActive(false);
        return login;
    }

    /// <summary>
    /// Unlike Caption, this leaves the label without a numbered text, so the button has no wording
    /// of its own from here.
    /// </summary>
    private static void DialogButton(Node hint, string name, string sprite, float x, Action onClick)
    {
        var face = UiParts.AddButton(hint, name, sprite, new Vector2(190f, 60f), new Vector2(x, -70f), 2, onClick);
        UiParts.AddLabel(face.Node, "Label", new Vector2(170f, 40f), Vector2.Zero, 26f, DarkText);
    }
}
