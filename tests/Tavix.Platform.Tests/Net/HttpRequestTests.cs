/*
 * Runs HttpRequest against small local servers and checks the final state, the reply and what went
 * over the wire. A request is sent with a dispatcher, a worker does the transfer and completes
 * Completion, and OnFinished runs only when the test drains the dispatcher. Tests must therefore
 * await Completion first and drain second, which Run does for most of them. Tests that look at a
 * request in flight send it themselves and poll with WaitForProgress. Server scripts decide the
 * failure: no answer, a cut body, an oversized reply or a redirect.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class HttpRequestTests
{
    /// <summary>
    /// Upper bound for waits in the tests, so a request that hangs fails the test instead of
    /// stopping the run. It must stay longer than the longest limit given to a request, which is 8
    /// seconds.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(8);

    private readonly MainLoopDispatcher _dispatcher = new();

    /// <summary>Sends, waits for the worker, then runs the main loop once; returns how often the handler ran.</summary>
    private async Task<int> Run(HttpRequest request)
    {
        int calls = 0;
        var inner = request.OnFinished;
        // The wrapper counts calls and then runs the handler the test had set. It has to go in
        // before Send, and a handler set after Run starts would replace the counter.
        request.OnFinished = r => { calls++; inner?.Invoke(r); };
        request.Send(_dispatcher);
        await request.Completion.WaitAsync(Guard);
        // The callback is queued by the time Completion ends, so one drain is enough to run it.
        _dispatcher.Drain();
        return calls;
    }

    [Fact]
    public async Task Get_DeliversStatusBodyAndHeadersOnTheMainLoopOnly()
    {
        using var server = new LoopbackServer(x => x.Reply(200, "OK", "héllo wörld", ("X-Reply", "yes")));
        var request = HttpRequest.Get(server.Url("/hello?q=1"));
        request.Tag = 42;
        request.UserData = "mine";
        request.SetHeader("X-Token", "abc");
        int handlerThread = -1;
        (int Tag, object? User, RequestState State) seen = default;
        request.OnFinished = r =>
        {
            handlerThread = Environment.CurrentManagedThreadId;
            seen = (r.Tag, r.UserData, r.State);
        };

        request.Send(_dispatcher);
        await request.Completion.WaitAsync(Guard);
        // The transfer is over, yet the handler has not run, because nothing has drained the
        // dispatcher.
        Assert.Equal(-1, handlerThread);
        _dispatcher.Drain();

        // There is no await between the drain and this line, so the current thread is the one that
        // drained.
        Assert.Equal(Environment.CurrentManagedThreadId, handlerThread);
        Assert.Equal((42, (object?)"mine", RequestState.Finished), seen);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("OK", request.StatusMessage);
        Assert.Equal("héllo wörld", request.Text);
        Assert.Equal(1f, request.Progress);
        // The server sent X-Reply; the lookup ignores case.
        Assert.Equal("yes", request.GetResponseHeader("x-reply"));
        var got = Assert.Single(server.Received);
        Assert.Equal(("GET", "/hello?q=1", "abc"), (got.Method, got.Target, got.Headers["X-Token"]));
    }

    [Fact]
    public async Task Post_SendsRawBodyContentTypeAndHeaders()
    {
        using var server = new LoopbackServer(x => x.Reply(201, "Created", ""));
        // Zero bytes, 255 and a line break would be damaged if the body passed through text on the
        // way.
        byte[] body = [0, 1, 2, 255, 0, 13, 10];
        var request = HttpRequest.Post(server.Url("/up"), body, "application/x-tavix").SetHeader("Cookie", "sid=7");

        Assert.Equal(1, await Run(request));

        Assert.Equal((RequestState.Finished, 201), (request.State, request.StatusCode));
        var got = Assert.Single(server.Received);
        Assert.Equal("POST", got.Method);
        Assert.Equal("application/x-tavix", got.Headers["Content-Type"]);
        Assert.Equal("sid=7", got.Headers["Cookie"]);
        Assert.Equal(body, got.Body);
    }

    [Fact]
    public async Task PostForm_PutsFieldsOnTheWireInTheOrderAdded()
    {
        using var server = new LoopbackServer(x => x.Reply(200, "OK", ""));
        var request = HttpRequest.PostForm(server.Url("/login"))
            .AddField("zeta", "1")
            .AddField("alpha", "two words")
            .AddField("mid", "a&b=c");

        await Run(request);

        var got = Assert.Single(server.Received);
        Assert.StartsWith("application/x-www-form-urlencoded", got.Headers["Content-Type"]);
        // The fields keep the order added, not alphabetical order. A space becomes +, and the &
        // and = inside a value become %26 and %3D so they cannot split it.
        Assert.Equal("zeta=1&alpha=two+words&mid=a%26b%3Dc", got.BodyText);
    }

    [Theory]
    [InlineData(500, "Internal Server Error")]
    [InlineData(404, "Not Here")]
    [InlineData(302, "Found")]
    public async Task NonSuccessStatus_StillFinishesWithStatusAndReason(int status, string reason)
    {
        // A 302 without a Location has nowhere to go and comes back as it is.
        using var server = new LoopbackServer(x => x.Reply(status, reason, "details"));
        var request = HttpRequest.Get(server.Url());

        await Run(request);

        Assert.Equal((RequestState.Finished, status, reason, "details"),
            (request.State, request.StatusCode, request.StatusMessage, request.Text));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file", 302, "/start")]
    [InlineData("file:///etc/passwd", 302, "/start")]
    [InlineData("javascript:alert(1)", 302, "/start")]
    [InlineData("/moved", 200, "/start,/moved")]
    public async Task Redirect_IsFollowedOnlyToHttp(string location, int expectedStatus, string expectedPath)
    {
        // Only /moved answers 200; other paths redirect to the location under test. When that
        // location is not http, the 302 itself is the result and /start is the sole request.
        using var server = new LoopbackServer(x => x.Request.Target == "/moved"
            ? x.Reply(200, "OK", "arrived")
            : x.Reply(302, "Found", "", ("Location", location)));
        var request = HttpRequest.Get(server.Url("/start"));

        await Run(request);

        Assert.Equal((RequestState.Finished, expectedStatus), (request.State, request.StatusCode));
        Assert.Equal(expectedPath, string.Join(",", server.Received.Select(r => r.Target)));
    }

    // A chain /hop/0 -> /hop/1 -> ... where /hop/<length> answers 200: ten redirects are
    // followed, the eleventh 3xx is the answer and nothing past it is asked for.
    [Theory]
    [InlineData(10, 200, 11)]
    [InlineData(11, 302, 11)]
    public async Task Redirects_AreFollowedAtMostTenTimes(int length, int expectedStatus, int expectedRequests)
    {
        using var server = new LoopbackServer(x =>
        {
            // With length 10 the requests are /hop/0 to /hop/10, eleven in all, and the last
            // answers 200. With length 11, /hop/10 still redirects; ten redirects are used up by
            // then, so its 302 is returned.
            int n = int.Parse(x.Request.Target["/hop/".Length..], System.Globalization.CultureInfo.InvariantCulture);
            return n >= length ? x.Reply(200, "OK", "arrived") : x.Reply(302, "Found", "", ("Location", $"/hop/{n + 1}"));
        });
        var request = HttpRequest.Get(server.Url("/hop/0"));

        await Run(request);

        Assert.Equal((RequestState.Finished, expectedStatus), (request.State, request.StatusCode));
        Assert.Equal(expectedRequests, server.Received.Count);
    }

    /// <summary>
    /// A null result means the redirect is not followed. "//b.example/next" has no scheme and takes
    /// https from the address it came from, so it is allowed. Going up from http to https is
    /// allowed too.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/start", "http://a.example/next", null)]
    [InlineData("https://a.example/start", "http://b.example/next", null)]
    [InlineData("https://a.example/start", "//b.example/next", "https://b.example/next")]
    [InlineData("https://a.example/start", "https://b.example/next", "https://b.example/next")]
    [InlineData("http://a.example/start", "https://a.example/next", "https://a.example/next")]
    [InlineData("http://a.example/start", "http://b.example/next", "http://b.example/next")]
    public void ARedirectNeverGoesFromHttpsDownToHttp(string from, string location, string? followed)
    {
        // Redirects.Target works on a response built by hand, so these host names are never
        // contacted.
        using var response = new HttpResponseMessage(HttpStatusCode.Found);
        response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);

        Assert.Equal(followed, Redirects.Target(response, new Uri(from))?.ToString());
    }

    [Theory]
    [InlineData(303, "GET", "")]
    [InlineData(302, "GET", "")]
    [InlineData(307, "POST", "payload")]
    public async Task RedirectOfAPost_KeepsOrDropsTheBodyByStatus(int status, string method, string body)
    {
        using var server = new LoopbackServer(x => x.Request.Target == "/next"
            ? x.Reply(200, "OK", "")
            : x.Reply(status, "Moved", "", ("Location", "/next")));
        var request = HttpRequest.Post(server.Url("/form"), Encoding.UTF8.GetBytes("payload"), "text/plain")
            .SetHeader("Cookie", "sid=1");

        await Run(request);

        // The first entry is the POST to /form and the second is the request after the redirect.
        // After 302 or 303 it is a GET without a body, while 307 repeats the POST and its payload.
        // The cookie stays because the server is the same.
        var second = server.Received[1];
        Assert.Equal((method, body, "sid=1"), (second.Method, second.BodyText, second.Headers["Cookie"]));
    }

    [Fact]
    public async Task RedirectToAnotherServer_LeavesCredentialsBehind()
    {
        // This server has to exist first, since the other one's reply contains its address.
        using var target = new LoopbackServer(x => x.Reply(200, "OK", ""));
        using var origin = new LoopbackServer(x => x.Reply(302, "Found", "", ("Location", target.Url("/landing"))));
        var request = HttpRequest.Get(origin.Url()).SetHeader("Cookie", "sid=1").SetHeader("X-Trace", "t");

        await Run(request);

        var landed = Assert.Single(target.Received);
        // The cookie is dropped when the redirect leaves the first server, but an ordinary header
        // such as X-Trace travels on.
        Assert.False(landed.Headers.ContainsKey("Cookie"));
        Assert.Equal("t", landed.Headers["X-Trace"]);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("")]
    public async Task NonHttpAddress_EndsInErrorWithLogLineAndHandler(string url)
    {
        using var log = new LogCapture();
        var request = HttpRequest.Get(url);

        // A rejected address takes the normal ending, so a caller waiting on the handler still
        // gets exactly one call.
        Assert.Equal(1, await Run(request));

        Assert.Equal(RequestState.Error, request.State);
        Assert.True(log.Has(LogLevel.Warning, "[Http]"));
    }

    // The caller reports an unreachable server in its own words; the client only traces it.
    [Fact]
    public async Task RefusedConnection_IsTracedNotWarned()
    {
        using var log = new LogCapture();
        var request = HttpRequest.Get("http://127.0.0.1:9/nothing-listens-here");

        Assert.Equal(1, await Run(request));

        Assert.Equal(RequestState.Error, request.State);
        Assert.False(log.Has(LogLevel.Warning, "[Http]"));
    }

    [Fact]
    public async Task ServerThatNeverAnswers_TimesOut()
    {
        using var server = new LoopbackServer(x => x.Hang());
        var request = HttpRequest.Get(server.Url());
        request.Timeout = Short;

        await Run(request);

        Assert.Equal(RequestState.TimedOut, request.State);
        // No status line ever arrived, so the code keeps its zero.
        Assert.Equal(0, request.StatusCode);
    }

    /// <summary>
    /// The same stuck connect ends in two ways. With 300 ms to connect and 8000 ms in total it is
    /// ConnectionTimedOut; with the numbers swapped, the total runs out first and it is TimedOut.
    /// </summary>
    [Theory]
    [InlineData(300, 8000, RequestState.ConnectionTimedOut)]
    [InlineData(8000, 300, RequestState.TimedOut)]
    public async Task ConnectThatCannotComplete_EndsByWhicheverLimitIsShorter(int connectMs, int totalMs, RequestState expected)
    {
        using var blocked = new BlockedListener();
        var request = HttpRequest.Get($"http://127.0.0.1:{blocked.Port}/");
        request.ConnectTimeout = TimeSpan.FromMilliseconds(connectMs);
        request.Timeout = TimeSpan.FromMilliseconds(totalMs);

        await Run(request);

        Assert.Equal(expected, request.State);
    }

    [Fact]
    public async Task RefusedConnection_IsAnError()
    {
        int port;
        // Binding to port 0 makes the system pick a free port. Disposing the listener then leaves
        // a port number on which nothing listens.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var request = HttpRequest.Get($"http://127.0.0.1:{port}/");
        // Long enough that the refusal ends the request, not the connect limit.
        request.ConnectTimeout = Long;

        await Run(request);

        Assert.Equal(RequestState.Error, request.State);
        Assert.NotEmpty(request.ErrorMessage);
    }

    [Fact]
    public async Task TruncatedBody_IsAnErrorWithNoBytes()
    {
        using var server = new LoopbackServer(async x =>
        {
            // Announces 100 bytes but sends 10 before the script ends.
            await x.WriteHead(200, "OK", 100);
            await x.Write(new byte[10]);
        });
        var request = HttpRequest.Get(server.Url());

        await Run(request);

        Assert.Equal(RequestState.Error, request.State);
        // The ten bytes that did arrive are not handed out, so a caller cannot mistake them for a
        // whole reply.
        Assert.Empty(request.Bytes);
    }

    public static TheoryData<long?, int> OversizeReplies => new()
    {
        { 4096, 4096 },   // announced honestly, over the limit before a byte is read
        { null, 4096 },   // no length announced: caught while reading
    };

    [Theory]
    [MemberData(nameof(OversizeReplies))]
    public async Task ReplyOverTheSizeLimit_IsAnError(long? announced, int sent)
    {
        using var log = new LogCapture();
        using var server = new LoopbackServer(async x =>
        {
            await x.WriteHead(200, "OK", announced);
            await x.Write(new byte[sent]);
        });
        var request = HttpRequest.Get(server.Url());
        // Both cases send 4096 bytes, well over this limit.
        request.MaxResponseBytes = 1000;

        await Run(request);

        Assert.Equal(RequestState.Error, request.State);
        Assert.Contains("limit", request.ErrorMessage);
        Assert.True(log.Has(LogLevel.Warning, "limit"));
    }

    [Fact]
    public async Task Progress_IsReadableWhileRunningAndReachesOne()
    {
        // Holds the server after 400 of 1000 bytes, so the request stays in flight while the test
        // looks at it.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(async x =>
        {
            await x.WriteHead(200, "OK", 1000);
            await x.Write(new byte[400]);
            await release.Task.WaitAsync(Guard);
            await x.Write(Enumerable.Repeat((byte)7, 600).ToArray());
        });
        var request = HttpRequest.Get(server.Url());
        request.Send(_dispatcher);

        float during = await WaitForProgress(request);
        Assert.Equal(RequestState.Processing, request.State);
        // Must come after the Processing check, since the request may finish at any moment from
        // here on.
        release.SetResult();
        await request.Completion.WaitAsync(Guard);

        // 400 of 1000 bytes is 0.4, compared to three decimals because it is a float.
        Assert.Equal(0.4f, during, 3);
        Assert.Equal((RequestState.Finished, 1f, 1000), (request.State, request.Progress, request.Bytes.Length));
    }

    [Fact]
    public async Task AbortMidDownload_EndsAbortedWithOneHandlerCall()
    {
        using var server = new LoopbackServer(async x =>
        {
            await x.WriteHead(200, "OK", 1000);
            await x.Write(new byte[400]);
            // The reply never completes, so the abort is what ends the request.
            await x.Hang();
        });
        var request = HttpRequest.Get(server.Url());
        int calls = 0;
        request.OnFinished = _ => calls++;
        request.Send(_dispatcher);

        await WaitForProgress(request);
        request.Abort();
        await request.Completion.WaitAsync(Guard);
        // A second abort after the end must neither change the state nor queue another handler
        // call. It comes before the drain so that an extra call would be counted.
        request.Abort();
        _dispatcher.Drain();

        Assert.Equal((RequestState.Aborted, 1), (request.State, calls));
        // The 400 bytes already received are dropped.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task AbortBeforeSend_NeverContactsTheServer()
    {
        using var server = new LoopbackServer(x => x.Reply(200, "OK", ""));
        var request = HttpRequest.Get(server.Url());
        // Aborting before Send does not skip the handler: Run still sends the request, which ends
        // as Aborted with one call and no contact with the server.
        request.Abort();

        Assert.Equal(1, await Run(request));

        Assert.Equal(RequestState.Aborted, request.State);
        Assert.Empty(server.Received);
    }

    [Fact]
    public async Task ThrowingHandler_IsLoggedAndLaterCallbacksStillRun()
    {
        using var log = new LogCapture();
        using var server = new LoopbackServer(x => x.Reply(200, "OK", ""));
        var request = HttpRequest.Get(server.Url());
        request.OnFinished = _ => throw new InvalidOperationException("handler blew up");
        request.Send(_dispatcher);
        await request.Completion.WaitAsync(Guard);
        bool laterRan = false;
        // Posted after the request's callback was queued, so it runs behind the throwing handler
        // and shows that the drain went on.
        _dispatcher.Post(() => laterRan = true);

        _dispatcher.Drain();

        Assert.True(laterRan);
        Assert.True(log.Has(LogLevel.Error, "handler blew up"));
    }

    [Fact]
    public async Task SecondSend_IsIgnored()
    {
        using var log = new LogCapture();
        using var server = new LoopbackServer(x => x.Reply(200, "OK", ""));
        var request = HttpRequest.Get(server.Url());

        int calls = await Run(request);
        // The request is already finished; sending it again does not throw but logs the warning
        // checked below.
        request.Send(_dispatcher);
        _dispatcher.Drain();

        Assert.Equal(1, calls);
        Assert.Single(server.Received);
        Assert.True(log.Has(LogLevel.Warning, "already sent"));
    }

    /// <summary>
    /// Polls every 5 ms until the first bytes have been counted and returns that progress. A
    /// request that ends before the check fails the test with its state and message, which tells
    /// more than a wrong number would. After ten seconds without progress it returns 0.
    /// </summary>
    private static async Task<float> WaitForProgress(HttpRequest request)
    {
        var deadline = DateTime.UtcNow + Guard;
        while (request.Progress == 0 && !request.IsDone && DateTime.UtcNow < deadline) await Task.Delay(5);
        Assert.False(request.IsDone, $"ended early as {request.State}: {request.ErrorMessage}");
        return request.Progress;
    }

    /// <summary>
    /// A port whose accept queue is full: the kernel drops further connection attempts
    /// without a reply, so a connect neither succeeds nor fails until a time-out ends it.
    /// </summary>
    private sealed class BlockedListener : IDisposable
    {
        private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        /// <summary>
        /// These sockets occupy the queue and must stay open as long as the port is to remain
        /// blocked.
        /// </summary>
        private readonly List<Socket> _fillers = new();

        public BlockedListener()
        {
            _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            _listener.Listen(0);
            Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
            // Connects until one attempt gets no answer within 200 ms, which shows that the queue
            // is full. How many fit is up to the system, so the loop tries up to 16 instead of
            // relying on a fixed number.
            for (int i = 0; i < 16; i++)
            {
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Stored before connecting, so the socket whose connect times out is disposed as
                // well.
                _fillers.Add(s);
                using var cts = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));
                // Wait wraps the cancellation in an AggregateException; catching it is the normal
                // way out of this constructor.
                try { s.ConnectAsync(_listener.LocalEndPoint!, cts.Token).AsTask().Wait(); }
                catch (AggregateException) { return; }
            }
            // Reached when all 16 connects succeeded. The port would then accept requests, and the
            // time-out test would prove nothing.
            throw new InvalidOperationException("the accept queue never filled");
        }

        public int Port { get; }

        public void Dispose()
        {
            foreach (var s in _fillers) s.Dispose();
            _listener.Dispose();
        }
    }

    [Fact]
    public void A_request_that_names_no_cap_of_its_own_takes_one_far_below_half_a_gigabyte()
    {
        // The request is never sent; only its default cap is read.
        var request = HttpRequest.Get("http://127.0.0.1:9/");
        // The default has to lie between 1 MiB and 16 MiB: small enough to bound memory, large
        // enough for ordinary replies.
        Assert.True(request.MaxResponseBytes <= 16L * 1024 * 1024, $"default cap {request.MaxResponseBytes}");
        Assert.True(request.MaxResponseBytes >= 1024 * 1024);
    }
}
