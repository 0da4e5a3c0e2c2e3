/*
 * Exercises the playback bar of the animation layer: speed, progress, stepping, dragging and the
 * way back to the clip list. Walking brings a new figure to the point where a clip plays and the
 * bar is showing; the tests then call the bar's handlers or set its sliders as a user would.
 * Frames are advanced by hand with _scene.Step, so a test can compare the animator before and
 * after a known stretch of time. A slider's Value setter triggers the bar's reaction, while Set
 * with notify off just places the handle.
 */
using Tavix.Tests.Creatures;

namespace Tavix.Tests.Animation;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class PlaybackBarTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;
    private TavixAnimationManager Bar => M.myAnimationManager!;

    public void Dispose() => _scene.Dispose();

    /// <summary>The layer open on a new figure with the walk (1.1 s) playing, on the playback bar.</summary>
    private tavixModelController Walking()
    {
        var figure = M.LoadNewModel(1, false, 0, 0, 0)!;
        M.curSelectedModel = figure;
        M.OnClickOpenAnimationPopup();
        Bar.presetPopup!.SelectItem(1);
        Bar.presetPopup.OnClickClose();
        // Three frames of 0.02 s run before the test proper, so they count toward any later
        // reading of the clip's time.
        _scene.Step(3);
        return figure;
    }

    /// <summary>
    /// The third case shows that the speed is rounded: 0.456 reads as 0.46.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.10X")]
    [InlineData(1f, "1.00X")]
    [InlineData(0.456f, "0.46X")]
    public void The_speed_reads_with_two_decimals_and_an_X(float speed, string shown) =>
        Assert.Equal(shown, TavixAnimationManager.FormatSpeed(speed));

    /// <summary>
    /// Progress is cut, not rounded: 0.999 is 99.9 percent and reads as 99%, so 100% does not
    /// appear before the end.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void The_progress_reads_in_whole_percent_cut_toward_zero(float value, string shown) =>
        Assert.Equal(shown, TavixAnimationManager.FormatPercent(value));

    [Fact]
    public void The_speed_slider_never_stays_below_a_tenth_and_the_animator_follows_it()
    {
        var figure = Walking();

        // Zero is below the lower limit, so the bar's handler must write 0.1 back into the slider
        // as well as into the label and the animator.
        Bar.speedSlider!.Value = 0f;

        Assert.Equal(0.1f, Bar.speedSlider.Value, 0.0001f);
        Assert.Equal("0.10X", Bar.speedLabel!.Text);
        Assert.Equal(0.1f, figure.GetAnimator().Speed, 0.0001f);

        Bar.ResetSpeed();
        Assert.Equal("1.00X", Bar.speedLabel.Text);
        Assert.Equal(1f, figure.GetAnimator().Speed);
    }

    [Fact]
    public void Stepping_moves_a_tenth_of_a_second_and_stops_and_holds_at_either_end()
    {
        var figure = Walking();
        // Placed without notifying, so this counts as neither a drag nor a seek and just sets
        // where the next step starts.
        Bar.slider!.Set(0f, notify: false);

        // A step back from 0 would be negative; it is held at 0 and still stops playback.
        Bar.PrevPlay();
        Assert.Equal("0%", Bar.frameLabel!.Text);
        Assert.True(Bar.isStop);
        Assert.Equal(0f, figure.GetAnimator().Speed);

        _scene.Step();
        Bar.NextPlay();
        // 0.1 s of a 1.1 s clip.
        Assert.Equal(0.1f / 1.1f, Bar.slider.Value, 0.001f);
        // 0.1 / 1.1 is 0.0909, which is cut to 9%.
        Assert.Equal("9%", Bar.frameLabel.Text);

        // One step adds about 0.09, so 0.98 would become 1.07 and is held at 1. The second press
        // must stay there and not wrap to the start.
        Bar.slider.Set(0.98f, notify: false);
        Bar.NextPlay();
        Bar.NextPlay();
        Assert.Equal("100%", Bar.frameLabel.Text);
        Assert.Equal(1f, Bar.slider.Value);
        Assert.True(Bar.isStop);
    }

    [Fact]
    public void Dragging_the_progress_seeks_and_stops_and_playback_stays_stopped_until_play()
    {
        var figure = Walking();
        var animator = figure.GetAnimator();

        // The value is changed between the drag start and drag end calls, which is how the bar
        // tells a user's seek from its own updates.
        Bar.OnDragChangeOn();
        Bar.slider!.Value = 0.5f;
        Bar.OnDragChangeOff();
        _scene.Step(5);

        Assert.True(Bar.isStop);
        Assert.Equal(0f, animator.Speed);
        // Five frames have passed since the drag, so an unchanged 0.5 shows that the clip really
        // stands still.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 0.001f);
        Assert.Equal("50%", Bar.frameLabel!.Text);
        // The icon shows what a press will do: play while stopped, pause while playing.
        Assert.Equal(TavixAnimationManager.IconPlay, Bar.sprButtonPlay!.SpriteName);

        Bar.OnClickPlayAndStopButton();
        _scene.Step(5);
        Assert.False(Bar.isStop);
        // Five frames of 0.02 s add about 0.09 of the 1.1 s loop, so playback goes on from the
        // sought point without reaching the end.
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 0.5f);
        Assert.Equal(TavixAnimationManager.IconPause, Bar.sprButtonPlay.SpriteName);
    }

    [Fact]
    public void The_progress_follows_the_clip_while_it_plays_without_seeking()
    {
        Walking();
        _scene.Step(25);

        // 28 frames of 0.02 s into a 1.1 s loop, as the progress loop last read it.
        float expected = (Bar.targetModelAnimator!.GetCurrentStateInfo(0).NormalizedTime) % 1f;
        // One frame is 0.02 / 1.1, about 0.018 of the loop, so the tolerance allows the slider to
        // lag a frame behind the animator.
        Assert.Equal(expected, Bar.slider!.Value, 0.03f);
        // 28 frames come to 0.56 s, or about 0.51 of the loop. The range also catches a slider and
        // animator that agree because neither moved.
        Assert.InRange(Bar.slider.Value, 0.3f, 0.6f);
    }

    [Fact]
    public void Before_any_clip_the_controls_do_nothing_but_the_speed_still_shows()
    {
        var figure = M.LoadNewModel(1, false, 0, 0, 0)!;
        M.curSelectedModel = figure;
        M.OnClickOpenAnimationPopup();
        // The list is closed with nothing selected, so the animator has no clip for the calls
        // below to act on.
        Bar.presetPopup!.OnClickClose();

        Bar.OnClickPlayAndStopButton();
        Bar.NextPlay();
        Bar.PrevPlay();
        Bar.PoseCapture();
        Bar.speedSlider!.Value = 0.3f;

        Assert.False(figure.GetAnimator().Enabled);
        Assert.True(M.groupLayer3!.ActiveInHierarchy);
        Assert.Equal("0.30X", Bar.speedLabel!.Text);
    }

    [Fact]
    public void The_clips_button_goes_back_to_the_list_of_the_same_kind()
    {
        Walking();

        Bar.LoadClip();

        Assert.False(Bar.GroupControlPanel!.ActiveSelf);
        Assert.True(Bar.GroupAnimationPopup!.ActiveSelf);
        Assert.Equal([0, 1, 2], Bar.presetPopup!.myTapList.Select(t => t._index));
    }
}
