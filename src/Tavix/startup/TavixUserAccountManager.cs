using System.Collections;
using System.Globalization;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

/// <summary>
/// The user's platform account: restores a stored sign-in at start, and given a sign-in token
/// asks the account server for the user's record, registering the user when the server does
/// not know them, and keeps the result as the account record. The platform sign-in here is the
/// phone login: its open id is the token.
/// </summary>
public sealed class TavixUserAccountManager : Component
{
    public const int MaxTokenLength = 128;
    public const string UnknownUserText = "User No Exist";

    /// <summary>Seconds before the connecting view offers its cancel button.</summary>
    public const float CancelDelay = 3f;

    private static string mToken = "";
    private static string mUserKey = "";

    public static bool isForcedRegistDone;

    public string token
    {
        get => mToken;
        set => mToken = value ?? "";
    }

    /// <summary>The signed-in user's key from the account server; empty while nobody is signed in.</summary>
    public string userKey
    {
        get => mUserKey;
        set => mUserKey = value ?? "";
    }

    public bool isFirstLogin { get; set; }

    public TavixLoginPopup? popup;
    public HttpRequest? request;
    public int loginType;
    public int connectingType = 1;
    public bool syncConnection;

    // One registration per sign-in: a server that keeps saying it does not know a user it has
    // just registered must not keep the exchange going forever.
    private bool _registered;

    private static HttpLogDivision ServerLog => HttpLogger.Division("CookieAuthentication");

    public static void ResetStatics()
    {
        mToken = "";
        mUserKey = "";
        isForcedRegistDone = false;
    }

    private tavixMainManager? Manager => tavixMainManager.instance;
    private TavixStartMenu? StartMenu => Manager?.startMenu;
    private tavixCertificationInfo? Record => Manager?.myOfflineCertification;

    // ---- start-up ----------------------------------------------------------------------------------

    /// <summary>The start-up check, called once by the scene manager after the account record exists.</summary>
    public void Init() => Init_Android();

    public void Init_Android()
    {
        var store = Prefs.Store;
        isForcedRegistDone = store.GetBool("isForcedRegistDone", false);
        isFirstLogin = store.GetBool("isFirstLogin", false);
        if (Record is { isSuccessCertification: true }) AlreadyCerification();
    }

    public void Init_IOS()
    {
        if (Record is { isSuccessCertification: true })
        {
            AlreadyCerification();
            return;
        }
        StartMenu?.UpdateLoginSprite(false);
        if (Manager is { privacyPolicy: true } m)
        {
            Log.Info("Open StartMenu - Init_IOS");
            m.OpenStartMenu();
        }
    }

    public void AlreadyCerification()
    {
        token = "";
        userKey = "";
        AbortRequest();
        isForcedRegistDone = true;
        isFirstLogin = true;
        Prefs.Store.SetBool("isForcedRegistDone", true);
        Prefs.Store.SetBool("isFirstLogin", true);
        if (StartMenu?.tokenLabel is { } label) label.Text = string.Format(CultureInfo.InvariantCulture, "ID: {0}", Record?.GetUserIDString() ?? "Guest");
        StartMenu?.UpdateLoginSprite(false);
        popup?.Close();
    }

    // ---- the exchange with the account server ------------------------------------------------------

    public void PlayerConnected(string _token)
    {
        token = _token;
        _registered = false;
        if (token.Length > MaxTokenLength)
        {
            Abortconnect();
            return;
        }
        if (token.Length > 0) Get();
    }

    public void Get()
    {
        Record?.ResetCertification();
        request = TavixPacketManager.Connect(PID.USERINFO_GET, new SendUserInfoGet { userkey = token, platformid = 1 }, OnRequestFinished, World!.Dispatcher);
    }

    public void Regist()
    {
        _registered = true;
        request = TavixPacketManager.Connect(PID.USERINFO_REGIST, new SendUerInfoRegist { userkey = token, platformid = 1 }, OnRequestFinished, World!.Dispatcher);
    }

    public void OnRequestFinished(HttpRequest req, HttpRequest? resp)
    {
        if (req.State == RequestState.Finished && resp is { StatusCode: >= 200 and <= 299 })
        {
            if (HandleReply((PID)req.Tag, resp.Text)) return;
        }
        else
        {
            LogFailure(req, resp);
        }
        Log.Info("Call the Close No 1");
        userKey = "";
        popup?.Close();
    }

