using System.Globalization;

namespace Tavix.UI;

/// <summary>
/// Embedding levels for interface strings, and the visual order of runs that carry them:
/// right-to-left letters take an odd level, Latin words and numbers inside them an even one.
/// No embeddings or overrides: one line, one base direction taken from its first strong letter.
/// Mirroring brackets and reversing the glyphs of a right-to-left run is the shaper's part.
/// </summary>
public static class BidiReorder
{
    private enum Kind : byte { Left, Right, Number, Neutral, Mark }

    /// <summary>
    /// The level of every UTF-16 unit of a line: 0 left to right, 1 right to left, 2 a number
    /// or Latin text inside right-to-left text. Null when the line has nothing right to left.
    /// </summary>
    public static int[]? Levels(string line)
    {
        int n = line.Length;
        if (n == 0) return null;
        var kinds = new Kind[n];
        bool anyRight = false;
        for (int i = 0; i < n; i++)
        {
            kinds[i] = KindOf(line[i]);
            anyRight |= kinds[i] == Kind.Right;
        }
        if (!anyRight) return null;

        Kind paragraph = Kind.Left;
        foreach (var k in kinds)
            if (k is Kind.Left or Kind.Right) { paragraph = k; break; }

        ResolveMarks(kinds, paragraph);
        JoinNumberSeparators(line, kinds);
        ResolveNumbers(kinds, paragraph);
        ResolveNeutrals(kinds, paragraph);

        int baseLevel = paragraph == Kind.Right ? 1 : 0;
        var levels = new int[n];
        for (int i = 0; i < n; i++)
        {
            levels[i] = (baseLevel, kinds[i]) switch
            {
                (0, Kind.Right) => 1,
                (0, Kind.Number) => 2,
                (0, _) => 0,
                (_, Kind.Right) => 1,
                _ => 2,
            };
        }
        return levels;
    }

    /// <summary>
    /// The order, left to right on screen, in which runs of the given levels (listed in reading
    /// order) are drawn: from the highest level down to the lowest odd one, every stretch of runs
    /// at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<int> runLevels)
    {
        int n = runLevels.Count;
        var order = new int[n];
        var levels = new int[n];
        int max = 0, minOdd = int.MaxValue;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            levels[i] = runLevels[i];
            max = Math.Max(max, levels[i]);
            if (levels[i] % 2 == 1) minOdd = Math.Min(minOdd, levels[i]);
        }
        for (int level = max; level >= minOdd && level >= 1; level--)
        {
            for (int i = 0; i < n;)
            {
                if (levels[i] < level) { i++; continue; }
                int end = i;
                while (end < n && levels[end] >= level) end++;
                Array.Reverse(order, i, end - i);
                Array.Reverse(levels, i, end - i);
                i = end;
            }
        }
        return order;
    }

    /// <summary>Letters of the scripts written right to left: Hebrew, Arabic and their presentation forms.</summary>
    public static bool IsRightToLeftLetter(char c) =>
        char.IsLetter(c) && c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE';

    private static Kind KindOf(char c)
    {
        var category = char.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.Mark;
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return Kind.Number;
        if (IsRightToLeftLetter(c)) return Kind.Right;
        return char.IsLetter(c) ? Kind.Left : Kind.Neutral;
    }

    // A mark takes the direction of the letter it sits on.
    private static void ResolveMarks(Kind[] kinds, Kind paragraph)
    {
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.Mark) kinds[i] = i == 0 ? paragraph : kinds[i - 1];
    }

    // "1.5", "10:30" and "1,000" read as one number; a trailing or leading "%" or sign belongs to it too.
    private static void JoinNumberSeparators(string line, Kind[] kinds)
    {
        for (int i = 1; i + 1 < kinds.Length; i++)
            if (kinds[i] == Kind.Neutral && line[i] is '.' or ',' or ':' or '/' or '\u066B' or '\u066C'
                && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number)
                kinds[i] = Kind.Number;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Neutral || line[i] is not ('%' or '+' or '-' or '\u066A')) continue;
            bool before = i > 0 && kinds[i - 1] == Kind.Number;
            bool after = i + 1 < kinds.Length && kinds[i + 1] == Kind.Number;
            if (before || after) kinds[i] = Kind.Number;
        }
    }

    // A number after Latin text, or opening a left-to-right line, is just more Latin text.
    private static void ResolveNumbers(Kind[] kinds, Kind paragraph)
    {
        Kind lastStrong = paragraph;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right) lastStrong = kinds[i];
            else if (kinds[i] == Kind.Number && lastStrong == Kind.Left) kinds[i] = Kind.Left;
        }
    }

    // Neutrals between two runs of one direction take it; elsewhere they follow the line.
    // Numbers count as right-to-left here, so the space in "رقم 12" stays inside the Arabic run.
    private static void ResolveNeutrals(Kind[] kinds, Kind paragraph)
    {
        for (int i = 0; i < kinds.Length;)
        {
            if (kinds[i] != Kind.Neutral) { i++; continue; }
            int end = i;
            while (end < kinds.Length && kinds[end] == Kind.Neutral) end++;
            Kind before = i == 0 ? paragraph : Direction(kinds[i - 1]);
            Kind after = end == kinds.Length ? paragraph : Direction(kinds[end]);
            Kind resolved = before == after ? before : paragraph;
            for (int k = i; k < end; k++) kinds[k] = resolved;
            i = end;
        }
    }

    private static Kind Direction(Kind k) => k == Kind.Number ? Kind.Right : k;
}
