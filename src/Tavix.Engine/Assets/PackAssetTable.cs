namespace Tavix.Engine;

/// <summary>The shared assets of one pack entry in first-use order, so each is stored once however often it is referenced.</summary>
internal sealed class PackAssetTable<T> where T : EngineObject
{
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public List<T> Items { get; } = new();

    /// <summary>The asset's place in the table, adding it on first use; -1 for none.</summary>
    public int IndexOf(T? item)
    {
        if (EngineObject.IsNone(item)) return -1;
        if (_index.TryGetValue(item!, out int i)) return i;
        i = Items.Count;
        Items.Add(item!);
        _index[item!] = i;
        return i;
    }
}
