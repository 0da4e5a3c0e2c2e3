/*
 * Checks what the slider panel holds after a figure joint is bound to it: which sliders show and
 * react, their captions, the sub joint, the mirror partner and the extra buttons. Each test builds
 * a SliderBindingScene, sets any flags on the figure or manager, and only then selects a joint,
 * because the panel takes those flags in when it binds. Most go through scene.SelectJoint; one
 * calls the panel's SetData itself. Shown and BoundId come from the static using of
 * SliderBindingScene.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.Tests.SliderBinding.SliderBindingScene;

namespace Tavix.Tests.SliderBinding;

/// <summary>Selecting a figure joint lays the panel out for that joint's family.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class FigureJointBindingTests
{
    // joint, its sub joint, W shown (4 sliders), W caption, Y reacts, W reacts, W scales the part, shoulder side
    [Theory]
    [InlineData("Rot_LeftShoulder", null, false, -2, true, false, false, 0)]
    [InlineData("Rot_RightArm", "Rot_RightArmTwist", true, 45, true, true, false, 1)]
    [InlineData("Rot_LeftForeArm", null, false, -2, false, false, false, -1)]
    [InlineData("Rot_RightLeg", null, false, -2, false, false, false, -1)]
    [InlineData("Rot_LeftUpLeg", "Rot_LeftUpLegTwist", false, -2, true, false, false, -1)]
    [InlineData("Rot_LeftFoot", "Rot_LeftToeBase", true, 46, true, true, false, -1)]
    [InlineData("Rot_RightHand", "Rot_RightHandTwist", true, 199, true, true, true, -1)]
    [InlineData("Rot_Head", null, true, 199, true, true, true, -1)]
    public void EachJointFamilyGetsItsSlidersAndCaptions(string jointName, string? subName, bool fourSliders, int wCaption,
        bool yReacts, bool wReacts, bool scalesPart, int shoulderSide)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        // Starts from -1, the value expected for joints that are not on a shoulder or upper arm.
        panel.curSelectedHandSide = -1;

        var joint = scene.SelectJoint(figure, jointName);

        Assert.True(panel.isAlive());
        Assert.True(panel.isModelJoint);
        Assert.False(panel.isHorseJoint);
        Assert.Same(joint, panel.targetJoint);
        // A joint without a sub joint gives null here, which matches the null in its row.
        Assert.Equal(subName, panel.targetSubJoint?.Name);
        Assert.Equal(figure.uniqueID, panel.curSelectedModelID);
        Assert.Equal(figure.GetJointArry(joint), panel.curSelectedJointArry);
        Assert.Equal(jointName, panel.labelJointName!.Text);
        // The label shows the joint's own name and not an entry of the text table, so no text id
        // is bound to it.
        Assert.Equal(-1, BoundId(panel.labelJointName));
        // The ids do not follow the axis order: X has 43, Y has 44 and Z has 42.
        Assert.Equal((43, 44, 42), (BoundId(panel.labelXName), BoundId(panel.labelYName), BoundId(panel.labelZName)));
        Assert.Equal(TavixJointSliderController.SpriteBackgroundJoint, panel.spriteBackground!.SpriteName);
        Assert.Equal(TavixJointSliderController.SpriteIconJoint, panel.spriteTitleIcon!.SpriteName);

        Assert.Equal(fourSliders, Shown(panel.sliderWAxis));
        // The caption matters only while the W slider shows. The -2 in the other rows is never
        // compared.
        if (fourSliders) Assert.Equal(wCaption, BoundId(panel.labelWName));
        Assert.True(panel.sliderXAxis!.IsEnabled);
        Assert.Equal(yReacts, panel.sliderYAxis!.IsEnabled);
        Assert.True(panel.sliderZAxis!.IsEnabled);
        Assert.Equal(wReacts, panel.sliderWAxis!.IsEnabled);
        Assert.Equal(scalesPart, panel.isScaleParts);

        Assert.Equal(shoulderSide >= 0, Shown(panel.buttonShoulderPreset));
        // This is the panel's own field: 0 for the left shoulder, 1 for the right arm, and still
        // -1 for Rot_RightHand. The hand tests read a field of the same name on the manager, which
        // follows hands instead.
        Assert.Equal(shoulderSide, panel.curSelectedHandSide);
        Assert.True(Shown(panel.buttonLockJoint));
        // The rows do not say which joints have a partner, so the button is compared with the
        // mirror joint the panel found.
        Assert.True(Shown(panel.buttonMirrorJoint) == (panel.targetMirrorJoint != null));
    }

    [Theory]
    [InlineData("Rot_LeftFoot", "Rot_LeftToeBase", "Rot_RightToeBase")]
    [InlineData("Rot_RightFoot", "Rot_RightToeBase", "Rot_LeftToeBase")]
    public void AFootTurnsItsToeOnWAndOffersTheFootSwitch(string foot, string toe, string partnerToe)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;

        scene.SelectJoint(figure, foot);

        Assert.Equal(toe, panel.targetSubJoint!.Name);
        // The mirror sub joint is the toe of the other foot, so mirroring can carry the W slider's
        // turn across as well.
        Assert.Equal(partnerToe, panel.targetMirrorSubJoint!.Name);
        // A toe is bound with force 0 about X, unlike a hand's twist, which gets 0.6666 about Y.
        Assert.Equal(0f, panel.subJointForce);
        Assert.Equal(Vector3.UnitX, panel.SubJointAxis);
        Assert.True(panel.isFootRot_or_ScaleMode);
        Assert.Equal(0, panel.workmode_FootRot_or_ScaleMode);
        Assert.True(panel.objSwitchFoot!.ActiveSelf);
        Assert.True(Shown(panel.buttonShoeProp));
        Assert.Equal(-1, scene.Manager.curSelectedHandSide);
    }

    [Fact]
    public void ACompleteModelOffersNoShoes()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        // Has to be set before the selection, since binding decides whether the shoe button shows.
        figure.isCompleteModel = true;

        scene.SelectJoint(figure, "Rot_RightFoot");

        Assert.False(Shown(scene.Panel.buttonShoeProp));
    }

    [Theory]
    [InlineData("Rot_LeftHand", "Rot_LeftHandTwist", "Rot_RightHand", "Rot_RightHandTwist", 0)]
    [InlineData("Rot_RightHand", "Rot_RightHandTwist", "Rot_LeftHand", "Rot_LeftHandTwist", 1)]
    public void AHandCarriesItsTwistOnYAndScalesOnW(string hand, string twist, string partner, string partnerTwist, int side)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        var twistNode = figure.GetSubJointAtName(twist)!;
        // Turns the twist before the selection, so the stored previous value can be told apart
        // from an unturned joint.
        twistNode.LocalRotation = Rotations.Euler(0f, 20f, 0f);

        scene.SelectJoint(figure, hand);

        Assert.Equal(twist, panel.targetSubJoint!.Name);
        Assert.Equal(0.6666f, panel.subJointForce);
        Assert.Equal(Vector3.UnitY, panel.SubJointAxis);
        Assert.True(Rotations.Same(twistNode.LocalRotation, panel.targetSubJointPrevValue));
        Assert.Equal(partner, panel.targetMirrorJoint!.Name);
        Assert.Equal(partnerTwist, panel.targetMirrorSubJoint!.Name);
        Assert.True(panel.isScaleParts);
        Assert.Equal(199, BoundId(panel.labelWName));
        // The manager's side is 0 for the left hand and 1 for the right; foot and head selections
        // leave it at -1.
        Assert.Equal(side, scene.Manager.curSelectedHandSide);
        Assert.True(Shown(panel.buttonHandPose));
    }

    [Fact]
    public void TheHandPoseButtonStaysHiddenWhileFingersAreEdited()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var hand = figure.GetJointAtName("Rot_LeftHand")!;
        scene.Manager.isFingerEditMode = true;

        // Binds the hand directly, with the twist, force and axis that selecting a hand is
        // expected to give.
        scene.Panel.SetData(figure.uniqueID, hand.Name, hand, figure.GetSubJointAtName("Rot_LeftHandTwist"), null, 0.6666f, null, Vector3.UnitY);

        Assert.False(Shown(scene.Panel.buttonHandPose));
        // Only the button depends on finger editing; the left hand is still noted as the selected
        // side.
        Assert.Equal(0, scene.Manager.curSelectedHandSide);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void TheHeadOffersWhatTheFigureHas(bool hairProp, bool visor, bool eyes)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        figure.isAvaliable_HairProp = hairProp;
        figure.isAvaliable_HasVisor = visor;
        figure.isAvaliable_EyeControl = eyes;
        var panel = scene.Panel;

        scene.SelectJoint(figure, "Rot_Head");

        Assert.Equal(hairProp, Shown(panel.buttonHeadProp));
        Assert.Equal(visor, Shown(panel.buttonEquipState));
        // The eye flag drives both the panel's mode and its switch button, while the working mode
        // below starts at 0 either way.
        Assert.Equal(eyes, panel.isHead_or_EyeMode);
        Assert.Equal(eyes, panel.objSwitchButtonEyeOrHead!.ActiveSelf);
        Assert.Equal(0, panel.workmode_Eye_or_Head);
        Assert.True(panel.groupMainController!.ActiveSelf);
        Assert.Equal(-1, scene.Manager.curSelectedHandSide);
    }

    [Fact]
    public void ALockedJointShowsItsLock()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var joint = figure.GetJointAtName("Rot_Spine")!;
        // The lock is kept by the figure under the joint's index, and the panel must pick it up
        // when it binds.
        figure.SetJointLock(figure.GetJointArry(joint), true);

        scene.SelectJoint(figure, "Rot_Spine");

        Assert.True(scene.Panel.isLockJoint);
    }

    [Fact]
    public void RebindingDropsTheLastTargetsLayoutAndPendingDrag()
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        var panel = scene.Panel;
        // A foot turns on the W slider, the foot switch, the shoe button and a sub joint. The
        // spine uses none of them, so anything left over would show.
        scene.SelectJoint(figure, "Rot_LeftFoot");
        // Together with the flag below this imitates a drag in progress on the old joint, which
        // must not carry over to the new one.
        panel.sliderXAxis!.Value = 0.8f;
        panel.isChangeValue = true;

        scene.SelectJoint(figure, "Rot_Spine");

        Assert.False(panel.isChangeValue);
        // Back from 0.8 to the middle of the slider, so the new joint starts without an offset.
        Assert.Equal(0.5f, panel.sliderXAxis.Value);
        Assert.False(panel.isFootRot_or_ScaleMode);
        Assert.False(panel.objSwitchFoot!.ActiveSelf);
        Assert.False(Shown(panel.buttonShoeProp));
        Assert.False(Shown(panel.sliderWAxis));
        Assert.Null(panel.targetSubJoint);
    }
}
