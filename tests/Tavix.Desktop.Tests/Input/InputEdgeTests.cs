/*
 * Drives InputFeeder with a fake window that reports queued presses and releases, and checks what
 * the scene's InputState shows frame by frame. A test fills EdgeRaw's queue, and Frame then lets
 * the feeder take it, runs the checks and steps the world. An edge the feeder holds back waits
 * inside it for a later frame, so a test must keep one feeder for all its frames. EdgeRaw also
 * carries button and key levels, which a test sets separately from the queue.
 */
using System.Numerics;
using Tavix.Desktop.Input;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Desktop.Tests.Input;

/// <summary>Presses and releases heard as they happen reach the scene, however short they are.</summary>
public class InputEdgeTests
{
    private const int Height = 720;

    /// <summary>A window that hears edges: the test queues them as the window library would report them.</summary>
    private sealed class EdgeRaw : IRawInput
    {
        public readonly List<RawEdge> Queue = new();
        public Vector2 MousePosition { get; set; }
        public float WheelMove => 0f;
        public bool[] Buttons = new bool[3];
        public HashSet<Key> Keys = new();
        public bool IsMouseDown(int button) => Buttons[button];
        public bool IsKeyDown(Key key) => Keys.Contains(key);
        /// <summary>
        /// Tells the feeder to take the queue below; the levels alone would not show a click that
        /// begins and ends between two frames.
        /// </summary>
        public bool HearsEdges => true;

        /// <summary>
        /// Emptying the queue hands each edge over once; without that, the next frame would hear
        /// the same click again.
        /// </summary>
        public void TakeEdges(List<RawEdge> into)
        {
            into.AddRange(Queue);
            Queue.Clear();
        }

        /// <summary>Press and release between two frames: the level afterwards is up again.</summary>
        public void QuickClick(int button, Vector2 at)
        {
            // Buttons is left untouched, so the level reads up throughout and the click can be
            // learned from the edges alone.
            Queue.Add(new RawEdge(RawEdgeKind.MouseDown, button, Key.None, at));
            Queue.Add(new RawEdge(RawEdgeKind.MouseUp, button, Key.None, at));
        }

        /// <summary>
        /// A key edge carries -1 as its button, so it matches no real mouse button.
        /// </summary>
        public void Press(Key key) => Queue.Add(new RawEdge(RawEdgeKind.KeyDown, -1, key, Vector2.Zero));
        public void Release(Key key) => Queue.Add(new RawEdge(RawEdgeKind.KeyUp, -1, key, Vector2.Zero));
    }

    private static void Frame(World world, EdgeRaw raw, InputFeeder feeder, Action<InputState> check) =>
        InputFeederTests.Frame(world, raw, feeder, check, Height);

    /// <summary>
    /// The press and release arrive together, but the release is held for the second frame so the
    /// scene can see the button down. The window's y of 20 counts from the top and becomes 720 - 20
    /// = 700 from the bottom. By the third frame the touch is gone and nothing waits.
    /// </summary>
    [Fact]
    public void AClickShorterThanAFrameIsATouchThatBeginsInOneFrameAndEndsInTheNext()
    {
        var world = new World();
        var raw = new EdgeRaw { MousePosition = new Vector2(100, 20) };
        var feeder = new InputFeeder();
        raw.QuickClick(0, new Vector2(100, 20));

        Frame(world, raw, feeder, i =>
        {
            Assert.True(i.GetMouseButtonDown(0));
            Assert.False(i.GetMouseButtonUp(0));
            Assert.Equal(1, i.TouchCount);
            Assert.Equal(TouchPhase.Began, i.GetTouch(0).Phase);
            Assert.Equal(new Vector2(100, Height - 20), i.GetTouch(0).Position);
        });
        Frame(world, raw, feeder, i =>
        {
            Assert.True(i.GetMouseButtonUp(0));
            Assert.False(i.GetMouseButton(0));
            Assert.Equal(TouchPhase.Ended, i.GetTouch(0).Phase);
            Assert.Equal(new Vector2(100, Height - 20), i.GetTouch(0).Position);
        });
        Frame(world, raw, feeder, i => Assert.Equal(0, i.TouchCount));
        Assert.Equal(0, feeder.WaitingEdges);
    }

