/*
 * Gives ValueBound its property for four value types: each class stores a typed binding and offers
 * what it resolves to as a mutable property. The concrete controls derive from these and add only
 * the control side.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Bounds;

/// <summary>A two-way binding to a string property.</summary>
public abstract class StringBound : ValueBound<string>
{
    [Stored]
    private StringBinding _source = new();

    /// <summary>
    /// ValueBound reads Property in OnEnable and keeps the result, so a Source replaced while
    /// enabled takes effect at the next enable.
    /// </summary>
    public StringBinding Source
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>
    /// Null when nothing resolves or the property is not mutable; OnEnable then returns before it
    /// subscribes or binds the control.
    /// </summary>
    protected override IMutableProperty<string>? Property => _source.BoundProperty as IMutableProperty<string>;
}

/// <summary>A two-way binding to an integer property.</summary>
public abstract class IntegerBound : ValueBound<int>
{
    [Stored]
    private IntegerBinding _source = new();

    public IntegerBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override IMutableProperty<int>? Property => _source.BoundProperty as IMutableProperty<int>;
}

/// <summary>A two-way binding to a float property.</summary>
public abstract class FloatBound : ValueBound<float>
{
    [Stored]
    private FloatBinding _source = new();

    public FloatBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override IMutableProperty<float>? Property => _source.BoundProperty as IMutableProperty<float>;
}

/// <summary>A two-way binding to a boolean property.</summary>
public abstract class BooleanBound : ValueBound<bool>
{
    [Stored]
    private BooleanBinding _source = new();

    public BooleanBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override IMutableProperty<bool>? Property => _source.BoundProperty as IMutableProperty<bool>;
}
