/*
 * Wraps a catalog's version number in an immutable value whose equality, hash, ordering and text
 * all come from that one integer, so they agree with each other. Profile.CatalogUpdated relies on
 * the inequality operator, so a lower catalog version counts as a change just as a higher one
 * does. The untyped CompareTo throws on null as well as on other types.
 */
using System.Globalization;

namespace Drevanth.Domain.Model.Catalogs;

/// <summary>A catalog's version number.</summary>
public readonly struct CatalogVersion : IEquatable<CatalogVersion>, IComparable<CatalogVersion>, IComparable
{
    /// <summary>Version 0.</summary>
    public static readonly CatalogVersion Initial = new(0);

    /// <summary>The number.</summary>
    public readonly int Value;

    /// <summary>A version over <paramref name="value"/>.</summary>
    public CatalogVersion(int value)
    {
        // Any integer is kept as given, so -1 is accepted and sorts before Initial;
        // default(CatalogVersion) bypasses this constructor and equals Initial.
        Value = value;
    }

    /// <inheritdoc/>
    public bool Equals(CatalogVersion other) => Value == other.Value;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is CatalogVersion other && Equals(other);

    /// <inheritdoc/>
    public int CompareTo(CatalogVersion other) => Value.CompareTo(other.Value);

    /// <inheritdoc/>
    public int CompareTo(object? obj) =>
        obj is CatalogVersion other ? CompareTo(other) : throw new ArgumentException("Object must be of type CatalogVersion.", nameof(obj));

    /// <inheritdoc/>
    public override int GetHashCode() => Value;

    /// <summary>The decimal number.</summary>
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Equal numbers.</summary>
    public static bool operator ==(CatalogVersion left, CatalogVersion right) => left.Value == right.Value;

    /// <summary>Different numbers.</summary>
    public static bool operator !=(CatalogVersion left, CatalogVersion right) => left.Value != right.Value;
}
