using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// Packs rectangles into one power-of-two texture in shelves, tallest first. Each rectangle keeps
/// a transparent gap around it so bilinear sampling never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    // Every desktop GL the window runs on takes 4096-pixel textures; the catalogues' rendered
    // portraits (figures, props, looks, creatures, vehicles) outgrew one 2048 square.
    public const int MaxSize = 4096;

    public readonly record struct Item(string Name, int Width, int Height);

    /// <summary>A placed item; X and Y are its top-left corner, y downwards.</summary>
    public readonly record struct Placement(Item Item, int X, int Y);

    /// <summary>The smallest square-ish texture that holds all items; items that cannot fit are logged and left out.</summary>
    public static (int Width, int Height, List<Placement> Placements) Pack(IReadOnlyList<Item> items, int padding = 2)
    {
        var order = items.OrderByDescending(i => i.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        (int, int, List<Placement>)? best = null;
        for (int width = 64; width <= MaxSize; width *= 2)
        {
            var placed = Shelves(order, width, padding, out int used);
            if (placed.Count < order.Count) continue;
            int height = 1;
            while (height < used) height *= 2;
            if (height > MaxSize) continue;
            if (best is null || (long)width * height < (long)best.Value.Item1 * best.Value.Item2 || width == height)
            {
                best = (width, height, placed);
                if (height <= width) break;
            }
        }
        if (best is { } found) return found;

        var partial = Shelves(order, MaxSize, padding, out _).Where(p => p.Y + p.Item.Height <= MaxSize).ToList();
        Log.Error($"Atlas: {order.Count - partial.Count} of {order.Count} sprites do not fit in {MaxSize}x{MaxSize}; they are left out.");
        return (MaxSize, MaxSize, partial);
    }

    private static List<Placement> Shelves(List<Item> order, int width, int padding, out int usedHeight)
    {
        var placed = new List<Placement>(order.Count);
        int x = padding, y = padding, shelf = 0;
        foreach (var item in order)
        {
            if (item.Width + 2 * padding > width) { usedHeight = int.MaxValue; return placed; }
            if (x + item.Width + padding > width)
            {
                x = padding;
                y += shelf + padding;
                shelf = 0;
            }
            placed.Add(new Placement(item, x, y));
            x += item.Width + padding;
            shelf = Math.Max(shelf, item.Height);
        }
        usedHeight = y + shelf + padding;
        return placed;
    }
}
