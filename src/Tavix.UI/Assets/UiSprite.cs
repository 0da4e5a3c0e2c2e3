namespace Tavix.UI;

/// <summary>
/// One image inside an atlas: a pixel rectangle of the atlas texture, measured from its
/// lower-left corner like <see cref="Tavix.Engine.Texture2D"/>, and the border widths that a
/// sliced sprite keeps unstretched.
/// </summary>
public readonly record struct UiSprite(string Name, int X, int Y, int Width, int Height,
    int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0)
{
    public bool HasBorder => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;
}
