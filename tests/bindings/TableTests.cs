/*
 * Checks the tables that hold view model data: notification under a lock, copying of templates,
 * reuse of slots, clean-up on destruction and writes without allocation. Several tests start from
 * Screen, a table with one root property of each of five kinds and a template for its items.
 * Collections are changed first and announced by a separate Notify, and removed items stay usable
 * between the two steps, so the order of these calls matters throughout.
 */
using ReactiveBindings.Detail;
using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

public class TableTests
{
    private static (Table Table, TableNodeBuilder Item) Screen()
    {
        var b = new TableBuilder();
        var item = b.Template().Integer("id").String("item/title", "none");
        b.Root.String("title").Integer("gold").Boolean("visible").Event("on-close").Collection("items", item);
        return (b.Build(), item);
    }

    [Fact]
    public void The_lock_defers_the_root_and_flushes_by_kind_then_declaration()
    {
        var (table, _) = Screen();
        var calls = new List<string>();
        // Subscribes by looking up name and type together, and each probe writes its property's
        // name into the shared list, so the list records the order of notifications.
        foreach (var (name, type) in new[] { ("title", PropertyType.String), ("gold", PropertyType.Integer), ("visible", PropertyType.Boolean), ("on-close", PropertyType.Event), ("items", PropertyType.Collection) })
            table.LookupProperty(new PropertyKey(name, type))!.Subscribe(new Probe(name, calls));
        var items = table.GetMutableCollection("items")!;
        items.Insert(0, 1);
        items.Notify();
        var itemTitle = items.GetItem(0)!.GetString("item/title")!;
        var itemCalls = new Probe();
        itemTitle.Subscribe(itemCalls);
        // The Notify above has already logged "items", which would spoil the order checked below.
        calls.Clear();

        using (table.Lock())
        {
            table.GetString("title")!.Value = "Shop";
            table.GetBoolean("visible")!.Value = true;
            table.GetEvent("on-close")!.Dispatch();
            itemTitle.Value = "first";
            // The lock holds back the root's properties only; a property of an item still notifies
            // at once.
            Assert.Equal(1, itemCalls.Count);
            Assert.Empty(calls);
        }

        // title is declared and written before visible, yet visible comes first, so kind outranks
        // both orders. gold and items were not touched under the lock and stay silent.
        Assert.Equal(["visible", "title", "on-close"], calls);
    }

    [Fact]
    public void Items_are_copies_of_their_template_and_slots_are_reused_after_notify()
    {
        var (table, _) = Screen();
        var items = table.GetMutableCollection("items")!;
        var notified = new Probe();
        items.Subscribe(notified);
        items.Insert(0, 3);
        items.Notify();
        // Three inserted items give one announcement, made by Notify.
        Assert.Equal(1, notified.Count);
        Assert.Equal(3, items.Length);
        for (var i = 0; i < 3; i++)
            Assert.Equal("none", items.GetItem(i)!.GetString("item/title")!.Value);
        items.GetItem(1)!.GetInteger("id")!.Value = 7;
        // Writing to item 1 leaves item 0 at its default, so the copies share no storage.
        Assert.Equal(0, items.GetItem(0)!.GetInteger("id")!.Value);

        var removed = items.GetItem(1)!;
        var removedId = removed.GetInteger("id")!;
        items.Remove(1, 1);
        Assert.Equal(2, items.Length);
        // The removed item's node still takes writes here, because its slot is not given back
        // until Notify.
        removedId.Value = 8;
        Assert.Equal(8, removedId.Value);
        // Removing 5 from index 1 passes the end of 2 items. It fails as a whole, so the length
        // stays 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => items.Remove(1, 5));
        Assert.Equal(2, items.Length);

        items.Notify();
        // Notify has released the slot, and a handle kept from before is refused from now on.
        Assert.Throws<InvalidOperationException>(() => removedId.Subscribe(new Probe()));
        var capacity = table.DataCapacity;
        items.Insert(2, 1);
        // The new item fits into the released slot, so the table does not grow. Its id is 0, not
        // the 8 written earlier, because the slot is filled from the template again.
        Assert.Equal(capacity, table.DataCapacity);
        Assert.Equal(0, items.GetItem(2)!.GetInteger("id")!.Value);
    }

