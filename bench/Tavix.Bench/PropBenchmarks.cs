using BenchmarkDotNet.Attributes;
using Tavix.Content.Props;

namespace Tavix.Bench;

/// <summary>
/// What a prop costs the first time it is placed: building its template (shapes merged into
/// one mesh, collider, look). The slowest families are the ones with many round parts.
/// </summary>
[MemoryDiagnoser]
public class PropBenchmarks
{
    [Params(PropFamily.Figure, PropFamily.Fantasy, PropFamily.Music)]
    public PropFamily Family;

    [Benchmark]
    public int BuildEveryPropOfTheFamily()
    {
        int vertices = 0;
        for (int n = 1; n <= PropLibrary.Count(Family); n++)
            vertices += PropTemplates.Build(Family, n, held: false).GetComponent<tavixPropController>()!.myRenderer!.Mesh!.VertexCount;
        return vertices;
    }
}
