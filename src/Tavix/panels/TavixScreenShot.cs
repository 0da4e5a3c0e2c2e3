using System.Collections;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// A square snapshot of the scene: <see cref="Screenshot"/> takes the centre square of the
/// screen without the interface, scaled to <see cref="texW"/> x <see cref="texH"/>, shows it on
/// <see cref="texture"/> and keeps its PNG; <see cref="Save"/> puts that PNG under "tempslot"
/// in the preference store and <see cref="Load"/> shows the stored one on <see cref="loadTexture"/>.
/// </summary>
public sealed class TavixScreenShot : Component
{
    public const string TempSlotKey = "tempslot";

    public TextureWidget? texture;
    public TextureWidget? loadTexture;

    /// <summary>PNG of the last snapshot; none until one is taken.</summary>
    public byte[]? screenshotArray;

    public int texW = 200;
    public int texH = 200;

    public void Screenshot() => StartTask(TakeSnapshot(), nameof(TakeSnapshot));

    public void Save() => StartTask(StoreSnapshot(), nameof(StoreSnapshot));

    public void Load() => StartTask(RestoreSnapshot(), nameof(RestoreSnapshot));

    public void NativeShare() => StartTask(ReadScreenForShare(), nameof(ReadScreenForShare));

    public void TwitterShare() => StartTask(ReadScreenForShare(), nameof(ReadScreenForShare));

    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight) =>
        tavixMainManager.ScaleTexture(source, targetWidth, targetHeight);

    private IEnumerator TakeSnapshot()
    {
        // The interface is switched off for the frame that is read, so the snapshot shows the scene alone.
        var hidden = tavixMainManager.HideInterfaceForCapture(World, toast: null);
        yield return WaitForEndOfFrame.Instance;
        Texture2D? scaled;
        try
        {
            scaled = tavixMainManager.CaptureCentreSquare(World, texW, texH);
        }
        finally
        {
            tavixMainManager.RestoreInterface(hidden);
        }
        if (scaled is null) yield break;
        Show(texture, scaled);
        screenshotArray = Png.Encode(scaled, withAlpha: false);
    }

    private IEnumerator StoreSnapshot()
    {
        yield return WaitForEndOfFrame.Instance;
        // Staged only: the store writes it with the next save of the scene or the options.
        if (screenshotArray is { Length: > 0 } png) Prefs.Store.SetBytes(TempSlotKey, png);
    }

    private IEnumerator RestoreSnapshot()
    {
        yield return WaitForEndOfFrame.Instance;
        var png = Prefs.Store.GetBytes(TempSlotKey, Array.Empty<byte>());
        if (png.Length == 0) yield break;
        var picture = Png.Decode(png, TempSlotKey);
        if (picture is null)
        {
            Log.Warning($"TavixScreenShot: the picture stored under \"{TempSlotKey}\" is not a readable PNG; nothing is shown.");
            yield break;
        }
        Show(loadTexture, picture);
    }

    private IEnumerator ReadScreenForShare()
    {
        yield return WaitForEndOfFrame.Instance;
        var image = tavixMainManager.ReadWholeScreen(World);
        if (image != null) EngineObject.DestroyImmediate(image);
    }

    private static void Show(TextureWidget? widget, Texture2D picture)
    {
        if (widget is null) return;
        var old = widget.Texture;
        widget.Texture = picture;
        widget.MakePixelPerfect();
        if (old != null && !ReferenceEquals(old, picture)) EngineObject.DestroyImmediate(old);
    }
}
