/*
 * Checks how records of figure creation are applied: undo removes the figure, and redo builds it
 * again under its old id without writing history or spending a new id. The tests hand records to
 * ApplyWorkHistory_Recreate directly, so the direction is an argument and the history's own
 * position plays no part. Its result tells whether the kind of record is handled there, not
 * whether anything changed: a figure that is gone or a type that cannot be built still gives true.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;
using static Tavix.Tests.HistoryRecreate.RecreateRecords;

namespace Tavix.Tests.HistoryRecreate;

[Collection(StartupCollection.Name)]
public class FigureCreationUndoTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void UndoRemovesTheFigureAndRedoBringsItBackWithItsIdDressAndSkin(int type, int dress)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var created = m.LoadNewModel(type, false, 0, 0, dress)!;
        int id = created.uniqueID;
        int skin = created.materialIndex;
        // No dress or skin is handed over here. Undo has to note them from the figure before
        // removing it, and redo must use what was noted.
        var record = Creation(id, type);

        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: true));
        scene.Step();
        Assert.Null(m.GetModelController(id));
        Assert.Empty(m.myLoadedModelList);
        Assert.True(m.curSelectedModel == null);

        int records = m.myWorkHitoryList.Count;
        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: false));
        scene.Step();

        var back = m.GetModelController(id)!;
        Assert.Equal(type, back.modelID);
        Assert.Equal(dress, back.EquipedDressID);
        Assert.Equal(skin, back.materialIndex);
        // Still 1, from the single LoadNewModel: redo reuses the recorded id and leaves the
        // counter alone.
        Assert.Equal(1, m.UniqueSeed);
        Assert.Same(back, m.curSelectedModel);
        // Re-creating records nothing: the history is as it was.
        Assert.Equal(records, m.myWorkHitoryList.Count);
    }

    /// <summary>
    /// With no undo before it, redo has only the dress in the record to go by. A recorded -1 falls
    /// back to dress 0, while 0 and 1 are used as they are, and the skin is 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void ARedoWithoutAnEarlierUndoTakesTheDressItsRecorderKept(int recordedDress, int expectedDress)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        m.ApplyWorkHistory_Recreate(Creation(5, 2, recordedDress), undo: false);

        var figure = m.GetModelController(5)!;
        Assert.Equal(expectedDress, figure.EquipedDressID);
        Assert.Equal(0, figure.materialIndex);
        Assert.Equal(0, m.UniqueSeed);
    }

    [Fact]
    public void UndoingACreationTwiceOrOfAFigureThatIsGoneChangesNothing()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var kept = m.LoadNewModel(1, false, 0, 0, 0)!;
        var gone = m.LoadNewModel(1, false, 0, 0, 0)!;
        var record = Creation(gone.uniqueID, 1);

        // Three harmless cases follow the first removal: the same record again, then id 77, which
        // no figure ever had. All are accepted, and the other figure stays loaded and selected.
        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: true));
        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: true));
        Assert.True(m.ApplyWorkHistory_Recreate(Creation(77, 1), undo: true));
        scene.Step();

        Assert.Equal(new[] { kept }, m.myLoadedModelList);
        Assert.Same(kept, m.curSelectedModel);
    }

    [Fact]
    public void RemovingTheSelectedFigureDropsTheSelection()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var first = m.LoadNewModel(1, false, 0, 0, 0)!;
        var second = m.LoadNewModel(2, false, 0, 0, 0)!;
        m.SetSelectModel(second.uniqueID, false, false);

        Assert.True(m.RemoveModel_NoRecord(second.uniqueID));

        // The selection becomes empty and does not pass to the figure that is left.
        Assert.True(m.curSelectedModel == null);
        Assert.Equal(new[] { first }, m.myLoadedModelList);
        // A second removal finds nothing and says so with false, unlike undo of a creation, which
        // answers true.
        Assert.False(m.RemoveModel_NoRecord(second.uniqueID));
    }

    [Fact]
    public void AFigureTypeWithoutATemplateIsNotRecreated()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        Assert.True(m.ApplyWorkHistory_Recreate(Creation(4, 999), undo: false));

        Assert.Empty(m.myLoadedModelList);
        // The loader itself gives null for type 999, and the record above is still taken as
        // handled.
        Assert.Null(m.LoadModel_Undo(4, 999, 0));
    }

    /// <summary>
    /// Pairs a kind with whether ApplyWorkHistory_Recreate takes it. False leaves the record to the
    /// caller.
    /// </summary>
    public static TheoryData<tavixMainManager.HistoryType, bool> KindsOfThisStep => new()
    {
        { tavixMainManager.HistoryType.deleteHorse, false },
        { tavixMainManager.HistoryType.copyDragon, false },
        { tavixMainManager.HistoryType.loadNewDino, false },
        { tavixMainManager.HistoryType.deleteGroupChild_Vehicle, true },
        { tavixMainManager.HistoryType.deleteGroupChild_Dino, true },
        { tavixMainManager.HistoryType.rotateJoint, false },
        { tavixMainManager.HistoryType.changeDress, false },
        { tavixMainManager.HistoryType.moveGroup, false },
    };

    [Theory]
    [MemberData(nameof(KindsOfThisStep))]
    public void GroupMemberDeletionsAreTakenEvenForAMissingObjectAndOthersAreLeftToTheCaller(tavixMainManager.HistoryType kind, bool taken)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        m.LoadNewModel(1, false, 0, 0, 0);
        using var capture = Log.BeginCapture();

        bool handled = m.ApplyWorkHistory_Recreate(new tavixMainManager.tavixWorkHistoryData { workType = kind, uniqueID = 1 }, undo: true);

        Assert.Equal(taken, handled);
        // Every kind of this step is built: none is answered with a line saying it is missing.
        Assert.False(capture.Contains("is not available"));
        // Whatever the answer, the one loaded figure must survive.
        Assert.Single(m.myLoadedModelList);
    }
}
