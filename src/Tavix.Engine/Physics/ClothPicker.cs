using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Touch tests against a cloth: whether the first touch began on it this frame, cast from the
/// main camera against a collider holding a copy of the cloth's current shape (the collider
/// sits on a node placed like the cloth's renderers). With an
/// enabled <see cref="ClothDragger"/> beside it, a touch that begins on the cloth away from
/// the interface takes the nearest particle, which follows the touch at its depth until the
/// touch ends.
/// </summary>
public sealed class ClothPicker : Component
{
    public MeshCollider? meshCollider { get; set; }
    public Cloth? cloth { get; set; }
    /// <summary>The copy of the cloth's mesh last given to <see cref="meshCollider"/>; owned here.</summary>
    public Mesh? currentCollisionMesh { get; private set; }
    /// <summary>Set while a pick made by touch is in progress.</summary>
    public bool bTouchTarget { get; private set; }

    /// <summary>Asked whether a screen point is over the interface; touches there never count.</summary>
    public Func<Vector2, bool>? IsOverInterface { get; set; }

    public const float MaxDistance = 100f;

    private InputState? Input => World?.Input;

    public bool GetTouchDown() => Input is { TouchCount: > 0 } i && i.GetTouch(0).Phase == TouchPhase.Began;

    public bool GetTouchUp() => Input is { TouchCount: > 0 } i && i.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled;

    public Vector3 GetTouchPosition() => Input is { TouchCount: > 0 } i ? new Vector3(i.GetTouch(0).Position, 0f) : Vector3.One;

    /// <summary>True when a touch begins on the cloth this frame, away from the interface.</summary>
    public bool isTouchTarget() => CastTouch(out _);

    private bool CastTouch(out RaycastHit hit)
    {
        hit = default;
        if (!IsActiveAndEnabled || meshCollider is null || !meshCollider) return false;
        var position = GetTouchPosition();
        if (!GetTouchDown()) return false;
        var over = IsOverInterface ?? (p => Input?.IsPointOverInterface(p) ?? false);
        if (over(new Vector2(position.X, position.Y))) return false;
        var camera = World is null ? null : Camera.FindMain(World);
        if (camera is null || cloth?.CurrentMesh is not { } shape) return false;

        meshCollider.Enabled = true;
        if (currentCollisionMesh is not null) Destroy(currentCollisionMesh);
        currentCollisionMesh = shape.Copy("ClothPick");
        meshCollider.SharedMesh = currentCollisionMesh;
        if (!meshCollider.Raycast(camera.ScreenPointToRay(position), out hit, MaxDistance)) return false;
        meshCollider.Enabled = false;
        return true;
    }

    protected internal override void Update()
    {
        var dragger = GetComponent<ClothDragger>();
        if (dragger is null || !dragger.IsActiveAndEnabled || cloth is null) { bTouchTarget = false; return; }
        if (!bTouchTarget)
        {
            if (GetTouchDown() && CastTouch(out var hit) && World is { } w && Camera.FindMain(w) is { } cam)
            {
                int particle = cloth.NearestParticle(hit.Point);
                if (particle < 0) return;
                bTouchTarget = true;
                dragger.Begin(cloth, particle, cam, hit.Point);
            }
            return;
        }
        if (GetTouchUp() || Input is not { TouchCount: > 0 })
        {
            bTouchTarget = false;
            dragger.End(cloth);
            return;
        }
        if (World is { } world && Camera.FindMain(world) is { } camera) dragger.Follow(cloth, camera, GetTouchPosition());
    }

    protected internal override void OnDisable()
    {
        if (bTouchTarget && cloth is not null) GetComponent<ClothDragger>()?.End(cloth);
        bTouchTarget = false;
    }

    protected internal override void OnDestroy()
    {
        if (currentCollisionMesh is not null) Destroy(currentCollisionMesh);
    }
}

/// <summary>Moves the particle a <see cref="ClothPicker"/> took to the touch, at the depth it was taken.</summary>
public sealed class ClothDragger : Component
{
    private float _depth;

    internal void Begin(Cloth cloth, int particle, Camera camera, Vector3 hitPoint)
    {
        _depth = Vector3.Dot(hitPoint - camera.Node.Position, camera.Node.Forward);
        cloth.HeldParticle = particle;
        cloth.HeldPosition = cloth.Particles[particle];
    }

    internal void Follow(Cloth cloth, Camera camera, Vector3 screen)
    {
        if (cloth.HeldParticle < 0) return;
        var ray = camera.ScreenPointToRay(screen);
        float along = Vector3.Dot(ray.Direction, camera.Node.Forward);
        if (along <= 1e-6f) return;
        cloth.HeldPosition = ray.GetPoint(_depth / along);
    }

    internal void End(Cloth cloth) => cloth.HeldParticle = -1;

    protected internal override void OnDisable()
    {
        if (GetComponent<ClothPicker>()?.cloth is { } cloth) cloth.HeldParticle = -1;
    }
}
