/*
 * Saves a scene with two groups to a slot, loads it back and compares ids, member lists and world
 * placement with values noted before the save. Each group holds one figure and one prop, so both
 * kinds go through the file.
 */
using System.Numerics;
using Tavix.Tests.Saves;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Folders;

[Collection(StartupCollection.Name)]
public class FolderSaveTests
{
    /// <summary>
    /// The tolerance absorbs the float rounding of parent transforms and of the trip through the
    /// file.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void TwoGroupsComeBackWithTheirIdsMembersAndPlacement()
    {
        using var s = new SavesScene();
        var m = s.Manager;
        var a = s.PosedFigure(1, 10f, new Vector3(1f, 0f, 0f));
        var b = s.PosedFigure(2, 20f, new Vector3(-1f, 0f, 2f));
        var p = m.LoadNewProp(0, 1, false, 0)!;
        var q = m.LoadNewProp(1, 2, false, 0)!;
        p.Node.Position = new Vector3(0f, 0f, 3f);
        m.CreateFolder();
        m.CreateFolder();
        m.CreateFolder();
        // The gap at id 0 matters: a load that renumbered the groups from 0, or took the seed from
        // the count of two, would fail the checks below.
        m.DeleteGroup_GroupOnly(0, false); // ids 1 and 2 remain, the seed is 3
        var g1 = m.GetFolderController(1)!;
        var g2 = m.GetFolderController(2)!;
        g1.Node.Position = new Vector3(2f, 0f, 1f);
        g1.Node.EulerAngles = new Vector3(0f, 30f, 0f);
        g1.Node.LocalScale = new Vector3(1.5f);
        m.AddChild_Folder(ModelCategory.eHuman, 1, a.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eProps, 1, p.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eHuman, 2, b.uniqueID, false, true);
        m.AddChild_Folder(ModelCategory.eProps, 2, q.uniqueID, false, true);
        // Noted after the joins, because fitting changes the local scale: in a group of scale 1.5,
        // a member of scale 1 goes to about 0.67.
        var where = new[] { a.Node.Position, p.Node.Position, b.Node.Position, q.Node.Position };
        var (aScale, pScale) = (a.Node.LocalScale, p.Node.LocalScale);
        Assert.True(m.SaveFile_ProjectData_Version1(4));

        s.Load(4);
        Assert.Equal(new[] { 1, 2 }, m.myLoadedFolderList.Select(f => f.UniqueID));
        Assert.Equal(3, m.curUniqueSeed_Folder);
        var h1 = m.GetFolderController(1)!;
        Near(new Vector3(2f, 0f, 1f), h1.Node.Position);
        Near(new Vector3(1.5f), h1.Node.LocalScale);
        Assert.True(MathF.Abs(h1.Node.EulerAngles.Y - 30f) < 1e-2f);
        // The order of the entries counts as well: the figure joined before the prop.
        Assert.Equal(new[] { (ModelCategory.eHuman, a.uniqueID), (ModelCategory.eProps, p.uniqueID) },
            h1.myChildrenList.Select(e => (e.category, e.uniqueID)));
        Assert.Equal(new[] { (ModelCategory.eHuman, b.uniqueID), (ModelCategory.eProps, q.uniqueID) },
            m.GetFolderController(2)!.myChildrenList.Select(e => (e.category, e.uniqueID)));
        // Looked up again by id, so the checks read what the manager holds after the load and not
        // the references from before it.
        var a2 = m.GetModelController(a.uniqueID)!;
        var p2 = m.GetPropController(p.uniqueID)!;
        Assert.Same(h1.Node, a2.Node.Parent);
        Assert.Equal(1, p2.ParentFolderIndex);
        Near(where[0], a2.Node.Position);
        Near(where[1], p2.Node.Position);
        Near(where[2], m.GetModelController(b.uniqueID)!.Node.Position);
        Near(where[3], m.GetPropController(q.uniqueID)!.Node.Position);
        Near(aScale, a2.Node.LocalScale);
        Near(pScale, p2.Node.LocalScale);
    }
}
