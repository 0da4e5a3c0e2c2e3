namespace Tavix.Engine;

/// <summary>
/// A mesh bent by bones. <see cref="SharedMesh"/> holds the bind-pose data with bone weights
/// and bind poses; <see cref="Bones"/> are the nodes the weights index.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }
    public Node[] Bones { get; set; } = Array.Empty<Node>();
    public Node? RootBone { get; set; }

    public override Mesh? CurrentMesh => SharedMesh;
}
