using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One stored hand pose: the local positions and Euler angles of the 15 left-hand finger
/// segments in finger-list order. A right hand takes the same values mirrored.
/// </summary>
public sealed class tavixFingerPresetController : Component
{
    /// <summary>The left hand's segments in the order a figure's finger list holds them.</summary>
    public static readonly string[] LeftFingerNames =
    {
        "LeftHandIndex1", "LeftHandIndex2", "LeftHandIndex3", "LeftHandMiddle1", "LeftHandMiddle2", "LeftHandMiddle3",
        "LeftHandPinky1", "LeftHandPinky2", "LeftHandPinky3", "LeftHandRing1", "LeftHandRing2", "LeftHandRing3",
        "LeftHandThumb1", "LeftHandThumb2", "LeftHandThumb3",
    };

    public List<Node> myLeftFingerJoints = new();
    public List<Vector3> myLeftFingerJoints_Pos = new();
    public List<Vector3> myLeftFingerJoints_Rot = new();

    /// <summary>Root of the posed preset hand's rig, set with the template.</summary>
    public Node? Rot_Hip;

    /// <summary>The lists came filled with the template; nothing has to be captured.</summary>
    public bool SuccessfulExport;

    protected override void Start() => Capture();

    /// <summary>Reads the pose off the template's rig, once: entry i is applied to finger segment i of a hand.</summary>
    public void Capture()
    {
        if (SuccessfulExport || Rot_Hip == null) return;
        foreach (var node in Rot_Hip.Walk())
        {
            if (ReferenceEquals(node, Rot_Hip)) continue;
            string name = node.Name;
            if (!name.Contains("Rot_", StringComparison.Ordinal) || !LeftFingerNames.Any(f => name.Contains(f, StringComparison.Ordinal))) continue;
            myLeftFingerJoints.Add(node);
            myLeftFingerJoints_Pos.Add(node.LocalPosition);
            myLeftFingerJoints_Rot.Add(node.LocalEulerAngles);
        }
    }
}
