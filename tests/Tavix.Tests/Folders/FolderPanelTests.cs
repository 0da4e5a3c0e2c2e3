/*
 * Drives the folder panel's sliders against a scene with a live manager and checks the group, its
 * member and the undo history together. A test files one prop in a group, selects the group so
 * that the panel works on it, chooses a slider mode and then holds a slider. The history length is
 * read just before the hold, so the difference counts the drag alone.
 */
using System.Numerics;
using Tavix.Tests.Props;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Folders;

[Collection(StartupCollection.Name)]
public class FolderPanelTests
{
    [Fact]
    public void ASliderDragOfASelectedGroupScalesItAsOneAndUndoGivesTheScaleBack()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var prop = s.Prop();
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        m.AddChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false, true);
        m.SetSelectFolder(id, false, true);
        Assert.True(s.Panel.isFolderMover);
        Assert.True(s.Panel.objSwitchButtonFolder!.ActiveSelf);
        // Mode 1 turns the Z slider into a scale control for the group; the rise is read on X, and
        // the undo check compares the three axes with one.
        s.Panel.SetSwitchMode(1);
        int records = s.History.Count;
        s.Hold(s.Panel.sliderZAxis!, 1f);
        var folder = m.GetFolderController(id)!;
        Assert.True(folder.Node.LocalScale.X > 1f);
        Assert.Equal(records + 1, s.History.Count);
        Assert.Equal(HistoryType.moveGroup, s.Last.workType);
        m.UndoWork();
        Assert.True(Vector3.Distance(Vector3.One, folder.Node.LocalScale) < 1e-4f);
    }

    [Fact]
    public void ThePivotModeMovesTheGroupButNotItsMembersAndIsOneRecord()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var prop = s.Prop();
        prop.Node.LocalPosition = new Vector3(1f, 0f, 2f);
        int id = m.OnCreateFolder(-1, Vector3.Zero, Vector3.Zero, Vector3.One, false);
        m.AddChild_Folder(ModelCategory.eProps, id, prop.uniqueID, false, true);
        m.SetSelectFolder(id, false, true);
        s.Panel.SetSwitchMode(3);
        // The world position, read after the join: while the parent moves, the member's local
        // position has to change for this to stay the same.
        var at = prop.Node.Position;
        int records = s.History.Count;
        s.Hold(s.Panel.sliderXAxis!, 0f);
        var folder = m.GetFolderController(id)!;
        Assert.True(folder.Node.Position.X > 0f);
        Assert.True(Vector3.Distance(at, prop.Node.Position) < 1e-4f);
        Assert.Equal(records + 1, s.History.Count);
        Assert.Equal(HistoryType.moveGroupCentral, s.Last.workType);
        m.UndoWork();
        Assert.True(folder.Node.Position.Length() < 1e-4f);
        Assert.True(Vector3.Distance(at, prop.Node.Position) < 1e-4f);
        m.RedoWork();
        Assert.True(folder.Node.Position.X > 0f);
    }
}
