using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

/// <summary>
/// A started editing scene with the stand-in figure templates registered and the persistent
/// data path on a temporary folder, so the content folder of each test starts empty.
/// </summary>
internal sealed class SceneObjectsScene : IDisposable
{
    private readonly StartupScene _scene = new();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tavix-scene-" + Guid.NewGuid().ToString("N"));

    public SceneObjectsScene()
    {
        Directory.CreateDirectory(_data);
        AppPaths.PersistentDataPathOverride = _data;
        Manager = _scene.Start();
        FigureTemplates.RegisterAll(World.Resources);
    }

    public World World => _scene.World;
    public tavixMainManager Manager { get; }

    public string ContentFolder => Path.Combine(_data, tavixMainManager.ContentFolderName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(0.02f);
    }

    /// <summary>The text the toast shows now; empty when it is not showing anything.</summary>
    public string ToastText()
    {
        var toast = Manager.toastMessageController!;
        return toast.bAlive ? toast.labelDesc!.Text : string.Empty;
    }

    /// <summary>A bare controller of <typeparamref name="T"/> on a detached node: enough for the registries' counts and lookups.</summary>
    public static T Bare<T>(string name) where T : Component, new() => new Node(name).AddComponent<T>();

    /// <summary>Writes a pack file named after pack <paramref name="pack"/> into the content folder, holding one node per asset name.</summary>
    public void WritePack(DLCAssetIndex pack, params string[] assets)
    {
        var builder = new PackBuilder();
        foreach (var a in assets) builder.Add(a, new Node(Path.GetFileName(a)));
        Directory.CreateDirectory(ContentFolder);
        Assert.True(builder.Write(Manager.PackFilePath(pack)));
    }

    public void Dispose()
    {
        _scene.Dispose();
        AppPaths.PersistentDataPathOverride = null;
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
