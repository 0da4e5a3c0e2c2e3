using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// The top of an interface tree. It turns screen pixels into interface units so that the
/// interface keeps one size whatever the screen: fitting by width makes the screen's width
/// <see cref="ReferenceWidth"/> units, fitting by height makes its height
/// <see cref="ReferenceHeight"/> units, both fits the whole reference rectangle, and neither
/// makes the short side the reference. Interface units have their origin at the screen
/// centre, Y up. Each frame it routes the pointer to the widgets, and on request lays out
/// anchors and draws the tree.
/// </summary>
public sealed class UIRoot : Component
{
    private int _referenceWidth = 720;
    private int _referenceHeight = 720;
    private bool _fitWidth;
    private bool _fitHeight;
    private bool _layoutDirty = true;
    private long _layoutPass;
    private Vector2 _laidOutScreen;
    private UiEventSystem? _events;

    public int ReferenceWidth { get => _referenceWidth; set => SetReference(ref _referenceWidth, value, nameof(ReferenceWidth)); }
    public int ReferenceHeight { get => _referenceHeight; set => SetReference(ref _referenceHeight, value, nameof(ReferenceHeight)); }
    public bool FitWidth { get => _fitWidth; set { _fitWidth = value; MarkLayoutDirty(); } }
    public bool FitHeight { get => _fitHeight; set { _fitHeight = value; MarkLayoutDirty(); } }

    /// <summary>Screen pixels that move the pointer before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Seconds of world time within which a second click counts as a double-click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>
    /// Characters typed since the last frame, for the selected input field ('\b' erases one,
    /// '\n' submits). The window drains its keyboard queue into it; tests feed strings.
    /// </summary>
    public Func<string>? TypedText { get; set; }

    public InputField? Selected { get; internal set; }

    public Widget? Hovered => _events?.Hovered;
    public Widget? Pressed => _events?.Pressed;

