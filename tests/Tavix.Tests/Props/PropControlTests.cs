/*
 * Checks how a prop picks its material and reports its lowest point, then how the slider panel
 * changes the selected object. Props for the material tests often come straight from a template,
 * while tests that need the manager's palette, selection or history place them in the scene. The
 * panel tests select a prop in a given mode, hold a slider for some frames and read the node and
 * the last record. The last tests cover the panel's reset button, whose effect depends on whether
 * a prop, the camera, a light or a joint is being controlled.
 */
using System.Numerics;
using Tavix.Content.Props;
using Tavix.Engine;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Props;

/// <summary>The prop's looks and ground, and the slider panel moving, scaling, turning and resetting props.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class PropControlTests : IDisposable
{
    private readonly PropsScene _scene = new();
    private tavixMainManager M => _scene.Manager;
    private TavixJointSliderController P => _scene.Panel;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds the prop directly from its template, without the manager's placing step, for tests
    /// that look at the controller alone.
    /// </summary>
    private static tavixPropController Built(PropFamily family, int number) =>
        PropTemplates.Build(family, number, held: false).GetComponent<tavixPropController>()!;

    /// <summary>
    /// A locked prop ignores a colour request, in range or not, and keeps index 0. The selected
    /// tint is 21, 255, 236 in steps of 255.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void A_colour_locked_prop_is_tinted_when_selected_and_grey_when_not_whatever_its_colour(int colour)
    {
        var prop = Built(PropFamily.Figure, 5);
        Assert.True(prop.isLockColor);
        Assert.False(prop.isUniqueProp);
        prop.ChangeMaterial(colour, false);
        Assert.Equal(0, prop.materialIndex);

        prop.SetSelect(true);
        Assert.Equal(new Color(0.08235294f, 1f, 0.9254902f, 1f), prop.CurrentMaterial!.Color);
        prop.SetSelect(false);
        Assert.Equal(new Color(198f / 255f, 203f / 255f, 203f / 255f, 1f), prop.CurrentMaterial!.Color);
    }

    /// <summary>
    /// Both are the same item, so a tint written to a shared material would colour the two of them.
    /// Each needs its own.
    /// </summary>
    [Fact]
    public void Selecting_one_of_two_placed_colour_locked_props_tints_only_that_one()
    {
        var a = _scene.Prop(6, 1);
        var b = _scene.Prop(6, 1);
        Assert.True(a.isLockColor);
        _scene.Select(a);
        Assert.Equal(tavixPropController.SelectedTint, a.CurrentMaterial!.Color);
        Assert.Equal(tavixPropController.LockedUnselected, b.CurrentMaterial!.Color);
    }

    /// <summary>
    /// Selection is shown in the _Color4 property alone and the main colour is left as it was.
    /// Deselecting puts originalColor back there.
    /// </summary>
    [Fact]
    public void A_unique_locked_prop_only_changes_its_fourth_colour()
    {
        var prop = Built(PropFamily.Figure, 7);
        Assert.True(prop.isUniqueProp);
        var colour = prop.CurrentMaterial!.Color;

        prop.SetSelect(true);
        Assert.Equal(new Color(0.08235294f, 1f, 0.9254902f, 1f), prop.CurrentMaterial!.GetColor("_Color4"));
        Assert.Equal(colour, prop.CurrentMaterial!.Color);
        prop.SetSelect(false);
        Assert.Equal(prop.originalColor, prop.CurrentMaterial!.GetColor("_Color4"));
    }

    [Fact]
    public void A_selected_table_prop_given_colour_5_forced_unselected_shows_table_material_5()
    {
        var prop = Built(PropFamily.Fantasy, 10);
        prop.SetSelect(true);
        Assert.Equal(prop.myHighlightMaterial!.Color, prop.CurrentMaterial!.Color);

        // The true argument drops the selection, so the table colour shows at once in place of the
        // highlight.
        prop.ChangeMaterial(5, true);

        Assert.False(prop.isSelected);
        Assert.Equal(5, prop.materialIndex);
        Assert.Equal(prop.myMaterialTable[5].Color, prop.CurrentMaterial!.Color);
        // The material is a copy, so later tinting of this prop cannot alter the table entry.
        Assert.NotSame(prop.myMaterialTable[5], prop.CurrentMaterial);
    }

    [Fact]
    public void A_palette_prop_takes_its_own_copy_of_the_palette_and_the_selected_look()
    {
        var prop = _scene.Prop(0, 1);
        prop.ChangeMaterial(9, false);
        Assert.Equal(M.GetPropMaterial(9)!.Color, prop.CurrentMaterial!.Color);
        Assert.NotSame(M.GetPropMaterial(9), prop.CurrentMaterial);
        // The copy takes its colour from the palette but its texture and normal map from the prop.
        // Setting those on the shared entry would put them on other props too.
        Assert.Same(prop.myTexture, prop.CurrentMaterial!.MainTexture);
        Assert.Same(prop.myNormalTexture, prop.CurrentMaterial!.GetTexture("_BumpMap"));
        prop.SetSelect(true);
        Assert.Equal(M.GetPropMaterial_Selected().Color, prop.CurrentMaterial!.Color);
    }

    /// <summary>
    /// The palette's last index is 15, so -5 becomes 0, 99 becomes 15 and 3 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(3, 3)]
    [InlineData(99, 15)]
    public void Palette_lookups_are_clamped_to_the_palette(int index, int entry) =>
        Assert.Same(M.propMaterials[entry], M.GetPropMaterial(index));

    /// <summary>
    /// Attach value 0 means the left hand. The other values tried, 1 and 7, both give the right.
    /// </summary>
    [Theory]
    [InlineData(0, TavixPropsType.leftHand)]
    [InlineData(1, TavixPropsType.rightHand)]
    [InlineData(7, TavixPropsType.rightHand)]
    public void A_hand_prop_takes_its_side_and_its_place_in_the_hand(int attach, TavixPropsType side)
    {
        var prop = Built(PropFamily.Hand, 2);
        prop.InitHandProp(12, 2, attach, new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0f, 90f, 0f), new Vector3(0.5f), false);
        Assert.Equal(side, prop.propType);
        Assert.Equal(12, prop.parentModelUniqueID);
        Assert.True(Rotations.Same(new Vector3(0.1f, 0.2f, 0.3f), prop.Node.LocalPosition));
        Assert.True(Rotations.Same(new Vector3(0.5f), prop.Node.LocalScale));
    }

    [Fact]
    public void A_prop_whose_collider_is_on_a_child_still_reports_its_lowest_point()
    {
        var prop = Built(PropFamily.Figure, 2);
        Assert.Null(prop.Node.GetComponent<MeshCollider>());
        prop.Node.LocalPosition = new Vector3(0f, 3f, 0f);
        // The prop is neither turned nor scaled, so its lowest point is the mesh's own minimum
        // plus the height of 3.
        float bottom = prop.myRenderer!.Mesh!.Bounds.Min.Y + 3f;
        Assert.Equal(bottom, prop.FindGround(), 3);
    }

    /// <summary>
    /// Position is taken in world space but scale locally. A prop outside a group has -1 as
    /// GroupParentIndex.
    /// </summary>
    [Fact]
    public void The_snapshot_holds_the_world_placement_the_local_scale_and_the_colour()
    {
        var prop = _scene.Prop(5, 2);
        prop.Node.Position = new Vector3(1f, 2f, 3f);
        prop.Node.LocalScale = new Vector3(2f, 2f, 2f);
        prop.ChangeMaterial(4, false);
        prop.FillCurPose(out var data);
        Assert.Equal((prop.uniqueID, 5, 2, 4, -1), (data.uniqueID, data.propCategory, data.propID, data.propColor, data.GroupParentIndex));
        Assert.True(Rotations.Same(new Vector3(1f, 2f, 3f), data.position));
        Assert.True(Rotations.Same(new Vector3(2f), data.scale));
    }

    // ---- the slider panel ---------------------------------------------------------------------------

    private tavixPropController SelectedProp(int mode)
    {
        var prop = _scene.Prop(0, 11);
        // Mode 0 moves, 1 scales and 2 turns, as the history types in the tests below show.
        P.modeTypePropControl = mode;
        _scene.Select(prop);
        Assert.True(P.isGlobalPropMode);
        return prop;
    }

    /// <summary>
    /// After a quarter turn the prop's own X axis lies along the world's Z. Moving along the local
    /// axis would therefore show up in Z, which has to stay at 0.
    /// </summary>
    [Fact]
    public void A_prop_turned_a_quarter_still_moves_along_the_world_s_right_axis_with_x()
    {
        var prop = SelectedProp(0);
        prop.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // The turn was made on the node directly, so the panel's old values are brought up to date
        // before the slider starts from them.
        P._RefreshOldValueJoint();
        var start = prop.Node.Position;

        _scene.Hold(P.sliderXAxis!, 0.1f);

        var moved = prop.Node.Position - start;
        Assert.True(moved.X > 0.01f, $"moved {moved}");
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
        Assert.Equal(HistoryType.moveGlobalProp, _scene.Last.workType);
        Assert.True(Rotations.Same(start, _scene.Last.prevVectorPos));
    }

    [Fact]
    public void The_low_end_of_z_moves_a_prop_towards_the_world_s_forward()
    {
        var prop = SelectedProp(0);
        var start = prop.Node.Position;
        _scene.Hold(P.sliderZAxis!, 0.1f);
        Assert.True(prop.Node.Position.Z > start.Z + 0.01f);
    }

    /// <summary>
    /// Z takes the same amount off each axis and does not scale in proportion: from (1.2, 1, 1), a
    /// loss of 0.1 gives (1.1, 0.9, 0.9).
    /// </summary>
    [Fact]
    public void W_scales_only_the_x_axis_and_z_all_three_by_the_same_amount()
    {
        var prop = SelectedProp(1);
        _scene.Hold(P.sliderWAxis!, 0.9f);
        var s = prop.Node.LocalScale;
        Assert.True(s.X > 1.01f);
        Assert.Equal((1f, 1f), (s.Y, s.Z));
        Assert.Equal(HistoryType.scaleGlobalProp, _scene.Last.workType);

        var before = prop.Node.LocalScale;
        _scene.Hold(P.sliderZAxis!, 0.1f);
        var d = before - prop.Node.LocalScale;
        Assert.True(d.X > 0.01f);
        Assert.Equal(d.X, d.Y, 4);
        Assert.Equal(d.X, d.Z, 4);
    }

    /// <summary>
    /// The scale has no lower limit at zero. Held long enough, X turns negative and the prop is
    /// mirrored along that axis.
    /// </summary>
    [Fact]
    public void Holding_w_at_its_low_end_drives_the_x_scale_through_zero()
    {
        var prop = SelectedProp(1);
        _scene.Hold(P.sliderWAxis!, 0f, frames: 400);
        Assert.True(prop.Node.LocalScale.X < 0f, $"x scale {prop.Node.LocalScale.X}");
    }

    [Fact]
    public void With_step_snap_a_prop_turns_in_exact_15_degree_steps_on_either_side()
    {
        var prop = SelectedProp(2);
        P.isStepSnapRot = true;
        _scene.Hold(P.sliderYAxis!, 0.95f, frames: 60);
        float y = prop.Node.LocalEulerAngles.Y;
        // Counts the steps back from a full turn, so 330 degrees gives 2. The check on y matters
        // because an unturned prop would give 24, also a whole number.
        float steps = (360f - y) / 15f;
        Assert.True(y > 0f);
        Assert.Equal(MathF.Round(steps), steps, 3);
        Assert.Equal(HistoryType.rotateGlobalProp, _scene.Last.workType);
    }

    /// <summary>
    /// This reset goes to the local origin, height included, whereas ResetAllWork keeps X and Z and
    /// stands the prop on the floor. At the origin there is no change left to record.
    /// </summary>
    [Fact]
    public void Resetting_a_free_prop_in_move_mode_takes_it_to_the_origin_once_and_again_records_nothing()
    {
        var prop = SelectedProp(0);
        prop.Node.LocalPosition = new Vector3(4f, 1f, -2f);
        P._RefreshOldValueJoint();
        int records = _scene.History.Count;

        P.OnClickResetJoint();
        Assert.True(Rotations.Same(Vector3.Zero, prop.Node.LocalPosition));
        Assert.Equal(records + 1, _scene.History.Count);
        P.OnClickResetJoint();
        Assert.Equal(records + 1, _scene.History.Count);

        M.UndoWork();
        Assert.True(Rotations.Same(new Vector3(4f, 1f, -2f), prop.Node.LocalPosition));
    }

    [Fact]
    public void Resetting_the_camera_cycles_through_its_three_framings()
    {
        M.OnClickControlCamera();
        Assert.True(P.isCameraMode);
        var framings = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Noted before each reset, since the click moves the value on. Four clicks give 0, 1,
            // 2, 0 and leave it at 1.
            framings.Add(P.resetCameraType);
            P.OnClickResetJoint();
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, framings);
        Assert.Equal(1, P.resetCameraType);
    }

    [Fact]
    public void Resetting_the_back_light_sets_its_intensity_and_angles_and_undo_restores_the_angles_only()
    {
        M.OnClickControlLight();
        P.SetSwitchMode(1);
        Assert.True(P.isLightMode);
        var back = M.lightBack!;
        back.Intensity = 0.2f;
        back.Node.LocalEulerAngles = new Vector3(10f, 200f, 0f);
        // The undo goes back to the angles held here, so they are set to match the light turned by
        // hand above. The intensity is not part of the record and stays at 0.7.
        P.prevBackLight = back.Node.LocalEulerAngles;

        P.OnClickResetJoint();

        Assert.Equal(0.7f, back.Intensity, 4);
        Assert.True(Rotations.Same(P.defaultLightBack, back.Node.LocalEulerAngles));
        Assert.Equal(HistoryType.changeLight, _scene.Last.workType);
        M.UndoWork();
        Assert.True(Rotations.Same(new Vector3(10f, 200f, 0f), back.Node.LocalEulerAngles));
        Assert.Equal(0.7f, back.Intensity, 4);
    }

    [Fact]
    public void Resetting_a_locked_figure_joint_unlocks_it_and_records_the_turn()
    {
        var figure = _scene.Figure();
        var joint = figure.GetJointAtName("Rot_LeftForeArm")!;
        joint.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        int index = figure.GetJointArry(joint);
        var piece = figure.HighlightArrys.First(p => p.myPartsIndex == index);
        // Stands in for a tap on the forearm: figure, joint index and type have to be set before
        // the touch-up call, which selects the joint that the lock and reset buttons then act on.
        M.curTouchModelUniqID = figure.uniqueID;
        M.curTouchJointID = index;
        M.curTouchType = TouchedModelType.eHumanModel;
        M.setTouchUP_SelectModel(piece);
        P.OnClickLockJoint();
        Assert.True(figure.isJointLock(index));

        P.OnClickResetJoint();

        Assert.False(figure.isJointLock(index));
        Assert.True(Rotations.Same(Quaternion.Identity, joint.LocalRotation));
        Assert.Equal(HistoryType.rotateJoint, _scene.Last.workType);
    }
}
