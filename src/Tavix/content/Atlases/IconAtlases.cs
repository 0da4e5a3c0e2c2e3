using System.Reflection;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Content;

/// <summary>
/// The application's two icon atlases, made on first use: the main icons (index 0 of the
/// scene manager's atlas array) and the hair icons (index 1). Sprites that show 3D things are
/// rendered from those things (<see cref="PortraitSprites"/>); the others are painted.
/// </summary>
public static class IconAtlases
{
    public const string MainAtlasName = "MainIconPack";
    public const string HairAtlasName = "HairIconPack";
    public const string NamesResource = "Tavix.Content.Atlases.sprite-names.txt";

    /// <summary>Rendered pictures that no start has asked for in this long belong to builders since changed.</summary>
    public static readonly TimeSpan UnusedPortraitLifetime = TimeSpan.FromDays(30);

    private static readonly Lazy<IconAtlasPair> Cache = new(() =>
    {
        var pair = new IconAtlasPair(BuildAtlas(MainAtlasName), BuildAtlas(HairAtlasName));
        PortraitSprites.Cache.Prune(UnusedPortraitLifetime);
        return pair;
    });

    /// <summary>Both atlases, built once and shared.</summary>
    public static IconAtlasPair Build() => Cache.Value;

    /// <summary>The sprite names of one atlas, in the order the list keeps them.</summary>
    public static IReadOnlyList<string> SpriteNames(string atlasName) =>
        ReadNameList().TryGetValue(atlasName, out var names) ? names : [];

    private static UiAtlas BuildAtlas(string atlasName)
    {
        var names = SpriteNames(atlasName);
        if (names.Count == 0) Log.Error($"Atlas: the sprite list names no sprite for {atlasName}.");
        var portraits = new Dictionary<string, PortraitRequest?>(StringComparer.Ordinal);
        foreach (var n in names) portraits.TryAdd(n, PortraitSprites.Find(n));
        var items = names.Select(n => portraits[n] is { } r ? new AtlasPacker.Item(n, r.Width, r.Height) : PaintedItem(n)).ToList();
        var (width, height, placements) = AtlasPacker.Pack(items);
        var texture = new Texture2D(width, height, atlasName);
        var sprites = new UiSprite[placements.Count];
        var later = new System.Collections.Concurrent.ConcurrentBag<(PortraitRequest Request, int X, int Y)>();
        // Icons own disjoint rectangles of the texture, so they are painted side by side.
        Parallel.For(0, placements.Count, i =>
        {
            var p = placements[i];
            // Packed top-down; textures and sprite rectangles count rows from the bottom.
            int bottom = height - p.Y - p.Item.Height;
            if (portraits[p.Item.Name] is { } request)
            {
                sprites[i] = new UiSprite(p.Item.Name, p.X, bottom, request.Width, request.Height, PixelsPerUnit: request.PixelsPerUnit);
                if (request.Deferred)
                {
                    later.Add((request, p.X, bottom));
                    return;
                }
                CopyRows(PortraitSprites.Render(request), texture, p.X, bottom);
                return;
            }
            var (w, h, border) = IconPainter.Layout(p.Item.Name);
            var canvas = new IconCanvas(w, h);
            IconPainter.Paint(canvas, p.Item.Name);
            canvas.CopyTo(texture, p.X, bottom);
            sprites[i] = new UiSprite(p.Item.Name, p.X, bottom, w, h, border, border, border, border);
        });
        texture.MarkChanged();
        if (!later.IsEmpty) DeferredWork.Add(Task.Run(() => RenderDeferred(texture, later)));
        return new UiAtlas(atlasName, texture, sprites);
    }

    private static readonly System.Collections.Concurrent.ConcurrentBag<Task> DeferredWork = new();

    /// <summary>
    /// Waits until the pictures drawn after the atlases were handed out are in their textures;
    /// true when they are within <paramref name="timeout"/>. The program never waits: those
    /// icons simply appear a moment after the window does.
    /// </summary>
    public static bool WaitForDeferred(TimeSpan timeout)
    {
        Build();
        return Task.WaitAll(DeferredWork.ToArray(), timeout);
    }

    // Catalogue icons nobody sees in the first seconds are drawn after start-up, so the window
    // opens as quickly with them as without; each picture lands in its own rectangle and the
    // texture is marked changed once, when all of them are in.
    private static void RenderDeferred(Texture2D texture, IEnumerable<(PortraitRequest Request, int X, int Y)> work)
    {
        try
        {
            Parallel.ForEach(work, w => CopyRows(PortraitSprites.Render(w.Request), texture, w.X, w.Y));
        }
        catch (Exception ex)
        {
            Log.Error($"Atlas: drawing the later icons of {texture.Name} failed: {ex.Message}");
        }
        texture.MarkChanged();
    }

    private static AtlasPacker.Item PaintedItem(string name)
    {
        var (w, h, _) = IconPainter.Layout(name);
        return new AtlasPacker.Item(name, w, h);
    }

    /// <summary>Copies a bottom-up picture into a bottom-up texture with its lower-left corner at (x, y).</summary>
    private static void CopyRows(Texture2D picture, Texture2D texture, int x, int y)
    {
        int rowBytes = picture.Width * 4;
        for (int row = 0; row < picture.Height; row++)
            Buffer.BlockCopy(picture.Pixels, row * rowBytes, texture.Pixels, ((y + row) * texture.Width + x) * 4, rowBytes);
    }

    private static Dictionary<string, List<string>> ReadNameList()
    {
        var result = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(NamesResource);
        if (stream is null)
        {
            Log.Error($"Atlas: the resource {NamesResource} is missing; the icon atlases are empty.");
            return result;
        }
        using var reader = new StreamReader(stream);
        List<string>? current = null;
        while (reader.ReadLine() is { } line)
        {
            line = line.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                string atlas = line[1..^1];
                if (!result.TryGetValue(atlas, out current)) result[atlas] = current = [];
                continue;
            }
            current?.Add(line);
        }
        return result;
    }
}
