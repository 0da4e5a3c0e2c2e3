/*
 * Checks what sprites, labels and panels send to the painter, and how bordered sprites are cut
 * into pieces. Sprites find their image by atlas name and sprite name, so a test registers its
 * atlas under a name of its own before using it. RecordingPainter stands in for the screen and
 * keeps the calls, colours and destinations, which the tests compare after Root.Draw.
 */
using Tavix.Engine;

namespace Tavix.UI.Tests;

[Collection(LogCollection.Name)]
public class SpriteTests
{
    [Fact]
    public void An_unknown_sprite_draws_magenta_and_is_reported_once_per_name()
    {
        using var log = new LogCapture();
        var scene = new UiScene();
        UiAtlasRegistry.Register(new UiAtlas("sprite-tests", new Texture2D(8, 8, "atlas"), new[] { new UiSprite("dot", 0, 0, 4, 4) }));
        foreach (var name in new[] { "nope-a", "nope-a", "dot" })
        {
            var s = scene.Add<Sprite>(name);
            s.AtlasName = "sprite-tests";
            s.SpriteName = name;
        }
        scene.Step();
        var painter = new RecordingPainter();

        scene.Root.Draw(painter);
        scene.Root.Draw(painter);

        // Two sprites share the missing name and both are drawn twice: four magenta rectangles but
        // a single log line. The known sprite gives the two atlas calls.
        Assert.Equal(1, log.Count("'nope-a'"));
        Assert.Equal(4, painter.Rects.Count(r => r.Color == Sprite.MissingColor));
        Assert.Equal(2, painter.Calls.Count(c => c == "texture atlas"));
    }

    [Theory]
    [InlineData(1f, 40f, 20f)]
    [InlineData(2f, 20f, 10f)]
    [InlineData(4f, 10f, 5f)]
    public void Pixel_perfect_size_is_the_pixel_size_over_the_pixels_per_unit(float pixelsPerUnit, float width, float height)
    {
        var scene = new UiScene();
        UiAtlasRegistry.Register(new UiAtlas("sprite-ppu", new Texture2D(64, 64, "atlas"),
            new[] { new UiSprite("fine", 0, 0, 40, 20, PixelsPerUnit: pixelsPerUnit) }));
        var s = scene.Add<Sprite>("fine");
        s.AtlasName = "sprite-ppu";
        s.SpriteName = "fine";
        // The size comes from the sprite's pixels and its own scale: 40 by 20 pixels at 2 per unit
        // become 20 by 10.
        s.MakePixelPerfect();
        Assert.Equal(new System.Numerics.Vector2(width, height), s.Size);
    }

    [Fact]
    public void A_switched_off_root_draws_nothing_until_it_is_on_again()
    {
        var scene = new UiScene();
        scene.Add<Label>("caption").Text = "x";
        scene.Step();
        var painter = new RecordingPainter();

        scene.Root.Enabled = false;
        scene.Root.Draw(painter);
        Assert.Empty(painter.Calls);

        scene.Root.Enabled = true;
        scene.Root.Draw(painter);
        Assert.Equal(new[] { "text x" }, painter.Calls);
    }

    [Fact]
    public void Panels_draw_in_depth_order_inside_their_clip()
    {
        var scene = new UiScene();
        var back = scene.World.CreateNode("back", scene.Root.Node).AddComponent<UiPanel>();
        // The panel created first gets the higher depth, so creation order alone would give the
        // wrong result. Inside the front panel the label of depth 3 is likewise added before the
        // lower one.
        back.Depth = 2;
        back.Clipping = true;
        var front = scene.World.CreateNode("front", scene.Root.Node).AddComponent<UiPanel>();
        front.Depth = 1;
        scene.Add<Label>("second", back.Node).Text = "second";
        var a = scene.Add<Label>("first-high", front.Node);
        a.Text = "b";
        a.Depth = 3;
        scene.Add<Label>("first-low", front.Node).Text = "a";
        scene.Step();
        var painter = new RecordingPainter();

        scene.Root.Draw(painter);

        // Only the clipping panel is wrapped in push and pop, and its pop has to come after its
        // last widget.
        Assert.Equal(new[] { "text a", "text b", "push", "text second", "pop" }, painter.Calls);
    }

    [Theory]
    [InlineData(100, 40, 9)]
    [InlineData(10, 40, 6)]   // narrower than the borders: the middle column goes
    public void A_sliced_sprite_keeps_its_borders(float width, float height, int pieces)
    {
        var sprite = new UiSprite("frame", 0, 0, 30, 30, 10, 10, 10, 10);

        var slices = SpriteSlicer.Slice(sprite, new RectF(0, 0, width, height), 1f);

        Assert.Equal(pieces, slices.Count);
        // Borders of 10 and 10 do not fit into a width of 10, so each shrinks to 5. That leaves no
        // middle column, and two columns of three rows make 6 pieces.
        Assert.Equal(MathF.Min(10, width / 2), slices[0].Destination.Width, 3);
        // The areas of the pieces divided by the width must give back the height, which catches a
        // gap or an overlap that changes the total.
        Assert.Equal(height, slices.Sum(s => s.Destination.Width * s.Destination.Height) / width, 3);
    }

    // A progress fill drawn from a rounded panel: the bar keeps its rounded ends at any fill.
    [Theory]
    [InlineData(0.5f, 9)]
    [InlineData(0.05f, 6)]
    public void A_filled_sprite_with_borders_is_sliced_inside_its_filled_part(float amount, int pieces)
    {
        var scene = new UiScene();
        UiAtlasRegistry.Register(new UiAtlas("fill-tests", new Texture2D(32, 32, "fill-atlas"), new[] { new UiSprite("bar", 0, 0, 30, 30, 10, 10, 10, 10) }));
        var bar = scene.Add<Sprite>("bar", width: 400, height: 40);
        bar.AtlasName = "fill-tests";
        bar.SpriteName = "bar";
        bar.Type = SpriteType.Filled;
        // Half of 400 is 200, wide enough for all nine pieces. At 0.05 the fill is 20 wide, just
        // the two borders of 10, so the middle column goes and 6 remain.
        bar.FillAmount = amount;
        scene.Step();
        var painter = new RecordingPainter();

        scene.Root.Draw(painter);

        Assert.Equal(pieces, painter.TextureDestinations.Count);
        float left = painter.TextureDestinations.Min(d => d.Left), right = painter.TextureDestinations.Max(d => d.Right);
        // Destinations reach the painter in screen pixels, hence the factor that converts the
        // filled width from interface units.
        Assert.Equal(400f * amount * scene.Root.PixelsPerUnit, right - left, 2);
    }
}
