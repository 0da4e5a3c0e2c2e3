using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The rig of a human figure: the joint lists built once at creation from the "Rot_" naming
/// rules, the highlight pieces matched to main joints, selection display, lookups by number
/// and name, pick-mesh baking at unit scale, the ground height, visibility and removal.
/// </summary>
public sealed partial class tavixModelController
{
    public const string JointPrefix = "Rot_";

    // Joint numbers of the feet, fixed by the rig's order (hips, then the left leg's up leg,
    // leg, foot, toe, then the right leg's); the foot scale addresses them by number.
    public const int LeftFootJoint = 3;
    public const int RightFootJoint = 7;

    private static readonly string[] FingerWords = ["HandIndex", "HandMiddle", "HandPinky", "HandRing", "HandThumb"];
    private static readonly string[] FingerTipWords = ["Index4", "Middle4", "Pinky4", "Ring4", "Thumb4"];
    private static readonly string[] TwistWords =
        ["RightArmTwist", "RightHandTwist", "RightUpLegTwist", "LeftArmTwist", "LeftHandTwist", "LeftUpLegTwist"];

    // How much of the Y turn a twist joint takes along with its main joint, tested in order.
    private static readonly (string Word, float Share)[] TwistShares =
    [
        ("RightArmTwist", 0f), ("RightHandTwist", 0.6666f), ("RightUpLegTwist", 0.66f),
        ("LeftArmTwist", 0f), ("LeftHandTwist", 0.6666f), ("LeftUpLegTwist", 0.66f),
    ];

    public tavixModelHeadController? myHeadController;
    public TavixModelHandController? myLeftHandController;
    public TavixModelHandController? myRightHandController;
    public TavixModelForeArmController? myLeftForeArmController;
    public TavixModelForeArmController? myRightForeArmController;
    public TavixVestroController[] vestroColliders = Array.Empty<TavixVestroController>();

    /// <summary>The forearm node of side <paramref name="side"/> (0 left), where arm-strapped hand props hang.</summary>
    public Node? GetForeArm(int side)
    {
        var foreArm = side != 0 ? myRightForeArmController : myLeftForeArmController;
        return foreArm ? foreArm!.Node : null;
    }

    protected override void Awake()
    {
        if (bPresetModel) CreatePreset();
        else CreateRig();
    }

    private void CreateRig()
    {
        BuildJointLists();
        HighlightArrys = RigBase.CollectPieces(Node);
        RigBase.MatchPieces(HighlightArrys, myJointsList, j => RigBase.DropPrefix(j.Name, JointPrefix.Length), StringComparison.Ordinal);
        if (RootHip) realHipPosition = RootHip!.LocalPosition;
        if (myChildJointList.Count > 0) realHipBonePosition = myChildJointList[0].LocalPosition;
        if (myLeftHandController) myLeftHandController!.HandSide = 0;
        if (myRightHandController) myRightHandController!.HandSide = 1;
        RefreshHighlightMesh();
    }

    /// <summary>
    /// A preset figure only carries a pose, so its meshes and pieces go. Its joint lists are
    /// still filled by the same walk: the preset capture reads the pose through them.
    /// </summary>
    private void CreatePreset()
    {
        BuildJointLists();
        if (RigBase.StripPreset(RootHip, bodyRenderer, bodyRendererBox)) bodyRenderer = null;
        // Hand props are not recorded: no hand can hold one yet, so each hand is empty.
        bFinishedParseHand = true;
    }

    /// <summary>The walk, the bone pairing and the lock lists; the lists are rebuilt from empty.</summary>
    private void BuildJointLists()
    {
        myJointsList.Clear();
        mySubJointList.Clear();
        myFingerList.Clear();
        myChildJointList.Clear();
        myChildJointBackupList.Clear();
        myJointLockInfo.Clear();
        mySubJointLockInfo.Clear();
        arryLeftHand = arryRightHand = -1;
        if (!RootHip) return;

        myJointsList.Add(RootHip!);
        foreach (var n in RootHip!.Walk())
        {
            if (ReferenceEquals(n, RootHip) || !n.Name.Contains(JointPrefix, StringComparison.Ordinal)) continue;
            var name = n.Name;
            if (ContainsAny(name, FingerWords))
            {
                if (!ContainsAny(name, FingerTipWords)) myFingerList.Add(n);
            }
            else if (ContainsAny(name, TwistWords)) mySubJointList.Add(n);
            else myJointsList.Add(n);
        }

        foreach (var joint in myJointsList)
        {
            var bone = RigBase.DropPrefix(joint.Name, JointPrefix.Length);
            foreach (var child in joint.Children)
            {
                if (child.Name != bone) continue;
                myChildJointList.Add(child);
                myChildJointBackupList.Add(child.LocalEulerAngles);
            }
        }

        foreach (var _ in myJointsList) myJointLockInfo.Add(false);
        foreach (var _ in mySubJointList) mySubJointLockInfo.Add(false);
        arryLeftHand = RigBase.IndexOf(myJointsList, RigBase.FindByName(myJointsList, "Rot_LeftHand"));
        arryRightHand = RigBase.IndexOf(myJointsList, RigBase.FindByName(myJointsList, "Rot_RightHand"));
    }

