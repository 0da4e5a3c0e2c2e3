using Tavix.Engine;

namespace Tavix;

/// <summary>
/// Marks a forearm node of a human figure, so the hand socket can find the forearm it may
/// hang a prop on.
/// </summary>
public sealed partial class TavixModelForeArmController : Component
{
}
