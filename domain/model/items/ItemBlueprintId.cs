namespace Drevanth.Domain.Model.Items;

/// <summary>The id of an item blueprint.</summary>
public sealed class ItemBlueprintId : IEquatable<ItemBlueprintId>
{
    /// <summary>The id's text.</summary>
    public readonly string Value;

    /// <summary>An id over <paramref name="id"/>, unchanged.</summary>
    public ItemBlueprintId(string id)
    {
        Value = id;
    }

    /// <summary>An id over <paramref name="value"/> lower-cased (invariant); no blank check.</summary>
    public static ItemBlueprintId ValueOf(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new ItemBlueprintId(value.ToLowerInvariant());
    }

    /// <summary>The same object gives true, an absent side false, otherwise ordinal comparison.</summary>
    public static bool Equals(ItemBlueprintId? left, ItemBlueprintId? right)
    {
        if (ReferenceEquals(left, right))
        {
            return true;
        }
        if (left is null || right is null)
        {
            return false;
        }
        return string.Equals(left.Value, right.Value, StringComparison.Ordinal);
    }

    /// <inheritdoc/>
    public bool Equals(ItemBlueprintId? other) => Equals(this, other);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType() && Equals(this, (ItemBlueprintId)obj);

    /// <inheritdoc/>
    public override int GetHashCode() => Value?.GetHashCode(StringComparison.Ordinal) ?? 0;

    /// <inheritdoc/>
    public override string ToString() => Value;

    /// <summary>See <see cref="Equals(ItemBlueprintId, ItemBlueprintId)"/>.</summary>
    public static bool operator ==(ItemBlueprintId? left, ItemBlueprintId? right) => Equals(left, right);

    /// <summary>See <see cref="Equals(ItemBlueprintId, ItemBlueprintId)"/>.</summary>
    public static bool operator !=(ItemBlueprintId? left, ItemBlueprintId? right) => !Equals(left, right);
}
