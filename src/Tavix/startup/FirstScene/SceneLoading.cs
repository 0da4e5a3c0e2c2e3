using System.Collections;
using Tavix.Engine;

namespace Tavix;

/// <summary>A scene load under way: its progress from 0 to 1 and whether it is done.</summary>
public sealed class SceneLoadOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
}

/// <summary>
/// Scenes by name, each a builder of its objects. Loading one replaces every object of the
/// world with the new scene's, one frame after it is asked for so the loading notice is drawn.
/// </summary>
public static class SceneLoading
{
    private static readonly Dictionary<string, Action<World>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action<World> build) => Builders[name] = build;

    public static void ResetStatics() => Builders.Clear();

    public static SceneLoadOperation LoadSceneAsync(World world, string name)
    {
        var operation = new SceneLoadOperation();
        world.Tasks.Start(Load(world, name, operation), "LoadScene " + name);
        return operation;
    }

    private static IEnumerator Load(World world, string name, SceneLoadOperation operation)
    {
        yield return null;
        operation.progress = 0.5f;
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scenes: there is no scene named {name}.");
            yield break;
        }
        // The old scene goes at the end of this frame; the new one's objects are there from now on.
        var old = world.Roots.ToArray();
        foreach (var root in old) EngineObject.Destroy(root);
        build(world);
        operation.progress = 1f;
        operation.isDone = true;
    }
}
