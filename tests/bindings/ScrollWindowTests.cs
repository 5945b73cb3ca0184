/*
 * Checks that a scrolled list holds live views only for the rows at the viewport, and that
 * focusing an item lands on the right offset. The nested List builds a headless scene with one of
 * two applicators, one fed by a layout group and one by its own layout settings. Tests scroll or
 * focus it and then call Check, which works out the expected window with a plain walk over the
 * sizes and compares it with what the applicator holds. Scrolling shows in the window at once,
 * while a focus is given a frame before it is checked.
 */
using System.Numerics;
using ReactiveBindings.Applicators;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using ReactiveBindings.Views;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

public class ScrollWindowTests
{
    /// <summary>
    /// Owns the UiFixture and so the engine host; disposing the list shuts both down. Sizes must
    /// stay in step with the size property of the rows, because Check takes its expected values
    /// from Sizes alone.
    /// </summary>
    private sealed class List : IDisposable
    {
        private readonly UiFixture ui = new();

        public List(bool layoutGroup, float[] sizes, float spacing, float head, float tail, float viewport)
        {
            Sizes = sizes;
            Spacing = spacing;
            Head = head;
            Viewport = viewport;
            var vm = ui.ViewModel("Model", b => b.Root.Collection("rows", b.Template().Float("size")));
            Rows = vm.GetMutableCollection("rows")!;
            // Rows are inserted and given their sizes before any applicator exists, so the first
            // build already sees the final lengths.
            Rows.Insert(0, sizes.Length);
            for (var i = 0; i < sizes.Length; i++)
                Rows.GetItem(i)!.GetFloat("size")!.Value = sizes[i];
            Rows.Notify();

            var scroll = UiFixture.Child(ui.Canvas, "Scroll", new Vector2(300, viewport));
            var content = UiFixture.Child(scroll, "Content", new Vector2(300, 0));
            // The padding vector carries the head in Y and the tail in W. Without a layout group,
            // the same spacing and padding go into the applicator's Layout below.
            if (layoutGroup)
                content.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = spacing, Padding = new Vector4(0, head, 0, tail) });
            var prototype = UiFixture.Child(content, "Row", new Vector2(300, 10));
            // The prototype stays a child of the content. Left active, it would be counted as a
            // shown row in Check.
            prototype.SetActive(false);
            // Must be added before the size applicator, whose binding fetches this factory with
            // GetComponent.
            prototype.AddComponent<SubViewModelFactory>();
            // The row's own length follows its item, as content would set it up.
            prototype.Add(new RectSizeApplicator { Axis = RectAxis.Vertical, Source = new FloatBinding(prototype.GetComponent<SubViewModelFactory>(), "size") });
            ScrollView = scroll.Add(new ScrollView { Viewport = scroll.GetComponent<UiRect>(), Content = content.GetComponent<UiRect>(), Deceleration = 0 });
            var view = scroll.Add(new DefaultCollectionView { Factory = prototype.GetComponent<SubViewModelFactory>(), Parent = content.Transform });
            var source = new CollectionBinding(vm, "rows");
            Applicator = layoutGroup
                ? scroll.Add(new ScrollCollectionApplicator { Source = source, View = view, SizeProperty = "size" })
                : scroll.Add(new ScrollLayoutCollectionApplicator
                {
                    Source = source,
                    View = view,
                    SizeProperty = "size",
                    ScrollLayout = new ScrollLayoutCollectionApplicator.Layout { Axis = RectAxis.Vertical, Spacing = spacing, HeadPadding = head, TailPadding = tail },
                });
            ContentRect = content.GetComponent<UiRect>()!;
            // Tests read the window straight after construction, so the first build and layout
            // have to be done here.
            ui.Host.RunFrames(2);
        }

        public float[] Sizes { get; }

        public float Spacing { get; }

        public float Head { get; }

        public float Viewport { get; }

        public IMutableCollection Rows { get; }

        public ScrollView ScrollView { get; }

        public ScrollWindowApplicator Applicator { get; }

        public UiRect ContentRect { get; }

        public EngineHost Host => ui.Host;

        public void Dispose() => ui.Dispose();

        /// <summary>Checks the live views against a plain walk over the sizes, then their places after layout.</summary>
        public void Check()
        {
            var scrolled = ScrollView.Offset.Y;
            var expectedFirst = -1;
            var expectedEnd = 0;
            // Summed as double, since adding 100,000 float lengths would drift away from the true
            // positions.
            double start = Head;
            for (var i = 0; i < Sizes.Length; i++)
            {
                var top = start - scrolled;
                var bottom = top + Sizes[i];
                // A row belongs to the window when it lies within one spacing of the viewport,
                // edges included. With 50 long rows, spacing 10, viewport 200 and no scroll, tops
                // 0, 60, 120 and 180 pass and 240 fails against 210, which gives four rows.
                if (bottom >= -Spacing && top <= Viewport + Spacing)
                {
                    if (expectedFirst < 0)
                        expectedFirst = i;
                    // Overwritten at each match, so it ends one past the last matching row.
                    expectedEnd = i + 1;
                }

                start += Sizes[i] + Spacing;
            }

            // Compared before a frame runs, so the window has to follow the scroll offset by
            // itself. The rectangles further down are only read after the frame has laid them out.
            Assert.Equal(expectedFirst, Applicator.FrameStart);
            Assert.Equal(expectedEnd - expectedFirst, Applicator.FrameItems.Count);
            Host.RunFrame();
            var shown = 0;
            foreach (var child in ContentRect.Transform.Children)
            {
                // Counts active children that carry a factory, which leaves out the inactive
                // prototype and anything else placed in the content that is not a row. A view that
                // was released but left active would make the count too high.
                if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<SubViewModelFactory>() is not null)
                    shown++;
            }

            Assert.Equal(Applicator.FrameItems.Count, shown);
            for (var k = 0; k < Applicator.FrameItems.Count; k++)
            {
                var index = Applicator.FrameStart + k;
                var view = Applicator.FrameItems[k];
                // The view must hold the very item at that index, which catches a reused view
                // still bound to its former row.
                Assert.Same(Rows.GetItem(index), view.Data);
                var rect = view.Transform.SceneObject.GetComponent<UiRect>()!;
                // Measured from the content's own top, so the scroll offset cancels out.
                Assert.Equal(Applicator.Offsets[index], rect.Rect.Y - ContentRect.Rect.Y, 0.05f);
                Assert.Equal(Sizes[index], rect.Rect.Height, 0.01f);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_list_scrolled_end_to_end_keeps_only_the_views_at_the_viewport(bool layoutGroup)
    {
        var sizes = new float[100_000];
        Array.Fill(sizes, 50f);
        using var list = new List(layoutGroup, sizes, spacing: 10, head: 0, tail: 0, viewport: 200);
        Assert.Equal(4, list.Applicator.FrameItems.Count);
        // Each row takes 50 plus 10 spacing, and the last has no spacing after it: 6,000,000 - 10
        // = 5,999,990.
        Assert.Equal(100_000 * 60 - 10, list.Applicator.ContentLength);
        var range = list.Applicator.ContentLength - 200;
        for (var step = 0; step <= 400; step++)
        {
            // Steps 0 to 400 run from the very start to the very end of the scroll range, so both
            // edges are checked too.
            list.ScrollView.SetOffset(new Vector2(0, range * step / 400f));
            list.Check();
        }

        Assert.Equal(99_999, list.Applicator.FrameStart + list.Applicator.FrameItems.Count - 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_lists_and_scrolls_match_the_arithmetic(bool layoutGroup)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            // Seeds are fixed, so a failing list can be reproduced.
            var random = new Random(seed);
            var sizes = new float[random.Next(1, 300)];
            // About one row in five has no length, so several rows can share nearly the same
            // position; the others are 5 to 159 long.
            for (var i = 0; i < sizes.Length; i++)
                sizes[i] = random.Next(0, 5) == 0 ? 0 : random.Next(5, 160);
            using var list = new List(layoutGroup, sizes, spacing: random.Next(0, 20), head: random.Next(0, 30), tail: random.Next(0, 30), viewport: random.Next(50, 700));
            list.Check();
            for (var step = 0; step < 25; step++)
            {
                // Content shorter than the viewport has nothing to scroll, so the range stops at
                // zero.
                var range = MathF.Max(0, list.Applicator.ContentLength - list.Viewport);
                // The index runs from 5 below the list to 4 past its last row, and the alignment
                // from -0.2 to just under 1.2, so out-of-range requests must still leave a
                // consistent window.
                if (random.Next(3) == 0)
                    list.Applicator.FocusAtIndex(random.Next(-5, sizes.Length + 5), (float)random.NextDouble() * 1.4f - 0.2f);
                else
                    list.ScrollView.SetOffset(new Vector2(0, (float)random.NextDouble() * range));
                list.Host.RunFrame();
                list.Check();
            }
        }
    }

    [Fact]
    public void A_focus_puts_the_item_at_its_alignment()
    {
        var sizes = new float[100];
        Array.Fill(sizes, 50f);
        using var list = new List(layoutGroup: true, sizes, spacing: 10, head: 0, tail: 0, viewport: 200);
        list.Applicator.FocusAtIndex(50, 0.5f);
        list.Host.RunFrames(2);
        // Row 50 starts at 50 * 60 = 3000. Half of the 150 left over in the viewport goes above
        // it, so the offset is 2925 of a range of 5790, about 0.505.
        Assert.Equal((3000 - (0.5f * 150)) / (5990 - 200), list.ScrollView.NormalizedPosition.Y, 1e-5f);
        list.Check();
        list.Applicator.FocusAtIndex(0, 0);
        list.Host.RunFrames(2);
        // At index 0 no rows lie before the window, so the filler that stands in for them must be
        // off.
        Assert.False(((ScrollCollectionApplicator)list.Applicator).StartFiller!.SceneObject.ActiveSelf);
        Assert.Equal(0, list.ScrollView.Offset.Y);
    }

    [Fact]
    public void A_focus_asked_for_before_the_items_come_waits_for_them()
    {
        using var list = new List(layoutGroup: true, [], spacing: 10, head: 0, tail: 0, viewport: 200);
        // The list is still empty here; the request has to be kept, not dropped or clamped to
        // nothing, until rows arrive.
        list.Applicator.FocusAtIndex(50, 0.5f);
        list.Host.RunFrames(2);
        list.Rows.Insert(0, 100);
        for (var i = 0; i < 100; i++)
            list.Rows.GetItem(i)!.GetFloat("size")!.Value = 50;
        list.Rows.Notify();
        list.Host.RunFrames(2);
        Assert.Equal(5990, list.ContentRect.Size.Y);
        Assert.Equal((3000 - (0.5f * 150)) / (5990 - 200), list.ScrollView.NormalizedPosition.Y, 1e-5f);
    }
}
