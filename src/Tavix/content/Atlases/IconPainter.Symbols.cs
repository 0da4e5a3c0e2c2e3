/*
 * Draws a button symbol chosen by the part of its name after SymbolPrefix. Symbol does the
 * drawing, and IsSymbol tells which names may go to it. Shapes are laid out on a square of about
 * 64 units centred on (32, 32); small local functions multiply those units by s and paint on the
 * IconCanvas in Ink. Numbered eye directions are handled first, then the switch, whose default
 * writes text for a name it does not list.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content;

// Interface symbols: white line drawings on a clear background that sit on a button's face.
// The widget tints them, so one drawing reads dark on light faces and white on dark ones.
public static partial class IconPainter
{
    public const string SymbolPrefix = "Img_TavixUI_Symbol_";

    private static bool IsSymbol(string name) => name.StartsWith(SymbolPrefix, StringComparison.Ordinal);

    /// <summary>
    /// The key must have passed IsSymbol, because the prefix is cut off by length alone. s is
    /// canvas pixels per design unit: at 0.5, a stroke of width 6 from (18, 18) is 3 wide and
    /// starts at (9, 9).
    /// </summary>
    private static void Symbol(IconCanvas c, string key, float s)
    {
        var w = Ink;
        void L(float x0, float y0, float x1, float y1, float width = 5) => c.Line(x0 * s, y0 * s, x1 * s, y1 * s, width * s, w);
        // xy holds x, y pairs, and an odd last number is ignored. The line does not close by
        // itself, so outlines such as Shoe repeat their first point at the end.
        void P(float width, params float[] xy)
        {
            var pts = new Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i] * s, xy[2 * i + 1] * s);
            c.Polyline(pts, width * s, w);
        }
        void T(float ax, float ay, float bx, float by, float cx, float cy) => c.FillTriangle(new(ax * s, ay * s), new(bx * s, by * s), new(cx * s, cy * s), w);
        void R(float x0, float y0, float x1, float y1, float r = 3) => c.FillRoundRect(x0 * s, y0 * s, x1 * s, y1 * s, r * s, w);
        void F(float x0, float y0, float x1, float y1, float r = 3, float width = 4) => c.StrokeRoundRect(x0 * s, y0 * s, x1 * s, y1 * s, r * s, width * s, w);
        void O(float x, float y, float r) => c.FillCircle(x * s, y * s, r * s, w);
        void Ring(float x, float y, float r, float width = 4) => c.StrokeCircle(x * s, y * s, r * s, width * s, w);
        void Arc(float x, float y, float r, float from, float to, float width = 5) => c.Arc(x * s, y * s, r * s, from, to, width * s, w);
        void Text(string t, float x, float y, float h) => StrokeFont.Draw(c, t, x * s, y * s, h * s, w);
        void ResetArrow(float x, float y, float r)
        {
            // Sweeps 290 degrees and leaves a gap of 70 at the top. The head's offsets do not
            // depend on r, so it is as large at r = 12 as at r = 16.
            Arc(x, y, r, -60, 230);
            // The head sits at the open end, pointing on round the circle.
            float a = -60f * MathF.PI / 180f;
            float hx = x + r * MathF.Cos(a), hy = y + r * MathF.Sin(a);
            T(hx - 7, hy - 5, hx + 6, hy - 7, hx + 2, hy + 6);
        }
        void Eye(float x, float y, float dx, float dy)
        {
            // The lids are arcs about centres 14 below and above the eye. With radius 20 they
            // bulge 6 from the middle line and meet 20 * cos(45 degrees) = 14.1 to either side,
            // which forms the corners.
            Arc(x, y + 14, 20, 225, 315, 4);
            Arc(x, y - 14, 20, 45, 135, 4);
            O(x + dx, y + dy, 5);
        }
        // A camera drawn in outline across the width, centred at height y.
        void BigCamera(float y)
        {
            F(6, y - 13, 58, y + 15, 5, 4);
            R(22, y - 20, 38, y - 12, 2);
            Ring(32, y + 1, 8, 4);
        }
        void SmallCamera(float x, float y)
        {
            R(x - 12, y - 7, x + 12, y + 9, 3);
            R(x - 5, y - 11, x + 3, y - 6, 1);
        }

        string name = key[SymbolPrefix.Length..];
        // 5 gives column 2 and row 1, so the pupil moves by (7, 0); 0 gives (-7, -3). A suffix
        // that is not a whole number goes on to the switch and gets the default's text.
        if (name.StartsWith("EyeDirection", StringComparison.Ordinal) && int.TryParse(name["EyeDirection".Length..], out int dir))
        {
            // Directions run left to right and top to bottom; 4 looks straight ahead.
            Eye(32, 32, (dir % 3 - 1) * 7f, (dir / 3 - 1) * 3f);
            return;
        }
        switch (name)
        {
            case "Close": L(18, 18, 46, 46, 6); L(46, 18, 18, 46, 6); break;
            case "Back": c.Arrow(50 * s, 32 * s, 12 * s, 32 * s, 6 * s, w); break;
            case "Reset": ResetArrow(32, 32, 16); break;
            case "Mirror":
                for (int y = 8; y < 56; y += 10) L(32, y, 32, y + 5, 3);
                // The solid half and the outlined one mirror each other about x = 32 (26 and 38, 8
                // and 56), so they must be moved together.
                T(26, 16, 26, 48, 8, 48);
                P(3.5f, 38, 16, 38, 48, 56, 48, 38, 16);
                break;
            case "Lock": Arc(32, 26, 11, 180, 360, 5); L(21, 26, 21, 32); L(43, 26, 43, 32); R(16, 30, 48, 54, 4); break;
            // The shackle of Lock raised by 4 and without its left leg, so that side hangs free
            // above the body.
            case "Unlock": Arc(32, 22, 11, 180, 360, 5); L(43, 22, 43, 30); R(16, 30, 48, 54, 4); break;
            case "Visor": Arc(32, 36, 18, 180, 360, 6); R(12, 34, 52, 42, 2); L(32, 18, 32, 26, 3); break;
            case "Hand":
                R(20, 30, 44, 54, 8);
                L(23, 30, 23, 14, 5); L(30, 30, 30, 10, 5); L(37, 30, 37, 12, 5); L(43, 32, 43, 18, 5);
                L(21, 42, 12, 32, 5);
                break;
            case "Head": O(32, 26, 13); L(32, 40, 32, 48, 7); Arc(32, 62, 18, 200, 340, 6); break;
            case "Shoe": P(5, 12, 24, 12, 44, 52, 44, 52, 38, 34, 32, 28, 24, 12, 24); break;
            case "Shoulder": O(32, 16, 7); Arc(32, 44, 18, 200, 340, 6); L(14, 38, 10, 54); L(50, 38, 54, 54); break;
            case "Wing":
                Arc(46, 46, 34, 180, 270, 5); Arc(46, 46, 24, 185, 265, 4); Arc(46, 46, 14, 190, 260, 4);
                L(46, 12, 46, 46, 4);
                break;
            case "Foot": R(22, 26, 42, 54, 10); O(20, 16, 5); O(32, 12, 5); O(44, 16, 5); break;
            case "CameraLeft": SmallCamera(38, 32); c.Arrow(22 * s, 32 * s, 6 * s, 32 * s, 4 * s, w); break;
            case "CameraRight": SmallCamera(26, 32); c.Arrow(42 * s, 32 * s, 58 * s, 32 * s, 4 * s, w); break;
            case "CameraFront": SmallCamera(32, 24); c.Arrow(32 * s, 38 * s, 32 * s, 58 * s, 4 * s, w); break;
            case "Visible": Eye(32, 32, 0, 0); break;
            case "Hair": P(4.5f, 16, 50, 16, 24, 24, 12, 40, 12, 48, 24, 48, 50); P(4, 24, 20, 26, 44); P(4, 32, 16, 32, 44); P(4, 40, 20, 38, 44); break;
            case "Dress": P(5, 22, 10, 12, 20, 18, 28, 22, 24, 22, 54, 42, 54, 42, 24, 46, 28, 52, 20, 42, 10, 36, 16, 28, 16, 22, 10); break;
            case "Skirt": R(22, 12, 42, 18, 1); P(5, 22, 18, 12, 52, 52, 52, 42, 18); break;
            case "Saddle": Arc(32, 18, 22, 30, 150, 6); L(14, 36, 8, 46); L(50, 36, 56, 46); L(32, 40, 32, 54, 4); break;
            case "Equip1": Visor(); Text("1", 50, 50, 12); break;
            case "Equip2": Visor(); Text("2", 50, 50, 12); break;
            case "Copy": F(10, 18, 38, 54, 4); F(24, 8, 52, 44, 4); break;
            case "Delete": R(14, 14, 50, 20, 2); R(26, 8, 38, 14, 2); F(18, 24, 46, 54, 3); L(27, 30, 27, 48, 3); L(37, 30, 37, 48, 3); break;
            case "FishEye": Ring(32, 32, 22); Arc(32, 32, 14, 0, 360, 3); L(10, 32, 54, 32, 3); L(32, 10, 32, 54, 3); break;
            // Calls the canvas directly because R paints in plain Ink, while the shadow on the
            // ground needs its own alpha of 0.55.
            case "Shadow": O(26, 22, 10); c.FillRoundRect(14 * s, 44 * s, 54 * s, 54 * s, 5 * s, w with { A = 0.55f }); break;
            case "AntiAlias": Text("AA", 32, 32, 22); break;
            case "ResetFov": ResetArrow(24, 24, 12); P(4, 56, 40, 30, 50, 56, 60); break;
            case "ResetFog": ResetArrow(24, 24, 12); L(12, 46, 52, 46, 4); L(20, 56, 56, 56, 4); break;
            case "EyeLeft": Eye(32, 26, 0, 0); Text("L", 32, 52, 12); break;
            case "EyeRight": Eye(32, 26, 0, 0); Text("R", 32, 52, 12); break;
            // The two eyes just touch in the middle: 18 + 14.1 and 46 - 14.1 are both about 32.
            case "SameEyes": Eye(18, 32, 0, 0); Eye(46, 32, 0, 0); break;
            case "Check": P(7, 14, 34, 26, 46, 50, 18); break;
            case "StepBack": R(12, 14, 19, 50, 2); T(52, 14, 52, 50, 24, 32); break;
            case "StepForward": R(45, 14, 52, 50, 2); T(12, 14, 12, 50, 40, 32); break;
            case "SpeedReset": Text("1X", 32, 32, 22); break;
            // At y = 24 the camera's body ends at 39, which leaves the lower part for the arrow.
            // CameraLoad differs only in the arrow's direction.
            case "CameraSave": BigCamera(24); c.Arrow(32 * s, 40 * s, 32 * s, 62 * s, 6 * s, w); break;
            case "CameraLoad": BigCamera(24); c.Arrow(32 * s, 62 * s, 32 * s, 40 * s, 6 * s, w); break;
            default: Text(Initials(name), 32, 32, 20); break;
        }

        // Narrower than the drawing of the Visor case and moved left, which leaves the lower right
        // corner to the number. The two are drawn separately, so a change to one does not reach
        // the other.
        void Visor() { Arc(30, 36, 16, 180, 360, 5); R(12, 34, 48, 41, 2); }
    }
}
