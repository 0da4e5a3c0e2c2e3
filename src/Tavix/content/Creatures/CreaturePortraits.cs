using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>
/// The creatures' pictures, rendered from the creatures themselves: the catalogue's animal cards,
/// seen from the front left, and the scene object list's tabs and name tag icon. The list shares
/// one tab between horses and dragons, which the horse stands for; its unfocused twins are dimmed.
/// </summary>
public static class CreaturePortraits
{
    public const string HorseCard = "Img_TavixUI_Icon_AnimationPack01_Horse01";
    public const string DinoCardPrefix = "Img_TavixUI_Icon_AnimationPack01_Dino0";
    public const string DinoCard = DinoCardPrefix + "1";
    public const string DragonCard = "Img_TavixUI_Icon_AnimationPack01_Dragon01";
    public const string AnimalTab = "Img_TavixUI_Icon_Animal_01";
    public const string AnimalTabUnfocused = "Img_TavixUI_Icon_Animal_02";
    public const string AnimalNameTag = "Img_TavixUI_Icon_Objects_Animals";
    public const string DinoTab = "Img_TavixUI_Icon_ModelSelected32";
    public const string DinoTabUnfocused = "Img_TavixUI_Icon_ModelSelected33";
    public const int CardSize = 140;

    private static readonly PortraitCamera Camera = new() { Yaw = -60f, Pitch = 10f, Margin = 0.05f };
    private static readonly PortraitCamera TabCamera = new() { Yaw = -35f, Pitch = 15f, Margin = 0.02f };

    public static PortraitRequest? Find(string name) => name switch
    {
        HorseCard => new PortraitRequest(CardSize, CardSize, Camera, HorseFactory.Build) { Deferred = true },
        DragonCard => new PortraitRequest(CardSize, CardSize, Camera, DragonFactory.Build) { Deferred = true },
        AnimalTab or AnimalNameTag => Tab(HorseFactory.Build, dimmed: false),
        AnimalTabUnfocused => Tab(HorseFactory.Build, dimmed: true),
        DinoTab => Tab(() => DinoFactory.Build(1), dimmed: false),
        DinoTabUnfocused => Tab(() => DinoFactory.Build(1), dimmed: true),
        _ => DinoCardOf(name),
    };

    /// <summary>The card sprite of dinosaur type <paramref name="type"/> (1 to 6).</summary>
    public static string DinoCardName(int type) => DinoCardPrefix + type;

    // Each dinosaur type has its own card, the type itself.
    private static PortraitRequest? DinoCardOf(string name)
    {
        if (name.Length != DinoCardPrefix.Length + 1 || !name.StartsWith(DinoCardPrefix, StringComparison.Ordinal)) return null;
        int type = name[^1] - '0';
        if (type < 1 || type > DinoFactory.TypeCount) return null;
        return new PortraitRequest(CardSize, CardSize, Camera, () => DinoFactory.Build(type)) { Deferred = true };
    }

    private static PortraitRequest Tab(Func<Node> build, bool dimmed) =>
        new(FigurePortraits.ObjectIconSize, FigurePortraits.ObjectIconSize, TabCamera, build)
        {
            Deferred = true,
            Finish = dimmed ? PortraitSprites.Dim : null,
        };
}
