using System.Numerics;

namespace Tavix.UI;

/// <summary>
/// A font as the toolkit sees it: a name, its native size, and a way to measure a single line
/// at a given size. <see cref="Native"/> carries whatever the painter draws with; the toolkit
/// never looks inside it, so layout stays headless.
/// </summary>
public sealed class UiFont
{
    public UiFont(string name, float size, Func<string, float, Vector2> measure, object? native = null)
    {
        ArgumentNullException.ThrowIfNull(measure);
        Name = name ?? string.Empty;
        Size = size > 0 && float.IsFinite(size) ? size : 16f;
        Measure = measure;
        Native = native;
    }

    public string Name { get; }
    public float Size { get; }
    public Func<string, float, Vector2> Measure { get; }
    public object? Native { get; }

    /// <summary>A stand-in font for tests and for a missing font file: fixed advance per character.</summary>
    public static UiFont Monospace(float size = 16f, float advance = 0.5f) =>
        new("monospace", size, (text, s) => new Vector2((text?.Length ?? 0) * s * advance, s));
}
