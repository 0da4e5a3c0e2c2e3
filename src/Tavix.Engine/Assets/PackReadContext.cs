namespace Tavix.Engine;

/// <summary>
/// What a component codec reads with: the raw <see cref="Reader"/>, bounded to that
/// component's own bytes, and the reference readers matching <see cref="PackWriteContext"/>.
/// Every component of the tree already exists when codecs run, so references may point
/// forwards as well as back.
/// </summary>
public sealed class PackReadContext
{
    internal PackReadContext(BinaryReader reader) => Reader = reader;

    public BinaryReader Reader { get; internal set; }

    internal List<Node> Nodes { get; } = new();
    internal List<Component?> Components { get; } = new();
    internal List<Texture2D> Textures { get; } = new();
    internal List<Material> Materials { get; } = new();
    internal List<Mesh> Meshes { get; } = new();

    public Node? ReadNode() => Pick(Nodes, "node");

    /// <summary>A component of the tree; none when it was stored as none or its type could not be read back.</summary>
    public Component? ReadComponent() => Pick(Components, "component");

    /// <summary>A component of the tree when it is a <typeparamref name="T"/>, else none.</summary>
    public T? ReadComponent<T>() where T : Component => ReadComponent() as T;

    public Mesh? ReadMesh() => Pick(Meshes, "mesh");

    public Texture2D? ReadTexture() => Pick(Textures, "texture");

    public Material? ReadMaterial() => Pick(Materials, "material");

    /// <summary>
    /// Material slots in order. A slot stored as none stays empty, so later slots keep
    /// matching their sub-meshes.
    /// </summary>
    public Material[] ReadMaterials()
    {
        int count = Reader.ReadCount(4);
        var list = new Material[count];
        for (int i = 0; i < count; i++) list[i] = ReadMaterial()!;
        return list;
    }

    private T? Pick<T>(List<T> items, string what) where T : class?
    {
        int index = Reader.ReadInt32();
        if (index == -1) return null;
        if ((uint)index >= (uint)items.Count) throw new InvalidDataException($"{what} {index} is not among the entry's {items.Count}.");
        return items[index];
    }
}
