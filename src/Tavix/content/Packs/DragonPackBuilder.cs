using Tavix.Content.Creatures;

namespace Tavix.Content;

/// <summary>Pack 1: the dragon.</summary>
public sealed class DragonPackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eDragonPack;

    public string Version => "2";

    public void AddAssets(PackBuilder pack)
    {
        DragonFactory.RegisterPackCodecs();
        pack.Add(DragonFactory.AssetName, DragonFactory.Build());
    }
}
