using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The rig machinery every posable kind shares: the joint walk, matching highlight pieces to
/// joints, showing pieces for a selection, baking pick meshes at unit scale, the ground
/// height, lookups by exact name and the preset-template strip. The kind controllers differ
/// only in which names they ignore or compare, so those come in as arguments.
/// </summary>
public static partial class RigBase
{
    public const string HighlightPrefix = "highlight_";

    /// <summary>
    /// What a ground height adds to the lowest pick-mesh point: the pick meshes sit a little
    /// inside the visible surface, and this keeps soles from sinking into the floor.
    /// </summary>
    public const float GroundClearance = 0.13f;

    /// <summary>
    /// Every node below <paramref name="root"/> (itself excluded), depth first in child order,
    /// a node before its children. Ignored nodes are not yielded but are still descended into,
    /// so a joint hanging below one is not lost.
    /// </summary>
    public static List<Node> WalkJoints(Node root, Func<Node, bool>? isIgnored = null)
    {
        var joints = new List<Node>();
        foreach (var n in root.Walk())
        {
            if (ReferenceEquals(n, root)) continue;
            if (isIgnored is null || !isIgnored(n)) joints.Add(n);
        }
        return joints;
    }

    /// <summary>Ignores the highlight pieces themselves (the dragon's and the dinosaur's walk).</summary>
    public static bool IsHighlightNode(Node n) => n.Name.Contains(HighlightPrefix, StringComparison.Ordinal);

    /// <summary>Every active highlight piece on <paramref name="owner"/> and below, in tree order.</summary>
    public static TavixHighlightController[] CollectPieces(Node owner) =>
        owner.GetComponentsInChildren<TavixHighlightController>().ToArray();

    /// <summary>
    /// Gives each piece the number of the first joint whose key equals the piece's name without
    /// "highlight_", and hangs it under that joint keeping its world placement. A piece that
    /// matches nothing keeps its number and its place: it then answers as that joint.
    /// </summary>
    /// <param name="jointKey">The part of a joint's name a piece is named after (null: never matches).</param>
    public static void MatchPieces(IReadOnlyList<TavixHighlightController> pieces, IReadOnlyList<Node> joints,
        Func<Node, string?> jointKey, StringComparison comparison)
    {
        var keys = new string?[joints.Count];
        for (int j = 0; j < joints.Count; j++) keys[j] = joints[j] ? jointKey(joints[j]) : null;

        foreach (var piece in pieces)
        {
            string name = piece.Node.Name;
            if (name.Length < HighlightPrefix.Length) continue;
            string key = name.Substring(HighlightPrefix.Length);
            for (int j = 0; j < keys.Length; j++)
            {
                if (keys[j] is null || !string.Equals(keys[j], key, comparison)) continue;
                piece.myPartsIndex = j;
                piece.Node.SetParent(joints[j], worldPositionStays: true);
                break;
            }
        }
    }

    /// <summary>The name without its first <paramref name="count"/> characters; null when it is shorter.</summary>
    public static string? DropPrefix(string name, int count) => name.Length >= count ? name.Substring(count) : null;

    /// <summary>Shows exactly the pieces of joint <paramref name="jointIndex"/>.</summary>
    public static void ShowOnly(IReadOnlyList<TavixHighlightController> pieces, int jointIndex)
    {
        foreach (var piece in pieces)
            if (piece) piece.ShowHighlightMesh(piece.myPartsIndex == jointIndex);
    }

    public static void ShowAll(IReadOnlyList<TavixHighlightController> pieces, bool on)
    {
        foreach (var piece in pieces)
            if (piece) piece.ShowHighlightMesh(on);
    }

    /// <summary>Bakes every piece in order as it stands now.</summary>
    public static void BakePieces(IReadOnlyList<TavixHighlightController> pieces)
    {
        foreach (var piece in pieces)
            if (piece) piece.RefreshColliderMesh();
    }

    /// <summary>
    /// Bakes every piece with the owner at unit scale, then gives the owner its scale back. The
    /// collider applies its node's scale again, so a mesh baked at any other scale would be
    /// scaled twice.
    /// </summary>
    public static void BakeAtUnitScale(Node owner, IReadOnlyList<TavixHighlightController> pieces)
    {
        var scale = owner.LocalScale;
        owner.LocalScale = Vector3.One;
        try { BakePieces(pieces); }
        finally { owner.LocalScale = scale; }
    }

    /// <summary>
    /// The lowest world height of the pieces' pick meshes plus <see cref="GroundClearance"/>;
    /// null when no piece has a pick mesh to measure. An object with nothing to measure must
    /// be left where it is: a made-up height would send a ground snap far off.
    /// </summary>
    public static float? LowestPoint(IReadOnlyList<TavixHighlightController> pieces)
    {
        float lowest = float.PositiveInfinity;
        foreach (var piece in pieces)
        {
            if (!piece) continue;
            var collider = piece.GetComponent<MeshCollider>();
            if (!collider || collider!.SharedMesh is not { VertexCount: > 0 } mesh || mesh.IsDestroyed) continue;
            float bottom = collider.WorldBounds.Min.Y;
            if (float.IsFinite(bottom) && bottom < lowest) lowest = bottom;
        }
        return float.IsPositiveInfinity(lowest) ? null : lowest + GroundClearance;
    }

    /// <summary>The first node of the list whose name is exactly <paramref name="name"/> (case-sensitive).</summary>
    public static Node? FindByName(IReadOnlyList<Node> joints, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var j in joints)
            if (j && j.Name == name) return j;
        return null;
    }

    /// <summary>The position of <paramref name="target"/> in the list, -1 when absent.</summary>
    public static int IndexOf(IReadOnlyList<Node> joints, Node? target)
    {
        if (!target) return -1;
        for (int i = 0; i < joints.Count; i++)
            if (ReferenceEquals(joints[i], target)) return i;
        return -1;
    }

    /// <summary>Each joint's local Euler angles, in list order.</summary>
    public static List<Vector3> CaptureEulers(IReadOnlyList<Node> joints)
    {
        var list = new List<Vector3>(joints.Count);
        foreach (var j in joints) list.Add(j ? j.LocalEulerAngles : Vector3.Zero);
        return list;
    }

    /// <summary>
    /// Shows or hides the whole object, only when the wish differs from what is stored, and
    /// stores it; false when nothing changed.
    /// </summary>
    public static bool SetVisible(Node owner, ref bool isVisible, bool on)
    {
        if (on == isVisible) return false;
        isVisible = on;
        owner.SetActive(on);
        return true;
    }
}
