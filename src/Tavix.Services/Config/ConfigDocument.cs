namespace Tavix.Services;

/// <summary>The start-up configuration document of a platform: server addresses and login settings.</summary>
internal static class ConfigDocument
{
    /// <summary>The three documents, by the file name the client asks for.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "android_config_1_28.txt", "ios_config_1_28.txt", "pc_config_1_28.txt" };

    public static object For(string baseAddress) => new
    {
        status = "ok",
        ipinfo = baseAddress + "/account",
        downinfo = baseAddress + "/store/",
        hasOnline = true,
        Server = baseAddress + "/login/",
        TestServer = baseAddress + "/login/",
        ADSLink = "",
        ADSTexture = "",
        iosCheck = false,
    };
}
