using Drevanth.Common;
using Drevanth.Domain.Model.Items;

namespace Drevanth.Domain.Model.Inventories;

/// <summary>Either a read-only inventory or a live one; writes to the read-only side are refused.</summary>
public sealed class InventoryUnion
{
    private readonly Either<ReadonlyInventory, IInventory> _inventory;

    /// <summary>The live side.</summary>
    public InventoryUnion(IInventory inventory)
    {
        _inventory = Either<ReadonlyInventory, IInventory>.Right(inventory);
    }

    /// <summary>The read-only side.</summary>
    public InventoryUnion(ReadonlyInventory inventory)
    {
        _inventory = Either<ReadonlyInventory, IInventory>.Left(inventory);
    }

    /// <summary>Whether this union wraps a read-only inventory.</summary>
    public bool IsReadonly => _inventory.IsLeft;

    /// <summary>The live inventory; a <see cref="DrevanthException"/> on the read-only side.</summary>
    public IInventory Mutable => _inventory.IsRight ? _inventory.RightValue : throw new DrevanthException("Can't mutate readonly inventory.");

    /// <summary>The snapshot's items, or the host's live items wrapped lazily.</summary>
    public IEnumerable<ItemUnion> FindAllItems() =>
        _inventory.IsRight ? _inventory.RightValue.FindAllItems().Select(ItemUnion.WrapFuncCache) : _inventory.LeftValue.FindAllItems();

    /// <summary>Grants through <see cref="Mutable"/> and wraps the new item.</summary>
    public ItemUnion GrantItem(ItemBlueprintId itemBlueprintId, bool checkBlueprint = true) =>
        ItemUnion.Wrap(Mutable.GrantItem(itemBlueprintId, checkBlueprint));
}
