using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Desktop.Fonts;

/// <summary>
/// The three font slots. Each slot is a HarfBuzz shaper over its files plus one raylib atlas
/// holding every glyph of those files, made when the slot first draws, so whatever glyph shaping picks
/// (a joining form, a ligature, a mark) is there to draw. Needs the window (a GL context);
/// without one, or without the font files, the slots fall back to a measuring stand-in and the
/// reason is logged.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>
    /// raylib rasterizes by code point; the committed fonts map U+F0000 + n to glyph n (see
    /// tools/fonts/subset.sh), which is how a glyph HarfBuzz names by number gets into the atlas.
    /// </summary>
    public const int GlyphNumberBase = 0xF0000;

    /// <summary>Pixel size of each slot's second atlas, for headings and the title logo.</summary>
    public const int LargeSize = 128;

    private const int GlyphPadding = 2;

    private readonly UiFont[] _slots;
    private readonly List<SlotFont> _loaded = [];

    private FontLibrary(int size)
    {
        _slots = new UiFont[FontSlots.Count];
        for (int i = 0; i < _slots.Length; i++) _slots[i] = UiFont.Monospace(size);
    }

    /// <summary>
    /// Loads every slot at the given pixel size; the characters of <paramref name="texts"/> and
    /// of the extra-text file next to the fonts are checked against each slot's files.
    /// </summary>
    public static FontLibrary Load(string fontsDir, IEnumerable<string?> texts, int size = 32)
    {
        size = Math.Clamp(size, 8, 128);
        var library = new FontLibrary(size);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Fonts: no window is open; text is measured by a stand-in and not drawn.");
            return library;
        }
        var extra = FontCodepoints.ReadTextFiles(Path.Combine(fontsDir, FontCodepoints.ExtraTextFile));
        int[] codepoints = FontCodepoints.Collect(texts.Concat(extra));
        for (int slot = 0; slot < FontSlots.Count; slot++)
        {
            if (library.LoadSlot(slot, fontsDir, codepoints, size) is { } font)
            {
                library._loaded.Add(font);
                library._slots[slot] = font.ToUiFont($"slot{slot}");
            }
        }
        return library;
    }

    public UiFont GetSlot(int slot)
    {
        if ((uint)slot < (uint)_slots.Length) return _slots[slot];
        Log.Warning($"Fonts: there is no font slot {slot}; slot {FontSlots.Others} is used.");
        return _slots[FontSlots.Others];
    }

    public UiFont ForLanguage(int language) => GetSlot(FontSlots.SlotFor(language));

    public void Dispose()
    {
        foreach (var font in _loaded)
        {
            font.Unload();
            font.Large?.Unload();
            font.Shaper.Dispose();
        }
        _loaded.Clear();
    }

    /// <summary>A slot's files read from disk, the first that reads as a font setting the metrics.</summary>
    public static List<(string Name, byte[] Data, OpenTypeFont Facts)> ReadSlotFiles(int slot, string fontsDir)
    {
        var parts = new List<(string, byte[], OpenTypeFont)>();
        foreach (var file in FontSlots.Files(slot))
        {
            string path = Path.Combine(fontsDir, file);
            byte[] data;
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Fonts: slot {slot} cannot read '{path}': {e.Message}");
                continue;
            }
            if (OpenTypeFont.Parse(data) is not { } facts)
            {
                Log.Warning($"Fonts: slot {slot} skips '{path}': not a font file we can read.");
                continue;
            }
            if (!facts.Codepoints.Contains(GlyphNumberBase + 1))
            {
                Log.Warning($"Fonts: slot {slot} skips '{path}': its glyphs are not mapped by number; cut it with tools/fonts/subset.sh.");
                continue;
            }
            parts.Add((file, data, facts));
        }
        return parts;
    }

    private SlotFont? LoadSlot(int slot, string fontsDir, int[] codepoints, int size)
    {
        var parts = ReadSlotFiles(slot, fontsDir);
        var shaper = new TextShaper(parts.Select(p => (p.Name, p.Data)));
        // The shaper may refuse a file the quick check took; keep the two lists in step.
        parts = shaper.FaceNames.Select(name => parts.First(p => p.Name == name)).ToList();
        var missing = codepoints.Where(c => c > ' ' && !shaper.Covers(c)).ToList();
        if (missing.Count > 0)
        {
            string sample = string.Join(" ", missing.Take(8).Select(c => $"U+{c:X4}"));
            Log.Warning($"Fonts: slot {slot} has no glyph for {missing.Count} characters ({sample}).");
        }
        if (parts.Count == 0)
        {
            Log.Error($"Fonts: slot {slot} has no usable font file in '{fontsDir}'.");
            shaper.Dispose();
            return null;
        }
        var reference = parts[0].Facts;
        float emPerSize = (float)reference.UnitsPerEm / (reference.Ascent - reference.Descent);
        // The large atlas holds only the glyphs of printable ASCII: big text in other scripts
        // (or a ligature it lacks) draws from the regular one.
        var large = new SlotFont(LargeSize, shaper, emPerSize, () => MakeAtlas(slot, parts, shaper, LargeSize, LargeGlyphs(shaper).Contains));
        return new SlotFont(size, shaper, emPerSize, () => MakeAtlas(slot, parts, shaper, size)) { Large = large };
    }

    private static HashSet<(int Face, int Glyph)> LargeGlyphs(TextShaper shaper)
    {
        var set = new HashSet<(int, int)>();
        string all = new(Enumerable.Range(33, 94).Select(c => (char)c).ToArray());
        foreach (var text in all.Select(c => c.ToString()).Append(all))
            foreach (var g in shaper.Shape(text).Glyphs) set.Add((g.Face, g.Glyph));
        return set;
    }

    /// <summary>Where rasterized atlases are kept between starts.</summary>
    public const string CacheFolderName = "FontCache";

    /// <summary>The folder of the atlas cache; null keeps no cache.</summary>
    public static string? CacheFolder { get; set; } = Path.Combine(Platform.AppPaths.PersistentDataPath, CacheFolderName);

    /// <summary>A slot's atlas at a size, from the cache when it holds one made from the same inputs, else rasterized and kept.</summary>
    private static (Font Font, IReadOnlyDictionary<(int Face, int Glyph), int> Index)? MakeAtlas(int slot,
        List<(string Name, byte[] Data, OpenTypeFont Facts)> parts, TextShaper shaper, int size, Func<(int Face, int Glyph), bool>? keep = null)
    {
        var cache = CacheFolder is { } folder ? new DiskCache(folder) : null;
        string name = $"slot{slot}-{size}";
        var key = AtlasKey(slot, parts, shaper, size, keep);
        if (cache?.TryRead(name, key) is { } stored)
        {
            if (AtlasFile.Read(stored) is { } read)
            {
                Log.Debug($"Fonts: slot {slot} at {size} px read from the cache ({read.Font.GlyphCount} glyphs).");
                return read;
            }
            Log.Warning($"Fonts: the cached atlas of slot {slot} at {size} px is damaged; rasterizing it again.");
        }
        var made = RasterizeAtlas(slot, parts, shaper, size, keep, out var atlasImage);
        if (made is null)
        {
            Log.Error($"Fonts: slot {slot} has no glyphs at {size} px; its text is not drawn.");
            return null;
        }
        cache?.Write(name, key, AtlasFile.Write(made.Value.Font, made.Value.Index, atlasImage));
        Raylib.UnloadImage(atlasImage);
        return made;
    }

    /// <summary>What an atlas depends on: the files' bytes, the size, the glyphs kept, the rasterizer's version and how the atlas is laid out.</summary>
    private static byte[] AtlasKey(int slot, List<(string Name, byte[] Data, OpenTypeFont Facts)> parts, TextShaper shaper, int size,
        Func<(int Face, int Glyph), bool>? keep)
    {
        var texts = new List<string> { "font atlas 1", slot.ToString(), size.ToString(), GlyphPadding.ToString(), typeof(Raylib).Assembly.GetName().Version?.ToString() ?? "" };
        for (int f = 0; f < parts.Count; f++)
        {
            texts.Add(parts[f].Name + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(parts[f].Data)));
            if (keep is null) continue;
            var kept = new System.Text.StringBuilder();
            for (int g = 1; g < shaper.GlyphCount(f); g++)
                if (keep((f, g))) kept.Append(g).Append(',');
            texts.Add(kept.ToString());
        }
        return DiskCache.KeyOf(texts.ToArray());
    }

    private static (Font Font, IReadOnlyDictionary<(int Face, int Glyph), int> Index)? RasterizeAtlas(int slot,
        List<(string Name, byte[] Data, OpenTypeFont Facts)> parts, TextShaper shaper, int size, Func<(int Face, int Glyph), bool>? keep, out Image atlas)
    {
        atlas = default;
        int total = 0;
        for (int f = 0; f < parts.Count; f++) total += shaper.GlyphCount(f) - 1;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var index = new Dictionary<(int Face, int Glyph), int>(total);
        int count = 0;
        var reference = parts[0].Facts;
        float pixelsPerUnit = (float)size / (reference.Ascent - reference.Descent);
        for (int f = 0; f < parts.Count; f++)
        {
            var (name, data, facts) = parts[f];
            // Glyph 0 is the missing-glyph box, never drawn.
            int face = f;
            int[] numbers = Enumerable.Range(1, shaper.GlyphCount(f) - 1).Where(g => keep is null || keep((face, g)))
                .Select(g => GlyphNumberBase + g).ToArray();
            if (numbers.Length == 0) continue;
            // raylib fits ascent-to-descent into the pixel height, and those differ a lot between
            // files (Arabic leaves room for stacked marks): rasterize each file at the same em size
            // and move its glyphs onto the first file's baseline.
            int height = (int)MathF.Round(facts.MatchingPixelHeight(reference, size));
            int lift = (int)MathF.Round((reference.Ascent - facts.Ascent) * pixelsPerUnit);
            GlyphInfo* loaded;
            fixed (byte* d = data)
            fixed (int* c = numbers)
                loaded = Raylib.LoadFontData(d, data.Length, height, c, numbers.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"Fonts: slot {slot} could not rasterize '{name}'.");
                continue;
            }
            // The images now belong to the merged array; only the per-file array is freed.
            for (int i = 0; i < numbers.Length; i++)
            {
                glyphs[count] = loaded[i];
                glyphs[count].OffsetY += lift;
                index[(f, loaded[i].Value - GlyphNumberBase)] = count++;
            }
            Raylib.MemFree(loaded);
        }
        if (count == 0)
        {
            Raylib.MemFree(glyphs);
            return null;
        }

        Rectangle* recs = null;
        atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Debug($"Fonts: slot {slot} holds {count} glyphs at {size} px in a {font.Texture.Width}x{font.Texture.Height} atlas.");
        return (font, index);
    }
}

