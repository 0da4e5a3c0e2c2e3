using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.SliderBinding;

/// <summary>A part scaled in an earlier drag keeps that scale as its baseline when it is selected again.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class ScaleBaselineTests
{
    [Theory]
    [InlineData("Rot_LeftHand", 0)]
    [InlineData("Rot_Head", 0)]
    [InlineData("Rot_RightFoot", 1)]
    public void UndoAfterReselectingAScaledPartKeepsItsScale(string jointName, int footMode)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        var joint = figure.GetJointAtName(jointName)!;
        var earlier = new Vector3(1.25f);
        joint.LocalScale = earlier;
        var before = joint.LocalRotation;

        scene.SelectJoint(figure, jointName);
        if (footMode != 0) panel.SetSwitchMode(footMode);
        Assert.Equal(earlier, panel.targetJointPrevScale);

        // One drag: the part turns and grows, then the touch ends.
        joint.LocalRotation *= Rotations.Euler(0f, 0f, 30f);
        joint.LocalScale = new Vector3(1.5f);
        panel.isChangeValue = true;
        panel.CommitTouchUp();

        scene.Manager.UndoWork();

        Assert.Equal(earlier, joint.LocalScale);
        Assert.True(Rotations.Same(before, joint.LocalRotation));
    }
}
