using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The horse: the shared creature rig plus the two stirrups the user moves and scales, the
/// armour that can be shown or hidden and lights up with the back, and its whole-body mirror
/// by "left" and "right" names. Joint names start with "horse_", which the pieces leave out.
/// </summary>
public sealed partial class tavixHorseController
{
    public const string JointPrefix = "horse_";
    public const string StirrupLeftName = "horse_stirrup_left";
    public const string StirrupRightName = "horse_stirrup_right";
    public const string StirrupLeftPiece = "StirrUp_left";
    public const string StirrupRightPiece = "StirrUp_right";
    public const string BackJointWord = "horse_Spine1";

    /// <summary>The body armour's tint while the back is selected, and its grey otherwise.</summary>
    public static readonly Color ArmorSelected = new(0.08235294f, 1f, 0.9254902f, 1f);
    public static readonly Color ArmorUnselected = new(0.54509807f, 0.54509807f, 0.54509807f, 1f);

    // Rider, eyes, chest plate, bridle and mask hang in the rig but are carried, not posed.
    private static readonly string[] IgnoredWords =
    [
        "HORSEMAN_BONE", "horse_BIP_zzz_ChestArmor", "horse_BIP_z_eye_left", "horse_BIP_z_eye_lRight",
        "Horse_Bridle", "Horse_Mask", RigBase.HighlightPrefix,
    ];

    public Node[] groupEquipBody = Array.Empty<Node>();
    public Node[] groupEquipHead = Array.Empty<Node>();
    public Node[] groupEquipETC = Array.Empty<Node>();

    [NonSerialized] public Vector3 defaultStirrupPositionLeft;
    [NonSerialized] public Vector3 defaultStirrupPositionRight;
    [NonSerialized] public bool isEquipedArmor = true;
    [NonSerialized] public int indexStirrupLeft = -1;
    [NonSerialized] public int indexStirrupRight = -1;
    [NonSerialized] public int indexStirrupLeftHighlight = -1;
    [NonSerialized] public int indexStirrupRightHighlight = -1;

    protected override bool IsIgnoredJoint(Node node) => IsIgnoredName(node.Name);

    /// <summary>Whether the walk passes over a node of this name (the tests are case-sensitive).</summary>
    public static bool IsIgnoredName(string name)
    {
        foreach (var word in IgnoredWords)
            if (name.Contains(word, StringComparison.Ordinal)) return true;
        return false;
    }

    protected override string? HighlightKey(Node joint) => RigBase.DropPrefix(joint.Name, JointPrefix.Length);

    protected override string PelvisWord => "Pelvis";

    protected override string JawWord => "horse_Jaw";

    public override string MirrorNameOf(string name) => RigBase.SwapSides(name, "left", "right");

    public override Node? GetSubJointAtName(string? _name) => _name == "horse_Jaw" ? GetMouseJoint() : null;

    protected override void StripPreset()
    {
        foreach (var group in ArmorGroups)
            for (int i = 0; i < group.Length; i++)
            {
                if (group[i]) EngineObject.Destroy(group[i]);
                group[i] = null!;
            }
        groupEquipBody = groupEquipHead = groupEquipETC = Array.Empty<Node>();
        base.StripPreset();
    }

    private Node[][] ArmorGroups => [groupEquipBody, groupEquipHead, groupEquipETC];

    protected override void OnPiecesMatched()
    {
        for (int i = 0; i < HighlightArrys.Length; i++)
        {
            string name = HighlightArrys[i].Node.Name;
            if (name.Contains(StirrupLeftPiece, StringComparison.Ordinal))
            {
                indexStirrupLeftHighlight = i;
                indexStirrupLeft = HighlightArrys[i].myPartsIndex;
            }
            else if (name.Contains(StirrupRightPiece, StringComparison.Ordinal))
            {
                indexStirrupRightHighlight = i;
                indexStirrupRight = HighlightArrys[i].myPartsIndex;
            }
        }
    }

    protected override void OnDefaultsCaptured()
    {
        if (JointAt(indexStirrupLeft) is { } left) defaultStirrupPositionLeft = left.LocalPosition;
        if (JointAt(indexStirrupRight) is { } right) defaultStirrupPositionRight = right.LocalPosition;
    }

    private Node? JointAt(int i) => i >= 0 && i < myJointList.Count ? myJointList[i] : null;

