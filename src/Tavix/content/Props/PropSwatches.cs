using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Props;

/// <summary>The tones a prop part can be painted with: one swatch each of the prop's texture.</summary>
public static class Tone
{
    public const int Base = 0, Light = 1, Mid = 2, Dark = 3, Metal = 4, Gold = 5, Wood = 6, Black = 7;
    public const int Red = 8, Blue = 9, Glass = 10, Green = 11, Cream = 12, Purple = 13, Orange = 14, DarkWood = 15;
}

/// <summary>
/// The two swatch textures every stand-in prop shares (a 4 by 4 grid of flat colours, one per
/// tone), and the flat normal map laid with them. Palette props carry the grey texture, whose
/// base tones take the palette colour laid under them; props with their own colours carry the
/// natural one. Built once: every prop points at the same three textures, so the renderer
/// uploads them once and batches props by colour alone.
/// </summary>
public static class PropSwatches
{
    public const int Grid = 4;
    public const int SwatchPixels = 8;

    private static readonly Color[] GreyTones =
    {
        new(1f, 1f, 1f), new(0.86f, 0.86f, 0.86f), new(0.64f, 0.64f, 0.64f), new(0.4f, 0.4f, 0.42f),
        new(0.78f, 0.8f, 0.84f), new(1f, 0.84f, 0.42f), new(0.8f, 0.7f, 0.6f), new(0.14f, 0.14f, 0.15f),
        new(0.86f, 0.22f, 0.2f), new(0.24f, 0.42f, 0.86f), new(0.82f, 0.92f, 1f), new(0.3f, 0.7f, 0.34f),
        new(0.96f, 0.92f, 0.84f), new(0.56f, 0.32f, 0.72f), new(0.96f, 0.56f, 0.16f), new(0.5f, 0.42f, 0.36f),
    };

    private static readonly Color[] NaturalTones =
    {
        new(0.9f, 0.88f, 0.84f), new(0.96f, 0.95f, 0.93f), new(0.6f, 0.6f, 0.62f), new(0.3f, 0.3f, 0.33f),
        new(0.74f, 0.76f, 0.8f), new(0.93f, 0.74f, 0.26f), new(0.66f, 0.44f, 0.24f), new(0.1f, 0.1f, 0.11f),
        new(0.8f, 0.14f, 0.14f), new(0.18f, 0.34f, 0.8f), new(0.7f, 0.86f, 0.96f), new(0.22f, 0.6f, 0.28f),
        new(0.95f, 0.89f, 0.76f), new(0.5f, 0.26f, 0.66f), new(0.95f, 0.5f, 0.1f), new(0.4f, 0.25f, 0.14f),
    };

    private static readonly Lazy<Texture2D> GreyTexture = new(() => Paint("PropSwatchGrey", GreyTones));
    private static readonly Lazy<Texture2D> NaturalTexture = new(() => Paint("PropSwatchNatural", NaturalTones));
    private static readonly Lazy<Texture2D> FlatNormal = new(() =>
    {
        var t = new Texture2D(4, 4, "PropNormalFlat");
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, new Color(0.5f, 0.5f, 1f));
        t.MarkChanged();
        return t;
    });

    public static Texture2D Grey => GreyTexture.Value;
    public static Texture2D Natural => NaturalTexture.Value;
    public static Texture2D NormalMap => FlatNormal.Value;

    /// <summary>The colour of a tone on the grey or natural texture, as a texture lookup at its swatch gives it.</summary>
    public static Color ToneColor(int tone, bool natural) => (natural ? NaturalTones : GreyTones)[Math.Clamp(tone, 0, 15)];

    /// <summary>Texture coordinates of the centre of a tone's swatch; rows count from the bottom, as textures do.</summary>
    public static Vector2 UvOf(int tone)
    {
        tone = Math.Clamp(tone, 0, Grid * Grid - 1);
        return new Vector2((tone % Grid + 0.5f) / Grid, (tone / Grid + 0.5f) / Grid);
    }

    private static Texture2D Paint(string name, Color[] tones)
    {
        int size = Grid * SwatchPixels;
        var t = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, tones[(y / SwatchPixels) * Grid + x / SwatchPixels]);
        t.MarkChanged();
        return t;
    }
}
