using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The two directional lights the picture is lit by. The main light is the first one with
/// shadows on, else the brightest; the back light is the brightest of the others.
/// </summary>
public readonly record struct LightRig(Light? Main, Light? Back)
{
    public static LightRig Find(IReadOnlyList<Light> lights)
    {
        // Asked every frame: plain loops, so finding the lights costs nothing to collect.
        Light? main = null;
        for (int i = 0; i < lights.Count && main is null; i++)
            if (Usable(lights[i]) && lights[i].Shadows) main = lights[i];
        main ??= Brightest(lights, null);
        return new LightRig(main, Brightest(lights, main));
    }

    private static bool Usable(Light l) => l.IsActiveAndEnabled && l.Type == LightType.Directional && l.Intensity > 0f;

    private static Light? Brightest(IReadOnlyList<Light> lights, Light? except)
    {
        Light? best = null;
        float bestValue = float.NegativeInfinity;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!Usable(l) || ReferenceEquals(l, except)) continue;
            float value = l.Intensity * (0.299f * l.Color.R + 0.587f * l.Color.G + 0.114f * l.Color.B);
            if (value > bestValue) { best = l; bestValue = value; }
        }
        return best;
    }
}
