using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Look;

[Collection(StartupCollection.Name)]
public class ButtonFaceTests
{
    // A panel sprite is a plain rounded box: a button showing only that says nothing of what it does.
    private static bool IsPlainBox(string? sprite) => sprite is null || sprite.Contains("background", StringComparison.OrdinalIgnoreCase);

    private static bool Says(Engine.Node node)
    {
        // A caption or icon set beside the face in the tree but drawn on it counts as well.
        if (node.Parent is { } parent && node.GetComponent<Widget>() is { } face)
        {
            var box = face.GetBoundsIn(parent);
            foreach (var w in parent.GetComponentsInChildren<Widget>(includeInactive: true))
                if (w.Node != node && w.Node.Parent == parent && (w is Label { Enabled: true } || w is Sprite s && !IsPlainBox(s.SpriteName))
                    && box.Contains(w.GetBoundsIn(parent).Center)) return true;
        }
        foreach (var label in node.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.Enabled) return true;  // captions of pop-ups get their text as they open
        foreach (var sprite in node.GetComponentsInChildren<Sprite>(includeInactive: true))
            if (!IsPlainBox(sprite.SpriteName)) return true;
        return false;
    }

    [Fact]
    public void Every_button_has_an_icon_or_a_caption()
    {
        using var scene = new StartupScene();
        var m = scene.Start();

        var blank = m.Node.World!.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true))
            .Where(b => !CoversTheScreen(b) && !Says(b.Node)).Select(b => Path(b.Node)).ToList();

        Assert.True(blank.Count == 0, string.Join("\n", blank));
    }

    // A backdrop that closes its window on a tap beside it is no button a user looks for.
    private static bool CoversTheScreen(Button b) => b.GetComponent<Widget>() is { Width: >= 2000f, Height: >= 2000f };

    private static string Path(Engine.Node n) => n.Parent is null ? n.Name : Path(n.Parent) + "/" + n.Name;
}
