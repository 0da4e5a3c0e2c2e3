using System.Globalization;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

// Coming into being: what happens once when the manager is created and before the first
// frame, the options and their keys, the privacy flag, the start-up configuration reply and
// the automatic save when the program goes to the background.
public sealed partial class tavixMainManager
{
    public const string VersionString = "V 1.4.65A (2020.06.15)";

    // ---- references the scene sets (EditingScene) -------------------------------------------

    public Camera? mainCamera;
    public Light? lightDirection;
    public Light? lightBack;

    /// <summary>The editing layer, the view-mode layer and the animation layer of the interface.</summary>
    public Node? groupLayer1;
    public Node? groupLayer2;
    public Node? groupLayer3;

    /// <summary>Backdrops shown behind the pop-ups.</summary>
    public Node? popupsBG;
    public Node? popupsBG2;

    /// <summary>Font slots: 0 every other language, 1 Japanese, 2 Korean and English.</summary>
    public UiFont?[] myFonts = new UiFont?[3];

    public IconAtlasPair? myAtlasPack;
    public TavixUILabels? myLabelsManager;
    public TavixUserAccountManager? userAccountManager;

    // ---- state of its own ---------------------------------------------------------------------

    /// <summary>
    /// The options. A record exists from construction so that readers never meet none; the
    /// manager starts a fresh one when it is created and fills it before the first frame.
    /// </summary>
    public tavixOptionData myOptionData = new();

    public AssetBundleManager? myAssetBundleManager;

    /// <summary>One slot per content pack, indexed by <see cref="DLCAssetIndex"/>; a slot keeps its bundle for the run.</summary>
    public ContentBundle?[] myDownloadedBundle = Array.Empty<ContentBundle?>();

    public tavixCertificationInfo? myOfflineCertification;

    /// <summary>The user has agreed to the privacy policy.</summary>
    public bool privacyPolicy { get; set; }

    /// <summary>The login component, cached by <see cref="GetInstance"/>.</summary>
    public AddLogin? ins;

    /// <summary>
    /// True while the title menu covers the editor; the title menu keeps it up to date. While
    /// it is shown, going to the background saves nothing.
    /// </summary>
    public bool isShowStartMenu { get; set; }

    // ---- once when created, and before the first frame ---------------------------------------

    protected override void Awake()
    {
        myOptionData = new tavixOptionData();
        instance = this;
        myAssetBundleManager = GetComponent<AssetBundleManager>();
        int slots = AssetBundleManager.PackCount;
        if (myAssetBundleManager is null)
            Log.Error($"tavixMainManager: no AssetBundleManager on {Name}; keeping {slots} empty bundle slots.");
        else
            slots = myAssetBundleManager.assetBundleNames.Length;
        myDownloadedBundle = new ContentBundle?[slots];
    }

    protected override void Start()
    {
        TableXmlParser.ResourceText ??= TextResources.Load;
        dbStringAll = TableXmlParser.Read<xmlSystemStrings>("xmlData/StringAll", false, false);

        HideSliderPanel();
        // ==== forward: the figure catalogue pop-up is hidden here once it exists. ====

        if (FishEye is { } lens) lens.Enabled = false;
        LoadFile_Setup();
        myOfflineCertification = new tavixCertificationInfo();
        LoadPrivacyPolicy();
        InitStartPage();
        // A counter at its largest value stays there rather than turning negative.
        if (myOptionData.cntRunApp < int.MaxValue) myOptionData.cntRunApp++;
        TellAboutStore(Prefs.Store);
        World!.RenderSettings.VSync = false;
        TavixPacketManager.ConnectServerInfo(PID.REQUEST_SERVERINFO, OnRequestServerInfo_Finished, World.Dispatcher);
    }

    // ---- options --------------------------------------------------------------------------

