using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The title menu: the first screen of the editing scene and the one the main menu's exit
/// returns to. It covers the editor, leads into it (restoring the automatic slot the first
/// time), and carries the information pages, the language page, the links, the account's
/// label and the quit question.
/// </summary>
public sealed partial class TavixStartMenu : Component
{
    /// <summary>The preference key of the last notice version the user opened.</summary>
    public const string NoticeKey = "LastestNotice";

    public const int HeadingString = 73;
    public const int AccountString = 299;

    public const string IconCertificate = "Img_TavixUI_Icon_StartingIcon_Certificate01";
    public const string IconAndroid = "Img_TavixUI_Icon_StartingIcon_LogIn_Android";
    public const string IconGameCenter = "Img_TavixUI_Icon_StartingIcon_GameCenter01";
    public const string IconFacebook = "Img_TavixUI_Icon_StartingIcon_Facebook01";
    public const string IconGoogle = "Img_TavixUI_Icon_StartingIcon_GoogleLogin01";

    /// <summary>Width of the account button's icon after a change; its height follows the icon's shape.</summary>
    public const float AccountIconWidth = 40f;

    /// <summary>The line logged when the first entry restores the automatic slot.</summary>
    public const string RestoreLogLine = "TavixStartMenu: restoring the automatic slot.";

    /// <summary>Each language's own name, indexed by its <see cref="tavixLanguage"/> value.</summary>
    public static readonly string[] LanguageNames =
    {
        "한국어", "English", "日本語", "简体中文", "繁體中文", "Bahasa Indonesia", "Русский", "Deutsch",
        "Español", "Português", "Polski", "Français", "Tiếng Việt", "العربية", "Suomi", "Magyar",
    };

    // ---- set by the builder ---------------------------------------------------------------------

    /// <summary>The scene manager; the one instance when the builder set none.</summary>
    public tavixMainManager? manager;

    public List<Label> str_lang = new();
    public List<TavixLanguageElement> myLanguageButtons = new();
    public Label? labelLanguage;

    /// <summary>The heading, bound to string 73.</summary>
    public Label? labelHeading;

    public Widget? logoRect;
    public Widget? bgSprite;
    public Widget? menuRect;
    public Widget? patternRect;

    public Node? subPopup;
    public Node? depthHelp;
    public Node? depthCommunity;
    public Node? depthContact;
    public Node? depthLanguage;
    public Node? depthCredit;
    public Node? depthNotice;

    public Sprite? loginSprite;
    public Label? loginLabel;
    public Label? tokenLabel;
    public Sprite? noticeNewMarkSprite;
    public TavixStartMenuButton? loginButton;

    // ---- state --------------------------------------------------------------------------------

    /// <summary>Background size at the last re-anchoring; 0 until then, so the first frame re-anchors.</summary>
    public int oldScreenWidth;
    public int oldScreenHeight;

    /// <summary>True until the editor has been entered once in this run.</summary>
    public bool bFirstIntoScene = true;

    public AddLogin? ins;

    public int lastestReadNoticeVersion = -1;
    public int curNoticeVersion = 4;

    // The menu is shown when the scene starts, before the manager has read the language and
    // the account; its labels are filled in the first frame, once every Start has run.
    private bool _filledAtStart;

    private tavixMainManager? Manager => manager ?? tavixMainManager.instance;

    private IEnumerable<Node?> Pages => new[] { depthHelp, depthCommunity, depthContact, depthLanguage, depthCredit, depthNotice };

    // ---- life -----------------------------------------------------------------------------------

    protected override void Start()
    {
        lastestReadNoticeVersion = Prefs.Store.GetInt(NoticeKey, -1);
        RefreshNoticeBadge();
    }

    // Going to the background saves nothing while the menu is up, whoever shows or hides it.
    protected override void OnEnable()
    {
        if (Manager is { } m) m.isShowStartMenu = true;
    }

    protected override void OnDisable()
    {
        if (Manager is { } m) m.isShowStartMenu = false;
    }

    protected override void Update()
    {
        if (!_filledAtStart)
        {
            _filledAtStart = true;
            UpdateLoginSprite(false);
            ShowCurrentLanguageName();
        }

        if (bgSprite != null && ((int)bgSprite.Width != oldScreenWidth || (int)bgSprite.Height != oldScreenHeight))
            SettingMenuRect();

        if (World?.Input.GetKeyUp(Key.Escape) == true && !IsAccountWindowShown())
        {
            if (IsAnyPageShown()) CloseSubPopup();
            else OnClickExit();
        }
    }

