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
        public int LastUsed;
    }

    private readonly Dictionary<(Mesh Mesh, int SubMesh), Entry> _pieces = new();
    private readonly Dictionary<DrawBatch, Entry> _batches = new();
    private readonly List<(Mesh, int)> _dropPieces = new();
    private readonly List<DrawBatch> _dropBatches = new();

    public int Uploads { get; private set; }
    public int InPlaceUpdates { get; private set; }
    public int PieceCount => _pieces.Count;

    /// <summary>A sub-mesh in its own node's space, mirrored for GL.</summary>
    public RlMesh Piece(Mesh mesh, int subMesh, int frame)
    {
        if (!_pieces.TryGetValue((mesh, subMesh), out var e)) _pieces[(mesh, subMesh)] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version == mesh.Version) return e.Gpu;

        var tris = mesh.GetTriangles(subMesh);
        bool indexed = mesh.VertexCount <= BatchPlanner.MaxIndexedVertices;
        bool sameLayout = e.Gpu.VaoId != 0 && indexed && e.VertexCount == mesh.VertexCount &&
                          ReferenceEquals(e.Triangles, tris) && ReferenceEquals(e.Uv, mesh.Uv);
        if (sameLayout)
        {
            var (positions, normals, _) = LocalVertices(mesh);
            Rewrite(e.Gpu, positions, normals);
        }
        else
        {
            Free(e);
            e.Gpu = indexed ? UploadIndexed(mesh, tris) : UploadExpanded(mesh, tris);
        }
        e.Version = mesh.Version;
        e.VertexCount = mesh.VertexCount;
        e.Triangles = tris;
        e.Uv = mesh.Uv;
        return e.Gpu;
    }

    public RlMesh Batch(DrawBatch batch, int frame)
    {
        if (!_batches.TryGetValue(batch, out var e)) _batches[batch] = e = new Entry();
        e.LastUsed = frame;
        if (e.Revision == batch.Revision) return e.Gpu;
        if (batch.OnlyPlacementChanged && e.Gpu.VaoId != 0 && e.Revision == batch.Revision - 1 && e.VertexCount == batch.VertexCount)
            Rewrite(e.Gpu, batch.Positions, batch.PositionsOnly ? null : batch.Normals);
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

    private static (float[] Positions, float[] Normals, float[] TexCoords) LocalVertices(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var positions = new float[n * 3];
        var normals = new float[n * 3];
        var uvs = new float[n * 2];
        var v = mesh.Vertices;
        var nn = mesh.Normals;
        var uv = mesh.Uv;
        for (int i = 0; i < n; i++)
        {
            var p = ZMirror.Point(v[i]);
            var d = ZMirror.Direction(nn.Length == n ? nn[i] : Vector3.UnitY);
            positions[i * 3] = p.X; positions[i * 3 + 1] = p.Y; positions[i * 3 + 2] = p.Z;
            normals[i * 3] = d.X; normals[i * 3 + 1] = d.Y; normals[i * 3 + 2] = d.Z;
            if (uv.Length == n) { uvs[i * 2] = uv[i].X; uvs[i * 2 + 1] = uv[i].Y; }
        }
        return (positions, normals, uvs);
    }

    private RlMesh UploadIndexed(Mesh mesh, int[] tris)
    {
        var (positions, normals, uvs) = LocalVertices(mesh);
        var indices = new ushort[tris.Length];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var (a, b, c) = ZMirror.Winding(tris[t], tris[t + 1], tris[t + 2]);
            indices[t] = (ushort)a; indices[t + 1] = (ushort)b; indices[t + 2] = (ushort)c;
        }
        return Upload(mesh.VertexCount, positions, normals, uvs, indices);
    }

    /// <summary>A mesh past 16-bit indices is drawn unindexed, three vertices a triangle.</summary>
    private RlMesh UploadExpanded(Mesh mesh, int[] tris)
    {
        var (lp, ln, lu) = LocalVertices(mesh);
        int count = tris.Length;
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var uvs = new float[count * 2];
        for (int t = 0; t + 2 < count; t += 3)
        {
            var (a, b, c) = ZMirror.Winding(tris[t], tris[t + 1], tris[t + 2]);
            ReadOnlySpan<int> corners = [a, b, c];
            for (int k = 0; k < 3; k++)
            {
                int src = corners[k], dst = t + k;
                Array.Copy(lp, src * 3, positions, dst * 3, 3);
                Array.Copy(ln, src * 3, normals, dst * 3, 3);
                Array.Copy(lu, src * 2, uvs, dst * 2, 2);
            }
        }
        return Upload(count, positions, normals, uvs, null);
    }

    private RlMesh Upload(int vertexCount, float[] positions, float[]? normals, float[]? texCoords, ushort[]? indices)
    {
        Uploads++;
        var m = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = indices is null ? vertexCount / 3 : indices.Length / 3,
            Vertices = Native(positions),
            Normals = normals is null ? null : Native(normals),
            // raylib uploads a texture-coordinate buffer whether given or not; zeros beat whatever memory held.
            TexCoords = Native(texCoords ?? new float[vertexCount * 2]),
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

    private void Rewrite(RlMesh gpu, float[] positions, float[]? normals)
    {
        InPlaceUpdates++;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(gpu, 0, p, positions.Length * sizeof(float), 0);
        if (normals is not null && normals.Length > 0)
            fixed (float* n = normals) Raylib.UpdateMeshBuffer(gpu, 2, n, normals.Length * sizeof(float), 0);
    }

    private static float* Native(float[] data)
    {
        var p = (float*)Raylib.MemAlloc((uint)(Math.Max(data.Length, 1) * sizeof(float)));
        data.AsSpan().CopyTo(new Span<float>(p, data.Length));
        return p;
    }

    private static void Free(Entry e)
    {
        if (e.Gpu.VaoId == 0) return;
        Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
    }
}
