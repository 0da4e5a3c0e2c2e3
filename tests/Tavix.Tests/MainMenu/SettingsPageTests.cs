/*
 * Tests the rows of the settings page: sliders that turn a track position from 0 to 1 into a
 * value, and toggles that step through texts. Most tests seed the preference store, call
 * OpenSettings so that the rows are set up from the options, then move a slider or click a row. A
 * change reaches myOptionData and the scene at once, while the store is written later, when the
 * page closes or the defaults are restored. Two tests build a bare row without a scene to try
 * ranges and indices the page does not offer.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.MainMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class SettingsPageTests
{
    [Fact]
    public void SliderPowerAtItsMiddleAppliesFiveAtOnceAndIsStoredOnlyWhenThePageCloses()
    {
        using var scene = new MainMenuScene(s => s.SetFloat("SliderForce", 3f));
        var m = scene.Manager;
        scene.OpenSettings();
        var row = scene.Menu.controlSliderForce!;

        row.slider!.Value = 0.5f;

        Assert.Equal(5f, m.myOptionData.sliderPower);
        Assert.Equal("5.00", row.labelValue!.Text);
        // The option is already 5 in memory while the store still holds 3; CloseButton is what
        // writes it.
        Assert.Equal(3f, scene.Stored("SliderForce"));

        scene.Menu.CloseButton();
        Assert.Equal(5f, scene.Stored("SliderForce"));
        Assert.True(scene.Menu.depthMain!.ActiveSelf);
    }

    /// <summary>
    /// On a range of 0 to 4, position 0.625 gives 2.5, which rounds to the even 2, and 0.875 gives
    /// 3.5, which rounds to 4. Rounding halves up would give 3 for the first, so that row tells the
    /// two rules apart.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 2f, "2")]
    [InlineData(0.875f, 4f, "4")]
    public void AWholeNumberRowTakesHalvesToTheEvenNeighbour(float position, float expected, string shown)
    {
        var row = MakeSliderRow(wholeNumbers: true);
        row.Init(null, 0, "Count", 0f, 4f, 1f, 0);
        // After set-up a whole number is padded to three digits; after a drag it is shown plain,
        // as 2 or 4.
        Assert.Equal("001", row.labelValue!.Text);

        row.slider!.Value = position;

        Assert.Equal(expected, row.curValue);
        Assert.Equal(shown, row.labelValue.Text);
    }

    [Fact]
    public void TheValueLabelShowsOneDecimalAfterSetUpAndTwoAfterTheFirstDrag()
    {
        using var scene = new MainMenuScene(s => s.SetFloat("CameraFOV", 30f));
        scene.OpenSettings();
        var fov = scene.Menu.controlFOV!;
        Assert.Equal("30.0", fov.labelValue!.Text);
        Assert.Equal(scene.Manager.GetXmlString(66), fov.labelName!.Text);

        fov.slider!.Value = 0.5f;

        // The middle of the track gives 42.5. No frame is run after the drag, so camera and option
        // must be updated within the slider's change itself.
        Assert.Equal("42.50", fov.labelValue.Text);
        Assert.Equal(42.5f, scene.Manager.mainCamera!.FieldOfView);
        Assert.Equal(42.5f, scene.Manager.myOptionData.FOV);
    }

    [Fact]
    public void OnAnIpadTheInterfaceSizeRowShowsCompactAndIgnoresClicks()
    {
        using var scene = new MainMenuScene(s => s.SetInt("curUIMode_DPI", 0));
        var m = scene.Manager;
        // The device name makes the scene count as an iPad. It must be set before OpenSettings,
        // because opening the page is what raises the mode from 0 to 1.
        m.deviceName = "Kim's iPad";
        m.myOptionData.DPI_Mode = 0;
        scene.OpenSettings();
        var row = scene.Menu.controlUIMode!;
        Assert.Equal(1, m.myOptionData.DPI_Mode);
        Assert.Equal(m.GetXmlString(191), row.labelText!.Text);
        // Two empty texts would also be equal, so this makes sure that text 191 exists.
        Assert.NotEqual(string.Empty, row.labelText.Text);

        row.OnClickThis();

        Assert.Equal(1, row.curElement);
        Assert.Equal(1, m.myOptionData.DPI_Mode);
        Assert.Equal(m.GetXmlString(191), row.labelText.Text);
    }

    [Fact]
    public void InterfaceSizeRowStepsBetweenTheTwoSizesElsewhere()
    {
        using var scene = new MainMenuScene(s => s.SetInt("curUIMode_DPI", 0));
        var m = scene.Manager;
        scene.OpenSettings();
        var row = scene.Menu.controlUIMode!;
        Assert.Equal(m.GetXmlString(190), row.labelText!.Text);

        row.OnClickThis();
        // Mode 1 goes with a DPI of 960 and mode 0 with 720. The second click returns to the first
        // size, as there are two.
        Assert.Equal((1, 960), (m.myOptionData.DPI_Mode, m.rotaionChecker!.DPICurrent));
        row.OnClickThis();
        Assert.Equal((0, 720), (m.myOptionData.DPI_Mode, m.rotaionChecker.DPICurrent));
        Assert.Equal(m.GetXmlString(190), row.labelText.Text);
    }

    [Fact]
    public void AToggleRowClickedBeforeItWasSetUpDoesNothing()
    {
        using var scene = new MainMenuScene(s => s.SetBool("ShadowNew", true));
        var m = scene.Manager;
        var row = scene.Menu.controlShadow!;
        string before = row.labelText!.Text;

        // OpenSettings has not been called, so the row has no set-up state yet. Acting on the
        // click would step curElement or flip the stored shadow option.
        row.OnClickThis();

        Assert.False(row.isInit);
        Assert.Equal(0, row.curElement);
        Assert.Equal(before, row.labelText.Text);
        Assert.True(m.myOptionData.bHasShadow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShadowAndReverseDragRowsFlipTheirOptionAndShowOffOrOn(bool shadowRow)
    {
        // Both options start as true, so the first click switches off whichever row the theory
        // picks.
        using var scene = new MainMenuScene(s =>
        {
            s.SetBool("ShadowNew", true);
            s.SetBool("ReverseDrag", true);
        });
        var m = scene.Manager;
        scene.OpenSettings();
        var row = shadowRow ? scene.Menu.controlShadow! : scene.Menu.controlReverseDrag!;
        // A delegate reads the option anew at each check; a bool copied here would not see the
        // clicks.
        Func<bool> option = shadowRow ? () => m.myOptionData.bHasShadow : () => m.myOptionData.bReverseDragMode;
        // Text 63 is shown for on and text 64 for off.
        Assert.Equal(m.GetXmlString(63), row.labelText!.Text);

        row.OnClickThis();

        Assert.False(option());
        Assert.Equal(m.GetXmlString(64), row.labelText.Text);
        if (shadowRow) Assert.False(m.World!.RenderSettings.ShadowsEnabled);
        row.OnClickThis();
        Assert.True(option());
    }

    [Fact]
    public void TheDefaultButtonPutsTheOptionsBackAndTheRowsShowThem()
    {
        // Each stored value differs from its default, for example 50 against 30 and 2.2 against
        // 1.7, so no check can pass just because the value was right from the start.
        using var scene = new MainMenuScene(s =>
        {
            s.SetFloat("CameraFOV", 50f);
            s.SetBool("ShadowNew", false);
            s.SetFloat("SliderForce", 3f);
            s.SetFloat("SliderAcce", 2.2f);
            s.SetBool("ReverseDrag", false);
        });
        var m = scene.Manager;
        scene.OpenSettings();
        var menu = scene.Menu;
        Assert.Equal(m.GetXmlString(64), menu.controlShadow!.labelText!.Text);

        menu.OnClickOptionDefault();

        var o = m.myOptionData;
        Assert.Equal((30f, true, 5f, 1.7f, true), (o.FOV, o.bHasShadow, o.sliderPower, o.sliderAcce, o.bReverseDragMode));
        Assert.Equal(30f, m.mainCamera!.FieldOfView);
        // One decimal, 30.0 and not 30.00, shows that the rows were set up again and not moved as
        // by a drag.
        Assert.Equal((30f, "30.0"), (menu.controlFOV!.curValue, menu.controlFOV.labelValue!.Text));
        Assert.Equal((5f, "5.0"), (menu.controlSliderForce!.curValue, menu.controlSliderForce.labelValue!.Text));
        Assert.Equal((1.7f, "1.7"), (menu.controlSliderAcce!.curValue, menu.controlSliderAcce.labelValue!.Text));
        Assert.Equal(0.5f, menu.controlSliderForce.slider!.Value, 0.0001f);
        Assert.Equal((1, m.GetXmlString(63)), (menu.controlShadow.curElement, menu.controlShadow.labelText.Text));
        Assert.Equal((1, m.GetXmlString(63)), (menu.controlReverseDrag!.curElement, menu.controlReverseDrag.labelText!.Text));
        // The defaults are stored at once, without closing the page.
        Assert.Equal(5f, scene.Stored("SliderForce"));
    }

    [Fact]
    public void AToggleRowWithAnIndexItHasNoTextForShowsNothingAndStepsBackToTheFirst()
    {
        var row = new Node("Row").AddComponent<TavixOptionToggleController>();
        row.labelText = row.Node.AddChild("Label").AddComponent<Label>();

        // Index 7 lies beyond the two texts, so the label must be empty instead of reading past
        // the array. The next click goes to 0, not 8, which brings the row back to a valid text.
        row.Init(null, 4, null, 2, 7, new[] { "Large", "Compact" }, false);
        Assert.Equal(string.Empty, row.labelText.Text);

        row.OnClickThis();
        Assert.Equal((0, "Large"), (row.curElement, row.labelText.Text));
    }

    /// <summary>
    /// Builds a slider row from bare nodes, with the labels and slider that Init and a drag write
    /// to. The type is set before the caller runs Init, so the first label already follows the
    /// whole-number format.
    /// </summary>
    private static TavixOptionSliderController MakeSliderRow(bool wholeNumbers)
    {
        var node = new Node("Row");
        var row = node.AddComponent<TavixOptionSliderController>();
        row.labelName = node.AddChild("Name").AddComponent<Label>();
        row.labelValue = node.AddChild("Value").AddComponent<Label>();
        row.slider = node.AddChild("Track").AddComponent<Slider>();
        if (wholeNumbers) row.sliderType = TavixOptionSliderController.WholeNumberType;
        return row;
    }
}
