/*
 * Checks that undoing or redoing an exchange of a figure's type replaces the figure object but
 * keeps its id, place, folder, pose and material. One test goes through ApplyWorkHistory_Recreate
 * with an Exchange record, the others call ChangeModel_Undo directly. ChangeNewModel makes the
 * initial exchange and works on the selected figure, so selection has to be right before it is
 * called. References taken before an exchange are stale afterwards, which is why the tests fetch
 * the figure again by id.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;
using static Tavix.Tests.HistoryRecreate.RecreateRecords;

namespace Tavix.Tests.HistoryRecreate;

[Collection(StartupCollection.Name)]
public class FigureExchangeUndoTests
{
    /// <summary>
    /// Builds a folder without the manager's own creation path, so it must draw a folder id and
    /// join myLoadedFolderList itself. Figures refer to it by that id through ParentFolderIndex.
    /// </summary>
    private static TavixFolderController AddFolder(SceneObjectsScene scene, Vector3 at)
    {
        var node = scene.World.CreateNode("Folder");
        node.LocalPosition = at;
        var folder = node.AddComponent<TavixFolderController>();
        folder.UniqueID = scene.Manager.DrawUniqueID(ModelCategory.eFolders, false, 0);
        scene.Manager.myLoadedFolderList.Add(folder);
        return folder;
    }

    [Fact]
    public void UndoGivesThePreviousTypeBackAndRedoTheNewOneKeepingIdPlaceFolderAndPose()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var folder = AddFolder(scene, new Vector3(10f, 0f, 0f));
        var figure = m.LoadNewModel(1, false, 0, 0, 0)!;
        // Loading a second figure leaves the first one selected, so the ChangeNewModel call below
        // exchanges id 1 and not this one.
        var other = m.LoadNewModel(2, false, 0, 0, 0)!;
        figure.Node.SetParent(folder.Node, false);
        figure.ParentFolderIndex = folder.UniqueID;
        // Set after parenting, so it is relative to the folder: with the folder at x = 10 the
        // figure stands at x = 11 in the world.
        figure.Node.LocalPosition = new Vector3(1f, 0f, 2f);
        figure.GetJointAtName("Rot_LeftForeArm")!.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        figure.SetHairProp(4);
        figure.SetGlassesProp(2);
        figure.SetMaterial(3);
        Assert.True(m.ChangeNewModel(9));
        scene.Step();
        // Hair 4 and glasses 2 must come from the record because the exchange drops them, as the
        // redo half shows with 0 and 0. Material 3 is not in the record and is carried from figure
        // to figure.
        var record = Exchange(1, 1, 9, 4, 2, 0);
        int records = m.myWorkHitoryList.Count;

        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: true));
        scene.Step();
        var back = m.GetModelController(1)!;
        Assert.Equal(1, back.modelID);
        Assert.Same(folder.Node, back.Node.Parent);
        Assert.Equal(folder.UniqueID, back.ParentFolderIndex);
        Assert.Equal(new Vector3(1f, 0f, 2f), back.Node.LocalPosition);
        Assert.Equal((4, 2, 3), (back.EquipHairType, back.EquipAcceType, back.materialIndex));
        Assert.True(Rotations.Same(Rotations.Euler(0f, 30f, 0f), back.GetJointAtName("Rot_LeftForeArm")!.LocalRotation));
        // The list began as figure, other. The replacement is added at the end, so the order turns
        // into other, back.
        Assert.Equal(new[] { other, back }, m.myLoadedModelList);
        Assert.Same(back, m.curSelectedModel);

        Assert.True(m.ApplyWorkHistory_Recreate(record, undo: false));
        scene.Step();
        var again = m.GetModelController(1)!;
        Assert.Equal(9, again.modelID);
        Assert.Same(folder.Node, again.Node.Parent);
        Assert.Equal(new Vector3(1f, 0f, 2f), again.Node.LocalPosition);
        Assert.Equal((0, 0, 3), (again.EquipHairType, again.EquipAcceType, again.materialIndex));
        // Two figure loads make 2. Neither the folder's id nor the exchanges advance this seed.
        Assert.Equal(2, m.UniqueSeed);
        // Re-creating records nothing: the history is as it was.
        Assert.Equal(records, m.myWorkHitoryList.Count);
    }

    [Fact]
    public void UndoWhileAnotherFigureIsSelectedKeepsThatSelectionAndThePoseOfTheReplacedFigure()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = m.LoadNewModel(1, false, 0, 0, 1)!;
        var other = m.LoadNewModel(2, false, 0, 0, 0)!;
        m.SetSelectModel(1, false, false);
        Assert.True(m.ChangeNewModel(3));
        var exchanged = m.GetModelController(1)!;
        // The pose is given to the type 3 figure after the exchange, so undo can only get it from
        // the figure it is about to replace.
        exchanged.GetJointAtName("Rot_Neck")!.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        m.SetSelectModel(other.uniqueID, false, false);

        Assert.True(m.ChangeModel_Undo(1, 1, 0, 0, 0));
        scene.Step();

        var back = m.GetModelController(1)!;
        Assert.Equal((1, 1), (back.modelID, back.EquipedDressID));
        Assert.True(Rotations.Same(Rotations.Euler(15f, 0f, 0f), back.GetJointAtName("Rot_Neck")!.LocalRotation));
        Assert.Same(other, m.curSelectedModel);
        // The variable still holds a reference, but the model's == operator reports a destroyed
        // object as null; this proves the replaced figure is gone.
        Assert.True(exchanged == null);
    }

    /// <summary>
    /// The first row names an id with no figure, the second an existing figure with a type that has
    /// no template. Both must be refused before the present figure is touched.
    /// </summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(1, 999)]
    public void AMissingFigureOrATypeWithoutATemplateChangesNothing(int id, int type)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = m.LoadNewModel(1, false, 0, 0, 0)!;

        Assert.False(m.ChangeModel_Undo(id, type, 0, 0, 0));
        scene.Step();

        Assert.Equal(new[] { figure }, m.myLoadedModelList);
        Assert.Equal(1, figure.modelID);
    }
}
