using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A dinosaur: the shared creature rig with a pelvis the asset names, a whole-body mirror
/// that pairs lower-case "l_" with "r_", and no presets.
/// </summary>
public sealed partial class TavixDinoController
{
    /// <summary>The text that names the pelvis.</summary>
    public string PelvisName = "ROOTSH";

    protected override bool IsIgnoredJoint(Node node) => RigBase.IsHighlightNode(node);

    protected override string PelvisWord => PelvisName;

    protected override string JawWord => "Jaw";

    /// <summary>
    /// The per-joint partner: the dragon's side marks first; a limb named with the lower-case
    /// "l_" and "r_" that the whole-body mirror pairs is paired the same way here, so the mirror
    /// button finds the twin the whole-body mirror swaps with.
    /// </summary>
    public override string MirrorNameOf(string name)
    {
        string byMarks = RigBase.SwapSideMarks(name);
        return byMarks.Length > 0 ? byMarks : RigBase.SwapSides(name, "l_", "r_");
    }

    /// <summary>A joint with "l_" swaps with its "r_" twin; a joint with neither is on the middle.</summary>
    protected override string? WholeMirrorTwinOf(string name) =>
        name.Contains("l_", StringComparison.Ordinal) ? name.Replace("l_", "r_", StringComparison.Ordinal)
        : name.Contains("r_", StringComparison.Ordinal) ? ""
        : null;

    /// <summary>Dinosaurs have no body presets.</summary>
    public void SetPresetPose(DinoPoseData? _src) { }

    /// <summary>Takes a stored dinosaur pose, which holds nothing.</summary>
    public void SetPresetPose(PresetDinoController? _preset) { }

    public void FillCurPose(out DinoPoseData data)
    {
        data = new DinoPoseData
        {
            uniqueID = uniqueID,
            modelType = dinoTypeID,
            materialIndex_Main = curMaterialIndex,
            groupParentID = ParentFolderIndex,
            Position = Node.Position,
            Scale = Node.LocalScale,
            Rotation = Node.EulerAngles,
            PelvisPos = PelvisPosition,
        };
        data.SetJointsInfo(myJointList);
    }

    public void SetCopyPose(DinoPoseData? _data, bool _bUsePosition)
    {
        if (_data is not null)
            ApplySnapshot(_data.listJoints, _bUsePosition, _data.Position, _data.Scale, _data.Rotation, _data.PelvisPos, () => ChangeMaterial(_data.materialIndex_Main));
    }
}

/// <summary>The snapshot of one dinosaur.</summary>
public sealed partial class DinoPoseData
{
    public int version;
    public int uniqueID;
    public int modelType;
    public int groupParentID = -1;
    public List<Vector3> listJoints = new();
    public Vector3 Position;
    public Vector3 PelvisPos;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public int materialIndex_Main;

    public void SetJointsInfo(List<Vector3> _list) => listJoints = _list;

    public void SetJointsInfo(IReadOnlyList<Node> _joints) => listJoints = RigBase.CaptureEulers(_joints);
}
