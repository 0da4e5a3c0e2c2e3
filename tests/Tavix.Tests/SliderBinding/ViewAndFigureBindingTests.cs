/*
 * Binds the slider panel to something other than a joint and checks what the binding left on it:
 * mode flags, targets, baselines, caption ids, sprites and visible widgets. The figure and light
 * cases select a joint first, so the new binding must replace state that a joint binding left
 * behind. The figure is bound through the manager's SetSelectModel, the lights and the camera
 * through the manager's click handlers.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.Tests.SliderBinding.SliderBindingScene;

namespace Tavix.Tests.SliderBinding;

/// <summary>The whole figure, the lights and the camera each lay the panel out for themselves.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class ViewAndFigureBindingTests
{
    /// <summary>
    /// Each row gives the mode, then the string ids expected on the X, Y and Z captions and on the
    /// title.
    /// </summary>
    [Theory]
    [InlineData(0, 124, 125, 141, 198)]
    [InlineData(1, 170, 171, 172, 199)]
    [InlineData(2, 43, 44, 42, 200)]
    public void AWholeFigureOpensInItsLastMode(int mode, int x, int y, int z, int title)
    {
        using var scene = new SliderBindingScene();
        var figure = scene.Figure();
        // A position and a scale away from zero and one, so the baselines checked below must have
        // been read from this figure and cannot match by default.
        figure.Node.LocalPosition = new Vector3(2f, 0f, -3f);
        figure.Node.LocalScale = new Vector3(1.1f);
        var panel = scene.Panel;
        scene.SelectJoint(figure, "Rot_LeftHand");
        // Set after the joint is selected and before the figure is bound, so the value seen at the
        // end is the one the whole-figure binding kept.
        panel.modeTypeModelControl = mode;

        scene.Manager.SetSelectModel(figure.uniqueID, false, true);

        Assert.True(panel.isModelMover);
        Assert.False(panel.isScaleParts);
        Assert.Same(figure, panel.targetModel);
        // For a whole figure the edited node is the figure's root, so the sliders' target and the
        // model's node must be the same object.
        Assert.Same(figure.Node, panel.targetJoint);
        Assert.Equal(figure.uniqueID, panel.curSelectedModelID);
        Assert.Equal(figure.Node.LocalPosition, panel.prevPositionValue);
        Assert.Equal(figure.Node.LocalScale, panel.prevScaleValue);
        Assert.Equal(mode, panel.modeTypeModelControl);
        Assert.True(panel.objSwitchButton!.ActiveSelf);
        Assert.Equal(TavixJointSliderController.SpriteBackgroundObject, panel.spriteBackground!.SpriteName);
        Assert.Equal(TavixJointSliderController.SpriteIconObject, panel.spriteTitleIcon!.SpriteName);
        Assert.Equal((x, y, z), (BoundId(panel.labelXName), BoundId(panel.labelYName), BoundId(panel.labelZName)));
        Assert.Equal(title, BoundId(panel.labelJointName));
        Assert.False(Shown(panel.buttonMirrorJoint));
        Assert.False(Shown(panel.buttonHandPose));
    }

    [Fact]
    public void TheLightButtonBindsBothLightsWithTheirDefaults()
    {
        using var scene = new SliderBindingScene();
        var manager = scene.Manager;
        var panel = scene.Panel;
        var figure = scene.Figure();
        // Leaves the panel bound to a head, whose head-or-eye and scale flags the light binding
        // must clear.
        scene.SelectJoint(figure, "Rot_Head");

        manager.OnClickControlLight();

        Assert.True(panel.isAlive());
        Assert.True(panel.isLightMode);
        Assert.False(panel.isScaleParts);
        Assert.False(panel.isHead_or_EyeMode);
        Assert.Equal(0, panel.lightType);
        Assert.Same(manager.lightDirection!.Node, panel.dirLight);
        Assert.Same(manager.lightBack!.Node, panel.backLight);
        Assert.Equal(tavixMainManager.DefaultMainLightEuler, panel.defaultLight);
        Assert.Equal(tavixMainManager.DefaultBackLightEuler, panel.defaultLightBack);
        // Euler triples are compared as rotations, because different angles can describe the same
        // turn, such as 350 and -10 degrees.
        Assert.True(Rotations.Same(Rotations.Euler(manager.lightDirection.Node.EulerAngles), Rotations.Euler(panel.prevDirectLight)));
        Assert.True(Rotations.Same(Rotations.Euler(manager.lightBack.Node.EulerAngles), Rotations.Euler(panel.prevBackLight)));
        Assert.Equal((43, 42, 134), (BoundId(panel.labelXName), BoundId(panel.labelYName), BoundId(panel.labelZName)));
        Assert.False(Shown(panel.sliderWAxis));
        Assert.False(panel.sliderWAxis!.IsEnabled);
        Assert.True(panel.objSwitchButtonLight!.ActiveSelf);
        // This title is plain text and not a bound string id, so it is compared with the looked-up
        // string instead of through BoundId.
        Assert.Equal(manager.GetXmlString(16), panel.labelJointName!.Text);
        Assert.Equal("Img_TavixUI_TransformScroll_background03", panel.spriteBackground!.SpriteName);
        Assert.Equal("Img_TavixUI_Icon_Light_small_01", panel.spriteTitleIcon!.SpriteName);
    }

    [Fact]
    public void TheCameraButtonBindsTheCameraRigInMoveMode()
    {
        using var scene = new SliderBindingScene();
        var manager = scene.Manager;
        var panel = scene.Panel;

        // Nothing was selected beforehand, so the camera binding must fill in the panel from its
        // hidden state.
        manager.OnClickControlCamera();

        Assert.True(panel.isCameraMode);
        Assert.False(panel.isLightMode);
        Assert.Equal(0, panel.cameraType);
        Assert.Same(manager.gestureCameraConroller!.Orbiter, panel.targetJoint);
        Assert.Null(panel.targetSubJoint);
        Assert.Null(panel.targetMirrorJoint);
        Assert.Equal(tavixMainManager.DefaultCameraEuler, panel.defaultCamera);
        // The W caption is bound even though move mode keeps the W slider itself hidden, as
        // checked below.
        Assert.Equal((124, 125, 141, 148),
            (BoundId(panel.labelXName), BoundId(panel.labelYName), BoundId(panel.labelZName), BoundId(panel.labelWName)));
        Assert.Equal(manager.GetXmlString(411), panel.labelJointName!.Text);
        Assert.False(Shown(panel.sliderWAxis));
        Assert.False(Shown(panel.buttonCamLeft));
        Assert.True(Shown(panel.buttonResetJoint));
        Assert.True(panel.objSwitchButtonCamera!.ActiveSelf);
        Assert.Equal("Img_TavixUI_TransformScroll_background02", panel.spriteBackground!.SpriteName);
        Assert.Equal("Img_TavixUI_Icon_CameraSelected02", panel.spriteTitleIcon!.SpriteName);
    }
}
