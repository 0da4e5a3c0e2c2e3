/*
 * Runs the manager's commands on a small scene and compares the loaded lists, the last history
 * record and the toast text before and after. A typical test places a prop or figure, changes its
 * node directly, selects it, issues the command, then undoes and perhaps redoes it. Commands act
 * on the current selection, so selecting comes before them. Deletions and figure resets wait for a
 * dialog answer, which the tests give by calling the popup handler with the dialog's id. Where an
 * object is removed, the scene is stepped before the list is checked.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.SceneObjects;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Props;

/// <summary>Placing, copying, deleting, resetting and grounding props and figures, with their records and undo.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class PropCommandTests : IDisposable
{
    /// <summary>
    /// The scene owns the manager that M reads, so Dispose must end it before another test builds
    /// its own. The shared collection keeps xUnit from running these classes in parallel.
    /// </summary>
    private readonly PropsScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_new_prop_stands_on_the_floor_and_its_creation_is_recorded_and_undone()
    {
        var prop = _scene.Prop(0, 9);

        Assert.Equal(0f, PropsScene.Bottom(prop), 3);
        Assert.Equal(M.GetXmlString(ToastPropPlaced), _scene.ToastText());
        Assert.Equal(HistoryType.loadNewGlobalProp, _scene.Last.workType);
        // The record holds the item number first and the category second, the reverse of the
        // argument order in Prop(0, 9).
        Assert.Equal((9, 0), (_scene.Last.prevIntValue, _scene.Last.prevIntValue2));
        // Read before the undo removes this prop. Redo has to bring back the same id, since later
        // records refer to props that way.
        int id = prop.uniqueID;

        M.UndoWork();
        _scene.Step();
        Assert.Empty(M.myLoadedPropList);

        M.RedoWork();
        var back = Assert.Single(M.myLoadedPropList);
        Assert.Equal((id, 0, 9), (back.uniqueID, back.propCategory, back.propID));
        Assert.Equal(0f, PropsScene.Bottom(back), 3);
    }

    /// <summary>
    /// With true as third argument the fourth is taken as the id. Here the prop becomes 41 while
    /// the seed stays at 0, so restoring a known prop neither uses up a new id nor adds an undo
    /// step.
    /// </summary>
    [Fact]
    public void A_forced_id_places_the_prop_without_record_toast_or_seed()
    {
        int records = _scene.History.Count;
        var prop = M.LoadNewProp(6, 28, true, 41)!;

        Assert.Equal(41, prop.uniqueID);
        Assert.Equal(records, _scene.History.Count);
        Assert.Equal(0, M.curUniqueSeed_Prop);
        Assert.Equal(string.Empty, _scene.ToastText());
    }

    /// <summary>
    /// The rows lie just outside the valid ranges: item 0 is below the first, tab 1 ends at item 7
    /// and tab 0 at item 14. A refused item must not use up an id either, hence the check on the
    /// seed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 8)]
    [InlineData(0, 15)]
    public void A_prop_that_does_not_exist_is_not_placed(int category, int index)
    {
        Assert.Null(M.LoadNewProp(category, index, false, 0));
        Assert.Empty(M.myLoadedPropList);
        Assert.Equal(0, M.curUniqueSeed_Prop);
    }

    [Fact]
    public void Props_and_prop_copies_are_refused_at_250_props()
    {
        var prop = _scene.Prop();
        _scene.Select(prop);
        // Counts from 1 because one real prop is already loaded. The bare controllers go straight
        // into the list, since only its length matters for the limit.
        for (int i = 1; i < MaxPropCount; i++) M.myLoadedPropList.Add(SceneObjectsScene.Bare<tavixPropController>($"p{i}"));

        Assert.Null(M.LoadNewProp(1, 1, false, 0));
        Assert.Equal(M.GetXmlString(164), _scene.ToastText());
        // Both refusals use the same text. Without this gap the second check could pass on the
        // first toast still being shown.
        _scene.Step(200);
        M.OnClickPropMenu_CopyPaste();
        Assert.Equal(M.GetXmlString(164), _scene.ToastText());
        Assert.Equal(MaxPropCount, M.myLoadedPropList.Count);
    }

    [Fact]
    public void A_copied_prop_takes_the_next_id_the_source_placement_and_colour_and_undo_takes_it_away()
    {
        var source = _scene.Prop(5, 3);
        source.Node.LocalPosition = new Vector3(2f, 1f, -3f);
        source.Node.LocalScale = new Vector3(1.5f, 2f, 0.5f);
        source.Node.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // With true as second argument ChangeMaterial also clears isSelected, so the colour is
        // applied before the prop is selected.
        source.ChangeMaterial(7, true);
        _scene.Select(source);
        // For props the seed is itself the next id to give out: the copy gets this value and the
        // seed then moves on by one.
        int seed = M.curUniqueSeed_Prop;

        M.OnClickPropMenu_CopyPaste();

        Assert.Equal(2, M.myLoadedPropList.Count);
        var copy = M.myLoadedPropList[1];
        Assert.Equal(seed, copy.uniqueID);
        Assert.Equal(seed + 1, M.curUniqueSeed_Prop);
        Assert.True(Rotations.Same(new Vector3(2f, 1f, -3f), copy.Node.LocalPosition));
        Assert.True(Rotations.Same(new Vector3(1.5f, 2f, 0.5f), copy.Node.LocalScale));
        Assert.True(Rotations.Same(source.Node.Rotation, copy.Node.Rotation));
        Assert.Equal(7, copy.materialIndex);
        // The source stays selected after copying, so a further command still acts on it and not
        // on the copy.
        Assert.Same(source, M.curSelectedProp);
        Assert.Equal(HistoryType.copyProp, _scene.Last.workType);
        Assert.Equal(M.GetXmlString(ToastCopied), _scene.ToastText());

        M.UndoWork();
        _scene.Step();
        Assert.Equal(new[] { source }, M.myLoadedPropList);
        // Redo creates the copy anew, so its id and colour have to come from the record and not
        // from the removed object.
        M.RedoWork();
        Assert.Equal(seed, M.myLoadedPropList[1].uniqueID);
        Assert.Equal(7, M.myLoadedPropList[1].materialIndex);
    }

    /// <summary>
    /// The delete button merely opens the dialog, and the prop is still in the list at that point.
    /// Removal happens in OnPopupMessageYes. Undo builds a new prop from the record, which
    /// therefore has to carry id, category, item, colour, position and scale.
    /// </summary>
    [Fact]
    public void Deleting_a_prop_asks_then_records_and_undo_brings_it_back_under_its_id()
    {
        var prop = _scene.Prop(4, 20);
        prop.Node.LocalPosition = new Vector3(-4f, 2f, 1f);
        prop.Node.LocalScale = new Vector3(2f);
        prop.ChangeMaterial(11, true);
        int id = prop.uniqueID;
        _scene.Select(prop);

        M.OnClickDeleteModel();
        Assert.True(M.popupManager!.IsShown);
        Assert.Single(M.myLoadedPropList);
        M.OnPopupMessageYes(DialogDeleteProp);
        _scene.Step();

        Assert.Empty(M.myLoadedPropList);
        Assert.Null(M.curSelectedProp);
        Assert.Equal(HistoryType.deleteGlobalProp, _scene.Last.workType);

        M.UndoWork();
        var back = Assert.Single(M.myLoadedPropList);
        Assert.Equal((id, 4, 20, 11), (back.uniqueID, back.propCategory, back.propID, back.materialIndex));
        Assert.True(Rotations.Same(new Vector3(-4f, 2f, 1f), back.Node.Position));
        Assert.True(Rotations.Same(new Vector3(2f), back.Node.LocalScale));

        M.RedoWork();
        _scene.Step();
        Assert.Empty(M.myLoadedPropList);
    }

    /// <summary>
    /// Refusing has to leave three things alone: the loaded prop, the selection and the number of
    /// records.
    /// </summary>
    [Fact]
    public void No_to_a_prop_deletion_leaves_the_prop_as_it_was()
    {
        var prop = _scene.Prop();
        _scene.Select(prop);
        int records = _scene.History.Count;
        M.OnClickDeleteModel();
        M.OnPopupMessageNo(DialogDeleteProp);
        Assert.Single(M.myLoadedPropList);
        Assert.Same(prop, M.curSelectedProp);
        Assert.Equal(records, _scene.History.Count);
    }

    /// <summary>
    /// Reset keeps X and Z, here 3 and 1, and works out the height anew so that the lowest point of
    /// the upright, unscaled prop is at 0. Unlike a figure's reset it acts at once, without a
    /// dialog. One record covers position, scale and rotation together, so a single undo restores
    /// all three.
    /// </summary>
    [Fact]
    public void Resetting_a_turned_prop_half_below_the_floor_stands_it_upright_at_scale_one_and_undo_restores_it()
    {
        var prop = _scene.Prop(1, 3);
        prop.Node.LocalEulerAngles = new Vector3(50f, 20f, 0f);
        prop.Node.LocalScale = new Vector3(2f, 1f, 1f);
        prop.Node.LocalPosition = new Vector3(3f, -2f, 1f);
        // The tuple elements take the names of the properties they are read from, which is how
        // before.LocalPosition works below.
        var before = (prop.Node.LocalPosition, prop.Node.LocalScale, prop.Node.LocalRotation);
        _scene.Select(prop);
        int records = _scene.History.Count;

        M.ResetAllWork();

        Assert.True(Rotations.Same(Quaternion.Identity, prop.Node.LocalRotation));
        Assert.True(Rotations.Same(Vector3.One, prop.Node.LocalScale));
        Assert.Equal(0f, PropsScene.Bottom(prop), 3);
        Assert.Equal((3f, 1f), (prop.Node.LocalPosition.X, prop.Node.LocalPosition.Z));
        Assert.Equal(records + 1, _scene.History.Count);
        Assert.Equal(HistoryType.resetGlobalPropAll, _scene.Last.workType);

        M.UndoWork();
        Assert.True(Rotations.Same(before.LocalPosition, prop.Node.LocalPosition));
        Assert.True(Rotations.Same(before.LocalScale, prop.Node.LocalScale));
        Assert.True(Rotations.Same(before.LocalRotation, prop.Node.LocalRotation));
    }

    /// <summary>
    /// The snap of a prop writes no history, so an undo afterwards would act on an earlier record.
    /// A figure's snap, tested below, does record its move.
    /// </summary>
    [Fact]
    public void The_ground_snap_stands_a_lifted_prop_on_the_floor_without_a_record()
    {
        var prop = _scene.Prop(0, 4);
        prop.Node.LocalPosition += new Vector3(0f, 6.5f, 0f);
        _scene.Select(prop);
        int records = _scene.History.Count;

        M.OnClickFindGround();

        Assert.Equal(0f, PropsScene.Bottom(prop), 3);
        Assert.Equal(records, _scene.History.Count);
    }

    [Fact]
    public void A_prop_without_a_collider_does_not_move_on_the_ground_snap()
    {
        var prop = _scene.Prop(0, 4);
        EngineObject.Destroy(prop.Node.GetComponentInChildren<MeshCollider>()!);
        // Steps the scene after Destroy so that the collider is gone when the snap looks for it.
        // With nothing to measure, the height stays at 5.
        _scene.Step();
        prop.Node.LocalPosition = new Vector3(0f, 5f, 0f);
        _scene.Select(prop);

        M.OnClickFindGround();

        Assert.Equal(5f, prop.Node.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The expected height is -0.13 and not 0, so a figure sinks slightly into the floor where a
    /// prop rests on it. The turn of 40 degrees about Y must survive the snap.
    /// </summary>
    [Fact]
    public void The_ground_snap_puts_a_figure_s_lowest_pick_mesh_0_13_below_the_floor_and_undo_lifts_it_back()
    {
        var figure = _scene.Figure();
        figure.Node.Position += new Vector3(0f, 4f, 0f);
        figure.Node.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        figure.RefreshHighlightMesh();
        M.SetSelectModel(figure.uniqueID, false, true);
        var before = figure.Node.LocalPosition;
        int records = _scene.History.Count;

        M.OnClickFindGround();

        // The pick meshes are rebuilt after the move so that their bounds describe the figure
        // where it now stands. The lowest point is the smallest minimum Y over the pieces.
        figure.RefreshHighlightMesh();
        float lowest = figure.HighlightArrys.Min(p => p.GetComponent<MeshCollider>()!.WorldBounds.Min.Y);
        Assert.Equal(-0.13f, lowest, 3);
        Assert.Equal(40f, figure.Node.LocalEulerAngles.Y, 3);
        Assert.Equal(records + 1, _scene.History.Count);
        Assert.Equal(HistoryType.moveModel, _scene.Last.workType);

        M.UndoWork();
        Assert.True(Rotations.Same(before, figure.Node.LocalPosition));
    }

    [Fact]
    public void Mirroring_a_figure_records_once_and_its_undo_records_nothing()
    {
        var figure = _scene.Figure();
        figure.GetJointAtName("Rot_LeftForeArm")!.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        M.SetSelectModel(figure.uniqueID, false, true);
        int records = _scene.History.Count;

        M.OnClickModelMenu_Symm();
        Assert.Equal(records + 1, _scene.History.Count);
        Assert.Equal(HistoryType.mirrorPose, _scene.Last.workType);
        // Compares with the angles set above to prove that mirroring moved the left forearm, since
        // otherwise the undo check would pass without any change.
        Assert.False(Rotations.Same(new Vector3(0f, 0f, 40f), figure.GetJointAtName("Rot_LeftForeArm")!.LocalEulerAngles));

        M.UndoWork();
        // The count stays at records + 1: undoing neither adds a record nor takes the undone one
        // out of the list, where redo still needs it.
        Assert.Equal(records + 1, _scene.History.Count);
        // Compared as a rotation because the same orientation can be written with different Euler
        // angles.
        Assert.True(Rotations.Same(Rotations.Euler(0f, 0f, 40f), figure.GetJointAtName("Rot_LeftForeArm")!.LocalRotation));
    }

    [Fact]
    public void A_copied_figure_takes_the_next_figure_id_and_the_pose_and_undo_and_redo_follow()
    {
        var source = _scene.Figure(2);
        source.Node.LocalPosition = new Vector3(5f, 0f, 2f);
        source.GetJointAtName("Rot_LeftForeArm")!.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        M.SetSelectModel(source.uniqueID, false, true);
        // Figures count differently from props. The copy gets one more than the seed read here,
        // whereas a copied prop gets the seed value itself.
        int expected = M.UniqueSeed + 1;

        M.OnClickModelMenu_CopyPaste();

        Assert.Equal(2, M.myLoadedModelList.Count);
        var copy = M.myLoadedModelList[1];
        Assert.Equal((expected, 2), (copy.uniqueID, copy.modelID));
        Assert.True(Rotations.Same(new Vector3(5f, 0f, 2f), copy.Node.LocalPosition));
        Assert.True(Rotations.Same(Rotations.Euler(0f, 0f, 30f), copy.GetJointAtName("Rot_LeftForeArm")!.LocalRotation));
        Assert.Equal(HistoryType.copyModel, _scene.Last.workType);

        M.UndoWork();
        _scene.Step();
        Assert.Single(M.myLoadedModelList);
        M.RedoWork();
        Assert.Equal(expected, M.myLoadedModelList[1].uniqueID);
    }

    /// <summary>
    /// One real figure plus bare entries from 1 upwards fill the list exactly to MaxLoadModelCount.
    /// The limit is checked before anything is made, so the length is unchanged.
    /// </summary>
    [Fact]
    public void Copying_a_figure_at_40_figures_shows_toast_116_and_makes_nothing()
    {
        var source = _scene.Figure();
        M.SetSelectModel(source.uniqueID, false, true);
        for (int i = 1; i < MaxLoadModelCount; i++) M.myLoadedModelList.Add(SceneObjectsScene.Bare<tavixModelController>($"f{i}"));

        M.OnClickModelMenu_CopyPaste();

        Assert.Equal(MaxLoadModelCount, M.myLoadedModelList.Count);
        Assert.Equal(M.GetXmlString(LimitToastModel), _scene.ToastText());
    }

    /// <summary>
    /// The figure follows the same path as a deleted prop but with its own dialog id, and the
    /// record must keep the model number 3 as well as the id and place. Redo has to find the
    /// restored figure again, which works because it carries its old id.
    /// </summary>
    [Fact]
    public void A_deleted_figure_comes_back_under_its_id_on_undo_and_goes_again_on_redo()
    {
        var figure = _scene.Figure(3);
        figure.Node.LocalPosition = new Vector3(1f, 0f, 7f);
        int id = figure.uniqueID;
        M.SetSelectModel(id, false, true);

        M.OnClickDeleteModel();
        M.OnPopupMessageYes(DialogDeleteFigure);
        _scene.Step();
        Assert.Empty(M.myLoadedModelList);
        Assert.Equal(HistoryType.deleteModel, _scene.Last.workType);

        M.UndoWork();
        var back = Assert.Single(M.myLoadedModelList);
        Assert.Equal((id, 3), (back.uniqueID, back.modelID));
        Assert.True(Rotations.Same(new Vector3(1f, 0f, 7f), back.Node.Position));
        M.RedoWork();
        _scene.Step();
        Assert.Empty(M.myLoadedModelList);
    }

    /// <summary>
    /// Without a selection the command ends at the toast and the dialog stays closed, so there is
    /// no later Yes that could delete something.
    /// </summary>
    [Fact]
    public void Deleting_without_a_selected_figure_shows_toast_2_and_asks_nothing()
    {
        M.OnClickDeleteModel();
        Assert.Equal(M.GetXmlString(2), _scene.ToastText());
        Assert.False(M.popupManager!.IsShown);
    }

    [Fact]
    public void Resetting_with_no_figure_selected_explains_by_toast_1_in_an_empty_scene_and_2_otherwise()
    {
        M.ResetAllWork();
        Assert.Equal(M.GetXmlString(1), _scene.ToastText());
        // Lets the first toast pass before the second case runs.
        _scene.Step(200);

        var figure = _scene.Figure();
        M.DeselectAllObjects();
        // Deselecting alone leaves the category open, so it is set to figures. One figure is now
        // loaded but not selected, which gives toast 2 in place of toast 1.
        M.myModels_UISelector!.curSelectedCategory = ModelCategory.eHuman;
        M.ResetAllWork();
        Assert.Equal(M.GetXmlString(2), _scene.ToastText());
        Assert.False(M.popupManager!.IsShown);
    }

    /// <summary>
    /// Nothing is reset until the dialog is answered with yes. The joint then goes from 20 degrees
    /// about X to no rotation, and the record holds enough of the old pose to bring the 20 degrees
    /// back.
    /// </summary>
    [Fact]
    public void Resetting_a_posed_figure_asks_first_and_its_undo_brings_the_pose_back()
    {
        var figure = _scene.Figure();
        var joint = figure.GetJointAtName("Rot_RightArm")!;
        joint.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        M.SetSelectModel(figure.uniqueID, false, true);

        M.ResetAllWork();
        Assert.True(M.popupManager!.IsShown);
        M.OnPopupMessageYes(DialogResetPose);
        Assert.Equal(HistoryType.resetTPose, _scene.Last.workType);
        Assert.True(Rotations.Same(Quaternion.Identity, joint.LocalRotation));

        M.UndoWork();
        Assert.True(Rotations.Same(Rotations.Euler(20f, 0f, 0f), joint.LocalRotation));
    }

    /// <summary>
    /// Goes through the stored keys first and a full load second, so a fault can be placed on the
    /// saving or the loading side. The ids, the order in the list and the seed all have to survive.
    /// </summary>
    [Fact]
    public void Saved_props_come_back_with_their_ids_placement_scale_and_colour()
    {
        var a = _scene.Prop(2, 3);
        var b = _scene.Prop(6, 12);
        a.Node.Position = new Vector3(3f, 0.5f, -2f);
        a.Node.EulerAngles = new Vector3(0f, 90f, 0f);
        a.Node.LocalScale = new Vector3(1f, 2f, 3f);
        a.ChangeMaterial(5, true);
        b.Node.Position = new Vector3(-6f, 0f, 4f);
        M.SaveFile_ProjectData(3);

        // Keys start with the slot number, here 3, followed for single props by their position in
        // the list: 3_1_globalProp_propID belongs to the second prop. The fallback of -1 differs
        // from the expected values, so a missing key fails the check.
        var store = Prefs.Store;
        Assert.Equal(2, store.GetInt("3_GlobalPropNum", -1));
        Assert.Equal(2, store.GetInt("3_UniquePropSeed", -1));
        Assert.Equal(a.uniqueID, store.GetInt("3_0_globalProp_uniqueID", -1));
        Assert.Equal(6, store.GetInt("3_1_globalProp_propCategory", -1));
        Assert.Equal(12, store.GetInt("3_1_globalProp_propID", -1));
        Assert.Equal(5, store.GetInt("3_0_globalProp_MaterialIndex", -1));
        Assert.True(Rotations.Same(new Vector3(1f, 2f, 3f), store.GetVector3("3_0_globalProp_Scale", Vector3.Zero)));
        Assert.True(Rotations.Same(new Vector3(3f, 0.5f, -2f), store.GetVector3("3_0_globalProp_Position", Vector3.Zero)));
        Assert.Equal(90f, store.GetVector3("3_0_globalProp_Rotate", Vector3.Zero).Y, 3);

        // Empties the scene before loading, so that the props found afterwards can only come from
        // the store.
        M.onProcessNewProject();
        _scene.Step();
        Assert.Empty(M.myLoadedPropList);
        Assert.True(M.LoadFile_ProjectData(3));
        _scene.Step(2);

        Assert.Equal(new[] { a.uniqueID, b.uniqueID }, M.myLoadedPropList.Select(p => p.uniqueID));
        var la = M.myLoadedPropList[0];
        Assert.Equal((2, 3, 5), (la.propCategory, la.propID, la.materialIndex));
        Assert.True(Rotations.Same(new Vector3(3f, 0.5f, -2f), la.Node.Position));
        Assert.True(Rotations.Same(new Vector3(1f, 2f, 3f), la.Node.LocalScale));
        Assert.Equal(90f, la.Node.EulerAngles.Y, 3);
        // Two placements had brought the seed to 2. Restoring it keeps the next new prop from
        // getting an id that a loaded one already has.
        Assert.Equal(2, M.curUniqueSeed_Prop);
        // Loading leaves no history, so undo cannot reach back past it.
        Assert.Empty(M.myWorkHitoryList);
    }

    [Fact]
    public void A_new_prop_colour_is_recorded_once_and_undone_while_the_same_colour_or_a_locked_prop_records_nothing()
    {
        var prop = _scene.Prop(0, 1);
        _scene.Select(prop);
        int records = _scene.History.Count;

        M.ChangeGlobalPropMaterial(6);
        M.ChangeGlobalPropMaterial(6);
        Assert.Equal(records + 1, _scene.History.Count);
        Assert.Equal(HistoryType.changeColor_GlobalProp, _scene.Last.workType);
        // The record holds old and new colour, 0 and 6. The second call with 6 finds the colour
        // already set and adds nothing.
        Assert.Equal((0, 6), (_scene.Last.prevIntValue, _scene.Last.changedIntValue));
        M.UndoWork();
        Assert.Equal(0, prop.materialIndex);

        var locked = _scene.Prop(0, 5);
        _scene.Select(locked);
        // Counted again because placing the second prop adds a record of its own. Item 5 of this
        // tab is colour-locked, so the request for 9 is dropped and its index stays 0.
        records = _scene.History.Count;
        M.ChangeGlobalPropMaterial(9);
        Assert.Equal(records, _scene.History.Count);
        Assert.Equal(0, locked.materialIndex);
    }

    [Fact]
    public void The_object_list_hides_and_shows_the_selected_prop()
    {
        var prop = _scene.Prop(2, 1);
        _scene.Select(prop);
        // Acts on the selected prop, and the selection has to last while it is hidden or the
        // second call could not show it again.
        M.SetVisibleModel(false);
        Assert.False(M.SceneObjectList_IsVisible(ModelCategory.eProps, prop.uniqueID));
        M.SetVisibleModel(true);
        Assert.True(prop.Node.ActiveSelf);
    }

    [Fact]
    public void A_touch_drag_of_a_prop_is_one_move_record_from_where_it_began()
    {
        var prop = _scene.Prop(1, 2);
        _scene.Select(prop);
        var start = prop.Node.LocalPosition;
        // The start call notes the position and the end call writes the record, so whatever moves
        // the node in between becomes one undo step. The record keeps the starting position.
        M.startMoveModel();
        prop.Node.LocalPosition += new Vector3(3f, 0f, 1f);
        M.endMoveModel();

        Assert.Equal(HistoryType.moveGlobalProp, _scene.Last.workType);
        Assert.True(Rotations.Same(start, _scene.Last.prevVectorPos));
        M.UndoWork();
        Assert.True(Rotations.Same(start, prop.Node.LocalPosition));
    }

    /// <summary>
    /// The highlight flag and the manager's selection are separate. View mode clears isSelected,
    /// and leaving it sets the flag again on the same curSelectedProp.
    /// </summary>
    [Fact]
    public void The_view_mode_lets_go_of_a_selected_prop_s_look_and_gives_it_back()
    {
        var prop = _scene.Prop(0, 3);
        _scene.Select(prop);
        M.OnClickCameraMode();
        Assert.False(prop.isSelected);
        M.OnClickCancelCameraMode();
        Assert.True(prop.isSelected);
        Assert.Same(prop, M.curSelectedProp);
    }
}
