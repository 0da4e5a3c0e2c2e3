using Tavix.Engine;

namespace Tavix;

/// <summary>Marks a dragon wing's finger group on the rig; <see cref="_parentFingers"/> names the node its fingers hang from.</summary>
public sealed class DragonWingController : Component
{
    public Node? _parentFingers;
}
