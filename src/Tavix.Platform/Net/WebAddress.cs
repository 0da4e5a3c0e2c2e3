namespace Tavix.Platform;

public static class WebAddress
{
    /// <summary>True for an absolute http or https address with a host: the only kind this program sends to or opens.</summary>
    public static bool IsHttp(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
