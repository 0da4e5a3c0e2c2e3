using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// A rectangle of the interface on a node: the node gives its position and scale, the widget
/// its size, pivot, depth and colour, and up to four anchors that tie its sides to other
/// rectangles. A plain widget draws nothing; it serves as a container or an invisible hit area.
/// </summary>
public class Widget : Component
{
    private float _width = 100f;
    private float _height = 100f;

    // Kept as arrays of plain fields so that a copied tree points its anchors at the copies.
    private Node?[] _anchorTargets = new Node?[4];
    private float[] _anchorRelative = { 0f, 0f, 1f, 1f };
    private float[] _anchorAbsolute = new float[4];
    private long _anchorPass = -1;

    public float Width
    {
        get => _width;
        set => _width = Checked(value, _width, nameof(Width));
    }

    public float Height
    {
        get => _height;
        set => _height = Checked(value, _height, nameof(Height));
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set { Width = value.X; Height = value.Y; }
    }

    public UiPivot Pivot { get; set; } = UiPivot.Center;

    /// <summary>Draw order inside its panel: higher draws later, on top.</summary>
    public int Depth { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : Color.A };
    }

    /// <summary>Takes pointer input even with no handler on its node (an invisible blocker).</summary>
    public bool RaycastTarget { get; set; }

    public AspectMode KeepAspect { get; set; }

    /// <summary>Width over height, used by <see cref="KeepAspect"/>.</summary>
    public float AspectRatio { get; set; } = 1f;

    public Vector2 LocalPosition
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value, Node.LocalPosition.Z);
    }

    public Vector2 PivotOffset => Pivot switch
    {
        UiPivot.BottomLeft => new(0f, 0f),
        UiPivot.Bottom => new(0.5f, 0f),
        UiPivot.BottomRight => new(1f, 0f),
        UiPivot.Left => new(0f, 0.5f),
        UiPivot.Center => new(0.5f, 0.5f),
        UiPivot.Right => new(1f, 0.5f),
        UiPivot.TopLeft => new(0f, 1f),
        UiPivot.Top => new(0.5f, 1f),
        _ => new(1f, 1f),
    };

    /// <summary>The rectangle in the widget's own node space; the pivot sits at the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var p = PivotOffset;
            return new RectF(-p.X * _width, -p.Y * _height, _width, _height);
        }
    }

    public UIRoot? Root => Node?.GetComponentInParent<UIRoot>(includeInactive: true);

    /// <summary>Active, enabled and not fully transparent along its panels.</summary>
    public bool IsVisible => IsActiveAndEnabled && Color.A > 0f && UiPanel.FinalAlphaOf(this) > 0f;

    // ---- corners ------------------------------------------------------------------------------

    /// <summary>Lower-left, upper-left, upper-right, lower-right, in world space.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        return new[]
        {
            Node.TransformPoint(new Vector3(r.Left, r.Bottom, 0f)),
            Node.TransformPoint(new Vector3(r.Left, r.Top, 0f)),
            Node.TransformPoint(new Vector3(r.Right, r.Top, 0f)),
            Node.TransformPoint(new Vector3(r.Right, r.Bottom, 0f)),
        };
    }

    /// <summary>The bounds of the widget in the space of <paramref name="space"/> (null: world space).</summary>
    public RectF GetBoundsIn(Node? space)
    {
        var corners = GetWorldCorners();
        Span<Vector2> pts = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            var p = space is null ? corners[i] : space.InverseTransformPoint(corners[i]);
            pts[i] = new Vector2(p.X, p.Y);
        }
        return RectF.Bounds(pts);
    }

    /// <summary>Whether a point of the world lies on the widget, whatever its rotation or scale.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = Node.InverseTransformPoint(world);
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    // ---- anchors -------------------------------------------------------------------------------

    public UiAnchor GetAnchor(AnchorSide side)
    {
        int i = (int)side;
        return new UiAnchor(_anchorTargets[i], _anchorRelative[i], _anchorAbsolute[i]);
    }

    public void SetAnchor(AnchorSide side, UiAnchor anchor) => SetAnchor(side, anchor.Target, anchor.Relative, anchor.Absolute);

    public void SetAnchor(AnchorSide side, Node? target, float relative, float absolute)
    {
        if (target == Node)
        {
            Log.Warning($"UI: widget {Name} cannot anchor to itself; {side} anchor cleared.");
            target = null;
        }
        if (!float.IsFinite(relative) || !float.IsFinite(absolute))
        {
            Log.Warning($"UI: widget {Name} got a {side} anchor of {relative}/{absolute}; kept the old one.");
            return;
        }
        int i = (int)side;
        _anchorTargets[i] = target;
        _anchorRelative[i] = relative;
        _anchorAbsolute[i] = absolute;
        Root?.MarkLayoutDirty();
    }

    /// <summary>Ties all four sides to the edges of <paramref name="target"/>, inset by the given offsets.</summary>
    public void SetAnchors(Node? target, float left, float bottom, float right, float top)
    {
        SetAnchor(AnchorSide.Left, target, 0f, left);
        SetAnchor(AnchorSide.Bottom, target, 0f, bottom);
        SetAnchor(AnchorSide.Right, target, 1f, right);
        SetAnchor(AnchorSide.Top, target, 1f, top);
    }

    public UiAnchor LeftAnchor { get => GetAnchor(AnchorSide.Left); set => SetAnchor(AnchorSide.Left, value); }
    public UiAnchor BottomAnchor { get => GetAnchor(AnchorSide.Bottom); set => SetAnchor(AnchorSide.Bottom, value); }
    public UiAnchor RightAnchor { get => GetAnchor(AnchorSide.Right); set => SetAnchor(AnchorSide.Right, value); }
    public UiAnchor TopAnchor { get => GetAnchor(AnchorSide.Top); set => SetAnchor(AnchorSide.Top, value); }

    public bool HasAnchors
    {
        get
        {
            foreach (var t in _anchorTargets)
                if (t is not null && !t.IsDestroyed) return true;
            return false;
        }
    }

    /// <summary>Places and sizes the widget from its anchors now, from the targets as they stand.</summary>
    public void UpdateAnchors() => ApplyAnchors();

    /// <summary>
    /// One layout pass: targets and the parent widget go first, so a chain of anchors settles in
    /// one pass whatever the order of the tree. A cycle is cut where it closes.
    /// </summary>
    internal void UpdateAnchorsInPass(long pass)
    {
        if (_anchorPass == pass) return;
        _anchorPass = pass;
        Node.Parent?.GetComponentInParent<Widget>(includeInactive: true)?.UpdateAnchorsInPass(pass);
        foreach (var t in _anchorTargets)
            if (t is not null && !t.IsDestroyed) t.GetComponent<Widget>()?.UpdateAnchorsInPass(pass);
        if (HasAnchors) ApplyAnchors();
    }

    private void ApplyAnchors()
    {
        if (Node is null || !HasAnchors) return;
        var parent = Node.Parent;
        var scale = Node.LocalScale;
        float sx = MathF.Abs(scale.X) > 1e-6f ? scale.X : 1f, sy = MathF.Abs(scale.Y) > 1e-6f ? scale.Y : 1f;
        var pos = Node.LocalPosition;
        var r = LocalRect;
        float left = pos.X + r.Left * sx, right = pos.X + r.Right * sx;
        float bottom = pos.Y + r.Bottom * sy, top = pos.Y + r.Top * sy;

        bool hasL = Side(AnchorSide.Left, parent, out float l), hasR = Side(AnchorSide.Right, parent, out float rr);
        bool hasB = Side(AnchorSide.Bottom, parent, out float b), hasT = Side(AnchorSide.Top, parent, out float t);
        if (hasL && hasR) { left = l; right = rr; }
        else if (hasL) { right = l + (right - left); left = l; }
        else if (hasR) { left = rr - (right - left); right = rr; }
        if (hasB && hasT) { bottom = b; top = t; }
        else if (hasB) { top = b + (top - bottom); bottom = b; }
        else if (hasT) { bottom = t - (top - bottom); top = t; }

        float w = MathF.Max(0f, (right - left) / sx), h = MathF.Max(0f, (top - bottom) / sy);
        if (AspectRatio > 0f && float.IsFinite(AspectRatio))
        {
            if (KeepAspect == AspectMode.BasedOnWidth) h = w / AspectRatio;
            else if (KeepAspect == AspectMode.BasedOnHeight) w = h * AspectRatio;
        }
        _width = w;
        _height = h;
        var p = PivotOffset;
        // With a kept aspect the free side grows around the anchored centre rather than from one edge.
        float cx = KeepAspect == AspectMode.BasedOnHeight ? (left + right) * 0.5f - (0.5f - p.X) * w * sx : left + p.X * w * sx;
        float cy = KeepAspect == AspectMode.BasedOnWidth ? (bottom + top) * 0.5f - (0.5f - p.Y) * h * sy : bottom + p.Y * h * sy;
        Node.LocalPosition = new Vector3(cx, cy, pos.Z);
        OnLayoutChanged();
    }

    private bool Side(AnchorSide side, Node? space, out float value)
    {
        int i = (int)side;
        value = 0f;
        var target = _anchorTargets[i];
        if (target is null || target.IsDestroyed) return false;
        var box = TargetBounds(target, space);
        bool horizontal = side is AnchorSide.Left or AnchorSide.Right;
        float lo = horizontal ? box.Left : box.Bottom, hi = horizontal ? box.Right : box.Top;
        value = lo + (hi - lo) * _anchorRelative[i] + _anchorAbsolute[i];
        return true;
    }

    private static RectF TargetBounds(Node target, Node? space)
    {
        if (target.GetComponent<Widget>() is { } w) return w.GetBoundsIn(space);
        if (target.GetComponent<UIRoot>() is { } root) return Transform(root.InterfaceRect, target, space);
        var p = space is null ? target.Position : space.InverseTransformPoint(target.Position);
        return new RectF(p.X, p.Y, 0f, 0f);
    }

    private static RectF Transform(RectF rect, Node from, Node? space)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        ReadOnlySpan<Vector2> corners = [new(rect.Left, rect.Bottom), new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right, rect.Bottom)];
        for (int i = 0; i < 4; i++)
        {
            var world = from.TransformPoint(new Vector3(corners[i], 0f));
            var p = space is null ? world : space.InverseTransformPoint(world);
            pts[i] = new Vector2(p.X, p.Y);
        }
        return RectF.Bounds(pts);
    }

    // ---- life and looks ----------------------------------------------------------------------------

    protected override void Start() => Root?.MarkLayoutDirty();

    /// <summary>Snaps the position to whole interface units; subclasses also take their content's natural size.</summary>
    public virtual void MakePixelPerfect()
    {
        var p = Node.LocalPosition;
        // An odd size centred on its pivot needs a half unit so its edges land on whole units.
        float ox = (_width % 2f != 0f && PivotOffset.X == 0.5f) ? 0.5f : 0f;
        float oy = (_height % 2f != 0f && PivotOffset.Y == 0.5f) ? 0.5f : 0f;
        Node.LocalPosition = new Vector3(MathF.Round(p.X - ox) + ox, MathF.Round(p.Y - oy) + oy, p.Z);
        var s = Node.LocalScale;
        Node.LocalScale = new Vector3(MathF.Sign(s.X) is 0 ? 1f : MathF.Sign(s.X), MathF.Sign(s.Y) is 0 ? 1f : MathF.Sign(s.Y), 1f);
    }

    /// <summary>Called after anchors moved or resized the widget.</summary>
    protected virtual void OnLayoutChanged() { }

    /// <summary>Draws the widget; the context knows where it lands on screen.</summary>
    protected internal virtual void Paint(UiPaintContext context) { }

    private float Checked(float value, float old, string what)
    {
        if (float.IsFinite(value)) return MathF.Max(0f, value);
        Log.Warning($"UI: widget {Name} got {what} {value}; kept {old}.");
        return old;
    }
}
