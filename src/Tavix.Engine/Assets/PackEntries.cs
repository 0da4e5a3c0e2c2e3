/*
 * Encodes one asset as the bytes of a pack entry and decodes such bytes into a new asset. Encode
 * and Decode choose by the asset's type or the kind in the header, passing node trees to
 * NodeTreeCodec and controllers to AnimationCodec. The node tree codec calls back into the
 * texture, material and mesh routines here for its shared tables. Materials refer to textures by
 * index, so a texture table is always written and read before the materials that use it. Nothing
 * in the bytes names a field, so each read routine must match its write routine step by step. Bad
 * data surfaces as an exception, which ContentBundle.LoadAsset turns into a log line and null.
 */
using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// The bytes of one pack entry for each kind of asset: a header (magic, version, kind), then
/// the asset. Meshes, materials and textures are written by the same routines whether they
/// stand alone or sit in a node tree's shared tables.
/// </summary>
internal static class PackEntries
{
    /// <summary>
    /// Must agree with the types Encode handles: a type accepted here without a case there ends in
    /// its ArgumentException. Null gives false.
    /// </summary>
    public static bool CanStore(object asset) => asset is Node or Mesh or Material or Texture2D or TextAsset or AnimatorController;

    public static byte[] Encode(string name, object asset)
    {
        // Node trees leave early because their codec builds its own stream and writes its own
        // header.
        if (asset is Node root) return NodeTreeCodec.Encode(name, root);
        var stream = new MemoryStream();
        // The writer is disposed at the end of this block, and so flushed, before ToArray takes
        // the bytes; leaveOpen keeps the stream open past that point.
        using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            switch (asset)
            {
                case Mesh mesh:
                    PackFormat.WriteHeader(w, PackAssetKind.Mesh);
                    WriteMesh(w, mesh);
                    break;
                case Material material:
                {
                    var textures = new PackAssetTable<Texture2D>();
                    // Fills the table before it is written, since WriteMaterialBody only looks up
                    // indices afterwards. A texture used under two keys is stored once, and both
                    // keys get index 0.
                    foreach (var t in material.TextureValues.Values) textures.IndexOf(t);
                    PackFormat.WriteHeader(w, PackAssetKind.Material);
                    WriteTextures(w, textures.Items);
                    WriteMaterialBody(w, material, textures);
                    break;
                }
                case Texture2D texture:
                    PackFormat.WriteHeader(w, PackAssetKind.Texture);
                    WriteTexture(w, texture);
                    break;
                case TextAsset text:
                    PackFormat.WriteHeader(w, PackAssetKind.Text);
                    w.Write(text.Name);
                    w.WriteByteBlock(text.Bytes);
                    break;
                case AnimatorController controller:
                    PackFormat.WriteHeader(w, PackAssetKind.AnimatorController);
                    AnimationCodec.Write(w, controller);
                    break;
                default:
                    throw new ArgumentException($"a {asset.GetType().Name} cannot be stored in a pack.");
            }
        }
        return stream.ToArray();
    }

    /// <summary>Reads an entry; every engine object made along the way is added to <paramref name="created"/>.</summary>
    public static object Decode(byte[] data, string name, List<EngineObject> created)
    {
        // publiclyVisible is needed by NodeTreeCodec.Decode, which calls GetBuffer on this stream;
        // without it that call throws.
        using var r = new BinaryReader(new MemoryStream(data, 0, data.Length, writable: false, publiclyVisible: true));
        var kind = PackFormat.ReadHeader(r);
        object asset;
        switch (kind)
        {
            case PackAssetKind.NodeTree:
                // Returns directly because the node tree codec adds its root to created itself;
                // going on to the shared Add below would list the root twice.
                return NodeTreeCodec.Decode(r, name, created);
            case PackAssetKind.Mesh:
                asset = ReadMesh(r);
                break;
            case PackAssetKind.Material:
            {
                var textures = new List<Texture2D>();
                ReadTextures(r, textures, created);
                asset = ReadMaterialBody(r, textures);
                break;
            }
            case PackAssetKind.Texture:
                asset = ReadTexture(r);
                break;
            case PackAssetKind.AnimatorController:
                asset = AnimationCodec.Read(r, created);
                break;
            default:
                // Text has no case of its own, so any kind not listed above is read as text. A new
                // kind needs its own case before this one.
                asset = new TextAsset(r.ReadString(), r.ReadByteBlock());
                break;
        }
        // The asset goes in last, after the textures or clips it was built from.
        created.Add((EngineObject)asset);
        return asset;
    }

    // ---- textures ------------------------------------------------------------------------

    public static void WriteTextures(BinaryWriter w, List<Texture2D> textures)
    {
        w.Write(textures.Count);
        foreach (var t in textures) WriteTexture(w, t);
    }

    /// <summary>
    /// A texture's place in the list is the index materials use, so the list must start out empty
    /// and keep the stored order.
    /// </summary>
    public static void ReadTextures(BinaryReader r, List<Texture2D> into, List<EngineObject> created)
    {
        int count = r.ReadCount(8);
        for (int i = 0; i < count; i++)
        {
            var t = ReadTexture(r);
            into.Add(t);
            created.Add(t);
        }
    }

    private static void WriteTexture(BinaryWriter w, Texture2D t)
    {
        w.Write(t.Name);
        // Alpha is stored only if some pixel needs it; dropping it from a fully opaque texture
        // loses nothing, as every alpha is 255.
        w.WriteByteBlock(Png.Encode(t, withAlpha: HasTransparency(t)));
    }

    private static Texture2D ReadTexture(BinaryReader r)
    {
        string name = r.ReadString();
        // The decoder reports an unreadable image as null. Throwing here fails the whole entry, so
        // that no material ends up with a gap in its texture table.
        return Png.Decode(r.ReadByteBlock(), name) ?? throw new InvalidDataException($"texture {name} is not a readable PNG.");
    }

    private static bool HasTransparency(Texture2D t)
    {
        // Pixels take four values each with alpha last, so the loop visits 3, 7, 11 and so on, and
        // stops at the first that is not 255. A texture without pixels counts as opaque.
        var p = t.Pixels;
        for (int i = 3; i < p.Length; i += 4)
            if (p[i] != 255) return true;
        return false;
    }

    // ---- materials -----------------------------------------------------------------------

    public static void WriteMaterialBody(BinaryWriter w, Material m, PackAssetTable<Texture2D> textures)
    {
        // Precondition: each texture of the material is already in the table, because callers
        // write the table out first. IndexOf would otherwise append the texture and return an
        // index the stored table lacks.
        w.Write(m.Name);
        w.Write(m.Shader);
        w.Write(m.ColorValues.Count);
        foreach (var (key, value) in m.ColorValues) { w.Write(key); w.Write(value); }
        w.Write(m.FloatValues.Count);
        foreach (var (key, value) in m.FloatValues) { w.Write(key); w.Write(value); }
        w.Write(m.TextureValues.Count);
        foreach (var (key, value) in m.TextureValues) { w.Write(key); w.Write(textures.IndexOf(value)); }
    }

    public static Material ReadMaterialBody(BinaryReader r, List<Texture2D> textures)
    {
        string name = r.ReadString();
        // The name is stored before the shader but the constructor takes the shader first, so the
        // name is read into a local beforehand. Reading both inside the call in parameter order
        // would swap them.
        var m = new Material(r.ReadString(), name);
        // 17 is the smallest colour entry, 1 byte for an empty key and 16 for the colour; the
        // float and texture entries below need 1 + 4 = 5.
        int colors = r.ReadCount(17);
        for (int i = 0; i < colors; i++) m.SetColor(r.ReadString(), r.ReadColor());
        int floats = r.ReadCount(5);
        for (int i = 0; i < floats; i++) m.SetFloat(r.ReadString(), r.ReadSingle());
        int texs = r.ReadCount(5);
        for (int i = 0; i < texs; i++)
        {
            string key = r.ReadString();
            int index = r.ReadInt32();
            // -1 stands for no texture. With 2 textures, -1, 0 and 1 pass and anything else is
            // refused before the list is indexed.
            if (index < -1 || index >= textures.Count) throw new InvalidDataException($"material {name} names texture {index} of {textures.Count}.");
            m.SetTexture(key, index < 0 ? null : textures[index]);
        }
        return m;
    }

    // ---- meshes --------------------------------------------------------------------------

    public static void WriteMesh(BinaryWriter w, Mesh mesh)
    {
        w.Write(mesh.Name);
        w.WriteBlock<Vector3>(mesh.Vertices);
        w.WriteBlock<Vector3>(mesh.Normals);
        w.WriteBlock<Vector2>(mesh.Uv);
        w.Write(mesh.Colors.Length);
        foreach (var c in mesh.Colors) w.Write(c);
        w.Write(mesh.SubMeshCount);
        // Two-byte indices whenever they fit: most stand-in pieces are small.
        bool narrow = mesh.VertexCount <= ushort.MaxValue + 1;
        // Stored so that the reader knows the index size without working it out. The limit is
        // 65536 vertices, whose highest index, 65535, still fits two bytes. A submesh of 36
        // indices then takes 72 bytes instead of 144.
        w.Write(narrow);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            if (!narrow) { w.WriteBlock<int>(tris); continue; }
            w.Write(tris.Length);
            // The cast loses nothing as long as each index is below the vertex count, which the
            // narrow test has limited to 65536.
            foreach (int i in tris) w.Write((ushort)i);
        }
        w.Write(mesh.BoneWeights.Length);
        foreach (var b in mesh.BoneWeights)
        {
            w.Write(b.Bone0); w.Write(b.Bone1); w.Write(b.Bone2); w.Write(b.Bone3);
            w.Write(b.Weight0); w.Write(b.Weight1); w.Write(b.Weight2); w.Write(b.Weight3);
        }
        w.WriteBlock<Matrix4x4>(mesh.BindPoses);
        var bounds = mesh.Bounds;
        w.Write(bounds.Center);
        w.Write(bounds.Extents);
    }

    public static Mesh ReadMesh(BinaryReader r)
    {
        // The name is read before the initializer runs. Vertices must be set before any triangles,
        // since the indices are checked against their number.
        var mesh = new Mesh(r.ReadString()) { Vertices = r.ReadBlock<Vector3>() };
        mesh.Normals = r.ReadBlock<Vector3>();
        mesh.Uv = r.ReadBlock<Vector2>();
        var colors = new Color[r.ReadCount(16)];
        for (int i = 0; i < colors.Length; i++) colors[i] = r.ReadColor();
        mesh.Colors = colors;
        int subMeshes = r.ReadCount(4);
        bool narrow = r.ReadBoolean();
        // A stored count of 0 still leaves the mesh with one submesh. The loop below runs on the
        // stored count, so it reads nothing in that case.
        mesh.SubMeshCount = Math.Max(1, subMeshes);
        for (int s = 0; s < subMeshes; s++)
        {
            int[] tris;
            if (!narrow) tris = r.ReadBlock<int>();
            else
            {
                tris = new int[r.ReadCount(2)];
                for (int i = 0; i < tris.Length; i++) tris[i] = r.ReadUInt16();
            }
            // The mesh checks every index against the vertex count; bad data throws here.
            mesh.SetTriangles(tris, s);
        }
        // Each weight is 32 bytes: four bone indices and four weights of 4 bytes each. The
        // initializer below reads them in the order it is written, so reordering its members would
        // mix up the values.
        var weights = new BoneWeight[r.ReadCount(32)];
        for (int i = 0; i < weights.Length; i++)
            weights[i] = new BoneWeight
            {
                Bone0 = r.ReadInt32(), Bone1 = r.ReadInt32(), Bone2 = r.ReadInt32(), Bone3 = r.ReadInt32(),
                Weight0 = r.ReadSingle(), Weight1 = r.ReadSingle(), Weight2 = r.ReadSingle(), Weight3 = r.ReadSingle(),
            };
        mesh.BoneWeights = weights;
        mesh.BindPoses = r.ReadBlock<Matrix4x4>();
        // Set last, so the stored box is what stands whatever the earlier setters did to the
        // bounds. Center is read before Extents, as written.
        mesh.Bounds = new Bounds { Center = r.ReadVector3(), Extents = r.ReadVector3() };
        return mesh;
    }
}
