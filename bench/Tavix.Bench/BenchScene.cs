using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix.Bench;

/// <summary>
/// The program's own editing scene, built headless over a preference store in a folder of its
/// own, with the title menu put away and a crowd of dressed figures the way the catalogue makes
/// them (every figure type in turn), stood in rows in front of the camera.
/// </summary>
public sealed class BenchScene : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-bench-" + Guid.NewGuid().ToString("N"));

    public BenchScene()
    {
        Directory.CreateDirectory(_dir);
        AppPaths.PersistentDataPathOverride = _dir;
        Prefs.Store = PreferenceStore.Open(Path.Combine(_dir, "prefs.db"));
        // Nothing listens on the discard port: the start-up request fails at once and is only logged.
        TavixPacketManager.ServerInfoHost = "http://127.0.0.1:9";
        TableXmlParser.ResourceText = TextResources.Load;
        AddLogin.FetchConfigurationAtStart = false;
        Manager = EditingScene.Build(World, [UiFont.Monospace(16f), UiFont.Monospace(17f), UiFont.Monospace(18f)], IconAtlases.Build());
        World.Step(0.02f);
        Manager.startMenu?.CloseMenu2();
        World.Step(0.02f);
    }

    public World World { get; } = new();
    public tavixMainManager Manager { get; }

    /// <summary>Figure types the catalogue offers without a pack.</summary>
    public const int BuiltInTypes = 13;

    /// <summary>Adds dressed figures until the scene holds <paramref name="count"/>, in rows of eight facing the camera.</summary>
    public void AddFigures(int count)
    {
        for (int i = Manager.myLoadedModelList.Count; i < count; i++)
        {
            var model = Manager.LoadNewModel(i % BuiltInTypes, false, 0, 0, 1);
            if (model is null) throw new InvalidOperationException($"figure {i} could not be made");
        }
        Arrange();
        World.Step(0.02f);
    }

    /// <summary>Rows of eight, the camera far enough back that every figure is whole in the picture.</summary>
    public void Arrange()
    {
        var models = Manager.myLoadedModelList;
        const int columns = 8;
        const float spacing = 7f;
        for (int i = 0; i < models.Count; i++)
        {
            int row = i / columns, col = i % columns;
            models[i].Node.LocalPosition = new Vector3((col - (columns - 1) / 2f) * spacing, 0f, row * spacing);
            models[i].Node.LocalRotation = Rotations.Euler(0f, 180f + (col - 3.5f) * 8f, 0f);
        }
        var camera = Camera.FindMain(World)!;
        camera.Node.LocalPosition = new Vector3(0f, 22f, -52f);
        camera.Node.LookAt(new Vector3(0f, 6f, 12f));
    }

    public void Dispose()
    {
        World.Clear();
        Prefs.Store.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