    /// <summary>Reads the options from the store and applies them to the scene.</summary>
    public void LoadFile_Setup()
    {
        var store = Prefs.Store;
        var o = myOptionData;
        // A NaN or infinite option from a damaged store would break the view or the sliders:
        // it takes the key's default (with a log line) instead.
        o.FOV = store.GetFiniteFloat("CameraFOV", 30f);
        o.bHasShadow = store.GetBool("ShadowNew", false);
        o.sliderPower = store.GetFiniteFloat("SliderForce", 5f);
        o.sliderAcce = store.GetFiniteFloat("SliderAcce", 1.7f);
        o.cntRunApp = store.GetInt("CountRuntime", 1);
        o.bReverseDragMode = store.GetBool("ReverseDrag", true);
        o.AAStep = store.GetInt("curAntiAlias", 0);
        o.DPI_Mode = store.GetInt("curUIMode_DPI", 0);
        o.screen_rot = store.GetFiniteFloat("curScreen_Rot", 1f);
        o.FogStart = store.GetFiniteFloat("FogStart", 200f);
        o.FogEnd = store.GetFiniteFloat("FogEnd", 400f);

        var render = World?.RenderSettings;
        if (render is not null) render.AntiAliasing = o.AAStep;
        o.ShadowDistance = store.GetFiniteFloat("ShadowDistance", 80f);
        if (render is not null) render.ShadowDistance = o.ShadowDistance;
        ToggleShadow(o.bHasShadow);
        if (mainCamera is not null) mainCamera.FieldOfView = o.FOV;
        if (render is not null)
        {
            render.FogStart = o.FogStart;
            render.FogEnd = o.FogEnd;
        }
        if (isIpadUser()) o.DPI_Mode = 1;

        int language = store.GetInt("curLanguage_new", (int)tavixLanguage.ChineseSimplified);
        o.curLanguage = language == -1 ? LanguageOfDevice() : (tavixLanguage)language;
        RefreshAllText();
    }

    /// <summary>Writes the twelve option keys in their order and saves the store; the orientation is never written.</summary>
    public bool SaveFile_Setup()
    {
        var store = Prefs.Store;
        foreach (var (key, value) in SetupEntries())
        {
            switch (value)
            {
                case float f: store.SetFloat(key, f); break;
                case bool b: store.SetBool(key, b); break;
                case int i: store.SetInt(key, i); break;
            }
        }
        if (store.Save()) return true;
        Log.Error($"tavixMainManager: the options were not saved ({store.LastSaveError}).");
        return false;
    }

    /// <summary>The option keys with their values, in the order they are written.</summary>
    internal (string Key, object Value)[] SetupEntries()
    {
        var o = myOptionData;
        return new (string, object)[]
        {
            ("CameraFOV", o.FOV),
            ("ShadowNew", o.bHasShadow),
            ("SliderForce", o.sliderPower),
            ("SliderAcce", o.sliderAcce),
            ("CountRuntime", o.cntRunApp),
            ("ReverseDrag", o.bReverseDragMode),
            ("curLanguage_new", (int)o.curLanguage),
            ("curAntiAlias", o.AAStep),
            ("curUIMode_DPI", o.DPI_Mode),
            ("ShadowDistance", o.ShadowDistance),
            ("FogStart", o.FogStart),
            ("FogEnd", o.FogEnd),
        };
    }

    /// <summary>The settings page's reset: camera and slider options back to their defaults, shadows on, stored.</summary>
    public void SetDefaultOption()
    {
        if (mainCamera is not null) mainCamera.FieldOfView = 30f;
        ToggleShadow(true);
        var o = myOptionData;
        o.sliderPower = 5f;
        o.sliderAcce = 1.7f;
        o.resolutionType = 0;
        o.FOV = 30f;
        o.bReverseDragMode = true;
        SaveFile_Setup();
    }

