using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A body part that the skirt cloth collides with. Its collision mesh must follow the pose,
/// so the figure asks it to re-bake whenever it re-bakes its own pick meshes.
/// </summary>
public sealed partial class TavixVestroController : Component
{
    public SkinnedMeshRenderer? myMesh;
    public ClothCollider? myVestroCollider;

    private long _bakedStamp = -1;

    // While a leg is being posed the skirt must already feel it, not only after the touch ends:
    // the part re-bakes itself whenever one of its bones has moved.
    protected override void LateUpdate()
    {
        if (!myMesh || myVestroCollider is null || !myVestroCollider.IsActiveAndEnabled) return;
        long stamp = 0;
        foreach (var bone in myMesh!.Bones)
            if (bone) stamp = unchecked(stamp * 31 + bone.WorldStamp);
        if (stamp != _bakedStamp) RefreshCollider();
    }

    /// <summary>Bakes the part's posed mesh into its mesh collider, replacing (and releasing) the previous bake.</summary>
    public void RefreshCollider()
    {
        myMesh ??= GetComponent<SkinnedMeshRenderer>();
        if (!myMesh) return;
        var baked = new Mesh(Node.Name + "_cloth");
        myMesh!.BakeMesh(baked);
        var collider = GetComponent<MeshCollider>() ?? Node.AddComponent<MeshCollider>();
        var previous = collider.SharedMesh;
        collider.SharedMesh = null;
        collider.SharedMesh = baked;
        if (previous && !ReferenceEquals(previous, baked)) EngineObject.DestroyImmediate(previous!);
        if (myVestroCollider) myVestroCollider!.SourceCollider = collider;
        long stamp = 0;
        foreach (var bone in myMesh.Bones)
            if (bone) stamp = unchecked(stamp * 31 + bone.WorldStamp);
        _bakedStamp = stamp;
    }
}
