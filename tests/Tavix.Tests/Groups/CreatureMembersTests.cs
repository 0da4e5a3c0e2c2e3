/*
 * Takes horses, dragons, dinosaurs and vehicles through the same group operations: filing into a
 * group, deleting the group or the member, then undo and redo. Make hides the differences between
 * the kinds by returning a component and an id, and the tests then address the member by category
 * and id through the manager. Membership is checked from both sides, by the group's own child list
 * and by FolderOf. Undo and redo work on one shared history, so the order of the steps in a test
 * matters.
 */
using System.Numerics;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;
using static Tavix.Tests.Groups.GroupsScene;

namespace Tavix.Tests.Groups;

/// <summary>Horses, dragons, dinosaurs and vehicles as group members: joining, deleting, and what undo and redo give back.</summary>
[Collection(StartupCollection.Name)]
public class CreatureMembersTests
{
    public static TheoryData<ModelCategory> Kinds => new() { ModelCategory.eHorse, ModelCategory.eDragon, ModelCategory.eDino, ModelCategory.eVehicle };

    /// <summary>
    /// The object is created first and its id is then read from the end of the list for its kind.
    /// Tuple elements are evaluated from left to right, so the last entry is the new object.
    /// </summary>
    private static (Tavix.Engine.Component member, int id) Make(GroupsScene s, ModelCategory kind) => kind switch
    {
        ModelCategory.eHorse => (s.Horse(), s.Manager.myLoadedHorseList[^1].uniqueID),
        ModelCategory.eDragon => (s.Dragon(), s.Manager.myLoadedDragonList[^1].uniqueID),
        ModelCategory.eDino => (s.Dino(2), s.Manager.myLoadedDinoList[^1].uniqueID),
        _ => (s.Vehicle(9), s.Manager.myLoadedVehicleList[^1].uniqueID),
    };

    /// <summary>
    /// Gives the id of the group the object belongs to, or -1 when it is in none.
    /// </summary>
    private static int FolderOf(GroupsScene s, ModelCategory kind, int id) => s.Manager.GetFolderIndex(kind, id);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheGroupButtonOfTheSubMenuFilesTheSelectedObjectIntoANewGroupAndUndoTakesItOut(ModelCategory kind)
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var (member, id) = Make(s, kind);
        member.Node.Position = new Vector3(2f, 0f, 1f);
        switch (kind)
        {
            // The group button acts on the current selection, so the object is selected first. The
            // three creature kinds share one handler and vehicles have their own.
            case ModelCategory.eHorse: m.SetSelectHorse(id, false, false); m.OnClickGroup_Animals(); break;
            case ModelCategory.eDragon: m.SetSelectDragon(id, false, false); m.OnClickGroup_Animals(); break;
            case ModelCategory.eDino: m.SetSelectDino(id, false, false); m.OnClickGroup_Animals(); break;
            default: m.SetSelectVehicle(id, false, false); m.OnClickGroup_Vehicle(); break;
        }
        var folder = Assert.Single(m.myLoadedFolderList);
        Assert.Equal(kind, Assert.Single(folder.myChildrenList).category);
        Assert.Equal(folder.UniqueID, FolderOf(s, kind, id));
        // Joining the group changes the parent but must leave the object where it stood in the
        // world.
        Near(new Vector3(2f, 0f, 1f), member.Node.Position);

        // A single undo must remove both the membership and the group made for it, leaving the
        // object without a parent.
        m.UndoWork();
        Assert.Empty(m.myLoadedFolderList);
        Assert.Equal(-1, FolderOf(s, kind, id));
        Assert.Null(member.Node.Parent);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeletingAGroupWithAMemberOfEachKindAndUndoingItRebuildsEveryMemberInTheGroup(ModelCategory kind)
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var figure = s.Figure();
        var (member, id) = Make(s, kind);
        // The group is given values of its own, among them a scale of 2, so that a member's local
        // and world values differ and a rebuild that confuses them is noticed.
        var folder = s.Group(new Vector3(1f, 0f, 0f), new Vector3(0f, 90f, 0f), 2f);
        int group = folder.UniqueID;
        m.AddChild_Folder(ModelCategory.eHuman, group, figure.uniqueID, false, false);
        m.AddChild_Folder(kind, group, id, false, false);
        member.Node.LocalPosition = new Vector3(0.5f, 0f, -1f);
        // Read after the member has been moved inside the group, so these are the values that undo
        // has to bring back.
        var world = member.Node.Position;
        var localScale = member.Node.LocalScale;
        m.DeleteGroup(folder, true);
        Assert.Null(m.GetFolderController(group));
        Assert.Equal(-1, FolderOf(s, kind, id));

