using System.Numerics;

namespace Tavix;

/// <summary>The snapshot of one prop: world placement, local scale, which prop it is, its colour and its group.</summary>
public sealed partial class TavixPropData
{
    public int uniqueID;
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotate;
    public int propCategory;
    public int propID;
    public int propColor;
    public int GroupParentIndex = -1;
}
