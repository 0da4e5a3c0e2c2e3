using BenchmarkDotNet.Attributes;

namespace Tavix.Bench;

/// <summary>
/// One pick is one camera ray against the 40-figure crowd on the pick layer. Both ways walk
/// the same rays over the same triangles; the raylib way is the brute force a first cut
/// would use, the box-first raylib way skips a piece whose box the ray misses (or meets
/// beyond the best hit so far), and the engine's culls by boxes and walks each mesh's hierarchy.
/// </summary>
[MemoryDiagnoser]
public class PickBenchmarks
{
    private const int Rays = 64;
    private PickScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PickScene(rays: Rays);
        int agree = _scene.Agreements();
        Console.WriteLine($"// pick scene: {_scene.Colliders.Count} pieces, {_scene.TriangleCount} triangles, {Rays} rays; " +
                          $"engine, raylib and raylib box-first agree on the nearest hit for {agree} of {Rays}");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(OperationsPerInvoke = Rays)]
    public float EngineRaycast()
    {
        float sum = 0;
        for (int r = 0; r < Rays; r++) sum += _scene.EnginePick(r);
        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public float RaylibBruteForce()
    {
        float sum = 0;
        for (int r = 0; r < Rays; r++) sum += _scene.RaylibPick(r);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public float RaylibBoxFirst()
    {
        float sum = 0;
        for (int r = 0; r < Rays; r++) sum += _scene.RaylibBoxFirstPick(r);
        return sum;
    }
}
