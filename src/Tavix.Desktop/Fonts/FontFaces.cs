using Raylib_cs;

namespace Tavix.Desktop.Fonts;

/// <summary>
/// One slot's faces: the regular one that holds every character the program shows, and a large
/// one for text drawn well above the regular size (headings, the title logo), which would turn
/// soft if the regular glyphs were stretched to it.
/// </summary>
public sealed class FontFaces(Font regular, Font? large, IReadOnlyCollection<int> largeCodepoints)
{
    private readonly HashSet<int> _large = [.. largeCodepoints];

    public Font Regular { get; } = regular;
    public Font? Large { get; } = large;

    /// <summary>The face to draw and measure <paramref name="text"/> at <paramref name="size"/> pixels with.</summary>
    public Font For(string? text, float size)
    {
        if (Large is not { } large || size <= Regular.BaseSize * 1.25f || string.IsNullOrEmpty(text)) return Regular;
        foreach (var rune in text.EnumerateRunes())
            if (!_large.Contains(rune.Value)) return Regular;
        return large;
    }
}
