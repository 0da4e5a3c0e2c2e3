/*
 * Checks the keys, value types and numbers that saving puts into the store. Most tests build a
 * small scene, save it to a slot and read the store back, either in memory or by opening the file
 * a second time. TypeOf finds the type a key is stored under, which the getters do not report
 * directly. The rules covered include that counts and seeds are written even for an empty scene,
 * that optional blocks are left out when they do not apply, and that older keys beyond a smaller
 * count stay behind.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tavix.Platform;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>
/// Belongs to the startup collection because the scene works on static manager and store state,
/// which tests running in parallel would overwrite.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class SlotWriterTests : IDisposable
{
    private readonly SavesScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>The stored type of a key: the getters give the stored value back whatever default they are given.</summary>
    private static string TypeOf(PreferenceStore s, string key)
    {
        // Each getter is asked twice with different defaults. A stored 110 gives 110 both times
        // and is an int. For a float key GetInt hands back 1 and then 2, so the next type is
        // tried.
        if (s.GetInt(key, 1) == s.GetInt(key, 2)) return "int";
        if (s.GetFloat(key, 1f) == s.GetFloat(key, 2f)) return "float";
        if (s.GetBool(key, true) == s.GetBool(key, false)) return "bool";
        if (s.GetString(key, "a") == s.GetString(key, "b")) return "string";
        if (s.GetVector3(key, Vector3.One) == s.GetVector3(key, Vector3.Zero)) return "vector";
        // No getter ignored its default, so nothing is stored under the key in any of these types.
        return "absent";
    }

    private void SaveSmallScene(int slot)
    {
        // Only hand 0, the left one, gets custom fingers. The scene thus has left finger keys to
        // find and right finger keys that must be absent.
        var figure = _scene.PosedFigure(1, 7f, new Vector3(1f, 0f, 2f));
        figure.SetCustomFinger(0, Enumerable.Repeat(new Vector3(10f, 0f, 0f), 15).ToList(), false);
        M.SaveFile_ProjectData(slot);
    }

    /// <summary>
    /// A null value means that only the type is checked. The last two rows expect absence: fingers
    /// of the unedited hand, and a second figure in a scene of one.
    /// </summary>
    [Theory]
    [InlineData("3_SaveVersion", "int", 110)]
    [InlineData("3_UniqueSeed", "int", 1)]
    [InlineData("3_CameraPos", "vector", null)]
    [InlineData("3_CameraRot", "vector", null)]
    [InlineData("3_CameraTargetPos", "vector", null)]
    [InlineData("3_MaterialNum", "int", 0)]
    [InlineData("3_MainLightRot", "vector", null)]
    [InlineData("3_BackLightIntensity", "float", null)]
    [InlineData("3_ModelNum", "int", 1)]
    [InlineData("3_0_model_uniqueID", "int", 1)]
    [InlineData("3_0_model_ModelID", "int", 1)]
    [InlineData("3_0_model_ModelPosition", "vector", null)]
    [InlineData("3_0_model_mainjoint_7_rot", "vector", null)]
    [InlineData("3_0_model_subjoint_0_rot", "vector", null)]
    [InlineData("3_0_model_ModelRotation", "vector", null)]
    [InlineData("3_0_model_faceAcce1", "int", 0)]
    [InlineData("3_0_model_prop_righthand_scale", "vector", null)]
    [InlineData("3_0_model_jointscale_head", "vector", null)]
    [InlineData("3_0_model_dress_index", "int", 0)]
    [InlineData("3_0_model_leftEye_Direction", "int", 4)]
    [InlineData("3_0_model_ScaleFootLeft", "float", null)]
    [InlineData("3_0_model_isEditLeftFinger", "bool", null)]
    [InlineData("3_0_model_leftfinger_14_rot", "vector", null)]
    // A figure without a costume keeps the costume colour "none" (-1) it was made with.
    [InlineData("3_0_model_costumeMaterialIDX", "int", -1)]
    [InlineData("3_UniquePropSeed", "int", 0)]
    [InlineData("3_GlobalPropNum", "int", 0)]
    [InlineData("3_HorseModelNum", "int", 0)]
    [InlineData("3_UniqueGroupSeed", "int", 0)]
    [InlineData("3_GroupFolderNum", "int", 0)]
    [InlineData("3_SaveSlotDescription", "string", null)]
    [InlineData("3_0_model_rightfinger_0_rot", "absent", null)]
    [InlineData("3_1_model_uniqueID", "absent", null)]
    public void A_small_scene_is_written_under_the_keys_and_types_of_the_format(string key, string type, int? value)
    {
        SaveSmallScene(3);

        Assert.Equal(type, TypeOf(_scene.Store, key));
        // The default -999 is not expected in any row, so a missing key cannot pass as the right
        // number.
        if (value is { } v) Assert.Equal(v, _scene.Store.GetInt(key, -999));
    }

    [Fact]
    public void Joint_and_placement_values_are_the_figures_own()
    {
        SaveSmallScene(3);
        var figure = M.myLoadedModelList[0];
        var s = _scene.Store;

        Assert.Equal(figure.myJointsList.Count, s.GetInt("3_0_model_mainJoint_count", -1));
        Assert.Equal(figure.mySubJointList.Count, s.GetInt("3_0_model_subJoint_count", -1));
        // With seed 7, joint 7 was posed at 7 * 7 = 49 degrees about X. The default (1, 1, 1)
        // could not be mistaken for it.
        Assert.Equal(figure.myJointsList[7].LocalEulerAngles, s.GetVector3("3_0_model_mainjoint_7_rot", Vector3.One));
        Assert.Equal(new Vector3(1f, 0f, 2f), s.GetVector3("3_0_model_ModelPosition", Vector3.Zero));
        Assert.Equal(M.mainCamera!.Node.Position, s.GetVector3("3_CameraPos", Vector3.Zero));
        Assert.Equal(M.gestureCameraConroller!.OrbitTarget!.Position, s.GetVector3("3_CameraTargetPos", Vector3.One));
        Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$"), s.GetString("3_SaveSlotDescription", ""));
    }

    [Fact]
    public void An_empty_scene_writes_the_header_every_seed_and_every_count_and_nothing_else()
    {
        // The dinosaur seed is raised with no dinosaur in the scene, so a seed must be written
        // even where its count is zero.
        M.curUniqueSeed_Dino = 4;
        M.SaveFile_ProjectData_Version1(5);

        string[] expected =
        [
            "SaveVersion", "UniqueSeed", "CameraPos", "CameraRot", "CameraTargetPos", "MaterialNum",
            "MainLightRot", "BackLightRot", "MainLightIntensity", "BackLightIntensity", "ModelNum",
            "UniquePropSeed", "GlobalPropNum", "UniqueHorseSeed", "HorseModelNum", "UniqueDragonSeed", "DragonModelNum",
            "UniqueDinoSeed", "DinoModelNum", "UniqueVehicleSeed", "VehicleModelNum", "UniqueGroupSeed", "GroupFolderNum",
            "SaveSlotDescription", "SaveSlotStamp",
        ];
        // Both sides are sorted, so the order of writing does not matter. The two picture keys are
        // filtered out, and the test passes with or without them.
        Assert.Equal(expected.Select(k => "5_" + k).Order(),
            _scene.KeysOf(5).Where(k => k is not ("5_SaveSlotThumbImage" or "5_SaveSlotThumbStamp")).Order());
        Assert.Equal(4, _scene.Store.GetInt("5_UniqueDinoSeed", -1));
        // Picks the object counts by the ending of their names. The -1 default makes sure that
        // each zero was really written.
        Assert.All(expected.Where(k => k.EndsWith("Num", StringComparison.Ordinal) && k != "MaterialNum"),
            k => Assert.Equal(0, _scene.Store.GetInt("5_" + k, -1)));
    }

    [Fact]
    public void The_automatic_slot_gets_no_description_and_no_thumbnail_and_is_saved_to_the_file()
    {
        _scene.PosedFigure(1, 3f, Vector3.Zero);
        M.SaveFile_AutoWorks();
        // The frames give a picture time to be taken, so its absence below means that none was
        // asked for.
        _scene.Step(2);

        Assert.DoesNotContain("-1_SaveSlotDescription", _scene.Store.Keys);
        Assert.DoesNotContain("-1_SaveSlotThumbImage", _scene.Store.Keys);
        Assert.False(_scene.Store.HasUnsavedChanges);
        using var reopened = PreferenceStore.Open(_scene.Store.FilePath);
        Assert.Equal(110, reopened.GetInt("-1_SaveVersion", 0));
        Assert.Equal(1, reopened.GetInt("-1_ModelNum", 0));
    }

    [Fact]
    public void A_numbered_slot_is_saved_to_the_file_when_written()
    {
        SaveSmallScene(2);

        // No frame is run between saving and reopening, so the data must reach the file within the
        // save call.
        using var reopened = PreferenceStore.Open(_scene.Store.FilePath);
        Assert.Equal(110, reopened.GetInt("2_SaveVersion", 0));
        // The two defaults differ, so a description missing from both stores would fail instead of
        // comparing equal.
        Assert.Equal(_scene.Store.GetString("2_SaveSlotDescription", "x"), reopened.GetString("2_SaveSlotDescription", "y"));
    }

    [Fact]
    public void Fingers_of_an_unedited_hand_and_eyes_of_a_figure_without_eye_control_are_not_written()
    {
        var figure = _scene.PosedFigure(1, 3f, Vector3.Zero);
        // Eye control is switched off by hand and no custom fingers are set, so neither optional
        // block applies to this figure.
        figure.isAvaliable_EyeControl = false;
        M.SaveFile_ProjectData(4);

        Assert.DoesNotContain(_scene.KeysOf(4), k => k.Contains("finger_", StringComparison.Ordinal) || k.Contains("Eye_", StringComparison.Ordinal));
        // The fingers are left out but the flag is not. With true as the default, only a stored
        // false passes, and a reader can tell the hand was unedited.
        Assert.False(_scene.Store.GetBool("4_0_model_isEditLeftFinger", true));
    }

    [Fact]
    public void Writing_fewer_figures_than_before_leaves_the_old_keys_behind_the_smaller_count()
    {
        // The first save writes blocks 0 and 1, the second only block 0.
        _scene.PosedFigure(1, 1f, Vector3.Zero);
        _scene.PosedFigure(2, 2f, Vector3.One);
        M.SaveFile_ProjectData(6);
        M.onProcessNewProject();
        _scene.Step();
        _scene.PosedFigure(3, 3f, Vector3.Zero);
        M.SaveFile_ProjectData(6);

        // The count alone says how many blocks are valid. Block 1 still holds the earlier save's
        // figure, so code reading a slot must stop at the count and not look for existing keys.
        Assert.Equal(1, _scene.Store.GetInt("6_ModelNum", 0));
        Assert.True(_scene.Store.HasKey("6_1_model_uniqueID"));
    }
}
