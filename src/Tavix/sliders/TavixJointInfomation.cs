using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// Settings that a car asset puts on its joints: which axes are locked and the sub joint the
/// joint drives. Pure data; the vehicle controller hands it out per joint.
/// </summary>
public sealed class TavixJointInfomation : Component
{
    public Vector3 LockRotation = Vector3.Zero;
    public Node? subJoint;
    public Vector3 subJointLockPos = Vector3.Zero;
    public Vector3 subJointLockRot = Vector3.One;
}
