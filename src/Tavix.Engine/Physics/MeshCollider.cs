namespace Tavix.Engine;

/// <summary>A collider shaped by a triangle mesh in its node's space; ray casts hit it while enabled and active.</summary>
public sealed class MeshCollider : Component
{
    public Mesh? SharedMesh { get; set; }
}
