using System.Collections;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The phone-number login: one component, published when it is created. It fetches the
/// configuration document for the login server's address, signs the user in with a phone
/// number and a security code sent by text message, remembers the sign-in (the open id kept
/// protected, the phone number only masked) and owns the confirmation and information dialogs.
/// </summary>
public sealed partial class AddLogin : Component
{
    /// <summary>What the confirmation dialog asks.</summary>
    public enum HintType { Default = 0, Quit = 3, Logout = 4 }

    public enum LoginStates { Default = 0, A_InputPhoneNum = 1, B_GetCode = 2, C_InputCode = 3 }

    public enum InformType { Default = 0, Eleven = 1, NetError = 2, Info = 13 }

    public const string ConfirmText = "确认";
    public const string CancelText = "取消";
    public const string QuitMessage = "现在离开 Tavix 吗？";
    public const string LogoutMessage = "确认注销当前登录账户吗？";
    public const string GetCodeText = "获取验证码";
    public const string GetCodeAgainText = "重新获取";
    public const string WrongCodeText = "验证码错误！请重新输入...";
    public const string LogoutButtonText = "退出登录";
    public const string LoginButtonText = "登录";
    public const string GuestLabel = "ID:游客";
    public const string TickPrivacyText = "请先勾选隐私政策协议！";
    public const string ElevenText = "获取验证码已超过10次，请明天重新尝试！";
    public const string NetErrorPrefix = "网络错误: ";
    /// <summary>The sign-in worked but could not be kept on this computer.</summary>
    public const string NotSavedText = "登录信息无法保存，请重试。";
    /// <summary>The login server answered with something that is not a login reply.</summary>
    public const string BadReplyText = "服务器回复无效";

    public const string CodeRequestPath = "get_phone_security_code/";
    public const string LoginPath = "register_auth/";

    /// <summary>Seconds before the get-code button works again.</summary>
    public const int CountDownSeconds = 60;

    // Keys of the plain store.
    public const string OpenIdKey = "open_id";
    public const string PhoneNumberKey = "phone_number";
    public const string FirstLoginKey = "FirstLogin";
    public const string ServerUrlKey = "ServerURL";

    public static AddLogin? Instance { get; private set; }

    // ---- state --------------------------------------------------------------------------------

    public PlatformInfo platformInfo = PlatformInfo.PC;
    public string url = "";
    public string open_id = "";
    public string phoneNum = "";
    public string code = "";
    public LoginStates loginState;
    public HintType hintType;
    public bool hasToggle;
    public bool hasOpenLogin;
    public bool hasOpenInform;
    public bool hasOpenHint;
    public bool iosCheck;
    public string ADSLinkURL = "";
    public tavixMainManager? manager;

    // ---- widgets, set by the builder ----------------------------------------------------------------

    /// <summary>The panel; child 1 phone input, 2 code input, 3 login button, 4 close button, 5 hint text.</summary>
    public Node? loginGo;

    /// <summary>Outside the panel: opens it or asks to log out; its child 0 holds its caption.</summary>
    public Node? loginBtnGo;

    public Label? mainViewPhoneNum;
    public Label? setupPhoneNum;
    public Node? mainViewOpenIDGO;
    public Node? setupOpenIDGO;
    public Label? version;
    public Label? setUpVersion;
    public Node? maskGO;
    public Node? eventSystemGO;

    /// <summary>
    /// The confirmation dialog. Found by position: child 1 the confirm button, child 2 the
    /// cancel button (each with its caption as child 0), child 3 the message.
    /// </summary>
    public Node? hintGO;

    /// <summary>The information dialog: child 0 its backdrop button, child 1 its message.</summary>
    public Node? informGO;

    public Toggle? toggle;
    public Button? privateBtn;
    public TavixPrivacyPolicyPopup? privacyPolicyPopup;

    /// <summary>The promotion button, with a texture widget for its picture.</summary>
    public Node? ADSLinkGO;

    // Found by position when the panel is wired.
    public InputField? upInput;
    public InputField? downInput;
    public Button? loginBtn;
    public Button? logoutBtn;
    public Label? hintText;
    public Button? getCodeBtn;
    public Label? countDownText;
    public Label? informText;

