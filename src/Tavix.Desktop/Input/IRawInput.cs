using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Input;

/// <summary>What the window library reports this frame, in its own terms (top-left origin).</summary>
public interface IRawInput
{
    Vector2 MousePosition { get; }
    float WheelMove { get; }
    bool IsMouseDown(int button);
    bool IsKeyDown(Key key);
}
