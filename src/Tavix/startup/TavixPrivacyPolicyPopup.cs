using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The privacy consent pop-up opened from the login panel: the policy text, an agreement box,
/// and an agree button that stores the consent and returns to the login panel with its box ticked.
/// </summary>
public sealed class TavixPrivacyPolicyPopup : Component
{
    public const string PolicyTable = "xmlData/PrivacyPolicy";
    public const string PolicyText = "xmlData/PrivacyPolicy_en";

    public Label? privacyPolicyLabel;
    public Button? privacyPolicyButton;
    public Widget? toggleSprite;
    public bool checkedThis;
    public List<xmlPrivacyPolicy>? privacyPolicy;
    public Label? title;
    public Label? agree;

    public bool IsShown => Node is not null && Node.ActiveInHierarchy;

    public void OpenPopup()
    {
        Node.SetActive(true);
        privacyPolicy = TableXmlParser.Read<xmlPrivacyPolicy>(PolicyTable, false, false);
        string text = TextResources.Load(PolicyText) ?? "";
        if (text.Length == 0) Log.Warning($"Privacy: the text {PolicyText} is missing.");
        SetToggleSprite();
        // Labels break lines only where the text has them; the policy is one paragraph.
        if (privacyPolicyLabel is not null)
            privacyPolicyLabel.Text = TextWrap.ToWidth(text, privacyPolicyLabel.EffectiveFont, privacyPolicyLabel.FontSize, privacyPolicyLabel.Width);
        tavixMainManager.instance?.RefreshDPI();
    }

    /// <summary>The policy text of row 0 in the current language; empty when the table has no row.</summary>
    public string GetPrivacyPolicyLabel()
    {
        if (privacyPolicy is not { Count: > 0 } rows) return "";
        var language = tavixMainManager.instance?.myOptionData.curLanguage ?? tavixLanguage.English;
        return rows[0].TextIn(language);
    }

    public void SetToggleSprite()
    {
        toggleSprite?.Node.SetActive(checkedThis);
        if (privacyPolicyButton is not null) privacyPolicyButton.IsEnabled = checkedThis;
    }

    public void OnClickCheckAgree()
    {
        checkedThis = !checkedThis;
        SetToggleSprite();
    }

    public void OnClickAgree()
    {
        if (!checkedThis) return;
        if (tavixMainManager.instance is { } manager)
        {
            manager.privacyPolicy = true;
            manager.SavePrivacyPolicy();
        }
        ClosePopup();
        if (AddLogin.Instance is { } login)
        {
            login.OpenLoginForProvcy(true);
            login.ControlToggle(true);
        }
    }

    public void ClosePopup()
    {
        Node.SetActive(false);
        privacyPolicy = null;
    }

    protected override void Update()
    {
        // Escape leaves the policy for the login panel, the way it came.
        if (World!.Input.GetKeyUp(Key.Escape))
        {
            ClosePopup();
            AddLogin.Instance?.OpenLoginForProvcy(true);
        }
    }
}
