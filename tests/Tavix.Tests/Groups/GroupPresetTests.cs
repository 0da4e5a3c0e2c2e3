/*
 * Builds groups from presets through the scene manager and compares them with the templates they
 * came from. A preset is addressed by two indices, its category in dbGroupPresets and its place
 * within that category. Where a test needs a preset with values of its own, it makes one with
 * Preset, appends it with AddCategory and loads it by the index that returns. The other tests go
 * through the pack check with its reserved follow-up, or through the pop-up's slots, tabs and load
 * button.
 */
using System.Numerics;
using Tavix.Content.GroupPresets;
using Tavix.Engine;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;
using static Tavix.Tests.Groups.GroupsScene;

namespace Tavix.Tests.Groups;

/// <summary>The built-in group presets: building them, the packs they need and choosing them in the group pop-up.</summary>
[Collection(StartupCollection.Name)]
public class GroupPresetTests
{
    /// <summary>A category of one preset made here, appended to the scene's table; its index.</summary>
    private static int AddCategory(tavixMainManager m, TavixGroupPresetController preset, bool needVehicle = false)
    {
        var info = new Node("TestPresets").AddComponent<GroupPresetInfo>();
        info.iconName = "Test_";
        info.needVehiclePack = needVehicle;
        // The preset's node is the only child, so the new category holds it at index 0.
        info.myPresetChildren = new[] { preset.Node };
        m.dbGroupPresets.Add(info);
        // Add appends, so the new entry sits at the last index; with two categories already
        // present it is 2.
        return m.dbGroupPresets.Count - 1;
    }

    private static TavixGroupPresetController Preset(Vector3 euler, float scale)
    {
        var root = new Node("Preset");
        root.LocalEulerAngles = euler;
        root.LocalScale = new Vector3(scale);
        return root.AddComponent<TavixGroupPresetController>();
    }

    [Fact]
    public void TheSceneOffersEveryAuthoredCategoryAndOnlyTheWheelsNeedTheBicyclePack()
    {
        using var s = new GroupsScene();
        var table = s.Manager.dbGroupPresets;
        // Categories are matched by index from here on, so the table must keep the order of the
        // library as well as its length.
        Assert.Equal(GroupPresetLibrary.Categories.Count, table.Count);
        for (int c = 0; c < table.Count; c++)
        {
            var design = GroupPresetLibrary.Categories[c];
            Assert.Equal((design.Title, design.Presets.Length, design.NeedVehiclePack), (table[c].GetNameIndex(), table[c].GetChildCount(), table[c].needVehiclePack));
            for (int n = 0; n < design.Presets.Length; n++)
            {
                var preset = table[c].GetChildData(n)!;
                Assert.Equal(design.Presets[n].Figures.Length, preset.HumanModels.Length);
                // A figure without joints would make the joint comparisons of the other tests pass
                // without checking anything.
                Assert.All(preset.HumanModels, h => Assert.NotEmpty(h.myJointList));
                Assert.NotNull(PortraitSprites_Find(table[c].ThumbnailName(n)));
            }
        }
        // An index beyond the presets answers null instead of throwing.
        Assert.Null(table[0].GetChildData(99));
    }

    /// <summary>
    /// Returns a plain object because the caller only asks whether a sprite of that name exists.
    /// </summary>
    private static object? PortraitSprites_Find(string name) => Tavix.Content.PortraitSprites.Find(name);

    [Fact]
    public void BuildingTheSamePresetTwiceGivesTwoGroupsWithNewIdsPosedAsTheTemplateAndOneRecordEach()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var template = m.GetGroupPreset(0, 1)!; // the figures around a table
        Assert.True(m.LoadGroupPresetData(0, 1));
        Assert.True(m.LoadGroupPresetData(0, 1));

