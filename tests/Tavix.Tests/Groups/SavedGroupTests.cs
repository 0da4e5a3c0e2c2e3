/*
 * Saves groups into numbered slots of the preference store and loads them back as new groups. Each
 * slot is a set of keys starting with GroupCustomSave and the slot number: a flag, the group's
 * rotation and scale, a count for each kind, and numbered blocks for the members. Arrange prepares
 * a group with known values; the tests then compare the stored keys or the loaded objects with
 * them. Some tests delete or change keys between saving and loading to see how the loader copes
 * with incomplete data.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;
using static Tavix.Tests.Groups.GroupsScene;

namespace Tavix.Tests.Groups;

/// <summary>Saving a group into a group slot and loading it back as a new group.</summary>
[Collection(StartupCollection.Name)]
public class SavedGroupTests
{
    /// <summary>
    /// A property and not a field, so each use reads the store that Prefs holds at that moment.
    /// </summary>
    private static PreferenceStore Store => Prefs.Store;

    /// <summary>A group turned, scaled and moved away, holding a figure, two props and a horse at known places.</summary>
    private static (TavixFolderController Group, tavixModelController Figure, tavixPropController Prop, tavixHorseController Horse) Arrange(GroupsScene s)
    {
        var m = s.Manager;
        var figure = s.Figure();
        var prop = s.Prop(0, 3);
        var prop2 = s.Prop(0, 1);
        var horse = s.Horse();
        // Position, rotation and scale all differ from the defaults, so a mix-up of local and
        // world values shows in the tests.
        var group = s.Group(new Vector3(10f, 0f, -4f), new Vector3(0f, 90f, 0f), 2f);
        // Members join before they are placed, because the local values below are meant relative
        // to the group. The two props join in the order 3, 1, which the tests rely on.
        foreach (var (kind, id) in new[] { (ModelCategory.eHuman, figure.uniqueID), (ModelCategory.eProps, prop.uniqueID), (ModelCategory.eProps, prop2.uniqueID), (ModelCategory.eHorse, horse.uniqueID) })
            m.AddChild_Folder(kind, group.UniqueID, id, false, false);
        figure.Node.LocalPosition = new Vector3(1f, 0f, 2f);
        figure.Node.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        figure.Node.LocalScale = new Vector3(1.5f);
        figure.myJointsList[14].LocalEulerAngles = new Vector3(0f, 0f, 40f);
        prop.Node.LocalPosition = new Vector3(-2f, 0f, 0f);
        prop.ChangeMaterial(2, false);
        horse.Node.LocalPosition = new Vector3(0f, 0f, -5f);
        horse.Node.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        horse.ChangeMaterial(2);
        horse.SetEquipArmor(false);
        return (group, figure, prop, horse);
    }

    [Fact]
    public void TheSavedGroupKeysHoldTheFlagPlacementCountsMemberBlocksAndDescription()
    {
        using var s = new GroupsScene();
        var (group, figure, _, horse) = Arrange(s);
        Assert.True(s.Manager.SaveGroupData_Version1(3, group.UniqueID));

        Assert.True(Store.GetBool("GroupCustomSave_3_isSavedData", false));
        // The fallback differs from the expected value here and in the reads below, so a key that
        // was not written fails the test.
        SameRotation(new Vector3(0f, 90f, 0f), Store.GetVector3("GroupCustomSave_3_Rot", Vector3.Zero));
        Near(new Vector3(2f), Store.GetVector3("GroupCustomSave_3_Scale", Vector3.Zero));
        // The total comes first, then figures, props, horses, dragons, dinosaurs and vehicles: 4 =
        // 1 + 2 + 1. The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal((4, 1, 2, 1, 0, 0, 0), (Store.GetInt("GroupCustomSave_3_cntObjects", -1), Store.GetInt("GroupCustomSave_3_cntModel", -1),
            Store.GetInt("GroupCustomSave_3_cntProp", -1), Store.GetInt("GroupCustomSave_3_cntHorse", -1), Store.GetInt("GroupCustomSave_3_cntDragon", -1),
            Store.GetInt("GroupCustomSave_3_cntDino", -1), Store.GetInt("GroupCustomSave_3_cntVehicle", -1)));
        // Placement relative to the group, not the world.
        Near(new Vector3(1f, 0f, 2f), Store.GetVector3("GroupCustomSave_3_0_model_ModelPosition", Vector3.Zero));
        Near(new Vector3(1.5f), Store.GetVector3("GroupCustomSave_3_0_model_ModelScale", Vector3.Zero));
        Assert.Equal(figure.modelID, Store.GetInt("GroupCustomSave_3_0_model_ModelID", -1));
        // Blocks are numbered from 0 within each kind, in the order of joining: prop 3 is block 0
        // and prop 1 is block 1, although a figure joined before both.
        Assert.Equal((0, 3), (Store.GetInt("GroupCustomSave_3_0_globalProp_propCategory", -1), Store.GetInt("GroupCustomSave_3_0_globalProp_propID", -1)));
        Assert.Equal(1, Store.GetInt("GroupCustomSave_3_1_globalProp_propID", -1));
        Near(new Vector3(0f, 0f, -5f), Store.GetVector3("GroupCustomSave_3_0_Horse_Position", Vector3.One));
        // The armour was taken off in Arrange, so the fallback is true to make a missing key
        // visible.
        Assert.False(Store.GetBool("GroupCustomSave_3_0_Horse_isEquip", true));
        Assert.Equal(horse.uniqueID, Store.GetInt("GroupCustomSave_3_0_Horse_uniqueID", -1));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}\. \d{2}:\d{2} Objects : 4$", Store.GetString("GroupCustomSave_3_SaveSlotDescription", ""));
    }

    /// <summary>
    /// Month, day, hour and minute are padded to two digits, so 9 and 5 give "09:05". A count of
    /// zero is written out too.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 5, 14, 7, 6, "2024-03-05. 14:07 Objects : 6")]
    [InlineData(2026, 12, 30, 9, 5, 0, "2026-12-30. 09:05 Objects : 0")]
    public void TheDescriptionIsTheDateAndTimeThenTheMemberCount(int y, int mo, int d, int h, int mi, int count, string expected) =>
        Assert.Equal(expected, GroupDescription(new DateTime(y, mo, d, h, mi, 0), count));

    [Fact]
    public void LoadingTheSlotTwiceMakesTwoGroupsAtTheOriginWithFreshIdsAndTheMembersInTheirPlaces()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var (group, figure, prop, horse) = Arrange(s);
        var figureTurn = figure.myJointsList[14].LocalRotation;
        m.SaveGroupData_Version1(0, group.UniqueID);
        // Arranging and saving may have left records, so only those added after this count are
        // examined.
        int records = s.History.Count;

        Assert.True(m.LoadGroupData(0));
        Assert.True(m.LoadGroupData(0));

        // The source group keeps index 0, and the two loaded ones follow in the order of loading.
        Assert.Equal(3, m.myLoadedFolderList.Count);
        var a = m.myLoadedFolderList[1];
        var b = m.myLoadedFolderList[2];
        Assert.NotEqual(a.UniqueID, b.UniqueID);
        Assert.NotEqual(group.UniqueID, a.UniqueID);
        foreach (var loaded in new[] { a, b })
        {
            // The source stood at (10, 0, -4). Its position is not carried over, but its rotation,
            // its scale and the members' local places are.
            Near(Vector3.Zero, loaded.Node.Position);
            SameRotation(new Vector3(0f, 90f, 0f), loaded.Node.LocalEulerAngles);
            Near(new Vector3(2f), loaded.Node.LocalScale);
            Assert.Equal((4, 1, 2, 1), (loaded.GetTotalObject(), loaded.GetModelCount(), loaded.GetPropCount(), loaded.GetHorseCount()));
            var f = (tavixModelController)loaded.MemberObjects().First(c => c is tavixModelController);
            Assert.NotEqual(figure.uniqueID, f.uniqueID);
            Near(new Vector3(1f, 0f, 2f), f.Node.LocalPosition);
            SameRotation(new Vector3(0f, 30f, 0f), f.Node.LocalEulerAngles);
            Near(new Vector3(1.5f), f.Node.LocalScale);
            Assert.True(Rotations.Same(figureTurn, f.myJointsList[14].LocalRotation));
            var h = (tavixHorseController)loaded.MemberObjects().First(c => c is tavixHorseController);
            Near(new Vector3(0f, 0f, -5f), h.Node.LocalPosition);
            SameRotation(new Vector3(0f, 45f, 0f), h.Node.LocalEulerAngles);
            Assert.Equal(2, h.curMaterialIndex_Main);
            Assert.False(h.isEquipedArmor);
            // Picked by propID because the group holds two props and only prop 3 was given a place
            // and a material.
            var p = loaded.MemberObjects().OfType<tavixPropController>().First(c => c.propID == 3);
            Near(new Vector3(-2f, 0f, 0f), p.Node.LocalPosition);
            Assert.Equal(2, p.materialIndex);
        }
        // Each made object records its creation, then one record for each whole group.
        var added = s.History.Skip(records).ToList();
        Assert.Equal(2, added.Count(r => r.workType == HistoryType.copyGroupFull));
        // The group's record must come after those of its members, since a single undo takes the
        // latest record.
        Assert.Equal(HistoryType.copyGroupFull, added[^1].workType);
        Assert.Equal(b.UniqueID, added[^1].uniqueID);

        // One step removes the whole second group and leaves the source and the first loaded
        // group.
        m.UndoWork();
        Assert.Null(m.GetFolderController(b.UniqueID));
        Assert.Equal(2, m.myLoadedFolderList.Count);
    }

    [Fact]
    public void AnEmptySlotLoadsNothingAndAnEmptyGroupSavesFlagAndZeroCounts()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        // Slot 5 has never been saved, so the call answers false and leaves neither a group nor a
        // record.
        Assert.False(m.LoadGroupData(5));
        Assert.Empty(m.myLoadedFolderList);
        Assert.Empty(s.History);

        var empty = s.Group();
        m.SaveGroupData(5, empty.UniqueID);
        Assert.Equal(0, Store.GetInt("GroupCustomSave_5_cntObjects", -1));
        // An empty group is still a valid save: a total of zero does not make the slot count as
        // empty.
        Assert.True(m.LoadGroupData(5));
        Assert.Equal(0, m.myLoadedFolderList[^1].GetTotalObject());
        // With no members there are no creation records, so the group's own record stands alone.
        Assert.Equal(HistoryType.copyGroupFull, Assert.Single(s.History).workType);
    }

    [Fact]
    public void SavingASmallerGroupOverALargerOneLoadsOnlyTheNewMembersAndAGroupThatIsGoneWritesNothing()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var (big, _, _, _) = Arrange(s);
        m.SaveGroupData(1, big.UniqueID);
        var small = s.Group();
        m.AddChild_Folder(ModelCategory.eProps, small.UniqueID, s.Prop(0, 8).uniqueID, false, false);
        // Overwrites a slot that held four members. The figure and the horse of the first save
        // must not turn up in the load below.
        m.SaveGroupData(1, small.UniqueID);

        // No group has the id 999. The call answers false, and the missing flag key shows that
        // slot 2 was not marked as saved.
        Assert.False(m.SaveGroupData_Version1(2, 999));
        Assert.False(Store.HasKey("GroupCustomSave_2_isSavedData"));

        m.LoadGroupData(1);
        var loaded = m.myLoadedFolderList[^1];
        Assert.Equal((1, 1), (loaded.GetTotalObject(), loaded.GetPropCount()));
        Assert.Equal(8, loaded.MemberObjects().OfType<tavixPropController>().Single().propID);
    }

    [Fact]
    public void EachStirrupKeepsItsOwnScaleAndAMissingScaleReadsAsOne()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var horse = s.Horse();
        // The two stirrups get different scales, so one value applied to both would be noticed.
        horse.GetStirrupJoint(0)!.LocalScale = new Vector3(0.5f);
        horse.GetStirrupJoint(1)!.LocalScale = new Vector3(1.5f);
        var group = s.Group();
        m.AddChild_Folder(ModelCategory.eHorse, group.UniqueID, horse.uniqueID, false, false);
        m.SaveGroupData(0, group.UniqueID);

        m.LoadGroupData(0);
        var loaded = m.myLoadedFolderList[^1].MemberObjects().OfType<tavixHorseController>().Single();
        Near(new Vector3(0.5f), loaded.GetStirrupScale(0));
        Near(new Vector3(1.5f), loaded.GetStirrupScale(1));

        // ToList finishes the search before the first deletion, so the keys are not changed while
        // they are being walked.
        foreach (var key in Store.Keys.Where(k => k.StartsWith("GroupCustomSave_0_0_Horse_Stirrup", StringComparison.Ordinal) && k.Contains("Scale")).ToList())
            Store.DeleteKey(key);
        m.LoadGroupData(0);
        var bare = m.myLoadedFolderList[^1].MemberObjects().OfType<tavixHorseController>().Single();
        // Without its key a stirrup falls back to full size; a fallback of zero would make it
        // vanish.
        Near(Vector3.One, bare.GetStirrupScale(0));
        Near(Vector3.One, bare.GetStirrupScale(1));
    }

    [Fact]
    public void AtTheDragonLimitTheGroupLoadsWithoutItsDragonAndSaysSo()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var group = s.Group();
        m.AddChild_Folder(ModelCategory.eDragon, group.UniqueID, s.Dragon().uniqueID, false, false);
        m.AddChild_Folder(ModelCategory.eHuman, group.UniqueID, s.Figure().uniqueID, false, false);
        // Saved while the dragon is still a member; the scene is filled up to MaxDragonCount only
        // afterwards, so the limit is met on loading.
        m.SaveGroupData(0, group.UniqueID);
        while (m.myLoadedDragonList.Count < MaxDragonCount) s.Dragon();

        // Leaving out one member does not count as a failure: the call answers true and the figure
        // is still loaded.
        Assert.True(m.LoadGroupData(0));
        var loaded = m.myLoadedFolderList[^1];
        Assert.Equal((1, 0), (loaded.GetModelCount(), loaded.GetDragonCount()));
        Assert.Equal(m.GetXmlString(LimitToastObject), s.ToastText());
    }

    [Fact]
    public void ABlockWithoutItsKeysMakesNothingAndADamagedCountWalksOnlyTheStoredBlocks()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var group = s.Group();
        m.AddChild_Folder(ModelCategory.eProps, group.UniqueID, s.Prop(0, 3).uniqueID, false, false);
        m.AddChild_Folder(ModelCategory.eProps, group.UniqueID, s.Prop(0, 1).uniqueID, false, false);
        m.SaveGroupData(0, group.UniqueID);
        // Block 0 loses its propID but keeps its other keys, so it is incomplete and not absent.
        Store.DeleteKey("GroupCustomSave_0_0_globalProp_propID");
        // A loader that trusted this count would try about two billion blocks.
        Store.SetInt("GroupCustomSave_0_cntProp", int.MaxValue);

        Assert.True(m.LoadGroupData(0));
        var loaded = m.myLoadedFolderList[^1];
        // Prop 1 comes from block 1, so the loader passes over the incomplete block 0 and goes on
        // to the next.
        Assert.Equal(1, Assert.Single(loaded.MemberObjects().OfType<tavixPropController>()).propID);
    }
}
