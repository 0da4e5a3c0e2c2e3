namespace Tavix.Engine;

/// <summary>Placeholder: the world's render settings as data.</summary>
public sealed class RenderSettings
{
}
