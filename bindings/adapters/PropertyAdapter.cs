using ReactiveBindings.Utils;

namespace ReactiveBindings.Adapters;

/// <summary>An adapter with a value of type T, compared with T's change test.</summary>
public abstract class PropertyAdapter<T>(PropertyType type, IEqualityComparer<T> comparer) : Adapter(type), IProperty<T>
{
    private readonly IEqualityComparer<T> _comparer = comparer;
    private T _value = default!;

    public T Value => _value;

    protected abstract T Evaluate();

    protected sealed override bool CheckChanges()
    {
        var v = Evaluate();
        if (_comparer.Equals(v, _value))
            return false;
        _value = v;
        return true;
    }
}

/// <summary>An adapter computing a boolean.</summary>
public abstract class BooleanPropertyAdapter() : PropertyAdapter<bool>(PropertyType.Boolean, EqualityComparer<bool>.Default);

/// <summary>An adapter computing an integer.</summary>
public abstract class IntegerPropertyAdapter() : PropertyAdapter<int>(PropertyType.Integer, EqualityComparer<int>.Default);

/// <summary>An adapter computing a float, compared approximately.</summary>
public abstract class FloatPropertyAdapter() : PropertyAdapter<float>(PropertyType.Float, Comparison.Float);

/// <summary>An adapter computing a string, compared ordinally.</summary>
public abstract class StringPropertyAdapter() : PropertyAdapter<string>(PropertyType.String, Comparison.String);
