/*
 * Checks hiding and display modes across the three creature kinds, driving the manager the way the
 * object list and mode button do. xUnit builds a new instance for each case, so every test gets
 * its own scene and disposes it afterwards. The hide test selects a creature first, because
 * SetVisibleModel takes no id and works on the current selection.
 */
namespace Tavix.Tests.Creatures;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CreatureVisibilityTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("horse")]
    [InlineData("dragon")]
    [InlineData("dino")]
    public void The_object_list_hides_and_shows_the_selected_creature_and_its_status_follows(string kind)
    {
        (Engine.Node node, int id, Func<int, bool> shown) = kind switch
        {
            "horse" => Select(_scene.Horse(), h => (h.Node, h.uniqueID), M.SetSelectHorse, M.GetHorseVisibleStatus),
            "dragon" => Select(_scene.Dragon(), d => (d.Node, d.uniqueID), M.SetSelectDragon, M.GetDragonVisibleStatus),
            _ => Select(_scene.Dino(2), d => (d.Node, d.uniqueID), M.SetSelectDino, M.GetDinoVisibleStatus),
        };
        Assert.True(shown(id));

        M.SetVisibleModel(false);
        Assert.False(node.ActiveSelf);
        Assert.False(shown(id));

        M.SetVisibleModel(true);
        Assert.True(node.ActiveSelf);
        Assert.True(shown(id));
    }

    /// <summary>
    /// Each controller type is read through its own accessor for node and id. The status function
    /// is returned uncalled, so the test can query it again after each change.
    /// </summary>
    private static (Engine.Node, int, Func<int, bool>) Select<T>(T creature, Func<T, (Engine.Node, int)> of, Action<int, bool, bool> select, Func<int, bool> status)
    {
        var (node, id) = of(creature);
        select(id, false, true);
        return (node, id, status);
    }

    /// <summary>
    /// An unknown id must read as visible, not as hidden and not as an exception.
    /// </summary>
    [Fact]
    public void The_status_of_an_id_no_creature_holds_reads_as_shown()
    {
        Assert.True(M.GetHorseVisibleStatus(999));
        Assert.True(M.GetDragonVisibleStatus(999));
        Assert.True(M.GetDinoVisibleStatus(999));
    }

    /// <summary>
    /// From mode 0, two clicks give 2 and two more return to 0, with the creatures following the
    /// manager's value.
    /// </summary>
    [Fact]
    public void The_display_mode_cycle_reaches_every_creature_and_wraps_after_four_steps()
    {
        var horse = _scene.Horse();
        var dragon = _scene.Dragon();
        var dino = _scene.Dino(1);

        M.OnClickChangeMaterial();
        M.OnClickChangeMaterial();
        Assert.Equal(2, M.curModelVisibleMode);
        Assert.Equal(2, horse.curVisibleMode);
        Assert.Equal(2, dragon.curVisibleMode);
        Assert.Equal(2, dino.curVisibleMode);

        M.OnClickChangeMaterial();
        M.OnClickChangeMaterial();
        Assert.Equal(0, M.curModelVisibleMode);
        Assert.Equal(0, horse.curVisibleMode);
        Assert.Equal(0, dino.curVisibleMode);
    }
}
