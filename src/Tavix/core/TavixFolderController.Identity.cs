using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A folder (group) of scene objects. This part holds what the scene registries read, the
/// folder's id; membership and the folder commands come in their own files.
/// </summary>
public sealed partial class TavixFolderController : Component
{
    public int UniqueID;
}
