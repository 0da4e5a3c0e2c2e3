using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One stored hand pose: the local positions and Euler angles of the 15 left-hand finger
/// segments in finger-list order. A right hand takes the same values mirrored.
/// </summary>
public sealed class tavixFingerPresetController : Component
{
    public List<Vector3> myLeftFingerJoints_Pos = new();
    public List<Vector3> myLeftFingerJoints_Rot = new();

    /// <summary>The lists came filled with the template; nothing has to be captured.</summary>
    public bool SuccessfulExport;
}