    // ---- stirrups ----------------------------------------------------------------------------------

    /// <summary>The stirrup joint of side 0 (left) or 1 (right) by name; none for any other side.</summary>
    public Node? GetStirrupJoint(int _side) => _side switch
    {
        0 => GetJointAtName(StirrupLeftName),
        1 => GetJointAtName(StirrupRightName),
        _ => null,
    };

    public void SetStirrupPos(int _side, Vector3 _localPos)
    {
        if (GetStirrupJoint(_side) is { } j) j.LocalPosition = _localPos;
    }

    public void SetStirrupScale(int _side, Vector3 _localScale)
    {
        if (GetStirrupJoint(_side) is { } j) j.LocalScale = _localScale;
    }

    // Through the stirrup's highlight piece, which hangs under the joint it matched.
    private Node? StirrupByPiece(int side)
    {
        int piece = side == 0 ? indexStirrupLeftHighlight : indexStirrupRightHighlight;
        return piece >= 0 && piece < HighlightArrys.Length && HighlightArrys[piece] ? JointAt(HighlightArrys[piece].myPartsIndex) : null;
    }

    public Vector3 GetStirrupPosition(int _side) => StirrupByPiece(_side)?.LocalPosition ?? Vector3.Zero;

    public Vector3 GetStirrupScale(int _side) => StirrupByPiece(_side)?.LocalScale ?? Vector3.One;

    public Vector3 GetStirrupPositionForPreset(int _side) => GetStirrupJoint(_side)?.LocalPosition ?? Vector3.Zero;

    public Vector3 GetStirrupScaleForPreset(int _side) => GetStirrupJoint(_side)?.LocalScale ?? Vector3.One;

    public void ResetStirrupPosition(Node? _target)
    {
        if (!_target) return;
        if (_target!.Name.Contains(StirrupLeftName, StringComparison.Ordinal)) _target.LocalPosition = defaultStirrupPositionLeft;
        else if (_target.Name.Contains(StirrupRightName, StringComparison.Ordinal)) _target.LocalPosition = defaultStirrupPositionRight;
    }

    public override void ResetPose()
    {
        base.ResetPose();
        if (JointAt(indexStirrupLeft) is { } left) left.LocalPosition = defaultStirrupPositionLeft;
        if (JointAt(indexStirrupRight) is { } right) right.LocalPosition = defaultStirrupPositionRight;
    }

    // ---- armour ------------------------------------------------------------------------------------

    /// <summary>Shows or hides the armour and the stirrups' pieces with it, so hidden stirrups cannot be picked.</summary>
    public void SetEquipArmor(bool _bEquiped)
    {
        foreach (var group in ArmorGroups)
            foreach (var n in group)
                if (n) n.SetActive(_bEquiped);
        foreach (int piece in new[] { indexStirrupLeftHighlight, indexStirrupRightHighlight })
            if (piece >= 0 && piece < HighlightArrys.Length && HighlightArrys[piece]) HighlightArrys[piece].Node.SetActive(_bEquiped);
        isEquipedArmor = _bEquiped;
    }

    public void SelectBodyArmor(bool _bEquip)
    {
        var colour = _bEquip ? ArmorSelected : ArmorUnselected;
        foreach (var n in groupEquipBody)
            if (n && n.GetComponent<Renderer>() is { } r && r.Material is { } mat) mat.Color = colour;
    }

    public override void SetSelectJoint(int _jointIndex)
    {
        base.SetSelectJoint(_jointIndex);
        SelectBodyArmor(JointAt(_jointIndex)?.Name.Contains(BackJointWord, StringComparison.Ordinal) ?? false);
    }

    public override void SelectAll(bool _bToggle)
    {
        base.SelectAll(_bToggle);
        if (!_bToggle) SelectBodyArmor(false);
    }

    // ---- mirror, presets, copies, snapshots --------------------------------------------------------

    /// <summary>A "right" joint swaps with its "left" twin; a joint named with neither side is on the middle.</summary>
    protected override string? WholeMirrorTwinOf(string name) =>
        name.Contains("right", StringComparison.Ordinal) ? name.Replace("right", "left", StringComparison.Ordinal)
        : name.Contains("left", StringComparison.Ordinal) ? ""
        : null;

