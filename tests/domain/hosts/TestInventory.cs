/*
 * Keeps a host's inventory in memory: a grant appends a new item to the same list that lookups
 * return, and both calls leave a trace that a test can check afterwards.
 */
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Items;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>A host's live inventory that records its grants.</summary>
public sealed class TestInventory : IInventory
{
    public List<TestItem> Items { get; } = [];

    public List<(ItemBlueprintId Id, bool CheckBlueprint)> Grants { get; } = [];

    public int Enumerations { get; private set; }

    public IEnumerable<IItem> FindAllItems()
    {
        Enumerations++;
        return Items;
    }

    public IItem GrantItem(ItemBlueprintId itemBlueprintId, bool checkBlueprint = true)
    {
        Grants.Add((itemBlueprintId, checkBlueprint));
        // The id is the list length plus one, so the first grant into an empty inventory gets 1;
        // taking items out between grants could repeat an id.
        var item = new TestItem(Items.Count + 1, itemBlueprintId.Value);
        Items.Add(item);
        return item;
    }
}
