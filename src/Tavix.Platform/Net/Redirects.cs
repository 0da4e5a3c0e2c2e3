using System.Net;

namespace Tavix.Platform;

/// <summary>
/// Redirects are followed here rather than by the handler, because the handler would chase a
/// Location of any scheme. Only http and https targets are followed, never from https down
/// to http; anything else leaves the 3xx reply as the answer.
/// </summary>
internal static class Redirects
{
    public const int MaxHops = 10;

    public static Uri? Target(HttpResponseMessage response, Uri current)
    {
        if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location) return null;
        if (!Uri.TryCreate(current, location, out var next)) return null;
        if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps) return null;
        if (current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp) return null;
        return string.IsNullOrEmpty(next.Host) ? null : next;
    }

    /// <summary>303, and 301/302 after a POST, continue as a GET without the body, as browsers do.</summary>
    public static bool KeepsMethod(HttpStatusCode status, HttpMethod method) =>
        status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
        || (status != HttpStatusCode.SeeOther && method != HttpMethod.Post)
        || method == HttpMethod.Head;

    public static bool SameOrigin(Uri a, Uri b) =>
        Uri.Compare(a, b, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
