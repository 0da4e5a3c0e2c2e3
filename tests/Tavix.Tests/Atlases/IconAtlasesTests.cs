/*
 * Checks the main and hair icon atlases: each listed name has a sprite, the sprites are packed
 * without overlap, and chosen icons are really drawn. IconAtlases.Build returns the same atlases
 * on each call, so the tests share them. Some icons are drawn after start-up, so the test that
 * reads pixels waits for them first; the others look at names, rectangles and borders and do not
 * wait.
 */
using Tavix.Content;
using Tavix.UI;

namespace Tavix.Tests.Atlases;

public class IconAtlasesTests
{
    public static TheoryData<string> AtlasNames => new() { IconAtlases.MainAtlasName, IconAtlases.HairAtlasName };

    /// <summary>
    /// Any name other than the hair atlas's falls back to the main atlas; the name check in the
    /// first test would expose a mix-up.
    /// </summary>
    private static UiAtlas Atlas(string name) =>
        name == IconAtlases.HairAtlasName ? IconAtlases.Build().Hair : IconAtlases.Build().Main;

    [Theory]
    [MemberData(nameof(AtlasNames))]
    public void Every_listed_name_has_a_sprite(string atlasName)
    {
        var names = IconAtlases.SpriteNames(atlasName);
        var atlas = Atlas(atlasName);
        Assert.NotEmpty(names);
        Assert.Equal(atlasName, atlas.Name);
        Assert.All(names, n => Assert.True(atlas.TryGetSprite(n, out _), n));
        // The list may repeat a name while the atlas keeps one sprite for each, so distinct names
        // are counted. Equal counts also rule out sprites that are not listed.
        Assert.Equal(names.Distinct().Count(), atlas.Sprites.Count);
    }

    [Theory]
    [MemberData(nameof(AtlasNames))]
    public void Sprites_lie_inside_a_power_of_two_texture_without_overlap(string atlasName)
    {
        var atlas = Atlas(atlasName);
        int w = atlas.Texture.Width, h = atlas.Texture.Height;
        // n & (n - 1) clears the lowest set bit, leaving 0 for a power of two: 1024 & 1023 is 0,
        // while 1000 & 999 is 992.
        Assert.True(w <= 2048 && h <= 2048 && (w & (w - 1)) == 0 && (h & (h - 1)) == 0, $"{w}x{h}");
        var sprites = atlas.Sprites.Values.ToList();
        foreach (var s in sprites)
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= w && s.Y + s.Height <= h, s.Name);
        for (int i = 0; i < sprites.Count; i++)
            for (int j = i + 1; j < sprites.Count; j++)
            {
                var (a, b) = (sprites[i], sprites[j]);
                // Two rectangles are apart if one ends before the other begins on either axis.
                // Touching is allowed: a sprite at X 0 with width 64 and one at X 64 pass.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a.Name} overlaps {b.Name}");
            }
    }

    [Theory]
    [InlineData("Img_TavixUI_Icon_CellphoneRotateLock01")]
    [InlineData("Img_TavixUI_Icon_HandPose_07")]
    [InlineData("FantasyPack_HandProp_73")]
    [InlineData("Img_TavixUI_ModelSelected_background01")]
    public void A_sprite_is_drawn_within_its_rectangle(string name)
    {
        var atlas = IconAtlases.Build().Main;
        // Catalogue and picker icons are drawn after start-up; they are looked at once they are in.
        Assert.True(IconAtlases.WaitForDeferred(TimeSpan.FromMinutes(2)));
        Assert.True(atlas.TryGetSprite(name, out var s));
        int opaque = 0;
        for (int y = s.Y; y < s.Y + s.Height; y++)
            for (int x = s.X; x < s.X + s.Width; x++)
                if (atlas.Texture.GetPixel(x, y).A > 0.5f) opaque++;
        // More than a third of the rectangle must be opaque; for a 64 by 64 sprite that means over
        // 1365 pixels.
        Assert.True(opaque > s.Width * s.Height / 3, $"{name}: {opaque} opaque pixels");
    }

    [Fact]
    public void The_pickers_families_are_listed_in_the_right_atlas()
    {
        var main = IconAtlases.SpriteNames(IconAtlases.MainAtlasName);
        var hair = IconAtlases.SpriteNames(IconAtlases.HairAtlasName);
        Assert.Contains("Img_TavixUI_Icon_Prop_Glasses00", main);
        Assert.Contains("Img_TavixUI_Icon_Props_HairAcce_11", main);
        Assert.Contains("Img_TavixUI_Icon_ModelSelected33", main);
        // The pair 26 and 27 pins the end of this family: 26 is the last number listed.
        Assert.Contains("Img_TavixUI_Icon_Poseset_Hair_Female_Standard_26", hair);
        Assert.DoesNotContain("Img_TavixUI_Icon_Poseset_Hair_Female_Standard_27", hair);
        Assert.Contains("02", hair);
        // A brace or a trailing underscore would mean that a name pattern got into the list
        // without its number filled in.
        Assert.DoesNotContain(main, n => n.Contains('{') || n.EndsWith('_'));
    }

    [Fact]
    public void Sliced_panels_carry_their_borders()
    {
        Assert.True(IconAtlases.Build().Main.TryGetSprite("Img_TavixUI_TabBackground_01", out var s));
        Assert.True(s.HasBorder);
        // Twice the left and top borders must be less than the sprite's size, so that a middle
        // part is left to stretch.
        Assert.True(s.BorderLeft * 2 < s.Width && s.BorderTop * 2 < s.Height);
    }

    /// <summary>
    /// Same compares references, so a second build with equal content would fail.
    /// </summary>
    [Fact]
    public void Building_twice_returns_the_same_atlases() =>
        Assert.Same(IconAtlases.Build().Main, IconAtlases.Build().Main);
}
