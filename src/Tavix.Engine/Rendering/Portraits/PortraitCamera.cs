using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Where a portrait is taken from. The camera looks at the subject from
/// <see cref="Yaw"/> degrees round its front (+Z side; positive towards the subject's right,
/// +X) and <see cref="Pitch"/> degrees above, straight on (orthographic), and frames either the
/// whole subject or <see cref="Frame"/> with <see cref="Margin"/> of the picture left free on
/// each side.
/// </summary>
public sealed record PortraitCamera
{
    public float Yaw { get; init; } = 25f;
    public float Pitch { get; init; } = 8f;

    /// <summary>Share of the picture's width and height kept free on every side.</summary>
    public float Margin { get; init; } = 0.05f;

    /// <summary>The world-space region to fit; none fits everything the subject draws.</summary>
    public Bounds? Frame { get; init; }

    /// <summary>Turned towards the subject's front, a little from its right and from above: how figures are shown.</summary>
    public static PortraitCamera ThreeQuarter { get; } = new();

    /// <summary>The direction from the subject towards the camera.</summary>
    public Vector3 TowardsCamera
    {
        get
        {
            float yaw = Yaw * MathF.PI / 180f, pitch = Pitch * MathF.PI / 180f;
            return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        }
    }
}
