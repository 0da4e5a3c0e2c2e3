/*
 * Checks the toast's timing, replacement and title row by reading the panel's alpha after a known
 * number of frames. SetText starts the fade-in within the call itself, and each 0.02 s frame then
 * moves the toast on through its stay and its fade-out. Expected values follow from counting
 * frames: a fade-in step is 0.2, a fade-out step half of that. A new SetText takes over from
 * whatever fade is running.
 */
using Tavix.Engine;

namespace Tavix.Tests.Popups;

[Collection(SceneManagerInstanceCollection.Name)]
public sealed class ToastMessageTests : PopupSceneTests
{
    private tavixToastMessageController Toast => Scene.Toast;

    // Frames of 0.02 s after a 2-second toast was asked for within a frame of the same length:
    // the fade-in takes a step at once and then one a frame, the fade-out starts 2.1 s after
    // the call and takes 0.2 s.
    [Theory]
    [InlineData(0, 0.2f, 1e-4f)]
    [InlineData(2, 0.6f, 1e-4f)]
    [InlineData(4, 1f, 1e-4f)]
    [InlineData(50, 1f, 0f)]
    [InlineData(104, 1f, 0f)]
    [InlineData(110, 0.45f, 0.06f)]
    [InlineData(116, 0f, 0f)]
    [InlineData(300, 0f, 0f)]
    public void The_toast_fades_in_stays_and_fades_out(int frames, float alpha, float tolerance)
    {
        Toast.SetText("", "Saved.", 2f);
        Scene.Frames(frames);

        // Frame 104 is at 2.08 s, just before the fade-out at 2.1 s. Frame 110 is at 2.2 s,
        // halfway through it, where the tolerance admits both 0.4 and 0.5, since the start may
        // fall a frame later. Frame 116, at 2.32 s, is past the end.
        Assert.InRange(Scene.ToastAlpha, alpha - tolerance, alpha + tolerance);
    }

    [Fact]
    public void The_fade_out_starts_after_the_duration_plus_the_fade_in_and_lasts_a_fifth_of_a_second()
    {
        Toast.SetText("", "Saved.", 2f);
        float clock = 0f, fadeOutStart = -1f, transparentAt = -1f;
        // The 3-second bound ends the loop even if the toast never fades; the times then keep
        // their -1 and the range checks fail.
        while (clock < 3f && transparentAt < 0f)
        {
            Scene.Frames(1);
            clock += PopupScene.Dt;
            // The fade-in also has an alpha below 1, so the first second is left out of the
            // search.
            if (fadeOutStart < 0f && clock > 1f && Scene.ToastAlpha < 1f) fadeOutStart = clock;
            if (fadeOutStart >= 0f && Scene.ToastAlpha == 0f) transparentAt = clock;
        }

        Assert.InRange(fadeOutStart, 2.1f - 1e-3f, 2.1f + PopupScene.Dt + 1e-3f);
        // The first drop is seen when one step has already been taken, so the measured length may
        // be a frame short of 0.2 s. The extra 1e-3 absorbs rounding in the summed clock.
        Assert.InRange(transparentAt - fadeOutStart, 0.2f - PopupScene.Dt - 1e-3f, 0.2f + 1e-3f);
        Assert.False(Toast.bAlive);
    }

    [Fact]
    public void A_new_toast_during_a_fade_replaces_it_and_counts_its_own_time()
    {
        Toast.SetText("", "first", 2f);
        // 2.2 s after the call, in the middle of the first toast's fade-out.
        Scene.Frames(110);
        Assert.InRange(Scene.ToastAlpha, 0.1f, 0.9f);

        Toast.SetText("", "second", 1f);

        Assert.Equal("second", Toast.labelDesc!.Text);
        // The new fade-in starts from its own first step and not from the alpha the old toast had
        // reached.
        Assert.Equal(0.2f, Scene.ToastAlpha, 1e-4f);
        Scene.Frames(1);
        // One fade runs: the fade-out of the first toast no longer pulls the alpha down.
        Assert.Equal(0.4f, Scene.ToastAlpha, 1e-4f);
        // 51 frames make 1.02 s, before the second toast's fade-out at 1.1 s. The ten after that
        // reach 1.22 s, inside it.
        Scene.Frames(50);
        Assert.Equal(1f, Scene.ToastAlpha);
        Scene.Frames(10);
        Assert.True(Scene.ToastAlpha < 1f);
    }

    [Fact]
    public void Two_toasts_in_one_frame_leave_one_fade_running()
    {
        Toast.SetText("", "first", 2f);
        Toast.SetText("", "second", 2f);
        Scene.Frames(1);

        // The first step of 0.2, taken in the call, plus one more step for the frame.
        Assert.Equal(0.4f, Scene.ToastAlpha, 1e-4f);
    }

    [Fact]
    public void An_empty_title_hides_the_title_row_and_a_later_title_shows_it_again()
    {
        Toast.SetText("Group", "Saved.", 2f);
        Assert.True(Toast.spriteTitleBG!.Node.ActiveInHierarchy);
        Assert.True(Toast.labelTitle!.Node.ActiveInHierarchy);
        Assert.Equal("Group", Toast.labelTitle.Text);

        Toast.SetText("", "Plain.", 2f);
        Assert.False(Toast.spriteTitleBG.Node.ActiveInHierarchy);
        Assert.False(Toast.labelTitle.Node.ActiveInHierarchy);

        // A null title counts as an empty one.
        Toast.SetText(null, "Plain again.", 2f);
        Assert.False(Toast.labelTitle.Node.ActiveInHierarchy);

        Toast.SetText("Slot 3", "Loaded.", 2f);
        Assert.True(Toast.spriteTitleBG.Node.ActiveInHierarchy);
        Assert.True(Toast.labelTitle.Node.ActiveInHierarchy);
        Assert.Equal("Slot 3", Toast.labelTitle.Text);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_toast_with_no_sensible_time_is_reported_and_still_goes_away(float seconds)
    {
        using var log = Log.BeginCapture();

        Toast.SetText("", "Oops.", seconds);
        // 30 frames are 0.6 s. By then the toast must be fully gone, even when the time asked for
        // was infinite.
        Scene.Frames(30);

        Assert.Equal(0f, Scene.ToastAlpha);
        Assert.Contains(log.Lines, l => l.Contains("no time to show", StringComparison.Ordinal));
    }
}
