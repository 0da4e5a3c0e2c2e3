/*
 * Checks the figure cards, start-pose pictures and object-list icons, both as rendered one by one
 * and as they sit in the main atlas. Single pictures come from the base class and are judged by
 * Extent, the box around their visible pixels, or by their mean difference from another picture.
 * The last two tests go through IconAtlases.Build, which hands out one shared atlas, so what they
 * complete there stays for later tests. Names that show no figure must yield no portrait request.
 */
using Tavix.Content;
using Tavix.Content.Figures;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.Atlases;

public sealed class FigurePortraitTests : PortraitTestBase
{
    /// <summary>How tall the figure stands in the picture: rows holding any opaque pixel.</summary>
    private static (int Top, int Bottom, int Left, int Right) Extent(Texture2D t, int opaque = 128)
    {
        // Left starts at the width so that the first hit lowers it. A picture with no pixel over
        // the threshold returns -1, -1, the width and -1.
        int top = -1, bottom = -1, left = t.Width, right = -1;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                if (t.Pixels[(y * t.Width + x) * 4 + 3] < opaque) continue;
                // Rows are scanned upward from row 0 at the bottom, so the first row with a hit is
                // the bottom and the latest one the top.
                if (bottom < 0) bottom = y;
                top = y;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        return (top, bottom, left, right);
    }

    /// <summary>
    /// The 0.01 limit is a mean over all channels on a scale of 0 to 1, or about 2.5 steps of a
    /// byte per channel.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]   // male and female
    [InlineData(0, 2)]   // male and short male
    [InlineData(4, 5)]   // the two tiny figures: same body, their own colours
    [InlineData(9, 11)]  // hero and big man
    [InlineData(1, 10)]  // female and heroine
    public void Each_figure_type_has_its_own_card(int a, int b)
    {
        var first = Picture(FigurePortraits.CardName(a));
        var second = Picture(FigurePortraits.CardName(b));
        Assert.True(Difference(first, second) > 0.01, $"types {a} and {b} look alike");
    }

    [Fact]
    public void A_card_shows_a_whole_figure_centred_with_clear_corners()
    {
        var card = Picture(FigurePortraits.CardName(0));
        var (top, bottom, left, right) = Extent(card);
        // A standing figure is framed by its height: it spans almost the whole picture top to bottom.
        Assert.True(top - bottom > 0.8 * card.Height, $"{bottom}..{top}");
        Assert.True(right - left < 0.7 * card.Width, $"{left}..{right}");
        // The first pixel's alpha is byte 3 and the last pixel's is the final byte, so these two
        // lines look at opposite corners of the picture.
        Assert.Equal(0, card.Pixels[3]);
        Assert.Equal(0, card.Pixels[^1]);
    }

    [Fact]
    public void The_start_pose_slots_of_one_body_show_different_poses()
    {
        int slots = FigurePortraits.PoseSlotCount;
        // Slots are numbered from 1 with two digits while the list counts from 0, hence the i + 1
        // and j + 1 in the message.
        var pictures = Enumerable.Range(1, slots).Select(k => Picture($"Img_TavixUI_Icon_Poseset_male_Initial{k:00}")).ToList();
        // Every pair is compared once, not just neighbours, so two equal poses far apart in the
        // row are found too.
        for (int i = 0; i < slots; i++)
            for (int j = i + 1; j < slots; j++)
                Assert.True(Difference(pictures[i], pictures[j]) > 0.005, $"slots {i + 1} and {j + 1} look alike");
    }

    [Fact]
    public void Slot_one_is_the_figure_as_built_with_its_arms_out()
    {
        // The T pose is wider than it is tall in its upper half; the standing pose is narrow.
        var built = Extent(Picture("Img_TavixUI_Icon_Poseset_male_Initial01"));
        var standing = Extent(Picture("Img_TavixUI_Icon_Poseset_male_Initial02"));
        // Widths are compared with each other rather than with a fixed number, so the check does
        // not depend on the picture size.
        Assert.True(built.Right - built.Left > 1.5 * (standing.Right - standing.Left), $"{built} against {standing}");
    }

    [Fact]
    public void The_same_pose_on_two_bodies_differs()
    {
        // Slot 03 is the same on both sides, so any difference comes from the body.
        var male = Picture("Img_TavixUI_Icon_Poseset_male_Initial03");
        var tiny = Picture("Img_TavixUI_Icon_Poseset_tiny_Initial03");
        Assert.True(Difference(male, tiny) > 0.01);
    }

