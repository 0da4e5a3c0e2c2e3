/*
 * Draws nothing and appends one short entry to Calls for each call, in the order received. Rects
 * and TextureDestinations keep the geometry of their own kind of call, so an index into them
 * counts only rects or only textures and is no position in Calls.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI.Tests;

/// <summary>Writes down every painter call as a line, for asserting what would reach the screen.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public List<string> Calls { get; } = new();
    public List<(RectF Rect, Color Color)> Rects { get; } = new();

    public List<RectF> TextureDestinations { get; } = new();

    public void DrawTexture(Texture2D texture, RectF source, RectF destination, Color tint)
    {
        Calls.Add($"texture {texture.Name}");
        TextureDestinations.Add(destination);
    }

    public void DrawRect(RectF destination, Color color)
    {
        Rects.Add((destination, color));
        Calls.Add("rect");
    }

    public void DrawText(UiFont font, string text, Vector2 topLeft, float size, Color color) => Calls.Add($"text {text}");

    /// <summary>
    /// The region is dropped, so tests can check the order and nesting of clips but not their
    /// bounds.
    /// </summary>
    public void PushClip(RectF region) => Calls.Add("push");

    public void PopClip() => Calls.Add("pop");
}
