using Tavix.Engine;

namespace Tavix.UI;

/// <summary>Copies of named node trees (list items, icons) registered in the world's resources.</summary>
public static class UiTemplates
{
    /// <summary>
    /// Copies the template registered under <paramref name="name"/> below <paramref name="parent"/>
    /// and lays out its anchors; null, with a log line, when there is no such template.
    /// </summary>
    public static Node? Instantiate(World world, string name, Node parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (parent is null)
        {
            Log.Error($"UI: template '{name}' asked for without a parent.");
            return null;
        }
        if (world.Resources.Load(name) is not Node template)
        {
            Log.Error($"UI: no template '{name}' is registered.");
            return null;
        }
        var copy = world.Instantiate(template, parent);
        RefreshAnchors(copy);
        return copy;
    }

    /// <summary>Lays out every anchored widget of a tree now, parents before children.</summary>
    public static void RefreshAnchors(Node tree)
    {
        foreach (var w in tree.GetComponentsInChildren<Widget>(includeInactive: true))
            if (w.HasAnchors) w.UpdateAnchors();
    }
}
