namespace Tavix.UI;

/// <summary>
/// One image inside an atlas: a pixel rectangle of the atlas texture, measured from its
/// lower-left corner like <see cref="Tavix.Engine.Texture2D"/>, and the border widths that a
/// sliced sprite keeps unstretched. <see cref="PixelsPerUnit"/> above 1 marks a picture drawn
/// finer than the interface's units (a portrait that is shown enlarged stays sharp): its
/// natural size is its pixel size divided by it.
/// </summary>
public readonly record struct UiSprite(string Name, int X, int Y, int Width, int Height,
    int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0, float PixelsPerUnit = 1f)
{
    /// <summary>The size the sprite has when shown pixel for pixel, in interface units.</summary>
    public System.Numerics.Vector2 NaturalSize =>
        PixelsPerUnit > 0f ? new(Width / PixelsPerUnit, Height / PixelsPerUnit) : new(Width, Height);

    public bool HasBorder => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;
}
