/*
 * Tests how the interface adapts to the screen: TavixRotationChecker chooses margins, shifts the
 * anchored corner groups and fits the root by width or height. The Fixture builds a root with
 * groups at known offsets and by default runs one frame, which starts the adapter; Relayout then
 * changes device mode and size and asks for a new layout. Groups must be assigned before that
 * first frame, since later offsets are worked out from the authored ones. Two further tests cover
 * TavixPlatformActive and tavixFixedPosition in small worlds of their own.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix.Tests.Layout;

public sealed class LayoutAdapterTests
{
    /// <summary>An interface root with a left-top, a right-bottom and a second left-bottom group, authored 16 units in from their corners.</summary>
    private sealed class Fixture
    {
        public readonly World World = new();
        public readonly Node Root = new("UIRoot");
        public readonly TavixRotationChecker Checker;
        public readonly Sprite LeftTop, RightBottom, LeftBottom, LeftBottom2;
        public readonly Node Moved;

        /// <summary>
        /// With start set to false the root stays out of the world, so a test can attach more
        /// groups or ask for a layout before the adapter has started.
        /// </summary>
        public Fixture(int width, int height, bool start = true)
        {
            // The size is set before the root joins the world, so that the first layout already
            // sees it.
            World.Screen.Width = width;
            World.Screen.Height = height;
            Root.AddComponent<UIRoot>();
            LeftTop = Group("LeftTop", left: true, top: true);
            RightBottom = Group("RightBottom", left: false, top: false);
            LeftBottom = Group("LeftBottom", left: true, top: false);
            // Authored elsewhere: it takes the first left-bottom group's offsets at every layout.
            LeftBottom2 = Group("LeftBottom2", left: true, top: true);
            Moved = Root.AddChild("Moved");
            Checker = Root.AddComponent<TavixRotationChecker>();
            Checker.AnchorLeftTop = LeftTop;
            Checker.AnchorRightBottom = RightBottom;
            Checker.AnchorLeftBottom = LeftBottom;
            Checker.AnchorLeftBottom2 = LeftBottom2;
            Checker.RePositionGroup = Moved;
            if (start)
            {
                World.Add(Root);
                World.Step(0.02f);
            }
        }

        /// <summary>
        /// Makes an 80 by 80 group whose opposite edges hang on the same side of the root, so its
        /// size does not follow the screen. A left group spans 16 to 96 and a right one -96 to -16;
        /// a top group spans -96 to -16 and a bottom one 16 to 96.
        /// </summary>
        private Sprite Group(string name, bool left, bool top)
        {
            var s = Root.AddChild(name).AddComponent<Sprite>();
            float x0 = left ? 16f : -96f, y0 = top ? -96f : 16f;
            s.SetAnchor(AnchorSide.Left, Root, left ? 0f : 1f, x0);
            s.SetAnchor(AnchorSide.Right, Root, left ? 0f : 1f, x0 + 80f);
            s.SetAnchor(AnchorSide.Bottom, Root, top ? 1f : 0f, y0);
            s.SetAnchor(AnchorSide.Top, Root, top ? 1f : 0f, y0 + 80f);
            return s;
        }

        /// <summary>
        /// Mode and size have to be in place before SetUIRoot, which works out the margins from
        /// them.
        /// </summary>
        public void Relayout(bool iPhone, int width, int height)
        {
            Checker.bIPhoneMode = iPhone;
            World.Screen.Width = width;
            World.Screen.Height = height;
            Checker.SetUIRoot();
        }
    }

    /// <summary>
    /// The order is left, right, top, bottom, so an untouched left-top group reads (16, 96, -16,
    /// -96).
    /// </summary>
    private static (float L, float R, float T, float B) Offsets(Widget w) =>
        (w.LeftAnchor.Absolute, w.RightAnchor.Absolute, w.TopAnchor.Absolute, w.BottomAnchor.Absolute);

    /// <summary>
    /// The ratio is the longer side over the shorter: 2436 / 1125 is about 2.17 and gets a margin.
    /// 3440 / 1440 is even longer, at about 2.39, but gets none without the iPhone flag.
    /// </summary>
    [Theory]
    // iPhone in portrait above 2:1, and the same screen in landscape.
    [InlineData(true, 1125, 2436, 10, 10, 80, 60)]
    [InlineData(true, 2436, 1125, 120, 120, 10, 40)]
    // Exactly twice as long keeps no margin: the test is strictly greater.
    [InlineData(true, 1000, 2000, 0, 0, 0, 0)]
    [InlineData(true, 2000, 1000, 0, 0, 0, 0)]
    [InlineData(true, 1080, 1920, 0, 0, 0, 0)]
    [InlineData(true, 1500, 1500, 0, 0, 0, 0)]
    // Everywhere else no margin at any shape.
    [InlineData(false, 1125, 2436, 0, 0, 0, 0)]
    [InlineData(false, 2436, 1125, 0, 0, 0, 0)]
    [InlineData(false, 3440, 1440, 0, 0, 0, 0)]
    public void TheMarginDependsOnTheDeviceAndTheScreensRatio(bool iPhone, int w, int h, int left, int right, int top, int bottom)
    {
        var m = TavixRotationChecker.MarginFor(iPhone, w, h);
        Assert.Equal((left, right, top, bottom), (m.leftAnchor, m.rightAnchor, m.topAnchor, m.bottomAnchor));
    }

    [Fact]
    public void ATallIPhoneMovesTheCornerGroupsInwardAndRepeatedLayoutsDoNotAddUp()
    {
        var f = new Fixture(1125, 2436);
        Assert.Equal((16f, 96f, -16f, -96f), Offsets(f.LeftTop));

        // Each layout must start from the authored offsets. Adding to the current ones would put
        // the left edge at 46 after three rounds instead of 26.
        for (int i = 0; i < 3; i++) f.Relayout(iPhone: true, 1125, 2436);

        // Left +10, top down by 80 from the top edge.
        Assert.Equal((26f, 106f, -96f, -176f), Offsets(f.LeftTop));
        // Right −10, bottom up by 60.
        Assert.Equal((-106f, -26f, 156f, 76f), Offsets(f.RightBottom));
        Assert.Equal((26f, 106f, 156f, 76f), Offsets(f.LeftBottom));
        // The second left-bottom group takes the first one's offsets at its corner.
        Assert.Equal(Offsets(f.LeftBottom), Offsets(f.LeftBottom2));
        // This group was authored at the top, with a relative anchor of 1, so the layout must copy
        // the corner as well as the offsets.
        Assert.Equal(0f, f.LeftBottom2.TopAnchor.Relative);
        Assert.Equal(1f, f.RightBottom.LeftAnchor.Relative);
        Assert.Equal(1f, f.LeftTop.BottomAnchor.Relative);

        // Landscape uses its own margins on top of the authored offsets, not on top of the
        // portrait result: left is 16 + 120 = 136, top is -16 - 10 = -26 and the right-bottom
        // group's bottom is 16 + 40 = 56.
        f.Relayout(iPhone: true, 2436, 1125);
        Assert.Equal((136f, 216f, -26f, -106f), Offsets(f.LeftTop));
        Assert.Equal((-216f, -136f, 136f, 56f), Offsets(f.RightBottom));

        // With no margin the groups return exactly to their authored offsets, so leaving iPhone
        // mode undoes the shift.
        f.Relayout(iPhone: false, 2436, 1125);
        Assert.Equal((16f, 96f, -16f, -96f), Offsets(f.LeftTop));
        Assert.Equal((-96f, -16f, 96f, 16f), Offsets(f.RightBottom));
    }

    [Fact]
    public void AGroupHeldByTwoEdgesKeepsItsOtherEdgesFree()
    {
        // The panel has to be assigned before the adapter starts, so the fixture holds back the
        // first frame.
        var f = new Fixture(1125, 2436, start: false);
        var panel = f.Root.AddChild("Panel").AddComponent<Widget>();
        panel.Size = Vector2.Zero;
        panel.SetAnchor(AnchorSide.Right, f.Root, 1f, -20f);
        panel.SetAnchor(AnchorSide.Top, f.Root, 1f, -174f);
        f.Checker.AnchorRightTop2 = panel;
        f.World.Add(f.Root);
        f.World.Step(0.02f);

        f.Relayout(iPhone: true, 1125, 2436);
        // The layout must shift only edges that were anchored. Right becomes -20 - 10 = -30 and
        // top -174 - 80 = -254; anchoring the free edges too would stretch the zero-sized panel.
        Assert.False(panel.LeftAnchor.IsSet);
        Assert.False(panel.BottomAnchor.IsSet);
        Assert.Equal((-30f, -254f), (panel.RightAnchor.Absolute, panel.TopAnchor.Absolute));
        Assert.Equal(0f, panel.Width);
    }

    /// <summary>
    /// Portrait means strictly taller than wide, so the square screen is treated like landscape and
    /// fits by height.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, true, 180f)]
    [InlineData(1280, 720, false, 0f)]
    [InlineData(900, 900, false, 0f)]
    public void PortraitFitsByWidthAndLandscapeAndSquareByHeight(int w, int h, bool byWidth, float groupY)
    {
        var f = new Fixture(w, h);
        var root = f.Root.GetComponent<UIRoot>()!;
        Assert.Equal(byWidth, root.FitWidth);
        Assert.Equal(!byWidth, root.FitHeight);
        // The reference length is 720 on whichever axis is fitted, so the shorter side of the
        // screen sets the scale.
        Assert.Equal(720, byWidth ? root.ReferenceWidth : root.ReferenceHeight);
        Assert.Equal(new Vector3(15f, groupY, 0f), f.Moved.LocalPosition);
        Assert.Equal((w, h), ((int)f.Checker.oldScreenWidth, (int)f.Checker.oldScreenHeight));
    }

    [Fact]
    public void ALayoutAskedForBeforeTheAdapterStartedDoesNothing()
    {
        var f = new Fixture(1125, 2436, start: false);
        // Tall screen and iPhone mode together would move the left-top group to (26, 106, -96,
        // -176), so unchanged offsets prove that the call did nothing.
        f.Checker.bIPhoneMode = true;
        f.Checker.SetUIRoot();
        Assert.Equal((16f, 96f, -16f, -96f), Offsets(f.LeftTop));
        Assert.Equal(0f, f.Checker.oldScreenWidth);
    }

    [Fact]
    public void ASizeChangeIsNoticedAtTheNextTickOfTheWatchNotInTheSameFrame()
    {
        var f = new Fixture(1280, 720);
        var root = f.Root.GetComponent<UIRoot>()!;
        // The watch lays out at 1.5 s and looks again every 1.5 s after 3 s.
        Step(f.World, 3.2f);
        // Only the screen changes and SetUIRoot is not called, so the watch alone can notice it.
        // The change comes at about 3.2 s, between the ticks at 3 s and 4.5 s; the next 1.4 s run
        // past the second tick.
        f.World.Screen.Width = 720;
        f.World.Screen.Height = 1280;
        f.World.Step(0.02f);
        Assert.True(root.FitHeight);
        Step(f.World, 1.4f);
        Assert.True(root.FitWidth);
        Assert.Equal(1280f, f.Checker.oldScreenHeight);
    }

    /// <summary>
    /// Advances in frames of 0.02 s. Summing floats may add a frame, so callers should keep some
    /// distance from a tick.
    /// </summary>
    private static void Step(World world, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.02f) world.Step(0.02f);
    }

    /// <summary>
    /// An object is hidden only when the running platform is the other mobile one; on PC objects
    /// marked for either platform stay visible.
    /// </summary>
    [Theory]
    [InlineData(ActivePlatform.IPhonePlayer, RuntimePlatform.Android, false)]
    [InlineData(ActivePlatform.Android, RuntimePlatform.IOS, false)]
    [InlineData(ActivePlatform.Android, RuntimePlatform.Android, true)]
    [InlineData(ActivePlatform.IPhonePlayer, RuntimePlatform.IOS, true)]
    [InlineData(ActivePlatform.Android, RuntimePlatform.PC, true)]
    [InlineData(ActivePlatform.IPhonePlayer, RuntimePlatform.PC, true)]
    public void AnObjectOfTheOtherMobilePlatformIsHidden(ActivePlatform marked, RuntimePlatform running, bool stays)
    {
        var world = new World();
        var node = world.CreateNode("Badge");
        var c = node.AddComponent<TavixPlatformActive>();
        // Both fields are set before the first frame, because the component makes its choice
        // during that step.
        c.platform = marked;
        c.runningOn = running;
        world.Step(0.02f);
        Assert.Equal(stays, node.ActiveSelf);
    }

    [Fact]
    public void AFixedObjectSitsAtItsViewportPointAfterTheCameraMoves()
    {
        var world = new World();
        var camNode = world.CreateNode("Camera");
        var cam = camNode.AddComponent<Camera>();
        // The pin is given no camera, so it depends on one being marked as main.
        cam.IsMain = true;
        var target = world.CreateNode("Pinned");
        var pin = world.CreateNode("Pin").AddComponent<tavixFixedPosition>();
        pin.targetObject = target;
        // The point (0.5, 0.5) is the centre of the view and 4 the distance in front of the
        // camera, so a camera at the origin puts the target at (0, 0, 4).
        pin.ViewPortPosition = new Vector3(0.5f, 0.5f, 4f);
        world.Step(0.02f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), target.Position) < 1e-4f);

        // Moving the camera by (3, 2, 1) has to carry the target to (3, 2, 5), and the following
        // frame is what updates it.
        camNode.LocalPosition = new Vector3(3f, 2f, 1f);
        world.Step(0.02f);
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 5f), target.Position) < 1e-4f);
    }
}
