using System.Collections.Concurrent;
using System.Reflection;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Content;

/// <summary>
/// The application's two icon atlases, made on first use: the main icons (index 0 of the
/// scene manager's atlas array) and the hair icons (index 1). Sprites that show 3D things are
/// rendered from those things (<see cref="PortraitSprites"/>); the others are painted.
/// <para>
/// Rendering can take a while the first time (or after a builder changed), so the atlases
/// are ready at once with painted stand-ins in the portraits' places, and the pictures are
/// rendered in the background once <see cref="StartPortraits"/> is called;
/// <see cref="ApplyFinishedPortraits"/>, called once a frame, puts the finished ones in.
/// </para>
/// </summary>
public static class IconAtlases
{
    public const string MainAtlasName = "MainIconPack";
    public const string HairAtlasName = "HairIconPack";

    /// <summary>The atlas that holds the interface symbols (the hair atlas, which has room for them).</summary>
    public const string SymbolAtlasName = HairAtlasName;
    public const string NamesResource = "Tavix.Content.Atlases.sprite-names.txt";

    /// <summary>Rendered pictures that no start has asked for in this long belong to builders since changed.</summary>
    public static readonly TimeSpan UnusedPortraitLifetime = TimeSpan.FromDays(30);

    /// <summary>The shortest time between two uploads of finished portraits, each of which sends a whole atlas to the screen.</summary>
    public static readonly TimeSpan PortraitApplyInterval = TimeSpan.FromSeconds(0.25);

    /// <summary>One portrait's place in an atlas, waiting for its picture.</summary>
    private sealed record PendingPortrait(Texture2D Atlas, int X, int Y, PortraitRequest Request, string Name);

    private static readonly List<PendingPortrait> Pending = new();
    private static readonly System.Collections.Concurrent.ConcurrentQueue<(PendingPortrait Place, Texture2D Picture)> Finished = new();
    private static readonly object ApplyGate = new();
    private static readonly System.Diagnostics.Stopwatch SinceApplied = System.Diagnostics.Stopwatch.StartNew();

    private static readonly Lazy<IconAtlasPair> Cache = new(() => new IconAtlasPair(BuildAtlas(MainAtlasName), BuildAtlas(HairAtlasName)));

    private static readonly Lazy<Task> Rendering = new(() =>
    {
        Build();
        var pending = Pending.ToArray();
        return Task.Run(() => RenderPortraits(pending));
    });

    /// <summary>Both atlases, built once and shared; their portraits come with <see cref="StartPortraits"/>.</summary>
    public static IconAtlasPair Build() => Cache.Value;

    /// <summary>
    /// Starts rendering the portraits on worker threads, once (later calls do nothing). The
    /// window calls it after its first frame, so the start does not share the processor with them.
    /// </summary>
    public static void StartPortraits() => _ = Rendering.Value;

    /// <summary>True once every portrait has been rendered (not necessarily put in yet).</summary>
    public static bool PortraitsRendered => Rendering.IsValueCreated && Rendering.Value.IsCompleted;

    /// <summary>
    /// Puts the portraits finished since the last call into their atlases; at most once per
    /// <see cref="PortraitApplyInterval"/> unless the last ones are done. True when a picture went in.
    /// </summary>
    public static bool ApplyFinishedPortraits()
    {
        if (!Rendering.IsValueCreated || Finished.IsEmpty) return false;
        if (!Rendering.Value.IsCompleted && SinceApplied.Elapsed < PortraitApplyInterval) return false;
        lock (ApplyGate)
        {
            var changed = new HashSet<Texture2D>();
            while (Finished.TryDequeue(out var done))
            {
                CopyRows(done.Picture, done.Place.Atlas, done.Place.X, done.Place.Y);
                changed.Add(done.Place.Atlas);
            }
            foreach (var atlas in changed) atlas.MarkChanged();
            SinceApplied.Restart();
            return changed.Count > 0;
        }
    }

