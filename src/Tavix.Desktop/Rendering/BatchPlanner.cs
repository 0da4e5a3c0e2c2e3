using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// Decides what a frame draws, without touching the GPU. Static mesh pieces that draw alike
/// (same material values, same shadow receiving) are merged, in the order the scene lists them,
/// into batches of at most <see cref="ChunkVertices"/> vertices; shadow casters are merged
/// regardless of material, since the shadow map only wants depth. A batch keeps its place from
/// frame to frame and is rewritten only when one of its members moved, changed or came or went.
/// Skinned meshes and very large meshes are drawn on their own.
/// </summary>
public sealed class BatchPlanner
{
    /// <summary>raylib indexes with 16 bits, so no batch can hold more vertices than this.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue;

    private readonly MaterialKeys _keys = new();
    private readonly BatchPlan _plan = new();
    private readonly Dictionary<(int Key, bool Receive, int Chunk), DrawBatch> _batches = new();
    private readonly Dictionary<int, DrawBatch> _shadowBatches = new();
    private readonly Dictionary<(int Key, bool Receive), Group> _groups = new();
    private readonly List<Group> _groupOrder = new();
    private readonly Group _casters = new(0, false);
    private readonly HashSet<(int, bool, int)> _usedSlots = new();
    private readonly HashSet<int> _usedShadowSlots = new();
    private readonly List<BatchMember> _chunk = new();
    private readonly List<(int Start, int End)> _bounds = new();
    private int _chunkVertices = 32768;

    private sealed class Group(int key, bool receive)
    {
        public readonly int Key = key;
        public readonly bool Receive = receive;
        public readonly List<(BatchMember Member, Material Material)> Items = new();
    }

    /// <summary>How many vertices a batch may gather; a smaller batch is cheaper to rewrite when one member moves.</summary>
    public int ChunkVertices
    {
        get => _chunkVertices;
        set => _chunkVertices = Math.Clamp(value, 256, MaxIndexedVertices);
    }

    public MaterialKeys MaterialKeys => _keys;

    /// <summary>The plan for the world's renderers as seen through a camera's culling mask.</summary>
    public BatchPlan Plan(World world, int cullingMask, bool withShadows) =>
        Plan(world.Live<Renderer>(), cullingMask, withShadows);

    /// <summary>
    /// The plan for <paramref name="renderers"/>: those shown, on a layer in
    /// <paramref name="cullingMask"/>, with a mesh. The returned plan is reused by the next call.
    /// </summary>
    public BatchPlan Plan(IReadOnlyList<Renderer> renderers, int cullingMask, bool withShadows)
    {
        _plan.Clear();
        foreach (var g in _groupOrder) g.Items.Clear();
        _casters.Items.Clear();

        for (int i = 0; i < renderers.Count; i++) Collect(renderers[i], cullingMask, withShadows);

        _usedSlots.Clear();
        foreach (var g in _groupOrder)
        {
            if (g.Items.Count == 0) continue;
            SplitIntoChunks(g);
            for (int chunk = 0; chunk < _bounds.Count; chunk++)
            {
                var material = FillChunk(g, chunk);
                var slot = (g.Key, g.Receive, chunk);
                if (!_batches.TryGetValue(slot, out var batch))
                    _batches[slot] = batch = new DrawBatch(g.Key, g.Receive, positionsOnly: false);
                if (batch.Update(_chunk, material)) _plan.RebuiltBatches++;
                _plan.Batches.Add(batch);
                _usedSlots.Add(slot);
            }
        }
        DropUnused(_batches, _usedSlots);

        _usedShadowSlots.Clear();
        if (withShadows && _casters.Items.Count > 0)
        {
            SplitIntoChunks(_casters);
            for (int chunk = 0; chunk < _bounds.Count; chunk++)
            {
                var material = FillChunk(_casters, chunk);
                if (!_shadowBatches.TryGetValue(chunk, out var batch))
                    _shadowBatches[chunk] = batch = new DrawBatch(0, false, positionsOnly: true);
                if (batch.Update(_chunk, material)) _plan.RebuiltBatches++;
                _plan.ShadowBatches.Add(batch);
                _usedShadowSlots.Add(chunk);
            }
        }
        DropUnused(_shadowBatches, _usedShadowSlots);
        return _plan;
    }

    private void Collect(Renderer r, int cullingMask, bool withShadows)
    {
        if (!r.IsVisible || (cullingMask & (1 << r.Node.Layer)) == 0) return;
        var mesh = r.CurrentMesh;
        if (EngineObject.IsNone(mesh) || mesh!.VertexCount == 0) return;
        var materials = r.SharedMaterials;
        // Sub-meshes past the last material slot are not drawn, as a renderer with too few slots shows nothing there.
        int slots = Math.Min(mesh.SubMeshCount, materials.Length);
        bool single = r is SkinnedMeshRenderer || mesh.VertexCount > _chunkVertices;
        bool casts = withShadows && r.CastShadows;
        bool mirrored = single ? false : r.Node.LocalToWorld.GetDeterminant() < 0f;
        long stamp = single ? 0 : r.Node.WorldStamp;

        for (int s = 0; s < slots; s++)
        {
            var material = materials[s];
            if (EngineObject.IsNone(material) || mesh.GetTriangles(s).Length == 0) continue;
            if (single)
            {
                _plan.Singles.Add(new SingleDraw(r, mesh, s, material, r.ReceiveShadows));
                if (casts) _plan.ShadowSingles.Add(new SingleDraw(r, mesh, s, null, false));
                continue;
            }
            var member = new BatchMember(r, mesh, s, mesh.Version, stamp, mirrored);
            GroupFor(_keys.KeyOf(material), r.ReceiveShadows).Items.Add((member, material));
            if (casts) _casters.Items.Add((member, material));
        }
    }

    private Group GroupFor(int key, bool receive)
    {
        if (!_groups.TryGetValue((key, receive), out var g))
        {
            _groups[(key, receive)] = g = new Group(key, receive);
            _groupOrder.Add(g);
        }
        return g;
    }

    /// <summary>Where each chunk of a group's items begins and ends, at most <see cref="ChunkVertices"/> vertices each.</summary>
    private void SplitIntoChunks(Group g)
    {
        _bounds.Clear();
        int start = 0, vertices = 0;
        for (int i = 0; i < g.Items.Count; i++)
        {
            int n = g.Items[i].Member.Mesh.VertexCount;
            if (i > start && vertices + n > _chunkVertices)
            {
                _bounds.Add((start, i));
                start = i;
                vertices = 0;
            }
            vertices += n;
        }
        _bounds.Add((start, g.Items.Count));
    }

    /// <summary>Puts the members of chunk <paramref name="chunk"/> into the shared chunk list; its first member's material draws it.</summary>
    private Material FillChunk(Group g, int chunk)
    {
        var (start, end) = _bounds[chunk];
        _chunk.Clear();
        for (int i = start; i < end; i++) _chunk.Add(g.Items[i].Member);
        return g.Items[start].Material;
    }

    private static void DropUnused<TKey>(Dictionary<TKey, DrawBatch> batches, HashSet<TKey> used) where TKey : notnull
    {
        if (batches.Count == used.Count) return;
        // Removing while walking the keys is allowed for a dictionary and copies nothing.
        foreach (var key in batches.Keys)
            if (!used.Contains(key)) batches.Remove(key);
    }
}
