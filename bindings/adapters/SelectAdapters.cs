/*
 * Evaluates to one of two bindings of the same value type and makes the choice again at each
 * notification. Bind listens to the condition and to both candidates, and the inherited change
 * test filters out notifications that leave the selected value equal. The sealed classes only fix
 * the value type, the binding type and the comparer.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>One of two bound values, chosen by a bound condition; each binding's fallback stands in when unbound.</summary>
public abstract class SelectAdapter<T, TBinding>(PropertyType type, IEqualityComparer<T> comparer) : PropertyAdapter<T>(type, comparer)
    where TBinding : ValueBinding<T>, new()
{
    [Stored]
    private BooleanBinding condition = new();

    [Stored]
    private TBinding whenTrue = new();

    [Stored]
    private TBinding whenFalse = new();

    public BooleanBinding Condition
    {
        get => condition;
        set => condition = value;
    }

    public TBinding WhenTrue
    {
        get => whenTrue;
        set => whenTrue = value;
    }

    public TBinding WhenFalse
    {
        get => whenFalse;
        set => whenFalse = value;
    }

    protected override void Bind()
    {
        Subscribe(condition.LookupProperty());
        Subscribe(whenTrue.LookupProperty());
        // Both candidates are subscribed whichever is selected, so a flip of the condition needs
        // no rebinding. With the condition true and whenTrue at 5, whenFalse going from 2 to 3
        // evaluates to 5 again and notifies nobody.
        Subscribe(whenFalse.LookupProperty());
    }

    protected override T Evaluate() => condition.GetValueOrDefault() ? whenTrue.GetValueOrDefault() : whenFalse.GetValueOrDefault();
}

/// <summary>Selects a float.</summary>
public sealed class SelectFloatAdapter() : SelectAdapter<float, FloatBinding>(PropertyType.Float, Utils.Comparison.Float);

/// <summary>Selects an integer.</summary>
public sealed class SelectIntegerAdapter() : SelectAdapter<int, IntegerBinding>(PropertyType.Integer, EqualityComparer<int>.Default);

/// <summary>Selects a string.</summary>
public sealed class SelectStringAdapter() : SelectAdapter<string, StringBinding>(PropertyType.String, Utils.Comparison.String);
