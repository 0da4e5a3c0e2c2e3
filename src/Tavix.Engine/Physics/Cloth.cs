using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// A cloth: one particle per vertex of <see cref="Skin"/>'s mesh, kept at the lengths of the
/// mesh's edges. <see cref="PinWeights"/> (0 free, 1 fixed) hold particles to where the skin
/// puts them, so a skirt's waistband follows the hips while the hem swings; every free
/// particle also stays within <see cref="MaxTravel"/> of its skinned place, which keeps a
/// cloth caught on a collider from tearing away. While the cloth is enabled the skin
/// renderer is switched off and <see cref="Output"/> shows the simulated mesh; disabled, the
/// skin shows again and the cloth follows the body rigidly.
/// </summary>
public sealed class Cloth : Component
{
    public SkinnedMeshRenderer? Skin { get; set; }
    public MeshRenderer? Output { get; set; }
    public float[] PinWeights { get; set; } = Array.Empty<float>();
    public float ParticleRadius { get; set; } = 0.1f;
    /// <summary>Velocity kept per step (1 keeps all).</summary>
    public float Damping { get; set; } = 0.1f;
    public float Stiffness { get; set; } = 1f;
    public float MaxTravel { get; set; } = float.PositiveInfinity;
    /// <summary>Share of a touching particle's speed lost per step (0 slides freely).</summary>
    public float Friction { get; set; } = 0.6f;
    /// <summary>A slide along a collider shorter than this in one step is held back entirely.</summary>
    public float StickBelow { get; set; } = 0.01f;

    public ClothSolver? Solver { get; internal set; }

    private Vector3[] _pos = Array.Empty<Vector3>(), _prev = Array.Empty<Vector3>(), _target = Array.Empty<Vector3>();
    private (int a, int b, float rest)[] _edges = Array.Empty<(int, int, float)>();
    private Mesh? _baked;
    private bool _started;

    /// <summary>A particle held by a dragger: it goes where the dragger says.</summary>
    public int HeldParticle { get; set; } = -1;
    public Vector3 HeldPosition { get; set; }

    public IReadOnlyList<Vector3> Particles => _pos;
    public int ParticleCount => _pos.Length;

    /// <summary>The mesh the cloth currently shows (simulated while enabled).</summary>
    public Mesh? CurrentMesh => Enabled && Output is not null ? Output.Mesh : Skin?.CurrentMesh;

    protected internal override void OnEnable()
    {
        ResetToSkin();
        ShowSimulated();
        WriteOutput();
    }

    private void ShowSimulated()
    {
        if (Skin is not null && Skin.Enabled) Skin.Enabled = false;
        if (Output is not null && !Output.Enabled) Output.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (Skin is not null && !Skin.IsDestroyed) Skin.Enabled = true;
        if (Output is not null && !Output.IsDestroyed) Output.Enabled = false;
        HeldParticle = -1;
    }

    /// <summary>Puts every particle where the skin puts it, at rest.</summary>
    public void ResetToSkin()
    {
        if (!BakeTargets()) return;
        if (!_started || _pos.Length != _target.Length)
        {
            _pos = (Vector3[])_target.Clone();
            BuildEdges();
            _started = true;
        }
        Array.Copy(_target, _pos, _target.Length);
        _prev = (Vector3[])_target.Clone();
    }

