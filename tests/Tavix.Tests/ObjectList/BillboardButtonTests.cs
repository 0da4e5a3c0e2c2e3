/*
 * Checks the button that floats over a scene object: its size depends on distanceCamera, and its
 * place on where the object appears on screen. The scale is read straight from a button outside
 * any world. The position needs a world with a main camera, and is updated when the world steps.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.ObjectList;

public class BillboardButtonTests
{
    /// <summary>
    /// The three rows lie on one line, 1.1 - 0.5 * distance / 36: distance 18 gives 1.1 - 0.25 =
    /// 0.85.
    /// </summary>
    [Theory]
    [InlineData(36f, 0.6f)]
    [InlineData(0f, 1.1f)]
    [InlineData(18f, 0.85f)]
    public void TheScaleGrowsAsTheCameraDistanceShrinks(float distance, float scale)
    {
        var button = new TavixBillboardButton { distanceCamera = distance };
        Assert.Equal(scale, button.ScaleForDistance, 4);
    }

    [Fact]
    public void TheButtonFollowsItsObjectOnScreen()
    {
        var world = new World();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var camera = world.CreateNode("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var target = world.CreateNode("Target");
        target.Position = new Vector3(0f, 0f, 10f);
        var button = world.CreateNode("Button").AddComponent<TavixBillboardButton>();
        button.parentTransform = target;
        button.distanceCamera = 36f;

        world.Step(0.02f);
        // Straight ahead of the camera is the screen's centre, the origin of the button's space.
        Assert.True(Vector3.Distance(Vector3.Zero, button.Node.LocalPosition) < 0.01f);
        // Distance 36 gives 0.6 on X and Y, while Z stays at 1.
        Assert.Equal(new Vector3(0.6f, 0.6f, 1f), button.Node.LocalScale);

        button.RepositionAtParent = new Vector3(1f, 0f, 0f);
        world.Step(0.02f);
        Assert.True(button.Node.LocalPosition.X > 0f, "an offset to the right moves the button right");
        // The remembered position is the target's own, without the offset just applied.
        Assert.Equal(target.Position, button.oldPosition);
    }
}
