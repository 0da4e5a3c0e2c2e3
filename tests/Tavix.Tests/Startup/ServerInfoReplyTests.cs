/*
 * Checks how the server information document sets the account and content base addresses, and what
 * happens when it is unusable or never arrives. Most tests hand a finished reply straight to
 * HandleServerInfoReply, without a network. The others send a real request through
 * TavixPacketManager.ConnectServerInfo, wait for its completion and then step the world, because
 * the dispatcher delivers the reply on the main loop. Failures may write to the log but must leave
 * both addresses as they were.
 */
using System.Net;
using System.Text;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Tests.Startup;

[Collection(StartupCollection.Name)]
public class ServerInfoReplyTests
{
    /// <summary>
    /// The smallest document that is accepted: status "ok" and two absolute web addresses. The
    /// account address has no slash at its end and the content address has one, and both are
    /// expected back unchanged.
    /// </summary>
    private const string Ok = """{"status":"ok","ipinfo":"http://accounts.test/api","downinfo":"https://store.test/packs/"}""";

    /// <summary>
    /// Collects both addresses with their flags in one tuple, so one comparison shows that nothing
    /// moved. The account pair is static on TavixPacketManager, while the content pair belongs to
    /// the manager's own AssetBundleManager.
    /// </summary>
    private static (string Account, bool AccountSynced, string Content, bool ContentSynced) Addresses(tavixMainManager m) =>
        (TavixPacketManager.baseURL, TavixPacketManager.bSyncURL, m.myAssetBundleManager!.baseURL, m.myAssetBundleManager.bSyncURL);

