/*
 * Draws short texts as polylines on an icon canvas from a small built-in stroke font. The glyph
 * table is written as compact strings and parsed once, at type initialisation, into arrays of grid
 * points that drawing and lookup only read. Draw scales and shifts those points letter by letter,
 * and Has tells whether a character has strokes; both fold case the same way.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>Capital letters and digits as strokes on a 4 by 6 grid, for the letters on icon tiles.</summary>
public static class StrokeFont
{
    /// <summary>
    /// A bar separates strokes, a space separates points and a comma parts x from y; y runs from 0
    /// at a letter's top to 6 at its foot. A doubled or trailing space would give an empty point,
    /// on which int.Parse throws and the type fails to initialise.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Parse(new Dictionary<char, string>
    {
        ['A'] = "0,6 2,0 4,6|1,4 3,4", ['B'] = "0,3 3,3 4,4 4,5 3,6 0,6 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5", ['D'] = "0,0 0,6 2,6 4,4 4,2 2,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3", ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3 2,3", ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6", ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,4|1,3 4,6", ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6", ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0", ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2,4 4,6", ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5", ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0", ['V'] = "0,0 2,6 4,0", ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6", ['Y'] = "0,0 2,3 4,0|2,3 2,6", ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0", ['1'] = "1,1 2,0 2,6|1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6", ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1,3|3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4", ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3", ['7'] = "0,0 4,0 1,6",
        ['8'] = "1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 1,6",
    });

    /// <summary>Draws text centred on (cx, cy) with letters <paramref name="height"/> pixels tall; unknown characters leave a gap.</summary>
    public static void Draw(IconCanvas canvas, string text, float cx, float cy, float height, Color color)
    {
        float unit = height / 6f;
        float stroke = MathF.Max(1.2f, height / 7f);
        float advance = unit * 5.5f;
        // A letter takes 4 units plus a gap of 1.5, and the gap after the last letter is taken off
        // so the text centres on its strokes. At height 12, "AB" has unit 2 and advance 11, so the
        // width is 22 - 3 = 19.
        float width = text.Length * advance - unit * 1.5f;
        float x = cx - width / 2, y = cy - height / 2;
        foreach (char c in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(c, out var strokes))
                foreach (var line in strokes)
                    canvas.Polyline(line.Select(p => new Vector2(x + p.X * unit, y + p.Y * unit)).ToArray(), stroke, color);
            x += advance;
        }
    }

    public static bool Has(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    private static Dictionary<char, Vector2[][]> Parse(Dictionary<char, string> source) =>
        source.ToDictionary(kv => kv.Key, kv => kv.Value.Split('|').Select(line => line.Split(' ').Select(pt =>
        {
            var xy = pt.Split(',');
            return new Vector2(int.Parse(xy[0]), int.Parse(xy[1]));
        }).ToArray()).ToArray());
}
