/*
 * Sorts the nodes below Rot_Hip into body, twist and finger joints, going by words in their names.
 * Start does this only with debugMode on and Rot_Hip set; otherwise the lists keep what they were
 * stored with. The other fields are plain stored values that play no part in the sorting.
 */
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The older descriptor of a preset figure. Nothing reads it; in debug mode it lists its
/// figure's joints at start, which helps when authoring preset figures.
/// </summary>
public sealed class TavixModelPresetController : Component
{
    public int HandPoseLeft;
    public int HandPoseRight;
    public int presetVersion = 101;
    public int presetIndex = 1;
    public bool isComp_Male_Standard = true;
    public bool isComp_Male_Shoty = true;
    public bool isComp_Male_Mini = true;
    public bool isComp_Female_Standard = true;
    public bool isComp_Female_Shoty = true;
    public bool isComp_Female_Mini = true;
    public bool bCompatibilityModel_Male_Mini = true;
    public bool bCompatibilityModel_Female_Mini = true;
    public bool debugMode;
    public int oldHandLeft = -1;
    public int oldHandRight = -1;
    public Node? Rot_Hip;
    public List<Node> myJoints = new();
    public List<Node> myTwistJoints = new();
    public List<Node> myFingerJoints = new();

    /// <summary>
    /// No side is named, so "HandIndex" matches both LeftHandIndex1 and RightHandIndex1.
    /// </summary>
    private static readonly string[] FingerWords = { "HandIndex", "HandMiddle", "HandPinky", "HandRing", "HandThumb" };

    private static readonly string[] TwistWords =
        { "RightArmTwist", "RightHandTwist", "RightUpLegTwist", "LeftArmTwist", "LeftHandTwist", "LeftUpLegTwist" };

    protected override void Start()
    {
        if (!debugMode || !Rot_Hip) return;
        myJoints.Clear();
        // The root becomes entry 0 whatever its name; the loop skips it to avoid a second entry.
        myJoints.Add(Rot_Hip!);
        foreach (var node in Rot_Hip!.Walk())
        {
            if (node == Rot_Hip || !node.Name.Contains("Rot_", StringComparison.Ordinal)) continue;
            // The first match decides: "Rot_LeftHandIndex1" is a finger, "Rot_LeftHandTwist" a
            // twist joint, and "Rot_LeftHand" matches neither and joins the body list.
            if (ContainsAny(node.Name, FingerWords)) myFingerJoints.Add(node);
            else if (ContainsAny(node.Name, TwistWords)) myTwistJoints.Add(node);
            else myJoints.Add(node);
        }
    }

    private static bool ContainsAny(string name, string[] words) =>
        words.Any(w => name.Contains(w, StringComparison.Ordinal));
}
