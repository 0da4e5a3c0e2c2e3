using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Vehicles;

/// <summary>An editing scene with the bicycle and car packs in its content folder, as the content store builds them.</summary>
internal sealed class VehiclesScene : IDisposable
{
    private static readonly object Gate = new();
    private static string? _packs;

    private readonly SceneObjectsScene _scene = new();

    public VehiclesScene(bool withPacks = true)
    {
        if (!withPacks) return;
        Directory.CreateDirectory(_scene.ContentFolder);
        foreach (var pack in new[] { DLCAssetIndex.eVehiclePack1, DLCAssetIndex.eCarPack1 })
            File.Copy(BuiltPack(pack), Manager.PackFilePath(pack), overwrite: true);
    }

    // The packs are built once for the whole run: they do not change between tests.
    private static string BuiltPack(DLCAssetIndex pack)
    {
        lock (Gate)
        {
            _packs ??= Path.Combine(Path.GetTempPath(), "tavix-vehicle-packs-" + Guid.NewGuid().ToString("N"));
            string path = Path.Combine(_packs, pack.ToString());
            if (File.Exists(path)) return path;
            Directory.CreateDirectory(_packs);
            var builder = new PackBuilder();
            IContentPackBuilder source = pack == DLCAssetIndex.eVehiclePack1 ? new BicyclePackBuilder() : new CarPackBuilder();
            source.AddAssets(builder);
            Assert.True(builder.Write(path));
            return path;
        }
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public TavixJointSliderController Panel => Manager.mainJointController!;
    public IReadOnlyList<tavixWorkHistoryData> History => Manager.myWorkHitoryList;
    public tavixWorkHistoryData Last => Manager.myWorkHitoryList[^1];

    public TavixVehicleController Vehicle(int type) => Manager.LoadNewVehicle(type, false, 0)!;

    /// <summary>Picks joint <paramref name="name"/> of the vehicle as a touch on its piece does, binding the panel to it.</summary>
    public Node Pick(TavixVehicleController v, string name)
    {
        var joint = v.GetJointAtName(name)!;
        Manager.SetSelectVehicle(v.uniqueID, false, false);
        v.SetSelectJoint(v.GetJointIndex(joint));
        Panel.SetDataVehicleJoint(v.uniqueID, joint.Name, joint, v.Node);
        return joint;
    }

    public void Step(int frames = 1) => _scene.Step(frames);

    public string ToastText() => _scene.ToastText();

    /// <summary>
    /// Where the slider touches are made: far off the view, so that their release never picks a
    /// part of the vehicle in front of the camera (a car fills the view at the start distance).
    /// </summary>
    public static readonly Vector2 OffScreen = new(-5000f, -5000f);

    /// <summary>Holds a slider at <paramref name="value"/> for some frames, then lets the touch go; the seconds it was held.</summary>
    public float Hold(Tavix.UI.Slider slider, float value, int frames = 15)
    {
        var input = World.Input;
        input.BeginTouch(0, OffScreen);
        slider.Value = value;
        Step(frames);
        input.EndTouch(0);
        Step();
        return frames * 0.02f;
    }

    public void Dispose() => _scene.Dispose();
}
