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
