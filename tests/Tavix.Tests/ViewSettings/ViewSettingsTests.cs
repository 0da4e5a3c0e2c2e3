/*
 * Checks the manager's view mode and display options through a live FrameLoopScene. A test drives
 * the manager through a slider or one of its public methods, then reads the result from the places
 * it should land: the row's own value, the stored option data, and the camera, lens or render
 * state. Entering with OnClickCameraMode fills the slider rows and applies the view mode's own
 * anti-aliasing and shadow choices; OnClickCancelCameraMode puts the stored options back in force.
 * Tests that compare the two states therefore depend on the order enter, change, leave.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.FrameLoop;

namespace Tavix.Tests.ViewSettings;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps these tests
/// apart from the others that carry the same collection name.
/// </summary>
[Collection(FrameLoopCollection.Name)]
public class ViewSettingsTests
{
    /// <summary>
    /// The cases take both ends of the track for each of the four rows, since the ends pin the
    /// range: field of view runs from 25 to 60, so position 0 must give 25 and position 1 must give
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 25f)]
    [InlineData(0, 1f, 60f)]
    [InlineData(1, 0f, 0.3f)]
    [InlineData(1, 1f, 1f)]
    [InlineData(2, 0f, 25f)]
    [InlineData(2, 1f, 350f)]
    [InlineData(3, 0f, 100f)]
    [InlineData(3, 1f, 600f)]
    public void ViewSlidersMapTheirTrackOntoTheirRangeAndApplyIt(int id, float position, float expected)
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        m.OnClickCameraMode();
        // The index is the slider id, so this order has to match the cases of the switch below.
        var row = new[] { m.sliderLayer2_FOV, m.sliderLayer2_FishEYE, m.sliderLayer2_ShadowDist, m.sliderLayer2_FOG }[id]!;
        // Move away first, so the slider reports a change whichever end it goes to.
        row.slider!.Value = 0.5f;

        row.slider.Value = position;

        Assert.Equal(expected, row.curValue, 0.0001f);
        switch (id)
        {
            // A value has to arrive twice, in the live camera and in the option data; checking one
            // alone would miss a setting that shows but is not stored, or the reverse.
            case 0:
                Assert.Equal(expected, scene.Camera.FieldOfView, 0.0001f);
                Assert.Equal(expected, m.myOptionData.FOV, 0.0001f);
                break;
            case 1:
                Assert.Equal(expected, scene.Lens.Distortion, 0.0001f);
                Assert.Equal(expected, m.curFishEyeValue, 0.0001f);
                break;
            case 2:
                Assert.Equal(expected, scene.Render.ShadowDistance, 0.0001f);
                Assert.Equal(expected, m.myOptionData.ShadowDistance, 0.0001f);
                break;
            // The slider sets only where fog starts, and the end follows 200 further out: position
            // 0 gives 100 to 300, position 1 gives 600 to 800.
            case 3:
                Assert.Equal(expected, scene.Render.FogStart, 0.0001f);
                Assert.Equal(expected + 200f, scene.Render.FogEnd, 0.0001f);
                Assert.Equal(expected + 200f, m.myOptionData.FogEnd, 0.0001f);
                break;
        }
    }

    [Fact]
    public void EnteringTheViewModeCaptionsTheRowsAndStartsThemAtTheCurrentValues()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        // Set before entry, because the row is expected to pick up the camera's value at that
        // moment. 42.5 lies halfway between 25 and 60, so the slider should stand at 17.5 / 35 =
        // 0.5.
        scene.Camera.FieldOfView = 42.5f;

        m.OnClickCameraMode();

        Assert.False(m.groupLayer1!.ActiveSelf);
        Assert.True(m.groupLayer2!.ActiveSelf);
        Assert.Equal(1, m.ScreenShotFlag_Layer);
        Assert.Equal(m.GetXmlString(66), m.sliderLayer2_FOV!.labelName!.Text);
        Assert.Equal(m.GetXmlString(443), m.sliderLayer2_FOG!.labelName!.Text);
        Assert.Equal(42.5f, m.sliderLayer2_FOV.curValue);
        Assert.Equal((42.5f - 25f) / 35f, m.sliderLayer2_FOV.slider!.Value, 0.0001f);
        Assert.Equal("42.5", m.sliderLayer2_FOV.labelValue!.Text);
    }

    /// <summary>
    /// AAStep holds the sample count and not the index of the choice: 1 is stored as 2, and 2 as 4.
    /// An index with no step of its own, such as 7, ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(7, 0)]
    public void ToggleAntiAliasStoresAndAppliesTheChosenStepAtOnce(int choice, int samples)
    {
        using var scene = new FrameLoopScene();
        // Starting from 4 makes a result of 0 or 2 proof that the render setting was really
        // written.
        scene.Render.AntiAliasing = 4;
        scene.Manager.ToggleAntiAlias(choice);
        Assert.Equal(samples, scene.Manager.myOptionData.AAStep);
        Assert.Equal(samples, scene.Render.AntiAliasing);
    }

    [Fact]
    public void TheViewModeAntiAliasingToggleUsesTheOptionsStepAndLeavingRestoresIt()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        // Choice 1 stores 2 samples, the value that entry must pick up and that leaving must bring
        // back after the toggle has set 0.
        m.ToggleAntiAlias(1);

        m.OnClickCameraMode();
        Assert.True(m.isInstantOption_AA);
        Assert.Equal(2, scene.Render.AntiAliasing);
        m.SetLayer2ToggleAntiAlias();
        Assert.Equal(0, scene.Render.AntiAliasing);

        m.OnClickCancelCameraMode();
        Assert.Equal(2, scene.Render.AntiAliasing);
    }

    /// <summary>
    /// Two values are in play: the stored option bHasShadow, which stays true throughout, and the
    /// view mode's own isInstantOption_Shadow. The first entry takes the flag from the option,
    /// while the second keeps the false that the user left there.
    /// </summary>
    [Fact]
    public void ASecondEntryKeepsTheViewModeShadowToggleAsTheUserLeftIt()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        m.ToggleShadow(true);

        m.OnClickCameraMode();
        Assert.True(m.isInstantOption_Shadow);
        Assert.True(m.SpriteLayer2ShadowToggle!.Node.ActiveSelf);
        m.SetLayer2ToggleShadow();
        Assert.False(scene.Render.ShadowsEnabled);

        // Leaving applies the stored option again, to the render state as well as the light,
        // although the view mode's flag stays false.
        m.OnClickCancelCameraMode();
        Assert.True(scene.Render.ShadowsEnabled);
        Assert.True(m.lightDirection!.Shadows);

        m.OnClickCameraMode();
        Assert.False(m.isInstantOption_Shadow);
        Assert.False(scene.Render.ShadowsEnabled);
        Assert.False(m.SpriteLayer2ShadowToggle.Node.ActiveSelf);
        Assert.True(m.myOptionData.bHasShadow);
    }

    [Fact]
    public void LeavingTheViewModeTurnsTheLensOffAndKeepsItsValueForTheNextEntry()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        m.OnClickCameraMode();
        m.SetToggleFishEYEMode();
        m.sliderLayer2_FishEYE!.slider!.Value = 0.5f;
        Assert.True(scene.Lens.Enabled);
        // Read before leaving, so the later comparison shows that the distortion outlives the lens
        // being switched off.
        float value = m.curFishEyeValue;

        m.OnClickCancelCameraMode();
        Assert.False(scene.Lens.Enabled);
        Assert.False(m.isEnableFishEYEMode());
        Assert.False(m.SpriteFishEyeToggle!.Node.ActiveSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), m.fishEyeLabel!.Color);

        m.OnClickCameraMode();
        // Entering again does not switch the lens on; only its value and the slider position come
        // back.
        Assert.False(scene.Lens.Enabled);
        Assert.Equal(value, m.GetFishEyeLensValue());
        Assert.Equal(0.5f, m.sliderLayer2_FishEYE.slider.Value, 0.0001f);
    }

    /// <summary>
    /// The orientation cycles 1, 2, 3 and back to 1, and a NaN also ends at 1. The icon belongs to
    /// the new orientation: 2 shows the free icon, 1 and 3 the locked one.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, TavixRotationChecker.IconFree)]
    [InlineData(2f, 3f, TavixRotationChecker.IconLocked)]
    [InlineData(3f, 1f, TavixRotationChecker.IconLocked)]
    [InlineData(float.NaN, 1f, TavixRotationChecker.IconLocked)]
    public void TheRotateButtonStepsTheOrientationAndShowsItsIcon(float from, float to, string icon)
    {
        using var scene = new FrameLoopScene();
        scene.Manager.myOptionData.screen_rot = from;
        // A placeholder name, so the icon assertion can pass only if the click sets the sprite.
        scene.Manager.rotaionChecker!.screen_rotSprite!.SpriteName = "none";
        scene.Manager.OnClickScreenRotate();
        Assert.Equal(to, scene.Manager.myOptionData.screen_rot);
        Assert.Equal(icon, scene.Manager.rotaionChecker.screen_rotSprite.SpriteName);
    }

    /// <summary>
    /// The pivot sits 4.66 above the origin and the camera at twice that height, 30 units away
    /// along +Z, +X or -X for directions 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 9.32f, 30f)]
    [InlineData(1, 30f, 9.32f, 0f)]
    [InlineData(2, -30f, 9.32f, 0f)]
    public void ResettingTheCameraWithNothingSelectedOrbitsTheOrigin(int direction, float x, float y, float z)
    {
        using var scene = new FrameLoopScene();
        scene.Manager.resetOrbitCamera(direction);

        Assert.True(Vector3.Distance(new Vector3(0f, 4.66f, 0f), scene.Manager.GetCameraPivotPos()) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), scene.Manager.GetCameraPos()) < 1e-4f);
        var toPivot = Vector3.Normalize(scene.Orbit.OrbitTarget!.Position - scene.Orbit.Orbiter!.Position);
        // The camera stands 4.66 above the pivot, so it has to tilt down by about 9 degrees. A
        // level view would give a dot product near 0.988 and fail.
        Assert.True(Vector3.Dot(toPivot, scene.Orbit.Orbiter.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1, 960)]
    public void TheInterfaceModeSetsTheReferenceSizeOfTheRoot(int mode, int size)
    {
        using var scene = new FrameLoopScene();
        scene.Manager.ToggleUIMode(mode);
        var root = scene.Manager.rotaionChecker!.myRoot!;
        Assert.Equal(size, scene.Manager.rotaionChecker.DPICurrent);
        Assert.Equal(size, root.ReferenceHeight);
        Assert.True(root.FitHeight);
    }

    [Fact]
    public void ResetButtonsPutFieldOfViewAndFogBack()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        m.OnClickCameraMode();
        // Both values differ from the reset ones, 30 and 200, so the assertions cannot pass unless
        // the buttons do something. Fog again keeps its gap of 200, ending at 400.
        m.SetChangeSlider(0, 55f);
        m.SetChangeSlider(3, 500f);

        m.OnClickResetFOV_Layer2();
        m.OnClickResetFOG_Layer2();

        Assert.Equal(30f, scene.Camera.FieldOfView);
        Assert.Equal(30f, m.sliderLayer2_FOV!.curValue);
        Assert.Equal(200f, scene.Render.FogStart);
        Assert.Equal(400f, scene.Render.FogEnd);
        Assert.Equal(200f, m.sliderLayer2_FOG!.curValue);
    }

    /// <summary>
    /// Covers NaN through SetFov and infinity through SetChangeSlider. Neither may reach the
    /// camera, the option data or the fog, and the capture has to be open before the calls to see
    /// the log line.
    /// </summary>
    [Fact]
    public void AValueThatIsNotANumberIsRefusedWithALogLine()
    {
        using var scene = new FrameLoopScene();
        using var capture = Log.BeginCapture();
        float fov = scene.Camera.FieldOfView;

        scene.Manager.SetFov(float.NaN);
        scene.Manager.SetChangeSlider(3, float.PositiveInfinity);

        Assert.Equal(fov, scene.Camera.FieldOfView);
        Assert.True(float.IsFinite(scene.Manager.myOptionData.FOV));
        Assert.True(float.IsFinite(scene.Render.FogStart));
        Assert.True(capture.Contains("is not a number"));
    }
}
