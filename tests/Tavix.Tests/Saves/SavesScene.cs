using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.SceneObjects;

namespace Tavix.Tests.Saves;

/// <summary>The started editing scene with figure templates, and helpers to pose figures and to read slots back.</summary>
internal sealed class SavesScene : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public PreferenceStore Store => Prefs.Store;

    public void Step(int frames = 1) => _scene.Step(frames);

    public string ToastText() => _scene.ToastText();

    /// <summary>A new figure of <paramref name="type"/> whose main joints are turned by <paramref name="seed"/> degrees times their number.</summary>
    public tavixModelController PosedFigure(int type, float seed, Vector3 position)
    {
        var figure = Manager.LoadNewModel(type, false, 0, 0, 0)!;
        Assert.NotNull(figure);
        figure.Node.Position = position;
        for (int j = 1; j < figure.myJointsList.Count; j++)
            figure.myJointsList[j].LocalEulerAngles = new Vector3((seed * j) % 80f, 0f, 0f);
        for (int j = 0; j < figure.mySubJointList.Count; j++)
            figure.mySubJointList[j].LocalEulerAngles = new Vector3(0f, (seed + j) % 40f, 0f);
        return figure;
    }

    /// <summary>Loads the slot and runs the frames of the load task.</summary>
    public void Load(int slot)
    {
        Assert.True(Manager.LoadFile_ProjectData(slot));
        Step(2);
    }

    /// <summary>Every key of the slot, without the ones of other slots (slot 1 is not slot 10).</summary>
    public IReadOnlyList<string> KeysOf(int slot) => KeysOf(Store, slot);

    public static IReadOnlyList<string> KeysOf(PreferenceStore store, int slot) =>
        store.Keys.Where(k => k.StartsWith(slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_", StringComparison.Ordinal)).ToList();

    public void Dispose() => _scene.Dispose();
}
