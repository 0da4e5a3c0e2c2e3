using Tavix.Content.Creatures;

namespace Tavix.Content;

/// <summary>Pack 2: the horse with its saddle, stirrups and armour, and its clips.</summary>
public sealed class HorsePackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eHorsePack;

    public string Version => "3";

    public void AddAssets(PackBuilder pack)
    {
        HorseFactory.RegisterPackCodecs();
        var horse = HorseFactory.Build();
        pack.Add(HorseFactory.AssetName, horse);
        pack.Add(Animation.CreatureClips.HorseControllerName, Animation.CreatureClips.Horse(horse));
    }
}
