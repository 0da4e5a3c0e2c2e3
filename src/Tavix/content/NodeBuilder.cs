using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// A fluent way to write a stand-in node tree in code:
/// <c>NodeBuilder.Create("Horse_01").Child("Rot_Hip", pos, euler, hip => hip.WithMesh(...)).Build()</c>.
/// Nodes and placements are made as the calls run; component setups and skinned bone lookups
/// wait for <see cref="Build"/>, so they can refer to any node of the finished tree.
/// </summary>
public sealed class NodeBuilder
{
    private readonly NodeBuilder? _root;
    private readonly List<Action> _deferred = new();
    private bool _built;

    private NodeBuilder(Node node, NodeBuilder? root)
    {
        Node = node;
        _root = root;
    }

    public static NodeBuilder Create(string name) => new(new Node(name), null);

    /// <summary>The node this builder is shaping.</summary>
    public Node Node { get; }

    private NodeBuilder Root => _root ?? this;

    public NodeBuilder At(Vector3 position) => Shape(n => n.LocalPosition = position);

    /// <summary>Local rotation from Euler degrees, in the engine's own order.</summary>
    public NodeBuilder Rotated(Vector3 eulerDegrees) => Shape(n => n.LocalEulerAngles = eulerDegrees);

    public NodeBuilder Scaled(Vector3 scale) => Shape(n => n.LocalScale = scale);

    public NodeBuilder OnLayer(int layer) => Shape(n => n.Layer = layer);

    public NodeBuilder Inactive() => Shape(n => n.SetActive(false));

    /// <summary>Adds a child (after any added before) and shapes it with <paramref name="build"/>; returns this builder, for the next sibling.</summary>
    public NodeBuilder Child(string name, Action<NodeBuilder>? build = null) => Child(name, Vector3.Zero, Vector3.Zero, build);

    public NodeBuilder Child(string name, Vector3 position, Action<NodeBuilder>? build = null) => Child(name, position, Vector3.Zero, build);

    public NodeBuilder Child(string name, Vector3 position, Vector3 eulerDegrees, Action<NodeBuilder>? build = null)
    {
        var child = new NodeBuilder(Node.AddChild(name), Root).At(position).Rotated(eulerDegrees);
        build?.Invoke(child);
        return this;
    }

    /// <summary>A renderer of <paramref name="mesh"/> with one material per sub-mesh.</summary>
    public NodeBuilder WithMesh(Mesh mesh, params Material[] materials)
    {
        var r = Node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return this;
    }

    /// <summary>
    /// A skinned renderer whose bones are the tree's nodes of the given names, found when the
    /// tree is built. A name that is not in the tree is logged and stands for this node.
    /// </summary>
    public NodeBuilder WithSkinnedMesh(Mesh mesh, IReadOnlyList<string> boneNames, string? rootBone = null, params Material[] materials)
    {
        var r = Node.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterials = materials;
        var names = boneNames.ToArray();
        Root._deferred.Add(() =>
        {
            r.Bones = names.Select(FindInTree).ToArray();
            r.RootBone = rootBone is null ? null : FindInTree(rootBone);
        });
        return this;
    }

    /// <summary>A mesh collider, with this node moved to <paramref name="layer"/> so ray casts by layer find it.</summary>
    public NodeBuilder WithCollider(Mesh mesh, int layer)
    {
        Node.AddComponent<MeshCollider>().SharedMesh = mesh;
        return OnLayer(layer);
    }

    /// <summary>Adds a component now; <paramref name="setup"/> runs when the tree is built.</summary>
    public NodeBuilder With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = Node.AddComponent<T>();
        if (setup is not null) Root._deferred.Add(() => setup(c));
        return this;
    }

    /// <summary>Finishes the tree (running the waiting setups once) and returns its root.</summary>
    public Node Build()
    {
        var root = Root;
        if (!root._built)
        {
            root._built = true;
            foreach (var action in root._deferred) action();
            root._deferred.Clear();
        }
        return root.Node;
    }

    private NodeBuilder Shape(Action<Node> change)
    {
        change(Node);
        return this;
    }

    private Node FindInTree(string name)
    {
        var top = Root.Node;
        var found = top.Name == name ? top : top.FindDescendant(name);
        if (found is not null) return found;
        Log.Error($"NodeBuilder {top.Name}: no node '{name}' for a bone of {Node.Name}; using {Node.Name} itself.");
        return Node;
    }
}
