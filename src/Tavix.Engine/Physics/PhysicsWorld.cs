using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// The live mesh colliders of one world and ray casts against them. A cast first keeps the
/// colliders whose layer is in the mask and whose world box the ray enters within reach,
/// then visits them nearest box first, each through its mesh's hierarchy, and stops as soon
/// as the next box starts beyond the best hit so far.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The layer mask that lets every layer through.</summary>
    public const int AllLayers = -1;

    private readonly List<MeshCollider> _colliders = new();

    // Candidate buffers reused from cast to cast so that a pick allocates nothing.
    private float[] _entry = new float[64];
    private int[] _candidate = new int[64];
    private bool _badRayReported;

    // Held by its world; nothing here needs the world back yet.
    internal PhysicsWorld(World world) { }

    /// <summary>How many colliders are live in this world.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Add(MeshCollider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(MeshCollider collider)
    {
        int slot = collider.Slot;
        if (slot < 0 || slot >= _colliders.Count || !ReferenceEquals(_colliders[slot], collider)) return;
        int last = _colliders.Count - 1;
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot].Slot = slot;
        }
        _colliders.RemoveAt(last);
        collider.Slot = -1;
    }

    /// <summary>
    /// The nearest hit within <paramref name="maxDistance"/> among the live colliders whose
    /// node's layer bit is set in <paramref name="layerMask"/> (bit n for layer n, -1 for all).
    /// The ray's direction is normalized, so distances are in world units. Both faces of a
    /// triangle count.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!CheckRay(ray, maxDistance, out var origin, out var direction)) return false;
        int count = GatherCandidates(origin, direction, maxDistance, layerMask);
        if (count == 0) return false;
        if (count > 1) Array.Sort(_entry, _candidate, 0, count);

        float best = maxDistance;
        MeshCollider? bestCollider = null;
        MeshBvh.Hit bestHit = default;
        for (int i = 0; i < count; i++)
        {
            if (_entry[i] > best) break;
            var collider = _colliders[_candidate[i]];
            if (collider.IntersectWorld(origin, direction, best, out var local))
            {
                best = local.Distance;
                bestCollider = collider;
                bestHit = local;
            }
        }
        if (bestCollider is null) return false;
        hit = bestCollider.MakeHit(origin, direction, in bestHit);
        return true;
    }

    /// <summary>The nearest hit per collider, for every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!CheckRay(ray, maxDistance, out var origin, out var direction)) return Array.Empty<RaycastHit>();
        int count = GatherCandidates(origin, direction, maxDistance, layerMask);
        if (count == 0) return Array.Empty<RaycastHit>();

        var hits = new List<RaycastHit>();
        for (int i = 0; i < count; i++)
        {
            var collider = _colliders[_candidate[i]];
            if (collider.IntersectWorld(origin, direction, maxDistance, out var local))
                hits.Add(collider.MakeHit(origin, direction, in local));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>A unit direction and a usable reach, or false for a ray that cannot hit anything.</summary>
    internal static bool Prepare(Ray ray, float maxDistance, out Vector3 origin, out Vector3 direction)
    {
        origin = ray.Origin;
        direction = default;
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float length = ray.Direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        direction = ray.Direction / length;
        return true;
    }

    private bool CheckRay(Ray ray, float maxDistance, out Vector3 origin, out Vector3 direction)
    {
        if (Prepare(ray, maxDistance, out origin, out direction)) return true;
        // Reported once per world: a caller stuck on a bad ray would otherwise fill the log every frame.
        if (!_badRayReported)
        {
            _badRayReported = true;
            Log.Warning($"Ray cast ignored: origin {ray.Origin}, direction {ray.Direction}, reach {maxDistance} cannot hit anything (later ones are not reported).");
        }
        return false;
    }

    /// <summary>Fills the candidate buffers with the colliders whose world box the ray enters within reach.</summary>
    private int GatherCandidates(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var inv = MeshBvh.InverseDirection(direction);
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.Node.Layer)) == 0 || !c.Refresh()) continue;

            if (!MeshBvh.EntersBox(c.WorldMin, c.WorldMax, origin, inv, maxDistance, out float entry)) continue;

            if (count == _entry.Length)
            {
                Array.Resize(ref _entry, count * 2);
                Array.Resize(ref _candidate, count * 2);
            }
            _entry[count] = entry;
            _candidate[count] = i;
            count++;
        }
        return count;
    }
}
