/*
 * Drives a switch button through its three choices and checks that the owner's handler receives
 * the new index at the moment of the step, while the caption changes only once the slide has
 * ended.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.ObjectList;

public class SwitchButtonTests
{
    private sealed class Owner : Component
    {
        public List<int> Heard = new();
        public void OnClickSwitchButton(int index) => Heard.Add(index);
    }

    [Fact]
    public void ThreeChoicesStepRoundTheOwnerHearsAtOnceAndTheCaptionFollowsTheSlide()
    {
        var world = new World();
        var owner = world.CreateNode("Owner").AddComponent<Owner>();
        var node = world.CreateNode("Switch");
        var sw = node.AddComponent<TavixSwitchButton>();
        var caption = node.AddChild("Caption");
        caption.AddComponent<Label>();
        sw.labelButtonName = caption.AddComponent<TavixFixedString>();
        sw.buttonDescIndex.AddRange(new[] { 10, 20, 30 });
        sw.SetInit(owner.Node, 0);
        Assert.Equal(10, sw.labelButtonName.textIndex);

        Assert.Equal(1, sw.SetNext(0.2f));
        Assert.Equal(new[] { 1 }, owner.Heard);
        Assert.Equal(10, sw.labelButtonName.textIndex);
        // Five steps of 0.05 add up to 0.25, which outlasts the 0.2 slide.
        world.Run(5, 0.05f);
        Assert.False(sw.isChanging);
        Assert.Equal(20, sw.labelButtonName.textIndex);

        sw.OnClickThis();
        sw.OnClickThis(); // a click during the slide restarts it toward the following choice
        // The second click steps on from index 2, although the caption has not caught up yet, and
        // wraps past the last choice to 0.
        Assert.Equal(new[] { 1, 2, 0 }, owner.Heard);
        world.Run(5, 0.05f);
        Assert.Equal(10, sw.labelButtonName.textIndex);
    }
}
