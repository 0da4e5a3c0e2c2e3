/*
 * Checks the list of icons that mirrors the objects in the scene. Icons are added and removed
 * either directly on the list or by loading figures, and the focus moves with the selection in
 * both directions: the scene tells the list, and a tap on an icon tells the scene. The list
 * remembers its selection as a category and an id, apart from the icons themselves, so that pair
 * can name an icon that is gone. Further tests cover the name tag and the sub-list of a group.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.ObjectList;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SceneObjectListTests
{
    [Fact]
    public void First_object_shows_the_background_and_takes_the_focus_a_second_does_not_move_it()
    {
        using var s = new ObjectListScene();
        var list = s.List;
        Assert.False(list.spriteBackgroundScrollView!.Node.ActiveSelf);

        list.AddIcon(ModelCategory.eProps, 0, 11);
        Assert.True(list.spriteBackgroundScrollView.Node.ActiveSelf);
        Assert.True(s.Element(ModelCategory.eProps, 11).isFocused);

        // The second icon must not take the focus, so adding objects does not disturb what is
        // selected.
        list.AddIcon(ModelCategory.eProps, 0, 12);
        Assert.True(s.Element(ModelCategory.eProps, 11).isFocused);
        Assert.False(s.Element(ModelCategory.eProps, 12).isFocused);
        Assert.Equal((ModelCategory.eProps, 11), (list.GetSelectedCategory(), list.GetSElectedUniqueID()));
    }

    [Fact]
    public void Deleting_the_last_object_hides_the_name_tag_and_the_background()
    {
        using var s = new ObjectListScene();
        var figure = s.Manager.LoadNewModel(1, false, 0, 0, 0)!;
        s.Step();
        Assert.Single(s.List.myChildren);

        // The icon is deleted directly on the list, not through the manager, so the checks concern
        // only what the list does when it becomes empty.
        s.List.DeleteIcon(ModelCategory.eHuman, figure.uniqueID);
        s.Step();
        Assert.Empty(s.List.myChildren);
        Assert.False(s.List.curSelectInfo!.ActiveSelf);
        Assert.False(s.List.spriteBackgroundScrollView!.Node.ActiveSelf);
    }

    [Fact]
    public void Selection_flows_both_ways_between_the_list_and_the_scene()
    {
        using var s = new ObjectListScene();
        var m = s.Manager;
        var first = m.LoadNewModel(1, false, 0, 0, 0)!;
        var second = m.LoadNewModel(2, false, 0, 0, 0)!;
        s.Step();

        // The scene selects: the list focuses that icon and names it.
        m.SetSelectModel(second.uniqueID, false, true);
        // Focus is exclusive: the new icon gains it and the other one must not hold it.
        Assert.True(s.Element(ModelCategory.eHuman, second.uniqueID).isFocused);
        Assert.False(s.Element(ModelCategory.eHuman, first.uniqueID).isFocused);
        Assert.True(s.List.curSelectInfo!.ActiveSelf);

        // A tap on an icon selects in the scene; a double tap does too.
        s.Element(ModelCategory.eHuman, first.uniqueID).OnClickThis();
        Assert.Same(first, m.curSelectedModel);
        Assert.True(s.Element(ModelCategory.eHuman, first.uniqueID).isFocused);
        // The double tap goes to the other figure, because repeating it on the first would leave
        // the selection unchanged and prove nothing.
        s.Element(ModelCategory.eHuman, second.uniqueID).OnDoubleClick();
        Assert.Same(second, m.curSelectedModel);
        Assert.Equal(second.uniqueID, s.List.GetSElectedUniqueID());
    }

    /// <summary>
    /// With ids 1, 2 and 3, next from 3 wraps to 1 and previous from 1 wraps to 3. Id 99 has no
    /// icon, and both directions then start at 1, so previous does not jump to the last.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(3, true, 1)]
    [InlineData(1, false, 3)]
    [InlineData(2, false, 1)]
    [InlineData(99, true, 1)]
    [InlineData(99, false, 1)]
    public void Next_and_previous_wrap_and_start_at_the_first_when_the_selection_is_absent(int selected, bool next, int expected)
    {
        using var s = new ObjectListScene();
        var list = s.List;
        foreach (int id in new[] { 1, 2, 3 }) list.AddIcon(ModelCategory.eProps, 0, id);
        // The focus can be set to an id without an icon. The rows with 99 rely on this to create a
        // selection that is absent from the list.
        list.ChangeFocus(ModelCategory.eProps, selected, true);

        if (next) list.SetNextElement(); else list.SetPrevElement();

        Assert.Equal(expected, list.GetSElectedUniqueID());
        Assert.Equal(ModelCategory.eProps, list.GetSelectedCategory());
        Assert.True(s.Element(ModelCategory.eProps, expected).isFocused);
        // Exactly one icon is focused afterwards, so the old one must have been released.
        Assert.Single(list.myChildren, e => e.isFocused);
    }

    [Fact]
    public void A_removed_icon_leaves_no_hole_and_next_then_selects_the_first()
    {
        using var s = new ObjectListScene();
        var list = s.List;
        foreach (int id in new[] { 1, 2, 3 }) list.AddIcon(ModelCategory.eProps, 0, id);
        list.ChangeFocus(ModelCategory.eProps, 2, true);

        list.DeleteIcon(ModelCategory.eProps, 2);
        // Still in the same frame: the element is already out of the list.
        Assert.Equal(new[] { 1, 3 }, list.myChildren.Select(e => e.uniqueID));
        // Deleting the icon does not clear the remembered id. Since 2 is no longer in the list,
        // next starts over at the first icon, 1, rather than moving on to 3.
        Assert.Equal(2, list.GetSElectedUniqueID());
        list.SetNextElement();
        Assert.Equal(1, list.GetSElectedUniqueID());
        // A frame later the list must still hold the same two icons, so the end-of-frame work
        // removes nothing twice.
        s.Step();
        Assert.Equal(new[] { 1, 3 }, list.myChildren.Select(e => e.uniqueID));
    }

    [Fact]
    public void Visibility_switch_hides_and_shows_the_selected_figure_and_does_nothing_without_one()
    {
        using var s = new ObjectListScene();
        var m = s.Manager;
        var toggle = s.List.toggleButtonVisible!;

        // With no figure selected the click must not flip the switch, or it would show a hidden
        // state that belongs to nothing.
        s.List.OnClickVisibleModel();
        Assert.True(toggle.isOn);

        var figure = m.LoadNewModel(1, false, 0, 0, 0)!;
        m.SetSelectModel(figure.uniqueID, false, true);
        Assert.True(toggle.isOn);

        s.List.OnClickVisibleModel();
        Assert.False(figure.isVisible);
        Assert.False(toggle.isOn);
        // The switch's own sprite must follow too, since that is what the user sees.
        Assert.False(toggle.spriteToggleOn!.Enabled);

        // The name tag shown again reads the figure's state.
        m.SetSelectModel(figure.uniqueID, false, true);
        Assert.False(toggle.isOn);

        s.List.OnClickVisibleModel();
        Assert.True(figure.isVisible);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void Figure_exchange_reinitialises_the_icon_for_the_new_type()
    {
        using var s = new ObjectListScene();
        s.List.AddIcon(ModelCategory.eHuman, 1, 5);
        s.List.RefreshModelType(5, 2);
        Assert.Equal(2, s.Element(ModelCategory.eHuman, 5).myModelType);
        // No icon has id 77, so the call changes nothing. The existing icon keeps type 2, which
        // shows that the id is compared before the type is written.
        s.List.RefreshModelType(77, 3);
        Assert.Equal(2, s.Element(ModelCategory.eHuman, 5).myModelType);
    }

    [Fact]
    public void Name_tag_takes_the_kind_icon_and_name()
    {
        using var s = new ObjectListScene();
        // ShowName is called directly with a kind, so no object of that kind has to be loaded.
        s.List.ShowName(ModelCategory.eFolders, 4);
        Assert.Equal("Img_TavixUI_Icon_SelectedObject07", s.List.spriteNameTagIcon!.SpriteName);
        Assert.Equal("Img_TavixUI_ModelSelected_background02", s.List.spriteNameTagColorBackground!.SpriteName);
        Assert.Equal(413, s.List.labelSelectModelName!.GetComponent<TavixFixedString>()!.textIndex);

        s.List.ShowName(ModelCategory.eHorse, 4);
        Assert.True(s.List.toggleEquipAnimals!.Node.ActiveSelf);
        // The animal switch must go away again when the next kind does not use it, because the
        // same name tag serves the different kinds.
        s.List.ShowName(ModelCategory.eProps, 4);
        Assert.False(s.List.toggleEquipAnimals.Node.ActiveSelf);
        Assert.Equal(168, s.List.labelSelectModelName.GetComponent<TavixFixedString>()!.textIndex);
    }

    [Fact]
    public void Selecting_a_group_member_keeps_the_group_focused_and_opens_its_sub_list()
    {
        using var s = new ObjectListScene();
        var m = s.Manager;
        var figure = m.LoadNewModel(1, false, 0, 0, 0)!;
        // The group is present as an icon with id 9, and the figure belongs to it through
        // ParentFolderIndex. Selecting the figure therefore leads the list to icon 9.
        s.List.AddIcon(ModelCategory.eFolders, 0, 9);
        figure.ParentFolderIndex = 9;

        m.SetSelectModel(figure.uniqueID, false, true);
        Assert.True(s.List._isOpenSubGroup);
        Assert.Equal(9, s.List.curSubGroupUniqueID);
        Assert.True(s.Element(ModelCategory.eFolders, 9).isFocused);
        Assert.True(s.List.isSelectedFolderElement);
        Assert.True(s.List.mySubGrid!.Node.ActiveSelf);

        // Members join the open group's sub-list only; another group's are ignored.
        s.List.AddIconSub(8, ModelCategory.eHuman, 1, figure.uniqueID);
        Assert.Empty(s.List.myChildrenSub);
        // Group 9 is the open one, so this call adds the member while the same call for group 8
        // left the sub-list empty.
        s.List.AddIconSub(9, ModelCategory.eHuman, 1, figure.uniqueID);
        Assert.Single(s.List.myChildrenSub);

        s.List.HideSubGroup();
        // An id of -1 marks that no group is open.
        Assert.Equal(-1, s.List.curSubGroupUniqueID);
        Assert.False(s.List.isSelectedFolderElement);
        Assert.False(s.List.mySubGrid.Node.ActiveSelf);
    }
}
