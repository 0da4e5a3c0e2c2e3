using Tavix.Engine;

namespace Tavix.UI;

/// <summary>A runtime texture (a thumbnail, a camera capture) drawn into the widget's rectangle.</summary>
public sealed class TextureWidget : Widget
{
    public Texture2D? Texture { get; set; }

    /// <summary>The region of the texture shown, in 0..1 from its lower-left corner.</summary>
    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void MakePixelPerfect()
    {
        if (Texture) Size = new(Texture!.Width * UvRect.Width, Texture.Height * UvRect.Height);
        base.MakePixelPerfect();
    }

    protected internal override void Paint(UiPaintContext context)
    {
        if (!Texture) return;
        var dst = context.ToScreen(this, LocalRect);
        if (dst.IsEmpty) return;
        var t = Texture!;
        var src = new RectF(UvRect.X * t.Width, UvRect.Y * t.Height, UvRect.Width * t.Width, UvRect.Height * t.Height);
        context.Painter.DrawTexture(t, src, dst, context.Tint(Color));
    }
}
