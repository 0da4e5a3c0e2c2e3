namespace Tavix;

/// <summary>What to do once the download of the reserved content pack has arrived.</summary>
public enum ReserveAfterDownloadState
{
    eNone = -1,
    eAnimation = 1,
    eLoadModel = 2,
    eLoadProp = 3,
    eLoadGrobalProp = 4,
    eContinueDownload = 5,
    eContinueDownloadGroup = 6,
    eContinueDownloadGroupPreset = 7,
}
