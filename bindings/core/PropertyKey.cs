/*
 * Pairs an interned name with a property kind to serve as a dictionary key, as in a node's
 * property map.
 */
namespace ReactiveBindings;

/// <summary>A property's name and kind; the same name with another kind is another key.</summary>
public readonly struct PropertyKey(NameId id, PropertyType type) : IEquatable<PropertyKey>
{
    public readonly NameId Id = id;
    public readonly PropertyType Type = type;

    public static bool operator ==(PropertyKey a, PropertyKey b) => a.Equals(b);

    public static bool operator !=(PropertyKey a, PropertyKey b) => !a.Equals(b);

    public bool Equals(PropertyKey other) => Type == other.Type && Id == other.Id;

    public override bool Equals(object? obj) => obj is PropertyKey other && Equals(other);

    /// <summary>
    /// Mixing in the kind sets equal names of different kinds apart: id 2 as Integer gives 794 ^ 2
    /// = 792.
    /// </summary>
    public override int GetHashCode() => unchecked((Id.GetHashCode() * 397) ^ (int)Type);

    public override string ToString() => $"{Id} ({Type})";
}
