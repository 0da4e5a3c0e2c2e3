using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The account manager's sign-in pop-up: a guide half with the localized explanation from
/// "xmlData/Serverguide", and a connecting half whose cancel button appears after a delay.
/// Closing it normally returns to the title menu.
/// </summary>
public sealed class TavixLoginPopup : Component
{
    public const string GuideTable = "xmlData/Serverguide";

    public List<xmlLogin>? xmlLogin;
    public Label? descLabel;
    public Node? loginPopup;
    public Node? connectingPopup;
    public Node? cancelButton;
    public Widget? bgWidget;

    public bool IsShown => Node is not null && Node.ActiveInHierarchy;

    public void OpenPopup()
    {
        Node.SetActive(true);
        loginPopup?.SetActive(true);
        connectingPopup?.SetActive(false);
        xmlLogin = TableXmlParser.Read<xmlLogin>(GuideTable, false, false);
        bgWidget?.UpdateAnchors();
        if (descLabel is not null) descLabel.Text = TextWrap.ToWidth(GetDescLabel(), descLabel.EffectiveFont, descLabel.FontSize, descLabel.Width);
    }

    /// <summary>The guide text of row 0 in the current language; empty when the table has no row.</summary>
    public string GetDescLabel()
    {
        if (xmlLogin is not { Count: > 0 } rows) return "";
        var language = tavixMainManager.instance?.myOptionData.curLanguage ?? tavixLanguage.English;
        return rows[0].TextIn(language);
    }

    public void OpenConnecting()
    {
        Node.SetActive(true);
        loginPopup?.SetActive(false);
        connectingPopup?.SetActive(true);
    }

    public void ShowCancelButton() => SetActiveButton();

    public void SetActiveButton() => cancelButton?.SetActive(true);

    public void Close()
    {
        Node.SetActive(false);
        StartMenu()?.Open();
        xmlLogin = null;
    }

    public void ClosePopup()
    {
        Close();
        StartMenu()?.UpdateLoginSprite(false);
    }

    public void ClosePopupConnectType2()
    {
        StartMenu()?.UpdateLoginSprite(false);
        Node.SetActive(false);
        xmlLogin = null;
    }

    /// <summary>The phone login panel stands in for the platform account's sign-in.</summary>
    public void OpenAccountPopup() => AddLogin.Instance?.OpenLogin(true);

    private static TavixStartMenu? StartMenu() => tavixMainManager.instance?.startMenu;
}
