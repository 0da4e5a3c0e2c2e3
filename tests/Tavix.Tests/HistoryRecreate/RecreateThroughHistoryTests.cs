/*
 * Runs creation and exchange of a figure through the manager's real recording, then steps back and
 * forward with UndoWork and RedoWork. The edits under test fill the records themselves, so
 * recorder and replay are checked together. The scene is stepped after each move before the figure
 * is looked up again by its id.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;

namespace Tavix.Tests.HistoryRecreate;

/// <summary>The same steps reached through the history itself: undo and redo add no records.</summary>
[Collection(StartupCollection.Name)]
public class RecreateThroughHistoryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void UndoAndRedoOfACreationKeepTheDressAndRecordNothing(int dress)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        m.ClearHistoryBuffer();
        int id = m.LoadNewModel(1, false, 0, 0, dress)!.uniqueID;
        int records = m.myWorkHitoryList.Count;
        // Capture begins after the creation, so only messages from the undo and redo are examined.
        using var capture = Log.BeginCapture();

        m.UndoWork();
        scene.Step();
        Assert.Null(m.GetModelController(id));
        m.RedoWork();
        scene.Step();

        var back = m.GetModelController(id)!;
        Assert.Equal((1, dress, 0), (back.modelID, back.EquipedDressID, back.materialIndex));
        Assert.Equal(records, m.myWorkHitoryList.Count);
        // A record added after an undo replaces the redo tail and can leave the count unchanged,
        // so the log is checked as well.
        Assert.False(capture.Contains("was recorded while a history step was being applied"));
    }

    [Fact]
    public void UndoAndRedoOfAnExchangeSwitchTheTypeUnderTheSameId()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = m.LoadNewModel(1, false, 0, 0, 0)!;
        figure.SetHairProp(4);
        Assert.True(m.ChangeNewModel(9));
        // The exchange is the newest record, so a single undo reaches it; the creation stays
        // applied underneath.
        int records = m.myWorkHitoryList.Count;

        m.UndoWork();
        scene.Step();
        Assert.Equal((1, 4), (m.GetModelController(1)!.modelID, m.GetModelController(1)!.EquipHairType));
        m.RedoWork();
        scene.Step();

        Assert.Equal(9, m.GetModelController(1)!.modelID);
        // One entry proves that the exchange replaced the figure instead of adding a second one.
        Assert.Single(m.myLoadedModelList);
        Assert.Equal(records, m.myWorkHitoryList.Count);
    }
}
