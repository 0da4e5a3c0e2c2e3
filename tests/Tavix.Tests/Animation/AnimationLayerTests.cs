/*
 * Tests the animation layer of the editing scene: opening it on the selected object, playing a
 * clip, then keeping the frame or cancelling. Most tests load an object, make it the selection,
 * snapshot its joint rotations and the history length, and open the layer through the main
 * manager. They then choose a clip in the preset popup, step the scene so that it plays, and leave
 * through PoseCapture, ExitWithoutSave or Close. The snapshots are compared afterwards to see what
 * was kept, restored or recorded. The scene is shared by the helpers of one test and disposed with
 * it.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Creatures;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Animation;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class AnimationLayerTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;
    private TavixAnimationManager Bar => M.myAnimationManager!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Loads a figure and selects it. Call it after loading other objects when the figure is to be
    /// the one the layer opens on.
    /// </summary>
    private tavixModelController Figure()
    {
        var figure = M.LoadNewModel(1, false, 0, 0, 0)!;
        Select(figure);
        return figure;
    }

    /// <summary>
    /// Writes all four selection fields together. A cast that does not fit gives null, so choosing
    /// a horse clears a selected figure, and passing null clears everything.
    /// </summary>
    private void Select(Component? target)
    {
        M.curSelectedModel = target as tavixModelController;
        M.curSelectedHorse = target as tavixHorseController;
        M.curSelectedDragon = target as TavixDragonController;
        M.curSelectedDino = target as TavixDinoController;
    }

    /// <summary>
    /// Copies the rotations into a list, main joints first and then sub-joints. The fixed order
    /// matters because Same compares by position.
    /// </summary>
    private static List<Quaternion> Pose(tavixModelController f) => f.myJointsList.Concat(f.mySubJointList).Select(j => j.LocalRotation).ToList();

    private static List<Quaternion> Pose(TavixCreatureController c) => c.myJointList.Select(j => j.LocalRotation).ToList();

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product of 0.9999 allows about 1.6 degrees of difference per joint. The counts are compared
    /// first because Zip would silently stop at the shorter list.
    /// </summary>
    private static bool Same(IReadOnlyList<Quaternion> a, IReadOnlyList<Quaternion> b) =>
        a.Count == b.Count && a.Zip(b).All(p => MathF.Abs(Quaternion.Dot(p.First, p.Second)) > 0.9999f);

    private bool LayerShown => M.groupLayer3!.ActiveInHierarchy;

    private int ShownTabs() => Bar.presetPopup!.myTapList.Count;

    [Fact]
    public void Opening_the_layer_on_a_figure_hides_everything_else_and_offers_the_three_figure_categories()
    {
        // The second figure and the horse are there to be hidden; the figure loaded last is the
        // selected one.
        var other = M.LoadNewModel(0, false, 0, 0, 0)!;
        var horse = _scene.Horse();
        var figure = Figure();

        M.OnClickOpenAnimationPopup();

        Assert.True(LayerShown);
        Assert.False(M.groupLayer1!.ActiveSelf);
        Assert.True(figure.Node.ActiveSelf);
        Assert.False(other.Node.ActiveSelf);
        Assert.False(horse.Node.ActiveSelf);
        Assert.Equal(1, Bar.modelType);
        Assert.True(Bar.GroupAnimationPopup!.ActiveSelf);
        Assert.False(Bar.GroupControlPanel!.ActiveSelf);
        Assert.Equal([0, 1, 2], Bar.presetPopup!.myTapList.Select(t => t._index));
    }

    [Theory]
    [InlineData("figure", 0, 1, new[] { 0, 1, 2 })]
    [InlineData("horse", 0, 2, new[] { 3 })]
    [InlineData("dragon", 0, 3, new[] { 4 })]
    [InlineData("dino", 1, 4, new[] { 5 })]
    [InlineData("dino", 2, 5, new[] { 6 })]
    [InlineData("dino", 6, 9, new[] { 10 })]
    public void The_clip_panel_type_follows_the_kind_and_shows_its_categories(string kind, int dinoType, int panelType, int[] categories)
    {
        Component target = kind switch
        {
            "figure" => Figure(),
            "horse" => _scene.Horse(),
            "dragon" => _scene.Dragon(),
            _ => _scene.Dino(dinoType),
        };
        Select(target);

        M.OnClickOpenAnimationPopup();

        // For dinosaurs the panel type is the dinosaur type plus 3: type 1 gives 4, type 2 gives 5
        // and type 6 gives 9.
        Assert.Equal(panelType, Bar.modelType);
        Assert.Equal(categories, Bar.presetPopup!.myTapList.Select(t => t._index));
        // The first category of the kind is the one shown and marked.
        Assert.Equal(categories[0], Bar.presetPopup.curSelectedTap);
        Assert.True(Bar.presetPopup.myTapList[0].selectedSprite!.ActiveSelf);
        Assert.Equal(M.animPresetCategory[categories[0]]!.GetComponent<TavixAnimationGroupController>()!.myChildrenPose.Count,
            Bar.presetPopup.myAnimationList.Count);
    }

    [Fact]
    public void The_button_with_nothing_animatable_selected_shows_string_1_and_opens_nothing()
    {
        // Clears the selection fields, so the button finds no object to animate.
        Select(null);

        M.OnClickOpenAnimationPopup();
        _scene.Step();

        Assert.False(LayerShown);
        Assert.Equal(M.GetXmlString(1), M.toastMessageController!.labelDesc!.Text);
    }

    [Fact]
    public void Keeping_a_frame_on_a_figure_records_the_whole_pose_once_and_undo_brings_back_the_pose_before()
    {
        var figure = Figure();
        var before = Pose(figure);
        // Counted before the layer opens, because loading the figure may itself have added
        // records.
        int records = _scene.History.Count;
        M.OnClickOpenAnimationPopup();

        Bar.presetPopup!.SelectItem(1);
        // Lets the clip run on, so that the captured frame differs from the starting pose.
        _scene.Step(12);
        Bar.PoseCapture();

        Assert.False(LayerShown);
        Assert.True(M.groupLayer1!.ActiveSelf);
        var kept = Pose(figure);
        Assert.False(Same(before, kept));
        // One record covers the whole figure, so a single undo brings every joint back.
        Assert.Equal(records + 1, _scene.History.Count);
        Assert.Equal(HistoryType.setPresetModel, _scene.History[^1].workType);
        // Every bone is back at rest: the kept pose lives on the control joints alone.
        Assert.All(figure.myChildJointList, b => Assert.True(MathF.Abs(b.LocalRotation.W) > 0.99999f));

        // Undo must give the pose from before the layer opened, not some frame of the clip, and
        // redo must give the kept frame again.
        M.UndoWork();
        Assert.True(Same(before, Pose(figure)));
        M.RedoWork();
        Assert.True(Same(kept, Pose(figure)));
    }

    [Fact]
    public void A_figure_below_the_floor_plays_from_height_0_and_goes_back_to_its_height_when_the_frame_is_kept()
    {
        var figure = Figure();
        // Only the height is replaced during playback: x and z stay at 2 and 1 while y goes from
        // -3 to 0.
        figure.Node.Position = new Vector3(2f, -3f, 1f);
        M.OnClickOpenAnimationPopup();

        Bar.presetPopup!.SelectItem(0);
        Assert.Equal(new Vector3(2f, 0f, 1f), figure.Node.Position);
        _scene.Step(5);
        Bar.PoseCapture();

        Assert.Equal(new Vector3(2f, -3f, 1f), figure.Node.Position);
    }

    [Fact]
    public void A_locked_forearm_keeps_its_turn_while_the_rest_takes_the_frame()
    {
        var figure = Figure();
        // Joints are found by name, and the same index is then used for both the list and the
        // lock.
        int forearm = figure.myJointsList.FindIndex(j => j.Name == "Rot_LeftForeArm");
        figure.myJointsList[forearm].LocalEulerAngles = new Vector3(0f, 40f, 0f);
        figure.SetJointLock(forearm, true);
        var lockedTurn = figure.myJointsList[forearm].LocalRotation;
        // Taken after the forearm has been turned. Since the lock keeps that joint still, any
        // difference found at the end must come from the other joints.
        var before = Pose(figure);
        M.OnClickOpenAnimationPopup();

        Bar.presetPopup!.SelectItem(2);
        _scene.Step(10);
        Bar.PoseCapture();

        Assert.True(Quaternion.Dot(lockedTurn, figure.myJointsList[forearm].LocalRotation) > 0.99999f);
        Assert.False(Same(before, Pose(figure)));
    }

    [Fact]
    public void Three_clips_in_a_row_and_cancel_put_back_the_pose_from_before_the_first()
    {
        var figure = Figure();
        // Starts from a changed joint, so a cancel that merely reset the figure to its default
        // pose would fail.
        figure.myJointsList[3].LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var before = Pose(figure);
        var place = figure.Node.Position;
        int records = _scene.History.Count;
        M.OnClickOpenAnimationPopup();

        // Each new clip starts while the figure still holds a frame of the previous one. The pose
        // to restore must therefore be the one saved before the first clip, not one taken again at
        // each selection.
        foreach (int clip in new[] { 1, 2, 3 })
        {
            Bar.presetPopup!.SelectItem(clip);
            _scene.Step(7);
        }
        Bar.ExitWithoutSave();

        Assert.True(Same(before, Pose(figure)));
        Assert.Equal(place, figure.Node.Position);
        Assert.Equal(records, _scene.History.Count);
    }

    [Theory]
    [InlineData("horse")]
    [InlineData("dragon")]
    [InlineData("dino")]
    public void Keeping_a_creature_frame_writes_no_record_and_cancelling_restores_it_exactly(string kind)
    {
        TavixCreatureController creature = kind switch { "horse" => _scene.Horse(), "dragon" => _scene.Dragon(), _ => _scene.Dino(1) };
        Select(creature);
        var pelvis = creature.GetPelvis()!;
        // Pose holds rotations only, so the pelvis position is remembered separately.
        var rest = pelvis.LocalPosition;
        var before = Pose(creature);
        int records = _scene.History.Count;

        M.OnClickOpenAnimationPopup();
        Bar.presetPopup!.SelectItem(2);
        _scene.Step(9);
        Bar.PoseCapture();

        // Unlike a figure, a creature gets no history record when its frame is kept.
        Assert.Equal(records, _scene.History.Count);
        Assert.False(Same(before, Pose(creature)));
        Assert.Equal(rest, pelvis.LocalPosition);

        // The second visit starts from the kept frame, so closing without capture must return to
        // that frame and not to the pose the creature was loaded with.
        var kept = Pose(creature);
        M.OnClickOpenAnimationPopup();
        Bar.presetPopup!.SelectItem(1);
        _scene.Step(9);
        Bar.Close();
        Assert.True(Same(kept, Pose(creature)));
        Assert.Equal(records, _scene.History.Count);
    }

    [Fact]
    public void A_hidden_figure_stays_hidden_after_the_layer_and_every_creature_comes_back()
    {
        var hidden = M.LoadNewModel(0, false, 0, 0, 0)!;
        // Hidden before the layer opens. The layer hides other objects as well, so on closing it
        // has to tell those apart from objects that were already hidden.
        hidden.SetVisible(false);
        var horse = _scene.Horse();
        var dragon = _scene.Dragon();
        Figure();

        M.OnClickOpenAnimationPopup();
        // Closing the clip list only leads on to the playback bar; the layer itself is left by the
        // next call.
        Bar.presetPopup!.OnClickClose();
        Bar.Close();

        Assert.False(hidden.Node.ActiveSelf);
        Assert.True(horse.Node.ActiveSelf);
        Assert.True(dragon.Node.ActiveSelf);
    }

    [Fact]
    public void Leaving_stops_and_releases_the_animator_so_the_next_object_starts_from_its_own_pose()
    {
        var first = Figure();
        M.OnClickOpenAnimationPopup();
        Bar.presetPopup!.SelectItem(1);
        _scene.Step(5);
        Bar.PoseCapture();
        var animator = first.GetAnimator();
        // Keeping a frame must switch the animator off and drop its controller, or it could go on
        // overwriting the kept pose.
        Assert.False(animator.Enabled);
        Assert.Null(animator.Controller);
        Assert.Null(Bar.targetModelAnimator);

        var horse = _scene.Horse();
        Select(horse);
        var before = Pose(horse);
        M.OnClickOpenAnimationPopup();
        // Leaves the clip list without choosing anything, which puts the playback bar on screen
        // with no clip.
        Bar.presetPopup!.OnClickClose();
        // No clip chosen yet: the controls have nothing to act on, on this object or the last.
        Bar.OnClickPlayAndStopButton();
        Bar.NextPlay();
        _scene.Step(10);
        Assert.True(Same(before, Pose(horse)));
        Assert.False(first.GetAnimator().Enabled);
        // With no clip there is no frame to keep, so capture leaves the layer open and the test
        // has to exit explicitly.
        Bar.PoseCapture();
        Assert.True(LayerShown);
        Bar.ExitWithoutSave();
        Assert.False(LayerShown);
    }

    [Fact]
    public void Escape_in_the_clip_list_goes_on_to_the_playback_bar()
    {
        Figure();
        M.OnClickOpenAnimationPopup();

        // The key is held for one step and its release seen in the next. One press may close only
        // the clip list: the same Escape must not carry on and close the layer too.
        _scene.World.Input.PressKey(Key.Escape);
        _scene.Step();
        _scene.World.Input.ReleaseKey(Key.Escape);
        _scene.Step();

        Assert.False(Bar.GroupAnimationPopup!.ActiveSelf);
        Assert.True(Bar.GroupControlPanel!.ActiveSelf);
        Assert.True(LayerShown);
    }

    [Fact]
    public void The_frame_rate_stays_at_60_while_the_layer_shows_and_falls_after_it_closes()
    {
        Figure();
        M.OnClickOpenAnimationPopup();
        // Raised in both halves of the test, so what differs is whether the layer is showing.
        // Open, the rate holds at 60 even after 120 steps; closed, it is down to about 40 after
        // 50.
        M.isTouchUpFlag = true;

        _scene.Step(120);
        Assert.Equal(60f, M.m_curFPS);

        Bar.ExitWithoutSave();
        M.isTouchUpFlag = true;
        _scene.Step(50);
        Assert.Equal(40f, M.m_curFPS, 0.5f);
    }

    [Theory]
    [InlineData(DLCAssetIndex.eDragonPack)]
    [InlineData(DLCAssetIndex.eDinoPack)]
    public void A_missing_pack_asks_for_its_download_and_the_layer_opens_once_it_arrives(DLCAssetIndex pack)
    {
        TavixCreatureController creature = pack == DLCAssetIndex.eDragonPack ? _scene.Dragon() : _scene.Dino(3);
        Select(creature);
        string file = M.PackFilePath(pack);
        // Reads the pack before it is deleted, so that writing the same bytes back can play the
        // part of a finished download.
        var bytes = File.ReadAllBytes(file);
        // The loaded bundle and the file must both go, so that neither can supply the clips. The
        // bundle is unloaded before its file is deleted.
        M.myDownloadedBundle[(int)pack]!.Unload(false);
        M.myDownloadedBundle[(int)pack] = null;
        File.Delete(file);

        M.OnClickOpenAnimationPopup();

        Assert.False(LayerShown);
        // The manager remembers which pack is awaited and, separately, what to do when it arrives,
        // so the layer can open later without a second click.
        Assert.Equal(pack, M.reservedAction);
        Assert.Equal(ReserveAfterDownloadState.eAnimation, M.reservedAction_Sub);
        Assert.True(M.popupManager!.Node.ActiveInHierarchy);

        File.WriteAllBytes(file, bytes);
        // Called directly in place of the download's completion. It opens the layer for the
        // creature that is still selected and clears the reservation, so the action is not
        // repeated.
        M.ExcuteReservedAction();

        Assert.True(LayerShown);
        Assert.Equal(DLCAssetIndex.eNone, M.reservedAction);
        Assert.Equal(pack == DLCAssetIndex.eDragonPack ? 3 : 3 + 3, Bar.modelType);
    }
}
