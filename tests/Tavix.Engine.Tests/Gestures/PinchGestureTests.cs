/*
 * Checks how two touches turn into a scale factor and when that gesture starts and stops. The
 * tests add gestures to a TouchScript, whose Down, Move and Drag step the world themselves, and
 * read the states those steps leave behind. Touches begun or ended directly through s.Input need a
 * Frame call before the states are checked.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Gestures;

public class PinchGestureTests
{
    /// <summary>
    /// The expected value is 1 + (ratio - 1) * ZoomSpeed. With speed 2 and spacing 100 -&gt; 150
    /// the ratio is 1.5, giving 1 + 0.5 * 2 = 2. Nothing clamps it: speed 3 and ratio 0.5 give
    /// -0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 250f, 1.5f)]
    [InlineData(1f, 150f, 0.5f)]
    [InlineData(2f, 250f, 2f)]
    [InlineData(3f, 150f, -0.5f)]
    public void MultiplierIsTheSpacingRatioStretchedByZoomSpeed(float zoomSpeed, float secondFingerX, float expected)
    {
        var s = new TouchScript();
        var pinch = s.Add(new PinchGesture { ZoomSpeed = zoomSpeed });
        s.Down(new Vector2(100, 100), new Vector2(200, 100));

        s.Move(1, new Vector2(secondFingerX, 100));

        Assert.Equal(GestureState.Began, pinch.State);
        Assert.Equal(expected, pinch.ScaleMultiplier, 4);
    }

    [Fact]
    public void EachUpdateComparesWithThePreviousOne()
    {
        var s = new TouchScript();
        var seen = new List<(GestureState, float)>();
        var pinch = s.Add(new PinchGesture());
        pinch.StateUpdated += g => seen.Add((g.State, ((PinchGesture)g).ScaleMultiplier));
        s.Down(new Vector2(100, 100), new Vector2(200, 100));

        s.Move(1, new Vector2(300, 100));   // 100 -> 200
        s.Move(1, new Vector2(400, 100));   // 200 -> 300
        s.Move(0, new Vector2(250, 100));   // 300 -> 150
        // The frame that ends the pinch still raises an update, with a neutral multiplier of 1, so
        // a listener that multiplies by it changes nothing.
        s.Input.EndTouch(1);
        s.Frame();

        Assert.Equal(new[]
        {
            (GestureState.Began, 2f),
            (GestureState.Executing, 1.5f),
            (GestureState.Executing, 0.5f),
            (GestureState.Ended, 1f),
        }, seen);
        // Ended lasts a single frame; the next step returns the gesture to Possible.
        s.Frame();
        Assert.Equal(GestureState.Possible, pinch.State);
    }

    [Fact]
    public void FingersMovingTogetherDoNotPinch()
    {
        var s = new TouchScript();
        var pinch = s.Add(new PinchGesture());
        var slide = s.Add(new PanGesture(2, 2));
        s.Down(new Vector2(100, 100), new Vector2(200, 100));

        // The spacing stays 100 throughout, so only the pan reacts. Its distances cover the whole
        // drag: 4 * 15 = 60 and 4 * 30 = 120.
        s.Drag(new Vector2(15, 30), 4);

        Assert.Equal(GestureState.Possible, pinch.State);
        Assert.True(slide.IsRunning);
        Assert.Equal(new Vector2(150, 100), slide.StartFocus);
        Assert.Equal(60f, slide.DistanceX, 3);
        Assert.Equal(120f, slide.DistanceY, 3);
    }

    [Fact]
    public void OneFingerOrAThirdIsNotAPinch()
    {
        var s = new TouchScript();
        var log = new List<(Gesture G, GestureState State)>();
        var pinch = s.Add(new PinchGesture(), log);

        s.Down(new Vector2(100, 100));
        s.Drag(new Vector2(30, 0), 3);
        Assert.Empty(log);

        s.Input.BeginTouch(1, new Vector2(400, 100));
        s.Frame();
        // Spacing grows from 210 to 310, as the first finger was dragged to x = 190.
        s.Move(1, new Vector2(500, 100));
        Assert.Equal(GestureState.Began, pinch.State);

        s.Input.BeginTouch(2, new Vector2(700, 100));
        s.Frame();
        Assert.Equal(GestureState.Ended, pinch.State);
    }
}
