using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// Builds the objects of one downloadable content pack. Each pack the content store serves
/// has one builder, listed in <see cref="ContentStorePacks.Builders"/>.
/// </summary>
public interface IContentPackBuilder
{
    DLCAssetIndex Pack { get; }

    /// <summary>
    /// Changes whenever what the builder makes changes without the program's code changing
    /// (a builder that reads data files, say); the store rebuilds a pack whose key moved.
    /// </summary>
    string Version { get; }

    /// <summary>Adds every asset of the pack, under the full names the program looks them up by.</summary>
    void AddAssets(PackBuilder pack);
}

/// <summary>Pack 7: the armour figures, types 30 and 31.</summary>
public sealed class ArmorPackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eArmorPack1;

    public string Version => "2";

    /// <summary>Where the armour's costume colours sit in the pack; the material sets find them by name.</summary>
    public const string MaterialFolder = "assets/resources/assetbundleresources/CostumeModels2/Materials/";

    /// <summary>The name part of each colour of the armour's three material sets (inner wear, armour, weapon).</summary>
    public static readonly string[][] MaterialNames =
    {
        Enumerable.Range(0, 4).Select(i => $"ArmorInner_Color{i:00}").ToArray(),
        Enumerable.Range(0, 4).Select(i => $"ArmorArmor_Color{i:00}").ToArray(),
        Enumerable.Range(0, 4).Select(i => $"ArmorWeapon_Color{i:00}").ToArray(),
    };

    // Inner wear in cloth tones, plates in metals, weapons in steel and wood.
    private static readonly Color[][] MaterialColors =
    {
        new[] { new Color(0.20f, 0.22f, 0.28f), new Color(0.45f, 0.12f, 0.12f), new Color(0.16f, 0.30f, 0.20f), new Color(0.55f, 0.50f, 0.42f) },
        new[] { new Color(0.72f, 0.74f, 0.78f), new Color(0.78f, 0.62f, 0.28f), new Color(0.35f, 0.36f, 0.40f), new Color(0.55f, 0.32f, 0.20f) },
        new[] { new Color(0.80f, 0.82f, 0.86f), new Color(0.45f, 0.30f, 0.18f), new Color(0.25f, 0.25f, 0.28f), new Color(0.70f, 0.58f, 0.30f) },
    };

    public void AddAssets(PackBuilder pack)
    {
        FigureTemplates.AddDownloadedPackFigures(pack);
        for (int set = 0; set < MaterialNames.Length; set++)
            for (int c = 0; c < MaterialNames[set].Length; c++)
                pack.Add(MaterialFolder + MaterialNames[set][c] + ".mat", MaterialBuilder.Colored(MaterialNames[set][c], MaterialColors[set][c]));
    }
}
