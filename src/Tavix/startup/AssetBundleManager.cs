using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The content-pack store, a component on the scene manager's node: one bundle name per
/// <see cref="DLCAssetIndex"/> pack and the content server's base address.
/// </summary>
public sealed class AssetBundleManager : Component
{
    /// <summary>How many packs there are: the bundle slots of the scene manager follow it.</summary>
    public const int PackCount = 11;

    public const string DefaultContentURL = TavixPacketManager.DefaultServiceHost + "/store/";

    /// <summary>The bundle names the content store builds its packs under, by pack.</summary>
    public static readonly IReadOnlyList<string> DefaultBundleNames = new[]
    {
        "humananimation", "dragonpack", "horsepack", "vehiclepack1", "fantasypack", "costumemodels1",
        "collaboration1", "armorpack1", "dinopack", "carpack1", "skeleton",
    };

    /// <summary>File stem in the content folder and last path element on the content server, by pack.</summary>
    public string[] assetBundleNames = DefaultBundleNames.ToArray();

    /// <summary>Content base address, used as a plain prefix (so it ends with a separator).</summary>
    public string baseURL = DefaultContentURL;

    /// <summary>True once the configuration document has set <see cref="baseURL"/>.</summary>
    public bool bSyncURL;

    public void SetServerIP(string _ip)
    {
        baseURL = _ip;
        bSyncURL = true;
    }
}
