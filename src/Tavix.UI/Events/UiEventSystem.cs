using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// Turns the frame's input into widget events. The first touch is the pointer; with no
/// touch, the mouse and its left button are. Edges come from comparing with the last frame as
/// well as from the input's own edges, so a press and release inside one frame still clicks.
/// </summary>
internal sealed class UiEventSystem
{
    private readonly UIRoot _root;
    private readonly UiPointerEvent _event = new();
    private bool _wasDown;
    private int _fingerId = int.MinValue;
    private Vector2 _lastPosition;
    private Widget? _lastClicked;
    private float _lastClickTime;

    public UiEventSystem(UIRoot root) => _root = root;

    public Widget? Hovered { get; private set; }
    public Widget? Pressed { get; private set; }

    public void Process(InputState input, float time)
    {
        Sample(input, out var screen, out bool pressEdge, out bool releaseEdge, out bool canceled);
        var position = _root.ScreenToInterface(screen);
        _event.ScreenPosition = screen;
        _event.Position = position;

        var under = _root.Raycast(screen);
        _event.Hovered = under;
        if (under != Hovered)
        {
            var old = Hovered;
            Hovered = under;
            if (old) Send(old!, h => h.OnPointerHover(false));
            if (under) Send(under!, h => h.OnPointerHover(true));
        }

        if (pressEdge)
        {
            Pressed = under;
            _event.Pressed = under;
            _event.PressPosition = position;
            _event.IsDragging = false;
            _event.SuppressClick = false;
            _event.Delta = Vector2.Zero;
            _lastPosition = position;
            // Pressing anywhere but the field being typed into lets go of it.
            if (_root.Selected is { } field && (!under || under!.Node != field.Node)) _root.Select(null);
            if (under) Send(under!, h => h.OnPointerPress(_event));
        }

        if (Pressed && !pressEdge && position != _lastPosition)
        {
            if (!_event.IsDragging && Vector2.Distance(screen, _root.InterfaceToScreen(_event.PressPosition)) > _root.DragThreshold)
            {
                _event.IsDragging = true;
                _lastPosition = _event.PressPosition;
            }
            if (_event.IsDragging)
            {
                _event.Delta = position - _lastPosition;
                _lastPosition = position;
                Send(Pressed!, h => h.OnPointerDrag(_event));
                // A plain button in a list drags the list, as the wheel over it scrolls it.
                if (!TakesDrags(Pressed!)) Pressed!.Node.GetComponentInParent<ScrollView>()?.Drag(_event);
            }
        }

        if (releaseEdge)
        {
            var pressed = Pressed;
            Pressed = null;
            if (pressed)
            {
                Send(pressed!, h => h.OnPointerRelease(_event));
                if (!canceled && under == pressed && !_event.SuppressClick) Click(pressed!, time);
            }
            _event.Pressed = null;
            _event.IsDragging = false;
        }

        if (input.WheelDelta != 0f && under)
        {
            float notches = input.WheelDelta;
            Send(under!, h => h.OnPointerScroll(notches, _event));
            // A plain button inside a list still scrolls the list under it.
            if (!TakesDrags(under!) || under!.GetComponent<Slider>() is not null)
                under!.Node.GetComponentInParent<ScrollView>()?.Scroll(notches);
        }
    }

    private static bool TakesDrags(Widget w) =>
        w.GetComponent<DragScrollArea>() is not null || w.GetComponent<ScrollView>() is not null || w.GetComponent<Slider>() is not null;

    private void Click(Widget widget, float time)
    {
        Send(widget, h => h.OnPointerClick(_event));
        if (_lastClicked == widget && time - _lastClickTime <= _root.DoubleClickTime)
        {
            _lastClicked = null;
            Send(widget, h => h.OnPointerDoubleClick(_event));
            return;
        }
        _lastClicked = widget;
        _lastClickTime = time;
    }

    private void Sample(InputState input, out Vector2 position, out bool pressEdge, out bool releaseEdge, out bool canceled)
    {
        canceled = false;
        if (input.TouchCount > 0)
        {
            var t = input.Touches[0];
            position = t.Position;
            bool fresh = !_wasDown || t.FingerId != _fingerId;
            // A finger that came and went inside one frame still presses and releases.
            pressEdge = fresh && (t.IsDown || t.Phase == TouchPhase.Ended);
            releaseEdge = !t.IsDown;
            canceled = t.Phase == TouchPhase.Canceled;
            _fingerId = t.FingerId;
            _wasDown = t.IsDown;
            return;
        }
        position = input.MousePosition;
        bool held = input.GetMouseButton(0);
        pressEdge = input.GetMouseButtonDown(0) || held && !_wasDown;
        releaseEdge = input.GetMouseButtonUp(0) || !held && _wasDown;
        _fingerId = int.MinValue;
        _wasDown = held;
    }

    private static void Send(Widget widget, Action<IUiPointerHandler> call)
    {
        if (widget.Node is null) return;
        foreach (var c in widget.Node.Components.ToArray())
        {
            if (c is not IUiPointerHandler h || !c.IsActiveAndEnabled) continue;
            try { call(h); }
            catch (Exception ex) { Log.Error($"UI: {c.GetType().Name} on {widget.Name} failed on a pointer event: {ex.Message}"); }
        }
    }
}
