using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.HistoryRecord;

namespace Tavix.Tests.SliderCommit;

/// <summary>
/// The history scene with a slider panel held by the scene manager, and helpers that leave the
/// panel in the state a binding and a drag leave it: bound to a target with its baselines taken,
/// then the target changed and the change flag raised, as the rate updates do.
/// </summary>
internal sealed class SliderCommitScene : IDisposable
{
    private readonly HistoryScene _scene = new();

    public SliderCommitScene()
    {
        // The panel as the program builds it, left shown, so that history's refresh after each
        // undo or redo step reaches it as it does while the user works with it.
        Panel = SliderPanelBuilder.Build(Manager.groupLayer1!, Manager);
    }

    public tavixMainManager Manager => _scene.Manager;
    public TavixJointSliderController Panel { get; }
    public IReadOnlyList<tavixMainManager.tavixWorkHistoryData> History => _scene.History;
    public tavixMainManager.tavixWorkHistoryData Last => _scene.Last;

    public tavixModelController Figure(int type = 1) => _scene.Figure(type);

    /// <summary>Clears every kind flag, as each binding does before it sets its own.</summary>
    private void ClearKinds()
    {
        var p = Panel;
        p.isModelJoint = p.isHorseJoint = p.isDragonJoint = p.isDinoJoint = p.isVehicleJoint = false;
        p.isModelMover = p.isHorseMover = p.isDragonMover = p.isVehicleMover = p.isFolderMover = p.isDinoMover = false;
        p.isGlobalPropMode = p.isHandPropMode = p.isLightMode = p.isCameraMode = p.isHorseStirrupMode = false;
        p.isScaleParts = false;
        p.isChangeValue = false;
    }

    /// <summary>The panel on joint <paramref name="joint"/> of <paramref name="figure"/>, with its twist and partner.</summary>
    public void BindJoint(tavixModelController figure, string joint, bool scaleParts = false)
    {
        ClearKinds();
        var p = Panel;
        p.isModelJoint = true;
        p.isScaleParts = scaleParts;
        p.curSelectedModelID = figure.uniqueID;
        figure.SetSelectJoint(figure.myJointsList.FindIndex(j => j.Name == joint));
        p.targetJoint = figure.GetSelectedJoint();
        p.targetSubJoint = figure.GetSelectedSubJoint();
        p.targetMirrorJoint = figure.GetSelectedMirrorJoint();
        p.targetMirrorSubJoint = figure.GetSelectedMirrorSubJoint();
        p.targetJointPrevValue = p.targetJoint!.LocalRotation;
        p.targetJointPrevScale = p.targetJoint.LocalScale;
        p.targetSubJointPrevValue = p.targetSubJoint?.LocalRotation ?? Quaternion.Identity;
    }

    public void BindWholeFigure(tavixModelController figure)
    {
        ClearKinds();
        Manager.SetSelectModel(figure.uniqueID, false, false);
        Panel.isModelMover = true;
        Panel.curSelectedModelID = figure.uniqueID;
        Panel.targetModel = figure;
        Panel._RefreshOldValueHumanModel();
    }

    public void BindLights(int lightType)
    {
        ClearKinds();
        Panel.isLightMode = true;
        Panel.lightType = lightType;
        Panel.prevDirectLight = Panel.dirLight!.LocalEulerAngles;
        Panel.prevBackLight = Panel.backLight!.LocalEulerAngles;
    }

    public void BindCamera()
    {
        ClearKinds();
        Panel.isCameraMode = true;
    }

    /// <summary>What a held slider does to the target: <paramref name="change"/> runs and the flag goes up; the touch ends.</summary>
    public void Drag(Action change, float sliderAt = 0.8f)
    {
        Panel.sliderYAxis!.Value = sliderAt;
        change();
        Panel.isChangeValue = true;
        Panel.CommitTouchUp();
    }

    public static void Turn(Node joint, Vector3 euler) => HistoryScene.Turn(joint, euler);

    /// <summary>Changes of a whole figure's placement, each alone: a move, a turn, a scale.</summary>
    public static TheoryData<Vector3, Vector3, Vector3> PlacementChanges => new()
    {
        { new Vector3(1f, 0f, -2f), Vector3.Zero, Vector3.One },
        { Vector3.Zero, new Vector3(0f, 45f, 0f), Vector3.One },
        { Vector3.Zero, Vector3.Zero, new Vector3(0.8f) },
    };

    /// <summary>The figure moves by <paramref name="move"/>, turns by <paramref name="turn"/> and takes scale <paramref name="scale"/>.</summary>
    public static void Place(Node node, Vector3 move, Vector3 turn, Vector3 scale)
    {
        var euler = node.LocalEulerAngles;
        node.LocalPosition += move;
        node.LocalEulerAngles = euler + turn;
        node.LocalScale = scale;
    }

    /// <summary>One <c>moveModel</c> record of <paramref name="id"/> from the placement given to where <paramref name="node"/> is now.</summary>
    public static void AssertMoveRecord(tavixMainManager.tavixWorkHistoryData record, int id, Vector3 prevPos, Vector3 prevEuler, Vector3 prevScale, Node node)
    {
        Assert.Equal(tavixMainManager.HistoryType.moveModel, record.workType);
        Assert.Equal(id, record.uniqueID);
        Assert.True(Rotations.Same(prevPos, record.prevVectorPos));
        Assert.True(Rotations.Same(node.LocalPosition, record.changedVectorPos));
        Assert.True(Rotations.Same(Rotations.Euler(prevEuler), record.prevRotationMain));
        Assert.True(Rotations.Same(node.LocalRotation, record.changedRotationMain));
        Assert.Equal(prevScale, record.prevVectorScale);
        Assert.Equal(node.LocalScale, record.changedVectorScale);
    }

    public void Dispose() => _scene.Dispose();
}