    private static bool ContainsAny(string name, string[] words)
    {
        foreach (var w in words)
            if (name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    public void SetID(int _id, int _uniqueID, int _dressID)
    {
        modelID = _id;
        uniqueID = _uniqueID;
        EquipedDressID = _dressID;
    }

    // ---- selection ---------------------------------------------------------------------------

    public void SetSelectJoint(int _jointIndex)
    {
        curSelectedJoint = _jointIndex;
        SetSelectSubJoint(_jointIndex);
        RigBase.ShowOnly(HighlightArrys, _jointIndex);
        SelectHighlightSkirt(_jointIndex == 0);
        // A shoe is tinted while its foot is the selected joint (the panel binding tints it).
        if (_jointIndex != LeftFootJoint && _jointIndex != RightFootJoint && myShoeObject)
            myShoeObject!.GetComponent<ShoeController>()?.DeselectShoe();
    }

    public void SetSelectSubJoint(int _jointIndex)
    {
        curSelectedSubJoint = _jointIndex >= 0 && _jointIndex < myJointsList.Count
            ? GetSubJointIndex(myJointsList[_jointIndex].Name)
            : -1;
    }

    /// <summary>Shows or hides the whole figure as selected; the joint selection is kept.</summary>
    public void SelectAll(bool _bToggle)
    {
        RigBase.ShowAll(HighlightArrys, _bToggle);
        SelectHighlightSkirt(_bToggle);
    }

    /// <summary>Shows the selected joint's pieces again after a whole-body selection ends.</summary>
    public void ShowJointHighlight() => RigBase.ShowOnly(HighlightArrys, curSelectedJoint);

    public Node GetSelectedJoint() => myJointsList[curSelectedJoint];

    public string GetSelectedJointName() =>
        curSelectedJoint >= 0 && curSelectedJoint < myJointsList.Count ? myJointsList[curSelectedJoint].Name : "";

    public string GetJointName(int _jointIndex) => myJointsList[_jointIndex].Name;

    public Node? GetSelectedSubJoint() =>
        curSelectedSubJoint >= 0 && curSelectedSubJoint < mySubJointList.Count ? mySubJointList[curSelectedSubJoint] : null;

    // ---- partners ----------------------------------------------------------------------------

    /// <summary>The selected joint's name with its side swapped; empty for a centre joint.</summary>
    public string GetMirrorJointName() => RigBase.SwapSides(GetSelectedJointName(), "Left", "Right");

    public Node? GetSelectedMirrorJoint() => RigBase.FindByName(myJointsList, GetMirrorJointName());

    public Node? GetSelectedMirrorSubJoint()
    {
        var partner = GetMirrorJointName();
        if (partner.Length == 0) return null;
        int index = GetSubJointIndex(partner);
        return index < 0 ? null : mySubJointList[index];
    }

    public float GetSubJointForceValue()
    {
        var twist = GetSelectedSubJoint();
        if (!twist) return 0f;
        foreach (var (word, share) in TwistShares)
            if (twist!.Name.Contains(word, StringComparison.Ordinal)) return share;
        return 0f;
    }

    // ---- lookups -----------------------------------------------------------------------------

    public Node? GetJointAtName(string _name) => RigBase.FindByName(myJointsList, _name);

    /// <summary>
    /// The twist joint of that exact name; the toes answer too, since undo and redo store
    /// their turns as sub-joint turns.
    /// </summary>
    public Node? GetSubJointAtName(string _name)
    {
        var twist = RigBase.FindByName(mySubJointList, _name);
        if (twist) return twist;
        return _name is "Rot_LeftToeBase" or "Rot_RightToeBase" ? GetToeJoint(_name == "Rot_RightToeBase" ? 1 : 0) : null;
    }

    // The head and the hands are scaled as whole parts at their main joints, which is where the
    // slider panel scales them; the snapshot, the slot keys, the exchange and the resets all go
    // through these, so each of them keeps and gives back the scale the user set.
    public const string HeadJointName = "Rot_Head";

    public static string HandJointName(int _side) => _side != 0 ? "Rot_RightHand" : "Rot_LeftHand";

    /// <summary>The node whose scale is the head's part scale; none on a rig without a head.</summary>
    public Node? HeadScaleJoint => GetJointAtName(HeadJointName);

    /// <summary>The node whose scale is hand <paramref name="_side"/>'s part scale (0 left, 1 right).</summary>
    public Node? HandScaleJoint(int _side) => GetJointAtName(HandJointName(_side));

    /// <summary>The head's and the hands' part scales; unit scale for a part the rig lacks.</summary>
    public Vector3 GetPartScale(Node? _part) => _part ? _part!.LocalScale : Vector3.One;

    public Node? GetToeJoint(int _side) =>
        RigBase.FindByName(myJointsList, _side == 1 ? "Rot_RightToeBase" : "Rot_LeftToeBase");

    public int GetJointArry(Node? _target) => RigBase.IndexOf(myJointsList, _target);

    /// <summary>The first twist joint whose name contains <paramref name="_jointName"/>; -1 when none.</summary>
    public int GetSubJointIndex(string _jointName)
    {
        if (string.IsNullOrEmpty(_jointName)) return -1;
        for (int i = 0; i < mySubJointList.Count; i++)
            if (mySubJointList[i].Name.Contains(_jointName, StringComparison.Ordinal)) return i;
        return -1;
    }

    public float GetFootScale(int _side)
    {
        var foot = FootJoint(_side);
        return foot ? foot!.LocalScale.X : 1f;
    }

    public void SetFootScale(int _side, float _scale)
    {
        var foot = FootJoint(_side);
        if (foot) foot!.LocalScale = new Vector3(_scale);
    }

    private Node? FootJoint(int _side)
    {
        int index = _side != 0 ? RightFootJoint : LeftFootJoint;
        return index < myJointsList.Count ? myJointsList[index] : null;
    }

    // ---- pick meshes and ground --------------------------------------------------------------

    /// <summary>
    /// Re-bakes every pick mesh and cloth collider with the figure, head, hands and feet
    /// at unit scale, then gives each its scale back; a pick mesh baked at another scale would
    /// be scaled again by its collider.
    /// </summary>
    public void RefreshHighlightMesh()
    {
        Node?[] scaled = [Node, HeadScaleJoint, HandScaleJoint(0), HandScaleJoint(1)];
        var scales = new Vector3[scaled.Length];
        for (int i = 0; i < scaled.Length; i++)
        {
            if (!scaled[i]) continue;
            scales[i] = scaled[i]!.LocalScale;
            scaled[i]!.LocalScale = Vector3.One;
        }
        float leftFoot = GetFootScale(0), rightFoot = GetFootScale(1);
        SetFootScale(0, 1f);
        SetFootScale(1, 1f);
        try
        {
            RigBase.BakePieces(HighlightArrys);
            foreach (var cloth in vestroColliders)
                if (cloth) cloth.RefreshCollider();
        }
        finally
        {
            for (int i = 0; i < scaled.Length; i++)
                if (scaled[i]) scaled[i]!.LocalScale = scales[i];
            SetFootScale(0, leftFoot);
            SetFootScale(1, rightFoot);
        }
    }

    /// <summary>
    /// The height the ground snap lowers the figure by: the lowest point of its pick meshes
    /// plus a small clearance. Null when the figure has no pick mesh to measure; the caller
    /// must then leave the figure where it is.
    /// </summary>
    public float? GetLowestParts()
    {
        RefreshHighlightMesh();
        return RigBase.LowestPoint(HighlightArrys);
    }

    // ---- visibility and removal --------------------------------------------------------------

    public void SetVisible(bool _bOn) => RigBase.SetVisible(Node, ref isVisible, _bOn);

    /// <summary>Destroys the figure through its drag handler; the caller updates the registries.</summary>
    public void RemoveMe() => RigBase.RemoveObject(Node);
}
