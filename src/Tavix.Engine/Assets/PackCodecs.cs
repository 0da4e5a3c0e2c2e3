namespace Tavix.Engine;

/// <summary>
/// Which components a content pack can carry and how. The engine's renderers and colliders
/// are known from the start; the application adds its own components with
/// <see cref="Register{T}"/> (hand-written) or <see cref="RegisterFields{T}"/> (one line, by
/// reflection). Components of types not registered are left out of packs, with a log line.
/// </summary>
public static class PackCodecs
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, PackComponentCodec> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, PackComponentCodec> ByType = new();

    static PackCodecs()
    {
        Register<MeshRenderer>("MeshRenderer",
            (r, ctx) => { ctx.WriteMesh(r.Mesh); WriteRendererState(r, ctx); },
            (r, ctx) => { r.Mesh = ctx.ReadMesh(); ReadRendererState(r, ctx); });
        Register<SkinnedMeshRenderer>("SkinnedMeshRenderer",
            (r, ctx) =>
            {
                ctx.WriteMesh(r.SharedMesh);
                ctx.Writer.Write(r.Bones.Length);
                foreach (var bone in r.Bones) ctx.WriteNode(bone);
                ctx.WriteNode(r.RootBone);
                WriteRendererState(r, ctx);
            },
            (r, ctx) =>
            {
                r.SharedMesh = ctx.ReadMesh();
                var bones = new Node[ctx.Reader.ReadCount(4)];
                for (int i = 0; i < bones.Length; i++) bones[i] = ctx.ReadNode()!;
                r.Bones = bones;
                r.RootBone = ctx.ReadNode();
                ReadRendererState(r, ctx);
            });
        // The controller is handed over when a state is played; a pack only keeps the player's rate.
        Register<Animator>("Animator",
            (a, ctx) => ctx.Writer.Write(a.Speed),
            (a, ctx) => a.Speed = ctx.Reader.ReadSingle());
        Register<MeshCollider>("MeshCollider",
            (c, ctx) => ctx.WriteMesh(c.SharedMesh),
            (c, ctx) => c.SharedMesh = ctx.ReadMesh());
    }

    /// <summary>
    /// Stores <typeparamref name="T"/> under <paramref name="typeName"/> with hand-written
    /// codecs. Whether the component is enabled is stored for every component, so codecs
    /// need not. A later registration of the same name or type replaces the earlier one.
    /// </summary>
    public static void Register<T>(string typeName, Action<T, PackWriteContext> write, Action<T, PackReadContext> read) where T : Component, new()
    {
        if (string.IsNullOrEmpty(typeName) || write is null || read is null)
        {
            Log.Error($"Pack codecs: {typeof(T).Name} needs a type name and both codecs.");
            return;
        }
        Add(new PackComponentCodec(typeName, typeof(T), static () => new T(), (c, ctx) => write((T)c, ctx), (c, ctx) => read((T)c, ctx)));
    }

    /// <summary>
    /// Stores <typeparamref name="T"/>'s public fields and public settable properties of the
    /// kinds a pack knows (numbers, flags, text, enums, vectors, rotations, colours, nodes and
    /// components of the same tree, meshes, materials, textures, and lists or arrays of
    /// these). Values are stored by member name, so members added or removed later leave
    /// older packs readable. The type name defaults to the full name of the type.
    /// </summary>
    public static void RegisterFields<T>(string? typeName = null) where T : Component, new() =>
        Add(PackFieldCodec.Create<T>(typeName ?? typeof(T).FullName ?? typeof(T).Name));

    public static bool IsRegistered(Type componentType)
    {
        lock (Gate) return ByType.ContainsKey(componentType);
    }

    internal static PackComponentCodec? ForType(Type type)
    {
        lock (Gate) return ByType.GetValueOrDefault(type);
    }

    internal static PackComponentCodec? ForName(string typeName)
    {
        lock (Gate) return ByName.GetValueOrDefault(typeName);
    }

    private static void Add(PackComponentCodec codec)
    {
        lock (Gate)
        {
            if (ByName.TryGetValue(codec.TypeName, out var old) && old.Type != codec.Type)
            {
                Log.Warning($"Pack codecs: '{codec.TypeName}' now means {codec.Type.Name} instead of {old.Type.Name}.");
                if (ByType.GetValueOrDefault(old.Type) == old) ByType.Remove(old.Type);
            }
            ByName[codec.TypeName] = codec;
            ByType[codec.Type] = codec;
        }
    }

    private static void WriteRendererState(Renderer r, PackWriteContext ctx)
    {
        ctx.WriteMaterials(r.SharedMaterials);
        ctx.Writer.Write(r.CastShadows);
        ctx.Writer.Write(r.ReceiveShadows);
    }

    private static void ReadRendererState(Renderer r, PackReadContext ctx)
    {
        r.SharedMaterials = ctx.ReadMaterials();
        r.CastShadows = ctx.Reader.ReadBoolean();
        r.ReceiveShadows = ctx.Reader.ReadBoolean();
    }
}
