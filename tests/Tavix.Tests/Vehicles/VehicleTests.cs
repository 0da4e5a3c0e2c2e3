/*
 * Drives bicycles and cars through a full editing scene and reads the outcome from their nodes,
 * the history list and the preference store. A test usually loads a vehicle, binds the slider
 * panel to a joint with Pick or to the whole vehicle with SetSelectVehicle, holds a slider, then
 * checks the last record and undoes it. Binding has to come before Hold, because the sliders act
 * on whatever the panel is bound to. xUnit makes a new instance of the class for each test, so
 * each one gets its own VehiclesScene and disposes it at the end.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Vehicles;

/// <summary>Bicycles and cars: creation from their packs, the joint movers, snapshots, history and saved scenes.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class VehicleTests : IDisposable
{
    private readonly VehiclesScene _scene = new();
    private tavixMainManager M => _scene.Manager;
    private TavixJointSliderController P => _scene.Panel;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Pins the exponent (sliderAcce) and the factor (sliderPower) of the slider speed. Tests that
    /// measure units per second call this first, since their expected figures are worked out from
    /// 1.7 and 5.
    /// </summary>
    private void DefaultRates()
    {
        M.myOptionData.sliderAcce = 1.7f;
        M.myOptionData.sliderPower = 5f;
    }

    // ---- creation ----------------------------------------------------------------------------

    [Theory]
    [InlineData(7, false, "prefab_vehicle_07")]
    [InlineData(8, true, "prefab_vehicle_car01")]
    [InlineData(0, false, "prefab_vehicle_00")]
    public void A_vehicle_comes_from_the_pack_of_its_type_and_its_creation_is_recorded(int type, bool car, string template)
    {
        var v = _scene.Vehicle(type);

        Assert.Equal(template, v.Node.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        Assert.Equal(car, v.bHas4WheelsVehicle);
        Assert.Equal(type, v.bikeID);
        Assert.Equal(0, v.uniqueID);
        // The first vehicle takes id 0 and the seed moves on to 1, the id for the next one.
        Assert.Equal(1, M.curUniqueSeed_Vehicle);
        // The creation record keeps the vehicle type in prevIntValue; after undo has emptied the
        // list, redo must bring back that same type.
        Assert.Equal((HistoryType.loadNewVehicle, type), (_scene.Last.workType, _scene.Last.prevIntValue));

        M.UndoWork();
        _scene.Step();
        Assert.Empty(M.myLoadedVehicleList);
        M.RedoWork();
        // Redo gives the vehicle its old id 0 rather than a new one from the seed, so anything
        // that refers to the vehicle by id still finds it.
        Assert.Equal((0, type), (M.myLoadedVehicleList.Single().uniqueID, M.myLoadedVehicleList.Single().bikeID));
    }

    [Fact]
    public void A_type_below_zero_or_a_missing_pack_places_nothing()
    {
        Assert.Null(M.LoadNewVehicle(-1, false, 0));
        // Types 3 and 9 are a bicycle and a car, so both missing packs are tried. A refused load
        // returns null, adds nothing to the list and uses up no id, which is why the seed stays 0.
        using var bare = new VehiclesScene(withPacks: false);
        Assert.Null(bare.Manager.LoadNewVehicle(3, false, 0));
        Assert.Null(bare.Manager.LoadNewVehicle(9, false, 0));
        Assert.Empty(bare.Manager.myLoadedVehicleList);
        Assert.Equal(0, bare.Manager.curUniqueSeed_Vehicle);
    }

    [Fact]
    public void The_seventeenth_vehicle_is_refused_with_toast_164()
    {
        // The list is filled to MaxVehicleCount first, each load having to succeed, so the next
        // call can fail only at the limit. That call returns null, shows the toast and leaves the
        // count as it was.
        for (int i = 0; i < MaxVehicleCount; i++) Assert.NotNull(M.LoadNewVehicle(1, true, i));
        Assert.Null(M.LoadNewVehicle(1, false, 0));
        Assert.Equal(M.GetXmlString(LimitToastObject), _scene.ToastText());
        Assert.Equal(MaxVehicleCount, M.myLoadedVehicleList.Count);
    }

    [Fact]
    public void Every_joint_of_both_kinds_has_a_pick_piece_and_every_car_joint_its_settings()
    {
        foreach (int type in new[] { 1, 3, 8, 9 })
        {
            var v = _scene.Vehicle(type);
            // Several pieces may belong to one joint, hence Distinct. Comparing the sorted indices
            // with 0 to Count - 1 catches both a joint without a piece and a piece whose index
            // lies outside the joint list.
            var matched = v.HighlightArrys.Select(p => p.myPartsIndex).Distinct().OrderBy(i => i);
            Assert.Equal(Enumerable.Range(0, v.myJointRotList.Count), matched);
            Assert.All(v.HighlightArrys, p => Assert.Same(v.Node, p.myParent));
            // Car joints are driven through their settings, so each needs one; bicycle joints are
            // found by name, so these names must exist in the pack.
            if (v.bHas4WheelsVehicle) Assert.All(v.myJointRotList, j => Assert.NotNull(v.GetJointLockInfo(j)));
            else Assert.All(new[] { "LeftPedal", "RightPedal", "Fork", "LeftBreak", "RightBreak", "Seat" }, n => Assert.NotNull(v.GetJointAtName(n)));
        }
    }

    // ---- joint movers --------------------------------------------------------------------------

    [Fact]
    public void The_seat_slides_along_its_own_forward_axis_at_about_047_a_second_at_the_slider_end()
    {
        DefaultRates();
        var v = _scene.Vehicle(1);
        var seat = _scene.Pick(v, "Seat");
        // Axis and position are read before the hold, because the node moves during it and undo is
        // later compared with this start.
        var forward = seat.Forward;
        var start = seat.Position;

        // Hold runs 15 frames of 0.02 s and returns 0.3 s, so at 0.47 units a second the seat
        // should travel about 0.14 units.
        float seconds = _scene.Hold(P.sliderYAxis!, 1f);
        var moved = seat.Position - start;

        // The high end slides forwards: (0.5 x 0.5)^1.7 x 5 = 0.47 units a second.
        Assert.InRange(Vector3.Dot(moved, forward) / seconds, 0.47f * 0.85f, 0.47f * 1.15f);
        // The cross product with a unit axis has the length of the sideways part of the move, so a
        // value near zero means the seat stayed on its axis.
        Assert.True(Vector3.Cross(moved, forward).Length() < 1e-3f);
        Assert.Equal(HistoryType.moveJointVehicle, _scene.Last.workType);
        Assert.Equal("Seat", _scene.Last.targetMainString);

        // One undo goes back to the position before the whole hold, so the 15 frames must have
        // made a single record.
        M.UndoWork();
        Assert.True(Rotations.Same(start, seat.Position));
    }

    [Fact]
    public void A_car_front_door_slides_its_window_at_002_of_the_joint_rate_against_its_forward_at_the_low_end()
    {
        DefaultRates();
        var v = _scene.Vehicle(8);
        var door = _scene.Pick(v, "Door_Front_Left");
        // The window is the sub-joint in the door's settings. The door is what gets picked, but
        // the X slider moves the window, and the record is of the Sub kind.
        var window = v.GetJointLockInfo(door)!.subJoint!;
        var forward = window.Forward;
        var start = window.Position;
        var doorTurn = door.LocalRotation;

        // Value 0 is the low end, half a unit from the centre at 0.5, and moves the window
        // backwards; the check below therefore negates the dot product.
        float seconds = _scene.Hold(P.sliderXAxis!, 0f);
        var moved = window.Position - start;

        // (0.5 x 10)^1.7 x 5 x 0.02 = 1.54 units a second, against the window's forward axis.
        Assert.InRange(-Vector3.Dot(moved, forward) / seconds, 1.54f * 0.85f, 1.54f * 1.15f);
        Assert.True(Rotations.Same(doorTurn, door.LocalRotation));
        Assert.Equal(HistoryType.moveJointVehicleSub, _scene.Last.workType);

        M.UndoWork();
        Assert.True(Rotations.Same(start, window.Position));
    }

    [Fact]
    public void A_car_wheel_steers_with_Y_and_its_tyre_spins_with_X_while_a_rear_wheel_only_spins()
    {
        var v = _scene.Vehicle(8);
        var wheel = _scene.Pick(v, "Wheel_Front_Right");
        var tyre = v.GetJointLockInfo(wheel)!.subJoint!;
        var up = wheel.Up;
        _scene.Hold(P.sliderYAxis!, 0f);
        Assert.False(Rotations.Same(Quaternion.Identity, wheel.LocalRotation));
        // A turn leaves its own axis where it was. The rotation has changed while Up has not, so
        // the wheel turned about Up, which is steering; the tyre is checked the same way with
        // Right.
        Assert.True(Vector3.Distance(up, wheel.Up) < 1e-3f);

        // The tyre's axis and rotation are read only after the steering, so the comparison below
        // measures the spin alone.
        var right = tyre.Right;
        var tyreBefore = tyre.LocalRotation;
        _scene.Hold(P.sliderXAxis!, 1f);
        Assert.False(Rotations.Same(tyreBefore, tyre.LocalRotation));
        Assert.True(Vector3.Distance(right, tyre.Right) < 1e-3f);
        Assert.Equal(HistoryType.rotateJointVehicle, _scene.Last.workType);
        // The record names the turn of a joint, and bHasSubJoint marks that the tyre was turned,
        // not the wheel; undo must then restore the tyre.
        Assert.True(_scene.Last.bHasSubJoint);

        M.UndoWork();
        Assert.True(Rotations.Same(tyreBefore, tyre.LocalRotation));

        var rear = _scene.Pick(v, "Wheel_Rear_Left");
        Assert.False(P.sliderYAxis!.IsEnabled);
        Assert.True(P.sliderXAxis!.IsEnabled);
    }

    [Fact]
    public void A_car_joint_without_its_settings_offers_no_sliders_and_ignores_them()
    {
        var v = _scene.Vehicle(8);
        var door = v.GetJointAtName("Door_Back_Left")!;
        // The component is removed at once, so it is already gone when Pick binds the panel to the
        // door.
        EngineObject.DestroyImmediate(door.GetComponent<TavixJointInfomation>()!);
        var before = door.LocalRotation;
        int records = _scene.History.Count;

        _scene.Pick(v, "Door_Back_Left");
        Assert.Null(P.curSelectedJointInfo);
        Assert.False(P.sliderYAxis!.IsEnabled);
        // Hold writes the slider value directly, even on a disabled slider. This shows that the
        // panel itself ignores the value, leaving the door unturned and the history without a new
        // record.
        _scene.Hold(P.sliderYAxis, 0f);

        Assert.True(Rotations.Same(before, door.LocalRotation));
        Assert.Equal(records, _scene.History.Count);
    }

    [Fact]
    public void Pedals_turn_about_their_own_right_axis_each_in_its_own_record()
    {
        var v = _scene.Vehicle(2);
        // PedalSet is the picked joint, yet the Y slider turns LeftPedal alone. The set and the
        // right pedal must stay still, and the record names the pedal that moved.
        var set = _scene.Pick(v, "PedalSet");
        var left = v.GetJointAtName("LeftPedal")!;
        var right = v.GetJointAtName("RightPedal")!;
        var setBefore = set.LocalRotation;
        var rightBefore = right.LocalRotation;
        var axis = left.Right;

        _scene.Hold(P.sliderYAxis!, 0f);

        Assert.True(Rotations.Same(setBefore, set.LocalRotation));
        Assert.True(Rotations.Same(rightBefore, right.LocalRotation));
        Assert.True(Vector3.Distance(axis, left.Right) < 1e-3f);
        Assert.Equal(("LeftPedal", false), (_scene.Last.targetMainString, _scene.Last.bHasSubJoint));
    }

    [Fact]
    public void Holding_the_fork_slider_freezes_the_handlebar_and_its_levers()
    {
        var v = _scene.Vehicle(3);
        var bar = _scene.Pick(v, "HandleBar");
        var fork = v.GetJointAtName("Fork")!;
        Assert.True(P.isForkHandle);
        var barBefore = bar.LocalRotation;
        var forkBefore = fork.LocalPosition;

        // Hold sets only one slider, so the touch is written out here to push W and X together.
        // With W held the fork slides, while the X value must not turn the handlebar.
        var input = _scene.World.Input;
        input.BeginTouch(0, VehiclesScene.OffScreen);
        P.sliderWAxis!.Value = 0.1f;
        P.sliderXAxis!.Value = 0.1f;
        _scene.Step(10);
        input.EndTouch(0);
        _scene.Step();

        Assert.True(Rotations.Same(barBefore, bar.LocalRotation));
        Assert.False(Rotations.Same(forkBefore, fork.LocalPosition));
        Assert.Equal((HistoryType.moveJointVehicleSub, "Fork"), (_scene.Last.workType, _scene.Last.targetMainString));
    }

    [Fact]
    public void The_brake_levers_turn_about_the_bicycles_brake_axis()
    {
        var v = _scene.Vehicle(1);
        // BreakAxis is set before the pick and the hold, so the panel works with it. The value 2
        // gives the Y direction, and the lever's unchanged Up confirms the turn was about that
        // axis.
        v.BreakAxis = 2;
        _scene.Pick(v, "HandleBar");
        var lever = v.GetJointAtName("RightBreak")!;
        var up = lever.Up;
        _scene.Hold(P.sliderZAxis!, 0f);
        Assert.Equal(Vector3.UnitY, P.VehicleBreakDir);
        Assert.True(Vector3.Distance(up, lever.Up) < 1e-3f);
        Assert.Equal("RightBreak", _scene.Last.targetMainString);
    }

    [Fact]
    public void Switching_the_panel_to_another_vehicle_keeps_nothing_of_the_first_ones_levers_or_pedals()
    {
        var bike = _scene.Vehicle(1);
        _scene.Pick(bike, "HandleBar");
        Assert.NotNull(P.targetJointLeft);
        var car = _scene.Vehicle(8);
        _scene.Pick(car, "Door_Back_Right");

        Assert.Null(P.targetJointLeft);
        Assert.Null(P.targetJointRight);
        Assert.False(P.isForkHandle);
        int records = _scene.History.Count;
        // With the car bound, the Z slider would still turn the bicycle's right lever if the old
        // targets were kept, and that would add a record.
        _scene.Hold(P.sliderZAxis!, 0f);
        Assert.Equal(records, _scene.History.Count);
    }

    // ---- snapshot, reset, colour ------------------------------------------------------------------

    [Fact]
    public void A_snapshot_gives_back_every_joint_slide_placement_colour_and_type()
    {
        var v = _scene.Vehicle(3);
        v.GetJointAtName("HandleBar")!.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        v.GetPositionJointAtName("Seat")!.LocalPosition += new Vector3(0f, 1f, 0f);
        v.Node.Position = new Vector3(4f, 0f, -2f);
        v.ChangeMaterial(5);
        v.FillCurPose(out var snap);

        // Pose, placement and colour are each moved away from the snapshot, so every value checked
        // below has to come from SetCopyPose.
        v.ResetPose();
        v.Node.Position = Vector3.Zero;
        v.ChangeMaterial(0);
        // The type is altered inside the snapshot to show that it is applied too: the vehicle was
        // loaded as type 3 and must end with bikeID 5.
        snap.vehicleType = 5;
        v.SetCopyPose(snap, true);

        Assert.Equal(30f, v.GetJointAtName("HandleBar")!.LocalEulerAngles.Z, 2);
        // Seat is the first entry in the list of sliding joints, so its stored place is
        // listJointPos[0].
        Assert.True(Rotations.Same(snap.listJointPos[0], v.GetPositionJointAtName("Seat")!.LocalPosition));
        Assert.True(Rotations.Same(new Vector3(4f, 0f, -2f), v.Node.Position));
        Assert.Equal((5, 5), (v.GetMaterialIndex(), v.bikeID));
    }

    [Fact]
    public void A_joint_in_both_lists_turns_back_and_slides_back_each_from_its_own_start()
    {
        var v = _scene.Vehicle(1);
        var seat = v.GetJointAtName("Seat")!;
        var rot = seat.LocalEulerAngles;
        var pos = seat.LocalPosition;
        seat.LocalEulerAngles = rot + new Vector3(20f, 0f, 0f);
        seat.LocalPosition = pos + new Vector3(0f, 2f, 0f);

        // ResetJoint restores only the rotation, so the slide of 2 units must still be there;
        // ResetPosition then takes back the slide without disturbing the rotation.
        v.ResetJoint(seat);
        Assert.True(Rotations.Same(pos + new Vector3(0f, 2f, 0f), seat.LocalPosition));
        v.ResetPosition(seat);
        Assert.True(Rotations.Same(pos, seat.LocalPosition));
        Assert.True(Rotations.Same(Rotations.Euler(rot), seat.LocalRotation));
        // Nothing is asserted after this call; the test only needs it to return without throwing.
        v.ResetPosition(v.GetJointAtName("Body"));
    }

    [Fact]
    public void A_colour_changes_only_the_painted_slot_and_display_modes_leave_the_look()
    {
        var v = _scene.Vehicle(8);
        var tyre = v.Node.GetComponentsInChildren<MeshRenderer>().First(r => r.Node.Name.StartsWith("Tire", StringComparison.Ordinal));
        var tyreColor = tyre.SharedMaterials[0].Color;
        // A second car of the same type shows that the colour belongs to one vehicle: painting the
        // first must leave this one unchanged.
        var other = M.LoadNewVehicle(8, false, 0)!;

        // ChangeVehicleMaterial takes only a colour number and works on the selected vehicle, so
        // the selection has to come first.
        M.SetSelectVehicle(v.uniqueID, false, true);
        M.ChangeVehicleMaterial(3);
        Assert.Equal(v.baseMaterials[3].Color, v.bodyRenderer!.SharedMaterials[0].Color);
        Assert.Equal(tyreColor, tyre.SharedMaterials[0].Color);
        Assert.NotEqual(v.baseMaterials[3].Color, other.bodyRenderer!.SharedMaterials[0].Color);
        Assert.Equal(HistoryType.changeColor_Vehicle, _scene.Last.workType);

        v.ChangeVisibleMode(2);
        Assert.Equal(v.baseMaterials[3].Color, v.bodyRenderer.SharedMaterials[0].Color);
        // The display mode change added no record of its own, so a single undo reaches the colour
        // change and returns to colour 0.
        M.UndoWork();
        Assert.Equal(v.baseMaterials[0].Color, v.bodyRenderer.SharedMaterials[0].Color);
    }

    [Fact]
    public void A_vehicle_without_pick_pieces_is_10000_13_above_the_floor()
    {
        var v = _scene.Vehicle(1);
        // With no pieces to measure, the expected answer is a fixed large height, not zero and not
        // an exception.
        v.HighlightArrys = Array.Empty<TavixHighlightController>();
        Assert.Equal(10000.13f, v.GetLowestParts(), 2);
    }

    // ---- whole-vehicle commands --------------------------------------------------------------------

    [Fact]
    public void Copy_delete_and_their_undo_keep_the_pose_and_id()
    {
        var v = _scene.Vehicle(9);
        v.GetJointAtName("Door_Front_Left")!.LocalEulerAngles = new Vector3(0f, -40f, 0f);
        v.Node.Position = new Vector3(10f, 0f, 0f);
        M.SetSelectVehicle(v.uniqueID, false, true);
        M.OnClickVehicleMenu_CopyPaste();

        // The copy is added behind its source and takes the next id, 1, while keeping type 9.
        var copy = M.myLoadedVehicleList[1];
        Assert.Equal((1, 9), (copy.uniqueID, copy.bikeID));
        Assert.True(Rotations.Same(Rotations.Euler(0f, -40f, 0f), copy.GetJointAtName("Door_Front_Left")!.LocalRotation));
        Assert.Equal(HistoryType.copyVehicle, _scene.Last.workType);

        M.SetSelectVehicle(copy.uniqueID, false, true);
        // Deleting takes two steps: the click comes first, and the vehicle is removed once the
        // dialog is answered with yes.
        M.OnClickDeleteModel();
        M.OnPopupMessageYes(DialogDeleteVehicle);
        Assert.Single(M.myLoadedVehicleList);
        Assert.Equal(HistoryType.deleteVehicle, _scene.Last.workType);

        // The undos run backwards through the history: the first brings the deleted copy back
        // under id 1 at its old place, the second takes back the copying, so id 1 is gone.
        M.UndoWork();
        var back = M.GetVehicleController(1)!;
        Assert.True(Rotations.Same(new Vector3(10f, 0f, 0f), back.Node.Position));
        M.UndoWork();
        Assert.Null(M.GetVehicleController(1));
    }

    [Fact]
    public void Reset_turns_every_joint_back_in_one_whole_pose_record_that_undo_takes_back()
    {
        var v = _scene.Vehicle(8);
        var door = v.GetJointAtName("Door_Back_Left")!;
        // Setting the angle on the node writes no record, so the last record below can only come
        // from the reset, and undo must return to these 50 degrees.
        door.LocalEulerAngles = new Vector3(0f, 50f, 0f);
        M.SetSelectVehicle(v.uniqueID, false, true);
        M.ResetAllWork();

        Assert.True(Rotations.Same(Quaternion.Identity, door.LocalRotation));
        Assert.Equal(HistoryType.setPresetVehicle, _scene.Last.workType);
        M.UndoWork();
        Assert.Equal(50f, Rotations.ToEuler(door.LocalRotation).Y, 2);
    }

    [Fact]
    public void The_whole_vehicle_mover_moves_it_and_records_one_move()
    {
        var v = _scene.Vehicle(1);
        // With true as the last argument the selection binds the panel to the whole vehicle; Pick
        // passes false and then binds a single joint.
        M.SetSelectVehicle(v.uniqueID, false, true);
        Assert.True(P.isVehicleMover);
        _scene.Hold(P.sliderXAxis!, 0f);

        Assert.False(Rotations.Same(Vector3.Zero, v.Node.LocalPosition));
        Assert.Equal(HistoryType.moveVehicle, _scene.Last.workType);
        M.UndoWork();
        Assert.True(Rotations.Same(Vector3.Zero, v.Node.LocalPosition));
    }

    [Fact]
    public void The_object_list_hides_and_shows_the_selected_vehicle()
    {
        var v = _scene.Vehicle(2);
        M.SetSelectVehicle(v.uniqueID, false, true);
        // Hiding works on the selected vehicle and switches its node off, but the vehicle stays in
        // the manager, which can still report its status by id.
        M.SetVisibleModel(false);
        Assert.False(v.Node.ActiveSelf);
        Assert.False(M.GetVehicleVisibleStatus(v.uniqueID));
        M.SetVisibleModel(true);
        Assert.True(v.Node.ActiveSelf);
    }

    // ---- saved scenes ----------------------------------------------------------------------------

    [Fact]
    public void A_saved_scene_brings_back_bicycles_and_cars_as_they_were()
    {
        var bike = _scene.Vehicle(4);
        var car = _scene.Vehicle(8);
        bike.GetJointAtName("HandleBar")!.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        var seatPos = bike.GetPositionJointAtName("Seat")!.LocalPosition + new Vector3(0f, 1.5f, 0f);
        bike.GetPositionJointAtName("Seat")!.LocalPosition = seatPos;
        car.GetJointAtName("Door_Front_Right")!.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        car.Node.Position = new Vector3(-20f, 0f, 5f);
        car.Node.LocalScale = new Vector3(0.5f);
        car.ChangeMaterial(4);
        // Keys start with the slot number, followed by the number of the vehicle for its own
        // values: 2_1_Vehicle_ModelType is slot 2, vehicle 1, the car of type 8.
        M.SaveFile_ProjectData(2);

        var store = Prefs.Store;
        Assert.Equal(2, store.GetInt("2_VehicleModelNum", -1));
        Assert.Equal(2, store.GetInt("2_UniqueVehicleSeed", -1));
        Assert.Equal(8, store.GetInt("2_1_Vehicle_ModelType", -1));
        Assert.Equal(4, store.GetInt("2_1_Vehicle_materialType", -1));
        Assert.Equal(bike.myJointRotList.Count, store.GetInt("2_0_Vehicle_CountRot", -1));
        Assert.Equal(2, store.GetInt("2_0_Vehicle_CountPos", -1));
        Assert.True(Rotations.Same(seatPos, store.GetVector3("2_0_Vehicle_mainjoint_0_pos", Vector3.Zero)));
        Assert.True(Rotations.Same(new Vector3(-20f, 0f, 5f), store.GetVector3("2_1_Vehicle_Position", Vector3.Zero)));

        // The scene is emptied before loading, so the vehicles checked below can only come from
        // the saved slot.
        M.onProcessNewProject();
        _scene.Step();
        Assert.Empty(M.myLoadedVehicleList);
        Assert.True(M.LoadFile_ProjectData(2));
        _scene.Step(2);

        Assert.Equal(new[] { (0, 4), (1, 8) }, M.myLoadedVehicleList.Select(v => (v.uniqueID, v.bikeID)));
        var b = M.myLoadedVehicleList[0];
        var c = M.myLoadedVehicleList[1];
        Assert.Equal(25f, Rotations.ToEuler(b.GetJointAtName("HandleBar")!.LocalRotation).Z, 2);
        Assert.True(Rotations.Same(seatPos, b.GetPositionJointAtName("Seat")!.LocalPosition));
        Assert.Equal(35f, Rotations.ToEuler(c.GetJointAtName("Door_Front_Right")!.LocalRotation).Y, 2);
        Assert.True(Rotations.Same(new Vector3(-20f, 0f, 5f), c.Node.Position));
        Assert.True(Rotations.Same(new Vector3(0.5f), c.Node.LocalScale));
        Assert.Equal(4, c.GetMaterialIndex());
        // The seed is saved and restored with the scene. At 2 it lies past the loaded ids 0 and 1,
        // so the next vehicle cannot take an id already in use.
        Assert.Equal(2, M.curUniqueSeed_Vehicle);
    }
}
