namespace Tavix.Engine;

/// <summary>Placeholder: input state of one frame.</summary>
public sealed class InputState
{
    internal void EndFrame() { }
}
