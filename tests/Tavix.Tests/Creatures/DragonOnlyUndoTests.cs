using System.Numerics;
using Tavix.Engine;
using Kind = Tavix.tavixMainManager.HistoryType;

namespace Tavix.Tests.Creatures;

/// <summary>
/// The dragon editors' undo and redo over real dragon records: joint turns from the slider panel
/// (the jaw with the head) and whole-pose changes, stopping at any other record.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class DragonOnlyUndoTests : IDisposable
{
    private readonly CreaturePanelScene _scene = new();
    private TavixJointSliderController P => _scene.Panel;
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    private static List<Quaternion> Pose(TavixCreatureController c) => c.myJointList.Select(j => j.LocalRotation).ToList();

    private static void SamePose(List<Quaternion> expected, TavixCreatureController c)
    {
        var now = Pose(c);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Rotations.Same(expected[i], now[i]), $"joint {c.myJointList[i].Name}");
    }

    /// <summary>A turn of the neck, a mirror of the whole pose as the editors record it, then a head and jaw turn.</summary>
    private (TavixDragonController Dragon, List<List<Quaternion>> Poses) ThreeDragonEdits()
    {
        var dragon = _scene.Dragon();
        var poses = new List<List<Quaternion>> { Pose(dragon) };

        _scene.BindJoint(dragon, "L_UpperArm");
        _scene.Drag('X', 0.1f);
        poses.Add(Pose(dragon));

        dragon.FillCurPose(out var before);
        dragon.SetMirrorPose();
        dragon.FillCurPose(out var after);
        M.AddWork_DragonChangeFullPose(dragon.uniqueID, before, after);
        poses.Add(Pose(dragon));

        _scene.BindJoint(dragon, "Head");
        _scene.Drag('Y', 0.8f);
        _scene.Drag('W', 0.1f);
        poses.Add(Pose(dragon));
        return (dragon, poses);
    }

    [Fact]
    public void Undo_and_redo_walk_the_dragons_turns_and_pose_changes_and_stop_at_its_creation()
    {
        var (dragon, poses) = ThreeDragonEdits();
        Assert.Equal(
            new[] { Kind.loadNewDragon, Kind.rotateJointDragon, Kind.setPresetDragon, Kind.rotateJointDragon, Kind.rotateJointDragon },
            _scene.History.Select(r => r.workType));
        Assert.True(_scene.History[^1].bHasSubJoint);

        // Back over the jaw, the head, the mirror and the arm.
        M.UndoWorkOnlyDragon();
        Assert.Equal(3, M.curHistoryCursor);
        M.UndoWorkOnlyDragon();
        SamePose(poses[2], dragon);
        M.UndoWorkOnlyDragon();
        SamePose(poses[1], dragon);
        M.UndoWorkOnlyDragon();
        SamePose(poses[0], dragon);
        Assert.Equal(0, M.curHistoryCursor);
        Assert.Equal(5, _scene.History.Count);

        // The creation is not a dragon editor's edit: nothing happens and the dragon stays.
        M.UndoWorkOnlyDragon();
        Assert.Equal(0, M.curHistoryCursor);
        Assert.Same(dragon, M.GetDragonController(dragon.uniqueID));

        M.RedoWorkOnlyDragon();
        SamePose(poses[1], dragon);
        M.RedoWorkOnlyDragon();
        SamePose(poses[2], dragon);
        M.RedoWorkOnlyDragon();
        M.RedoWorkOnlyDragon();
        SamePose(poses[3], dragon);
        Assert.Equal(4, M.curHistoryCursor);
        M.RedoWorkOnlyDragon();
        Assert.Equal(4, M.curHistoryCursor);
    }

    [Fact]
    public void An_edit_of_anything_else_on_top_stops_the_dragon_undo_but_not_the_main_undo()
    {
        var (dragon, poses) = ThreeDragonEdits();
        var horse = _scene.Horse();
        var neck = _scene.BindJoint(horse, "horse_Neck1");
        var neckHome = neck.LocalRotation;
        _scene.Drag('Z', 0.2f);
        int top = M.curHistoryCursor;

        M.UndoWorkOnlyDragon();

        Assert.Equal(top, M.curHistoryCursor);
        Assert.False(Rotations.Same(neckHome, neck.LocalRotation));
        SamePose(poses[3], dragon);

        M.UndoWork();
        Assert.True(Rotations.Same(neckHome, neck.LocalRotation));
        // The horse's creation is next: still not the dragon's, so the editor's undo waits.
        M.UndoWorkOnlyDragon();
        Assert.Equal(top - 1, M.curHistoryCursor);

        // Redo of the dragon editors reaches no further than a dragon record either.
        M.RedoWorkOnlyDragon();
        Assert.Equal(top - 1, M.curHistoryCursor);
    }

    [Fact]
    public void A_dragon_pose_record_without_a_snapshot_puts_the_start_pose_back()
    {
        var dragon = _scene.Dragon();
        var start = Pose(dragon);
        foreach (var j in dragon.myJointList.Take(10)) j.LocalRotation *= Rotations.Euler(new Vector3(0f, 20f, 0f));
        dragon.FillCurPose(out var turned);
        M.AddWork_DragonChangeFullPose(dragon.uniqueID, null, turned);

        M.UndoWorkOnlyDragon();

        SamePose(start, dragon);
        M.RedoWorkOnlyDragon();
        Assert.False(Rotations.Same(start[3], dragon.myJointList[3].LocalRotation));
    }
}
