using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// A mesh bent by bones, skinned on the CPU. <see cref="SharedMesh"/> holds the bind-pose data
/// with bone weights and bind poses; <see cref="Bones"/> are the nodes the weights index. A
/// vertex lands in the scene at the weighted sum of v * BindPoses[b] * Bones[b].LocalToWorld
/// over its bones. A bone that is missing or destroyed holds its part of the mesh where the
/// unbent mesh would be drawn.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _current;
    private Mesh? _currentSource;
    private int _currentVersion;
    private Node[]? _currentBones;
    // The renderer node's stamp first, then each bone's (0 for a missing one).
    private long[] _stamps = Array.Empty<long>();
    private bool _badBonesReported;

    private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();
    private Matrix4x4[] _skinNormal = Array.Empty<Matrix4x4>();

    public Mesh? SharedMesh { get; set; }
    public Node[] Bones { get; set; } = Array.Empty<Node>();
    public Node? RootBone { get; set; }

    /// <summary>
    /// The mesh in its current pose, in the renderer node's space, for the window to draw. It
    /// is one mesh kept by this renderer and re-skinned only when a bone, the renderer node or
    /// the shared mesh changed; a mesh that nothing bends is drawn as it is.
    /// </summary>
    public override Mesh? CurrentMesh
    {
        get
        {
            var source = SharedMesh;
            if (EngineObject.IsNone(source)) return null;
            if (Node is null || !IsSkinned(source!)) return source;
            if (!PoseChanged(source!)) return _current;

            bool topologyChanged = _current is null || !ReferenceEquals(_currentSource, source) || _currentVersion != source!.Version ||
                                   _current.VertexCount != source.VertexCount;
            _current ??= new Mesh($"{source!.Name} (skinned)");
            if (topologyChanged) Bake(source!, _current, useScale: true);
            else RePose(source!, _current);
            RecordPose(source!);
            return _current;
        }
    }

    /// <summary>
    /// Writes the current shape (vertices, normals, uvs, colours, the same sub-meshes) into
    /// <paramref name="target"/>, in the renderer node's space. Without
    /// <paramref name="useScale"/> the node's scale is taken out: the result is the shape as
    /// seen from a node at the same position and rotation with unit scale, which is what a
    /// collider on that node, scaling it again, expects. The baked mesh has no bone data.
    /// </summary>
    public void BakeMesh(Mesh target, bool useScale = false)
    {
        if (EngineObject.IsNone(target) || Node is null)
        {
            Log.Warning($"BakeMesh on {Name}: {(Node is null ? "the renderer is on no node" : "no target mesh")}.");
            return;
        }
        var source = SharedMesh;
        if (ReferenceEquals(target, source))
        {
            Log.Warning($"BakeMesh on {Name}: the target is the shared mesh itself; baking into it would lose the bind pose.");
            return;
        }
        if (EngineObject.IsNone(source))
        {
            target.Clear();
            return;
        }
        Bake(source!, target, useScale);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The posed mesh belongs to the original; the copy skins its own on first use.
        _current = null;
        _currentSource = null;
        _currentBones = null;
        _stamps = Array.Empty<long>();
        _badBonesReported = false;
    }

    private bool IsSkinned(Mesh mesh) => mesh.BoneWeights.Length > 0 && Bones.Length > 0;

    private void Bake(Mesh source, Mesh target, bool useScale)
    {
        var vertices = new Vector3[source.VertexCount];
        var normals = new Vector3[source.Normals.Length == source.VertexCount ? source.VertexCount : 0];
        if (IsSkinned(source)) Skin(source, useScale, vertices, normals);
        else
        {
            source.Vertices.CopyTo(vertices, 0);
            if (normals.Length > 0) source.Normals.CopyTo(normals, 0);
        }

        target.Clear();
        target.Vertices = vertices;
        target.Normals = normals;
        target.Uv = (Vector2[])source.Uv.Clone();
        target.Colors = (Color[])source.Colors.Clone();
        target.SubMeshCount = source.SubMeshCount;
        for (int s = 0; s < source.SubMeshCount; s++) target.SetTriangles((int[])source.GetTriangles(s).Clone(), s);
    }

    /// <summary>Same topology as last time: only the positions and normals move, in place.</summary>
    private void RePose(Mesh source, Mesh target)
    {
        var vertices = target.Vertices;
        var normals = target.Normals;
        Skin(source, useScale: true, vertices, normals);
        target.Vertices = vertices;
        target.Normals = normals;
    }

    private void Skin(Mesh source, bool useScale, Vector3[] vertices, Vector3[] normals)
    {
        var node = Node;
        var toLocal = useScale ? node.WorldToLocal : UnscaledWorldToLocal(node);
        // Where a vertex with no usable bone goes: with the node, as the unbent mesh is drawn.
        var rest = node.LocalToWorld * toLocal;
        var restNormal = NormalMatrix(rest);

        var bones = Bones;
        var bindPoses = source.BindPoses;
        if (_skin.Length < bones.Length)
        {
            _skin = new Matrix4x4[bones.Length];
            _skinNormal = new Matrix4x4[bones.Length];
        }
        int missing = 0;
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (EngineObject.IsNone(bone) || b >= bindPoses.Length)
            {
                missing++;
                _skin[b] = rest;
                _skinNormal[b] = restNormal;
                continue;
            }
            _skin[b] = bindPoses[b] * bone.LocalToWorld * toLocal;
            _skinNormal[b] = NormalMatrix(_skin[b]);
        }

        var positions = source.Vertices;
        var sourceNormals = source.Normals;
        var weights = source.BoneWeights;
        int badIndices = 0;
        bool withNormals = normals.Length == positions.Length && sourceNormals.Length == positions.Length;
        for (int i = 0; i < positions.Length; i++)
        {
            var w = i < weights.Length ? weights[i] : default;
            var v = positions[i];
            var n = withNormals ? sourceNormals[i] : default;
            var p = Vector3.Zero;
            var nn = Vector3.Zero;
            float total = 0f;
            Accumulate(w.Bone0, w.Weight0, v, n, ref p, ref nn, ref total, ref badIndices);
            Accumulate(w.Bone1, w.Weight1, v, n, ref p, ref nn, ref total, ref badIndices);
            Accumulate(w.Bone2, w.Weight2, v, n, ref p, ref nn, ref total, ref badIndices);
            Accumulate(w.Bone3, w.Weight3, v, n, ref p, ref nn, ref total, ref badIndices);

            if (total > 1e-6f)
            {
                // Weights are meant to add up to one; dividing keeps a slightly off set from shrinking the mesh.
                vertices[i] = p / total;
                nn /= total;
            }
            else
            {
                vertices[i] = Vector3.Transform(v, rest);
                nn = Vector3.TransformNormal(n, restNormal);
            }
            if (withNormals)
            {
                float len = nn.Length();
                normals[i] = len > 1e-12f ? nn / len : n;
            }
        }

        if ((missing > 0 || badIndices > 0 || weights.Length != positions.Length) && !_badBonesReported)
        {
            _badBonesReported = true;
            Log.Warning($"{Name}: skinning {source.Name} with {missing} of {bones.Length} bones missing, {badIndices} weights naming no bone, " +
                        $"{weights.Length} weights for {positions.Length} vertices; those parts keep the bind pose.");
        }
    }

    private void Accumulate(int bone, float weight, Vector3 v, Vector3 n, ref Vector3 p, ref Vector3 nn, ref float total, ref int badIndices)
    {
        if (!(weight > 0f)) return;
        if ((uint)bone >= (uint)Bones.Length)
        {
            badIndices++;
            return;
        }
        p += Vector3.Transform(v, _skin[bone]) * weight;
        nn += Vector3.TransformNormal(n, _skinNormal[bone]) * weight;
        total += weight;
    }

    /// <summary>The inverse of the node's placement without its scale: rotation and position only.</summary>
    private static Matrix4x4 UnscaledWorldToLocal(Node node) =>
        Matrix4x4.CreateTranslation(-node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(node.Rotation));

    private static Matrix4x4 NormalMatrix(in Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;

    private bool PoseChanged(Mesh source)
    {
        if (_current is null || !ReferenceEquals(_currentSource, source) || _currentVersion != source.Version) return true;
        var bones = Bones;
        if (!ReferenceEquals(_currentBones, bones) || _stamps.Length != bones.Length + 1) return true;
        if (_stamps[0] != Node.WorldStamp) return true;
        for (int b = 0; b < bones.Length; b++)
            if (_stamps[b + 1] != StampOf(bones[b])) return true;
        return false;
    }

    private void RecordPose(Mesh source)
    {
        var bones = Bones;
        if (_stamps.Length != bones.Length + 1) _stamps = new long[bones.Length + 1];
        _stamps[0] = Node.WorldStamp;
        for (int b = 0; b < bones.Length; b++) _stamps[b + 1] = StampOf(bones[b]);
        _currentSource = source;
        _currentVersion = source.Version;
        _currentBones = bones;
    }

    private static long StampOf(Node? bone) => EngineObject.IsNone(bone) ? 0 : bone!.WorldStamp;
}
