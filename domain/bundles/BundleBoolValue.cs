namespace Drevanth.Domain.Model.Bundles;

/// <summary>A flag value; only the two shared instances exist.</summary>
public sealed class BundleBoolValue : BundleValue
{
    /// <summary>The shared true value.</summary>
    public static readonly BundleBoolValue True = new(true);

    /// <summary>The shared false value.</summary>
    public static readonly BundleBoolValue False = new(false);

    private readonly bool _value;

    private BundleBoolValue(bool value)
    {
        _value = value;
    }

    /// <summary>The shared instance for <paramref name="value"/>.</summary>
    public static BundleBoolValue Of(bool value) => value ? True : False;

    /// <inheritdoc/>
    public override Type UnderlyingType => typeof(bool);

    /// <inheritdoc/>
    public override bool AsBool() => _value;

    /// <inheritdoc/>
    public override object AsObject() => _value;

    /// <inheritdoc/>
    public override bool Equals(BundleValue? other) => other is BundleBoolValue b && b._value == _value;

    /// <inheritdoc/>
    public override int GetHashCode() => _value ? 1 : 0;

    /// <inheritdoc/>
    public override string ToString() => _value ? "True" : "False";
}