    /// <summary>Screen size in pixels, as the window last reported it.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var s = World?.Screen;
            return s is null ? new Vector2(1280f, 720f) : new Vector2(MathF.Max(1, s.Width), MathF.Max(1, s.Height));
        }
    }

    public float PixelsPerUnit
    {
        get
        {
            var s = ScreenSize;
            float byW = s.X / _referenceWidth, byH = s.Y / _referenceHeight;
            if (_fitWidth && _fitHeight) return MathF.Min(byW, byH);
            if (_fitWidth) return byW;
            if (_fitHeight) return byH;
            return MathF.Min(s.X, s.Y) / MathF.Min(_referenceWidth, _referenceHeight);
        }
    }

    /// <summary>The screen in interface units.</summary>
    public Vector2 InterfaceSize => ScreenSize / PixelsPerUnit;

    public RectF InterfaceRect
    {
        get
        {
            var s = InterfaceSize;
            return new RectF(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
        }
    }

    public Vector2 ScreenToInterface(Vector2 screen) => (screen - ScreenSize * 0.5f) / PixelsPerUnit;

    public Vector2 InterfaceToScreen(Vector2 point) => point * PixelsPerUnit + ScreenSize * 0.5f;

    // ---- layout -------------------------------------------------------------------------------------

    public void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>Lays out every anchored widget under the root now, targets before the widgets tied to them.</summary>
    public void UpdateLayout()
    {
        _layoutDirty = false;
        _laidOutScreen = ScreenSize;
        long pass = ++_layoutPass;
        foreach (var w in Node.GetComponentsInChildren<Widget>())
        {
            try { w.UpdateAnchorsInPass(pass); }
            catch (Exception ex) { Log.Error($"UI: anchors of {w.Name} failed: {ex.Message}"); }
        }
    }

    private void SetReference(ref int field, int value, string what)
    {
        if (value <= 0)
        {
            Log.Warning($"UI: {what} {value} is not a size; kept {field}.");
            return;
        }
        field = value;
        MarkLayoutDirty();
    }

    // ---- frame --------------------------------------------------------------------------------------

    // Every enabled root of a world answers the interface tests together. While one scene
    // hands over to the next both roots are enabled for a moment; a hook owned by the first
    // alone left the second's widgets unprotected once the first was gone, so a drag on a
    // slider also orbited the camera.
    private sealed class RootSet
    {
        public readonly List<UIRoot> Roots = new();
        public readonly Func<Vector2, bool> Over;
        public readonly Func<Vector2, bool> Scroll;

        public RootSet()
        {
            Over = p => Roots.Exists(r => r.IsOverInterface(p));
            Scroll = p => Roots.Exists(r => r.IsOverScrollable(p));
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<InputState, RootSet> RootSets = new();

    protected override void OnEnable()
    {
        if (World is not { } world) return;
        var set = RootSets.GetValue(world.Input, static _ => new RootSet());
        if (!set.Roots.Contains(this)) set.Roots.Add(this);
        // A hook someone else set (a test's, say) is left as it is.
        world.Input.IsOverInterface ??= set.Over;
        world.Input.IsOverScrollable ??= set.Scroll;
    }

    protected override void OnDisable()
    {
        if (World is not { } world || !RootSets.TryGetValue(world.Input, out var set)) return;
        set.Roots.Remove(this);
        if (set.Roots.Count > 0) return;
        if (world.Input.IsOverInterface == set.Over) world.Input.IsOverInterface = null;
        if (world.Input.IsOverScrollable == set.Scroll) world.Input.IsOverScrollable = null;
    }

    protected override void OnCloned(Component source)
    {
        _events = null;
        _layoutDirty = true;
    }

    protected override void Update()
    {
        if (World is not { } world) return;
        if (ScreenSize != _laidOutScreen) _layoutDirty = true;
        _events ??= new UiEventSystem(this);
        _events.Process(world.Input, world.Time.Time);
        Selected?.TakeTypedText(TypedText, world.Input);
    }

    protected override void LateUpdate()
    {
        if (_layoutDirty) UpdateLayout();
    }

    internal void Select(InputField? field)
    {
        if (Selected == field) return;
        var old = Selected;
        Selected = field;
        old?.OnSelectionChanged(false);
        field?.OnSelectionChanged(true);
    }

    // ---- hit test --------------------------------------------------------------------------------------

    /// <summary>
    /// The topmost widget under a screen point that takes input: active, enabled, in a panel
    /// that is not faded out, inside its own rectangle and inside every clipping panel above it.
    /// Topmost is by panel depth, then widget depth, then tree order.
    /// </summary>
    // Kept from frame to frame so that hit tests and drawing allocate nothing once the interface settles.
    private readonly List<UiDrawList.Item> _hitItems = new();
    private readonly List<UiDrawList.Item> _drawItems = new();

    public Widget? Raycast(Vector2 screenPoint)
    {
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y)) return null;
        var point = ScreenToInterface(screenPoint);
        var world = Node.TransformPoint(new Vector3(point, 0f));
        var items = UiDrawList.Collect(this, _hitItems);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var w = item.Widget;
            if (!w.Enabled || !AcceptsInput(w) || item.Alpha <= 0f) continue;
            if (!w.ContainsWorldPoint(world)) continue;
            if (item.Clip is { } clip && !clip.Contains(point)) continue;
            return w;
        }
        return null;
    }

    public bool IsOverInterface(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether the wheel at a screen point scrolls a list of the interface (and so is no zoom of the scene).</summary>
    public bool IsOverScrollable(Vector2 screenPoint) =>
        Raycast(screenPoint) is { } w && (w.GetComponent<ScrollView>() is not null || w.Node.GetComponentInParent<ScrollView>() is not null);

    private static bool AcceptsInput(Widget w)
    {
        if (w.RaycastTarget) return true;
        // Indexed: a foreach over the read-only list would box its enumerator on every hover test.
        var components = w.Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiPointerHandler && components[i].Enabled) return true;
        return false;
    }

    // ---- drawing --------------------------------------------------------------------------------------

    /// <summary>Draws the tree through <paramref name="painter"/>, panel by panel in depth order.</summary>
    public void Draw(IUiPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        // A switched-off root (the interface hidden for a clean capture, or hidden by the user) draws nothing.
        if (!Enabled) return;
        var context = new UiPaintContext(this, painter);
        var items = UiDrawList.Collect(this, _drawItems);
        RectF? open = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Widget.Enabled || item.Alpha <= 0f) continue;
            if (item.Clip != open)
            {
                if (open.HasValue) painter.PopClip();
                open = item.Clip;
                if (open is { } c) painter.PushClip(ToScreen(c));
            }
            if (open is { IsEmpty: true }) continue;
            context.Alpha = item.Alpha;
            try { item.Widget.Paint(context); }
            catch (Exception ex) { Log.Error($"UI: drawing {item.Widget.Name} failed: {ex.Message}"); }
        }
        if (open.HasValue) painter.PopClip();
    }

    private RectF ToScreen(RectF r)
    {
        var a = InterfaceToScreen(new Vector2(r.Left, r.Bottom));
        var b = InterfaceToScreen(new Vector2(r.Right, r.Top));
        return RectF.FromEdges(a.X, a.Y, b.X, b.Y);
    }
}
