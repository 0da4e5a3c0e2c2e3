using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Something a cloth cannot pass through: a sphere or capsule on its node (centre and ends in
/// the node's space, radius in world units), or a closed mesh taken from a mesh collider, the
/// <see cref="SourceCollider"/>, whose mesh may be replaced at any time (a body part re-baked
/// after a pose change). Meshes are read in the source collider's node space.
/// </summary>
public sealed class ClothCollider : Component
{
    public SoftShape Shape { get; set; } = SoftShape.Sphere;
    public Vector3 Center { get; set; }
    /// <summary>The capsule's second end in node space (the first is <see cref="Center"/>).</summary>
    public Vector3 End { get; set; }
    public float Radius { get; set; } = 0.5f;
    public MeshCollider? SourceCollider { get; set; }

    // The mesh in world space, rebuilt only when the mesh or its placement changed.
    private Vector3[] _world = Array.Empty<Vector3>();
    private Vector3[] _faceNormals = Array.Empty<Vector3>();
    private Vector4[] _faceSpheres = Array.Empty<Vector4>();
    private int[] _tris = Array.Empty<int>();
    private Bounds _bounds;
    private Mesh? _cachedMesh;
    private int _cachedVersion = -1;
    private long _cachedStamp = -1;

    /// <summary>Moves <paramref name="p"/> (world space, particle radius r) outside; true when it moved.</summary>
    public bool PushOut(ref Vector3 p, float r) => PushOut(ref p, r, out _);

    /// <summary>As <see cref="PushOut(ref Vector3, float)"/>, also giving the direction it pushed along.</summary>
    public bool PushOut(ref Vector3 p, float r, out Vector3 normal)
    {
        normal = default;
        if (!IsActiveAndEnabled) return false;
        switch (Shape)
        {
            case SoftShape.Sphere: return SoftShapes.PushOutOfSphere(ref p, Node.TransformPoint(Center), Radius, r, out normal);
            case SoftShape.Capsule: return SoftShapes.PushOutOfCapsule(ref p, Node.TransformPoint(Center), Node.TransformPoint(End), Radius, r, out normal);
            case SoftShape.Plane: normal = Node.Up; return SoftShapes.PushAbovePlane(ref p, Node.TransformPoint(Center), normal, r);
            case SoftShape.Mesh: return PushOutOfMesh(ref p, r, out normal);
            default: return false;
        }
    }

    /// <summary>True when p lies inside the shape (for checks; a mesh is inside behind its nearest face).</summary>
    public bool Contains(Vector3 p)
    {
        var q = p;
        return PushOut(ref q, 0f) && Vector3.DistanceSquared(p, q) > 1e-10f;
    }

    private bool PushOutOfMesh(ref Vector3 p, float r, out Vector3 pushed)
    {
        pushed = default;
        if (!Refresh()) return false;
        var b = _bounds;
        b.Extents += new Vector3(r);
        if (!b.Contains(p)) return false;

        float best = float.MaxValue;
        Vector3 nearest = default, normal = default;
        for (int t = 0; t < _faceNormals.Length; t++)
        {
            // A face whose bounding sphere is farther than the best so far cannot be nearer.
            var fs = _faceSpheres[t];
            float reach = Vector3.Distance(p, new Vector3(fs.X, fs.Y, fs.Z)) - fs.W;
            if (reach > 0f && reach * reach >= best) continue;
            var c = SoftShapes.ClosestOnTriangle(p, _world[_tris[3 * t]], _world[_tris[3 * t + 1]], _world[_tris[3 * t + 2]]);
            float d = Vector3.DistanceSquared(p, c);
            if (d < best) { best = d; nearest = c; normal = _faceNormals[t]; }
        }
        if (best == float.MaxValue) return false;
        var away = p - nearest;
        bool inside = Vector3.Dot(away, normal) < 0f;
        float dist = MathF.Sqrt(best);
        if (!inside && dist >= r) return false;
        var dir = !inside && dist > 1e-6f ? away / dist : normal;
        p = nearest + dir * r;
        pushed = dir;
        if (inside && r <= 0f) p += normal * 1e-4f;
        return true;
    }

    private bool Refresh()
    {
        var mesh = SourceCollider?.SharedMesh;
        if (SourceCollider is null || !SourceCollider || mesh is null || !mesh) return false;
        var node = SourceCollider.Node;
        if (ReferenceEquals(mesh, _cachedMesh) && mesh.Version == _cachedVersion && node.WorldStamp == _cachedStamp) return true;
        _cachedMesh = mesh; _cachedVersion = mesh.Version; _cachedStamp = node.WorldStamp;

        var local = mesh.Vertices;
        var m = node.LocalToWorld;
        if (_world.Length != local.Length) _world = new Vector3[local.Length];
        _bounds = new Bounds(local.Length > 0 ? Vector3.Transform(local[0], m) : Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < local.Length; i++) { _world[i] = Vector3.Transform(local[i], m); _bounds.Encapsulate(_world[i]); }
        _tris = mesh.Triangles;
        var normals = mesh.Normals;
        int count = _tris.Length / 3;
        if (_faceNormals.Length != count) { _faceNormals = new Vector3[count]; _faceSpheres = new Vector4[count]; }
        for (int t = 0; t < count; t++)
        {
            int i0 = _tris[3 * t], i1 = _tris[3 * t + 1], i2 = _tris[3 * t + 2];
            var n = Vector3.Cross(_world[i1] - _world[i0], _world[i2] - _world[i0]);
            // Winding alone does not say which side is out; the mesh's own normals do.
            if (normals.Length == local.Length)
            {
                var vn = Vector3.TransformNormal(normals[i0] + normals[i1] + normals[i2], m);
                if (Vector3.Dot(n, vn) < 0f) n = -n;
            }
            var mid = (_world[i0] + _world[i1] + _world[i2]) / 3f;
            float rad = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(mid, _world[i0]), MathF.Max(Vector3.DistanceSquared(mid, _world[i1]), Vector3.DistanceSquared(mid, _world[i2]))));
            _faceSpheres[t] = new Vector4(mid, rad);
            float len = n.Length();
            _faceNormals[t] = len > 1e-12f ? n / len : Vector3.UnitY;
        }
        return true;
    }
}
