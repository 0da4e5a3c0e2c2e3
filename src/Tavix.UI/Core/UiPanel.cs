using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// A group of widgets drawn together: the panel's depth orders it among the other panels,
/// its alpha fades everything under it (multiplied with the panels above), and with clipping
/// on only what of its widgets lies inside the clip region shows and takes input. A scroll
/// view moves the panel's node and shifts <see cref="ClipOffset"/> back by as much, so the
/// content slides while the window stays put.
/// </summary>
public sealed class UiPanel : Component
{
    private float _alpha = 1f;

    public int Depth { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = UiChecks.Unit(value, _alpha, $"panel {Name}", "alpha");
    }

    public bool Clipping { get; set; }

    /// <summary>The clip window in the panel's own space, before the offset.</summary>
    public RectF ClipRegion { get; set; } = new(-50f, -50f, 100f, 100f);

    public Vector2 ClipOffset { get; set; }

    /// <summary>The window as it stands now, in the panel's own space.</summary>
    public RectF CurrentClipRegion => ClipRegion with { X = ClipRegion.X + ClipOffset.X, Y = ClipRegion.Y + ClipOffset.Y };

    /// <summary>Centres a clip window of the given size on the panel's origin.</summary>
    public void SetClipSize(float width, float height) => ClipRegion = new RectF(-width * 0.5f, -height * 0.5f, width, height);

    public UiPanel? ParentPanel => Node.Parent?.GetComponentInParent<UiPanel>(includeInactive: true);

    public float FinalAlpha
    {
        get
        {
            float a = _alpha;
            for (var p = ParentPanel; p is not null; p = p.ParentPanel) a *= p._alpha;
            return a;
        }
    }

    public static float FinalAlphaOf(Widget widget) =>
        widget.Node?.GetComponentInParent<UiPanel>(includeInactive: true)?.FinalAlpha ?? 1f;

    /// <summary>The window of this panel in the space of <paramref name="space"/>, or null without clipping.</summary>
    public RectF? ClipBoundsIn(Node space)
    {
        if (!Clipping) return null;
        var r = CurrentClipRegion;
        Span<Vector2> pts = stackalloc Vector2[4];
        ReadOnlySpan<Vector2> corners = [new(r.Left, r.Bottom), new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom)];
        for (int i = 0; i < 4; i++)
        {
            var p = space.InverseTransformPoint(Node.TransformPoint(new Vector3(corners[i], 0f)));
            pts[i] = new Vector2(p.X, p.Y);
        }
        return RectF.Bounds(pts);
    }

    /// <summary>The window left after every clipping panel from here up, in <paramref name="space"/>; null when nothing clips.</summary>
    public RectF? ChainClipIn(Node space)
    {
        RectF? clip = null;
        for (var p = this; p is not null; p = p.ParentPanel)
        {
            if (p.ClipBoundsIn(space) is not { } own) continue;
            clip = clip is { } c ? c.Intersect(own) : own;
        }
        return clip;
    }
}
