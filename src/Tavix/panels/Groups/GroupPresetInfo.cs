using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One category of built-in group presets: its tab title, the content packs its presets need,
/// the prefix of its thumbnails (preset n shows <see cref="iconName"/> followed by n + 1 in two
/// digits) and its presets in slot order, each the root of one preset.
/// </summary>
public sealed class GroupPresetInfo : Component
{
    public string name = string.Empty;
    public int name_Index;
    public int tapIndex;
    public bool needHorsePack, needDragonPack, needArmorPack, needVehiclePack, needCarPack;
    public string iconName = string.Empty;
    public Node[] myPresetChildren = Array.Empty<Node>();

    public int GetChildCount() => myPresetChildren.Length;

    public int GetNameIndex() => name_Index;

    /// <summary>The preset in slot <paramref name="n"/>; none outside the category.</summary>
    public TavixGroupPresetController? GetChildData(int n) =>
        n >= 0 && n < myPresetChildren.Length ? myPresetChildren[n]?.GetComponent<TavixGroupPresetController>() : null;

    /// <summary>The thumbnail sprite of preset <paramref name="n"/>.</summary>
    public string ThumbnailName(int n) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1:00}", iconName, n + 1);
}
