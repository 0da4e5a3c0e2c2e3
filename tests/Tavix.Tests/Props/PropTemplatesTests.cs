/*
 * Checks the props built by PropTemplates and the icons made from them. One group of tests covers
 * the list of resource paths, another builds props with PropTemplates.Build and reads the mesh,
 * collider and look through their tavixPropController. The last tests go from a sprite name
 * through PropPortraits.Find to a rendered picture, and then to the finished atlas. The atlas test
 * has to wait for deferred icon work before it reads any sprite; the other tests depend on no such
 * order.
 */
using System.Numerics;
using Tavix.Content.Props;
using Tavix.Engine;
using Xunit;

namespace Tavix.Tests.Props;

public class PropTemplatesTests
{
    /// <summary>
    /// Takes the rows from the enum itself, so a family added to PropFamily is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> Families() => Enum.GetValues<PropFamily>().Select(f => new object[] { f });

    [Fact]
    public void Every_catalogue_item_and_hand_prop_has_a_template_path()
    {
        var paths = PropTemplates.ResourcePaths().Select(p => p.Path).ToList();
        // 14 + 7 + 4 + 8 + 73 + 25 + 28 free props and 11 + 73 + 25 + 6 hand props.
        Assert.Equal(159 + 115, paths.Count);
        // The total of 274 would still come out right if one path were listed twice and another
        // left out, so uniqueness is checked separately.
        Assert.Equal(paths.Count, paths.Distinct().Count());
        // The samples are mostly the highest number of a group, which catches a range that stops
        // one short. Letter case counts: the two music paths differ in "prefab" and "Prefab".
        Assert.Contains("Props/prefab_Props_Figure_14", paths);
        Assert.Contains("assetbundleresources/FantasyPack/prefab_Props_Global_Fantasy_73", paths);
        Assert.Contains("assetbundleresources/MusicPack/prefab/prefab_Props_Global_Music_28", paths);
        Assert.Contains("assetbundleresources/MusicPack/Prefab/prefab_Props_Hand_Music_06", paths);
        Assert.Contains("Props/prefab_Props_Hand_Modern_25", paths);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_prop_of_a_family_is_its_own_smooth_solid_with_a_pickable_collider(PropFamily family)
    {
        // Collects one key per prop, made of the vertex count and the bounds to two decimals, such
        // as "120:0.50:1.00:0.50". Two props with equal keys leave the set smaller than the
        // family, and the last assertion fails.
        var shapes = new HashSet<string>();
        // Prop numbers start at 1 and run up to and including the family's count.
        for (int n = 1; n <= PropLibrary.Count(family); n++)
        {
            var node = PropTemplates.Build(family, n, held: false);
            var prop = node.GetComponent<tavixPropController>();
            Assert.NotNull(prop);
            Assert.NotNull(prop!.myRenderer);
            var mesh = prop.myRenderer!.Mesh!;
            Assert.True(mesh.VertexCount >= 24, $"{family} {n} has {mesh.VertexCount} vertices");
            Assert.All(mesh.Normals, v => Assert.InRange(v.Length(), 0.99f, 1.01f));
            // Single throws unless the prop has exactly one child of this name, so a second
            // collider node fails the test too.
            var collider = node.Children.Single(c => c.Name == "Collider");
            Assert.Equal(TavixHighlightController.PickLayer, collider.Layer);
            // Same instance, not just equal content: what can be picked is the very mesh that is
            // drawn.
            Assert.Same(mesh, collider.GetComponent<MeshCollider>()!.SharedMesh);
            Assert.NotNull(node.GetComponent<TactuPanRotateScaleScript>());
            var b = mesh.Bounds;
            shapes.Add($"{mesh.VertexCount}:{b.Size.X:F2}:{b.Size.Y:F2}:{b.Size.Z:F2}");
        }
        Assert.Equal(PropLibrary.Count(family), shapes.Count);
    }

    [Fact]
    public void A_prop_is_built_the_same_every_time()
    {
        // Builds the same prop twice and compares vertices and triangles element by element, so
        // any randomness in the shape that is not seeded from the prop would show here.
        var a = PropTemplates.Build(PropFamily.Fantasy, 37, held: false).GetComponent<tavixPropController>()!.myRenderer!.Mesh!;
        var b = PropTemplates.Build(PropFamily.Fantasy, 37, held: false).GetComponent<tavixPropController>()!.myRenderer!.Mesh!;
        Assert.Equal(a.Vertices, b.Vertices);
        Assert.Equal(a.Triangles, b.Triangles);
    }

    [Fact]
    public void Every_look_is_carried_by_some_prop()
    {
        var looks = PropTemplates.ResourcePaths().Select(p => PropTemplates.LookOf(p.Family, p.Number)).Distinct().ToList();
        Assert.Equal(4, looks.Count);
        // This prop stands for the looks that take their colours from a material table, and the
        // figure below for version 1, which uses its own textures instead.
        var table = PropTemplates.Build(PropFamily.Fantasy, 3, held: false).GetComponent<tavixPropController>()!;
        Assert.NotEqual(1, table.PropVersion);
        Assert.Equal(16, table.myMaterialTable.Length);
        Assert.NotNull(table.myHighlightMaterial);
        var palette = PropTemplates.Build(PropFamily.Figure, 1, held: false).GetComponent<tavixPropController>()!;
        Assert.Equal(1, palette.PropVersion);
        Assert.False(palette.isLockColor);
        Assert.NotNull(palette.myTexture);
        Assert.NotNull(palette.myNormalTexture);
    }

    [Fact]
    public void A_held_prop_hangs_from_its_grip_near_the_origin()
    {
        var mesh = PropTemplates.Build(PropFamily.Hand, 1, held: true).GetComponent<tavixPropController>()!.myRenderer!.Mesh!;
        var b = mesh.Bounds;
        // The origin must lie about a fifth of the height above the bottom. For a prop 1 unit
        // high, Min.Y has to be between -0.21 and -0.19, which leaves some 0.8 above the grip.
        Assert.InRange(b.Min.Y, -b.Size.Y * 0.21f, -b.Size.Y * 0.19f);
        Assert.InRange(MathF.Abs(b.Center.X), 0f, 0.01f);
    }

    /// <summary>
    /// The rows sit at the edges of the numbering: musicpack_28 has a prop and musicpack_29 does
    /// not, and number 00 finds nothing. Find answers null for a sprite it cannot render.
    /// </summary>
    [Theory]
    [InlineData("Prop_figure_01", true)]
    [InlineData("musicpack_28", true)]
    [InlineData("FantasyPack_HandProp_73", true)]
    [InlineData("Music_HandProp_06", true)]
    [InlineData("Prop_Hands_00", false)]
    [InlineData("musicpack_29", false)]
    [InlineData("Prop_Glasses01", false)]
    public void Catalogue_icons_are_rendered_from_the_props(string sprite, bool rendered) =>
        Assert.Equal(rendered, PropPortraits.Find(sprite) is not null);

    [Fact]
    public void A_prop_icon_shows_the_prop()
    {
        var request = PropPortraits.Find("Prop_figure_01")!;
        var picture = PortraitRenderer.Render(request.BuildSubject(), request.Camera, request.Width, request.Height);
        int drawn = 0;
        // Pixels holds four values per pixel with alpha last, so starting at 3 and stepping by 4
        // counts the pixels that are not fully transparent.
        for (int i = 3; i < picture.Pixels.Length; i += 4) if (picture.Pixels[i] > 0) drawn++;
        Assert.InRange(drawn, request.Width * request.Height / 10, request.Width * request.Height);
    }

    [Fact]
    public void The_catalogue_icons_land_in_the_main_atlas_after_start_up()
    {
        // Must come before the atlas is read, because the icons arrive after start-up. If they are
        // not there within 120 seconds, the test fails here and not at a missing sprite.
        Assert.True(Tavix.Content.IconAtlases.WaitForDeferred(TimeSpan.FromSeconds(120)));
        var atlas = Tavix.Content.IconAtlases.Build().Main;
        Assert.True(atlas.TryGetSprite("musicpack_11", out var sprite));
        Assert.Equal((PropPortraits.IconSize, PropPortraits.IconSize), (sprite.Width, sprite.Height));
        int drawn = 0;
        // Walks just the sprite's own rectangle in the shared texture, so neighbouring icons
        // cannot make up for an empty one.
        for (int y = sprite.Y; y < sprite.Y + sprite.Height; y++)
            for (int x = sprite.X; x < sprite.X + sprite.Width; x++)
                if (atlas.Texture.GetPixel(x, y).A > 0f) drawn++;
        Assert.InRange(drawn, sprite.Width * sprite.Height / 10, sprite.Width * sprite.Height);
    }
}
