/*
 * Covers what a group slot shows and how its picture is taken. Saving a group hides everything
 * outside it, and the visibility returns only after some frames, so the tests call Step before
 * they look at the outcome. The slots are then driven through the pop-up as a user would do it,
 * from the save page to the load page, and one test sends more groups than the limit through a
 * project file.
 */
using System.Numerics;
using Tavix.Platform;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Groups;

/// <summary>The group thumbnail and the group pop-up's saved-group slots.</summary>
[Collection(StartupCollection.Name)]
public class GroupSlotListTests
{
    [Fact]
    public void TheGroupThumbnailHidesWhatIsOutsideTheGroupAndGivesEveryObjectBackExactlyItsVisibility()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var member = s.Figure();
        var hiddenMember = s.Prop(0, 8);
        var shownFigure = s.Figure();
        var hiddenFigure = s.Figure();
        var shownProp = s.Prop(0, 1);
        var hiddenProp = s.Prop(0, 3);
        var hiddenHorse = s.Horse();
        var group = s.Group();
        m.AddChild_Folder(ModelCategory.eHuman, group.UniqueID, member.uniqueID, false, false);
        m.AddChild_Folder(ModelCategory.eProps, group.UniqueID, hiddenMember.uniqueID, false, false);
        // Shown and hidden objects exist both inside and outside the group, so a restore that
        // simply showed everything would fail.
        hiddenMember.Node.SetActive(false);
        hiddenFigure.SetVisible(false);
        hiddenProp.Node.SetActive(false);
        hiddenHorse.SetVisible(false);

        m.SaveGroupData(0, group.UniqueID);
        // During the capture only the shown member is shown.
        Assert.False(shownFigure.Node.ActiveSelf);
        Assert.False(shownProp.Node.ActiveSelf);
        Assert.True(member.Node.ActiveSelf);
        // The capture ends within these frames; before them the outsiders are still hidden.
        s.Step(2);

        Assert.True(shownFigure.Node.ActiveSelf);
        Assert.True(shownProp.Node.ActiveSelf);
        Assert.True(member.Node.ActiveSelf);
        Assert.False(hiddenMember.Node.ActiveSelf);
        Assert.False(hiddenFigure.Node.ActiveSelf);
        Assert.False(hiddenProp.Node.ActiveSelf);
        Assert.False(hiddenHorse.Node.ActiveSelf);
        Assert.True(Prefs.Store.Saved.GetBytes("0_GroupSave_ThumbImage").Length > 0);
    }

    [Fact]
    public void ASavedSlotShowsItsPictureAndDescriptionAndAnEmptyOneOnlyTheNoDataMarker()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var group = s.Group();
        m.AddChild_Folder(ModelCategory.eHuman, group.UniqueID, s.Figure().uniqueID, false, false);
        // The save calls below take no group, so the selection has to be set before the page is
        // opened.
        m.curSelectedFolder = group;
        m.OnClickGroup_SaveGroup();
        var popup = m.myGroupCreatePopup!;
        popup.mySlots[2].SelectThis();
        Assert.True(popup.ButtonAcceptSave!.ActiveSelf);
        popup.OnClickSave();
        // Gives the capture time to deliver the picture that the slot is checked for.
        s.Step(2);

        var slot = popup.mySlots[2];
        Assert.True(slot.bHasData);
        Assert.False(slot.labelNoData!.Node.ActiveSelf);
        Assert.True(slot.textureThumbnail!.Node.ActiveSelf);
        Assert.NotNull(slot.textureThumbnail.Texture);
        Assert.Equal(new Vector2(90f, 90f), slot.textureThumbnail.Size);
        Assert.EndsWith(" Objects : 1", slot.descString);
        Assert.Equal(slot.descString, popup.labelSelectedDesc!.Text);

        // Nothing was saved into slot 3. Selecting it must also clear the description left by slot
        // 2.
        var empty = popup.mySlots[3];
        Assert.False(empty.bHasData);
        Assert.True(empty.labelNoData!.Node.ActiveSelf);
        Assert.False(empty.textureThumbnail!.Node.ActiveSelf);
        empty.SelectThis();
        Assert.Equal(string.Empty, popup.labelSelectedDesc.Text);

        // Loading from the load page: two groups of one figure each, the pop-up stays open.
        popup.Close();
        m.OnClickCreateFolder();
        popup.OnClickLoadGroupMode();
        popup.mySlots[2].SelectThis();
        Assert.True(popup.ButtonAcceptLoad!.ActiveSelf);
        popup.OnClickLoad();
        popup.OnClickLoad();
        // The group made at the start plus one for each click on load.
        Assert.Equal(3, m.myLoadedFolderList.Count);
        Assert.True(popup.Node.ActiveSelf);
    }

    [Fact]
    public void ASceneHoldingMoreGroupsThanTheLimitReadsBackWhole()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var group = s.Group();
        // The saved group is empty, so loading it repeatedly adds groups without adding objects of
        // any other kind.
        m.SaveGroupData(0, group.UniqueID);
        // Loading saved groups is not bound by the group limit.
        while (m.myLoadedFolderList.Count < MaxFolderCount + 3) m.LoadGroupData(0);
        Assert.True(m.SaveFile_ProjectData_Version1(4));

        Assert.True(m.LoadFile_ProjectData(4));
        s.Step(3);

        // The count includes the first group; reading must not cut the list at MaxFolderCount.
        Assert.Equal(MaxFolderCount + 3, m.myLoadedFolderList.Count);
    }
}
