/*
 * Downloads the armour pack from real services on the loopback address and checks what ends up in
 * the content folder. A test starts the services, points the scene's bundle manager at their
 * store, starts the download and steps the world until a success or failure flag is set. The
 * stages covered are the manifest, the comparison of the bundle with its hash, and the opening of
 * the pack. Whenever one of them refuses, no unusable bundle may be left behind and an earlier
 * good copy must survive. The last test hands manifest texts straight to the parser, with neither
 * services nor scene.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Packs;

[Collection(StartupCollection.Name)]
public class PackDownloadTests
{
    private const string Armor = "armorpack1";

    private static AssetBundleManager Store(SceneObjectsScene scene, LocalServices services)
    {
        var store = scene.Manager.myAssetBundleManager!;
        store.baseURL = services.StoreAddress;
        return store;
    }

    /// <summary>
    /// A cancelled download sets neither flag, so waiting on this after StopDownload would run into
    /// the time limit.
    /// </summary>
    private static bool Ended(AssetBundleManager store) => store.isSuccessDownload || store.isFailedDownload;

    /// <summary>
    /// A folder that does not exist counts as empty, and the names are sorted so that comparisons
    /// do not depend on directory order.
    /// </summary>
    private static string[] FolderFiles(SceneObjectsScene scene) =>
        Directory.Exists(scene.ContentFolder)
            ? Directory.GetFiles(scene.ContentFolder).Select(f => Path.GetFileName(f)).Order().ToArray()
            : Array.Empty<string>();

    [Fact]
    public async Task TheArmourPackDownloadsChecksAndOpensSoItsFiguresCanBeMade()
    {
        await using var services = LocalServices.Start();
        using var scene = new SceneObjectsScene();
        var store = Store(scene, services);
        using var capture = Log.BeginCapture();

        store.StartDownloadDLC(DLCAssetIndex.eArmorPack1);
        Assert.True(LocalServices.StepUntil(scene.World, () => Ended(store)));

        Assert.True(store.isSuccessDownload);
        Assert.Equal(1f, store.curDownloadProgress);
        Assert.Equal(new[] { Armor + ".manifest", Armor + ".qz" }, FolderFiles(scene));
        Assert.Equal(File.ReadAllBytes(LocalServices.BuiltPack(Armor)), File.ReadAllBytes(Path.Combine(scene.ContentFolder, Armor + ".qz")));
        Assert.Contains(capture.Lines, l => l == "Download : is Sync URL = False");
        Assert.True(scene.Manager.CheckDLCState(DLCAssetIndex.eArmorPack1, false));
        // Figure 30 belongs to the armour pack, so making it shows that the downloaded bundle is
        // usable and not merely present.
        Assert.NotNull(scene.Manager.LoadNewModel(30, false, 0, 0, 1));
    }

    [Fact]
    public async Task ACancelDuringTheManifestKeepsTheManifestAndWritesNoBundle()
    {
        await using var services = LocalServices.Start();
        using var scene = new SceneObjectsScene();
        var store = Store(scene, services);

        store.StartDownloadDLC(DLCAssetIndex.eArmorPack1);
        // Stopped before the world has taken a step, so the cancel falls into the manifest stage.
        store.StopDownload();
        Assert.True(LocalServices.StepUntil(scene.World, () => File.Exists(Path.Combine(scene.ContentFolder, Armor + ".manifest"))));
        // These extra frames give a bundle download that wrongly went on the chance to show itself
        // in the folder.
        scene.Step(30);

        Assert.False(store.isSuccessDownload);
        Assert.False(store.isFailedDownload);
        Assert.Equal(new[] { Armor + ".manifest" }, FolderFiles(scene));
    }

    [Fact]
    public async Task ABundleWhoseHashDoesNotMatchIsRefusedAndTheGoodCopyStays()
    {
        await using var services = LocalServices.Start();
        using var scene = new SceneObjectsScene();
        var store = Store(scene, services);
        store.StartDownloadDLC(DLCAssetIndex.eArmorPack1);
        Assert.True(LocalServices.StepUntil(scene.World, () => Ended(store)));
        string bundle = Path.Combine(scene.ContentFolder, Armor + ".qz");
        var good = File.ReadAllBytes(bundle);
        store.workDone();

        // The store's file changes under its manifest: same length, one byte different.
        string served = Path.Combine(services.StoreFolder, Armor);
        var tampered = File.ReadAllBytes(served);
        // XOR with a nonzero value is certain to change the byte, and the length stays as it was,
        // so a size check alone would let this file pass.
        tampered[tampered.Length / 2] ^= 0x5A;
        File.WriteAllBytes(served, tampered);
        using var capture = Log.BeginCapture();

        store.StartDownloadDLC(DLCAssetIndex.eArmorPack1);
        Assert.True(LocalServices.StepUntil(scene.World, () => Ended(store)));

        Assert.True(store.isFailedDownload);
        Assert.False(store.isSuccessDownload);
        Assert.Equal(good, File.ReadAllBytes(bundle));
        // The exact list also shows that the refused download left no temporary file beside the
        // good copy.
        Assert.Equal(new[] { Armor + ".manifest", Armor + ".qz" }, FolderFiles(scene));
        Assert.Contains(capture.Lines, l => l.Contains("SHA-256", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFileThatMatchesItsManifestButIsNoPackIsRefused()
    {
        // This layout replaces the built packs, so the store offers plain text under the armour
        // pack's name.
        await using var services = LocalServices.Start(folder => File.WriteAllText(Path.Combine(folder, Armor), "this is not a pack"));
        using var scene = new SceneObjectsScene();
        var store = Store(scene, services);

        store.StartDownloadDLC(DLCAssetIndex.eArmorPack1);
        Assert.True(LocalServices.StepUntil(scene.World, () => Ended(store)));

        Assert.True(store.isFailedDownload);
        Assert.DoesNotContain(FolderFiles(scene), f => f.EndsWith(".qz", StringComparison.Ordinal) || f.EndsWith(".partial", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://127.0.0.1:9/store/")]
    [InlineData("")]
    public async Task AStoreThatCannotBeReachedOrLacksThePackIsAFailedDownload(string address)
    {
        // Lays out nothing, so the store runs but has no packs to offer.
        await using var services = LocalServices.Start(_ => { });
        using var scene = new SceneObjectsScene();
        var store = scene.Manager.myAssetBundleManager!;
        // The zero-length row selects the running services with their bare store, which tests a
        // missing pack; the other row is used as given and tests an address that does not answer.
        store.baseURL = address.Length == 0 ? services.StoreAddress : address;

        store.StartDownloadDLC(DLCAssetIndex.eArmorPack1);
        Assert.True(LocalServices.StepUntil(scene.World, () => Ended(store)));

        Assert.True(store.isFailedDownload);
        Assert.Empty(FolderFiles(scene));
    }

    /// <summary>
    /// The first three rows each spoil one field: a hash of only two digits, the name of another
    /// pack, and a size of zero. The last is valid JSON but an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"name":"armorpack1","size":10,"sha256":"00"}""")]
    [InlineData("""{"format":1,"name":"otherpack","size":10,"sha256":"0000000000000000000000000000000000000000000000000000000000000000"}""")]
    [InlineData("""{"format":1,"name":"armorpack1","size":0,"sha256":"0000000000000000000000000000000000000000000000000000000000000000"}""")]
    [InlineData("""[]""")]
    public void AManifestWithoutANameSizeAndHashOfThePackIsRefused(string text)
    {
        // A refusal is a null result with the reason in the out parameter, not an exception.
        Assert.Null(AssetBundleManager.ReadManifest(Armor, text, out var why));
        Assert.NotEqual("", why);
    }
}
