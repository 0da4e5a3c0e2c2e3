using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>Puts every hair style, pair of glasses, hair accessory and shoe model at its resource path.</summary>
public static class LookTemplates
{
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        HairStyles.RegisterAll(resources);
        HeadAccessories.RegisterAll(resources);
        Shoes.RegisterAll(resources);
    }

    /// <summary>Lets the looks' components travel in content packs with the figures that wear them.</summary>
    public static void RegisterPackCodecs()
    {
        PackCodecs.RegisterFields<tavixHairStyleController>();
        PackCodecs.RegisterFields<tavixHairAcceController>();
        PackCodecs.RegisterFields<tavixHeadAcceController>();
        PackCodecs.RegisterFields<ShoeController>();
        PackCodecs.RegisterFields<SkirtGenerator>();
        PackCodecs.RegisterFields<TavixVestroController>();
        // The figures' own hair-physics colliders travel with pack figures.
        PackCodecs.RegisterFields<BoneChainCollider>();
    }
}
