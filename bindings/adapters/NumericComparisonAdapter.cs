/*
 * Reads both operands again when either side notifies, applies the operator's condition and flips
 * the outcome when its inverse flag is set.
 */
using ReactiveBindings.Bindings;
using ReactiveBindings.Expressions;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Adapters;

/// <summary>Compares two numeric values.</summary>
public sealed class NumericComparisonAdapter : BooleanPropertyAdapter
{
    [Stored]
    private NumericBinding left = new();

    [Stored]
    private ComparisonOperator @operator;

    [Stored]
    private NumericBinding right = new();

    public NumericBinding Left
    {
        get => left;
        set => left = value;
    }

    public ComparisonOperator Operator
    {
        get => @operator;
        set => @operator = value;
    }

    public NumericBinding Right
    {
        get => right;
        set => right = value;
    }

    protected override void Bind()
    {
        Subscribe(left.LookupProperty());
        Subscribe(right.LookupProperty());
    }

    protected override bool Evaluate()
    {
        var a = left.GetValueOrDefault();
        var b = right.GetValueOrDefault();
        // The relational operators bind tighter than ^, so the comparison comes first and is then
        // inverted: for 3 and 5, Greater gives false, or true with inverse. Equals goes through
        // the approximate float comparer, while the other two compare exactly. An unlisted
        // condition gives false whatever the inverse flag says.
        return @operator.condition switch
        {
            ConditionType.Equals => Comparison.Float.Equals(a, b) ^ @operator.inverse,
            ConditionType.Greater => a > b ^ @operator.inverse,
            ConditionType.Less => a < b ^ @operator.inverse,
            _ => false,
        };
    }
}
