using Tavix.Engine;

namespace Tavix.UI;

/// <summary>A texture holding many named sprites, so a whole panel draws from one image.</summary>
public sealed class UiAtlas
{
    private readonly Dictionary<string, UiSprite> _sprites = new(StringComparer.Ordinal);

    public UiAtlas(string name, Texture2D texture, IEnumerable<UiSprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(sprites);
        Name = name ?? string.Empty;
        Texture = texture;
        foreach (var s in sprites)
        {
            if (string.IsNullOrEmpty(s.Name) || s.Width <= 0 || s.Height <= 0)
            {
                Log.Warning($"UI: atlas {Name} skips sprite '{s.Name}' with size {s.Width}x{s.Height}.");
                continue;
            }
            // A later entry of the same name wins, as when an atlas is rebuilt with a fixed image.
            _sprites[s.Name] = s;
        }
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public IReadOnlyDictionary<string, UiSprite> Sprites => _sprites;

    public bool TryGetSprite(string name, out UiSprite sprite)
    {
        if (name is not null && _sprites.TryGetValue(name, out sprite)) return true;
        sprite = default;
        return false;
    }
}
