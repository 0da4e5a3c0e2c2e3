using System.Numerics;
using Tavix.Engine;
using static Tavix.TavixJointSliderController;

namespace Tavix.Tests.SliderRates;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class WholeFigureMoverTests
{
    /// <summary>The panel on a whole figure turned off the world's axes, so its own axes matter.</summary>
    private static Node BindWholeFigure(RateScene scene, int subMode)
    {
        var figure = scene.Figure();
        figure.Node.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        scene.Panel.isModelMover = true;
        scene.Panel.targetModel = figure;
        scene.Panel.modeTypeModelControl = subMode;
        return figure.Node;
    }

    /// <summary>
    /// A whole figure moving in steps with X at its low end. Linear at force 4.5 the low end
    /// gathers (0.5 × 2) × 4.5 × 0.02 = 0.09 a frame, so the sixth frame reaches a step.
    /// </summary>
    private static (RateScene scene, Node node, Vector3 start, Vector3 right) StepMoving()
    {
        var scene = new RateScene(acce: 1f, power: 4.5f);
        var node = BindWholeFigure(scene, MoverModeMove);
        scene.Panel.isStepSnapMove = true;
        scene.X.Value = 0f;
        return (scene, node, node.Position, node.Right);
    }

    // The move factor is 2: the end of a slider moves (0.5 × 2)^1.7 × 5 = 5 units a second, 1 in 0.2 s.
    [Theory]
    [InlineData('X', 0f, 1f, 0f, 0f, 1f)]   // low end of X: towards the figure's right
    [InlineData('Y', 0f, 0f, -1f, 0f, 1f)]  // low end of Y: down
    [InlineData('Z', 0f, 0f, 0f, -1f, 1f)]  // low end of Z: back
    [InlineData('Z', 0.8f, 0f, 0f, 1f, 0.41962f)] // (0.3 × 2)^1.7 × 5 × 0.2 s
    public void AMoveGoesAlongTheFiguresOwnAxesAtTheMoveRate(char slider, float value, float right, float up, float forward, float distance)
    {
        using var scene = new RateScene();
        var node = BindWholeFigure(scene, MoverModeMove);
        var start = node.Position;
        var axes = node.Right * right + node.Up * up + node.Forward * forward;
        scene.Axis(slider).Value = value;

        scene.Frames(scene.Panel.updateModelMover, 10);

        RateScene.AssertSame(start + axes * distance, node.Position);
        Assert.True(scene.Panel.isChangeValue);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void ATurnGoesAboutTheFiguresOwnAxesWithTheWholeObjectFactor(int subMode)
    {
        using var scene = new RateScene();
        var node = BindWholeFigure(scene, subMode);
        var start = node.LocalRotation;
        scene.X.Value = 0.3f;

        scene.Frames(scene.Panel.updateModelMover, 10);

        // The whole-object factor is 14: (0.2 × 14)^1.7 × 5 = 28.783 °/s, for 0.2 s.
        RateScene.AssertSame(start * Rotations.Euler(5.75663f, 0f, 0f), node.LocalRotation);
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(1f, 3.0f)]
    public void OnlyZScalesAndTheScaleStopsUniformAtItsLimits(float z, float limit)
    {
        using var scene = new RateScene();
        var node = BindWholeFigure(scene, MoverModeScale);
        node.LocalScale = new Vector3(1f, 1.3f, 0.8f);
        scene.X.Value = 0f;
        scene.Y.Value = 1f;
        scene.W.Value = 0f;
        scene.Z.Value = z;

        scene.Frames(scene.Panel.updateModelMover, 400);

        Assert.Equal(new Vector3(limit), node.LocalScale);
    }

    [Fact]
    public void TheFirstScaleFrameMakesTheFigureUniformFromItsX()
    {
        using var scene = new RateScene();
        var node = BindWholeFigure(scene, MoverModeScale);
        node.LocalScale = new Vector3(1f, 1.3f, 0.8f);
        scene.Z.Value = 0.9f;

        scene.Panel.updateModelMover();

        float s = MathF.Pow(0.4f, 1.7f) * 5f * RateScene.Dt * 0.5f;
        RateScene.AssertSame(new Vector3(1f + s), node.LocalScale);
    }

    [Fact]
    public void StepMovesGoInExactHalfUnitsWithAPauseAfterEach()
    {
        var (scene, node, start, right) = StepMoving();
        using var _ = scene;
        scene.Frames(scene.Panel.updateModelMover, 5);
        Assert.Equal(start, node.Position);
        Assert.False(scene.Panel.isChangeValue);

        scene.Panel.updateModelMover();
        RateScene.AssertSame(start + right * 0.5f, node.Position);
        Assert.True(scene.Panel.isChangeValue);
        Assert.Equal(0f, scene.Panel.stepSnapValue);
        Assert.Equal(StepPauseSeconds, scene.Panel.stepSnapDelay);

        // The pause takes five frames of 0.02 s, and nothing gathers meanwhile.
        scene.Frames(scene.Panel.updateModelMover, 5);
        RateScene.AssertSame(start + right * 0.5f, node.Position);
        Assert.Equal(0f, scene.Panel.stepSnapValue);

        // Twelve frames after a step hold exactly one more: the pause and six frames of gathering.
        scene.Frames(scene.Panel.updateModelMover, 7);
        RateScene.AssertSame(start + right * 1f, node.Position);
    }

    [Fact]
    public void TheMoveAccumulatorGrowsWhicheverEndIsHeld()
    {
        var (scene, node, start, right) = StepMoving();
        using var _ = scene;
        scene.Frames(scene.Panel.updateModelMover, 3);
        scene.X.Value = 1f;
        scene.Frames(scene.Panel.updateModelMover, 3);

        RateScene.AssertSame(start - right * 0.5f, node.Position);
    }

    [Fact]
    public void StepTurnsGoInExactFifteenDegreesAndASwingCancelsFirst()
    {
        using var scene = new RateScene(acce: 1f, power: 5f);
        var node = BindWholeFigure(scene, 2);
        scene.Panel.isStepSnapRot = true;
        var start = node.LocalRotation;
        // Linear: the low end of Y gathers 0.5 × 14 × 5 × 0.02 = 0.7 degrees a frame.
        scene.Y.Value = 0f;
        scene.Frames(scene.Panel.updateModelMover, 10);
        scene.Y.Value = 1f;
        scene.Frames(scene.Panel.updateModelMover, 10);
        Assert.Equal(start, node.LocalRotation);
        Assert.Equal(0f, scene.Panel.stepSnapValue, 4);

        scene.Frames(scene.Panel.updateModelMover, 22);
        RateScene.AssertSame(start * Rotations.Euler(0f, -15f, 0f), node.LocalRotation);
        Assert.True(scene.Panel.isChangeValue);
        Assert.Equal(StepPauseSeconds, scene.Panel.stepSnapDelay);
    }

    [Fact]
    public void AStepDragTooShortForAStepChangesNothing()
    {
        using var scene = new RateScene();
        var node = BindWholeFigure(scene, 2);
        scene.Panel.isStepSnapRot = true;
        var start = node.LocalRotation;
        scene.Z.Value = 0.45f;

        scene.Frames(scene.Panel.updateModelMover, 10);

        Assert.Equal(start, node.LocalRotation);
        Assert.False(scene.Panel.isChangeValue);
    }
}
