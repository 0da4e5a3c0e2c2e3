/*
 * Collects an icon's shapes in a float buffer and then writes them into a texture. The shape
 * methods end up in Fill, to which they hand a bounding box and a distance that is negative inside
 * the shape; Arc gets there through Polyline, Arrow through Line and FillTriangle. Fill blends
 * over what the buffer holds, so the order of drawing matters, and CopyTo comes last. There is no
 * lock: icons painted in parallel need a canvas each.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// A small anti-aliased painter for icons. Every shape is a signed distance function; a pixel's
/// coverage is how far its centre lies inside the edge, which gives smooth edges at any size
/// without supersampling. Coordinates are pixels from the top-left corner, y downwards, as
/// icons are designed; <see cref="CopyTo"/> flips them into a bottom-up texture.
/// </summary>
public sealed class IconCanvas
{
    /// <summary>
    /// Four floats per pixel, top row first, colour already multiplied by alpha; pixel (x, y)
    /// starts at (y * Width + x) * 4. A new array is all zero, so the canvas starts clear.
    /// </summary>
    private readonly float[] _rgba;

    public IconCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void FillRoundRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Fill(x0, y0, x1, y1, p => RoundRect(p, x0, y0, x1, y1, radius), color);

    /// <summary>
    /// The absolute distance treats both sides of the outline alike, so the stroke straddles it:
    /// width 4 on an edge at x = 6 covers 4 to 8.
    /// </summary>
    public void StrokeRoundRect(float x0, float y0, float x1, float y1, float radius, float width, Color color) =>
        Fill(x0 - width, y0 - width, x1 + width, y1 + width, p => MathF.Abs(RoundRect(p, x0, y0, x1, y1, radius)) - width / 2, color);

    public void FillCircle(float cx, float cy, float r, Color color) =>
        Fill(cx - r, cy - r, cx + r, cy + r, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, color);

    public void StrokeCircle(float cx, float cy, float r, float width, Color color) =>
        Fill(cx - r - width, cy - r - width, cx + r + width, cy + r + width,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width / 2, color);

    /// <summary>An arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/>, clockwise on screen, 0 pointing right.</summary>
    public void Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Color color)
    {
        // One segment per 12 degrees, but at least 4: a sweep of 290 degrees gives 24 segments,
        // one of 30 gives 4.
        int steps = Math.Max(4, (int)(MathF.Abs(toDeg - fromDeg) / 12));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        Polyline(points, width, color);
    }

    public void Line(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float h = width / 2;
        Fill(MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h,
            p => Segment(p, a, b) - h, color);
    }

    /// <summary>Connected strokes drawn as one shape, so joints are not painted twice.</summary>
    public void Polyline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        if (points.Count < 2) return;
        float h = width / 2;
        var min = points[0];
        var max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        Fill(min.X - h, min.Y - h, max.X + h, max.Y + h, p =>
        {
            // The nearest segment decides, which makes the strokes a union. Blended one by one,
            // two half-covered strokes would add up to 0.75 where they overlap.
            float d = float.MaxValue;
            for (int i = 1; i < points.Count; i++) d = MathF.Min(d, Segment(p, points[i - 1], points[i]));
            return d - h;
        }, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Edge distances need one winding; flip a clockwise triangle.
        if (Cross(b - a, c - a) < 0) (b, c) = (c, b);
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Fill(min.X, min.Y, max.X, max.Y, p => MathF.Max(Edge(p, a, b), MathF.Max(Edge(p, b, c), Edge(p, c, a))), color);
    }

    public void Arrow(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var from = new Vector2(x0, y0);
        var to = new Vector2(x1, y1);
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        float head = width * 2.4f;
        // The shaft stops where the head begins, so the tip lands on (x1, y1). At width 6 the head
        // is 14.4 long.
        var baseCentre = to - dir * head;
        Line(x0, y0, baseCentre.X, baseCentre.Y, width, color);
        FillTriangle(to, baseCentre + side * head * 0.8f, baseCentre - side * head * 0.8f, color);
    }

    /// <summary>Writes the canvas into a bottom-up texture with its top-left corner at (x, top row y).</summary>
    public void CopyTo(Texture2D texture, int x, int y)
    {
        for (int row = 0; row < Height; row++)
        {
            // y is the lowest texture row written: a canvas 64 high at y = 10 puts its row 0 in
            // texture row 73 and its row 63 in row 10.
            int ty = y + Height - 1 - row;
            for (int col = 0; col < Width; col++)
            {
                int s = (row * Width + col) * 4, d = (ty * texture.Width + x + col) * 4;
                float a = _rgba[s + 3];
                // Stored premultiplied while painting; the texture wants straight alpha.
                float inv = a > 0 ? 1f / a : 0f;
                texture.Pixels[d] = ToByte(_rgba[s] * inv);
                texture.Pixels[d + 1] = ToByte(_rgba[s + 1] * inv);
                texture.Pixels[d + 2] = ToByte(_rgba[s + 2] * inv);
                texture.Pixels[d + 3] = ToByte(a);
            }
        }
    }

    private void Fill(float x0, float y0, float x1, float y1, Func<Vector2, float> distance, Color color)
    {
        // Pixels outside this box are not tested, so the caller's box must enclose its shape. The
        // extra pixel on each side leaves room for the soft edge, and the clamp keeps indices on
        // the canvas.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                // Measured at the pixel's centre: 0.5 or more inside gives 1, on the edge 0.5, and
                // 0.5 or more outside 0, so edges fade over one pixel.
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                float a = color.A * coverage, keep = 1f - a;
                int i = (y * Width + x) * 4;
                _rgba[i] = color.R * a + _rgba[i] * keep;
                _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
                _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
                _rgba[i + 3] = a + _rgba[i + 3] * keep;
            }
        }
    }

    private static float RoundRect(Vector2 p, float x0, float y0, float x1, float y1, float r)
    {
        var centre = new Vector2(x0 + x1, y0 + y1) / 2;
        var half = new Vector2(x1 - x0, y1 - y0) / 2;
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        // The first term counts outside the inner box, the second inside it. For a square of side
        // 10 with r = 2, the centre has q = -3 on both axes, which gives -5.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b, which rounds the ends of strokes. When
        // a and b coincide, t is 0 and the stroke becomes a dot.
        float t = len > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        // Dividing by the edge's length gives pixels, so a and b must differ. For a = (0, 0), b =
        // (10, 0), p = (5, 3) it is -30 / 10 = -3, three pixels inside.
        return -Cross(e, p - a) / e.Length();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
