/*
 * Covers three steps around drawing a frame: LightRig.Find picks the main and second light,
 * ShadowBox.Fit encloses the camera's view for the shadow map, and PixelReadback.Region cuts a
 * rectangle out of screen bytes. The tests are independent and work on plain worlds and arrays,
 * with no window.
 */
using System.Numerics;
using Tavix.Desktop.Rendering;
using Tavix.Engine;

namespace Tavix.Desktop.Tests.Rendering;

public class FrameSetupTests
{
    private static Light AddLight(World world, string name, float intensity, bool shadows = false, LightType type = LightType.Directional)
    {
        var light = world.CreateNode(name).AddComponent<Light>();
        light.Intensity = intensity;
        light.Shadows = shadows;
        light.Type = type;
        return light;
    }

    [Fact]
    public void The_main_light_is_the_first_shadow_caster_else_the_brightest()
    {
        var world = new World();
        var dim = AddLight(world, "Dim", 0.3f);
        var bright = AddLight(world, "Bright", 1.2f);
        AddLight(world, "Point", 5f, type: LightType.Point);

        // The point light is the strongest at 5 but takes neither place, as only directional
        // lights compete here.
        Assert.Equal(new LightRig(bright, dim), LightRig.Find(world.FindAll<Light>()));

        // Casting shadows outranks intensity, so 0.3 now beats 1.2; disabling that light
        // afterwards leaves no second one.
        dim.Shadows = true;
        Assert.Equal(new LightRig(dim, bright), LightRig.Find(world.FindAll<Light>()));

        dim.Enabled = false;
        Assert.Equal(new LightRig(bright, null), LightRig.Find(world.FindAll<Light>()));
    }

    [Fact]
    public void The_shadow_box_holds_the_camera_view_up_to_the_shadow_distance()
    {
        var world = new World();
        var cam = world.CreateNode("Camera").AddComponent<Camera>();
        cam.Node.Position = new Vector3(3, 4, -10);
        cam.Node.LocalEulerAngles = new Vector3(20, 30, 0);
        var lightRotation = Rotations.Euler(50, -30, 0);

        var box = ShadowBox.Fit(cam, lightRotation, 40f, 2048);

        // Tests the four viewport corners and the centre at the near plane and at the shadow
        // distance, which bound the visible volume.
        foreach (var z in new[] { cam.NearClip, 40f })
            foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.5f, 0.5f) })
            {
                // X, Y and Z are checked without dividing by W, which fits a projection that keeps
                // W at 1.
                var p = Vector4.Transform(new Vector4(cam.ViewportToWorldPoint(new Vector3(x, y, z)), 1f), box.View * box.Projection);
                Assert.InRange(p.X, -1f, 1f);
                Assert.InRange(p.Y, -1f, 1f);
                Assert.InRange(p.Z, -1f, 1f);
            }
    }

    /// <summary>
    /// Row y becomes top-down row 3 - 1 - y: (0, 0) reads 2 * 3 + 0 = 6, and (2, 1) reads 1 * 3 + 2
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 6)]
    [InlineData(2, 1, 1, 1, 5)]
    [InlineData(1, 0, 2, 2, 7)]
    public void A_read_back_rectangle_counts_rows_from_the_bottom(int x, int y, int w, int h, int firstValue)
    {
        // A 3x3 screen, top-down rows, each pixel's red byte numbering it from the top left.
        var topDown = new byte[3 * 3 * 4];
        for (int i = 0; i < 9; i++) { topDown[i * 4] = (byte)i; topDown[i * 4 + 3] = 7; }

        var texture = PixelReadback.Region(topDown, 3, 3, x, y, w, h, withAlpha: false);

        Assert.NotNull(texture);
        Assert.Equal(firstValue, texture!.Pixels[0]);
        // The source alpha is 7, so 255 shows that withAlpha: false replaces it.
        Assert.Equal(255, texture.Pixels[3]);
    }

    /// <summary>
    /// The cases are a negative start, a right edge at 2 + 2 = 4 on a width of 3, and an empty
    /// width.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(2, 2, 2, 1)]
    [InlineData(0, 0, 0, 1)]
    public void A_rectangle_outside_the_screen_reads_as_none(int x, int y, int w, int h) =>
        Assert.Null(PixelReadback.Region(new byte[36], 3, 3, x, y, w, h, withAlpha: true));
}
