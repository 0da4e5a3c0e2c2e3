using Tavix.Engine;

namespace Tavix;

public sealed partial class TavixHighlightController
{
    protected override void Awake()
    {
        TakeOwnMesh();
        // Pieces show only while their joint is selected; nothing is selected at creation.
        ShowHighlightMesh(false);
    }

    /// <summary>Shows or hides the shown mesh; the pick mesh stays, so a hidden piece is still picked.</summary>
    public void ShowHighlightMesh(bool _bToggle)
    {
        if (myMesh) myMesh!.Enabled = _bToggle;
    }

    /// <summary>
    /// Bakes the shown mesh's current pose into a new mesh and makes it the pick mesh. The
    /// collider's mesh is cleared first so that it rebuilds even if handed an equal mesh.
    /// Without a collider there is nothing to pick and the bake is dropped.
    /// </summary>
    public void RefreshColliderMesh()
    {
        TakeOwnMesh();
        var collider = GetComponent<MeshCollider>();
        if (!myMesh || !collider) return;
        var baked = new Mesh($"{Node.Name} (pick)");
        myMesh!.BakeMesh(baked, useScale: false);
        collider!.SharedMesh = null;
        collider.SharedMesh = baked;
    }

    private void TakeOwnMesh()
    {
        if (!myMesh) myMesh = GetComponent<SkinnedMeshRenderer>();
    }
}
