/*
 * Draws icon pictures in 64-unit design coordinates and multiplies each position, radius and
 * stroke width by the scale once, just before it reaches the canvas. The small primitives at the
 * top do that multiplication, and the pictures below are built from them in plain design units.
 * Where a picture calls the canvas directly, it must scale its own arguments or pass points
 * through V. The pen holds no state that changes between calls, so the order of calls only decides
 * what lies on top: IconPainter.Paint lays the tile first, then the picture, then the number.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// The pictures icons are made of, drawn on a 64-unit design grid scaled to the canvas, so one
/// drawing serves every icon size.
/// </summary>
internal sealed class IconPen(IconCanvas canvas, float scale)
{
    /// <summary>
    /// Ink and Accent repeat the values in IconPainter, which passes its own to Figure, Rect and
    /// Sun. Change both places together or one icon will mix two tones.
    /// </summary>
    private static readonly Color Ink = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Accent = new(1f, 0.62f, 0.18f);
    private static readonly Color Red = new(0.9f, 0.25f, 0.22f);

    /// <summary>
    /// Needed for triangles and polylines, which go to the canvas as points. On a 40-pixel canvas
    /// the scale is 0.625, so V(32, 32) gives (20, 20).
    /// </summary>
    public Vector2 V(float x, float y) => new(x * scale, y * scale);

    public void Tile(Color colour)
    {
        Rect(2, 2, 62, 62, 10, colour);
        canvas.StrokeRoundRect(2.5f * scale, 2.5f * scale, 61.5f * scale, 61.5f * scale, 10 * scale, 1.2f * scale, Shade);
    }

    /// <summary>
    /// Takes two opposite corners, not a corner and a size.
    /// </summary>
    public void Rect(float x0, float y0, float x1, float y1, float r, Color c) =>
        canvas.FillRoundRect(x0 * scale, y0 * scale, x1 * scale, y1 * scale, r * scale, c);

    public void Frame(float x0, float y0, float x1, float y1, float r, float w, Color c) =>
        canvas.StrokeRoundRect(x0 * scale, y0 * scale, x1 * scale, y1 * scale, r * scale, w * scale, c);

    public void Circle(float x, float y, float r, Color c) => canvas.FillCircle(x * scale, y * scale, r * scale, c);

    public void Ring(float x, float y, float r, float w, Color c) => canvas.StrokeCircle(x * scale, y * scale, r * scale, w * scale, c);

    public void Line(float x0, float y0, float x1, float y1, float w, Color c) =>
        canvas.Line(x0 * scale, y0 * scale, x1 * scale, y1 * scale, w * scale, c);

    /// <summary>
    /// Direction matters: callers give the tail first. The import icon runs from y 10 to 38, down
    /// into the tray, and the load icon from 40 to 12, up out of it.
    /// </summary>
    public void Arrow(float x0, float y0, float x1, float y1, float w = 4) =>
        canvas.Arrow(x0 * scale, y0 * scale, x1 * scale, y1 * scale, w * scale, Accent);

    public void Letters(string text, float cx, float cy, float height) =>
        StrokeFont.Draw(canvas, text, cx * scale, cy * scale, height * scale, Ink);

    /// <summary>The item number in the lower right corner.</summary>
    public void Number(int? number)
    {
        // Null draws nothing, so callers can pass a name's missing number straight through. Zero
        // still counts as a number and shows as 00, and 7 shows as 07.
        if (number is not { } n) return;
        Rect(38, 46, 60, 60, 5, Shade);
        StrokeFont.Draw(canvas, n.ToString("00"), 49 * scale, 53 * scale, 8 * scale, Ink);
    }

    public void Figure(float cx, float cy, float size, Color c)
    {
        // Size shrinks the figure around (cx, cy) on top of the pen's own scale. With cy 34 and
        // size 0.75 the head tops out at 34 - 21 * 0.75 = 18.25 and the feet end at 34 + 18 * 0.75
        // = 47.5.
        float u = size;
        Circle(cx, cy - 16 * u, 5 * u, c);
        float w = 3.2f * u;
        Line(cx, cy - 10 * u, cx, cy + 4 * u, w, c);
        Line(cx - 11 * u, cy - 4 * u, cx, cy - 8 * u, w, c);
        Line(cx + 11 * u, cy - 4 * u, cx, cy - 8 * u, w, c);
        Line(cx, cy + 4 * u, cx - 7 * u, cy + 18 * u, w, c);
        Line(cx, cy + 4 * u, cx + 7 * u, cy + 18 * u, w, c);
    }

    public void Phone()
    {
        Frame(16, 8, 38, 52, 4, 3, Ink);
        Line(24, 46, 30, 46, 2.5f, Ink);
    }

    public void Lock(float x, float y)
    {
        // The ring goes first so that the body covers its lower half and only the shackle shows.
        Ring(x + 7, y - 3, 6, 3, Accent);
        Rect(x - 2, y - 2, x + 16, y + 14, 2, Accent);
        Circle(x + 7, y + 6, 2, Shade);
    }

    public void RotateArrows(float x, float y)
    {
        // The arcs cover 200 to 340 and 20 to 160 degrees, leaving a 40-degree gap on either side
        // for the arrowheads. The second arc and head are the first pair turned half way round (x
        // + 8, y + 4), so move both pairs together.
        canvas.Arc((x + 8) * scale, (y + 4) * scale, 9 * scale, 200, 340, 3 * scale, Accent);
        canvas.FillTriangle(V(x + 19, y + 2), V(x + 13, y), V(x + 18, y - 5), Accent);
        canvas.Arc((x + 8) * scale, (y + 4) * scale, 9 * scale, 20, 160, 3 * scale, Accent);
        canvas.FillTriangle(V(x - 3, y + 6), V(x + 3, y + 8), V(x - 2, y + 13), Accent);
    }

    public void Camera()
    {
        Rect(12, 22, 52, 48, 5, Ink);
        Rect(22, 16, 34, 24, 2, Ink);
        Circle(32, 35, 9, Shade);
        Circle(32, 35, 5, Ink);
    }

    /// <summary>A grey and white chequer behind the picture, the usual sign of a transparent background.</summary>
    private static readonly Color CheckerDark = new(0.32f, 0.36f, 0.42f);
    private static readonly Color CheckerLight = new(0.55f, 0.6f, 0.66f);

    public void Checkers()
    {
        // Sixteen 12-unit cells fill 8 to 56 both ways. Their corner radius is 0 so that
        // neighbours meet without gaps.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Rect(8 + col * 12, 8 + row * 12, 20 + col * 12, 20 + row * 12, 0, (row + col) % 2 == 0 ? CheckerDark : CheckerLight);
    }

    /// <summary>Three joined dots, the usual sign for sharing.</summary>
    public void ShareNodes()
    {
        Line(20, 32, 44, 18, 4, Ink);
        Line(20, 32, 44, 46, 4, Ink);
        Circle(20, 32, 7, Ink);
        Circle(44, 18, 7, Ink);
        Circle(44, 46, 7, Ink);
    }

    public void CrossArrows()
    {
        Arrow(32, 30, 32, 6, 3); Arrow(32, 34, 32, 58, 3);
        Arrow(30, 32, 6, 32, 3); Arrow(34, 32, 58, 32, 3);
    }

    public void Plus(float x, float y, bool plus)
    {
        Circle(x, y, 11, Accent);
        Line(x - 6, y, x + 6, y, 3.5f, Ink);
        if (plus) Line(x, y - 6, x, y + 6, 3.5f, Ink);
    }

    public void Tray()
    {
        // The path runs down, across and up again, leaving the top open for the arrow.
        canvas.Polyline([V(12, 36), V(12, 52), V(52, 52), V(52, 36)], 4 * scale, Ink);
    }

    public void Floppy()
    {
        Rect(14, 12, 50, 52, 4, Ink);
        Rect(22, 12, 42, 26, 1, Shade);
        Rect(20, 34, 44, 50, 2, Accent);
    }

    public void Joint()
    {
        // Both bones end at (32, 32), where the disc drawn after them hides the join.
        Line(14, 50, 32, 32, 4, Ink);
        Line(32, 32, 50, 16, 4, Ink);
        Circle(32, 32, 8, Accent);
        Ring(32, 32, 13, 2.5f, Accent);
    }

    public void Sun(Color c)
    {
        Circle(32, 32, 10, c);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Line(32 + MathF.Cos(a) * 15, 32 + MathF.Sin(a) * 15, 32 + MathF.Cos(a) * 22, 32 + MathF.Sin(a) * 22, 3.5f, c);
        }
    }

    public void Car()
    {
        Rect(10, 30, 54, 44, 5, Ink);
        Rect(18, 20, 44, 32, 5, Ink);
        Circle(21, 45, 6, Shade); Circle(43, 45, 6, Shade);
        Circle(21, 45, 3, Ink); Circle(43, 45, 3, Ink);
    }

    public void Paw()
    {
        Circle(32, 40, 10, Ink);
        Circle(18, 27, 5, Ink); Circle(27, 19, 5, Ink); Circle(37, 19, 5, Ink); Circle(46, 27, 5, Ink);
    }

    public void Cube(float size = 1f)
    {
        float u = size;
        // Shrinks a point towards the centre (32, 32) before V applies the pen's scale. At size
        // 0.55 the top corner moves from y 12 to 21, which keeps the cube clear of the selection
        // brackets.
        Vector2 P(float x, float y) => V(32 + (x - 32) * u, 32 + (y - 32) * u);
        canvas.FillTriangle(P(32, 12), P(52, 22), P(32, 32), Ink);
        canvas.FillTriangle(P(32, 12), P(12, 22), P(32, 32), Ink);
        canvas.FillTriangle(P(12, 22), P(32, 32), P(12, 44), new Color(0.8f, 0.82f, 0.86f));
        canvas.FillTriangle(P(32, 32), P(12, 44), P(32, 54), new Color(0.8f, 0.82f, 0.86f));
        canvas.FillTriangle(P(32, 32), P(52, 22), P(52, 44), new Color(0.62f, 0.66f, 0.72f));
        canvas.FillTriangle(P(32, 32), P(52, 44), P(32, 54), new Color(0.62f, 0.66f, 0.72f));
    }

    public void Palette(int variant)
    {
        Circle(32, 32, 20, Ink);
        Color[] dots = [Red, Accent, new(0.3f, 0.7f, 0.35f), new(0.25f, 0.45f, 0.9f)];
        for (int i = 0; i < 4; i++)
        {
            // Dots sit at -150, -80, -10 and 60 degrees, leaving the lower left of the palette
            // bare. The enlarged dot repeats every four variants, so 5 picks the first again.
            float a = (i * 70 - 150) * MathF.PI / 180;
            Circle(32 + MathF.Cos(a) * 11, 32 + MathF.Sin(a) * 11, i == (variant - 1) % 4 ? 6 : 4, dots[i]);
        }
    }

    public void None()
    {
        Ring(32, 30, 15, 4, Red);
        Line(21, 41, 43, 19, 4, Red);
    }

    public void Glasses()
    {
        Ring(20, 28, 9, 3.5f, Ink);
        Ring(44, 28, 9, 3.5f, Ink);
        Line(29, 26, 35, 26, 3, Ink);
    }

    public void Bow()
    {
        canvas.FillTriangle(V(32, 28), V(12, 16), V(12, 40), Accent);
        canvas.FillTriangle(V(32, 28), V(52, 16), V(52, 40), Accent);
        Circle(32, 28, 5, Ink);
    }

    public void Shoe()
    {
        Rect(12, 34, 52, 46, 6, Ink);
        Rect(12, 20, 28, 40, 4, Ink);
        Line(14, 48, 50, 48, 3, Accent);
    }

    /// <summary>A head with a hair shape that changes with the item number.</summary>
    public void Head(int variant)
    {
        Circle(30, 32, 14, new Color(0.96f, 0.82f, 0.68f));
        // Length, shade and the right-hand strand follow the remainders by 5, 3 and 2, so the look
        // repeats after 30 numbers. Number 7 gives a reach of 10 + 2 * 4 = 18, the middle shade
        // and, being odd, a strand on both sides.
        float reach = 10 + variant % 5 * 4;
        var hair = new Color(0.35f - variant % 3 * 0.08f, 0.22f, 0.12f);
        canvas.Arc(30 * scale, 30 * scale, 15 * scale, 180, 360, 8 * scale, hair);
        Line(16, 30, 15, 30 + reach, 6, hair);
        if (variant % 2 == 1) Line(44, 30, 45, 30 + reach, 6, hair);
    }

    /// <summary>A hand whose fingers fold further as the preset number grows.</summary>
    public void Hand(int variant)
    {
        var skin = new Color(0.96f, 0.82f, 0.68f);
        Rect(18, 30, 42, 52, 6, skin);
        for (int i = 0; i < 4; i++)
        {
            // Bit i of the number folds finger i, counted from the left: 5 is binary 0101 and
            // folds the first and third. Only the low four bits count, so 16 draws the same hand
            // as 0.
            bool folded = (variant >> i & 1) == 1;
            float x = 21 + i * 6;
            Line(x, 32, x, folded ? 28 : 12, 4.5f, skin);
        }
        // The thumb follows the lowest bit too, so it tucks in whenever the first finger folds.
        Line(18, 40, variant % 2 == 0 ? 8 : 16, 30, 4.5f, skin);
        Frame(18, 30, 42, 52, 6, 1, Shade);
    }

    public void Brackets()
    {
        // Each entry is a corner and the direction inwards from it. The corner (56, 8) with (-1,
        // 1) draws (56, 20), (56, 8), (44, 8).
        foreach (var (x, y, dx, dy) in new[] { (8f, 8f, 1f, 1f), (56f, 8f, -1f, 1f), (8f, 56f, 1f, -1f), (56f, 56f, -1f, -1f) })
            canvas.Polyline([V(x, y + dy * 12), V(x, y), V(x + dx * 12, y)], 3.5f * scale, Accent);
    }

    public void Login(string key)
    {
        // The first matching word wins, and a key that matches none gets the badge at the end. The
        // G bypasses Letters because that writes in Ink, which would vanish on the Ink plate.
        if (key.Contains("Facebook", StringComparison.Ordinal)) { Rect(8, 8, 56, 56, 8, new Color(0.23f, 0.35f, 0.6f)); Letters("F", 32, 32, 28); }
        else if (key.Contains("Google", StringComparison.Ordinal)) { Rect(8, 8, 56, 56, 8, Ink); StrokeFont.Draw(canvas, "G", 32 * scale, 32 * scale, 28 * scale, new Color(0.26f, 0.52f, 0.96f)); }
        else if (key.Contains("GameCenter", StringComparison.Ordinal))
        {
            Circle(24, 24, 10, Red); Circle(42, 26, 9, Accent); Circle(26, 42, 9, new Color(0.3f, 0.7f, 0.35f)); Circle(42, 42, 8, new Color(0.25f, 0.45f, 0.9f));
        }
        else if (key.Contains("Android", StringComparison.Ordinal)) { Rect(8, 8, 56, 56, 8, new Color(0.24f, 0.7f, 0.4f)); Letters("A", 32, 32, 28); }
        else { Circle(32, 26, 14, Accent); canvas.FillTriangle(V(22, 36), V(18, 56), V(30, 50), Red); canvas.FillTriangle(V(42, 36), V(46, 56), V(34, 50), Red); }
    }

    /// <summary>
    /// A wing seen from above: the arm from the shoulder to the wrist, four fingers fanning out
    /// with the membrane between them, and the finger group of the picture (Wing04 the first,
    /// Wing01 the fourth) drawn in the accent colour.
    /// </summary>
    public void Wing(int variant)
    {
        // The variant is clamped to 1 to 4 and counted backwards, so 4 selects group 0 and 1
        // selects group 3.
        int selected = IconPainter.WingPictureGroup(variant);
        var skin = new Color(0.55f, 0.6f, 0.68f);
        var bone = new Color(0.85f, 0.87f, 0.9f);
        var wrist = IconPainter.WingWrist;
        for (int g = 0; g < 4; g++)
        {
            var tip = IconPainter.WingJointPoint(g, 2);
            // Each membrane triangle spans the wrist, this fingertip and the next one. The last
            // finger has no neighbour, so its triangle closes on the shoulder. All the membrane is
            // laid before the bones, which would otherwise be covered.
            var next = g < 3 ? IconPainter.WingJointPoint(g + 1, 2) : IconPainter.WingShoulder;
            canvas.FillTriangle(V(wrist.X, wrist.Y), V(tip.X, tip.Y), V(next.X, next.Y), skin);
        }
        Line(IconPainter.WingShoulder.X, IconPainter.WingShoulder.Y, wrist.X, wrist.Y, 4f, bone);
        for (int g = 0; g < 4; g++)
        {
            var colour = g == selected ? Accent : bone;
            // Every finger starts again at the wrist and is drawn joint by joint. The joints lie
            // at one, two and three thirds of its length, so the three segments form a straight
            // line.
            var from = wrist;
            for (int j = 0; j < 3; j++)
            {
                var to = IconPainter.WingJointPoint(g, j);
                Line(from.X, from.Y, to.X, to.Y, g == selected ? 3.5f : 2.5f, colour);
                from = to;
            }
        }
    }
}
