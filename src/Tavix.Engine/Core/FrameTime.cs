namespace Tavix.Engine;

/// <summary>The world's clock. It only moves when the world steps; nothing reads the wall clock.</summary>
public sealed class FrameTime
{
    /// <summary>Seconds between fixed-rate steps.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A long frame runs at most this much fixed-rate time, so a stall cannot snowball.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public long FrameCount { get; private set; }

    /// <summary>This frame's step; inside a fixed-rate step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    public float FrameDelta { get; private set; }

    /// <summary>Scene seconds since the world started.</summary>
    public float Time => (float)TimeD;

    internal double TimeD { get; private set; }
    internal double FixedTimeD { get; set; }
    public float FixedTime => (float)FixedTimeD;
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float dt)
    {
        FrameCount++;
        FrameDelta = dt;
        TimeD += dt;
    }
}
