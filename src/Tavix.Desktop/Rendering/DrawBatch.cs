using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// Sub-meshes that draw alike merged into one vertex buffer in world space, already mirrored
/// into GL's space with GL's winding, so the window uploads it as it is and draws it with an
/// identity model matrix. A shadow batch keeps positions only.
/// </summary>
public sealed class DrawBatch
{
    private BatchMember[] _members = Array.Empty<BatchMember>();

    internal DrawBatch(int materialKey, bool receiveShadows, bool positionsOnly)
    {
        MaterialKey = materialKey;
        ReceiveShadows = receiveShadows;
        PositionsOnly = positionsOnly;
    }

    /// <summary>The key of the material values every member draws with; 0 for a shadow batch.</summary>
    public int MaterialKey { get; }
    public bool ReceiveShadows { get; }
    public bool PositionsOnly { get; }

    /// <summary>The first member's material: all members' materials hold the same values.</summary>
    public Material? Material { get; private set; }

    public IReadOnlyList<BatchMember> Members => _members;

    /// <summary>Changes whenever the merged data does, so the GPU copy knows to follow.</summary>
    public int Revision { get; private set; }

    /// <summary>The last change kept the vertex and index layout, moving vertices only.</summary>
    public bool OnlyPlacementChanged { get; private set; }

    /// <summary>The middle of the box round every member as placed, in the engine's world space.</summary>
    public Vector3 Centre { get; private set; }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public float[] Positions { get; private set; } = Array.Empty<float>();
    public float[] Normals { get; private set; } = Array.Empty<float>();
    public float[] TexCoords { get; private set; } = Array.Empty<float>();
    public ushort[] Indices { get; private set; } = Array.Empty<ushort>();

    /// <summary>Brings the merged data in line with <paramref name="members"/>; false when nothing changed.</summary>
    internal bool Update(List<BatchMember> members, Material material)
    {
        Material = material;
        bool sameShapes = members.Count == _members.Length;
        bool samePlaces = sameShapes;
        for (int i = 0; sameShapes && i < members.Count; i++)
        {
            sameShapes = members[i].SameShape(_members[i]);
            samePlaces = sameShapes && samePlaces && members[i].Stamp == _members[i].Stamp;
        }
        if (samePlaces) return false;

        _members = members.ToArray();
        if (sameShapes) WritePlacement();
        else Rebuild();
        OnlyPlacementChanged = sameShapes;
        Revision++;
        return true;
    }

    private void Rebuild()
    {
        int vertices = 0, indices = 0;
        foreach (var m in _members)
        {
            vertices += m.Mesh.VertexCount;
            indices += m.Mesh.GetTriangles(m.SubMesh).Length;
        }
        VertexCount = vertices;
        IndexCount = indices;
        Positions = new float[vertices * 3];
        Normals = PositionsOnly ? Array.Empty<float>() : new float[vertices * 3];
        TexCoords = PositionsOnly ? Array.Empty<float>() : new float[vertices * 2];
        Indices = new ushort[indices];

        int vBase = 0, iAt = 0;
        foreach (var m in _members)
        {
            var tris = m.Mesh.GetTriangles(m.SubMesh);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                // A mirrored node already turns its triangles over on screen; swapping again would undo it.
                var (a, b, c) = m.Mirrored ? (tris[t], tris[t + 1], tris[t + 2]) : ZMirror.Winding(tris[t], tris[t + 1], tris[t + 2]);
                Indices[iAt++] = (ushort)(vBase + a);
                Indices[iAt++] = (ushort)(vBase + b);
                Indices[iAt++] = (ushort)(vBase + c);
            }
            if (!PositionsOnly)
            {
                var uv = m.Mesh.Uv;
                int n = m.Mesh.VertexCount;
                if (uv.Length == n)
                    for (int i = 0; i < n; i++)
                    {
                        TexCoords[(vBase + i) * 2] = uv[i].X;
                        TexCoords[(vBase + i) * 2 + 1] = uv[i].Y;
                    }
            }
            vBase += m.Mesh.VertexCount;
        }
        WritePlacement();
    }

    private void WritePlacement()
    {
        int vBase = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var m in _members)
        {
            var toWorld = m.Renderer.Node.LocalToWorld;
            var normalMatrix = Matrix4x4.Invert(toWorld, out var inv) ? Matrix4x4.Transpose(inv) : toWorld;
            var verts = m.Mesh.Vertices;
            var normals = m.Mesh.Normals;
            bool withNormals = !PositionsOnly && normals.Length == verts.Length;
            for (int i = 0; i < verts.Length; i++)
            {
                var world = Vector3.Transform(verts[i], toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
                var p = ZMirror.Point(world);
                int at = (vBase + i) * 3;
                Positions[at] = p.X; Positions[at + 1] = p.Y; Positions[at + 2] = p.Z;
                if (PositionsOnly) continue;
                var n = withNormals ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
                float len = n.Length();
                n = ZMirror.Direction(len > 1e-12f ? n / len : Vector3.UnitY);
                Normals[at] = n.X; Normals[at + 1] = n.Y; Normals[at + 2] = n.Z;
            }
            vBase += verts.Length;
        }
        Centre = vBase > 0 ? (min + max) * 0.5f : Vector3.Zero;
    }
}
