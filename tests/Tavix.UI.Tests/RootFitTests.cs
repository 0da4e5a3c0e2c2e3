/*
 * Checks how the root derives its scale and interface size from the screen, the reference size and
 * the fit flags, and how points convert between the two spaces. Interface coordinates have their
 * origin at the screen centre.
 */
using System.Numerics;

namespace Tavix.UI.Tests;

public class RootFitTests
{
    /// <summary>
    /// Pixels per unit is the fitted screen side over the reference, and the interface is the
    /// screen divided by it: 1440 / 720 = 2 gives 720 by 1280. The landscape cases with no flag set
    /// come out fitted by height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, false, 720, 1f, 1280f, 720f)]
    [InlineData(1440, 2560, true, false, 720, 2f, 720f, 1280f)]
    [InlineData(1920, 1080, false, true, 960, 1.125f, 1706.667f, 960f)]
    [InlineData(2000, 1000, false, false, 960, 1000f / 960f, 1920f, 960f)]
    [InlineData(1000, 1000, true, true, 720, 1000f / 720f, 720f, 720f)]
    public void The_root_scales_the_screen_to_the_reference_size(int w, int h, bool fitWidth, bool fitHeight, int reference, float ppu, float uiW, float uiH)
    {
        var scene = new UiScene(w, h, reference);
        scene.Root.FitWidth = fitWidth;
        scene.Root.FitHeight = fitHeight;

        Assert.Equal(ppu, scene.Root.PixelsPerUnit, 3);
        Assert.Equal(uiW, scene.Root.InterfaceSize.X, 2);
        Assert.Equal(uiH, scene.Root.InterfaceSize.Y, 2);
    }

    [Fact]
    public void Screen_and_interface_points_convert_both_ways_around_the_centre()
    {
        var scene = new UiScene(1440, 2560);
        scene.Root.FitWidth = true;

        Assert.Equal(Vector2.Zero, scene.Root.ScreenToInterface(new Vector2(720, 1280)));
        Assert.Equal(new Vector2(-360, -640), scene.Root.ScreenToInterface(Vector2.Zero));
        Assert.Equal(new Vector2(1440, 2560), scene.Root.InterfaceToScreen(new Vector2(360, 640)));
    }
}
