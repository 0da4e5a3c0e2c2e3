using System.Numerics;

namespace Tavix.Engine.Tests.Gestures;

/// <summary>A world at 60 frames per second with fingers to put down, drag and lift, one frame at a time.</summary>
internal sealed class TouchScript
{
    public const float Dt = 1f / 60f;

    public readonly World World = new();

    public InputState Input => World.Input;

    public T Add<T>(T gesture, List<(Gesture G, GestureState State)>? log = null) where T : Gesture
    {
        World.Gestures.Add(gesture);
        if (log is not null) gesture.StateUpdated += g => log.Add((g, g.State));
        return gesture;
    }

    public void Frame() => World.Step(Dt);

    /// <summary>Puts fingers 0, 1, ... down at the given points and runs that frame.</summary>
    public void Down(params Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++) Input.BeginTouch(i, points[i]);
        Frame();
    }

    /// <summary>Moves every finger that is down by <paramref name="step"/> per frame.</summary>
    public void Drag(Vector2 step, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            foreach (var t in Input.Touches.ToArray())
                if (t.IsDown) Input.MoveTouch(t.FingerId, t.Position + step);
            Frame();
        }
    }

    public void Move(int finger, Vector2 to)
    {
        Input.MoveTouch(finger, to);
        Frame();
    }

    public void LiftAll()
    {
        foreach (var t in Input.Touches.ToArray())
            if (t.IsDown) Input.EndTouch(t.FingerId);
        Frame();
    }
}
