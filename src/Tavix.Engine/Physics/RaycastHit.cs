using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Where a ray met a collider. Only meaningful when the cast that filled it returned true;
/// a default value has no collider.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(MeshCollider collider, Vector3 point, Vector3 normal, float distance, int triangleIndex, Vector3 barycentric)
    {
        Collider = collider;
        Node = collider.Node;
        Point = point;
        Normal = normal;
        Distance = distance;
        TriangleIndex = triangleIndex;
        BarycentricCoordinate = barycentric;
    }

    public MeshCollider Collider { get; }

    /// <summary>The collider's node.</summary>
    public Node Node { get; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>
    /// The unit world normal of the triangle's front face, (b - a) x (c - a) of its corners;
    /// it is not turned towards the ray when the back face was hit.
    /// </summary>
    public Vector3 Normal { get; }

    /// <summary>World units from the ray's origin along its normalized direction.</summary>
    public float Distance { get; }

    /// <summary>Which triangle of the collider's mesh, counting through the sub-meshes in order.</summary>
    public int TriangleIndex { get; }

    /// <summary>Weights of the triangle's three corners at the hit point; they add up to one.</summary>
    public Vector3 BarycentricCoordinate { get; }
}
