/*
 * Checks the prompt that offers a content pack, follows its download and closes or asks again at
 * the end. Most of the tests replace the popup's content side with a ScriptedDownload, set its
 * progress and success by hand, and step frames so that the popup can react. The recorded calls,
 * compared as a whole list, prove both what was called and in which order. downloadDepth tells the
 * stages apart: 0 while asking, 1 while downloading. A second class leaves the content side as it
 * is, to cover a failed download.
 */
using Tavix.Engine;

namespace Tavix.Tests.Popups;

[Collection(SceneManagerInstanceCollection.Name)]
public sealed class DownloadPromptTests : PopupSceneTests
{
    private readonly ScriptedDownload _store = new();
    private tavixPopupController Popup => Scene.Popup;

    public DownloadPromptTests() => Popup.contentDownload = _store;

    private void StartDownloading()
    {
        Popup.InitDLCDownloadPopup(DLCAssetIndex.eDragonPack);
        Popup.OnClickYes();
        // Drops the "start" entry, so the tests below list just the calls made after the download
        // began.
        _store.Calls.Clear();
    }

    [Fact]
    public void The_prompt_asks_for_the_pack_by_name_and_size()
    {
        Popup.InitDLCDownloadPopup(DLCAssetIndex.eDragonPack);

        Assert.True(Popup.IsShown);
        Assert.True(Popup.bLockClosePopup);
        Assert.Equal(0, Popup.downloadDepth);
        Assert.Equal((int)DLCAssetIndex.eDragonPack, Popup.curIndex);
        Assert.Equal("Download", Popup.labelTitle!.Text);
        Assert.Equal("Download", Popup.labelYes!.Text);
        Assert.Equal("No", Popup.labelNo!.Text);
        Assert.Equal("This needs the content pack \"dragonpack\" (25 MB). Download it now?", Popup.labelDesc!.Text);
    }

    [Fact]
    public void Pressing_yes_twice_starts_one_download()
    {
        Popup.InitDLCDownloadPopup(DLCAssetIndex.eHorsePack);

        Popup.OnClickYes();
        // A frame passes between the clicks, so the second one meets a prompt that is already
        // downloading and must not start it again.
        Scene.Frames(1);
        Popup.OnClickYes();

        Assert.Equal(new[] { "start eHorsePack" }, _store.Calls);
        Assert.Equal(1, Popup.downloadDepth);
        Assert.True(Popup.progressDownload!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, 25, "12 / 25")]
    [InlineData(0.999f, 10, "9 / 10")]
    [InlineData(1f, 25, "25 / 25")]
    [InlineData(float.NaN, 25, "0 / 25")]
    [InlineData(3f, 25, "25 / 25")]
    public void Each_frame_of_the_download_shows_the_amount_done(float progress, int size, string amount)
    {
        _store.Size = size;
        StartDownloading();

        _store.curDownloadProgress = progress;
        Scene.Frames(1);

        // The amount is progress times size, rounded down and kept between 0 and the size: 0.5 of
        // 25 is 12.5 and shows 12, 0.999 of 10 is 9.99 and shows 9, and 3 times 25 shows 25. NaN
        // counts as 0.
        Assert.Equal($"Downloading \"dragonpack\"... {amount} MB", Popup.labelDesc!.Text);
        Assert.True(Popup.IsShown);
    }

    [Fact]
    public void A_success_clears_the_store_closes_the_prompt_and_runs_the_follow_up_once()
    {
        StartDownloading();
        // The follow-up of a queue asks for the next pack straight away.
        _store.FollowUp = () => Popup.InitDLCDownloadPopup(DLCAssetIndex.eCarPack1);

        _store.isSuccessDownload = true;
        // More frames than one success needs, so a second round of "done" or "follow-up" would
        // show up in the list.
        Scene.Frames(3);

        // "done" has to come first: it resets the success flag, which would otherwise still be set
        // when the follow-up opens the next prompt.
        Assert.Equal(new[] { "done", "follow-up" }, _store.Calls);
        // The follow-up opened a new prompt, so closing the old one must not take the new one down
        // with it.
        Assert.True(Popup.IsShown);
        Assert.Equal((int)DLCAssetIndex.eCarPack1, Popup.curIndex);
        Assert.Equal(0, Popup.downloadDepth);
        Assert.StartsWith("This needs the content pack", Popup.labelDesc!.Text);
    }

