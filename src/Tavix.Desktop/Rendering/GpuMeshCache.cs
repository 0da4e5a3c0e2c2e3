using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using Mesh = Tavix.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and batches. A mesh piece is uploaded once and again only when its
/// <see cref="Tavix.Engine.Mesh.Version"/> moves; when only positions and normals changed (a
/// skinned mesh in a new pose, a batch whose members moved) the existing buffers are rewritten
/// in place. Copies of destroyed meshes, dropped batches and pieces unseen for a while are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>Frames a piece may go undrawn before its GPU copy is let go (a hidden figure shown again re-uploads).</summary>
    public const int IdleFrames = 600;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version = -1;
        public int Revision = -1;
        public int VertexCount;
        public int[]? Triangles;
        public Vector2[]? Uv;
        /// <summary>The mesh's vertices in the order this piece uploaded them (an unindexed piece: one per corner).</summary>
        public int[]? Used;
        public int LastUsed;
    }

    private readonly Dictionary<(Mesh Mesh, int SubMesh), Entry> _pieces = new();
    private readonly Dictionary<DrawBatch, Entry> _batches = new();
    private readonly List<(Mesh, int)> _dropPieces = new();
    private readonly List<DrawBatch> _dropBatches = new();

    public int Uploads { get; private set; }
    public int InPlaceUpdates { get; private set; }
    public int PieceCount => _pieces.Count;

    /// <summary>
    /// A sub-mesh in its own node's space, mirrored for GL. Only the vertices its triangles use
    /// are uploaded (a body's skin and its clothes share one vertex array, and each would
    /// otherwise carry all of it), so every vertex goes to the GPU once whatever the sub-mesh count.
    /// </summary>
    public RlMesh Piece(Mesh mesh, int subMesh, int frame)
    {
        if (!_pieces.TryGetValue((mesh, subMesh), out var e)) _pieces[(mesh, subMesh)] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version == mesh.Version) return e.Gpu;

        var tris = mesh.GetTriangles(subMesh);
        bool sameLayout = e.Gpu.VaoId != 0 && e.VertexCount == mesh.VertexCount &&
                          ReferenceEquals(e.Triangles, tris) && ReferenceEquals(e.Uv, mesh.Uv);
        if (sameLayout)
        {
            // A new pose: the same corners move, so only positions and normals go up again.
            var (positions, normals) = GatherPlacement(mesh, e.Used!);
            Rewrite(e.Gpu, positions, normals, e.Used!.Length * 3);
        }
        else
        {
            Free(e);
            var (used, local) = UsedVertices(tris, mesh.VertexCount);
            if (used.Length <= BatchPlanner.MaxIndexedVertices)
            {
                e.Used = used;
                e.Gpu = UploadIndexed(mesh, used, local);
            }
            else
            {
                // Past 16-bit indices a piece is drawn unindexed: every corner is a vertex of its own.
                e.Used = Corners(used, local);
                e.Gpu = Upload(e.Used.Length, GatherPlacement(mesh, e.Used).Positions, _normals, GatherUv(mesh, e.Used), null);
            }
        }
        e.Version = mesh.Version;
        e.VertexCount = mesh.VertexCount;
        e.Triangles = tris;
        e.Uv = mesh.Uv;
        return e.Gpu;
    }

    /// <summary>The vertices a sub-mesh's triangles use, in first-use order, and its triangles renumbered onto them.</summary>
    internal static (int[] Used, int[] Local) UsedVertices(int[] tris, int vertexCount)
    {
        var map = new int[vertexCount];
        Array.Fill(map, -1);
        var used = new List<int>();
        var local = new int[tris.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            int v = tris[i];
            if ((uint)v >= (uint)vertexCount) { local[i] = 0; continue; }
            if (map[v] < 0) { map[v] = used.Count; used.Add(v); }
            local[i] = map[v];
        }
        return (used.ToArray(), local);
    }

    public RlMesh Batch(DrawBatch batch, int frame)
    {
        if (!_batches.TryGetValue(batch, out var e)) _batches[batch] = e = new Entry();
        e.LastUsed = frame;
        if (e.Revision == batch.Revision) return e.Gpu;
        if (batch.OnlyPlacementChanged && e.Gpu.VaoId != 0 && e.Revision == batch.Revision - 1 && e.VertexCount == batch.VertexCount)
            Rewrite(e.Gpu, batch.Positions, batch.PositionsOnly ? null : batch.Normals, batch.Positions.Length);
        else
        {
            Free(e);
            e.Gpu = Upload(batch.VertexCount, batch.Positions, batch.PositionsOnly ? null : batch.Normals,
                           batch.PositionsOnly ? null : batch.TexCoords, batch.Indices);
        }
        e.Revision = batch.Revision;
        e.VertexCount = batch.VertexCount;
        return e.Gpu;
    }

    /// <summary>Counts a batch as drawn this frame without drawing it (its picture is kept from before).</summary>
    public void Keep(DrawBatch batch, int frame)
    {
        if (_batches.TryGetValue(batch, out var e)) e.LastUsed = frame;
    }

    /// <summary>Frees what this frame did not draw: every dropped batch, and pieces destroyed or long idle.</summary>
    public void Sweep(int frame)
    {
        _dropBatches.Clear();
        foreach (var (batch, e) in _batches)
            if (e.LastUsed != frame) { Free(e); _dropBatches.Add(batch); }
        foreach (var b in _dropBatches) _batches.Remove(b);

        _dropPieces.Clear();
        foreach (var (key, e) in _pieces)
            if (key.Mesh.IsDestroyed || frame - e.LastUsed > IdleFrames) { Free(e); _dropPieces.Add(key); }
        foreach (var k in _dropPieces) _pieces.Remove(k);
    }

    public void Dispose()
    {
        foreach (var e in _pieces.Values) Free(e);
        foreach (var e in _batches.Values) Free(e);
        _pieces.Clear();
        _batches.Clear();
    }

    // Kept between re-poses, so posing a figure does not allocate a frame's worth of arrays.
    private float[] _positions = Array.Empty<float>();
    private float[] _normals = Array.Empty<float>();

    /// <summary>Positions and normals of the mesh's vertices in <paramref name="order"/>, mirrored, in buffers the cache reuses.</summary>
    private (float[] Positions, float[] Normals) GatherPlacement(Mesh mesh, int[] order)
    {
        int n = order.Length;
        if (_positions.Length < n * 3)
        {
            _positions = new float[n * 3];
            _normals = new float[n * 3];
        }
        var v = mesh.Vertices;
        var nn = mesh.Normals;
        bool withNormals = nn.Length == v.Length;
        for (int i = 0; i < n; i++)
        {
            int src = order[i];
            var p = ZMirror.Point(v[src]);
            var d = ZMirror.Direction(withNormals ? nn[src] : Vector3.UnitY);
            _positions[i * 3] = p.X; _positions[i * 3 + 1] = p.Y; _positions[i * 3 + 2] = p.Z;
            _normals[i * 3] = d.X; _normals[i * 3 + 1] = d.Y; _normals[i * 3 + 2] = d.Z;
        }
        return (_positions, _normals);
    }

    private static float[] GatherUv(Mesh mesh, int[] order)
    {
        var uvs = new float[order.Length * 2];
        var uv = mesh.Uv;
        if (uv.Length != mesh.VertexCount) return uvs;
        for (int i = 0; i < order.Length; i++) { uvs[i * 2] = uv[order[i]].X; uvs[i * 2 + 1] = uv[order[i]].Y; }
        return uvs;
    }

    private RlMesh UploadIndexed(Mesh mesh, int[] used, int[] local)
    {
        var (positions, normals) = GatherPlacement(mesh, used);
        var indices = new ushort[local.Length - local.Length % 3];
        for (int t = 0; t + 2 < local.Length; t += 3)
        {
            var (a, b, c) = ZMirror.Winding(local[t], local[t + 1], local[t + 2]);
            indices[t] = (ushort)a; indices[t + 1] = (ushort)b; indices[t + 2] = (ushort)c;
        }
        return Upload(used.Length, positions, normals, GatherUv(mesh, used), indices);
    }

    /// <summary>The mesh vertex behind each corner, three a triangle in GL's winding.</summary>
    private static int[] Corners(int[] used, int[] local)
    {
        int count = local.Length - local.Length % 3;
        var corners = new int[count];
        for (int t = 0; t + 2 < count; t += 3)
        {
            var (a, b, c) = ZMirror.Winding(local[t], local[t + 1], local[t + 2]);
            corners[t] = used[a]; corners[t + 1] = used[b]; corners[t + 2] = used[c];
        }
        return corners;
    }

    private RlMesh Upload(int vertexCount, float[] positions, float[]? normals, float[]? texCoords, ushort[]? indices)
    {
        Uploads++;
        var m = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = indices is null ? vertexCount / 3 : indices.Length / 3,
            Vertices = Native(positions, vertexCount * 3),
            Normals = normals is null ? null : Native(normals, vertexCount * 3),
            // raylib uploads a texture-coordinate buffer whether given or not; zeros beat whatever memory held.
            TexCoords = Native(texCoords ?? new float[vertexCount * 2], vertexCount * 2),
        };
        if (indices is not null)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.AsSpan().CopyTo(new Span<ushort>(m.Indices, indices.Length));
        }
        Raylib.UploadMesh(ref m, true);
        // The GPU has the data now. raylib decides between indexed and plain drawing by the index
        // pointer, so that one stays; the rest is freed at once.
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        return m;
    }

    /// <summary>Rewrites the first <paramref name="floats"/> values of the position (and normal) buffers in place.</summary>
    private void Rewrite(RlMesh gpu, float[] positions, float[]? normals, int floats)
    {
        InPlaceUpdates++;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(gpu, 0, p, floats * sizeof(float), 0);
        if (normals is not null && normals.Length > 0)
            fixed (float* n = normals) Raylib.UpdateMeshBuffer(gpu, 2, n, floats * sizeof(float), 0);
    }

    private static float* Native(float[] data, int count)
    {
        var p = (float*)Raylib.MemAlloc((uint)(Math.Max(count, 1) * sizeof(float)));
        data.AsSpan(0, count).CopyTo(new Span<float>(p, count));
        return p;
    }

    private static void Free(Entry e)
    {
        if (e.Gpu.VaoId == 0) return;
        Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
    }
}
