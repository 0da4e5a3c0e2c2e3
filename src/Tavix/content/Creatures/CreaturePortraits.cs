using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>The catalogue's animal cards, rendered from the creatures themselves, seen from the front left.</summary>
public static class CreaturePortraits
{
    public const string HorseCard = "Img_TavixUI_Icon_AnimationPack01_Horse01";
    public const string DinoCard = "Img_TavixUI_Icon_AnimationPack01_Dino01";
    public const string DragonCard = "Img_TavixUI_Icon_AnimationPack01_Dragon01";
    public const int CardSize = 140;

    private static readonly PortraitCamera Camera = new() { Yaw = -60f, Pitch = 10f, Margin = 0.05f };

    public static PortraitRequest? Find(string name) => name switch
    {
        HorseCard => new PortraitRequest(CardSize, CardSize, Camera, HorseFactory.Build) { Deferred = true },
        DinoCard => new PortraitRequest(CardSize, CardSize, Camera, () => DinoFactory.Build(1)) { Deferred = true },
        DragonCard => new PortraitRequest(CardSize, CardSize, Camera, DragonFactory.Build) { Deferred = true },
        _ => null,
    };
}
