using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// A value from 0 to 1 chosen along a track widget. <see cref="OnChange"/> fires on every
/// change, from the pointer or from code, so views bound to it never go stale. With
/// <see cref="Steps"/> of 2 or more the value snaps to that many evenly spaced stops.
/// </summary>
public sealed class Slider : Component, IUiPointerHandler
{
    private float _value;
    private bool _enabled = true;
    private int _steps;

    /// <summary>The widget the value runs along; the widget on the slider's node when unset.</summary>
    public Widget? Track { get; set; }

    /// <summary>Shows the value: a filled sprite fills, any other widget stretches from its start.</summary>
    public Widget? Foreground { get; set; }

    /// <summary>Moved along the track to the value.</summary>
    public Node? Thumb { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>Runs from right to left, or top to bottom.</summary>
    public bool Inverted { get; set; }

    public int Steps
    {
        get => _steps;
        set { _steps = Math.Max(0, value); Set(_value, notify: true); }
    }

    public Color EnabledTint { get; set; } = Color.White;
    public Color DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f);

    public bool IsEnabled
    {
        get => _enabled;
        set { _enabled = value; ApplyTint(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public event Action<float>? OnChange;
    public event Action? OnPress;
    public event Action? OnRelease;

    protected override void Awake()
    {
        Track ??= GetComponent<Widget>();
        if (Track is null) Log.Warning($"UI: slider {Name} has no track widget; it cannot follow the pointer.");
        UpdateVisuals();
        ApplyTint();
    }

    public void Set(float value, bool notify)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"UI: slider {Name} got value {value}; kept {_value}.");
            return;
        }
        value = Math.Clamp(value, 0f, 1f);
        if (_steps >= 2) value = MathF.Round(value * (_steps - 1)) / (_steps - 1);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnChange?.Invoke(value);
    }

    /// <summary>The value at a point given in interface units.</summary>
    public float ValueAt(Vector2 interfacePoint)
    {
        var root = Track?.Root;
        if (Track is null || root is null) return _value;
        var world = root.Node.TransformPoint(new Vector3(interfacePoint, 0f));
        var local = Track.Node.InverseTransformPoint(world);
        var r = Track.LocalRect;
        float t = Direction == SliderDirection.Horizontal
            ? (r.Width > 0f ? (local.X - r.Left) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.Bottom) / r.Height : 0f);
        return Inverted ? 1f - t : t;
    }

    void IUiPointerHandler.OnPointerPress(UiPointerEvent e)
    {
        if (!_enabled) return;
        OnPress?.Invoke();
        Value = ValueAt(e.Position);
    }

    void IUiPointerHandler.OnPointerDrag(UiPointerEvent e)
    {
        if (_enabled) Value = ValueAt(e.Position);
    }

    void IUiPointerHandler.OnPointerRelease(UiPointerEvent e)
    {
        if (_enabled) OnRelease?.Invoke();
    }

    private void UpdateVisuals()
    {
        float v = Inverted ? 1f - _value : _value;
        if (Foreground is Sprite { Type: SpriteType.Filled } filled)
        {
            filled.FillDirection = Direction == SliderDirection.Horizontal ? FillDirection.Horizontal : FillDirection.Vertical;
            filled.InvertFill = Inverted;
            filled.FillAmount = _value;
        }
        else if (Foreground is not null && Track is not null)
        {
            if (Direction == SliderDirection.Horizontal) Foreground.Width = Track.Width * _value;
            else Foreground.Height = Track.Height * _value;
        }
        if (Thumb is not null && Track is not null && Thumb.Parent is { } parent)
        {
            var r = Track.LocalRect;
            var local = Direction == SliderDirection.Horizontal
                ? new Vector3(r.Left + r.Width * v, r.Center.Y, 0f)
                : new Vector3(r.Center.X, r.Bottom + r.Height * v, 0f);
            var p = parent.InverseTransformPoint(Track.Node.TransformPoint(local));
            Thumb.LocalPosition = new Vector3(p.X, p.Y, Thumb.LocalPosition.Z);
        }
    }

    private void ApplyTint()
    {
        var tint = _enabled ? EnabledTint : DisabledTint;
        if (Track is not null) Track.Color = tint with { A = Track.Color.A };
        if (Foreground is not null) Foreground.Color = tint with { A = Foreground.Color.A };
        if (Thumb?.GetComponent<Widget>() is { } thumb) thumb.Color = tint with { A = thumb.Color.A };
    }
}
