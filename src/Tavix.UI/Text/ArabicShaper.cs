using System.Text;

namespace Tavix.UI;

/// <summary>
/// Turns logical Arabic text into what a left-to-right glyph drawer must be given: each letter
/// replaced by its contextual presentation form, lam-alef pairs by their ligatures, and the
/// line put in visual order. Text without Arabic comes back unchanged.
/// </summary>
public static class ArabicShaper
{
    private enum Joining : byte { None, Right, Dual, Causing }

    // Forms in the order of the presentation blocks: isolated, final, initial, medial.
    // Right-joining letters have no initial or medial form.
    private readonly record struct Forms(char Isolated, char Final, char Initial, char Medial, Joining Joining);

    private static readonly Dictionary<char, Forms> Letters = BuildLetters();

    public static string Shape(string text)
    {
        if (string.IsNullOrEmpty(text) || !ContainsArabic(text)) return text;
        return BidiReorder.ToVisual(ShapeLogical(text));
    }

    /// <summary>Contextual forms and ligatures, still in logical order.</summary>
    public static string ShapeLogical(string text)
    {
        if (string.IsNullOrEmpty(text) || !ContainsArabic(text)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!Letters.TryGetValue(c, out var forms))
            {
                sb.Append(c);
                continue;
            }
            int prev = NeighbourIndex(text, i, -1);
            int next = NeighbourIndex(text, i, +1);
            bool joinsPrev = prev >= 0 && JoinsForward(JoiningOf(text[prev]));
            if (c == '\u0644' && next >= 0 && LamAlef(text[next]) is { } ligature)
            {
                sb.Append(joinsPrev ? (char)(ligature + 1) : ligature);
                // Marks between the lam and its alef stay, drawn over the ligature.
                for (int k = i + 1; k < next; k++) sb.Append(text[k]);
                i = next;
                continue;
            }
            bool joinsNext = forms.Joining == Joining.Dual && next >= 0 && JoinsBackward(JoiningOf(text[next]));
            sb.Append((joinsPrev, joinsNext) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }
        return sb.ToString();
    }

    public static bool ContainsArabic(string text)
    {
        foreach (char c in text)
            if (IsArabic(c)) return true;
        return false;
    }

    /// <summary>Arabic letters, marks and digits, and both presentation-form blocks.</summary>
    public static bool IsArabic(char c) =>
        c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>Combining marks are skipped when looking for a letter's neighbours.</summary>
    public static bool IsTransparent(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06DC' or >= '\u06DF' and <= '\u06E4'
            or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED';

    /// <summary>Every presentation codepoint <see cref="Shape"/> can produce, for font subsetting.</summary>
    public static IEnumerable<char> PresentationForms()
    {
        foreach (var f in Letters.Values)
        {
            yield return f.Isolated;
            if (f.Joining == Joining.None) continue;
            yield return f.Final;
            if (f.Joining != Joining.Dual) continue;
            yield return f.Initial;
            yield return f.Medial;
        }
        for (char c = '\uFEF5'; c <= '\uFEFC'; c++) yield return c;
    }

    private static int NeighbourIndex(string text, int i, int step)
    {
        for (int k = i + step; k >= 0 && k < text.Length; k += step)
            if (!IsTransparent(text[k])) return k;
        return -1;
    }

    private static Joining JoiningOf(char c) =>
        c == '\u0640' ? Joining.Causing : Letters.TryGetValue(c, out var f) ? f.Joining : Joining.None;

    private static bool JoinsForward(Joining j) => j is Joining.Dual or Joining.Causing;

    private static bool JoinsBackward(Joining j) => j is Joining.Right or Joining.Dual or Joining.Causing;

    /// <summary>The isolated ligature of lam followed by this alef; its final form is the next codepoint.</summary>
    private static char? LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    private static Dictionary<char, Forms> BuildLetters()
    {
        var d = new Dictionary<char, Forms>();
        void Right(char letter, int first) => d[letter] = new((char)first, (char)(first + 1), '\0', '\0', Joining.Right);
        void Dual(char letter, int first) => d[letter] = new((char)first, (char)(first + 1), (char)(first + 2), (char)(first + 3), Joining.Dual);

        // Hamza never joins; it keeps its one form.
        d['\u0621'] = new('\uFE80', '\uFE80', '\0', '\0', Joining.None);
        Right('\u0622', 0xFE81);
        Right('\u0623', 0xFE83);
        Right('\u0624', 0xFE85);
        Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89);
        Right('\u0627', 0xFE8D);
        Dual('\u0628', 0xFE8F);
        Right('\u0629', 0xFE93);
        Dual('\u062A', 0xFE95);
        Dual('\u062B', 0xFE99);
        Dual('\u062C', 0xFE9D);
        Dual('\u062D', 0xFEA1);
        Dual('\u062E', 0xFEA5);
        Right('\u062F', 0xFEA9);
        Right('\u0630', 0xFEAB);
        Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF);
        Dual('\u0633', 0xFEB1);
        Dual('\u0634', 0xFEB5);
        Dual('\u0635', 0xFEB9);
        Dual('\u0636', 0xFEBD);
        Dual('\u0637', 0xFEC1);
        Dual('\u0638', 0xFEC5);
        Dual('\u0639', 0xFEC9);
        Dual('\u063A', 0xFECD);
        Dual('\u0641', 0xFED1);
        Dual('\u0642', 0xFED5);
        Dual('\u0643', 0xFED9);
        Dual('\u0644', 0xFEDD);
        Dual('\u0645', 0xFEE1);
        Dual('\u0646', 0xFEE5);
        Dual('\u0647', 0xFEE9);
        Right('\u0648', 0xFEED);
        // Alef maksura has only isolated and final forms in the presentation block.
        Right('\u0649', 0xFEEF);
        Dual('\u064A', 0xFEF1);

        // Persian and Urdu letters that show up in loan words, from Presentation Forms-A.
        Right('\u0671', 0xFB50);
        Dual('\u067E', 0xFB56);
        Dual('\u0686', 0xFB7A);
        Right('\u0698', 0xFB8A);
        Dual('\u06A4', 0xFB6A);
        Dual('\u06A9', 0xFB8E);
        Dual('\u06AF', 0xFB92);
        Dual('\u06CC', 0xFBFC);
        return d;
    }
}
