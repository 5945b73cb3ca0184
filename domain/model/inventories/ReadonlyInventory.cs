using Drevanth.Domain.Model.Items;

namespace Drevanth.Domain.Model.Inventories;

/// <summary>A read-only inventory of item unions by id.</summary>
public sealed class ReadonlyInventory
{
    /// <summary>A shared empty array of item unions.</summary>
    public static readonly ItemUnion[] EmptyItems = [];

    /// <summary>A shared empty array of stackable amounts.</summary>
    public static readonly StackableItemAmount[] EmptyStackableItems = [];

    /// <summary>An inventory with no items.</summary>
    public static readonly ReadonlyInventory Empty = new(EmptyItems);

    private readonly IReadOnlyDictionary<ItemId, ItemUnion> _itemsById;

    /// <summary>An inventory over the given map, which it shares.</summary>
    public ReadonlyInventory(IReadOnlyDictionary<ItemId, ItemUnion> itemsById)
    {
        ArgumentNullException.ThrowIfNull(itemsById);
        _itemsById = itemsById;
    }

    /// <summary>An inventory of the given items, keyed by their ids (a later item replaces an earlier one of the same id).</summary>
    public ReadonlyInventory(IEnumerable<ItemUnion> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var byId = new Dictionary<ItemId, ItemUnion>();
        foreach (var item in items)
        {
            byId[item.Id] = item;
        }
        _itemsById = byId;
    }

    /// <summary>The items.</summary>
    public IEnumerable<ItemUnion> FindAllItems() => _itemsById.Values;
}