    private bool _wired;

    protected override void Awake()
    {
        Instance = this;
        // The dialogs can be needed before the panel is wired (a configuration that fails to arrive).
        FindWidgets();
    }

    /// <summary>
    /// Whether the component fetches the configuration document when it starts; off, it wires
    /// its panel at once without a login server (scenes built for checks that do not sign in).
    /// </summary>
    public static bool FetchConfigurationAtStart { get; set; } = true;

    protected override void Start()
    {
        if (FetchConfigurationAtStart) StartTask(GetURL(), nameof(GetURL));
        else Init();
    }

    public static void ResetStatics()
    {
        Instance = null;
        FetchConfigurationAtStart = true;
    }

    private PlainStore Store => Prefs.Plain;

    public PlatformInfo GetPlatformInfo()
    {
        if (platformInfo == PlatformInfo.Editor) platformInfo = PlatformInfo.Android;
        return platformInfo;
    }

    public string GetPlatform() => GetPlatformInfo() switch
    {
        PlatformInfo.PC => "pc",
        PlatformInfo.IOS => "ios",
        _ => "an",
    };

    // ---- wiring --------------------------------------------------------------------------------------

    /// <summary>Wires the panel once the configuration fetch has ended, whether it worked or not.</summary>
    public void Init()
    {
        manager = tavixMainManager.instance;
        if (version is not null && setUpVersion is not null)
        {
            string prefix = GetPlatformInfo() switch { PlatformInfo.IOS => "IOS: ", PlatformInfo.PC => "PC: ", _ => "Android: " };
            version.Text = setUpVersion.Text = prefix + tavixMainManager.VersionString;
        }
        OpenEventSystemAndMask();
        FindWidgets();
        if (!_wired)
        {
            _wired = true;
            Wire();
        }
        RequestGoodsInfo();
        if (open_id.Length == 0 && Store.GetInt(FirstLoginKey, 0) == 0)
        {
            OpenLogin(true);
            Store.SetInt(FirstLoginKey, 1);
        }
    }

    private void FindWidgets()
    {
        if (loginGo is { } panel)
        {
            upInput = Child(panel, 1)?.GetComponent<InputField>();
            downInput = Child(panel, 2)?.GetComponent<InputField>();
            loginBtn = Child(panel, 3)?.GetComponent<Button>();
            logoutBtn = Child(panel, 4)?.GetComponent<Button>();
            hintText = Child(panel, 5)?.GetComponent<Label>();
            var codeButton = downInput is null ? null : Child(downInput.Node, 3);
            getCodeBtn = codeButton?.GetComponent<Button>();
            countDownText = codeButton is null ? null : Child(codeButton, 0)?.GetComponent<Label>();
        }
        if (informGO is { } inform) informText = Child(inform, 1)?.GetComponent<Label>();
    }

    private void Wire()
    {
        if (loginBtnGo?.GetComponent<Button>() is { } outside) outside.OnClick += LoginBtnEvent;
        if (getCodeBtn is not null) getCodeBtn.OnClick += () => StartTask(CountDown(), nameof(CountDown));
        if (loginBtn is not null) loginBtn.OnClick += LoginListener;
        if (logoutBtn is not null) logoutBtn.OnClick += () => OpenLogin(false);
        if (upInput is not null) upInput.OnValueChanged += _ => PhoneNumChanged();
        if (downInput is not null) downInput.OnValueChanged += _ => CodeChanged();
        if (hintGO is { } hint)
        {
            if (Child(hint, 0)?.GetComponent<Button>() is { } backdrop) backdrop.OnClick += () => CloseHint(false);
            if (Child(hint, 1)?.GetComponent<Button>() is { } confirm) confirm.OnClick += () => CloseHint(true);
            if (Child(hint, 2)?.GetComponent<Button>() is { } cancel) cancel.OnClick += () => CloseHint(false);
        }
        if (informGO is { } inform && Child(inform, 0)?.GetComponent<Button>() is { } informBackdrop)
            informBackdrop.OnClick += () => OpenInform(InformType.Default, "");
        if (ADSLinkGO?.GetComponent<Button>() is { } ads) ads.OnClick += OpenADSURL;
        if (toggle is not null) toggle.OnChange += _ => hasToggle = !hasToggle;
        if (privateBtn is not null)
            privateBtn.OnClick += () =>
            {
                OpenLoginForProvcy(false);
                privacyPolicyPopup?.OpenPopup();
            };
    }

