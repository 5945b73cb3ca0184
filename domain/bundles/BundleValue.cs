using Drevanth.Common;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A typed attribute value: a flag, a 32-bit integer, a double, a string or a duration.</summary>
public abstract class BundleValue : IEquatable<BundleValue>
{
    private const int IntCacheMin = -10000;
    private const int IntCacheMax = 10000;

    // Shared integer values for -10000 to 10000, filled lazily; slot = value + 10000. Filled without a
    // lock: two threads may each make one slot's value, and the later store wins, which is harmless.
    private static readonly BundleValue?[] IntCache = new BundleValue?[IntCacheMax - IntCacheMin + 1];

    /// <summary>The type the value reports; the integer kind reports the 64-bit type.</summary>
    public abstract Type UnderlyingType { get; }

    /// <summary>The value as a 32-bit integer, or the conversion failure.</summary>
    public virtual int AsInt() => throw CannotConvertTo<int>();

    /// <summary>The value as a 64-bit integer, or the conversion failure.</summary>
    public virtual long AsLong() => throw CannotConvertTo<long>();

    /// <summary>The value as a double, or the conversion failure.</summary>
    public virtual double AsDouble() => throw CannotConvertTo<double>();

    /// <summary>The value as a string, or the conversion failure.</summary>
    public virtual string AsString() => throw CannotConvertTo<string>();

    /// <summary>The value as a flag, or the conversion failure.</summary>
    public virtual bool AsBool() => throw CannotConvertTo<bool>();

    /// <summary>The value as a duration, or the conversion failure.</summary>
    public virtual TimeSpan AsTimeSpan() => throw CannotConvertTo<TimeSpan>();

    /// <summary>The value as a dynamically typed object.</summary>
    public abstract object AsObject();

    /// <summary>Equality by the kind's rule; always false against another kind or an absent value.</summary>
    public abstract bool Equals(BundleValue? other);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is BundleValue other && Equals(other));

    /// <inheritdoc/>
    public abstract override int GetHashCode();

    /// <inheritdoc/>
    public abstract override string ToString();

    /// <summary>The same object, or both absent, gives true; one absent false; otherwise the kind's rule.</summary>
    public static bool Equals(BundleValue? left, BundleValue? right)
    {
        if (ReferenceEquals(left, right))
        {
            return true;
        }
        if (left is null || right is null)
        {
            return false;
        }
        return left.Equals(right);
    }

    /// <summary>See <see cref="Equals(BundleValue, BundleValue)"/>.</summary>
    public static bool operator ==(BundleValue? left, BundleValue? right) => Equals(left, right);

    /// <summary>See <see cref="Equals(BundleValue, BundleValue)"/>.</summary>
    public static bool operator !=(BundleValue? left, BundleValue? right) => !Equals(left, right);

    /// <summary>An integer value: the shared instance for -10000 to 10000, a new one otherwise.</summary>
    public static implicit operator BundleValue(int value)
    {
        if (value < IntCacheMin || value > IntCacheMax)
        {
            return new BundleIntValue(value);
        }
        var slot = value - IntCacheMin;
        var cached = IntCache[slot];
        if (cached is null)
        {
            cached = new BundleIntValue(value);
            IntCache[slot] = cached;
        }
        return cached;
    }

    /// <summary>Builds (does not raise) the failure of converting this kind to <typeparamref name="T"/>.</summary>
    public DrevanthException CannotConvertTo<T>() =>
        new("Can't convert '" + UnderlyingType.Name + "' to '" + typeof(T).Name + "'.");
}
