/*
 * Builds each dinosaur type in turn and packs it beside clips made for that same figure.
 */
using Tavix.Content.Creatures;

namespace Tavix.Content;

/// <summary>Pack 8: the six dinosaurs, each with its own clips.</summary>
public sealed class DinoPackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eDinoPack;

    public string Version => "3";

    public void AddAssets(PackBuilder pack)
    {
        DinoFactory.RegisterPackCodecs();
        for (int t = 1; t <= DinoFactory.TypeCount; t++)
        {
            // Built once, so the clips are made from the very object that was packed.
            var dino = DinoFactory.Build(t);
            pack.Add(DinoFactory.AssetName(t), dino);
            pack.Add(Animation.CreatureClips.DinoControllerName(t), Animation.CreatureClips.Dino(t, dino));
        }
    }
}
