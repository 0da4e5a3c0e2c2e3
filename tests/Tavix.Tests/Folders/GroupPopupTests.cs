/*
 * Exercises the group create popup, with its main, save, load and preset pages, and the chooser
 * that files an object into a group. Every test builds its own PropsScene, reaches the popups
 * through the scene's manager and calls their click handlers directly; simulated input is kept for
 * Escape, the wheel and the drag. The longer chooser tests start from ChooserOfGroups, which makes
 * the groups first and then opens the chooser on them. Positions are compared in interface space,
 * where Y grows upward, and HitAt turns them into screen points for the raycast.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Props;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Folders;

[Collection(StartupCollection.Name)]
public class GroupPopupTests
{
    /// <summary>
    /// Press and release get a frame apiece, because input is read as frames run and some Escape
    /// handling waits for the release. After the second frame the asserts see the whole effect of
    /// the key.
    /// </summary>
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
        // The save page works on the selected group, so one is made and selected before the click.
        m.curSelectedFolder = m.myLoadedFolderList[0];
        m.OnClickGroup_SaveGroup();
        var popup = m.myGroupCreatePopup!;
        s.Step();
        Assert.True(popup.depth1!.ActiveSelf);
        Escape(s);
        Assert.True(popup.Node.ActiveSelf);
        Assert.True(popup.depth0!.ActiveSelf);
        // The popup must use up the Escape, since the same key opens the main popup when no window
        // takes it.
        Assert.False(m.myMainPopup!.Node.ActiveInHierarchy);

        // The popup is still open on depth0 here. From the save page Back hides the whole popup,
        // where Escape a moment ago went to the main page.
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
        // Opened this way the preset page has no main page behind it, so Escape closes the popup.
        popup.ShortcutPresetGroup();
        s.Step();
        Escape(s);
        Assert.False(popup.Node.ActiveSelf);

        // Now the preset page is reached through the main page, so the same key must swap depth2
        // for depth0. Using one popup for both routes also shows that the shortcut state does not
        // linger.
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
        // The popup was not closed in between. The same empty slot is picked again, now as a valid
        // target to save into, so the accept button must show.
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
            // Checked first, because the comparison below would also pass with both texts empty.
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
        // Closing the chooser must also take down the backdrop that goes with it.
        Assert.False(m.popupsBG!.ActiveSelf);

        m.OnClickCreateFolder();
        m.myGroupCreatePopup!.OnClickEmptyGroup();
        Assert.Single(m.myLoadedFolderList);
        Assert.False(m.myGroupCreatePopup.Node.ActiveSelf);
    }

    /// <summary>
    /// Makes the groups, then one prop, and opens the chooser for that prop's id, so an insert
    /// click in a row files exactly the prop handed back in filed. One frame runs before the caller
    /// measures anything.
    /// </summary>
    private static TavixGroupSelectPopup ChooserOfGroups(PropsScene s, int groups, out tavixPropController filed)
    {
        var m = s.Manager;
        for (int i = 0; i < groups; i++) m.CreateFolder();
        filed = s.Prop();
        m.OpenPopupFolderSelect(ModelCategory.eProps, filed.uniqueID);
        s.Step();
        return m.myGroupSelectPopup!;
    }

    private static UIRoot RootOf(TavixGroupSelectPopup chooser) => chooser.Node.GetComponentInParent<UIRoot>()!;

    private static RectF BoundsIn(UIRoot root, Widget w) => w.GetBoundsIn(root.Node);

    private static Widget Face(TavixGroupElementController row) => row.Node.GetComponent<Widget>()!;

    /// <summary>
    /// Gives the widget that takes the pointer at the centre of w, or null if none does. It is w
    /// itself only when w is neither covered nor clipped there.
    /// </summary>
    private static Widget? HitAt(UIRoot root, Widget w) => root.Raycast(root.InterfaceToScreen(BoundsIn(root, w).Center));

    private static Widget InsertButton(TavixGroupElementController row) =>
        row.Node.FindChild("ButtonInsert")!.GetComponent<Widget>()!;

    /// <summary>
    /// Measured against the chooser's own node, so the result does not depend on where the chooser
    /// sits under the root.
    /// </summary>
    private static float FirstRowY(TavixGroupSelectPopup chooser) => Face(chooser.Rows[0]).GetBoundsIn(chooser.Node).Center.Y;

    [Fact]
    public void ManyGroupsStayInsideTheListBetweenTheTitleAndTheCloseButtonWhichStaysClickable()
    {
        using var s = new PropsScene();
        var chooser = ChooserOfGroups(s, 7, out _);
        var root = RootOf(chooser);
        var rows = chooser.Rows;
        Assert.Equal(7, rows.Count);
        var close = chooser.Node.FindChild("ButtonClose")!.GetComponent<Widget>()!;
        var title = chooser.Node.FindChild("LabelTitle")!.GetComponent<Widget>()!;

        var list = rows[0].Node.GetComponentInParent<UiPanel>()!;
        Assert.True(list.Clipping);
        var window = list.ClipBoundsIn(root.Node)!.Value;
        // With Y upward, a list that ends above the button has its bottom edge at or over the
        // button's top edge.
        Assert.True(window.Bottom >= BoundsIn(root, close).Top, "the list reaches down over the close button");
        Assert.True(window.Top <= BoundsIn(root, title).Bottom, "the list reaches up over the title");

        // The lower rows lie below the list's window: clipped away, nothing of theirs takes the
        // pointer, and the close button is the close button.
        Assert.True(BoundsIn(root, Face(rows[^1])).Top < window.Bottom);
        // The centre of the last button lies outside the clip window, so the raycast must give
        // another widget or null; both pass.
        Assert.NotSame(InsertButton(rows[^1]), HitAt(root, InsertButton(rows[^1])));
        Assert.Same(close, HitAt(root, close));
        Assert.Same(InsertButton(rows[0]), HitAt(root, InsertButton(rows[0])));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelOrADragOnTheChooserBringsTheLastGroupIntoViewAndItsButtonFilesTheObjectThere(bool wheel)
    {
        using var s = new PropsScene();
        var chooser = ChooserOfGroups(s, 7, out var prop);
        var root = RootOf(chooser);
        var input = s.World.Input;
        var last = chooser.Rows[^1];
        var list = last.Node.GetComponentInParent<UiPanel>()!;
        // Between the second and third rows, over no button: the wheel and the drag land on the window.
        var between = root.InterfaceToScreen(new Vector2(0f,
            (BoundsIn(root, Face(chooser.Rows[1])).Bottom + BoundsIn(root, Face(chooser.Rows[2])).Top) * 0.5f));
        input.SetMousePosition(between);
        s.Step();
        if (wheel)
        {
            // Far more than seven rows need, so the list has to stop at its end instead of
            // carrying the last row out of view.
            input.AddWheel(-20f);
            s.Step();
        }
        else
        {
            input.PressMouse(0);
            s.Step();
            for (int i = 1; i <= 12; i++)
            {
                // The pointer climbs 40 a frame, 480 after twelve frames, and pulls the lower rows
                // up with it.
                input.SetMousePosition(between + new Vector2(0f, 40f * i));
                s.Step();
            }
            input.ReleaseMouse(0);
            s.Step();
        }

        var clip = list.ClipBoundsIn(root.Node)!.Value;
        var lastBounds = BoundsIn(root, Face(last));
        // The last row must lie wholly inside the clip window, with half a unit of tolerance at
        // either edge.
        Assert.InRange(lastBounds.Bottom, clip.Bottom - 0.5f, clip.Top);
        Assert.InRange(lastBounds.Top, clip.Bottom, clip.Top + 0.5f);
        var button = InsertButton(last);
        Assert.Same(button, HitAt(root, button));

        last.OnClickInsert();
        var folder = s.Manager.GetFolderController(last.groupUniqueID)!;
        Assert.Same(s.Manager.myLoadedFolderList[^1], folder);
        Assert.Contains(folder.myChildrenList, c => c.uniqueID == prop.uniqueID);
        Assert.False(chooser.Node.ActiveSelf);
    }

    [Fact]
    public void AFewGroupsSitStillWhereTheRowsAlwaysBeganAndAScrolledChooserOpensAgainAtItsFirstGroup()
    {
        using var s = new PropsScene();
        var chooser = ChooserOfGroups(s, 3, out _);
        Assert.Equal(150f, FirstRowY(chooser), 3);
        // Three rows fit the window, so scrolling must leave the first row at 150.
        chooser.scrollMyChildren!.Scroll(-5f);
        Assert.Equal(150f, FirstRowY(chooser), 3);

        // Four more make seven groups. The chooser is closed and opened again so that its rows
        // match them.
        for (int i = 0; i < 4; i++) s.Manager.CreateFolder();
        chooser.OnClickClose();
        s.Manager.OpenPopupFolderSelect(ModelCategory.eProps, 0);
        chooser.scrollMyChildren.Scroll(-20f);
        // From 150 to above 300 is a move of over 150 units, which proves the list was scrolled
        // before the reopening that must reset it.
        Assert.True(FirstRowY(chooser) > 300f, "seven groups did not scroll");
        chooser.OnClickClose();
        s.Manager.OpenPopupFolderSelect(ModelCategory.eProps, 0);
        Assert.Equal(7, chooser.Rows.Count);
        Assert.Equal(150f, FirstRowY(chooser), 3);
    }
}
