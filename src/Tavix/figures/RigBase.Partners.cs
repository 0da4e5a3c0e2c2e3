namespace Tavix;

public static partial class RigBase
{
    /// <summary>
    /// The partner name by whole words: every <paramref name="left"/> becomes
    /// <paramref name="right"/> when the name has one, else every <paramref name="right"/>
    /// becomes <paramref name="left"/>; the empty text for a centre joint. The human figure uses
    /// "Left"/"Right", the horse "left"/"right".
    /// </summary>
    public static string SwapSides(string? name, string left, string right)
    {
        if (string.IsNullOrEmpty(name)) return "";
        if (name.Contains(left, StringComparison.Ordinal)) return name.Replace(left, right, StringComparison.Ordinal);
        if (name.Contains(right, StringComparison.Ordinal)) return name.Replace(right, left, StringComparison.Ordinal);
        return "";
    }

    /// <summary>
    /// The partner name by side marks, as the dragon's and the dinosaur's rigs name their
    /// joints: the first of "_L", "L_", "_R", "R_" found is swapped for the other side,
    /// everywhere in the name; the empty text when none is found.
    /// </summary>
    public static string SwapSideMarks(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        ReadOnlySpan<(string From, string To)> rules = [("_L", "_R"), ("L_", "R_"), ("_R", "_L"), ("R_", "L_")];
        foreach (var (from, to) in rules)
            if (name.Contains(from, StringComparison.Ordinal)) return name.Replace(from, to, StringComparison.Ordinal);
        return "";
    }
}
