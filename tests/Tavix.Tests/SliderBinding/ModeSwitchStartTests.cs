/*
 * Presses the panel's mode switches through a SliderBindingScene and reads the resulting mode back
 * from the panel. The foot and head cases press once, bind again and press once more, so the
 * second binding has a mode 1 to reset to 0. The whole-figure case holds the contrary rule: its
 * mode outlives the binding, and the switch must open at that mode.
 */
using Tavix.Engine;

namespace Tavix.Tests.SliderBinding;

/// <summary>A mode switch opens standing at the mode its binding opens in, so its first press always changes the mode.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class ModeSwitchStartTests
{
    private static TavixSwitchButton Switch(Node? node) => node!.GetComponent<TavixSwitchButton>()!;

    /// <summary>
    /// The second row selects the same foot again, so the reset has to come from the act of binding
    /// and not from a change of joint.
    /// </summary>
    [Theory]
    [InlineData("Rot_LeftFoot", "Rot_RightFoot")]
    [InlineData("Rot_LeftFoot", "Rot_LeftFoot")]
    public void ASecondFootBindingOpensTurningAndItsFirstPressScales(string first, string second)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        scene.SelectJoint(figure, first);
        Switch(panel.objSwitchFoot).SetNext(0f);
        Assert.Equal(1, panel.workmode_FootRot_or_ScaleMode);

        scene.SelectJoint(figure, second);
        Assert.Equal(0, panel.workmode_FootRot_or_ScaleMode);
        // The switch keeps its own position beside the panel's mode. Both must return to 0, or the
        // press below would step on from a stale position.
        Assert.Equal(0, Switch(panel.objSwitchFoot).currentID);

        Switch(panel.objSwitchFoot).SetNext(0f);

        Assert.Equal(1, panel.workmode_FootRot_or_ScaleMode);
        Assert.True(panel.isScaleParts);
    }

    [Fact]
    public void ASecondHeadBindingOpensOnTheSlidersAndItsFirstPressShowsTheEyes()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        scene.SelectJoint(figure, "Rot_Head");
        Switch(panel.objSwitchButtonEyeOrHead).SetNext(0f);
        Assert.Equal(1, panel.workmode_Eye_or_Head);

        scene.SelectJoint(figure, "Rot_LeftFoot");
        scene.SelectJoint(figure, "Rot_Head");
        Assert.Equal(0, panel.workmode_Eye_or_Head);

        Switch(panel.objSwitchButtonEyeOrHead).SetNext(0f);

        Assert.Equal(1, panel.workmode_Eye_or_Head);
        Assert.True(panel.groupEyeDirController!.ActiveSelf);
    }

    /// <summary>
    /// The rows step 1 to 2 and wrap 2 to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void AWholeFigureSwitchStandsAtTheRememberedModeAndStepsOnFromIt(int remembered, int next)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        // Set before SetDataForModel, which positions the switch from this value.
        panel.modeTypeModelControl = remembered;

        panel.SetDataForModel(figure, "figure");
        Assert.Equal(remembered, Switch(panel.objSwitchButton).currentID);

        Switch(panel.objSwitchButton).SetNext(0f);

        Assert.Equal(next, panel.modeTypeModelControl);
    }
}
