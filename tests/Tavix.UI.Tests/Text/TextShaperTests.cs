using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using HarfBuzzSharp;
using Tavix.UI;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Tavix.UI.Tests.Text;

/// <summary>The shipped fonts, opened both through the shaper and directly through HarfBuzz.</summary>
public sealed class ShippedFonts : IDisposable
{
    public static readonly string[] Files = ["NotoSans-Subset.ttf", "NotoSansArabic-Subset.ttf", "NotoSansCJKsc-Subset.otf"];
    public const int Latin = 0, Arabic = 1;

    private readonly List<(Blob Blob, Face Face, HbFont Font, Dictionary<uint, int> Reverse)> _direct = [];

    public ShippedFonts()
    {
        var data = Files.Select(f => (f, File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fonts", f)))).ToList();
        Shaper = new TextShaper(data);
        foreach (var (_, bytes) in data)
        {
            // Blob.FromStream leaves its bytes unpinned; HarfBuzz gets memory that stays put.
            var memory = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, memory, bytes.Length);
            var blob = new Blob(memory, bytes.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
            var face = new Face(blob, 0);
            var font = new HbFont(face);
            // The font's own character map, read backwards: glyph to the lowest code point drawn with it.
            var reverse = new Dictionary<uint, int>();
            for (int c = 0xFFFF; c >= 0x20; c--)
                if (font.TryGetGlyph((uint)c, out uint g) && g != 0) reverse[g] = c;
            _direct.Add((blob, face, font, reverse));
        }
    }

    public TextShaper Shaper { get; }

    /// <summary>
    /// A shaped line read back as characters, left to right on screen: a glyph named after a
    /// code point ("uniFEFB") is that code point, any other is what the character map draws
    /// with it, and a glyph reachable neither way shows as its name in brackets.
    /// </summary>
    public string Visual(ShapedLine line)
    {
        var sb = new StringBuilder();
        foreach (var g in line.Glyphs)
        {
            var (_, _, font, reverse) = _direct[g.Face];
            string name = font.TryGetGlyphName((uint)g.Glyph, out var n) ? n : "";
            var m = Regex.Match(name, "^uni([0-9A-F]{4})$");
            if (m.Success) sb.Append((char)Convert.ToInt32(m.Groups[1].Value, 16));
            else if (reverse.TryGetValue((uint)g.Glyph, out int c)) sb.Append((char)c);
            else sb.Append('[').Append(name).Append(']');
        }
        return sb.ToString();
    }

    /// <summary>What HarfBuzz itself gives for one run of text in one face, as (face, glyph) pairs.</summary>
    public List<(int Face, int Glyph)> Raw(int face, string text, Direction direction)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text);
        buffer.Direction = direction;
        buffer.GuessSegmentProperties();
        _direct[face].Font.Shape(buffer);
        return buffer.GlyphInfos.Select(i => (face, (int)i.Codepoint)).ToList();
    }

    public void Dispose()
    {
        Shaper.Dispose();
        foreach (var (blob, face, font, _) in _direct)
        {
            font.Dispose();
            face.Dispose();
            blob.Dispose();
        }
    }
}

