namespace Tavix.UI;

/// <summary>
/// A small bidirectional reorder for interface strings: right-to-left runs are reversed,
/// Latin words and numbers inside them keep reading left to right, and brackets in reversed
/// runs are mirrored. No embeddings or overrides: one line, one base direction taken from its
/// first strong letter.
/// </summary>
public static class BidiReorder
{
    private enum Kind : byte { Left, Right, Number, Neutral, Mark }

    public static string ToVisual(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        if (text.Contains('\n'))
            return string.Join('\n', text.Split('\n').Select(ReorderLine));
        return ReorderLine(text);
    }

    private static string ReorderLine(string line)
    {
        int n = line.Length;
        if (n == 0) return line;
        var kinds = new Kind[n];
        for (int i = 0; i < n; i++) kinds[i] = KindOf(line[i]);

        Kind paragraph = Kind.Left;
        foreach (var k in kinds)
            if (k is Kind.Left or Kind.Right) { paragraph = k; break; }
        if (paragraph == Kind.Left && Array.IndexOf(kinds, Kind.Right) < 0) return line;

        ResolveMarks(kinds, paragraph);
        JoinNumberSeparators(line, kinds);
        ResolveNumbers(kinds, paragraph);
        ResolveNeutrals(kinds, paragraph);

        int baseLevel = paragraph == Kind.Right ? 1 : 0;
        var levels = new int[n];
        int maxLevel = 0;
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
            maxLevel = Math.Max(maxLevel, levels[i]);
        }

        var chars = line.ToCharArray();
        for (int i = 0; i < n; i++)
            if (levels[i] % 2 == 1) chars[i] = Mirror(chars[i]);
        for (int level = maxLevel; level >= 1; level--)
        {
            for (int i = 0; i < n;)
            {
                if (levels[i] < level) { i++; continue; }
                int end = i;
                while (end < n && levels[end] >= level) end++;
                Array.Reverse(chars, i, end - i);
                Array.Reverse(levels, i, end - i);
                i = end;
            }
        }
        return new string(chars);
    }

    private static Kind KindOf(char c)
    {
        if (ArabicShaper.IsTransparent(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark)
            return Kind.Mark;
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return Kind.Number;
        if (ArabicShaper.IsArabic(c) && char.IsLetter(c) || c is >= '\u0590' and <= '\u05FF') return Kind.Right;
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

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '«' => '»', '»' => '«',
        _ => c,
    };
}
