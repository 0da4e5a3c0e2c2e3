using System.Numerics;

namespace Tavix.Engine;

/// <summary>A light as data for the renderer; a directional light shines along its node's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Brightness factor on <see cref="Color"/>; 0 is off.</summary>
    public float Intensity { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Casts shadows (the renderer also needs <see cref="RenderSettings.ShadowsEnabled"/>).</summary>
    public bool Shadows { get; set; }

    /// <summary>How dark the shadows are, 0 (none) to 1 (no light at all).</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in scene units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    public Vector3 Direction => Node.Forward;
}
