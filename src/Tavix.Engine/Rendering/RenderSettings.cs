namespace Tavix.Engine;

/// <summary>
/// How the window draws the world: linear fog, shadows, anti-aliasing, frame pacing. The one
/// place these live, so the renderer reads them and the scene writes them.
/// </summary>
public sealed class RenderSettings
{
    private int _antiAliasing;
    private int _targetFrameRate = -1;

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera where fog begins (linear fog).</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where fog is complete.</summary>
    public float FogEnd { get; set; } = 300f;

    public Color AmbientColor { get; set; } = new(0.21f, 0.23f, 0.26f);

    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Shadows are drawn up to this distance from the camera.</summary>
    public float ShadowDistance { get; set; } = 150f;

    /// <summary>Multisample count: 0, 2 or 4. Other values round down to one of those.</summary>
    public int AntiAliasing
    {
        get => _antiAliasing;
        set
        {
            int samples = value >= 4 ? 4 : value >= 2 ? 2 : 0;
            if (samples != value) Log.Warning($"Render settings: {value} anti-aliasing samples is not offered; using {samples}.");
            _antiAliasing = samples;
        }
    }

    /// <summary>Wait for the display's refresh; when on, the target frame rate is not used.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second the window aims for; -1 (or any value below 1) leaves it to the platform.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value < 1 ? -1 : value;
    }
}