    [Fact]
    public void AnOkDocumentSetsBothBaseAddresses()
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        m.HandleServerInfoReply(RequestState.Finished, 200, "OK", Ok, "");
        Assert.Equal(("http://accounts.test/api", true, "https://store.test/packs/", true), Addresses(m));
    }

    [Theory]
    [InlineData("""{"status":"maintenance","ipinfo":"http://a.test","downinfo":"http://b.test/"}""", false)]
    [InlineData("""{"ipinfo":"http://a.test","downinfo":"http://b.test/"}""", false)]
    [InlineData("not json at all", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("null", true)]
    [InlineData("""{"status":"ok","ipinfo":"ftp://a.test","downinfo":"http://b.test/"}""", true)]
    [InlineData("""{"status":"ok","ipinfo":"http://a.test","downinfo":"/relative/"}""", true)]
    [InlineData("""{"status":"ok","ipinfo":"http://a.test"}""", true)]
    public void AnyOtherDocumentChangesNeitherAddress(string body, bool logged)
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        var before = Addresses(m);
        using var capture = Log.BeginCapture();

        // Two groups of cases: a readable document whose status is not "ok", or is absent, is
        // passed over silently, while broken JSON, a wrong JSON type or a bad address is logged.
        m.HandleServerInfoReply(RequestState.Finished, 200, "OK", body, "");

        // In the last cases one of the two addresses is valid, yet it must not be taken over
        // alone: both are accepted together or not at all.
        Assert.Equal(before, Addresses(m));
        Assert.Equal(logged, capture.Lines.Any(l => l.StartsWith("[CookieAuthentication] ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(RequestState.Finished, 503, "", LogLevel.Warning,
        "Request Finished Successfully, but the server sent an error. Status Code: 503-Service Unavailable Message: down")]
    [InlineData(RequestState.Error, 0, "connection refused", LogLevel.Warning, "Request Finished with Error! connection refused")]
    [InlineData(RequestState.Error, 0, "", LogLevel.Warning, "Request Finished with Error! No Exception")]
    [InlineData(RequestState.Aborted, 0, "", LogLevel.Warning, "Request Aborted!")]
    [InlineData(RequestState.ConnectionTimedOut, 0, "", LogLevel.Error, "Connection Timed Out!")]
    [InlineData(RequestState.TimedOut, 0, "", LogLevel.Error, "Processing the request Timed Out!")]
    [InlineData(RequestState.Processing, 0, "", LogLevel.Info, null)]
    public void AFailedRequestIsOnlyLogged(RequestState state, int status, string error, LogLevel level, string? text)
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        var before = Addresses(m);
        using var capture = Log.BeginCapture();

        // Only the 503 case has a status, so only there are a reason and a body supplied; the
        // failures without an HTTP answer get empty strings.
        m.HandleServerInfoReply(state, status, status == 0 ? "" : "Service Unavailable", status == 0 ? "" : "down", error);

        Assert.Equal(before, Addresses(m));
        // Null stands for a state that writes nothing, such as Processing, and the level given for
        // that case is then not looked at.
        if (text is null) Assert.Empty(capture.Lines);
        else Assert.Equal(new[] { (level, "[CookieAuthentication] " + text) }, capture.Entries);
    }

    [Fact]
    public void TheDocumentOfThisPlatformIsFetchedAsJsonAndItsReplyArrivesOnTheMainLoop()
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        using var server = new OneReplyServer(Ok);
        // The server is already listening when its address is set, and the address must be set
        // before the request is made.
        TavixPacketManager.ServerInfoHost = server.Prefix;

        var request = TavixPacketManager.ConnectServerInfo(PID.REQUEST_SERVERINFO, m.OnRequestServerInfo_Finished, scene.World.Dispatcher);
        // The wait blocks this thread, and the limit turns a request that never completes into a
        // failed test instead of a hang.
        Assert.True(request.Completion.Wait(TimeSpan.FromSeconds(20)));
        // The request is complete but its callback has not run: the reply waits in the dispatcher
        // until the next Step. Handling it on the network thread would fail here.
        Assert.False(TavixPacketManager.bSyncURL);
        scene.World.Step(0.02f);

        Assert.Equal("/index/pc_config_1_28.txt", server.Path);
        Assert.Equal("application/json", server.ContentType);
        Assert.Equal(0, request.Tag);
        Assert.Equal(("http://accounts.test/api", true, "https://store.test/packs/", true), Addresses(m));
    }

    [Fact]
    public void WithNoServerTheStartUpRequestIsLoggedAndTheBuiltInAddressesStay()
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        using var capture = Log.BeginCapture();

        var request = TavixPacketManager.ConnectServerInfo(PID.REQUEST_SERVERINFO, m.OnRequestServerInfo_Finished, scene.World.Dispatcher);
        Assert.True(request.Completion.Wait(TimeSpan.FromSeconds(20)));
        scene.World.Step(0.02f);

        // The text after the prefix depends on the system's network error, so only the beginning
        // is compared.
        Assert.Contains(capture.Lines, l => l.StartsWith("[CookieAuthentication] Request Finished with Error! ", StringComparison.Ordinal));
        Assert.Equal((TavixPacketManager.DefaultAccountURL, false), (TavixPacketManager.baseURL, TavixPacketManager.bSyncURL));
        // The content address is checked as well, since a failed request must leave both built-in
        // addresses in use.
        Assert.Equal(AssetBundleManager.DefaultContentURL, m.myAssetBundleManager!.baseURL);
    }

    [Fact]
    public void A_configuration_reply_far_larger_than_a_configuration_document_is_refused()
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        // 200 kB of padding after a valid document: an answer of this size is no configuration.
        using var server = new OneReplyServer(Ok + new string(' ', 200 * 1024));
        TavixPacketManager.ServerInfoHost = server.Prefix;

        var request = TavixPacketManager.ConnectServerInfo(PID.REQUEST_SERVERINFO, m.OnRequestServerInfo_Finished, scene.World.Dispatcher);
        Assert.True(request.Completion.Wait(TimeSpan.FromSeconds(20)));
        scene.World.Step(0.02f);

        // The refusal shows up as a request error that mentions the limit, not as a finished
        // request with a bad body.
        Assert.Equal(RequestState.Error, request.State);
        Assert.Contains("limit", request.ErrorMessage);
        Assert.False(TavixPacketManager.bSyncURL);
    }

    /// <summary>A loopback server that answers one request with a fixed body and remembers what it was asked.</summary>
    private sealed class OneReplyServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Kept so that Dispose can wait for the background work to end before the test is over.
        /// </summary>
        private readonly Task _serving;

        public OneReplyServer(string body)
        {
            int port = FreePort();
            // Has no slash at the end because the request path brings its own; HttpListener,
            // however, demands one, so it is added for the registration.
            Prefix = $"http://127.0.0.1:{port}";
            _listener.Prefixes.Add(Prefix + "/");
            _listener.Start();
            // Runs in the background so that the constructor returns while the server waits for
            // its one request.
            _serving = Task.Run(async () =>
            {
                var context = await _listener.GetContextAsync();
                // Path and content type are noted before the response is sent, so they are set by
                // the time the client sees its request completed.
                Path = context.Request.Url?.AbsolutePath;
                ContentType = context.Request.Headers["Content-Type"];
                var bytes = Encoding.UTF8.GetBytes(body);
                context.Response.StatusCode = 200;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            });
        }

        public string Prefix { get; }
        public string? Path { get; private set; }
        public string? ContentType { get; private set; }

        public void Dispose()
        {
            // Closing ends a GetContextAsync that is still waiting, for example when no request
            // ever came. The task then fails, and Wait reports that as the AggregateException
            // swallowed below.
            _listener.Close();
            try { _serving.Wait(TimeSpan.FromSeconds(5)); }
            catch (AggregateException) { }
        }

        private static int FreePort()
        {
            // Port 0 lets the system choose a free port. The probe is stopped before the number is
            // returned, because HttpListener needs a definite port and could not bind one still in
            // use.
            var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}
