using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// The widgets of a root in drawing order, each with its panel's fade and clip window
/// (interface units). Drawing walks it forwards; the ray cast walks it backwards, so the two
/// can never disagree about what lies on top.
/// </summary>
internal static class UiDrawList
{
    internal readonly record struct Item(Widget Widget, float Alpha, RectF? Clip, int PanelDepth, int PanelOrder, int Depth, int TreeOrder);

    private readonly record struct PanelState(float Alpha, RectF? Clip, int Depth, int Order);

    /// <summary>The root's widgets in drawing order, into <paramref name="items"/> (cleared first), which the caller keeps from frame to frame.</summary>
    public static List<Item> Collect(UIRoot root, List<Item> items)
    {
        items.Clear();
        if (root.Node is null || !root.Node.ActiveInHierarchy) return items;
        int panels = 0, tree = 0;
        Walk(root.Node, new PanelState(1f, null, 0, -1), root.Node, items, ref panels, ref tree);
        items.Sort(DrawingOrder.Compare);
        return items;
    }

    private static class DrawingOrder
    {
        // Sorting with a comparer object makes a new delegate on every sort; one kept here does not.
        public static readonly Comparison<Item> Compare = Order;

        private static int Order(Item a, Item b)
        {
            int c = a.PanelDepth.CompareTo(b.PanelDepth);
            if (c == 0) c = a.PanelOrder.CompareTo(b.PanelOrder);
            if (c == 0) c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.TreeOrder.CompareTo(b.TreeOrder);
        }
    }

    private static void Walk(Node node, PanelState state, Node space, List<Item> items, ref int panels, ref int tree)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Index loops: this runs over every widget more than once a frame, and a list seen
        // through its interface would hand out a boxed enumerator each time.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiPanel panel || !panel.Enabled) continue;
            var clip = state.Clip;
            if (panel.ClipBoundsIn(space) is { } own) clip = clip is { } outer ? outer.Intersect(own) : own;
            state = new PanelState(state.Alpha * panel.Alpha, clip, panel.Depth, panels++);
            break;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget w)
                items.Add(new Item(w, state.Alpha, state.Clip, state.Depth, state.Order, w.Depth, tree++));
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), state, space, items, ref panels, ref tree);
    }
}
