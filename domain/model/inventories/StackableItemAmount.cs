using Drevanth.Domain.Model.Items;

namespace Drevanth.Domain.Model.Inventories;

/// <summary>An amount of a stackable item.</summary>
public readonly record struct StackableItemAmount(ItemBlueprintId BlueprintId, int Amount);
