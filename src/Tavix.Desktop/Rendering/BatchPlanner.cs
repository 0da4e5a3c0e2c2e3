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
        Plan(world.FindAll<Renderer>(), cullingMask, withShadows);

    /// <summary>
    /// The plan for <paramref name="renderers"/>: those shown, on a layer in
    /// <paramref name="cullingMask"/>, with a mesh. The returned plan is reused by the next call.
    /// </summary>
    public BatchPlan Plan(IEnumerable<Renderer> renderers, int cullingMask, bool withShadows)
    {
        _plan.Clear();
        foreach (var g in _groupOrder) g.Items.Clear();
        _casters.Items.Clear();

        foreach (var r in renderers) Collect(r, cullingMask, withShadows);

        _usedSlots.Clear();
        foreach (var g in _groupOrder)
        {
            if (g.Items.Count == 0) continue;
            int chunk = 0;
            foreach (var members in Chunks(g))
            {
                var slot = (g.Key, g.Receive, chunk++);
                if (!_batches.TryGetValue(slot, out var batch))
                    _batches[slot] = batch = new DrawBatch(g.Key, g.Receive, positionsOnly: false);
                if (batch.Update(members.List, members.Material)) _plan.RebuiltBatches++;
                _plan.Batches.Add(batch);
                _usedSlots.Add(slot);
            }
        }
        DropUnused(_batches, _usedSlots);

        _usedShadowSlots.Clear();
        if (withShadows && _casters.Items.Count > 0)
        {
            int chunk = 0;
            foreach (var members in Chunks(_casters))
            {
                int slot = chunk++;
                if (!_shadowBatches.TryGetValue(slot, out var batch))
                    _shadowBatches[slot] = batch = new DrawBatch(0, false, positionsOnly: true);
                if (batch.Update(members.List, members.Material)) _plan.RebuiltBatches++;
                _plan.ShadowBatches.Add(batch);
                _usedShadowSlots.Add(slot);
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

    private IEnumerable<(List<BatchMember> List, Material Material)> Chunks(Group g)
    {
        int vertices = 0;
        _chunk.Clear();
        Material first = g.Items[0].Material;
        foreach (var (member, material) in g.Items)
        {
            int n = member.Mesh.VertexCount;
            if (_chunk.Count > 0 && vertices + n > _chunkVertices)
            {
                yield return (_chunk, first);
                _chunk.Clear();
                vertices = 0;
                first = material;
            }
            _chunk.Add(member);
            vertices += n;
        }
        if (_chunk.Count > 0) yield return (_chunk, first);
    }

    private static void DropUnused<TKey>(Dictionary<TKey, DrawBatch> batches, HashSet<TKey> used) where TKey : notnull
    {
        if (batches.Count == used.Count) return;
        foreach (var key in batches.Keys.Where(k => !used.Contains(k)).ToList()) batches.Remove(key);
    }
}