    /// <summary>True when the reply was taken; false sends the exchange to its failure end.</summary>
    private bool HandleReply(PID pid, string text)
    {
        switch (pid)
        {
            case PID.USERINFO_GET:
            {
                string decoded = Base64Tool.Decoding(text) ?? "";
                if (decoded.Contains(UnknownUserText, StringComparison.Ordinal))
                {
                    if (_registered)
                    {
                        ServerLog.Warning("Account: the server still does not know the user it has just registered; giving up.");
                        return false;
                    }
                    Regist();
                    return true;
                }
                if (!Base64Tool.TryRead<RecveUserInfoGet>(text, r => r.status == "ok" && IsUserId(r.data?.userid), out var info, out _))
                {
                    ServerLog.Warning("Account: the user record reply is not a user record; the sign-in is not kept.");
                    return false;
                }
                userKey = info!.data!.userid!;
                bool kept = Record?.CreateNewCertification(token, userKey, loginType) ?? false;
                if (!kept) Log.Error("Account: the sign-in could not be stored; it will not survive a restart.");
                StartMenu?.UpdateLoginSprite(false);
                if (connectingType == 2) popup?.ClosePopupConnectType2();
                else popup?.Close();
                return true;
            }
            case PID.USERINFO_REGIST:
            {
                if (!Base64Tool.TryRead<RecvUserInfoRegist>(text, r => r.status is not null, out var regist, out _))
                {
                    ServerLog.Warning("Account: the registration reply is not a registration record.");
                    return false;
                }
                // Anything but "ok" leaves the connecting view open; the user leaves it with cancel.
                if (regist!.status == "ok") Get();
                return true;
            }
            default:
                return true;
        }
    }

    private static bool IsUserId(string? id) => id is { Length: > 0 and <= MaxTokenLength } && id.All(c => c > ' ' && c < 127);

    private static void LogFailure(HttpRequest req, HttpRequest? resp)
    {
        switch (req.State)
        {
            case RequestState.Finished:
                ServerLog.Warning(string.Format(CultureInfo.InvariantCulture,
                    "Request Finished Successfully, but the server sent an error. Status Code: {0}-{1} Message: {2}",
                    resp?.StatusCode ?? req.StatusCode, resp?.StatusMessage ?? req.StatusMessage, resp?.Text ?? ""));
                break;
            case RequestState.Error:
                ServerLog.Warning("Request Finished with Error! " + (req.ErrorMessage.Length > 0 ? req.ErrorMessage : "No Exception"));
                break;
            case RequestState.Aborted:
                ServerLog.Warning("Request Aborted!");
                break;
            case RequestState.ConnectionTimedOut:
                ServerLog.Error("Connection Timed Out!");
                break;
            case RequestState.TimedOut:
                ServerLog.Error("Processing the request Timed Out!");
                break;
        }
    }

    // ---- cancel -----------------------------------------------------------------------------------------

    public void Abortconnect()
    {
        Log.Info("Abort Connect");
        if (connectingType == 1)
        {
            token = "";
            userKey = "";
            AbortRequest();
            Record?.ResetCertification();
            StartMenu?.UpdateLoginSprite(false);
            popup?.Close();
            return;
        }
        AbortRequest();
        popup?.Close();
    }

    public void CloseThis()
    {
        AbortRequest();
        popup?.Close();
    }

    private void AbortRequest()
    {
        request?.Abort();
        request = null;
    }

    // ---- the platform sign-in ------------------------------------------------------------------------

    public void Login_GooglePlus(int type)
    {
        if (type == 1) StartMenu?.CloseMenu2();
        popup?.OpenConnecting();
        StartTask(ShowCancel(), nameof(ShowCancel));
        connectingType = type;
        SignInWithPhoneLogin();
    }

    public void ConnectGameCenter(string buttonName)
    {
        popup?.OpenConnecting();
        StartTask(ShowCancel(), nameof(ShowCancel));
        SignInWithPhoneLogin();
    }

    // The phone login's open id is this platform's sign-in token; without a phone sign-in the
    // connecting view gives way to the phone login panel.
    private void SignInWithPhoneLogin()
    {
        string openId = Secrets.Unprotect(Prefs.Plain.GetString(AddLogin.OpenIdKey, ""));
        if (openId.Length > 0)
        {
            PlayerConnected(openId);
            return;
        }
        if (connectingType == 2) popup?.ClosePopupConnectType2();
        else popup?.Close();
        AddLogin.Instance?.OpenLogin(true);
    }

    public IEnumerator ShowCancel()
    {
        yield return new WaitForSeconds(CancelDelay);
        popup?.ShowCancelButton();
    }

    public void Dendy()
    {
        if (connectingType == 2)
        {
            popup?.ClosePopupConnectType2();
            return;
        }
        popup?.Close();
        StartMenu?.UpdateLoginSprite(false);
    }

    public void OnUserLoginSucceeded(bool success, string error)
    {
        if (!syncConnection)
        {
            Log.Info("Ghost Connection");
            return;
        }
        syncConnection = false;
        Log.Info("OnUserLoginSucceeded: " + (success ? "True" : "False") + ": " + error);
        StartMenu?.UpdateLoginSprite(false);
        if (success) isFirstLogin = true;
        else Abortconnect();
    }

    // Platform sign-ins this program does not have.
    public void Connect() { }
    public void Login_Google(int type) { }
    public void Login_FB(int type) { }
    public void Init_FB() { }
    public void Init_GooglePlus() { }
    public void InitCallback() { }
    public void FirstSignOut(bool success, string error) { }
    public void OnUserSignOut(bool success, string error) { }
    public void LoginOut_GooglePlus() { }
}
