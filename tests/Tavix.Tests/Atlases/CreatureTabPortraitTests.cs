using Tavix.Content;
using Tavix.Content.Creatures;
using Tavix.Engine;

namespace Tavix.Tests.Atlases;

public sealed class CreatureTabPortraitTests : PortraitTestBase
{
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
        Assert.True(Difference(on, off) > 0.01, "the unfocused tab looks the same as the focused one");
    }

    [Fact]
    public void The_horse_tab_and_the_dinosaur_tab_differ()
    {
        Assert.True(Difference(Picture(CreaturePortraits.AnimalTab), Picture(CreaturePortraits.DinoTab)) > 0.02);
    }
}
