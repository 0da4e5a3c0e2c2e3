/*
 * Follows one label through the two ways of switching the work mode, the Tab key and the menu
 * button. Both flip the same curControlMode, and the label must match the mode after each.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.MainMenu;

/// <summary>The lower menu names the current work mode, and the name follows every switch.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class WorkModeLabelTests
{
    [Fact]
    public void TheLowerMenuShowsCameraControlAtFirstAndTheLabelFollowsTabAndTheButton()
    {
        using var scene = new MainMenuScene();
        var m = scene.Manager;
        var label = m.labelControlModeCurrent;

        Assert.NotNull(label);
        Assert.True(label!.Node.IsChildOf(m.underMainMenu!));
        Assert.True(label.Node.ActiveInHierarchy);
        var text = label.Node.GetComponent<Label>()!;
        // String 10 names camera control and string 9 object control. The index and the rendered
        // text are both checked, so a label bound but never filled would fail.
        Assert.Equal(10, label.textIndex);
        Assert.Equal(m.GetXmlString(10), text.Text);

        scene.Tap(Key.Tab);
        Assert.Equal(ControlModeType.ModelMove, m.curControlMode);
        Assert.Equal(m.GetXmlString(9), text.Text);

        m.OnClickChangeWorkMode();
        Assert.Equal(ControlModeType.CameraMove, m.curControlMode);
        Assert.Equal(m.GetXmlString(10), text.Text);
    }
}
