using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// Makes the widget on its node clickable: tints it (and swaps its sprite, when it is one)
/// for the normal, hover, pressed and disabled states, and raises the click events. A click
/// may also send a named message, which survives copying a template where a delegate would not.
/// What the owner paints on the widget itself (a new icon, a dimmed tint) becomes the button's
/// normal look, so leaving or pressing the button never brings back an older one.
/// </summary>
public sealed class Button : Component, IUiPointerHandler
{
    private bool _enabled = true;
    private bool _hovered;
    private bool _pressed;
    private bool _normalTaken;
    private Color _normal = Color.White;
    private string? _appliedSprite;
    private Color? _appliedColor;

    public Widget? Target { get; set; }

    public Color NormalColor
    {
        get => _normal;
        set { _normal = value; _normalTaken = true; ApplyState(); }
    }

    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f);
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public string? NormalSprite { get; set; }
    public string? HoverSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) _pressed = false;
            ApplyState();
        }
    }

    public Node? MessageTarget { get; set; }
    public string? ClickMessage { get; set; }
    public int MessageArgument { get; set; }

    public event Action? OnClick;
    public event Action? OnDoubleClick;

    /// <summary>True as the pointer goes down on the button, false as it comes up.</summary>
    public event Action<bool>? OnPress;

    protected override void Awake()
    {
        Target ??= GetComponent<Widget>();
        if (Target is null)
        {
            Log.Warning($"UI: button {Name} has no widget to show it or take its clicks.");
            return;
        }
        if (!_normalTaken) _normal = Target.Color;
        if (NormalSprite is null && Target is Sprite s) NormalSprite = s.SpriteName;
        ApplyState();
    }

    /// <summary>Clicks the button as the pointer would, for keyboard shortcuts and tests.</summary>
    public void Click()
    {
        if (!_enabled) return;
        OnClick?.Invoke();
        if (!string.IsNullOrEmpty(ClickMessage) && MessageTarget is { } target) UiMessages.Send(target, ClickMessage, MessageArgument);
    }

    void IUiPointerHandler.OnPointerPress(UiPointerEvent e)
    {
        if (!_enabled) return;
        _pressed = true;
        ApplyState();
        OnPress?.Invoke(true);
    }

    void IUiPointerHandler.OnPointerRelease(UiPointerEvent e)
    {
        if (!_pressed) return;
        _pressed = false;
        ApplyState();
        OnPress?.Invoke(false);
    }

    void IUiPointerHandler.OnPointerClick(UiPointerEvent e) => Click();

    void IUiPointerHandler.OnPointerDoubleClick(UiPointerEvent e)
    {
        if (_enabled) OnDoubleClick?.Invoke();
    }

    void IUiPointerHandler.OnPointerHover(bool over)
    {
        _hovered = over;
        ApplyState();
    }

    // A button switched off in the middle of a hover or press (a page change, a closed window)
    // never hears the pointer leave; it comes back in its normal look.
    protected override void OnDisable()
    {
        if (!_hovered && !_pressed) return;
        _hovered = false;
        _pressed = false;
        ApplyState();
    }

    private void ApplyState()
    {
        if (Target is null) return;
        TakeOwnersLook();
        var (color, sprite) = !_enabled ? (DisabledColor, DisabledSprite)
            : _pressed ? (PressedColor, PressedSprite)
            : _hovered ? (HoverColor, HoverSprite)
            : (_normal, null);
        Target.Color = color;
        _appliedColor = color;
        if (Target is Sprite s)
        {
            s.SpriteName = sprite ?? NormalSprite ?? s.SpriteName;
            _appliedSprite = s.SpriteName;
        }
    }

    // Anything on the widget that differs from what the button itself last put there was set by
    // its owner since, and is the look the owner wants at rest.
    private void TakeOwnersLook()
    {
        if (_appliedColor is { } c && Target!.Color != c) { _normal = Target.Color; _normalTaken = true; }
        if (_appliedSprite is { } name && Target is Sprite s && s.SpriteName != name) NormalSprite = s.SpriteName;
    }
}
