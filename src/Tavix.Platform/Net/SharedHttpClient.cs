using System.Net;
using System.Net.Sockets;

namespace Tavix.Platform;

/// <summary>
/// One client for the whole program, so connections are pooled. Each request carries its
/// own connect time-out in its options; the connect step reads it from there.
/// </summary>
internal static class SharedHttpClient
{
    public static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutOption = new("Tavix.ConnectTimeout");

    private static readonly Lazy<HttpClient> Lazy = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Client => Lazy.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by the request itself, which checks each target's scheme.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            // Cookies belong to the callers (the login code sends them as headers); a shared
            // jar would leak them between unrelated requests.
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectCallback = ConnectAsync,
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var timeout = context.InitialRequestMessage.Options.TryGetValue(ConnectTimeoutOption, out var t) ? t : Timeout.InfiniteTimeSpan;
        using var timer = timeout > TimeSpan.Zero ? new CancellationTokenSource(timeout) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, timer.Token);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, linked.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !token.IsCancellationRequested)
        {
            socket.Dispose();
            throw new ConnectTimeoutException(context.DnsEndPoint.Host, timeout);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