    [Fact]
    public void Cloning_an_item_copies_its_nested_items()
    {
        var b = new TableBuilder();
        var leaf = b.Template().Integer("leaf/value", 4);
        var branch = b.Template().Collection("leaves", leaf, count: 2);
        b.Root.Collection("branches", branch);
        var table = b.Build();
        var branches = table.GetMutableCollection("branches")!;
        branches.Insert(0, 2);
        var first = branches.GetItem(0)!.GetCollection("leaves")!;
        var second = branches.GetItem(1)!.GetCollection("leaves")!;
        Assert.Equal(2, first.Length);
        // Both branches come from one template that starts with two leaves, and each must get
        // leaves of its own.
        Assert.NotSame(first.GetItem(0), second.GetItem(0));
        Assert.Equal(4, second.GetItem(1)!.GetInteger("leaf/value")!.Value);
        Assert.NotNull(table.Schema.GetNestedSchema(new PropertyKey("branches", PropertyType.Collection)));
    }

    [Fact]
    public void Destroying_a_view_model_empties_its_collections_then_reports_leaks()
    {
        // Declared before the host, so it is disposed after it and still captures what the host
        // logs on shutdown.
        using var log = new LogCapture();
        using var host = new EngineHost(new EngineOptions { DataPath = Path.GetTempPath() });
        var scene = host.Scenes.CreateEmpty("t");
        var o = scene.CreateObject("shop");
        var vm = o.AddComponent<ViewModel>();
        var (table, _) = Screen();
        vm.Table = table;
        var items = vm.GetMutableCollection("items")!;
        items.Insert(0, 2);
        items.Notify();
        var lengths = new List<int>();
        // This subscription is left open on purpose, so that the destruction has a leak to report.
        items.Subscribe(() => lengths.Add(items.Length));

        SceneObject.Destroy(o);
        host.RunFrame();

        // One announcement arrives, and the length read inside it is already 0: the collection is
        // emptied before its subscribers are told.
        Assert.Equal([0], lengths);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Subscription at 'shop (ViewModel)' is leaked", StringComparison.Ordinal));
    }

    [Fact]
    public void Writing_and_notifying_allocates_nothing()
    {
        var (table, _) = Screen();
        var gold = table.GetInteger("gold")!;
        var title = table.GetString("title")!;
        var counter = new Probe();
        gold.Subscribe(counter);
        title.Subscribe(counter);
        var standalone = new ReactiveFloat();
        standalone.Subscribe(counter);
        // These writes run the notification path once before measuring, and move both values off 0
        // so that the loop's first write counts as a change.
        gold.Value = -1;
        standalone.Value = -1;
        // Made before the measurement, and alternated so that each write to title differs from the
        // one before.
        var texts = new[] { "a", "b" };

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            gold.Value = i;
            title.Value = texts[i & 1];
            standalone.Value = i;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Three notifications in each of 10,000 rounds, plus the two from the writes ahead of the
        // loop.
        Assert.Equal(30_002, counter.Count);
    }

    [Fact]
    public void Starting_items_are_nodes_of_their_own_at_every_depth()
    {
        var b = new TableBuilder();
        var leaf = b.Template().Integer("leaf/id", 1);
        var row = b.Template().Integer("row/id", 2).Collection("row/leaves", leaf, 2);
        b.Root.Collection("rows", row, 2);
        var rows = b.Build().GetMutableCollection("rows")!;

        // Filled as row, leaf, leaf for each row, so index 0 is the first row's id and index 1 its
        // first leaf.
        var ids = new List<IMutableProperty<int>>();
        for (var r = 0; r < 2; r++)
        {
            var item = rows.GetItem(r)!;
            ids.Add(item.GetInteger("row/id")!);
            var leaves = item.GetCollection("row/leaves")!;
            Assert.Equal(2, leaves.Length);
            for (var l = 0; l < 2; l++)
                ids.Add(leaves.GetItem(l)!.GetInteger("leaf/id")!);
        }

        Assert.Equal(6, ids.Distinct().Count());
        ids[0].Value = 20;
        ids[1].Value = 10;
        Assert.Equal([20, 10, 1, 2, 1, 1], ids.Select(p => p.Value).ToArray());
        // A row added later copies the template's 2 and 1, not the 20 and 10 written into the
        // first row.
        rows.Insert(2, 1);
        Assert.Equal(2, rows.GetItem(2)!.GetInteger("row/id")!.Value);
        Assert.Equal(1, rows.GetItem(2)!.GetCollection("row/leaves")!.GetItem(0)!.GetInteger("leaf/id")!.Value);
    }
}
