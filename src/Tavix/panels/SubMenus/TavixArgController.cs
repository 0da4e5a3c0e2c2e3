using Tavix.Engine;

namespace Tavix;

/// <summary>Carries one integer for whoever reads it off its object.</summary>
public sealed class TavixArgController : Component
{
    public int myIntegerValue;
}
