/*
 * Turns a rasterized font into one flat byte array and back, so that `FontLibrary` can keep
 * atlases in its disk cache. `Write` and `Read` mirror each other field by field: three header
 * integers, 40 bytes per glyph, then the image's size, format, byte count and pixels. Nothing in
 * the bytes names a field or a version, so a layout change must be made in both methods and in the
 * text that `FontLibrary.AtlasKey` hashes, or old entries are misread.
 */
using Raylib_cs;

namespace Tavix.Desktop.Fonts;

/// <summary>
/// A rasterized font atlas as bytes: every glyph's code point, offsets, advance and rectangle,
/// its (face, glyph) number, then the atlas image. Reading makes the raylib font again with its
/// texture; glyph images are not kept, since drawing takes glyphs from the atlas alone.
/// </summary>
internal static unsafe class AtlasFile
{
    public static byte[] Write(Font font, IReadOnlyDictionary<(int Face, int Glyph), int> index, Image atlas)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // Turns the index around, from glyph to position into position to glyph; a position the
        // index lacks would be written as (0, 0).
        var byPosition = new (int Face, int Glyph)[font.GlyphCount];
        foreach (var (id, at) in index) byPosition[at] = id;
        w.Write(font.BaseSize);
        w.Write(font.GlyphPadding);
        w.Write(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            w.Write(g.Value); w.Write(g.OffsetX); w.Write(g.OffsetY); w.Write(g.AdvanceX);
            w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
            w.Write(byPosition[i].Face); w.Write(byPosition[i].Glyph);
        }
        int bytes = Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format);
        w.Write(atlas.Width); w.Write(atlas.Height); w.Write((int)atlas.Format); w.Write(bytes);
        // A span is written without a length prefix, which is why the byte count goes out just
        // before it.
        w.Write(new ReadOnlySpan<byte>(atlas.Data, bytes));
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The font kept in <paramref name="data"/>, its texture uploaded; null when the bytes do not hold one.</summary>
    public static (Font Font, Dictionary<(int Face, int Glyph), int> Index)? Read(byte[] data)
    {
        // While these are non-null this method owns the memory, and the `finally` frees it on each
        // early return or exception.
        GlyphInfo* glyphs = null;
        Rectangle* recs = null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(data));
            int baseSize = r.ReadInt32(), padding = r.ReadInt32(), count = r.ReadInt32();
            // The cap of 1,048,576 glyphs keeps a damaged count from overflowing the allocation
            // sizes below.
            if (count <= 0 || count > 1 << 20 || baseSize <= 0) return null;
            glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            var index = new Dictionary<(int, int), int>(count);
            for (int i = 0; i < count; i++)
            {
                // Initializers run in the order written, so reordering them would change which
                // bytes each field gets.
                glyphs[i] = new GlyphInfo { Value = r.ReadInt32(), OffsetX = r.ReadInt32(), OffsetY = r.ReadInt32(), AdvanceX = r.ReadInt32() };
                recs[i] = new Rectangle(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                index[(r.ReadInt32(), r.ReadInt32())] = i;
            }
            int width = r.ReadInt32(), height = r.ReadInt32();
            var format = (PixelFormat)r.ReadInt32();
            int bytes = r.ReadInt32();
            if (width <= 0 || height <= 0 || bytes != Raylib.GetPixelDataSize(width, height, format)) return null;
            var pixels = r.ReadBytes(bytes);
            // `ReadBytes` returns a short array at the end of the data instead of throwing as
            // `ReadInt32` does.
            if (pixels.Length != bytes) return null;
            Texture2D texture;
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = format };
                texture = Raylib.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) return null;
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var font = new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = padding, Glyphs = glyphs, Recs = recs, Texture = texture };
            // The font owns both arrays from here, so clearing the pointers keeps the `finally`
            // from freeing them.
            glyphs = null;
            recs = null;
            return (font, index);
        }
        catch (EndOfStreamException)
        {
            return null;
        }
        finally
        {
            if (glyphs != null) Raylib.MemFree(glyphs);
            if (recs != null) Raylib.MemFree(recs);
        }
    }
}
