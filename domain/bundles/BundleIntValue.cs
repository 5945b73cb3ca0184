using System.Globalization;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A 32-bit integer value, which reports the 64-bit type.</summary>
public sealed class BundleIntValue : BundleValue
{
    private readonly int _value;

    /// <summary>A new value; the conversion from an integer shares frequent ones.</summary>
    public BundleIntValue(int value)
    {
        _value = value;
    }

    /// <inheritdoc/>
    public override Type UnderlyingType => typeof(long);

    /// <inheritdoc/>
    public override int AsInt() => _value;

    /// <inheritdoc/>
    public override long AsLong() => _value;

    /// <inheritdoc/>
    public override double AsDouble() => _value;

    /// <summary>A duration of that many ticks (not seconds).</summary>
    public override TimeSpan AsTimeSpan() => new(_value);

    /// <summary>A boxed 32-bit integer.</summary>
    public override object AsObject() => _value;

    /// <inheritdoc/>
    public override bool Equals(BundleValue? other) => other is BundleIntValue i && i._value == _value;

    /// <inheritdoc/>
    public override int GetHashCode() => _value;

    /// <inheritdoc/>
    public override string ToString() => _value.ToString(CultureInfo.InvariantCulture);
}
