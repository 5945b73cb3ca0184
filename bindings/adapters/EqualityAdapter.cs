/*
 * Listens to both bindings and compares them again when either notifies; the inherited boolean
 * comparison then passes on only a flip of the result, so values that change but stay unequal
 * cause no notification.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>Whether two bound values are equal under their kind's change test.</summary>
public sealed class EqualityAdapter : BooleanPropertyAdapter
{
    [Stored]
    private ValueBinding _first = new();

    [Stored]
    private ValueBinding _second = new();

    public ValueBinding First
    {
        get => _first;
        set => _first = value;
    }

    public ValueBinding Second
    {
        get => _second;
        set => _second = value;
    }

    protected override void Bind()
    {
        Subscribe(_first.LookupProperty());
        Subscribe(_second.LookupProperty());
    }

    protected override bool Evaluate() => _first.Equals(_second);
}
