/*
 * Checks how collection applicators turn the items of a bound collection into row views, and how
 * views are pooled and reused. An applicator listens to the collection and asks its collection
 * view for item views, which the view makes from a hidden prototype or takes from its pool. The
 * nested Rows helper owns the UI, the collection and the prototype, and reads back the ids on
 * show. Changes to the collection are followed by Notify, after which the tests compare ids, view
 * identity and pool counts.
 */
using System.Numerics;
using ReactiveBindings.Applicators;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using ReactiveBindings.Views;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

public class CollectionViewTests
{
    /// <summary>A list of items with an integer "id", a content object and a hidden row prototype under it.</summary>
    private sealed class Rows : IDisposable
    {
        private readonly UiFixture ui = new();

        public Rows(params int[] ids)
        {
            var vm = ui.ViewModel("Model", b => b.Root.Collection("rows", b.Template().Integer("id")));
            Items = vm.GetMutableCollection("rows")!;
            Source = new CollectionBinding(vm, "rows");
            Content = UiFixture.Child(ui.Canvas, "Content", new Vector2(300, 300));
            Prototype = UiFixture.Child(Content, "Row", new Vector2(300, 10));
            // The prototype lives under the same parent as the rows made from it, so it has to be
            // inactive to stay off the screen and out of Shown.
            Prototype.SetActive(false);
            Prototype.AddComponent<SubViewModelFactory>();
            Set(ids);
        }

        public IMutableCollection Items { get; }

        public CollectionBinding Source { get; }

        public SceneObject Content { get; }

        public SceneObject Prototype { get; }

        public SubViewModelFactory Factory => Prototype.GetComponent<SubViewModelFactory>()!;

        public EngineHost Host => ui.Host;

        /// <summary>
        /// Removes the old items and inserts new ones, so even an unchanged id belongs to a new
        /// item object afterwards. Notify comes last, when the ids are in place, so that views are
        /// built from finished items.
        /// </summary>
        public void Set(params int[] ids)
        {
            Items.Remove(0, Items.Length);
            Items.Insert(0, ids.Length);
            for (var i = 0; i < ids.Length; i++)
                Items.GetItem(i)!.GetInteger("id")!.Value = ids[i];
            Items.Notify();
        }

        /// <summary>The ids the active rows under the content show, in sibling order.</summary>
        public int[] Shown() => Content.Transform.Children
            .Select(t => t.SceneObject.GetComponent<SubViewModelFactory>())
            .Where(f => f is not null && f.SceneObject.ActiveSelf && f.Data is not null)
            .Select(f => f!.Data!.GetInteger("id")!.Value)
            .ToArray();

        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void A_simple_applicator_rebuilds_all_views_and_reuses_released_ones_in_release_order()
    {
        using var rows = new Rows(1, 2, 3);
        var view = rows.Content.Add(new DefaultCollectionView { Factory = rows.Factory, Parent = rows.Content.Transform });
        var applicator = rows.Content.Add(new SimpleCollectionApplicator { Source = rows.Source, View = view });
        // Copied to an array because the applicator's own list changes on the rebuild, and the old
        // views are needed for the comparison.
        var first = applicator.Items.ToArray();
        Assert.Equal([1, 2, 3], rows.Shown());

        rows.Set(1, 2, 3, 4);

        Assert.Equal([1, 2, 3, 4], rows.Shown());
        // The first three views are the same objects in the same order: they were released as 1,
        // 2, 3 and handed out again in that order. The fourth item needed a new view, which leaves
        // the pool empty.
        Assert.Equal(first, applicator.Items.Take(3));
        Assert.Equal(0, view.PooledCount);

        // Disabling gives back the four views; they wait in the pool, inactive, so no row is
        // shown.
        applicator.Enabled = false;
        Assert.Empty(applicator.Items);
        Assert.Equal(4, view.PooledCount);
        Assert.Empty(rows.Shown());
    }

