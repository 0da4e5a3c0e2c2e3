using Tavix.Engine;

namespace Tavix.Content;

/// <summary>Collects named assets in order and writes them as one content pack.</summary>
public sealed class PackBuilder
{
    private readonly List<(string Name, object Asset)> _assets = new();

    public IReadOnlyList<(string Name, object Asset)> Assets => _assets;

    /// <summary>Adds an asset under its full pack name ("Assets/Packs/Horse/prefab_Horse_01").</summary>
    public PackBuilder Add(string name, object asset)
    {
        _assets.Add((name, asset));
        return this;
    }

    public PackBuilder Add(string name, NodeBuilder tree) => Add(name, tree.Build());

    /// <summary>Writes the pack to <paramref name="path"/>; false, with a log line, when it cannot be written.</summary>
    public bool Write(string path) => PackWriter.Write(path, _assets);
}
