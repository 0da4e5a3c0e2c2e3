using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// One side of a widget tied to a target: <see cref="Relative"/> runs along the target
/// (0 its left or bottom edge, 1 its right or top edge, any value in between or beyond) and
/// <see cref="Absolute"/> adds interface units. The target is a widget's node, the interface
/// root's node (the whole screen), or any other node (its position).
/// </summary>
public readonly record struct UiAnchor(Node? Target, float Relative, float Absolute)
{
    public bool IsSet => Target is not null && !Target.IsDestroyed;
}
