/*
 * Sets up a manager that can load horses, dinosaurs and dragons from real pack files, for the
 * creature tests to share. The constructor registers the codecs, writes each pack where the
 * manager looks for it, and asks the manager to check it; only then can the Horse, Dino and Dragon
 * helpers load anything. Stepping and disposal pass through to the wrapped scene.
 */
using Tavix.Content;
using Tavix.Content.Creatures;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Creatures;

/// <summary>An editing scene whose content folder holds packs 1, 2 and 8 as the content store builds them, loaded into their slots.</summary>
internal sealed class HorseScene : IDisposable
{
    /// <summary>
    /// Static and lazy, so each pack is built once per test run, on first use, and later scenes
    /// only write the bytes out.
    /// </summary>
    private static readonly Lazy<byte[]> PackBytes = new(() => Bytes(new HorsePackBuilder()));
    private static readonly Lazy<byte[]> DinoPackBytes = new(() => Bytes(new DinoPackBuilder()));
    private static readonly Lazy<byte[]> DragonPackBytes = new(() => Bytes(new DragonPackBuilder()));

    /// <summary>
    /// PackBuilder writes to a path, so the pack goes through a uniquely named temporary file and
    /// is read back.
    /// </summary>
    private static byte[] Bytes(IContentPackBuilder builder)
    {
        var path = Path.Combine(Path.GetTempPath(), "tavix-horsepack-" + Guid.NewGuid().ToString("N") + ".qz");
        var pack = new PackBuilder();
        builder.AddAssets(pack);
        Assert.True(pack.Write(path));
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    private readonly SceneObjectsScene _scene = new();

    public HorseScene()
    {
        HorseFactory.RegisterPackCodecs();
        Directory.CreateDirectory(_scene.ContentFolder);
        File.WriteAllBytes(Manager.PackFilePath(DLCAssetIndex.eHorsePack), PackBytes.Value);
        // The file has to be in place before this check; asserting it makes a bad pack fail during
        // setup.
        Assert.True(Manager.CheckDLCState(DLCAssetIndex.eHorsePack, false));
        File.WriteAllBytes(Manager.PackFilePath(DLCAssetIndex.eDinoPack), DinoPackBytes.Value);
        Assert.True(Manager.CheckDLCState(DLCAssetIndex.eDinoPack, false));
        File.WriteAllBytes(Manager.PackFilePath(DLCAssetIndex.eDragonPack), DragonPackBytes.Value);
        Assert.True(Manager.CheckDLCState(DLCAssetIndex.eDragonPack, false));
    }

    public TavixDragonController Dragon() => Manager.LoadNewDragon(1, false, 0)!;

    public TavixDinoController Dino(int type) => Manager.LoadNewDino(type, false, 0)!;

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public IReadOnlyList<tavixWorkHistoryData> History => Manager.myWorkHitoryList;

    public tavixHorseController Horse() => Manager.LoadNewHorse(1, false, false, 0)!;

    public void Step(int frames = 1) => _scene.Step(frames);

    public void Dispose() => _scene.Dispose();
}
