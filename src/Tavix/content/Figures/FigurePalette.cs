using Tavix.Engine;

namespace Tavix.Content.Figures;

/// <summary>
/// The colours of the stand-in figures. Types that share a base body differ here, so the
/// catalogue's twins can still be told apart in the scene. Every call makes new materials:
/// a template owns its materials, and nothing one test or figure does to them leaks into another.
/// </summary>
internal static class FigurePalette
{
    private static readonly Color[] SkinTones =
    {
        new(0.93f, 0.80f, 0.68f), new(0.87f, 0.70f, 0.56f), new(0.76f, 0.57f, 0.42f), new(0.58f, 0.41f, 0.29f),
        new(0.96f, 0.86f, 0.77f), new(0.82f, 0.78f, 0.74f),
    };

    private static readonly Color[] SuitColours =
    {
        new(0.20f, 0.32f, 0.62f), new(0.70f, 0.18f, 0.22f), new(0.16f, 0.50f, 0.34f), new(0.30f, 0.30f, 0.34f),
        new(0.80f, 0.62f, 0.16f), new(0.46f, 0.26f, 0.58f), new(0.12f, 0.56f, 0.66f),
    };

    public static (Material skin, Material suit, Material eye) Materials(int type, bool dressed)
    {
        int t = Math.Abs(type);
        // The skeleton figure is all bone, whatever it wears.
        var skinColour = t == 32 ? new Color(0.9f, 0.88f, 0.8f) : SkinTones[t % SkinTones.Length];
        var skin = MaterialBuilder.Colored($"FigureSkin_{type:00}", skinColour);
        var suit = MaterialBuilder.Colored($"FigureSuit_{type:00}{(dressed ? "" : "_unused")}", SuitColours[t % SuitColours.Length]);
        var eye = MaterialBuilder.Colored($"FigureEye_{type:00}", new Color(0.12f, 0.1f, 0.1f));
        return (skin, suit, eye);
    }

    public static Material BoxMaterial => MaterialBuilder.Colored("FigureBox", new Color(0.85f, 0.85f, 0.88f));

    /// <summary>The selection shell's tint: a bright cyan, half transparent, over the body.</summary>
    public static Material HighlightMaterial => MaterialBuilder.Colored("FigureHighlight", new Color(0.08235294f, 1f, 0.9254902f, 0.45f));
}
