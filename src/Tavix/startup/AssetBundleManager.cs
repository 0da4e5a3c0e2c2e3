using System.Collections;
using System.Security.Cryptography;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The content-pack store, a component on the scene manager's node: one bundle name and
/// download size per <see cref="DLCAssetIndex"/> pack, the content folder, the content
/// server's base address, and the download of a pack (manifest, then bundle, with progress
/// and cancel). It is also what the download prompt starts, watches and cancels.
/// </summary>
public sealed class AssetBundleManager : Component, IContentDownload
{
    /// <summary>How many packs there are: the bundle slots of the scene manager follow it.</summary>
    public const int PackCount = 11;

    public const string DefaultContentURL = TavixPacketManager.DefaultServiceHost + "/store/";

    /// <summary>Ending of a bundle in the content folder.</summary>
    public const string BundleExtension = ".qz";

    public const string ManifestExtension = ".manifest";

    /// <summary>Ending of a bundle that is still being checked; it never counts as a pack.</summary>
    public const string PartialExtension = ".partial";

    /// <summary>The bundle names the content store builds its packs under, by pack.</summary>
    public static readonly IReadOnlyList<string> DefaultBundleNames = new[]
    {
        "humananimation", "dragonpack", "horsepack", "vehiclepack1", "fantasypack", "costumemodels1",
        "collaboration1", "armorpack1", "dinopack", "carpack1", "skeleton",
    };

    /// <summary>An interface label for diagnostics; nothing writes it.</summary>
    public Label? debugLabel;

    /// <summary>File stem in the content folder and last path element on the content server, by pack.</summary>
    public string[] assetBundleNames = DefaultBundleNames.ToArray();

    /// <summary>
    /// The size the download prompt names, in whole megabytes (the prompt's text says MB),
    /// rounded up; built-in packs are never offered, so they have none.
    /// </summary>
    public int[] assetFileSize = { 0, 1, 1, 1, 0, 0, 0, 1, 1, 1, 0 };

    public float curDownloadProgress { get; private set; }

    public string basePath = "";
    public string assetBundleDirectory = tavixMainManager.ContentFolderName;
    public string fullPath = "";

    /// <summary>Content base address, used as a plain prefix (so it ends with a separator).</summary>
    public string baseURL = DefaultContentURL;

    /// <summary>True once the configuration document has set <see cref="baseURL"/>.</summary>
    public bool bSyncURL;

    public bool isSuccessDownload { get; private set; }

    /// <summary>Set when the running download has ended without its bundle; the prompt then says so.</summary>
    public bool isFailedDownload { get; private set; }

    public bool isCancelMessage { get; private set; }

    // The transfer of the running download, so a cancel can reach it between frames.
    private HttpRequest? _transfer;
    private TaskHandle? _task;

    /// <summary>The manifest the content store gives per pack: what the bundle must be.</summary>
    public sealed class PackManifest
    {
        public int format { get; set; }
        public string name { get; set; } = "";
        public long size { get; set; }
        public string sha256 { get; set; } = "";
    }

    protected override void Awake() => SetContentFolder(AppPaths.PersistentDataPath);

    /// <summary>The content folder under a persistent data path.</summary>
    public void SetContentFolder(string persistentPath)
    {
        basePath = persistentPath;
        fullPath = basePath + "/" + assetBundleDirectory;
    }

    public void SetServerIP(string _ip)
    {
        baseURL = _ip;
        bSyncURL = true;
    }

    public string GetBundleName(DLCAssetIndex index) =>
        (int)index >= 0 && (int)index < assetBundleNames.Length ? assetBundleNames[(int)index] ?? "" : "";

    public int GetBundleSize(DLCAssetIndex index) =>
        (int)index >= 0 && (int)index < assetFileSize.Length ? assetFileSize[(int)index] : 0;

    /// <summary>The bundle file of a pack in the content folder; empty for a pack without a name.</summary>
    public string BundlePath(DLCAssetIndex index)
    {
        string name = GetBundleName(index);
        return name.Length == 0 ? "" : fullPath + "/" + name + BundleExtension;
    }

    public bool isDownloadedAsset(DLCAssetIndex _index) => _CheckSum(GetBundleName(_index));

    /// <summary>True when the bundle file of <paramref name="_assetName"/> opens as a pack; it is closed again at once.</summary>
    public bool _CheckSum(string _assetName)
    {
        if (string.IsNullOrEmpty(_assetName)) return false;
        string path = fullPath + "/" + _assetName + BundleExtension;
        if (!File.Exists(path)) return false;
        var bundle = ContentBundle.Open(path);
        if (bundle is null) return false;
        bundle.Unload(true);
        return true;
    }

    /// <summary>The open bundle of a pack's file, or none when it does not open.</summary>
    public ContentBundle? LoadAsset(DLCAssetIndex _index)
    {
        string path = BundlePath(_index);
        return path.Length == 0 || !File.Exists(path) ? null : ContentBundle.Open(path);
    }

    public void StartDownloadDLC(DLCAssetIndex _index)
    {
        StopRunningTask();
        isSuccessDownload = false;
        isFailedDownload = false;
        isCancelMessage = false;
        curDownloadProgress = 0f;
        string name = GetBundleName(_index);
        if (name.Length == 0)
        {
            Fail($"content pack {(int)_index} has no bundle name");
            return;
        }
        _task = StartTask(SaveAssetBundleOnDisk(name), nameof(SaveAssetBundleOnDisk));
    }

