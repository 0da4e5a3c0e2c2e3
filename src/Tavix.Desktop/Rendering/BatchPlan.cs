namespace Tavix.Desktop.Rendering;

/// <summary>What one frame draws: merged batches and single draws for the picture and for the shadow map.</summary>
public sealed class BatchPlan
{
    public List<DrawBatch> Batches { get; } = new();
    public List<SingleDraw> Singles { get; } = new();
    public List<DrawBatch> ShadowBatches { get; } = new();
    public List<SingleDraw> ShadowSingles { get; } = new();

    /// <summary>Batches whose merged data was rewritten while planning this frame.</summary>
    public int RebuiltBatches { get; internal set; }

    public int SceneDrawCalls => Batches.Count + Singles.Count;
    public int ShadowDrawCalls => ShadowBatches.Count + ShadowSingles.Count;
    public int DrawCalls => SceneDrawCalls + ShadowDrawCalls;

    internal void Clear()
    {
        Batches.Clear();
        Singles.Clear();
        ShadowBatches.Clear();
        ShadowSingles.Clear();
        RebuiltBatches = 0;
    }
}
