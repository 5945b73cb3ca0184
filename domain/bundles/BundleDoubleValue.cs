using System.Globalization;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A double value; two values closer than 1e-7 are equal.</summary>
public sealed class BundleDoubleValue : BundleValue
{
    private const double Tolerance = 1e-7;

    private readonly double _value;

    /// <summary>A new value.</summary>
    public BundleDoubleValue(double value)
    {
        _value = value;
    }

    /// <inheritdoc/>
    public override Type UnderlyingType => typeof(double);

    /// <summary>Truncated toward zero; beyond the range it saturates, and a value that is not a number gives 0.</summary>
    public override int AsInt() => double.IsNaN(_value) ? 0 : (int)Math.Clamp(Math.Truncate(_value), int.MinValue, int.MaxValue);

    /// <summary>Truncated toward zero; beyond the range it saturates, and a value that is not a number gives 0.</summary>
    public override long AsLong() => TruncateToLong(_value);

    /// <inheritdoc/>
    public override double AsDouble() => _value;

    /// <summary>Truncated toward zero, as ticks; saturating like <see cref="AsLong"/>.</summary>
    public override TimeSpan AsTimeSpan() => new(TruncateToLong(_value));

    /// <summary>A boxed double.</summary>
    public override object AsObject() => _value;

    /// <inheritdoc/>
    public override bool Equals(BundleValue? other) => other is BundleDoubleValue d && Math.Abs(d._value - _value) < Tolerance;

    /// <summary>The bit-pattern hash, so values that are equal within the tolerance may hash differently.</summary>
    public override int GetHashCode() => BitConverter.DoubleToInt64Bits(_value).GetHashCode();

    /// <summary>Four decimals with '.' as separator, as "2.5000".</summary>
    public override string ToString() => _value.ToString("0.0000", CultureInfo.InvariantCulture);

    private static long TruncateToLong(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }
        // Saturating conversion: the platform's own is defined this way from .NET 9 on, but say it here.
        var truncated = Math.Truncate(value);
        if (truncated >= long.MaxValue)
        {
            return long.MaxValue;
        }
        return truncated <= long.MinValue ? long.MinValue : (long)truncated;
    }
}
