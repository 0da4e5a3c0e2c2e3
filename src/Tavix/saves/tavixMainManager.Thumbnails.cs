using System.Collections;
using System.Globalization;
using Tavix.Engine;
using Tavix.UI;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// The small square pictures of saved scenes and saved groups: the centre square of the
// screen, drawn without the interface, scaled to texW x texH and stored as PNG bytes.
public sealed partial class tavixMainManager
{
    /// <summary>The square a thumbnail is cut from: as large as the screen allows, centred, origin at the lower left.</summary>
    internal readonly record struct ThumbnailCrop(int X, int Y, int Side)
    {
        public static ThumbnailCrop Of(int screenWidth, int screenHeight)
        {
            int side = Math.Min(screenWidth, screenHeight);
            return new ThumbnailCrop(screenWidth / 2 - side / 2, screenHeight / 2 - side / 2, side);
        }
    }

    /// <summary>
    /// Takes the picture of numbered scene slot <paramref name="slot"/> once this frame is drawn,
    /// and stores it with the save stamp of the data it shows (the slot's stamp when the task
    /// starts, right after the data was written). A slot saved again in the meantime has a
    /// newer stamp, and the picture of the older save is not stored.
    /// </summary>
    public IEnumerator PostScreenshot(int slot)
    {
        string stamp = SceneSlotKeys.Slot(Prefs.Store, slot).GetText(SceneSlotKeys.SaveStamp, "");
        var hidden = HideInterfaceForCapture();
        yield return WaitForEndOfFrame.Instance;

        var png = CaptureThumbnail(hidden);
        if (png is null) yield break;
        var keys = SceneSlotKeys.Slot(Prefs.Store, slot);
        if (keys.GetText(SceneSlotKeys.SaveStamp, "") != stamp) yield break;
        Prefs.Store.SetBytes(keys.Key(SceneSlotKeys.Thumbnail), png);
        keys.SetText(SceneSlotKeys.ThumbnailStamp, stamp);
        if (!Prefs.Store.Save()) Log.Error($"tavixMainManager: the picture of scene slot {slot} was not saved ({Prefs.Store.LastSaveError}).");
        mySaveLoadPopup?.RefreshSlotInfo(slot);
    }

    /// <summary>
    /// Takes the picture of group slot <paramref name="slot"/> showing only the members of group
    /// <paramref name="groupID"/>. Every object outside the group that is shown is hidden for the
    /// picture and shown again after it; one the user had hidden is neither shown nor touched.
    /// </summary>
    public IEnumerator PostScreenShot_Group(int slot, int groupID)
    {
        byte[]? png = null;
        yield return CaptureGroupThumbnail(groupID, taken => png = taken);
        if (png is null) yield break;
        Prefs.Store.SetBytes(GroupThumbnailKey(slot), png);
        if (!Prefs.Store.Save()) Log.Error($"tavixMainManager: the picture of group slot {slot} was not saved ({Prefs.Store.LastSaveError}).");
        myGroupCreatePopup?.RefreshSlotInfo(slot);
    }

    /// <summary>
    /// The picture of group <paramref name="groupID"/> alone, as PNG (none without a screen),
    /// taken at the end of this frame: the interface and every shown object outside the group are
    /// hidden for it, and exactly those come back, whatever happens to the task.
    /// </summary>
    private IEnumerator CaptureGroupThumbnail(int groupID, Action<byte[]?> taken)
    {
        var outsiders = HideObjectsOutsideGroup(groupID);
        byte[]? png;
        try
        {
            var hidden = HideInterfaceForCapture();
            yield return WaitForEndOfFrame.Instance;
            png = CaptureThumbnail(hidden);
        }
        finally
        {
            foreach (var node in outsiders)
                if (node != null) node.SetActive(true);
        }
        taken(png);
    }

