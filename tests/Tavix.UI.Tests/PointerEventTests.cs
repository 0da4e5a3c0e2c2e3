/*
 * Checks which pointer events a widget receives and in what order, and what buttons and scrolling
 * lists make of them. UiScene simulates the pointer in interface coordinates around the screen
 * centre, and Recorder turns each callback into a short string, so a whole gesture can be compared
 * as one list. The input is handled in scene steps, which also supply the time that double clicks
 * are measured by.
 */
using Tavix.Engine;

namespace Tavix.UI.Tests;

public class PointerEventTests
{
    [Fact]
    public void Press_drags_release_and_click_arrive_in_order()
    {
        var scene = new UiScene();
        var (_, events) = AddRecorded(scene);

        scene.Press(0, 0);
        scene.MoveTo(30, 0);
        scene.MoveTo(40, 5);
        scene.Release(40, 5);

        // Each drag carries the movement since the previous pointer position and not since the
        // press: from 30,0 to 40,5 is 10,5. Releasing where the pointer already is adds no drag.
        Assert.Equal(new[] { "hover True", "press", "drag 30,0", "drag 10,5", "release", "click" }, events);
    }

    [Fact]
    public void A_release_outside_the_pressed_widget_is_no_click()
    {
        var scene = new UiScene();
        var (_, events) = AddRecorded(scene);

        scene.Press(0, 0);
        scene.Release(300, 0);

        Assert.DoesNotContain("click", events);
        Assert.Contains("release", events);
    }

    /// <summary>
    /// Feeds the input directly and steps once, so the press and release fall in the same frame;
    /// neither may cancel the other.
    /// </summary>
    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks()
    {
        var scene = new UiScene();
        var (_, events) = AddRecorded(scene);
        scene.World.Input.SetMousePosition(scene.Screen(0, 0));
        scene.World.Input.PressMouse(0);
        scene.World.Input.ReleaseMouse(0);

        scene.Step();

        Assert.Equal(new[] { "hover True", "press", "release", "click" }, events);
    }

    /// <summary>
    /// By the times given, a step lasts 0.05 s and a click adds 0.1 s, so three steps between make
    /// 0.25 s. The limit lies somewhere between 0.25 and 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(0, true)]    // 0.1 s between the clicks
    [InlineData(3, true)]    // 0.25 s
    [InlineData(5, false)]   // 0.35 s
    public void A_second_click_soon_enough_is_a_double_click(int framesBetween, bool expectDouble)
    {
        var scene = new UiScene();
        var (_, events) = AddRecorded(scene);

        scene.Click(0, 0);
        scene.Step(framesBetween);
        scene.Click(0, 0);

        var expected = new List<string> { "hover True", "press", "release", "click", "press", "release", "click" };
        if (expectDouble) expected.Add("double");
        Assert.Equal(expected, events);
    }

    /// <summary>
    /// A double click uses up both of its clicks. Four quick clicks therefore give two doubles,
    /// where counting each neighbouring pair would give three.
    /// </summary>
    [Fact]
    public void A_third_quick_click_starts_a_new_pair()
    {
        var scene = new UiScene();
        var (_, events) = AddRecorded(scene);

        for (int i = 0; i < 4; i++) scene.Click(0, 0);

        Assert.Equal(4, events.Count(e => e == "click"));
        Assert.Equal(2, events.Count(e => e == "double"));
    }

    [Fact]
    public void Button_raises_click_only_while_enabled()
    {
        var scene = new UiScene();
        var sprite = scene.Add<Widget>("button");
        var button = sprite.Node.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        scene.Step();

        scene.Click(0, 0);
        button.IsEnabled = false;
        scene.Click(0, 0);

        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, sprite.Color);
    }

    [Fact]
    public void Dragging_a_list_item_scrolls_the_list_and_cancels_its_click()
    {
        var scene = new UiScene();
        var panel = scene.World.CreateNode("list", scene.Root.Node).AddComponent<UiPanel>();
        panel.Clipping = true;
        panel.SetClipSize(200, 200);
        var view = panel.Node.AddComponent<ScrollView>();
        var items = new List<Widget>();
        for (int i = 0; i < 5; i++)
        {
            var item = scene.Add<Widget>($"item{i}", panel.Node, 0, 50 - i * 100);
            item.Node.AddComponent<DragScrollArea>();
            items.Add(item);
        }
        var button = items[0].Node.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        scene.Step();
        // Puts the list at its resting place before the start is read, since the expected travel
        // is measured from there.
        view.ResetPosition();
        float start = panel.Node.LocalPosition.Y;

        scene.Press(0, 60);
        scene.MoveTo(0, 90);
        scene.MoveTo(0, 500);
        scene.Release(0, 500);

        // Content runs from +100 to -400 under a window 200 high: it may rise by 300 at most.
        Assert.Equal(start + 300, panel.Node.LocalPosition.Y, 3);
        // The press began on the button of the first item, so without the drag cancelling it a
        // click could be counted.
        Assert.Equal(0, clicks);
        Assert.Equal(panel.CurrentClipRegion.Bottom, view.ContentBounds()!.Value.Bottom, 3);
    }

    /// <summary>
    /// Steps once after adding the recorder, so the widget is in place before the first input. The
    /// returned list is the recorder's own and keeps filling as the test goes on.
    /// </summary>
    private static (Widget, List<string>) AddRecorded(UiScene scene)
    {
        var w = scene.Add<Widget>("target");
        var recorder = w.Node.AddComponent<Recorder>();
        scene.Step();
        return (w, recorder.Events);
    }

    private sealed class Recorder : Component, IUiPointerHandler
    {
        public List<string> Events = new();

        public void OnPointerPress(UiPointerEvent e) => Events.Add("press");
        public void OnPointerDrag(UiPointerEvent e) => Events.Add($"drag {e.Delta.X},{e.Delta.Y}");
        public void OnPointerRelease(UiPointerEvent e) => Events.Add("release");
        public void OnPointerClick(UiPointerEvent e) => Events.Add("click");
        public void OnPointerDoubleClick(UiPointerEvent e) => Events.Add("double");
        public void OnPointerHover(bool over) => Events.Add($"hover {over}");
    }
}
