using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The content side of a download prompt that was given no content store (one built on its
/// own): packs have their store's bundle name and no size, and every download fails at once,
/// so the prompt takes its failure path and nothing is ever written to the content folder.
/// </summary>
public sealed class ContentDownloadUnavailable : IContentDownload
{
    public float curDownloadProgress => 0f;

    public bool isSuccessDownload => false;

    public bool isFailedDownload { get; private set; }

    public string GetBundleName(DLCAssetIndex index)
    {
        var names = tavixMainManager.instance?.myAssetBundleManager?.assetBundleNames;
        if (names is not null && (int)index >= 0 && (int)index < names.Length) return names[(int)index] ?? string.Empty;
        var name = index.ToString();
        return name.Length > 1 && name[0] == 'e' ? name[1..] : name;
    }

    public int GetBundleSize(DLCAssetIndex index) => 0;

    public void StartDownloadDLC(DLCAssetIndex index)
    {
        Log.Warning($"Download : content pack {GetBundleName(index)} cannot be fetched, no content server is configured.");
        isFailedDownload = true;
    }

    public void StopDownload() { }

    public void workDone() => isFailedDownload = false;

    public void ExcuteReservedAction() =>
        Log.Warning("Download : no pack has arrived, so no reserved follow-up runs.");
}
