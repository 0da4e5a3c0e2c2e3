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

    public string Version => "1";

    public void AddAssets(PackBuilder pack) => FigureTemplates.AddDownloadedPackFigures(pack);
}