    /// <summary>
    /// Null means that no portrait is rendered for the name. The cases include numbers outside each
    /// family's range and an icon of another family.
    /// </summary>
    [Theory]
    [InlineData("Img_TavixUI_Icon_Poseset_male_Initial00")]
    [InlineData("Img_TavixUI_Icon_Poseset_male_Initial09")]
    [InlineData("Img_TavixUI_Icon_ModelCard33")]
    [InlineData("Img_TavixUI_Icon_ModelSelected27")]
    [InlineData("Img_TavixUI_Icon_ModelSelected20")] // just past the figure icons; 32 and 33 are the dinosaur tab
    [InlineData("Img_TavixUI_Icon_Camera01")]
    [InlineData("")]
    public void Names_that_show_no_figure_stay_painted(string sprite) => Assert.Null(PortraitSprites.Find(sprite));

    [Fact]
    public void The_object_list_icon_pairs_are_one_figure_focused_and_dimmed()
    {
        var focused = Picture("Img_TavixUI_Icon_ModelSelected04");
        var dimmed = Picture("Img_TavixUI_Icon_ModelSelected05");
        // A threshold of 1 counts any visible pixel. At 128 the fainter picture could lose its
        // soft edges and give a smaller box for the same figure.
        Assert.Equal(Extent(focused, 1), Extent(dimmed, 1));
        // Finds the first fully opaque pixel of the focused icon and turns its index into a byte
        // offset, so i + 3 is its alpha in both pictures.
        int i = Enumerable.Range(0, focused.Width * focused.Height).First(p => focused.Pixels[p * 4 + 3] == 255) * 4;
        Assert.True(dimmed.Pixels[i + 3] < focused.Pixels[i + 3]);
    }

    [Fact]
    public void A_chooser_slot_shows_its_pose_twice_its_natural_size_from_a_finer_picture()
    {
        // The sprite refers to its atlas by name, so the atlas is registered before the slot is
        // set up.
        UiAtlasRegistry.Register(IconAtlases.Build().Main);
        var node = new Node("StartPose02");
        var slot = node.AddComponent<StartPoseElementController>();
        slot.myPortrait = node.AddChild("Portrait").AddComponent<Sprite>();
        slot.myPortrait.AtlasName = IconAtlases.MainAtlasName;

        // Type 11 gives the bigman name below, and index 2 gives Initial03 because the index
        // counts from 0 and picture names from 1.
        slot.Init(null, 11, 2);

        Assert.Equal("Img_TavixUI_Icon_Poseset_bigman_Initial03", slot.myPortrait.SpriteName);
        // Drawn 170 pixels wide at two pixels a unit: 85 units natural, shown at 170 one pixel a pixel.
        Assert.Equal(new System.Numerics.Vector2(FigurePortraits.PoseSize, FigurePortraits.PoseSize), slot.myPortrait.Size);
    }

    [Fact]
    public void The_main_atlas_carries_the_rendered_pictures_at_their_sizes()
    {
        var main = IconAtlases.Build().Main;
        // The portraits are completed in the atlas object already held in main, so this call must
        // come before its pixels are read.
        IconAtlases.CompletePortraits();
        Assert.True(IconAtlases.PortraitsRendered);
        Assert.True(main.TryGetSprite(FigurePortraits.CardName(11), out var card));
        Assert.Equal((FigurePortraits.CardSize, FigurePortraits.CardSize), (card.Width, card.Height));
        Assert.True(main.TryGetSprite("Img_TavixUI_Icon_Poseset_bigman_Initial03", out var pose));
        // The natural size is in units, not pixels, so the picture's width is divided by its
        // pixels per unit.
        Assert.Equal(FigurePortraits.PoseSize / FigurePortraits.PosePixelsPerUnit, pose.NaturalSize.X);
        // The atlas holds the same pixels the renderer gives for that name.
        var picture = Picture(FigurePortraits.CardName(11));
        // Samples every seventh row and every fifth column, which covers the whole card without
        // comparing each pixel.
        for (int row = 0; row < card.Height; row += 7)
            for (int col = 0; col < card.Width; col += 5)
            {
                // Offset a starts from the card's corner and uses the atlas width as row length;
                // offset b uses the picture's own width. Both point to the first byte of the same
                // pixel, and the alpha follows at + 3.
                int a = ((card.Y + row) * main.Texture.Width + card.X + col) * 4, b = (row * picture.Width + col) * 4;
                Assert.Equal(picture.Pixels[b + 3], main.Texture.Pixels[a + 3]);
            }
        // The atlas must also hold plain two-digit names, from "01" up to the number of pose
        // slots.
        for (int k = 1; k <= FigurePortraits.PoseSlotCount; k++) Assert.True(main.TryGetSprite($"{k:00}", out _));
    }
}