    [Fact]
    public void A_cached_applicator_keeps_the_views_of_items_still_there_and_gives_equal_keys_one_view()
    {
        using var rows = new Rows(1, 2, 3);
        var view = rows.Content.Add(new DefaultCollectionView { Factory = rows.Factory, Parent = rows.Content.Transform });
        // ItemKey names the property that identifies an item, here the integer "id". Items with
        // equal keys share one view.
        var applicator = rows.Content.Add(new CachedCollectionApplicator { Source = rows.Source, View = view, ItemKey = new PropertyKey("id", PropertyType.Integer) });
        var byId = applicator.Items.ToDictionary(v => v.Data!.GetInteger("id")!.Value);

        // Removing the middle item leaves the other two item objects in place, so their views must
        // be the very same ones as before, and just the view of item 2 goes to the pool.
        rows.Items.Remove(1, 1);
        rows.Items.Notify();

        Assert.Equal([1, 3], rows.Shown());
        Assert.Same(byId[1], applicator.Items.Single(v => v.Data!.GetInteger("id")!.Value == 1));
        Assert.Same(byId[3], applicator.Items.Single(v => v.Data!.GetInteger("id")!.Value == 3));
        Assert.Equal(1, view.PooledCount);

        // Recreated items are new objects: their views are released and retained afresh, and of two equal keys
        // only the later item is shown.
        rows.Set(5, 7, 5);
        Assert.Equal([7, 5], rows.Shown());
        // Two items have id 5, so the id alone cannot tell which one is shown; comparing the item
        // object proves it is the one at index 2.
        Assert.Same(rows.Items.GetItem(2), applicator.Items.Single(v => v.Data!.GetInteger("id")!.Value == 5).Data);
    }

    [Fact]
    public void Without_preserved_order_views_keep_their_creation_order()
    {
        using var rows = new Rows(1, 2);
        var view = rows.Content.Add(new DefaultCollectionView { Factory = rows.Factory, Parent = rows.Content.Transform, PreserveOrder = false });
        rows.Content.Add(new CachedCollectionApplicator { Source = rows.Source, View = view, ItemKey = new PropertyKey("id", PropertyType.Integer) });

        // The new item goes to the front of the collection, but its view is created last. Without
        // preserved order it therefore stays behind the existing rows, giving 1, 2, 9 instead of
        // 9, 1, 2.
        rows.Items.Insert(0, 1);
        rows.Items.GetItem(0)!.GetInteger("id")!.Value = 9;
        rows.Items.Notify();

        Assert.Equal([1, 2, 9], rows.Shown());
    }

    [Fact]
    public void A_variant_view_picks_the_prototype_by_item_kind_and_skips_unknown_kinds()
    {
        using var rows = new Rows(0, 1, 2, 1);
        var other = UiFixture.Child(rows.Content, "Other", new Vector2(300, 20));
        other.SetActive(false);
        var otherFactory = other.AddComponent<SubViewModelFactory>();
        // The item's integer key is matched against the text Id of the variants. Of the items 0,
        // 1, 2, 1, the one with id 2 has no variant and gets no view, so three rows remain.
        var view = rows.Content.Add(new VariantCollectionView
        {
            Parent = rows.Content.Transform,
            Key = new PropertyKey("id", PropertyType.Integer),
            Variants = [new() { Id = "0", Factory = rows.Factory }, new() { Id = "1", Factory = otherFactory }],
        });
        var applicator = rows.Content.Add(new SimpleCollectionApplicator { Source = rows.Source, View = view });

        Assert.Equal([0, 1, 1], rows.Shown());
        // Only the first word of each object's name is compared, which tells which prototype a
        // view was made from.
        Assert.Equal(["Row", "Other", "Other"], applicator.Items.Select(v => v.Transform.SceneObject.Name.Split(' ')[0]).ToArray());

        var kindOne = applicator.Items.Where(v => v.Data!.GetInteger("id")!.Value == 1).ToArray();
        // Both new items are of kind 1, so they must get the two views released from that kind, in
        // the same order, and not the one made from the other prototype.
        rows.Set(1, 1);
        Assert.Equal(kindOne, applicator.Items);
    }

    [Fact]
    public void Giving_an_item_view_the_data_it_shows_does_not_rebind_it()
    {
        using var rows = new Rows(4);
        var view = rows.Content.Add(new DefaultCollectionView { Factory = rows.Factory, Parent = rows.Content.Transform });
        var applicator = rows.Content.Add(new SimpleCollectionApplicator { Source = rows.Source, View = view });
        var item = (SubViewModelFactory)applicator.Items[0];
        // The counter joins an active object, so it is enabled once on being added. Binding the
        // row afresh would switch it off and on and raise the count above 1.
        var enables = new CountEnables();
        item.SceneObject.AddComponent(enables);
        Assert.Equal(1, enables.Count);

        item.Data = item.Data;
        Assert.Equal(1, enables.Count);

        // A row without data hides itself, which is how a released view disappears.
        item.Data = null;
        Assert.False(item.SceneObject.ActiveSelf);
    }

    private sealed class CountEnables : Component
    {
        public int Count { get; private set; }

        protected override void OnEnable() => Count++;
    }
}
