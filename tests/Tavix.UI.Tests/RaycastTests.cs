using Tavix.Engine;

namespace Tavix.UI.Tests;

public class RaycastTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, true, "second")]    // a tie goes to the later one in the tree
    [InlineData(0, 5, 0, 0, true, "first")]     // widget depth inside one panel
    [InlineData(3, 0, 1, 9, false, "first")]    // panel depth beats widget depth
    [InlineData(0, 9, 0, 0, false, "second")]   // panels of one depth stack in tree order
    public void The_topmost_widget_wins(int firstPanelDepth, int firstDepth, int secondPanelDepth, int secondDepth, bool onePanel, string expected)
    {
        var scene = new UiScene();
        var a = AddPanel(scene, "panelA", firstPanelDepth);
        var b = onePanel ? a : AddPanel(scene, "panelB", secondPanelDepth);
        var first = scene.Add<Widget>("first", a.Node);
        var second = scene.Add<Widget>("second", b.Node);
        first.RaycastTarget = second.RaycastTarget = true;
        first.Depth = firstDepth;
        second.Depth = secondDepth;
        scene.Step();

        Assert.Equal(expected, scene.Root.Raycast(scene.Screen(10, 10))?.Name);
    }

    [Theory]
    [InlineData(20, 0, "inside")]
    [InlineData(120, 0, "behind")]   // on the wide widget, but outside its panel's window
    [InlineData(0, 80, "behind")]
    [InlineData(400, 0, null)]
    public void A_clipping_panel_hides_the_part_of_its_widgets_outside_its_window(float x, float y, string? expected)
    {
        var scene = new UiScene();
        var behind = scene.Add<Widget>("behind", width: 600, height: 600);
        behind.RaycastTarget = true;
        behind.Pivot = UiPivot.Center;
        var panel = AddPanel(scene, "clip", 1);
        panel.Clipping = true;
        panel.SetClipSize(200, 100);
        var inside = scene.Add<Widget>("inside", panel.Node, width: 300, height: 300);
        inside.RaycastTarget = true;
        scene.Step();

        Assert.Equal(expected, scene.Root.Raycast(scene.Screen(x, y))?.Name);
        Assert.Equal(expected is not null, scene.World.Input.IsPointOverInterface(scene.Screen(x, y)));
    }

    [Fact]
    public void Hidden_widgets_and_widgets_without_input_are_passed_over()
    {
        var scene = new UiScene();
        var bottom = scene.Add<Widget>("bottom");
        bottom.RaycastTarget = true;
        scene.Add<Label>("text").Depth = 5;
        var faded = AddPanel(scene, "faded", 9);
        faded.Alpha = 0;
        scene.Add<Widget>("ghost", faded.Node).RaycastTarget = true;
        var off = scene.Add<Widget>("off");
        off.RaycastTarget = true;
        off.Node.SetActive(false);
        scene.Step();

        Assert.Equal("bottom", scene.Root.Raycast(scene.Screen(0, 0))?.Name);
    }

    private static UiPanel AddPanel(UiScene scene, string name, int depth)
    {
        var panel = scene.World.CreateNode(name, scene.Root.Node).AddComponent<UiPanel>();
        panel.Depth = depth;
        return panel;
    }
}

public class InterfaceHookTests
{
    // A scene handing over to the next: its root is still enabled when the new one starts, and
    // goes away after. Touches over the new root's widgets must still count as over the
    // interface, or a drag on a slider also orbits the camera.
    [Fact]
    public void A_root_enabled_while_another_held_the_hook_still_blocks_touches_once_the_first_is_gone()
    {
        var scene = new UiScene();
        var secondNode = scene.World.CreateNode("Second Root");
        var second = secondNode.AddComponent<UIRoot>();
        second.ReferenceWidth = second.ReferenceHeight = 720;
        var slider = scene.World.CreateNode("slider", secondNode).AddComponent<Widget>();
        slider.Size = new System.Numerics.Vector2(100, 100);
        slider.RaycastTarget = true;
        scene.Step();
        var point = second.InterfaceToScreen(new System.Numerics.Vector2(10, 10));
        Assert.True(scene.World.Input.IsPointOverInterface(point));

        EngineObject.Destroy(scene.Root.Node);
        scene.Step();

        Assert.True(scene.World.Input.IsPointOverInterface(point));
        Assert.False(scene.World.Input.IsPointOverInterface(second.InterfaceToScreen(new System.Numerics.Vector2(300, 300))));

        EngineObject.Destroy(secondNode);
        scene.Step();
        Assert.Null(scene.World.Input.IsOverInterface);
    }
}
