using System.Globalization;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>
/// The pickers' pictures of hair styles, glasses, hair accessories and shoes, rendered from the
/// items themselves: a hair style on a plain head of its set, glasses and accessories alone,
/// a pair of shoes from the side. Number 00 of each family is "none" and stays a painted symbol.
/// They are drawn after start-up: the pickers that show them open later.
/// </summary>
public static class LookPortraits
{
    public const int IconSize = 64;

    private static readonly PortraitCamera Camera = new() { Yaw = 30f, Pitch = 10f, Margin = 0.08f };
    private static readonly PortraitCamera ShoeCamera = new() { Yaw = 70f, Pitch = 20f, Margin = 0.06f };

    private const string HairPrefix = "Img_TavixUI_Icon_Poseset_Hair_";
    private const string GlassesPrefix = "Img_TavixUI_Icon_Prop_Glasses";
    private const string AccePrefix = "Img_TavixUI_Icon_Props_HairAcce_";
    private const string ShoePrefix = "Img_TavixUI_Icon_Prop_shoe";

    // The hair icon families as the picker names them, with the set each shows.
    private static readonly (string Family, int Set)[] HairFamilies =
    {
        ("Male_Standard_", 0), ("Female_Standard_", 1), ("Male_Shorty_", 2), ("Female_Shorty_", 3),
        ("Tiny_", 4), ("Male_Superhero_", 5), ("Female_Superhero_", 6), ("Male_Bigman_", 7),
    };

    public static PortraitRequest? Find(string name)
    {
        if (name.StartsWith(HairPrefix, StringComparison.Ordinal))
        {
            foreach (var (family, set) in HairFamilies)
                if (name.AsSpan(HairPrefix.Length).StartsWith(family, StringComparison.Ordinal)
                    && Number(name, HairPrefix.Length + family.Length) is { } n && n >= 1 && n < HairStyles.Sets[set].Count)
                    return Request(Camera, () => HairOnHead(set, n));
            return null;
        }
        if (Number(name, GlassesPrefix, out int glasses) && glasses is >= 1 and < HeadAccessories.GlassesCount)
            return Request(Camera, () => HeadAccessories.Glasses(glasses));
        if (Number(name, AccePrefix, out int acce) && acce is >= 1 and < HeadAccessories.HairAcceCount)
            return Request(Camera, () => HeadAccessories.HairAcce(acce));
        if (Number(name, ShoePrefix, out int shoe) && shoe is >= 1 and < Shoes.Count)
            return Request(ShoeCamera, () => Shoes.Build(0, shoe));
        return null;
    }

    private static PortraitRequest Request(PortraitCamera camera, Func<Node> build) =>
        new(IconSize, IconSize, camera, build) { Deferred = true };

    private static bool Number(string name, string prefix, out int n)
    {
        n = 0;
        return name.StartsWith(prefix, StringComparison.Ordinal) && Number(name, prefix.Length) is { } v && (n = v) >= 0;
    }

    private static int? Number(string name, int at)
    {
        var digits = name.AsSpan(at);
        return digits.Length == 2 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : null;
    }

    /// <summary>The style on a plain skin-coloured head of its set's size, so the picture reads as hair.</summary>
    private static Node HairOnHead(int set, int n)
    {
        var (format, body, _, female) = HairStyles.Sets[set];
        var root = new Node("HairPortrait");
        float hr = HairStyles.HeadRadius(body);
        var head = root.AddChild("Head");
        var r = head.AddComponent<MeshRenderer>();
        r.Mesh = LookMeshes.SphereAt(HairStyles.HeadCentre * hr, hr, HairStyles.HeadRadii, 16, 10);
        r.SharedMaterials = new[] { MaterialBuilder.Colored("PortraitSkin", new Color(0.93f, 0.8f, 0.68f)) };
        var hair = HairStyles.Build(body, female, n, string.Format(format, n));
        hair.SetParent(root, false);
        return root;
    }
}
