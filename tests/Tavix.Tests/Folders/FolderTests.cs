/*
 * Checks the manager's group operations: creating, joining, leaving, moving the pivot, releasing,
 * copying, resetting and deleting, with their undo and redo. Every test makes its own scene and
 * sets up groups through the manager, then calls one operation and reads the folder list, the
 * members' parent index and placement, and the history. Folders and objects refer to each other by
 * id, so objects are looked up by id where an undo may have rebuilt them. A parent index of -1
 * means that the object is in no group.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Props;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Folders;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these scenes do not overlap with
/// those of other classes in it.
/// </summary>
[Collection(StartupCollection.Name)]
public class FolderTests
{
    /// <summary>
    /// Compares by distance, for positions and scales alike, since values that pass through a
    /// rotated or scaled parent come back with rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A fresh scene has an empty history and counts group ids from 0; the chooser test below
    /// relies on this numbering too.
    /// </summary>
    [Fact]
    public void TheFirstFolderOfAFreshSceneIsGroupZeroAndItsCreationIsOneRecord()
    {
        using var s = new PropsScene();
        s.Manager.CreateFolder();
        var folder = Assert.Single(s.Manager.myLoadedFolderList);
        Assert.Equal(0, folder.UniqueID);
        Assert.Equal("Group 0", folder.Node.Name);
        Assert.Equal(HistoryType.createGroup, Assert.Single(s.History).workType);
    }

    /// <summary>
    /// Fitting divides the local scale by the folder's: 1 / 2 = 0.5, so the figure still measures 1
    /// in the world. Without it the local scale stays 1 and the figure doubles to 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void AFigureJoiningAFolderOfScaleTwoKeepsItsSizeOnlyWithFitting(bool fit, float localScale)
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var figure = s.Figure();
        figure.Node.LocalPosition = new Vector3(3f, 0f, 1f);
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, new Vector3(2f), false);
        m.AddChild_Folder(ModelCategory.eHuman, id, figure.uniqueID, false, fit);
        Near(new Vector3(localScale), figure.Node.LocalScale);
        // The world position holds in both cases. In a folder at the origin with scale 2 this
        // means a local position of (1.5, 0, 0.5).
        Near(new Vector3(3f, 0f, 1f), figure.Node.Position);
        Assert.Equal(id, figure.ParentFolderIndex);
        Assert.Same(m.GetFolderController(id)!.Node, figure.Node.Parent);
    }

    /// <summary>
    /// The prop joins without fitting, so it stands in the world at 1 x 2 = 2. Leaving must write
    /// that world size into the local scale, as no parent is left to supply it.
    /// </summary>
    [Fact]
    public void AMemberTakenOutOfAFolderOfScaleTwoKeepsTheSizeItHadOnScreen()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var prop = s.Prop();
        int id = m.OnCreateFolder(-1, new Vector3(1f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f), false);
        m.AddChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false, false);
        // Read after the join, so that the comparison covers the removal alone, out of a parent
        // that is moved, turned and scaled.
        var world = prop.Node.Position;
        m.RemoveChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false);
        Assert.Null(prop.Node.Parent);
        Near(new Vector3(2f), prop.Node.LocalScale);
        Near(world, prop.Node.Position);
        Assert.Equal(-1, prop.ParentFolderIndex);
        Assert.Empty(m.GetFolderController(id)!.myChildrenList);
    }

    [Fact]
    public void CountsFollowTheMemberListAndAnUnknownMemberChangesNoEntry()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var a = s.Figure();
        var b = s.Figure(2);
        var p = s.Prop();
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        var folder = m.GetFolderController(id)!;
        m.AddChild_Folder(ModelCategory.eHuman, id, a.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eHuman, id, b.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eProps, id, p.uniqueID, false, true);
        Assert.Equal((3, 2, 1), (folder.GetTotalObject(), folder.GetModelCount(), folder.GetPropCount()));
        // No member has the id 999, so the list must keep its three entries; the removal of a real
        // figure then takes the counts from (3, 2, 1) to (2, 1, 1).
        folder.DeleteChildren(ModelCategory.eProps, 999);
        Assert.Equal(3, folder.myChildrenList.Count);
        m.RemoveChild_Folder(ModelCategory.eHuman, id, a.uniqueID, false);
        Assert.Equal((2, 1, 1), (folder.GetTotalObject(), folder.GetModelCount(), folder.GetPropCount()));
    }

    [Fact]
    public void MovingThePivotMovesTheFolderAndLeavesEveryMemberWhereItStands()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var figure = s.Figure();
        var prop = s.Prop();
        prop.Node.LocalPosition = new Vector3(0f, 0f, 4f);
        // The turn and the scale make the compensation more than a subtraction: a pivot step of 1
        // in the world is a local shift of 1 / 1.5, about 0.67, turned by 45 degrees.
        int id = m.OnCreateFolder(-1, Vector3.Zero, new Vector3(0f, 45f, 0f), new Vector3(1.5f), false);
        m.AddChild_Folder(ModelCategory.eHuman, id, figure.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false, true);
        var (f, p) = (figure.Node.Position, prop.Node.Position);
        m.AdjustFolderCenter(id, new Vector3(1f, 0f, 0f));
        Near(new Vector3(1f, 0f, 0f), m.GetFolderController(id)!.Node.Position);
        Near(f, figure.Node.Position);
        Near(p, prop.Node.Position);
    }

    /// <summary>
    /// Deletes a group together with its members and expects undo to restore them from the record:
    /// same ids, kind, material, membership and place. Category 2, prop 3 and material 5 are all
    /// different, so two swapped fields would show.
    /// </summary>
    [Fact]
    public void TheSnapshotHoldsEachMemberSoUndoOfAFullDeletionBringsTheSamePropsBack()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var figure = s.Figure(3);
        var prop = s.Prop(2, 3);
        prop.ChangeMaterial(5, false);
        prop.Node.LocalPosition = new Vector3(2f, 0f, -1f);
        int id = m.OnCreateFolder(-1, new Vector3(1f, 0f, 1f), Vector3.Zero, Vector3.One, false);
        m.AddChild_Folder(ModelCategory.eHuman, id, figure.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false, true);
        // Places and ids are noted while the objects still exist, since the deletion empties all
        // three lists.
        var (figureAt, propAt) = (figure.Node.Position, prop.Node.Position);
        int figureId = figure.uniqueID, propId = prop.uniqueID;

        int records = s.History.Count;
        m.DeleteGroup(m.GetFolderController(id)!, true);
        s.Step();
        Assert.Equal(records + 1, s.History.Count);
        Assert.Equal(HistoryType.deleteGroupFull, s.Last.workType);
        Assert.Empty(m.myLoadedFolderList);
        Assert.Empty(m.myLoadedModelList);
        Assert.Empty(m.myLoadedPropList);

        m.UndoWork();
        s.Step();
        var folder = Assert.Single(m.myLoadedFolderList);
        Assert.Equal(id, folder.UniqueID);
        // Found by its old id, so a rebuilt prop passes only if it takes that id again. Its folder
        // entry and any later redo depend on this.
        var back = m.GetPropController(propId)!;
        Assert.Equal((2, 3, 5), (back.propCategory, back.propID, back.materialIndex));
        Assert.Equal(id, back.ParentFolderIndex);
        Near(propAt, back.Node.Position);
        var figureBack = m.GetModelController(figureId)!;
        Assert.Equal(3, figureBack.modelID);
        Assert.Same(folder.Node, figureBack.Node.Parent);
        Near(figureAt, figureBack.Node.Position);
        Assert.Equal(2, folder.GetTotalObject());

        // Redo has to find the restored group and members and delete them a second time.
        m.RedoWork();
        s.Step();
        Assert.Empty(m.myLoadedFolderList);
        Assert.Empty(m.myLoadedPropList);
    }

    /// <summary>
    /// One button does both jobs: for a loose object in a scene without groups it makes a group and
    /// files the object there, and for a filed object it takes it out. Each press is one record, so
    /// each takes one undo.
    /// </summary>
    [Fact]
    public void TheToggleMakesAGroupAroundTheFirstObjectThenTakesItOutEachWithOneRecord()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var figure = s.Figure();
        figure.Node.LocalPosition = new Vector3(2f, 0f, 0f);
        m.curSelectedModel = figure;
        int records = s.History.Count;
        m.OnClickGroup_Model();
        var folder = Assert.Single(m.myLoadedFolderList);
        Assert.Equal(folder.UniqueID, figure.ParentFolderIndex);
        Assert.Equal(records + 1, s.History.Count);
        Assert.Equal(HistoryType.createGroupAndAddChild, s.Last.workType);
        Near(new Vector3(2f, 0f, 0f), figure.Node.Position);

        m.OnClickGroup_Model();
        Assert.Equal(-1, figure.ParentFolderIndex);
        Assert.Equal(HistoryType.releaseChild_Group, s.Last.workType);
        Assert.Equal(records + 2, s.History.Count);

        m.UndoWork();
        Assert.Equal(folder.UniqueID, figure.ParentFolderIndex);
        // This single step reverses both the creation and the joining: the group goes, while the
        // figure stays in the scene and is loose again.
        m.UndoWork();
        Assert.Empty(m.myLoadedFolderList);
        Assert.Equal(-1, figure.ParentFolderIndex);
        Assert.NotNull(m.GetModelController(figure.uniqueID));
        m.RedoWork();
        // Redo must give the group its former id, or the figure's parent index and later records
        // would point to nothing.
        Assert.Equal(folder.UniqueID, Assert.Single(m.myLoadedFolderList).UniqueID);
        Assert.Equal(folder.UniqueID, figure.ParentFolderIndex);
    }

    [Fact]
    public void WithThreeGroupsTheToggleAsksWhichAndTheChooserFilesTheObject()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        // The ids are 0, 1 and 2 in list order, so the second chooser row stands for group 1.
        for (int i = 0; i < 3; i++) m.CreateFolder();
        var prop = s.Prop();
        m.curSelectedProp = prop;
        int records = s.History.Count;
        m.OnClickGroup_Props();
        var chooser = m.myGroupSelectPopup!;
        Assert.True(chooser.Node.ActiveSelf);
        s.Step();
        Assert.Equal(3, chooser.Rows.Count);
        // Opening the chooser changes nothing in the scene and so writes no record; the record
        // comes with the row's insert, which also closes the popup and its background.
        Assert.Equal(records, s.History.Count);
        chooser.Rows[1].OnClickInsert();
        s.Step();
        Assert.Equal(1, prop.ParentFolderIndex);
        Assert.Equal(HistoryType.addChild_Group, s.Last.workType);
        Assert.False(chooser.Node.ActiveSelf);
        Assert.False(m.popupsBG2!.ActiveSelf);
    }

    /// <summary>
    /// The icon grid stops at 16 children while the count and its label still give all 20 members,
    /// so the number of icons must not be used as the member count.
    /// </summary>
    [Fact]
    public void AChooserRowShowsSixteenIconsAndTheWholeCount()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        for (int i = 0; i < 20; i++) m.AddChild_Folder(ModelCategory.eProps, id, s.Prop().uniqueID, false, true);
        m.OpenPopupFolderSelect(ModelCategory.eProps, 0);
        s.Step();
        var row = Assert.Single(m.myGroupSelectPopup!.Rows);
        Assert.Equal(20, row.groupElementCount);
        Assert.Equal(16, row.myGrid!.Node.ChildCount);
        Assert.Contains("20", row.labelElementsCount!.Text);
    }

    /// <summary>
    /// Both operations must finish although one entry's id leads to no object. A loop that ran
    /// until the list was empty but skipped such an entry would never end.
    /// </summary>
    [Fact]
    public void ReleaseAndDeleteEndOverAMemberWhoseObjectIsGone()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var a = s.Prop();
        var b = s.Prop();
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        var folder = m.GetFolderController(id)!;
        m.AddChild_Folder(ModelCategory.eProps, id, a.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eProps, id, b.uniqueID, false, true);
        // A member entry naming nothing: the object went without its folder hearing of it.
        folder.AddChildren(null, ModelCategory.eProps, 1, 77);

        // Releasing empties the list, the dead entry included, and frees both props, but keeps the
        // folder itself.
        m.ReleaseGroup(folder, true);
        Assert.Empty(folder.myChildrenList);
        Assert.Equal((-1, -1), (a.ParentFolderIndex, b.ParentFolderIndex));
        Assert.Contains(folder, m.myLoadedFolderList);

        // Only the first prop goes back in. The deletion then has to remove it and spare the
        // second, which is no longer a member; the dead entry is a figure this time, so the other
        // kind of lookup is tried as well.
        m.AddChild_Folder(ModelCategory.eProps, id, a.uniqueID, false, true);
        folder.AddChildren(null, ModelCategory.eHuman, 1, 78);
        m.DeleteGroup(folder, true);
        Assert.Empty(m.myLoadedFolderList);
        Assert.Null(m.GetPropController(a.uniqueID));
        Assert.NotNull(m.GetPropController(b.uniqueID));
    }

    /// <summary>
    /// Release keeps the objects alive, so undo only has to file them again; the lists still
    /// holding one prop and one figure show that no duplicates were built.
    /// </summary>
    [Fact]
    public void UndoOfAReleasePutsEveryMemberBackWithoutMakingAnything()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var a = s.Prop();
        var b = s.Figure();
        int id = m.OnCreateFolder(-1, new Vector3(0f, 0f, 2f), Vector3.Zero, new Vector3(2f), false);
        m.AddChild_Folder(ModelCategory.eProps, id, a.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eHuman, id, b.uniqueID, false, true);
        m.curSelectedFolder = m.GetFolderController(id);
        int records = s.History.Count;
        m.ReleaseGroup(m.curSelectedFolder!, true);
        Assert.Equal(records + 1, s.History.Count);
        Assert.Equal(HistoryType.releaseGroup, s.Last.workType);
        m.UndoWork();
        Assert.Equal((id, id), (a.ParentFolderIndex, b.ParentFolderIndex));
        Assert.Single(m.myLoadedPropList);
        Assert.Single(m.myLoadedModelList);
        // The fitted scale of 1 / 2 returns with the membership, so the prop keeps its world size
        // of 1.
        Near(new Vector3(0.5f), a.Node.LocalScale);
        m.RedoWork();
        Assert.Equal((-1, -1), (a.ParentFolderIndex, b.ParentFolderIndex));
    }

    /// <summary>
    /// Tries both sides of the limit with nine figures in the group. Counting those nine twice, 19
    /// + 18 = 37 is accepted and 20 + 18 = 38 is refused, although a copy adds only nine: 19 become
    /// 28.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void AGroupCopyNeedsRoomForTwiceEachKind(int figures, bool allowed)
    {
        using var s = new PropsScene();
        var m = s.Manager;
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        for (int i = 0; i < figures; i++)
        {
            var f = s.Figure();
            // The other figures stay loose: they take up room in the scene but are not copied.
            if (i < 9) m.AddChild_Folder(ModelCategory.eHuman, id, f.uniqueID, false, true);
        }
        m.curSelectedFolder = m.GetFolderController(id);
        m.OnClickGroupCopyPaste();
        Assert.Equal(allowed ? 2 : 1, m.myLoadedFolderList.Count);
        Assert.Equal(allowed ? figures + 9 : figures, m.myLoadedModelList.Count);
        if (allowed)
        {
            Assert.Equal(HistoryType.copyGroupFull, s.Last.workType);
            Assert.Equal(9, m.myLoadedFolderList[1].GetModelCount());
        }
    }

    /// <summary>
    /// The copy lies exactly over its source, and the source stays selected, so nothing but the
    /// lists tells that a second group exists.
    /// </summary>
    [Fact]
    public void ACopiedGroupStandsWhereItsSourceStandsAndUndoRemovesItWithItsMembers()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var prop = s.Prop();
        prop.Node.LocalPosition = new Vector3(1f, 0f, 0f);
        int id = m.OnCreateFolder(-1, new Vector3(5f, 0f, 3f), new Vector3(0f, 30f, 0f), new Vector3(2f), false);
        m.AddChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false, true);
        var source = m.GetFolderController(id)!;
        m.curSelectedFolder = source;
        m.OnClickGroupCopyPaste();
        var copy = m.myLoadedFolderList[1];
        Near(source.Node.Position, copy.Node.Position);
        Near(source.Node.LocalScale, copy.Node.LocalScale);
        // Reached through the copy's own member entry, which must name the new prop. The copied
        // prop's local scale has to match too, or fitting would have been applied twice.
        var copiedProp = m.GetPropController(copy.myChildrenList[0].uniqueID)!;
        Near(prop.Node.Position, copiedProp.Node.Position);
        Near(prop.Node.LocalScale, copiedProp.Node.LocalScale);
        Assert.Same(source, m.curSelectedFolder);

        m.UndoWork();
        Assert.Single(m.myLoadedFolderList);
        Assert.Single(m.myLoadedPropList);
        m.RedoWork();
        Assert.Equal(2, m.myLoadedFolderList.Count);
        Assert.Equal(2, m.myLoadedPropList.Count);
    }

    /// <summary>
    /// Reset acts on the selected group. The empty history shows two things: the reset writes no
    /// record, and neither does a creation whose last argument is false.
    /// </summary>
    [Fact]
    public void ResettingAGroupPutsItAtTheOriginAtScaleOneWithoutARecord()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        int id = m.OnCreateFolder(-1, new Vector3(5f, 0f, 3f), new Vector3(0f, 40f, 0f), new Vector3(2f), false);
        m.curSelectedFolder = m.GetFolderController(id);
        m.OnClickGroupReset();
        Near(Vector3.Zero, m.curSelectedFolder!.Node.Position);
        Near(Vector3.One, m.curSelectedFolder.Node.LocalScale);
        Assert.Empty(s.History);
    }

    /// <summary>
    /// With no members to restore, the record is the plain deleteGroup and not deleteGroupFull. The
    /// button also clears the selection, which would otherwise refer to a deleted group.
    /// </summary>
    [Fact]
    public void DeletingAnEmptyGroupWritesOneDeleteGroupRecordAndUndoBringsItBack()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        int id = m.OnCreateFolder(-1, new Vector3(2f, 0f, 0f), Vector3.Zero, Vector3.One, false);
        m.curSelectedFolder = m.GetFolderController(id);
        m.OnClickGroupDelete();
        Assert.Equal(HistoryType.deleteGroup, Assert.Single(s.History).workType);
        Assert.Null(m.curSelectedFolder);
        m.UndoWork();
        Near(new Vector3(2f, 0f, 0f), Assert.Single(m.myLoadedFolderList).Node.Position);
    }
}
