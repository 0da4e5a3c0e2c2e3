using System.Reflection;

namespace Tavix;

/// <summary>
/// The text tables and plain texts shipped inside the program, addressed by their resource
/// path without extension ("xmlData/StringAll").
/// </summary>
public static class TextResources
{
    private static readonly Assembly Owner = typeof(TextResources).Assembly;

    public static IEnumerable<string> Names =>
        Owner.GetManifestResourceNames().Where(n => n.StartsWith("xmlData/", StringComparison.Ordinal));

    /// <summary>The text of a resource, or null when the program has none of that name.</summary>
    public static string? Load(string name)
    {
        using var stream = Owner.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Every shipped text, for collecting the characters the fonts must hold.</summary>
    public static IEnumerable<string> All() => Names.Select(Load).OfType<string>();
}
