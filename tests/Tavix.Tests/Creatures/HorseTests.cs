/*
 * Checks a horse creature through a scene and its manager: how its joints and pickable pieces are
 * listed, how it stands, and how mirror, snapshot, reset and armour act on it. Later tests go
 * through the manager, covering undo and redo, deletion, and saving to a numbered slot and loading
 * it back. The slot tests save, start a new project, load and step the scene, in that order, and
 * two of them edit the stored keys between save and load. Stirrups are addressed by side, 0 for
 * left and 1 for right. The test framework builds a new instance for each test, so no test sees
 * another's horses.
 */
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Creatures;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters here because
/// Prefs.Store is reached statically and the slot tests write to it.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class HorseTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Compares the rotations the two triples build and not the triples, since one turn can be
    /// written with several sets of Euler angles, for example 350 or -10 degrees about one axis.
    /// </summary>
    private static void SameTurn(Vector3 expected, Vector3 actual) =>
        Assert.True(Rotations.Same(Rotations.Euler(expected), Rotations.Euler(actual)), $"expected {expected}, got {actual}");

    [Fact]
    public void The_walk_gives_36_joints_each_with_its_piece_and_passes_over_the_carried_parts()
    {
        var horse = _scene.Horse();

        Assert.Equal(36, horse.myJointList.Count);
        Assert.Equal(36, horse.HighlightArrys.Length);
        // The sorted part numbers must be exactly 0 to 35, so a joint without a piece or with two
        // pieces fails here even when both counts are right.
        Assert.Equal(Enumerable.Range(0, 36), horse.HighlightArrys.Select(p => p.myPartsIndex).Order());
        Assert.All(horse.myJointList, j => Assert.StartsWith("horse_", j.Name));
        Assert.DoesNotContain(horse.myJointList, j => j.Name.Contains("eye") || j.Name.Contains("Armor") || j.Name.Contains("HORSEMAN"));
        Assert.Equal("horse_stirrup_left", horse.myJointList[horse.indexStirrupLeft].Name);
        Assert.Equal("horse_stirrup_right", horse.myJointList[horse.indexStirrupRight].Name);
        Assert.Equal("horse_Jaw", horse.GetMouseJoint()!.Name);
        Assert.Equal("horse_Pelvis", horse.GetPelvis()!.Name);
        // The bare name finds nothing, although another test finds a joint called horse_Head: the
        // lookup wants the prefix too.
        Assert.Null(horse.GetSubJointAtName("Head"));
        Assert.Same(horse.GetMouseJoint(), horse.GetSubJointAtName("horse_Jaw"));
    }

    [Fact]
    public void The_horse_stands_on_the_floor_and_is_picked_at_its_pieces()
    {
        var horse = _scene.Horse();
        // Distances in the metres the horse is shaped in.
        float m = CreatureSizes.Horse;

        Assert.InRange(horse.GetLowestParts(), 0f, 0.25f * m);
        var body = horse.bodyRenderer!;
        var baked = new Mesh();
        body.BakeMesh(baked, useScale: true);
        // Each baked vertex is carried through the body's node into the world before its height is
        // taken, so the limits below measure the drawn skin and not the joints.
        float low = baked.Vertices.Min(v => body.Node.TransformPoint(v).Y), high = baked.Vertices.Max(v => body.Node.TransformPoint(v).Y);
        Assert.True(low > -0.01f * m && low < 0.03f * m && high > 2f * m && high < 2.5f * m, $"{low} {high} {horse.GetLowestParts()}");
    }

    [Fact]
    public void The_mirror_swaps_sides_turns_centre_joints_and_the_pelvis_the_other_way_and_twice_gives_the_pose_back()
    {
        var horse = _scene.Horse();
        var left = horse.GetJointAtName("horse_upperarm_left")!;
        var right = horse.GetJointAtName("horse_upperarm_right")!;
        var neck = horse.GetJointAtName("horse_Neck1")!;
        var pelvis = horse.GetPelvis()!;
        // The two arms get different turns, so a mirror that only copied one side, or only flipped
        // signs in place, would fail.
        left.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        right.LocalEulerAngles = new Vector3(0f, 0f, 5f);
        neck.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        pelvis.LocalEulerAngles = new Vector3(0f, 15f, 0f);
        var before = horse.CaptureJoints();

        horse.SetMirrorPose();

        // Seen in the mirror across the body's middle a turn about the sideways axis stays, the
        // turns about the other two go the other way.
        SameTurn(new Vector3(10f, -20f, -30f), right.LocalEulerAngles);
        // The right arm's (0, 0, 5) arrives on the left as (0, 0, -5), which shows that the right
        // side was read before the left one's turn overwrote it.
        SameTurn(new Vector3(0f, 0f, -5f), left.LocalEulerAngles);
        SameTurn(new Vector3(0f, -30f, 0f), neck.LocalEulerAngles);
        SameTurn(new Vector3(0f, -15f, 0f), pelvis.LocalEulerAngles);

        horse.SetMirrorPose();
        var after = horse.CaptureJoints();
        // The second mirror must undo the first: the left arm's (10, 20, 30) went to the right as
        // (10, -20, -30) and comes back with both signs flipped again. The two captures are
        // compared by index.
        for (int i = 0; i < before.Count; i++) SameTurn(before[i], after[i]);
    }

    [Fact]
    public void A_snapshot_carries_moved_and_scaled_stirrups_to_a_horse_at_rest()
    {
        var a = _scene.Horse();
        var b = _scene.Horse();
        a.GetStirrupJoint(0)!.LocalPosition += new Vector3(0f, 0.1f, 0.05f);
        // One stirrup grows and the other shrinks, so swapped sides or a single shared scale would
        // show on the second horse.
        a.SetStirrupScale(0, new Vector3(1.5f));
        a.SetStirrupScale(1, new Vector3(0.5f));
        a.GetJointAtName("horse_Head")!.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        a.FillCurPose(out var data);

        b.SetCopyPose(data, true);

        Assert.Equal(a.GetStirrupPosition(0), b.GetStirrupPosition(0));
        Assert.Equal(new Vector3(1.5f), b.GetStirrupScale(0));
        Assert.Equal(new Vector3(0.5f), b.GetStirrupScale(1));
        SameTurn(new Vector3(20f, 0f, 0f), b.GetJointAtName("horse_Head")!.LocalEulerAngles);
    }

    [Fact]
    public void A_reset_puts_a_moved_stirrup_back_and_keeps_its_scale()
    {
        var horse = _scene.Horse();
        var stirrup = horse.GetStirrupJoint(1)!;
        var rest = stirrup.LocalPosition;
        stirrup.LocalPosition += new Vector3(0.2f, 0f, 0f);
        stirrup.LocalScale = new Vector3(2f);

        horse.ResetPose();

        // The reset restores the place but leaves the scale at 2. The slider panel's own joint
        // reset differs, as it also brings a stirrup's scale back to one.
        Assert.Equal(rest, stirrup.LocalPosition);
        Assert.Equal(new Vector3(2f), stirrup.LocalScale);
    }

    [Fact]
    public void Hidden_armour_takes_the_stirrups_out_of_picking_and_the_back_lights_the_armour()
    {
        var horse = _scene.Horse();
        // The pickable pieces have an index of their own for the stirrup, separate from
        // indexStirrupLeft, which counts in myJointList.
        var stirrupPiece = horse.HighlightArrys[horse.indexStirrupLeftHighlight].Node;
        var armour = horse.groupEquipBody[0];

        horse.SetEquipArmor(false);
        Assert.False(stirrupPiece.ActiveSelf);
        Assert.False(armour.ActiveSelf);
        horse.SetEquipArmor(true);
        Assert.True(stirrupPiece.ActiveSelf);

        horse.SetSelectJoint(horse.GetJointArry(horse.GetJointAtName("horse_Spine1")));
        // The lit colour is 21, 255, 236 out of 255. Choosing a neck joint afterwards must bring
        // the grey back, so the armour's colour follows every one of these selections.
        Assert.Equal(new Color(0.08235294f, 1f, 0.9254902f, 1f), armour.GetComponent<Renderer>()!.Material!.Color);
        horse.SetSelectJoint(horse.GetJointArry(horse.GetJointAtName("horse_Neck")));
        Assert.Equal(new Color(139 / 255f, 139 / 255f, 139 / 255f, 1f), armour.GetComponent<Renderer>()!.Material!.Color);
    }

    [Fact]
    public void Creation_is_recorded_and_undo_and_redo_take_the_horse_away_and_back_under_its_id()
    {
        var horse = _scene.Horse();
        int id = horse.uniqueID;
        Assert.Equal(HistoryType.loadNewHorse, _scene.History[^1].workType);

        M.UndoWork();
        _scene.Step();
        Assert.Empty(M.myLoadedHorseList);
        M.RedoWork();
        _scene.Step();
        // The horse must return under its old id, because GetHorseController finds horses by it.
        Assert.Equal(id, Assert.Single(M.myLoadedHorseList).uniqueID);
    }

    [Fact]
    public void The_menu_mirror_and_a_deletion_are_undone()
    {
        var horse = _scene.Horse();
        int id = horse.uniqueID;
        // The menu's mirror and delete calls take no horse, so one has to be selected first.
        M.SetSelectHorse(id, false, true);
        var leg = horse.GetJointAtName("horse_thigh_right")!;
        leg.LocalEulerAngles = new Vector3(30f, 0f, 0f);

        M.OnClickAnimalMenu_Symm();
        Assert.Equal(HistoryType.mirrorPoseHorse, _scene.History[^1].workType);
        // A turn about X keeps its sign in the mirror, so the left thigh gets the same 30 degrees.
        SameTurn(new Vector3(30f, 0f, 0f), horse.GetJointAtName("horse_thigh_left")!.LocalEulerAngles);
        M.UndoWork();
        SameTurn(new Vector3(30f, 0f, 0f), leg.LocalEulerAngles);

        M.SetSelectHorse(id, false, true);
        M.OnClickDeleteModel();
        // Deletion takes two calls, the click and then the yes to the dialog; the constant says
        // which question is answered.
        M.OnPopupMessageYes(DialogDeleteHorse);
        _scene.Step();
        Assert.Empty(M.myLoadedHorseList);
        M.UndoWork();
        var back = Assert.Single(M.myLoadedHorseList);
        Assert.Equal(id, back.uniqueID);
        // The pose is read from the horse now in the list and not through the earlier leg
        // reference, so the restored horse itself must carry the 30 degrees.
        SameTurn(new Vector3(30f, 0f, 0f), back.GetJointAtName("horse_thigh_right")!.LocalEulerAngles);
    }

    [Fact]
    public void A_saved_horse_comes_back_with_its_id_joints_colour_armour_and_each_stirrup_in_its_own_scale()
    {
        var horse = _scene.Horse();
        // With a second horse in the slot, the changed one has to be found again by its id, and a
        // count of two after loading shows that no horse was left over from before.
        _scene.Horse();
        horse.Node.Position = new Vector3(1f, 0f, 2f);
        horse.GetJointAtName("horse_Neck")!.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        horse.ChangeMaterial(2);
        horse.SetEquipArmor(false);
        horse.SetStirrupScale(0, new Vector3(1.4f));
        horse.SetStirrupScale(1, new Vector3(0.7f));
        horse.SetStirrupPos(1, horse.GetStirrupPosition(1) + new Vector3(0.1f, 0f, 0f));
        var rightPos = horse.GetStirrupPosition(1);
        int id = horse.uniqueID;
        Assert.True(M.SaveFile_ProjectData_Version1(3));

        M.onProcessNewProject();
        M.LoadFile_ProjectData(3);
        _scene.Step(3);

        Assert.Equal(2, M.myLoadedHorseList.Count);
        var back = M.GetHorseController(id)!;
        Assert.Equal(new Vector3(1f, 0f, 2f), back.Node.Position);
        SameTurn(new Vector3(15f, 0f, 0f), back.GetJointAtName("horse_Neck")!.LocalEulerAngles);
        Assert.Equal(2, back.curMaterialIndex_Main);
        Assert.False(back.isEquipedArmor);
        Assert.Equal(new Vector3(1.4f), back.GetStirrupScale(0));
        Assert.Equal(new Vector3(0.7f), back.GetStirrupScale(1));
        Assert.Equal(rightPos, back.GetStirrupPosition(1));
    }

    [Fact]
    public void An_older_slot_gives_both_stirrups_its_one_scale_and_a_missing_scale_reads_as_one()
    {
        var horse = _scene.Horse();
        horse.SetStirrupScale(1, new Vector3(0.6f));
        Assert.True(M.SaveFile_ProjectData_Version1(4));
        // Without its own key the left stirrup falls back to StirrupLeftScale. Despite that name
        // the key holds the right stirrup's 0.6 here, as the left one was never scaled, and so
        // both sides read 0.6.
        Prefs.Store.DeleteKey("4_0_Horse_StirrupLeftOwnScale");

        M.onProcessNewProject();
        M.LoadFile_ProjectData(4);
        _scene.Step(3);
        var back = Assert.Single(M.myLoadedHorseList);
        Assert.Equal(new Vector3(0.6f), back.GetStirrupScale(0));
        Assert.Equal(new Vector3(0.6f), back.GetStirrupScale(1));

        // The slot is loaded again without a new save, so both keys stay deleted and the default
        // of one must apply to both sides.
        Prefs.Store.DeleteKey("4_0_Horse_StirrupLeftScale");
        M.onProcessNewProject();
        M.LoadFile_ProjectData(4);
        _scene.Step(3);
        back = Assert.Single(M.myLoadedHorseList);
        Assert.Equal(Vector3.One, back.GetStirrupScale(0));
        Assert.Equal(Vector3.One, back.GetStirrupScale(1));
    }

    [Fact]
    public void A_slot_keeps_the_pelvis_and_stirrups_in_the_horse_s_metres_so_an_older_slot_gives_the_same_pose()
    {
        var horse = _scene.Horse();
        var pelvis = horse.GetPelvis()!.LocalPosition;
        var stirrup = horse.GetStirrupPosition(0);
        Assert.True(M.SaveFile_ProjectData_Version1(5));

        // The horse is shaped with its pelvis 1.46 m up and 0.62 m back, the left stirrup 0.36 m out:
        // those are the numbers a slot has always held.
        var stored = Prefs.Store.GetVector3("5_0_Horse_PelvisPos", Vector3.Zero);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.46f, -0.62f), stored) < 1e-4f, $"{stored}");
        Assert.InRange(Prefs.Store.GetVector3("5_0_Horse_StirrupLeftPos", Vector3.Zero).X, -0.3601f, -0.3599f);

        // An older slot that lifted the pelvis by 0.1 m and pushed the left stirrup 0.05 m out.
        Prefs.Store.SetVector3("5_0_Horse_PelvisPos", new Vector3(0f, 1.56f, -0.62f));
        // The left side lies at negative X, so pushing outwards means subtracting.
        Prefs.Store.SetVector3("5_0_Horse_StirrupLeftPos", Prefs.Store.GetVector3("5_0_Horse_StirrupLeftPos", Vector3.Zero) + new Vector3(-0.05f, 0f, 0f));
        M.onProcessNewProject();
        M.LoadFile_ProjectData(5);
        _scene.Step(3);

        var back = Assert.Single(M.myLoadedHorseList);
        float m = CreatureSizes.Horse;
        // A stored 0.1 must come back as 0.1 times the horse's size factor, and the tolerance
        // grows by the same factor.
        Assert.True(Vector3.Distance(pelvis + new Vector3(0f, 0.1f * m, 0f), back.GetPelvis()!.LocalPosition) < 1e-3f * m);
        Assert.True(Vector3.Distance(stirrup + new Vector3(-0.05f * m, 0f, 0f), back.GetStirrupPosition(0)) < 1e-3f * m);
    }
}
