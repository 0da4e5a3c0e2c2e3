using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// A chain of bones from this node down through each node's first child: hair, a tail, a
/// ribbon. Each step the chain's tip particles swing under gravity with the given damping,
/// are pulled back towards the pose by <see cref="Stiffness"/>, keep their bone lengths and are
/// pushed out of the chain's own <see cref="LocalColliders"/> and the manager's global ones;
/// the bones are then turned to point at them. The root bone stays where its parent puts it.
/// </summary>
public sealed class BoneChain : Component
{
    public float Stiffness { get; set; } = 0.08f;
    public float Damping { get; set; } = 0.12f;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public float Radius { get; set; } = 0.1f;
    public List<BoneChainCollider> LocalColliders { get; } = new();

    private Node[] _bones = Array.Empty<Node>();
    private Quaternion[] _restRotations = Array.Empty<Quaternion>();
    private Vector3[] _restOffsets = Array.Empty<Vector3>();
    private Vector3[] _pos = Array.Empty<Vector3>(), _prev = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private bool _built, _live;

    public IReadOnlyList<Node> Bones { get { Build(); return _bones; } }

    /// <summary>The simulated places of the bones (world space); the pose itself while at rest.</summary>
    public IReadOnlyList<Vector3> Positions => _pos;

    private void Build()
    {
        if (_built || Node is null) return;
        var list = new List<Node>();
        for (var n = Node; n is not null; n = n.ChildCount > 0 ? n.GetChild(0) : null) list.Add(n);
        _bones = list.ToArray();
        _restRotations = _bones.Select(b => b.LocalRotation).ToArray();
        _restOffsets = _bones.Select(b => b.LocalPosition).ToArray();
        _lengths = new float[_bones.Length];
        for (int i = 1; i < _bones.Length; i++) _lengths[i] = Vector3.Distance(_bones[i].Position, _bones[i - 1].Position);
        _pos = _bones.Select(b => b.Position).ToArray();
        _prev = (Vector3[])_pos.Clone();
        _built = true;
    }

    /// <summary>Puts the bones back in their pose and forgets their motion.</summary>
    public void ResetToRest()
    {
        Build();
        for (int i = 0; i < _bones.Length; i++) { _bones[i].LocalRotation = _restRotations[i]; _bones[i].LocalPosition = _restOffsets[i]; }
        for (int i = 0; i < _bones.Length; i++) _pos[i] = _prev[i] = _bones[i].Position;
        _live = false;
    }

    internal void Simulate(float dt, IReadOnlyList<BoneChainCollider> globals)
    {
        Build();
        if (_bones.Length < 2) return;
        // The pose the chain would have without physics is the target the stiffness pulls to.
        for (int i = 0; i < _bones.Length; i++) _bones[i].LocalRotation = _restRotations[i];
        if (!_live)
        {
            for (int i = 0; i < _bones.Length; i++) _pos[i] = _prev[i] = _bones[i].Position;
            _live = true;
        }
        var g = Gravity * dt * dt;
        float keep = 1f - Math.Clamp(Damping, 0f, 1f);
        _pos[0] = _prev[0] = _bones[0].Position;
        for (int i = 1; i < _bones.Length; i++)
        {
            var rest = _bones[i].Position;
            var v = (_pos[i] - _prev[i]) * keep;
            _prev[i] = _pos[i];
            _pos[i] += v + g;
            _pos[i] += (rest - _pos[i]) * Math.Clamp(Stiffness, 0f, 1f);
            foreach (var c in LocalColliders) c.PushOut(ref _pos[i], Radius);
            foreach (var c in globals) c.PushOut(ref _pos[i], Radius);
            var d = _pos[i] - _pos[i - 1];
            float len = d.Length();
            _pos[i] = len > 1e-6f ? _pos[i - 1] + d * (_lengths[i] / len) : rest;
        }
        // Turn each bone so that its child lies on the simulated point.
        for (int i = 0; i + 1 < _bones.Length; i++)
        {
            var bone = _bones[i];
            var from = _bones[i + 1].Position - bone.Position;
            var to = _pos[i + 1] - bone.Position;
            if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) continue;
            bone.Rotation = FromTo(Vector3.Normalize(from), Vector3.Normalize(to)) * bone.Rotation;
        }
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(MathF.Abs(a.X) < 0.9f ? Vector3.Normalize(Vector3.Cross(a, Vector3.UnitX)) : Vector3.UnitY, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}

/// <summary>A sphere, capsule (along the node's up, <see cref="Height"/> long) or floor plane hair cannot enter.</summary>
public sealed class BoneChainCollider : Component
{
    public SoftShape Shape { get; set; } = SoftShape.Sphere;
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; }

    public bool PushOut(ref Vector3 p, float r)
    {
        if (!IsActiveAndEnabled) return false;
        var c = Node.TransformPoint(Center);
        var scale = Node.LossyScale;
        float radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return Shape switch
        {
            SoftShape.Sphere => SoftShapes.PushOutOfSphere(ref p, c, radius, r, out _),
            SoftShape.Capsule => SoftShapes.PushOutOfCapsule(ref p,
                Node.TransformPoint(Center - Vector3.UnitY * (Height * 0.5f)), Node.TransformPoint(Center + Vector3.UnitY * (Height * 0.5f)), radius, r, out _),
            SoftShape.Plane => SoftShapes.PushAbovePlane(ref p, c, Node.Up, r),
            _ => false,
        };
    }
}

/// <summary>
/// Simulates its bone chains at the fixed rate while enabled; disabled, the chains go back to
/// their pose and stay there. <see cref="GlobalColliders"/> (the floor) apply to every chain.
/// </summary>
public sealed class BoneChainManager : Component
{
    public List<BoneChain> Chains { get; } = new();
    public List<BoneChainCollider> GlobalColliders { get; } = new();

    public void AddGlobalCollider(BoneChainCollider collider)
    {
        if (collider is not null && !GlobalColliders.Contains(collider)) GlobalColliders.Add(collider);
    }

    protected internal override void FixedUpdate()
    {
        if (World is null) return;
        Step(World.Time.FixedDeltaTime);
    }

    public void Step(float dt)
    {
        GlobalColliders.RemoveAll(static c => c is null || c.IsDestroyed);
        foreach (var chain in Chains)
            if (chain is not null && !chain.IsDestroyed)
            {
                chain.LocalColliders.RemoveAll(static c => c is null || c.IsDestroyed);
                chain.Simulate(dt, GlobalColliders);
            }
    }

    protected internal override void OnDisable()
    {
        foreach (var chain in Chains)
            if (chain is not null && !chain.IsDestroyed) chain.ResetToRest();
    }
}
