using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SliderBinding;

namespace Tavix.Tests.FrameLoop;

/// <summary>A stalled or broken frame time reaches the held sliders only as a bounded step.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class FrameTimeClampTests
{
    [Fact]
    public void AThreeSecondStallTurnsAHeldJointNoFurtherThanAThirdOfASecondDoes()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = scene.SelectJoint(figure, "Rot_Head");
        scene.Step();
        var start = joint.LocalRotation;
        // Full deflection with the default options turns at 5^1.7 x 5 = 77.13 degrees a second,
        // so three seconds taken at face value would turn the head 231 degrees.
        scene.Panel.sliderXAxis!.Value = 0f;

        scene.World.Step(3f);

        float turned = Angle(start, joint.LocalRotation);
        Assert.InRange(turned, 20f, 77.13f / 3f + 0.1f);
    }

    [Fact]
    public void AnInfiniteFrameLeavesAWholeFigureMovedByAHeldSliderAtAFinitePlace()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        scene.Manager.SetSelectModel(figure.uniqueID, false, true);
        scene.Panel.SetDataForModel(figure, "figure");
        scene.Panel.SetSwitchMode(TavixJointSliderController.MoverModeMove);
        scene.Step();
        var start = figure.Node.LocalPosition;
        scene.Panel.sliderXAxis!.Value = 0f;

        scene.World.Step(float.PositiveInfinity);
        scene.World.Step(float.NaN);

        var now = figure.Node.LocalPosition;
        Assert.True(float.IsFinite(now.X) && float.IsFinite(now.Y) && float.IsFinite(now.Z), $"figure at {now}");
        Assert.NotEqual(start, now);
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
