/*
 * Renders small cube scenes to textures and checks single pixels for colour, outline, light
 * direction and transparency, and checks that the key changes whenever the picture would. Subject
 * builds a fresh one-cube node tree for each call, so equal keys must come from equal content. At
 * reads pixels counted from the top, as the expected positions in the tests are. The skinned test
 * builds its own arm, because it needs a bone that can turn.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Rendering;

public class PortraitRendererTests
{
    /// <summary>A unit cube centred at the origin, with flat faces (24 corners), in one material.</summary>
    private static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var tris = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to n, so the Y faces take X and the others take Y. With v = n
            // x u, u x v gives n again, so the corner order below winds the same way about every
            // outward normal.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int first = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // Corners at plus or minus 1 are halved to 0.5. For n = +X, u is Y and v is Z, so
                // the first corner is (0.5, -0.5, -0.5).
                vertices.Add((n + a * u + b * v) * 0.5f);
                normals.Add(n);
            }
            tris.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }
        var mesh = new Mesh("cube") { Vertices = vertices.ToArray(), Normals = normals.ToArray() };
        mesh.Triangles = tris.ToArray();
        return mesh;
    }

    private static Node Subject(Color colour, Vector3? position = null, Vector3? euler = null)
    {
        var root = new Node("subject");
        var box = root.AddChild("box");
        // The offset and turn go on the child, not the root, so a change of key shows that
        // transforms below the root are taken into account.
        box.LocalPosition = position ?? Vector3.Zero;
        box.LocalEulerAngles = euler ?? Vector3.Zero;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube();
        renderer.SharedMaterials = new[] { new Material { Color = colour } };
        return root;
    }

    /// <summary>
    /// GetPixel counts rows from the bottom: in a picture 40 high, row 1 from the top is y = 38.
    /// </summary>
    private static Color At(Texture2D t, int x, int yFromTop) => t.GetPixel(x, t.Height - 1 - yFromTop);

    [Fact]
    public void A_lit_subject_fills_the_middle_in_its_colour_and_leaves_the_corners_clear()
    {
        // With no yaw or pitch the camera sees one face square on, which makes the expected edges
        // easy to work out.
        var picture = PortraitRenderer.Render(Subject(new Color(0.9f, 0.2f, 0.2f)), new PortraitCamera { Yaw = 0f, Pitch = 0f, Margin = 0.25f }, 40, 40);

        var middle = At(picture, 20, 20);
        Assert.Equal(1f, middle.A, 2);
        Assert.True(middle.R > 2f * middle.G && middle.R > 2f * middle.B, $"a red cube reads red: {middle}");
        Assert.Equal(0f, At(picture, 1, 1).A);
        Assert.Equal(0f, At(picture, 38, 38).A);
        // With a quarter of each side kept free, the square face spans the middle half: 10 to 30.
        Assert.Equal(0f, At(picture, 7, 20).A);
        Assert.Equal(1f, At(picture, 13, 20).A, 2);
    }

    [Fact]
    public void The_silhouette_is_outlined_darker_than_the_face_inside_it()
    {
        var picture = PortraitRenderer.Render(Subject(new Color(0.8f, 0.8f, 0.8f)), new PortraitCamera { Yaw = 0f, Pitch = 0f, Margin = 0.25f }, 40, 40);
        float inside = At(picture, 20, 20).G;
        // Column 10 is where the face begins, so this sample falls on the outline.
        float edge = At(picture, 10, 20).G;
        Assert.True(edge < 0.6f * inside, $"edge {edge} against inside {inside}");
    }

    [Fact]
    public void Light_comes_from_the_upper_left_of_the_picture()
    {
        // Seen from a corner, a cube shows three faces: the top and the left one face the key light.
        var picture = PortraitRenderer.Render(Subject(new Color(0.8f, 0.8f, 0.8f)), new PortraitCamera { Yaw = 45f, Pitch = 30f, Margin = 0.1f }, 60, 60);
        // Left and right are sampled at the same height, 10 pixels either side of the middle
        // column 30. One channel is enough because the cube is grey.
        float top = At(picture, 30, 14).G, left = At(picture, 20, 36).G, right = At(picture, 40, 36).G;
        Assert.True(top > right && left > right, $"top {top}, left {left}, right {right}");
    }

    public static TheoryData<string> Changes => new() { "colour", "moved", "turned", "camera", "size", "hidden part" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_key_follows_everything_that_changes_the_picture(string change)
    {
        var camera = PortraitCamera.ThreeQuarter;
        var baseline = PortraitRenderer.Key(Subject(Color.White), camera, 32, 32);
        // Two separately built equal subjects must share a key; without this check, a key that
        // differed on every call would pass all the cases below.
        Assert.Equal(baseline, PortraitRenderer.Key(Subject(Color.White), camera, 32, 32));

        string changed = change switch
        {
            "colour" => PortraitRenderer.Key(Subject(new Color(1f, 1f, 0.9f)), camera, 32, 32),
            "moved" => PortraitRenderer.Key(Subject(Color.White, position: new Vector3(0f, 0.01f, 0f)), camera, 32, 32),
            "turned" => PortraitRenderer.Key(Subject(Color.White, euler: new Vector3(0f, 10f, 0f)), camera, 32, 32),
            "camera" => PortraitRenderer.Key(Subject(Color.White), camera with { Yaw = camera.Yaw + 1f }, 32, 32),
            "size" => PortraitRenderer.Key(Subject(Color.White), camera, 32, 33),
            _ => HiddenPartKey(camera),
        };
        Assert.NotEqual(baseline, changed);
    }

    private static string HiddenPartKey(PortraitCamera camera)
    {
        var subject = Subject(Color.White);
        var extra = Subject(Color.White, position: new Vector3(2f, 0f, 0f));
        // Moves the second cube under the first subject. Both roots stand at the origin, so it
        // ends up two units to the side, and the key must reflect the added part.
        extra.GetChild(0).SetParent(subject, false);
        return PortraitRenderer.Key(subject, camera, 32, 32);
    }

    [Fact]
    public void A_turned_bone_changes_the_key_and_the_picture_of_a_skinned_mesh()
    {
        static Node Arm(float turn)
        {
            var root = new Node("arm");
            var bone = root.AddChild("bone");
            var skin = root.AddChild("skin");
            var mesh = Cube();
            // Stretches the cube into an arm from x = 0 to x = 3, half a unit thick, so that it
            // starts at the bone and swings about its end.
            mesh.Vertices = mesh.Vertices.Select(v => new Vector3(v.X * 3f + 1.5f, v.Y * 0.5f, v.Z * 0.5f)).ToArray();
            mesh.BoneWeights = Enumerable.Repeat(BoneWeight.Single(0), mesh.VertexCount).ToArray();
            // Taken before the bone is turned below. Taken afterwards, it would include the turn
            // and cancel it, and both arms would look the same.
            mesh.BindPoses = new[] { skin.LocalToWorld * bone.WorldToLocal };
            var renderer = skin.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = mesh;
            renderer.Bones = new[] { bone };
            renderer.SharedMaterials = new[] { new Material { Color = Color.White } };
            bone.LocalEulerAngles = new Vector3(0f, 0f, turn);
            return root;
        }
        // A fixed frame centred on the origin keeps the bone at the middle of the picture in both
        // poses, so the same two pixels can tell them apart.
        var camera = new PortraitCamera { Yaw = 0f, Pitch = 0f, Frame = new Bounds(Vector3.Zero, new Vector3(8f, 8f, 8f)) };
        Assert.NotEqual(PortraitRenderer.Key(Arm(0f), camera, 32, 32), PortraitRenderer.Key(Arm(90f), camera, 32, 32));
        var flat = PortraitRenderer.Render(Arm(0f), camera, 32, 32);
        var raised = PortraitRenderer.Render(Arm(90f), camera, 32, 32);
        // Seen from the front, the arm points to the viewer's left when it lies along +X, and up once raised.
        Assert.True(At(flat, 8, 16).A > 0.9f && At(flat, 16, 8).A < 0.1f);
        // A turn of 90 degrees about Z carries +X to +Y, so the pixel above the middle fills and
        // the one to the left empties.
        Assert.True(At(raised, 16, 8).A > 0.9f && At(raised, 8, 16).A < 0.1f);
    }

    [Fact]
    public void A_subject_that_draws_nothing_gives_a_clear_picture_and_says_so()
    {
        var empty = Subject(Color.White);
        // The mesh and node stay in place; only the renderer is switched off, so this covers a
        // subject with content that is not drawn.
        empty.GetChild(0).GetComponent<MeshRenderer>()!.Enabled = false;
        using var log = Log.BeginCapture();
        var picture = PortraitRenderer.Render(empty, PortraitCamera.ThreeQuarter, 16, 16);
        // Index i * 4 + 3 is the alpha byte of pixel i, checked for all 256 pixels.
        Assert.All(Enumerable.Range(0, 16 * 16), i => Assert.Equal(0, picture.Pixels[i * 4 + 3]));
        Assert.Contains(log.Lines, l => l.Contains("draws nothing", StringComparison.Ordinal));
    }
}
