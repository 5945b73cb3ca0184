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
    /// Each group starts a page of its own, so a screen that shows one group's art loads no other group's. A group's
    /// items go tallest first onto shelves as wide as gives its pages the least area (a tall item leaves less
    /// room unused beside it on a narrower shelf), each further page counting as a 64 px strip of a full one.
    /// Pages are trimmed to what is on them, rounded up to 4 px.
    /// </summary>
    public static PackResult Pack(IReadOnlyList<(int Width, int Height, string Group)> items, int maxSize, int padding)
    {
        maxSize = maxSize / 4 * 4;
        var placements = new Placement[items.Count];
        var pages = new List<(int Width, int Height)>();
        foreach (var group in Enumerable.Range(0, items.Count).GroupBy(i => items[i].Group).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var order = group
                .OrderByDescending(i => items[i].Height)
                .ThenByDescending(i => items[i].Width)
                .ThenBy(i => i)
                .ToList();
            foreach (var i in order)
            {
                if (items[i].Width + 2 * padding > maxSize || items[i].Height + 2 * padding > maxSize)
                    throw new ArgumentException($"item {i} ({items[i].Width}x{items[i].Height}) is larger than a {maxSize} px page");
            }

            var widest = order.Max(i => items[i].Width) + 2 * padding;
            (Placement[] At, List<(int, int)> Pages)? best = null;
            for (var width = maxSize; width >= widest; width -= Math.Max(4, maxSize / 16))
            {
                var tried = Shelves(items, order, width, maxSize, padding);
                if (best is null || Cost(tried.Pages, maxSize) < Cost(best.Value.Pages, maxSize))
                    best = tried;
            }

            var (at, groupPages) = best ?? Shelves(items, order, maxSize, maxSize, padding);
            for (var k = 0; k < order.Count; k++)
                placements[order[k]] = at[k] with { Page = at[k].Page + pages.Count };
            pages.AddRange(groupPages);
        }

        return new PackResult(placements, pages);
    }

    private static long Cost(List<(int Width, int Height)> pages, int maxSize) =>
        pages.Sum(p => (long)p.Width * p.Height) + (pages.Count - 1L) * maxSize * 64;

    /// <summary>Places the items in this order on shelves at most this wide, opening a page when one is full.</summary>
    private static (Placement[] At, List<(int, int)> Pages) Shelves(
        IReadOnlyList<(int Width, int Height, string Group)> items, List<int> order, int width, int height, int padding)
    {
        var at = new Placement[order.Count];
        var pages = new List<(int, int)>();
        var shelves = new List<Shelf>();
        int page = 0, top = 0, usedWidth = 0;
        for (var k = 0; k < order.Count; k++)
        {
            var w = items[order[k]].Width + 2 * padding;
            var h = items[order[k]].Height + 2 * padding;
            var shelf = shelves.FirstOrDefault(s => s.Height >= h && s.X + w <= width);
            if (shelf is null)
            {
                if (top + h > height)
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

            at[k] = new Placement(page, shelf.X + padding, shelf.Y + padding);
            shelf.X += w;
            usedWidth = Math.Max(usedWidth, shelf.X);
        }

        pages.Add(PageSize(usedWidth, top));
        return (at, pages);
    }

    private static (int, int) PageSize(int width, int height) => (RoundUp(width), RoundUp(height));

    private static int RoundUp(int value) => (value + 3) / 4 * 4;
}
