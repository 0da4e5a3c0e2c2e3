using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The prop socket of one hand of a human figure; the figure tells each socket its side
/// when it builds its rig.
/// </summary>
public sealed partial class TavixModelHandController : Component
{
    /// <summary>0 left, 1 right; -1 until the owning figure has built its rig.</summary>
    public int HandSide = -1;
}
