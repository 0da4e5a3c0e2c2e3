using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>What a widget needs to draw itself: the painter, where it lands on screen, and its panel's fade.</summary>
public sealed class UiPaintContext
{
    internal UiPaintContext(UIRoot root, IUiPainter painter)
    {
        Root = root;
        Painter = painter;
    }

    public UIRoot Root { get; }
    public IUiPainter Painter { get; }

    /// <summary>The alpha of the panel chain of the widget being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    public Color Tint(Color c) => c with { A = c.A * Alpha };

    /// <summary>A point of the widget's own space in screen pixels.</summary>
    public Vector2 ToScreen(Widget widget, Vector2 local)
    {
        var world = widget.Node.TransformPoint(new Vector3(local, 0f));
        var inRoot = Root.Node.InverseTransformPoint(world);
        return Root.InterfaceToScreen(new Vector2(inRoot.X, inRoot.Y));
    }

    /// <summary>A rectangle of the widget's own space as a screen rectangle (its bounds, should the widget be turned).</summary>
    public RectF ToScreen(Widget widget, RectF local)
    {
        Span<Vector2> pts = stackalloc Vector2[2];
        pts[0] = ToScreen(widget, new Vector2(local.Left, local.Bottom));
        pts[1] = ToScreen(widget, new Vector2(local.Right, local.Top));
        return RectF.Bounds(pts);
    }

    /// <summary>Screen pixels per unit of the widget's own space, vertically.</summary>
    public float ScaleOf(Widget widget)
    {
        var a = ToScreen(widget, Vector2.Zero);
        var b = ToScreen(widget, Vector2.UnitY);
        return Vector2.Distance(a, b);
    }
}
