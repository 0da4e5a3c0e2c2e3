using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The head of a human figure. It carries the head attachments (hair, glasses, hair
/// accessory); the figure reaches it to keep its scale out of the pick-mesh bake.
/// </summary>
public sealed partial class tavixModelHeadController : Component
{
}
