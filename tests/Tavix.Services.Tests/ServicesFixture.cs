/*
 * Starts the services for a test and gives it control over their time, text messages, log and
 * store content. StartAsync builds the options around a manual clock and a capturing gateway, lets
 * the test adjust them, and only then starts the services. Tests then call the endpoints through
 * Http, Url and the form helpers, and read the results from Sms and LogLines. Disposing stops the
 * services and removes their data folder.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace Tavix.Services.Tests;

/// <summary>A clock the tests move by hand.</summary>
internal sealed class ManualClock : TimeProvider
{
    /// <summary>
    /// A fixed mid-morning start leaves hours before midnight UTC, so a test can move minutes ahead
    /// without changing the day.
    /// </summary>
    public DateTimeOffset Now { get; set; } = new(2026, 12, 30, 10, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Keeps the codes it is asked to send, so a test can sign in with them.</summary>
internal sealed class CapturedSms : ISmsGateway
{
    public List<(string Number, string Code)> Sent { get; } = new();
    public bool Fail { get; set; }

    public bool Send(string phoneNumber, string code)
    {
        // A failed send is not recorded, so Sent holds only codes that were reported as delivered.
        if (Fail) return false;
        lock (Sent) Sent.Add((phoneNumber, code));
        return true;
    }

    /// <summary>
    /// Throws when nothing has been sent yet, so request a code first.
    /// </summary>
    public string LastCode => Sent[^1].Code;
}

/// <summary>The real services on a free loopback port over a temporary data folder.</summary>
internal sealed class RunningServices : IAsyncDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-services-" + Guid.NewGuid().ToString("N"));

    public ManualClock Clock { get; } = new();
    public CapturedSms Sms { get; } = new();
    public List<string> LogLines { get; } = new();
    /// <summary>
    /// Set only once StartAsync has finished starting them; Url depends on it.
    /// </summary>
    public TavixServices Services { get; private set; } = null!;
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(20) };
    public string StoreFolder => Path.Combine(_dir, "store");

    public static async Task<RunningServices> StartAsync(Action<ServicesOptions>? configure = null, Action<string>? prepareStore = null)
    {
        var running = new RunningServices();
        var options = new ServicesOptions
        {
            DataDirectory = running._dir,
            Clock = running.Clock,
            Sms = running.Sms,
            Log = line => { lock (running.LogLines) running.LogLines.Add(line); },
        };
        // Uses the pack-building hook to fill the store folder during start-up and returns an
        // empty list.
        if (prepareStore is not null)
            options.BuildPacks = folder => { prepareStore(folder); return Array.Empty<string>(); };
        // Runs last, so a test can override any of the defaults above, such as setting Sms to
        // null.
        configure?.Invoke(options);
        running.Services = await TavixServices.StartAsync(options);
        return running;
    }

    public string Url(string path) => Services.BaseAddress + path;

    public async Task<JsonElement> PostForm(string path, params (string Key, string Value)[] fields)
    {
        using var response = await Http.PostAsync(Url(path), new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value))));
        // Refused sign-ins still arrive as successful HTTP replies with a non-zero "rc"; an HTTP
        // error status throws here.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    public Task<JsonElement> RequestCode(string number) => PostForm("/login/get_phone_security_code/", ("phone_number", number));

    public Task<JsonElement> SignIn(string number, string code, string platform = "pc") =>
        PostForm("/login/register_auth/", ("phone_number", number), ("code", code), ("platform", platform));

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The services stop before the folder is deleted, because they keep their data in it.
        await Services.DisposeAsync();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
