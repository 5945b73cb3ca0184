using Drevanth.Domain.Model.Bundles;

namespace Drevanth.Domain.Model.Items;

/// <summary>A live item, implemented by the host that stores it.</summary>
public interface IItem
{
    /// <summary>The item's id.</summary>
    ItemId Id { get; }

    /// <summary>The blueprint it was made from.</summary>
    ItemBlueprintId BlueprintId { get; }

    /// <summary>When it was made.</summary>
    DateTime CreatedAt { get; }

    /// <summary>Its live attributes.</summary>
    IMutableBundle Attributes { get; }

    /// <summary>Scratch space; the library uses one key of it.</summary>
    IDictionary<string, object?> TempData { get; }
}
