/*
 * Checks the rendered pictures for the creature tabs and the dinosaur cards. Picture, from the
 * base class, renders a sprite by name, and Difference gives the mean distance between two
 * pictures. Opaque measures how much of a tab is filled. Card names out of range must find no
 * portrait request at all.
 */
using Tavix.Content;
using Tavix.Content.Creatures;
using Tavix.Engine;

namespace Tavix.Tests.Atlases;

public sealed class CreatureTabPortraitTests : PortraitTestBase
{
    /// <summary>
    /// Pixels are four bytes each with alpha last, so the loop starts at 3 and steps by 4; a pixel
    /// counts from half opacity upward.
    /// </summary>
    private static int Opaque(Texture2D t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] >= 128) n++;
        return n;
    }

    [Theory]
    [InlineData("Img_TavixUI_Icon_Animal_01", "Img_TavixUI_Icon_Animal_02")]
    [InlineData("Img_TavixUI_Icon_ModelSelected32", "Img_TavixUI_Icon_ModelSelected33")]
    public void The_object_list_tab_shows_the_creature_and_its_unfocused_twin_is_dimmed(string focused, string unfocused)
    {
        var on = Picture(focused);
        var off = Picture(unfocused);

        Assert.Equal((64, 64), (on.Width, on.Height));
        // The creature fills a good part of the tab, not a speck and not the whole square.
        Assert.InRange(Opaque(on), 64 * 64 / 10, 64 * 64 * 9 / 10);
        // The difference covers the alpha channel too, so dimming through transparency counts as
        // well as darker colours.
        Assert.True(Difference(on, off) > 0.01, "the unfocused tab looks the same as the focused one");
    }

    [Fact]
    public void The_horse_tab_and_the_dinosaur_tab_differ()
    {
        Assert.True(Difference(Picture(CreaturePortraits.AnimalTab), Picture(CreaturePortraits.DinoTab)) > 0.02);
    }

    [Fact]
    public void Each_dinosaur_type_has_its_own_card()
    {
        var first = Picture("Img_TavixUI_Icon_AnimationPack01_Dino01");
        var second = Picture("Img_TavixUI_Icon_AnimationPack01_Dino02");
        var third = Picture("Img_TavixUI_Icon_AnimationPack01_Dino03");

        Assert.True(Difference(first, second) > 0.01);
        Assert.True(Difference(second, third) > 0.01);
    }

    /// <summary>
    /// Card numbers start at 01: 00 lies below the range, 07 just above it, and 011 has three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("Img_TavixUI_Icon_AnimationPack01_Dino00")]
    [InlineData("Img_TavixUI_Icon_AnimationPack01_Dino07")]
    [InlineData("Img_TavixUI_Icon_AnimationPack01_Dino011")]
    public void Dinosaur_card_names_past_the_six_types_show_no_dinosaur(string sprite) => Assert.Null(PortraitSprites.Find(sprite));
}
