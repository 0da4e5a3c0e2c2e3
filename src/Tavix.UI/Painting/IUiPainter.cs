using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// What the interface needs from a screen. Every rectangle and point is in screen pixels
/// from the lower-left corner; texture sources are texel rectangles from the texture's
/// lower-left corner. Calls arrive already sorted in drawing order.
/// </summary>
public interface IUiPainter
{
    void DrawTexture(Texture2D texture, RectF source, RectF destination, Color tint);

    void DrawRect(RectF destination, Color color);

    /// <summary>One line of text; <paramref name="topLeft"/> is the upper-left corner of its line box.</summary>
    void DrawText(UiFont font, string text, Vector2 topLeft, float size, Color color);

    /// <summary>Limits drawing to <paramref name="region"/> (already intersected with any outer clip) until the matching pop.</summary>
    void PushClip(RectF region);

    void PopClip();
}
