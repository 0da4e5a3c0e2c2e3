using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>The snapshot of one vehicle: both joint lists, placement, colour and type.</summary>
public sealed partial class VehiclePoseData
{
    /// <summary>Not written by the vehicle; kept so the record keeps its field order.</summary>
    public int srcModelID;
    public int uniqueID;
    public int ParentGroupIndex = -1;
    public List<Vector3> listJointRot = new();
    public List<Vector3> listJointPos = new();
    public Vector3 Position;
    public Vector3 scale = Vector3.One;
    public Vector3 rootRotation;
    public int materialIndex_Main;
    public int vehicleType;

    /// <summary>Takes the two lists themselves (no copy).</summary>
    public void SetJointsInfo(List<Vector3> _rot, List<Vector3> _pos)
    {
        listJointRot = _rot;
        listJointPos = _pos;
    }

    /// <summary>Each rotation joint's local Euler angles and each position joint's local position, in order.</summary>
    public void SetJointsInfo(IReadOnlyList<Node> _rotJoints, IReadOnlyList<Node> _posJoints)
    {
        listJointRot.Clear();
        listJointPos.Clear();
        foreach (var j in _rotJoints) listJointRot.Add(j ? j.LocalEulerAngles : Vector3.Zero);
        foreach (var j in _posJoints) listJointPos.Add(j ? j.LocalPosition : Vector3.Zero);
    }
}
