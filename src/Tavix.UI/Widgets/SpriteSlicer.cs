namespace Tavix.UI;

/// <summary>The texture pieces of sliced and filled sprites, worked out apart from any painter.</summary>
public static class SpriteSlicer
{
    /// <summary>
    /// Nine pieces: the borders keep their size (atlas pixels times <paramref name="pixelsPerUnit"/>)
    /// and the middle stretches. Borders larger than the target shrink in proportion.
    /// </summary>
    public static List<(RectF Source, RectF Destination)> Slice(UiSprite sprite, RectF dst, float pixelsPerUnit)
    {
        var pieces = new List<(RectF, RectF)>(9);
        float bl = sprite.BorderLeft * pixelsPerUnit, br = sprite.BorderRight * pixelsPerUnit;
        float bb = sprite.BorderBottom * pixelsPerUnit, bt = sprite.BorderTop * pixelsPerUnit;
        if (bl + br > dst.Width && bl + br > 0f) { float k = dst.Width / (bl + br); bl *= k; br *= k; }
        if (bb + bt > dst.Height && bb + bt > 0f) { float k = dst.Height / (bb + bt); bb *= k; bt *= k; }

        Span<float> sx = [sprite.X, sprite.X + sprite.BorderLeft, sprite.X + sprite.Width - sprite.BorderRight, sprite.X + sprite.Width];
        Span<float> sy = [sprite.Y, sprite.Y + sprite.BorderBottom, sprite.Y + sprite.Height - sprite.BorderTop, sprite.Y + sprite.Height];
        Span<float> dx = [dst.Left, dst.Left + bl, dst.Right - br, dst.Right];
        Span<float> dy = [dst.Bottom, dst.Bottom + bb, dst.Top - bt, dst.Top];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var d = RectF.FromEdges(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                // Stretched pieces stop half a texel short of their borders, or filtering smears the border colour in.
                float inL = col == 1 && sprite.BorderLeft > 0 ? 0.5f : 0f, inR = col == 1 && sprite.BorderRight > 0 ? 0.5f : 0f;
                float inB = row == 1 && sprite.BorderBottom > 0 ? 0.5f : 0f, inT = row == 1 && sprite.BorderTop > 0 ? 0.5f : 0f;
                var s = RectF.FromEdges(sx[col] + inL, sy[row] + inB, sx[col + 1] - inR, sy[row + 1] - inT);
                if (s.IsEmpty) s = RectF.FromEdges(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                if (!d.IsEmpty && !s.IsEmpty) pieces.Add((s, d));
            }
        return pieces;
    }

    /// <summary>The region of a sprite that a fill amount shows, in both texture and screen.</summary>
    public static (RectF Source, RectF Destination) Fill(RectF src, RectF dst, FillDirection direction, float amount, bool invert)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (direction == FillDirection.Horizontal)
        {
            float sw = src.Width * amount, dw = dst.Width * amount;
            return invert
                ? (src with { X = src.Right - sw, Width = sw }, dst with { X = dst.Right - dw, Width = dw })
                : (src with { Width = sw }, dst with { Width = dw });
        }
        float sh = src.Height * amount, dh = dst.Height * amount;
        return invert
            ? (src with { Y = src.Top - sh, Height = sh }, dst with { Y = dst.Top - dh, Height = dh })
            : (src with { Height = sh }, dst with { Height = dh });
    }
}
