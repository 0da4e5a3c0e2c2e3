using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Look;

[Collection(StartupCollection.Name)]
public class ListScrollTests
{
    private static LookScene WithTwelveFigures()
    {
        var scene = new LookScene(1280, 720, tavixLanguage.English);
        scene.Show(Array.FindIndex(LookScene.Screens, s => s.Name.StartsWith("object list")));
        return scene;
    }

    private static Widget FirstIcon(LookScene scene) =>
        scene.Manager.myModels_UISelector!.myGrid!.Node.Children.First().GetComponentInChildren<Sprite>()!;

    private static Vector2 ScreenOf(LookScene scene, Widget w) =>
        scene.Root.InterfaceToScreen(new Vector2(w.GetBoundsIn(scene.Root.Node).Center.X, w.GetBoundsIn(scene.Root.Node).Center.Y));

    private static Vector3 CameraPosition(LookScene scene) => scene.Manager.gestureCameraConroller!.Orbiter!.Position;

    [Fact]
    public void The_wheel_over_the_object_list_scrolls_it_and_leaves_the_camera_alone()
    {
        using var scene = WithTwelveFigures();
        var icon = FirstIcon(scene);
        var before = icon.GetBoundsIn(scene.Root.Node).Center.Y;
        var camera = CameraPosition(scene);

        scene.World.Input.SetMousePosition(ScreenOf(scene, icon));
        scene.World.Input.AddWheel(-2f);
        scene.Step(2);

        Assert.True(icon.GetBoundsIn(scene.Root.Node).Center.Y > before + 1f, "the list did not move up");
        Assert.Equal(camera, CameraPosition(scene));
    }

    [Fact]
    public void The_wheel_beside_the_lists_still_zooms()
    {
        using var scene = WithTwelveFigures();
        var camera = CameraPosition(scene);

        scene.World.Input.SetMousePosition(new Vector2(640f, 360f));
        scene.World.Input.AddWheel(-2f);
        scene.Step(2);

        Assert.NotEqual(camera, CameraPosition(scene));
    }

    [Fact]
    public void Dragging_an_icon_of_the_list_scrolls_the_list_and_selects_nothing()
    {
        using var scene = WithTwelveFigures();
        var icon = FirstIcon(scene);
        var before = icon.GetBoundsIn(scene.Root.Node).Center.Y;
        // Screen points count from the lower-left corner: start on the second icon, drag upwards.
        var from = ScreenOf(scene, icon) - new Vector2(0f, 72f);
        var input = scene.World.Input;
        int selected = scene.Manager.myModels_UISelector!.curSelectedUniqID;

        input.SetMousePosition(from);
        input.PressMouse(0);
        scene.Step();
        for (int i = 1; i <= 6; i++)
        {
            input.SetMousePosition(from + new Vector2(0f, 25f * i));
            scene.Step();
        }
        input.ReleaseMouse(0);
        scene.Step();

        Assert.True(icon.GetBoundsIn(scene.Root.Node).Center.Y > before + 50f, "the list did not follow the drag");
        Assert.Equal(selected, scene.Manager.myModels_UISelector!.curSelectedUniqID);
    }
}
