/*
 * Builds and runs one Kestrel application whose handlers turn requests into calls on the login,
 * account and store objects. StartAsync is the way to get an instance: it prepares the data
 * folder, fills the pack store, opens the database, maps the routes, starts listening and then
 * works out the addresses. The login and account services share one ServiceDatabase, which the
 * instance owns together with the application. Callers end both with DisposeAsync.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tavix.Services;

/// <summary>
/// The servers the program talks to, in one web application: the start-up configuration
/// documents ("/index/..."), the login server ("/login/..."), the account server
/// ("/account/user/...") and the content store ("/store/..."). Started embedded by the desktop
/// program, alone by its own Program, and by the tests on loopback.
/// </summary>
public sealed class TavixServices : IAsyncDisposable
{
    /// <summary>Largest request body taken: every request the clients send is a few hundred bytes.</summary>
    public const long MaxRequestBytes = 16 * 1024;

    // Keys go out exactly as the records name them ("Server", "ADSLink"): the clients read them case-sensitively.
    private static readonly JsonSerializerOptions AsWritten = new();

    private readonly WebApplication _app;
    private readonly ServiceDatabase _db;

    private TavixServices(WebApplication app, ServiceDatabase db, string baseAddress)
    {
        _app = app;
        _db = db;
        BaseAddress = baseAddress;
    }

    /// <summary>"http://127.0.0.1:port", without a trailing separator: where the configuration documents lie.</summary>
    public string BaseAddress { get; }

    public static async Task<TavixServices> StartAsync(ServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.DataDirectory)) throw new ArgumentException("The services need a data folder.", nameof(options));
        Directory.CreateDirectory(options.DataDirectory);
        var log = options.Log ?? Console.WriteLine;

        // Packs are built before ContentStore is created, because its constructor scans and hashes
        // the folder once; a file added later is not served.
        if (options.BuildPacks is { } build)
        {
            Directory.CreateDirectory(options.StoreFolder);
            build(options.StoreFolder);
        }
        var store = new ContentStore(options.StoreFolder, log);
        var db = new ServiceDatabase(options.DatabasePath);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ApplicationName = typeof(TavixServices).Assembly.GetName().Name });
        builder.Logging.ClearProviders();
        // A caller that passes its own Log gets no framework logging; otherwise warnings and worse
        // reach the console.
        if (options.Log is null) builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = MaxRequestBytes;
            // Host must be a literal IP address: Parse throws FormatException on a name such as
            // localhost.
            k.Listen(IPAddress.Parse(options.Host), options.Port);
        });
        var app = builder.Build();

        var sms = options.Sms ?? new LogSmsGateway(log);
        var login = new LoginService(db, options, sms);
        var accounts = new AccountService(db, options);
        // The real port is known only after the start, while the routes are mapped before it. The
        // index handler therefore calls PublicBase on each request, which reads the captured
        // variable as assigned further down.
        string publicBase = "";
        string PublicBase() => publicBase;

        app.MapGet("/index/{document}", (string document) =>
            ConfigDocument.Names.Contains(document) ? Results.Json(ConfigDocument.For(PublicBase()), AsWritten) : Results.NotFound());

        // A body that is no readable form gets a 400; a form without phone_number goes on as null
        // for RequestCode to answer.
        app.MapPost("/login/get_phone_security_code/", async (HttpRequest request) =>
        {
            var form = await ReadForm(request);
            if (form is null) return Results.BadRequest();
            var reply = login.RequestCode(form.TryGetValue("phone_number", out var n) ? n.ToString() : null);
            return Results.Json(reply, AsWritten);
        });

        app.MapPost("/login/register_auth/", async (HttpRequest request) =>
        {
            var form = await ReadForm(request);
            if (form is null) return Results.BadRequest();
            var reply = login.SignIn(Field(form, "phone_number"), Field(form, "code"), Field(form, "platform"));
            return Results.Json(reply, AsWritten);
        });

        app.MapPost("/account/user/info", async (HttpRequest request) => AccountReply(accounts.Info(await ReadText(request))));
        app.MapPost("/account/user/regist", async (HttpRequest request) => AccountReply(accounts.Regist(await ReadText(request))));

        // One route serves both kinds: "maps.manifest" returns the manifest of the pack "maps",
        // and "maps" its bytes. Pack names hold no dot, so the suffix cannot clash with one. The
        // file path comes from the store's table, not from the request.
        app.MapGet("/store/{file}", (string file) =>
        {
            bool manifest = file.EndsWith(".manifest", StringComparison.Ordinal);
            string name = manifest ? file[..^".manifest".Length] : file;
            if (!store.TryGet(name, out var path, out var m)) return Results.NotFound();
            return manifest ? Results.Json(m, AsWritten) : Results.File(path, "application/octet-stream", enableRangeProcessing: false);
        });

        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // Kestrel reports the bound address with its real port; "localhost" forms are turned into the literal host.
        var uri = new Uri(address);
        // With Port 0 and a bound port of 49160, this address ends in :49160, not :0.
        string listening = $"http://{options.Host}:{uri.Port}";
        // Trailing slashes go, so that appending /index/ gives one slash, not two.
        publicBase = string.IsNullOrEmpty(options.PublicBaseAddress) ? listening : options.PublicBaseAddress.TrimEnd('/');
        log($"Services: listening on {listening}; configuration at {publicBase}/index/; packs: {string.Join(", ", store.Names)}.");
        return new TavixServices(app, db, listening);
    }

    private static IResult AccountReply((int Status, string Body) reply) =>
        Results.Text(reply.Body, "text/plain", statusCode: reply.Status);

    /// <summary>
    /// Null means the field is absent; an empty field stays an empty string, and repeated fields
    /// come joined by commas.
    /// </summary>
    private static string? Field(IFormCollection form, string name) => form.TryGetValue(name, out var v) ? v.ToString() : null;

    private static async Task<IFormCollection?> ReadForm(HttpRequest request)
    {
        // ReadFormAsync throws InvalidOperationException for another content type, which the catch
        // below does not cover.
        if (!request.HasFormContentType) return null;
        try
        {
            return await request.ReadFormAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the raw body as text. A broken or oversized body becomes an empty string, so the
    /// account service decides the reply and the handler does not fail.
    /// </summary>
    private static async Task<string> ReadText(HttpRequest request)
    {
        try
        {
            using var reader = new StreamReader(request.Body);
            return await reader.ReadToEndAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or BadHttpRequestException)
        {
            return "";
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Requests still running may use the database, so the application is stopped and disposed
        // before _db.
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _db.Dispose();
    }
}
