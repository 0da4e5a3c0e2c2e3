using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One highlight piece of a joint: the mesh shown while the joint is selected, and (baked from
/// it into the piece's mesh collider on the picking layer) the pick mesh that touches hit.
/// </summary>
public sealed partial class TavixHighlightController : Component
{
    /// <summary>The picking layer; touch picking casts against it alone.</summary>
    public const int PickLayer = 30;

    /// <summary>The object that carries the owning figure's controller; set on the asset.</summary>
    public Node? myParent;

    /// <summary>The shown highlight mesh; the piece's own skinned mesh when the asset leaves it empty.</summary>
    public SkinnedMeshRenderer? myMesh;

    /// <summary>Index, in the owner's joint list, of the joint the piece belongs to.</summary>
    public int myPartsIndex;
}
