using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>
/// The colour palettes the figures' looks are chosen from: skin tones (the shared body
/// materials), eye colours, the costume material packs and the swatch colours the colour
/// picker shows for eyes, shoes and costumes. Each call makes new materials, so a scene owns its palettes.
/// </summary>
public static class LookPalettes
{
    public static readonly Color[] SkinTones =
    {
        new(0.62f, 0.62f, 0.62f), new(0.98f, 0.87f, 0.78f), new(0.94f, 0.80f, 0.68f), new(0.88f, 0.72f, 0.58f),
        new(0.80f, 0.62f, 0.47f), new(0.70f, 0.52f, 0.38f), new(0.58f, 0.41f, 0.29f), new(0.45f, 0.31f, 0.22f),
        new(0.34f, 0.23f, 0.17f), new(0.96f, 0.90f, 0.86f), new(0.72f, 0.86f, 0.70f), new(0.66f, 0.78f, 0.96f),
    };

    public static readonly Color[] EyeColours =
    {
        new(0.12f, 0.10f, 0.10f), new(0.36f, 0.22f, 0.12f), new(0.55f, 0.36f, 0.18f), new(0.20f, 0.42f, 0.72f),
        new(0.40f, 0.66f, 0.90f), new(0.22f, 0.52f, 0.30f), new(0.52f, 0.70f, 0.36f), new(0.50f, 0.50f, 0.54f),
        new(0.70f, 0.16f, 0.16f), new(0.56f, 0.28f, 0.70f), new(0.90f, 0.70f, 0.20f), new(0.92f, 0.42f, 0.62f),
        new(0.10f, 0.64f, 0.66f), new(0.95f, 0.95f, 0.95f), new(0.95f, 0.50f, 0.12f),
    };

    /// <summary>Shoe colour 0 is the shoes' own texture in grey, 1 in its colours.</summary>
    public static readonly Color[] ShoeColours = { new(0.6f, 0.6f, 0.6f), new(0.55f, 0.3f, 0.16f) };

    public static readonly Color[] CostumeColours =
    {
        new(0.16f, 0.24f, 0.48f), new(0.72f, 0.16f, 0.20f), new(0.18f, 0.46f, 0.30f), new(0.22f, 0.22f, 0.25f),
        new(0.90f, 0.88f, 0.84f), new(0.84f, 0.64f, 0.16f), new(0.50f, 0.28f, 0.62f), new(0.92f, 0.56f, 0.70f),
    };

    /// <summary>Colours per pack: the armour packs have four, the others eight.</summary>
    public static int PackSize(int pack) => pack is 13 or 14 or 15 ? 4 : 8;

    public const int PackCount = 17;

    public static Material[] BodyMaterials() =>
        SkinTones.Select((c, i) => Lit($"ModelMaterial_{i:00}", c, new Color(0.9f, 0.55f, 0.45f), 3f)).ToArray();

    public static Material[] EyeMaterials() =>
        EyeColours.Select((c, i) => MaterialBuilder.Colored($"EyeMaterial_{i:00}", c)).ToArray();

    /// <summary>Every pack's colour materials; the second colours (trims) are darker shades of the first.</summary>
    public static Material[][] PackMaterials()
    {
        var packs = new Material[PackCount][];
        for (int p = 0; p < PackCount; p++)
        {
            int n = PackSize(p);
            packs[p] = new Material[n];
            for (int i = 0; i < n; i++)
            {
                // Armour shines as metal in its four finishes; the skeleton is bone in eight tints.
                var main = p switch
                {
                    13 or 14 or 15 => new[] { new Color(0.72f, 0.74f, 0.78f), new Color(0.85f, 0.68f, 0.30f), new Color(0.25f, 0.26f, 0.30f), new Color(0.55f, 0.30f, 0.22f) }[i],
                    16 => Color.Lerp(new Color(0.92f, 0.90f, 0.82f), CostumeColours[i], 0.25f),
                    // The picker's costume swatches show exactly these colours.
                    _ => CostumeColours[i % CostumeColours.Length],
                };
                var m = Lit($"Pack{p:00}_{i:00}", main, new Color(1f, 1f, 1f), 4f);
                m.SetColor("_Color2", Shade(main, 0.7f));
                m.SetColor("_Color3", Shade(main, 1.15f));
                m.SetColor("_Color4", Shade(main, 0.5f));
                packs[p][i] = m;
            }
        }
        return packs;
    }

    private static Material Lit(string name, Color colour, Color rim, float rimPower)
    {
        var m = MaterialBuilder.Colored(name, colour);
        m.SetColor("_LightWrap", Shade(colour, 0.4f));
        m.SetColor("_RimColor", rim);
        m.SetFloat("_RimPower", rimPower);
        return m;
    }

    public static Color Shade(Color c, float f) => new(Math.Min(1f, c.R * f), Math.Min(1f, c.G * f), Math.Min(1f, c.B * f), c.A);
}
