using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// A sub-mesh drawn on its own with its node's placement: skinned meshes, whose shape changes
/// as bones move, and meshes too large to share an index range with others.
/// </summary>
public readonly record struct SingleDraw(Renderer Renderer, Mesh Mesh, int SubMesh, Material? Material, bool ReceiveShadows);
