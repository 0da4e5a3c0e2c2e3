using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// Text in lines broken at "\n", kept in reading order: the font shapes each line (joining,
/// ligatures, right-to-left runs) as it measures and draws it. The <see cref="TextShaper"/>
/// hook may still rewrite a line before that.
/// </summary>
public sealed class Label : Widget
{
    private string _text = string.Empty;
    private float _fontSize;
    private string? _preparedFor;
    private float _preparedWidth = float.NaN;
    private string[] _lines = Array.Empty<string>();

    /// <summary>Rewrites a line before the font sees it; null leaves text as it is.</summary>
    public static Func<string, string>? TextShaper { get; set; }

    /// <summary>The font of labels that name none.</summary>
    public static UiFont? DefaultFont { get; set; }

    private static readonly UiFont Fallback = UiFont.Monospace();

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? string.Empty;
            if (v == _text) return;
            _text = v;
            _preparedFor = null;
            if (Overflow is TextOverflow.ResizeFreely or TextOverflow.ResizeHeight) Fit();
        }
    }

    public UiFont? Font { get; set; }

    public UiFont EffectiveFont => Font ?? DefaultFont ?? Fallback;

    /// <summary>Size in interface units; 0 takes the font's own size.</summary>
    public float FontSize
    {
        get => _fontSize > 0f ? _fontSize : EffectiveFont.Size;
        set
        {
            if (float.IsFinite(value) && value >= 0f) _fontSize = value;
            else Log.Warning($"UI: label {Name} got font size {value}; kept {FontSize}.");
        }
    }

    /// <summary>Extra interface units between lines.</summary>
    public float LineSpacing { get; set; }

    public TextAlignment Alignment { get; set; }

    /// <summary>
    /// Breaks lines at spaces where they are wider than the label at the full font size, before
    /// any shrinking; a single word wider than the label still shrinks.
    /// </summary>
    public bool WrapWords { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.ShrinkContent;

    /// <summary>The lines as handed to the font, after the <see cref="TextShaper"/> hook.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Prepare();
            return _lines;
        }
    }

    /// <summary>The text block at the full font size, in interface units.</summary>
    public Vector2 MeasureText() => Measure(FontSize);

    /// <summary>The font size the label draws at, after shrinking to fit.</summary>
    public float PrintedFontSize
    {
        get
        {
            float size = FontSize;
            if (Overflow != TextOverflow.ShrinkContent) return size;
            var block = Measure(size);
            float k = 1f;
            if (block.X > Width && block.X > 0f) k = MathF.Min(k, Width / block.X);
            if (block.Y > Height && block.Y > 0f) k = MathF.Min(k, Height / block.Y);
            return size * k;
        }
    }

    public override void MakePixelPerfect()
    {
        if (Overflow is TextOverflow.ResizeFreely or TextOverflow.ResizeHeight) Fit();
        base.MakePixelPerfect();
    }

    protected internal override void Paint(UiPaintContext context)
    {
        Prepare();
        if (_lines.Length == 0) return;
        var font = EffectiveFont;
        float size = PrintedFontSize;
        if (size <= 0f) return;
        float lineHeight = size + LineSpacing;
        var rect = LocalRect;
        int count = _lines.Length;
        if (Overflow == TextOverflow.ClampContent) count = Math.Min(count, (int)MathF.Floor((rect.Height + LineSpacing) / lineHeight));
        if (count <= 0) return;
        float blockHeight = count * lineHeight - LineSpacing;
        float pivotY = PivotOffset.Y;
        // Top pivots hang the text from the top edge, bottom pivots stand it on the bottom one.
        float top = pivotY >= 1f ? rect.Top : pivotY <= 0f ? rect.Bottom + blockHeight : rect.Center.Y + blockHeight * 0.5f;
        float scale = context.ScaleOf(this);
        var color = context.Tint(Color);
        for (int i = 0; i < count; i++)
        {
            var line = _lines[i];
            if (Overflow == TextOverflow.ClampContent) line = ClampLine(font, line, size, rect.Width);
            if (line.Length == 0) continue;
            float width = SafeMeasure(font, line, size).X;
            float x = HorizontalAlignment() switch
            {
                TextAlignment.Left => rect.Left,
                TextAlignment.Right => rect.Right - width,
                _ => rect.Center.X - width * 0.5f,
            };
            var at = context.ToScreen(this, new Vector2(x, top - i * lineHeight));
            context.Painter.DrawText(font, line, at, size * scale, color);
        }
    }

    private TextAlignment HorizontalAlignment()
    {
        if (Alignment != TextAlignment.Automatic) return Alignment;
        float px = PivotOffset.X;
        return px <= 0f ? TextAlignment.Left : px >= 1f ? TextAlignment.Right : TextAlignment.Center;
    }

    private void Fit()
    {
        var block = Measure(FontSize);
        if (Overflow == TextOverflow.ResizeFreely) Width = MathF.Ceiling(block.X);
        Height = MathF.Ceiling(block.Y);
    }

    private Vector2 Measure(float size)
    {
        Prepare();
        if (_lines.Length == 0) return Vector2.Zero;
        var font = EffectiveFont;
        float w = 0f;
        foreach (var line in _lines) w = MathF.Max(w, SafeMeasure(font, line, size).X);
        return new Vector2(w, _lines.Length * (size + LineSpacing) - LineSpacing);
    }

    private string ClampLine(UiFont font, string line, float size, float width)
    {
        if (SafeMeasure(font, line, size).X <= width) return line;
        int lo = 0, hi = line.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (SafeMeasure(font, line[..mid], size).X <= width) lo = mid; else hi = mid - 1;
        }
        return line[..lo];
    }

    // Greedy: each line takes as many words as fit; words are measured unshaped, which is close
    // enough for choosing where to break.
    private IEnumerable<string> Wrap(string line)
    {
        var font = EffectiveFont;
        float size = FontSize;
        if (SafeMeasure(font, line, size).X <= Width) { yield return line; yield break; }
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string current = string.Empty;
        foreach (var word in words)
        {
            string joined = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && SafeMeasure(font, joined, size).X > Width)
            {
                yield return current;
                current = word;
            }
            else current = joined;
        }
        if (current.Length > 0) yield return current;
    }

    private Vector2 SafeMeasure(UiFont font, string line, float size)
    {
        try
        {
            var m = font.Measure(line, size);
            return float.IsFinite(m.X) && float.IsFinite(m.Y) ? m : Vector2.Zero;
        }
        catch (Exception ex)
        {
            Log.Error($"UI: font {font.Name} failed to measure a line of {Name}: {ex.Message}");
            return Vector2.Zero;
        }
    }

    private void Prepare()
    {
        if (ReferenceEquals(_preparedFor, _text) && (!WrapWords || _preparedWidth == Width)) return;
        _preparedFor = _text;
        _preparedWidth = Width;
        if (_text.Length == 0) { _lines = Array.Empty<string>(); return; }
        var raw = _text.Replace("\r\n", "\n").Split('\n');
        if (WrapWords) raw = raw.SelectMany(Wrap).ToArray();
        var shaper = TextShaper;
        for (int i = 0; i < raw.Length && shaper is not null; i++)
        {
            try { raw[i] = shaper(raw[i]) ?? raw[i]; }
            catch (Exception ex)
            {
                Log.Error($"UI: text shaping failed on {Name}: {ex.Message}");
                break;
            }
        }
        _lines = raw;
    }
}
