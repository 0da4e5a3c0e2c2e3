/*
 * Exercises the dinosaurs end to end: the joint walk, pose mirroring, saving and loading, and undo
 * of a creation. Each test loads creatures through the shared HorseScene helper and then works on
 * the manager or the controller directly. Poses are compared as rotations, and ids kept from
 * before a reload or an undo are used to find the creature again.
 */
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Creatures;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because Prefs.Store is
/// static.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class DinoTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Compares the rotations the angles produce, since one turn can be written as different Euler
    /// triples.
    /// </summary>
    private static void SameTurn(Vector3 expected, Vector3 actual) =>
        Assert.True(Rotations.Same(Rotations.Euler(expected), Rotations.Euler(actual)), $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_type_walks_28_joints_with_a_piece_each_and_stands_on_the_floor(int type)
    {
        var dino = _scene.Dino(type);

        Assert.Equal(type, dino.dinoTypeID);
        Assert.Equal(28, dino.myJointList.Count);
        // Sorting and comparing with 0 to 27 catches a missing index as well as a duplicate one.
        Assert.Equal(Enumerable.Range(0, 28), dino.HighlightArrys.Select(p => p.myPartsIndex).Order());
        Assert.Equal("ROOTSH", dino.GetPelvis()!.Name);
        Assert.Equal("Jaw", dino.GetSubJointAtName("Head")!.Name);
        var body = dino.bodyRenderer!;
        var baked = new Mesh();
        body.BakeMesh(baked, useScale: true);
        // Within 3 cm of the floor, in the metres the type is shaped in.
        float cm3 = 0.03f * CreatureSizes.Dino(type);
        Assert.InRange(baked.Vertices.Min(v => body.Node.TransformPoint(v).Y), -cm3, cm3);
    }

    [Fact]
    public void The_mirror_swaps_l_and_r_turns_seen_in_the_mirror_and_twice_gives_the_pose_back()
    {
        var dino = _scene.Dino(1);
        var l = dino.GetJointAtName("l_thigh")!;
        var r = dino.GetJointAtName("r_thigh")!;
        var tail = dino.GetJointAtName("tail02")!;
        l.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        r.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        tail.LocalEulerAngles = new Vector3(0f, 25f, 0f);

        dino.SetMirrorPose();

        // A leg swung about the sideways axis gives the other leg the same swing; a
        // sideways swing and the tail's turn go the other way.
        SameTurn(new Vector3(0f, 0f, -10f), l.LocalEulerAngles);
        SameTurn(new Vector3(20f, 0f, 0f), r.LocalEulerAngles);
        SameTurn(new Vector3(0f, -25f, 0f), tail.LocalEulerAngles);

        // Mirroring is its own inverse, so a second call must restore the starting turns.
        dino.SetMirrorPose();
        SameTurn(new Vector3(20f, 0f, 0f), l.LocalEulerAngles);
        SameTurn(new Vector3(0f, 0f, 10f), r.LocalEulerAngles);
    }

    [Fact]
    public void A_saved_dinosaur_comes_back_with_its_type_count_and_pose_and_creation_is_undone()
    {
        var rex = _scene.Dino(1);
        var raptor = _scene.Dino(5);
        raptor.GetJointAtName("neck02")!.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        raptor.Node.Position = new Vector3(2f, 0f, 0f);
        Assert.True(M.SaveFile_ProjectData_Version1(5));
        // The fallback of 0 makes a missing key fail the check.
        Assert.Equal(28, Prefs.Store.GetInt("5_1_Dino_cntJoint", 0));

        // Starting a new project first means the pose checked below has to come from the saved
        // slot.
        M.onProcessNewProject();
        M.LoadFile_ProjectData(5);
        _scene.Step(3);

        Assert.Equal(new[] { 1, 5 }, M.myLoadedDinoList.Select(d => d.dinoTypeID));
        // Looking up by the old uniqueID also proves that ids survive the save.
        var back = M.GetDinoController(raptor.uniqueID)!;
        SameTurn(new Vector3(-30f, 0f, 0f), back.GetJointAtName("neck02")!.LocalEulerAngles);
        Assert.Equal(new Vector3(2f, 0f, 0f), back.Node.Position);

        var third = _scene.Dino(3);
        Assert.Equal(HistoryType.loadNewDino, _scene.History[^1].workType);
        M.UndoWork();
        // Undoing the creation removes the dinosaur from the lookup; redo must bring back type 3
        // under the same id.
        Assert.Null(M.GetDinoController(third.uniqueID));
        M.RedoWork();
        Assert.Equal(3, M.GetDinoController(third.uniqueID)!.dinoTypeID);
        _ = rex;
    }
}
