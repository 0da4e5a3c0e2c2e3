/*
 * Checks the sub-menus of the object list at several window sizes, starting from a LookScene
 * walked as far as the list with its figures. One theory opens the menus in turn and casts rays at
 * their buttons, to find any that something else covers. The other opens the figure's menu through
 * the manager's own command and compares its background with the window and the lower menu. Bounds
 * are taken in the root's space, and only ray points are converted to the screen.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Look;

/// <summary>The object sub-menus open where every one of their commands can be read and pressed.</summary>
[Collection(StartupCollection.Name)]
public class SubMenuPlacementTests
{
    public static TheoryData<int, int> WindowSizes() => new() { { 1280, 720 }, { 1920, 1080 }, { 900, 600 }, { 1024, 768 } };

    /// <summary>
    /// The caller owns the returned scene and must dispose it. Show also runs the screens that come
    /// before the list.
    /// </summary>
    private static LookScene FigureInTheList(int width, int height)
    {
        var scene = new LookScene(width, height, tavixLanguage.English);
        scene.Show(Array.FindIndex(LookScene.Screens, s => s.Name.StartsWith("object list")));
        return scene;
    }

    private static IEnumerable<Node> Menus(TavixObjectSelecterSubPopupManager m) =>
        new[] { m.menuForModel, m.menuForCompleteModel, m.menuForProp, m.menuForAnimal, m.menuForVehicle, m.menuForDino, m.menuForGroup }.Select(n => n!);

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_tap_anywhere_on_a_sub_menu_button_reaches_that_button(int width, int height)
    {
        using var scene = FigureInTheList(width, height);
        var menus = scene.Manager.modelSubMenuManager!;
        var root = scene.Root;
        var missed = new List<string>();
        foreach (var menu in Menus(menus))
        {
            // Closing first leaves just the menu under test open, so another one cannot catch the
            // rays.
            menus.onClickCloseSubMenu();
            menu.SetActive(true);
            scene.Step(2);
            foreach (var button in menu.GetComponentsInChildren<Button>())
            {
                // The face to press is the button's target, which must be a Widget or the cast
                // throws.
                var box = ((Widget)button.Target!).GetBoundsIn(root.Node);
                // The middle and the four corners, a little inside the face's edge.
                foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.06f, 0.08f), (0.94f, 0.08f), (0.06f, 0.92f), (0.94f, 0.92f) })
                {
                    // For a face 100 wide starting at 200, the fractions 0.06 and 0.94 give 206
                    // and 294, just inside its edges.
                    var at = root.InterfaceToScreen(new Vector2(box.Left + box.Width * fx, box.Bottom + box.Height * fy));
                    var hit = root.Raycast(at);
                    // A hit on a child of the button counts as reaching it.
                    if (hit is null || hit.Node != button.Node && !hit.Node.IsChildOf(button.Node))
                        missed.Add($"{menu.Name}/{button.Node.Name} at ({fx}, {fy}) lies under {hit?.Node.Name ?? "nothing"}");
                }
            }
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_figure_sub_menu_opened_from_the_name_tag_keeps_clear_of_the_lower_menu_and_its_captions(int width, int height)
    {
        using var scene = FigureInTheList(width, height);
        var m = scene.Manager;
        m.OnClickOpenModelMenu();
        scene.Step(2);
        var menu = m.modelSubMenuManager!.menuForModel!;
        Assert.True(menu.ActiveInHierarchy);

        var root = scene.Root.Node;
        var panel = menu.FindChild("Background")!.GetComponent<Widget>()!.GetBoundsIn(root);
        var window = scene.Root.InterfaceRect;
        Assert.True(panel.Left >= window.Left && panel.Right <= window.Right && panel.Bottom >= window.Bottom && panel.Top <= window.Top,
            $"the sub-menu {panel} leaves the window {window}");
        var lower = m.underMainMenu!.GetComponentsInChildren<Widget>().Where(w => w.IsVisible).ToList();
        // Proves that the lower menu is really shown; with an empty list the loop below would pass
        // without checking anything. The caption is English, as is the scene.
        Assert.Contains(lower, w => w is Label { Text: "Camera Control" });
        foreach (var w in lower)
        {
            var box = w.GetBoundsIn(root);
            // Both boxes are in the root's space, so they can be intersected directly.
            Assert.True(box.Intersect(panel).IsEmpty, $"{w.Node.Name} {box} lies under the sub-menu {panel}");
        }
    }
}
