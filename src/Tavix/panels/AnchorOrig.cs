namespace Tavix;

/// <summary>Four anchor offsets in interface units: a corner group's authored offsets, or the current screen margin.</summary>
public sealed class AnchorOrig
{
    public int leftAnchor;
    public int rightAnchor;
    public int topAnchor;
    public int bottomAnchor;

    public AnchorOrig() { }

    public AnchorOrig(int left, int right, int top, int bottom) => Set(left, right, top, bottom);

    public void Set(int left, int right, int top, int bottom)
    {
        leftAnchor = left;
        rightAnchor = right;
        topAnchor = top;
        bottomAnchor = bottom;
    }

    public override string ToString() => $"left {leftAnchor}, right {rightAnchor}, top {topAnchor}, bottom {bottomAnchor}";
}
