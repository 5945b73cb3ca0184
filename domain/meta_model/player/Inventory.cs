using Drevanth.Common;
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Items;
using Shared.Meta.Model.Catalog;

namespace Shared.Meta.Model;

/// <summary>The view of a player's inventory.</summary>
public readonly struct Inventory
{
    private readonly IServerCatalog _catalog;
    private readonly InventoryUnion _rawInventory;

    /// <summary>A view over the inventory.</summary>
    public Inventory(IServerCatalog catalog, InventoryUnion rawInventory)
    {
        _catalog = catalog;
        _rawInventory = rawInventory;
    }

    /// <summary>The catalog the view works against.</summary>
    public IServerCatalog Catalog => _catalog;

    /// <summary>The inventory union.</summary>
    public InventoryUnion RawInventory => _rawInventory;

    /// <summary>Grants an item of the lower-cased blueprint id, checking the blueprint.</summary>
    public ItemUnion GrantItem(string id) => _rawInventory.GrantItem(ItemBlueprintId.ValueOf(id), true);

    /// <summary>Grants an item of the lower-cased blueprint id only when the inventory has none of it.</summary>
    public Option<ItemUnion> GrantItemUnique(string id)
    {
        var blueprintId = ItemBlueprintId.ValueOf(id);
        var count = 0;
        foreach (var item in _rawInventory.FindAllItems())
        {
            if (item.BlueprintId == blueprintId)
            {
                count++;
            }
        }
        return count == 0 ? Option<ItemUnion>.Some(_rawInventory.GrantItem(blueprintId, true)) : Option<ItemUnion>.None;
    }
}
