/*
 * Checks sending messages by method name and copying interface templates. Both report failure
 * through the return value, false or null, together with one log line, so the failing cases read a
 * LogCapture opened before the call. Receiver supplies the methods that messages are matched
 * against.
 */
using Tavix.Engine;

namespace Tavix.UI.Tests;

[Collection(LogCollection.Name)]
public class MessageTests
{
    [Fact]
    public void A_named_message_reaches_every_component_that_has_the_method()
    {
        var node = new Node("target");
        var a = node.AddComponent<Receiver>();
        var b = node.AddComponent<Receiver>();

        Assert.True(UiMessages.Send(node, "SetLevel", 7));

        Assert.Equal(7, a.Level);
        Assert.Equal(7, b.Level);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("SetName")]   // right name, wrong parameter
    public void A_message_nobody_takes_is_logged(string message)
    {
        using var log = new LogCapture();
        var node = new Node("lonely");
        node.AddComponent<Receiver>();

        Assert.False(UiMessages.Send(node, message, 1));
        Assert.Equal(1, log.Count(message));
    }

    [Fact]
    public void A_template_copy_lands_under_its_parent_with_anchors_laid_out()
    {
        using var log = new LogCapture();
        var scene = new UiScene();
        var template = new Node("row");
        var w = template.AddComponent<Widget>();
        var fill = template.AddChild("fill").AddComponent<Widget>();
        fill.SetAnchors(template, 2, 2, -2, -2);
        scene.World.Resources.Register("Templates/row", template);
        var list = scene.Add<Widget>("list");

        var copy = UiTemplates.Instantiate(scene.World, "Templates/row", list.Node);

        Assert.NotNull(copy);
        Assert.Same(list.Node, copy!.Parent);
        var copiedFill = copy.FindChild("fill")!.GetComponent<Widget>()!;
        // The anchor must point at the copy and not at the template it was made from, or the fill
        // would follow the wrong node. Insets of 2 on both sides make it 4 narrower than the row.
        Assert.Same(copy, copiedFill.LeftAnchor.Target);
        Assert.Equal(w.Width - 4, copiedFill.Width, 3);
        Assert.Null(UiTemplates.Instantiate(scene.World, "Templates/none", list.Node));
        Assert.Equal(1, log.Count("Templates/none"));
    }

    private sealed class Receiver : Component
    {
        public int Level;

        public void SetLevel(int level) => Level = level;
        public void SetName(string name) { }
    }
}
