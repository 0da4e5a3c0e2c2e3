/*
 * Checks how InputFeeder turns polled mouse and key levels into the presses, releases and touches
 * that the scene reads from InputState. A test changes FakeRaw between frames, and the feeder
 * finds each edge by comparing frames, so world, window and feeder must stay the same through a
 * test. Frame is also used by the edge tests, which pass their own kind of window.
 */
using System.Numerics;
using Tavix.Desktop.Input;
using Tavix.Engine;

namespace Tavix.Desktop.Tests.Input;

public class InputFeederTests
{
    /// <summary>
    /// Holds levels without queued edges; the interface's own defaults answer for the edge members
    /// it does not define.
    /// </summary>
    private sealed class FakeRaw : IRawInput
    {
        public Vector2 MousePosition { get; set; }
        public float WheelMove { get; set; }
        public bool[] Buttons = new bool[3];
        public HashSet<Key> Keys = new();
        public bool IsMouseDown(int button) => Buttons[button];
        public bool IsKeyDown(Key key) => Keys.Contains(key);
    }

    private const int Height = 720;

    private static (World, FakeRaw, InputFeeder) Make() => (new World(), new FakeRaw(), new InputFeeder());

    /// <summary>One frame of the window: the feeder feeds, the test looks, the world steps.</summary>
    internal static void Frame(World w, IRawInput raw, InputFeeder feeder, Action<InputState> check, int height = Height)
    {
        // The order matters: the check must see the input just fed, and the step that follows lets
        // the scene act on that same input.
        feeder.Feed(raw, w.Input, height);
        check(w.Input);
        w.Step(1 / 60f);
    }

    /// <summary>
    /// The window's y counts from the top, so 20 becomes 700 and 40 becomes 680. A held button
    /// gives Moved when the pointer has changed place and Stationary when it has not. The touch
    /// stays readable for one frame as Ended before the count returns to 0.
    /// </summary>
    [Fact]
    public void LeftButtonIsTheFirstTouchAtThePointerWithTheLowerLeftOrigin()
    {
        var (w, raw, feeder) = Make();
        raw.MousePosition = new Vector2(100, 20);
        raw.Buttons[0] = true;
        Frame(w, raw, feeder, i =>
        {
            Assert.Equal(1, i.TouchCount);
            Assert.Equal(TouchPhase.Began, i.GetTouch(0).Phase);
            Assert.Equal(new Vector2(100, Height - 20), i.GetTouch(0).Position);
            Assert.True(i.GetMouseButtonDown(0));
        });
        raw.MousePosition = new Vector2(130, 40);
        Frame(w, raw, feeder, i =>
        {
            Assert.Equal(TouchPhase.Moved, i.GetTouch(0).Phase);
            Assert.Equal(new Vector2(130, Height - 40), i.GetTouch(0).Position);
            Assert.True(i.GetMouseButton(0));
            Assert.False(i.GetMouseButtonDown(0));
        });
        Frame(w, raw, feeder, i => Assert.Equal(TouchPhase.Stationary, i.GetTouch(0).Phase));
        raw.Buttons[0] = false;
        Frame(w, raw, feeder, i =>
        {
            Assert.Equal(TouchPhase.Ended, i.GetTouch(0).Phase);
            Assert.True(i.GetMouseButtonUp(0));
        });
        Frame(w, raw, feeder, i => Assert.Equal(0, i.TouchCount));
    }

    /// <summary>
    /// Buttons 1 and 2 still report their press and release, while the touch count stays 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void OtherButtonsAreMouseOnlyNeverTouches(int button)
    {
        var (w, raw, feeder) = Make();
        raw.Buttons[button] = true;
        Frame(w, raw, feeder, i =>
        {
            Assert.Equal(0, i.TouchCount);
            Assert.True(i.GetMouseButtonDown(button));
        });
        raw.Buttons[button] = false;
        Frame(w, raw, feeder, i => Assert.True(i.GetMouseButtonUp(button)));
    }

    [Fact]
    public void KeysAndWheelHaveTheirEdges()
    {
        var (w, raw, feeder) = Make();
        raw.Keys.Add(Key.LeftControl);
        raw.WheelMove = 2;
        Frame(w, raw, feeder, i =>
        {
            Assert.True(i.GetKeyDown(Key.LeftControl));
            Assert.Equal(2, i.WheelDelta);
        });
        // The fake keeps its wheel value until it is changed, whereas a key left in the set must
        // count as held and not as pressed again.
        raw.WheelMove = 0;
        Frame(w, raw, feeder, i =>
        {
            Assert.True(i.GetKey(Key.LeftControl));
            Assert.False(i.GetKeyDown(Key.LeftControl));
            Assert.Equal(0, i.WheelDelta);
        });
        raw.Keys.Clear();
        Frame(w, raw, feeder, i => Assert.True(i.GetKeyUp(Key.LeftControl)));
    }

    [Fact]
    public void ReleaseAllEndsADragInProgress()
    {
        var (w, raw, feeder) = Make();
        raw.Buttons[0] = true;
        Frame(w, raw, feeder, _ => { });
        // The raw button is still down and no further Feed or Step runs, so the Ended phase comes
        // from ReleaseAll itself.
        feeder.ReleaseAll(w.Input);
        Assert.Equal(TouchPhase.Ended, w.Input.GetTouch(0).Phase);
    }
}
