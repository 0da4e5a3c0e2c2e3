/*
 * Checks a slider's value when set from code and when dragged. Either way the value is a fraction
 * of the track from 0 to 1, and OnChange reports only real changes.
 */
namespace Tavix.UI.Tests;

public class SliderTests
{
    /// <summary>
    /// Five steps means five positions a quarter apart, so 0.3 snaps to 0.25. Values beyond the
    /// track are clamped to its ends.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(5, 0.3f, 0.25f)]
    [InlineData(0, 1.7f, 1f)]
    [InlineData(0, -2f, 0f)]
    public void Setting_the_value_from_code_raises_on_change_once(int steps, float set, float expected)
    {
        var scene = new UiScene();
        var slider = scene.Add<Widget>("track", width: 200, height: 20).Node.AddComponent<Slider>();
        slider.Steps = steps;
        slider.Value = 0.5f;
        var seen = new List<float>();
        // Subscribed after the starting value is set, so the list holds only what the two equal
        // assignments below raise.
        slider.OnChange += seen.Add;

        slider.Value = set;
        slider.Value = set;

        Assert.Equal(new[] { expected }, seen);
        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_track_follows_the_pointer_and_moves_the_thumb()
    {
        var scene = new UiScene();
        var track = scene.Add<Widget>("track", width: 200, height: 20);
        var thumb = scene.World.CreateNode("thumb", track.Node);
        var slider = track.Node.AddComponent<Slider>();
        slider.Thumb = thumb;
        var order = new List<string>();
        slider.OnPress += () => order.Add("press");
        slider.OnRelease += () => order.Add("release");
        slider.OnChange += v => order.Add($"value {v}");
        scene.Step();

        scene.Press(-50, 0);
        scene.MoveTo(50, 0);
        scene.Release(50, 0);

        // The track runs from -50 - 50 = -100 to 100, so a press at -50 gives 50 / 200 = 0.25 and
        // a move to 50 gives 0.75. Releasing there changes nothing further.
        Assert.Equal(new[] { "press", "value 0.25", "value 0.75", "release" }, order);
        Assert.Equal(50, thumb.LocalPosition.X, 3);
    }

    [Fact]
    public void A_disabled_slider_ignores_the_pointer_and_shows_its_disabled_tint()
    {
        var scene = new UiScene();
        var track = scene.Add<Widget>("track", width: 200, height: 20);
        var slider = track.Node.AddComponent<Slider>();
        scene.Step();
        slider.IsEnabled = false;

        // On an enabled slider this press would give 0.75, so a value of 0 shows it was ignored.
        scene.Press(50, 0);

        Assert.Equal(0f, slider.Value);
        Assert.Equal(slider.DisabledTint, track.Color);
    }
}
