using System.Globalization;
using Tavix.Engine;

namespace Tavix.Content.Vehicles;

/// <summary>
/// The catalogue's vehicle pictures, "Vehicle_Portrait_01" to "Vehicle_Portrait_10", each the
/// vehicle of that type itself seen from the front and a little above. Drawn after start-up:
/// the catalogue's vehicle tab opens later.
/// </summary>
public static class VehiclePortraits
{
    public const string Prefix = "Vehicle_Portrait_";
    public const int IconSize = 64;

    private static readonly PortraitCamera Camera = new() { Yaw = 35f, Pitch = 15f, Margin = 0.06f };

    public static string SpriteName(int type) => Prefix + type.ToString("00", CultureInfo.InvariantCulture);

    public static PortraitRequest? Find(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var digits = name.AsSpan(Prefix.Length);
        if (digits.Length != 2 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int type)) return null;
        if (type < 1 || type > VehicleFactory.LastType) return null;
        return new PortraitRequest(IconSize, IconSize, Camera, () => VehicleFactory.Build(type)) { Deferred = true };
    }
}