    // The sign-in windows take Escape for themselves, or ignore it while they are open.
    private bool IsAccountWindowShown()
    {
        var m = Manager;
        if (ins == null) ins = AddLogin.Instance;
        return ins is { hasOpenLogin: true } or { hasOpenInform: true }
            || ins?.privacyPolicyPopup is { IsShown: true }
            || m?.selectAccountPopup is { IsShown: true }
            || m?.userAccountManager?.popup is { IsShown: true };
    }

    // ---- showing and entering -----------------------------------------------------------------

    public void Open()
    {
        Manager?.RefreshDPI();
        Node.SetActive(true);
        BindHeading();
        ShowCurrentLanguageName();
    }

    /// <summary>The enter button: into the editor, restoring the automatic slot the first time.</summary>
    public void CloseMenu()
    {
        Node.SetActive(false);
        var m = Manager;
        if (bFirstIntoScene && m is not null)
        {
            if (m.CheckDLC_FromSavedFile(-1))
            {
                Log.Debug(RestoreLogLine);
                m.LoadFile_ProjectData(-1);
            }
            else
            {
                m.StartDownload_MultipleDLCs();
            }
        }
        bFirstIntoScene = false;
        ShowMainLayer();
    }

    /// <summary>Hides the menu and shows the editor without the first-entry work (sign-in paths).</summary>
    public void CloseMenu2()
    {
        Node.SetActive(false);
        ShowMainLayer();
    }

    private void ShowMainLayer()
    {
        if (Manager?.groupLayer1 is { } layer) layer.SetActive(true);
    }

    // ---- account ------------------------------------------------------------------------------------

    public void UpdateLoginSprite(bool connected)
    {
        BindHeading();
        if (loginSprite != null) loginSprite.SpriteName = IconCertificate;
        FillLoginLabels();
        ResetAccountPopup();
    }

    private void FillLoginLabels()
    {
        var m = Manager;
        string id = m?.myOfflineCertification?.GetUserIDString() ?? "Guest";
        if (loginLabel != null) loginLabel.Text = string.Format("{0}\n(ID: {1})", m?.GetXmlString(AccountString) ?? "", id);
        if (tokenLabel != null) tokenLabel.Text = string.Format("ID: {0}", id);
    }

    public void ResetAccountPopup()
    {
        var record = Manager?.myOfflineCertification;
        if (loginButton?.activityThis is { } node) node.SetActive(record is { isSuccessCertification: true });
        if (record is null || loginButton?.iconSprite is not { } icon) return;
        if (LoginIconFor(record.loginType, DeviceInfo.Platform) is not { } name) return;
        icon.SpriteName = name;
        icon.MakePixelPerfect();
        float aspect = icon.Height > 0f ? icon.Width / icon.Height : 1f;
        icon.Width = AccountIconWidth;
        icon.Height = AccountIconWidth / (aspect > 0f ? aspect : 1f);
        icon.KeepAspect = AspectMode.Free;
    }

    /// <summary>The account button's icon for a sign-in kind; null leaves the icon as it is.</summary>
    public static string? LoginIconFor(int loginType, RuntimePlatform platform) => loginType switch
    {
        0 => platform == RuntimePlatform.Android ? IconAndroid : IconGameCenter,
        1 => IconFacebook,
        2 => IconGoogle,
        _ => null,
    };

    /// <summary>The account button: the account chooser above the title menu.</summary>
    public void OpenAccountPopup()
    {
        if (Manager?.selectAccountPopup is not { } chooser)
        {
            Log.Warning("TavixStartMenu: no account chooser in the scene.");
            return;
        }
        int depth = Node.GetComponent<UiPanel>()?.Depth ?? StartMenuBuilder.MenuDepth;
        chooser.OpenAccountPopup(depth + 10, 1, 0);
    }

    // ---- pages -----------------------------------------------------------------------------------------

    public void OnClickHelp() => ShowPage(depthHelp);

    public void OnClickCommunity() => ShowPage(depthCommunity);

    public void OnClickContact() => ShowPage(depthContact);

    public void OnClickCredit() => ShowPage(depthCredit);

    public void OnClickChangeLanguage()
    {
        ShowPage(depthLanguage);
        MarkLanguage((int)(Manager?.myOptionData.curLanguage ?? tavixLanguage.English));
    }

    public void OpenNotice()
    {
        lastestReadNoticeVersion = curNoticeVersion;
        // Stored at once: a run that never leaves the title menu has no later save to keep it.
        Prefs.Store.SetInt(NoticeKey, lastestReadNoticeVersion);
        if (!Prefs.Store.Save()) Log.Error($"TavixStartMenu: the read notice was not saved ({Prefs.Store.LastSaveError}).");
        RefreshNoticeBadge();
        ShowPage(depthNotice);
    }

    public void CloseAll()
    {
        subPopup?.SetActive(false);
        foreach (var page in Pages) page?.SetActive(false);
    }

