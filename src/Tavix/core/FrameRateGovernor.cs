namespace Tavix;

/// <summary>
/// The frame-rate rule: full rate while the screen is touched (and all the while an
/// animation plays), then a slow fall to the floor once the finger lifts, so an idle
/// editor stops burning the battery without the drop ever being visible mid-gesture.
/// </summary>
public static class FrameRateGovernor
{
    /// <summary>Frames per second taken off the target each second after a touch ends.</summary>
    public const float DecayPerSecond = 20f;

    /// <summary>The rate an animation plays at, whatever the touch.</summary>
    public const float AnimationRate = 60f;

    /// <summary>The target after a fixed step of <paramref name="dt"/> seconds.</summary>
    public static float NextTarget(float current, float dt, bool touchEnded, bool animationShown, float min, float max)
    {
        if (animationShown) return AnimationRate;
        if (!touchEnded) return max;
        return Math.Max(current - DecayPerSecond * dt, min);
    }
}
