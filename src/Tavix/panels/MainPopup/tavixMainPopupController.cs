using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The editor's main menu: a main page (new project, back to the title, settings, language,
/// mails, review), the settings page and the language page. Settings apply to the options
/// and the scene at once; every way back from a page or out of the menu stores the options.
/// </summary>
public sealed class tavixMainPopupController : Component, IOptionSliderOwner, ILanguageChooser
{
    public const int PageMain = 0;
    public const int PageSetup = 1;

    public const int HeadingString = 73;
    public const int OnString = 63;
    public const int OffString = 64;
    public const int LargeInterfaceString = 190;
    public const int CompactInterfaceString = 191;

    public Node? depthMain;
    public Node? depthSetup;
    public Node? depthLanguage;

    /// <summary>The heading, bound to string 73 on opening.</summary>
    public Label? labelTitle;

    public Node? GroupLogo;

    public TavixOptionToggleController? controlShadow;
    public TavixOptionSliderController? controlFOV;
    public TavixOptionSliderController? controlSliderForce;
    public TavixOptionSliderController? controlSliderAcce;
    public TavixOptionToggleController? controlReverseDrag;
    public TavixOptionToggleController? controlUIMode;

    public List<TavixLanguageElement> myLanguageButtons = new();

    /// <summary>The scene manager; the one instance when the builder set none.</summary>
    public tavixMainManager? manager;

    private long _openedFrame = -1;

    private tavixMainManager? Manager => manager ?? tavixMainManager.instance;

    public bool IsShown => Node is not null && Node.ActiveSelf;

    /// <summary>Hides the lower main menu and shows the menu on page 0 (main) or 1 (settings, rows as they were).</summary>
    public void OpenPopup(int page)
    {
        Manager?.ShowUnderMainMenu(false);
        Node.SetActive(true);
        _openedFrame = World?.Time.FrameCount ?? -1;
        if (page == PageMain) ShowPage(depthMain);
        else if (page == PageSetup) ShowPage(depthSetup);
        GroupLogo?.SetActive(true);
        labelTitle?.Node.GetComponent<TavixFixedString>()?.SetText(HeadingString);
    }

    /// <summary>Closes the menu from the main page, or goes back to the main page from the others.</summary>
    public void CloseButton()
    {
        if (IsPageShown(depthMain)) OnClickCloseMainPopup();
        else OnClickCloseSubDepth();
    }

    public void OnClickCloseMainPopup()
    {
        var m = Manager;
        if (m is null)
        {
            Node.SetActive(false);
            return;
        }
        m.ShowUnderMainMenu(true);
        m.SaveFile_Setup();
        m.onClickCloseMainPopup();
    }

    public void OnClickCloseSubDepth()
    {
        Manager?.SaveFile_Setup();
        ShowPage(depthMain);
    }

    public void OnClickSetup()
    {
        ShowPage(depthSetup);
        InitOptionMenu();
    }

    public void OnClickChangeLanguage()
    {
        ShowPage(depthLanguage);
        MarkLanguage((int)(Manager?.myOptionData.curLanguage ?? tavixLanguage.English));
    }

    public void OnClickSetLanguage(int language)
    {
        var m = Manager;
        if (m is null) return;
        m.myOptionData.curLanguage = (tavixLanguage)language;
        m.RefreshAllText();
        m.SaveFile_Setup();
        MarkLanguage(language);
    }

    public void OnClickNewProject() => Manager?.onClickNewProject();

    public void OnClickExit() => Manager?.onClickExitApplication();

    public void OnClickContact()
    {
        if (Manager is { } m) UrlOpener.Open(TavixStartMenu.ContactMailUrl(m));
    }

    public void OnClickTranslate()
    {
        if (Manager is { } m) UrlOpener.Open(TavixStartMenu.TranslateMailUrl(m));
    }

    public void OnClickReview() => UrlOpener.Open(ProductLinks.Review);

    public void OnClickOptionDefault()
    {
        Manager?.SetDefaultOption();
        InitOptionMenu();
    }

    /// <summary>Sets every settings row up from the options.</summary>
    public void InitOptionMenu()
    {
        var m = Manager;
        if (m is null) return;
        var o = m.myOptionData;
        string[] offOn = { m.GetXmlString(OffString), m.GetXmlString(OnString) };

        controlShadow?.Init(Node, 1, null, 2, o.bHasShadow ? 1 : 0, offOn, false);
        controlReverseDrag?.Init(Node, 2, null, 2, o.bReverseDragMode ? 1 : 0, offOn, false);
        controlFOV?.Init(Node, 0, m.GetXmlString(66), 25f, 60f, o.FOV, 0);
        controlSliderForce?.Init(Node, 1, m.GetXmlString(67), 3f, 7f, o.sliderPower, 0);
        controlSliderAcce?.Init(Node, 2, m.GetXmlString(68), 1.4f, 2.4f, o.sliderAcce, 0);

        // An iPad always takes the compact interface; its row only shows that.
        bool ipad = m.isIpadUser();
        if (ipad) o.DPI_Mode = 1;
        string[] sizes = { m.GetXmlString(LargeInterfaceString), m.GetXmlString(CompactInterfaceString) };
        // Any mode other than 0 is the compact interface, so it shows as the second element.
        controlUIMode?.Init(Node, 4, null, 2, o.DPI_Mode != 0 ? 1 : 0, sizes, ipad);
    }

    /// <summary>A toggle row changed: 1 shadows, 2 reverse drag, 4 interface size.</summary>
    public void SetChangeOption_Toggle(int id, int element)
    {
        var m = Manager;
        if (m is null) return;
        switch (id)
        {
            case 1: m.ToggleShadow(element == 1); break;
            case 2: m.ToggleReverseDrag(element == 1); break;
            case 4: m.ToggleUIMode(element); break;
        }
    }

    /// <summary>
    /// A slider row changed: 0 field of view, 1 slider power, 2 slider acceleration. The
    /// options reach the store only when the page or the menu closes.
    /// </summary>
    public void SetChangeOption_Slider(int id, float value)
    {
        var m = Manager;
        if (m is null) return;
        switch (id)
        {
            case 0:
                if (m.mainCamera is not null) m.mainCamera.FieldOfView = value;
                m.myOptionData.FOV = value;
                break;
            case 1: m.myOptionData.sliderPower = value; break;
            case 2: m.myOptionData.sliderAcce = value; break;
        }
    }

    // Escape is read after every update of the frame: the scene manager, which opens the menu
    // on the same release, has then already seen the menu shown and left the key alone.
    protected override void LateUpdate()
    {
        if (World is not { } world || !world.Input.GetKeyUp(Key.Escape)) return;
        // The release that opened the menu is not also a release that closes it.
        if (_openedFrame == world.Time.FrameCount) return;
        // A question asked from the menu takes the key itself; the menu stays as it is.
        if (Manager?.popupManager is { } question && (question.IsShown || question.ClosedThisFrame)) return;
        CloseButton();
    }

    private void ShowPage(Node? page)
    {
        depthMain?.SetActive(page == depthMain);
        depthSetup?.SetActive(page == depthSetup);
        depthLanguage?.SetActive(page == depthLanguage);
    }

    private static bool IsPageShown(Node? page) => page is not null && page.ActiveSelf;

    private void MarkLanguage(int language)
    {
        foreach (var entry in myLanguageButtons)
            if (entry != null) entry.SetSelect(entry.myIndex == language);
    }
}
