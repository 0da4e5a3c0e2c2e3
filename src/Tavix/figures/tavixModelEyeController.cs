using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One eye of a human figure: the indices of its colour and of its placement among the
/// figure type's eye positions (4, looking ahead, until told otherwise).
/// </summary>
public sealed partial class tavixModelEyeController : Component
{
    public int myMaterial;
    public int myEyePosition = 4;
}
