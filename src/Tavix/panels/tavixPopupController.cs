using System.Globalization;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The editing scene's one modal message box. It asks a yes/no question for the scene
/// manager under a dialog id and hands the answer back with that id, and it doubles as the
/// prompt that asks for, runs and watches the download of one content pack.
/// </summary>
public sealed class tavixPopupController : Component
{
    public Label? labelTitle;
    public Label? labelDesc;
    public Label? labelYes;
    public Label? labelNo;

    /// <summary>Shows how far the pack has come; hidden while the box asks.</summary>
    public ProgressBar? progressDownload;

    /// <summary>The dialog id of a question, or the pack index of a download prompt.</summary>
    public int curIndex = -1;

    /// <summary>True while the box serves as the download prompt.</summary>
    public bool bLockClosePopup;

    /// <summary>Download prompt state: 0 asking, 1 downloading.</summary>
    public int downloadDepth;

    public int bundleFullSize;
    public string bundleName = string.Empty;

    /// <summary>Where downloads are started and watched; until a content server exists every download fails at once.</summary>
    public IContentDownload contentDownload = new ContentDownloadUnavailable();

    public bool IsShown => Node is not null && Node.ActiveSelf;

    /// <summary>
    /// The box closed during the current frame. Escape closes it on its release, and a key
    /// reader that runs later in the same frame must not take that release as its own.
    /// </summary>
    public bool ClosedThisFrame => World is { } world && _closedFrame == world.Time.FrameCount;

    private long _closedFrame = -1;

    private bool IsDownloading => bLockClosePopup && downloadDepth == 1;

    /// <summary>
    /// Asks a yes/no question. The type is accepted for the callers that pass one; there is
    /// only one kind of question box.
    /// </summary>
    public void InitPopup(int dialogId, string? title, string? text, int popupType = 0)
    {
        CancelWatchedDownload();
        bLockClosePopup = false;
        downloadDepth = 0;
        SetShown(true);
        curIndex = dialogId;
        SetLabel(labelTitle, title);
        SetLabel(labelDesc, text);
        SetLabel(labelYes, Text(100));
        SetLabel(labelNo, Text(101));
        ShowProgress(false, 0f);
    }

    /// <summary>Asks whether to download one content pack.</summary>
    public void InitDLCDownloadPopup(DLCAssetIndex pack)
    {
        if (pack == DLCAssetIndex.eNone || !Enum.IsDefined(pack))
        {
            Log.Warning($"Popup: no download prompt for content pack {(int)pack}; there is no such pack.");
            return;
        }
        CancelWatchedDownload();
        SetShown(true);
        curIndex = (int)pack;
        downloadDepth = 0;
        bLockClosePopup = true;
        bundleFullSize = contentDownload.GetBundleSize(pack);
        bundleName = contentDownload.GetBundleName(pack) ?? string.Empty;
        ShowAsking();
    }

    public void OnClickYes()
    {
        if (!IsShown) return;
        if (!bLockClosePopup)
        {
            SetShown(false);
            Manager()?.OnPopupMessageYes(curIndex);
            return;
        }
        // A second press while the pack is coming must not start it again.
        if (downloadDepth != 0) return;
        contentDownload.StartDownloadDLC((DLCAssetIndex)curIndex);
        downloadDepth = 1;
        ShowDownloadProgress();
    }

    public void OnClickNo()
    {
        if (!IsShown) return;
        if (!bLockClosePopup)
        {
            SetShown(false);
            Manager()?.OnPopupMessageNo(curIndex);
            return;
        }
        // Declining the prompt answers nobody: the reserved follow-up simply never runs.
        SetShown(false);
        CancelWatchedDownload();
    }

    protected override void Update()
    {
        // Escape acts on its release, so the press that opened nothing else cannot close the box too early.
        if (World!.Input.GetKeyUp(Key.Escape))
        {
            OnClickNo();
            return;
        }
        if (!IsDownloading) return;

        ShowDownloadProgress();
        if (contentDownload.isSuccessDownload)
        {
            contentDownload.workDone();
            downloadDepth = 0;
            SetShown(false);
            // The follow-up may open the next pack's prompt at once; the box is clean by now.
            contentDownload.ExcuteReservedAction();
        }
        else if (contentDownload.isFailedDownload)
        {
            contentDownload.workDone();
            downloadDepth = 0;
            Log.Warning($"Popup: the download of content pack {bundleName} failed; asking again.");
            ShowAsking();
        }
    }

    private void ShowAsking()
    {
        SetLabel(labelTitle, Text(395));
        SetLabel(labelYes, Text(395));
        SetLabel(labelDesc, Format(394, bundleFullSize, bundleName));
        SetLabel(labelNo, Text(101));
        ShowProgress(false, 0f);
    }

    private void ShowDownloadProgress()
    {
        float p = contentDownload.curDownloadProgress;
        p = float.IsFinite(p) ? Math.Clamp(p, 0f, 1f) : 0f;
        int done = (int)(bundleFullSize * p);
        SetLabel(labelDesc, Format(396, done, bundleFullSize, bundleName));
        ShowProgress(true, p);
    }

    /// <summary>A download left running under a box that is closed or re-used would go on unwatched; stop it.</summary>
    private void CancelWatchedDownload()
    {
        if (!IsDownloading) return;
        contentDownload.StopDownload();
        downloadDepth = 0;
    }

    private void ShowProgress(bool visible, float value)
    {
        if (progressDownload is null) return;
        progressDownload.Node.SetActive(visible);
        progressDownload.Value = value;
    }

    private void SetShown(bool shown)
    {
        if (Node is null) return;
        if (!shown && Node.ActiveSelf && World is { } world) _closedFrame = world.Time.FrameCount;
        Node.SetActive(shown);
    }

    private static void SetLabel(Label? label, string? text)
    {
        if (label is not null) label.Text = text ?? string.Empty;
    }

    private static tavixMainManager? Manager()
    {
        var manager = tavixMainManager.instance;
        if (manager is null) Log.Error("Popup: there is no scene manager to hand the answer to.");
        return manager;
    }

    private static string Text(int id) => tavixMainManager.instance?.GetXmlString(id) ?? string.Empty;

    /// <summary>Translations are data: a broken placeholder shows the text as it stands rather than failing the frame.</summary>
    private static string Format(int id, params object[] args)
    {
        var pattern = Text(id);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Popup: string {id} is not a valid format (\"{pattern}\"); shown unformatted.");
            return pattern;
        }
    }
}
