/*
 * Drives the joint slider panel against real creatures and checks the nodes, the panel's state and
 * the history records together. A test makes a creature, binds one joint or the whole body through
 * the scene, poses it by dragging or by writing to the node, then presses a panel button and walks
 * the result with UndoWork and RedoWork. Binding comes first because the panel's buttons act on
 * its bound target, and history counts are read just before the press so that earlier drags do not
 * count.
 */
using System.Numerics;
using Tavix.Engine;
using Kind = Tavix.tavixMainManager.HistoryType;

namespace Tavix.Tests.Creatures;

/// <summary>Horse, dragon and dinosaur joints and whole creatures under the slider panel: binding, reset, mirror, undo and the panel's baselines.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CreatureJointPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own scene and Dispose tears it down.
    /// </summary>
    private readonly CreaturePanelScene _scene = new();
    private TavixJointSliderController P => _scene.Panel;
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Any word other than horse or dragon gives a dinosaur.
    /// </summary>
    private TavixCreatureController Make(string kind) => kind switch
    {
        "horse" => _scene.Horse(),
        "dragon" => _scene.Dragon(),
        _ => _scene.Dino(3),
    };

    /// <summary>
    /// Compares the rotations and not the angles, because different Euler triples can describe the
    /// same turn. The angles serve only the failure message.
    /// </summary>
    private static void SameTurn(Vector3 expected, Quaternion actual) =>
        Assert.True(Rotations.Same(Rotations.Euler(expected), actual), $"expected {expected}, got {Rotations.ToEuler(actual)}");

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The title drops the horse_ prefix, so horse_upperarm_left shows as upperarm_left, while
    /// dragon and dinosaur names are shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("horse", "horse_Head", "Head", true)]
    [InlineData("dragon", "Head", "Head", true)]
    [InlineData("dino", "Head", "Head", false)]
    [InlineData("horse", "horse_upperarm_left", "upperarm_left", false)]
    [InlineData("dragon", "L_UpperArm", "L_UpperArm", false)]
    public void A_joint_binds_with_its_title_and_the_jaw_on_W_only_for_horse_and_dragon_heads(string kind, string joint, string title, bool jaw)
    {
        var creature = Make(kind);
        _scene.BindJoint(creature, joint);

        Assert.Equal(title, P.labelJointName!.Text);
        Assert.Equal(jaw, P.sliderWAxis!.Node.ActiveSelf);
        Assert.Equal(jaw, P.targetSubJoint is not null);
        if (jaw) Assert.Contains("Jaw", P.targetSubJoint!.Name);
    }

    [Theory]
    [InlineData("horse", "horse_Head", Kind.rotateJointHorse)]
    [InlineData("dragon", "Head", Kind.rotateJointDragon)]
    [InlineData("dino", "neck02", Kind.rotateJointDino)]
    public void Reset_turns_the_joint_and_its_jaw_back_with_one_record_that_undo_and_redo_walk(string kind, string jointName, Kind expected)
    {
        var creature = Make(kind);
        var joint = _scene.BindJoint(creature, jointName);
        var home = joint.LocalRotation;
        var jaw = P.targetSubJoint;
        // Identity only fills the variable when there is no jaw, as with neck02; the jaw
        // comparisons below are skipped then.
        var jawHome = jaw?.LocalRotation ?? Quaternion.Identity;
        _scene.Drag('X', 0.1f);
        if (jaw is not null) _scene.Drag('W', 0.1f);
        var turned = joint.LocalRotation;
        var jawTurned = jaw?.LocalRotation ?? Quaternion.Identity;
        // Guards against an empty test: if the drag had not turned the joint, the reset would have
        // nothing to undo.
        Assert.False(Rotations.Same(home, turned));
        int count = _scene.History.Count;

        P.OnClickResetJoint();

        Assert.True(Rotations.Same(home, joint.LocalRotation));
        if (jaw is not null) Assert.True(Rotations.Same(jawHome, jaw.LocalRotation));
        Assert.Equal(count + 1, _scene.History.Count);
        var record = _scene.History[^1];
        Assert.Equal(expected, record.workType);
        // The joint and its jaw share a single record, and this flag says whether the jaw's turn
        // is in it.
        Assert.Equal(jaw is not null, record.bHasSubJoint);

        // The joint is already at its home turn, so a second press must not add a record.
        P.OnClickResetJoint();
        Assert.Equal(count + 1, _scene.History.Count);

        // Undo steps back over the reset alone, to the dragged turn and not to the home turn.
        M.UndoWork();
        Assert.True(Rotations.Same(turned, joint.LocalRotation));
        if (jaw is not null) Assert.True(Rotations.Same(jawTurned, jaw.LocalRotation));
        // The panel shows this joint: the next drag records from the undone turn.
        Assert.True(Rotations.Same(turned, P.targetJointPrevValue));
        M.RedoWork();
        Assert.True(Rotations.Same(home, joint.LocalRotation));
    }

    /// <summary>
    /// The Wing_R_Arm case starts from the right side, so mirroring is checked in both directions.
    /// </summary>
    [Theory]
    [InlineData("horse", "horse_upperarm_left", "horse_upperarm_right", Kind.horseJointMirror)]
    [InlineData("dragon", "L_Thigh", "R_Thigh", Kind.dragonJointMirror)]
    [InlineData("dragon", "Wing_R_Arm", "Wing_L_Arm", Kind.dragonJointMirror)]
    [InlineData("dino", "l_thigh", "r_thigh", Kind.DinoJointMirror)]
    public void The_mirror_button_gives_the_partner_the_mirror_image_of_the_turn_and_the_scale_with_one_record(string kind, string jointName, string partnerName, Kind expected)
    {
        var creature = Make(kind);
        var joint = _scene.BindJoint(creature, jointName);
        var partner = creature.GetJointAtName(partnerName)!;
        Assert.Same(partner, P.targetMirrorJoint);
        Assert.True(P.buttonMirrorJoint!.Node.ActiveSelf);
        var partnerBefore = partner.LocalRotation;
        var jointBefore = joint.LocalRotation;
        // Written straight to the node instead of dragged, so that the exact angles and scale to
        // expect are known.
        joint.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        joint.LocalScale = new Vector3(1.2f);

        P.OnClickMirrorJoint();

        MirrorImage.BelowIsMirrored(creature, joint, partner);
        Near(new Vector3(1.2f), partner.LocalScale);
        // The bound joint is only the source; mirroring must leave its own turn alone.
        SameTurn(new Vector3(10f, 20f, 30f), joint.LocalRotation);
        var record = _scene.History[^1];
        Assert.Equal(expected, record.workType);
        // The record names the partner, since that is the joint whose pose changed and which undo
        // has to restore.
        Assert.Equal(partnerName, record.targetMainString);
        Assert.Equal(CreaturePanelScene.IdOf(creature), record.uniqueID);

        var mirrored = partner.LocalRotation;
        M.UndoWork();
        Assert.True(Rotations.Same(partnerBefore, partner.LocalRotation));
        Near(Vector3.One, partner.LocalScale);
        M.RedoWork();
        Assert.True(Rotations.Same(mirrored, partner.LocalRotation));
        Near(new Vector3(1.2f), partner.LocalScale);
        // The undo and redo touched the partner only, so the bound joint has not gone back to its
        // turn from before the pose.
        Assert.False(Rotations.Same(jointBefore, joint.LocalRotation));
    }

    [Theory]
    [InlineData("horse", "horse_Neck1")]
    [InlineData("dragon", "Spine2")]
    [InlineData("dino", "tail03")]
    public void A_centre_joint_has_no_mirror_button_and_mirroring_it_records_nothing(string kind, string jointName)
    {
        var creature = Make(kind);
        _scene.BindJoint(creature, jointName);
        int count = _scene.History.Count;

        // With no partner the button is hidden, and calling its handler anyway must do nothing.
        Assert.Null(P.targetMirrorJoint);
        Assert.False(P.buttonMirrorJoint!.Node.ActiveSelf);
        P.OnClickMirrorJoint();
        Assert.Equal(count, _scene.History.Count);
    }

    /// <summary>
    /// Turning back a whole creature is recorded under the same kind as moving it, while scaling
    /// has a kind of its own.
    /// </summary>
    [Theory]
    [InlineData("horse", TavixJointSliderController.ModeMove, Kind.moveHorse)]
    [InlineData("horse", TavixJointSliderController.ModeScale, Kind.scaleHorse)]
    [InlineData("dragon", TavixJointSliderController.ModeRotate, Kind.moveDragon)]
    [InlineData("dragon", TavixJointSliderController.ModeScale, Kind.scaleDragon)]
    [InlineData("dino", TavixJointSliderController.ModeMove, Kind.moveDino)]
    [InlineData("dino", TavixJointSliderController.ModeRotate, Kind.moveDino)]
    public void Reset_of_a_whole_creature_puts_back_only_its_modes_quantity_and_undo_restores_it(string kind, int mode, Kind expected)
    {
        var creature = Make(kind);
        var node = creature.Node;
        _scene.BindWhole(creature);
        P.SetSwitchMode(mode);
        node.LocalPosition = new Vector3(1f, 0f, 2f);
        node.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        node.LocalScale = new Vector3(1.5f);
        // The node was posed without the panel, so the panel's old values are taken again here;
        // the undo below has to come back to this pose, not to the one at binding.
        P.ResetOldValue();
        int count = _scene.History.Count;

        P.OnClickResetJoint();

        // Only the mode's quantity goes home. In ModeMove the position returns to zero while the
        // scale stays 1.5 and the turn stays 40 degrees.
        Near(mode == TavixJointSliderController.ModeMove ? Vector3.Zero : new Vector3(1f, 0f, 2f), node.LocalPosition);
        Near(mode == TavixJointSliderController.ModeScale ? Vector3.One : new Vector3(1.5f), node.LocalScale);
        SameTurn(mode == TavixJointSliderController.ModeRotate ? Vector3.Zero : new Vector3(0f, 40f, 0f), node.LocalRotation);
        Assert.Equal(count + 1, _scene.History.Count);
        Assert.Equal(expected, _scene.History[^1].workType);

        M.UndoWork();
        // All three quantities are compared, so an undo that restored one and disturbed another
        // would fail.
        Near(new Vector3(1f, 0f, 2f), node.LocalPosition);
        Near(new Vector3(1.5f), node.LocalScale);
        SameTurn(new Vector3(0f, 40f, 0f), node.LocalRotation);
    }

    [Theory]
    [InlineData("horse")]
    [InlineData("dragon")]
    [InlineData("dino")]
    public void Undoing_a_move_of_a_turned_creature_keeps_its_turn(string kind)
    {
        var creature = Make(kind);
        var node = creature.Node;
        // Turned before binding, so that the move starts from a turn other than identity and an
        // undo that cleared the rotation would show.
        node.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        _scene.BindWhole(creature);
        P.SetSwitchMode(TavixJointSliderController.ModeMove);
        _scene.Drag('X', 0.1f);
        // Makes sure the drag really moved the creature; otherwise the position check after the
        // undo would prove nothing.
        Assert.True(node.LocalPosition.Length() > 0.01f);

        M.UndoWork();

        Near(Vector3.Zero, node.LocalPosition);
        SameTurn(new Vector3(0f, 70f, 0f), node.LocalRotation);
    }
}