    private static Node? Child(Node parent, int index) => index < parent.ChildCount ? parent.GetChild(index) : null;

    // ---- the stored sign-in -------------------------------------------------------------------

    /// <summary>Restores the sign-in from the store and shows it.</summary>
    public void RequestGoodsInfo()
    {
        open_id = ReadOpenId();
        if (open_id.Length > 0)
        {
            phoneNum = Store.GetString(PhoneNumberKey, "");
            SetUserInfo(true);
        }
        else
        {
            Store.SetString(PhoneNumberKey, "");
            SetUserInfo(false);
        }
    }

    /// <summary>The stored open id, opened; a value an older build kept in the clear is stored again protected.</summary>
    private string ReadOpenId()
    {
        string id = Secrets.Unprotect(Store.GetString(OpenIdKey, ""), out bool wasClear);
        if (wasClear && Secrets.Protect(id) is { } stored) Store.SetString(OpenIdKey, stored);
        return id;
    }

    /// <summary>Keeps a sign-in: the open id protected, the phone number masked. False when it could not be stored.</summary>
    private bool StoreSignIn(string openId, string phoneNumber)
    {
        if (Secrets.Protect(openId) is not { } stored) return false;
        return Store.SetString(OpenIdKey, stored) & Store.SetString(PhoneNumberKey, MaskPhone(phoneNumber));
    }

    /// <summary>Characters 3 to 6 of a phone number each replaced by an asterisk.</summary>
    public static string MaskPhone(string number)
    {
        var chars = number.ToCharArray();
        for (int i = 3; i <= 6 && i < chars.Length; i++) chars[i] = '*';
        return new string(chars);
    }

    public void SetUserInfo(bool hasLogin)
    {
        string stored = Store.GetString(PhoneNumberKey, "");
        bool signedIn = hasLogin && stored.Length > 0;
        if (loginBtnGo is { } outside)
        {
            outside.SetActive(GetPlatformInfo() == PlatformInfo.PC || !signedIn);
            if (Child(outside, 0)?.GetComponent<Label>() is { } caption) caption.Text = signedIn ? LogoutButtonText : LoginButtonText;
        }
        string user = signedIn ? "ID:" + MaskPhone(stored) : GuestLabel;
        if (mainViewPhoneNum is not null) mainViewPhoneNum.Text = user;
        if (setupPhoneNum is not null) setupPhoneNum.Text = user;
        string uid = "UID:" + (signedIn ? ReadOpenId() : "");
        foreach (var go in new[] { mainViewOpenIDGO, setupOpenIDGO })
        {
            if (go is null) continue;
            go.SetActive(signedIn);
            if (signedIn && go.GetComponent<Label>() is { } label) label.Text = uid;
        }
    }

    // ---- the panel -------------------------------------------------------------------------------

    public void OpenLogin(bool hasOpen)
    {
        if (loginGo is null) return;
        SetUserInfo(!hasOpen);
        InitData();
        loginGo.SetActive(hasOpen);
        hasOpenLogin = hasOpen;
        OpenEventSystemAndMask();
    }

    public void OpenLoginForProvcy(bool hasOpen)
    {
        if (loginGo is null) return;
        loginGo.SetActive(hasOpen);
        hasOpenLogin = hasOpen;
        OpenEventSystemAndMask();
    }

    public void InitData()
    {
        if (upInput is not null) upInput.Text = "";
        if (downInput is not null) downInput.Text = "";
        if (countDownText is not null) countDownText.Text = GetCodeText;
        if (hintText is not null) hintText.Text = "";
        if (getCodeBtn is not null) getCodeBtn.IsEnabled = false;
        if (loginBtn is not null) loginBtn.IsEnabled = false;
        if (downInput is not null) downInput.Interactable = false;
        phoneNum = "";
        open_id = "";
        code = "";
        loginState = LoginStates.Default;
        hasOpenLogin = hasOpenInform = hasOpenHint = false;
        if (World is not null) StopTask(nameof(CountDown));
    }

