using Tavix.Content.Creatures;

namespace Tavix.Content;

/// <summary>Pack 8: the six dinosaurs.</summary>
public sealed class DinoPackBuilder : IContentPackBuilder
{
    public DLCAssetIndex Pack => DLCAssetIndex.eDinoPack;

    public string Version => "1";

    public void AddAssets(PackBuilder pack)
    {
        DinoFactory.RegisterPackCodecs();
        for (int t = 1; t <= DinoFactory.TypeCount; t++) pack.Add(DinoFactory.AssetName(t), DinoFactory.Build(t));
    }
}
