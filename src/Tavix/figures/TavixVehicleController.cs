using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A bicycle or a car posed part by part. Unlike the animals it does not walk its tree: the
/// asset lists the parts that turn and the parts that slide, and the slider panel reads the
/// brake-lever axis, the four-wheel flag and each car joint's settings from here.
/// </summary>
public sealed partial class TavixVehicleController : Component
{
    public Node? RootHip;
    public MeshRenderer? bodyRenderer;
    /// <summary>The rotation joints; the index here is the joint number of picking, selection and records.</summary>
    public List<Node> myJointRotList = new();
    /// <summary>The position joints (parts that slide); a node may be in both lists.</summary>
    public List<Node> myJointPosList = new();
    public List<Vector3> listDefaultJointRot = new();
    public List<Vector3> listDefaultJointPos = new();
    public Material[] baseMaterials = Array.Empty<Material>();
    /// <summary>Which material of the body mesh takes the colour.</summary>
    public int MainMaterialArry;
    /// <summary>Axis of the brake levers: 0 forward, 1 right, 2 up.</summary>
    public int BreakAxis;
    public bool bHas4WheelsVehicle;
    public bool isPresetModel;

    public Vector3 defaultRootPosition;
    public TavixHighlightController[] HighlightArrys = Array.Empty<TavixHighlightController>();
    public int curMaterialIndex;
    public int curVisibleMode;
    public int curSelectedJoint = -1;
    public bool isVisible = true;

    protected override void Awake()
    {
        if (isPresetModel)
        {
            StripPreset();
            return;
        }
        if (RootHip is { } hip && hip) defaultRootPosition = hip.LocalPosition;
        HighlightArrys = RigBase.CollectPieces(Node);
        RigBase.MatchPieces(HighlightArrys, myJointRotList, static j => j.Name, StringComparison.OrdinalIgnoreCase);
        RefreshHighlightMesh();
        CaptureDefaults();
    }

    private void StripPreset()
    {
        if (bodyRenderer is { } body && body)
        {
            EngineObject.Destroy(body.Node);
            bodyRenderer = null;
        }
        if (RootHip is not { } hip || !hip) return;
        foreach (var n in RigBase.WalkJoints(hip).Where(RigBase.IsHighlightNode).ToList())
            if (n) EngineObject.Destroy(n);
    }

    private void CaptureDefaults()
    {
        listDefaultJointRot = RigBase.CaptureEulers(myJointRotList);
        listDefaultJointPos = myJointPosList.Select(static j => j ? j.LocalPosition : Vector3.Zero).ToList();
    }

    // ---- lookups -----------------------------------------------------------------------------

    public Node? GetJointAtName(string _name) => RigBase.FindByName(myJointRotList, _name);

    public Node? GetPositionJointAtName(string _name) => RigBase.FindByName(myJointPosList, _name);

    /// <summary>A vehicle has no sub joint found by name.</summary>
    public Node? GetSubJointAtName(string _name) => null;

    public Node? GetSelectedJoint() =>
        curSelectedJoint >= 0 && curSelectedJoint < myJointRotList.Count ? myJointRotList[curSelectedJoint] : null;

    public string GetSelectedJointName() => GetSelectedJoint()?.Name ?? string.Empty;

    public Node? GetPelvis() => RootHip;

    public void ResetRootTransform()
    {
        if (RootHip is { } hip && hip) hip.LocalPosition = defaultRootPosition;
    }

    /// <summary>The car settings on that joint, or none.</summary>
    public TavixJointInfomation? GetJointLockInfo(Node? _target) =>
        _target is not null && _target ? _target.GetComponent<TavixJointInfomation>() : null;

    public int GetJointIndex(Node? joint) => RigBase.IndexOf(myJointRotList, joint);

    public int GetPositionJointIndex(Node? joint) => RigBase.IndexOf(myJointPosList, joint);

    // ---- selection ---------------------------------------------------------------------------

    public void SetSelectJoint(int _jointIndex)
    {
        curSelectedJoint = _jointIndex;
        RigBase.ShowOnly(HighlightArrys, _jointIndex);
    }

    public void SelectAll(bool _bToggle) => RigBase.ShowAll(HighlightArrys, _bToggle);

    /// <summary>Selection shows through the pieces alone.</summary>
    public void SetSelect(bool _bAllBody) { }

    // ---- resets ------------------------------------------------------------------------------

