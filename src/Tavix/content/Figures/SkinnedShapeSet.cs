using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Figures;

/// <summary>
/// Gathers solid pieces, each fixed rigidly to one node of a rig, into one skinned mesh: a
/// figure's box figure or one pick piece then costs a single draw. Vertices
/// are written in the renderer node's space as the rig stands now, and each bone's bind pose
/// is <c>renderer.LocalToWorld * bone.WorldToLocal</c> at that moment (our row-vector order),
/// so the mesh skins back onto itself until a joint turns.
/// </summary>
internal sealed class SkinnedShapeSet
{
    private readonly List<Node> _bones = new();
    private readonly Dictionary<Node, int> _boneIndex = new();
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<BoneWeight> _weights = new();
    private readonly List<List<int>> _subMeshes = new();

    public bool IsEmpty => _vertices.Count == 0;

    public IReadOnlyList<Node> Bones => _bones;

    /// <summary>Adds <paramref name="piece"/>, placed in <paramref name="bone"/>'s space by <paramref name="placement"/>, to sub-mesh <paramref name="subMesh"/>.</summary>
    public void Add(Node bone, Mesh piece, Matrix4x4 placement, Node rendererNode, int subMesh = 0)
    {
        if (!_boneIndex.TryGetValue(bone, out int b))
        {
            b = _bones.Count;
            _bones.Add(bone);
            _boneIndex[bone] = b;
        }
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());

        var toRenderer = placement * bone.LocalToWorld * rendererNode.WorldToLocal;
        Matrix4x4.Invert(toRenderer, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = _vertices.Count;
        var vertices = piece.Vertices;
        var normals = piece.Normals;
        var uv = piece.Uv;
        for (int i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], toRenderer));
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            _weights.Add(BoneWeight.Single(b));
        }
        var target = _subMeshes[subMesh];
        foreach (int index in piece.Triangles) target.Add(first + index);
    }

    /// <summary>The finished mesh with at least <paramref name="subMeshCount"/> sub-meshes, bound to <see cref="Bones"/>.</summary>
    public Mesh ToMesh(string name, Node rendererNode, int subMeshCount = 1)
    {
        while (_subMeshes.Count < subMeshCount) _subMeshes.Add(new List<int>());
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
            BoneWeights = _weights.ToArray(),
            BindPoses = _bones.Select(bone => rendererNode.LocalToWorld * bone.WorldToLocal).ToArray(),
        };
        mesh.SubMeshCount = _subMeshes.Count;
        for (int s = 0; s < _subMeshes.Count; s++) mesh.SetTriangles(_subMeshes[s].ToArray(), s);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A skinned renderer on <paramref name="node"/> drawing this set.</summary>
    public SkinnedMeshRenderer Attach(Node node, string meshName, params Material[] materials)
    {
        var renderer = node.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = ToMesh(meshName, node, Math.Max(1, materials.Length));
        renderer.SharedMaterials = materials;
        renderer.Bones = _bones.ToArray();
        return renderer;
    }
}
