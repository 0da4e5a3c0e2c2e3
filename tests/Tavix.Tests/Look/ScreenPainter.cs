using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.Look;

/// <summary>
/// Draws the interface into a list of what lands where, honouring the clips, so a test can ask
/// what colour lies under a point (the draws before it composited over the scene's sky, texels
/// read from the atlases themselves) and where every line of text went.
/// </summary>
internal sealed class ScreenPainter(Color sceneBehind) : IUiPainter
{
    private abstract record Draw(RectF Box);
    private sealed record TextureDraw(RectF Box, Texture2D Texture, RectF Source, Color Tint) : Draw(Box);
    private sealed record RectDraw(RectF Box, Color Colour) : Draw(Box);

    public sealed record TextDraw(string Text, RectF Box, Color Colour, int Order);

    private readonly List<Draw> _draws = new();
    private readonly Stack<RectF> _clips = new();

    public List<TextDraw> Texts { get; } = new();

    public void DrawTexture(Texture2D texture, RectF source, RectF destination, Color tint)
    {
        if (Visible(destination)) _draws.Add(new TextureDraw(destination, texture, source, tint));
    }

    public void DrawRect(RectF destination, Color color)
    {
        if (Visible(destination)) _draws.Add(new RectDraw(destination, color));
    }

    public void DrawText(UiFont font, string text, Vector2 topLeft, float size, Color color)
    {
        var width = font.Measure(text, size).X;
        var box = new RectF(topLeft.X, topLeft.Y - size, width, size);
        if (_clips.TryPeek(out var clip) && !clip.Contains(box.Center)) return;
        Texts.Add(new TextDraw(text, box, color, _draws.Count));
    }

    public void PushClip(RectF region) => _clips.Push(region);

    public void PopClip() => _clips.Pop();

    private bool Visible(RectF box) => !_clips.TryPeek(out var clip) || !clip.Intersect(box).IsEmpty;

    /// <summary>The colour at a screen point after the first <paramref name="drawsBefore"/> draws.</summary>
    public Color ColourAt(Vector2 p, int drawsBefore)
    {
        var c = sceneBehind;
        for (int i = 0; i < drawsBefore && i < _draws.Count; i++)
        {
            var d = _draws[i];
            if (!d.Box.Contains(p)) continue;
            var src = d switch
            {
                TextureDraw t => Texel(t, p),
                RectDraw r => r.Colour,
                _ => c,
            };
            c = Over(src, c);
        }
        return c;
    }

    /// <summary>The last draw that filled exactly <paramref name="box"/> (a simple sprite draws one), or -1.</summary>
    public int LastDrawOf(RectF box)
    {
        for (int i = _draws.Count - 1; i >= 0; i--)
        {
            var b = _draws[i].Box;
            if (MathF.Abs(b.Left - box.Left) < 0.5f && MathF.Abs(b.Right - box.Right) < 0.5f
                && MathF.Abs(b.Bottom - box.Bottom) < 0.5f && MathF.Abs(b.Top - box.Top) < 0.5f) return i;
        }
        return -1;
    }

    /// <summary>Whether something nearly opaque was drawn over <paramref name="p"/> between two points of the drawing.</summary>
    public bool CoveredBetween(Vector2 p, int fromDraw, int toDraw)
    {
        for (int i = Math.Max(0, fromDraw); i < toDraw && i < _draws.Count; i++)
        {
            var d = _draws[i];
            if (!d.Box.Contains(p)) continue;
            var c = d switch { TextureDraw t => Texel(t, p), RectDraw r => r.Colour, _ => default };
            if (c.A >= 0.9f) return true;
        }
        return false;
    }

    private static Color Texel(TextureDraw t, Vector2 p)
    {
        float u = t.Source.X + (p.X - t.Box.X) / t.Box.Width * t.Source.Width;
        float v = t.Source.Y + (p.Y - t.Box.Y) / t.Box.Height * t.Source.Height;
        int x = Math.Clamp((int)MathF.Floor(u), 0, t.Texture.Width - 1);
        int y = Math.Clamp((int)MathF.Floor(v), 0, t.Texture.Height - 1);
        var texel = t.Texture.GetPixel(x, y);
        return new Color(texel.R * t.Tint.R, texel.G * t.Tint.G, texel.B * t.Tint.B, texel.A * t.Tint.A);
    }

    public static Color Over(Color top, Color under)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }

    /// <summary>The contrast ratio of two opaque colours, from their relative luminance (sRGB).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
