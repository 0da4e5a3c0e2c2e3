/*
 * Flattens a node tree into bytes and rebuilds it, with every link between nodes, components and
 * shared assets stored as an index. Encode numbers the nodes and storable components, writes the
 * component bodies to a side buffer so that the asset tables fill up, and then puts out tables,
 * nodes and components in that order. Decode follows the same order, so that whatever an index
 * points to exists before it is used. It makes components in one pass and fills them in a second.
 * The write and read contexts carry the tables and indices to the component codecs.
 */
using System.Text;

namespace Tavix.Engine;

/// <summary>
/// A node tree as one pack entry: the shared tables (textures, materials, meshes), the nodes
/// in depth-first order (each naming its parent's index, which always comes earlier), then
/// the components, each framed by its length so a type unknown to the reader can be skipped.
/// </summary>
internal static class NodeTreeCodec
{
    /// <summary>
    /// Positions in this list are the node numbers in the entry. The root must come first and
    /// parents before their children, because Decode rejects any other order.
    /// </summary>
    public static byte[] Encode(string entryName, Node root)
    {
        var nodes = root.Walk().ToList();
        var nodeIndex = new Dictionary<Node, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < nodes.Count; i++) nodeIndex[nodes[i]] = i;

        var stored = new List<(Component Component, int Node, PackComponentCodec Codec)>();
        var componentIndex = new Dictionary<Component, int>(ReferenceEqualityComparer.Instance);
        foreach (var node in nodes)
            foreach (var c in node.Components)
            {
                // Skipped components take no number: if the second of three has no codec, the
                // others become 0 and 1. The index is taken before the add, so it equals the place
                // in stored. All numbers are set before any body is written, so a body can refer
                // to a component that comes later.
                if (c.IsDestroyed) continue;
                var codec = PackCodecs.ForType(c.GetType());
                if (codec is null)
                {
                    string where = node == root ? root.Name : $"{root.Name}/{node.PathFrom(root)}";
                    Log.Warning($"Pack {entryName}: {c.GetType().Name} on {where} has no pack codec and is left out.");
                    continue;
                }
                componentIndex[c] = stored.Count;
                stored.Add((c, nodeIndex[node], codec));
            }

        // Components first, into their own buffer: writing them is what fills the shared tables.
        var componentBytes = new MemoryStream();
        var cw = new BinaryWriter(componentBytes, Encoding.UTF8);
        var ctx = new PackWriteContext(cw, entryName, nodeIndex, componentIndex);
        cw.Write(stored.Count);
        foreach (var (component, node, codec) in stored)
        {
            cw.Write(node);
            cw.Write(codec.TypeName);
            cw.Write(component.Enabled);
            // The body's size is known only once the codec has run, so the place of the length is
            // kept here and handed to EndLength afterwards.
            long at = ctx.BeginLength();
            codec.Write(component, ctx);
            ctx.EndLength(at);
        }
        cw.Flush();

        var output = new MemoryStream();
        using var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        PackFormat.WriteHeader(w, PackAssetKind.NodeTree);
        // Textures go out before the materials that index them, so a material's textures must
        // already be in the table here. One first added by WriteMaterialBody would get an index
        // beyond the table already written.
        PackEntries.WriteTextures(w, ctx.Textures.Items);
        w.Write(ctx.Materials.Items.Count);
        foreach (var m in ctx.Materials.Items) PackEntries.WriteMaterialBody(w, m, ctx.Textures);
        w.Write(ctx.Meshes.Items.Count);
        foreach (var m in ctx.Meshes.Items) PackEntries.WriteMesh(w, m);

        w.Write(nodes.Count);
        foreach (var n in nodes)
        {
            w.Write(n.Name);
            // The root is stored as -1 even if it has a parent in its world, so the tree comes
            // back detached.
            w.Write(n == root ? -1 : nodeIndex[n.Parent!]);
            w.Write(n.LocalPosition);
            w.Write(n.LocalRotation);
            w.Write(n.LocalScale);
            w.Write((byte)n.Layer);
            w.Write(n.ActiveSelf);
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // it is cut to the stream's length.
        w.Write(componentBytes.GetBuffer().AsSpan(0, (int)componentBytes.Length));
        w.Flush();
        return output.ToArray();
    }

