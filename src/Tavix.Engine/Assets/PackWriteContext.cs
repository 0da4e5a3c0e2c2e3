namespace Tavix.Engine;

/// <summary>
/// What a component codec writes with: the raw <see cref="Writer"/> for its own values, and
/// reference writers for nodes and components of the same tree (stored by index) and for
/// meshes, materials and textures (stored once in the entry's shared tables).
/// </summary>
public sealed class PackWriteContext
{
    private readonly IReadOnlyDictionary<Node, int> _nodes;
    private readonly IReadOnlyDictionary<Component, int> _components;
    private readonly string _entryName;

    internal PackWriteContext(BinaryWriter writer, string entryName, IReadOnlyDictionary<Node, int> nodes, IReadOnlyDictionary<Component, int> components)
    {
        Writer = writer;
        _entryName = entryName;
        _nodes = nodes;
        _components = components;
    }

    public BinaryWriter Writer { get; }

    internal PackAssetTable<Texture2D> Textures { get; } = new();
    internal PackAssetTable<Material> Materials { get; } = new();
    internal PackAssetTable<Mesh> Meshes { get; } = new();

    /// <summary>A node of the tree being written; a node outside it is stored as none, with a log line.</summary>
    public void WriteNode(Node? node) => Writer.Write(IndexIn(_nodes, node, "node"));

    /// <summary>A component of the tree being written; one outside it, or one left out for want of a codec, is stored as none.</summary>
    public void WriteComponent(Component? component) => Writer.Write(IndexIn(_components, component, "component"));

    public void WriteMesh(Mesh? mesh) => Writer.Write(Meshes.IndexOf(mesh));

    public void WriteTexture(Texture2D? texture) => Writer.Write(Textures.IndexOf(texture));

    public void WriteMaterial(Material? material)
    {
        int index = Materials.IndexOf(material);
        // Registered now so the texture table is complete before the materials are written out.
        if (index >= 0)
            foreach (var tex in material!.TextureValues.Values) Textures.IndexOf(tex);
        Writer.Write(index);
    }

    public void WriteMaterials(IReadOnlyList<Material?>? materials)
    {
        Writer.Write(materials?.Count ?? 0);
        if (materials is null) return;
        foreach (var m in materials) WriteMaterial(m);
    }

    /// <summary>Reserves a length word; <see cref="EndLength"/> fills it in with the bytes written since.</summary>
    internal long BeginLength()
    {
        long at = Writer.BaseStream.Position;
        Writer.Write(0);
        return at;
    }

    internal void EndLength(long at)
    {
        var s = Writer.BaseStream;
        long end = s.Position;
        s.Position = at;
        Writer.Write(checked((int)(end - at - 4)));
        s.Position = end;
    }

    private int IndexIn<T>(IReadOnlyDictionary<T, int> map, T? item, string what) where T : EngineObject
    {
        if (EngineObject.IsNone(item)) return -1;
        if (map.TryGetValue(item!, out int i)) return i;
        Log.Warning($"Pack {_entryName}: a reference to {what} {item!.Name} outside the stored tree is stored as none.");
        return -1;
    }
}