    internal void Simulate(float dt, Vector3 gravity, int iterations, List<ClothCollider> colliders)
    {
        if (!_started) ResetToSkin();
        ShowSimulated();
        if (!BakeTargets() || _pos.Length != _target.Length) return;
        int n = _pos.Length;
        var g = gravity * dt * dt;
        float keep = 1f - Math.Clamp(Damping, 0f, 1f);
        for (int i = 0; i < n; i++)
        {
            float pin = Pin(i);
            if (pin >= 1f) { _pos[i] = _prev[i] = _target[i]; continue; }
            var v = (_pos[i] - _prev[i]) * keep;
            _prev[i] = _pos[i];
            _pos[i] += v + g;
            if (pin > 0f) _pos[i] = Vector3.Lerp(_pos[i], _target[i], pin);
        }
        if (HeldParticle >= 0 && HeldParticle < n) _pos[HeldParticle] = HeldPosition;

        for (int it = 0; it < iterations; it++)
        {
            foreach (var (a, b, rest) in _edges)
            {
                float wa = InverseMass(a), wb = InverseMass(b), w = wa + wb;
                if (w <= 0f) continue;
                var d = _pos[b] - _pos[a];
                float len = d.Length();
                if (len < 1e-9f) continue;
                var corr = d * ((len - rest) / (len * w) * Stiffness);
                _pos[a] += corr * wa;
                _pos[b] -= corr * wb;
            }
            for (int i = 0; i < n; i++)
            {
                if (InverseMass(i) <= 0f) continue;
                if (!float.IsPositiveInfinity(MaxTravel))
                {
                    var off = _pos[i] - _target[i];
                    float l = off.Length();
                    if (l > MaxTravel) _pos[i] = _target[i] + off * (MaxTravel / l);
                }
                if (it < iterations - 2) continue;
                foreach (var c in colliders)
                {
                    if (!c.PushOut(ref _pos[i], ParticleRadius, out var normal)) continue;
                    // Cloth resting on a body does not slide off it as on ice: a small slide along
                    // the surface in this step is taken back (it sticks), a larger one is slowed.
                    var slide = _pos[i] - _prev[i];
                    slide -= normal * Vector3.Dot(slide, normal);
                    _pos[i] -= slide.Length() < StickBelow ? slide : slide * Friction;
                }
            }
        }
        WriteOutput();
    }

    private float Pin(int i) => i < PinWeights.Length ? PinWeights[i] : 0f;

    private float InverseMass(int i) => i == HeldParticle || Pin(i) >= 1f ? 0f : 1f;

    private bool BakeTargets()
    {
        if (Skin is null || Skin.IsDestroyed || Skin.SharedMesh is null) return false;
        _baked ??= new Mesh("ClothTargets");
        Skin.BakeMesh(_baked);
        var local = _baked.Vertices;
        var m = Skin.Node.LocalToWorld;
        if (_target.Length != local.Length) _target = new Vector3[local.Length];
        for (int i = 0; i < local.Length; i++) _target[i] = Vector3.Transform(local[i], m);
        return local.Length > 0;
    }

    private void BuildEdges()
    {
        var tris = Skin!.SharedMesh!.Triangles;
        var seen = new HashSet<(int, int)>();
        var list = new List<(int, int, float)>();
        void Add(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (seen.Add(key)) list.Add((key.Item1, key.Item2, Vector3.Distance(_target[a], _target[b])));
        }
        for (int t = 0; t + 2 < tris.Length; t += 3) { Add(tris[t], tris[t + 1]); Add(tris[t + 1], tris[t + 2]); Add(tris[t + 2], tris[t]); }
        _edges = list.ToArray();
    }

    private void WriteOutput()
    {
        if (Output is null || Skin?.SharedMesh is null || _pos.Length == 0) return;
        var mesh = Output.Mesh;
        if (mesh is null || mesh.VertexCount != _pos.Length)
        {
            mesh = Skin.SharedMesh.Copy("ClothMesh");
            mesh.BoneWeights = Array.Empty<BoneWeight>();
            mesh.BindPoses = Array.Empty<Matrix4x4>();
            Output.Mesh = mesh;
        }
        var inv = Output.Node.WorldToLocal;
        var verts = new Vector3[_pos.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = Vector3.Transform(_pos[i], inv);
        mesh.Vertices = verts;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    /// <summary>The particle nearest to a world point; -1 for an empty cloth.</summary>
    public int NearestParticle(Vector3 world)
    {
        int best = -1; float bestD = float.MaxValue;
        for (int i = 0; i < _pos.Length; i++)
        {
            float d = Vector3.DistanceSquared(world, _pos[i]);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    protected internal override void OnDestroy() => Solver?.Detach(this);
}
