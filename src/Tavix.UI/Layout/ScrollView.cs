using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// Drags the content of a clipping panel inside its window. It lives on the panel's node:
/// scrolling moves that node and shifts the clip offset back, so the window stays on screen
/// while the content slides. The content never leaves the window's edges; content smaller
/// than the window rests at its top-left.
/// </summary>
public sealed class ScrollView : Component, IUiPointerHandler
{
    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Interface units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    public bool RestrictWithinPanel { get; set; } = true;

    public UiPanel? Panel => GetComponent<UiPanel>();

    public event Action? OnMoved;

    protected override void Awake()
    {
        if (Panel is null) Log.Warning($"UI: scroll view {Name} needs a panel on its node to move.");
    }

    /// <summary>Brings the content back to its start: its top-left corner at the window's.</summary>
    public void ResetPosition()
    {
        if (Panel is not { } panel || ContentBounds() is not { } content) return;
        var window = panel.CurrentClipRegion;
        MoveWindow(Mask(new Vector2(content.Left - window.Left, content.Top - window.Top)));
    }

    /// <summary>Moves the content by a distance in the space of the panel's parent.</summary>
    public void MoveRelative(Vector2 delta)
    {
        if (Panel is not { } panel || !float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        var s = panel.Node.LocalScale;
        MoveWindow(new Vector2(-delta.X / NonZero(s.X), -delta.Y / NonZero(s.Y)));
        if (RestrictWithinPanel) RestrictWithinBounds();
    }

    public void Drag(UiPointerEvent e)
    {
        if (Panel is not { } panel || panel.Node.Parent is not { } parent || e.Pressed?.Root is not { } root) return;
        var world = root.Node.TransformVector(new Vector3(e.Delta, 0f));
        var d = parent.InverseTransformVector(world);
        var move = Mask(new Vector2(d.X, d.Y));
        if (move == Vector2.Zero) return;
        var before = panel.ClipOffset;
        MoveRelative(move);
        if (panel.ClipOffset != before) e.SuppressClick = true;
    }

    public void Scroll(float notches)
    {
        if (!float.IsFinite(notches) || notches == 0f) return;
        // The wheel turned away from the user shows what lies above, as in every list.
        var step = notches * WheelStep;
        MoveRelative(Movement == ScrollMovement.Horizontal ? new Vector2(step, 0f) : new Vector2(0f, -step));
    }

    /// <summary>Pulls the content back so that it covers the window, or rests at the top-left if smaller.</summary>
    public void RestrictWithinBounds()
    {
        if (Panel is not { } panel || ContentBounds() is not { } c) return;
        var w = panel.CurrentClipRegion;
        float sx = Along(w.Left, w.Right, c.Left, c.Right, fromLow: true);
        float sy = Along(w.Bottom, w.Top, c.Bottom, c.Top, fromLow: false);
        var shift = Mask(new Vector2(sx, sy));
        if (shift != Vector2.Zero) MoveWindow(shift);
    }

    /// <summary>The bounds of the content in the panel's space: every widget below the panel's node.</summary>
    public RectF? ContentBounds()
    {
        RectF? bounds = null;
        foreach (var w in Node.GetComponentsInChildren<Widget>())
        {
            if (w.Node == Node) continue;
            var b = w.GetBoundsIn(Node);
            bounds = bounds is { } a ? RectF.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Right, b.Right), MathF.Max(a.Top, b.Top)) : b;
        }
        return bounds;
    }

    void IUiPointerHandler.OnPointerDrag(UiPointerEvent e) => Drag(e);
    void IUiPointerHandler.OnPointerScroll(float notches, UiPointerEvent e) => Scroll(notches);

    // Shifts the window (panel space); the node moves the other way so the window holds still on screen.
    private void MoveWindow(Vector2 shift)
    {
        if (Panel is not { } panel || shift == Vector2.Zero) return;
        panel.ClipOffset += shift;
        var s = panel.Node.LocalScale;
        var p = panel.Node.LocalPosition;
        panel.Node.LocalPosition = new Vector3(p.X - shift.X * s.X, p.Y - shift.Y * s.Y, p.Z);
        OnMoved?.Invoke();
    }

    // The shift that keeps the window [lo, hi] inside the content [cLo, cHi]; a short content aligns at its start.
    private static float Along(float lo, float hi, float cLo, float cHi, bool fromLow)
    {
        if (cHi - cLo <= hi - lo) return fromLow ? cLo - lo : cHi - hi;
        if (lo < cLo) return cLo - lo;
        if (hi > cHi) return cHi - hi;
        return 0f;
    }

    private Vector2 Mask(Vector2 v) => Movement switch
    {
        ScrollMovement.Horizontal => v with { Y = 0f },
        ScrollMovement.Vertical => v with { X = 0f },
        _ => v,
    };

    private static float NonZero(float v) => MathF.Abs(v) > 1e-6f ? v : 1f;
}
