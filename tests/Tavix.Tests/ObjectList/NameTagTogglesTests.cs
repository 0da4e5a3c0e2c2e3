/*
 * Covers the switches shown beside the selected object's name and the buttons of the skirt group.
 * Selecting a figure through the manager makes the list show its name tag, which sets the switches
 * from that figure's state. The clicks are then made by calling the handlers on the list or on the
 * skirt group, and the results are read from the figure, the icons, the labels and the toast.
 */
using System.Numerics;

namespace Tavix.Tests.ObjectList;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class NameTagTogglesTests
{
    /// <summary>
    /// The skin is set before the selection because selecting is what makes the name tag read the
    /// figure.
    /// </summary>
    private static tavixModelController SelectedFigure(ObjectListScene s, int dress, int skin = 0)
    {
        var figure = s.Manager.LoadNewModel(1, false, 0, 0, dress)!;
        figure.materialIndex = skin;
        s.Manager.SetSelectModel(figure.uniqueID, false, true);
        return figure;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_dressable_figure_shows_its_dress_state_with_the_hair_switch_beside_it_and_no_hair_switch_without_physics_hair(int dress, bool dressed)
    {
        using var s = new ObjectListScene();
        SelectedFigure(s, dress);
        var list = s.List;

        Assert.True(list.toggleDressEquip!.Node.ActiveSelf);
        Assert.Equal(dressed, list.toggleDressEquip.isOn);
        // The hair switch is placed beside the dress switch even though it stays hidden here,
        // since this figure has no physics hair.
        Assert.Equal(TavixUISelectorController.HairToggleBesideDress, list.toggleHairPhysics!.Node.LocalPosition);
        Assert.False(list.toggleHairPhysics.Node.ActiveSelf);
        Assert.False(list.toggleSkirtPhysics!.Node.ActiveSelf);
        Assert.False(list.toggleEquip!.Node.ActiveSelf);

        // Another kind selected afterwards hides the figure's switches again.
        list.ShowName(ModelCategory.eProps, 0);
        Assert.False(list.toggleDressEquip.Node.ActiveSelf);
    }

    [Fact]
    public void Undressing_a_figure_whose_skin_has_no_plain_body_only_says_why()
    {
        using var s = new ObjectListScene();
        SelectedFigure(s, dress: 1, skin: 2);
        var toggle = s.List.toggleDressEquip!;

        // Skin 2 has no plain body to show, so the request is refused: the switch stays on and the
        // toast gives string 216 as the reason.
        s.List.OnClickModelUnderWear();

        Assert.True(toggle.isOn);
        Assert.Equal(s.Manager.GetXmlString(216), s.Manager.toastMessageController!.labelDesc!.Text);
    }

    [Fact]
    public void The_pause_button_shows_the_selected_figures_new_state_and_the_running_icon_without_a_figure()
    {
        using var s = new ObjectListScene();
        var skirt = s.Manager.uiSkirtGroup!;
        var figure = SelectedFigure(s, dress: 0);

        skirt.OnClickPauseResume();
        Assert.True(figure.skirtPhysicsPaused);
        Assert.Equal(UISkirtGroupManager.IconPaused, skirt.spritePauseResumeIcon!.SpriteName);
        skirt.OnClickPauseResume();
        Assert.Equal(UISkirtGroupManager.IconRunning, skirt.spritePauseResumeIcon.SpriteName);

        // This third click pauses again so that the icon shows the paused state. Without it the
        // running icon would already be there, and the last check would prove nothing.
        skirt.OnClickPauseResume();
        s.Manager.curSelectedModel = null;
        skirt.OnClickPauseResume();
        Assert.Equal(UISkirtGroupManager.IconRunning, skirt.spritePauseResumeIcon.SpriteName);
    }

    [Fact]
    public void The_drag_mode_button_flips_the_mode_says_so_when_on_and_labels_the_state()
    {
        using var s = new ObjectListScene();
        var m = s.Manager;
        var skirt = m.uiSkirtGroup!;

        skirt.OnClickDragMode();
        Assert.True(m.skirtDragModeOn);
        Assert.Equal(m.GetXmlString(336), m.toastMessageController!.labelDesc!.Text);
        // The label has two lines: string 333 stays the same, and the second line is 334 when the
        // mode is on and 335 when it is off.
        Assert.Equal(m.GetXmlString(333) + "\n" + m.GetXmlString(334), skirt.labelDragMode!.Text);

        skirt.OnClickDragMode();
        Assert.False(m.skirtDragModeOn);
        Assert.Equal(m.GetXmlString(333) + "\n" + m.GetXmlString(335), skirt.labelDragMode.Text);
    }
}
