namespace Tavix.UI;

/// <summary>Breaks a text into lines no wider than a width, for labels that hold a paragraph.</summary>
public static class TextWrap
{
    /// <summary>
    /// Greedy wrap: lines break at spaces where the text has them, and between any two
    /// characters of a word that alone is too wide (which is how text without spaces, such as
    /// Chinese, breaks). Existing line breaks stay.
    /// </summary>
    public static string ToWidth(string text, UiFont font, float size, float width)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (string.IsNullOrEmpty(text) || width <= 0f) return text ?? "";
        float Measure(string s) => font.Measure(s, size).X;
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (Measure(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = "";
                // A word wider than the line on its own goes character by character.
                foreach (char c in word)
                {
                    if (line.Length > 0 && Measure(line + c) > width)
                    {
                        lines.Add(line);
                        line = "";
                    }
                    line += c;
                }
            }
            lines.Add(line);
        }
        return string.Join("\n", lines);
    }
}
