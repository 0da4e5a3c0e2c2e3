using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using Tavix.Engine;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Tavix.UI;

/// <summary>One glyph of a shaped line: which face, which glyph, and where, in ems.</summary>
public readonly record struct ShapedGlyph(int Face, int Glyph, float Advance, float OffsetX, float OffsetY);

/// <summary>A line as drawn, left to right on screen, and its width in ems.</summary>
public sealed class ShapedLine(ShapedGlyph[] glyphs, float width)
{
    public static readonly ShapedLine Empty = new([], 0f);

    public IReadOnlyList<ShapedGlyph> Glyphs => glyphs;
    public float Width => width;
}

/// <summary>
/// Shapes interface lines with HarfBuzz over a list of font files, best first: each character
/// comes from the first face that has it, so a line may mix several. The line is cut into runs
/// of one face and one bidirectional level, each run shaped on its own (with its neighbours as
/// context, so joining holds across a change of face), and the runs put in visual order.
/// Results are cached per line, since labels are measured and drawn every frame.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private const int CacheLimit = 4096;

    private readonly List<(Blob Blob, Face Face, HbFont Font, float PerUnit)> _faces = [];
    private readonly Dictionary<string, ShapedLine> _cache = new(StringComparer.Ordinal);
    private readonly HbBuffer _buffer = new();
    private readonly object _gate = new();

    /// <summary>The faces in <paramref name="fonts"/> HarfBuzz can open; files it cannot are logged and skipped.</summary>
    public TextShaper(IEnumerable<(string Name, byte[] Data)> fonts)
    {
        foreach (var (name, data) in fonts)
        {
            if (data is null || data.Length == 0)
            {
                Log.Warning($"Text: font '{name}' is empty; it is not used for shaping.");
                continue;
            }
            var blob = CopyToBlob(data);
            var face = new Face(blob, 0);
            if (face.GlyphCount <= 1 || face.UnitsPerEm <= 0)
            {
                Log.Warning($"Text: '{name}' is not a font HarfBuzz can read; it is not used for shaping.");
                face.Dispose();
                blob.Dispose();
                continue;
            }
            var font = new HbFont(face);
            font.SetFunctionsOpenType();
            _faces.Add((blob, face, font, 1f / face.UnitsPerEm));
            FaceNames.Add(name);
        }
    }

    /// <summary>The names of the faces used, in the order <see cref="ShapedGlyph.Face"/> counts them.</summary>
    public List<string> FaceNames { get; } = [];

    public int FaceCount => _faces.Count;

    /// <summary>The number of glyphs in a face.</summary>
    public int GlyphCount(int face) => _faces[face].Face.GlyphCount;

    /// <summary>Whether some face maps the code point to a glyph.</summary>
    public bool Covers(int codepoint) => FaceFor(codepoint) >= 0;

    public ShapedLine Shape(string? line)
    {
        if (string.IsNullOrEmpty(line) || _faces.Count == 0) return ShapedLine.Empty;
        lock (_gate)
        {
            if (_cache.TryGetValue(line, out var cached)) return cached;
            var shaped = ShapeUncached(line);
            if (_cache.Count >= CacheLimit) _cache.Clear();
            _cache[line] = shaped;
            return shaped;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _buffer.Dispose();
            foreach (var (blob, face, font, _) in _faces)
            {
                font.Dispose();
                face.Dispose();
                blob.Dispose();
            }
            _faces.Clear();
            _cache.Clear();
        }
    }

    private readonly record struct Run(int Start, int Length, int Face, int Level);

    private ShapedLine ShapeUncached(string line)
    {
        var levels = BidiReorder.Levels(line);
        var runs = Itemize(line, levels);
        var order = BidiReorder.VisualOrder(runs.Select(r => r.Level).ToArray());
        var glyphs = new List<ShapedGlyph>(line.Length);
        float width = 0f;
        foreach (int r in order)
        {
            var run = runs[r];
            var (_, _, font, perUnit) = _faces[run.Face];
            _buffer.ClearContents();
            _buffer.AddUtf16(line, run.Start, run.Length);
            _buffer.Direction = run.Level % 2 == 1 ? Direction.RightToLeft : Direction.LeftToRight;
            _buffer.GuessSegmentProperties();
            font.Shape(_buffer);
            // HarfBuzz hands right-to-left runs back already reversed, i.e. left to right on screen.
            var infos = _buffer.GlyphInfos;
            var positions = _buffer.GlyphPositions;
            for (int i = 0; i < infos.Length; i++)
            {
                var p = positions[i];
                float advance = p.XAdvance * perUnit;
                glyphs.Add(new ShapedGlyph(run.Face, (int)infos[i].Codepoint, advance, p.XOffset * perUnit, p.YOffset * perUnit));
                width += advance;
            }
        }
        return new ShapedLine(glyphs.ToArray(), width);
    }

    /// <summary>
    /// Cuts the line where the face or the level changes. Marks, joiners and selectors stay with
    /// the face of the letter they belong to; spaces, digits and punctuation stay with the face
    /// before them when it has them, so a word gap does not split an Arabic phrase in two.
    /// </summary>
    private List<Run> Itemize(string line, int[]? levels)
    {
        var runs = new List<Run>();
        int runStart = 0, runFace = -1, runLevel = 0;
        int previousFace = -1;
        for (int i = 0; i < line.Length;)
        {
            int codepoint, units;
            if (Rune.TryGetRuneAt(line, i, out var rune)) (codepoint, units) = (rune.Value, rune.Utf16SequenceLength);
            else (codepoint, units) = (0xFFFD, 1);

            int face;
            if (previousFace >= 0 && (Clings(codepoint) || !IsLetter(codepoint) && Has(previousFace, codepoint))) face = previousFace;
            else
            {
                face = FaceFor(codepoint);
                if (face < 0) face = previousFace >= 0 ? previousFace : 0;
            }
            int level = levels?[i] ?? 0;
            if (runFace >= 0 && (face != runFace || level != runLevel))
            {
                runs.Add(new Run(runStart, i - runStart, runFace, runLevel));
                runStart = i;
            }
            runFace = face;
            runLevel = level;
            previousFace = face;
            i += units;
        }
        runs.Add(new Run(runStart, line.Length - runStart, runFace, runLevel));
        return runs;
    }

    private int FaceFor(int codepoint)
    {
        for (int f = 0; f < _faces.Count; f++)
            if (Has(f, codepoint)) return f;
        return -1;
    }

    private bool Has(int face, int codepoint) => _faces[face].Font.TryGetGlyph((uint)codepoint, out uint glyph) && glyph != 0;

    private static bool IsLetter(int codepoint) => Rune.IsLetter(new Rune(codepoint));

    private static bool Clings(int codepoint)
    {
        if (codepoint is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F) return true;
        var category = Rune.GetUnicodeCategory(new Rune(codepoint));
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;
    }

    // HarfBuzz reads the font for as long as the face lives, and Blob.FromStream leaves its bytes
    // unpinned, so the collector may move them away (mono/SkiaSharp#2323: wrong glyphs, then a
    // crash): the face gets native memory of its own, freed with the blob.
    private static unsafe Blob CopyToBlob(byte[] data)
    {
        void* memory = NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(memory, data.Length));
        var blob = new Blob((IntPtr)memory, data.Length, MemoryMode.ReadOnly, () => NativeMemory.Free(memory));
        blob.MakeImmutable();
        return blob;
    }
}
