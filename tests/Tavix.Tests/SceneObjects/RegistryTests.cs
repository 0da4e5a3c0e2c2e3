/*
 * Checks how the main manager hands out ids, tells when a list of loaded objects is full, and
 * finds a loaded object by its id. Each test builds its own SceneObjectsScene and disposes it at
 * the end, so it starts from fresh seeds and empty lists. Seed and LimitOf map a ModelCategory to
 * the counter, the limit test and the list that belong to it, which lets one test body run over
 * several kinds. The listed objects are bare controllers on detached nodes, so a test sets just
 * the ids and indexes it looks at.
 */
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

[Collection(StartupCollection.Name)]
public class RegistryTests
{
    /// <summary>
    /// Leaves out eHuman, whose first id is 1 and not 0, so it needs a test of its own.
    /// </summary>
    public static TheoryData<ModelCategory> SeedThenIncrementKinds => new()
    {
        ModelCategory.eProps, ModelCategory.eHorse, ModelCategory.eDragon,
        ModelCategory.eVehicle, ModelCategory.eDino, ModelCategory.eFolders,
    };

    /// <summary>
    /// Reads a kind's counter without drawing from it. A kind with no arm throws, so a new row in
    /// the theory data fails loudly instead of comparing the wrong counter.
    /// </summary>
    private static int Seed(tavixMainManager m, ModelCategory kind) => kind switch
    {
        ModelCategory.eHuman => m.UniqueSeed,
        ModelCategory.eProps => m.curUniqueSeed_Prop,
        ModelCategory.eHorse => m.curUniqueSeed_Horse,
        ModelCategory.eDragon => m.curUniqueSeed_Dragon,
        ModelCategory.eVehicle => m.curUniqueSeed_Vehicle,
        ModelCategory.eDino => m.curUniqueSeed_Dino,
        ModelCategory.eFolders => m.curUniqueSeed_Folder,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The seed goes from 0 to 1 and 1 is returned, then to 2 and 2 is returned. For figures the
    /// seed is therefore the last id handed out.
    /// </summary>
    [Fact]
    public void FiguresTakeTheSeedAfterIncrementingIt()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        Assert.Equal(1, m.DrawUniqueID(ModelCategory.eHuman, false, 0));
        Assert.Equal(2, m.DrawUniqueID(ModelCategory.eHuman, false, 0));
        Assert.Equal(2, m.UniqueSeed);
    }

