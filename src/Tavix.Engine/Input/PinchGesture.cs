using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Two fingers moving apart or together. <see cref="ScaleMultiplier"/> is the finger spacing
/// over that of the previous update (above 1 when spreading), stretched away from 1 by
/// <see cref="ZoomSpeed"/>. It begins once the spacing changed by the threshold from where
/// the fingers came down; moving both fingers together does not start it.
/// </summary>
public sealed class PinchGesture : Gesture
{
    public const float DefaultThresholdPixels = 5f;

    private float _startSpacing;
    private float _previousSpacing;
    private float _spacing;

    public PinchGesture() : base(2, 2, DefaultThresholdPixels) { }

    /// <summary>1 gives the plain spacing ratio; 2 doubles how far each update's multiplier is from 1.</summary>
    public float ZoomSpeed { get; set; } = 1f;

    /// <summary>This update's spacing change; 1 when nothing changed or the pinch is not running.</summary>
    public float ScaleMultiplier { get; private set; } = 1f;

    /// <summary>Current distance between the two fingers, pixels.</summary>
    public float Spacing => _spacing;

    protected override bool PassedThreshold => MathF.Abs(_spacing - _startSpacing) >= ThresholdPixels;

    protected override void BeginTracking(IReadOnlyList<Touch> active)
    {
        _spacing = SpacingOf(active);
        _previousSpacing = _spacing;
        // A finger swap while running keeps the pinch where it was rather than restarting the threshold.
        if (!IsRunning) _startSpacing = _spacing;
        ScaleMultiplier = 1f;
    }

    protected override bool Track(IReadOnlyList<Touch> active)
    {
        _previousSpacing = _spacing;
        _spacing = SpacingOf(active);
        float ratio = _previousSpacing > 1e-3f ? _spacing / _previousSpacing : 1f;
        ScaleMultiplier = 1f + (ratio - 1f) * ZoomSpeed;
        return _spacing != _previousSpacing;
    }

    protected override void EndTracking() => ScaleMultiplier = 1f;

    private static float SpacingOf(IReadOnlyList<Touch> active) =>
        active.Count >= 2 ? Vector2.Distance(active[0].Position, active[1].Position) : 0f;
}
