using System.Globalization;

namespace Drevanth.Common.Model;

/// <summary>The base of typed integer ids.</summary>
public abstract class IntId<T> : IEquatable<IntId<T>>
    where T : IntId<T>
{
    /// <summary>The integer.</summary>
    public int Value { get; }

    /// <summary>An id over <paramref name="value"/>.</summary>
    protected IntId(int value)
    {
        Value = value;
    }

    /// <inheritdoc/>
    public bool Equals(IntId<T>? other)
    {
        if (other is null)
        {
            return false;
        }
        return ReferenceEquals(this, other) || Value == other.Value;
    }

    /// <inheritdoc/>
    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }
        if (ReferenceEquals(this, obj))
        {
            return true;
        }
        return obj.GetType() == GetType() && Equals(obj as IntId<T>);
    }

    /// <inheritdoc/>
    public override int GetHashCode() => Value;

    /// <summary>The run-time type's short name and the value, as in ItemId(7).</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}({1})", GetType().Name, Value);
}
