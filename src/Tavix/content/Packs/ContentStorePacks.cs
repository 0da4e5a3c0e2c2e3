using System.Security.Cryptography;
using System.Text;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// The packs the content store serves, built from code into the store's folder under their
/// bundle names. A pack is rebuilt only when its builder or the program changed, so starting
/// the store again costs a file read per pack.
/// </summary>
public static class ContentStorePacks
{
    /// <summary>One builder per downloadable pack; a pack whose objects arrive adds its builder here.</summary>
    public static readonly IReadOnlyList<IContentPackBuilder> Builders = new IContentPackBuilder[]
    {
        new ArmorPackBuilder(),
        new BicyclePackBuilder(),
        new CarPackBuilder(),
    };

    private const string StampSuffix = ".stamp";

    /// <summary>Builds every pack into <paramref name="folder"/>; returns the bundle names now there.</summary>
    public static IReadOnlyList<string> BuildInto(string folder)
    {
        Directory.CreateDirectory(folder);
        var names = new List<string>();
        foreach (var builder in Builders)
        {
            string name = AssetBundleManager.DefaultBundleNames[(int)builder.Pack];
            string path = Path.Combine(folder, name);
            string stamp = StampOf(builder);
            string stampPath = path + StampSuffix;
            if (File.Exists(path) && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
            {
                names.Add(name);
                continue;
            }
            var pack = new PackBuilder();
            builder.AddAssets(pack);
            if (!pack.Write(path))
            {
                Log.Error($"Content store: pack {name} could not be written to {path}.");
                continue;
            }
            File.WriteAllText(stampPath, stamp);
            Log.Info($"Content store: built pack {name} ({pack.Assets.Count} assets).");
            names.Add(name);
        }
        return names;
    }

    // The program's build id and the builder's own version: either changing means new content.
    private static string StampOf(IContentPackBuilder builder)
    {
        string text = typeof(ContentStorePacks).Assembly.ManifestModule.ModuleVersionId + "|" + builder.GetType().FullName + "|" + builder.Version;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
