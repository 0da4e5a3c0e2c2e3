using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.StartMenu;

/// <summary>The editing scene on a screen of the given size, its first frame run: the title menu shows.</summary>
internal sealed class StartMenuScene : IDisposable
{
    public const float Dt = 0.02f;

    private readonly StartupScene _startup;

    public StartMenuScene(Action<PreferenceStore>? stored = null, int width = 1280, int height = 720)
    {
        _startup = new StartupScene(stored);
        World.Screen.Width = width;
        World.Screen.Height = height;
        Manager = _startup.Start(keepTitleMenu: true);
        Menu = Manager.startMenu!;
    }

    public tavixMainManager Manager { get; }
    public TavixStartMenu Menu { get; }
    public World World => _startup.World;
    public StartupScene Startup => _startup;
    public AddLogin Login => AddLogin.Instance!;

    public void Step(int frames = 1) => World.Run(frames, Dt);

    /// <summary>One frame with the key held, then one with it released.</summary>
    public void Tap(Key key)
    {
        World.Input.PressKey(key);
        Step();
        World.Input.ReleaseKey(key);
        Step();
    }

    public static (float Left, float Right, float Bottom, float Top) Offsets(Widget w) =>
        (w.GetAnchor(AnchorSide.Left).Absolute, w.GetAnchor(AnchorSide.Right).Absolute,
         w.GetAnchor(AnchorSide.Bottom).Absolute, w.GetAnchor(AnchorSide.Top).Absolute);

    public void Dispose() => _startup.Dispose();
}