public class TextShaperTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    private string Visual(string text) => string.Join('\n', text.Split('\n').Select(line => fonts.Visual(fonts.Shaper.Shape(line))));

    // Expected strings are in visual order: the first character is drawn leftmost.
    [Theory]
    [InlineData("\u0628", "\u0628")]                          // beh alone: isolated, which the font draws with the letter's own glyph
    [InlineData("\u0628\u0628", "\uFE90\uFE91")]              // initial then final, reversed
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")]  // the middle one is medial
    [InlineData("\u0628\u0627", "\uFE8E\uFE91")]              // alef joins the beh before it
    [InlineData("\u062F\u0628", "\u0628\u062F")]              // dal never joins the letter after it
    [InlineData("\u0621\u0628", "\u0628\u0621")]              // hamza joins neither side
    [InlineData("\u0647\u0640\u0647", "\uFEEA\u0640\uFEEB")]   // tatweel stretches a join
    [InlineData("\u067E\u06AF", "\uFB93\uFB58")]              // peh and gaf from Forms-A
    public void Letters_take_their_contextual_form(string text, string visual) =>
        Assert.Equal(visual, Visual(text));

    [Theory]
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0644\u0623", "\uFEF7")]
    [InlineData("\u0628\u0644\u0627", "\uFEFC\uFE91")]        // after a joining letter: final ligature
    [InlineData("\u062F\u0644\u0622", "\uFEF5\u062F")]        // after dal: isolated ligature
    public void Lam_and_alef_become_one_ligature(string text, string visual) =>
        Assert.Equal(visual, Visual(text));

    [Fact]
    public void Lam_alef_is_the_glyph_harfbuzz_itself_picks()
    {
        const string salam = "\u0627\u0644\u0633\u0644\u0627\u0645"; // "السلام"
        var shaped = fonts.Shaper.Shape(salam);
        Assert.Equal(fonts.Raw(ShippedFonts.Arabic, salam, Direction.RightToLeft), shaped.Glyphs.Select(g => (g.Face, g.Glyph)).ToList());
        // Six letters, five glyphs: the second lam and its alef are one final ligature, after which meem stands alone.
        Assert.Equal("\u0645\uFEFC\uFEB4\uFEDF\u0627", fonts.Visual(shaped));
    }

    [Fact]
    public void Diacritics_stay_and_do_not_break_the_join()
    {
        Assert.Equal("\uFE90\u064E\uFE91", Visual("\u0628\u064E\u0628"));
        var fatha = fonts.Shaper.Shape("\u0628\u064E\u0628").Glyphs[1];
        // A mark takes no room of its own: the font places it over its letter.
        Assert.Equal(0f, fatha.Advance);
        Assert.NotEqual(0f, fatha.OffsetY);
    }

    [Theory]
    [InlineData("\u0631\u0642\u0645 12", "12 \uFEE2\uFED7\u0631")]           // the number stays left to right
    [InlineData("\u0627 abc", "abc \u0627")]                                 // a Latin word inside Arabic
    [InlineData("Hi \u0628!", "Hi \u0628!")]                                 // an Arabic word inside English
    [InlineData("(\u0628)", "(\u0628)")]                                     // brackets mirror
    [InlineData("\u0628 3.5%", "3.5% \u0628")]                               // decimals and percent read as one number
    [InlineData("\u0628\n\u0628\u0628", "\u0628\n\uFE90\uFE91")]             // each line on its own
    [InlineData("\u0635 \u0661\u0662", "\u0661\u0662 \u0635")]               // Arabic-Indic digits keep their order too
    public void Mixed_text_comes_out_in_visual_order(string text, string visual) =>
        Assert.Equal(visual, Visual(text));

    [Fact]
    public void Arabic_English_and_digits_in_one_label_are_harfbuzz_runs_in_visual_order()
    {
        // "المشهد Pose 3 جاهز": an Arabic line with an English word and a number in the middle.
        const string first = "\u0627\u0644\u0645\u0634\u0647\u062F", last = "\u062C\u0627\u0647\u0632";
        var shaped = fonts.Shaper.Shape($"{first} Pose 3 {last}");

        // Right to left: the last Arabic word comes first on screen, the first one last;
        // "Pose 3" between them reads left to right.
        var expected = fonts.Raw(ShippedFonts.Arabic, last, Direction.RightToLeft)
            .Append((-1, ' '))
            .Concat(fonts.Raw(ShippedFonts.Latin, "Pose", Direction.LeftToRight))
            .Append((-1, ' '))
            .Concat(fonts.Raw(ShippedFonts.Latin, "3", Direction.LeftToRight))
            .Append((-1, ' '))
            .Concat(fonts.Raw(ShippedFonts.Arabic, first, Direction.RightToLeft))
            .ToList();
        var spaces = fonts.Visual(shaped);
        var actual = shaped.Glyphs.Select((g, i) => spaces[i] == ' ' ? (-1, (int)' ') : (g.Face, g.Glyph)).ToList();
        Assert.Equal(expected, actual);
        Assert.Equal(shaped.Glyphs.Sum(g => g.Advance), shaped.Width, 4);
    }

    [Theory]
    [InlineData("Hello, world (3)")]
    [InlineData("日本語 ポーズ")]
    [InlineData("Выберите модель")]
    [InlineData("Tiếng Việt")]
    public void Text_without_Arabic_keeps_its_order(string text) =>
        Assert.Equal(text, Visual(text));

    [Fact]
    public void An_empty_line_has_no_glyphs() => Assert.Same(ShapedLine.Empty, fonts.Shaper.Shape(""));

    [Fact]
    public void A_file_that_is_not_a_font_is_skipped_with_a_log_line()
    {
        using var log = Tavix.Engine.Log.BeginCapture();
        using var shaper = new TextShaper([("broken.ttf", "not a font"u8.ToArray()), ("empty.ttf", [])]);
        Assert.Equal(0, shaper.FaceCount);
        Assert.Same(ShapedLine.Empty, shaper.Shape("abc"));
        Assert.Contains(log.Lines, l => l.Contains("broken.ttf"));
        Assert.Contains(log.Lines, l => l.Contains("empty.ttf"));
    }
}