/// <summary>
/// A slot as the painter draws it: the shaper that picks its glyphs, how many pixels one em
/// takes per pixel of font size, and the atlas with where each (face, glyph) sits in it. Text is
/// measured with the shaper alone; the atlas is made (or read from the cache) the first time the
/// slot draws, on the window's thread, so a start pays only for the slots its texts use.
/// </summary>
public sealed class SlotFont
{
    private readonly Func<(Font Font, IReadOnlyDictionary<(int Face, int Glyph), int> Index)?> _make;
    private (Font Font, IReadOnlyDictionary<(int Face, int Glyph), int> Index)? _atlas;
    private bool _made;

    public SlotFont(int baseSize, TextShaper shaper, float emPerSize, Func<(Font Font, IReadOnlyDictionary<(int Face, int Glyph), int> Index)?> make)
    {
        BaseSize = baseSize;
        Shaper = shaper;
        EmPerSize = emPerSize;
        _make = make;
    }

    public int BaseSize { get; }
    public TextShaper Shaper { get; }
    public float EmPerSize { get; }

    /// <summary>The same faces rasterized large, for text drawn well above the regular size; null without one.</summary>
    public SlotFont? Large { get; init; }

    /// <summary>The atlas; made on first use. A slot whose atlas could not be made draws nothing (and said why once).</summary>
    public Font Font => Atlas?.Font ?? default;

