/*
 * Tests small parts around the object list one at a time: the icon names, the toggle button, the
 * ground cursor and the object sub-menus. Icon names and toggles are checked without a scene, the
 * toggles on loose nodes. The cursor and the sub-menus run in an ObjectListScene, where the cursor
 * follows its target as frames are stepped and the sub-menus are opened by kind and object id.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.ObjectList;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SmallWidgetTests
{
    /// <summary>
    /// The same kind has one sprite for the focused state and another for the unfocused, as the two
    /// prop rows show. The type argument is 0 throughout.
    /// </summary>
    [Theory]
    [InlineData(ModelCategory.eProps, true, "Img_TavixUI_Icon_SelectedObject01")]
    [InlineData(ModelCategory.eProps, false, "Img_TavixUI_Icon_SelectedObject02")]
    [InlineData(ModelCategory.eDragon, true, "Img_TavixUI_Icon_Animal_01")]
    [InlineData(ModelCategory.eHorse, false, "Img_TavixUI_Icon_Animal_02")]
    [InlineData(ModelCategory.eVehicle, false, "Img_TavixUI_Icon_ModelSelected28")]
    [InlineData(ModelCategory.eDino, true, "Img_TavixUI_Icon_ModelSelected32")]
    [InlineData(ModelCategory.eFolders, true, "Img_TavixUI_Icon_ModelSelected30")]
    public void Element_icons_by_kind(ModelCategory category, bool focused, string expected) =>
        Assert.Equal(expected, tavixTabElementController.IconName(category, 0, focused));

    [Fact]
    public void A_figure_type_with_icon_index_four_gets_sprites_ten_and_eleven()
    {
        // The type is searched for instead of written down, so the test survives a change in the
        // numbering of types. First throws if no type from 0 to 59 has icon index 4.
        int type = Enumerable.Range(0, 60).First(t => tavixMainManager.GetBaseModelIconID(t) == 4);
        Assert.Equal("Img_TavixUI_Icon_ModelSelected10", tavixTabElementController.IconName(ModelCategory.eHuman, type, true));
        Assert.Equal("Img_TavixUI_Icon_ModelSelected11", tavixTabElementController.IconName(ModelCategory.eHuman, type, false));
    }

    /// <summary>
    /// The sprite and the label are attached by hand, because the toggle is made on loose nodes and
    /// no builder fills its fields.
    /// </summary>
    private static tavixToggleButtonController NewToggle()
    {
        var node = new Node("Toggle");
        var t = node.AddComponent<tavixToggleButtonController>();
        t.spriteToggleOn = node.AddChild("On").AddComponent<Tavix.UI.Sprite>();
        t.labelStep = node.AddChild("Step").AddComponent<Tavix.UI.Label>();
        return t;
    }

    [Fact]
    public void Three_step_toggle_from_two_shows_one_zero_two()
    {
        var t = NewToggle();
        // Starting from 2 the steps count down and wrap: 1, 0, then 2 again. The sprite is off
        // only at 0.
        t.SetToggle_StepForced(2);
        var shown = new List<(string, bool)>();
        for (int i = 0; i < 3; i++)
        {
            t.SetToggle_Step();
            shown.Add((t.labelStep!.Text, t.spriteToggleOn!.Enabled));
        }
        Assert.Equal(new[] { ("1", true), ("0", false), ("2", true) }, shown);
        Assert.True(t.isOn);
    }

    [Fact]
    public void On_off_toggle_flips_and_hides_the_step_label()
    {
        var t = NewToggle();
        // Step 1 counts as on, so the plain toggle turns it off. It also hides the step label,
        // which has no meaning for a two-state switch.
        t.SetToggle_StepForced(1);
        t.SetToggle();
        Assert.False(t.isOn);
        Assert.False(t.spriteToggleOn!.Enabled);
        Assert.False(t.labelStep!.Enabled);
        t.SetToggle_Force(true);
        Assert.True(t.spriteToggleOn.Enabled);
    }

    [Fact]
    public void Ground_cursor_follows_the_selection_and_keeps_its_heading_when_the_object_looks_straight_up()
    {
        using var s = new ObjectListScene();
        var cursor = s.Manager.cursorController!;
        var target = s.World.CreateNode("Target");
        // The height of 3 must be dropped: the cursor lies on the ground at Y 0 under the object's
        // X and Z.
        target.Position = new Vector3(2f, 3f, -4f);
        // A turn of 90 degrees about Y points the object along +X, which is the heading expected
        // below.
        target.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        target.LocalScale = new Vector3(2f, 2f, 2f);

        cursor.SetCursor(target);
        s.Step();
        Assert.True(cursor.myCursor!.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, -4f), cursor.myCursor.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, cursor.myCursor.Forward) < 1e-4f);
        Assert.Equal(new Vector3(2f, 2f, 2f), cursor.myCursor.LocalScale);

        // Looking straight up leaves no horizontal direction to take a heading from, so the cursor
        // must keep the last one, +X.
        target.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        s.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, cursor.myCursor.Forward) < 1e-4f);

        cursor.SetCursor(null);
        Assert.False(cursor.myCursor.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_and_showing_the_cursor_restores_what_was_shown(bool shown)
    {
        using var s = new ObjectListScene();
        var cursor = s.Manager.cursorController!;
        // A null target leaves the cursor off. Hiding and then showing must not turn it on in that
        // case.
        cursor.SetCursor(shown ? s.World.CreateNode("Target") : null);
        cursor.SetHideCursor();
        Assert.False(cursor.myCursor!.ActiveSelf);
        cursor.SetShowCursor();
        Assert.Equal(shown, cursor.myCursor.ActiveSelf);
    }

    [Fact]
    public void Selecting_a_figure_puts_the_cursor_under_it()
    {
        using var s = new ObjectListScene();
        var figure = s.Manager.LoadNewModel(1, false, 0, 0, 0)!;
        s.Manager.SetSelectModel(figure.uniqueID, false, true);
        // The cursor holds the figure's own node as its target, so it follows later moves of the
        // figure.
        Assert.Same(figure.Node, s.Manager.cursorController!.myParent);
    }

    [Fact]
    public void Opening_a_sub_menu_hides_the_others_and_the_undo_group_closing_restores_it()
    {
        using var s = new ObjectListScene();
        var menus = s.Manager.modelSubMenuManager!;
        menus.onOpenSubMenu(1, 7);
        Assert.True(menus.menuForProp!.ActiveSelf);
        Assert.True(menus.isOpenPopup());
        // Kind 4 replaces kind 1 without a close in between, so opening has to hide the previous
        // menu itself.
        menus.onOpenSubMenu(4, 7);
        Assert.False(menus.menuForProp.ActiveSelf);
        Assert.True(menus.menuForVehicle!.ActiveSelf);

        menus.onClickCloseSubMenu();
        Assert.False(menus.isOpenPopup());
        // Closing with nothing open must be harmless, so the call is repeated.
        menus.onClickCloseSubMenu();
        Assert.False(menus.isOpenPopup());
    }

    [Fact]
    public void A_figure_without_eye_control_opens_the_complete_figure_menu_and_the_folder_button_reads_its_membership()
    {
        using var s = new ObjectListScene();
        var menus = s.Manager.modelSubMenuManager!;
        var figure = s.Manager.LoadNewModel(1, false, 0, 0, 0)!;
        menus.onOpenSubMenu(0, figure.uniqueID);
        var sub = menus.menuForModel!.GetComponent<TavixSubMenuController>()!;
        Assert.True(menus.menuForModel.ActiveSelf);
        Assert.Equal("Img_TavixUI_Icon_GroupAdd01", sub.spriteGroupIcon!.SpriteName);

        figure.ParentFolderIndex = 3;
        // The two changes are separate: the missing eye control selects the other menu, and the
        // folder index turns the button from adding to a group into leaving one.
        figure.isAvaliable_EyeControl = false;
        menus.onOpenSubMenu(0, figure.uniqueID);
        Assert.False(menus.menuForModel.ActiveSelf);
        var complete = menus.menuForCompleteModel!.GetComponent<TavixSubMenuController>()!;
        Assert.Equal("Img_TavixUI_Icon_GroupSub01", complete.spriteGroupIcon!.SpriteName);
        // The search includes inactive nodes, so the text is found whether or not the button is
        // shown.
        Assert.Equal(403, complete.objGroup!.GetComponentInChildren<TavixFixedString>(true)!.textIndex);

        // The folder's own menu leaves every folder button as it was.
        menus.onOpenSubMenu(5, 1);
        Assert.True(menus.menuForGroup!.ActiveSelf);
        Assert.Equal("Img_TavixUI_Icon_GroupSub01", complete.spriteGroupIcon.SpriteName);
    }
}
