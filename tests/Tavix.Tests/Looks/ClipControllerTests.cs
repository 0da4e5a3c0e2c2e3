/*
 * Drives a TavixUIClipController by hand-stepped frames and checks how it changes its widget's
 * height, its state and its callbacks. Clip builds a new world for each test, with the limits 0
 * and 300 and a list that logs the callbacks in order.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.Looks;

public class ClipControllerTests
{
    private static (World world, TavixUIClipController clip, Widget widget, List<string> events) Clip()
    {
        var world = new World();
        var node = world.CreateNode("Panel");
        var widget = node.AddComponent<Sprite>();
        widget.Size = new System.Numerics.Vector2(100f, 7f);
        var clip = node.AddComponent<TavixUIClipController>();
        clip.minH = 0f;
        clip.maxH = 300f;
        var events = new List<string>();
        clip.OnOpenedDelegate = () => events.Add("opened");
        clip.OnClosedDelegate = () => events.Add("closed");
        world.Step(0.01f);
        return (world, clip, widget, events);
    }

    /// <summary>
    /// Opening moves 20 * 300 = 6000 units a second, so 0.025 s gives 150 and 0.05 s the full 300.
    /// Closing moves 3000 a second and needs 0.1 s.
    /// </summary>
    [Fact]
    public void Opening_covers_twenty_open_sizes_a_second_and_closing_ten()
    {
        var (world, clip, widget, events) = Clip();
        // The target keeps its size from the scene until the first opening.
        Assert.Equal(7f, widget.Height);
        clip.OnClickOpen();
        world.Step(0.025f);
        Assert.Equal(TavixUIClipController.ClipState.eOpening, clip.curState);
        Assert.Equal(150, (int)widget.Height);
        world.Step(0.025f);
        Assert.Equal(TavixUIClipController.ClipState.eOpened, clip.curState);
        Assert.Equal(300f, widget.Height);
        // On an open clip the same click starts closing.
        clip.OnClickOpen();
        world.Step(0.05f);
        Assert.Equal(150, (int)widget.Height);
        // Clicks while it moves are ignored.
        clip.OnClickOpen();
        clip.OnClickClose();
        world.Step(0.05f);
        Assert.Equal(TavixUIClipController.ClipState.eClosed, clip.curState);
        Assert.Equal(0f, widget.Height);
        // One entry per full movement shows that the ignored clicks fired no callback.
        Assert.Equal(new[] { "opened", "closed" }, events);
    }

    [Fact]
    public void Close_is_ignored_unless_open()
    {
        var (world, clip, _, _) = Clip();
        clip.OnClickClose();
        world.Step(0.05f);
        Assert.Equal(TavixUIClipController.ClipState.eClosed, clip.curState);
    }
}
