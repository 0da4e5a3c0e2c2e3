using System.Numerics;
using Tavix.UI;

namespace Tavix.Tests.MainMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class HoverTintTests
{
    // The settings button is under the pointer as it is clicked and its page goes away with it;
    // back on the main page it must not still look hovered.
    [Fact]
    public void A_main_menu_button_left_by_a_page_change_shows_no_hover_tint()
    {
        using var scene = new MainMenuScene();
        scene.Manager.OnClickOpenMenu();
        scene.Step();
        var button = scene.Menu.depthMain!.GetComponentsInChildren<Button>().First();
        var face = button.Target!;
        var rest = face.Color;
        var root = face.Root!;
        var centre = face.GetBoundsIn(root.Node).Center;
        scene.Input.SetMousePosition(root.InterfaceToScreen(centre));
        scene.Step();
        Assert.NotEqual(rest, face.Color);

        scene.Menu.OnClickSetup();
        scene.Step();
        scene.Input.SetMousePosition(new Vector2(1f, 1f));
        scene.Step();
        scene.Menu.CloseButton();
        scene.Step();

        Assert.Equal(rest, face.Color);
    }
}
