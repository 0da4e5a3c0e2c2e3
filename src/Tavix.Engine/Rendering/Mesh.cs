/*
 * Holds one mesh as parallel arrays, with vertices, normals, uvs, colours and bone weights indexed
 * by vertex and triangle lists kept per sub-mesh. Setters store the caller's array itself and
 * getters hand the stored one back, so an element changed in place is noticed only after
 * MarkChanged. Triangle indices are checked against the current vertices, so vertices go in before
 * triangles. Replacing the vertices also refreshes the bounds, while normals change only when set
 * or when RecalculateNormals is called.
 */
using System.Numerics;

namespace Tavix.Engine;

/// <summary>Up to four bone influences of one vertex.</summary>
public struct BoneWeight
{
    public int Bone0, Bone1, Bone2, Bone3;
    public float Weight0, Weight1, Weight2, Weight3;

    /// <summary>
    /// Binds a vertex fully to one bone; the other three slots stay at bone 0 with weight 0, so
    /// they add nothing.
    /// </summary>
    public static BoneWeight Single(int bone) => new() { Bone0 = bone, Weight0 = 1f };
}

/// <summary>
/// Triangle mesh data: positions, normals, uvs, optional colours, triangle lists per
/// sub-mesh (one per material slot), bone weights and bind poses for skinning, and bounds.
/// <see cref="Version"/> changes with every edit so the window re-uploads and colliders
/// rebuild only what changed.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    /// <summary>
    /// Starts with one empty list, so sub-mesh 0 can be read and filled on a new mesh.
    /// </summary>
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };
    private BoneWeight[] _boneWeights = Array.Empty<BoneWeight>();
    private Matrix4x4[] _bindPoses = Array.Empty<Matrix4x4>();
    private Bounds _bounds;

    public Mesh(string name = "Mesh") : base(name) { }

    /// <summary>
    /// Comparable only for the same mesh object: a Copy starts again at 0, whatever its source had
    /// reached.
    /// </summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        // RecalculateBounds also raises Version, so no separate Touch is needed here.
        set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); Touch(); }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? Array.Empty<Vector2>(); Touch(); }
    }

    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? Array.Empty<Color>(); Touch(); }
    }

    public BoneWeight[] BoneWeights
    {
        get => _boneWeights;
        set { _boneWeights = value ?? Array.Empty<BoneWeight>(); Touch(); }
    }

    public Matrix4x4[] BindPoses
    {
        get => _bindPoses;
        set { _bindPoses = value ?? Array.Empty<Matrix4x4>(); Touch(); }
    }

    public int VertexCount => _vertices.Length;

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            // Growing adds empty lists at the end; shrinking drops the last lists together with
            // their triangles.
            if (value < 1) value = 1;
            while (_subMeshes.Count < value) _subMeshes.Add(Array.Empty<int>());
            while (_subMeshes.Count > value) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            Touch();
        }
    }

    /// <summary>All triangles of every sub-mesh; setting it leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        // With one sub-mesh this is the stored array; with several it is a fresh concatenation, so
        // edits to that result do not reach the mesh.
        get => _subMeshes.Count == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            _subMeshes.Clear();
            _subMeshes.Add(Validate(value ?? Array.Empty<int>()));
            Touch();
        }
    }

    public int TriangleCount
    {
        // Counts indices first, then divides: lists of 6 and 3 indices give 9 / 3 = 3 triangles.
        get { int n = 0; foreach (var s in _subMeshes) n += s.Length; return n / 3; }
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        // Setting sub-mesh 2 on a mesh with one grows it to three and leaves sub-mesh 1 empty.
        if (subMesh >= _subMeshes.Count) SubMeshCount = subMesh + 1;
        _subMeshes[subMesh] = Validate(triangles ?? Array.Empty<int>());
        Touch();
    }

    private int[] Validate(int[] tris)
    {
        if (tris.Length % 3 != 0) throw new ArgumentException("A triangle list holds whole triangles.");
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        foreach (var i in tris)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Triangle index {i} is outside the {_vertices.Length} vertices.");
        return tris;
    }

    public Bounds Bounds
    {
        get => _bounds;
        // A box set by hand lasts until the vertices are assigned again or RecalculateBounds or
        // Clear runs.
        set { _bounds = value; Version++; }
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) _bounds = default;
        else
        {
            // Seeded from the first vertex, not from zero, so a mesh far from the origin does not
            // get a box stretched to it.
            var min = _vertices[0]; var max = _vertices[0];
            foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            _bounds = Bounds.FromMinMax(min, max);
        }
        Touch();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var sub in _subMeshes)
            for (int i = 0; i + 2 < sub.Length; i += 3)
            {
                int a = sub[i], b = sub[i + 1], c = sub[i + 2];
                // Clockwise front faces in a left-handed space: (b - a) x (c - a) points outwards.
                var fn = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                // The cross product is left unnormalized because its length is twice the
                // triangle's area, which gives the weighting: legs of 2 and 3 at a right angle add
                // a vector of length 6.
                n[a] += fn; n[b] += fn; n[c] += fn;
            }
        // A vertex in no triangle, or whose normals cancel out, has a sum near zero; it gets up,
        // since normalizing zero would give NaN.
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        _normals = n;
        Touch();
    }

    /// <summary>Empties the mesh, keeping the object.</summary>
    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _boneWeights = Array.Empty<BoneWeight>();
        _bindPoses = Array.Empty<Matrix4x4>();
        _subMeshes.Clear();
        _subMeshes.Add(Array.Empty<int>());
        _bounds = default;
        Touch();
    }

    public Mesh Copy(string? name = null)
    {
        // Fields are filled directly, past the setters, so hand-set bounds survive and Version
        // stays 0. The arrays are cloned so that editing either mesh leaves the other alone.
        var m = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _boneWeights = (BoneWeight[])_boneWeights.Clone(),
            _bindPoses = (Matrix4x4[])_bindPoses.Clone(),
            _bounds = _bounds,
        };
        m._subMeshes.Clear();
        foreach (var s in _subMeshes) m._subMeshes.Add((int[])s.Clone());
        return m;
    }

    /// <summary>Marks the data as changed after an edit made in place on one of the arrays.</summary>
    public void MarkChanged() => Touch();

    /// <summary>
    /// Only counts the edit. After moving vertices in place, call RecalculateBounds instead, which
    /// refreshes the box and ends here too.
    /// </summary>
    private void Touch() => Version++;
}
