/*
 * Registers the dragon's codecs, then packs one dragon and its clips.
 */
using Tavix.Content.Creatures;

namespace Tavix.Content;

/// <summary>Pack 1: the dragon and its clips.</summary>
public sealed class DragonPackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eDragonPack;

    public string Version => "4";

    public void AddAssets(PackBuilder pack)
    {
        DragonFactory.RegisterPackCodecs();
        // Kept in a local because the clips are made from the same dragon that is packed.
        var dragon = DragonFactory.Build();
        pack.Add(DragonFactory.AssetName, dragon);
        pack.Add(Animation.CreatureClips.DragonControllerName, Animation.CreatureClips.Dragon(dragon));
    }
}