    /// <summary>The whole-body mirror, and each stirrup takes the other's place seen in the mirror, so it hangs on its own side.</summary>
    public override void SetMirrorPose()
    {
        base.SetMirrorPose();
        if (GetStirrupJoint(0) is { } left && GetStirrupJoint(1) is { } right)
            (left.LocalPosition, right.LocalPosition) = (tavixModelController.MirrorPosition(right.LocalPosition), tavixModelController.MirrorPosition(left.LocalPosition));
    }

    public void SetPresetPose(HorsePoseData? _src)
    {
        if (_src is null) return;
        ApplyJoints(_src.listJoints);
        SetStirrupPos(0, _src.StirrupPositionLeft);
        SetStirrupPos(1, _src.StirrupPositionRight);
        SetStirrupScale(0, _src.StirrupScaleLeft);
        SetStirrupScale(1, _src.StirrupScaleRight);
    }

    /// <summary>Takes a stored horse pose: every joint, both stirrups' places and sizes.</summary>
    public void SetPresetPose(PresetHorseController? _preset)
    {
        if (_preset is null) return;
        var src = _preset.For(this);
        ApplyJoints(src.listJoints);
        SetStirrupPos(0, src.StirrupPositionLeft);
        SetStirrupPos(1, src.StirrupPositionRight);
        SetStirrupScale(0, src.StirrupScaleLeft);
        SetStirrupScale(1, src.StirrupScaleRight);
        RefreshHighlightMesh();
    }

    /// <summary>Copy and paste: the other horse's joints and stirrup positions.</summary>
    public void SetCopyPose(tavixHorseController? _src)
    {
        if (_src is null) return;
        for (int i = 0; i < myJointList.Count && i < _src.myJointList.Count; i++)
            if (myJointList[i] && _src.myJointList[i]) myJointList[i].LocalEulerAngles = _src.myJointList[i].LocalEulerAngles;
        SetStirrupPos(0, _src.GetStirrupPosition(0));
        SetStirrupPos(1, _src.GetStirrupPosition(1));
    }

    public void FillCurPose(out HorsePoseData data)
    {
        data = new HorsePoseData
        {
            uniqueID = uniqueID,
            horseID = horseID,
            groupParentID = ParentFolderIndex,
            StirrupPositionLeft = GetStirrupPosition(0),
            StirrupPositionRight = GetStirrupPosition(1),
            StirrupScaleLeft = GetStirrupScale(0),
            StirrupScaleRight = GetStirrupScale(1),
            isEquipArmor = isEquipedArmor,
            materialIndex_Main = curMaterialIndex_Main,
            materialIndex_Hair = curMaterialIndex_Hair,
            Position = Node.Position,
            Scale = Node.LocalScale,
            Rotation = Node.EulerAngles,
            PelvisPos = PelvisPosition,
        };
        data.SetJointsInfo(myJointList);
    }

    public void SetCopyPose(HorsePoseData? _data, bool _bUsePosition)
    {
        if (_data is null) return;
        ApplyJoints(_data.listJoints);
        SetStirrupPos(0, _data.StirrupPositionLeft);
        SetStirrupPos(1, _data.StirrupPositionRight);
        SetStirrupScale(0, _data.StirrupScaleLeft);
        SetStirrupScale(1, _data.StirrupScaleRight);
        if (_bUsePosition) ApplyPlacement(_data.Position, _data.Scale, _data.Rotation, _data.PelvisPos);
        ChangeMaterial(_data.materialIndex_Main);
        RefreshHighlightMesh();
    }
}

/// <summary>The snapshot of one horse, which history, copy, delete, presets and saved scenes keep.</summary>
public sealed partial class HorsePoseData
{
    public int uniqueID;
    public int horseID;
    public int version;
    public int groupParentID = -1;
    public List<Vector3> listJoints = new();
    public Vector3 StirrupPositionLeft;
    public Vector3 StirrupPositionRight;
    public Vector3 StirrupScaleLeft = Vector3.One;
    public Vector3 StirrupScaleRight = Vector3.One;
    public Vector3 Position;
    public Vector3 PelvisPos;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public bool isEquipArmor = true;
    public int materialIndex_Main;
    public int materialIndex_Hair;

    /// <summary>Takes the list itself (the readers build one per record).</summary>
    public void SetJointsInfo(List<Vector3> _list) => listJoints = _list;

    public void SetJointsInfo(IReadOnlyList<Node> _joints) => listJoints = RigBase.CaptureEulers(_joints);
}
