namespace Tavix;

/// <summary>A row layout for per-joint turn limits; declared for tables that may carry them.</summary>
public sealed class xmlLimitJoint
{
    public int index;
    public string? name;
    public float minX, maxX, minY, maxY, minZ, maxZ, minW, maxW;
}
