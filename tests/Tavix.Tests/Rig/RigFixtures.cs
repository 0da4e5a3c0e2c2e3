using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Tests.Rig;

/// <summary>Small rigs made with the content builders for the shared machinery's tests.</summary>
internal static class RigFixtures
{
    /// <summary>
    /// A highlight piece: a box skinned to <paramref name="bone"/> with a collider on the
    /// picking layer, pointing back at the owner named "Owner".
    /// </summary>
    public static void Piece(NodeBuilder b, string bone, int partsIndex = 0)
    {
        var box = MeshPrimitives.Box(new Vector3(0.2f));
        box.BoneWeights = Enumerable.Repeat(BoneWeight.Single(0), box.VertexCount).ToArray();
        box.BindPoses = [Matrix4x4.Identity];
        b.WithSkinnedMesh(box, [bone])
         .WithCollider(MeshPrimitives.Box(new Vector3(0.01f)), TavixHighlightController.PickLayer)
         .With<TavixHighlightController>(h => h.myPartsIndex = partsIndex);
    }

    /// <summary>
    /// A little creature: RootHip with joints "Spine" (below it "Head") and "Tail", pieces at
    /// the owner's top level named after them in the given spelling.
    /// </summary>
    private static readonly string[] Joints = ["Spine", "Head", "Tail"];

    public static Node Creature(params string[] pieceKeys)
    {
        var root = NodeBuilder.Create("Owner");
        root.Child("RootHip", new Vector3(0, 1, 0), hip => hip
            .Child("Spine", new Vector3(0, 0.5f, 0), s => s.Child("Head", new Vector3(0, 0.5f, 0)))
            .Child("Tail", new Vector3(0, 0, -0.5f)));
        for (int i = 0; i < pieceKeys.Length; i++)
        {
            string key = pieceKeys[i];
            string bone = Joints.FirstOrDefault(j => string.Equals(j, key, StringComparison.OrdinalIgnoreCase)) ?? "RootHip";
            root.Child(RigBase.HighlightPrefix + key, b => Piece(b, bone));
        }
        var node = root.Build();
        foreach (var piece in node.GetComponentsInChildren<TavixHighlightController>()) piece.myParent = node;
        return node;
    }
}
