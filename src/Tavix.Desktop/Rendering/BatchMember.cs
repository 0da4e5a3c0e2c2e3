using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// One sub-mesh merged into a batch, with what it looked like when merged: a batch is rebuilt
/// only when one of these no longer matches.
/// </summary>
public readonly record struct BatchMember(Renderer Renderer, Mesh Mesh, int SubMesh, int MeshVersion, long Stamp, bool Mirrored)
{
    /// <summary>Same piece of the same mesh data, wherever it now stands.</summary>
    public bool SameShape(in BatchMember other) =>
        ReferenceEquals(Renderer, other.Renderer) && ReferenceEquals(Mesh, other.Mesh) && SubMesh == other.SubMesh &&
        MeshVersion == other.MeshVersion && Mirrored == other.Mirrored;
}
