using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// A collider shaped by a triangle mesh in its node's space (the node's full world matrix,
/// non-uniform scale included, applies). Ray casts hit it while it is enabled on an active
/// node in a world. The mesh's hierarchy is rebuilt only when the mesh's version changes and
/// the world placement only when the node has moved.
/// </summary>
public sealed class MeshCollider : Component
{
    private Mesh? _mesh;
    private MeshBvh? _bvh;
    private int _meshVersion;
    private bool _hasTriangles;
    private PhysicsWorld? _physics;

    private long _stamp = long.MinValue;
    private bool _placed;
    private Matrix4x4 _worldToLocal;
    // Inverse transpose of the node's matrix: carries mesh-space normals into the scene.
    private Matrix4x4 _normalMatrix;
    private Vector3 _worldMin, _worldMax;

    /// <summary>Where this collider sits in its physics world's list, for removal without a search.</summary>
    internal int Slot = -1;

    /// <summary>The mesh to collide with; null clears it and the collider hits nothing.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            _bvh = null;
            _stamp = long.MinValue;
        }
    }

    /// <summary>The world-space box around the mesh; an empty box at the node when there is nothing to hit.</summary>
    public Bounds WorldBounds =>
        Refresh() ? Bounds.FromMinMax(_worldMin, _worldMax) : new Bounds(Node?.Position ?? Vector3.Zero, Vector3.Zero);

    internal Vector3 WorldMin => _worldMin;
    internal Vector3 WorldMax => _worldMax;

    /// <summary>Casts against this collider alone, whatever its layer; false while it is not live.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!Live || IsDestroyed || !PhysicsWorld.Prepare(ray, maxDistance, out var origin, out var direction)) return false;
        if (!Refresh() || !IntersectWorld(origin, direction, maxDistance, out var local)) return false;
        hit = MakeHit(origin, direction, in local);
        return true;
    }

    protected internal override void OnEnable()
    {
        _physics = World?.Physics;
        _physics?.Add(this);
    }

    protected internal override void OnDisable()
    {
        _physics?.Remove(this);
        _physics = null;
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy lives in its own world and sits on its own node: nothing cached carries over.
        _physics = null;
        Slot = -1;
        _bvh = null;
        _stamp = long.MinValue;
    }

    /// <summary>Brings the cached hierarchy and placement up to date; false when there is nothing to hit.</summary>
    internal bool Refresh()
    {
        var mesh = _mesh;
        if (mesh is null || mesh.IsDestroyed || Node is null) return false;
        // Every cast asks this of every collider, so the answer comes from fields held here:
        // the hierarchy itself lives elsewhere in memory and is only touched when a ray needs it.
        if (_bvh is null || _meshVersion != mesh.Version)
        {
            _bvh = MeshBvh.For(mesh);
            _meshVersion = _bvh.Version;
            _hasTriangles = !_bvh.IsEmpty;
            _stamp = long.MinValue;
        }
        if (!_hasTriangles) return false;

        long stamp = Node.WorldStamp;
        if (stamp != _stamp)
        {
            _stamp = stamp;
            var localToWorld = Node.LocalToWorld;
            // A node squashed to zero scale has no inverse and no surface to hit.
            _placed = Matrix4x4.Invert(localToWorld, out _worldToLocal) && IsFinite(_worldToLocal);
            if (_placed)
            {
                _normalMatrix = Matrix4x4.Transpose(_worldToLocal);
                var box = Bounds.FromMinMax(_bvh.Min, _bvh.Max).Transformed(localToWorld);
                _worldMin = box.Min;
                _worldMax = box.Max;
            }
        }
        return _placed;
    }

    /// <summary>
    /// The nearest triangle hit within <paramref name="limit"/> of a world ray with a unit
    /// direction. The ray goes into mesh space with its direction left unnormalized, so the
    /// parameter found there is already the world distance, whatever the node's scale.
    /// Call after <see cref="Refresh"/> returned true.
    /// </summary>
    internal bool IntersectWorld(Vector3 origin, Vector3 direction, float limit, out MeshBvh.Hit hit)
    {
        var localOrigin = Vector3.Transform(origin, _worldToLocal);
        var localDirection = Vector3.TransformNormal(direction, _worldToLocal);
        return _bvh!.Intersect(localOrigin, localDirection, limit, out hit);
    }

    internal RaycastHit MakeHit(Vector3 origin, Vector3 direction, in MeshBvh.Hit local)
    {
        var normal = Vector3.TransformNormal(local.Normal, _normalMatrix);
        float length = normal.Length();
        normal = length > 0f && float.IsFinite(length) ? normal / length : Vector3.Zero;
        var barycentric = new Vector3(1f - local.U - local.V, local.U, local.V);
        return new RaycastHit(this, origin + direction * local.Distance, normal, local.Distance, local.TriangleIndex, barycentric);
    }

    private static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M21 + m.M22 + m.M23 + m.M31 + m.M32 + m.M33 + m.M41 + m.M42 + m.M43);
}
