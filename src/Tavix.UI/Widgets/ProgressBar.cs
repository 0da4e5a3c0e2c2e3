using Tavix.Engine;

namespace Tavix.UI;

/// <summary>A value from 0 to 1 shown by filling a sprite (downloads, loading).</summary>
public sealed class ProgressBar : Component
{
    private float _value;

    /// <summary>The filled sprite; the sprite on the bar's node when unset.</summary>
    public Sprite? Foreground { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            _value = UiChecks.Unit(value, _value, $"progress bar {Name}", "value");
            Show();
        }
    }

    protected override void Awake()
    {
        Foreground ??= GetComponent<Sprite>();
        if (Foreground is null) Log.Warning($"UI: progress bar {Name} has no sprite to fill.");
        else if (Foreground.Type != SpriteType.Filled) Foreground.Type = SpriteType.Filled;
        Show();
    }

    private void Show()
    {
        if (Foreground is not null) Foreground.FillAmount = _value;
    }
}
