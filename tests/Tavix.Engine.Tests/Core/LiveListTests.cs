/*
 * Checks that the list World.Live keeps for a component type stays equal to a fresh walk by
 * FindAll, whatever happens to the trees. Each row of Changes makes one change to the same small
 * scene, and the names before and after are compared. A second test checks that asking again
 * without a change returns the same list object.
 */
using Tavix.Engine;
using Xunit;

namespace Tavix.Engine.Tests.Core;

public sealed class LiveListTests
{
    private sealed class Marker : Component { }

    /// <summary>
    /// A and C are roots and B sits under A, so the depth-first order is A,B,C.
    /// </summary>
    private static (World World, Node A, Node B, Node C) Scene()
    {
        var world = new World();
        var a = world.CreateNode("A");
        var b = world.CreateNode("B", a);
        var c = world.CreateNode("C");
        a.AddComponent<Marker>();
        b.AddComponent<Marker>();
        c.AddComponent<Marker>();
        return (world, a, b, c);
    }

    private static string Names(IEnumerable<Marker> markers) => string.Join(",", markers.Select(m => m.Node.Name));

    /// <summary>
    /// Each row holds a label, the change and the names expected afterwards. The test ignores the
    /// label.
    /// </summary>
    public static TheoryData<string, Action<World, Node, Node, Node>, string> Changes => new()
    {
        { "nothing", (_, _, _, _) => { }, "A,B,C" },
        { "switched off", (_, _, b, _) => b.SetActive(false), "A,C" },
        { "parent switched off", (_, a, _, _) => a.SetActive(false), "C" },
        { "moved under another", (_, _, b, c) => b.SetParent(c), "A,C,B" },
        { "roots reordered", (_, a, _, c) => c.SiblingIndex = 0, "C,A,B" },
        { "component added", (w, _, _, _) => w.CreateNode("D").AddComponent<Marker>(), "A,B,C,D" },
        { "node destroyed", (_, a, _, _) => EngineObject.DestroyImmediate(a), "C" },
        { "component destroyed", (_, _, _, c) => EngineObject.DestroyImmediate(c.GetComponent<Marker>()!), "A,B" },
        { "copy instantiated", (w, _, _, c) => w.Instantiate(c), "A,B,C,C" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_list_follows_every_change_of_the_trees_as_a_walk_would(string _, Action<World, Node, Node, Node> change, string expected)
    {
        var (world, a, b, c) = Scene();
        // This first request is needed: it makes the world build its list, so the later request
        // would show a list that had not followed the change.
        Assert.Equal("A,B,C", Names(world.Live<Marker>()));
        change(world, a, b, c);
        Assert.Equal(expected, Names(world.Live<Marker>()));
        Assert.Equal(Names(world.FindAll<Marker>()), Names(world.Live<Marker>()));
    }

    [Fact]
    public void Asking_again_without_a_change_walks_nothing_and_allocates_nothing()
    {
        var (world, _, _, _) = Scene();
        var first = world.Live<Marker>();
        world.Live<Marker>();
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. The two requests above keep first-time costs out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Assert.Same(first, world.Live<Marker>());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
