/*
 * Follows the main manager from creation through its first frame to a pause of the application.
 * Build creates the scene without running a frame, so tests can look at the state before and after
 * World.Step; Start gives a scene that is ready for use. The manager is published in a static
 * instance, so these tests share one xUnit collection, whose classes do not run in parallel.
 */
using Tavix.Engine;

namespace Tavix.Tests.Startup;

[Collection(StartupCollection.Name)]
public class LifecycleTests
{
    [Fact]
    public void CreatingTheManagerPublishesItWithFreshOptionsAndOneEmptySlotPerPack()
    {
        using var scene = new StartupScene();
        var m = scene.Build();

        Assert.Same(m, tavixMainManager.instance);
        Assert.True(m.myOptionData.bHasShadow);
        Assert.Equal(1f, m.myOptionData.screen_rot);
        Assert.NotNull(m.myAssetBundleManager);
        Assert.Equal(11, m.myDownloadedBundle.Length);
        Assert.All(m.myDownloadedBundle, Assert.Null);
    }

    [Fact]
    public void WithoutAPackManagerTheSlotsStillCoverEveryPack()
    {
        using var scene = new StartupScene();
        using var capture = Log.BeginCapture();
        // Adding the manager to an empty node leaves it without an AssetBundleManager, which must
        // be logged but not stop creation.
        var m = scene.World.CreateNode("bare").AddComponent<tavixMainManager>();

        Assert.Null(m.myAssetBundleManager);
        // One enum member has no slot of its own, hence the subtraction.
        Assert.Equal(Enum.GetValues<DLCAssetIndex>().Length - 1, m.myDownloadedBundle.Length);
        Assert.True(capture.Contains("no AssetBundleManager"));
    }

    [Fact]
    public void TheFirstFrameReadsTheStringsTurnsTheLensAndVSyncOffAndCreatesTheAccountRecord()
    {
        using var scene = new StartupScene(s =>
        {
            s.SetBool("certification_done", true);
            s.SetString("certi_userID", "u-17");
        });
        var m = scene.Build();
        var lens = m.mainCamera!.GetComponent<FishEyeEffect>()!;
        // Switched on by hand, so the later false can only come from the first frame.
        lens.Enabled = true;

        scene.World.Step(0.02f);

        Assert.NotEmpty(m.dbStringAll);
        Assert.False(lens.Enabled);
        Assert.False(scene.World.RenderSettings.VSync);
        Assert.NotNull(m.myOfflineCertification);
        Assert.Equal("u-17", m.myOfflineCertification!.GetUserIDString());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void GoingToTheBackgroundSavesTheAutomaticSlotUnlessTheTitleMenuIsShown(bool titleMenuShown, bool saves)
    {
        using var scene = new StartupScene();
        var m = scene.Start();
        m.isShowStartMenu = titleMenuShown;

        scene.World.ApplicationPause(true);
        scene.World.ApplicationPause(false);

        using var saved = scene.Reopen();
        // 110 is the version number a save writes; the fallback 0 means no save took place.
        Assert.Equal(saves ? 110 : 0, saved.GetInt("-1_SaveVersion", 0));
    }

    [Fact]
    public void TheLoginComponentIsTakenFromItsInstanceOnFirstUseAndKept()
    {
        using var scene = new StartupScene();
        var m = scene.Start();
        // The scene brings its own login component (the title menu's quit question lives there).
        var login = AddLogin.Instance;
        Assert.NotNull(login);
        Assert.Same(login, m.GetInstance());
        // A second login component and cleared statics would let a fresh lookup give another
        // result, so getting the same object proves the manager kept its reference.
        scene.World.CreateNode("Login").AddComponent<AddLogin>();
        AddLogin.ResetStatics();
        Assert.Same(login, m.GetInstance());
        Assert.Equal("V 1.4.65A (2020.06.15)", m.GetVersionString());
    }
}
