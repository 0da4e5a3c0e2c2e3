namespace Tavix.Engine;

public enum LightType
{
    /// <summary>Parallel rays along the light node's forward, like the sun.</summary>
    Directional,
    Point,
    Spot,
}
