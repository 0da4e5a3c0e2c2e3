/*
 * Checks which gesture may run when several compete for the same touches. The order of Add
 * matters: the gesture added first gets the touch, and a later one stays out unless one of the two
 * permits sharing. The other tests follow a touch as it passes from one gesture to another, when a
 * finger lifts or the running gesture is disabled, stepping frame by frame through TouchScript.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Gestures;

public class SimultaneousGestureTests
{
    public enum Permission { None, Pair, PairThenWithdrawn, FirstWithAll, SecondWithAll, Unrelated }

    [Theory]
    [InlineData(Permission.None, false)]
    [InlineData(Permission.Pair, true)]
    [InlineData(Permission.PairThenWithdrawn, false)]
    [InlineData(Permission.FirstWithAll, true)]
    [InlineData(Permission.SecondWithAll, true)]
    [InlineData(Permission.Unrelated, false)]
    public void ARunningGestureBlocksOthersUnlessAllowed(Permission permission, bool bothRun)
    {
        var s = new TouchScript();
        var orbit = s.Add(new PanGesture());
        var drag = s.Add(new PanGesture(1, 2));
        var unrelated = new PinchGesture();
        switch (permission)
        {
            // Granted by the gesture that would otherwise be blocked, not by the one already
            // running.
            case Permission.Pair: drag.AllowSimultaneous(orbit); break;
            // Granted from one side and withdrawn from the other: the permission belongs to the
            // pair, so either gesture can revoke it.
            case Permission.PairThenWithdrawn: orbit.AllowSimultaneous(drag); drag.DisallowSimultaneous(orbit); break;
            case Permission.FirstWithAll: orbit.AllowSimultaneousWithAll = true; break;
            case Permission.SecondWithAll: drag.AllowSimultaneousWithAll = true; break;
            // This pinch is never added to the world; permission for it must not leak to orbit.
            case Permission.Unrelated: drag.AllowSimultaneous(unrelated); break;
        }

        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 3);

        Assert.True(orbit.IsRunning);
        Assert.Equal(bothRun, drag.IsRunning);
    }

    [Fact]
    public void LiftingOneFingerHandsThePinchToTheOneFingerPan()
    {
        var s = new TouchScript();
        var pinch = s.Add(new PinchGesture());
        var orbit = s.Add(new PanGesture());
        s.Down(new Vector2(100, 100), new Vector2(200, 100));
        s.Move(1, new Vector2(260, 100));
        Assert.True(pinch.IsRunning);

        // Lifting one finger ends the pinch; the one left over is a fresh one-finger touch.
        s.Input.EndTouch(1);
        s.Frame();
        Assert.Equal(GestureState.Ended, pinch.State);
        Assert.Equal(GestureState.Possible, orbit.State);

        // The finger moves from 100 to 90, yet StartFocus must be where it stood before this move,
        // not its position when the pan was recognised.
        s.Drag(new Vector2(-10, 0), 1);
        Assert.Equal(GestureState.Began, orbit.State);
        Assert.Equal(new Vector2(100, 100), orbit.StartFocus);
    }

    [Fact]
    public void ADisabledGestureEndsAndStaysOut()
    {
        var s = new TouchScript();
        var log = new List<(Gesture G, GestureState State)>();
        var first = s.Add(new PanGesture(), log);
        var second = s.Add(new PanGesture());
        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 2);

        first.Enabled = false;
        // Disabling takes a step to show: this frame reports Ended to the listener, and the second
        // pan is only checked after the following one.
        s.Drag(new Vector2(10, 0), 1);
        Assert.Equal(GestureState.Ended, log[^1].State);

        // With the first one out of the way the second may take the same finger.
        s.Drag(new Vector2(10, 0), 1);
        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
    }
}
