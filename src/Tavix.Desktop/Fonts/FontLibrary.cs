using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Desktop.Fonts;

/// <summary>
/// The three font slots, rasterized once at start into raylib fonts. Each slot is one atlas even
/// when its glyphs come from several files, so a line mixing scripts draws from one font.
/// Needs the window (a GL context); without one, or without the font files, the slots fall back
/// to a measuring stand-in and the reason is logged.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>The letter spacing <see cref="UiFont.Measure"/> assumes; draw with the same.</summary>
    public const float Spacing = 0f;

    private const int GlyphPadding = 2;

    /// <summary>Pixel size of each slot's second face, for headings and the title logo.</summary>
    public const int LargeSize = 128;

    // The large face holds printable ASCII only: headings in other scripts draw from the regular face.
    private static readonly int[] LargeCodepoints = Enumerable.Range(32, 95).ToArray();

    private readonly UiFont[] _slots;
    private readonly List<Font> _loaded = [];

    private FontLibrary(int size)
    {
        _slots = new UiFont[FontSlots.Count];
        for (int i = 0; i < _slots.Length; i++) _slots[i] = UiFont.Monospace(size);
    }

    /// <summary>
    /// Loads every slot at the given pixel size with the characters of <paramref name="texts"/>
    /// and of the extra-text file next to the fonts.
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
                library._slots[slot] = library.Wrap(slot, font, library.LoadSlot(slot, fontsDir, LargeCodepoints, LargeSize));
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
        foreach (var font in _loaded) Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    private UiFont Wrap(int slot, Font font, Font? large)
    {
        _loaded.Add(font);
        if (large is { } l) _loaded.Add(l);
        var faces = new FontFaces(font, large, LargeCodepoints);
        return new UiFont($"slot{slot}", font.BaseSize, (text, s) => Raylib.MeasureTextEx(faces.For(text, s), text ?? string.Empty, s, Spacing), faces);
    }

    private Font? LoadSlot(int slot, string fontsDir, int[] codepoints, int size)
    {
        var remaining = new HashSet<int>(codepoints);
        var parts = new List<FontPart>();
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
            int[] take = remaining.Where(facts.Codepoints.Contains).Order().ToArray();
            if (take.Length == 0) continue;
            remaining.ExceptWith(take);
            parts.Add(new FontPart(data, facts, take));
        }
        if (remaining.Count > 0)
        {
            string sample = string.Join(" ", remaining.Order().Take(8).Select(c => $"U+{c:X4}"));
            Log.Warning($"Fonts: slot {slot} has no glyph for {remaining.Count} characters ({sample}).");
        }
        if (parts.Count == 0)
        {
            Log.Error($"Fonts: slot {slot} has no usable font file in '{fontsDir}'.");
            return null;
        }
        return BuildFont(slot, parts, size);
    }

    private static Font? BuildFont(int slot, List<FontPart> parts, int size)
    {
        int total = parts.Sum(p => p.Codepoints.Length);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int count = 0;
        var reference = parts[0].Facts;
        float pixelsPerUnit = (float)size / (reference.Ascent - reference.Descent);
        foreach (var part in parts)
        {
            // raylib fits ascent-to-descent into the pixel height, and those differ a lot between
            // files (Arabic leaves room for stacked marks): rasterize each file at the same em size
            // and move its glyphs onto the first file's baseline.
            int height = (int)MathF.Round(part.Facts.MatchingPixelHeight(reference, size));
            int lift = (int)MathF.Round((reference.Ascent - part.Facts.Ascent) * pixelsPerUnit);
            GlyphInfo* loaded;
            fixed (byte* d = part.Data)
            fixed (int* c = part.Codepoints)
                loaded = Raylib.LoadFontData(d, part.Data.Length, height, c, part.Codepoints.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"Fonts: slot {slot} could not rasterize a font file of {part.Data.Length} bytes.");
                continue;
            }
            // The images now belong to the merged array; only the per-file array is freed.
            for (int i = 0; i < part.Codepoints.Length; i++)
            {
                glyphs[count] = loaded[i];
                glyphs[count++].OffsetY += lift;
            }
            Raylib.MemFree(loaded);
        }
        if (count == 0)
        {
            Raylib.MemFree(glyphs);
            return null;
        }
        KeepMarksOnTheirLetter(glyphs, count);

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Debug($"Fonts: slot {slot} holds {count} glyphs at {size} px in a {font.Texture.Width}x{font.Texture.Height} atlas.");
        return font;
    }

    private sealed record FontPart(byte[] Data, OpenTypeFont Facts, int[] Codepoints);

    // raylib advances a zero-width glyph by its bitmap width, which would push a combining mark
    // beside its letter; a one-pixel step back keeps it on top and the letters joined.
    private static void KeepMarksOnTheirLetter(GlyphInfo* glyphs, int count)
    {
        for (int i = 0; i < count; i++)
            if (glyphs[i].AdvanceX == 0 && glyphs[i].Value != ' ') glyphs[i].AdvanceX = -1;
    }
}
