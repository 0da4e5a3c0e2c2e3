namespace Tavix;

/// <summary>
/// What the download prompt needs of the content side while it asks for, runs and watches
/// one pack download: the pack's bundle name and size, the running transfer's state, and
/// the follow-up reserved before the prompt opened. The prompt polls the state once a frame,
/// so every member must be cheap and must never throw.
/// </summary>
public interface IContentDownload
{
    /// <summary>Progress of the running bundle transfer, 0 to 1.</summary>
    float curDownloadProgress { get; }

    /// <summary>Set once a download has written its bundle file; stays set until <see cref="workDone"/>.</summary>
    bool isSuccessDownload { get; }

    /// <summary>
    /// Set when a download has ended without its bundle (no server, a refused or broken
    /// transfer, a file that could not be written); stays set until <see cref="workDone"/>.
    /// Without it a failed transfer would leave the prompt counting forever.
    /// </summary>
    bool isFailedDownload { get; }

    string GetBundleName(DLCAssetIndex index);

    /// <summary>The size the prompt shows for the pack, in the unit its texts name.</summary>
    int GetBundleSize(DLCAssetIndex index);

    void StartDownloadDLC(DLCAssetIndex index);

    /// <summary>Asks the running download to stop; it writes no bundle afterwards.</summary>
    void StopDownload();

    /// <summary>Clears the download state once the prompt has taken note of the outcome.</summary>
    void workDone();

    /// <summary>Runs the follow-up reserved for the pack that has just arrived.</summary>
    void ExcuteReservedAction();
}
