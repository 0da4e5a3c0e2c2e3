using System.Globalization;
using Tavix.Engine;

namespace Tavix.Content.GroupPresets;

/// <summary>
/// The group preset thumbnails: each category's prefix followed by the preset number (01 on),
/// rendered from the preset's arrangement itself, seen from the front and a little above.
/// They live in the second icon atlas and are drawn after start-up, as the group pop-up opens later.
/// </summary>
public static class GroupPresetPortraits
{
    public const string AtlasName = IconAtlases.HairAtlasName;
    public const int Size = 170;

    private static readonly PortraitCamera Camera = new() { Yaw = 30f, Pitch = 18f, Margin = 0.06f };

    public static PortraitRequest? Find(string name)
    {
        foreach (var category in GroupPresetLibrary.Categories)
        {
            if (!name.StartsWith(category.IconPrefix, StringComparison.Ordinal)) continue;
            var digits = name.AsSpan(category.IconPrefix.Length);
            if (digits.Length != 2 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
            if (n < 1 || n > category.Presets.Length) return null;
            var design = category.Presets[n - 1];
            return new PortraitRequest(Size, Size, Camera, () => GroupPresetLibrary.BuildArrangement(design)) { Deferred = true };
        }
        return null;
    }

    /// <summary>Every thumbnail name, for the atlas's sprite list.</summary>
    public static IEnumerable<string> AllNames() =>
        GroupPresetLibrary.Categories.SelectMany(c => Enumerable.Range(0, c.Presets.Length).Select(n => GroupPresetLibrary.ThumbnailName(c, n)));
}
