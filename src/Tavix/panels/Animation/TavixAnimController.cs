using Tavix.Engine;

namespace Tavix;

/// <summary>One animation preset of a category: the name of the animation state it plays.</summary>
public sealed class TavixAnimController : Component
{
    public int _uniqueID;
    public int _modelType;
    public string animName = string.Empty;
}
