using ReactiveBindings.Utils;

namespace ReactiveBindings.Bindings;

/// <summary>A binding to a value of any kind, read boxed.</summary>
public class ValueBinding : Binding, IEquatable<ValueBinding>
{
    public ValueBinding()
    {
    }

    public ValueBinding(ViewModelBase? viewModel, NameId propertyName, PropertyType propertyType)
        : base(viewModel, propertyName, propertyType)
    {
    }

    /// <summary>The current value boxed; null when unresolved or not a value kind. A property of another kind fails the cast.</summary>
    public virtual object? BoxedValue
    {
        get
        {
            var resolved = LookupProperty();
            if (resolved is null)
                return null;
            return PropertyType switch
            {
                PropertyType.Boolean => ((IProperty<bool>)resolved).Value,
                PropertyType.Integer => ((IProperty<int>)resolved).Value,
                PropertyType.Float => ((IProperty<float>)resolved).Value,
                PropertyType.String => ((IProperty<string>)resolved).Value,
                _ => null,
            };
        }
    }

    /// <summary>Whether the two bound values are equal under their kind's change test.</summary>
    public virtual bool Equals(ValueBinding? other)
    {
        if (other is null || other.PropertyType != PropertyType)
            return false;
        var a = LookupProperty();
        var b = other.LookupProperty();
        if (a is null || b is null)
            return false;
        return PropertyType switch
        {
            PropertyType.Boolean => a is IProperty<bool> x && b is IProperty<bool> y && x.Value == y.Value,
            PropertyType.Integer => a is IProperty<int> x && b is IProperty<int> y && x.Value == y.Value,
            PropertyType.Float => a is IProperty<float> x && b is IProperty<float> y && Comparison.Float.Equals(x.Value, y.Value),
            PropertyType.String => a is IProperty<string> x && b is IProperty<string> y && Comparison.String.Equals(x.Value, y.Value),
            _ => false,
        };
    }

    public override bool Equals(object? obj) => obj is ValueBinding v ? Equals(v) : base.Equals(obj);

    public override int GetHashCode() => base.GetHashCode();
}