    /// <summary>Waits for every portrait and puts it in place (captures and tests want the finished pictures).</summary>
    public static void CompletePortraits()
    {
        Rendering.Value.Wait();
        ApplyFinishedPortraits();
    }

    /// <summary>
    /// Like <see cref="CompletePortraits"/>, but gives up after <paramref name="timeout"/>; true
    /// when every portrait is in its atlas.
    /// </summary>
    public static bool WaitForDeferred(TimeSpan timeout)
    {
        if (!Rendering.Value.Wait(timeout)) return false;
        ApplyFinishedPortraits();
        return true;
    }

    private static void RenderPortraits(PendingPortrait[] pending)
    {
        // Two cores stay free for the frame loop and whatever else the start is doing.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };
        // What a start shows first (the figure cards) before what waits for a catalogue to open.
        var ordered = pending.Where(p => !p.Request.Deferred).Concat(pending.Where(p => p.Request.Deferred)).ToArray();
        Parallel.ForEach(Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering), options, place =>
        {
            try
            {
                Finished.Enqueue((place, PortraitSprites.Render(place.Request)));
            }
            catch (Exception ex)
            {
                // A broken builder keeps its painted stand-in; the other pictures go on.
                Log.Error($"Atlas: the portrait {place.Name} could not be rendered ({ex.GetType().Name}: {ex.Message}).");
            }
        });
        PortraitSprites.Cache.Prune(UnusedPortraitLifetime);
    }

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
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            // Packed top-down; textures and sprite rectangles count rows from the bottom.
            int bottom = height - p.Y - p.Item.Height;
            if (portraits[p.Item.Name] is { } request)
            {
                sprites[i] = new UiSprite(p.Item.Name, p.X, bottom, request.Width, request.Height, PixelsPerUnit: request.PixelsPerUnit);
                continue;
            }
            var (w, h, border) = IconPainter.Layout(p.Item.Name);
            sprites[i] = new UiSprite(p.Item.Name, p.X, bottom, w, h, border, border, border, border);
        }

        // Painting a large atlas takes a good part of a start; the same painter and the same
        // layout paint the same pixels, so those are kept on disk under the key of both.
        var key = PaintKey(atlasName, sprites);
        var cached = PaintedCache.TryRead(atlasName, key);
        if (cached is not null && cached.Length == texture.Pixels.Length) cached.CopyTo(texture.Pixels, 0);
        else
        {
            // Icons own disjoint rectangles of the texture, so they are painted side by side.
            Parallel.For(0, sprites.Length, i =>
            {
                var s = sprites[i];
                // Painted at the portrait's size until its picture comes.
                var canvas = new IconCanvas(s.Width, s.Height);
                IconPainter.Paint(canvas, s.Name);
                canvas.CopyTo(texture, s.X, s.Y);
            });
            PaintedCache.Write(atlasName, key, texture.Pixels);
        }
        foreach (var s in sprites)
            if (portraits.TryGetValue(s.Name, out var r) && r is not null) Pending.Add(new PendingPortrait(texture, s.X, s.Y, r, s.Name));
        texture.MarkChanged();
        return new UiAtlas(atlasName, texture, sprites);
    }

    /// <summary>Where painted atlases are kept between starts.</summary>
    public const string PaintedCacheFolderName = "AtlasCache";

    private static DiskCache PaintedCache => new(Path.Combine(Platform.AppPaths.PersistentDataPath, PaintedCacheFolderName));

    /// <summary>What the painted pixels depend on: the painter's code (its assembly's build) and every sprite's place and size.</summary>
    private static byte[] PaintKey(string atlasName, UiSprite[] sprites)
    {
        var layout = new System.Text.StringBuilder();
        foreach (var s in sprites) layout.Append(s.Name).Append(' ').Append(s.X).Append(' ').Append(s.Y).Append(' ').Append(s.Width).Append(' ').Append(s.Height).Append('\n');
        return DiskCache.KeyOf("painted atlas", atlasName, typeof(IconPainter).Assembly.ManifestModule.ModuleVersionId.ToString(), layout.ToString());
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
