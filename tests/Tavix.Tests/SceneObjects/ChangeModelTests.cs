/*
 * Exchanges the selected figure for one of another type through ChangeNewModel and checks what
 * carries over. The tests create figures with LoadNewModel, set placement, folder, hair or dress
 * on them, run the exchange, and look the replacement up under the old id. Success keeps the id
 * and the selection and adds a history record. A refused exchange returns false and leaves the
 * registered figures as they were, and where the user could have chosen differently a toast gives
 * the reason.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

[Collection(StartupCollection.Name)]
public class ChangeModelTests
{
    [Fact]
    public void TheExchangedFigureKeepsItsIdPlaceAndSelectionAndTheOldOneGoes()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var old = m.LoadNewModel(1, false, 0, 0, 0)!;
        // This second figure does not take over the selection, so the exchange below applies to
        // the first one.
        var other = m.LoadNewModel(2, false, 0, 0, 0)!;
        old.Node.LocalPosition = new Vector3(3f, 0f, -2f);
        old.Node.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        old.EquipHairType = 4;
        old.EquipAcceType = 2;

        Assert.True(m.ChangeNewModel(9));
        // One frame has to pass before the old figure counts as destroyed.
        scene.Step();

        var now = m.GetModelController(1)!;
        Assert.NotSame(old, now);
        // The variable still holds a reference, so this relies on the engine's own equality
        // operator, which treats a destroyed object as null. Assert.Null would test the bare
        // reference and fail.
        Assert.True(old == null);
        Assert.Equal(9, now.modelID);
        Assert.Equal(new Vector3(3f, 0f, -2f), now.Node.LocalPosition);
        Assert.True(Rotations.Same(Rotations.Euler(0f, 90f, 0f), now.Node.LocalRotation));
        Assert.Same(now, m.curSelectedModel);
        // The replacement goes to the end of the list and not into the old slot, so code must find
        // figures by id and not by position.
        Assert.Equal(new[] { other, now }, m.myLoadedModelList);
        // Two figures were drawn and the exchange reuses id 1, so the seed stays at 2.
        Assert.Equal(2, m.UniqueSeed);
        Assert.Equal((4, 2, 0), (m.prevHair, m.prevGlasses, m.prevHairAcce));
        var record = m.myWorkHitoryList[^1];
        // The record holds the old type 1, the new type 9, and the old hair, glasses and hair
        // accessory packed into the vector as (4, 2, 0).
        Assert.Equal((tavixMainManager.HistoryType.changeModel, 1, 1, 9, new Vector3(4f, 2f, 0f)),
            (record.workType, record.uniqueID, record.prevIntValue, record.changedIntValue, record.prevVectorPos));
    }

    [Fact]
    public void AFigureInAFolderIsExchangedInTheSameFolderAtTheSamePlaceWithinIt()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var folderNode = scene.World.CreateNode("Folder");
        folderNode.LocalPosition = new Vector3(10f, 0f, 0f);
        var folder = folderNode.AddComponent<TavixFolderController>();
        folder.UniqueID = m.DrawUniqueID(ModelCategory.eFolders, false, 0);
        m.myLoadedFolderList.Add(folder);
        var old = m.LoadNewModel(1, false, 0, 0, 0)!;
        old.Node.SetParent(folderNode, false);
        old.ParentFolderIndex = folder.UniqueID;
        // Set after parenting, so it is relative to the folder at x = 10. Carrying over the world
        // position instead would show up as x = 11.
        old.Node.LocalPosition = new Vector3(1f, 0f, 1f);
        old.Node.LocalScale = new Vector3(2f, 2f, 2f);

        Assert.True(m.ChangeNewModel(2));

        var now = m.GetModelController(1)!;
        Assert.Same(folderNode, now.Node.Parent);
        Assert.Equal(folder.UniqueID, now.ParentFolderIndex);
        Assert.Equal(folder.UniqueID, m.GetFolderIndex(ModelCategory.eHuman, 1));
        Assert.Equal(new Vector3(1f, 0f, 1f), now.Node.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), now.Node.LocalScale);
    }

    [Fact]
    public void ADressedFigureStaysDressed()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        m.LoadNewModel(1, false, 0, 0, 1);

        Assert.True(m.ChangeNewModel(2));
        // ChangeNewModel takes only the type, so the dress has to come from the old figure.
        Assert.Equal(1, m.GetModelController(1)!.EquipedDressID);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void WithoutASelectedFigureNothingChangesAndTheToastSaysWhy(int figures, int toast)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        for (int i = 0; i < figures; i++) m.LoadNewModel(1, false, 0, 0, 0);
        // The first figure created is selected automatically, so the selection must be cleared for
        // the second case. No figures at all gives toast 1; one figure without a selection gives
        // toast 2.
        m.curSelectedModel = null;

        Assert.False(m.ChangeNewModel(2));
        Assert.Equal(figures, m.myLoadedModelList.Count);
        Assert.Equal(m.GetXmlString(toast), scene.ToastText());
    }

    [Fact]
    public void TheSameTypeIsRefusedWithToast14()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = m.LoadNewModel(3, false, 0, 0, 0);

        Assert.False(m.ChangeNewModel(3));
        Assert.Same(figure, m.GetModelController(1));
        Assert.Equal(m.GetXmlString(14), scene.ToastText());
    }

    [Fact]
    public void ATypeThatCannotBeMadeLeavesTheOldFigureInPlace()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = m.LoadNewModel(1, false, 0, 0, 0);

        // Type 30 needs a pack file that this scene does not have. The old figure may go only once
        // its replacement exists, or a failed exchange would lose it.
        Assert.False(m.ChangeNewModel(30));
        Assert.Same(figure, m.GetModelController(1));
        Assert.Same(figure, m.curSelectedModel);
        Assert.Single(m.myLoadedModelList);
    }
}
