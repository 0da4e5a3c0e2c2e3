using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// An on/off switch. Toggles sharing a non-zero <see cref="Group"/> in one world act as radio
/// buttons: turning one on turns the others off, and clicking the one that is on keeps it on
/// unless <see cref="OptionCanBeNone"/>.
/// </summary>
public sealed class Toggle : Component, IUiPointerHandler
{
    private bool _value;

    public int Group { get; set; }

    public bool OptionCanBeNone { get; set; }

    public bool IsEnabled { get; set; } = true;

    /// <summary>Shown while the toggle is on, hidden while it is off.</summary>
    public Widget? Checkmark { get; set; }

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public event Action<bool>? OnChange;

    protected override void Start() => ShowCheckmark();

    /// <summary>Sets the value, raising <see cref="OnChange"/> only when asked and only on a change.</summary>
    public void Set(bool value, bool notify)
    {
        if (value && Group != 0 && World is { } world)
            foreach (var other in world.FindAll<Toggle>(includeInactive: true))
                if (other != this && other.Group == Group && other._value) other.Set(false, notify);
        if (_value == value) return;
        _value = value;
        ShowCheckmark();
        if (notify) OnChange?.Invoke(value);
    }

    void IUiPointerHandler.OnPointerClick(UiPointerEvent e)
    {
        if (!IsEnabled) return;
        if (_value && Group != 0 && !OptionCanBeNone) return;
        Value = !_value;
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null) Checkmark.Alpha = _value ? 1f : 0f;
    }
}
