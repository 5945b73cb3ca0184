using System.Globalization;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A duration value.</summary>
public sealed class BundleTimeSpanValue : BundleValue
{
    private readonly TimeSpan _value;

    /// <summary>A new value.</summary>
    public BundleTimeSpanValue(TimeSpan value)
    {
        _value = value;
    }

    /// <inheritdoc/>
    public override Type UnderlyingType => typeof(TimeSpan);

    /// <summary>Its ticks.</summary>
    public override long AsLong() => _value.Ticks;

    /// <summary>Its ticks as a double.</summary>
    public override double AsDouble() => _value.Ticks;

    /// <inheritdoc/>
    public override TimeSpan AsTimeSpan() => _value;

    /// <summary>A boxed duration.</summary>
    public override object AsObject() => _value;

    /// <inheritdoc/>
    public override bool Equals(BundleValue? other) => other is BundleTimeSpanValue t && t._value.Ticks == _value.Ticks;

    /// <summary>The low 32 bits of the ticks XOR the high 32 bits.</summary>
    public override int GetHashCode() => (int)_value.Ticks ^ (int)(_value.Ticks >> 32);

    /// <summary>[-][d.]hh:mm:ss[.fffffff].</summary>
    public override string ToString() => _value.ToString("c", CultureInfo.InvariantCulture);
}
