using Drevanth.Domain.Model.Bundles;

namespace Drevanth.Domain.Model.Items;

/// <summary>The read-only form of an item.</summary>
public sealed class ItemSnapshot
{
    /// <summary>The item's id.</summary>
    public ItemId Id { get; }

    /// <summary>The blueprint it was made from.</summary>
    public ItemBlueprintId BlueprintId { get; }

    /// <summary>When it was made.</summary>
    public DateTime CreatedAt { get; }

    /// <summary>Its attributes.</summary>
    public IReadonlyBundle Attributes { get; }

    /// <summary>A snapshot of the four parts.</summary>
    public ItemSnapshot(ItemId id, ItemBlueprintId blueprintId, DateTime createdAt, IReadonlyBundle attributes)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(blueprintId);
        ArgumentNullException.ThrowIfNull(attributes);
        Id = id;
        BlueprintId = blueprintId;
        CreatedAt = createdAt;
        Attributes = attributes;
    }
}