    /// <summary>
    /// A new <paramref name="targetWidth"/> x <paramref name="targetHeight"/> texture sampled
    /// bilinearly from <paramref name="source"/> at the lower-left corner of each target pixel.
    /// </summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Texture2D(targetWidth, targetHeight, source.Name);
        var pixels = result.Pixels;
        for (int i = 0, n = targetWidth * targetHeight; i < n; i++)
        {
            int x = i % targetWidth, y = i / targetWidth;
            var c = source.GetPixelBilinear((float)x / targetWidth, (float)y / targetHeight);
            int p = i * 4;
            pixels[p] = ToByte(c.R);
            pixels[p + 1] = ToByte(c.G);
            pixels[p + 2] = ToByte(c.B);
            pixels[p + 3] = ToByte(c.A);
        }
        result.MarkChanged();
        return result;
    }

    /// <summary>An opaque black texture, what an RGB texture holds before anything is drawn into it.</summary>
    public static Texture2D NewRgbTexture(int width, int height, string name = "Texture")
    {
        var texture = new Texture2D(width, height, name);
        var pixels = texture.Pixels;
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return texture;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>What the capture took away from the screen, so that exactly that comes back.</summary>
    internal readonly record struct HiddenInterface(List<UIRoot> Roots, Node? Toast, bool ToastWasActive);

    private HiddenInterface HideInterfaceForCapture() =>
        HideInterfaceForCapture(World, toastMessageController != null ? toastMessageController.Node : null);

    /// <summary>Switches off every interface root of <paramref name="world"/> and hides <paramref name="toast"/>, remembering what was on.</summary>
    internal static HiddenInterface HideInterfaceForCapture(World? world, Node? toast)
    {
        var roots = new List<UIRoot>();
        if (world is not null)
            foreach (var root in world.FindAll<UIRoot>(includeInactive: true))
                if (root.Enabled)
                {
                    root.Enabled = false;
                    roots.Add(root);
                }
        bool toastActive = toast != null && toast.ActiveSelf;
        toast?.SetActive(false);
        return new HiddenInterface(roots, toast, toastActive);
    }

    internal static void RestoreInterface(HiddenInterface hidden)
    {
        foreach (var root in hidden.Roots)
            if (root != null) root.Enabled = true;
        if (hidden.Toast == null || !hidden.ToastWasActive) return;
        ReshowToast(hidden.Toast);
    }

    /// <summary>
    /// Reads the centre square, gives the interface back and returns the scaled picture as PNG;
    /// null when the screen has no area to cut a square from.
    /// </summary>
    private byte[]? CaptureThumbnail(HiddenInterface hidden)
    {
        Texture2D? scaled;
        try
        {
            scaled = CaptureCentreSquare(World, texW, texH);
        }
        finally
        {
            RestoreInterface(hidden);
        }
        if (scaled is null) return null;
        var png = Png.Encode(scaled, withAlpha: false);
        EngineObject.DestroyImmediate(scaled);
        return png;
    }

    /// <summary>
    /// The centre square of the screen scaled to <paramref name="width"/> x <paramref name="height"/>;
    /// null when the screen has no area to cut a square from. Call at the end of a frame.
    /// </summary>
    internal static Texture2D? CaptureCentreSquare(World? world, int width, int height)
    {
        var crop = ThumbnailCrop.Of(world?.Screen.Width ?? 0, world?.Screen.Height ?? 0);
        if (crop.Side <= 0)
        {
            // A minimised window has no pixels; a picture of nothing would overwrite a good one.
            Log.Warning($"tavixMainManager: no thumbnail taken, the screen is {world?.Screen.Width}x{world?.Screen.Height}.");
            return null;
        }
        // Without a window (or when the read-back fails) a blank picture stands in, so a slot always has one.
        var captured = world!.ScreenReader?.ReadPixels(crop.X, crop.Y, crop.Side, crop.Side, withAlpha: false)
            ?? NewRgbTexture(crop.Side, crop.Side, "Screen");
        var scaled = ScaleTexture(captured, width, height);
        EngineObject.DestroyImmediate(captured);
        return scaled;
    }

    /// <summary>
    /// Deactivates every shown object of the scene that is not in group <paramref name="groupID"/>
    /// and returns exactly those, so that giving them back shows what was shown and nothing else.
    /// </summary>
    private List<Node> HideObjectsOutsideGroup(int groupID)
    {
        var outsiders = new List<Node>();
        void Hide(Component? c, int folder)
        {
            if (c == null || folder == groupID || !c.Node.ActiveSelf) return;
            outsiders.Add(c.Node);
            c.Node.SetActive(false);
        }
        foreach (var c in myLoadedModelList) Hide(c, c?.ParentFolderIndex ?? groupID);
        foreach (var c in myLoadedPropList) Hide(c, c?.ParentFolderIndex ?? groupID);
        foreach (var c in myLoadedVehicleList) Hide(c, c?.ParentFolderIndex ?? groupID);
        foreach (var c in myLoadedDragonList) Hide(c, c?.ParentFolderIndex ?? groupID);
        foreach (var c in myLoadedDinoList) Hide(c, c?.ParentFolderIndex ?? groupID);
        foreach (var c in myLoadedHorseList) Hide(c, c?.ParentFolderIndex ?? groupID);
        return outsiders;
    }
}