    public void OpenEventSystemAndMask()
    {
        bool open = hasOpenLogin || hasOpenInform || hasOpenHint;
        eventSystemGO?.SetActive(open);
        maskGO?.SetActive(open);
    }

    /// <summary>True while the panel or one of its dialogs is open.</summary>
    public bool IsAnyWindowOpen => hasOpenLogin || hasOpenInform || hasOpenHint;

    public void LoginBtnEvent()
    {
        if (open_id.Length == 0) open_id = ReadOpenId();
        if (open_id.Length == 0)
        {
            OpenLogin(true);
            return;
        }
        if (GetPlatformInfo() == PlatformInfo.PC)
        {
            hintType = HintType.Logout;
            SetupHint(true);
        }
    }

    public void PhoneNumChanged()
    {
        string text = upInput?.Text ?? "";
        bool complete = text.Length == 11;
        if (getCodeBtn is not null) getCodeBtn.IsEnabled = complete;
        phoneNum = complete ? text : "";
        loginState = complete ? LoginStates.A_InputPhoneNum : LoginStates.Default;
    }

    public IEnumerator CountDown()
    {
        int counter = CountDownSeconds;
        if (downInput is not null) downInput.Interactable = true;
        if (getCodeBtn is not null) getCodeBtn.IsEnabled = false;
        if (loginState == LoginStates.A_InputPhoneNum) loginState = LoginStates.B_GetCode;
        // The request runs on its own, so re-initialising the form stops the count but not the request.
        var request = new List<(string, string)> { ("phone_number", phoneNum) };
        StartTask(ToSeverInfo(url + CodeRequestPath, request, false), nameof(ToSeverInfo));
        while (counter > 0)
        {
            if (countDownText is not null) countDownText.Text = counter + "s";
            yield return new WaitForSeconds(1f);
            counter--;
        }
        if (getCodeBtn is not null) getCodeBtn.IsEnabled = true;
        if (countDownText is not null) countDownText.Text = GetCodeAgainText;
    }

    public void CodeChanged()
    {
        string text = downInput?.Text ?? "";
        if (text.Length == 4 && loginState == LoginStates.B_GetCode)
        {
            code = text;
            loginState = LoginStates.C_InputCode;
            if (loginBtn is not null) loginBtn.IsEnabled = true;
            return;
        }
        loginState = LoginStates.B_GetCode;
        code = "";
        if (loginBtn is not null) loginBtn.IsEnabled = false;
    }

    public void LoginListener()
    {
        if (!hasToggle)
        {
            OpenInform(InformType.Info, TickPrivacyText);
            return;
        }
        if (loginState != LoginStates.C_InputCode) return;
        loginState = LoginStates.B_GetCode;
        if (GetPlatformInfo() == PlatformInfo.IOS && iosCheck)
        {
            loginState = LoginStates.C_InputCode;
            if (!StoreSignIn(LoginSettings.ReviewOpenId, LoginSettings.ReviewPhoneNumber))
            {
                OpenInform(InformType.Info, NotSavedText);
                return;
            }
            OpenLogin(false);
            RequestGoodsInfo();
            return;
        }
        var fields = new List<(string, string)> { ("phone_number", phoneNum), ("code", code), ("platform", GetPlatform()) };
        StartTask(ToSeverInfo(url + LoginPath, fields, true), nameof(ToSeverInfo));
    }

