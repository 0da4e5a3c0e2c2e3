using System.Numerics;

namespace Tavix.UI;

/// <summary>An axis-aligned rectangle with a lower-left origin, Y growing upwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Bottom => Y;
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static RectF FromEdges(float left, float bottom, float right, float top) =>
        new(left, bottom, right - left, top - bottom);

    /// <summary>Edges count as inside, so a point on the border of two widgets hits either.</summary>
    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        float l = MathF.Max(Left, other.Left), b = MathF.Max(Bottom, other.Bottom);
        float r = MathF.Min(Right, other.Right), t = MathF.Min(Top, other.Top);
        return r <= l || t <= b ? new RectF(l, b, 0f, 0f) : FromEdges(l, b, r, t);
    }

    public static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        float l = points[0].X, r = l, b = points[0].Y, t = b;
        foreach (var p in points[1..])
        {
            l = MathF.Min(l, p.X); r = MathF.Max(r, p.X);
            b = MathF.Min(b, p.Y); t = MathF.Max(t, p.Y);
        }
        return FromEdges(l, b, r, t);
    }
}
