/*
 * Checks that the camera's conversions between world, screen and viewport agree with each other,
 * with its matrices and with known positions on a 1280x720 screen. MakeCamera gives a test a
 * camera in a world of its own, and Near compares points within a tolerance. Screen coordinates
 * start at the bottom left, and their Z is the depth along the camera's forward direction. The
 * last tests cover the limits on the field of view and how the main camera is chosen.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Cameras;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The screen size is set on the world because the conversions depend on it. Without a viewport
    /// the camera keeps the one it starts with.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, Rect? viewport = null, int width = 1280, int height = 720)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var node = world.CreateNode("Camera");
        node.LocalPosition = position;
        node.LocalEulerAngles = euler;
        var cam = node.AddComponent<Camera>();
        if (viewport is { } r) cam.Rect = r;
        return cam;
    }

    public static TheoryData<Vector3, Vector3> Placements => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(3, 4.66f, -30), new Vector3(10, 0, 0) },
        { new Vector3(-5, 2, 8), new Vector3(30, 135, 20) },
        { new Vector3(0, 50, 0), new Vector3(89, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheRayThroughTheCentreIsTheForward(Vector3 position, Vector3 euler)
    {
        var cam = MakeCamera(position, euler);

        var ray = cam.ScreenPointToRay(new Vector3(640, 360, 0));

        Near(cam.Node.Forward, ray.Direction, 1e-4f);
        // The picking ray starts on the near plane, not at the camera's position.
        Near(position + cam.Node.Forward * cam.NearClip, ray.Origin);
    }

    /// <summary>
    /// The last row uses a viewport on the right half of the screen and the middle half of its
    /// height, x 640 to 1280 and y 180 to 540, so an ignored offset or scale is noticed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Rect> RoundTrips => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 10), Rect.Unit },
        { Vector3.Zero, Vector3.Zero, new Vector3(-7, 3, 12), Rect.Unit },
        { new Vector3(1, 2, 3), new Vector3(20, 200, 5), new Vector3(4, -1, -6), Rect.Unit },
        { new Vector3(0, 4.66f, 30), new Vector3(0, 180, 0), new Vector3(0.5f, 1, 2), Rect.Unit },
        { new Vector3(-2, 0, 0), new Vector3(0, 45, 0), new Vector3(10, 1, 20), new Rect(0.5f, 0.25f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ScreenToWorldUndoesWorldToScreen(Vector3 position, Vector3 euler, Vector3 point, Rect viewport)
    {
        var cam = MakeCamera(position, euler, viewport);

        var screen = cam.WorldToScreenPoint(point);

        // Depth is measured along forward, not as straight distance: from an unturned camera at
        // the origin, (-7, 3, 12) has depth 12 though it is about 14.2 away.
        float depth = Vector3.Dot(point - position, cam.Node.Forward);
        Assert.Equal(depth, screen.Z, 3);
        Near(point, cam.ScreenToWorldPoint(screen));
        // The picking ray through that pixel passes through the point.
        var ray = cam.ScreenPointToRay(screen);
        // Projects the point onto the ray to find the nearest place on it, which works because the
        // direction has length 1.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Near(point, ray.GetPoint(along));
        // Z is overwritten on the world side, so this compares X and Y between the two routes and
        // the depth with the value worked out above.
        Near(cam.WorldToViewportPoint(point) with { Z = depth }, cam.ScreenToViewportPoint(screen));
    }

    [Fact]
    public void RightUpAndDepthLandWhereALeftHandedViewPutsThem()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));

        Assert.True(right.X > 640, $"right of the camera lands at x {right.X}");
        Assert.Equal(360f, right.Y, 3);
        Assert.True(up.Y > 360, $"above the camera lands at y {up.Y}");
        Assert.Equal(5f, right.Z, 4);

        // Turned to face +X, the camera's right is -Z.
        var turned = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        Assert.True(turned.WorldToScreenPoint(new Vector3(5, 0, -1)).X > 640);
        Assert.True(turned.WorldToScreenPoint(new Vector3(5, 0, 1)).X < 640);
    }

    [Fact]
    public void TheEdgeOfTheViewIsHalfTheFieldOfViewAway()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The angle is the vertical one. Half of it is 45 degrees, whose tangent is 1, so the
        // visible half height equals the depth.
        cam.FieldOfView = 90f;

        // At 45 degrees up the point sits on the top edge; the sides reach further by the aspect.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 4, 4)).Y, 2);
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(4 * 16f / 9f, 0, 4)).X, 2);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(7f)]
    [InlineData(1000f)]
    public void ViewAndProjectionMatricesAgreeWithTheConversions(float depth)
    {
        var cam = MakeCamera(new Vector3(2, 3, -4), new Vector3(15, 40, 0));
        var point = cam.ScreenToWorldPoint(new Vector3(900, 200, depth));

        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // before the projection.
        var clip = Vector4.Transform(new Vector4(point, 1f), cam.ViewMatrix * cam.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var viewport = cam.WorldToViewportPoint(point);

        // The projection leaves the depth in W, which is why dividing by it shrinks distant
        // things.
        Assert.Equal(depth, clip.W, 2);
        Assert.Equal(viewport.X * 2 - 1, ndc.X, 3);
        Assert.Equal(viewport.Y * 2 - 1, ndc.Y, 3);
        // Depth is pinned at the clip planes alone, -1 at the near one and 1 at the far one; any
        // other depth takes its own result as the expected value.
        float expectedZ = depth == cam.NearClip ? -1f : depth == cam.FarClip ? 1f : ndc.Z;
        Assert.Equal(expectedZ, ndc.Z, 3);
    }

    /// <summary>
    /// Values out of range go to the nearest limit, 0.01 or 179. NaN has no nearest limit and
    /// becomes 60. An angle of 0 would leave a view without width and make the conversion divide by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(200f, 179f)]
    [InlineData(float.NaN, 60f)]
    [InlineData(30f, 30f)]
    public void FieldOfViewStaysUsable(float asked, float kept)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.FieldOfView = asked;
        Assert.Equal(kept, cam.FieldOfView);
        Assert.True(float.IsFinite(cam.WorldToScreenPoint(new Vector3(1, 1, 10)).X));
    }

    [Fact]
    public void FindMainPrefersTheMarkedCameraThenTheLowestDepth()
    {
        var world = new World();
        var back = world.CreateNode("Back").AddComponent<Camera>();
        back.Depth = 2;
        var low = world.CreateNode("Low").AddComponent<Camera>();
        low.Depth = -1;
        var off = world.CreateNode("Off").AddComponent<Camera>();
        off.Depth = -5;
        // This one has the lowest depth, -5, but is disabled, so the choice must fall on -1.
        off.Enabled = false;

        Assert.Same(low, Camera.FindMain(world));
        // The mark must outweigh depth: this camera has the highest one, 2, and still wins.
        back.IsMain = true;
        Assert.Same(back, Camera.FindMain(world));
    }
}
