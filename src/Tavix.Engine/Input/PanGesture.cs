namespace Tavix.Engine;

/// <summary>
/// Drag with one or more fingers. The touch-count limits say which fingers count: exactly 1,
/// exactly 2, or anything from 1 to 2; a finger count outside them ends a running pan.
/// </summary>
public sealed class PanGesture : Gesture
{
    public const float DefaultThresholdPixels = 3f;
    private const int MostTouches = 10;

    public PanGesture(int minimumTouches = 1, int maximumTouches = 1) : base(1, 1, DefaultThresholdPixels)
    {
        SetTouchCount(minimumTouches, maximumTouches);
    }

    /// <summary>Sets both limits; out-of-range values are reported and brought into 1..10, minimum first.</summary>
    public void SetTouchCount(int minimum, int maximum)
    {
        int min = Math.Clamp(minimum, 1, MostTouches);
        int max = Math.Clamp(maximum, min, MostTouches);
        if (min != minimum || max != maximum)
            Log.Warning($"Pan gesture: touch counts {minimum}..{maximum} are not usable; using {min}..{max}.");
        MinimumNumberOfTouches = min;
        MaximumNumberOfTouches = max;
    }

    protected override bool PassedThreshold =>
        DistanceX * DistanceX + DistanceY * DistanceY >= ThresholdPixels * ThresholdPixels;
}