    /// <summary>
    /// The interface language for a stored "follow the device" choice. A Chinese system
    /// language that names no script ("zh" alone) cannot tell which characters the user
    /// reads, so it gets English like every language without a table column.
    /// </summary>
    internal static tavixLanguage LanguageOfDevice()
    {
        var culture = DeviceInfo.CultureOverride ?? CultureInfo.CurrentUICulture;
        if (string.Equals(culture.Name, "zh", StringComparison.OrdinalIgnoreCase)) return tavixLanguage.English;
        return DeviceInfo.LanguageOf(culture) switch
        {
            SystemLanguage.Arabic => tavixLanguage.Arabic,
            SystemLanguage.Finnish => tavixLanguage.Finland,
            SystemLanguage.French => tavixLanguage.French,
            SystemLanguage.German => tavixLanguage.German,
            SystemLanguage.Hungarian => tavixLanguage.Hungary,
            SystemLanguage.Indonesian => tavixLanguage.Indonesian,
            SystemLanguage.Japanese => tavixLanguage.Japanese,
            SystemLanguage.Korean => tavixLanguage.Korean,
            SystemLanguage.Polish => tavixLanguage.Polish,
            SystemLanguage.Portuguese => tavixLanguage.Portuguese,
            SystemLanguage.Russian => tavixLanguage.Russian,
            SystemLanguage.Spanish => tavixLanguage.Spanish,
            SystemLanguage.Vietnamese => tavixLanguage.Vietnamese,
            SystemLanguage.ChineseSimplified => tavixLanguage.ChineseSimplified,
            SystemLanguage.ChineseTraditional => tavixLanguage.ChineseTraditional,
            _ => tavixLanguage.English,
        };
    }

    public void LoadPrivacyPolicy() => privacyPolicy = Prefs.Store.GetBool("PrivacyPolicy", false);

    public void SavePrivacyPolicy()
    {
        Prefs.Store.SetBool("PrivacyPolicy", privacyPolicy);
        Prefs.Store.Save();
    }

    // ---- account, login, version ------------------------------------------------------------

    public void InitStartPage()
    {
        if (userAccountManager is null)
        {
            Log.Warning("tavixMainManager: no account manager in the scene; the account is not started.");
            return;
        }
        userAccountManager.Init();
    }

    public AddLogin? GetInstance()
    {
        if (ins == null) ins = AddLogin.Instance;
        return ins;
    }

    public string GetVersionString() => VersionString;

    public void InitMainScene() { }

    // ---- the start-up configuration reply ----------------------------------------------------

    private static HttpLogDivision ServerLog => HttpLogger.Division("CookieAuthentication");

    public void OnRequestServerInfo_Finished(HttpRequest request, HttpRequest? response) =>
        HandleServerInfoReply(request.State, response?.StatusCode ?? 0, response?.StatusMessage ?? "",
            response?.Text ?? "", request.ErrorMessage);

    /// <summary>The reply by its end state; only an "ok" document with two usable addresses changes anything.</summary>
    internal void HandleServerInfoReply(RequestState state, int statusCode, string statusMessage, string body, string errorMessage)
    {
        switch (state)
        {
            case RequestState.Finished when statusCode is >= 200 and <= 299:
                ApplyServerInfo(body);
                break;
            case RequestState.Finished:
                ServerLog.Warning(string.Format(CultureInfo.InvariantCulture,
                    "Request Finished Successfully, but the server sent an error. Status Code: {0}-{1} Message: {2}",
                    statusCode, statusMessage, body));
                break;
            case RequestState.Error:
                ServerLog.Warning("Request Finished with Error! " + (string.IsNullOrEmpty(errorMessage) ? "No Exception" : errorMessage));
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

    private void ApplyServerInfo(string body)
    {
        if (!Json.TryDeserialize<RecvServerIP>(body, out var info) || info is null)
        {
            ServerLog.Warning("Server info: the reply is not a configuration record; the built-in addresses stay.");
            return;
        }
        if (info.status != "ok") return;
        // A document that names a server we cannot talk to would break every later request,
        // so the addresses are taken together or not at all.
        if (!WebAddress.IsHttp(info.ipinfo) || !WebAddress.IsHttp(info.downinfo))
        {
            ServerLog.Warning($"Server info: ipinfo '{info.ipinfo}' or downinfo '{info.downinfo}' is not an http(s) address; the built-in addresses stay.");
            return;
        }
        TavixPacketManager.SetServerIP(info.ipinfo);
        myAssetBundleManager?.SetServerIP(info.downinfo);
    }

    // ---- going to the background --------------------------------------------------------------

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !isShowStartMenu) SaveFile_ProjectData_Version1(-1);
    }
}
