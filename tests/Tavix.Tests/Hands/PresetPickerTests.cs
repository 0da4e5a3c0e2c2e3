/*
 * Opens the preset pickers through the manager, chooses items by position and compares the
 * resulting joint turns with the stored presets. A choice poses the figure at once, while closing
 * the picker writes the single history record, so tests look at the history only after
 * onClickClose or to show that it is still empty. The first class covers human figures and
 * shoulders, the second horses and dragons; both clear the history before they act. Which picker
 * content appears depends on the manager's current selection, so that has to be set before the
 * open call.
 */
using System.Numerics;
using Tavix.Content.Poses;
using Tavix.Content.Creatures;
using Tavix.Engine;
using Tavix.Tests.Creatures;
using Tavix.Tests.Pose;
using Tavix.Tests.Saves;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Hands;

/// <summary>The body, creature and shoulder pose pickers as a user drives them: what each choice changes and what closing records.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class PresetPickerTests : IDisposable
{
    private readonly SavesScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    private tavixModelController Figure(int type = 1)
    {
        var f = M.LoadNewModel(type, false, 0, 0, 0)!;
        M.curSelectedModel = f;
        _scene.Step();
        M.ClearHistoryBuffer();
        return f;
    }

    /// <summary>
    /// Searches the main joints first, then the sub joints, and throws when the name is in neither.
    /// The result is in Euler degrees, and different triples can mean the same turn, so callers
    /// convert it with Rotations.Euler before comparing.
    /// </summary>
    private static Vector3 Joint(tavixModelController f, string name) => f.myJointsList.Concat(f.mySubJointList).First(j => j.Name == name).LocalEulerAngles;

    /// <summary>The position of a group of <paramref name="pack"/> in the scene's body preset array.</summary>
    private int GroupOf(int pack) => Array.FindIndex(M.BodyPresetCategory, g => g != null && g.category == pack);

    [Fact]
    public void Every_pack_tab_of_the_human_picker_has_a_group_with_poses()
    {
        // A pack number is not an array position: GroupOf looks it up and gives -1 when no group
        // carries it, which the next assertion reports by pack.
        foreach (var (pack, _) in tavixModelPresetLoadPopupManager.HumanPacks)
        {
            int g = GroupOf(pack);
            Assert.True(g >= 0, $"pack {pack} has no group");
            Assert.NotEmpty(M.BodyPresetCategory[g]!.myChildrenPose);
        }
        Assert.Equal(BodyPresets.Shoulders().Count, M.ShoulderPresetCategory[0]!.myChildrenPose.Count);
        Assert.Equal(8, M.ShoulderPresetCategory.Length);
        Assert.Equal(HandPoses.All().Count, M.GetCountHandPreset());
    }

    [Fact]
    public void Several_choices_apply_at_once_and_closing_writes_one_record_with_the_pose_before_opening()
    {
        var f = Figure();
        // Read before the picker opens, because this is the pose that undo has to bring back.
        var before = Joint(f, "Rot_LeftUpLeg");
        var picker = M.myModelPresetPopup!;
        M.OnClickOpenModelPresetPopup();
        Assert.True(picker.Node.ActiveSelf);
        // ModelType tells which kind of model the picker serves: 0 for a human, 1 for a horse, 2
        // for a dragon.
        Assert.Equal(0, picker.ModelType);
        Assert.Equal(10, picker.myCategoryList.Count);

        picker.OnClickCategory(2);
        picker.SelectItem(0); // sitting
        var sitting = StartPoses.Sitting().Joints["Rot_LeftUpLeg"];
        PoseFigure.AssertSame(Rotations.Euler(sitting), Rotations.Euler(Joint(f, "Rot_LeftUpLeg")), "sitting thigh");
        picker.OnClickCategory(3);
        picker.SelectItem(1); // running
        // Two poses have been applied by now, yet nothing is recorded while the picker stays open.
        Assert.Empty(M.myWorkHitoryList);

        picker.onClickClose();
        Assert.False(picker.Node.ActiveSelf);
        var record = Assert.Single(M.myWorkHitoryList);
        Assert.Equal(HistoryType.setPresetModel, record.workType);
        M.UndoWork();
        // One undo skips the sitting pose as well. A record that started from the last choice
        // would stop at sitting instead of the pose before opening.
        PoseFigure.AssertSame(Rotations.Euler(before), Rotations.Euler(Joint(f, "Rot_LeftUpLeg")), "thigh after undo");
    }

    [Fact]
    public void Closing_without_a_choice_records_nothing_and_writes_no_automatic_slot()
    {
        Figure();
        M.OnClickOpenModelPresetPopup();
        // Changing the category only swaps the list shown; without SelectItem the figure keeps its
        // pose and closing has nothing to record.
        M.myModelPresetPopup!.OnClickCategory(5);
        M.myModelPresetPopup.onClickClose();
        Assert.Empty(M.myWorkHitoryList);
        // Keys of the automatic slot start with slot number -1, so none may appear in the store.
        Assert.DoesNotContain(_scene.Store.Keys, k => k.StartsWith("-1_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_preset_puts_its_hand_poses_on_both_hands_the_right_one_mirrored()
    {
        var f = Figure();
        // SetModelPreset expects the position in the group array, so pack 6 has to be translated
        // first.
        int g = GroupOf(6);
        M.SetModelPreset(g, 0, false); // victory sign: right hand in the victory pose
        // Hand poses are stored as left-hand segments; the right hand gets its turns by mirroring
        // them.
        var victory = HandPoses.All()[5].LeftSegments();
        Assert.Equal(5, f.curRightHandPose);
        // Right-hand segment k turns as the left-hand turn seen in a mirror across the body's side axis.
        for (int k = 0; k < 15; k++)
        {
            // Negating Y and Z mirrors a turn across X: 30 degrees about Y becomes -30, while a
            // turn about X stays as it is.
            var q = Rotations.Euler(victory[k]);
            // The finger list holds 15 left segments, then 15 right ones, so right segment 0 is at
            // 15 and segment 14 at 29.
            PoseFigure.AssertSame(new Quaternion(q.X, -q.Y, -q.Z, q.W), f.myFingerList[15 + k].LocalRotation, $"right segment {k}");
        }
    }

    [Fact]
    public void Props_come_with_a_pose_only_when_the_group_holds_props_and_the_toggle_is_on()
    {
        var f = Figure();
        var picker = M.myModelPresetPopup!;
        M.OnClickOpenModelPresetPopup();
        picker.OnClickCategory(7);
        // The toggle is visible only for a category whose group holds props; category 1 below
        // hides it again.
        Assert.True(picker.objToggleIncludeProps!.ActiveSelf);
        picker.SelectItem(0); // sword and shield
        Assert.Equal((1, 1), (f.myRightHandController!.curCategory, f.myRightHandController.curPropIndex));
        // The shield goes to the left forearm, not the hand socket, as any shield equipped on that
        // side does.
        Assert.Same(f.GetForeArm(0), f.myLeftHandController!.myProp!.Parent);

        // The toggle starts switched on, so one click turns props off for the next choice.
        picker.onClickAttachedProp();
        Assert.False(picker.isAttachedProps);
        picker.SelectItem(2); // spear thrust, now without props: the hands keep what they hold
        Assert.Equal((1, 1), (f.myRightHandController.curCategory, f.myRightHandController.curPropIndex));

        picker.OnClickCategory(1);
        Assert.False(picker.objToggleIncludeProps.ActiveSelf);
        picker.onClickClose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_shoulder_preset_poses_the_chosen_side_only(int side)
    {
        var f = Figure();
        // The side must be set before the shoulder picker opens, since SelectItem is given only
        // the preset's position.
        M.curSelectedHandSide = side;
        M.OnClickShoulder();
        var picker = M.myShoulderPresetPopup!;
        picker.SelectItem(4); // forward
        var forward = BodyPresets.Shoulders()[4].Joints;
        string me = side == 0 ? "Left" : "Right", other = side == 0 ? "Right" : "Left";
        PoseFigure.AssertSame(Rotations.Euler(forward["Rot_" + me + "Arm"]), Rotations.Euler(Joint(f, "Rot_" + me + "Arm")), "chosen arm");
        // The arms of a new figure have no turn of their own, so identity here means the other arm
        // was left alone.
        PoseFigure.AssertSame(Quaternion.Identity, Rotations.Euler(Joint(f, "Rot_" + other + "Arm")), "other arm");
        picker.onClickClose();
        // Shoulder presets share the record type of body presets.
        Assert.Equal(HistoryType.setPresetModel, Assert.Single(M.myWorkHitoryList).workType);
    }

    [Fact]
    public void The_preset_chooser_leads_to_the_body_poses_and_hides_itself()
    {
        Figure();
        M.OnClickOpenPresetPosesAndGroup();
        Assert.True(M.myPresetGroupPopup!.Node.ActiveSelf);
        M.myPresetGroupPopup.OnClickOpenPresetPoses();
        // The chooser must close as the picker opens, otherwise both popups would be up together.
        Assert.False(M.myPresetGroupPopup.Node.ActiveSelf);
        Assert.True(M.myModelPresetPopup!.Node.ActiveSelf);
    }

    [Fact]
    public void Without_a_figure_the_picker_only_shows_its_toast()
    {
        M.curSelectedModel = null;
        M.OnClickOpenModelPresetPopup();
        Assert.False(M.myModelPresetPopup!.Node.ActiveSelf);
        Assert.Equal(M.GetXmlString(1), _scene.ToastText());
    }
}

/// <summary>The horse and dragon pose presets on live creatures.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class CreaturePresetTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_horse_takes_a_stored_pose_by_joint_name_and_closing_records_once()
    {
        var horse = _scene.Horse();
        M.curSelectedHorse = horse;
        // The human selection is emptied so that the horse is what the picker finds.
        M.curSelectedModel = null;
        M.ClearHistoryBuffer();
        var picker = M.myModelPresetPopup!;
        M.OnClickOpenModelPresetPopup();
        Assert.Equal(1, picker.ModelType);
        Assert.Single(picker.myCategoryList);
        picker.SelectItem(3); // rearing
        var rearing = CreaturePresets.HorsePoses()[3].Joints;
        // Keeps the live node, so the same reference shows the turn after the preset and again
        // after undo.
        var pelvis = horse.myJointList.First(j => j.Name == "horse_Pelvis");
        PoseFigure.AssertSame(Rotations.Euler(rearing["horse_Pelvis"]), pelvis.LocalRotation, "pelvis");
        var rightArm = horse.myJointList.First(j => j.Name == "horse_upperarm_right");
        // The stored pose already has its own entry for the right leg, so it is compared directly,
        // with no mirroring in the test.
        PoseFigure.AssertSame(Rotations.Euler(rearing["horse_upperarm_right"]), rightArm.LocalRotation, "mirrored leg");
        picker.onClickClose();
        Assert.Equal(HistoryType.setPresetHorse, Assert.Single(M.myWorkHitoryList).workType);
        M.UndoWork();
        PoseFigure.AssertSame(Quaternion.Identity, pelvis.LocalRotation, "pelvis after undo");
    }

    [Fact]
    public void A_dragon_takes_a_stored_pose_and_a_dinosaur_opens_nothing()
    {
        var dragon = _scene.Dragon();
        M.curSelectedDragon = dragon;
        M.ClearHistoryBuffer();
        M.OnClickOpenModelPresetPopup();
        var picker = M.myModelPresetPopup!;
        Assert.Equal(2, picker.ModelType);
        picker.SelectItem(1); // roaring
        var jaw = dragon.myJointList.First(j => j.Name == "Jaw");
        // The stored turn is over the jaw's rest, whose forward axis is its hinge.
        PoseFigure.AssertSame(CreatureBuilder.HingeRest * Rotations.Euler(CreaturePresets.DragonPoses()[1].Joints["Jaw"]), jaw.LocalRotation, "jaw");
        picker.onClickClose();
        Assert.Equal(HistoryType.setPresetDragon, Assert.Single(M.myWorkHitoryList).workType);

        // The dragon has to be deselected first, or the picker could still open for it.
        M.curSelectedDragon = null;
        M.curSelectedDino = _scene.Dino(1);
        M.OnClickOpenModelPresetPopup();
        // The picker was closed above, so staying inactive shows that the click with a dinosaur
        // selected did not open it.
        Assert.False(picker.Node.ActiveSelf);
    }
}
