/*
 * Checks the unions that give live objects and read-only snapshots one reading surface. A union
 * over a live item or inventory passes writes to its host, while one over a snapshot answers reads
 * and throws DrevanthException on a write or on Mutable. The wrapper of a live item is kept in the
 * item's own TempData, so wrapping again returns the same union. The inventory tests build on that
 * cache to show when wrapping takes place.
 */
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Items;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Model;

public class ItemTests
{
    [Fact]
    public void Wrapping_one_live_item_twice_gives_one_union()
    {
        var item = new TestItem(3, "Sword");
        var union = ItemUnion.Wrap(item);
        Assert.Same(union, ItemUnion.Wrap(item));
        Assert.Same(union, ItemUnion.WrapFuncCache(item));
        // The key is part of the contract: both wrap methods find the existing union through this
        // TempData entry, so code that clears or overwrites it breaks the one-union rule.
        Assert.Same(union, item.TempData["__dv_u"]);
        Assert.False(union.IsReadonly);
        Assert.Equal(item.Id, union.Id);
        Assert.Equal(item.BlueprintId, union.BlueprintId);
        Assert.Equal(item.CreatedAt, union.CreatedAt);
        Assert.Same(item, union.Mutable);
        // Set with "Power" is read back from the item as "power": the write reaches the live
        // item's own attributes, and the key's case does not matter.
        union.Attributes.Set("Power", 9);
        Assert.Equal(9, item.Attributes.GetOptional("power").Value.AsInt());
    }

    [Fact]
    public void Something_else_under_the_wrapper_key_is_an_invalid_cast_error()
    {
        var item = new TestItem(1, "x");
        item.TempData["__dv_u"] = "not a union";
        Assert.Throws<InvalidCastException>(() => ItemUnion.Wrap(item));
        // A null entry counts as no wrapper yet, so Wrap makes a new union; only a non-null value
        // of another type fails the cast.
        item.TempData["__dv_u"] = null;
        Assert.IsType<ItemUnion>(ItemUnion.Wrap(item));
    }

    [Fact]
    public void A_snapshot_union_reads_and_refuses_writes()
    {
        var created = new DateTime(2026, 5, 6, 0, 0, 0, DateTimeKind.Utc);
        var union = new ItemUnion(new ItemSnapshot(ItemId.ValueOf(4), new ItemBlueprintId("shield"), created, V.Bundle(("hp", V.I(3)))));
        Assert.True(union.IsReadonly);
        Assert.Equal(ItemId.ValueOf(4), union.Id);
        Assert.Equal(created, union.CreatedAt);
        Assert.Equal(3, union.Attributes.GetOptional("HP").Value.AsInt());
        Assert.Equal("Can't mutate readonly bundle.", Assert.Throws<DrevanthException>(() => union.Attributes.Set("hp", 4)).Message);
        // Mutable throws instead of returning null, so callers have to test IsReadonly before
        // asking for it.
        Assert.Equal("Can't mutate readonly item.", Assert.Throws<DrevanthException>(() => union.Mutable).Message);
    }

    [Fact]
    public void A_blueprint_shows_its_id_where_a_message_names_it()
    {
        var blueprint = new ItemBlueprint(new ItemBlueprintId("lb_1"), ReadonlyBundle.Empty);
        Assert.Equal("lb_1", blueprint.ToString());
        Assert.Same(ItemBlueprint.EmptyTags, blueprint.Tags);
        // Blueprints with the same id and the same bundle are still unequal; compare their ids to
        // match them by value.
        Assert.False(blueprint.Equals(new ItemBlueprint(new ItemBlueprintId("lb_1"), ReadonlyBundle.Empty)));

        var catalog = new TestCatalog(ReadonlyBundle.Empty);
        var extractor = Extractor.FromCatalogSettings(catalog, DefinitionRegistry.Create());
        var item = extractor.WrapItem(blueprint);
        // Extracting a missing attribute does not throw. The failure is collected in the extractor
        // and read back below, with the blueprint as its location and the key in lower case.
        item.Extract("Script", out string? _);
        var error = Assert.Single(extractor.GetValidationFailed<int>().Value.Errors);
        Assert.Equal("lb_1 should has attribute 'script'.", error.ErrorMessage);
        Assert.Same(blueprint, error.Location);
    }
}

public class InventoryTests
{
    [Fact]
    public void Granting_on_a_read_only_inventory_fails_before_any_host_is_called()
    {
        var union = new InventoryUnion(ReadonlyInventory.Empty);
        Assert.True(union.IsReadonly);
        Assert.Equal("Can't mutate readonly inventory.", Assert.Throws<DrevanthException>(() => union.GrantItem(new ItemBlueprintId("x"))).Message);
        Assert.Throws<DrevanthException>(() => union.Mutable);
        Assert.Empty(union.FindAllItems());
    }

    [Fact]
    public void A_read_only_inventory_lists_its_snapshot_items()
    {
        var a = new ItemUnion(new ItemSnapshot(ItemId.ValueOf(1), new ItemBlueprintId("a"), default, ReadonlyBundle.Empty));
        var b = new ItemUnion(new ItemSnapshot(ItemId.ValueOf(2), new ItemBlueprintId("b"), default, ReadonlyBundle.Empty));
        var union = new InventoryUnion(new ReadonlyInventory([a, b]));
        Assert.Equal([a, b], union.FindAllItems());
        var byId = new Dictionary<ItemId, ItemUnion> { [a.Id] = a };
        // The inventory can also be built from a dictionary by id, and then lists its values.
        Assert.Equal([a], new ReadonlyInventory(byId).FindAllItems());
        Assert.Empty(ReadonlyInventory.EmptyItems);
        Assert.Empty(ReadonlyInventory.EmptyStackableItems);
    }

    [Fact]
    public void A_live_inventory_wraps_its_items_lazily_and_once()
    {
        var host = new TestInventory();
        var union = new InventoryUnion(host);
        // The false is handed on to the host unchanged, which the recorded grant confirms.
        var granted = union.GrantItem(new ItemBlueprintId("gem"), false);
        Assert.Equal((new ItemBlueprintId("gem"), false), Assert.Single(host.Grants));
        var stored = new TestItem(9, "ore");
        host.Items.Add(stored);
        var items = union.FindAllItems();
        // Wrapping would leave an entry in TempData, so its being empty proves that FindAllItems
        // has not yet walked the host's items.
        Assert.Empty(stored.TempData);
        // The expected list is built first, so Wrap(stored) creates and caches the union here;
        // walking the lazy result then finds that same union.
        Assert.Equal([granted, ItemUnion.Wrap(stored)], items);
        Assert.Equal(items, union.FindAllItems());
        Assert.Same(host, union.Mutable);
        Assert.False(union.IsReadonly);
    }
}
