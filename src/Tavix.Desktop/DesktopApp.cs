using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tavix.Content;
using Tavix.Desktop.Fonts;
using Tavix.Desktop.Input;
using Tavix.Desktop.Interface;
using Tavix.Desktop.Rendering;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Services;
using Tavix.UI;

namespace Tavix.Desktop;

/// <summary>
/// The native window around the engine: input in, one World.Step a frame (which draws through
/// the render hook), the frame shown, and the program's end treated as going to the
/// background first so that whatever saves on that runs.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    private const int StartWidth = 1280;
    private const int StartHeight = 720;

    /// <summary>Set to 1, the program ends after its first frame is shown, saying so with <see cref="FirstFrameShownLine"/>.</summary>
    public const string ExitAfterFirstFrameVariable = "TAVIX_EXIT_AFTER_FIRST_FRAME";
    public const string FirstFrameShownLine = "first frame shown";

    private readonly CommandLine _options;
    private readonly World _world = new();
    private readonly InputFeeder _feeder = new();
    private readonly RaylibRawInput _raw = new();
    private SceneRenderer? _renderer;
    private RaylibUiPainter? _painter;
    private FontLibrary? _fonts;
    private bool _showDrawCalls;
    private bool _windowOpen;
    private int _exitCode;
    private volatile bool _quitRequested;
    private volatile bool _signalled;
    private readonly List<PosixSignalRegistration> _signals = new();
    private TavixServices? _services;

    public DesktopApp(CommandLine options) => _options = options;

    public int Run()
    {
        // The icon atlases render their portraits on the CPU; that runs while the window and
        // the fonts are made, which only the main thread may do.
        var atlasesMade = Task.Run(IconAtlases.Build);
        // The built-in services build their content packs (figures with their bodies) meanwhile too.
        var servicesStarted = Task.Run(StartServices);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, "Tavix");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Tavix needs a display to open its window.");
            return 1;
        }
        _windowOpen = true;
        // Escape belongs to the program's own menus, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        RaylibRawInput.HookEdges();

        _renderer = new SceneRenderer(_world);
        _painter = new RaylibUiPainter();
        var fontsDir = Path.Combine(AppContext.BaseDirectory, "fonts");
        _fonts = FontLibrary.Load(fontsDir, TextResources.All().Append(ReadText(Path.Combine(fontsDir, "extra-text.txt"))));
        Label.DefaultFont = _fonts.GetSlot(FontSlots.KoreanEnglish);
        var atlases = atlasesMade.GetAwaiter().GetResult();
        UiAtlasRegistry.Register(atlases.Main);
        UiAtlasRegistry.Register(atlases.Hair);
        TableXmlParser.ResourceText = TextResources.Load;
        servicesStarted.GetAwaiter().GetResult();
        var slots = Enumerable.Range(0, FontSlots.Count).Select(_fonts.GetSlot).ToArray();
        // The program starts in the first scene, whose gate loads the editing scene.
        SceneLoading.Register(FirstSceneBuilder.EditingSceneName, world =>
        {
            EditingScene.Build(world, slots, atlases);
            foreach (var root in world.FindAll<UIRoot>()) root.TypedText = TypedText;
        });
        FirstSceneBuilder.Build(_world, slots);

        ListenForEndSignals();
        _world.RenderHook = _ => DrawFrame();
        if (_options.CapturePath is { } path)
        {
            // A capture shows the finished pictures, not their stand-ins.
            IconAtlases.CompletePortraits();
            _world.Tasks.Start(CaptureAndQuit(path), "capture");
        }

        // The start benchmark times a start up to the first frame on screen and no further.
        bool exitAfterFirstFrame = Environment.GetEnvironmentVariable(ExitAfterFirstFrameVariable) == "1";
        bool focused = true;
        while (!_quitRequested && !_world.QuitRequested && !Raylib.WindowShouldClose())
        {
            _world.Screen.Width = Raylib.GetRenderWidth();
            _world.Screen.Height = Raylib.GetRenderHeight();

            bool nowFocused = Raylib.IsWindowFocused();
            if (focused && !nowFocused) _feeder.ReleaseAll(_world.Input);
            if (focused != nowFocused) _world.ApplicationFocus(nowFocused);
            focused = nowFocused;
            _feeder.Feed(_raw, _world.Input, _world.Screen.Height);

            Raylib.BeginDrawing();
            _world.Step(Raylib.GetFrameTime());
            Raylib.EndDrawing();
            if (exitAfterFirstFrame && !_quitRequested)
            {
                Console.Out.WriteLine(FirstFrameShownLine);
                Console.Out.Flush();
                _quitRequested = true;
            }
            // Once the first frame is up, the portraits render in the background (a no-op later).
            IconAtlases.StartPortraits();
        }

        if (_signalled) Log.Info("Tavix: ended by a signal; saving before it quits.");
        _world.ApplicationPause(true);
        _world.ApplicationQuit();
        Prefs.Store.Dispose();
        return _exitCode;
    }

    /// <summary>
    /// Points the program at its servers: the remote host given on the command line or in the
    /// environment, or else the services started here on a free loopback port, so a new user
    /// signs in and downloads packs with nothing else running. Services that cannot start are
    /// logged; the program then works offline (the configuration fetch fails and is logged).
    /// </summary>
    private void StartServices()
    {
        if (_options.ServerInfoHost is { } remote)
        {
            TavixPacketManager.ServerInfoHost = remote;
            Log.Info($"Servers: using the configuration at {remote}.");
            return;
        }
        try
        {
            _services = TavixServices.StartAsync(new ServicesOptions
            {
                DataDirectory = Path.Combine(AppPaths.PersistentDataPath, "services"),
                Log = Log.Info,
                BuildPacks = ContentStorePacks.BuildInto,
            }).GetAwaiter().GetResult();
            TavixPacketManager.ServerInfoHost = _services.BaseAddress;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                                      or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"Servers: the built-in services could not start ({e.Message}); sign-in and downloads will fail.");
        }
    }

    /// <summary>
    /// Ctrl+C in a terminal and the session ending (SIGTERM) end the program the way closing the
    /// window does: the loop finishes its frame and the program goes to the background and quits
    /// on its own thread, so the automatic save runs. A second signal while that is under way is
    /// not held back, so a program that hangs can still be ended.
    /// </summary>
    private void ListenForEndSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { _signals.Add(PosixSignalRegistration.Create(signal, OnEndSignal)); }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"Tavix cannot save when ended by {signal}: {ex.Message}");
            }
        }
    }

    private void OnEndSignal(PosixSignalContext context)
    {
        if (_signalled) return;
        _signalled = true;
        context.Cancel = true;
        _quitRequested = true;
    }

    private void DrawFrame()
    {
        // Portraits rendered in the background since the last frame go into their atlases.
        IconAtlases.ApplyFinishedPortraits();
        Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
        _renderer!.Render();
        var roots = _world.Live<UIRoot>();
        for (int i = 0; i < roots.Count; i++) _painter!.Draw(roots[i]);
        // F3 shows the renderer's draw-call line, for checking that batching keeps up.
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _showDrawCalls = !_showDrawCalls;
        if (_showDrawCalls) Raylib.DrawText(_renderer.DebugText, 8, Raylib.GetRenderHeight() - 22, 16, Raylib_cs.Color.Black);
    }

    private static string ReadText(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException ex)
        {
            Log.Warning($"Could not read {path}: {ex.Message}");
            return string.Empty;
        }
    }

    private static string TypedText()
    {
        var sb = new StringBuilder();
        int c;
        while ((c = Raylib.GetCharPressed()) != 0) sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }

    private System.Collections.IEnumerator CaptureAndQuit(string path)
    {
        for (int i = 0; i < CommandLine.CaptureAfterFrames; i++) yield return null;
        yield return WaitForEndOfFrame.Instance;
        _exitCode = _renderer!.CaptureScreenshot(path) ? 0 : 1;
        _quitRequested = true;
    }

    public void Dispose()
    {
        foreach (var registration in _signals) registration.Dispose();
        _signals.Clear();
        if (!_windowOpen) return;
        _windowOpen = false;
        _painter?.Dispose();
        _fonts?.Dispose();
        _renderer?.Dispose();
        RaylibRawInput.UnhookEdges();
        Raylib.CloseWindow();
        _services?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _services = null;
    }
}
