using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The two directional lights the picture is lit by. The main light is the first one with
/// shadows on, else the brightest; the back light is the brightest of the others.
/// </summary>
public readonly record struct LightRig(Light? Main, Light? Back)
{
    public static LightRig Find(IEnumerable<Light> lights)
    {
        var candidates = lights.Where(l => l.IsActiveAndEnabled && l.Type == LightType.Directional && l.Intensity > 0f).ToList();
        var main = candidates.FirstOrDefault(l => l.Shadows) ?? Brightest(candidates);
        var back = Brightest(candidates.Where(l => !ReferenceEquals(l, main)));
        return new LightRig(main, back);
    }

    private static Light? Brightest(IEnumerable<Light> lights)
    {
        Light? best = null;
        float bestValue = float.NegativeInfinity;
        foreach (var l in lights)
        {
            float value = l.Intensity * (0.299f * l.Color.R + 0.587f * l.Color.G + 0.114f * l.Color.B);
            if (value > bestValue) { best = l; bestValue = value; }
        }
        return best;
    }
}