    [Theory]
    [InlineData("escape", false, new string[0])]
    [InlineData("no", false, new string[0])]
    [InlineData("escape", true, new[] { "stop" })]
    [InlineData("no", true, new[] { "stop" })]
    public void Closing_the_prompt_answers_nobody_and_stops_a_running_download(string how, bool downloading, string[] calls)
    {
        if (downloading) StartDownloading();
        else Popup.InitDLCDownloadPopup(DLCAssetIndex.eDragonPack);
        // Capturing starts after the prompt is open, so the log holds what the closing and the
        // later frames write.
        using var log = Log.BeginCapture();

        if (how == "no") Popup.OnClickNo();
        else Scene.TapEscape();
        // A success arriving after the close must not run the follow-up.
        _store.isSuccessDownload = true;
        Scene.Frames(2);

        Assert.False(Popup.IsShown);
        // A prompt that was merely asking has nothing to stop, hence the empty list; a running
        // download gets exactly one "stop".
        Assert.Equal(calls, _store.Calls);
        Assert.DoesNotContain(log.Lines, l => l.Contains("answered", StringComparison.Ordinal));
    }

    [Fact]
    public void A_question_opened_over_a_running_download_stops_it()
    {
        StartDownloading();

        Popup.InitPopup(5, "Confirm", "New project?");

        // The download is abandoned, not finished: neither "done" nor "follow-up" may appear.
        Assert.Equal(new[] { "stop" }, _store.Calls);
        Assert.False(Popup.bLockClosePopup);
    }

    [Theory]
    [InlineData(DLCAssetIndex.eNone)]
    [InlineData((DLCAssetIndex)42)]
    public void No_prompt_opens_for_a_pack_that_does_not_exist(DLCAssetIndex pack)
    {
        using var log = Log.BeginCapture();

        // An enum can hold a number that has no named member, so 42 has to be refused just like
        // eNone.
        Popup.InitDLCDownloadPopup(pack);

        Assert.False(Popup.IsShown);
        Assert.Contains(log.Lines, l => l.Contains("no such pack", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_translation_is_shown_as_it_stands()
    {
        // The unclosed brace makes string formatting throw. The prompt must survive that and show
        // the raw text.
        Scene.Manager.dbStringAll.Single(r => r.index == 394).str_en = "Pack {1} of {9";
        using var log = Log.BeginCapture();

        Popup.InitDLCDownloadPopup(DLCAssetIndex.eDragonPack);

        Assert.Equal("Pack {1} of {9", Popup.labelDesc!.Text);
        Assert.Contains(log.Lines, l => l.Contains("string 394 is not a valid format", StringComparison.Ordinal));
    }
}

[Collection(SceneManagerInstanceCollection.Name)]
public sealed class DownloadWithoutServerTests : PopupSceneTests
{

    [Fact]
    public void Without_a_content_server_the_download_fails_at_once_and_the_prompt_asks_again()
    {
        var popup = Scene.Popup;
        // No content side is assigned here, so the popup uses the one it came with, which has no
        // server to load from.
        popup.InitDLCDownloadPopup(DLCAssetIndex.eDinoPack);
        using var log = Log.BeginCapture();

        popup.OnClickYes();
        Scene.Frames(1);

        // The failure leads back to the question: the box stays open, the depth returns to 0 and
        // the progress bar is hidden again.
        Assert.True(popup.IsShown);
        Assert.Equal(0, popup.downloadDepth);
        Assert.Equal("This needs the content pack \"DinoPack\" (0 MB). Download it now?", popup.labelDesc!.Text);
        Assert.False(popup.progressDownload!.Node.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Contains("no content server is configured", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("failed; asking again", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("follow-up", StringComparison.Ordinal));

        // The user may try again, and the same failure comes back the same way.
        popup.OnClickYes();
        Scene.Frames(1);
        Assert.Equal(0, popup.downloadDepth);
        // One capture spans both attempts, so the count is 2: one line from each.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("failed; asking again", StringComparison.Ordinal)));
    }
}
