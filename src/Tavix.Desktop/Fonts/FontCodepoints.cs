using System.Net;
using System.Text;
using Tavix.Engine;

namespace Tavix.Desktop.Fonts;

/// <summary>
/// The characters the program can show, gathered from its texts the same way the font subsets
/// were cut, so a character no slot file has is reported when the fonts load.
/// </summary>
public static class FontCodepoints
{
    public const string ExtraTextFile = "extra-text.txt";

    /// <summary>Every codepoint of the texts plus the space and the '?'; sorted, no controls.</summary>
    public static int[] Collect(IEnumerable<string?> texts)
    {
        var set = new HashSet<int> { ' ', '?' };
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            Add(set, text);
        }
        var result = set.ToArray();
        Array.Sort(result);
        return result;
    }

    /// <summary>
    /// The contents of every file under a folder (XML entities decoded), or of one file.
    /// A missing source is logged and yields nothing, so a partial install still draws.
    /// </summary>
    public static IEnumerable<string> ReadTextFiles(string path)
    {
        IEnumerable<string> files;
        if (File.Exists(path)) files = [path];
        else if (Directory.Exists(path)) files = Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        else
        {
            Log.Warning($"Fonts: text source '{path}' not found; its characters are not loaded.");
            yield break;
        }
        foreach (var file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Fonts: cannot read '{file}': {e.Message}");
                continue;
            }
            yield return file.EndsWith(".xml", StringComparison.OrdinalIgnoreCase) ? WebUtility.HtmlDecode(text) : text;
        }
    }

    private static void Add(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune.Value != 0xFEFF) set.Add(rune.Value);
    }
}
