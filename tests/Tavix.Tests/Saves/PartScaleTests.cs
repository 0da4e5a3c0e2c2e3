/*
 * Scales a figure's head and hand joints, sends the figure through a way of keeping it, and checks
 * what comes back. The ways are a saved and loaded slot, an undone deletion, and a type exchange
 * with its undo. ScaledFigure builds the starting figure and AssertScaled checks the result, so
 * both rely on the same three scale constants. Figures are looked up again by uniqueID after each
 * step, because the controller held before may no longer be the one in the scene. The last test
 * widens the check from scales to every public field of the figure's save data.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>
/// A head or hand scaled on the slider panel (which scales the part's main joint) comes back
/// at the scale the user set from every path that keeps a figure: a slot, the deletion
/// snapshot and the type exchange.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class PartScaleTests : IDisposable
{
    /// <summary>
    /// The three scales differ from each other and from one, so a swapped hand, a mixed-up key or a
    /// scale left at its default fails the comparison.
    /// </summary>
    private static readonly Vector3 Head = new(2.1f);
    private static readonly Vector3 LeftHand = new(1.6f);
    private static readonly Vector3 RightHand = new(0.7f);

    private readonly SavesScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>A figure whose head and hands are scaled where the panel scales them: the joints "Rot_Head", "Rot_LeftHand", "Rot_RightHand".</summary>
    private tavixModelController ScaledFigure(int type = 1)
    {
        // The seed of 9 turns main joint j by 9 * j degrees modulo 80, so the scales are carried
        // by a figure that is posed as well.
        var figure = _scene.PosedFigure(type, 9f, new Vector3(1f, 0f, 2f));
        figure.GetJointAtName("Rot_Head")!.LocalScale = Head;
        figure.GetJointAtName("Rot_LeftHand")!.LocalScale = LeftHand;
        figure.GetJointAtName("Rot_RightHand")!.LocalScale = RightHand;
        return figure;
    }

    private static void AssertScaled(tavixModelController? figure)
    {
        Assert.NotNull(figure);
        Assert.Equal(Head, figure!.GetJointAtName("Rot_Head")!.LocalScale);
        Assert.Equal(LeftHand, figure.GetJointAtName("Rot_LeftHand")!.LocalScale);
        Assert.Equal(RightHand, figure.GetJointAtName("Rot_RightHand")!.LocalScale);
    }

    [Fact]
    public void A_saved_and_loaded_figure_keeps_its_head_and_hand_scales_under_the_stored_keys()
    {
        int id = ScaledFigure().uniqueID;
        M.SaveFile_ProjectData(4);
        // The 0 in the key is the figure's place in the saved list, not its uniqueID. The zero
        // default matches none of the scales, so a missing key fails here.
        Assert.Equal(Head, _scene.Store.GetVector3("4_0_model_jointscale_head", Vector3.Zero));
        Assert.Equal(LeftHand, _scene.Store.GetVector3("4_0_model_jointscale_lefthand", Vector3.Zero));
        Assert.Equal(RightHand, _scene.Store.GetVector3("4_0_model_jointscale_righthand", Vector3.Zero));

        // Emptying the scene first means that a figure found under the id afterwards can only have
        // come from the slot.
        M.onProcessNewProject();
        _scene.Step();
        _scene.Load(4);

        AssertScaled(M.GetModelController(id));
    }

    [Fact]
    public void Undoing_a_deletion_gives_back_the_head_and_hand_scales()
    {
        var figure = ScaledFigure();
        int id = figure.uniqueID;
        // The deletion must be recorded while the figure still exists, since the removal that
        // follows adds nothing to the history and UndoWork would have nothing to rebuild from.
        M.AddWork_DeleteModel(id, figure);
        M.RemoveModel_NoRecord(id);
        _scene.Step();
        Assert.Null(M.GetModelController(id));

        M.UndoWork();
        _scene.Step();

        AssertScaled(M.GetModelController(id));
    }

    [Fact]
    public void An_exchange_and_its_undo_keep_the_head_and_hand_scales()
    {
        var figure = ScaledFigure(1);
        int id = figure.uniqueID;
        M.curSelectedModel = figure;

        // The exchange acts on curSelectedModel and records its own undo step. The uniqueID stays
        // the same while modelID goes from 1 to 2, so the id still finds the figure.
        Assert.True(M.ChangeNewModel(2));
        _scene.Step();
        AssertScaled(M.GetModelController(id));

        M.UndoWork();
        _scene.Step();
        var back = M.GetModelController(id);
        Assert.Equal(1, back!.modelID);
        AssertScaled(back);
    }

    [Fact]
    public void The_reset_pose_puts_the_scaled_parts_back_to_unit_scale()
    {
        var figure = ScaledFigure();
        // No frame is run before the check, so the reset has to act within the call.
        figure.SetDefaultPose();
        foreach (var joint in new[] { "Rot_Head", "Rot_LeftHand", "Rot_RightHand" })
            Assert.Equal(Vector3.One, figure.GetJointAtName(joint)!.LocalScale);
    }

    [Fact]
    public void Undoing_an_exchange_gives_back_the_figure_exactly_as_it_was()
    {
        var figure = ScaledFigure(1);
        int id = figure.uniqueID;
        // From here on each setting is moved off its starting value, so that one the undo forgets
        // shows up as a difference.
        figure.Node.Position = new Vector3(2f, 0.5f, -1f);
        figure.Node.EulerAngles = new Vector3(0f, 40f, 0f);
        figure.Node.LocalScale = new Vector3(1.3f);
        figure.SetFootScale(0, 1.4f);
        figure.SetHairProp(3);
        figure.SetGlassesProp(2);
        figure.SetMaterial(2);
        figure.ChangeMaterialHair(1);
        figure.SetHandPresetLeft(2);
        // Hand 1 is the right one and takes fifteen finger angles. Here they run from (0, 2, 0) to
        // (14, 2, 0), so each finger joint has its own.
        figure.SetCustomFinger(1, Enumerable.Range(0, 15).Select(k => new Vector3(k, 2f, 0f)).ToList(), false);
        figure.SetJointLock(5, true);
        if (figure.isAvaliable_EyeControl) figure.SetEyeDirection(0, 2);
        // The snapshot has to follow all the edits and precede the exchange, as it is the expected
        // state. The lock flags are copied into an array of their own, so later changes to the
        // live list cannot reach them.
        figure.FillModelData(out var before);
        var locks = figure.myJointLockInfo.ToArray();
        M.curSelectedModel = figure;

        Assert.True(M.ChangeNewModel(2));
        _scene.Step();
        M.UndoWork();
        _scene.Step();

        var back = M.GetModelController(id)!;
        back.FillModelData(out var after);
        Assert.Equal(1, back.modelID);
        Assert.Equal(locks, back.myJointLockInfo.ToArray());
        // Going through the fields by reflection brings a field added to the save data later into
        // the comparison without a change here.
        foreach (var field in typeof(tavixModelSaveData).GetFields())
        {
            // A plain vector may be off by less than 0.001 units, which is 1e-6 squared. Only
            // myRotation may also differ in its numbers if it describes the same turn, as 0 and
            // 360 degrees do.
            object? a = field.GetValue(before), b = field.GetValue(after);
            if (a is System.Collections.IList la && b is System.Collections.IList lb)
            {
                // The counts are compared first because the loop indexes both lists by the first
                // one's length. Vectors inside lists are compared as turns, other entries by
                // equality.
                Assert.True(la.Count == lb.Count, $"{field.Name}: {la.Count} entries, then {lb.Count}");
                for (int k = 0; k < la.Count; k++)
                    if (la[k] is Vector3 va && lb[k] is Vector3 vb)
                        Assert.True(Rotations.Same(Rotations.Euler(va), Rotations.Euler(vb)), $"{field.Name}[{k}]: {va} then {vb}");
                    else Assert.Equal(la[k], lb[k]);
            }
            else if (a is Vector3 v1 && b is Vector3 v2)
                Assert.True(Vector3.DistanceSquared(v1, v2) < 1e-6f || field.Name == "myRotation" && Rotations.Same(Rotations.Euler(v1), Rotations.Euler(v2)), $"{field.Name}: {v1} then {v2}");
            else Assert.True(Equals(a, b), $"{field.Name}: {a} then {b}");
        }
    }
}