    /// <summary>
    /// The old seed is returned before it moves: 0, then 1, leaving 2. For these kinds the seed is
    /// the next id to hand out, one step off from figures.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeedThenIncrementKinds))]
    public void OtherKindsTakeTheSeedThenIncrementIt(ModelCategory kind)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        Assert.Equal(0, m.DrawUniqueID(kind, false, 0));
        Assert.Equal(1, m.DrawUniqueID(kind, false, 0));
        Assert.Equal(2, Seed(m, kind));
    }

    [Theory]
    [InlineData(ModelCategory.eHuman)]
    [MemberData(nameof(SeedThenIncrementKinds))]
    public void AForcedIdIsTakenAsItIsAndLeavesTheSeedAlone(ModelCategory kind)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        // One ordinary draw moves the seed to 1 first, so a forced draw that reset it, advanced it
        // or overwrote it with 7 would show.
        m.DrawUniqueID(kind, false, 0);
        int before = Seed(m, kind);

        Assert.Equal(7, m.DrawUniqueID(kind, true, 7));
        Assert.Equal(before, Seed(m, kind));
    }

    /// <summary>
    /// A kind without a counter yields -1 and not an exception, so callers can test for it.
    /// </summary>
    [Fact]
    public void ANoKindDrawsNothing()
    {
        using var scene = new SceneObjectsScene();
        Assert.Equal(-1, scene.Manager.DrawUniqueID(ModelCategory.eNone, false, 0));
    }

    /// <summary>
    /// Pairs each kind with the count at which its limit test turns true. The numbers repeat the
    /// manager's limits and must change with them.
    /// </summary>
    public static TheoryData<ModelCategory, int> Limits => new()
    {
        { ModelCategory.eHuman, 40 }, { ModelCategory.eProps, 250 }, { ModelCategory.eHorse, 16 },
        { ModelCategory.eDragon, 16 }, { ModelCategory.eVehicle, 16 }, { ModelCategory.eDino, 16 },
        { ModelCategory.eFolders, 40 },
    };

    /// <summary>
    /// Returns a kind's limit test together with an action that adds one bare controller to the
    /// list that test counts. Both halves of an arm must name the same kind, or adding would not
    /// move the count being tested.
    /// </summary>
    private static (Func<int, bool> Test, Action Add) LimitOf(tavixMainManager m, ModelCategory kind) => kind switch
    {
        ModelCategory.eHuman => (m.isLimitLoadModel, () => m.myLoadedModelList.Add(SceneObjectsScene.Bare<tavixModelController>("f"))),
        ModelCategory.eProps => (m.isLimitPropCount, () => m.myLoadedPropList.Add(SceneObjectsScene.Bare<tavixPropController>("p"))),
        ModelCategory.eHorse => (m.isLimitHorseCount, () => m.myLoadedHorseList.Add(SceneObjectsScene.Bare<tavixHorseController>("h"))),
        ModelCategory.eDragon => (m.isLimitDragonCount, () => m.myLoadedDragonList.Add(SceneObjectsScene.Bare<TavixDragonController>("d"))),
        ModelCategory.eVehicle => (m.isLimitVehicleCount, () => m.myLoadedVehicleList.Add(SceneObjectsScene.Bare<TavixVehicleController>("v"))),
        ModelCategory.eDino => (m.isLimitDinoCount, () => m.myLoadedDinoList.Add(SceneObjectsScene.Bare<TavixDinoController>("n"))),
        ModelCategory.eFolders => (m.isLimitFolderCount, () => m.myLoadedFolderList.Add(SceneObjectsScene.Bare<TavixFolderController>("g"))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void MinusOneCountsTheRegistryAndTheLimitIsReachedAtItsValue(ModelCategory kind, int limit)
    {
        using var scene = new SceneObjectsScene();
        var (test, add) = LimitOf(scene.Manager, kind);

        // Fills up to one below the limit. For props that is 249 entries, still allowed, and the
        // 250th added below reaches the limit.
        for (int i = 0; i < limit - 1; i++) add();
        Assert.False(test(-1));
        add();
        Assert.True(test(-1));
    }

    [Theory]
    [MemberData(nameof(Limits))]
    public void AnyOtherCountIsAPlannedTotalWhateverTheRegistryHolds(ModelCategory kind, int limit)
    {
        using var scene = new SceneObjectsScene();
        var (test, add) = LimitOf(scene.Manager, kind);

        // The list is still empty here, so a true answer can come only from the number passed in.
        Assert.True(test(limit * 2));
        Assert.True(test(limit));
        Assert.False(test(limit - 1));
        for (int i = 0; i < limit; i++) add();
        // With the list full, a planned total of 0 is still below the limit; only -1 makes the
        // test look at the list.
        Assert.False(test(0));
    }

    [Fact]
    public void LookupsFindTheFirstObjectWithTheIdAndNoneForAnUnknownId()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var a = SceneObjectsScene.Bare<TavixDinoController>("a");
        var b = SceneObjectsScene.Bare<TavixDinoController>("b");
        // Both objects share id 3 on purpose, so list order alone decides which one is found.
        a.uniqueID = 3;
        b.uniqueID = 3;
        m.myLoadedDinoList.Add(a);
        m.myLoadedDinoList.Add(b);

        Assert.Same(a, m.GetDinoController(3));
        Assert.Null(m.GetDinoController(4));
        // Removing the first match must uncover the second, which shows that the lookup follows
        // the list as it stands now.
        m.myLoadedDinoList.Remove(a);
        Assert.Same(b, m.GetDinoController(3));
        m.myLoadedDinoList.Remove(b);
        Assert.Null(m.GetDinoController(3));
    }

    [Fact]
    public void AFigureAndAVehicleWithTheSameIdAreToldApartByTheirKind()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = SceneObjectsScene.Bare<tavixModelController>("figure");
        var vehicle = SceneObjectsScene.Bare<TavixVehicleController>("vehicle");
        // Ids are drawn per kind, so a figure and a vehicle can both hold 5. The folder indexes 2
        // and 8 differ to show which list was searched.
        figure.uniqueID = 5;
        figure.modelID = 9;
        figure.ParentFolderIndex = 2;
        vehicle.uniqueID = 5;
        vehicle.ParentFolderIndex = 8;
        m.myLoadedModelList.Add(figure);
        m.myLoadedVehicleList.Add(vehicle);

        Assert.Same(figure, m.GetModelController(5));
        Assert.Same(vehicle, m.GetVehicleController(5));
        Assert.Equal(2, m.GetFolderIndex(ModelCategory.eHuman, 5));
        Assert.Equal(8, m.GetFolderIndex(ModelCategory.eVehicle, 5));
        Assert.Equal(9, m.GetModelType(5));
        Assert.Equal(-1, m.GetModelType(6));
    }

    [Theory]
    [InlineData(ModelCategory.eFolders, 0)]
    [InlineData(ModelCategory.eNone, 0)]
    [InlineData(ModelCategory.eProps, 0)]
    [InlineData((ModelCategory)42, 0)]
    public void FolderIndexIsMinusOneForFoldersUnknownKindsAndMissingObjects(ModelCategory kind, int id)
    {
        using var scene = new SceneObjectsScene();
        var folder = SceneObjectsScene.Bare<TavixFolderController>("g");
        // A folder is loaded so that the eFolders case is not answered by an empty list, while
        // eProps is asked with no prop loaded.
        scene.Manager.myLoadedFolderList.Add(folder);

        Assert.Equal(-1, scene.Manager.GetFolderIndex(kind, id));
    }

    [Fact]
    public void ADestroyedControllerLeftInAListNamesNothing()
    {
        using var scene = new SceneObjectsScene();
        var prop = SceneObjectsScene.Bare<tavixPropController>("p");
        scene.Manager.myLoadedPropList.Add(prop);
        // Destroys the node but leaves the controller in the list, so the lookup itself has to
        // pass over the dead entry.
        EngineObject.DestroyImmediate(prop.Node);

        Assert.Null(scene.Manager.GetPropController(0));
    }
}