    /// <summary>Back from a page: the credits go back to the contact page, any other page closes the frame.</summary>
    public void CloseSubPopup()
    {
        if (IsShown(depthCredit))
        {
            depthContact?.SetActive(true);
            depthCredit!.SetActive(false);
            return;
        }
        CloseAll();
    }

    public bool IsAnyPageShown() => Pages.Any(IsShown);

    private void ShowPage(Node? page)
    {
        CloseAll();
        subPopup?.SetActive(true);
        page?.SetActive(true);
    }

    private void RefreshNoticeBadge()
    {
        if (noticeNewMarkSprite != null) noticeNewMarkSprite.Node.SetActive(lastestReadNoticeVersion < curNoticeVersion);
    }

    // ---- language ----------------------------------------------------------------------------------------

    public void OnClickSetLanguage(int language)
    {
        Log.Debug($"TavixStartMenu: language {language}");
        var m = Manager;
        if (m is null) return;
        m.myOptionData.curLanguage = (tavixLanguage)language;
        m.RefreshAllText();
        m.SaveFile_Setup();
        FillLoginLabels();
        MarkLanguage(language);
    }

    private void MarkLanguage(int language)
    {
        foreach (var entry in myLanguageButtons) entry.SetSelect(entry.myIndex == language);
        ShowLanguageName(language);
    }

    private void ShowCurrentLanguageName() =>
        ShowLanguageName((int)(Manager?.myOptionData.curLanguage ?? tavixLanguage.English));

    private void ShowLanguageName(int language)
    {
        if (labelLanguage == null) return;
        int i = myLanguageButtons.FindIndex(e => e.myIndex == language);
        if (i >= 0 && i < str_lang.Count) labelLanguage.Text = str_lang[i].Text;
    }

    // ---- quit and links ------------------------------------------------------------------------------------

    public void OnClickExit()
    {
        if (ins == null) ins = AddLogin.Instance;
        if (ins == null)
        {
            Log.Warning("TavixStartMenu: no login component in the scene; the quit question cannot be asked.");
            return;
        }
        ins.OpenHint(AddLogin.HintType.Quit);
    }

    public void OpenUrl(int slot) => UrlOpener.Open(UrlOfSlot(slot));

    /// <summary>The web address of link slot 6 to 13; any other slot has none.</summary>
    public static string UrlOfSlot(int slot) => slot switch
    {
        6 => ProductLinks.PrivacyPolicy,
        7 => ProductLinks.Microblog,
        8 => ProductLinks.Videos,
        9 => ProductLinks.ShortMessages,
        10 => ProductLinks.SocialNetwork,
        11 => ProductLinks.WebSite,
        12 => ProductLinks.OtherAppDownload,
        13 => ProductLinks.OtherAppStore,
        _ => "",
    };

    public void OpenPartner() => UrlOpener.Open(ProductLinks.Partner);

    // ---- layout ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Splits the screen between the menu panel and the pattern panel: stacked in portrait
    /// (menu below), side by side in landscape (menu on the right). A square background keeps
    /// whatever split it had.
    /// </summary>
    public void SettingMenuRect()
    {
        if (bgSprite == null) return;
        bgSprite.UpdateAnchors();
        int w = (int)bgSprite.Width, h = (int)bgSprite.Height;
        if (w < h)
        {
            SetAbsolutes(menuRect, -w, 0, 0, h / 2);
            SetAbsolutes(patternRect, 0, w, -(h / 2), 0);
        }
        else if (h < w)
        {
            SetAbsolutes(menuRect, -(w / 2), 0, 0, h);
            SetAbsolutes(patternRect, 0, w / 2, -h, 0);
        }
        menuRect?.UpdateAnchors();
        patternRect?.UpdateAnchors();
        logoRect?.UpdateAnchors();
        labelHeading?.UpdateAnchors();
        oldScreenWidth = w;
        oldScreenHeight = h;
    }

    // Only the offsets change; which edge each side follows is the builder's.
    private static void SetAbsolutes(Widget? widget, float left, float right, float bottom, float top)
    {
        if (widget == null) return;
        SetAbsolute(widget, AnchorSide.Left, left);
        SetAbsolute(widget, AnchorSide.Right, right);
        SetAbsolute(widget, AnchorSide.Bottom, bottom);
        SetAbsolute(widget, AnchorSide.Top, top);
    }

    private static void SetAbsolute(Widget widget, AnchorSide side, float absolute)
    {
        var a = widget.GetAnchor(side);
        widget.SetAnchor(side, a.Target, a.Relative, absolute);
    }

    private void BindHeading()
    {
        if (labelHeading?.Node.GetComponent<TavixFixedString>() is { } text) text.SetText(HeadingString);
    }

    private static bool IsShown(Node? node) => node is not null && node.ActiveInHierarchy;
}
