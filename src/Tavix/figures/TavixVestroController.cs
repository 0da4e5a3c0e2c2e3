using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A body part that the skirt cloth collides with. Its collision mesh must follow the pose,
/// so the figure asks it to re-bake whenever it re-bakes its own pick meshes.
/// </summary>
public sealed partial class TavixVestroController : Component
{
    /// <summary>
    /// Re-bakes the collision mesh. No cloth simulation runs yet, so no collider consumes
    /// the bake; until one does there is nothing to rebuild.
    /// </summary>
    public void RefreshCollider()
    {
    }
}
