using System.Globalization;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;

namespace Tavix.Tests.SaveLoad;

/// <summary>A started editing scene with its save and load pop-up, over a preference store on a temporary file.</summary>
internal sealed class SaveLoadScene : IDisposable
{
    public SaveLoadScene() => Scene = new SceneObjectsScene();

    public SceneObjectsScene Scene { get; }
    public tavixMainManager Manager => Scene.Manager;
    public World World => Scene.World;
    public TavixSaveLoadPopupManager Popup => Manager.mySaveLoadPopup!;
    /// <summary>The element of <paramref name="slot"/>, also before the pop-up has first opened and collected them.</summary>
    public tavixSaveSlotElementController Element(int slot) =>
        Popup.rootGrid!.Node.GetComponentsInChildren<tavixSaveSlotElementController>(includeInactive: true)[slot];

    public void Step(int frames = 1) => Scene.Step(frames);

    public static string Key(int slot, string name) => slot.ToString(CultureInfo.InvariantCulture) + "_" + name;

    /// <summary>Writes slot <paramref name="slot"/> as the scene writer leaves it: a version, and a description and picture when given.</summary>
    public static void StoreSlot(int slot, int version = 110, string? description = null, byte[]? png = null)
    {
        var store = Prefs.Store;
        store.SetInt(Key(slot, "SaveVersion"), version);
        if (description is not null) store.SetString(Key(slot, "SaveSlotDescription"), description);
        if (png is not null) store.SetBytes(Key(slot, "SaveSlotThumbImage"), png);
        store.Save();
    }

    /// <summary>A PNG of the given size in one colour.</summary>
    public static byte[] Picture(int width, int height, Color colour) => Png.Encode(Filled(width, height, colour), withAlpha: false);

    public static Texture2D Filled(int width, int height, Color colour)
    {
        var t = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) t.SetPixel(x, y, colour);
        return t;
    }

    /// <summary>Opens the pop-up and lets its slots be read.</summary>
    public void Open(bool load)
    {
        Popup.InitPopup(load);
        Step(SaveLoadPopupBuilder.SlotCount + 1);
    }

    /// <summary>A finger down on the middle of <paramref name="widget"/> for one frame, then lifted there.</summary>
    public void Tap(Tavix.UI.Widget widget)
    {
        var root = widget.Root!;
        var at = root.InterfaceToScreen(widget.GetBoundsIn(root.Node).Center);
        World.Input.BeginTouch(0, at);
        Step();
        World.Input.EndTouch(0, at);
        Step();
    }

    public void TapEscape()
    {
        World.Input.PressKey(Tavix.Engine.Key.Escape);
        Step();
        World.Input.ReleaseKey(Tavix.Engine.Key.Escape);
        Step();
    }

    public void Dispose() => Scene.Dispose();
}

/// <summary>A screen read-back that remembers what it was asked for and answers with a picture of one colour.</summary>
internal sealed class RecordingScreenReader(Color colour) : IScreenReader
{
    public List<(int X, int Y, int Width, int Height, bool WithAlpha)> Reads { get; } = new();

    public Texture2D? ReadPixels(int x, int y, int width, int height, bool withAlpha)
    {
        Reads.Add((x, y, width, height, withAlpha));
        return SaveLoadScene.Filled(width, height, colour);
    }
}
