using System.Collections;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The first scene's gate: makes sure the program may read the device's storage, explains a
/// refusal, can send the user to the program's settings page, and then loads the editing
/// scene behind a loading notice.
/// </summary>
public sealed class QuillonObbManager : Component
{
    public static readonly string READ_EXTERNAL_STORAGE = "android.permission.READ_EXTERNAL_STORAGE";

    public string NextSceneName = "mainScene_empty";
    public bool bFirst = true;
    public int curCheckDepth;
    public bool waitPermission;
    public int _loadRate = -1;

    /// <summary>Notice texts by language; text number N is entry N-1.</summary>
    public string[] noticeTextsEn = Array.Empty<string>();
    public string[] noticeTextsKr = Array.Empty<string>();
    public string[] noticeTextsJp = Array.Empty<string>();

    /// <summary>Entry 0 for a Japanese system, entry 1 otherwise.</summary>
    public UiFont?[] myFonts = new UiFont?[2];

    public Node? popupNotice;
    public Label? labelPopupTitle;
    public Label? labelPopupDesc;
    public Label? labelPopupButton_Single;
    public Label? labelPopupButton_Double1;
    public Label? labelPopupButton_Double2;

    /// <summary>Where permissions are asked; the system's own unless the scene sets another.</summary>
    public IPermissionService? permissions;

    private IPermissionService Permissions => permissions ??= new DesktopPermissionService(World!.Dispatcher);

    protected override void LateUpdate()
    {
        if (!bFirst) return;
        bFirst = false;
        if (Permissions.IsGranted(READ_EXTERNAL_STORAGE))
        {
            StartTask(LoadSceneAsyncCheck(NextSceneName), nameof(LoadSceneAsyncCheck));
            return;
        }
        curCheckDepth = 0;
        SetPopupSingle(GetXmlString(5), GetXmlString(1), GetXmlString(8));
    }

    // ---- texts ------------------------------------------------------------------------------------

    public string GetXmlString(int index)
    {
        var texts = DeviceInfo.SystemLanguage switch
        {
            SystemLanguage.Japanese => noticeTextsJp,
            SystemLanguage.Korean => noticeTextsKr,
            _ => noticeTextsEn,
        };
        return index >= 1 && index <= texts.Length ? ManageText(texts[index - 1] ?? "") : "";
    }

    /// <summary>Every backslash followed by n becomes a line break.</summary>
    public static string ManageText(string text)
    {
        int at;
        while ((at = text.IndexOf("\\n", StringComparison.Ordinal)) >= 0) text = text[..at] + "\n" + text[(at + 2)..];
        return text;
    }

    public UiFont? GetFont => DeviceInfo.SystemLanguage == SystemLanguage.Japanese ? myFonts[0] : myFonts.Length > 1 ? myFonts[1] : null;

    // ---- the notice -------------------------------------------------------------------------------

    public void SetPopupSingle(string title, string desc, string buttonName)
    {
        popupNotice?.SetActive(true);
        ShowButton(labelPopupButton_Single, true, buttonName);
        ShowButton(labelPopupButton_Double1, false, null);
        ShowButton(labelPopupButton_Double2, false, null);
        SetText(labelPopupTitle, title);
        SetText(labelPopupDesc, desc);
    }

    public void SetPopupNoButton(string title, string desc)
    {
        popupNotice?.SetActive(true);
        ShowButton(labelPopupButton_Single, false, null);
        ShowButton(labelPopupButton_Double1, false, null);
        ShowButton(labelPopupButton_Double2, false, null);
        SetText(labelPopupTitle, title);
        SetText(labelPopupDesc, desc);
    }

    public void SetPopupMultiple(string title, string desc, string buttonName1, string buttonName2)
    {
        popupNotice?.SetActive(true);
        ShowButton(labelPopupButton_Single, false, null);
        ShowButton(labelPopupButton_Double1, true, buttonName1);
        ShowButton(labelPopupButton_Double2, true, buttonName2);
        SetText(labelPopupTitle, title);
        SetText(labelPopupDesc, desc);
    }

    public void HidePopup() => popupNotice?.SetActive(false);

    private void ShowButton(Label? caption, bool shown, string? text)
    {
        if (caption is null) return;
        // The button is the caption's parent and comes and goes with it.
        caption.Node.Parent?.SetActive(shown);
        caption.Node.SetActive(shown);
        if (text is not null) SetText(caption, text);
    }

    private void SetText(Label? label, string text)
    {
        if (label is null) return;
        label.Text = text;
        if (GetFont is { } font) label.Font = font;
    }

    // ---- buttons and answers ---------------------------------------------------------------------

    public void OnClick_OK()
    {
        HidePopup();
        Permissions.Request(READ_EXTERNAL_STORAGE, curCheckDepth == 0 ? PermissionGrantedCallback : PermissionGrantedCallbackFinal);
    }

    public void PermissionGrantedCallback(string permission, bool isGranted)
    {
        if (permission != READ_EXTERNAL_STORAGE) return;
        if (isGranted)
        {
            StartTask(LoadSceneAsyncCheck(NextSceneName), nameof(LoadSceneAsyncCheck));
            return;
        }
        curCheckDepth = 2;
        SetPopupSingle(GetXmlString(5), GetXmlString(6), GetXmlString(8));
    }

    public void PermissionGrantedCallbackFinal(string permission, bool isGranted)
    {
        if (permission != READ_EXTERNAL_STORAGE) return;
        if (isGranted)
        {
            StartTask(LoadSceneAsyncCheck(NextSceneName), nameof(LoadSceneAsyncCheck));
            return;
        }
        SetPopupMultiple(GetXmlString(5), GetXmlString(6), GetXmlString(9), GetXmlString(3));
    }

    public void OnClickSetup()
    {
        HidePopup();
        GoSettingPage();
    }

    public void OnClickExit() => HidePopup();

    public void CheckExit(string buttonName)
    {
        if (buttonName != "Quit") GoSettingPage();
    }

    public void GoSettingPage()
    {
        waitPermission = true;
        Permissions.OpenAppSettings();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !waitPermission) return;
        waitPermission = false;
        if (Permissions.IsGranted(READ_EXTERNAL_STORAGE)) StartTask(LoadSceneAsyncCheck(NextSceneName), nameof(LoadSceneAsyncCheck));
        else SetPopupSingle(GetXmlString(5), GetXmlString(6), GetXmlString(8));
    }

    public IEnumerator LoadSceneAsyncCheck(string sceneName)
    {
        SetPopupNoButton(GetXmlString(5), GetXmlString(7));
        var load = SceneLoading.LoadSceneAsync(World!, sceneName);
        while (!load.isDone)
        {
            _loadRate = (int)(load.progress * 100f);
            yield return null;
        }
    }
}
