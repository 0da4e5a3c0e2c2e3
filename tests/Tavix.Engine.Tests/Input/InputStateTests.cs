/*
 * Checks the per-frame bookkeeping of keys, mouse buttons, wheel and touches. Calls such as
 * PressKey or MoveTouch change the state at once, so the tests read it back without stepping.
 * World.Step closes the frame: it clears down and up edges, the wheel sum and touch deltas, and
 * drops touches that ended or were cancelled. Tests that need no frame end use a bare InputState
 * instead of a World.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>Keys and mouse buttons share the same edge rules; each row drives one of them.</summary>
    public static TheoryData<string> Sources => new() { "key", "mouse" };

    /// <summary>
    /// Wraps one key or one mouse button in the same five delegates, so a single test body can
    /// drive both. They read the input when invoked, so the same set stays valid across frames.
    /// </summary>
    private static (Action press, Action release, Func<bool> held, Func<bool> down, Func<bool> up) Source(InputState input, string kind) =>
        kind == "key"
            ? (() => input.PressKey(Key.Tab), () => input.ReleaseKey(Key.Tab),
               () => input.GetKey(Key.Tab), () => input.GetKeyDown(Key.Tab), () => input.GetKeyUp(Key.Tab))
            : (() => input.PressMouse(1), () => input.ReleaseMouse(1),
               () => input.GetMouseButton(1), () => input.GetMouseButtonDown(1), () => input.GetMouseButtonUp(1));

    [Theory]
    [MemberData(nameof(Sources))]
    public void EdgesLastUntilTheEndOfTheFrame(string kind)
    {
        var world = new World();
        var (press, release, held, down, up) = Source(world.Input, kind);

        press();
        press(); // a repeat from the window is not a second press
        Assert.True(held() && down() && !up());
        world.Step(0.1f);
        // The step removes only the down edge; the key stays held until it is released.
        Assert.True(held() && !down() && !up());

        release();
        Assert.True(!held() && !down() && up());
        world.Step(0.1f);
        Assert.True(!held() && !down() && !up());

        // Tapped within one frame: both edges show, nothing stays held.
        press();
        release();
        Assert.True(!held() && down() && up());
        world.Step(0.1f);
        Assert.False(down() || up());
    }

    [Fact]
    public void OnlyTheTouchedKeyOrButtonChanges()
    {
        var input = new InputState();
        input.PressKey(Key.LeftControl);
        input.PressMouse(0);

        Assert.False(input.GetKey(Key.RightControl));
        // Another button that was not pressed and a number beyond the known ones both read as not
        // held, without throwing.
        Assert.False(input.GetMouseButton(2));
        Assert.False(input.GetMouseButton(5));
        Assert.False(input.GetKey(Key.None));
        Assert.True(input.AnyKey && input.AnyKeyDown);
        input.PressMouse(9); // reported, ignored
    }

    [Fact]
    public void WheelAddsUpWithinAFrame()
    {
        var world = new World();
        world.Input.AddWheel(1f);
        world.Input.AddWheel(2f);
        // NaN has to be dropped on entry: added to the sum, it would turn 1 + 2 into NaN for the
        // rest of the frame.
        world.Input.AddWheel(float.NaN);
        Assert.Equal(3f, world.Input.WheelDelta);
        world.Step(0.1f);
        Assert.Equal(0f, world.Input.WheelDelta);
    }

    [Fact]
    public void ATouchGoesThroughItsPhases()
    {
        var world = new World();
        var input = world.Input;

        input.BeginTouch(4, new Vector2(10, 10));
        input.MoveTouch(4, new Vector2(12, 10));
        // A move in the landing frame keeps the phase at Began. The position is the newest one,
        // and the delta (2, 0) is counted from the landing point (10, 10).
        Assert.Equal(new Touch(4, TouchPhase.Began, new Vector2(12, 10), new Vector2(2, 0), false), input.GetTouch(0));

        world.Step(0.1f);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).DeltaPosition);

        input.MoveTouch(4, new Vector2(15, 14));
        input.MoveTouch(4, new Vector2(20, 20));
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        // Two moves in one frame add up: (12, 10) to (20, 20) is (8, 10), not just the last move's
        // (5, 6).
        Assert.Equal(new Vector2(8, 10), input.GetTouch(0).DeltaPosition);

        world.Step(0.1f);
        // The lifting position counts as a last move, from x = 20 to 21. The touch stays listed
        // until the step, so a reader in this frame can still see it end.
        input.EndTouch(4, new Vector2(21, 20));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(1, 0), input.GetTouch(0).DeltaPosition);
        Assert.Equal(1, input.TouchCount);

        world.Step(0.1f);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void CancelledTouchesLeaveAtTheEndOfTheFrameLikeEndedOnes()
    {
        var world = new World();
        world.Input.BeginTouch(1, new Vector2(5, 5));
        world.Input.BeginTouch(2, new Vector2(50, 5));
        world.Step(0.1f);

        world.Input.CancelTouch(1);
        world.Input.EndTouch(2);

        Assert.Equal(TouchPhase.Canceled, world.Input.GetTouch(0).Phase);
        // GetTouch takes a place in the list, not a finger id: finger 2 landed second and sits at
        // 1. Ended without a position, it keeps its last one.
        Assert.Equal(new Vector2(50, 5), world.Input.GetTouch(1).Position);
        world.Step(0.1f);
        Assert.Equal(0, world.Input.TouchCount);
    }

    [Fact]
    public void MistakenCallsAreIgnored()
    {
        var input = new InputState();
        input.BeginTouch(1, new Vector2(5, 5));
        input.BeginTouch(1, new Vector2(90, 90));
        input.MoveTouch(7, new Vector2(1, 1));
        input.EndTouch(8);

        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(5, 5), input.GetTouch(0).Position);
        // Only one touch exists, so index 3 is past the end. It yields a touch marked Canceled
        // instead of throwing.
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(3).Phase);
    }

    [Fact]
    public void TouchesRememberWhetherTheyCameDownOverTheInterface()
    {
        var input = new InputState { IsOverInterface = p => p.Y > 600 };
        input.BeginTouch(0, new Vector2(100, 700));
        input.BeginTouch(1, new Vector2(100, 100));
        // Moving onto the interface later does not change whom the touch belongs to.
        input.MoveTouch(1, new Vector2(100, 650));

        Assert.True(input.GetTouch(0).BeganOverInterface);
        Assert.False(input.GetTouch(1).BeganOverInterface);

        // A callback that throws counts as not over the interface, and the exception does not
        // reach the caller.
        input.IsOverInterface = _ => throw new InvalidOperationException("layout not ready");
        Assert.False(input.IsPointOverInterface(new Vector2(1, 1)));
    }

    [Fact]
    public void ReleaseAllLetsGoOfEverything()
    {
        var input = new InputState();
        input.PressKey(Key.LeftShift);
        input.PressMouse(0);
        input.BeginTouch(3, new Vector2(1, 2));

        input.ReleaseAll();

        Assert.False(input.GetKey(Key.LeftShift) || input.GetMouseButton(0));
        // Letting go raises the normal up edges, so code waiting for a release still gets one.
        // Touches are cancelled rather than ended.
        Assert.True(input.GetKeyUp(Key.LeftShift) && input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
    }
}
