using System.Collections;
using System.Globalization;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>How a capture keeps its colours: RGB on the drawn background, or RGBA where only the scene's objects are opaque.</summary>
public enum CaptureColorMode
{
    RGB,
    RGBA,
}

public enum CaptureFileFormat
{
    PNG,
}

/// <summary>What one capture came to: the file written, or why none was.</summary>
public readonly record struct CaptureResult(bool Succeeded, string? Path, string? Problem)
{
    public static CaptureResult Saved(string path) => new(true, path, null);

    public static CaptureResult Failed(string problem) => new(false, null, problem);
}

/// <summary>
/// The screenshot facility: <see cref="Capture"/> reads the screen once the frame is drawn and
/// writes it as a PNG with a dated name ("Tavix_20261230_130512.png", a number added when the
/// name is taken) into <see cref="Folder"/>, through a temporary file and a rename, so a
/// picture is there whole or not at all. Every capture ends with one
/// <see cref="CaptureEnded"/> notification, raised by the facility's class for all its
/// instances, saying whether the file was written.
/// </summary>
public sealed class ScreenshotCapture : Component
{
    public const string FilePrefix = "Tavix_";

    /// <summary>Raised once at the end of every capture, by whichever facility took it.</summary>
    public static event Action<ScreenshotCapture, CaptureResult>? CaptureEnded;

    public CaptureColorMode ColorMode = CaptureColorMode.RGB;
    public CaptureFileFormat FileFormat = CaptureFileFormat.PNG;

    /// <summary>Where the pictures go; the "Tavix" folder of the user's pictures when not set.</summary>
    public string? Folder;

    /// <summary>The clock that dates the names; tests set their own.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    /// <summary>A capture has been asked for and has not ended yet.</summary>
    public bool IsCapturing { get; private set; }

    public CaptureResult? LastResult { get; private set; }

    /// <summary>Takes one picture at the end of this frame. A capture asked for while one is running is refused (logged).</summary>
    public bool Capture()
    {
        if (IsCapturing)
        {
            Log.Warning("Screenshot: a capture is already running; the new request is ignored.");
            return false;
        }
        if (World is null)
        {
            Finish(CaptureResult.Failed("the capture is not in a running scene"));
            return false;
        }
        IsCapturing = true;
        StartTask(CaptureAtEndOfFrame(ColorMode), nameof(CaptureAtEndOfFrame));
        return true;
    }

    private IEnumerator CaptureAtEndOfFrame(CaptureColorMode mode)
    {
        yield return WaitForEndOfFrame.Instance;
        Finish(TakeAndWrite(mode));
    }

    private CaptureResult TakeAndWrite(CaptureColorMode mode)
    {
        var world = World;
        var reader = world?.ScreenReader;
        if (world is null || reader is null) return CaptureResult.Failed("there is no window to read");
        int w = world.Screen.Width, h = world.Screen.Height;
        if (w <= 0 || h <= 0) return CaptureResult.Failed($"the screen is {w}x{h}");

        Texture2D? picture;
        try
        {
            picture = mode == CaptureColorMode.RGBA ? reader.ReadTransparentScene() : reader.ReadPixels(0, 0, w, h, withAlpha: false);
        }
        catch (Exception ex)
        {
            return CaptureResult.Failed($"the screen could not be read ({ex.Message})");
        }
        if (picture is null) return CaptureResult.Failed("the screen could not be read");

        byte[] png;
        try
        {
            png = Png.Encode(picture, withAlpha: mode == CaptureColorMode.RGBA);
        }
        catch (Exception ex)
        {
            return CaptureResult.Failed($"the picture could not be encoded ({ex.Message})");
        }
        finally
        {
            EngineObject.DestroyImmediate(picture);
        }

        string folder = Folder ?? PicturesFolder.ScreenshotFolder();
        string? path = FreeName(folder, Now());
        if (path is null) return CaptureResult.Failed($"no free file name in '{folder}'");
        return AtomicFile.WriteAllBytes(path, png) ? CaptureResult.Saved(path) : CaptureResult.Failed($"'{path}' could not be written");
    }

    /// <summary>The dated name in <paramref name="folder"/>, with "-2", "-3"… when shots come within one second.</summary>
    internal static string? FreeName(string folder, DateTime time)
    {
        string stem = FilePrefix + time.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n < 1000; n++)
        {
            string name = n == 1 ? stem + ".png" : $"{stem}-{n}.png";
            string path = Path.Combine(folder, name);
            if (!File.Exists(path)) return path;
        }
        return null;
    }

    private void Finish(CaptureResult result)
    {
        IsCapturing = false;
        LastResult = result;
        if (result.Succeeded) Log.Info($"Screenshot: saved {result.Path}.");
        else Log.Error($"Screenshot: no picture was saved: {result.Problem}.");
        CaptureEnded?.Invoke(this, result);
    }

    protected override void OnDestroy()
    {
        // A capture cut short by the scene going away still ends, so its listener lets go.
        if (IsCapturing) Finish(CaptureResult.Failed("the scene closed before the frame was drawn"));
    }
}
