using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The dragon: the shared creature rig with its "R_"/"_R" mirror pairs, a jaw answered for "Head",
/// and its snapshot. Its toe and wing editors address joints by name.
/// </summary>
public sealed partial class TavixDragonController
{
    protected override bool IsIgnoredJoint(Node node) => RigBase.IsHighlightNode(node);

    protected override string PelvisWord => "Pelvis";

    protected override string JawWord => "Jaw";

    public override string MirrorNameOf(string name) => RigBase.SwapSideMarks(name);

    /// <summary>A right joint ("R_" first, else "_R") swaps with its left twin; a joint with neither side's mark is on the middle.</summary>
    protected override string? WholeMirrorTwinOf(string name) =>
        name.Contains("R_", StringComparison.Ordinal) ? name.Replace("R_", "L_", StringComparison.Ordinal)
        : name.Contains("_R", StringComparison.Ordinal) ? name.Replace("_R", "_L", StringComparison.Ordinal)
        : name.Contains("L_", StringComparison.Ordinal) || name.Contains("_L", StringComparison.Ordinal) ? ""
        : null;

    public void SetPresetPose(DragonPoseData? _src)
    {
        if (_src is not null) ApplyJoints(_src.listJoints);
    }

    /// <summary>Takes a stored dragon pose: every joint.</summary>
    public void SetPresetPose(PresetDragonController? _preset)
    {
        if (_preset is null) return;
        ApplyJoints(_preset.For(this).listJoints);
        RefreshHighlightMesh();
    }

    public void FillCurPose(out DragonPoseData data)
    {
        data = new DragonPoseData
        {
            uniqueID = uniqueID,
            materialIndex_Main = curMaterialIndex,
            groupParentID = ParentFolderIndex,
            Position = Node.Position,
            Scale = Node.LocalScale,
            Rotation = Node.EulerAngles,
            PelvisPos = PelvisPosition,
        };
        data.SetJointsInfo(myJointList);
    }

    public void SetCopyPose(DragonPoseData? _data, bool _bUsePosition)
    {
        if (_data is not null)
            ApplySnapshot(_data.listJoints, _bUsePosition, _data.Position, _data.Scale, _data.Rotation, _data.PelvisPos, () => ChangeMaterial(_data.materialIndex_Main));
    }
}

/// <summary>The snapshot of one dragon.</summary>
public sealed partial class DragonPoseData
{
    public int version;
    public int uniqueID;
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
