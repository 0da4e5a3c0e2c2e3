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

    /// <summary>True when every press and release is heard as it happens (see <see cref="TakeEdges"/>).</summary>
    bool HearsEdges => false;

    /// <summary>Moves the presses and releases heard since the last frame into <paramref name="into"/>, oldest first.</summary>
    void TakeEdges(List<RawEdge> into) { }
}
