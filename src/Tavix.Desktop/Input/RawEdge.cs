using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Input;

public enum RawEdgeKind { MouseDown, MouseUp, KeyDown, KeyUp }

/// <summary>
/// One press or release as the window heard it: the mouse button (0 left, 1 right, 2 middle)
/// or the key, and for buttons the pointer where it happened (top-left origin, as the window counts).
/// </summary>
public readonly record struct RawEdge(RawEdgeKind Kind, int Button, Key Key, Vector2 Position)
{
    public bool IsPress => Kind is RawEdgeKind.MouseDown or RawEdgeKind.KeyDown;
    public bool IsMouse => Kind is RawEdgeKind.MouseDown or RawEdgeKind.MouseUp;
}
