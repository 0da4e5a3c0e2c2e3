using System.Numerics;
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
    private static readonly Vector3 Head = new(2.1f);
    private static readonly Vector3 LeftHand = new(1.6f);
    private static readonly Vector3 RightHand = new(0.7f);

    private readonly SavesScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>A figure whose head and hands are scaled where the panel scales them: the joints "Rot_Head", "Rot_LeftHand", "Rot_RightHand".</summary>
    private tavixModelController ScaledFigure(int type = 1)
    {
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
        Assert.Equal(Head, _scene.Store.GetVector3("4_0_model_jointscale_head", Vector3.Zero));
        Assert.Equal(LeftHand, _scene.Store.GetVector3("4_0_model_jointscale_lefthand", Vector3.Zero));
        Assert.Equal(RightHand, _scene.Store.GetVector3("4_0_model_jointscale_righthand", Vector3.Zero));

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
        figure.SetDefaultPose();
        foreach (var joint in new[] { "Rot_Head", "Rot_LeftHand", "Rot_RightHand" })
            Assert.Equal(Vector3.One, figure.GetJointAtName(joint)!.LocalScale);
    }
}
