namespace Tavix.Platform;

/// <summary>
/// What a request sends, frozen at <see cref="HttpRequest.Send"/> so later edits of the
/// request cannot race the worker. Builds a fresh message for each hop of a redirect chain.
/// </summary>
internal sealed class OutgoingRequest(
    KeyValuePair<string, string>[] headers,
    KeyValuePair<string, string>[]? form,
    byte[]? body,
    string? contentType,
    TimeSpan connectTimeout)
{
    private const string UserAgent = "Tavix/1.0";

    // Credentials are meant for the server they were given for, not wherever it redirects.
    private static readonly string[] OriginBound = ["Authorization", "Cookie", "Proxy-Authorization"];

    public HttpRequestMessage Build(HttpMethod method, Uri uri, bool withBody, bool sameOrigin)
    {
        var message = new HttpRequestMessage(method, uri);
        if (withBody && form is not null) message.Content = new FormUrlEncodedContent(form);
        else if (withBody && body is not null)
        {
            message.Content = new ByteArrayContent(body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        bool userAgent = false;
        foreach (var (name, value) in headers)
        {
            if (!sameOrigin && OriginBound.Contains(name, StringComparer.OrdinalIgnoreCase)) continue;
            userAgent |= string.Equals(name, "User-Agent", StringComparison.OrdinalIgnoreCase);
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            if (message.Content is { } content)
            {
                content.Headers.Remove(name);
                if (content.Headers.TryAddWithoutValidation(name, value)) continue;
            }
            if (withBody) HttpLogger.Requests.Warning($"Header '{name}' cannot be sent with {method} {uri}; ignored.");
        }
        if (!userAgent) message.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
        message.Options.Set(SharedHttpClient.ConnectTimeoutOption, connectTimeout);
        return message;
    }
}
