using Tavix.Engine;

namespace Tavix;

/// <summary>
/// On the root of a shoe model. The shoes carry a rig that repeats the figure's joints in the
/// same order, and after every frame's updates copy the wearing figure's joint placement and
/// foot scales into it, pairing joints by index, so the shoes follow any pose.
/// </summary>
public sealed class ShoeController : Component
{
    public tavixModelController? parentModel;
    public Node? myHip;
    public List<Node> myJointList = new();
    public List<Node> mySubJointList = new();
    public List<Node> myRealJointList = new();
    public SkinnedMeshRenderer? myRenderer;
    public bool isAnimMode;
    public bool isDonePrefab;
    public bool isReverseLeftRight;
    public float footLeftScale = 1f;
    public float footRightScale = 1f;

    public const int LeftFootJoint = 3;
    public const int RightFootJoint = 7;

    public static readonly Color SelectedTint = new(0.08235294f, 1f, 0.9254902f, 1f);

    protected override void Start() => BuildRig();

    /// <summary>Builds the joint lists once (unless they came with the asset).</summary>
    public void BuildRig()
    {
        if (isDonePrefab) return;
        foreach (var child in Node.Children)
            if (child.Name.Contains("Rot_Hips", StringComparison.Ordinal)) { myHip = child; break; }
        myJointList.Clear();
        mySubJointList.Clear();
        myRealJointList.Clear();
        if (myHip)
        {
            myJointList.Add(myHip!);
            foreach (var node in myHip!.Walk())
            {
                if (node == myHip || !node.Name.Contains("Rot_", StringComparison.Ordinal)) continue;
                if (node.Name.Contains("RightUpLegTwist", StringComparison.Ordinal) || node.Name.Contains("LeftUpLegTwist", StringComparison.Ordinal))
                    mySubJointList.Add(node);
                else myJointList.Add(node);
            }
            foreach (var joint in myJointList)
            {
                string bone = joint.Name.Length > 4 ? joint.Name[4..] : "";
                foreach (var child in joint.Children)
                    if (child.Name == bone) myRealJointList.Add(child);
            }
        }
        myRenderer = Node.GetComponentInChildren<SkinnedMeshRenderer>(true);
        isDonePrefab = true;
    }

    public void InitParent(tavixModelController _parent)
    {
        parentModel = _parent;
        BuildRig();
        RefreshJoint(isAnimMode);
    }

    protected override void LateUpdate()
    {
        if (parentModel) RefreshJoint(isAnimMode);
    }

    public void RefreshJoint(bool _anim)
    {
        var figure = parentModel;
        if (!figure) return;
        var joints = figure!.myJointsList;
        int n = Math.Min(myJointList.Count, joints.Count);
        for (int i = 0; i < n; i++)
        {
            myJointList[i].LocalRotation = joints[i].LocalRotation;
            myJointList[i].LocalPosition = joints[i].LocalPosition;
        }
        var twists = figure.mySubJointList;
        // The shoe rig has only the leg twists; they pair with the figure's first twist joints.
        int m = Math.Min(mySubJointList.Count, twists.Count);
        for (int i = 0; i < m; i++) mySubJointList[i].LocalRotation = twists[i].LocalRotation;
        if (_anim)
        {
            var bones = figure.myChildJointList;
            int k = Math.Min(myRealJointList.Count, bones.Count);
            for (int i = 0; i < k; i++)
            {
                myRealJointList[i].LocalPosition = bones[i].LocalPosition;
                myRealJointList[i].LocalRotation = bones[i].LocalRotation;
            }
        }
        footLeftScale = figure.GetFootScale(0);
        footRightScale = figure.GetFootScale(1);
        if (myJointList.Count > LeftFootJoint) myJointList[LeftFootJoint].LocalScale = new System.Numerics.Vector3(footLeftScale);
        if (myJointList.Count > RightFootJoint) myJointList[RightFootJoint].LocalScale = new System.Numerics.Vector3(footRightScale);
    }

    private Material? Slot(int slot)
    {
        if (!myRenderer) return null;
        var materials = myRenderer!.Materials;
        return slot < materials.Length ? materials[slot] : null;
    }

    public void SetSelectShoe(bool _isOn, int _side)
    {
        int slot = _side == (isReverseLeftRight ? 1 : 0) ? 0 : 1;
        Slot(slot)?.SetColor(Material.ColorProperty, _isOn ? SelectedTint : Color.White);
    }

    public void DeselectShoe()
    {
        Slot(0)?.SetColor(Material.ColorProperty, Color.White);
        Slot(1)?.SetColor(Material.ColorProperty, Color.White);
    }

    /// <summary>Colour 0 shows the shoes' texture in grey, any other in its own colours.</summary>
    public void SetMaterial(int _index)
    {
        float grey = _index == 0 ? 1f : 0f;
        Slot(0)?.SetFloat("_MainTexGray", grey);
        Slot(1)?.SetFloat("_MainTexGray", grey);
    }
}
