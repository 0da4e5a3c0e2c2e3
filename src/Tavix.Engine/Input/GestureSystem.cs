namespace Tavix.Engine;

/// <summary>Placeholder: steps the gesture recognizers once a frame, before the updates.</summary>
public sealed class GestureSystem
{
    internal void Update(World world) { }
}