        Assert.Equal(2, m.myLoadedFolderList.Count);
        Assert.NotEqual(m.myLoadedFolderList[0].UniqueID, m.myLoadedFolderList[1].UniqueID);
        // The filter counts the records for whole groups only, so records of other types do not
        // disturb the number.
        Assert.Equal(2, s.History.Count(r => r.workType == HistoryType.copyGroupFull));
        foreach (var group in m.myLoadedFolderList)
        {
            Assert.Equal((template.HumanModels.Length, template.Props.Length), (group.GetModelCount(), group.GetPropCount()));
            // Figures are paired with the template by index below, so the group must list its
            // members in the order of HumanModels.
            var figures = group.MemberObjects().OfType<tavixModelController>().ToList();
            for (int i = 0; i < figures.Count; i++)
            {
                var t = template.HumanModels[i];
                // Places are compared locally because the template's figures are placed relative
                // to their group.
                Near(t.myPosition, figures[i].Node.LocalPosition);
                SameRotation(t.myRotation, figures[i].Node.LocalEulerAngles);
                for (int j = 0; j < t.myJointList.Count; j++)
                    SameRotation(t.myJointList[j], figures[i].myJointsList[j].LocalEulerAngles);
                Assert.Equal(1, figures[i].EquipedDressID);
            }
        }
    }

    [Fact]
    public void ATurnedScaledTemplateGivesItsRotationAndScaleAndItsMembersTheirOwnLooks()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var preset = Preset(new Vector3(0f, 90f, 0f), 2f);
        // Fifteen turns about Z, from 10 degrees at index 0 to 24 at index 14; the check further
        // down reads index 4, which is 14 degrees.
        var fingers = Enumerable.Range(0, 15).Select(i => new Vector3(0f, 0f, 10f + i)).ToList();
        preset.HumanModels = new[]
        {
            new PresetGroupPose_Human
            {
                modelType = 1, myPosition = new Vector3(1f, 0f, 0f), HeadPropTypeIndex = 3, HeadPropColorIndex = 5,
                myLeftFingerList = fingers, rightHandIndex = 2,
            },
        };
        // The entry with propID -1 must yield no object: Single below passes only when the second
        // entry alone is built.
        preset.Props = new[]
        {
            new PresetGroupPose_Props { propCategory = 0, propID = -1 },
            new PresetGroupPose_Props { propCategory = 0, propID = 8, MaterialIndex = 1, myPosition = new Vector3(0f, 0f, 3f) },
        };
        int category = AddCategory(m, preset);

        Assert.True(m.LoadGroupPresetData(category, 0));
        var group = m.myLoadedFolderList[^1];
        Near(Vector3.Zero, group.Node.Position);
        // Rotation and scale of the template's root go to the group's node, while the group itself
        // stands at the origin.
        SameRotation(new Vector3(0f, 90f, 0f), group.Node.LocalEulerAngles);
        Near(new Vector3(2f), group.Node.LocalScale);
        var figure = group.MemberObjects().OfType<tavixModelController>().Single();
        Assert.Equal((3, 5), (figure.EquipHairAcceType, figure.EquipHairAcceMaterial));
        // A finger list marks its hand as edited. The right hand has only a pose index, so it
        // stays unedited and takes pose 2.
        Assert.True(figure.bEdited_LeftHand);
        Assert.False(figure.bEdited_RightHand);
        SameRotation(fingers[4], figure.myFingerList[4].LocalEulerAngles);
        Assert.Equal(2, figure.curRightHandPose);
        var prop = group.MemberObjects().OfType<tavixPropController>().Single();
        Assert.Equal((8, 1), (prop.propID, prop.materialIndex));
        // Only the local place equals the template's value: under a group scaled by 2 the prop
        // stands 6 units from the origin in the world.
        Near(new Vector3(0f, 0f, 3f), prop.Node.LocalPosition);
    }

    [Fact]
    public void AWheelsPresetQueuesTheBicyclePackAndIsBuiltOnceThePackHasArrived()
    {
        // Naming one pack selects the constructor that installs just the packs listed. Without an
        // argument all five would be installed, the bicycle pack among them, and nothing would be
        // queued.
        using var s = new GroupsScene(DLCAssetIndex.eHorsePack);
        var m = s.Manager;
        int wheels = m.dbGroupPresets.FindIndex(c => c.needVehiclePack);
        Assert.False(m.CheckDLCForGroupPreset(wheels, 0));
        Assert.Equal(new[] { (int)DLCAssetIndex.eVehiclePack1 }, m.reservedDownloadQueue);
        // The reservation keeps both indices, category first and preset second, because the
        // follow-up is called without arguments.
        Assert.Equal((ReserveAfterDownloadState.eContinueDownloadGroupPreset, wheels, 0), (m.reservedAction_Sub, m.reservedAction_SlotNum, m.reservedAction_SlotNum2));
        // A category that needs no pack passes while the other is waiting, and asking leaves the
        // reservation intact: the group built below is still the one with a vehicle.
        Assert.True(m.CheckDLCForGroupPreset(0, 0));

        // The download puts the pack into the content folder; the follow-up loads it and builds the preset.
        File.Copy(BuiltPack(DLCAssetIndex.eVehiclePack1), m.PackFilePath(DLCAssetIndex.eVehiclePack1), overwrite: true);
        // Called by hand where the end of a download would lead to it; the file has to be in place
        // first. Neither check above built a group, so exactly one exists afterwards.
        m.ExcuteReservedAction();

        var group = Assert.Single(m.myLoadedFolderList);
        Assert.Equal((1, 1), (group.GetModelCount(), group.GetVehicleCount()));
        Assert.Equal((DLCAssetIndex.eNone, ReserveAfterDownloadState.eNone), (m.reservedAction, m.reservedAction_Sub));
    }

    [Fact]
    public void APresetChosenOnOneTabIsTheOneLoadedWhileAnotherTabIsShown()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var popup = m.myGroupCreatePopup!;
        m.OnClickOpenPresetGroup();
        Assert.True(popup.depth2!.ActiveSelf);
        popup.myPresetSlots[2].SelectThis(); // everyday preset 3: three figures and a crate
        // Changing the tab after the choice is the point of the test: the shown category becomes 1
        // while the chosen preset belongs to category 0.
        popup.OnClickPresetTab(1);
        Assert.Equal(1, popup.curShownPresetCategory);
        Assert.True(popup.ButtonAcceptLoadPreset!.ActiveSelf);

        popup.OnClickPresetLoad();

        var group = Assert.Single(m.myLoadedFolderList);
        // The counts identify the chosen preset; the first preset on the shown tab would have
        // brought a vehicle.
        Assert.Equal((3, 1, 0), (group.GetModelCount(), group.GetPropCount(), group.GetVehicleCount()));
        Assert.True(popup.Node.ActiveSelf);
    }

    [Fact]
    public void PresetSlotsShowTheirCategorysThumbnailsAtTheirShareOfThePictureSize()
    {
        using var s = new GroupsScene();
        // The window registers both icon atlases; the thumbnails' sizes come from theirs.
        Tavix.UI.UiAtlasRegistry.Register(Tavix.Content.IconAtlases.Build().Hair);
        var m = s.Manager;
        var popup = m.myGroupCreatePopup!;
        m.OnClickOpenPresetGroup();
        var slot = popup.myPresetSlots[0];
        // Slot indices start at 0 but sprite numbers at 1, in two digits, so slot 0 shows "01".
        Assert.Equal(GroupPresetLibrary.IconPrefixEveryday + "01", slot.spriteThumbnail!.SpriteName);
        Assert.True(slot.isPreset);
        // A 170 pixel picture at 0.55, truncated.
        Assert.Equal(new Vector2(93f, 93f), slot.spriteThumbnail.Size);
        Assert.Equal(GroupPresetLibrary.Categories[0].Presets.Length, popup.myPresetSlots.Length);
        // Each tab shows its category's title.
        Assert.Equal(m.GetXmlString(GroupPresetLibrary.TextEveryday), popup.myPresetTabs[0].Text);
        Assert.Equal(m.GetXmlString(GroupPresetLibrary.TextOnWheels), popup.myPresetTabs[1].Text);
        // The comparison above would also hold if both texts were empty, so the title is checked
        // to have content.
        Assert.NotEqual(string.Empty, popup.myPresetTabs[1].Text);
    }
}
