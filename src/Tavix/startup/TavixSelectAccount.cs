using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>The account chooser opened from the title menu's account button.</summary>
public sealed class TavixSelectAccount : Component
{
    public const int StringAndroidAccount = 304;
    public const int StringGameCenter = 305;
    public const int StringGoogle = 252;
    public const int StringFacebook = 309;

    public TavixStartMenuButton[] accountButtons = Array.Empty<TavixStartMenuButton>();
    public Node? myPosition;
    public Vector3 startPopupPosition;
    public bool isNetworkMode;
    public int connectingType = 1;
    public UiPanel? panel;

    public bool IsShown => Node is not null && Node.ActiveInHierarchy;

    protected override void Start() => SettingAccountPopup();

    public void SettingAccountPopup()
    {
        bool android = DeviceInfo.Platform == RuntimePlatform.Android;
        var m = tavixMainManager.instance;
        if (accountButtons.Length > 0)
        {
            var first = accountButtons[0];
            if (first.iconSprite is { } icon)
            {
                icon.SpriteName = android ? TavixStartMenu.IconAndroid : TavixStartMenu.IconGameCenter;
                icon.MakePixelPerfect();
                float aspect = icon.Height > 0f ? icon.Width / icon.Height : 1f;
                icon.Height = android ? 60f : 70f;
                icon.Width = icon.Height * (aspect > 0f ? aspect : 1f);
                icon.KeepAspect = AspectMode.Free;
            }
            if (first.label is not null && m is not null) first.label.Text = m.GetXmlString(android ? StringAndroidAccount : StringGameCenter);
        }
        if (m is null) return;
        if (accountButtons.Length > 1 && accountButtons[1].label is { } google) google.Text = m.GetXmlString(StringGoogle);
        if (accountButtons.Length > 2 && accountButtons[2].label is { } facebook) facebook.Text = m.GetXmlString(StringFacebook);
    }

    public void OpenAccountPopup(int depth, int _connectingType, int type)
    {
        isNetworkMode = false;
        if (panel is not null) panel.Depth = depth;
        connectingType = _connectingType;
        var target = myPosition ?? Node;
        target.LocalPosition = type != 0 ? Vector3.Zero : startPopupPosition;
        Node.SetActive(true);
    }

    public void CloseAccountPopup() => Node.SetActive(false);

    protected override void Update()
    {
        if (World!.Input.GetKeyUp(Key.Escape) && !isNetworkMode) CloseAccountPopup();
    }

    public void Login_GooglePlus()
    {
        isNetworkMode = true;
        CloseAccountPopup();
        tavixMainManager.instance?.userAccountManager?.Login_GooglePlus(connectingType);
    }

    public void Login_Google()
    {
        isNetworkMode = true;
        CloseAccountPopup();
    }

    public void Login_FB()
    {
        isNetworkMode = true;
        CloseAccountPopup();
    }
}
