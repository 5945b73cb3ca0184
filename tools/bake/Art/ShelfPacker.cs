namespace Tessaron.Bake.Art;

/// <summary>Where one rectangle landed: its page and the top-left corner of its content.</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>The result of packing: a placement per input, in input order, and each page's size.</summary>
public sealed record PackResult(IReadOnlyList<Placement> Placements, IReadOnlyList<(int Width, int Height)> Pages);

/// <summary>Packs rectangles onto shelves across pages, each with a border of padding around it.</summary>
public static class ShelfPacker
{
    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int X { get; set; }
    }

    /// <summary>
    /// Items of one group are placed one after another, tallest first, so a group tends to share a page.
    /// Pages are trimmed to the smallest power-of-two size that holds what is on them.
    /// </summary>
    public static PackResult Pack(IReadOnlyList<(int Width, int Height, string Group)> items, int maxSize, int padding)
    {
        var order = Enumerable.Range(0, items.Count)
            .OrderBy(i => items[i].Group, StringComparer.Ordinal)
            .ThenByDescending(i => items[i].Height)
            .ThenByDescending(i => items[i].Width)
            .ThenBy(i => i)
            .ToList();

        var placements = new Placement[items.Count];
        var pages = new List<(int Width, int Height)>();
        var shelves = new List<Shelf>();
        int page = 0, top = 0, usedWidth = 0;

        foreach (var i in order)
        {
            var w = items[i].Width + 2 * padding;
            var h = items[i].Height + 2 * padding;
            if (w > maxSize || h > maxSize)
                throw new ArgumentException($"item {i} ({items[i].Width}x{items[i].Height}) is larger than a {maxSize} px page");

            var shelf = shelves.FirstOrDefault(s => s.Height >= h && s.X + w <= maxSize);
            if (shelf is null)
            {
                if (top + h > maxSize)
                {
                    pages.Add(PageSize(usedWidth, top));
                    page++;
                    shelves.Clear();
                    top = 0;
                    usedWidth = 0;
                }
                shelf = new Shelf(top, h);
                shelves.Add(shelf);
                top += h;
            }
            placements[i] = new Placement(page, shelf.X + padding, shelf.Y + padding);
            shelf.X += w;
            usedWidth = Math.Max(usedWidth, shelf.X);
        }
        if (items.Count > 0)
            pages.Add(PageSize(usedWidth, top));
        return new PackResult(placements, pages);
    }

    private static (int, int) PageSize(int width, int height) => (PowerOfTwo(width), PowerOfTwo(height));

    private static int PowerOfTwo(int value)
    {
        var size = 1;
        while (size < value)
            size *= 2;
        return size;
    }
}
