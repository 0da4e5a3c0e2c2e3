/*
 * Checks how widgets place and size themselves from anchors, each a target node, a relative
 * position along that target and an offset in interface units. Expected rectangles are worked out
 * by hand around the root's centre, with y pointing up. Layout happens in a scene step or in a
 * direct UpdateAnchors call, so the assertions come after one of these.
 */
using System.Numerics;

namespace Tavix.UI.Tests;

public class AnchorTests
{
    [Fact]
    public void Four_sides_follow_the_root_and_another_widget_after_a_resize()
    {
        var scene = new UiScene(1280, 720);
        var bar = scene.Add<Widget>("bar");
        bar.SetAnchors(scene.Root.Node, 10, 20, -10, -30);
        var side = scene.Add<Widget>("side", width: 1, height: 1);
        side.SetAnchor(AnchorSide.Left, bar.Node, 1, 5);
        side.SetAnchor(AnchorSide.Right, bar.Node, 1, 55);
        side.SetAnchor(AnchorSide.Bottom, bar.Node, 0, 0);
        side.SetAnchor(AnchorSide.Top, bar.Node, 0.5f, 0);
        scene.Step();

        // The root spans -640 to 640 and -360 to 360, so bar runs from -630 to 630 and -340 to
        // 330. The side widget starts 5 right of bar's right edge and ends 55 right of it: 50
        // wide, centred at 660.
        AssertRect(bar, 0, -5, 1260, 670);
        AssertRect(side, 630 + 30, -340 + 335f / 2f, 50, 335);

        scene.World.Screen.Width = 1440;
        scene.World.Screen.Height = 2560;
        scene.Root.FitWidth = true;
        scene.Step();

        // Fitting 1440 pixels to a width of 720 gives an interface of 720 by 1280, and the same
        // offsets leave bar 700 by 1230.
        AssertRect(bar, 0, -5, 700, 1230);
        AssertRect(side, 350 + 30, -620 + 615f / 2f, 50, 615);
    }

    [Fact]
    public void One_side_anchored_moves_the_widget_and_keeps_its_size()
    {
        var scene = new UiScene(1280, 720);
        var corner = scene.Add<Widget>("corner", width: 40, height: 20);
        corner.Pivot = UiPivot.TopLeft;
        corner.SetAnchor(AnchorSide.Left, scene.Root.Node, 0, 15);
        corner.SetAnchor(AnchorSide.Top, scene.Root.Node, 1, -25);
        scene.Step();

        Assert.Equal(new Vector2(-625, 335), corner.LocalPosition);
        Assert.Equal(new Vector2(40, 20), corner.Size);
    }

    [Fact]
    public void Keep_aspect_by_width_sets_the_height_from_the_anchored_width()
    {
        var scene = new UiScene(1280, 720);
        var w = scene.Add<Widget>("photo");
        w.KeepAspect = AspectMode.BasedOnWidth;
        w.AspectRatio = 2;
        w.SetAnchor(AnchorSide.Left, scene.Root.Node, 0, 0);
        w.SetAnchor(AnchorSide.Right, scene.Root.Node, 0, 200);
        w.UpdateAnchors();

        Assert.Equal(new Vector2(200, 100), w.Size);
    }

    private static void AssertRect(Widget w, float x, float y, float width, float height)
    {
        Assert.Equal(x, w.LocalPosition.X, 3);
        Assert.Equal(y, w.LocalPosition.Y, 3);
        Assert.Equal(width, w.Width, 3);
        Assert.Equal(height, w.Height, 3);
    }
}
