/*
 * Checks how ShelfPacker places rectangles on pages and how AtlasPage draws a sprite with its
 * border. Random input tests the rules that must hold for any packing, and small fixed inputs pin
 * down page counts, page order and trimmed sizes. The same padding is used throughout and lies on
 * all four sides of an item.
 */
using CsCheck;
using Tessaron.Bake.Art;

namespace Tessaron.Bake.Tests;

public sealed class ShelfPackerTests
{
    private const int Padding = 2;

    [Fact]
    public void Packed_rectangles_with_their_padding_stay_on_the_page_and_never_overlap()
    {
        // The largest item takes 304 pixels with its padding, so it fits even the smaller page and
        // is not refused.
        var item = Gen.Select(Gen.Int[1, 300], Gen.Int[1, 300], Gen.OneOf("mobs", "ui", "fx"));
        Gen.Select(item.Array[1, 150], Gen.OneOf(512, 1024)).Sample((items, pageSize) =>
        {
            var list = items.Select(i => (i.Item1, i.Item2, i.Item3)).ToList();
            var result = ShelfPacker.Pack(list, pageSize, Padding);
            var boxes = new List<(int Page, int L, int T, int R, int B)>();
            for (var i = 0; i < list.Count; i++)
            {
                var p = result.Placements[i];
                // This is the trimmed size of the page, so the padding must lie inside that and
                // not merely inside pageSize.
                var (w, h) = result.Pages[p.Page];
                (int Page, int L, int T, int R, int B) box =
                    (p.Page, p.X - Padding, p.Y - Padding, p.X + list[i].Item1 + Padding, p.Y + list[i].Item2 + Padding);
                if (box.L < 0 || box.T < 0 || box.R > w || box.B > h || w > pageSize || h > pageSize)
                    return false;
                // The comparisons are strict, so padded boxes may touch but neighbours may not
                // share padding.
                if (boxes.Any(b => b.Page == box.Page && b.L < box.R && box.L < b.R && b.T < box.B && box.T < b.B))
                    return false;
                boxes.Add(box);
            }
            return true;
        }, iter: 300);
    }

    [Fact]
    public void Overflow_opens_a_new_page_and_an_item_larger_than_a_page_is_refused()
    {
        // Each item takes 204 pixels with padding, so two fit across 512 and two down; the fifth
        // needs a new page.
        var result = ShelfPacker.Pack(Enumerable.Repeat((200, 200, ""), 5).ToList(), 512, Padding);
        Assert.Equal(2, result.Pages.Count);
        Assert.Equal(4, result.Placements.Count(p => p.Page == 0));

        // 510 alone would fit, but 514 with padding does not.
        Assert.Throws<ArgumentException>(() => ShelfPacker.Pack([(510, 10, "")], 512, Padding));
    }

    [Fact]
    public void Each_group_starts_a_page_and_a_page_is_trimmed_to_what_it_holds()
    {
        // Groups are placed in name order, mobs before ui, while placements keep the input order.
        // The mobs need 14 + 13 = 27 by 14, which comes out as 28 by 16, the next multiples of
        // four.
        var result = ShelfPacker.Pack([(100, 30, "ui"), (10, 10, "mobs"), (100, 30, "ui"), (9, 9, "mobs")], 512, Padding);
        // The two ui items stack: a narrower shelf leaves less of the page unused.
        Assert.Equal([(28, 16), (104, 68)], result.Pages);
        Assert.Equal([1, 0, 1, 0], result.Placements.Select(p => p.Page));
    }

    [Fact]
    public void Extrusion_repeats_the_sprite_edge_into_the_padding()
    {
        // 2x2 sprite: distinct corners, so a wrong clamp shows.
        uint[] sprite = [0xFF0000FF, 0xFF00FF00, 0xFFFF0000, 0xFFFFFFFF];
        var page = new AtlasPage(8, 8);
        // The sprite covers 3 to 4 on both axes and its border reaches from 1 to 6, so (0, 0) must
        // stay clear.
        page.Draw(sprite, 2, 2, 3, 3, Padding);
        Assert.Equal(sprite[0], page[1, 1]);
        Assert.Equal(sprite[1], page[6, 1]);
        Assert.Equal(sprite[2], page[1, 6]);
        Assert.Equal(sprite[3], page[6, 6]);
        Assert.Equal(sprite[1], page[5, 3]);
        Assert.Equal(0u, page[0, 0]);
    }
}
