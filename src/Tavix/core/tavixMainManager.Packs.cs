using System.Collections;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

// Content-pack readiness: whether a pack can be used now, loading its bundle from the
// content folder into its slot on the way, and the follow-up remembered while a pack downloads.
public sealed partial class tavixMainManager
{
    /// <summary>Folder under the persistent data path that downloaded packs are written to.</summary>
    public const string ContentFolderName = "VantorDLC";

    /// <summary>The pack whose download is awaited.</summary>
    public DLCAssetIndex reservedAction = DLCAssetIndex.eNone;

    /// <summary>What the download follow-up does once <see cref="reservedAction"/> has arrived.</summary>
    public ReserveAfterDownloadState reservedAction_Sub = ReserveAfterDownloadState.eNone;

    /// <summary>Packs that come installed with the program and never need a bundle.</summary>
    public static bool IsBuiltInPack(DLCAssetIndex pack) => pack is DLCAssetIndex.eHumanAnimation or DLCAssetIndex.eFantasyPack
        or DLCAssetIndex.eCostumeModels1 or DLCAssetIndex.eCollaboration1 or DLCAssetIndex.eSkeleton;

    /// <summary>
    /// True when content pack <paramref name="_index"/> can be used now: built in, already in
    /// its slot, or its file in the content folder opens, in which case the bundle goes into
    /// the slot (between the loading indicator's start and stop with <paramref name="_bShowIndicator"/>).
    /// </summary>
    public bool CheckDLCState(DLCAssetIndex _index, bool _bShowIndicator)
    {
        if (IsBuiltInPack(_index)) return true;
        int slot = (int)_index;
        if (slot < 0 || slot >= myDownloadedBundle.Length) return false;
        if (myDownloadedBundle[slot] is { IsUnloaded: false }) return true;

        // The file is opened once and, when it opens, kept: testing it and then opening it
        // again would read the whole archive twice for nothing.
        if (myAssetBundleManager is not { } store || !File.Exists(store.BundlePath(_index))) return false;
        if (_bShowIndicator) StartLoadingIndicator();
        var bundle = store.LoadAsset(_index);
        if (_bShowIndicator) StopLoadingIndicator();
        if (bundle is null) return false;
        myDownloadedBundle[slot] = bundle;
        return true;
    }

    /// <summary>
    /// Whether figure type <paramref name="_index"/> can be made now; <paramref name="_packName"/>
    /// is the pack it needs, or -1 for a type that needs none.
    /// </summary>
    public bool isDLCModelReady(int _index, out int _packName)
    {
        _packName = -1;
        if (_index is < FirstPackFigureType or > LastPackFigureType) return true;
        _packName = GetModelPackIndex(_index);
        return _packName < 0 || CheckDLCState((DLCAssetIndex)_packName, false);
    }

    /// <summary>Remembers the pack whose download is about to be offered and what to do after it.</summary>
    public void SetReserveAction(DLCAssetIndex _index, ReserveAfterDownloadState _subState)
    {
        reservedAction = _index;
        reservedAction_Sub = _subState;
    }

    /// <summary>"&lt;persistent&gt;/VantorDLC/&lt;bundle name&gt;.qz", or empty for a pack without a name.</summary>
    public string PackFilePath(DLCAssetIndex pack) => myAssetBundleManager?.BundlePath(pack) ?? string.Empty;

    public string GetBundleName(DLCAssetIndex _index) => myAssetBundleManager?.GetBundleName(_index) ?? "";

    public int GetBundleSize(DLCAssetIndex _index) => myAssetBundleManager?.GetBundleSize(_index) ?? 0;

    /// <summary>
    /// The first asset name, in the pack's own order, of the bundle in slot <paramref name="_index"/>
    /// that contains <paramref name="_name"/>; empty when the slot is empty or nothing matches.
    /// </summary>
    public string GetBundleFullPath(DLCAssetIndex _index, string _name)
    {
        int slot = (int)_index;
        if (string.IsNullOrEmpty(_name) || slot < 0 || slot >= myDownloadedBundle.Length) return string.Empty;
        if (myDownloadedBundle[slot] is not { IsUnloaded: false } bundle) return string.Empty;
        foreach (var full in bundle.AssetNames)
            if (full.Contains(_name, StringComparison.Ordinal)) return full;
        return string.Empty;
    }

    /// <summary>After the end of this frame, puts the pack's bundle into its slot (an empty slot when it does not open).</summary>
    public IEnumerator StartLoadAsset(DLCAssetIndex _index)
    {
        yield return WaitForEndOfFrame.Instance;
        int slot = (int)_index;
        if (slot < 0 || slot >= myDownloadedBundle.Length) yield break;
        myDownloadedBundle[slot] = myAssetBundleManager?.LoadAsset(_index);
    }

    /// <summary>The interface object shown while a pack is being opened; set in the scene.</summary>
    public Node? progressObject;

    public void StartLoadingIndicator() => progressObject?.SetActive(true);

    public void StopLoadingIndicator() => progressObject?.SetActive(false);
}
