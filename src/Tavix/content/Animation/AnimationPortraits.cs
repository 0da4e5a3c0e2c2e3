using Tavix.Content.Creatures;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Animation;

/// <summary>
/// The clip list's pictures, rendered from each clip's own pose on its figure or creature (the
/// moment of the loop that shows the motion best), and the figures' three category tabs.
/// </summary>
public static class AnimationPortraits
{
    public const string ItemPrefix = "Img_TavixUI_Icon_Anim_";
    public const int ItemSize = 120;
    public const int TabSize = 64;

    private static readonly PortraitCamera Camera = new() { Yaw = 35f, Pitch = 8f, Margin = 0.05f };
    private static readonly PortraitCamera CreatureCamera = new() { Yaw = -60f, Pitch = 10f, Margin = 0.05f };

    /// <summary>The figure categories' tabs, each shown by one of its clips.</summary>
    private static readonly Dictionary<string, string> TabClips = new(StringComparer.Ordinal)
    {
        ["Img_TavixUI_Icon_AnimationPack01_FemaleBasic"] = "Human_Walk",
        ["Img_TavixUI_Icon_AnimationPack01_B_Boying01"] = "Dance_Toprock",
        ["Img_TavixUI_Icon_AnimationPack01_Boxing01"] = "Boxing_Guard",
    };

    public static PortraitRequest? Find(string name)
    {
        if (TabClips.TryGetValue(name, out var tabState)) return Request(tabState, TabSize);
        if (!name.StartsWith(ItemPrefix, StringComparison.Ordinal)) return null;
        return Request(name[ItemPrefix.Length..], ItemSize);
    }

    private static PortraitRequest? Request(string state, int size)
    {
        if (HumanClips.MotionOf(state) is { } human)
        {
            // The everyday moves and dances on a woman, the boxing on a man, as the tabs show them.
            int type = state.StartsWith("Boxing", StringComparison.Ordinal) ? 0 : 1;
            return new PortraitRequest(size, size, Camera, () => Still(HumanFigureFactory.Build(type, dressed: true), human)) { Deferred = true };
        }
        if (CreatureClips.HorseMotion(state) is { } horse && state.StartsWith("Horse_", StringComparison.Ordinal))
            return new PortraitRequest(size, size, CreatureCamera, () => Still(HorseFactory.Build(), horse)) { Deferred = true };
        if (state.StartsWith("Dragon_", StringComparison.Ordinal) && CreatureClips.DragonMotion(state) is { } dragon)
            return new PortraitRequest(size, size, CreatureCamera, () => Still(DragonFactory.Build(), dragon)) { Deferred = true };
        if (state.Length > 5 && state.StartsWith("Dino", StringComparison.Ordinal) && state[4] is >= '1' and <= '6' && state[5] == '_')
        {
            int type = state[4] - '0';
            if (CreatureClips.DinoMotion(type, state) is { } dino)
                return new PortraitRequest(size, size, CreatureCamera, () => Still(DinoFactory.Build(type), dino)) { Deferred = true };
        }
        return null;
    }

    /// <summary>The subject posed at the motion's picture moment.</summary>
    public static Node Still(Node subject, Motion motion)
    {
        var clip = ClipAuthor.Clip(subject, motion);
        clip.SampleOnto(subject, motion.IconPhase * motion.Length);
        return subject;
    }
}
