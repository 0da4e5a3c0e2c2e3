/*
 * Drives Toggle components through real mouse clicks in a UiScene, covering both grouped toggles,
 * which switch each other off, and a lone toggle that flips.
 */
namespace Tavix.UI.Tests;

public class ToggleTests
{
    [Fact]
    public void Toggles_of_one_group_keep_exactly_one_on()
    {
        var scene = new UiScene();
        var toggles = new[] { -200f, 0f, 200f }.Select(x =>
        {
            var t = scene.Add<Widget>($"t{x}", x: x).Node.AddComponent<Toggle>();
            t.Group = 4;
            return t;
        }).ToArray();
        // Its Group is left at the default, so changes in group 4 must not touch it.
        var loner = scene.Add<Widget>("loner", y: 200).Node.AddComponent<Toggle>();
        loner.Value = true;
        var changes = new List<string>();
        // Handlers go on before the first value is set, so that change is recorded too.
        foreach (var t in toggles) t.OnChange += v => changes.Add($"{t.Name}={v}");
        toggles[0].Value = true;
        scene.Step();

        // Both clicks hit the middle toggle: the first turns "t-200" off and then "t0" on, and the
        // second changes nothing and raises no event.
        scene.Click(0, 0);
        scene.Click(0, 0);

        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.Value));
        Assert.True(loner.Value);
        Assert.Equal(new[] { "t-200=True", "t-200=False", "t0=True" }, changes);
    }

    [Fact]
    public void A_plain_toggle_flips_on_each_click_and_shows_its_checkmark()
    {
        var scene = new UiScene();
        var box = scene.Add<Widget>("box");
        var mark = scene.Add<Widget>("mark", box.Node);
        var toggle = box.Node.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        scene.Step();

        scene.Click(0, 0);
        Assert.True(toggle.Value);
        Assert.Equal(1f, mark.Alpha);

        scene.Click(0, 0);
        Assert.False(toggle.Value);
        Assert.Equal(0f, mark.Alpha);
    }
}
