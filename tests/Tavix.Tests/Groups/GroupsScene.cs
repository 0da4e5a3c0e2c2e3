using System.Numerics;
using Tavix.Content;
using Tavix.Content.Creatures;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Groups;

/// <summary>
/// An editing scene that can hold every kind: the figure templates, the props, and the horse,
/// dragon, dinosaur, bicycle and car packs (each optional) in its content folder, as the content
/// store builds them.
/// </summary>
internal sealed class GroupsScene : IDisposable
{
    private static readonly object Gate = new();
    private static string? _packs;

    private readonly SceneObjectsScene _scene = new();

    public static readonly DLCAssetIndex[] AllPacks =
    {
        DLCAssetIndex.eHorsePack, DLCAssetIndex.eDragonPack, DLCAssetIndex.eDinoPack, DLCAssetIndex.eVehiclePack1, DLCAssetIndex.eCarPack1,
    };

    public GroupsScene() : this(AllPacks) { }

    public GroupsScene(params DLCAssetIndex[] packs)
    {
        HorseFactory.RegisterPackCodecs();
        Directory.CreateDirectory(_scene.ContentFolder);
        foreach (var pack in packs) InstallPack(pack);
    }

    /// <summary>Puts the built pack into the content folder and loads it into its slot.</summary>
    public void InstallPack(DLCAssetIndex pack)
    {
        File.Copy(BuiltPack(pack), Manager.PackFilePath(pack), overwrite: true);
        Assert.True(Manager.CheckDLCState(pack, false));
    }

    /// <summary>The pack file as the content store builds it; built once a run, the builders do not change between tests.</summary>
    public static string BuiltPack(DLCAssetIndex pack)
    {
        lock (Gate)
        {
            _packs ??= Path.Combine(Path.GetTempPath(), "tavix-group-packs-" + Guid.NewGuid().ToString("N"));
            string path = Path.Combine(_packs, pack.ToString());
            if (File.Exists(path)) return path;
            Directory.CreateDirectory(_packs);
            IContentPackBuilder source = pack switch
            {
                DLCAssetIndex.eHorsePack => new HorsePackBuilder(),
                DLCAssetIndex.eDragonPack => new DragonPackBuilder(),
                DLCAssetIndex.eDinoPack => new DinoPackBuilder(),
                DLCAssetIndex.eVehiclePack1 => new BicyclePackBuilder(),
                DLCAssetIndex.eCarPack1 => new CarPackBuilder(),
                _ => throw new ArgumentOutOfRangeException(nameof(pack)),
            };
            var builder = new PackBuilder();
            source.AddAssets(builder);
            Assert.True(builder.Write(path));
            return path;
        }
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public IReadOnlyList<tavixWorkHistoryData> History => Manager.myWorkHitoryList;
    public tavixWorkHistoryData Last => Manager.myWorkHitoryList[^1];
    public string ContentFolder => _scene.ContentFolder;

    public tavixModelController Figure(int type = 1) => Manager.LoadNewModel(type, false, 0, 0, 0)!;
    public tavixPropController Prop(int category = 0, int index = 1) => Manager.LoadNewProp(category, index, false, 0)!;
    public tavixHorseController Horse() => Manager.LoadNewHorse(1, true, false, 0)!;
    public TavixDragonController Dragon() => Manager.LoadNewDragon(1, false, 0)!;
    public TavixDinoController Dino(int type = 1) => Manager.LoadNewDino(type, false, 0)!;
    public TavixVehicleController Vehicle(int type = 0) => Manager.LoadNewVehicle(type, false, 0)!;

    /// <summary>A new group at the given placement (not recorded).</summary>
    public TavixFolderController Group(Vector3 position = default, Vector3 euler = default, float scale = 1f)
    {
        int id = Manager.OnCreateFolder(-1, position, euler, new Vector3(scale), false);
        return Manager.GetFolderController(id)!;
    }

    public void Step(int frames = 1) => _scene.Step(frames);

    public string ToastText() => _scene.ToastText();

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Euler triples compared as rotations, so 0 and 360 agree.</summary>
    public static void SameRotation(Vector3 expected, Vector3 actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(expected), Rotations.Euler(actual))) > 0.9999f, $"expected {expected}, got {actual}");

    public void Dispose() => _scene.Dispose();
}
