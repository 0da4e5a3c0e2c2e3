/*
 * Saves a known scene, changes everything about it, loads the slot and checks what comes back.
 * SavePosedScene returns the ids and joint angles to expect, and Disturb replaces the scene so
 * that nothing can pass merely by having been left alone. Loading clears the scene at once and
 * rebuilds it in later frames, so results are read only after stepping. Several tests edit single
 * keys between saving and loading to imitate older, damaged or incomplete slots, and check the
 * defaults and limits the reader applies.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>
/// Saving, loading and text lookup go through static state, so the class joins the startup
/// collection and does not run in parallel with the others in it.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class SlotReaderTests : IDisposable
{
    private readonly SavesScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The limit applies to the squared distance, so 1e-6 allows a difference of 0.001 units.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-6f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares turns instead of angle numbers, since different Euler angles can describe one
    /// rotation. A quaternion and its negative are the same turn, hence the absolute value. A dot
    /// product of 0.99999 lets the two differ by about half a degree.
    /// </summary>
    private static void SameTurn(Vector3 expected, Vector3 actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(expected), Rotations.Euler(actual))) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>Two posed figures (the second with an edited right hand and hair), camera and lights set, saved into the slot; the poses list main joints then twist joints.</summary>
    private (int[] ids, List<Vector3[]> poses) SavePosedScene(int slot)
    {
        // Seeds 11 and 23 give the two figures different poses, so mixing up their blocks would be
        // noticed.
        var a = _scene.PosedFigure(1, 11f, new Vector3(1f, 0f, 0f));
        var b = _scene.PosedFigure(2, 23f, new Vector3(-2f, 0f, 3f));
        b.Node.EulerAngles = new Vector3(0f, 90f, 0f);
        b.SetHairProp(3);
        // Only eye 0 gets a new direction and only eye 1 a new material. The other two values keep
        // their defaults, which shows that the eyes are stored apart.
        b.SetEyeDirection(0, 7);
        b.ChangeMaterialEye(1, 2);
        b.SetCustomFinger(1, Enumerable.Range(0, 15).Select(k => new Vector3(k, 0f, 0f)).ToList(), false);
        M.mainCamera!.Node.Position = new Vector3(4f, 5f, -6f);
        M.mainCamera.Node.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        M.gestureCameraConroller!.OrbitTarget!.Position = new Vector3(0f, 1f, 0f);
        M.lightDirection!.Node.LocalEulerAngles = new Vector3(50f, 100f, 0f);
        M.lightDirection.Intensity = 0.4f;
        M.lightBack!.Node.LocalEulerAngles = new Vector3(15f, 200f, 0f);
        M.lightBack.Intensity = 0.9f;
        // The horse seed is set without any horse in the scene, so it has to be stored
        // independently of the object count.
        M.curUniqueSeed_Horse = 3;
        M.SaveFile_ProjectData(slot);
        // The angles are copied into arrays here because the figures themselves are gone once the
        // scene is disturbed.
        return (new[] { a.uniqueID, b.uniqueID }, new() { Pose(a), Pose(b) });
    }

    /// <summary>
    /// Main joints come first, then twist joints. PosedJoints must keep the same order, since the
    /// two results are compared index by index.
    /// </summary>
    private static Vector3[] Pose(tavixModelController f) => f.myJointsList.Concat(f.mySubJointList).Select(j => j.LocalEulerAngles).ToArray();

    private static Node[] PosedJoints(tavixModelController f) => f.myJointsList.Concat(f.mySubJointList).ToArray();

    /// <summary>Moves everything away from what was saved.</summary>
    private void Disturb()
    {
        // The saved figures are removed before three of type 3 are added. Three against the two
        // saved makes it visible whether a load replaced the scene or left it alone.
        M.onProcessNewProject();
        _scene.Step();
        _scene.PosedFigure(3, 5f, Vector3.One);
        _scene.PosedFigure(3, 6f, Vector3.One);
        _scene.PosedFigure(3, 7f, Vector3.One);
        M.mainCamera!.Node.Position = new Vector3(-9f, 9f, 9f);
        M.lightDirection!.Node.LocalEulerAngles = new Vector3(10f, 10f, 10f);
        M.lightDirection.Intensity = 1f;
        M.lightBack!.Node.LocalEulerAngles = new Vector3(30f, 30f, 30f);
        M.lightBack.Intensity = 1f;
    }

    [Fact]
    public void A_posed_scene_comes_back_with_its_ids_poses_camera_lights_seeds_and_an_empty_history()
    {
        var (ids, poses) = SavePosedScene(2);
        Disturb();

        _scene.Load(2);

        var figures = M.myLoadedModelList;
        Assert.Equal(ids, figures.Select(f => f.uniqueID));
        Assert.Equal(new[] { 1, 2 }, figures.Select(f => f.modelID));
        // The lengths are compared before the angles, so a rig with joints missing or added fails
        // clearly and the index stays in range.
        for (int i = 0; i < 2; i++)
        {
            var joints = PosedJoints(figures[i]);
            Assert.Equal(poses[i].Length, joints.Length);
            for (int j = 0; j < poses[i].Length; j++) SameTurn(poses[i][j], joints[j].LocalEulerAngles);
        }
        // The twists were posed apart from the main joints: the last one too comes back.
        SameTurn(new Vector3(0f, (23f + figures[1].mySubJointList.Count - 1) % 40f, 0f), figures[1].mySubJointList[^1].LocalEulerAngles);
        Near(new Vector3(-2f, 0f, 3f), figures[1].Node.Position);
        SameTurn(new Vector3(0f, 90f, 0f), figures[1].Node.EulerAngles);
        Assert.Equal(3, figures[1].EquipHairType);
        // Eye 0 has the direction 7 that was set and eye 1 the default 4. The materials are the
        // default 0 and the 2 that was set.
        Assert.Equal((7, 4, 0, 2), (figures[1].GetEyeDirection(0), figures[1].GetEyeDirection(1), figures[1].GetEyeMaterial(0), figures[1].GetEyeMaterial(1)));
        Assert.True(figures[1].bEdited_RightHand);
        // The finger list holds the left hand's fifteen joints before the right hand's. Index 29
        // is thus 15 + 14, the last right finger joint, saved with an X angle of 14.
        SameTurn(new Vector3(14f, 0f, 0f), figures[1].myFingerList[29].LocalEulerAngles);
        Near(new Vector3(4f, 5f, -6f), M.mainCamera!.Node.Position);
        Near(new Vector3(0f, 1f, 0f), M.gestureCameraConroller!.OrbitTarget!.Position);
        SameTurn(new Vector3(50f, 100f, 0f), M.lightDirection!.Node.LocalEulerAngles);
        SameTurn(new Vector3(15f, 200f, 0f), M.lightBack!.Node.LocalEulerAngles);
        Assert.Equal(0.4f, M.lightDirection.Intensity);
        Assert.Equal(0.9f, M.lightBack!.Intensity);
        Assert.Equal(2, M.UniqueSeed);
        Assert.Equal(3, M.curUniqueSeed_Horse);
        Assert.Empty(M.myWorkHitoryList);
        Assert.Same(figures[0], M.curSelectedModel);
        Assert.True(M.underMainMenu!.ActiveSelf);
    }

    [Fact]
    public void The_scene_is_cleared_in_the_first_frame_and_rebuilt_only_after_it()
    {
        SavePosedScene(2);
        Disturb();

        // The manager is called directly because the scene's Load helper also runs two frames,
        // which would hide the empty moment between clearing and rebuilding.
        M.LoadFile_ProjectData(2);

        Assert.Empty(M.myLoadedModelList);
        _scene.Step();
        Assert.Equal(2, M.myLoadedModelList.Count);
    }

    [Fact]
    public void A_version_100_slot_leaves_the_lights_and_loads_no_rotation_hair_or_free_props()
    {
        SavePosedScene(2);
        // Only the version is lowered, and the keys of version 110 stay in the slot. The reader
        // must therefore decide by the version and not by which keys it finds.
        _scene.Store.SetInt("2_SaveVersion", 100);
        Disturb();

        _scene.Load(2);

        // These are the values Disturb set. The saved ones, such as the intensity 0.4, must not be
        // applied.
        Assert.Equal(1f, M.lightDirection!.Intensity);
        SameTurn(new Vector3(10f, 10f, 10f), M.lightDirection.Node.LocalEulerAngles);
        SameTurn(new Vector3(30f, 30f, 30f), M.lightBack!.Node.LocalEulerAngles);
        var second = M.myLoadedModelList[1];
        SameTurn(Vector3.Zero, second.Node.EulerAngles);
        Assert.Equal(0, second.EquipHairType);
        Assert.Equal(Vector3.One, second.Node.LocalScale);
    }

    /// <summary>
    /// Zero is what a deleted or unwritten slot reads as, and 99 is the last value below the lowest
    /// version that loads.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void A_slot_below_version_100_is_empty_and_changes_nothing(int version)
    {
        SavePosedScene(2);
        _scene.Store.SetInt("2_SaveVersion", version);
        Disturb();
        int before = M.myWorkHitoryList.Count;

        _scene.Load(2);

        // The three figures are those from Disturb. The load is accepted, as the helper asserts,
        // yet it does not even clear the scene.
        Assert.Equal(3, M.myLoadedModelList.Count);
        Assert.Equal(before, M.myWorkHitoryList.Count);
    }

    [Fact]
    public void A_stored_camera_position_of_zero_leaves_the_camera_and_its_target_alone()
    {
        M.SaveFile_ProjectData(2);
        // A position of exactly zero is taken as no stored camera. The target stored beside it
        // must then be skipped too, although (7, 7, 7) is a usable value.
        _scene.Store.SetVector3("2_CameraPos", Vector3.Zero);
        _scene.Store.SetVector3("2_CameraTargetPos", new Vector3(7f, 7f, 7f));
        M.mainCamera!.Node.Position = new Vector3(-9f, 9f, 9f);
        var target = M.gestureCameraConroller!.OrbitTarget!.Position;

        _scene.Load(2);

        Near(new Vector3(-9f, 9f, 9f), M.mainCamera.Node.Position);
        Near(target, M.gestureCameraConroller.OrbitTarget.Position);
    }

    [Fact]
    public void More_stored_joint_entries_than_the_rig_has_pose_the_rig_and_nothing_beyond_it()
    {
        var (_, poses) = SavePosedScene(2);
        // The joint loops have to stop at the rig's own length, whatever count is stored.
        _scene.Store.SetInt("2_0_model_mainJoint_count", 10_000_000);
        _scene.Store.SetInt("2_0_model_subJoint_count", 10_000_000);
        // The left hand was never edited, so the slot has this flag but no left finger angles. The
        // load must cope with that and still restore the flag.
        _scene.Store.SetBool("2_0_model_isEditLeftFinger", true);
        Disturb();
        using var log = Log.BeginCapture();

        _scene.Load(2);

        Assert.DoesNotContain(log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        var first = M.myLoadedModelList[0];
        var joints = PosedJoints(first);
        Assert.Equal(poses[0].Length, joints.Length);
        for (int j = 0; j < poses[0].Length; j++) SameTurn(poses[0][j], joints[j].LocalEulerAngles);
        Assert.True(first.bEdited_LeftHand);
    }

    /// <summary>
    /// The cases cover a count far too large, a negative one, and the largest int, where adding to
    /// the count would overflow.
    /// </summary>
    [Theory]
    [InlineData("2_ModelNum", 10_000_000)]
    [InlineData("2_ModelNum", -5)]
    [InlineData("2_GroupFolderNum", int.MaxValue)]
    public void A_damaged_object_count_is_read_only_as_far_as_the_scene_can_hold_and_says_so(string key, int count)
    {
        SavePosedScene(2);
        _scene.Store.SetInt(key, count);
        Disturb();
        using var log = Log.BeginCapture();

        _scene.Load(2);

        // The log line must name the damaged key and the limit, so that a reader of the log can
        // tell which count was cut.
        Assert.Contains(log.Lines, l => l.Contains(key, StringComparison.Ordinal) && l.Contains("at most", StringComparison.Ordinal));
        Assert.Empty(M.myWorkHitoryList);
        // The two figures that are really stored must survive an oversized count. For the other
        // cases only the log line and the empty history are checked.
        if (key == "2_ModelNum" && count > 0) Assert.Equal(2, M.myLoadedModelList.Count);
    }

    [Fact]
    public void Missing_look_keys_give_the_defaults_of_the_format()
    {
        SavePosedScene(2);
        // One key each is removed for the eyes, the feet and the dress. The figure was made with
        // dress 0, so the 1 expected below can only be the reader's default.
        foreach (var k in new[] { "2_0_model_leftEye_Direction", "2_0_model_ScaleFootLeft", "2_0_model_dress_index" })
            _scene.Store.DeleteKey(k);
        Disturb();

        _scene.Load(2);

        var first = M.myLoadedModelList[0];
        Assert.Equal(4, first.GetEyeDirection(0));
        Assert.Equal(1f, first.GetFootScale(0));
        Assert.Equal(1, first.EquipedDressID);
    }

    [Fact]
    public void A_crowded_slot_comes_back_a_few_figures_a_frame_in_its_stored_order_with_nothing_to_undo()
    {
        // Seven figures of types 1, 2, 3, 1, 2, 3, 1 are an odd number, so the last batch holds a
        // single figure.
        var saved = Enumerable.Range(0, 7).Select(i => _scene.PosedFigure(1 + i % 3, 3f + i, new Vector3(i * 2f, 0f, 0f))).ToList();
        var ids = saved.Select(f => f.uniqueID).ToArray();
        M.SaveFile_ProjectData(2);
        Disturb();

        Assert.True(M.LoadFile_ProjectData(2));
        // The scene is cleared at once and rebuilt from the end of the frame on.
        Assert.Empty(M.myLoadedModelList);
        var seen = new List<int>();
        // The limit of ten frames ends the loop if the load stalls, and the comparison of the
        // counts then fails.
        for (int frame = 0; frame < 10 && M.myLoadedModelList.Count < ids.Length; frame++)
        {
            _scene.Step();
            seen.Add(M.myLoadedModelList.Count);
        }

        // The frame that takes the old scene apart makes nothing; then two at a time: 2, 4, 6,
        // and the last one with the rest of the scene.
        Assert.Equal([0, 2, 4, 6, 7], seen);
        Assert.Equal(ids, M.myLoadedModelList.Select(f => f.uniqueID).ToArray());
        Assert.Empty(M.myWorkHitoryList);
    }
}
