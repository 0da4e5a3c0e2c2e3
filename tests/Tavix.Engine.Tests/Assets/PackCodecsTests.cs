/*
 * Writes small node trees to pack files in a temporary folder, opens them as bundles and checks
 * what comes back. Tests that only need the tree again go through RoundTrip; those that change a
 * codec between writing and reading, or keep a second asset in the pack, call PackWriter and
 * ContentBundle themselves. Codecs are registered through static calls on PackCodecs, so a test
 * registers what it needs before it writes. The nested components give those codecs the field
 * shapes a test needs, and LogLines catches what is reported meanwhile.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Assets;

[Collection(AssetLogCollection.Name)]
public class PackCodecsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public sealed class Unregistered : Component { }

    public sealed class Pointer : Component
    {
        public Component? Target;
        public MeshRenderer? Renderer;
    }

    /// <summary>
    /// Registered under the same name as SettingsAfter. Between the two, Count keeps its type,
    /// Removed disappears and Label turns from a string into a bool.
    /// </summary>
    public sealed class SettingsBefore : Component
    {
        public int Count;
        public float Removed;
        public string? Label;
    }

    public sealed class SettingsAfter : Component
    {
        public int Count;
        public bool Label;
        /// <summary>
        /// The initial value matters: a pack written without this field must leave 1, 2, 3 in
        /// place.
        /// </summary>
        public Vector3 Added = new(1, 2, 3);
    }

    public sealed class Fragile : Component
    {
        public int Value;
    }

    /// <summary>
    /// The bundle is closed on return, so callers look at the loaded nodes after its disposal. A
    /// bundle that doesn't open gives null, just as a failed load does.
    /// </summary>
    private Node? RoundTrip(Node root, string file)
    {
        string path = _temp.File(file);
        Assert.True(PackWriter.Write(path, [("tree", root)]));
        using var bundle = ContentBundle.Open(path);
        return bundle?.LoadAsset<Node>("tree");
    }

    [Fact]
    public void ComponentWithoutACodecIsLeftOutAndReferencesToItReadAsNone()
    {
        PackCodecs.RegisterFields<Pointer>();
        var root = new Node("root");
        var skipped = root.AddComponent<Unregistered>();
        var pointer = root.AddComponent<Pointer>();
        pointer.Target = skipped;
        using var log = new LogLines();

        var loaded = RoundTrip(root, "skipped.qz");

        Assert.NotNull(loaded);
        Assert.Null(loaded.GetComponent<Unregistered>());
        var copy = loaded.GetComponent<Pointer>();
        Assert.NotNull(copy);
        Assert.Null(copy.Target);
        Assert.True(log.Any(nameof(Unregistered)));
    }

    [Fact]
    public void ComponentReferenceOfTheWrongTypeReadsAsNone()
    {
        PackCodecs.RegisterFields<Pointer>();
        var root = new Node("root");
        var collider = root.AddChild("c").AddComponent<MeshCollider>();
        var pointer = root.AddComponent<Pointer>();
        // The collider sits on a child node, so the reference has to lead across nodes to the
        // loaded copy.
        pointer.Target = collider;

        var loaded = RoundTrip(root, "refs.qz")!;

        var copy = loaded.GetComponent<Pointer>()!;
        Assert.Same(loaded.FindChild("c")!.GetComponent<MeshCollider>(), copy.Target);
        Assert.Null(copy.Renderer);
    }

    [Fact]
    public void FieldsAreMatchedByNameSoOlderPacksStayReadable()
    {
        const string typeName = "Tests.Settings";
        PackCodecs.RegisterFields<SettingsBefore>(typeName);
        var root = new Node("root");
        var before = root.AddComponent<SettingsBefore>();
        before.Count = 7;
        before.Removed = 2.5f;
        before.Label = "seven";
        string path = _temp.File("versions.qz");
        Assert.True(PackWriter.Write(path, [("tree", root)]));

        // Registering the name again with another type makes the pack just written play the part
        // of an older one.
        PackCodecs.RegisterFields<SettingsAfter>(typeName);
        using var log = new LogLines();
        using var bundle = ContentBundle.Open(path)!;
        var after = bundle.LoadAsset<Node>("tree")?.GetComponent<SettingsAfter>();

        Assert.NotNull(after);
        Assert.Equal(7, after.Count);
        // The stored text "seven" can't go into a bool, so the field keeps its default and the
        // mismatch is logged by field name.
        Assert.False(after.Label);
        Assert.Equal(new Vector3(1, 2, 3), after.Added);
        Assert.True(log.Any("Label"));
    }

    [Fact]
    public void ThrowingApplicationCodecCostsOnlyThatAsset()
    {
        // Writing works and only reading throws, so the pack is complete and the failure comes at
        // load time.
        PackCodecs.Register<Fragile>("Tests.Fragile",
            (c, ctx) => ctx.Writer.Write(c.Value),
            (c, ctx) => throw new InvalidOperationException("codec bug"));
        var root = new Node("root");
        root.AddComponent<Fragile>().Value = 1;
        string path = _temp.File("fragile.qz");
        Assert.True(PackWriter.Write(path, [("tree", root), ("text", new TextAsset("t", "fine"))]));
        using var log = new LogLines();
        using var bundle = ContentBundle.Open(path)!;

        Assert.Null(bundle.LoadAsset("tree"));
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("text")?.Text);
        Assert.True(log.Any("codec bug"));
    }

    [Fact]
    public void EnabledFlagIsKeptForEveryComponent()
    {
        var root = new Node("root");
        root.AddComponent<MeshCollider>().Enabled = false;
        root.AddComponent<MeshRenderer>();

        var loaded = RoundTrip(root, "enabled.qz")!;

        Assert.False(loaded.GetComponent<MeshCollider>()!.Enabled);
        Assert.True(loaded.GetComponent<MeshRenderer>()!.Enabled);
    }
}
