/*
 * Checks a built figure against the naming and structure rules that its joints and pick pieces
 * have to keep. Walk sorts the nodes below the root hip into main, twist and finger joints, and
 * Check runs the rules over those lists and over the highlight pieces. Broken rules are collected
 * and not thrown, so one run shows them all, and an empty list means the figure passed. The order
 * of the lists matters, because some rules look joints up by position.
 */
using Tavix.Engine;

namespace Tavix.Tests.Figures;

/// <summary>
/// The figure naming rules as a checker over a built template, walking the rig the way the
/// figure controller does (a node before its children) without relying on the controller.
/// Each broken rule becomes one line of the returned list.
/// </summary>
internal static class FigureRigRules
{
    private static readonly string[] FingerWords = { "HandIndex", "HandMiddle", "HandPinky", "HandRing", "HandThumb" };
    /// <summary>
    /// Fourth segments are the finger tips; they match a finger word too, but belong to none of the
    /// lists.
    /// </summary>
    private static readonly string[] TipWords = { "Index4", "Middle4", "Pinky4", "Ring4", "Thumb4" };
    private static readonly string[] TwistWords = { "RightArmTwist", "RightHandTwist", "RightUpLegTwist", "LeftArmTwist", "LeftHandTwist", "LeftUpLegTwist" };

    public sealed record Lists(List<Node> Main, List<Node> Twist, List<Node> Fingers);

    public static Lists Walk(Node rootHip)
    {
        // Visit looks only at the children of the node it gets, so the hip is put in the list
        // here, which makes it main joint 0.
        var lists = new Lists(new List<Node> { rootHip }, new List<Node>(), new List<Node>());
        Visit(rootHip, lists);
        return lists;
    }

    private static void Visit(Node node, Lists lists)
    {
        foreach (var child in node.Children)
        {
            // Matching anywhere in the name also lets in a joint with something in front of Rot_,
            // which Check then reports.
            if (child.Name.Contains("Rot_"))
            {
                // Fingers are tested first, and a tip stops inside this branch: Rot_LeftHandIndex4
                // is dropped and does not fall through to the main joints.
                if (FingerWords.Any(child.Name.Contains)) { if (!TipWords.Any(child.Name.Contains)) lists.Fingers.Add(child); }
                else if (TwistWords.Any(child.Name.Contains)) lists.Twist.Add(child);
                else lists.Main.Add(child);
            }
            // Nodes without Rot_ are walked through as well, so joints below a plain bone are
            // still found, and a joint is listed before those beneath it.
            Visit(child, lists);
        }
    }

    public static List<string> Check(Node root)
    {
        var broken = new List<string>();
        var controller = root.GetComponent<tavixModelController>();
        // The rules below need the hip, so without one this is the only line returned.
        if (controller?.RootHip is not { } hip) return new List<string> { "no controller with a root hip" };
        if (hip.Name != "Rot_Hips") broken.Add($"root hip is {hip.Name}");

        var lists = Walk(hip);
        foreach (var joint in lists.Main)
        {
            // Cuts off the four characters of Rot_, so Rot_LeftFoot must have one child named
            // LeftFoot.
            string bone = joint.Name.Substring(4);
            if (!joint.Name.StartsWith("Rot_")) broken.Add($"{joint.Name} does not start with Rot_");
            if (joint.Children.Count(c => c.Name == bone) != 1) broken.Add($"{joint.Name} has no single bone child {bone}");
            // Swapping the side in the name gives the partner to look for; joints in the middle of
            // the body carry neither word and are passed over.
            if (joint.Name.Contains("Right") && lists.Main.All(j => j.Name != joint.Name.Replace("Right", "Left"))) broken.Add($"{joint.Name} has no partner");
            if (joint.Name.Contains("Left") && lists.Main.All(j => j.Name != joint.Name.Replace("Left", "Right"))) broken.Add($"{joint.Name} has no partner");
        }
        // The count is tested first, so a short list is reported and never indexed past its end.
        if (lists.Main.Count < 8 || lists.Main[3].Name != "Rot_LeftFoot" || lists.Main[7].Name != "Rot_RightFoot") broken.Add("feet are not joints 3 and 7");
        foreach (var exact in new[] { "Rot_LeftHand", "Rot_RightHand", "Rot_LeftToeBase", "Rot_RightToeBase", "Rot_LeftShoulder", "Rot_RightShoulder", "Rot_LeftArm", "Rot_RightArm" })
            if (lists.Main.All(j => j.Name != exact)) broken.Add($"no main joint {exact}");
        foreach (var exact in new[] { "Rot_LeftArmTwist", "Rot_RightArmTwist" })
            if (lists.Twist.All(j => j.Name != exact)) broken.Add($"no twist joint {exact}");

        var expectedFingers = new List<string>();
        foreach (var side in new[] { "Left", "Right" })
            foreach (var finger in new[] { "Index", "Middle", "Pinky", "Ring", "Thumb" })
                for (int k = 1; k <= 3; k++) expectedFingers.Add($"Rot_{side}Hand{finger}{k}");
        // The walk must meet the left hand before the right, and in each hand index, middle,
        // pinky, ring, thumb. That gives 2 * 5 * 3 = 30 names, with Rot_RightHandThumb1 at 27.
        if (!lists.Fingers.Select(f => f.Name).SequenceEqual(expectedFingers)) broken.Add("finger segments out of order");

        var pieces = root.GetComponentsInChildren<TavixHighlightController>();
        foreach (var joint in lists.Main)
        {
            string name = "highlight_" + joint.Name.Substring(4);
            // A joint may have several pieces, and the rules below apply to each of them.
            var mine = pieces.Where(p => p.Node.Name == name).ToList();
            if (mine.Count == 0) broken.Add($"no piece {name}");
            foreach (var p in mine)
            {
                if (p.myParent != root) broken.Add($"{name} belongs to {p.myParent?.Name}");
                if (p.myMesh is null || p.myMesh != p.Node.GetComponent<SkinnedMeshRenderer>()) broken.Add($"{name} does not show its own mesh");
                if (p.Node.Layer != TavixHighlightController.PickLayer) broken.Add($"{name} is on layer {p.Node.Layer}");
                // The pattern also fails on a missing collider or a missing mesh, so all three
                // cases give this line.
                if (p.Node.GetComponent<MeshCollider>()?.SharedMesh is not { TriangleCount: > 0 }) broken.Add($"{name} has no pick mesh");
                if (!p.Node.ActiveSelf) broken.Add($"{name} is inactive");
            }
        }
        // The loop above finds joints without a piece; this looks the other way, for pieces left
        // without a joint.
        if (pieces.Any(p => lists.Main.All(j => "highlight_" + j.Name.Substring(4) != p.Node.Name))) broken.Add("a piece matches no main joint");
        return broken;
    }
}
