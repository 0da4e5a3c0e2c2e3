using System.Collections;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

// The login's own reading of the configuration document: the login server's address, the
// promotion link and picture, and the review flag; the panel is wired after it either way.
public sealed partial class AddLogin
{
    /// <summary>Largest promotion picture taken.</summary>
    public const long MaxPromotionImageBytes = 4L * 1024 * 1024;

    public IEnumerator GetURL()
    {
        var request = HttpRequest.Get(TavixPacketManager.ServerInfoUrl(GetPlatformInfo()));
        request.Send(World!.Dispatcher);
        while (!request.IsDone) yield return null;

        if (!request.Succeeded)
        {
            OpenInform(InformType.NetError, request.FailureText);
        }
        else if (ServerInfo.Read(request.Text) is not { } info)
        {
            Log.Warning("Login: the configuration document is not a record; there is no login server.");
            OpenInform(InformType.NetError, BadReplyText);
        }
        else
        {
            ApplyDocument(info);
        }
        Init();
    }

    private void ApplyDocument(ServerInfo info)
    {
        string chosen = info.hasOnline ? info.Server : info.TestServer;
        // The form posts go to this address with the phone number, so only a web address is taken.
        if (WebAddress.IsHttp(chosen))
        {
            url = chosen;
            Store.SetString(ServerUrlKey, url);
        }
        else
        {
            Log.Warning($"Login: the login server address '{chosen}' is not an http(s) address; there is no login server.");
        }
        ADSLinkURL = info.ADSLink;
        if (info.ADSTexture.Length > 0) StartTask(DownloadingTexture(info.ADSTexture), nameof(DownloadingTexture));
        else ADSLinkGO?.SetActive(false);
        if (GetPlatformInfo() == PlatformInfo.IOS)
        {
            iosCheck = info.iosCheck;
            if (!iosCheck && ReadOpenId() == LoginSettings.ReviewOpenId)
            {
                Store.SetString(PhoneNumberKey, "");
                Store.SetString(OpenIdKey, "");
            }
        }
    }

    public IEnumerator DownloadingTexture(string address)
    {
        if (ADSLinkGO is null) yield break;
        if (!WebAddress.IsHttp(address))
        {
            ADSLinkGO.SetActive(false);
            yield break;
        }
        var request = HttpRequest.Get(address);
        request.MaxResponseBytes = MaxPromotionImageBytes;
        request.Send(World!.Dispatcher);
        while (!request.IsDone) yield return null;
        var texture = request.Succeeded
            ? Png.Decode(request.Bytes, "ADSTexture") : null;
        if (texture is null)
        {
            ADSLinkGO.SetActive(false);
            yield break;
        }
        ADSLinkGO.SetActive(true);
        var widget = ADSLinkGO.GetComponent<TextureWidget>() ?? ADSLinkGO.GetComponentInChildren<TextureWidget>();
        if (widget is not null) widget.Texture = texture;
    }

    /// <summary>Opens the promotion link, and only when it is a web address.</summary>
    public void OpenADSURL()
    {
        if (ADSLinkURL.Length == 0) return;
        if (!WebAddress.IsHttp(ADSLinkURL))
        {
            Log.Warning("Login: the promotion link is not an http(s) address; it is not opened.");
            return;
        }
        UrlOpener.Open(ADSLinkURL);
    }
}