    /// <summary>One form post to the login server and the handling of its reply.</summary>
    public IEnumerator ToSeverInfo(string address, List<(string Name, string Value)> data, bool hasLogin)
    {
        var request = HttpRequest.PostForm(address);
        foreach (var (name, value) in data) request.AddField(name, value);
        request.Send(World!.Dispatcher);
        while (!request.IsDone) yield return null;

        if (!request.Succeeded)
        {
            OpenInform(InformType.NetError, request.FailureText);
            if (hasLogin) loginState = LoginStates.C_InputCode;
            yield break;
        }

        var info = ServerInfo.Read(request.Text);
        if (!hasLogin)
        {
            if (info is null) Log.Warning("Login: the code request's reply is not a record; nothing changes.");
            else if (info.msg.Contains("send_sms_fail", StringComparison.Ordinal)) OpenInform(InformType.Eleven, "");
            yield break;
        }

        // A reply that does not say how the login went is no sign-in, whatever it leaves out.
        if (info is null || !info.Present.Contains(nameof(ServerInfo.rc)))
        {
            Log.Warning("Login: the login reply carries no result code; it is not taken as a sign-in.");
            OpenInform(InformType.NetError, BadReplyText);
            loginState = LoginStates.C_InputCode;
            yield break;
        }
        if (info.rc != 0)
        {
            if (hintText is not null) hintText.Text = WrongCodeText;
            yield break;
        }
        if (!IsUsableOpenId(info.openid))
        {
            Log.Warning("Login: a successful login reply carries no usable open id; it is not taken as a sign-in.");
            OpenInform(InformType.NetError, BadReplyText);
            loginState = LoginStates.C_InputCode;
            yield break;
        }
        loginState = LoginStates.C_InputCode;
        string number = data.FirstOrDefault(f => f.Name == "phone_number").Value ?? "";
        if (!StoreSignIn(info.openid, number))
        {
            OpenInform(InformType.Info, NotSavedText);
            yield break;
        }
        open_id = info.openid;
        phoneNum = number;
        OpenLogin(false);
        RequestGoodsInfo();
        // The phone sign-in is this program's platform sign-in: its open id is the account token.
        if (tavixMainManager.instance?.userAccountManager is { } accounts)
        {
            accounts.connectingType = 2;
            accounts.PlayerConnected(info.openid);
        }
    }

    private static bool IsUsableOpenId(string id) => id.Length is > 0 and <= 64 && id.All(c => c > ' ' && c < 127);

    // ---- dialogs ----------------------------------------------------------------------------------------

    public void OpenHint(HintType type)
    {
        hintType = type;
        SetupHint(true);
    }

    public void SetupHint(bool hasOpen)
    {
        if (hasOpen && hintGO is { } dialog)
        {
            var (message, confirm, cancel) = hintType switch
            {
                HintType.Quit => (QuitMessage, ConfirmText, CancelText),
                HintType.Logout => (LogoutMessage, ConfirmText, CancelText),
                _ => ("", "", ""),
            };
            SetChildText(dialog, 3, message);
            if (dialog.ChildCount > 1) SetChildText(dialog.GetChild(1), 0, confirm);
            if (dialog.ChildCount > 2) SetChildText(dialog.GetChild(2), 0, cancel);
        }
        hintGO?.SetActive(hasOpen);
        hasOpenHint = hasOpen;
        OpenEventSystemAndMask();
    }

    public void CloseHint(bool hasEnter)
    {
        if (hasEnter)
        {
            switch (hintType)
            {
                case HintType.Quit:
                    Log.Info("AddLogin: quit confirmed.");
                    World?.RequestQuit();
                    break;
                case HintType.Logout:
                    if (!Store.SetString(OpenIdKey, "")) OpenInform(InformType.Info, NotSavedText);
                    RequestGoodsInfo();
                    break;
            }
        }
        SetupHint(false);
    }

    public void OpenInform(InformType informType, string info)
    {
        bool show = informType != InformType.Default;
        informGO?.SetActive(show);
        hasOpenInform = show;
        OpenEventSystemAndMask();
        if (!show || informText is null) return;
        informText.Text = informType switch
        {
            InformType.Eleven => ElevenText + info,
            InformType.NetError => NetErrorPrefix + info,
            _ => info,
        };
    }

    public void ControlToggle(bool hasToggle)
    {
        toggle?.Set(hasToggle, notify: true);
        this.hasToggle = hasToggle;
    }

    private static void SetChildText(Node parent, int index, string text)
    {
        if (index < parent.ChildCount && parent.GetChild(index).GetComponent<Label>() is { } label) label.Text = text;
    }
}
