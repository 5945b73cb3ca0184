using Drevanth.Common;

namespace Drevanth.Domain.Model;

/// <summary>The base of typed string ids.</summary>
public abstract class StringId<T> : IEquatable<StringId<T>>
    where T : StringId<T>
{
    /// <summary>The id's text.</summary>
    public string Value { get; }

    /// <summary>An id over <paramref name="id"/>, lower-cased (invariant) when <paramref name="lowercase"/>.</summary>
    protected StringId(string id, bool lowercase = true)
    {
        Ensure.NotBlank(id, nameof(id));
        Value = lowercase ? id.ToLowerInvariant() : id;
    }

    /// <summary>The same object gives true, an absent side false, otherwise ordinal comparison.</summary>
    public static bool Equals(StringId<T>? left, StringId<T>? right)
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
    public virtual bool Equals(StringId<T>? other) => Equals(this, other);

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
        return obj.GetType() == GetType() && Equals((StringId<T>)obj);
    }

    /// <inheritdoc/>
    public override int GetHashCode() => Value?.GetHashCode(StringComparison.Ordinal) ?? 0;

    /// <inheritdoc/>
    public override string ToString() => Value;
}