    [Fact]
    public void AQuickClickOnAButtonClicksItOnce()
    {
        var world = new World();
        world.Screen.Width = 1280;
        world.Screen.Height = Height;
        var root = world.CreateNode("UI Root").AddComponent<UIRoot>();
        root.ReferenceWidth = root.ReferenceHeight = 720;
        var node = world.CreateNode("Start", root.Node);
        var face = node.AddComponent<Sprite>();
        face.Size = new Vector2(200, 80);
        var button = node.AddComponent<Button>();
        button.Target = face;
        int clicks = 0;
        button.OnClick += () => clicks++;
        world.Step(1 / 60f);
        var centre = root.InterfaceToScreen(Vector2.Zero);
        // InterfaceToScreen counts y from the bottom while the raw window counts from the top, so
        // y is flipped here and the feeder flips it back.
        var raw = new EdgeRaw { MousePosition = new Vector2(centre.X, Height - centre.Y) };
        var feeder = new InputFeeder();

        raw.QuickClick(0, raw.MousePosition);
        // Two frames carry the press and the release; the third would expose a second click.
        for (int f = 0; f < 3; f++) Frame(world, raw, feeder, _ => { });

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Edges of different keys may share a frame, but a key's release may not share one with its
    /// own press. Both presses therefore land in the first frame and both releases in the second,
    /// so Control is still held when Z goes down.
    /// </summary>
    [Fact]
    public void AShortcutTypedWithinOneFrameStillFindsItsModifierHeld()
    {
        var world = new World();
        var raw = new EdgeRaw();
        var feeder = new InputFeeder();
        raw.Press(Key.LeftControl);
        raw.Press(Key.Z);
        raw.Release(Key.Z);
        raw.Release(Key.LeftControl);

        Frame(world, raw, feeder, i =>
        {
            Assert.True(i.GetKey(Key.LeftControl));
            Assert.True(i.GetKeyDown(Key.Z));
            Assert.False(i.GetKeyUp(Key.Z));
        });
        Frame(world, raw, feeder, i =>
        {
            Assert.True(i.GetKeyUp(Key.Z));
            Assert.True(i.GetKeyUp(Key.LeftControl));
            Assert.False(i.AnyKey);
        });
    }

    /// <summary>
    /// The frames run down, up, down, up. The fifth shows that no further edge follows.
    /// </summary>
    [Fact]
    public void TwoQuickClicksInOneFrameAreTwoClicksOverFourFrames()
    {
        var world = new World();
        var raw = new EdgeRaw();
        var feeder = new InputFeeder();
        raw.QuickClick(0, new Vector2(10, 10));
        raw.QuickClick(0, new Vector2(10, 10));
        int downs = 0, ups = 0;

        for (int f = 0; f < 5; f++)
            Frame(world, raw, feeder, i =>
            {
                if (i.GetMouseButtonDown(0)) downs++;
                if (i.GetMouseButtonUp(0)) ups++;
            });

        Assert.Equal((2, 2), (downs, ups));
    }

    [Fact]
    public void ABacklogPastTheLimitIsFedAtOnceRatherThanGrowing()
    {
        var world = new World();
        var raw = new EdgeRaw();
        var feeder = new InputFeeder();
        // Each click queues two edges, so this is twice the limit.
        for (int i = 0; i < InputFeeder.MaxWaitingEdges; i++) raw.QuickClick(1, Vector2.Zero);

        // The press is still reported although its release is fed in the same frame, and the next
        // frame finds the button up.
        Frame(world, raw, feeder, i => Assert.True(i.GetMouseButtonDown(1)));

        Assert.Equal(0, feeder.WaitingEdges);
        Frame(world, raw, feeder, i => Assert.False(i.GetMouseButton(1)));
    }

    [Fact]
    public void AReleaseTheWindowNeverReportedIsMendedFromTheLevels()
    {
        var world = new World();
        var raw = new EdgeRaw();
        var feeder = new InputFeeder();
        raw.Queue.Add(new RawEdge(RawEdgeKind.MouseDown, 0, Key.None, Vector2.Zero));
        raw.Buttons[0] = true;
        Frame(world, raw, feeder, i => Assert.True(i.GetMouseButtonDown(0)));

        // No MouseUp is queued: the feeder has to notice that the level dropped while it still
        // held the button down.
        raw.Buttons[0] = false;
        Frame(world, raw, feeder, i =>
        {
            Assert.True(i.GetMouseButtonUp(0));
            Assert.Equal(TouchPhase.Ended, i.GetTouch(0).Phase);
        });
    }

    [Fact]
    public void TheKeypadPlusIsBothPlusKeys()
    {
        // Sorting on a boolean puts false first, so KeypadPlus precedes Plus and the check does
        // not depend on the order KeysOf returns them in.
        Assert.Equal(new[] { Key.KeypadPlus, Key.Plus }, RaylibRawInput.KeysOf((int)Raylib_cs.KeyboardKey.KpAdd).OrderBy(k => k == Key.Plus));
        Assert.Equal(new[] { Key.Z }, RaylibRawInput.KeysOf((int)Raylib_cs.KeyboardKey.Z));
        Assert.Empty(RaylibRawInput.KeysOf(-1));
    }
}
