using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.FrameLoop;

/// <summary>
/// The scene manager, the preference store and the server addresses are class-wide, so the
/// frame loop and view settings tests run alone, never beside another collection.
/// </summary>
/// <remarks>They share the start-up collection, which runs alone.</remarks>
public static class FrameLoopCollection
{
    public const string Name = Startup.StartupCollection.Name;
}

/// <summary>
/// The editing scene as the desktop program builds it (orbit camera, layout adapter, view-mode
/// controls, pop-ups); its first frame has run.
/// </summary>
internal sealed class FrameLoopScene : IDisposable
{
    public const float Dt = 0.02f;

    private readonly StartupScene _startup;

    public FrameLoopScene(Action<Tavix.Platform.PreferenceStore>? stored = null)
    {
        _startup = new StartupScene(stored);
        Manager = _startup.Start();
        Orbit = Manager.gestureCameraConroller!;
    }

    public tavixMainManager Manager { get; }
    public TactuOrbitScript Orbit { get; }
    public World World => _startup.World;
    public InputState Input => World.Input;
    public RenderSettings Render => World.RenderSettings;
    public Camera Camera => Manager.mainCamera!;
    public FishEyeEffect Lens => Camera.GetComponent<FishEyeEffect>()!;

    public void Step(int frames = 1) => World.Run(frames, Dt);

    /// <summary>One frame with the key pressed, then one with it released.</summary>
    public void Tap(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>A finger comes down for one frame and lifts in the next.</summary>
    public void TouchAndLift(Vector2 at)
    {
        Input.BeginTouch(0, at);
        Step();
        Input.EndTouch(0, at);
        Step();
    }

    public void Dispose() => _startup.Dispose();
}