    public void ResetPose()
    {
        for (int i = 0; i < myJointRotList.Count && i < listDefaultJointRot.Count; i++)
            if (myJointRotList[i]) myJointRotList[i].LocalEulerAngles = listDefaultJointRot[i];
        for (int i = 0; i < myJointPosList.Count && i < listDefaultJointPos.Count; i++)
            if (myJointPosList[i]) myJointPosList[i].LocalPosition = listDefaultJointPos[i];
    }

    public void ResetJoint(Node? _target)
    {
        int i = RigBase.IndexOf(myJointRotList, _target);
        if (i >= 0 && i < listDefaultJointRot.Count) _target!.LocalEulerAngles = listDefaultJointRot[i];
    }

    public void ResetPosition(Node? _target)
    {
        int i = RigBase.IndexOf(myJointPosList, _target);
        if (i >= 0 && i < listDefaultJointPos.Count) _target!.LocalPosition = listDefaultJointPos[i];
    }

    public void ResetJointScale(Node? _target)
    {
        if (_target is not null && _target) _target.LocalScale = Vector3.One;
    }

    // ---- pick meshes and the ground ------------------------------------------------------------

    public void RefreshHighlightMesh() => RigBase.BakeAtUnitScale(Node, HighlightArrys);

    /// <summary>How far the vehicle stands above the floor; 10000.13 with no pick mesh to measure.</summary>
    public float GetLowestParts()
    {
        RefreshHighlightMesh();
        return RigBase.LowestPoint(HighlightArrys) ?? 10000f + RigBase.GroundClearance;
    }

    // ---- colour and display ------------------------------------------------------------------

    /// <summary>
    /// Colour <paramref name="_index"/> goes into the recoloured slot of the body; its other
    /// materials keep their look. Painted parts beside the body (a car's doors) wear a material
    /// of the same name as that slot and take the colour with it.
    /// </summary>
    public void ChangeMaterial(int _index)
    {
        curMaterialIndex = _index;
        if (_index < 0 || _index >= baseMaterials.Length || baseMaterials[_index] is not { } source) return;
        if (bodyRenderer is not { } body || !body) return;
        var slot = body.SharedMaterials;
        if (MainMaterialArry < 0 || MainMaterialArry >= slot.Length || slot[MainMaterialArry] is not { } painted) return;
        string paintName = painted.Name;
        foreach (var r in Node.GetComponentsInChildren<MeshRenderer>())
        {
            var mats = r.SharedMaterials.ToArray();
            bool changed = false;
            for (int m = 0; m < mats.Length; m++)
            {
                if (r != body && mats[m]?.Name != paintName) continue;
                if (r == body && m != MainMaterialArry) continue;
                // Each vehicle paints its own copy, so its copies and the template keep theirs.
                mats[m] = new Material(source) { Name = paintName };
                changed = true;
            }
            if (changed) r.SharedMaterials = mats;
        }
    }

    public int GetMaterialIndex() => curMaterialIndex;

    /// <summary>The mode is kept; a vehicle looks the same in every mode.</summary>
    public void ChangeVisibleMode(int _visibleMode)
    {
        curVisibleMode = _visibleMode;
        ChangeMaterial(curMaterialIndex);
    }

    public void SetVisible(bool _bOn) => RigBase.SetVisible(Node, ref isVisible, _bOn);

    public void RemoveMe()
    {
        if (Node.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.DestroyThis();
    }

    // ---- snapshot --------------------------------------------------------------------------------

    public void FillCurPose(out VehiclePoseData data)
    {
        data = new VehiclePoseData
        {
            uniqueID = uniqueID,
            ParentGroupIndex = ParentFolderIndex,
            materialIndex_Main = curMaterialIndex,
            vehicleType = bikeID,
        };
        data.SetJointsInfo(myJointRotList, myJointPosList);
        data.Position = Node.Position;
        data.scale = Node.LocalScale;
        data.rootRotation = Node.EulerAngles;
    }

    public void SetCopyPose(VehiclePoseData _data, bool _bUsePosition)
    {
        for (int i = 0; i < _data.listJointRot.Count && i < myJointRotList.Count; i++)
            if (myJointRotList[i]) myJointRotList[i].LocalEulerAngles = _data.listJointRot[i];
        for (int i = 0; i < _data.listJointPos.Count && i < myJointPosList.Count; i++)
            if (myJointPosList[i]) myJointPosList[i].LocalPosition = _data.listJointPos[i];
        bikeID = _data.vehicleType;
        if (_bUsePosition)
        {
            Node.Position = _data.Position;
            Node.LocalScale = _data.scale;
            Node.EulerAngles = _data.rootRotation;
        }
        ChangeMaterial(_data.materialIndex_Main);
        RefreshHighlightMesh();
    }
}
