using System.Numerics;

namespace Tavix.UI;

/// <summary>The pointer as a handler sees it. Positions are interface units from the screen centre.</summary>
public sealed class UiPointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last drag event, in interface units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }
    public Widget? Pressed { get; internal set; }
    public Widget? Hovered { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>Set by a handler that used the drag (a scroll view that moved) so the release is no click.</summary>
    public bool SuppressClick { get; set; }
}
