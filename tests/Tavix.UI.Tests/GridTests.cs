/*
 * Checks that a grid hands out cells by child order, and that a layout requested during a frame is
 * done within that frame. The first test calls Reposition directly, while the second sets
 * RepositionNextFrame from a component's Update and lets the scene step do the work.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI.Tests;

public class GridTests
{
    [Theory]
    [InlineData(GridArrangement.Horizontal, 2, "0,0 100,0 0,-50 100,-50 0,-100")]
    [InlineData(GridArrangement.Vertical, 2, "0,0 0,-50 100,0 100,-50 200,0")]
    [InlineData(GridArrangement.Horizontal, 0, "0,0 100,0 200,0 300,0 400,0")]
    public void Children_take_cells_in_the_order_they_were_added(GridArrangement arrangement, int perLine, string expected)
    {
        var scene = new UiScene();
        var gridNode = scene.World.CreateNode("grid", scene.Root.Node);
        var grid = gridNode.AddComponent<Grid>();
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        // The names count down from item9 to item4, so sorting by name would reverse the result.
        // Switching off the third item leaves five positions: it must not hold a cell, and the
        // fourth item moves up into 0,-50.
        var items = Enumerable.Range(0, 6).Select(i => scene.World.CreateNode($"item{9 - i}", gridNode)).ToList();
        items[2].SetActive(false);

        grid.Reposition();

        var placed = items.Where(n => n.ActiveSelf).Select(n => $"{n.LocalPosition.X},{n.LocalPosition.Y}");
        Assert.Equal(expected, string.Join(' ', placed));
    }

    [Fact]
    public void Reposition_next_frame_lays_out_children_added_during_the_frame()
    {
        var scene = new UiScene();
        var gridNode = scene.World.CreateNode("grid", scene.Root.Node);
        var grid = gridNode.AddComponent<Grid>();
        grid.CellWidth = 100;
        scene.Step();
        var adder = gridNode.AddComponent<AddOnUpdate>();
        adder.Grid = grid;

        scene.Step();

        Assert.Equal(new Vector3(100, 0, 0), gridNode.GetChild(1).LocalPosition);
    }

    /// <summary>
    /// Adds two children during its first Update with a grid set; the child count check stops later
    /// frames from adding more.
    /// </summary>
    private sealed class AddOnUpdate : Component
    {
        public Grid? Grid;

        protected override void Update()
        {
            if (Grid is null || Node.ChildCount > 0) return;
            Node.AddChild("a");
            // Starts off the grid at 7,7, so ending at 100,0 proves the layout ran after the child
            // was added.
            Node.AddChild("b").LocalPosition = new Vector3(7, 7, 0);
            Grid.RepositionNextFrame = true;
        }
    }
}
