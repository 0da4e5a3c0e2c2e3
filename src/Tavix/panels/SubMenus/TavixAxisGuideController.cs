using Tavix.Engine;

namespace Tavix;

/// <summary>Marks an axis guide object; it has no behaviour of its own.</summary>
public sealed class TavixAxisGuideController : Component
{
}
