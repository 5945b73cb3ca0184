/*
 * Reads a bound property of several kinds as one float. BoxedValue and the parameterless read both
 * run the same conversion with the stored fallback.
 */
using System.Globalization;

namespace ReactiveBindings.Bindings;

/// <summary>A binding to any value kind read as a float: booleans as 1 or 0, texts parsed, collections by length.</summary>
public sealed class NumericBinding : ValueBinding
{
    [Stored]
    private float fallback;

    public NumericBinding()
    {
    }

    public NumericBinding(ViewModelBase? viewModel, NameId propertyName, PropertyType propertyType, float fallback = 0)
        : base(viewModel, propertyName, propertyType)
    {
        this.fallback = fallback;
    }

    public float Fallback
    {
        get => fallback;
        set => fallback = value;
    }

    public override object? BoxedValue => GetValueOrDefault();

    /// <summary>
    /// The type of the resolved object picks the arm, not PropertyType. Text follows the current
    /// culture: "1,5" is 1.5 where the comma is the decimal mark but 15 where it groups digits.
    /// Null or unparsable text gives defaultValue.
    /// </summary>
    public float GetValueOrDefault(float defaultValue) => LookupProperty() switch
    {
        IProperty<bool> b => b.Value ? 1 : 0,
        IProperty<int> i => i.Value,
        IProperty<float> f => f.Value,
        IProperty<string> s => float.TryParse(s.Value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var parsed) ? parsed : defaultValue,
        ICollection c => c.Length,
        _ => defaultValue,
    };

    public float GetValueOrDefault() => GetValueOrDefault(fallback);
}
