/*
 * Builds a world whose UIRoot exists before any widget, then lets tests add widgets and drive the
 * mouse in interface units. Mouse helpers convert the point through Root, set the input state and
 * then step the world, so a test can assert as soon as they return. Time moves only through Step,
 * by Dt per frame.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI.Tests;

/// <summary>A world with an interface root on a screen of a chosen size, and a few ways to poke it.</summary>
internal sealed class UiScene
{
    public const float Dt = 0.05f;

    public UiScene(int width = 1280, int height = 720, int reference = 720)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
        var node = World.CreateNode("UI Root");
        Root = node.AddComponent<UIRoot>();
        Root.ReferenceWidth = reference;
        Root.ReferenceHeight = reference;
        World.Step(Dt);
    }

    public World World { get; } = new();
    public UIRoot Root { get; }

    /// <summary>
    /// Without a parent the widget hangs from the root node. No frame is run here, so the caller
    /// steps once the widgets are set up.
    /// </summary>
    public T Add<T>(string name, Node? parent = null, float x = 0, float y = 0, float width = 100, float height = 100) where T : Widget, new()
    {
        var node = World.CreateNode(name, parent ?? Root.Node);
        node.LocalPosition = new Vector3(x, y, 0);
        var w = node.AddComponent<T>();
        w.Size = new Vector2(width, height);
        return w;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>Screen pixels of a point in interface units.</summary>
    public Vector2 Screen(float x, float y) => Root.InterfaceToScreen(new Vector2(x, y));

    public void MoveTo(float x, float y)
    {
        World.Input.SetMousePosition(Screen(x, y));
        Step();
    }

    public void Press(float x, float y)
    {
        World.Input.SetMousePosition(Screen(x, y));
        World.Input.PressMouse(0);
        Step();
    }

    public void Release(float x, float y)
    {
        World.Input.SetMousePosition(Screen(x, y));
        World.Input.ReleaseMouse(0);
        Step();
    }

    /// <summary>
    /// Press and release each run a frame, so a click takes two steps, or 0.1 seconds of world
    /// time.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }
}
