using System.Net;
using Tavix.Platform;

namespace Tavix;

// The two mail forms to support, shared by the title menu and the main menu.
public sealed partial class TavixStartMenu
{
    /// <summary>
    /// Form-encodes <paramref name="text"/> (UTF-8, reserved bytes as %XX) and writes spaces as
    /// %20: mail programs show a "+" literally, so the form encoding's "+" for a space is not kept.
    /// </summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text ?? "").Replace("+", "%20");

    /// <summary>The mailto address of a support mail with this subject and body.</summary>
    public static string BuildMailUrl(string subject, string body) =>
        "mailto:" + ProductLinks.SupportMailAddress + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>The contact mail: subject 57, body 58 with the version and the signed-in user key (or "Guest").</summary>
    public static string ContactMailUrl(tavixMainManager manager)
    {
        string user = manager.userAccountManager?.userKey is { Length: > 0 } key ? key : "Guest";
        return BuildMailUrl(manager.GetXmlString(57), string.Format(manager.GetXmlString(58), manager.GetVersionString(), user));
    }

    /// <summary>The translation mail: subject 234, body 233 with the version.</summary>
    public static string TranslateMailUrl(tavixMainManager manager) =>
        BuildMailUrl(manager.GetXmlString(234), string.Format(manager.GetXmlString(233), manager.GetVersionString()));

    public void SendMailContact()
    {
        if (tavixMainManager.instance is { } m) UrlOpener.Open(ContactMailUrl(m));
    }

    public void SendMainTranslate()
    {
        if (tavixMainManager.instance is { } m) UrlOpener.Open(TranslateMailUrl(m));
    }
}
