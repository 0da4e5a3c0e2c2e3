/*
 * Runs a small HTTP server on a loopback port so that a client under test talks over real sockets.
 * The constructor starts listening and launches the accept loop; every accepted client gets its
 * own task, which reads one whole request, records it and hands an Exchange to the test's handler.
 * The handler writes its answer through that Exchange, and the connection closes once the handler
 * returns. Dispose cancels the one token that the loop, the reads, the writes and Hang all share.
 * The list of received requests is used by several tasks at once, so it is touched only under its
 * lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavix.Platform.Tests;

/// <summary>What the server read off the wire.</summary>
public sealed record ReceivedRequest(string Method, string Target, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>One accepted connection, with its request already read.</summary>
public sealed class Exchange(ReceivedRequest request, NetworkStream stream, CancellationToken stopping)
{
    public ReceivedRequest Request { get; } = request;
    public NetworkStream Stream { get; } = stream;
    public CancellationToken Stopping { get; } = stopping;

    /// <summary>
    /// The length is announced as given and not compared with what is written later. Null leaves
    /// the header out, so only the closing connection marks the end of the body; 100 followed by 40
    /// bytes gives the client a truncated one.
    /// </summary>
    public async Task WriteHead(int status, string reason, long? contentLength, params (string Name, string Value)[] headers)
    {
        var sb = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nConnection: close\r\n");
        if (contentLength is { } n) sb.Append($"Content-Length: {n}\r\n");
        foreach (var (name, value) in headers) sb.Append($"{name}: {value}\r\n");
        sb.Append("\r\n");
        await Write(Encoding.ASCII.GetBytes(sb.ToString()));
    }

    public async Task Reply(int status, string reason, byte[] body, params (string Name, string Value)[] headers)
    {
        await WriteHead(status, reason, body.Length, headers);
        await Write(body);
    }

    public Task Reply(int status, string reason, string body, params (string Name, string Value)[] headers) =>
        Reply(status, reason, Encoding.UTF8.GetBytes(body), headers);

    public async Task Write(byte[] bytes)
    {
        await Stream.WriteAsync(bytes, Stopping);
        await Stream.FlushAsync(Stopping);
    }

    /// <summary>Holds the connection open until the server stops.</summary>
    public async Task Hang()
    {
        // The delay can end only by cancellation. Swallowing that exception lets the handler
        // return normally, after which Serve closes the connection.
        try { await Task.Delay(Timeout.Infinite, Stopping); }
        catch (OperationCanceledException) { }
    }
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with an ephemeral port. Each connection carries one
/// exchange, handled by the test's own code, so it can misbehave in exactly the way a test needs.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for a free port, so servers in parallel runs do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Exchange, Task> _handle;
    private readonly List<ReceivedRequest> _received = new();
    private readonly Task _loop;

    public LoopbackServer(Func<Exchange, Task> handle)
    {
        _handle = handle;
        _listener.Start();
        // The real port number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<ReceivedRequest> Received
    {
        // Hands out a copy, so a test can enumerate it while other connections still add requests.
        get { lock (_received) return _received.ToArray(); }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        // Waits for the accept loop alone, at most five seconds; handlers still running are told
        // to stop through the token.
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a handler that hangs does not keep the next connection from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream, _stop.Token);
                if (request is null) return;
                // Recorded before the handler runs, so once the client has a reply, its request is
                // already in Received.
                lock (_received) _received.Add(request);
                await _handle(new Exchange(request, stream, _stop.Token));
            }
            catch (Exception) { /* the client went away, or the server is stopping */ }
        }
    }

    private static async Task<ReceivedRequest?> ReadRequest(NetworkStream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte so that nothing beyond the blank line is taken; the rest of the
        // stream is the body.
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, token) == 0) return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body is empty. If the client closes before sending the
        // announced length, the read throws and the request is not recorded.
        var body = new byte[headers.TryGetValue("Content-Length", out var len) ? int.Parse(len) : 0];
        await stream.ReadExactlyAsync(body, token);
        return new ReceivedRequest(first[0], first[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
