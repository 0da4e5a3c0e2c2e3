using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix.Tests.Startup;

/// <summary>
/// A clean editing scene over a preference store on a temporary file: every class-wide piece
/// of state is reset on the way in and on the way out.
/// </summary>
internal sealed class StartupScene : IDisposable
{
    // Nothing listens on the discard port, so the start-up request fails at once and is only logged.
    public const string NoServer = "http://127.0.0.1:9";

    public static readonly UiFont[] Fonts =
    {
        UiFont.Monospace(16f), UiFont.Monospace(17f), UiFont.Monospace(18f),
    };

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-startup-" + Guid.NewGuid().ToString("N"));

    /// <param name="withLogin">
    /// Let the login fetch its configuration and open its panel on a first run, as the program
    /// does; otherwise the login starts without a server and as on a later run, so no sign-in
    /// window covers the editor.
    /// </param>
    public StartupScene(Action<PreferenceStore>? stored = null, bool withLogin = false)
    {
        ResetAll();
        AddLogin.FetchConfigurationAtStart = withLogin;
        Directory.CreateDirectory(_dir);
        Store = PreferenceStore.Open(StorePath);
        stored?.Invoke(Store);
        Store.Save();
        Prefs.Store = Store;
        Plain = PlainStore.Open(Path.Combine(_dir, "login.db"));
        Prefs.Plain = Plain;
        if (!withLogin) Plain.SetInt(AddLogin.FirstLoginKey, 1);
        Secrets.KeyRingFolder = Path.Combine(_dir, "keys");
        TavixPacketManager.ServerInfoHost = NoServer;
        TableXmlParser.ResourceText = TextResources.Load;
    }

    public string StorePath => Path.Combine(_dir, "prefs.db");
    public PreferenceStore Store { get; }
    public PlainStore Plain { get; }
    public string KeyRingFolder => Path.Combine(_dir, "keys");
    public World World { get; } = new();
    public tavixMainManager? Manager { get; private set; }

    /// <summary>Builds the scene: the manager is created, not yet started.</summary>
    public tavixMainManager Build() => Manager = EditingScene.Build(World, SlotFonts ?? Fonts, IconAtlases.Build());

    /// <summary>The three slot fonts the scene is built with; null takes <see cref="Fonts"/>.</summary>
    public UiFont[]? SlotFonts { get; init; }

    /// <summary>
    /// Builds the scene and runs its first frame, so everything before the first frame has happened.
    /// The program opens on the title menu; unless <paramref name="keepTitleMenu"/> is set it is
    /// put away (without entering the editor's first-entry restore) so that keys and touches reach the editor.
    /// </summary>
    public tavixMainManager Start(Action<tavixMainManager>? beforeFirstFrame = null, bool keepTitleMenu = false)
    {
        var m = Build();
        beforeFirstFrame?.Invoke(m);
        World.Step(0.02f);
        if (!keepTitleMenu) m.startMenu?.CloseMenu2();
        return m;
    }

    /// <summary>What a fresh store on the same file holds, i.e. what was saved.</summary>
    public PreferenceStore Reopen() => PreferenceStore.Open(StorePath);

    /// <summary>
    /// Builds the editing scene over <paramref name="store"/> (opened as the program opens its
    /// own, damaged or not) and runs its first frame; the store becomes the program's store.
    /// </summary>
    public static tavixMainManager StartOver(PreferenceStore store, World world)
    {
        Prefs.Store = store;
        TavixPacketManager.ServerInfoHost = NoServer;
        TableXmlParser.ResourceText = TextResources.Load;
        var m = EditingScene.Build(world, Fonts, IconAtlases.Build());
        world.Step(0.02f);
        return m;
    }

    public static void ResetAll()
    {
        tavixMainManager.ResetStatics();
        Prefs.ResetStatics();
        TavixPacketManager.ResetStatics();
        AddLogin.ResetStatics();
        TavixUserAccountManager.ResetStatics();
        Secrets.ResetStatics();
        DeviceInfo.CultureOverride = null;
    }

    public void Dispose()
    {
        ResetAll();
        Store.Dispose();
        Plain.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