        m.UndoWork();
        var back = m.GetFolderController(group)!;
        Assert.Equal(2, back.GetTotalObject());
        Assert.Equal(group, FolderOf(s, kind, id));
        // Looked up again by id, because undo rebuilds the member and the earlier reference need
        // not be the object now in the group.
        var rebuilt = back.GetFolderChildObject(id, kind)!;
        Assert.Same(back.Node, rebuilt.Node.Parent);
        Near(world, rebuilt.Node.Position);
        Near(localScale, rebuilt.Node.LocalScale);

        // Redo has to find the rebuilt group and members, which works here because undo gave them
        // back under their old ids.
        m.RedoWork();
        Assert.Null(m.GetFolderController(group));
        Assert.Equal(-1, FolderOf(s, kind, id));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AMemberDeletionIsOneRecordThatUndoPutsBackIntoItsGroupAndRedoDeletesAgain(ModelCategory kind)
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var (_, id) = Make(s, kind);
        var folder = s.Group(scale: 1f);
        m.AddChild_Folder(kind, folder.UniqueID, id, false, false);
        int before = s.History.Count;
        m.DeleteChild_Folder(kind, folder.UniqueID, id, true);
        // Exactly one new record, so one undo is enough to reverse the deletion.
        Assert.Equal(before + 1, s.History.Count);
        var expected = kind switch
        {
            ModelCategory.eHorse => HistoryType.deleteGroupChild_Horse,
            ModelCategory.eDragon => HistoryType.deleteGroupChild_Dragon,
            ModelCategory.eDino => HistoryType.deleteGroupChild_Dino,
            _ => HistoryType.deleteGroupChild_Vehicle,
        };
        // The record's type names the kind of member, and prevIntValue carries the id of the group
        // that undo must return it to.
        Assert.Equal((expected, folder.UniqueID), (s.Last.workType, s.Last.prevIntValue));
        Assert.Equal(0, folder.GetTotalObject());
        Assert.Equal(-1, FolderOf(s, kind, id));

        m.UndoWork();
        // The group itself was not deleted, so the folder reference from before stays usable
        // through undo and redo.
        Assert.Equal(folder.UniqueID, FolderOf(s, kind, id));
        Assert.Equal(1, folder.GetTotalObject());
        m.RedoWork();
        Assert.Equal(0, folder.GetTotalObject());
        Assert.Null(folder.GetFolderChildObject(id, kind));
    }

    [Theory]
    [InlineData(ModelCategory.eHorse)]
    [InlineData(ModelCategory.eDragon)]
    [InlineData(ModelCategory.eDino)]
    public void UndoOfDeletingACreatureOfAGroupPutsItBackIntoThatGroup(ModelCategory kind)
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var (_, id) = Make(s, kind);
        var folder = s.Group();
        m.AddChild_Folder(kind, folder.UniqueID, id, false, false);
        switch (kind)
        {
            // Here the creature is deleted through its own confirmation dialog, not through the
            // group. The dialog acts on the selection, so selecting comes first, and the record
            // must still remember the group.
            case ModelCategory.eHorse: m.SetSelectHorse(id, false, false); m.OnPopupMessageYes(DialogDeleteHorse); break;
            case ModelCategory.eDragon: m.SetSelectDragon(id, false, false); m.OnPopupMessageYes(DialogDeleteDragon); break;
            default: m.SetSelectDino(id, false, false); m.OnPopupMessageYes(DialogDeleteDino); break;
        }
        Assert.Equal(0, folder.GetTotalObject());

        m.UndoWork();
        Assert.Equal(folder.UniqueID, FolderOf(s, kind, id));
        // Being listed in the group is not enough: the restored node must also hang under the
        // group's node, or it would not move with it.
        Assert.Same(folder.Node, folder.GetFolderChildObject(id, kind)!.Node.Parent);
        m.RedoWork();
        Assert.Equal(0, folder.GetTotalObject());
        Assert.Null(folder.GetFolderChildObject(id, kind));
    }

    [Fact]
    public void SelectingAGroupShowsEveryCreatureAndVehicleMemberWhole()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var horse = s.Horse();
        var car = s.Vehicle(9);
        var folder = s.Group();
        m.AddChild_Folder(ModelCategory.eHorse, folder.UniqueID, horse.uniqueID, false, false);
        m.AddChild_Folder(ModelCategory.eVehicle, folder.UniqueID, car.uniqueID, false, false);
        m.SetSelectFolder(folder.UniqueID, false, false);
        // Entries in the highlight array can be null and are passed over; one enabled mesh
        // satisfies the check for a member.
        Assert.Contains(horse.HighlightArrys, h => h != null && h.myMesh is { Enabled: true });
        Assert.Contains(car.HighlightArrys, h => h != null && h.myMesh is { Enabled: true });
    }
}
