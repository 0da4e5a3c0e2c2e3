using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The order the picture's draws go in. Opaque draws go first, nearest first, so the depth test
/// turns away the hidden parts of what lies behind before they are shaded (software GL shades
/// every pixel it is given); everything that blends follows in the scene's own order, as before.
/// For opaque draws the order changes nothing on screen: the nearest surface wins either way.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>A batch (index into the plan's batches) or a single draw (index into its singles, offset by the batch count).</summary>
    private int[] _order = Array.Empty<int>();
    private (float Distance, int Index)[] _keys = Array.Empty<(float, int)>();
    private int[] _blended = Array.Empty<int>();
    private readonly Dictionary<Texture2D, int> _opaqueTextures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, bool> _opaqueAnswer = new(ReferenceEqualityComparer.Instance);

    public int Count { get; private set; }

    /// <summary>The i-th draw: a batch when below the plan's batch count, else the single at that index less the batch count.</summary>
    public int this[int i] => _order[i];

    public void Build(BatchPlan plan, Vector3 eye)
    {
        int batches = plan.Batches.Count, total = batches + plan.Singles.Count;
        if (_order.Length < total)
        {
            int size = Math.Max(total, _order.Length * 2);
            _order = new int[size];
            _keys = new (float, int)[size];
            _blended = new int[size];
        }
        int opaque = 0, blended = 0;
        for (int i = 0; i < total; i++)
        {
            Material? material;
            Vector3 centre;
            if (i < batches)
            {
                var batch = plan.Batches[i];
                material = batch.Material;
                centre = batch.Centre;
            }
            else
            {
                var single = plan.Singles[i - batches];
                material = single.Material;
                centre = Vector3.Transform(single.Mesh.Bounds.Center, single.Renderer.Node.LocalToWorld);
            }
            if (IsOpaque(material))
            {
                _order[opaque] = i;
                // Equal distances keep the scene's order, so where two surfaces meet exactly the
                // one drawn last still wins, as it did before the sort.
                _keys[opaque] = (Vector3.DistanceSquared(centre, eye), i);
                opaque++;
            }
            else _blended[blended++] = i;
        }
        Array.Sort(_keys, _order, 0, opaque);
        Array.Copy(_blended, 0, _order, opaque, blended);
        Count = total;
    }

    /// <summary>A material that covers what lies behind it wherever it draws: full alpha in its colour, tint and texture.</summary>
    private bool IsOpaque(Material? material)
    {
        if (material is null) return true;
        if (material.Color.A < 1f) return false;
        if (material.HasProperty(LitShader.TintProperty) && material.GetColor(LitShader.TintProperty).A < 1f) return false;
        var texture = material.MainTexture;
        return EngineObject.IsNone(texture) || IsOpaque(texture!);
    }

    private bool IsOpaque(Texture2D texture)
    {
        if (_opaqueTextures.TryGetValue(texture, out int version) && version == texture.Version) return _opaqueAnswer[texture];
        var pixels = texture.Pixels;
        bool opaque = true;
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) { opaque = false; break; }
        _opaqueTextures[texture] = texture.Version;
        _opaqueAnswer[texture] = opaque;
        return opaque;
    }

    /// <summary>Textures no longer alive are forgotten now and then, so the cache does not keep them.</summary>
    public void Sweep(int frame)
    {
        if (frame % 600 != 0 || _opaqueTextures.Count == 0) return;
        foreach (var t in _opaqueTextures.Keys.Where(t => t.IsDestroyed).ToList())
        {
            _opaqueTextures.Remove(t);
            _opaqueAnswer.Remove(t);
        }
    }
}
