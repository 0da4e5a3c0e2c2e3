/*
 * Drives undo and redo of figure deletions and copies by handing hand-built records straight to
 * ApplyWorkHistory_Recreate. DeletePosedFigure supplies the snapshot of a customised figure that
 * is already gone, and the Deletion and Copy helpers wrap that snapshot in a record. The two kinds
 * run in opposite directions: undo rebuilds a deleted figure and redo removes it, while redo
 * rebuilds a copy and undo removes it. Assertions then look the figure up by the id in the record.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;
using static Tavix.Tests.HistoryRecreate.RecreateRecords;

namespace Tavix.Tests.HistoryRecreate;

[Collection(StartupCollection.Name)]
public class FigureDeletionUndoTests
{
    /// <summary>
    /// Each joint gets a different turn, so a rebuild that mixed up joints would fail. The same
    /// table sets the pose and gives the expected values.
    /// </summary>
    private static readonly (string Joint, Vector3 Euler)[] Pose =
    {
        ("Rot_LeftArm", new Vector3(0f, 0f, 45f)),
        ("Rot_Head", new Vector3(10f, 20f, 0f)),
        ("Rot_RightUpLeg", new Vector3(-30f, 0f, 5f)),
    };

    /// <summary>A dressed, posed, placed and equipped figure, its snapshot taken and the figure removed as a deletion does.</summary>
    private static (int Id, tavixModelSaveData Snapshot) DeletePosedFigure(SceneObjectsScene scene)
    {
        var m = scene.Manager;
        var figure = m.LoadNewModel(1, false, 0, 0, 1)!;
        foreach (var (joint, euler) in Pose) figure.GetJointAtName(joint)!.LocalEulerAngles = euler;
        figure.Node.Position = new Vector3(2f, 0.5f, -3f);
        figure.Node.EulerAngles = new Vector3(0f, 90f, 0f);
        figure.Node.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        figure.SetHairProp(3);
        figure.SetGlassesProp(2);
        figure.ChangeMaterialHair(5);
        figure.SetMaterial(2);
        figure.SetChangeShoe(2);
        figure.SetChangeShoeMaterial(4);
        // The snapshot has to be filled while the figure still exists, after the last change to
        // it; anything set later would be missing from the rebuild.
        figure.FillModelData(out var snapshot);
        Assert.True(m.RemoveModel_NoRecord(figure.uniqueID));
        scene.Step();
        return (figure.uniqueID, snapshot);
    }

    [Fact]
    public void UndoRebuildsTheFigureUnderItsIdWithItsPosePlacementAndLooks()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var (id, snapshot) = DeletePosedFigure(scene);
        Assert.Null(m.GetModelController(id));
        // Counted after the deletion, so the final comparison sees only what the rebuild itself
        // might add.
        int records = m.myWorkHitoryList.Count;

        Assert.True(m.ApplyWorkHistory_Recreate(Deletion(id, snapshot), undo: true));
        scene.Step();

        var back = m.GetModelController(id)!;
        // Rotations are compared instead of Euler angles, because different angle triples can
        // describe the same turn.
        foreach (var (joint, euler) in Pose)
            Assert.True(Rotations.Same(Rotations.Euler(euler), back.GetJointAtName(joint)!.LocalRotation), joint);
        Assert.True(Rotations.Same(new Vector3(2f, 0.5f, -3f), back.Node.Position));
        Assert.True(Rotations.Same(Rotations.Euler(0f, 90f, 0f), back.Node.Rotation));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), back.Node.LocalScale);
        // Every look was set to a value the plain load does not give by itself; the order is type,
        // dress, hair, glasses, hair material, material, shoe, shoe material.
        Assert.Equal((1, 1, 3, 2, 5, 2, 2, 4),
            (back.modelID, back.EquipedDressID, back.EquipHairType, back.EquipAcceType, back.materialIndex_Hair, back.materialIndex, back.myShoeIndex, back.myShoeMaterialIndex));
        // The single load moved the seed to 1. The rebuild reuses the id in the record, so it must
        // not draw another one.
        Assert.Equal(1, m.UniqueSeed);
        // Re-creating records nothing: the history is as it was.
        Assert.Equal(records, m.myWorkHitoryList.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRebuiltFigureIsSelectedOnlyWhenItIsTheOnlyOne(bool anotherFigure)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var (id, snapshot) = DeletePosedFigure(scene);
        // Loaded after the deletion, the second figure is alone in the scene and holds the
        // selection by the time the first one returns.
        var other = anotherFigure ? m.LoadNewModel(2, false, 0, 0, 0) : null;

        m.ApplyWorkHistory_Recreate(Deletion(id, snapshot), undo: true);

        var back = m.GetModelController(id)!;
        Assert.Same(anotherFigure ? other : back, m.curSelectedModel);
        // A rebuilt figure goes to the end of the list, whatever place it had before.
        Assert.Same(back, m.myLoadedModelList[^1]);
    }

    [Fact]
    public void RedoRemovesItAgainAndARedoAfterItWentAnotherWayChangesNothing()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var (id, snapshot) = DeletePosedFigure(scene);
        var record = Deletion(id, snapshot);
        m.ApplyWorkHistory_Recreate(record, undo: true);

        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: false));
        // The second redo finds no figure under that id, yet still reports true and leaves the
        // scene as it is.
        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: false));
        scene.Step();

        Assert.Null(m.GetModelController(id));
        Assert.Empty(m.myLoadedModelList);
        // Uses the == operator because a removed model compares equal to null there, whereas
        // Assert.Null would look at the bare reference.
        Assert.True(m.curSelectedModel == null);
    }

    [Fact]
    public void RedoOfACopyRebuildsTheCopyFromItsSnapshotAndUndoRemovesIt()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var (_, snapshot) = DeletePosedFigure(scene);
        // Id 12 was not drawn in this scene, which shows that the rebuilt copy takes its id from
        // the record and not from the seed or the snapshot's figure.
        var record = Copy(12, snapshot);

        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: false));
        var copy = m.GetModelController(12)!;
        Assert.Equal((1, 3), (copy.EquipedDressID, copy.EquipHairType));
        Assert.True(Rotations.Same(Rotations.Euler(Pose[0].Euler), copy.GetJointAtName(Pose[0].Joint)!.LocalRotation));

        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: true));
        Assert.Null(m.GetModelController(12));
    }

    [Fact]
    public void AMissingSnapshotRebuildsNothing()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        // True here does not mean that a figure was built: the record has no snapshot, the call
        // reports success and the list stays empty. DeleteModel_Undo shows the same case by
        // returning null.
        Assert.True(m.ApplyWorkHistory_Recreate(new tavixMainManager.tavixWorkHistoryData { workType = tavixMainManager.HistoryType.deleteModel, uniqueID = 3 }, undo: true));
        Assert.Null(m.DeleteModel_Undo(3, null));
        Assert.Empty(m.myLoadedModelList);
    }
}
