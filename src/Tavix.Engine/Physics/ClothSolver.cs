using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Steps every cloth attached to it at the world's fixed rate, position-based: each step
/// integrates the free particles under gravity, then satisfies the cloth's distance
/// constraints and pushes particles out of the colliders. While <see cref="Paused"/> is set
/// no step is taken and the cloth stays exactly where it was. Stepping depends only on the
/// sequence of fixed steps, so a replayed frame sequence gives the same cloth.
/// </summary>
public sealed class ClothSolver : Component
{
    public bool Paused { get; set; }
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public int Iterations { get; set; } = 6;

    /// <summary>Shapes every attached cloth collides with.</summary>
    public List<ClothCollider> Colliders { get; } = new();

    private readonly List<Cloth> _cloths = new();
    public IReadOnlyList<Cloth> Cloths => _cloths;

    /// <summary>How many steps have run (for tests and for a paused solver's proof of rest).</summary>
    public long StepCount { get; private set; }

    public void Attach(Cloth cloth)
    {
        if (cloth is null || _cloths.Contains(cloth)) return;
        _cloths.Add(cloth);
        cloth.Solver = this;
    }

    public void Detach(Cloth cloth)
    {
        _cloths.Remove(cloth);
        if (cloth is not null && ReferenceEquals(cloth.Solver, this)) cloth.Solver = null;
    }

    protected internal override void FixedUpdate()
    {
        if (Paused || World is null) return;
        Step(World.Time.FixedDeltaTime);
    }

    /// <summary>One simulation step of <paramref name="dt"/> seconds for every enabled cloth.</summary>
    public void Step(float dt)
    {
        _cloths.RemoveAll(static c => c is null || c.IsDestroyed);
        Colliders.RemoveAll(static c => c is null || c.IsDestroyed);
        foreach (var cloth in _cloths)
            if (cloth.IsActiveAndEnabled) cloth.Simulate(dt, Gravity, Iterations, Colliders);
        StepCount++;
    }
}
