using Tavix.Content.Creatures;

namespace Tavix.Content;

/// <summary>Pack 2: the horse with its saddle, stirrups and armour.</summary>
public sealed class HorsePackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eHorsePack;

    public string Version => "1";

    public void AddAssets(PackBuilder pack)
    {
        HorseFactory.RegisterPackCodecs();
        pack.Add(HorseFactory.AssetName, HorseFactory.Build());
    }
}
