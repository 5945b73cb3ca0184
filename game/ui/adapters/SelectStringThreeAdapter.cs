/*
 * Subscribes to the integer and to all three texts, because a change in any of them can alter the
 * chosen text.
 */
using ReactiveBindings.Adapters;
using ReactiveBindings.Bindings;

namespace Reactive.Adapters;

/// <summary>One of three texts by the sign of an integer.</summary>
public sealed class SelectStringThreeAdapter : StringPropertyAdapter
{
    public IntegerBinding value = new();
    public StringBinding whenPositive = new();
    public StringBinding whenNegative = new();
    public StringBinding whenZero = new();

    protected override void Bind()
    {
        Subscribe(value.LookupProperty());
        Subscribe(whenPositive.LookupProperty());
        Subscribe(whenNegative.LookupProperty());
        Subscribe(whenZero.LookupProperty());
    }

    protected override string Evaluate()
    {
        var v = value.GetValueOrDefault();
        // Zero is tested first and the rest split by sign: 0 picks whenZero, -3 whenNegative and 7
        // whenPositive.
        return (v == 0 ? whenZero : v < 0 ? whenNegative : whenPositive).GetValueOrDefault();
    }
}
