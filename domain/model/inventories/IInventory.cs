using Drevanth.Domain.Model.Items;

namespace Drevanth.Domain.Model.Inventories;

/// <summary>A live inventory, implemented by the host that stores it.</summary>
public interface IInventory
{
    /// <summary>The live items.</summary>
    IEnumerable<IItem> FindAllItems();

    /// <summary>Grants a new item of the blueprint and returns it.</summary>
    IItem GrantItem(ItemBlueprintId itemBlueprintId, bool checkBlueprint = true);
}
