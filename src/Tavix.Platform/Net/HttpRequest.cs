using System.Buffers;
using System.Net.Http.Headers;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// One HTTP exchange run on a worker, with its outcome handed back on the main loop. The
/// caller builds it (headers, body or form fields, time-outs, tag), calls <see cref="Send"/>
/// with the frame loop's dispatcher and reads the result in <see cref="OnFinished"/>, which
/// runs exactly once per send, whatever the end state. A reply with a non-2xx status is
/// still <see cref="RequestState.Finished"/>: checking the status is the caller's business.
/// </summary>
public sealed class HttpRequest
{
    /// <summary>
    /// The reply size a request takes unless it says otherwise: room for any document or
    /// picture reply, far below what would strain memory. A request that expects more (a
    /// content pack) or much less (a small JSON document) sets its own cap.
    /// </summary>
    public const long DefaultMaxResponseBytes = 8L * 1024 * 1024;
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(20);
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);
    private const int ChunkSize = 81920;

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly CancellationTokenSource _abort = new();
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private List<KeyValuePair<string, string>>? _form;
    private byte[]? _body;
    private string? _contentType;
    private MainLoopDispatcher? _dispatcher;
    private int _state;
    private int _sent;
    private float _progress;
    private byte[] _bytes = Array.Empty<byte>();
    private string? _text;
    private Dictionary<string, string[]> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);

    public HttpRequest(HttpMethod method, string url)
    {
        ArgumentNullException.ThrowIfNull(method);
        Method = method;
        Url = url ?? "";
    }

    public static HttpRequest Get(string url) => new(HttpMethod.Get, url);

    public static HttpRequest Post(string url, byte[] body, string contentType) =>
        new HttpRequest(HttpMethod.Post, url).SetBody(body, contentType);

    /// <summary>A form post; add the fields with <see cref="AddField"/>, they go on the wire in that order.</summary>
    public static HttpRequest PostForm(string url)
    {
        var r = new HttpRequest(HttpMethod.Post, url);
        r._form = new List<KeyValuePair<string, string>>();
        return r;
    }

    public HttpMethod Method { get; }
    public string Url { get; }

    /// <summary>The caller's number for telling its requests apart in a shared handler.</summary>
    public int Tag { get; set; }

    /// <summary>Anything the caller wants back in the handler.</summary>
    public object? UserData { get; set; }

    /// <summary>How long opening the connection may take; zero or less means no limit of its own.</summary>
    public TimeSpan ConnectTimeout { get; set; } = DefaultConnectTimeout;

    /// <summary>How long the whole exchange may take, connecting included; zero or less means no limit.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>Runs on the main loop when the request ends; an exception thrown here is logged.</summary>
    public Action<HttpRequest>? OnFinished { get; set; }

    public RequestState State => (RequestState)Volatile.Read(ref _state);

    public bool IsDone => State is not (RequestState.Initial or RequestState.Queued or RequestState.Processing);

    /// <summary>Download progress 0..1; stays 0 while the length is unknown and becomes 1 when finished.</summary>
    public float Progress => Volatile.Read(ref _progress);

    /// <summary>The status of the reply; 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reason phrase of the reply ("Not Found"); empty when none arrived.</summary>
    public string StatusMessage { get; private set; } = "";

    /// <summary>Why the request did not finish; empty when it did.</summary>
    public string ErrorMessage { get; private set; } = "";

    /// <summary>The reply body once finished; empty before and on failure.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The reply body as UTF-8 text, without a byte-order mark.</summary>
    public string Text => _text ??= DecodeUtf8(_bytes);

    /// <summary>Finished with a 2xx status.</summary>
    public bool Succeeded => State == RequestState.Finished && StatusCode is >= 200 and <= 299;

    /// <summary>What went wrong, for a message or a log line: the status of a refused request, else the error or the end state.</summary>
    public string FailureText =>
        State == RequestState.Finished ? $"HTTP {StatusCode} {StatusMessage}".TrimEnd()
        : ErrorMessage.Length > 0 ? ErrorMessage : State.ToString();

    /// <summary>Completes after the end state is set and the handler is posted; for code that waits off the main loop.</summary>
    public Task Completion => _completion.Task;

    public HttpRequest SetBody(byte[] body, string contentType)
    {
        _body = body ?? Array.Empty<byte>();
        _contentType = string.IsNullOrWhiteSpace(contentType) ? "application/octet-stream" : contentType;
        return this;
    }

    public HttpRequest AddField(string name, string value)
    {
        if (string.IsNullOrEmpty(name))
        {
            HttpLogger.Requests.Warning($"Ignored a form field without a name for {Url}.");
            return this;
        }
        (_form ??= new()).Add(new(name, value ?? ""));
        return this;
    }

    public HttpRequest SetHeader(string name, string value)
    {
        value ??= "";
        if (string.IsNullOrWhiteSpace(name) || HasLineBreak(name) || HasLineBreak(value))
        {
            HttpLogger.Requests.Warning($"Ignored the malformed header '{name}' for {Url}.");
            return this;
        }
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
        return this;
    }

    public IReadOnlyList<string> GetResponseHeaderValues(string name) =>
        _responseHeaders.TryGetValue(name, out var v) ? v : Array.Empty<string>();

    public string? GetResponseHeader(string name) =>
        _responseHeaders.TryGetValue(name, out var v) ? string.Join(", ", v) : null;

    /// <summary>Starts the request; a request is sent once, later calls are logged and ignored.</summary>
    public HttpRequest Send(MainLoopDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        if (Interlocked.Exchange(ref _sent, 1) != 0)
        {
            HttpLogger.Requests.Warning($"{Method} {Url} was already sent; ignored the second send.");
            return this;
        }
        _dispatcher = dispatcher;

        if (State == RequestState.Aborted)
        {
            End(RequestState.Aborted, "aborted before it was sent");
            return this;
        }
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            End(RequestState.Error, "only http and https addresses are accepted");
            return this;
        }

        var outgoing = new OutgoingRequest(_headers.ToArray(), _form?.ToArray(), _body, _contentType, ConnectTimeout);
        SetState(RequestState.Queued);
        var timeout = Timeout;
        long limit = Math.Clamp(MaxResponseBytes, 0, Array.MaxLength);
        _ = Task.Run(() => RunAsync(outgoing, uri, timeout, limit));
        return this;
    }

    /// <summary>Stops the request; it ends as <see cref="RequestState.Aborted"/> unless it already ended.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _abort.Cancel();
        if (Volatile.Read(ref _sent) == 0)
            Interlocked.CompareExchange(ref _state, (int)RequestState.Aborted, (int)RequestState.Initial);
    }

    public override string ToString() => $"{Method} {Url} ({State})";

    private async Task RunAsync(OutgoingRequest outgoing, Uri start, TimeSpan timeout, long limit)
    {
        SetState(RequestState.Processing);
        using var timer = new CancellationTokenSource();
        if (timeout > TimeSpan.Zero) timer.CancelAfter(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, timer.Token);
        try
        {
            using var response = await Exchange(outgoing, start, linked.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            StatusMessage = response.ReasonPhrase ?? "";
            _responseHeaders = CollectHeaders(response);
            _bytes = await ReadBodyAsync(response.Content, limit, linked.Token).ConfigureAwait(false);
            Volatile.Write(ref _progress, 1f);
            End(RequestState.Finished, "");
        }
        catch (Exception ex)
        {
            var (state, why) = Classify(ex, timer.IsCancellationRequested, timeout);
            _bytes = Array.Empty<byte>();
            End(state, why, unreachable: IsUnreachable(ex) || state is RequestState.TimedOut or RequestState.ConnectionTimedOut);
        }
    }

    private static bool IsUnreachable(Exception ex)
    {
        for (var e = ex; e is not null; e = e.InnerException)
            if (e is System.Net.Sockets.SocketException) return true;
        return false;
    }

    /// <summary>Sends and follows redirects; returns the reply whose body is wanted.</summary>
    private async Task<HttpResponseMessage> Exchange(OutgoingRequest outgoing, Uri start, CancellationToken token)
    {
        var uri = start;
        var method = Method;
        bool withBody = true;
        for (int hop = 0; ; hop++)
        {
            using var message = outgoing.Build(method, uri, withBody, Redirects.SameOrigin(start, uri));
            var response = await SharedHttpClient.Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (hop >= Redirects.MaxHops || Redirects.Target(response, uri) is not { } next) return response;

            if (!Redirects.KeepsMethod(response.StatusCode, method))
            {
                method = HttpMethod.Get;
                withBody = false;
            }
            response.Dispose();
            uri = next;
        }
    }

    private (RequestState, string) Classify(Exception ex, bool timedOut, TimeSpan timeout)
    {
        if (_abort.IsCancellationRequested) return (RequestState.Aborted, "aborted");
        for (var e = ex; e is not null; e = e.InnerException)
        {
            if (e is ConnectTimeoutException c) return (RequestState.ConnectionTimedOut, c.Message);
            if (e is ResponseTooLargeException big) return (RequestState.Error, big.Message);
        }
        if (timedOut) return (RequestState.TimedOut, $"no complete reply within {timeout.TotalMilliseconds:0} ms");
        return (RequestState.Error, Describe(ex));
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, long limit, CancellationToken token)
    {
        long? announced = content.Headers.ContentLength;
        if (announced > limit)
            throw new ResponseTooLargeException($"the reply announces {announced} bytes, over the limit of {limit}");

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // The announced length only sizes the first buffer a little; a server may lie about it.
        using var body = new MemoryStream(announced is > 0 ? (int)Math.Min(announced.Value, 1 << 22) : 0);
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            long total = 0;
            int n;
            while ((n = await stream.ReadAsync(chunk.AsMemory(0, ChunkSize), token).ConfigureAwait(false)) > 0)
            {
                total += n;
                if (total > limit)
                    throw new ResponseTooLargeException($"the reply passed the limit of {limit} bytes");
                body.Write(chunk, 0, n);
                if (announced is > 0)
                    Volatile.Write(ref _progress, (float)Math.Min(1.0, total / (double)announced.Value));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return body.ToArray();
    }

    private void End(RequestState state, string why, bool unreachable = false)
    {
        ErrorMessage = why;
        SetState(state);
        // A server that cannot be reached (or does not answer in time) is reported by the caller's
        // finished callback in its own words; the client's line is only a trace then, so a start
        // with no server says so once. What the client itself refuses stays a warning.
        if (state == RequestState.Aborted) HttpLogger.Requests.Info($"{Method} {Url}: {why}.");
        else if (state != RequestState.Finished && unreachable) HttpLogger.Requests.Debug($"{Method} {Url} ended as {state}: {why}.");
        else if (state != RequestState.Finished) HttpLogger.Requests.Warning($"{Method} {Url} ended as {state}: {why}.");
        _dispatcher?.Post(Deliver);
        _completion.TrySetResult();
    }

    private void Deliver()
    {
        if (OnFinished is not { } handler) return;
        try { handler(this); }
        catch (Exception ex) { HttpLogger.Requests.Error($"The handler of {Method} {Url} failed: {ex}"); }
    }

    private void SetState(RequestState state) => Volatile.Write(ref _state, (int)state);

    private static Dictionary<string, string[]> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated) headers[name] = values.ToArray();
        foreach (var (name, values) in response.Content.Headers.NonValidated) headers[name] = values.ToArray();
        return headers;
    }

    private static string Describe(Exception ex)
    {
        var parts = new List<string>();
        for (var e = ex; e is not null; e = e.InnerException)
            if (!parts.Contains(e.Message)) parts.Add(e.Message);
        return string.Join(" <- ", parts);
    }

    private static bool HasLineBreak(string s) => s.AsSpan().IndexOfAny('\r', '\n') >= 0;

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
