namespace Tavix.Engine;

/// <summary>
/// Something the window draws: material slots, one per sub-mesh, and show/hide through
/// <see cref="Component.Enabled"/>. <see cref="SharedMaterials"/> are the asset's;
/// <see cref="Materials"/> gives this renderer its own copies the first time it is read, so
/// colouring one figure never recolours another.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _shared = Array.Empty<Material>();
    private bool _ownsCopies;

    public Material[] SharedMaterials
    {
        get => _shared;
        set { _shared = value ?? Array.Empty<Material>(); _ownsCopies = false; }
    }

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set
        {
            if (value is null) { _shared = Array.Empty<Material>(); return; }
            if (_shared.Length == 0) _shared = new[] { value };
            else { _shared = (Material[])_shared.Clone(); _shared[0] = value; }
            _ownsCopies = false;
        }
    }

    public Material[] Materials
    {
        get
        {
            if (!_ownsCopies)
            {
                _shared = _shared.Select(m => new Material(m)).ToArray();
                _ownsCopies = true;
            }
            return _shared;
        }
        set { _shared = value ?? Array.Empty<Material>(); _ownsCopies = true; }
    }

    public Material? Material
    {
        get { var m = Materials; return m.Length > 0 ? m[0] : null; }
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Shown when enabled on an active node.</summary>
    public bool IsVisible => Enabled && Node is not null && Node.ActiveInHierarchy && !IsDestroyed;

    /// <summary>The mesh to draw this frame, in the renderer node's space.</summary>
    public abstract Mesh? CurrentMesh { get; }

    public Bounds WorldBounds => CurrentMesh is { } m ? m.Bounds.Transformed(Node.LocalToWorld) : new Bounds(Node.Position, default);

    protected internal override void OnCloned(Component source)
    {
        // A copied renderer starts from the same materials; copies it owned become its own again.
        if (_ownsCopies) _shared = _shared.Select(m => new Material(m)).ToArray();
    }
}

/// <summary>A renderer of one static mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public override Mesh? CurrentMesh => Mesh;
}
