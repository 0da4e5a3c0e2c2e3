using System.Globalization;
using Tavix.Engine;

namespace Tavix.Content.Props;

/// <summary>
/// The rendered pictures of props in the icon atlas, one per catalogue item and hand prop, each
/// the prop itself as it is placed (its colour 0, or its own finish). The icon families and the
/// prop families they show:
/// "Prop_figure_", "Prop_Normal_", "Prop_Education_" (the first three catalogue tabs),
/// "Prop_Hands_" (the hand props, the first eight of which the catalogue also places free),
/// "FantasyPack_HandProp_", "dlc_modern_" (shared by the catalogue and the hand picker),
/// "musicpack_" (the catalogue's instruments) and "Music_HandProp_" (the held instruments).
/// Number 00 of the hand picker's families is the empty hand, which stays a painted symbol.
/// They are drawn after start-up: the catalogues that show them open later.
/// </summary>
public static class PropPortraits
{
    public const int IconSize = 64;

    private static readonly (string Prefix, PropFamily Family)[] Families =
    {
        ("Prop_figure_", PropFamily.Figure),
        ("Prop_Normal_", PropFamily.Normal),
        ("Prop_Education_", PropFamily.Education),
        ("Prop_Hands_", PropFamily.Hand),
        ("FantasyPack_HandProp_", PropFamily.Fantasy),
        ("dlc_modern_", PropFamily.Modern),
        ("musicpack_", PropFamily.Music),
        ("Music_HandProp_", PropFamily.MusicHand),
    };

    private static readonly PortraitCamera Camera = new() { Yaw = 32f, Pitch = 18f, Margin = 0.08f };

    public static PortraitRequest? Find(string name)
    {
        foreach (var (prefix, family) in Families)
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var digits = name.AsSpan(prefix.Length);
            if (digits.Length != 2 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return null;
            if (number < 1 || number > PropLibrary.Count(family)) return null;
            return new PortraitRequest(IconSize, IconSize, Camera, () => PropTemplates.Build(family, number, held: false)) { Deferred = true };
        }
        return null;
    }
}
