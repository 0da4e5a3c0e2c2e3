/*
 * Damages stored values on purpose and checks what the manager makes of them when it reads them
 * back. The first test seeds the store before startup. The slot tests save slot 5 through the
 * manager, overwrite single keys of it, and then load it, so the damage has to come between the
 * save and the load. Two kinds of damage are covered: numbers that are not finite, which give way
 * to defaults, and ids or id seeds that contradict each other, which are repaired so that later
 * draws stay unique.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>Numbers and ids read back from a damaged store never break the scene.</summary>
[Collection(StartupCollection.Name)]
public sealed class StoredValueSanityTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Options_that_are_not_finite_take_their_defaults_and_a_run_counter_at_its_maximum_stays(float bad)
    {
        // The callback fills the store before Start runs, because the options are read during
        // startup.
        using var scene = new StartupScene(s =>
        {
            foreach (var key in new[] { "CameraFOV", "SliderForce", "SliderAcce", "curScreen_Rot", "FogStart", "FogEnd", "ShadowDistance" })
                s.SetFloat(key, bad);
            // The largest int is a valid stored value, but adding one to it would wrap to a
            // negative number. The last assertion expects the counter to stay at the maximum.
            s.SetInt("CountRuntime", int.MaxValue);
        });
        using var log = Log.BeginCapture();
        var m = scene.Start();
        var o = m.myOptionData;

        Assert.Equal((30f, 5f, 1.7f, 1f), (o.FOV, o.sliderPower, o.sliderAcce, o.screen_rot));
        Assert.Equal((200f, 400f, 80f), (o.FogStart, o.FogEnd, o.ShadowDistance));
        Assert.Equal(30f, m.mainCamera!.FieldOfView);
        // The defaults must also reach the live camera and the render settings, since a bad number
        // could be mended in the option data and still be passed on to the scene.
        Assert.Equal((200f, 400f, 80f), (scene.World.RenderSettings.FogStart, scene.World.RenderSettings.FogEnd, scene.World.RenderSettings.ShadowDistance));
        Assert.Contains(log.Lines, l => l.Contains("'CameraFOV'", StringComparison.Ordinal));
        Assert.Equal(int.MaxValue, o.cntRunApp);
    }

    [Fact]
    public void Slot_numbers_that_are_not_finite_read_as_their_defaults()
    {
        using var scene = new SavesScene();
        var m = scene.Manager;
        var figure = scene.PosedFigure(1, 5f, new Vector3(1f, 0f, 1f));
        int id = figure.uniqueID;
        m.SaveFile_ProjectData(5);
        var store = scene.Store;
        // Only X is bad. The expected position is zero in all three axes although Y and Z were
        // stored as 1, so one bad component discards the whole vector.
        var nan = new Vector3(float.NaN, 1f, 1f);
        store.SetVector3("5_CameraPos", nan);
        store.SetVector3("5_CameraTargetPos", new Vector3(float.PositiveInfinity));
        store.SetFloat("5_MainLightIntensity", float.NaN);
        store.SetFloat("5_BackLightIntensity", float.NegativeInfinity);
        store.SetVector3("5_0_model_ModelPosition", nan);
        store.SetVector3("5_0_model_ModelScale", nan);
        store.SetVector3("5_0_model_jointscale_head", nan);
        store.SetVector3("5_0_model_mainjoint_3_rot", nan);
        // Taken after the save and before the load, so it shows the view that the load must leave
        // alone.
        var cameraBefore = m.mainCamera!.Node.Position;

        scene.Load(5);

        var loaded = m.GetModelController(id)!;
        Assert.Equal(Vector3.Zero, loaded.Node.Position);
        Assert.Equal(Vector3.One, loaded.Node.LocalScale);
        Assert.Equal(Vector3.One, loaded.HeadScaleJoint!.LocalScale);
        // A NaN angle would spread into the quaternion built from it, so finite X and W on every
        // joint show that the bad rotation was not applied.
        Assert.All(loaded.myJointsList, j => Assert.True(float.IsFinite(j.LocalRotation.X) && float.IsFinite(j.LocalRotation.W)));
        Assert.Equal((0.7f, 0.7f), (m.lightDirection!.Intensity, m.lightBack!.Intensity));
        // A camera position that cannot be read is no camera: the view stays where it was.
        Assert.Equal(cameraBefore, m.mainCamera.Node.Position);
        Assert.True(float.IsFinite(m.gestureCameraConroller!.OrbitTarget!.Position.X));
    }

    [Fact]
    public void After_a_load_new_ids_never_meet_loaded_ones_and_a_slot_naming_an_id_twice_gets_a_fresh_one()
    {
        using var scene = new SavesScene();
        var m = scene.Manager;
        scene.PosedFigure(1, 5f, Vector3.Zero);
        scene.PosedFigure(2, 6f, Vector3.One);
        m.SaveFile_ProjectData(5);
        var store = scene.Store;
        // A damaged slot: both figures say id 4, the figure seed says 1, the horse seed is
        // below its one horse's id, and the group seed below its one group's id.
        store.SetInt("5_0_model_uniqueID", 4);
        store.SetInt("5_1_model_uniqueID", 4);
        store.SetInt("5_UniqueSeed", 1);
        store.SetInt("5_HorseModelNum", 1);
        store.SetInt("5_0_Horse_uniqueID", 7);
        store.SetInt("5_UniqueHorseSeed", 2);
        store.SetInt("5_GroupFolderNum", 1);
        store.SetInt("5_0_Group_uniqueID", 3);
        store.SetInt("5_UniqueGroupSeed", 0);
        store.SetInt("5_UniqueDinoSeed", 9);
        using var log = Log.BeginCapture();

        scene.Load(5);

        var ids = m.myLoadedModelList.Select(f => f.uniqueID).ToArray();
        // The first figure keeps 4. The second finds 4 taken and draws a new id above it, which
        // gives 5 although the stored seed was only 1.
        Assert.Equal(new[] { 4, 5 }, ids);
        Assert.Contains(log.Lines, l => l.Contains("names figure id 4 twice", StringComparison.Ordinal));
        Assert.Equal(5, m.UniqueSeed);
        // The figure seed is the last id given out, so it equals the highest id, 5. The horse and
        // group seeds are the next id to give, so they end one above the highest: 7 gives 8, and 3
        // gives 4.
        Assert.Equal(8, m.curUniqueSeed_Horse);
        Assert.Equal(4, m.curUniqueSeed_Folder);
        // A seed already above its ids stays as stored.
        Assert.Equal(9, m.curUniqueSeed_Dino);
        // Drawing once more proves that the repaired seed is really used: 5 goes to 6, past both
        // loaded figures.
        Assert.Equal(6, m.LoadNewModel(3, false, 0, 0, 0)!.uniqueID);
    }

    [Fact]
    public void A_figure_to_be_made_with_the_forced_id_minus_one_draws_a_fresh_id()
    {
        using var scene = new SavesScene();
        var m = scene.Manager;
        scene.PosedFigure(1, 5f, Vector3.Zero);
        using var log = Log.BeginCapture();

        // Forcing is on, yet -1 is not accepted as an id. The figure gets the next drawn id, 2
        // after the existing 1, and the seed moves along with it.
        var made = m.LoadNewModel(2, true, -1, 0, 0)!;

        Assert.Equal(2, made.uniqueID);
        Assert.Equal(2, m.UniqueSeed);
        Assert.Contains(log.Lines, l => l.Contains("id -1", StringComparison.Ordinal));
    }
}
