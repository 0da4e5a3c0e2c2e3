using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

/// <summary>
/// Handler of a finished request: the request, and its response when one arrived (the same
/// object, since our client keeps the reply on the request; null when no reply came back).
/// </summary>
public delegate void OnRequestFinishedDelegate(HttpRequest request, HttpRequest? response);

/// <summary>
/// The client of the account server, and the fetch of the start-up configuration document
/// that tells it (and the content store) where the servers are. Class-wide state only.
/// </summary>
public static class TavixPacketManager
{
    /// <summary>Where the stand-in services listen unless the desktop program is told otherwise.</summary>
    public const string DefaultServiceHost = "http://127.0.0.1:5080";

    public const string DefaultAccountURL = DefaultServiceHost + "/account";

    /// <summary>
    /// The static host of the configuration documents. This is the one setting that decides
    /// where every server address comes from, so the desktop program points it at the
    /// services it runs (or at the host given on its command line or in its environment).
    /// </summary>
    public static string ServerInfoHost { get; set; } = DefaultServiceHost;

    /// <summary>Base address of the account server; the configuration's "ipinfo" replaces it.</summary>
    public static string baseURL = DefaultAccountURL;

    /// <summary>True once <see cref="baseURL"/> was taken from the configuration document.</summary>
    public static bool bSyncURL;

    /// <summary>The configuration document of a platform, on <see cref="ServerInfoHost"/>.</summary>
    public static string ServerInfoUrl(RuntimePlatform platform)
    {
        string document = platform switch
        {
            RuntimePlatform.PC => "index/pc_config_1_28.txt",
            RuntimePlatform.IOS => "index/ios_config_1_28.txt",
            _ => "index/android_config_1_28.txt",
        };
        return ServerInfoHost.TrimEnd('/') + "/" + document;
    }

    /// <summary>The configuration document of a login platform; every platform but iOS and PC takes Android's.</summary>
    public static string ServerInfoUrl(PlatformInfo platform) => ServerInfoUrl(platform switch
    {
        PlatformInfo.PC => RuntimePlatform.PC,
        PlatformInfo.IOS => RuntimePlatform.IOS,
        _ => RuntimePlatform.Android,
    });

    /// <summary>
    /// Sends the GET of this platform's configuration document. The packet id is not used;
    /// the handler runs on the main loop of <paramref name="dispatcher"/> in every end state.
    /// A bad host setting ends the request as an error, never as an exception.
    /// </summary>
    /// <summary>The configuration document is a few hundred bytes of JSON; a reply far larger is not one.</summary>
    public const long ServerInfoMaxBytes = 64 * 1024;

    public static HttpRequest ConnectServerInfo(PID obj, OnRequestFinishedDelegate onRequestFinished, MainLoopDispatcher dispatcher)
    {
        // Content-Type travels with a body only, so the GET carries an empty JSON one.
        // The login component decides the platform; without one the device does.
        string address = AddLogin.Instance is { } login ? ServerInfoUrl(login.GetPlatformInfo()) : ServerInfoUrl(DeviceInfo.Platform);
        var request = HttpRequest.Get(address).SetBody(Array.Empty<byte>(), "application/json");
        request.Tag = 0;
        request.MaxResponseBytes = ServerInfoMaxBytes;
        request.OnFinished = r => onRequestFinished(r, r.StatusCode > 0 ? r : null);
        return request.Send(dispatcher);
    }

    /// <summary>
    /// Posts record <paramref name="obj"/> as packet <paramref name="pid"/>: JSON, Base64 body,
    /// tag = the packet id. The handler runs on the main loop in every end state.
    /// </summary>
    public static HttpRequest Connect(PID pid, object obj, OnRequestFinishedDelegate onRequestFinished, MainLoopDispatcher dispatcher)
    {
        var request = HttpRequest.Post(GetUri(pid), Base64Tool.Encoding(GetJSonString(obj)), "application/json");
        request.Tag = (int)pid;
        request.OnFinished = r => onRequestFinished(r, r.StatusCode > 0 ? r : null);
        return request.Send(dispatcher);
    }

    /// <summary>The address of a packet; empty for a packet the account server does not take.</summary>
    public static string GetUri(PID pid)
    {
        Log.Info("GetUri : is Sync URL = " + (bSyncURL ? "True" : "False"));
        Log.Info("GetUri : URL = " + baseURL);
        return pid switch
        {
            PID.USERINFO_REGIST => baseURL + "/user/regist",
            PID.USERINFO_GET => baseURL + "/user/info",
            _ => "",
        };
    }

    /// <summary>The record's public properties in declaration order, without white space.</summary>
    public static string GetJSonString(object obj) => System.Text.Json.JsonSerializer.Serialize(obj, obj.GetType());

    public static void SetServerIP(string ip)
    {
        baseURL = ip;
        bSyncURL = true;
    }

    /// <summary>Back to the built-in addresses, so each test starts clean.</summary>
    public static void ResetStatics()
    {
        ServerInfoHost = DefaultServiceHost;
        baseURL = DefaultAccountURL;
        bSyncURL = false;
    }
}
