using System.Numerics;
using Raylib_cs;
using Tavix.Desktop.Fonts;
using Tavix.UI;
using EngineColor = Tavix.Engine.Color;
using EngineTexture = Tavix.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Interface;

/// <summary>
/// Draws the interface with raylib. The toolkit speaks in screen pixels from the lower-left
/// corner, raylib from the upper-left, so every rectangle is flipped here and nowhere else.
/// Engine textures are uploaded once and again only when their version moves.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly Dictionary<EngineTexture, (RlTexture Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<RectF> _clips = new();
    private float _screenHeight;

    /// <summary>Draws one interface root onto the current target, which is as tall as the root's screen.</summary>
    public void Draw(UIRoot root)
    {
        _screenHeight = root.ScreenSize.Y;
        PruneDestroyed();
        _clips.Clear();
        root.Draw(this);
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    public void DrawTexture(EngineTexture texture, RectF source, RectF destination, EngineColor tint)
    {
        if (destination.IsEmpty || source.IsEmpty) return;
        var gpu = Upload(texture);
        // The texture went up with our bottom-up rows as they are, so raylib's rows count from
        // the bottom too; a negative height turns the rectangle the right way up.
        var src = new Rectangle(source.X, source.Bottom, source.Width, -source.Height);
        Raylib.DrawTexturePro(gpu, src, Flip(destination), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawRect(RectF destination, EngineColor color)
    {
        if (!destination.IsEmpty) Raylib.DrawRectangleRec(Flip(destination), ToRaylib(color));
    }

    public void DrawText(UiFont font, string text, Vector2 topLeft, float size, EngineColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        if (font.Native is SlotFont slot)
        {
            DrawShaped(slot, text, new Vector2(topLeft.X, _screenHeight - topLeft.Y), size, ToRaylib(color));
            return;
        }
        var (native, isDefault) = Resolve(font);
        Raylib.DrawTextEx(native, text, new Vector2(topLeft.X, _screenHeight - topLeft.Y), size, Spacing(size, isDefault), ToRaylib(color));
    }

    /// <summary>
    /// Draws the glyphs the shaper picked where it put them: HarfBuzz gives advances and mark
    /// offsets in ems (y up), the atlas gives each glyph's bitmap and its bearing from the pen.
    /// </summary>
    private static unsafe void DrawShaped(SlotFont slot, string text, Vector2 top, float size, RlColor tint)
    {
        var line = slot.Shaper.Shape(text);
        // Headings and the title logo would turn soft stretched from the regular atlas.
        slot = slot.For(line, size);
        var font = slot.Font;
        float em = slot.EmPerSize * size;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float pen = top.X;
        foreach (var g in line.Glyphs)
        {
            if (slot.Index.TryGetValue((g.Face, g.Glyph), out int i))
            {
                var rec = font.Recs[i];
                var info = font.Glyphs[i];
                // Whole pixels keep small interface text crisp under the bilinear filter.
                float x = MathF.Round(pen + g.OffsetX * em) + (info.OffsetX - pad) * scale;
                float y = MathF.Round(top.Y - g.OffsetY * em) + (info.OffsetY - pad) * scale;
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var destination = new Rectangle(x, y, source.Width * scale, source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, destination, Vector2.Zero, 0f, tint);
            }
            pen += g.Advance * em;
        }
    }

    public void PushClip(RectF region)
    {
        if (_clips.Count > 0) region = region.Intersect(_clips.Peek());
        _clips.Push(region);
        Scissor(region);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        _textures.Clear();
    }

    // ---- fonts ------------------------------------------------------------------------------------------

    /// <summary>A toolkit font over a loaded raylib font, measured exactly as this painter draws it.</summary>
    public static UiFont CreateFont(string name, Font font) =>
        new(name, font.BaseSize, (text, size) => Raylib.MeasureTextEx(font, text ?? string.Empty, size, Spacing(size, false)), font);

    /// <summary>raylib's built-in font, for a window that has no font files.</summary>
    public static UiFont CreateDefaultFont(float size = 20f) =>
        new("raylib-default", size, (text, s) => Raylib.MeasureTextEx(Raylib.GetFontDefault(), text ?? string.Empty, s, Spacing(s, true)));

    // The built-in bitmap font runs its letters together without a gap; loaded fonts carry their own.
    private static float Spacing(float size, bool isDefault) => isDefault ? MathF.Max(1f, size / 10f) : 0f;

    private static (Font Font, bool IsDefault) Resolve(UiFont font) =>
        font.Native is Font f ? (f, false) : (Raylib.GetFontDefault(), true);

    // ---- helpers ----------------------------------------------------------------------------------------

    // Pixels go up as they are (a large atlas is tens of megabytes; turning its rows over first
    // would cost a start and every portrait update a copy of it).
    private unsafe RlTexture Upload(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Texture;
        var gpu = entry.Texture;
        fixed (byte* pixels = texture.Pixels)
        {
            if (gpu.Id == 0)
            {
                uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                gpu = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            }
            else Raylib.UpdateTexture(gpu, pixels);
        }
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    private void PruneDestroyed()
    {
        List<EngineTexture>? gone = null;
        foreach (var t in _textures.Keys)
            if (t.IsDestroyed) (gone ??= new()).Add(t);
        if (gone is null) return;
        foreach (var t in gone)
        {
            Raylib.UnloadTexture(_textures[t].Texture);
            _textures.Remove(t);
        }
    }

    private Rectangle Flip(RectF r) => new(r.X, _screenHeight - r.Top, r.Width, r.Height);

    private void Scissor(RectF r)
    {
        int left = (int)MathF.Floor(r.Left), right = (int)MathF.Ceiling(r.Right);
        int top = (int)MathF.Floor(_screenHeight - r.Top), bottom = (int)MathF.Ceiling(_screenHeight - r.Bottom);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
