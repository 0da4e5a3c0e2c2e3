/*
 * Checks that picking a colour swatch recolours the selected creature and leaves one history
 * record that undo and redo can walk. Select loads a creature and points the manager's selection
 * at it, the tests call ChangeOtherObjectMaterial with a picker number and a colour index, and
 * Index reads the result back from whichever controller type it is.
 */
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Creatures;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CreatureColourTests : IDisposable
{
    private readonly HorseScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>Loads one creature of the kind and makes it the only selected object.</summary>
    private TavixCreatureController Select(string kind)
    {
        TavixCreatureController creature = kind switch
        {
            "horse" => _scene.Horse(),
            "dragon" => _scene.Dragon(),
            _ => _scene.Dino(1),
        };
        // Each cast gives null for the other kinds, so exactly one of the three selections is set
        // and any earlier one is cleared.
        M.curSelectedHorse = creature as tavixHorseController;
        M.curSelectedDragon = creature as TavixDragonController;
        M.curSelectedDino = creature as TavixDinoController;
        return creature;
    }

    /// <summary>
    /// The fallback of -1 equals no colour index the tests expect, so an unhandled type fails the
    /// comparison.
    /// </summary>
    private static int Index(TavixCreatureController c) => c switch
    {
        tavixHorseController h => h.curMaterialIndex_Main,
        TavixDragonController d => d.GetMaterialIndex(),
        TavixDinoController d => d.GetMaterialIndex(),
        _ => -1,
    };

    [Theory]
    [InlineData("horse", 3, HistoryType.changeColor_Horse)]
    [InlineData("dragon", 4, HistoryType.changeColor_Dragon)]
    [InlineData("dino", 7, HistoryType.changeColor_Dino)]
    public void A_swatch_pick_colours_the_selected_creature_once_and_undo_and_redo_follow(string kind, int picker, HistoryType recorded)
    {
        var creature = Select(kind);
        Assert.Equal(0, Index(creature));
        int before = _scene.History.Count;

        M.ChangeOtherObjectMaterial(picker, 2);
        // The repeated pick changes nothing and so must add no record: the count below rises by
        // one, not two.
        M.ChangeOtherObjectMaterial(picker, 2);

        Assert.Equal(2, Index(creature));
        Assert.Equal(before + 1, _scene.History.Count);
        var record = _scene.History[^1];
        Assert.Equal(recorded, record.workType);
        int id = creature switch { tavixHorseController h => h.uniqueID, TavixDragonController d => d.uniqueID, _ => ((TavixDinoController)creature).uniqueID };
        Assert.Equal(id, record.uniqueID);

        M.UndoWork();
        Assert.Equal(0, Index(creature));
        M.RedoWork();
        Assert.Equal(2, Index(creature));
    }

    [Fact]
    public void A_pick_with_no_creature_selected_changes_and_records_nothing()
    {
        var horse = _scene.Horse();
        M.curSelectedHorse = null;
        M.curSelectedDragon = null;
        M.curSelectedDino = null;
        // Counted after the horse is loaded, so only records made by the picks could change it.
        int before = _scene.History.Count;

        foreach (var picker in new[] { 3, 4, 9 }) M.ChangeOtherObjectMaterial(picker, 1);

        Assert.Equal(0, horse.curMaterialIndex_Main);
        Assert.Equal(before, _scene.History.Count);
    }

    [Fact]
    public void The_horse_and_dragon_pickers_show_distinct_swatches_for_each_colour()
    {
        Assert.True(M.tableHorseColor.Length >= 3);
        // Only the first three entries are compared, since the table may be longer.
        Assert.Equal(3, M.tableHorseColor.Take(3).Distinct().Count());
        Assert.Equal(4, M.tableDragonColor.Distinct().Count());
    }
}
