/*
 * Feeds scripted touches to a PanGesture and checks when it starts, what it reports and when it
 * ends. TouchScript puts fingers down, moves them and lifts them frame by frame, and handlers or a
 * log list collect the states. A normal pan goes from Possible through Began and Executing to
 * Ended, and then back to Possible. A refused one reports Failed and needs a new touch. The
 * remaining tests cover locking, removal, touches over the interface and touch counts out of
 * range.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Gestures;

public class PanGestureTests
{
    private static Vector2[] Fingers(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(200 + 60 * i, 300)).ToArray();

    /// <summary>
    /// Columns: fewest and most fingers allowed, fingers put down, and whether the pan begins. Both
    /// limits are inclusive.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 2, 1, false)]
    [InlineData(2, 2, 2, true)]
    [InlineData(1, 2, 1, true)]
    [InlineData(1, 2, 2, true)]
    [InlineData(1, 2, 3, false)]
    public void StartsOnlyWithTheConfiguredTouchCount(int min, int max, int fingers, bool begins)
    {
        var s = new TouchScript();
        var log = new List<(Gesture G, GestureState State)>();
        var pan = s.Add(new PanGesture(min, max), log);

        s.Down(Fingers(fingers));
        s.Drag(new Vector2(10, 0), 5);

        Assert.Equal(begins, log.Any(e => e.State == GestureState.Began));
        Assert.Equal(begins, pan.IsRunning);
    }

    [Fact]
    public void ReportsFocusStepAndDistanceFromWhereTheFingerCameDown()
    {
        var s = new TouchScript();
        var steps = new List<(GestureState State, float Dx, float Dy, float DistX, float DistY, float Fx)>();
        var pan = s.Add(new PanGesture());
        // The values are copied inside the handler because the gesture object goes on changing
        // with each frame.
        pan.StateUpdated += g => steps.Add((g.State, g.DeltaX, g.DeltaY, g.DistanceX, g.DistanceY, g.FocusX));

        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 5), 3);
        s.LiftAll();
        s.Frame();

        // The finger came down at 100, so the first 10 pixel step already reports distance 10 and
        // focus 110. Ended carries no new step but keeps the total of 30.
        Assert.Equal(new[]
        {
            (GestureState.Began, 10f, 5f, 10f, 5f, 110f),
            (GestureState.Executing, 10f, 5f, 20f, 10f, 120f),
            (GestureState.Executing, 10f, 5f, 30f, 15f, 130f),
            (GestureState.Ended, 0f, 0f, 30f, 15f, 130f),
        }, steps);
        Assert.Equal(new Vector2(100, 100), pan.StartFocus);
        // Ended is reported once; the gesture is then quietly ready again.
        Assert.Equal(GestureState.Possible, pan.State);
    }

    /// <summary>
    /// Moving exactly the threshold is enough, as the 3 and 3 row shows. With a threshold of 0 even
    /// half a pixel starts the pan.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, false)]
    [InlineData(3f, 3f, true)]
    [InlineData(20f, 15f, false)]
    [InlineData(0f, 0.5f, true)]
    public void WaitsForTheThreshold(float threshold, float moved, bool begins)
    {
        var s = new TouchScript();
        var pan = s.Add(new PanGesture { ThresholdPixels = threshold });

        s.Down(new Vector2(50, 50));
        s.Move(0, new Vector2(50 + moved, 50));

        Assert.Equal(begins, pan.IsRunning);
    }

    /// <summary>
    /// The drag makes 10 pixels a frame, and 600 pixels a second follows at 60 frames a second. The
    /// same rate makes 12 still frames last 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(0, 600f)]   // flicked off the screen
    [InlineData(12, 0f)]    // held still for 0.2 s before lifting
    public void ReleaseVelocityFollowsTheLastMovement(int stillFrames, float expectedX)
    {
        var s = new TouchScript();
        // NaN matches neither expected speed, so the test fails if Ended is never reported.
        float vx = float.NaN, vy = float.NaN;
        var pan = s.Add(new PanGesture());
        pan.StateUpdated += g => { if (g.State == GestureState.Ended) (vx, vy) = (g.VelocityX, g.VelocityY); };

        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 20);
        s.Drag(Vector2.Zero, stillFrames);
        var last = s.Input.GetTouch(0).Position;
        // The flicked finger lifts 10 pixels further on, so its movement continues into the
        // release itself. The resting one lifts where it is.
        s.Input.EndTouch(0, last + (stillFrames == 0 ? new Vector2(10, 0) : Vector2.Zero));
        s.Frame();

        Assert.Equal(expectedX, vx, 1f);
        Assert.Equal(0f, vy, 1f);
    }

    [Fact]
    public void AFingerJoiningARunningPanDoesNotJumpIt()
    {
        var s = new TouchScript();
        var pan = s.Add(new PanGesture(1, 2));
        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 2);

        // The first finger is at (120, 100), so the midpoint of the two jumps to (210, 300). None
        // of that may count as movement: the distance has to stay at 20 and 0.
        s.Input.BeginTouch(1, new Vector2(300, 500));
        s.Frame();

        Assert.True(pan.IsRunning);
        Assert.Equal(2, pan.TrackedTouchCount);
        Assert.Equal(20f, pan.DistanceX, 3);
        Assert.Equal(0f, pan.DistanceY, 3);

        s.Drag(new Vector2(0, 4), 1);
        // Movement after the second finger joined is counted again, on top of the distance kept so
        // far.
        Assert.Equal(4f, pan.DeltaY, 3);
        Assert.Equal(4f, pan.DistanceY, 3);
    }

    [Fact]
    public void TouchesThatCameDownOverTheInterfaceAreNotCounted()
    {
        var s = new TouchScript();
        // What counts is where a touch comes down. This finger starts at 50 and is dragged far out
        // of the interface area, yet it stays ignored.
        s.Input.IsOverInterface = p => p.X < 100;
        var pan = s.Add(new PanGesture());

        s.Down(new Vector2(50, 50));
        s.Drag(new Vector2(100, 0), 3);
        Assert.Equal(GestureState.Possible, pan.State);

        // With the interface finger still down, a scene finger makes exactly one counted touch.
        s.Input.BeginTouch(7, new Vector2(500, 50));
        s.Frame();
        s.Move(7, new Vector2(520, 50));
        Assert.Equal(GestureState.Began, pan.State);
    }

    [Fact]
    public void StartOnlyIfRejectsStartsElsewhere()
    {
        var s = new TouchScript();
        var asked = new List<Vector2>();
        var log = new List<(Gesture G, GestureState State)>();
        // Besides deciding, the condition records each point it is asked about, so the test can
        // see how often and where.
        var pan = s.Add(new PanGesture { StartOnlyIf = p => { asked.Add(p); return p.X < 100; } }, log);

        s.Down(new Vector2(300, 40));
        s.Drag(new Vector2(-50, 0), 6); // crossing into the allowed area later does not help
        s.LiftAll();

        // By the end the finger has reached x = 0, inside the allowed area, but the refusal stands
        // and is reported once.
        Assert.Equal(new[] { GestureState.Failed }, log.Select(e => e.State));
        // Asked a single time, with the point where the finger came down and not a later position.
        Assert.Equal(new Vector2(300, 40), asked.Single());

        // After lifting, a new touch is judged afresh.
        s.Down(new Vector2(20, 40));
        s.Drag(new Vector2(10, 0), 1);
        Assert.Equal(GestureState.Began, pan.State);
    }

    [Fact]
    public void LockEndsARunningPanAndKeepsItFromStarting()
    {
        var s = new TouchScript();
        var log = new List<(Gesture G, GestureState State)>();
        var pan = s.Add(new PanGesture(), log);
        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 2);

        pan.Locked = true;
        s.Drag(new Vector2(10, 0), 3);
        // Locking a running pan closes it with one Ended, and the other locked frames add nothing.
        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Ended }, log.Select(e => e.State));

        // Unlocked under the same finger: nothing until the finger lifts and a new touch comes.
        pan.Locked = false;
        s.Drag(new Vector2(10, 0), 3);
        Assert.Equal(3, log.Count);
        s.LiftAll();

        pan.Locked = true;
        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 3);
        // Locked before the touch comes, the gesture reports nothing, not even Failed.
        Assert.Equal(3, log.Count);

        // The finger is lifted before unlocking, so the next touch is a new one and may start a
        // pan.
        s.LiftAll();
        pan.Locked = false;
        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 1);
        Assert.Equal(GestureState.Began, log[^1].State);
    }

    [Fact]
    public void DetachedHandlersAndRemovedGesturesHearNothing()
    {
        var s = new TouchScript();
        int heard = 0;
        void Handler(Gesture g) => heard++;
        var pan = s.Add(new PanGesture());
        pan.StateUpdated += Handler;
        // Attached beside the counting handler, so each update now raises an exception as well.
        pan.StateUpdated += _ => throw new InvalidOperationException("handler bug");
        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(10, 0), 2);
        Assert.Equal(2, heard); // the throwing handler did not stop the others or the frame

        pan.StateUpdated -= Handler;
        s.Drag(new Vector2(10, 0), 1);
        Assert.Equal(2, heard);

        pan.StateUpdated += Handler;
        // Removed in the middle of a pan: no Ended reaches the handler, and the state goes back to
        // Possible.
        s.World.Gestures.Remove(pan);
        s.Drag(new Vector2(10, 0), 2);
        s.LiftAll();
        Assert.Equal(2, heard);
        Assert.Equal(GestureState.Possible, pan.State);
    }

    /// <summary>
    /// The minimum is at least 1, a maximum below the minimum is raised to it (3 and 1 give 3 and
    /// 3), and the maximum stops at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(3, 1, 3, 3)]
    [InlineData(2, 40, 2, 10)]
    public void BadTouchCountsAreBroughtIntoRange(int min, int max, int expectedMin, int expectedMax)
    {
        var pan = new PanGesture(min, max);
        Assert.Equal((expectedMin, expectedMax), (pan.MinimumNumberOfTouches, pan.MaximumNumberOfTouches));
    }
}
