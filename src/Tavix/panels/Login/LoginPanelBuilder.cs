/*
 * Assembles the node trees behind signing in and wires them to the components that run them,
 * keeping no state of its own. Build calls one private builder per window; each hangs its nodes
 * under the UI root, leaves them switched off and stores references in the login component or the
 * manager, or returns the pop-up for Build to store. The login component gets few direct
 * references into the phone panel and finds the rest by child index, so the order of the Add calls
 * there is a contract. The title menu parts differ: they go onto the account corner and stay
 * visible, except the UID line.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the sign-in windows of the title menu: the phone login panel and its information
/// dialog (in the child order the login component reads), the login's labels and button on
/// the title menu, the privacy consent, the account manager's guide and connecting pop-up and
/// the account chooser.
/// </summary>
public static class LoginPanelBuilder
{
    /// <summary>
    /// Depths rise in the order the windows may cover each other: the phone panel at 55, both
    /// account pop-ups at 56, the privacy text at 57 and the message dialog at 58. The mask sits at
    /// StartMenuBuilder.QuitDialogDepth - 1, which has to stay below 55 or it would cover the phone
    /// panel.
    /// </summary>
    public const int LoginPanelDepth = 55;
    public const int AccountPopupDepth = 56;
    public const int PrivacyDepth = 57;
    public const int InformDepth = 58;

    /// <summary>
    /// Also the caption of the phone button in the guide pop-up, so a change shows in both places.
    /// </summary>
    public const string PanelTitle = "手机号登录";
    public const string PhonePlaceholder = "请输入手机号";
    public const string CodePlaceholder = "请输入验证码";
    /// <summary>
    /// Used beside the agreement box of the phone panel and again in the privacy pop-up. It repeats
    /// the words of PrivacyTitle as its own literal, so the two must be changed together.
    /// </summary>
    public const string AgreeBoxText = "我已阅读并同意《隐私政策》";
    public const string PrivacyTitle = "隐私政策";
    public const string AgreeText = "同意";
    public const string ConnectingText = "正在连接…";

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);
    /// <summary>
    /// For the phone number and UID lines, which lie on the title menu without a light face behind
    /// them.
    /// </summary>
    private static readonly Color PaleText = new(0.86f, 0.90f, 0.95f);
    private static readonly Color HintRed = new(0.80f, 0.16f, 0.14f);

    /// <summary>Builds everything onto <paramref name="login"/>; <paramref name="titlePattern"/> is the title menu's account corner.</summary>
    public static void Build(Node uiRoot, Node titlePattern, AddLogin login, tavixMainManager manager)
    {
        BuildTitleMenuParts(titlePattern, login);
        BuildMask(uiRoot, login);
        BuildPanel(uiRoot, login);
        BuildInform(uiRoot, login);
        // The login component and the manager share this one pop-up, so a state change made
        // through either is seen by both.
        manager.privacyPolicyPopup = login.privacyPolicyPopup = BuildPrivacy(uiRoot);
        manager.myLoginPopup = BuildLoginPopup(uiRoot);
        // Has to follow the line that sets myLoginPopup. With no account manager at this moment
        // the link is skipped, and nothing here makes it later.
        if (manager.userAccountManager is { } accounts) accounts.popup = manager.myLoginPopup;
        manager.selectAccountPopup = BuildAccountChooser(uiRoot);
    }

    /// <summary>
    /// The guide button looks its pop-up up through the manager at each click, because
    /// BuildLoginPopup runs only after this method. If the manager or the pop-up is missing, the
    /// click does nothing.
    /// </summary>
    private static void BuildTitleMenuParts(Node pattern, AddLogin login)
    {
        var button = UiParts.AddButton(pattern, "ButtonPhoneLogin", UiParts.PanelLight, new Vector2(150f, 48f), Vector2.Zero, 3, () => { });
        StartMenuBuilder.Place(button, pattern, -100f, 150f, 150f, 48f, 1f, 0f);
        // Child 0 is the caption the login component writes.
        UiParts.AddLabel(button.Node, "Label", new Vector2(136f, 36f), Vector2.Zero, 22f, DarkText).Text = AddLogin.LoginButtonText;
        // The node is handed over rather than the button, so the caption must remain its first
        // child.
        login.loginBtnGo = button.Node;

        // The sign-in guide: what signing in is for, with the way to the phone login.
        var guide = UiParts.AddButton(pattern, "ButtonGuide", UiParts.PanelLight, new Vector2(48f, 48f), Vector2.Zero, 3,
            () => tavixMainManager.instance?.myLoginPopup?.OpenPopup());
        StartMenuBuilder.Place(guide, pattern, -200f, 150f, 48f, 48f, 1f, 0f);
        UiParts.AddLabel(guide.Node, "Label", new Vector2(40f, 40f), Vector2.Zero, 28f, DarkText).Text = "?";

        login.mainViewPhoneNum = UiParts.AddLabel(pattern, "LabelPhone", new Vector2(300f, 34f), Vector2.Zero, 24f, PaleText);
        login.mainViewPhoneNum.Alignment = TextAlignment.Left;
        StartMenuBuilder.Place(login.mainViewPhoneNum, pattern, 190f, 164f, 300f, 34f, 0f, 0f);
        // Placed 34 units below the phone number, enough to keep the two lines, 34 and 30 high,
        // from overlapping.
        var uid = UiParts.AddLabel(pattern, "LabelUID", new Vector2(300f, 30f), Vector2.Zero, 20f, PaleText);
        uid.Alignment = TextAlignment.Left;
        StartMenuBuilder.Place(uid, pattern, 190f, 130f, 300f, 30f, 0f, 0f);
        // The node is what gets switched on and off; the line starts hidden and has no text yet.
        login.mainViewOpenIDGO = uid.Node;
        uid.Node.SetActive(false);
    }

    /// <summary>
    /// Makes two hidden nodes for the login component: the dimming mask and a bare node,
    /// eventSystemGO, that carries no component from here.
    /// </summary>
    private static void BuildMask(Node uiRoot, AddLogin login)
    {
        var mask = uiRoot.AddChild("LoginMask");
        // Under every sign-in window and the confirmation dialog, above the title menu and its pages.
        mask.AddComponent<UiPanel>().Depth = StartMenuBuilder.QuitDialogDepth - 1;
        var dim = UiParts.AddSprite(mask, "Dim", UiParts.PanelDark, SpriteType.Sliced, new Vector2(4096f, 4096f), Vector2.Zero, 0);
        dim.Color = new Color(0f, 0f, 0f, 0.5f);
        // It takes the touches meant for what lies below while a sign-in window is open.
        dim.RaycastTarget = true;
        // Zero offsets tie the sprite to the UI root's edges, so it follows the root's size
        // instead of staying at 4096 units.
        dim.SetAnchors(uiRoot, 0f, 0f, 0f, 0f);
        login.maskGO = mask;
        login.eventSystemGO = uiRoot.AddChild("LoginEventSystem");
        mask.SetActive(false);
        login.eventSystemGO.SetActive(false);
    }

    /// <summary>
    /// Children are numbered in the order they are added, from the window at 0 to the privacy link
    /// at 8. Inserting one earlier shifts all later indices and makes the login component pick up
    /// the wrong node; add new parts at the end.
    /// </summary>
    private static void BuildPanel(Node uiRoot, AddLogin login)
    {
        var panel = uiRoot.AddChild("loginGo");
        panel.AddComponent<UiPanel>().Depth = LoginPanelDepth;
        // 0: the window.
        var window = UiParts.AddSprite(panel, "Window", UiParts.PanelLight, SpriteType.Sliced, new Vector2(560f, 460f), Vector2.Zero, 0);
        // The face takes touches that fall between the fields and buttons.
        window.RaycastTarget = true;
        // 1: the phone number.
        var phone = Input(panel, "upInput", new Vector2(0f, 110f), new Vector2(440f, 60f), PhonePlaceholder, 11);
        // 2: the code (text, placeholder, underline), with the get-code button as its child 3.
        var code = Input(panel, "downInput", new Vector2(-80f, 30f), new Vector2(280f, 60f), CodePlaceholder, 4);
        // Must come straight after Input, which has already added the text as child 0 and the
        // placeholder as child 1; this makes the underline child 2. Its 256 units match the text's
        // width, 280 - 24.
        UiParts.AddSprite(code.Node, "Underline", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(256f, 4f), new Vector2(0f, -24f), 2);
        // The offset is relative to the code field: -80 + 228 puts the centre at 148 in the panel,
        // so the button spans 73 to 223. The field ends at 60, which leaves a gap of 13, and the
        // row ends close to the phone field's right edge at 220.
        var getCode = UiParts.AddButton(code.Node, "getCodeBtn", UiParts.PanelAccent, new Vector2(150f, 60f), new Vector2(228f, 0f), 3, () => { });
        UiParts.AddLabel(getCode.Node, "Label", new Vector2(140f, 40f), Vector2.Zero, 22f, DarkText).Text = AddLogin.GetCodeText;
        // 3: login, 4: close, 5: the hint line.
        var loginButton = UiParts.AddButton(panel, "loginBtn", UiParts.PanelAccent, new Vector2(440f, 64f), new Vector2(0f, -130f), 2, () => { });
        UiParts.AddLabel(loginButton.Node, "Label", new Vector2(400f, 44f), Vector2.Zero, 28f, DarkText).Text = AddLogin.LoginButtonText;
        var close = UiParts.AddButton(panel, "logoutBtn", UiParts.PanelMuted, new Vector2(48f, 48f), new Vector2(250f, 200f), 3, () => { });
        UiParts.AddLabel(close.Node, "Label", new Vector2(40f, 40f), Vector2.Zero, 28f, DarkText).Text = "X";
        var hint = UiParts.AddLabel(panel, "hintText", new Vector2(440f, 30f), new Vector2(0f, -30f), 20f, HintRed);
        // Starts empty; the label stays active, so writing its text is enough to show a hint.
        hint.Text = "";
        // 6 on: the title, the agreement box and the privacy link.
        UiParts.AddLabel(panel, "Title", new Vector2(400f, 44f), new Vector2(0f, 190f), 30f, DarkText).Text = PanelTitle;
        var box = UiParts.AddSprite(panel, "toggle", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(36f, 36f), new Vector2(-200f, -70f), 2);
        var tick = UiParts.AddSprite(box.Node, "Tick", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(22f, 22f), Vector2.Zero, 3);
        var toggle = box.Node.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        // The agreement sentence is a button of its own beside the box, so opening the policy and
        // ticking the box are separate clicks.
        var privacy = UiParts.AddButton(panel, "privateBtn", UiParts.PanelLight, new Vector2(380f, 36f), new Vector2(20f, -70f), 2, () => { });
        var privacyText = UiParts.AddLabel(privacy.Node, "Label", new Vector2(370f, 30f), Vector2.Zero, 20f, DarkText);
        privacyText.Text = AgreeBoxText;

        // Only the panel, the toggle and the privacy button are passed by reference. The fields,
        // the other buttons and the hint are reached from loginGo by index.
        login.loginGo = panel;
        login.toggle = toggle;
        login.privateBtn = privacy.Node.GetComponent<Button>();
        // The phone field is found as child 1, so its local is not stored; the discard has no
        // effect at run time.
        _ = phone;
        panel.SetActive(false);
    }

    /// <summary>
    /// Adds exactly two children, the text at 0 and the placeholder at 1, and callers count on that
    /// when they add more. maxLength caps the typed text: 11 characters for the phone number, 4 for
    /// the code.
    /// </summary>
    private static InputField Input(Node parent, string name, Vector2 position, Vector2 size, string placeholder, int maxLength)
    {
        // A light field with a darker grey hint: both the typed text and the hint read on it.
        var face = UiParts.AddSprite(parent, name, UiParts.PanelLight, SpriteType.Sliced, size, position, 1);
        face.RaycastTarget = true;
        // Leaves 12 units free at each side and 6 above and below; a 440 by 60 field gets a 416 by
        // 48 text.
        var text = UiParts.AddLabel(face.Node, "Text", size - new Vector2(24f, 12f), Vector2.Zero, 26f, DarkText);
        text.Alignment = TextAlignment.Left;
        var hint = UiParts.AddLabel(face.Node, "Placeholder", size - new Vector2(24f, 12f), Vector2.Zero, 22f, new Color(0.33f, 0.36f, 0.42f));
        hint.Alignment = TextAlignment.Left;
        hint.Text = placeholder;
        var field = face.Node.AddComponent<InputField>();
        field.Label = text;
        field.MaxLength = maxLength;
        // The placeholder shows only while the field is empty.
        field.OnValueChanged += v => hint.Node.SetActive(v.Length == 0);
        return field;
    }

    private static void BuildInform(Node uiRoot, AddLogin login)
    {
        var inform = uiRoot.AddChild("informGO");
        inform.AddComponent<UiPanel>().Depth = InformDepth;
        // 0: the backdrop, which closes the dialog; the window sits under it so the message stays child 1.
        var dim = UiParts.AddButton(inform, "Backdrop", UiParts.PanelDark, new Vector2(4096f, 4096f), Vector2.Zero, 0, () => { });
        dim.Color = new Color(0f, 0f, 0f, 0.35f);
        var dimButton = dim.Node.GetComponent<Button>()!;
        // The button colours its face by state, so all three states get the dim colour; otherwise
        // hovering or pressing would change the backdrop's shade.
        dimButton.NormalColor = dimButton.HoverColor = dimButton.PressedColor = dim.Color;
        dim.SetAnchors(uiRoot, 0f, 0f, 0f, 0f);
        // Being a child of the backdrop keeps it out of the dialog's own child count, and taking
        // touches itself keeps a press on the window from landing on the backdrop behind it.
        UiParts.AddSprite(dim.Node, "Window", UiParts.PanelLight, SpriteType.Sliced, new Vector2(500f, 200f), Vector2.Zero, 1).RaycastTarget = true;
        // 1: the message.
        UiParts.AddLabel(inform, "informText", new Vector2(450f, 150f), Vector2.Zero, 26f, DarkText);
        // The message label is still blank; its text is filled in through child 1 of this node.
        login.informGO = inform;
        inform.SetActive(false);
    }

    private static TavixPrivacyPolicyPopup BuildPrivacy(Node uiRoot)
    {
        var root = UiParts.AddPopupRoot(uiRoot, "PrivacyPolicyPopup", PrivacyDepth, new Vector2(720f, 600f), Vector2.Zero);
        // The component is added before the buttons because their click handlers are its methods.
        var popup = root.AddComponent<TavixPrivacyPolicyPopup>();
        popup.title = UiParts.AddLabel(root, "Title", new Vector2(600f, 44f), new Vector2(0f, 258f), 30f, DarkText);
        popup.title.Text = PrivacyTitle;
        popup.privacyPolicyLabel = UiParts.AddLabel(root, "Text", new Vector2(660f, 400f), new Vector2(0f, 20f), 20f, DarkText);
        popup.privacyPolicyLabel.Alignment = TextAlignment.Left;
        var box = UiParts.AddButton(root, "CheckAgree", UiParts.PanelMuted, new Vector2(40f, 40f), new Vector2(-300f, -230f), 2, popup.OnClickCheckAgree);
        var tick = UiParts.AddSprite(box.Node, "Tick", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(30f, 30f), Vector2.Zero, 3);
        // The tick shows and hides with the box's state.
        UiParts.AddSymbol(tick, "Check", 24f);
        popup.toggleSprite = tick;
        UiParts.AddLabel(root, "AgreeBox", new Vector2(300f, 36f), new Vector2(-120f, -230f), 22f, DarkText).Text = AgreeBoxText;
        var agree = UiParts.AddButton(root, "Agree", UiParts.PanelAccent, new Vector2(200f, 60f), new Vector2(220f, -230f), 2, popup.OnClickAgree);
        popup.agree = UiParts.AddLabel(agree.Node, "Label", new Vector2(180f, 40f), Vector2.Zero, 26f, DarkText);
        popup.agree.Text = AgreeText;
        popup.privacyPolicyButton = agree.Node.GetComponent<Button>();
        // Comes after the tick and the agree button are assigned, so the pop-up has its parts when
        // it first draws the box's state.
        popup.SetToggleSprite();
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// One root holds two pages, the guide and the connecting notice. The guide page is left active
    /// inside the hidden root, so switching the root on shows the guide unless the pages are
    /// changed first.
    /// </summary>
    private static TavixLoginPopup BuildLoginPopup(Node uiRoot)
    {
        var root = UiParts.AddPopupRoot(uiRoot, "TavixLoginPopup", AccountPopupDepth, new Vector2(600f, 360f), Vector2.Zero);
        var popup = root.AddComponent<TavixLoginPopup>();
        // AddPopupRoot has already put the background in as child 0, ahead of the pages added
        // below.
        popup.bgWidget = root.GetChild(0).GetComponent<Widget>();

        var guide = root.AddChild("loginPopup");
        popup.descLabel = UiParts.AddLabel(guide, "Desc", new Vector2(540f, 200f), new Vector2(0f, 50f), 24f, DarkText);
        var phone = UiParts.AddButton(guide, "ButtonPhone", UiParts.PanelAccent, new Vector2(240f, 60f), new Vector2(-130f, -120f), 2, () =>
        {
            // This pop-up closes before the account pop-up opens, so the two are not shown
            // together.
            popup.Close();
            popup.OpenAccountPopup();
        });
        UiParts.AddLabel(phone.Node, "Label", new Vector2(220f, 40f), Vector2.Zero, 26f, DarkText).Text = PanelTitle;
        var close = UiParts.AddButton(guide, "ButtonClose", UiParts.PanelMuted, new Vector2(240f, 60f), new Vector2(130f, -120f), 2, popup.ClosePopup);
        UiParts.AddLabel(close.Node, "Label", new Vector2(220f, 40f), Vector2.Zero, 26f, DarkText).Text = AddLogin.CancelText;

        var connecting = root.AddChild("connectingPopup");
        UiParts.AddLabel(connecting, "Label", new Vector2(500f, 60f), new Vector2(0f, 40f), 30f, DarkText).Text = ConnectingText;
        var cancel = UiParts.AddButton(connecting, "cancelButton", UiParts.PanelMuted, new Vector2(200f, 60f), new Vector2(0f, -100f), 2,
            () => tavixMainManager.instance?.userAccountManager?.Abortconnect());
        UiParts.AddLabel(cancel.Node, "Label", new Vector2(180f, 40f), Vector2.Zero, 26f, DarkText).Text = AddLogin.CancelText;
        popup.loginPopup = guide;
        popup.connectingPopup = connecting;
        popup.cancelButton = cancel.Node;
        // Hidden separately from its page: switching the connecting page on does not bring the
        // cancel button with it until cancelButton is activated too.
        cancel.Node.SetActive(false);
        connecting.SetActive(false);
        root.SetActive(false);
        return popup;
    }

    private static TavixSelectAccount BuildAccountChooser(Node uiRoot)
    {
        var root = UiParts.AddPopupRoot(uiRoot, "TavixSelectAccount", AccountPopupDepth, new Vector2(420f, 330f), Vector2.Zero);
        var chooser = root.AddComponent<TavixSelectAccount>();
        chooser.panel = root.GetComponent<UiPanel>();
        chooser.myPosition = root;
        // Actions, icons and buttons are matched by position, so a new entry needs the same index
        // in each array, and the count of 3 below has to grow with them.
        var actions = new Action[] { chooser.Login_GooglePlus, chooser.Login_Google, chooser.Login_FB };
        var icons = new[] { TavixStartMenu.IconGameCenter, TavixStartMenu.IconGoogle, TavixStartMenu.IconFacebook };
        var buttons = new TavixStartMenuButton[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows are centred at 100, 0 and -100; at 80 high they leave gaps of 20 and reach 140
            // of the panel's 165 either way. actions[i] is read here, during the loop; a lambda
            // using i would see 3 by the time of a click.
            var face = UiParts.AddButton(root, "Account" + i, UiParts.PanelMuted, new Vector2(360f, 80f), new Vector2(0f, 100f - i * 100f), 2, actions[i]);
            var icon = UiParts.AddSprite(face.Node, "Icon", icons[i], SpriteType.Simple, new Vector2(56f, 56f), new Vector2(-140f, 0f), 3);
            var label = UiParts.AddLabel(face.Node, "Label", new Vector2(240f, 44f), new Vector2(30f, 0f), 24f, DarkText);
            // The label has no text yet, and buttonIndex records the row's position in
            // accountButtons.
            buttons[i] = new TavixStartMenuButton { uiButton = face.Node.GetComponent<Button>(), iconSprite = icon, label = label, activityThis = face.Node, buttonIndex = i };
        }
        chooser.accountButtons = buttons;
        root.SetActive(false);
        return chooser;
    }
}
