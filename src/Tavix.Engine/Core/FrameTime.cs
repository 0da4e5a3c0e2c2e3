namespace Tavix.Engine;

/// <summary>The world's clock. It only moves when the world steps; nothing reads the wall clock.</summary>
public sealed class FrameTime
{
    /// <summary>Seconds between fixed-rate steps.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>
    /// The longest frame the scene is told of: a stall (a slow disk, a dragged window, a debugger)
    /// counts as this much, so whatever moves by frame time moves a bounded step, and a long frame
    /// runs at most this much fixed-rate time instead of snowballing.
    /// </summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public long FrameCount { get; private set; }

    /// <summary>This frame's step, never above <see cref="MaximumDeltaTime"/>; inside a fixed-rate step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    public float FrameDelta { get; private set; }

    /// <summary>Scene seconds since the world started.</summary>
    public float Time => (float)TimeD;

    internal double TimeD { get; private set; }
    internal double FixedTimeD { get; set; }
    public float FixedTime => (float)FixedTimeD;
    public bool InFixedStep { get; internal set; }

    /// <summary>Takes the frame's step as the scene will see it and returns it.</summary>
    internal float BeginFrame(float dt)
    {
        // NaN and negative steps (a clock that went back) are no time at all; an infinite one is a stall.
        if (float.IsNaN(dt) || dt < 0f) dt = 0f;
        dt = Math.Min(dt, Math.Max(0f, MaximumDeltaTime));
        FrameCount++;
        FrameDelta = dt;
        TimeD += dt;
        return dt;
    }
}
