/*
 * Checks when a content pack counts as ready and how its bundle reaches the manager's slot.
 * CheckDLCState is the centre: built-in packs answer true without a file, while the others need a
 * readable pack file in the content folder, which is loaded into the slot on the first successful
 * check. isDLCModelReady maps a figure type to its pack and asks the same question, and
 * GetBundleFullPath searches a bundle that is already loaded. The reserved follow-up action is
 * plain state on the manager.
 */
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

[Collection(StartupCollection.Name)]
public class PackReadinessTests
{
    [Theory]
    [InlineData(DLCAssetIndex.eHumanAnimation)]
    [InlineData(DLCAssetIndex.eFantasyPack)]
    [InlineData(DLCAssetIndex.eCostumeModels1)]
    [InlineData(DLCAssetIndex.eCollaboration1)]
    [InlineData(DLCAssetIndex.eSkeleton)]
    public void BuiltInPacksAreReadyWithoutAFileAndLeaveTheirSlotEmpty(DLCAssetIndex pack)
    {
        using var scene = new SceneObjectsScene();

        Assert.True(scene.Manager.CheckDLCState(pack, true));
        // Ready does not mean loaded: code that reads a slot after a successful check must expect
        // null for these packs.
        Assert.Null(scene.Manager.myDownloadedBundle[(int)pack]);
        // The check must not create the content folder as a side effect.
        Assert.False(Directory.Exists(scene.ContentFolder));
    }

    [Theory]
    [InlineData(DLCAssetIndex.eDragonPack)]
    [InlineData(DLCAssetIndex.eHorsePack)]
    [InlineData(DLCAssetIndex.eVehiclePack1)]
    [InlineData(DLCAssetIndex.eArmorPack1)]
    [InlineData(DLCAssetIndex.eDinoPack)]
    [InlineData(DLCAssetIndex.eCarPack1)]
    public void AMissingPackIsNotReadyAndItsSlotStaysEmpty(DLCAssetIndex pack)
    {
        using var scene = new SceneObjectsScene();

        Assert.False(scene.Manager.CheckDLCState(pack, false));
        Assert.Null(scene.Manager.myDownloadedBundle[(int)pack]);
    }

    [Fact]
    public void APackFileInTheContentFolderIsLoadedIntoItsSlotOnce()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        scene.WritePack(DLCAssetIndex.eHorsePack, "assets/resources/assetbundleresources/horsepack/prefabs/prefab_horse_01.prefab");

        Assert.True(m.CheckDLCState(DLCAssetIndex.eHorsePack, true));
        var bundle = m.myDownloadedBundle[(int)DLCAssetIndex.eHorsePack];
        Assert.NotNull(bundle);
        Assert.Equal(Path.Combine(scene.ContentFolder, "horsepack.qz"), bundle!.FilePath);

        // With the file gone, the second check can only succeed from the filled slot, and it must
        // return the very same bundle.
        File.Delete(bundle.FilePath);
        Assert.True(m.CheckDLCState(DLCAssetIndex.eHorsePack, false));
        Assert.Same(bundle, m.myDownloadedBundle[(int)DLCAssetIndex.eHorsePack]);
    }

    [Fact]
    public void ADamagedPackFileIsNotReady()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        Directory.CreateDirectory(scene.ContentFolder);
        // The file exists but its content is no pack, so its presence alone must not make the pack
        // ready or fill the slot.
        File.WriteAllText(m.PackFilePath(DLCAssetIndex.eDinoPack), "not a pack");
        using var capture = Log.BeginCapture();

        Assert.False(m.CheckDLCState(DLCAssetIndex.eDinoPack, true));
        Assert.Null(m.myDownloadedBundle[(int)DLCAssetIndex.eDinoPack]);
    }

    /// <summary>
    /// Neither value has a slot, so the check must refuse it before using it as an array index.
    /// </summary>
    [Theory]
    [InlineData(DLCAssetIndex.eNone)]
    [InlineData((DLCAssetIndex)11)]
    public void APackOutsideTheSlotsIsNotReady(DLCAssetIndex pack)
    {
        using var scene = new SceneObjectsScene();
        Assert.False(scene.Manager.CheckDLCState(pack, false));
    }

    /// <summary>
    /// The cases sit at the borders between packs: 17 needs none and 18 needs pack 5. Types 30 and
    /// 31 need pack 7, whose file is missing, so they are not ready, yet the pack number is still
    /// reported. Type 33 is outside the table and counts as ready with -1.
    /// </summary>
    [Theory]
    [InlineData(0, true, -1)]
    [InlineData(12, true, -1)]
    [InlineData(17, true, -1)]
    [InlineData(18, true, 5)]
    [InlineData(23, true, 6)]
    [InlineData(30, false, 7)]
    [InlineData(31, false, 7)]
    [InlineData(32, true, 10)]
    [InlineData(33, true, -1)]
    public void FigureReadinessNamesThePackOfTheType(int type, bool ready, int pack)
    {
        using var scene = new SceneObjectsScene();

        Assert.Equal(ready, scene.Manager.isDLCModelReady(type, out int packName));
        Assert.Equal(pack, packName);
    }

    [Fact]
    public void AnArmourFigureIsReadyOnceItsPackFileIsThere()
    {
        using var scene = new SceneObjectsScene();
        scene.WritePack(DLCAssetIndex.eArmorPack1, "assets/armor/a.prefab");

        Assert.True(scene.Manager.isDLCModelReady(31, out int packName));
        Assert.Equal(7, packName);
    }

    [Fact]
    public void TheReservedFollowUpIsKeptUntilTheNextReservation()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        Assert.Equal((DLCAssetIndex.eNone, ReserveAfterDownloadState.eNone), (m.reservedAction, m.reservedAction_Sub));

        m.SetReserveAction(DLCAssetIndex.eDragonPack, ReserveAfterDownloadState.eAnimation);
        Assert.Equal((DLCAssetIndex.eDragonPack, ReserveAfterDownloadState.eAnimation), (m.reservedAction, m.reservedAction_Sub));
        // The new reservation replaces both values, so the animation state of the dragon pack does
        // not linger beside the dinosaur pack.
        m.SetReserveAction(DLCAssetIndex.eDinoPack, ReserveAfterDownloadState.eNone);
        Assert.Equal((DLCAssetIndex.eDinoPack, ReserveAfterDownloadState.eNone), (m.reservedAction, m.reservedAction_Sub));
    }

    /// <summary>
    /// The part "Figure" occurs in both names and gives the first one in the pack, so a caller who
    /// wants one asset must pass a part that is specific enough.
    /// </summary>
    [Theory]
    [InlineData("Figure_30", "assets/b/Figure_30_x.prefab")]
    [InlineData("Figure", "assets/a/Figure_31.prefab")]
    [InlineData("Nothing", "")]
    public void BundleAssetsAreFoundByTheFirstNameThatContainsThePart(string part, string expected)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        scene.WritePack(DLCAssetIndex.eArmorPack1, "assets/a/Figure_31.prefab", "assets/b/Figure_30_x.prefab");
        // The file is already in place, but this lookup does not load it and gives an empty
        // string. The check below fills the slot, and only then does the search find anything.
        Assert.Equal(string.Empty, m.GetBundleFullPath(DLCAssetIndex.eArmorPack1, part));

        Assert.True(m.CheckDLCState(DLCAssetIndex.eArmorPack1, false));
        Assert.Equal(expected, m.GetBundleFullPath(DLCAssetIndex.eArmorPack1, part));
    }
}
