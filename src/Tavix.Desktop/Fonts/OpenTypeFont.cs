using System.Buffers.Binary;

namespace Tavix.Desktop.Fonts;

/// <summary>
/// What a merged font needs to know of a TrueType or OpenType file before rasterizing it: which
/// codepoints it maps to a glyph (so each character comes from the first file that really has
/// it), and the vertical metrics raylib scales by (so glyphs from several files share one size
/// and one baseline).
/// </summary>
public sealed record OpenTypeFont(IReadOnlySet<int> Codepoints, int UnitsPerEm, int Ascent, int Descent)
{
    /// <summary>The file's facts, or null when the data is not a font we can read.</summary>
    public static OpenTypeFont? Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            int cmap = FindTable(font, "cmap"), head = FindTable(font, "head"), hhea = FindTable(font, "hhea");
            if (cmap < 0 || head < 0 || hhea < 0) return null;
            int subtable = ChooseSubtable(font, cmap);
            if (subtable < 0) return null;
            var codepoints = new HashSet<int>();
            switch (U16(font, subtable))
            {
                case 4: ReadFormat4(font, subtable, codepoints); break;
                case 12: ReadFormat12(font, subtable, codepoints); break;
            }
            int unitsPerEm = U16(font, head + 18);
            int ascent = (short)U16(font, hhea + 4), descent = (short)U16(font, hhea + 6);
            if (unitsPerEm <= 0 || ascent - descent <= 0) return null;
            return new OpenTypeFont(codepoints, unitsPerEm, ascent, descent);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The pixel height raylib must be asked for so that one em is as large as in <paramref name="reference"/> at <paramref name="size"/>.</summary>
    public float MatchingPixelHeight(OpenTypeFont reference, float size) =>
        size * reference.UnitsPerEm / (reference.Ascent - reference.Descent) * (Ascent - Descent) / UnitsPerEm;

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + i * 16;
            if (font[entry] == tag[0] && font[entry + 1] == tag[1] && font[entry + 2] == tag[2] && font[entry + 3] == tag[3])
                return (int)U32(font, entry + 8);
        }
        return -1;
    }

    // A full-repertoire table (format 12) wins over the BMP-only one (format 4).
    private static int ChooseSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        int best = -1, bestRank = 0;
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int entry = cmap + 4 + i * 8;
            int platform = U16(font, entry), encoding = U16(font, entry + 2);
            int offset = cmap + (int)U32(font, entry + 4);
            int format = U16(font, offset);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        return best;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int at, HashSet<int> result)
    {
        int segments = U16(font, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeAt = ranges + s * 2, rangeOffset = U16(font, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(font, rangeAt + rangeOffset + (c - start) * 2) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0) result.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int at, HashSet<int> result)
    {
        uint groups = U32(font, at + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = at + 16 + (int)g * 12;
            uint start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            for (uint c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
                if (glyph != 0) result.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
