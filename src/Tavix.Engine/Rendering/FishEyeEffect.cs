namespace Tavix.Engine;

/// <summary>A lens distortion applied to a camera's picture; Enabled switches it, Distortion sets its strength.</summary>
public sealed class FishEyeEffect : Component
{
    public float Distortion { get; set; } = 0.7f;
}
