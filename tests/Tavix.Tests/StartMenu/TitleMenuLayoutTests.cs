/*
 * Checks how the title menu divides the screen between its menu panel and its pattern panel. Each
 * test builds a StartMenuScene at a given size and reads the panels' offsets through
 * StartMenuScene.Offsets. The first test covers tall and wide screens, the second a change to a
 * square one.
 */
namespace Tavix.Tests.StartMenu;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class TitleMenuLayoutTests
{
    // The root fits the short side to 720 units, so these screens are also the interface sizes.
    [Theory]
    [InlineData(720, 1280, -720, 0, 0, 640, 0, 720, -640, 0)]
    [InlineData(720, 1281, -720, 0, 0, 640, 0, 720, -640, 0)]
    [InlineData(1280, 720, -640, 0, 0, 720, 0, 640, -720, 0)]
    [InlineData(1281, 720, -640, 0, 0, 720, 0, 640, -720, 0)]
    public void TheMenuAndPatternPanelsSplitTheScreenByItsShape(int width, int height,
        float ml, float mr, float mb, float mt, float pl, float pr, float pb, float pt)
    {
        using var scene = new StartMenuScene(width: width, height: height);

        // Half of 1281 is 640.5, yet 640 is expected as for 1280: an odd long side loses its half
        // unit.
        Assert.Equal((ml, mr, mb, mt), StartMenuScene.Offsets(scene.Menu.menuRect!));
        Assert.Equal((pl, pr, pb, pt), StartMenuScene.Offsets(scene.Menu.patternRect!));
        Assert.Equal((width, height), (scene.Menu.oldScreenWidth, scene.Menu.oldScreenHeight));
    }

    [Fact]
    public void ASquareBackgroundKeepsThePreviousSplit()
    {
        using var scene = new StartMenuScene(width: 1280, height: 720);
        var menu = StartMenuScene.Offsets(scene.Menu.menuRect!);
        var pattern = StartMenuScene.Offsets(scene.Menu.patternRect!);

        scene.World.Screen.Width = 900;
        scene.World.Screen.Height = 900;
        scene.Step(2);
        scene.Menu.SettingMenuRect();

        // The sides were 1280 and 720 before, so equal values prove the square size was noted
        // although the split stayed.
        Assert.Equal(scene.Menu.oldScreenWidth, scene.Menu.oldScreenHeight);
        Assert.Equal(menu, StartMenuScene.Offsets(scene.Menu.menuRect!));
        Assert.Equal(pattern, StartMenuScene.Offsets(scene.Menu.patternRect!));
    }
}
