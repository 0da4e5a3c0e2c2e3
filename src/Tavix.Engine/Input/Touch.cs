using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// One finger in the current frame: its id (stable while it stays down), phase, position in
/// pixels from the lower-left corner, movement since the previous frame, and whether it came
/// down over the interface (such touches belong to the interface, not to the gestures).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, bool BeganOverInterface)
{
    /// <summary>Still on the screen after this frame.</summary>
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