    /// <summary>
    /// Expects the header to have been read already, and a reader over a MemoryStream that exposes
    /// its buffer from index 0, as PackEntries.Decode sets up.
    /// </summary>
    public static Node Decode(BinaryReader r, string entryName, List<EngineObject> created)
    {
        var ctx = new PackReadContext(r);
        PackEntries.ReadTextures(r, ctx.Textures, created);
        int materials = r.ReadCount(8);
        for (int i = 0; i < materials; i++) ctx.Materials.Add(PackEntries.ReadMaterialBody(r, ctx.Textures));
        int meshes = r.ReadCount(8);
        for (int i = 0; i < meshes; i++) ctx.Meshes.Add(PackEntries.ReadMesh(r));
        created.AddRange(ctx.Materials);
        created.AddRange(ctx.Meshes);

        // 47 is the smallest a node can be: 1 byte for an empty name, 4 for the parent, 12 + 16 +
        // 12 for position, rotation and scale, 1 for the layer and 1 for the active flag.
        int nodeCount = r.ReadCount(47);
        if (nodeCount == 0) throw new InvalidDataException("a node tree without nodes.");
        for (int i = 0; i < nodeCount; i++)
        {
            var n = new Node(r.ReadString());
            int parent = r.ReadInt32();
            // Only node 0 may have no parent, and node 3 may name only 0, 1 or 2. This keeps the
            // lookup below within the nodes made so far and rules out cycles and second roots.
            if (i == 0 ? parent != -1 : parent < 0 || parent >= i)
                throw new InvalidDataException($"node {i} ({n.Name}) names parent {parent}.");
            n.LocalPosition = r.ReadVector3();
            n.LocalRotation = r.ReadQuaternion();
            n.LocalScale = r.ReadVector3();
            byte layer = r.ReadByte();
            if (layer > 31) throw new InvalidDataException($"node {n.Name} is on layer {layer}.");
            n.Layer = layer;
            if (!r.ReadBoolean()) n.SetActive(false);
            if (i > 0) ctx.Nodes[parent].AttachChildRaw(n);
            ctx.Nodes.Add(n);
        }
        var root = ctx.Nodes[0];
        // The root alone stands for the tree in created; child nodes and components are not
        // listed.
        created.Add(root);

        // Every component is made before any is read, so references may point either way.
        int componentCount = r.ReadCount(10);
        var pending = new List<(Component Component, PackComponentCodec Codec, int Offset, int Length)>();
        var data = ((MemoryStream)r.BaseStream).GetBuffer();
        for (int i = 0; i < componentCount; i++)
        {
            int nodeIndex = r.ReadInt32();
            // The unsigned cast catches negatives with the same comparison: -1 becomes 4294967295,
            // which is above any node count.
            if ((uint)nodeIndex >= (uint)nodeCount) throw new InvalidDataException($"component {i} sits on node {nodeIndex} of {nodeCount}.");
            string typeName = r.ReadString();
            bool enabled = r.ReadBoolean();
            int length = r.ReadCount(1);
            // The body starts right after its length. Its place is noted and the stream jumps over
            // it, whether or not a codec exists. Stream positions serve as indices into data
            // because the buffer starts at index 0.
            int offset = (int)r.BaseStream.Position;
            r.BaseStream.Position += length;
            var codec = PackCodecs.ForName(typeName);
            if (codec is null)
            {
                Log.Warning($"Pack {entryName}: no codec for component type '{typeName}' on {ctx.Nodes[nodeIndex].Name}; left out.");
                // The null keeps the numbering: if component 1 is unknown, component 2 must still
                // be found at index 2.
                ctx.Components.Add(null);
                continue;
            }
            var component = codec.Create();
            component.Enabled = enabled;
            ctx.Nodes[nodeIndex].AddComponent(component);
            ctx.Components.Add(component);
            pending.Add((component, codec, offset, length));
        }
        foreach (var (component, codec, offset, length) in pending)
        {
            // Each codec reads only its own bytes: one that misreads cannot drag the next along.
            using var slice = new BinaryReader(new MemoryStream(data, offset, length, writable: false), Encoding.UTF8);
            // Codecs read through the context, so its reader is swapped for each component. Bytes
            // a codec leaves unread are ignored, while reading past the slice throws and fails the
            // whole tree.
            ctx.Reader = slice;
            codec.Read(component, ctx);
        }
        return root;
    }
}
