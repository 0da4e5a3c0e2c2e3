using System.Numerics;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// What the shadow map holds: the light's view and projection and every caster with the
/// version and placement of its data. When a frame would draw exactly that again (nothing
/// moved, changed, came or went, the camera and the light stayed), the map from before is kept.
/// </summary>
internal sealed class ShadowMapContent
{
    private readonly record struct Caster(object Source, int SubMesh, long Version, Matrix4x4 Model);

    private readonly List<Caster> _casters = new();
    private Matrix4x4 _view, _projection;
    private ShadowMap? _map;

    /// <summary>True when drawing <paramref name="plan"/>'s casters into <paramref name="map"/> would change nothing.</summary>
    public bool Matches(ShadowMap map, BatchPlan plan, in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (!ReferenceEquals(map, _map) || view != _view || projection != _projection) return false;
        if (_casters.Count != plan.ShadowBatches.Count + plan.ShadowSingles.Count) return false;
        int i = 0;
        foreach (var batch in plan.ShadowBatches)
            if (_casters[i++] != Of(batch)) return false;
        foreach (var single in plan.ShadowSingles)
            if (_casters[i++] != Of(single)) return false;
        return true;
    }

    public void Remember(ShadowMap map, BatchPlan plan, in Matrix4x4 view, in Matrix4x4 projection)
    {
        _map = map;
        _view = view;
        _projection = projection;
        _casters.Clear();
        foreach (var batch in plan.ShadowBatches) _casters.Add(Of(batch));
        foreach (var single in plan.ShadowSingles) _casters.Add(Of(single));
    }

    public void Forget()
    {
        _map = null;
        _casters.Clear();
    }

    private static Caster Of(DrawBatch batch) => new(batch, 0, batch.Revision, Matrix4x4.Identity);

    private static Caster Of(in SingleDraw single) => new(single.Mesh, single.SubMesh, single.Mesh.Version, single.Renderer.Node.LocalToWorld);
}
