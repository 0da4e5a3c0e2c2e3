namespace Tavix.Engine;

/// <summary>Placeholder: assets by resource path.</summary>
public sealed class Resources
{
}
