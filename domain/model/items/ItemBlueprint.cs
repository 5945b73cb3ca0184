using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;

namespace Drevanth.Domain.Model.Items;

/// <summary>An item definition of a catalog; as an error location it shows its id.</summary>
public sealed class ItemBlueprint : IErrorLocation
{
    /// <summary>A shared empty list of tags.</summary>
    public static readonly IReadOnlyList<Tag> EmptyTags = [];

    /// <summary>The definition's id.</summary>
    public ItemBlueprintId Id { get; }

    /// <summary>Its attributes.</summary>
    public IReadonlyBundle Attributes { get; }

    /// <summary>The tags it carries, for hosts that select blueprints by them.</summary>
    public IReadOnlyList<Tag> Tags { get; }

    /// <summary>A blueprint over its id and attributes.</summary>
    public ItemBlueprint(ItemBlueprintId id, IReadonlyBundle attributes, IReadOnlyList<Tag>? tags = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(attributes);
        Id = id;
        Attributes = attributes;
        Tags = tags ?? EmptyTags;
    }

    /// <summary>The id's text, which messages show where they name this location.</summary>
    public override string ToString() => Id.Value;
}