    public IReadOnlyDictionary<(int Face, int Glyph), int> Index => Atlas?.Index ?? EmptyIndex;

    /// <summary>True once the atlas has been made (or making it failed).</summary>
    public bool IsMade => _made;

    private static readonly IReadOnlyDictionary<(int Face, int Glyph), int> EmptyIndex = new Dictionary<(int, int), int>();

    private (Font Font, IReadOnlyDictionary<(int Face, int Glyph), int> Index)? Atlas
    {
        get
        {
            if (!_made)
            {
                _made = true;
                _atlas = _make();
            }
            return _atlas;
        }
    }

    /// <summary>The atlas to draw a shaped line at <paramref name="size"/> pixels from: the large one when it is big text it holds.</summary>
    public SlotFont For(ShapedLine line, float size)
    {
        if (Large is not { } large || size <= BaseSize * 1.25f) return this;
        foreach (var g in line.Glyphs)
            if (!large.Index.ContainsKey((g.Face, g.Glyph))) return this;
        return large;
    }

    /// <summary>A line's size at a font size, as the painter will draw it.</summary>
    public Vector2 Measure(string? text, float size) => new(Shaper.Shape(text).Width * EmPerSize * size, size);

    public UiFont ToUiFont(string name) => new(name, BaseSize, Measure, this);

    /// <summary>Lets the atlas go, if it was made.</summary>
    public void Unload()
    {
        if (_atlas is { } atlas) Raylib.UnloadFont(atlas.Font);
        _atlas = null;
    }
}
