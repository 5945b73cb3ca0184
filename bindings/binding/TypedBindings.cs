/*
 * Closes the generic ValueBinding over bool, int, float and string, pairing each type argument
 * with its PropertyType. The pair must agree, because BoundProperty casts to the type argument
 * while the equality test in ValueBinding switches on PropertyType. The plain bindings carry a
 * caller's fallback; the event variants serve the typed event classes, which look the property up
 * and dispatch through it.
 */
namespace ReactiveBindings.Bindings;

/// <summary>A binding to a boolean property.</summary>
public sealed class BooleanBinding : ValueBinding<bool>
{
    /// <summary>
    /// Leaves the fallback at false, the default of the field in the base, until Fallback is set.
    /// </summary>
    public BooleanBinding()
        : base(PropertyType.Boolean)
    {
    }

    public BooleanBinding(ViewModelBase? viewModel, NameId propertyName, bool fallback = false)
        : base(viewModel, propertyName, PropertyType.Boolean, fallback)
    {
    }
}

/// <summary>A binding to an integer property.</summary>
public sealed class IntegerBinding : ValueBinding<int>
{
    public IntegerBinding()
        : base(PropertyType.Integer)
    {
    }

    /// <summary>
    /// The fallback stands in only when the lookup gives no integer property: with a fallback of 7
    /// an unresolved binding reads 7, while a resolved property holding 0 still reads 0.
    /// </summary>
    public IntegerBinding(ViewModelBase? viewModel, NameId propertyName, int fallback = 0)
        : base(viewModel, propertyName, PropertyType.Integer, fallback)
    {
    }
}

/// <summary>A binding to a float property.</summary>
public sealed class FloatBinding : ValueBinding<float>
{
    public FloatBinding()
        : base(PropertyType.Float)
    {
    }

    public FloatBinding(ViewModelBase? viewModel, NameId propertyName, float fallback = 0)
        : base(viewModel, propertyName, PropertyType.Float, fallback)
    {
    }
}

/// <summary>A binding to a string property.</summary>
public sealed class StringBinding : ValueBinding<string>
{
    public StringBinding()
        : base(PropertyType.String)
    {
    }

    /// <summary>
    /// The null-forgiving default only quiets the compiler: without a fallback, an unresolved
    /// binding reads as null although its type is a non-null string.
    /// </summary>
    public StringBinding(ViewModelBase? viewModel, NameId propertyName, string fallback = null!)
        : base(viewModel, propertyName, PropertyType.String, fallback)
    {
    }
}

/// <summary>A binding to a boolean parameterized event.</summary>
public sealed class BooleanEventBinding : ValueBinding<bool>
{
    /// <summary>
    /// A parameterized event is bound under the kind of its payload, here Boolean, and not under
    /// PropertyType.Event as in EventBinding.
    /// </summary>
    public BooleanEventBinding()
        : base(PropertyType.Boolean)
    {
    }

    public BooleanEventBinding(ViewModelBase? viewModel, NameId propertyName)
        : base(viewModel, propertyName, PropertyType.Boolean, false)
    {
    }
}

/// <summary>A binding to an integer parameterized event.</summary>
public sealed class IntegerEventBinding : ValueBinding<int>
{
    public IntegerEventBinding()
        : base(PropertyType.Integer)
    {
    }

    public IntegerEventBinding(ViewModelBase? viewModel, NameId propertyName)
        : base(viewModel, propertyName, PropertyType.Integer, 0)
    {
    }
}

/// <summary>A binding to a float parameterized event.</summary>
public sealed class FloatEventBinding : ValueBinding<float>
{
    public FloatEventBinding()
        : base(PropertyType.Float)
    {
    }

    public FloatEventBinding(ViewModelBase? viewModel, NameId propertyName)
        : base(viewModel, propertyName, PropertyType.Float, 0)
    {
    }
}

/// <summary>A binding to a string parameterized event.</summary>
public sealed class StringEventBinding : ValueBinding<string>
{
    public StringEventBinding()
        : base(PropertyType.String)
    {
    }

    /// <summary>
    /// StringEvent.Dispatch does not read this null fallback; it throws when the lookup gives no
    /// string event.
    /// </summary>
    public StringEventBinding(ViewModelBase? viewModel, NameId propertyName)
        : base(viewModel, propertyName, PropertyType.String, null!)
    {
    }
}