    public void StopDownload() => isCancelMessage = true;

    public void workDone()
    {
        isSuccessDownload = false;
        isFailedDownload = false;
        isCancelMessage = false;
        curDownloadProgress = 0f;
    }

    public void ExcuteReservedAction()
    {
        if (tavixMainManager.instance is { } manager) manager.ExcuteReservedAction();
        else Log.Error("Download : no scene manager to run the reserved follow-up.");
    }

    /// <summary>
    /// One download: the manifest (kept as the store sent it), then the bundle, written under a
    /// temporary name, checked against the manifest's size and SHA-256 and opened as a pack,
    /// and only then moved over the old file in one step. A cancel before the bundle is whole
    /// writes no bundle; any failure leaves the old file as it was and says so.
    /// </summary>
    public IEnumerator SaveAssetBundleOnDisk(string N)
    {
        var manifestRequest = HttpRequest.Get(baseURL + N + ManifestExtension);
        manifestRequest.MaxResponseBytes = 64 * 1024;
        manifestRequest.Send(World!.Dispatcher);
        while (!manifestRequest.IsDone) yield return null;

        if (!Succeeded(manifestRequest, out string why))
        {
            Fail($"the manifest of {N} did not arrive ({why})");
            yield break;
        }
        var manifest = ReadManifest(N, manifestRequest.Text, out why);
        if (manifest is null)
        {
            Fail($"the manifest of {N} is not usable ({why})");
            yield break;
        }
        try
        {
            Directory.CreateDirectory(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"the content folder {fullPath} cannot be made ({e.Message})");
            yield break;
        }
        if (!AtomicFile.WriteAllBytes(fullPath + "/" + N + ManifestExtension, manifestRequest.Bytes))
        {
            Fail($"the manifest of {N} could not be written");
            yield break;
        }

        Log.Info("Download : is Sync URL = " + (bSyncURL ? "True" : "False"));
        Log.Info("DownLoad : URL = " + baseURL);

        curDownloadProgress = 0f;
        var transfer = HttpRequest.Get(baseURL + N);
        transfer.MaxResponseBytes = manifest.size;
        _transfer = transfer;
        transfer.Send(World!.Dispatcher);
        try
        {
            while (!transfer.IsDone)
            {
                if (isCancelMessage)
                {
                    transfer.Abort();
                    break;
                }
                yield return null;
                curDownloadProgress = transfer.Progress;
            }
        }
        finally
        {
            _transfer = null;
        }

        if (isCancelMessage)
        {
            Log.Info($"Download : {N} was cancelled; no bundle is written.");
            yield break;
        }
        if (!Succeeded(transfer, out why))
        {
            Fail($"the bundle of {N} did not arrive ({why})");
            yield break;
        }
        if (!Install(N, manifest, transfer.Bytes, out why))
        {
            Fail($"the bundle of {N} was refused ({why})");
            yield break;
        }
        curDownloadProgress = 1f;
        isSuccessDownload = true;
        Log.Info($"Download : {N} is in the content folder ({transfer.Bytes.Length} bytes).");
    }

    /// <summary>Checks the bytes against the manifest, writes them beside the bundle, opens them, and moves them into place.</summary>
    private bool Install(string N, PackManifest manifest, byte[] bytes, out string why)
    {
        if (bytes.LongLength != manifest.size)
        {
            why = $"{bytes.LongLength} bytes where the manifest names {manifest.size}";
            return false;
        }
        string sha = Convert.ToHexStringLower(SHA256.HashData(bytes));
        if (!string.Equals(sha, manifest.sha256, StringComparison.OrdinalIgnoreCase))
        {
            why = $"SHA-256 {sha} where the manifest names {manifest.sha256}";
            return false;
        }
        string final = fullPath + "/" + N + BundleExtension;
        string partial = final + PartialExtension;
        try
        {
            File.WriteAllBytes(partial, bytes);
            var check = ContentBundle.Open(partial);
            if (check is null)
            {
                why = "it does not open as a pack";
                TryDelete(partial);
                return false;
            }
            check.Unload(true);
            File.Move(partial, final, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            TryDelete(partial);
            return false;
        }
        why = "";
        return true;
    }

    internal static PackManifest? ReadManifest(string N, string text, out string why)
    {
        if (!Json.TryDeserialize<PackManifest>(text, out var manifest) || manifest is null)
        {
            why = "not a manifest record";
            return null;
        }
        if (manifest.name != N) why = $"it names {manifest.name}";
        else if (manifest.size <= 0 || manifest.size > HttpRequest.DefaultMaxResponseBytes) why = $"size {manifest.size}";
        else if (manifest.sha256.Length != 64 || !manifest.sha256.All(Uri.IsHexDigit)) why = "no SHA-256";
        else
        {
            why = "";
            return manifest;
        }
        return null;
    }

    private static bool Succeeded(HttpRequest request, out string why)
    {
        why = request.Succeeded ? "" : request.FailureText;
        return request.Succeeded;
    }

    private void Fail(string what)
    {
        Log.Warning("Download : " + what + ".");
        isFailedDownload = true;
    }

    private void StopRunningTask()
    {
        _transfer?.Abort();
        _transfer = null;
        _task?.Stop();
        _task = null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
