using BenchmarkDotNet.Attributes;
using Tavix.Content.Figures;
using Tavix.Content.Poses;
using Tavix.Engine;

namespace Tavix.Bench;

/// <summary>
/// What the icon atlas costs at a start: making a body afresh (once per base body and run),
/// a figure template on a made body, the key of a portrait (what a start with a warm cache
/// pays per picture besides reading its file) and drawing one card (a cold cache).
/// </summary>
[MemoryDiagnoser]
public class PortraitBenchmarks
{
    private Node _figure = null!;

    [GlobalSetup]
    public void Setup()
    {
        _figure = FigurePortraits.Posed(0, StartPoses.Standing());
        var body = _figure.GetComponent<tavixModelController>()!.bodyRenderer!.SharedMesh!;
        Console.WriteLine($"// body: {body.TriangleCount} triangles, {body.VertexCount} corners");
    }

    [Benchmark]
    public Mesh BodyAfresh()
    {
        var figure = HumanFigureFactory.Build(0, dressed: true);
        return MannequinBody.Generate(figure, figure.FindChild(HumanFigureFactory.BodyNodeName)!, BodyShape.MaleStandard, true, "bench").Mesh;
    }

    [Benchmark]
    public Node TemplateOnAMadeBody() => HumanFigureFactory.Build(0, dressed: true);

    [Benchmark]
    public string PortraitKey() => PortraitRenderer.Key(FigurePortraits.Posed(0, StartPoses.Standing()), PortraitCamera.ThreeQuarter, FigurePortraits.CardSize, FigurePortraits.CardSize);

    [Benchmark]
    public Texture2D CardDrawn() => PortraitRenderer.Render(_figure, PortraitCamera.ThreeQuarter, FigurePortraits.CardSize, FigurePortraits.CardSize);
}
