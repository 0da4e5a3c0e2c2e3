using Tavix.Engine;
using Tavix.Tests.Props;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Folders;

[Collection(StartupCollection.Name)]
public class GroupPopupTests
{
    private static void Escape(PropsScene s)
    {
        s.World.Input.PressKey(Key.Escape);
        s.Step();
        s.World.Input.ReleaseKey(Key.Escape);
        s.Step();
    }

    [Fact]
    public void EscapeOnTheSaveOnlyPageShowsTheMainPageAndTheBackButtonThereClosesThePopup()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        m.CreateFolder();
        m.curSelectedFolder = m.myLoadedFolderList[0];
        m.OnClickGroup_SaveGroup();
        var popup = m.myGroupCreatePopup!;
        s.Step();
        Assert.True(popup.depth1!.ActiveSelf);
        Escape(s);
        Assert.True(popup.Node.ActiveSelf);
        Assert.True(popup.depth0!.ActiveSelf);
        Assert.False(m.myMainPopup!.Node.ActiveInHierarchy);

        m.OnClickGroup_SaveGroup();
        popup.OnClickBack();
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void EscapeOnThePresetPageClosesItWhenOpenedAsTheShortcutAndReturnsToTheMainPageOtherwise()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var popup = m.myGroupCreatePopup!;
        popup.ShortcutPresetGroup();
        s.Step();
        Escape(s);
        Assert.False(popup.Node.ActiveSelf);

        m.OnClickCreateFolder();
        popup.OnClickLoadPresetMode();
        s.Step();
        Escape(s);
        Assert.True(popup.Node.ActiveSelf);
        Assert.True(popup.depth0!.ActiveSelf);
        Assert.False(popup.depth2!.ActiveSelf);
    }

    [Fact]
    public void AnEmptySlotHidesTheLoadButtonOnTheLoadPageAndShowsTheSaveButtonOnTheSavePage()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        var popup = m.myGroupCreatePopup!;
        m.OnClickCreateFolder();
        popup.OnClickLoadGroupMode();
        popup.mySlots[2].SelectThis();
        Assert.False(popup.ButtonAcceptLoad!.ActiveSelf);

        m.CreateFolder();
        m.curSelectedFolder = m.myLoadedFolderList[0];
        m.OnClickGroup_SaveGroup();
        popup.mySlots[2].SelectThis();
        Assert.True(popup.ButtonAcceptSave!.ActiveSelf);
        Assert.Equal(2, popup.curSelectedSlot);
    }

    [Fact]
    public void TheChoosersRowsMadeAfterTheStartShowTheInsertButtonsTextInTheUsersLanguage()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        m.CreateFolder();
        m.CreateFolder();
        m.OpenPopupFolderSelect(ModelCategory.eProps, 0);
        var rows = m.myGroupSelectPopup!.Rows;
        Assert.Equal(2, rows.Count);
        Assert.All(rows, row =>
        {
            Assert.NotEqual(string.Empty, row.labelInsertGroup!.Text);
            Assert.Equal(m.GetXmlString(402), row.labelInsertGroup.Text);
            Assert.Same(m.GetFont(m.myOptionData.curLanguage), row.labelElementsCount!.Font);
        });
    }

    [Fact]
    public void TheEmptyGroupButtonMakesOneGroupAndTheChooserOfASceneWithoutGroupsIsEmpty()
    {
        using var s = new PropsScene();
        var m = s.Manager;
        m.OpenPopupFolderSelect(ModelCategory.eProps, 0);
        Assert.Empty(m.myGroupSelectPopup!.Rows);
        m.myGroupSelectPopup.OnClickClose();
        Assert.False(m.popupsBG!.ActiveSelf);

        m.OnClickCreateFolder();
        m.myGroupCreatePopup!.OnClickEmptyGroup();
        Assert.Single(m.myLoadedFolderList);
        Assert.False(m.myGroupCreatePopup.Node.ActiveSelf);
    }
}
